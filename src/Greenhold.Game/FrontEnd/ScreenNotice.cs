using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// A short message to the player on a screen: <see cref="Show"/> puts the text on <see cref="label"/>
/// and shows <see cref="panel"/> (the label, or a backdrop holding it) for <see cref="showSeconds"/>
/// game seconds, then hides it again; a new message replaces the one shown and starts its time anew.
/// The panel waits hidden from the start; it must not be this component's own object.
/// </summary>
public sealed class ScreenNotice : Component
{
    /// <summary>What is shown while a message is up.</summary>
    public SceneObject? panel;

    /// <summary>The label that shows the message, on or under <see cref="panel"/>.</summary>
    public TextLabel? label;

    /// <summary>Game seconds a message stays on screen.</summary>
    public float showSeconds = 3f;

    private Routine? hiding;

    /// <summary>Shows <paramref name="text"/> for <see cref="showSeconds"/>.</summary>
    public void Show(string text)
    {
        if (label != null) label.Text = text;
        if (panel == null) return;
        panel.SetActive(true);
        if (hiding != null) StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (panel == Owner) Log.Error($"{nameof(ScreenNotice)} on '{Name}' cannot hide its own object.");
        else if (panel != null && hiding == null) panel.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(showSeconds);
        if (panel != null) panel.SetActive(false);
    }
}
