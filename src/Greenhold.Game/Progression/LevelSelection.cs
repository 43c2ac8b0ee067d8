using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>
/// Once in the level selection scene: at start it has the level manager refresh the level buttons and
/// adds to each button a listener that requests the level of the button's position. Listeners go on
/// locked buttons too; those cannot be clicked.
/// </summary>
public sealed class LevelSelection : Component
{
    private const string NoLevelManagerError = "LevelManager not found in the scene.";
    private const string WiredMessage = "Button {0} set to load Level{1}";

    /// <summary>The level manager, found at start.</summary>
    public LevelManager? levelManager;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var manager = levelManager = World.FindFirst<LevelManager>();
        if (manager == null)
        {
            Log.Error(NoLevelManagerError);
            return;
        }
        manager.UpdateLevelButtons();
        var buttons = manager.levelButtons;
        if (buttons is null) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = i + 1;
            if (i >= manager.totalLevels)
            {
                Log.Error(string.Format(LevelManager.OutOfRangeButtonError, level));
                continue;
            }
            var button = buttons[i];
            if (button == null) continue;
            button.AddListener(() => manager.GoToLevel(level));
            Log.Info(string.Format(WiredMessage, level, level));
        }
    }
}
