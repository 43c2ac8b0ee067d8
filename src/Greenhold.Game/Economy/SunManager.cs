using System.Collections;
using System.Globalization;
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Economy;

/// <summary>
/// The battle's sun bank: the balance <see cref="GetTotalSun"/> (always 0..9999, changed only through
/// <see cref="AddSun"/>) shown in <see cref="sunCountText"/>, sun dropped from the sky every
/// <see cref="dropInterval"/> game seconds, and the flight of every sun to <see cref="collectionArea"/>,
/// credited on arrival with a chime (<see cref="collectSound"/>, at most one every 0.18 s of real time,
/// however thick the stream of sun). <see cref="ChangeDropInterval"/> is the sun rush of the rush button: sun every
/// 0.1 s for 8 s, then the button locked for 15 s behind <see cref="cooldownImage"/>. Every time is game
/// time. Other components find the bank as the first one in the scene.
/// </summary>
public sealed class SunManager : Component
{
    private const float SkyHeight = 6f;
    private const float GroundHeight = 0f;
    private const float SkyHalfWidth = 4.5f;
    private const float JourneyTime = 0.5f;
    private const float RushInterval = 0.1f;
    private const float RushDuration = 8f;
    private const int MaxSun = 9999;
    private const float ChimeGap = 0.18f;
    private const string MissingCooldownImageMessage = "CooldownImage is not assigned! Please assign it in the inspector.";
    private const string MissingSunPrefabMessage = "SunManager has no sunPrefab: no sun will fall from the sky.";
    private const string MissingCollectionAreaMessage = "SunManager has no collectionArea: sun is credited where it lands.";
    private const string MissingSunCountTextMessage = "SunManager has no sunCountText: the balance is not shown.";

    /// <summary>The sun dropped from the sky.</summary>
    public SceneObject? sunPrefab;

    /// <summary>Game seconds between two sky drops; read at each wait, and replaced for the length of a sun rush.</summary>
    public float dropInterval = 2f;

    /// <summary>Sun credited for one sky-dropped sun.</summary>
    public int sunValue = 10;

    /// <summary>The sun counter that collected sun flies to (a UI element or a world object).</summary>
    public Transform? collectionArea;

    /// <summary>Game seconds a sky sun takes to fall from height 6 to the ground.</summary>
    public float fallDuration = 2f;

    private int totalSun;

    /// <summary>Shows the balance.</summary>
    public TextLabel? sunCountText;

    private float cooldownTime = 15f;
    private bool isCooldown;
    private bool isRushing;

    /// <summary>The rush button's cooldown overlay.</summary>
    public Image? cooldownImage;

    /// <summary>The chime of sun reaching the counter; none when unset.</summary>
    public AudioClip? collectSound;

    private SoundPlayer? audioSource;
    private float lastChime = float.NegativeInfinity;

    private int shownSun = -1;
    private string shownText = "";

    /// <summary>Adds <paramref name="value"/> (negative to pay) to the balance, keeps it within 0..9999 and shows it at once.</summary>
    public void AddSun(int value)
    {
        totalSun = (int)Math.Clamp((long)totalSun + value, 0L, MaxSun);
        ShowBalance();
    }

    /// <summary>Adds <paramref name="value"/> as <see cref="AddSun(int)"/> does, and reports the sun credited as coming from <paramref name="source"/>.</summary>
    public void AddSun(int value, SunSource source)
    {
        int before = totalSun;
        AddSun(value);
        BattleEvents.SunCollected(World, source, totalSun - before);
    }

    /// <summary>The balance.</summary>
    public int GetTotalSun() => totalSun;

    /// <summary>
    /// The flight of <paramref name="sun"/> to the collection point in 0.5 game seconds, its collider
    /// switched off, crediting <paramref name="sunValue"/> and destroying the sun on arrival. Returned
    /// unstarted: it ends with the component the caller starts it on, and a sun destroyed on the way
    /// ends it with nothing credited.
    /// </summary>
    public IEnumerator CollectSun(SceneObject sun, int sunValue) => Collect(sun, sunValue, SunSource.Sunflower);

    private IEnumerator Collect(SceneObject sun, int sunValue, SunSource source)
    {
        if (sun == null) yield break;
        var start = sun.Transform.Position;
        var target = collectionArea != null ? FieldPointer.WorldPositionOf(World, collectionArea, start.Z) : start;
        var startTime = Time.TimePrecise;
        var collider = sun.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = false;

        while (Time.TimePrecise < startTime + JourneyTime)
        {
            if (sun == null) yield break;
            var t = Math.Clamp((float)((Time.TimePrecise - startTime) / JourneyTime), 0f, 1f);
            sun.Transform.Position = Vector3.Lerp(start, target, t);
            yield return null;
        }
        if (sun == null) yield break;
        sun.Transform.Position = target;
        AddSun(sunValue, source);
        Chime();
        Destroy(sun);
    }

    // Sun arriving in a stream (a rush lands one every 0.1 s) chimes at most every ChimeGap real seconds.
    private void Chime()
    {
        if (collectSound == null || audioSource == null || Time.UnscaledTime - lastChime < ChimeGap) return;
        lastChime = Time.UnscaledTime;
        audioSource.PlayOneShot(collectSound);
    }

    /// <summary>True while the sun rush's cooldown locks the rush button.</summary>
    public bool IsRushLocked => isCooldown;

    /// <summary>The sun rush: sun every 0.1 s for 8 s and a 15 s lock on the button; does nothing while locked.</summary>
    public void ChangeDropInterval()
    {
        if (isCooldown) return;
        BattleEvents.SunRushStarted(World);
        StartRoutine(ChangeIntervalTemporarily(RushInterval, RushDuration));
        StartRoutine(StartCooldown());
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = Owner.AddComponent<SoundPlayer>();
        if (collectionArea == null) Log.Error(MissingCollectionAreaMessage);
        if (sunCountText == null) Log.Error(MissingSunCountTextMessage);
        if (sunPrefab == null)
        {
            Log.Error(MissingSunPrefabMessage);
            return;
        }
        StartRoutine(DropSun());
    }

    /// <inheritdoc/>
    protected override void OnUpdate() => ShowBalance();

    private void ShowBalance()
    {
        if (sunCountText == null) return;
        if (shownSun != totalSun)
        {
            shownSun = totalSun;
            shownText = totalSun.ToString(CultureInfo.InvariantCulture);
        }
        sunCountText.Text = shownText;
    }

    private IEnumerator DropSun()
    {
        while (true)
        {
            if (sunPrefab == null) yield break;
            var x = World.Random.Range(-SkyHalfWidth, SkyHalfWidth);
            var sun = Instantiate(sunPrefab, new Vector3(x, SkyHeight, 0f), Quaternion.Identity);
            StartRoutine(FallSun(sun, isRushing ? SunSource.Rush : SunSource.Sky));
            yield return Wait.Seconds(dropInterval);
        }
    }

    private IEnumerator FallSun(SceneObject sun, SunSource source)
    {
        var p = sun.Transform.Position;
        sun.Transform.Position = p with { Y = SkyHeight };
        var startTime = Time.TimePrecise;
        while (sun.Transform.Position.Y > GroundHeight)
        {
            if (sun == null) yield break;
            var t = Math.Clamp((float)((Time.TimePrecise - startTime) / fallDuration), 0f, 1f);
            sun.Transform.Position = sun.Transform.Position with { Y = SkyHeight + t * (GroundHeight - SkyHeight) };
            yield return null;
        }
        if (sun == null) yield break;
        sun.Transform.Position = sun.Transform.Position with { Y = GroundHeight };
        StartRoutine(Collect(sun, sunValue, source));
    }

    private IEnumerator ChangeIntervalTemporarily(float newInterval, float duration)
    {
        var restored = dropInterval;
        dropInterval = newInterval;
        isRushing = true;
        yield return Wait.Seconds(duration);
        dropInterval = restored;
        isRushing = false;
    }

    private IEnumerator StartCooldown()
    {
        if (cooldownImage == null)
        {
            Log.Error(MissingCooldownImageMessage);
            yield break;
        }
        isCooldown = true;
        float elapsed = 0f;
        while (elapsed < cooldownTime)
        {
            elapsed += Time.DeltaTime;
            if (cooldownImage != null) cooldownImage.FillAmount = 1f - elapsed / cooldownTime;
            yield return null;
        }
        if (cooldownImage != null) cooldownImage.FillAmount = 0f;
        isCooldown = false;
    }
}
