using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Progression;

/// <summary>
/// Names the speaker of the dialogue's current line: whenever the dialogue's <see cref="avatarImage"/>
/// shows another picture, <see cref="nameLabel"/> shows the name that <see cref="speakerNames"/> gives
/// that picture (entry i for the picture <see cref="avatarTextures"/>[i]) in the language of the
/// moment, or nothing for a picture it does not know. Checked each frame without allocating.
/// </summary>
public sealed class DialogueSpeaker : Component
{
    /// <summary>The dialogue's avatar image.</summary>
    public Image? avatarImage;

    /// <summary>Where the speaker's name shows.</summary>
    public TextLabel? nameLabel;

    /// <summary>The avatar pictures, by art name.</summary>
    public string[] avatarTextures = [];

    /// <summary>The speakers' names, one per entry of <see cref="avatarTextures"/>.</summary>
    public TextKey[] speakerNames = [];

    private Sprite? shown;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (avatarImage == null || nameLabel == null) return;
        var sprite = avatarImage.Sprite;
        if (ReferenceEquals(sprite, shown)) return;
        shown = sprite;
        var index = sprite is null ? -1 : Array.IndexOf(avatarTextures, sprite.Texture);
        nameLabel.Text = index >= 0 && index < speakerNames.Length ? GameLanguage.Text(World, speakerNames[index]) : "";
    }
}
