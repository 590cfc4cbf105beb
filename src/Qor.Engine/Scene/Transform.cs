using System.Numerics;

namespace Qor.Engine.Scene;

/// <summary>
/// Position, rotation (Euler degrees, applied Z last as seen from the camera) and scale of an object,
/// relative to its parent. World values are derived and cached until something up the tree moves.
/// World units: y up, 1 unit = 100 design pixels.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localMatrix = Matrix4x4.Identity;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool localDirty = true;
    bool dirty = true;
    internal readonly List<Transform> children = [];

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>The children without allocating: a struct view over the child list.</summary>
    public ChildList Children => new(children);

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; LocalChanged(); } }
    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; LocalChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; LocalChanged(); } }

    /// <summary>Rotation about the view axis, in degrees: the one that matters for 2D.</summary>
    public float LocalRotationZ { get => localEuler.Z; set { localEuler.Z = value; LocalChanged(); } }

    /// <summary>Scale, then rotation Y, X, Z, then translation; cached until a local value changes.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (localDirty)
            {
                localMatrix = ComputeLocalMatrix();
                localDirty = false;
            }
            return localMatrix;
        }
    }

    Matrix4x4 ComputeLocalMatrix()
    {
        if (localEuler.X != 0 || localEuler.Y != 0)
            return Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateRotationY(Deg(localEuler.Y))
                * Matrix4x4.CreateRotationX(Deg(localEuler.X))
                * Matrix4x4.CreateRotationZ(Deg(localEuler.Z))
                * Matrix4x4.CreateTranslation(localPosition);
        // The 2D case, written out: five matrix products per object per frame showed in the frame benchmark.
        var (sin, cos) = MathF.SinCos(Deg(localEuler.Z));
        var s = localScale;
        var p = localPosition;
        return new Matrix4x4(
            s.X * cos, s.X * sin, 0, 0,
            -s.Y * sin, s.Y * cos, 0, 0,
            0, 0, s.Z, 0,
            p.X, p.Y, p.Z, 1);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty)
            {
                localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                dirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World rotation about the view axis (sum of the Z rotations up the tree; exact for 2D trees).</summary>
    public float RotationZ
    {
        get => Parent is null ? localEuler.Z : localEuler.Z + Parent.RotationZ;
        set => LocalRotationZ = Parent is null ? value : value - Parent.RotationZ;
    }

    /// <summary>World scale, ignoring shear (product of the local scales up the tree).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root).</summary>
    /// <param name="worldPositionStays">keep the world position, rotation and scale instead of the local ones</param>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");

        var worldPos = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            RotationZ = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.World?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            if (part == "..") { current = current.Parent; if (current is null) return null; continue; }
            Transform? next = null;
            foreach (var child in current.children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    void LocalChanged()
    {
        localDirty = true;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    static float Deg(float degrees) => degrees * (MathF.PI / 180f);
    static float Safe(float v, float by) => by == 0 ? v : v / by;

    /// <summary>Allocation-free view of a transform's children.</summary>
    public readonly struct ChildList(List<Transform> list)
    {
        public int Count => list.Count;
        public Transform this[int index] => list[index];
        public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();
    }
}
