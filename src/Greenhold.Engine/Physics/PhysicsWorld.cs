using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// 2D physics of one world: integrates rigid bodies and reports trigger contacts in each fixed step,
/// and answers overlap and ray queries. (Contacts and queries are being built; the signatures stand.)
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) => _ = world;

    /// <summary>Colliders overlapping the circle, written to <paramref name="results"/>; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, Collider2D[] results, LayerMask mask) => 0;

    /// <summary>Colliders overlapping the circle.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, LayerMask mask) => Array.Empty<Collider2D>();

    /// <summary>Colliders containing the point, written to <paramref name="results"/>; returns the count.</summary>
    public int OverlapPoint(Vector2 point, Collider2D[] results, LayerMask mask) => 0;

    /// <summary>Colliders containing the point.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, LayerMask mask) => Array.Empty<Collider2D>();

    /// <summary>Every collider the ray meets within <paramref name="distance"/>, nearest first; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, LayerMask mask) => 0;

    /// <summary>Every collider the ray meets within <paramref name="distance"/>, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        Array.Empty<RaycastHit2D>();
}
