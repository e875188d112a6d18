using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Models;

/// <summary>Shows a model standing at its object's position. Directions are degrees anticlockwise from the screen's right.</summary>
public sealed partial class ModelRenderer : Renderer, IAnimatorWatcher
{
    /// <summary>Room for what motions and glows add to a model's resting reach.</summary>
    private const float BoundsMargin = 0.4f;
    private const float ShowOvershoot = 1.7f;
    private const float DeadShade = 0.35f;
    private const float HitFlashStrength = 0.5f;

    // Those painted where they are first drawn rather than ahead, as a battle's are: the pictures of their first frame are
    // painted together, just before it is drawn.
    private static readonly List<ModelRenderer> Unpainted = [];
    private static readonly List<(ModelPictures Set, int Slot)> Missing = [];

    [NotCloned]
    private ModelPictures? pictures;

    [NotCloned]
    private bool awaitsPainting;

    [NotCloned]
    private Vector2 gunsPlacedFor = new(float.NaN);

    /// <summary>The painted directions that the muzzles were last placed for.</summary>
    [NotCloned]
    private Vector2 gunsPaintedFor = new(float.NaN);

    /// <summary>Set it while wiring the object: it adds a child "GUN_n" for each of the model's gun points.</summary>
    public Model? Model
    {
        get;
        set
        {
            field = value;
            pictures = null;
            gunsPlacedFor = new Vector2(float.NaN);
            gunsPaintedFor = new Vector2(float.NaN);
            AwaitPainting();
            GunPoints =
            [
                .. Enumerable
                    .Range(0, value?.Guns.Length ?? 0)
                    .Select(i => Object.Find($"GUN_{i}") ?? Object.AddChild($"GUN_{i}")),
            ];
            PlaceGuns();
        }
    }

    /// <summary>Replaces the model's own team colour.</summary>
    public Color? Team
    {
        get;
        set
        {
            (field, pictures) = (value, null);
            AwaitPainting();
        }
    }

    /// <summary>How many times larger than in battle it is shown, as in a portrait or a menu; it is painted that much finer.</summary>
    public float Detail
    {
        get;
        set
        {
            (field, pictures) = (value, null);
            AwaitPainting();
        }
    } = 1;

    public bool CastsShadow { get; set; } = true;

    /// <summary>The muzzles. They follow <see cref="Facing"/> and <see cref="Aim"/> alone, so they are the same in a headless run.</summary>
    public SceneObject[] GunPoints { get; private set; } = [];

    public override Rect? WorldBounds =>
        Rect.FromCenter(Object.Position2D, Vector2.Abs(Object.WorldScale.XY) * 2 * ((Model?.Reach ?? 0) + BoundsMargin));

    protected override void Draw(Batch batch)
    {
        if (Model is not { } model)
            return;
        var set = PicturesOf(model);
        var shown = ShownPose;
        var color = Color.White.Shaded(float.Lerp(1, DeadShade, MathF.Min(1, shown.Death * 2)));
        color.A = MathF.Min(MathUtil.Clamp01((1 - shown.Death) * 3), 1 - vanished);
        var scale = new Vector2(Popped(appeared)) * new Vector2(1 - vanished * 0.7f, 1 + vanished * 0.5f);
        batch.Transform = Matrix3x2.CreateScale(scale) * batch.Transform;
        batch.Flash = MathF.Max(batch.Flash, MathF.Max(hitFlash * HitFlashStrength, vanished));

        var built = MathF.Min(Built, assembled);
        if (CastsShadow)
            ModelDrawing.Shadow(batch, model, set, shown, color.A * built * (1 - shown.Death));
        ModelDrawing.Parts(batch, model, set, shown, color, built);
    }

    [FrameHook(FramePhase.Draw)]
    private static void PaintFirstFrames()
    {
        if (Unpainted.Count == 0)
            return;
        if (Rendering.Device != null)
        {
            foreach (var view in Unpainted)
                if (view != null && view.IsRunning && view.Model is { } model)
                    view.PicturesOf(model).FindMissing(view.ShownPose, view.CastsShadow, Missing);
            ModelPictures.PaintMissing(Missing);
            Missing.Clear();
        }
        foreach (var view in Unpainted)
            view.awaitsPainting = false;
        Unpainted.Clear();
    }

    [StateReset]
    private static void ResetState()
    {
        Unpainted.Clear();
        Missing.Clear();
    }

    private ModelPictures PicturesOf(Model model)
    {
        if (pictures is null or { IsDropped: true })
        {
            pictures = ModelPictures.Of(model, Team, Detail);
            if (Detail == 1)
                pictures.Prepare();
        }
        return pictures;
    }

    /// <summary>Pictures that are not prepared ahead wait to be painted with the others of the frame in which they are first drawn.</summary>
    private void AwaitPainting()
    {
        if (IsRunning && Detail != 1 && !awaitsPainting)
        {
            awaitsPainting = true;
            Unpainted.Add(this);
        }
    }

    /// <summary>Grows from 60 % with a slight overshoot.</summary>
    private static float Popped(float progress)
    {
        var left = progress - 1;
        return 1 + 0.4f * left * left * ((ShowOvershoot + 1) * left + ShowOvershoot);
    }

    private void PlaceGuns()
    {
        var directions = new Vector2(Facing, Aim ?? Facing);
        if (Model is not { Guns.Length: > 0 } model || directions == gunsPlacedFor)
            return;
        gunsPlacedFor = directions;

        // The parts stand at the directions at which they are painted, so a turn within one of them leaves the muzzles where
        // they were: a model that follows a moving target turns a little in most frames.
        var (facing, aim) = (Facings.FromScreen(directions.X), Facings.FromScreen(directions.Y));
        var painted = new Vector2(Facings.Snap(facing), Facings.Snap(aim));
        if (painted == gunsPaintedFor)
            return;
        gunsPaintedFor = painted;
        Span<PartPose> poses = stackalloc PartPose[model.Parts.Length];
        new ModelPose { Facing = facing, Aim = aim }.Solve(model, poses, withMotions: false);
        for (var i = 0; i < GunPoints.Length; i++)
            GunPoints[i].LocalPosition = ModelPose.Locate(model.Guns[i], poses).WithZ();
    }
}
