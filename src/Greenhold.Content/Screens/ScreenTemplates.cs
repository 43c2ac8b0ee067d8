using Greenhold.Engine.Core;

namespace Greenhold.Content.Screens;

/// <summary>The templates of the screens around the battles: the loading UI and the gallery's entry.</summary>
internal static class ScreenTemplates
{
    /// <summary>Registers them.</summary>
    public static void Register(World world)
    {
        LoadingUi.Register(world);
        GalleryEntry.Register(world);
    }
}
