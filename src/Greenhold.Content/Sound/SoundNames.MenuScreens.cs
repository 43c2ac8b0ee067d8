namespace Greenhold.Content.Sound;

public static partial class SoundNames
{
    /// <summary>The main menu's looping theme.</summary>
    public const string MainMenuTheme = "main_menu_theme";
    /// <summary>The level map's first page, the sunny front yard: a bouncy morning loop.</summary>
    public const string MapFrontYard = "map_front_yard";
    /// <summary>The second page, the orchard lane: a relaxed golden-afternoon loop.</summary>
    public const string MapOrchardLane = "map_orchard_lane";
    /// <summary>The third page, the misty pond: a quiet, cool loop of bells.</summary>
    public const string MapMistyPond = "map_misty_pond";
    /// <summary>The fourth page, the moonlit greenhouse: a music-box night loop.</summary>
    public const string MapMoonlitGreenhouse = "map_moonlit_greenhouse";
    /// <summary>The fifth page, the end of the street where the zombies come from: an uneasy loop.</summary>
    public const string MapStreetEnd = "map_street_end";
    /// <summary>The intro's story cue, fifteen seconds: peace, a threat, a hopeful rise.</summary>
    public const string IntroStory = "intro_story";
    /// <summary>The loading screen's looping shimmer.</summary>
    public const string LoadingShimmer = "loading_shimmer";
    /// <summary>One letter of a dialogue line being typed.</summary>
    public const string TypingBlip = "typing_blip";
}
