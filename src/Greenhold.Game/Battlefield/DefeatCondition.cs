using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The defeat line: a trigger area at the player's edge of the field. Any object tagged "Zombie" that
/// touches it loses the battle (the boss does not): the panel shows, the defeat sound plays, the game
/// clock stops, and the panel's button is rebound so that it only restarts the battle scene; the
/// panel's map button (when there is one) leaves for <see cref="mapSceneName"/> instead. Every
/// later touch by a zombie repeats the defeat steps. The object must carry a 2D collider spanning the line.
/// </summary>
public sealed class DefeatCondition : Component, ITriggerEnterHandler
{
    /// <summary>The restart button on the defeat panel.</summary>
    public Button? defeatButton;

    /// <summary>The defeat panel, hidden until the defeat.</summary>
    public SceneObject? defeatPanel;

    /// <summary>The defeat panel's button back to the level map; optional.</summary>
    public Button? mapButton;

    /// <summary>The scene <see cref="mapButton"/> loads.</summary>
    public string mapSceneName = "LevelSelection";

    /// <summary>The defeat sound.</summary>
    public AudioClip? defeatClip;

    private SoundPlayer? audioSource;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = Owner.AddComponent<SoundPlayer>();
        if (defeatPanel != null) defeatPanel.SetActive(false);
    }

    /// <summary>A zombie reaching the line loses the battle; anything else is ignored.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(GameTags.Zombie)) OnDefeat();
    }

    private void OnDefeat()
    {
        if (defeatPanel != null) defeatPanel.SetActive(true);
        Log.Info("玩家失败了游戏！");
        BattleEvents.BattleLost(World);
        if (audioSource != null && defeatClip != null) audioSource.PlayOneShot(defeatClip);
        else Log.Error(" defeatButton 没有有效的 AudioSource 或 defeatClip 组件");
        if (defeatButton != null)
        {
            defeatButton.RemoveAllListeners();
            defeatButton.AddListener(RestartGame);
        }
        if (mapButton != null)
        {
            mapButton.RemoveAllListeners();
            mapButton.AddListener(ReturnToMap);
        }
        Time.TimeScale = 0f;
    }

    private void ReturnToMap()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(mapSceneName);
    }

    // Bound to the button at the defeat.
    private void RestartGame()
    {
        Log.Info("重新开始游戏！");
        Time.TimeScale = 1f;
        World.Scenes.Load(World.Scenes.ActiveSceneName ?? string.Empty);
    }
}
