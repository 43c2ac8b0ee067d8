using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Content.Tests;

public class GameContentTests
{
    [Fact]
    public void Registered_content_gives_each_world_its_own_sound_bank_and_scenes_that_load_cleanly()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var other = new World(new WorldOptions { Seed = 1 });
        GameContent.Register(world);
        GameContent.Register(other);

        Assert.Same(GameSounds.Of(world), GameSounds.Of(world));
        Assert.NotSame(GameSounds.Of(world), GameSounds.Of(other));
        foreach (var scene in world.Scenes.Names)
        {
            Assert.True(world.Scenes.Load(scene));
            for (int i = 0; i < 10; i++) world.Step(1f / 60f);
            Assert.Equal(scene, world.Scenes.ActiveSceneName);
        }
        Assert.Contains(SceneNames.MainMenu, world.Scenes.Names);
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
    }

    [Fact]
    public void Every_texture_the_menu_names_is_an_art_file_copied_beside_the_program()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Register(world);
        world.Scenes.Load(SceneNames.MainMenu);

        var textures = world.FindAll<SpriteRenderer>().Select(r => r.Sprite?.Texture)
            .Concat(world.FindAll<Image>().Select(i => i.Sprite?.Texture))
            .Concat(world.FindAll<RawImage>().Select(r => r.Texture))
            .OfType<string>().Distinct().ToList();

        Assert.NotEmpty(textures);
        Assert.All(textures, name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Art", name + ".svg")), name));
    }
}
