namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer moves while held after a press that chose this object for dragging, wherever the pointer is.</summary>
public interface IDragHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnDrag(PointerEventData eventData);
}
