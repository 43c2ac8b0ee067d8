using Greenhold.Content.Catalogue;
using Greenhold.Content.Loading;
using Greenhold.Engine.Core;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Screens;

/// <summary>
/// The "Level Manager" object: the catalogue's levels (scenes "Level1" … "Level5" as the game ships),
/// returning to the level map, loading behind the loading UI. The start-up scene makes the one that
/// lives for the whole run; the level map and every battle make one too, so that starting there works,
/// and that copy removes itself when one is already registered.
/// </summary>
internal static class LevelProgress
{
    /// <summary>Level n is the scene named this and n.</summary>
    public const string LevelPrefix = "Level";

    /// <summary>Makes the level manager's object in the scene being built.</summary>
    public static void Create(World world)
    {
        var manager = world.CreateObject("Level Manager").AddComponent<LevelManager>();
        manager.totalLevels = GameCatalogue.Of(world).Levels.Count;
        manager.levelPrefix = LevelPrefix;
        manager.returnSceneName = SceneNames.LevelSelection;
        manager.loadingUIPrefab = LoadingScreen.Template(world);
    }
}
