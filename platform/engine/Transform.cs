using System.Numerics;

namespace Tirbo.Engine;

/// <summary>
/// Placement of a scene object relative to its parent: a position (z orders depth and is added
/// through the hierarchy unrotated), a rotation about the view axis in degrees (counter-clockwise,
/// y up) and a 2D scale. World values are computed from the parents on demand.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    // The world matrix and its inverse as of a version; every change of this transform or a parent
    // raises the version (MarkChanged reaches the whole subtree), so a matching version is current.
    private Matrix3x2 _world;
    private Matrix3x2 _worldInverse;
    private int _worldVersion = -1;
    private int _inverseVersion = -1;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Grows on every change of this transform's local values or its parent (setting a value it already has is no change); views cache against it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
            {
                return;
            }
            _localPosition = value;
            MarkChanged();
        }
    }

    /// <summary>Degrees, counter-clockwise about the view axis.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
            {
                return;
            }
            _localRotation = value;
            MarkChanged();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Local to parent space, for x and y.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Local to world space, for x and y; computed once per change of this transform or a parent.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldVersion != Version)
            {
                _world = Parent is { } p ? LocalMatrix * p.LocalToWorld : LocalMatrix;
                _worldVersion = Version;
            }
            return _world;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            if (_inverseVersion != Version)
            {
                _worldInverse = Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;
                _inverseVersion = Version;
            }
            return _worldInverse;
        }
    }

    public Vector3 Position
    {
        get
        {
            var xy = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(xy, WorldZ);
        }
        set
        {
            var local = Parent is { } p ? p.InverseTransformPoint(value) : value;
            LocalPosition = local;
        }
    }

    private float WorldZ => _localPosition.Z + (Parent?.WorldZ ?? 0f);

    /// <summary>World rotation in degrees: the sum of the rotations up the hierarchy.</summary>
    public float Rotation
    {
        get => _localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale as the product of scales up the hierarchy (exact when rotations keep axes aligned).</summary>
    public Vector2 LossyScale => _localScale * (Parent?.LossyScale ?? Vector2.One);

    /// <summary>A point in this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) =>
        new(Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld), local.Z + WorldZ);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        new(Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal), world.Z - WorldZ);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>A direction with length (no translation) from local to world space.</summary>
    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, LocalToWorld);

    public Vector2 InverseTransformVector(Vector2 world) => Vector2.TransformNormal(world, WorldToLocal);

    internal void MarkChanged()
    {
        Version++;
        // An index loop: enumerating the read-only list interface would box an enumerator on every move.
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkChanged();
        }
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkChanged();
    }

    internal (Vector3 Position, float Rotation, Vector2 Scale) CaptureWorld() => (Position, Rotation, LossyScale);

    internal void RestoreWorld((Vector3 Position, float Rotation, Vector2 Scale) world)
    {
        var parentScale = Parent?.LossyScale ?? Vector2.One;
        _localScale = new Vector2(
            parentScale.X == 0 ? world.Scale.X : world.Scale.X / parentScale.X,
            parentScale.Y == 0 ? world.Scale.Y : world.Scale.Y / parentScale.Y);
        _localRotation = world.Rotation - (Parent?.Rotation ?? 0f);
        _localPosition = Parent is { } p ? p.InverseTransformPoint(world.Position) : world.Position;
        MarkChanged();
    }
}
