using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;

namespace Greenhold.Engine.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> (left) and <see cref="MaxValue"/> (right).
/// <see cref="Value"/> is clamped to the range and, with <see cref="WholeNumbers"/>, rounded to the
/// nearest whole number (an exact half to the even one). A change of the value, by code or by the
/// pointer, notifies the listeners registered at that moment, in the order added, each isolated (one
/// that removes itself or all listeners does not stop the others of that change); setting the value it
/// already has reports nothing, and so does a value set before a listener was added. Pressing or
/// dragging on the slider sets the value from the pointer's position across the slider's own rectangle.
/// The optional <see cref="FillRect"/> is stretched from the left to the value and the optional
/// <see cref="HandleRect"/> is anchored at it (both within their own parents' rectangles).
/// </summary>
public sealed class Slider : Component, IPointerPressHandler, IDragHandler
{
    private readonly ListenerList<Action<float>> listeners = new();
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Lowest value; the value is clamped again when it changes.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>Highest value; the value is clamped again when it changes.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Whether values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The current value; setting it notifies listeners when it changes.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            Notify(v);
        }
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The bar that shows the value: anchored from its parent's left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle: anchored at the value across its parent's rectangle.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Adds a listener for value changes.</summary>
    public void AddListener(Action<float> listener) => listeners.Add(listener);

    /// <summary>Removes one listener (its last registration).</summary>
    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <inheritdoc />
    protected override void OnAwake()
    {
        _ = RectTransform.Ensure(Owner);
        UpdateVisuals();
    }

    void IPointerPressHandler.OnPointerPress(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 screenPoint)
    {
        var rect = RectTransform.Ensure(Owner);
        if (!rect.TryScreenToLocal(screenPoint, out var local) || rect.Rect.Width <= 0f) return;
        NormalizedValue = (local.X - rect.Rect.X) / rect.Rect.Width;
    }

    private float Constrain(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        v = Math.Clamp(v, minValue, MathF.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    private void Notify(float v)
    {
        if (Owner.IsDormant) return;
        foreach (var listener in listeners.Snapshot) World.Guard(this, listener, v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        fillRect?.SetAnchors(Vector2.Zero, new Vector2(t, 1f));
        handleRect?.SetAnchors(new Vector2(t, 0f), new Vector2(t, 1f));
    }
}
