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

    /// <summary>The parent's <see cref="_placementVersion"/> that this placement was worked out from.</summary>
    private int _parentVersion;

    /// <summary>How many components below this object, not on it, listen for moves; a move walks only towards them.</summary>
    private int _moveListenersBelow;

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
            RefreshPlacement();
            return ref _world;
        }
    }

    /// <summary>Changes whenever the world placement may have; for caches that depend on it.</summary>
    public int PlacementVersion
    {
        get
        {
            RefreshPlacement();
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

    // An object is stale when it was moved itself, or when its parent was placed anew since it was: a move marks only the way
    // to the components that listen, and the rest of its branch finds out here, from the versions, when it is next asked.
    private void RefreshPlacement()
    {
        if (Parent is { } parent)
        {
            parent.RefreshPlacement();
            if (_placementStale || _parentVersion != parent._placementVersion)
                ComputePlacement(parent);
        }
        else if (_placementStale)
            ComputePlacement(null);
    }

    private void ComputePlacement(SceneObject? parent)
    {
        var (position, scale) = (LocalPosition, LocalScale);
        var turn = LocalRotation == 0 ? Vector2.UnitX : MathUtil.Direction(LocalRotation);
        _world = new Matrix3x2(turn.X * scale.X, turn.Y * scale.X, -turn.Y * scale.Y, turn.X * scale.Y, position.X, position.Y);
        _worldZ = position.Z;
        _worldScaleZ = scale.Z;
        if (parent is not null)
        {
            _world *= parent._world;
            _worldZ = parent._worldZ + position.Z * parent._worldScaleZ;
            _worldScaleZ *= parent._worldScaleZ;
            _parentVersion = parent._placementVersion;
        }
        _placementStale = false;
        _placementVersion++;
    }

    // Each listener hears a move at once. An object on the way to one is marked whenever an ancestor moves while it is fresh, and
    // reading a listener's placement freshens every object above it, so a stale one has told the listeners below it already.
    private void InvalidatePlacement()
    {
        if (_placementStale)
            return;
        _placementStale = true;
        for (var listeners = _moveListeners; listeners != 0; listeners &= listeners - 1)
            _components[BitOperations.TrailingZeroCount(listeners)].OnMoved();
        for (var i = 64; _moveListenersPastMask && i < _components.Count; i++)
            _components[i].OnMoved();
        if (_moveListenersBelow == 0)
            return;
        foreach (var child in _children)
            if (child.MoveListenersInBranch != 0)
                child.InvalidatePlacement();
    }

    private int MoveListenersInBranch =>
        _moveListenersBelow + (_moveListenersPastMask ? _components.Count(Hears) : BitOperations.PopCount(_moveListeners));

    /// <summary>Tells this object and its ancestors that listeners joined or left below them.</summary>
    private void CountListenersBelow(int change)
    {
        for (var member = this; member is not null && change != 0; member = member.Parent)
            member._moveListenersBelow += change;
    }
}
