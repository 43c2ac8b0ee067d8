using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Levels;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Tests.Levels;

/// <summary>
/// The game's whole content in a world with its own temporary data directory, a battle loaded by
/// name and stepped by hand at 60 frames per second, with the pointer driven as the host drives it.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    /// <summary>Every level's number, for a theory run on each battle.</summary>
    public static TheoryData<int> EveryLevel => new(LevelTable.All.Select(static l => l.Number));

    /// <summary>Seconds after which the card panel has handed every card of a new player's deck to the tray.</summary>
    public static float TrayFilled => 1.5f + 1.6f * Math.Min(PlantKinds.All.Count, CardData.MaxCards);

    /// <summary>Loads <paramref name="scene"/>; <paramref name="storedFiles"/> are written into the data directory first.</summary>
    public LevelWorld(string scene = "Level1", params (string Name, string Text)[] storedFiles)
    {
        foreach (var (name, text) in storedFiles) File.WriteAllText(Path.Combine(dataDirectory, name), text);
        World = new World(new WorldOptions { Seed = 1, DataDirectory = dataDirectory, ConfigDirectory = dataDirectory });
        GameContent.Register(World);
        Assert.True(World.Scenes.Load(scene));
        World.Step(FrameDelta);
    }

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("greenhold-level-").FullName;

    public World World { get; }

    public SceneObject Named(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public void StepSeconds(float seconds)
    {
        for (int i = 0, frames = (int)MathF.Round(seconds / FrameDelta); i < frames; i++) World.Step(FrameDelta);
    }

    /// <summary>The screen point of a named UI element or of a collider's centre.</summary>
    public Vector2 ScreenPoint(string name)
    {
        if (World.UI.TryGetScreenCenter(name, out var center)) return center;
        var bounds = Named(name).GetComponent<Collider2D>()!.Bounds;
        var p = World.Rendering.MainCamera!.WorldToScreenPoint(bounds.Center);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A mouse click at <paramref name="point"/>: pressed in one frame, released in the next.</summary>
    public void Click(Vector2 point)
    {
        World.Pointer.Press(point);
        World.Step(FrameDelta);
        World.Pointer.Release(point);
        World.Step(FrameDelta);
    }

    /// <summary>A quick click at <paramref name="point"/>: pressed and released between two frames.</summary>
    public void Tap(Vector2 point)
    {
        World.Pointer.Press(point);
        World.Pointer.Release(point);
        World.Step(FrameDelta);
    }

    /// <summary>A mouse drag from one named object to another, in a few frames.</summary>
    public void Drag(string from, string to)
    {
        var a = ScreenPoint(from);
        var b = ScreenPoint(to);
        World.Pointer.Press(a);
        World.Step(FrameDelta);
        for (int i = 1; i <= 5; i++)
        {
            World.Pointer.MoveTo(Vector2.Lerp(a, b, i / 5f));
            World.Step(FrameDelta);
        }
        World.Pointer.Release(b);
        World.Step(FrameDelta);
    }

    public void Dispose()
    {
        // The writer thread may still be writing into the directory.
        World.Storage.WaitForWrites();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
