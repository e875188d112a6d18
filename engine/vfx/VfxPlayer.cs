using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Vfx;

/// <summary>
/// Plays a visual effect at its object, turned and scaled with it; an effect with a direction points along the object's x axis.
/// Every particle is a function of the time played, so an effect that nobody sees costs one addition a frame.
/// </summary>
public sealed class VfxPlayer : Renderer
{
    private const string GroundName = "Ground";

    [NotCloned]
    private PositionHistory? history;
    private float stoppedAt;
    private int seed;

    /// <summary>Set it while wiring the object: an effect with layers on the ground adds a child that draws them.</summary>
    public VisualEffect? Effect
    {
        get;
        set
        {
            (field, IsPlaying) = (value, false);
            IsIdle = true;
            if (Uses(VfxFlags.Ground) && Object.Find(GroundName) == null)
                Object.AddChild(GroundName).Add<GroundLayers>(ground => ground.Player = this);
        }
    }

    public VfxPlayer() => SortingLayer = SortingLayer.Effects;

    /// <summary>Whether it starts afresh each time it is enabled, as the body of a projectile does.</summary>
    public bool PlaysOnEnable { get; set; }

    /// <summary>The far end of a beam, in the world.</summary>
    public Vector2? Target { get; set; }

    public float Speed { get; set; } = 1;
    public bool UsesRealTime { get; set; }

    /// <summary>True from <see cref="Play"/> until the last particle has gone.</summary>
    public bool IsPlaying { get; private set; }

    public float Seconds { get; private set; }

    public override Rect? WorldBounds
    {
        get
        {
            var scale = Vector2.Abs(Object.WorldScale.XY);
            var reach = (Effect?.Reach ?? 0) * MathF.Max(scale.X, scale.Y);
            var at = Object.Position2D;
            var other = Target ?? (IsPlaying && history != null ? history.At(Seconds - Effect!.Linger) : at);
            return Rect.FromMinMax(Vector2.Min(at, other), Vector2.Max(at, other)).Grown(reach);
        }
    }

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        Seconds = 0;
        stoppedAt = float.PositiveInfinity;
        IsPlaying = Effect != null;
        IsIdle = !IsPlaying;
        seed = Rng.Cosmetic.Range(0, int.MaxValue);
        history = Uses(VfxFlags.Trail) ? history ?? new PositionHistory() : null;
        history?.Clear();
    }

    /// <summary>Lets a looping effect die away over its <see cref="VisualEffect.Linger"/>.</summary>
    public void Stop() => stoppedAt = MathF.Min(stoppedAt, Seconds);

    /// <summary>Removes everything at once.</summary>
    public void Clear() => (IsPlaying, IsIdle) = (false, true);

    /// <summary>Moves the effect on; the player does this itself each frame while it plays, and rests in between.</summary>
    public void Advance(float seconds)
    {
        if (IsPlaying && Effect != null)
        {
            Seconds += seconds;
            history?.Record(Seconds, Object.Position2D);
            IsPlaying = Seconds <= (Effect.Loops ? stoppedAt : 0) + Effect.Linger;
        }
        IsIdle = !IsPlaying;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected override void LateUpdate() => Advance((UsesRealTime ? Clock.RealDeltaTime : Clock.DeltaTime) * Speed);

    protected override void Draw(Batch batch) => DrawLayers(batch, onGround: false);

    private bool Uses(VfxFlags flag) => Effect != null && (Effect.Flags & flag) != 0;

    private void DrawLayers(Batch batch, bool onGround)
    {
        if (!IsPlaying || Effect == null)
            return;
        var drawing = new VfxDrawing(
            batch,
            Object.WorldMatrix,
            Target,
            history,
            Seconds,
            Effect.Loops ? stoppedAt : float.PositiveInfinity
        );
        batch.Tint = Tint;
        for (var i = 0; i < Effect.Layers.Length; i++)
            if (Effect.Layers[i].Is(VfxFlags.Ground) == onGround)
                drawing.Draw(Effect.Layers[i], seed + i);
    }

    /// <summary>Draws the layers that lie under the units.</summary>
    private sealed class GroundLayers : Renderer
    {
        public GroundLayers() => (SortingLayer, SortingOrder) = (SortingLayer.Shadow, 1);

        public VfxPlayer Player { get; set; } = null!;

        public override Rect? WorldBounds => Player.WorldBounds;

        protected override void Draw(Batch batch) => Player.DrawLayers(batch, onGround: true);
    }
}
