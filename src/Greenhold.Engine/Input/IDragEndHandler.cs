namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer is released after a drag of this object.</summary>
public interface IDragEndHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnDragEnd(PointerEventData eventData);
}
