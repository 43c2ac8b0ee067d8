using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Keeps a canvas that survives scene loads out of sight except in <see cref="sceneName"/>: after each
/// scene load its object is shown only there, with its sliding <see cref="panel"/> back at
/// <see cref="closedPosition"/>, so every visit opens with the panel closed.
/// </summary>
public sealed class SceneBoundCanvas : Component
{
    /// <summary>The one scene the canvas is shown in.</summary>
    public string sceneName = "";

    /// <summary>The panel that slides open; optional.</summary>
    public RectTransform? panel;

    /// <summary>The panel's anchored position while closed.</summary>
    public Vector2 closedPosition;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        // Subscribed for the object's whole life (the subscription ends with it): it must hear the loads
        // that happen while it is hidden.
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(string loaded)
    {
        if (panel != null) panel.AnchoredPosition = closedPosition;
        Owner.SetActive(loaded == sceneName);
    }
}
