namespace Greenhold.Engine.Physics;

/// <summary>A set of physics layers (bit i set = layer i included).</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask All = new(-1);

    /// <summary>No layer.</summary>
    public static readonly LayerMask None = new(0);

    /// <summary>The mask of the given layers.</summary>
    public static LayerMask Of(params int[] layers)
    {
        int value = 0;
        foreach (var layer in layers) value |= 1 << layer;
        return new LayerMask(value);
    }

    /// <summary>True when <paramref name="layer"/> is in the mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;
}
