using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A level map as a scene would set it up: a strip (a UI element under the canvas, or a world object),
/// next and previous buttons forwarding to a <see cref="PageManager"/>, a music player and one music
/// clip per entry of <paramref name="musicPages"/> ("Page i Music", null where a page has none). The
/// manager has not started yet; set its fields and the stored page, then step.
/// </summary>
public sealed class LevelMapScene
{
    public const string CurrentPageKey = "CurrentPage";

    public LevelMapScene(MenuFixture menu, bool uiStrip = true, int musicPages = 5, params int[] silentPages)
    {
        Menu = menu;
        var world = menu.World;
        Strip = uiStrip
            ? menu.Element("Page Strip", Vector2.Zero, new Vector2(6400f, 720f)).Owner
            : world.CreateObject("Page Strip");
        Music = world.CreateObject("Map Music").AddComponent<SoundPlayer>();
        Music.Loop = true;
        Manager = world.CreateObject("Page Manager").AddComponent<PageManager>();
        Manager.uiElement = Strip;
        Manager.audioSource = Music;
        for (int i = 0; i < musicPages; i++)
            Manager.pageMusics.Add(silentPages.Contains(i) ? null : new AudioClip($"Page {i} Music", 60f));
        Next = menu.Button("Next Page", new Vector2(560f, 0f));
        Next.Owner.AddComponent<NextPageButton>().pageManager = Manager;
        Previous = menu.Button("Previous Page", new Vector2(-560f, 0f));
        Previous.Owner.AddComponent<PreviousPageButton>().pageManager = Manager;
        Manager.nextPageButton = Next;
        Manager.previousPageButton = Previous;
    }

    public MenuFixture Menu { get; }

    public PageManager Manager { get; }

    public SceneObject Strip { get; }

    public SoundPlayer Music { get; }

    public Button Next { get; }

    public Button Previous { get; }

    /// <summary>The strip's x: its anchored x when it is a UI element, else its world x.</summary>
    public float StripX => Strip.GetComponent<RectTransform>() is { } rect ? rect.AnchoredPosition.X : Strip.Transform.Position.X;

    public int? StoredPage =>
        Menu.World.Storage.Preferences.HasKey(CurrentPageKey) ? Menu.World.Storage.Preferences.GetInt(CurrentPageKey) : null;

    /// <summary>Names of the clips the music player started, in order.</summary>
    public string[] MusicStarted() =>
        Menu.World.Audio.Played.Where(p => ReferenceEquals(p.Player, Music) && p.Kind == SoundKind.Play).Select(p => p.Clip.Name).ToArray();
}
