using Greenhold.Engine.Core;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Economy;

/// <summary>Puts a battle's opening sun into the bank when the battle starts, so the first plant can go in at once.</summary>
public sealed class StartingSun : Component
{
    /// <summary>The battle's sun bank.</summary>
    public SunManager? bank;

    /// <summary>Sun the battle opens with.</summary>
    public int amount;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (bank != null) bank.AddSun(amount, SunSource.Start);
    }
}
