namespace Greenhold.Desktop.Scripts;

/// <summary>What an <c>expect QUANTITY OP NUMBER</c> line reads from the running battle; the script's word is the name in lower case.</summary>
internal enum BattleQuantity
{
    /// <summary>The sun in the bank.</summary>
    Sun,
    /// <summary>Zombies on the field now.</summary>
    Zombies,
    /// <summary>Plants on the lawn now.</summary>
    Plants,
    /// <summary>The closest any zombie has come to the defeat line so far, in lawn cells (infinite before the first).</summary>
    Closest,
    /// <summary>Zombies spawned so far.</summary>
    Spawned,
    /// <summary>Zombies killed so far.</summary>
    Killed,
    /// <summary>Plants placed so far.</summary>
    Placed,
    /// <summary>Plants lost so far.</summary>
    Lost,
    /// <summary>Plantings refused so far.</summary>
    Refused,
    /// <summary>Sun rushes started so far.</summary>
    Rushes,
}
