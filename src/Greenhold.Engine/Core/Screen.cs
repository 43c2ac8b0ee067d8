namespace Greenhold.Engine.Core;

/// <summary>
/// The window's drawable size in pixels, as the host reports it (a headless run has a virtual
/// 1280×720). Screen coordinates have their origin at the bottom-left with +y up.
/// </summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Sets the size; values below 1 are raised to 1.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
