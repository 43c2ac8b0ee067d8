using Greenhold.Bench.Measurement;

namespace Greenhold.Bench.Rendering;

/// <summary>
/// The game's renderer drawing 2,000 and 10,000 sprite parts against a bare MonoGame
/// <c>SpriteBatch</c> loop drawing the same images at the same places, in the same 1280×720 window
/// (vertical sync off), whole frames timed from one present to the next, in alternating rounds;
/// beside them the renderer capturing its frames through a render target, as every frame once did.
/// Goal: each ratio's median at most 1.25×. Needs a display (run it under <c>xvfb-run</c>); without
/// one it reports the figures as not measured, which counts as missed.
/// </summary>
public sealed class RendererBenchmark : IBenchmark
{
    private const double Goal = 1.25;

    /// <inheritdoc/>
    public string Name => "render";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("renderer: not measured, no display (run under xvfb-run)");
            return false;
        }
        using var game = new SpriteComparisonGame([2_000, 10_000]);
        game.Run();
        output.WriteLine($"{game.Renderer} in a {SpriteComparisonGame.Width}×{SpriteComparisonGame.Height} window, " +
                         $"{SpriteComparisonGame.Rounds} rounds of {SpriteComparisonGame.FramesPerRound} frames per side and size");
        bool met = true;
        foreach (var result in game.Results)
        {
            output.WriteLine($"  {result.Sprites,6} sprites: renderer {Spread.Of(result.Ours).ToString("F3")} ms per frame, " +
                             $"bare SpriteBatch {Spread.Of(result.Bare).ToString("F3")} ms");
            output.WriteLine($"  {result.Sprites,6} sprites through a render target (frames captured, as every frame was drawn before): " +
                             $"{Spread.Of(result.Captured).ToString("F3")} ms, {Spread.OfRatios(result.Captured, result.Bare)}x the bare batch");
            var ratio = Spread.OfRatios(result.Ours, result.Bare);
            met &= Measurement.Goal.Report(output, $"renderer/bare batch at {result.Sprites:N0} sprites", $"{ratio}x", $"<= {Goal}x", ratio.Median <= Goal);
        }
        return met;
    }
}
