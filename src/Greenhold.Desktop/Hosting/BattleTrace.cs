using System.Text.Json;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Reporting;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// The <c>--trace FILE</c> of a run: while a battle runs, one JSON line for every game second, written
/// after the first frame of that second and flushed at once, so a run that dies still leaves its trace:
/// <code>
/// {"time":12.02,"level":1,"sun":150,"plants":[{"kind":"Sunflower","spot":"Spot 3-1","health":6}],"zombies":[{"kind":"Shambler","x":3.21,"y":-1.3,"health":10}]}
/// </code>
/// <c>time</c> is game time, as in the log's <c>t=</c>; positions are world units. Writing reads the battle
/// and never changes it; it stops, with one error, if the file cannot be written.
/// </summary>
internal sealed class BattleTrace : IDisposable
{
    private readonly World world;
    private readonly FileStream file;
    private readonly Utf8JsonWriter json;
    private readonly List<PlantHealth> plants = new();
    private readonly List<Zombie> zombies = new();
    private long lastSecond = -1;
    private bool failed;

    private BattleTrace(World world, FileStream file)
    {
        this.world = world;
        this.file = file;
        json = new Utf8JsonWriter(file, new JsonWriterOptions { SkipValidation = true });
    }

    /// <summary>Creates (or empties) the trace file at <paramref name="path"/>; null with <paramref name="error"/> set when it cannot be.</summary>
    public static BattleTrace? Open(World world, string path, out string? error)
    {
        error = null;
        try
        {
            return new BattleTrace(world, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the trace file '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>Writes the battle's line when a new game second has begun since the last one written.</summary>
    public void AfterFrame()
    {
        if (failed) return;
        var recorder = BattleRecorder.Of(world);
        if (recorder == null) return;
        var second = (long)Math.Floor(world.Time.TimePrecise);
        if (second == lastSecond) return;
        lastSecond = second;
        try
        {
            Write(recorder);
        }
        catch (IOException e)
        {
            failed = true;
            world.Log.Error($"The trace file cannot be written, so the trace stops: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            json.Dispose();
            file.Dispose();
        }
        catch (IOException)
        {
            // The last line was flushed as it was written; nothing more is lost here.
        }
    }

    private void Write(BattleRecorder recorder)
    {
        var bank = world.FindFirst<SunManager>();
        json.WriteStartObject();
        json.WriteNumber("time", Math.Round(world.Time.TimePrecise, 2));
        json.WriteNumber("level", recorder.level);
        json.WriteNumber("sun", bank != null ? bank.GetTotalSun() : 0);
        json.WriteStartArray("plants");
        world.FindAll(plants);
        foreach (var plant in plants)
        {
            json.WriteStartObject();
            json.WriteString("kind", recorder.KindOf(plant.Owner.Name));
            json.WriteString("spot", plant.plantArea != null ? plant.plantArea.Name : "");
            json.WriteNumber("health", plant.health);
            json.WriteEndObject();
        }
        plants.Clear();
        json.WriteEndArray();
        json.WriteStartArray("zombies");
        world.FindAll(zombies);
        foreach (var zombie in zombies)
        {
            var p = zombie.Transform.Position;
            json.WriteStartObject();
            json.WriteString("kind", recorder.KindOf(zombie.Owner.Name));
            json.WriteNumber("x", Math.Round(p.X, 2));
            json.WriteNumber("y", Math.Round(p.Y, 2));
            json.WriteNumber("health", zombie.health);
            json.WriteEndObject();
        }
        zombies.Clear();
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
        file.WriteByte((byte)'\n');
        file.Flush();
        json.Reset();
    }
}
