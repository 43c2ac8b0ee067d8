using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Fields;

/// <summary>
/// The campaign's battlefields, one per region of the level map, from the gardener's own front yard to
/// the end of the street the zombies come from. By day the sky drops a sun every
/// <see cref="DaySkySunInterval"/> game seconds.
/// </summary>
public static class Battlefields
{
    /// <summary>Game seconds between two suns from a daytime sky.</summary>
    public const float DaySkySunInterval = 2.5f;

    /// <summary>The sunny front yard: the house's porch, a picket fence and hedge, the street beyond.</summary>
    public static readonly Battlefield FrontYard = new(
        "Front Yard", "Battle/Fields/FrontYard", Palette.Sky, DaySkySunInterval, SoundNames.BattleMusic);

    /// <summary>The orchard lane in the afternoon: apple trees behind a rail fence, a cider shed's deck, a dirt lane.</summary>
    public static readonly Battlefield OrchardLane = new(
        "Orchard Lane", "Battle/Fields/OrchardLane", new Color(0.98f, 0.85f, 0.6f), DaySkySunInterval, SoundNames.BattleMusic);

    /// <summary>Every battlefield, in the order of the levels that are fought on them.</summary>
    public static readonly IReadOnlyList<Battlefield> All = [FrontYard, OrchardLane];
}
