using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Marks the gallery entry clicked last: <see cref="mark"/> moves onto that entry, around its frame,
/// and stays there until another entry is clicked (it is hidden until the first click). The entries
/// are taken up from under <see cref="holders"/> on the first frame step, once the gallery has made them.
/// </summary>
public sealed class SelectedEntryMark : Component
{
    /// <summary>The gallery's four entry holders.</summary>
    public Transform[] holders = [];

    /// <summary>The marking frame; it is stretched around the entry it marks and should let the pointer through.</summary>
    public RectTransform? mark;

    // How far the mark reaches past the entry on each side, in reference units.
    private const float Margin = 6f;

    private bool watching;

    /// <summary>The entry marked now, or null before the first click.</summary>
    public Transform? Marked { get; private set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (watching) return;
        watching = true;
        foreach (var holder in holders)
        {
            if (holder == null) continue;
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var entry = holder.GetChild(i);
                var button = entry.Owner.GetComponent<Button>();
                if (button != null) button.AddListener(() => MarkEntry(entry));
            }
        }
    }

    private void MarkEntry(Transform entry)
    {
        if (mark == null) return;
        Marked = entry;
        mark.Transform.SetParent(entry, keepWorld: false);
        mark.AnchorMin = Vector2.Zero;
        mark.AnchorMax = Vector2.One;
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.SizeDelta = new Vector2(2f * Margin, 2f * Margin);
        mark.AnchoredPosition = Vector2.Zero;
        mark.Owner.SetActive(true);
    }
}
