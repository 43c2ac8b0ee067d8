using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>One collider met by a ray: where the ray enters it and how far along.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
