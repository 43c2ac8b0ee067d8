namespace Greenhold.Content;

/// <summary>The names the game's scenes are registered and loaded under (<c>--scene NAME</c> takes these).</summary>
public static class SceneNames
{
    /// <summary>Where a plain start begins: it routes to the intro on the first run, else to the main menu.</summary>
    public const string StartUp = "StartUp";

    /// <summary>The story shown on the very first start.</summary>
    public const string IntroScene = "IntroScene";

    /// <summary>The main menu.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The paged level map, where levels are chosen (the level manager's return scene).</summary>
    public const string LevelSelection = "LevelSelection";

    /// <summary>The card collection, where the player picks the cards taken into battle.</summary>
    public const string CardCollection = "CardCollection";

    /// <summary>The gallery of zombies, plants, items and maps.</summary>
    public const string Gallery = "Gallery";

    /// <summary>True for the screens around the battles (the start-up routing included), false for a battle or an unknown name.</summary>
    public static bool IsScreen(string name) => name is StartUp or IntroScene or MainMenu or LevelSelection or CardCollection or Gallery;

    /// <summary>The battle scene of level <paramref name="number"/>: "Level1" to "Level5".</summary>
    public static string Level(int number) => $"Level{number}";
}
