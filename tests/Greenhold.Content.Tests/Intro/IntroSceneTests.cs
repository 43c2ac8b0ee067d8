/*
 * Steps the intro scene frame by frame to check that it leads to the next scene, whether the story
 * runs out or is skipped, and that its art files exist. The constructor builds a world over a
 * temporary directory, swaps the main menu for a stub and loads the intro, so each test begins at
 * the story's start. Run advances time, Find fetches a component from a named object, and the
 * world's log shows scene loads and errors.
 */
using Greenhold.Content.Intro;
using Greenhold.Content.Loading;
using Greenhold.Content.Scenes;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Tests.Intro;

public sealed class IntroSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string MainMenuLoaded = "Scene loaded: MainMenu";

    private readonly string directory = Directory.CreateTempSubdirectory("greenhold-intro-").FullName;
    private readonly World world;

    public IntroSceneTests()
    {
        world = new World(new WorldOptions { Seed = 1, DataDirectory = directory, ConfigDirectory = directory });
        GameContent.Register(world);
        // Comes after GameContent.Register so that the stub takes the place of the real main menu,
        // which these tests need only as a destination.
        world.Scenes.Register(IntroScene.NextScene, w => w.CreateObject("Main Menu Stub"));
        world.Scenes.Load(SceneNames.IntroScene);
    }

    public void Dispose()
    {
        // The writer thread may still be writing into the directory.
        world.Storage.WaitForWrites();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void The_story_plays_to_its_end_and_then_goes_to_the_main_menu_behind_the_loading_screen()
    {
        Run(IntroStory.Length - 0.5f);
        Assert.Equal(SceneNames.IntroScene, world.Scenes.ActiveSceneName);
        Assert.Equal("守护绿园，就从这里开始！", Find<TextLabel>("Caption").Text);

        var sawLoadingScreen = false;
        for (var t = 0f; t < 1.5f && world.Scenes.ActiveSceneName != IntroScene.NextScene; t += Frame)
        {
            world.Step(Frame);
            // Collected over the frames, because the loading screen may be gone again once the
            // next scene is active.
            sawLoadingScreen |= world.FindByName(LoadingScreen.TemplateName) is not null;
        }

        Assert.True(sawLoadingScreen);
        Assert.Equal(IntroScene.NextScene, world.Scenes.ActiveSceneName);
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
    }

    [Theory]
    [InlineData("Skip Button")]
    [InlineData("Skip Area")]
    public void A_skip_goes_to_the_main_menu_at_once_and_only_once(string clicked)
    {
        Run(1f);
        Find<Button>(clicked).Click();
        // The three clicks fall before the next frame, and the button under test gets two of them,
        // so a skip that acted on each click would load the menu again.
        Find<Button>("Skip Area").Click();
        Find<Button>("Skip Button").Click();
        Run(0.2f);

        Assert.Equal(IntroScene.NextScene, world.Scenes.ActiveSceneName);
        // Runs for the story's full length, so an ending still due after the skip would show up as
        // a second load entry.
        Run(IntroStory.Length);
        Assert.Equal(1, world.Log.Entries.Count(entry => entry.Message == MainMenuLoaded));
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
    }

    [Fact]
    public void Every_texture_of_the_intro_and_its_loading_screen_is_an_art_file_copied_beside_the_program()
    {
        world.Instantiate(LoadingScreen.Template(world));
        world.Step(Frame);

        var textures = world.FindAll<SpriteRenderer>().Select(r => r.Sprite?.Texture)
            .Concat(world.FindAll<Image>().Select(i => i.Sprite?.Texture))
            .OfType<string>().Distinct().ToList();

        Assert.True(textures.Count >= 10, string.Join(", ", textures));
        Assert.All(textures, name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Art", name + ".svg")), name));
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    private T Find<T>(string name) where T : class =>
        world.FindByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'");
}
