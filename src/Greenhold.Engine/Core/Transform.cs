using System.Numerics;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Core;

/// <summary>
/// Position, rotation (a quaternion) and scale of a scene object relative to its parent, and the
/// ordered list of its children (the last child is drawn last). World values are derived from the
/// parent chain on every read; setting a world value rewrites the local one. Euler angles are in
/// degrees, applied about y, then x, then z; a positive z angle turns +x toward +y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private readonly PhysicsWorld changeClock;

    // The local matrix as of the change stamp it was built at: rebuilt only after a change.
    private Matrix4x4 localMatrix;
    private long localMatrixStamp = long.MinValue;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
        changeClock = owner.World.Physics;
    }

    /// <summary>
    /// When this transform's local values or parent last changed, as a stamp of the world's physics
    /// clock; physics compares it along the parent chain to find colliders that moved.
    /// </summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>
    /// True once the object has had a UI rectangle or layout group: its moves may change what the
    /// pointer hits, and a change of its parent or children the UI layout.
    /// </summary>
    internal bool IsUiElement;

    private void MarkChanged()
    {
        ChangeStamp = changeClock.NextChangeStamp();
        if (IsUiElement) Owner.World.UI.OnElementMoved(this);
    }

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The children in order; do not hold across changes to the hierarchy.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkChanged(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkChanged(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkChanged(); } }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The product of the scales up the parent chain (exact when no parent is rotated off-axis).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The local +x direction in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local +y direction in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local +z direction in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Matrix from this transform's local space to world space (row vectors).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (localMatrixStamp != ChangeStamp)
            {
                localMatrix = Matrix4x4.CreateScale(localScale)
                              * Matrix4x4.CreateFromQuaternion(localRotation)
                              * Matrix4x4.CreateTranslation(localPosition);
                localMatrixStamp = ChangeStamp;
            }
            return Parent is null ? localMatrix : localMatrix * Parent.LocalToWorld;
        }
    }

    /// <summary>Converts a point from local to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Converts a point from world to local space (a degenerate scale maps to the origin).</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    /// <summary>Converts a direction from local to world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object about its own axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerMath.FromEuler(eulerDegrees);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with that name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Owner.Name == name) return child;
        return null;
    }

    /// <summary>Position of this transform among its siblings.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Owner.World.RootIndexOf(Owner);

    /// <summary>Moves this transform to the end of its parent's children (drawn on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its parent's children (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        if (IsUiElement || Parent.IsUiElement) Owner.World.UI.OnLayoutChanged();
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Re-parents this transform as the last child of <paramref name="parent"/> (null makes it a root).
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay; without, the local
    /// values stay. Parenting to itself or a descendant is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) return;

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        var old = Parent;
        old?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (IsUiElement || old?.IsUiElement == true || parent?.IsUiElement == true) Owner.World.UI.OnLayoutChanged();

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }
        MarkChanged();
        Owner.OnParentChanged(old is null);
    }

    internal void AttachWithoutNotify(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkChanged();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkChanged();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkChanged();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
