using System.Numerics;
using Greenhold.Content.Battle;
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Lawn;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Tests.Battle;

/// <summary>
/// A headless battle: a world with its own temporary data directory, the battle camera, every battle
/// template of its catalogue (the game's unless given) registered and, on request, the lawn; stepped by hand at 50 frames per second, so each
/// frame is one physics step.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public const float FrameDelta = 0.02f;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("greenhold-battle-").FullName;

    public BattleWorld(ContentCatalogue? catalogue = null, bool recycling = true)
    {
        World = new World(new WorldOptions { Seed = 3, DataDirectory = dataDirectory, ConfigDirectory = dataDirectory, Recycling = recycling });
        Sounds = new SoundBank(World.Log);
        new KindTemplates(World, Sounds, catalogue ?? ContentCatalogue.Game).BuildAll();
        BattleCamera.Create(World, Battlefields.FrontYard);
        World.Step(FrameDelta);
    }

    public World World { get; }

    public SoundBank Sounds { get; }

    public LawnField BuildLawn() => LawnBuilder.Build(World, Sounds, Battlefields.FrontYard);

    public SceneObject Spawn(string template, Vector3 position) =>
        World.Instantiate(World.Templates.Find(template)!, position, Quaternion.Identity);

    /// <summary>Plants a copy of <paramref name="template"/> into the spot as a card does: a child of the spot at the bottom of its box.</summary>
    public SceneObject Plant(string template, Greenhold.Game.Battlefield.PlantArea spot)
    {
        var plant = World.Instantiate(World.Templates.Find(template)!, spot.Transform);
        var bounds = spot.GetComponent<Greenhold.Engine.Physics.Collider2D>()!.Bounds;
        plant.Transform.Position = new Vector3(bounds.Center.X, bounds.Min.Y, 0f);
        spot.SetPlant(plant);
        return plant;
    }

    public void StepSeconds(float seconds)
    {
        for (int i = 0, frames = (int)MathF.Round(seconds / FrameDelta); i < frames; i++) World.Step(FrameDelta);
    }

    public int PlayCount(GameSound sound) => World.Audio.Played.Count(p => ReferenceEquals(p.Clip, Sounds.Get(sound)));

    public void Dispose()
    {
        // The writer thread may still be writing into the directory.
        World.Storage.WaitForWrites();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
