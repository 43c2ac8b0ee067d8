namespace Greenhold.Content.Battle.Fields;

/// <summary>
/// One band of mist over the lawn: a picture that repeats seamlessly across, spread over the whole
/// view's width between heights <see cref="Bottom"/> and <see cref="Top"/> (world units) and drifting
/// sideways by <see cref="Drift"/> of its width per second of game time (negative drifts toward the
/// house), at <see cref="Opacity"/>. It has no collider, so it never takes a click.
/// </summary>
public sealed record MistLayer(string Picture, float Bottom, float Top, float Drift, float Opacity);
