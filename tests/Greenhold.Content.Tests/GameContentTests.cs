/*
 * Checks the content as a whole: that the registered scenes load and run without logged errors,
 * and that the textures they name exist as files. Both tests register everything into a plain
 * World and then walk through what it holds, so a newly registered scene is covered by the first
 * test on its own, while the second needs it added to its list.
 */
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Progression;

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

        // Asking twice must give the same bank for one world, and a different one for another, so
        // worlds do not share sounds.
        Assert.Same(GameSounds.Of(world), GameSounds.Of(world));
        Assert.NotSame(GameSounds.Of(world), GameSounds.Of(other));
        foreach (var scene in world.Scenes.Names)
        {
            Assert.True(world.Scenes.Load(scene));
            for (int i = 0; i < 10; i++) world.Step(1f / 60f);
            // The start-up scene routes on at once: to the intro, in a world that has never shown it.
            Assert.Equal(scene == SceneNames.StartUp ? SceneNames.IntroScene : scene, world.Scenes.ActiveSceneName);
        }
        // Without this, an empty list of scenes would let the loop above pass having checked
        // nothing.
        Assert.Contains(SceneNames.MainMenu, world.Scenes.Names);
        // The counts build up over all the scenes loaded above, so one check at the end covers
        // them.
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.CardCollection)]
    [InlineData(SceneNames.Gallery)]
    public void Every_texture_a_screen_names_is_an_art_file_copied_beside_the_program(string scene)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Register(world);
        world.Scenes.Load(scene);
        // Added by hand so that the loading screen's art is checked along with each screen's.
        world.Instantiate(world.Templates.Find("Loading UI")!);

        var gallery = world.FindFirst<ItemGallery>();
        // Screens without a gallery give an empty list. Catalogue pictures and level avatars are
        // read from their fields because they need not be on display.
        var catalogues = gallery is null ? [] : gallery.zombieItems.Concat(gallery.plantItems).Concat(gallery.itemItems).Concat(gallery.mapItems)
            .SelectMany(item => new[] { item.itemThumbImage, item.itemDetailImage });
        var avatars = world.FindAll<LevelButton>().SelectMany(button => button.avatarSprites);
        var textures = world.FindAll<SpriteRenderer>().Select(r => r.Sprite?.Texture)
            .Concat(world.FindAll<Image>().Select(i => i.Sprite?.Texture))
            .Concat(world.FindAll<RawImage>().Select(r => r.Texture))
            .Concat(catalogues.Concat(avatars).Select(sprite => sprite?.Texture))
            .OfType<string>().Distinct().ToList();

        // Assert.All passes on an empty list, so the list has to be shown to hold something first.
        Assert.NotEmpty(textures);
        Assert.All(textures, name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Art", name + ".svg")), name));
    }
}
