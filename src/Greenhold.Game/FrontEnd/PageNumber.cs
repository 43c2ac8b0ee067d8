using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>Shows which page of the level map is in view, as "2 / 5"; the text changes only when the page does.</summary>
public sealed class PageNumber : Component
{
    /// <summary>The map's pages.</summary>
    public PageManager? pageManager;

    /// <summary>The label on this object, found at start.</summary>
    public TextLabel? label;

    private int shown = -1;

    /// <inheritdoc/>
    protected override void OnStart() => label = GetComponent<TextLabel>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (pageManager == null || label == null || pageManager.currentPage == shown) return;
        shown = pageManager.currentPage;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{shown + 1} / {pageManager.maxPages}");
    }
}
