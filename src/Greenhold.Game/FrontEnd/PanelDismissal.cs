using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Closes a panel that a <see cref="PanelSlide"/> has slid open, the way its own button does: by Escape
/// (the <see cref="Shortcuts.Back"/> shortcut), by a click on <see cref="closeButton"/>, or by a click on
/// <see cref="outside"/>, a catcher over the rest of the window that is shown only while the panel is
/// open (so that click closes the panel and reaches nothing behind it). While the panel moves nothing
/// closes it, as its button is locked then too.
/// </summary>
public sealed class PanelDismissal : Component, IShortcutHandler
{
    /// <summary>The slide that opened the panel; a screen that brings its own button sets it on each visit.</summary>
    public PanelSlide? panelSlide;

    /// <summary>The panel's close button; optional.</summary>
    public Button? closeButton;

    /// <summary>The catcher behind the panel over the whole window; optional.</summary>
    public Button? outside;

    private Action? close;

    /// <summary>True while the panel is open: its next slide goes down.</summary>
    public bool IsOpen => panelSlide != null && panelSlide.isPanelDown;

    /// <summary>Slides the open panel closed; does nothing while it is closed or moving.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        var slideButton = panelSlide!.button;
        if (slideButton != null && !slideButton.Interactable) return;
        panelSlide.TogglePanelSlide();
    }

    /// <inheritdoc/>
    public void OnShortcut(string action)
    {
        if (action == Shortcuts.Back) Close();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        close ??= Close;
        if (closeButton != null) closeButton.AddListener(close);
        if (outside != null) outside.AddListener(close);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (outside == null) return;
        var open = IsOpen;
        if (outside.Owner.ActiveSelf != open) outside.Owner.SetActive(open);
    }
}
