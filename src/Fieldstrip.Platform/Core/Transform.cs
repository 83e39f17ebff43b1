using System.Numerics;

namespace Fieldstrip.Platform.Core;

/// <summary>Coordinate space of a relative transform operation.</summary>
public enum Space { World, Self }

/// <summary>Position, rotation and scale of a scene object, with its parent and ordered children.</summary>
/// <remarks>Left-handed world (x right, y up, z forward); row vectors, so a point maps as p * LocalToWorldMatrix.</remarks>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The topmost ancestor (this one at the root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Set when this transform or a parent moved; cleared by whoever reads it.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Approximate world scale (product of local scales).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's forward axis (+z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right axis (+x) in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (+y) in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local matrix: scale, then rotate, then translate.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps local points to world points (row vectors).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>Maps world points to local points.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>Sets the parent; with worldPositionStays the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else SceneObject.Scene.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else SceneObject.Scene.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            localPosition = parent == null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocalMatrix);
            localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();

        bool isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive) SceneObject.Scene.NotifyActiveChanged(SceneObject, isActive);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Position among the parent's children.</summary>
    public int GetSiblingIndex() => Parent == null ? SceneObject.Scene.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to an index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Maps a local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    /// <summary>Maps a world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    /// <summary>Rotates a local direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>Rotates a world direction into local space (no scale).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Maps a local vector to world space with scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    /// <summary>Turns the object so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    /// <summary>Turns the object so its forward axis points at a world point, with the given up hint.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, worldUp);
    }

    /// <summary>Rotates by Euler angles (degrees) in the object's own space or in world space.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates about an axis by an angle in degrees.</summary>
    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * (MathF.PI / 180f));
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * (MathF.PI / 180f));
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Moves by a vector in the object's own space or in world space.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Whether this transform is the given one or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    void MarkDirty()
    {
        worldDirty = true;
        HasChanged = true;
        foreach (var c in children) c.MarkDirty();
    }
}
