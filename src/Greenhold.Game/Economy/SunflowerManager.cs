using System.Collections;
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;

namespace Greenhold.Game.Economy;

/// <summary>
/// Makes a sunflower produce sun: every <see cref="generateInterval"/> game seconds a batch of
/// <see cref="sunCountPerDrop"/> suns, <see cref="dropIntervalBetweenSuns"/> apart, each flying from
/// the sunflower to the bank's collection point and credited there. The flights run on the sunflower,
/// and its destruction destroys every sun it made that still exists, so sun in flight from a dead
/// sunflower is lost.
/// </summary>
public sealed class SunflowerManager : Component
{
    private const string MissingSunManagerMessage = "SunManager not found in the scene! Please add a SunManager component.";
    private const string LostSunManagerMessage = "SunManager is null. Sun will not be collected.";
    private const string MissingSunPrefabMessage = "SunflowerManager on '{0}' has no sunPrefab.";

    /// <summary>The sun the sunflower produces.</summary>
    public SceneObject? sunPrefab;

    /// <summary>Game seconds of wait before each batch.</summary>
    public float generateInterval = 5f;

    /// <summary>Sun credited for each produced sun.</summary>
    public int sunValuePerDrop = 10;

    /// <summary>Suns per batch.</summary>
    public int sunCountPerDrop = 1;

    /// <summary>Game seconds of wait after each sun of a batch.</summary>
    public float dropIntervalBetweenSuns = 0.5f;

    private SunManager? sunManager;
    private List<Held<SceneObject>> generatedSuns = new();

    /// <summary>Destroys every sun this sunflower made that still exists, and forgets them all.</summary>
    public void DestroyAllGeneratedSuns()
    {
        foreach (var sun in generatedSuns) Destroy(sun.Value);
        generatedSuns.Clear();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        sunManager = World.FindFirst<SunManager>();
        if (sunManager == null)
        {
            Log.Error(MissingSunManagerMessage);
            return;
        }
        StartRoutine(GenerateSun());
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => DestroyAllGeneratedSuns();

    /// <summary>A copy of a live sunflower (the copy card) owns none of the original's suns.</summary>
    protected override void OnCloned(Component original) => generatedSuns = new List<Held<SceneObject>>();

    private IEnumerator GenerateSun()
    {
        while (true)
        {
            yield return Wait.Seconds(generateInterval);
            for (int i = 0; i < sunCountPerDrop; i++)
            {
                GenerateSunObject();
                yield return Wait.Seconds(dropIntervalBetweenSuns);
            }
        }
    }

    private void GenerateSunObject()
    {
        if (sunPrefab == null)
        {
            Log.Error(string.Format(MissingSunPrefabMessage, Name));
            return;
        }
        var sun = Instantiate(sunPrefab, Transform.Position, Quaternion.Identity);
        generatedSuns.Add(new Held<SceneObject>(sun));
        if (sunManager != null)
        {
            StartRoutine(sunManager.CollectSun(sun, sunValuePerDrop));
            return;
        }
        Log.Warning(LostSunManagerMessage);
        Destroy(sun);
    }
}
