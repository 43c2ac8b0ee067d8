using Greenhold.Engine.Core;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>Hand-stepped time for the fixtures: whole frames of a fixed real delta.</summary>
public static class WorldStepping
{
    /// <summary>The fixtures' default frame: one fixed physics step, so 50 frames per second.</summary>
    public const float FrameDelta = 0.02f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public static void StepFrames(this World world, int frames, float dt = FrameDelta)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>Runs as many frames of <paramref name="dt"/> as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public static void StepSeconds(this World world, float seconds, float dt = FrameDelta) =>
        world.StepFrames((int)MathF.Round(seconds / dt), dt);
}
