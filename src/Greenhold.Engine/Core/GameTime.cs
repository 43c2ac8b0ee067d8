namespace Greenhold.Engine.Core;

/// <summary>
/// The clocks of one world. Game time is real time (clamped to <see cref="MaxFrameDelta"/> per frame)
/// times <see cref="TimeScale"/>; everything timed in the game runs on it, so nothing moves at scale 0.
/// Inside a fixed physics step <see cref="DeltaTime"/> reads <see cref="FixedDeltaTime"/>.
/// The clocks are kept in double precision so long sessions do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real frame the loop accepts; longer frames are clamped to it.</summary>
    public const float MaxFrameDelta = 0.1f;

    private double time;
    private double unscaledTime;
    private float frameDelta;
    private float timeScale = 1f;

    /// <summary>Multiplier from real to game time; 0 stops game time, negative values are refused as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame, or <see cref="FixedDeltaTime"/> inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame after clamping.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world began, at the start of this frame's work.</summary>
    public float Time => (float)time;

    /// <summary>The game clock in double precision, for schedulers that must not drift.</summary>
    public double TimePrecise => time;

    /// <summary>Real seconds since the world began (the host's clock; ignores the time scale).</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>The real clock in double precision, for the host's reports and schedules.</summary>
    public double UnscaledTimePrecise => unscaledTime;

    /// <summary>Number of frames begun; 0 before the first step, 1 during the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the physics step runs (trigger contacts are reported there).</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameDelta);
        frameDelta = UnscaledDeltaTime * timeScale;
        time += frameDelta;
        unscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
