using Greenhold.Content.Loading;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Screens;

/// <summary>
/// The templates of the screens around the battles: the loading UI that every loading-screen load
/// shows (scene switchers, the level manager, the battles' victory) and the gallery's entry.
/// </summary>
internal static class ScreenTemplates
{
    /// <summary>Registers them.</summary>
    public static void Register(World world)
    {
        LoadingScreen.Template(world);
        GalleryEntry.Register(world);
    }
}
