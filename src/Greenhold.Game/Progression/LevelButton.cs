using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// A level button of the level selection scene. A click requests the level whose number stands in the
/// button's name (unless <see cref="skipLevelTransition"/> is set) and then starts the button's
/// dialogue; the level manager loads the level once that dialogue has completed. The request comes
/// first, so even a dialogue without lines, which completes at once, completes after it.
/// </summary>
public sealed class LevelButton : Component
{
    private const string NoLevelManagerError = "未找到 LevelManager 实例！";
    private const string NoDialogueSystemError = "未找到 DialogueSystem 实例！";

    /// <summary>Lines of the pre-level dialogue, in order.</summary>
    public string[] dialogueLines = [];

    /// <summary>Avatar shown with each line: entry i belongs to line i.</summary>
    public Sprite?[] avatarSprites = [];

    /// <summary>When set, a click only starts the dialogue; the level selection's listener requests the level.</summary>
    public bool skipLevelTransition;

    /// <summary>The scene's dialogue system, found at start.</summary>
    public DialogueSystem? dialogueSystem;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button != null) button.AddListener(OnLevelButtonClicked);
        dialogueSystem = World.FindFirst<DialogueSystem>();
    }

    /// <summary>Requests this button's level (unless skipped) and starts its dialogue.</summary>
    public void OnLevelButtonClicked()
    {
        if (!skipLevelTransition)
        {
            int level = GetLevelFromButtonName(Name);
            var levelManager = LevelManager.Instance;
            if (levelManager != null) levelManager.GoToLevel(level);
            else Log.Error(NoLevelManagerError);
        }
        if (dialogueSystem != null) dialogueSystem.SetDialogueContent(dialogueLines, avatarSprites);
        else Log.Error(NoDialogueSystemError);
    }

    /// <summary>The level in a name like "LevelButton3"; 1, with a warning, when the name has no number.</summary>
    public int GetLevelFromButtonName(string buttonName) => LevelButtonNaming.GetLevel(buttonName, Log);
}
