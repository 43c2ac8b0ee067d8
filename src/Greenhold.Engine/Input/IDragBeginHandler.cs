namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer first moves while held after a press that chose this object for dragging.</summary>
public interface IDragBeginHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnDragBegin(PointerEventData eventData);
}
