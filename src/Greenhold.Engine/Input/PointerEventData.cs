using System.Numerics;

namespace Greenhold.Engine.Input;

/// <summary>
/// What a pointer handler is told: the pointer's position in screen pixels, its movement since the
/// previous pointer event (zero for press and release) and where the current press began.
/// </summary>
public readonly record struct PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
