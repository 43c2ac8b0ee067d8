using System.Collections;
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Plays the intro's story, beat by beat on game time, and then has the skip button's scene switcher go
/// on to the main menu behind the loading screen. A click on the skip button (or anywhere else, which
/// clicks it) ends the story at once through that switcher; only the first ending counts. The scene
/// gives the figures and the places they go to; the captions are the intro's texts.
/// </summary>
public sealed class IntroStory : Component
{
    /// <summary>Game seconds from the first frame to the story's own ending.</summary>
    public const float Length = 15f;

    private const float CaptionFade = 0.4f;

    public Button? SkipButton;
    public SceneSwitcher? Switcher;
    public Button? SkipArea;
    public TextLabel? Caption;
    public Image? Blackout;
    public Image? Dusk;
    public Transform? Title;
    public Transform? Gardener;
    public Transform[] Zombies = [];
    public Transform? Mound;
    public Transform? Seed;
    public Transform? Sprout;
    public Transform[] Clouds = [];
    public Transform? Sun;
    public SoundPlayer? Music;

    public float DuskAlpha;
    public Vector3 CloudDrift;
    public Vector3 SunLow;
    public Vector3 SunRisen;
    public Vector3 GardenerAtPlot;
    public Vector3 SeedInGround;
    public Vector3 ZombieFlinch;

    /// <summary>Where each zombie's walk in stops, one per zombie.</summary>
    public Vector3[] ZombieStops = [];

    private bool ended;

    protected override void OnStart()
    {
        if (SkipButton != null) SkipButton.AddListener(End);
        if (SkipArea != null) SkipArea.AddListener(Skip);
        if (Music != null) Music.Play();
        StartRoutine(Story());
    }

    /// <summary>Ends the story now, as a click on the skip button does.</summary>
    public void Skip()
    {
        if (SkipButton != null) SkipButton.Click();
    }

    private void End()
    {
        if (ended) return;
        ended = true;
        StopAllRoutines();
        if (SkipButton != null) SkipButton.Interactable = false;
        if (SkipArea != null) SkipArea.Interactable = false;
    }

    private IEnumerator Story()
    {
        var started = Time.Time;
        // The garden at peace.
        FadeTo(Blackout, 0f, 1.2f);
        foreach (var cloud in Clouds) cloud.MoveTo(cloud.Position + CloudDrift, Length).Eased(Ease.Linear);
        yield return ShowCaption(TextKey.IntroPeace);
        yield return Wait.Seconds(3.5f);

        // The zombies come in from the end of the street as the evening falls.
        FadeTo(Dusk, DuskAlpha, 1.5f);
        if (Sun != null) Sun.MoveTo(SunLow, 2.5f).Eased(Ease.SineInOut);
        yield return ShowCaption(TextKey.IntroThreat);
        for (var i = 0; i < Zombies.Length; i++) Zombies[i].MoveTo(i < ZombieStops.Length ? ZombieStops[i] : Zombies[i].Position, 4f).Eased(Ease.SineOut);
        yield return Sway(Zombies, 7f, 0.4f, 4f);

        // The gardener plants the first seed.
        yield return ShowCaption(TextKey.IntroSeed);
        if (Gardener != null)
        {
            Gardener.MoveTo(GardenerAtPlot, 1f).Eased(Ease.QuadInOut);
            yield return Sway([Gardener], 4f, 0.25f, 1f);
        }
        if (Mound != null) Mound.ScaleTo(Vector3.One, 0.4f).Eased(Ease.BackOut);
        if (Seed != null)
        {
            Seed.ScaleTo(Vector3.One, 0.1f);
            yield return Seed.MoveTo(SeedInGround, 0.6f).Eased(Ease.QuadIn);
            Seed.ScaleTo(Vector3.Zero, 0.2f);
        }
        if (Sprout != null) Sprout.ScaleTo(Vector3.One, 0.8f).Eased(Ease.BackOut);
        FadeTo(Dusk, DuskAlpha * 0.3f, 1.5f);
        if (Sun != null) Sun.MoveTo(SunRisen, 2.5f).Eased(Ease.SineOut);
        foreach (var zombie in Zombies) zombie.MoveTo(zombie.Position + ZombieFlinch, 0.6f).Eased(Ease.BackOut);
        yield return Wait.Seconds(1.6f);

        // The title: the defence begins.
        yield return ShowCaption(TextKey.IntroBegin);
        if (Title != null) Title.ScaleTo(Vector3.One, 0.7f).Eased(Ease.BackOut);
        yield return Wait.Until(() => Time.Time - started >= Length);
        End();
        if (Switcher != null) Switcher.OnButtonClick();
    }

    /// <summary>Rocks the figures about their feet, to and fro every <paramref name="half"/> seconds, as they walk.</summary>
    private static IEnumerator Sway(Transform[] figures, float degrees, float half, float seconds)
    {
        for (var t = 0f; t < seconds; t += half)
        {
            degrees = -degrees;
            foreach (var figure in figures) figure.RotateZTo(degrees, half).Eased(Ease.SineInOut);
            yield return Wait.Seconds(half);
        }
        foreach (var figure in figures) figure.RotateZTo(0f, half).Eased(Ease.SineOut);
    }

    private IEnumerator ShowCaption(TextKey text)
    {
        if (Caption == null) yield break;
        if (Caption.Color.A > 0f) yield return FadeTo(Caption, 0f, CaptionFade);
        Caption.Text = GameLanguage.Text(World, text);
        FadeTo(Caption, 1f, CaptionFade);
    }

    /// <summary>Fades <paramref name="graphic"/>'s opacity to <paramref name="alpha"/>; null when there is no graphic.</summary>
    private static Tween? FadeTo(Graphic? graphic, float alpha, float duration) => graphic == null
        ? null
        : graphic.World.Tweens.Float(graphic, "alpha", () => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), alpha, duration);
}
