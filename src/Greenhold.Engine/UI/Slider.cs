using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// A slider between <see cref="MinValue"/> and <see cref="MaxValue"/>; <see cref="Value"/> is clamped
/// (and rounded with <see cref="WholeNumbers"/>). Changing the value notifies the listeners registered
/// at that time. (Dragging is being built.)
/// </summary>
public sealed class Slider : Component
{
    private readonly List<Action<float>> listeners = new();
    private float value;

    /// <summary>Lowest value.</summary>
    public float MinValue { get; set; }

    /// <summary>Highest value.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Whether values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The current value; setting it notifies listeners when it changes.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
            if (v == this.value) return;
            this.value = v;
            foreach (var l in listeners.ToArray()) World.Guard(this, l, v);
        }
    }

    /// <summary>Adds a listener for value changes.</summary>
    public void AddListener(Action<float> listener) => listeners.Add(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();
}
