namespace Greenhold.Game.Reporting;

/// <summary>What a <see cref="BattleEvent"/> tells.</summary>
public enum BattleEventKind
{
    /// <summary>A plant was put on a spot by a card or the copy card.</summary>
    PlantPlaced,
    /// <summary>A card would not plant: no sun, cooling down, or the spot is taken.</summary>
    PlantingRefused,
    /// <summary>A plant's health ran out and it left the lawn.</summary>
    PlantEaten,
    /// <summary>A zombie entered the field.</summary>
    ZombieSpawned,
    /// <summary>A zombie's hit points ran out.</summary>
    ZombieKilled,
    /// <summary>The sun rush began.</summary>
    SunRushStarted,
    /// <summary>Sun reached the bank; counted, never logged (it happens many times a second in a rush).</summary>
    SunCollected,
    /// <summary>The battle's boss came onto the field.</summary>
    BossArrived,
    /// <summary>The boss's hit points ran out.</summary>
    BossDefeated,
}
