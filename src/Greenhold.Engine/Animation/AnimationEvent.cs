namespace Greenhold.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into its clip, calls the parameterless operation <see cref="Function"/> on the animated object's components.</summary>
public sealed record AnimationEvent(float Time, string Function);
