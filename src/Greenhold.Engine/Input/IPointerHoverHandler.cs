namespace Greenhold.Engine.Input;

/// <summary>
/// A component that is told when the pointer comes over this object's element (or a descendant without
/// a hover handler of its own) and when it leaves it: the element under the pointer is looked for once
/// per frame, after the pointer events, and whatever covers it (a panel over a button) hides it.
/// </summary>
public interface IPointerHoverHandler
{
    /// <summary>The pointer is now over the element.</summary>
    void OnPointerEnter(PointerEventData eventData);

    /// <summary>The pointer is no longer over the element (it moved off, or something now covers it).</summary>
    void OnPointerExit(PointerEventData eventData);
}
