using System.Collections;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// The pre-level dialogue: a panel with an avatar and a line typed out character by character (one
/// typing sound per character, <see cref="typingSpeed"/> game seconds apart) and a continue button.
/// Continue first completes the line being typed, then goes on to the next; after the last line the
/// panel closes and <see cref="OnDialogueComplete"/> is raised. A dialogue without lines completes at
/// once. A line without an avatar entry shows no avatar.
/// </summary>
public sealed class DialogueSystem : Component
{
    /// <summary>Shows the current line while it is typed. Required.</summary>
    public TextLabel? dialogueText;

    /// <summary>The continue button. Required.</summary>
    public Button? continueButton;

    /// <summary>Shows the avatar of the current line. Required.</summary>
    public Image? avatarImage;

    /// <summary>The panel holding the dialogue; hidden at start, shown while a dialogue runs.</summary>
    public SceneObject? dialoguePanel;

    /// <summary>Played once per typed character; optional.</summary>
    public AudioClip? typingSound;

    /// <summary>Index of the line being shown.</summary>
    public int currentLine;

    /// <summary>True while the current line is being typed.</summary>
    public bool isTyping;

    /// <summary>Pause after each typed character, in game seconds.</summary>
    public float typingSpeed = 0.05f;

    private SoundPlayer? audioSource;
    private string[] dialogueLines = [];
    private Sprite?[] avatarSprites = [];

    private static readonly GameWideEvent<Action> dialogueComplete = new();

    /// <summary>Raised, game-wide, each time a dialogue has been read to its end.</summary>
    public static event Action? OnDialogueComplete
    {
        add => dialogueComplete.Add(value);
        remove => dialogueComplete.Remove(value);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = Owner.AddComponent<SoundPlayer>();
        continueButton!.AddListener(OnContinueButtonClicked);
        if (dialoguePanel != null) dialoguePanel.SetActive(false);
    }

    /// <summary>
    /// Shows the panel and starts typing the first of <paramref name="lines"/>; avatar i goes with line i.
    /// A dialogue still being typed is replaced, not typed on alongside.
    /// </summary>
    public void SetDialogueContent(string[]? lines, Sprite?[]? avatars)
    {
        StopAllRoutines();
        isTyping = false;
        dialogueLines = lines ?? [];
        avatarSprites = avatars ?? [];
        currentLine = 0;
        dialoguePanel!.SetActive(true);
        StartRoutine(ShowDialogue());
    }

    /// <summary>Completes the line being typed, or goes on to the next line, or ends the dialogue after the last.</summary>
    public void OnContinueButtonClicked()
    {
        if (isTyping)
        {
            StopAllRoutines();
            dialogueText!.Text = dialogueLines[currentLine] ?? string.Empty;
            isTyping = false;
            return;
        }
        currentLine++;
        if (currentLine < dialogueLines.Length) StartRoutine(ShowDialogue());
        else Complete();
    }

    /// <summary>Types the line <see cref="currentLine"/>, or ends a dialogue that has no lines.</summary>
    public IEnumerator ShowDialogue()
    {
        if (currentLine >= dialogueLines.Length)
        {
            Complete();
            yield break;
        }
        isTyping = true;
        dialogueText!.Text = string.Empty;
        // A dialogue with fewer avatars than lines shows the remaining lines without one.
        avatarImage!.Sprite = currentLine < avatarSprites.Length ? avatarSprites[currentLine] : null;
        var line = dialogueLines[currentLine] ?? string.Empty;
        var typing = Wait.Seconds(typingSpeed);
        for (int i = 0; i < line.Length; i++)
        {
            dialogueText.Text += line[i];
            if (typingSound != null && audioSource != null) audioSource.PlayOneShot(typingSound);
            yield return typing;
        }
        isTyping = false;
    }

    private void Complete()
    {
        dialoguePanel!.SetActive(false);
        dialogueComplete.Raise(World, 0, static (handler, _) => handler());
    }
}
