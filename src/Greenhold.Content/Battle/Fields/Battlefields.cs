using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Fields;

/// <summary>
/// The campaign's battlefields, one per region of the level map, from the gardener's own front yard to
/// the end of the street the zombies come from. By day the sky drops a sun every
/// <see cref="DaySkySunInterval"/> game seconds; under the moon only every
/// <see cref="NightSkySunInterval"/>. The pond's mist lies in two banks, the nearer one thicker,
/// drifting slowly against each other.
/// </summary>
public static class Battlefields
{
    /// <summary>Game seconds between two suns from a daytime sky.</summary>
    public const float DaySkySunInterval = 2.5f;

    /// <summary>Game seconds between two suns from the night sky: a sixth less sun than by day.</summary>
    public const float NightSkySunInterval = 3f;

    /// <summary>The sunny front yard: the house's porch, a picket fence and hedge, the street beyond.</summary>
    public static readonly Battlefield FrontYard = new(
        "Front Yard", "Battle/Fields/FrontYard", Palette.Sky, DaySkySunInterval, BattlefieldMusic.FrontYard);

    /// <summary>The orchard lane in the afternoon: apple trees behind a rail fence, a cider shed's deck, a dirt lane.</summary>
    public static readonly Battlefield OrchardLane = new(
        "Orchard Lane", "Battle/Fields/OrchardLane", new Color(0.98f, 0.85f, 0.6f), DaySkySunInterval, BattlefieldMusic.OrchardLane);

    /// <summary>The misty pond at dawn: a boathouse's jetty, reeds and water beyond, a stony shore, mist over the lawn.</summary>
    public static readonly Battlefield MistyPond = new(
        "Misty Pond", "Battle/Fields/MistyPond", new Color(0.91f, 0.8f, 0.8f), DaySkySunInterval, BattlefieldMusic.MistyPond)
    {
        Mist =
        [
            new("Battle/Fields/MistyPond/Mist", Bottom: -1.6f, Top: 2.9f, Drift: 0.006f, Opacity: 0.4f),
            new("Battle/Fields/MistyPond/Mist", Bottom: -5f, Top: -0.4f, Drift: -0.01f, Opacity: 0.55f),
        ],
    };

    /// <summary>The moonlit greenhouse at night: a lit shed, a glass house behind a brick planter, a gravel path.</summary>
    public static readonly Battlefield MoonlitGreenhouse = new(
        "Moonlit Greenhouse", "Battle/Fields/MoonlitGreenhouse", new Color(0.1f, 0.14f, 0.3f), NightSkySunInterval, BattlefieldMusic.MoonlitGreenhouse);

    /// <summary>The end of the street at dusk: the last boarded-up house, a broken fence, the cracked street the boss comes down.</summary>
    public static readonly Battlefield StreetEnd = new(
        "Street End", "Battle/Fields/StreetEnd", new Color(0.6f, 0.32f, 0.42f), DaySkySunInterval, BattlefieldMusic.StreetEnd);

    /// <summary>Every battlefield, in the order of the levels that are fought on them.</summary>
    public static readonly IReadOnlyList<Battlefield> All = [FrontYard, OrchardLane, MistyPond, MoonlitGreenhouse, StreetEnd];
}
