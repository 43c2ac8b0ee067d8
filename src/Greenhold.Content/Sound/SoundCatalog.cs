namespace Greenhold.Content.Sound;

/// <summary>
/// Every sound of the game, gathered from its groups. A group is a static class of one area
/// (<see cref="BattleSounds"/>, <see cref="MenuSounds"/>, <see cref="MapMusic"/>, …) holding one
/// <c>public static readonly GameSound</c> field per sound, each a <see cref="SoundUse"/> and its
/// description, and, after them in the same file, its own <c>All</c> listing them. Kind rows and scenes
/// reference the fields, so a misspelt sound does not compile. To add a group, write such a class and
/// add its <c>All</c> to <see cref="Groups"/>; never spread a group's fields over partial files, whose
/// initialisation order is not defined. The sound tests render every sound listed here and hold each
/// use to the same loudness, so a new sound is checked as soon as its group is listed.
/// <para>
/// A clip is levelled to its use's loudness (<see cref="SoundLevels"/>), so a description's peak only
/// shapes its layers; tune a sound's level there, by use. Load clips through a <see cref="SoundBank"/>.
/// </para>
/// </summary>
public static class SoundCatalog
{
    /// <summary>Every group's sounds, a group per list.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<GameSound>> Groups =
    [
        BattleSounds.All,
        MenuSounds.All,
        MapMusic.All,
        PlantSounds.All,
        WaveSounds.All,
        ZombieSounds.All,
        BattlefieldMusic.All,
    ];

    /// <summary>Every sound of every group, in the groups' order.</summary>
    public static readonly IReadOnlyList<GameSound> All = [.. Groups.SelectMany(group => group)];

    /// <summary>True when <paramref name="sound"/> is listed by one of the <see cref="Groups"/>.</summary>
    public static bool Contains(GameSound sound) => All.Contains(sound, ReferenceEqualityComparer.Instance);
}
