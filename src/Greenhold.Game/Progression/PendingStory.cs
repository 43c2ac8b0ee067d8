using Greenhold.Engine.Core;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Game.Progression;

/// <summary>
/// On the level selection: when the level manager holds a level whose story is to be told on arrival
/// (<see cref="LevelManager.pendingStoryLevel"/>, set by the victory's next-level button), the map opens
/// on that level's page and, in its first frame, that level's button is clicked for the player, so its
/// story is told and the level starts after it. The request is used once.
/// </summary>
public sealed class PendingStory : Component
{
    private int level;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        var manager = LevelManager.Instance;
        if (manager == null || manager.pendingStoryLevel <= 0) return;
        level = manager.pendingStoryLevel;
        manager.pendingStoryLevel = 0;
        // Read by the page manager before its first frame step: the map opens on the level's page.
        World.Storage.Preferences.SetInt(PageManager.CurrentPageKey, level - 1);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        Enabled = false;
        if (level <= 0) return;
        var manager = LevelManager.Instance;
        var buttons = manager != null ? manager.levelButtons : null;
        if (buttons is null || level > buttons.Length) return;
        var button = buttons[level - 1];
        if (button != null) button.Click();
    }
}
