using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world values derived on demand.
/// The world matrix is cached and invalidated down the hierarchy when a local value changes.
/// </summary>
public sealed class Transform
{
    Vector3 localPositionValue;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    Transform? parentValue;
    readonly List<Transform> children = new();
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    bool worldDirty = true;
    uint worldVersion;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }
    public string name => sceneObject.name;

    public Transform? parent => parentValue;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 localEulerAngles
    {
        get => EulerOf(localRotationValue);
        set { localRotationValue = Rotation.FromEuler(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty) RecomputeWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentValue is null ? localRotationValue : Quaternion.Normalize(parentValue.rotation * localRotationValue);
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 eulerAngles
    {
        get => EulerOf(rotation);
        set => rotation = Rotation.FromEuler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => parentValue is null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>
    /// Moves this transform under a new parent (or to the root when null). With worldPositionStays the world
    /// position, rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        for (var t = newParent; t is not null; t = t.parentValue)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");
        if (newParent is not null && newParent.sceneObject.IsTemplate != sceneObject.IsTemplate)
            throw new InvalidOperationException($"'{name}' and '{newParent.name}' must both be templates or both be live objects");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position; worldRot = rotation; worldScale = lossyScale;
        }

        bool wasActive = sceneObject.activeInHierarchy;
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        sceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        else
        {
            MarkDirty();
        }
        sceneObject.RefreshActiveAfterReparent(wasActive);
    }

    /// <summary>Direct child with the given name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? 0;

    internal void DetachFromParentForDestroy()
    {
        parentValue?.children.Remove(this);
        parentValue = null;
    }

    internal List<Transform> ChildList => children;

    /// <summary>
    /// True when the world pose may differ from the one read when <paramref name="seenVersion"/> was taken from
    /// <see cref="WorldVersion"/>: the physics sync uses it to skip unmoved objects with two field reads.
    /// </summary>
    internal bool WorldChangedSince(uint seenVersion) => worldDirty || worldVersion != seenVersion;

    /// <summary>Counts recomputations of the world matrix; read it after reading the pose.</summary>
    internal uint WorldVersion => worldVersion;

    void MarkDirty()
    {
        // A dirty transform's descendants are dirty too, so the walk can stop here.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);
        worldMatrix = parentValue is null ? local : local * parentValue.localToWorldMatrix;
        worldDirty = false;
        worldVersion++;
    }

    static Vector3 EulerOf(Quaternion q)
    {
        // Pure rotations about z (the common 2D case) are read back exactly.
        if (q.X == 0f && q.Y == 0f)
        {
            float z = 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
            z %= 360f;
            if (z < 0f) z += 360f;
            return new Vector3(0f, 0f, z);
        }
        return Rotation.ToEuler(q);
    }

    static float Div(float a, float b) => b != 0f ? a / b : a;
}
