namespace Greenhold.Game.Battlefield;

/// <summary>The object tags the battle components look for.</summary>
public static class GameTags
{
    /// <summary>Ordinary zombies, including those the boss summons.</summary>
    public const string Zombie = "Zombie";

    /// <summary>The boss.</summary>
    public const string Boss = "Boss";

    /// <summary>Every placed plant; it carries a <see cref="PlantHealth"/>.</summary>
    public const string Plant = "Plant";

    /// <summary>Every planting spot; it carries a <see cref="PlantArea"/>.</summary>
    public const string Plantable = "Plantable";
}
