using System.Globalization;

namespace Greenhold.Game.Reporting;

/// <summary>
/// One thing that happened in a battle, as the game's components report it to the
/// <see cref="BattleRecorder"/>. <see cref="Subject"/> is the plant or zombie kind ("Sunflower"),
/// <see cref="Place"/> the spot's name ("Spot 3-2") when a spot is involved, <see cref="Row"/> the row a
/// zombie entered in (0 when it did not come from a spawn point), <see cref="Amount"/> sun (the balance
/// after a planting or at a refusal, the sun credited by a collection) and <see cref="Price"/> the
/// card's price. A value type, so reporting one allocates nothing.
/// </summary>
public readonly record struct BattleEvent(
    BattleEventKind Kind,
    string Subject = "",
    string Place = "",
    int Row = 0,
    int Amount = 0,
    int Price = 0,
    RefusalReason Reason = RefusalReason.NoSun,
    SunSource Source = SunSource.Sky)
{
    /// <summary>False for the events that are counted but not written to the log.</summary>
    public bool IsLogged => Kind != BattleEventKind.SunCollected;

    /// <summary>The event's log line, in the host's plain English ("Plant placed: Sunflower on Spot 3-1, 100 sun left").</summary>
    public string Describe() => Kind switch
    {
        BattleEventKind.PlantPlaced => string.Create(CultureInfo.InvariantCulture, $"Plant placed: {Subject} on {Place}, {Amount} sun left"),
        BattleEventKind.PlantingRefused => string.Create(CultureInfo.InvariantCulture, $"Planting refused: {Subject}{On()}, {Why()}"),
        BattleEventKind.PlantEaten => string.Create(CultureInfo.InvariantCulture, $"Plant eaten: {Subject}{On()}"),
        BattleEventKind.ZombieSpawned => Row > 0 ? string.Create(CultureInfo.InvariantCulture, $"Zombie spawned: {Subject} in row {Row}") : string.Create(CultureInfo.InvariantCulture, $"Zombie spawned: {Subject}"),
        BattleEventKind.ZombieKilled => string.Create(CultureInfo.InvariantCulture, $"Zombie killed: {Subject}"),
        BattleEventKind.SunRushStarted => "Sun rush started",
        BattleEventKind.BossArrived => string.Create(CultureInfo.InvariantCulture, $"Boss arrived: {Subject}"),
        BattleEventKind.BossDefeated => string.Create(CultureInfo.InvariantCulture, $"Boss defeated: {Subject}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"Sun collected: {Amount} from {Source}"),
    };

    private string On() => Place.Length > 0 ? " on " + Place : "";

    private string Why() => Reason switch
    {
        RefusalReason.NoSun => string.Create(CultureInfo.InvariantCulture, $"not enough sun ({Amount} of {Price})"),
        RefusalReason.Cooldown => "the card is cooling down",
        _ => "the spot is taken",
    };
}
