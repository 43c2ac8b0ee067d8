namespace Greenhold.Engine.Physics;

/// <summary>A component that wants to hear when a trigger contact of its object ends.</summary>
public interface ITriggerExitHandler
{
    /// <summary>
    /// Called inside a fixed step, on every component of the object that implements it, when the contact
    /// with <paramref name="other"/> ends: the two no longer overlap, or one of them left physics
    /// (disabled, deactivated or destroyed) since the previous step. <paramref name="other"/> may
    /// already be destroyed (it then compares equal to null, but its name and tag can still be read).
    /// </summary>
    void OnTriggerExit(Collider2D other);
}
