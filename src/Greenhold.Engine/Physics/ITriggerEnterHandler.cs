namespace Greenhold.Engine.Physics;

/// <summary>A component that wants to hear when a trigger contact of its object begins.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>
    /// Called inside a fixed step, on every component of the object that implements it, when
    /// <paramref name="other"/> starts overlapping one of the object's colliders (at least one of the
    /// two being a trigger). Each begin is matched by exactly one later <see cref="ITriggerExitHandler.OnTriggerExit"/>.
    /// </summary>
    void OnTriggerEnter(Collider2D other);
}
