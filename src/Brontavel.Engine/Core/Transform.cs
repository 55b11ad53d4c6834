using System.Numerics;

namespace Brontavel.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    // World placement is read far more often than it changes: each is worked out from the
    // parent's on first read, with the same sums as ever, and forgotten when this transform or
    // one above it changes. A transform that knows none of them has children that know none.
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private Vector3 position;
    private Quaternion rotation;
    private bool knowsMatrix;
    private bool knowsPosition;
    private bool knowsRotation;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    /// <summary>
    /// Vectors multiply from the left, so scale applies first and translation last: with scale 2
    /// and position (1,0,0), the local point (1,0,0) lands on (3,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!knowsMatrix)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                knowsMatrix = true;
            }

            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (!knowsPosition)
            {
                position = Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
                knowsPosition = true;
            }

            return position;
        }

        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get
        {
            if (!knowsRotation)
            {
                rotation = Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
                knowsRotation = true;
            }

            return rotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale as seen in the world, ignoring any skew a rotated parent may add.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var previous = Parent;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Moved();
        SceneObject.Scene?.ParentChanged(SceneObject, previous is null);
        if (keepWorldPosition)
        {
            Position = position;
            Rotation = rotation;
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Armature/Arm/Hand".</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        foreach (var range in path.Split('/'))
        {
            // The first child with the name is taken and there is no backtracking: a later sibling
            // of the same name is not searched.
            current = current.FindChild(path[range]);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Turns the transform about its own axes by Euler angles in degrees (z, then x, then y).</summary>
    public void RotateSelf(Vector3 eulerDegrees) => LocalRotation = LocalRotation * EulerRotation(eulerDegrees);

    /// <summary>Moves the transform along its own axes.</summary>
    public void TranslateSelf(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    public static Quaternion EulerRotation(Vector3 eulerDegrees)
    {
        const float toRadians = MathF.PI / 180f;
        // Y is yaw, X pitch and Z roll: (0,90,0) turns forward from (0,0,1) to (1,0,0).
        return Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * toRadians, eulerDegrees.X * toRadians, eulerDegrees.Z * toRadians);
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].SceneObject.Name))
            {
                return children[i];
            }
        }

        return null;
    }

    private void Moved()
    {
        if (!knowsMatrix && !knowsPosition && !knowsRotation)
        {
            return;
        }

        knowsMatrix = knowsPosition = knowsRotation = false;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Moved();
        }
    }

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; identity then makes the Position setter
    /// store the world value unchanged as the local one.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
