using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Which components of a collider's object handle contact begins and which handle ends, as bits over
/// the object's component list. Resolved on first use and again only when the list has changed since
/// (<see cref="SceneObject.ComponentsVersion"/>), so a report costs a call per handler, not a type
/// test per component. Components are removed only at the end of a frame and added at the end of the
/// list, so the bits stay valid through the reports of a fixed step (a component added by a handler
/// has not started and would be passed over anyway). Only the first 64 components are tracked; an
/// object with more has the rest tested at each report.
/// </summary>
internal struct ContactHandlers
{
    /// <summary>Components tracked by bit; later ones are tested at each report.</summary>
    public const int Tracked = 64;

    private int version;
    private ulong enter;
    private ulong exit;

    /// <summary>The indices of the components handling begins (<paramref name="begins"/>) or ends, resolved first if the list changed.</summary>
    public ulong Of(SceneObject owner, bool begins)
    {
        // A live object has at least one component (the collider), so its version is never 0, the unresolved state.
        if (version != owner.ComponentsVersion) Resolve(owner);
        return begins ? enter : exit;
    }

    private void Resolve(SceneObject owner)
    {
        var components = owner.Components;
        enter = exit = 0;
        int tracked = Math.Min(components.Count, Tracked);
        for (int i = 0; i < tracked; i++)
        {
            if (components[i] is ITriggerEnterHandler) enter |= 1UL << i;
            if (components[i] is ITriggerExitHandler) exit |= 1UL << i;
        }
        version = owner.ComponentsVersion;
    }
}
