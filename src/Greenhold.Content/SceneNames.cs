namespace Greenhold.Content;

/// <summary>The names the game's scenes are registered and loaded under (<c>--scene NAME</c> takes these).</summary>
public static class SceneNames
{
    /// <summary>The showcase of what the host draws and plays.</summary>
    public const string Demonstration = "Demonstration";

    /// <summary>The first-run intro story, which goes on to the main menu.</summary>
    public const string IntroScene = "IntroScene";

    /// <summary>The battle scene of level <paramref name="number"/>: "Level1" to "Level5".</summary>
    public static string Level(int number) => $"Level{number}";
}
