using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>Ends the game from a quit button, as closing the window does (quit notifications and saves run first).</summary>
public sealed class QuitGame : Component
{
    /// <summary>Asks the host to end the run; bound by the scene to a quit button's click.</summary>
    public void OnQuitButtonClick() => World.RequestQuit();
}
