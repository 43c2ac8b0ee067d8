using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Economy;

/// <summary>
/// How many sun rushes a battle grants. The rush button's click comes here: while rushes are left and
/// the bank's cooldown does not lock the button, it starts the bank's rush and counts it; a click the
/// bank would ignore costs nothing. The label on the button shows the rushes left, and once none are
/// left the button is switched off for the rest of the battle.
/// </summary>
public sealed class SunRushAllowance : Component
{
    /// <summary>The battle's sun bank, whose rush this starts.</summary>
    public SunManager? bank;

    /// <summary>Rushes the battle grants.</summary>
    public int rushes = 1;

    /// <summary>The rush button, switched off once no rush is left.</summary>
    public Button? button;

    /// <summary>Shows the rushes left.</summary>
    public TextLabel? remainingText;

    private int used;

    /// <summary>Rushes still to be had in this battle.</summary>
    public int Remaining => Math.Max(0, rushes - used);

    /// <summary>The rush button's click: starts a rush if one is left and the button is not locked.</summary>
    public void Rush()
    {
        if (bank == null || Remaining == 0 || bank.IsRushLocked) return;
        bank.ChangeDropInterval();
        used++;
        Show();
    }

    /// <inheritdoc/>
    protected override void OnStart() => Show();

    private void Show()
    {
        if (remainingText != null) remainingText.Text = Remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (button != null) button.Interactable = Remaining > 0;
    }
}
