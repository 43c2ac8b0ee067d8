using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// Loads a scene behind a loading UI with a progress bar, as a routine of its owner. The scene loads
/// asynchronously with its activation held; each frame the first slider on the loading UI shows the
/// progress / 0.9 (clamped to 0..1), and once the load reaches 0.9 its activation is allowed, so the bar
/// is full exactly when the scene is ready and the activation follows at the end of that frame. The
/// loading UI belongs to the scene being left and goes with it; an owner that survives the load removes
/// it when the load is done. A scene the engine refuses (no scene of that name) is reported by the
/// engine, the loading UI is removed and the player stays where they are. A loading UI without a
/// slider is reported with the owner's message and removed; its load stays held and never activates.
/// </summary>
public static class LoadingScreenLoad
{
    /// <summary>Reported when the loading UI template gives no copy.</summary>
    public const string MissingCopyError = "加载UI预制体未正确实例化！";

    /// <summary>Reported by the level manager and the victory condition when the loading UI has no slider.</summary>
    public const string MissingSliderError = "加载UI预制体中未找到 Slider 组件！";

    private const float HeldProgress = 0.9f;

    /// <summary>
    /// The whole procedure: copies <paramref name="loadingUIPrefab"/> at the root of the active scene
    /// (the template's own position and rotation), then loads <paramref name="sceneName"/> behind it.
    /// Without a template, <see cref="MissingCopyError"/> is logged and nothing is loaded.
    /// </summary>
    public static IEnumerator FromTemplate(World world, SceneObject? loadingUIPrefab, string sceneName)
    {
        var loadingUI = loadingUIPrefab == null ? null : world.Instantiate(loadingUIPrefab);
        if (loadingUI == null)
        {
            world.Log.Error(MissingCopyError);
            yield break;
        }
        yield return Behind(world, () => loadingUI, sceneName, MissingSliderError);
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> behind a loading UI that already exists; <paramref name="loadingUI"/>
    /// is read at each pass, so the caller may replace the copy while it loads.
    /// </summary>
    public static IEnumerator Behind(World world, Func<SceneObject?> loadingUI, string sceneName, string missingSliderError)
    {
        var load = world.Scenes.LoadAsync(sceneName);
        if (load is null)
        {
            world.Destroy(loadingUI());
            yield break;
        }
        load.AllowActivation = false;

        var ui = loadingUI();
        var bar = ui == null ? null : ui.GetComponentInChildren<Slider>();
        if (bar == null)
        {
            world.Log.Error(missingSliderError);
            world.Destroy(ui);
            yield break;
        }

        while (true)
        {
            if (load.IsDone)
            {
                world.Destroy(loadingUI());
                yield break;
            }
            if (load.Progress >= HeldProgress) load.AllowActivation = true;
            bar.Value = Math.Clamp(load.Progress / HeldProgress, 0f, 1f);
            yield return null;
        }
    }
}
