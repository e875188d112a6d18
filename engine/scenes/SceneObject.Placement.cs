using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Scenes;

// The world is flat: objects turn about z only, and z is depth (smaller is in front).
public sealed partial class SceneObject
{
    private Matrix3x2 _world;
    private float _worldZ;
    private float _worldScaleZ;
    private bool _placementStale = true;
    private int _placementVersion;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidatePlacement();
        }
    }

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidatePlacement();
        }
    } = Vector3.One;

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidatePlacement();
        }
    }

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => new(WorldMatrix.Translation, _worldZ);
        set => LocalPosition = Parent is null ? value : Parent.ToLocal(value);
    }

    /// <summary>The world position in the plane; setting it keeps the depth.</summary>
    public Vector2 Position2D
    {
        get => WorldMatrix.Translation;
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>The world direction of the local x axis in degrees, not counting this object's own mirroring.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation * Parent.Handedness;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of the scales from the root down; exact unless a turned object is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>Takes local x and y to the world.</summary>
    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            if (_placementStale)
                ComputePlacement();
            return ref _world;
        }
    }

    /// <summary>Changes whenever the world placement may have; for caches that depend on it.</summary>
    public int PlacementVersion
    {
        get
        {
            if (_placementStale)
                ComputePlacement();
            return _placementVersion;
        }
    }

    private float Handedness => WorldMatrix.GetDeterminant() < 0 ? -1 : 1;

    public Vector3 ToWorld(Vector3 local) => new(Vector2.Transform(local.XY, WorldMatrix), _worldZ + local.Z * _worldScaleZ);

    /// <summary>The inverse of <see cref="ToWorld"/>; an object squashed to nothing gives its origin.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var plane = Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world.XY, inverse) : Vector2.Zero;
        return new Vector3(plane, Divide(world.Z - _worldZ, _worldScaleZ));
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    private static Vector3 Divide(Vector3 a, Vector3 b) => new(Divide(a.X, b.X), Divide(a.Y, b.Y), Divide(a.Z, b.Z));

    private void ComputePlacement()
    {
        var (position, scale) = (LocalPosition, LocalScale);
        var turn = LocalRotation == 0 ? Vector2.UnitX : MathUtil.Direction(LocalRotation);
        _world = new Matrix3x2(turn.X * scale.X, turn.Y * scale.X, -turn.Y * scale.Y, turn.X * scale.Y, position.X, position.Y);
        (_worldZ, _worldScaleZ) = (position.Z, scale.Z);
        if (Parent is { } parent)
        {
            _world *= parent.WorldMatrix;
            _worldZ = parent._worldZ + position.Z * parent._worldScaleZ;
            _worldScaleZ *= parent._worldScaleZ;
        }
        _placementStale = false;
        _placementVersion++;
    }

    // A stale object never has a fresh descendant, so the walk can stop at one.
    private void InvalidatePlacement()
    {
        if (_placementStale)
            return;
        _placementStale = true;
        for (var listeners = _moveListeners; listeners != 0; listeners &= listeners - 1)
            _components[BitOperations.TrailingZeroCount(listeners)].OnMoved();
        for (var i = 64; _moveListenersPastMask && i < _components.Count; i++)
            _components[i].OnMoved();
        foreach (var child in _children)
            child.InvalidatePlacement();
    }
}
