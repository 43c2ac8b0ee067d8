namespace Greenhold.Engine.Physics;

/// <summary>A component that wants to hear when a trigger contact of its object begins.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Called inside the fixed step when <paramref name="other"/> starts overlapping this object's collider.</summary>
    void OnTriggerEnter(Collider2D other);
}
