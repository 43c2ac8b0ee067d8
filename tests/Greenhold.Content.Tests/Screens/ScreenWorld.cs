using Greenhold.Content.Catalogue;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Screens;

/// <summary>
/// The game's content in a headless world with its own temporary data directory, stepped at 60 frames
/// per second; buttons are clicked as the pointer would, by their names.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    private readonly string dataDirectory;

    /// <summary>A world whose stored progress has <paramref name="highestLevel"/> unlocked (the levels below it won).</summary>
    public ScreenWorld(string? dataDirectory = null, ContentCatalogue? catalogue = null, int highestLevel = 1)
    {
        this.dataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("greenhold-screens-").FullName;
        if (highestLevel > 1) StoreHighestLevel(this.dataDirectory, highestLevel);
        World = new World(new WorldOptions { Seed = 1, DataDirectory = this.dataDirectory, ConfigDirectory = this.dataDirectory });
        GameContent.Register(World, catalogue ?? ContentCatalogue.Game);
    }

    public World World { get; }

    /// <summary>Writes the preferences of a player whose highest unlocked level is <paramref name="level"/>.</summary>
    public static void StoreHighestLevel(string directory, int level) =>
        File.WriteAllText(Path.Combine(directory, Preferences.FileName), "{\"" + LevelManager.CurrentLevelKey + "\":" + level + "}");

    public string DataDirectory => dataDirectory;

    public void Load(string scene)
    {
        Assert.True(World.Scenes.Load(scene));
        Step(0.1f);
    }

    public void Step(float seconds)
    {
        for (int i = 0, frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f); i < frames; i++) World.Step(1f / 60f);
    }

    public SceneObject Find(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"no active object named {name}");

    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public void Click(string name)
    {
        var button = Find<Button>(name);
        Assert.True(button.Interactable, $"{name} is not interactable");
        button.Click();
        Step(0.05f);
    }

    /// <summary>A mouse click on the centre of <paramref name="name"/>, through the pointer, whatever the button's state.</summary>
    public void PointAndClick(string name)
    {
        Assert.True(World.UI.TryGetScreenCenter(name, out var point), $"{name} is not on screen");
        World.Pointer.Press(point);
        World.Step(1f / 60f);
        World.Pointer.Release(point);
        World.Step(1f / 60f);
    }

    /// <summary>Deletes the data directory; a second world on the same directory leaves it to the first.</summary>
    public void Dispose()
    {
        World.NotifyQuit();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }
}
