namespace Greenhold.Game.Battlefield;

/// <summary>The battle's own shortcut actions, queued by the host like the engine's shared ones.</summary>
public static class BattleActions
{
    /// <summary>S: pick up the shovel.</summary>
    public const string Shovel = "Shovel";

    /// <summary>1 to 9: pick the card in that slot of the card tray; entry 0 is slot 1.</summary>
    public static readonly IReadOnlyList<string> CardSlots =
        ["CardSlot1", "CardSlot2", "CardSlot3", "CardSlot4", "CardSlot5", "CardSlot6", "CardSlot7", "CardSlot8", "CardSlot9"];
}
