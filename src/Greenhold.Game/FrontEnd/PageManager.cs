using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// The level map's pages: a strip that slides one page per click of the next and previous buttons,
/// music per page, and the page shown last kept in the preferences under "CurrentPage" (saved on every
/// page change and at quit). The strip is placed from the stored page before the first frame step, and
/// every slide goes to the place of the new page, <see cref="initialPosition"/>.x +
/// <see cref="moveDistance"/> × <see cref="currentPage"/>; the page changes at once, not when the
/// slide ends.
/// <para>
/// A click during a slide turns the page once more and the strip slides on from where it is to that
/// page's place, so quick clicks never leave the strip between two pages.
/// </para>
/// <para>
/// A strip that is a UI element moves in its anchored position (the canvas's reference units), so the
/// pages stay on their grid at every window size and UI scale; any other strip moves in world units.
/// A stored page outside 0 … <see cref="maxPages"/> − 1 (from a build with more pages) shows the
/// nearest page, and the stored value stays as it is until the player changes the page.
/// </para>
/// </summary>
public sealed class PageManager : Component
{
    /// <summary>The preferences key of the page shown last.</summary>
    public const string CurrentPageKey = "CurrentPage";
    private const string StripMissing = "uiElement is not assigned in PageManager script.";

    /// <summary>Index of the page shown, 0-based; replaced before the first frame step by the stored page.</summary>
    public int currentPage;

    /// <summary>Number of pages.</summary>
    public int maxPages = 5;

    /// <summary>Interactable exactly while there is a next page.</summary>
    public Button? nextPageButton;

    /// <summary>Interactable exactly while there is a previous page.</summary>
    public Button? previousPageButton;

    /// <summary>Music of page i at index i; a missing or absent entry keeps the music that plays.</summary>
    public List<AudioClip?> pageMusics = new();

    /// <summary>Plays the page music.</summary>
    public SoundPlayer? audioSource;

    /// <summary>Position of the strip while page 0 is shown.</summary>
    public Vector3 initialPosition;

    /// <summary>The strip that moves.</summary>
    public SceneObject? uiElement;

    /// <summary>Change of the strip's x position per page; the sign sets the direction.</summary>
    public float moveDistance = 100f;

    /// <summary>Duration of one page slide, in seconds.</summary>
    public float moveTime = 0.5f;

    // True while the page shown is the nearest one to a stored page out of range, which stays stored.
    private bool keepStoredPage;

    /// <summary>Slides to the next page; on the last page it only disables the next button.</summary>
    public void MoveNextPage()
    {
        if (currentPage >= maxPages - 1)
        {
            if (nextPageButton != null) nextPageButton.Interactable = false;
            return;
        }
        currentPage++;
        SlideStrip();
        PageChanged();
    }

    /// <summary>Slides to the previous page; on the first page it only disables the previous button.</summary>
    public void MovePreviousPage()
    {
        if (currentPage <= 0)
        {
            if (previousPageButton != null) previousPageButton.Interactable = false;
            return;
        }
        currentPage--;
        SlideStrip();
        PageChanged();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var preferences = World.Storage.Preferences;
        int stored = preferences.HasKey(CurrentPageKey) ? preferences.GetInt(CurrentPageKey) : 0;
        currentPage = Math.Clamp(stored, 0, Math.Max(maxPages - 1, 0));
        keepStoredPage = currentPage != stored;
        UpdateButtonInteractivity();
        PlaceStrip();
        PlayMusicForCurrentPage();
    }

    /// <inheritdoc/>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) PlayMusicForCurrentPage();
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) PlayMusicForCurrentPage();
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit()
    {
        if (!keepStoredPage) SaveCurrentPage();
    }

    internal void UpdateButtonInteractivity()
    {
        if (nextPageButton != null) nextPageButton.Interactable = currentPage < maxPages - 1;
        if (previousPageButton != null) previousPageButton.Interactable = currentPage > 0;
    }

    internal void SaveCurrentPage()
    {
        var preferences = World.Storage.Preferences;
        preferences.SetInt(CurrentPageKey, currentPage);
        preferences.Flush();
        keepStoredPage = false;
    }

    internal void PlayMusicForCurrentPage()
    {
        if (audioSource == null) return;
        if (currentPage < 0 || currentPage >= pageMusics.Count || pageMusics[currentPage] is not { } music) return;
        audioSource.Clip = music;
        audioSource.Play();
    }

    private void PageChanged()
    {
        UpdateButtonInteractivity();
        SaveCurrentPage();
        PlayMusicForCurrentPage();
    }

    private void PlaceStrip()
    {
        if (uiElement == null)
        {
            Log.Error(StripMissing);
            return;
        }
        float x = PagePlace();
        if (uiElement.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(x, initialPosition.Y);
        else
            uiElement.Transform.Position = new Vector3(x, initialPosition.Y, initialPosition.Z);
    }

    // A slide started during another replaces it, from the strip's position at that moment.
    private void SlideStrip()
    {
        if (uiElement == null) return;
        float x = PagePlace();
        if (uiElement.GetComponent<RectTransform>() is { } rect)
        {
            rect.MoveAnchoredXTo(x, moveTime).Eased(Ease.SineInOut);
            return;
        }
        var p = uiElement.Transform.Position;
        uiElement.Transform.MoveTo(new Vector3(x, p.Y, p.Z), moveTime).Eased(Ease.SineInOut);
    }

    private float PagePlace() => initialPosition.X + moveDistance * currentPage;
}
