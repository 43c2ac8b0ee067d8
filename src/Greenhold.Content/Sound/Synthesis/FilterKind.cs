namespace Greenhold.Content.Sound.Synthesis;

/// <summary>Which frequencies a <see cref="Filter"/> lets through.</summary>
public enum FilterKind
{
    /// <summary>Keeps the lows, dulls the highs.</summary>
    LowPass,
    /// <summary>Keeps the highs, thins the lows.</summary>
    HighPass,
    /// <summary>Keeps a band around the cutoff.</summary>
    BandPass,
}
