namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer is released after a press that chose this object, wherever the pointer now is.</summary>
public interface IPointerReleaseHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnPointerRelease(PointerEventData eventData);
}
