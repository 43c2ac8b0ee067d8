namespace Greenhold.Content.Sound.Synthesis;

/// <summary>A sound effect: its name and the layers mixed into it.</summary>
public sealed record SoundDescription(string Name, IReadOnlyList<Voice> Layers)
{
    /// <summary>Seconds from the start to the end of the last layer's release.</summary>
    public float Length => Layers.Count == 0 ? 0f : Layers.Max(static l => l.Delay + l.Length);
}
