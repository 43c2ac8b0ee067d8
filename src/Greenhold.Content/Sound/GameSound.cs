using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// One sound of the game: its <see cref="Use"/> in the mix and the <see cref="Description"/> its clip
/// is synthesised from. Kind rows and scenes hold these, not names; a world's
/// <see cref="SoundBank"/> gives the clip.
/// </summary>
public sealed record GameSound(SoundUse Use, ISoundDescription Description)
{
    /// <summary>The clip's name, unique in the <see cref="SoundCatalog"/>.</summary>
    public string Name => Description.Name;

    /// <summary>Synthesises the clip and levels it to its use's loudness (<see cref="SoundLevels"/>).</summary>
    public AudioClip ToClip()
    {
        var clip = Description.ToClip();
        if (clip.Samples is { } samples) SoundLevels.Level(this, samples, clip.SampleRate);
        return clip;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
