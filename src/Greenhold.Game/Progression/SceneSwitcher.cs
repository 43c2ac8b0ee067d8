using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// On a button: a click shows a copy of <see cref="loadingUIPrefab"/> and loads
/// <see cref="targetSceneName"/> behind it. Each click makes its own copy and its own load; the
/// routine ends with the switcher's scene when the target scene replaces it.
/// </summary>
public sealed class SceneSwitcher : Component
{
    private const string NoButtonError = "按钮组件未找到！";
    private const string NoTargetError = "未设置目标场景名称！";
    private const string MissingSliderError = "加载UI预制体中未找到Slider组件！";

    /// <summary>Name of the scene that a click loads.</summary>
    public string? targetSceneName;

    /// <summary>The loading UI to show. Required.</summary>
    public SceneObject? loadingUIPrefab;

    /// <summary>The copy of <see cref="loadingUIPrefab"/> made by the last click.</summary>
    public Held<SceneObject> loadingUI;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error(NoButtonError);
            return;
        }
        button.AddListener(OnButtonClick);
    }

    /// <summary>Shows a loading UI and loads the target scene behind it.</summary>
    public void OnButtonClick()
    {
        if (string.IsNullOrEmpty(targetSceneName))
        {
            Log.Error(NoTargetError);
            return;
        }
        loadingUI = new Held<SceneObject>(loadingUIPrefab == null ? null : World.Instantiate(loadingUIPrefab));
        StartRoutine(LoadSceneAsync(targetSceneName));
    }

    /// <summary>The loading-screen load of <paramref name="sceneName"/> behind <see cref="loadingUI"/>, read at each pass.</summary>
    public IEnumerator LoadSceneAsync(string sceneName) =>
        LoadingScreenLoad.Behind(World, () => loadingUI.Value, sceneName, MissingSliderError);
}
