using System.Numerics;

namespace Chomplets.Platform.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its place among its
/// siblings. World values are derived and cached until this transform or an ancestor changes.
/// Euler angles are in degrees and apply about z, then x, then y, so a plain z angle is the
/// 2D rotation (counter-clockwise) and an x angle tilts a card towards the camera.
/// </summary>
public sealed class Transform
{
    private const float DEG_TO_RAD = MathF.PI / 180f;
    private const float RAD_TO_DEG = 180f / MathF.PI;

    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localEuler;
    private bool localEulerValid = true;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Bumped whenever the world pose of this transform may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>The direct child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localEulerValid = false;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (!localEulerValid)
            {
                localEuler = ToEuler(localRotation);
                localEulerValid = true;
            }

            return localEuler;
        }
        set
        {
            localEuler = value;
            localEulerValid = true;
            localRotation = FromEuler(value);
            MarkDirty();
        }
    }

    /// <summary>The z angle relative to the parent in degrees, counter-clockwise; the 2D rotation.</summary>
    public float LocalAngle
    {
        get => LocalEulerAngles.Z;
        set
        {
            var euler = LocalEulerAngles;
            LocalEulerAngles = new Vector3(euler.X, euler.Y, value);
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Matrix from this object's space to world space (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// Matrix from world space to this object's space. An object flattened to a z scale of 0 (a zoomed
    /// picture keeps its scale as (x, y, 0)) still maps its own plane one to one, so its z axis is taken as
    /// the world's for the inversion instead of giving up.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var matrix = LocalToWorldMatrix;
            if (Matrix4x4.Invert(matrix, out var inverse))
                return inverse;
            if (matrix.M31 == 0f && matrix.M32 == 0f && matrix.M33 == 0f)
            {
                matrix.M33 = 1f;
                if (Matrix4x4.Invert(matrix, out inverse))
                    return inverse;
            }
            return Matrix4x4.Identity;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return localToWorld.Translation;
        }
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The world 2D angle in degrees: the direction of this object's x axis in the world's xy plane.</summary>
    public float Angle
    {
        get
        {
            var m = LocalToWorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * RAD_TO_DEG;
        }
        set
        {
            // The usual 2D case, a turn about z only, needs no round trip through Euler angles.
            var rotation = Rotation;
            if (rotation.X == 0f && rotation.Y == 0f)
            {
                Rotation = FromZAngle(value);
                return;
            }

            var euler = EulerAngles;
            EulerAngles = new Vector3(euler.X, euler.Y, value);
        }
    }

    /// <summary>World scale, approximate when a parent is rotated and non-uniformly scaled.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point from this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A point from world space into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A direction from this object's space into world space, unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A direction from world space into this object's space, unaffected by scale.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="offset"/> in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns about the local axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * FromEuler(eulerDegrees);

    /// <summary>Turns about a local <paramref name="axis"/> by <paramref name="degrees"/>.</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DEG_TO_RAD);
    }

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Parent is not null ? Parent.children.IndexOf(this) : GameObject.OwnerScene.RootIndexOf(GameObject);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.OwnerScene.MoveRoot(GameObject, index);
            return;
        }

        var siblings = Parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this transform before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform after all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True if <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finds a descendant by a relative path of names ("Panel/Title"), inactive ones included.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Transform? next = null;
                for (var i = 0; i < node.children.Count; i++)
                {
                    if (segment.SequenceEqual(node.children[i].GameObject.Name))
                    {
                        next = node.children[i];
                        break;
                    }
                }

                if (next is null)
                {
                    return null;
                }

                node = next;
            }

            start = end + 1;
        }

        return node;
    }

    /// <summary>
    /// Reparents this transform. With <paramref name="worldPositionStays"/> the world pose is
    /// kept and the local values change; without, the local values are kept and it moves.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.IsChildOf(this))
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
            }

            if (parent.GameObject.Engine != GameObject.Engine)
            {
                throw new InvalidOperationException("Objects of different engines cannot be parented.");
            }
        }

        var worldMatrix = LocalToWorldMatrix;
        var worldRot = Rotation;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            GameObject.OwnerScene.RemoveRoot(GameObject);
        }

        var previousScene = GameObject.Scene;
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            GameObject.OwnerScene = parent.GameObject.Scene;
        }
        else
        {
            GameObject.OwnerScene = previousScene;
            previousScene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            var relative = parent is null ? worldMatrix : worldMatrix * parent.WorldToLocalMatrix;
            if (Matrix4x4.Decompose(relative, out var scale, out _, out _))
            {
                localScale = scale;
            }

            localPosition = relative.Translation;
            localRotation = Quaternion.Normalize(parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot);
            localEulerValid = false;
        }

        MarkDirty();
        GameObject.Engine.Components.RefreshActivation(GameObject);
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            GameObject.OwnerScene.RemoveRoot(GameObject);
        }
    }

    private void MarkDirty()
    {
        Version++;
        if (worldDirty)
        {
            // A dirty transform has only dirty descendants: they were marked with it and can
            // only be cleaned through it.
            BumpDescendantVersions();
            return;
        }

        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void BumpDescendantVersions()
    {
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Version++;
            children[i].BumpDescendantVersions();
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Parent.Rotation * localRotation;
        }

        worldDirty = false;
    }

    /// <summary>Quaternion for Euler angles in degrees applied about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        degrees.X == 0f && degrees.Y == 0f
            ? FromZAngle(degrees.Z)
            : Quaternion.CreateFromYawPitchRoll(degrees.Y * DEG_TO_RAD, degrees.X * DEG_TO_RAD, degrees.Z * DEG_TO_RAD);

    /// <summary>A turn about z alone: what the yaw-pitch-roll form gives with the other two angles zero, for one sine and cosine instead of three.</summary>
    private static Quaternion FromZAngle(float degrees)
    {
        var (sin, cos) = float.SinCos(degrees * DEG_TO_RAD * 0.5f);
        return new Quaternion(0f, 0f, sin, cos);
    }

    /// <summary>Euler angles in degrees (each in [0, 360)) for a rotation, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x, y, z;
        x = MathF.Asin(sinX);
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = 0f;
            z = MathF.Atan2(-m.M21, m.M11);
        }

        return new Vector3(Wrap(x * RAD_TO_DEG), Wrap(y * RAD_TO_DEG), Wrap(z * RAD_TO_DEG));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
