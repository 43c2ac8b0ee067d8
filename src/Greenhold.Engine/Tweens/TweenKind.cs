namespace Greenhold.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalScale,
    RotationZ,
    Float,
}
