using Greenhold.Engine.Core;

namespace Greenhold.Engine.Animation;

/// <summary>
/// Steps the world's animators once per frame, after routines, with the scaled frame delta. Animators
/// join on enable and leave on disable, in that order; one that joins while the animators are being
/// stepped (an event that instantiates an animated object) is first stepped in the next frame. At a
/// frame delta of 0 (time scale 0) nothing is stepped: no transitions, no events.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly JoinOrderList<Animator> animators = new();
    private bool stepping;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Number of enabled animators on active objects.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    /// <summary>Makes room for <paramref name="more"/> animators beside those in now (see <see cref="World.PrepareCopies"/>).</summary>
    internal void MakeRoom(int more) => animators.MakeRoom(more);

    internal void Remove(Animator animator)
    {
        if (animators.Remove(animator) && !stepping && animators.IsSparse) animators.Compact();
    }

    /// <summary>Advances every active animator by <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        stepping = true;
        try
        {
            int count = animators.SlotCount;
            for (int i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator is null) continue;
                try
                {
                    animator.Step(dt);
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, animator.ToString());
                }
            }
        }
        finally
        {
            stepping = false;
            if (animators.IsSparse) animators.Compact();
        }
    }
}
