using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The menu's zombie health setting. The first instance created in a world is kept across scene loads
/// and is the only one whose slider changes <see cref="HealthMultiplier"/>; a later one (the menu loaded
/// again) destroys its own object when created. The slider shows <see cref="defaultMultiplier"/> at the
/// start without changing the setting, which keeps its value (1.0 when the game starts) until the
/// slider is moved. Zombies and the boss take their starting health through <see cref="ScaleStartingHealth"/>.
/// </summary>
public sealed class ZombieHealthMultiplier : Component
{

    private static readonly GameWide<float> healthMultiplier = new(1f);
    private static readonly GameWide<ZombieHealthMultiplier?> instance = new(null);

    /// <summary>The control; required.</summary>
    public Slider? healthMultiplierSlider;

    /// <summary>Value given to the slider at the start.</summary>
    public float defaultMultiplier = 1f;

    /// <summary>Shows the value; optional.</summary>
    public TextLabel? multiplierText;

    /// <summary>Factor on the starting health of zombies and the boss. Only the kept instance's slider changes it.</summary>
    public static float HealthMultiplier => healthMultiplier.Value;

    /// <summary>
    /// <paramref name="health"/> × <see cref="HealthMultiplier"/>, rounded to the nearest whole number
    /// (a half to the even one) and at least 1; a template health of 0 or less is returned unchanged.
    /// At the multiplier 1 every health stays as it is.
    /// </summary>
    public static int ScaleStartingHealth(int health)
    {
        if (health <= 0) return health;
        double scaled = Math.Round(health * (double)HealthMultiplier, MidpointRounding.ToEven);
        return scaled >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)scaled);
    }

    private float shown;

    /// <inheritdoc/>
    protected override void OnAwake() => KeptFirstInstance.Claim(this, instance);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (healthMultiplierSlider == null)
        {
            Log.Error($"{nameof(ZombieHealthMultiplier)} on '{Name}' has no {nameof(healthMultiplierSlider)}.");
            return;
        }
        healthMultiplierSlider.Value = defaultMultiplier;
        UpdateText(defaultMultiplier);
        healthMultiplierSlider.AddListener(OnSliderValueChanged);
        GameLanguage.OnLanguageChanged += () => UpdateText(shown);
    }

    /// <summary>Sets <see cref="HealthMultiplier"/> to <paramref name="value"/> and shows it with one decimal.</summary>
    public void OnSliderValueChanged(float value)
    {
        healthMultiplier.Set(World, value);
        UpdateText(value);
    }

    // The label in the chosen language ("僵尸血量倍数: 2.0" in Chinese).
    private void UpdateText(float multiplier)
    {
        shown = multiplier;
        if (multiplierText != null)
            multiplierText.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Text(World, TextKey.SettingsZombieHealth), multiplier);
    }
}
