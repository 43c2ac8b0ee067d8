using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// A blinking text: fades its label in over <see cref="fadeDuration"/>, pauses, fades it out, pauses,
/// and so on, on game time. Only the opacity changes. The first frame of each fade already shows one
/// step of it.
/// </summary>
public sealed class TextFadeLoopAnimation : Component
{
    private const string NoTextError = "UI Text component not found on this game object.";

    /// <summary>Game seconds of one fade from transparent to opaque, or back.</summary>
    public float fadeDuration = 1f;

    /// <summary>Game seconds of the pause after each fade.</summary>
    public float pauseDuration = 1f;

    /// <summary>The label on this object, found at start.</summary>
    public TextLabel? uiText;

    /// <summary>Direction of the next fade: in (0 to 1) when true, out (1 to 0) when false.</summary>
    public bool fadingIn = true;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        uiText = GetComponent<TextLabel>();
        if (uiText == null)
        {
            Log.Error(NoTextError);
            return;
        }
        StartRoutine(FadeLoop());
    }

    /// <summary>The endless fade and pause loop.</summary>
    public IEnumerator FadeLoop()
    {
        while (true)
        {
            float alpha = fadingIn ? 0f : 1f;
            float target = fadingIn ? 1f : 0f;
            while (alpha != target)
            {
                // A zero duration fades in one frame rather than dividing by zero.
                float step = fadeDuration > 0f ? Time.DeltaTime / fadeDuration : 1f;
                alpha = MoveTowards(alpha, target, step);
                uiText!.Color = uiText.Color.WithAlpha(alpha);
                yield return null;
            }
            fadingIn = !fadingIn;
            yield return Wait.Seconds(pauseDuration);
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
