namespace Greenhold.Engine.Input;

/// <summary>A component that is told when the pointer is pressed on this object's element (or a descendant without a press handler of its own).</summary>
public interface IPointerPressHandler
{
    /// <summary>Called during the pointer dispatch at the start of a frame.</summary>
    void OnPointerPress(PointerEventData eventData);
}
