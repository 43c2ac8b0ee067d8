namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer is pressed and released on this object (the release hitting it too).</summary>
public interface IPointerClickHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnPointerClick(PointerEventData eventData);
}
