/*
 * Turns one moment of a model's animation into a position, angle, scale and opacity for each part.
 * Solve walks the parts from first to last and builds each pose on the one already stored for its
 * carrier, so a carrier must stand before the parts it carries and the span needs a place for
 * every part. Move adds the part's own motions and, in a dying model, FallApart scatters it;
 * carried parts inherit both, as they start from the stored result. Locate reads solved poses, so
 * it comes after Solve.
 */
namespace Corewatch.Engine.Models;

/// <summary>Where a part stands in a pose: its pivot in model units (already turned to the facing) and its turn in radians.</summary>
public record struct PartPose(Vector3 Position, float Angle, float Scale, float Alpha);

/// <summary>One moment of a model's animation. Amounts run from 0 to 1.</summary>
public record struct ModelPose()
{
    private const float RecoilSeconds = 0.28f;
    private const float StrikeSeconds = 0.32f;
    private const float DefaultHertz = 0.6f;
    private const float DeathScatter = 9;
    private const float DeathHop = 10;

    /// <summary>The body's direction on the model's ground plane, in radians anticlockwise from the screen's right.</summary>
    public float Facing { get; set; }

    public float Aim { get; set; }

    /// <summary>Seconds, for the motions that never stop.</summary>
    public float Time { get; set; }

    /// <summary>
    /// Counted in cycles, not radians: Move only takes sines and cosines of it, so 0.25 and 1.25
    /// are the same step.
    /// </summary>
    public float WalkCycles { get; set; }
    public float Walking { get; set; }
    public float Ready { get; set; }
    public float WindUp { get; set; }
    /// <summary>
    /// Infinity keeps Fading at 0 until a strike sets this to 0. A pose made with default skips
    /// this initializer and starts as if a strike had just landed.
    /// </summary>
    public float SinceStrike { get; set; } = float.PositiveInfinity;

    /// <summary>The gun point that fired last, or -1 for all of them.</summary>
    public int Gun { get; set; } = -1;

    public float Working { get; set; }
    public float WorkSeconds { get; set; }
    public float Death { get; set; }

    /// <summary>Places every part. Without motions, only the facing and the aim count.</summary>
    public readonly void Solve(Model model, Span<PartPose> poses, bool withMotions = true)
    {
        // The hover shrinks with Death, so a floating model has sunk to the ground when Death
        // reaches 1.
        var body = new PartPose(
            new Vector3(0, 0, model.Hover * (1 - Death)),
            Facings.Snap(model.Turns ? Facing : model.RestAngle),
            1,
            1
        );
        for (var i = 0; i < model.Parts.Length; i++)
        {
            var part = model.Parts[i];
            var carrier = part.Parent < 0 ? null : model.Parts[part.Parent];
            var pose = carrier == null ? body : poses[part.Parent];
            // How far the carrier has turned from its resting angle. With a carrier resting at 0.5
            // and now at 2.0, the frame is 1.5, and a part resting at 0.7 ends at 2.2, still 0.2
            // ahead of its carrier. A fixed part ignores the carrier's turn and keeps the model's
            // resting angle.
            var frame = part.Mount == Mount.Fixed ? model.RestAngle : pose.Angle - (carrier?.Angle ?? 0);
            pose.Position += Turned(part.Pivot - (carrier?.Pivot ?? Vector3.Zero), frame) * pose.Scale;
            pose.Angle = (part.Mount == Mount.Aim ? Facings.Snap(Aim) : frame) + part.Angle;
            if (withMotions)
                Move(model, i, ref pose);
            poses[i] = pose;
        }
    }

    /// <summary>The screen offset of a gun point from where the model stands, in world units.</summary>
    public static Vector2 Locate(GunPoint gun, ReadOnlySpan<PartPose> poses) =>
        ModelPainter.Project(poses[gun.Part].Position + Turned(gun.Offset, poses[gun.Part].Angle)) / Model.UnitsPerCell;

    /// <summary>
    /// Gathers all motions into one shift and one turn, then applies them together at the end; only
    /// scale and opacity change at once, by multiplication, so they pass on to carried parts.
    /// </summary>
    private readonly void Move(Model model, int index, ref PartPose pose)
    {
        var part = model.Parts[index];
        var (shift, degrees) = (Vector3.Zero, 0f);
        // Phase is a share of a cycle: legs with phases 0 and 0.5 are always half a step apart.
        var step = MathF.Tau * (WalkCycles + part.Phase);
        foreach (var (kind, amount) in part.Motions)
        {
            var size = amount.X;
            switch (kind)
            {
                // The foot is lifted just while the cosine is positive, which is when the sine
                // carries it forward; it slides back on the ground. With size 4 at full walk it is
                // 2 up in mid-step and 4 ahead, on the ground, a quarter cycle later.
                case MotionKind.Stride:
                    shift += new Vector3(MathF.Sin(step), 0, MathF.Max(0, MathF.Cos(step)) * 0.5f) * size * Walking;
                    break;
                case MotionKind.Swing:
                    degrees -= MathF.Sin(step) * size * Walking;
                    shift.Z += MathF.Max(0, MathF.Cos(step)) * Walking * 1.5f;
                    break;
                case MotionKind.Bounce:
                    shift.Z += MathF.Abs(MathF.Cos(step)) * size * Walking;
                    break;
                case MotionKind.Bob:
                    shift.Z += Wave(Time, amount.Y) * size;
                    break;
                case MotionKind.Sway:
                    degrees += Wave(Time, amount.Y) * size;
                    break;
                case MotionKind.Spin:
                    degrees += Time * size % 360;
                    break;
                case MotionKind.Pulse:
                    pose.Scale *= 1 + Wave(Time, amount.Y) * size;
                    break;
                // Opacity swings between 1 - size and 1: a size of 0.4 gives 0.6 to 1.
                case MotionKind.Blink:
                    pose.Alpha *= 1 - (0.5f + Wave(Time, amount.Y) / 2) * size;
                    break;
                case MotionKind.Ready:
                    shift += amount * Ready;
                    break;
                // When Fires says no, no other case matches and the part stays still.
                case MotionKind.Recoil when Fires(model, index):
                    shift.X -= Fading(RecoilSeconds) * size;
                    break;
                // Winding up draws the part back by half its size and the strike throws it forward
                // by all of it: for size 6, from -3 to 6, then back to 0.
                case MotionKind.Lunge:
                    shift.X += (Fading(StrikeSeconds) - WindUp * 0.5f) * size;
                    break;
                case MotionKind.Snap:
                    degrees += (WindUp + Ready * 0.2f - Fading(StrikeSeconds) * 0.5f) * size;
                    break;
                case MotionKind.Slam:
                    shift.Z += (WindUp - Fading(StrikeSeconds) * 0.4f) * size;
                    break;
                case MotionKind.Open:
                    shift += amount * Working;
                    break;
                case MotionKind.Pump:
                    shift.Z += (0.5f + Wave(WorkSeconds, amount.Y, part.Phase) / 2) * size * Working;
                    break;
                // Runs on WorkSeconds rather than Time, so the part stops where it is when work
                // ends instead of jumping back.
                case MotionKind.Whirl:
                    degrees += WorkSeconds * size % 360;
                    break;
            }
        }
        // The shift is turned by the angle from before this part's own degrees, so the order of
        // motions does not matter. Amounts are as written and take the model's scale here, while
        // pivots already carry it. Side mirrors the sideways shift and the turn.
        pose.Position += Turned(shift with { Y = shift.Y * part.Side }, pose.Angle) * model.Scale;
        pose.Angle += float.DegreesToRadians(degrees) * part.Side;
        if (Death > 0 && index > 0)
            FallApart(part, index, ref pose);
    }

    /// <summary>Throws a part outward and lets it drop; the odd multiplier gives each part a direction of its own.</summary>
    private readonly void FallApart(ModelPart part, int index, ref PartPose pose)
    {
        var thrown = 1 - (1 - Death) * (1 - Death);
        // The height of the part's lowest point, so that it comes to rest on the ground at Death
        // 1. A carried part already sinks with its carrier and gets no drop of its own.
        var drop = part.Parent < 0 ? (part.Pivot.Z + part.Min.Z) * Death * Death : 0;
        // The hop peaks halfway: 4 * 0.5 * 0.5 is 1, which lifts the part by DeathHop.
        pose.Position += Turned(new Vector3(DeathScatter * thrown, 0, DeathHop * 4 * Death * (1 - Death) - drop), index * 2.4f);
        pose.Angle += (index % 2 - 0.5f) * thrown;
    }

    /// <summary>
    /// With guns on parts 2 and 3 and Gun at 0, part 2 recoils and part 3 does not, while a part
    /// without any gun recoils at every shot. A Gun outside the model's range counts as all of
    /// them.
    /// </summary>
    private readonly bool Fires(Model model, int part)
    {
        if (Gun < 0 || Gun >= model.Guns.Length || model.Guns[Gun].Part == part)
            return true;
        foreach (var gun in model.Guns)
            if (gun.Part == part)
                return false;
        return true;
    }

    /// <summary>
    /// Falls from 1 at the strike to 0 after the given seconds, fast at first: halfway through it
    /// is 0.25.
    /// </summary>
    private readonly float Fading(float seconds) => MathF.Pow(MathF.Max(0, 1 - SinceStrike / seconds), 2);

    /// <summary>
    /// Runs from -1 to 1. A motion written without a pace has 0 here and gets the default; the lead
    /// is in cycles.
    /// </summary>
    private static float Wave(float seconds, float hertz, float lead = 0) =>
        MathF.Sin(MathF.Tau * (seconds * (hertz > 0 ? hertz : DefaultHertz) + lead));

    private static Vector3 Turned(Vector3 point, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos, point.Z);
    }
}
