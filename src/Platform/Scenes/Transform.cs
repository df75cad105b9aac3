using System.Numerics;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are computed
/// through the parent chain on demand; the world matrix is kept until the object's own pose, its
/// parent, or the parent's world matrix changes. Forward is -Z, up is +Y, right is +X (right-handed).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The kept world matrix and what it was made from: the local pose at _poseChanges, and the parent's
    // matrix at that parent's _worldMade. Looking up the chain costs a few compares a level; making the
    // matrices again costs three of them and two products a level, for every world value read.
    private long _poseChanges;
    private long _madeAtPose = -1;
    private Transform? _madeUnder;
    private long _madeUnderWorld;
    private long _worldMade;
    private Matrix4x4 _world;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The same list without the interface, for the layout's walk over every widget each frame.</summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _poseChanges++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _poseChanges++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _poseChanges++;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, for System.Numerics row vectors (v * M).</summary>
    public Matrix4x4 LocalToWorld => World();

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.World());
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Scale of the whole chain, ignoring any shear a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World());

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object so that its forward points at the target.</summary>
    public void LookAt(Vector3 target, Vector3? up = null) => Rotation = LookRotation(target - Position, up ?? Vector3.UnitY);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        Matrix4x4.Invert(view, out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    /// <summary>The same product as LocalMatrix * Parent.LocalToWorld, made again only when one of its inputs changed.</summary>
    private ref readonly Matrix4x4 World()
    {
        var parent = Parent;
        if (parent is null)
        {
            if (_madeAtPose != _poseChanges || _madeUnder is not null)
            {
                _world = LocalMatrix;
                Made(null);
            }
            return ref _world;
        }
        ref readonly var parentWorld = ref parent.World();
        if (_madeAtPose != _poseChanges || _madeUnder != parent || _madeUnderWorld != parent._worldMade)
        {
            _world = LocalMatrix * parentWorld;
            Made(parent);
        }
        return ref _world;
    }

    private void Made(Transform? parent)
    {
        _madeAtPose = _poseChanges;
        _madeUnder = parent;
        _madeUnderWorld = parent?._worldMade ?? 0;
        _worldMade++;
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object can't be parented under itself.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        GameObject.Scene?.DetachRoot(GameObject);
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AttachRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        GameObject.RefreshActiveInHierarchy();
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
