using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The menu's zombies-per-wave setting. The first manager created in a world is kept across scene
/// loads and is the only one whose slider changes <see cref="ZombiesPerWave"/>; a later one (the menu
/// loaded again) destroys its own object when created. The slider shows
/// <see cref="defaultZombiesPerWave"/> at the start without changing the setting, which keeps its value
/// (5 when the game starts) until the slider is moved.
/// </summary>
public sealed class ZombieWaveManager : Component
{

    private static readonly GameWide<int> zombiesPerWave = new(5);
    private static readonly GameWide<ZombieWaveManager?> instance = new(null);

    /// <summary>The control; required.</summary>
    public Slider? zombiesPerWaveSlider;

    /// <summary>Value given to the slider at the start.</summary>
    public int defaultZombiesPerWave = 5;

    /// <summary>Shows the value; optional.</summary>
    public TextLabel? zombiesPerWaveText;

    /// <summary>Zombies in each wave; read by the spawner before every spawn. Only the kept manager's slider changes it.</summary>
    public static int ZombiesPerWave => zombiesPerWave.Value;

    private int shown;

    /// <inheritdoc/>
    protected override void OnAwake() => KeptFirstInstance.Claim(this, instance);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (zombiesPerWaveSlider == null)
        {
            Log.Error($"{nameof(ZombieWaveManager)} on '{Name}' has no {nameof(zombiesPerWaveSlider)}.");
            return;
        }
        zombiesPerWaveSlider.Value = defaultZombiesPerWave;
        UpdateText(defaultZombiesPerWave);
        zombiesPerWaveSlider.AddListener(OnSliderValueChanged);
        GameLanguage.OnLanguageChanged += () => UpdateText(shown);
    }

    /// <summary>Sets <see cref="ZombiesPerWave"/> to <paramref name="value"/> rounded to the nearest whole number (a half to the even one) and shows it.</summary>
    public void OnSliderValueChanged(float value)
    {
        int count = (int)MathF.Round(value, MidpointRounding.ToEven);
        zombiesPerWave.Set(World, count);
        UpdateText(count);
    }

    // The label in the chosen language ("每波僵尸数量: 5" in Chinese).
    private void UpdateText(int count)
    {
        shown = count;
        if (zombiesPerWaveText != null)
            zombiesPerWaveText.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Text(World, TextKey.SettingsZombiesPerWave), count);
    }
}
