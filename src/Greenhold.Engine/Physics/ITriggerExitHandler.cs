namespace Greenhold.Engine.Physics;

/// <summary>A component that wants to hear when a trigger contact of its object ends.</summary>
public interface ITriggerExitHandler
{
    /// <summary>Called inside the fixed step (or when a collider is disabled or destroyed) when the contact with <paramref name="other"/> ends.</summary>
    void OnTriggerExit(Collider2D other);
}
