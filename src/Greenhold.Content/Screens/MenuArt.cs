namespace Greenhold.Content.Screens;

/// <summary>The art of the screens around the battles, by texture name (files under Art/Menu, Art/Map, Art/Story, Art/Screens).</summary>
internal static class MenuArt
{
    /// <summary>The game's title, 800 × 360.</summary>
    public const string Title = "Menu/Title";
    /// <summary>The garden behind the menus, full screen; it repeats sideways.</summary>
    public const string BackgroundFar = "Menu/BackgroundFar";
    /// <summary>The hedge in front of it, 1280 × 300; it repeats sideways.</summary>
    public const string BackgroundNear = "Menu/BackgroundNear";
    /// <summary>A band of clouds with sky between them, 1280 × 200; it repeats sideways.</summary>
    public const string CloudBand = "Screens/CloudBand";
    /// <summary>A main menu button, 320 × 84.</summary>
    public const string Button = "Menu/Button";
    /// <summary>A small button, 200 × 64.</summary>
    public const string ButtonSmall = "Menu/ButtonSmall";
    /// <summary>The signpost of the back buttons, 120 × 72.</summary>
    public const string BackButton = "Menu/BackButton";
    /// <summary>A paper panel in a wooden frame.</summary>
    public const string Panel = "Menu/Panel";
    /// <summary>The settings board, 640 × 520.</summary>
    public const string SettingsPanel = "Menu/SettingsPanel";
    /// <summary>The large board behind the gallery's entries.</summary>
    public const string GalleryFrame = "Menu/GalleryFrame";
    /// <summary>A gallery tab, 200 × 64.</summary>
    public const string Tab = "Menu/GalleryTab";
    /// <summary>The gallery tab of the catalogue shown.</summary>
    public const string ChosenTab = "Menu/GalleryTabSelected";
    /// <summary>An empty place in the deck, 120 × 160.</summary>
    public const string CardSlot = "Menu/CardSlot";
    /// <summary>A slider's track, 400 × 28.</summary>
    public const string SliderTrack = "Menu/SliderTrack";
    /// <summary>A slider's fill.</summary>
    public const string SliderFill = "Menu/SliderFill";
    /// <summary>A slider's round handle.</summary>
    public const string SliderHandle = "Menu/SliderHandle";
    /// <summary>A level button's face, 120 × 120.</summary>
    public const string LevelButton = "Map/LevelButton";
    /// <summary>The padlock of a locked level, 64 × 76.</summary>
    public const string Lock = "Map/Lock";

    /// <summary>The rosette that marks a finished level on the map.</summary>
    public const string Cleared = "Map/Cleared";
    /// <summary>The dialogue's box, 1000 × 220.</summary>
    public const string DialogueBox = "Story/DialoguePanel";
    /// <summary>The gardener's face in a dialogue.</summary>
    public const string Gardener = "Story/AvatarGardener";
    /// <summary>The neighbour's face in a dialogue.</summary>
    public const string Neighbour = "Story/AvatarNeighbour";
    /// <summary>A zombie's face in a dialogue.</summary>
    public const string Zombie = "Story/AvatarZombie";
}
