using Corewatch.Engine.Animation;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Models;

// What the model is told to do, and the pose that follows it.
public sealed partial class ModelRenderer
{
    private const float BodyDegreesPerSecond = 640;
    private const float AimDegreesPerSecond = 1100;
    private const float BlendSeconds = 0.15f;
    private const float OpenSeconds = 0.4f;
    private const float ShowSeconds = 0.25f;
    private const float HitFlashSeconds = 0.14f;

    /// <summary>A wind-up that no strike follows is given up after this long.</summary>
    private const float LongestWindUp = 2.5f;

    private ModelPose pose = new();
    private float shownFacing = -90;
    private float shownAim = -90;
    private float windUpLeft;
    private float hitFlash;
    private float appeared = 1;
    private float assembled = 1;
    private float vanished;
    private bool hasTurned;

    /// <summary>Whether its animator stopped it in this frame, out of every view.</summary>
    [NotCloned]
    private bool held;

    /// <summary>Where the body should point; it turns there quickly.</summary>
    public float Facing { get; set; } = -90;

    /// <summary>Where the aiming parts should point; null for straight ahead.</summary>
    public float? Aim { get; set; }

    public bool IsWalking { get; set; }

    /// <summary>World units a second, which sets the pace of the walk.</summary>
    public float MoveSpeed { get; set; } = 2;

    /// <summary>Multiplies the pace of winding up and recovering.</summary>
    public float AttackSpeed { get; set; } = 1;

    /// <summary>Multiplies the pace of everything but appearing, flashing and dying.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether it stands ready to fight.</summary>
    public bool IsReady { get; set; }

    /// <summary>Whether it is producing.</summary>
    public bool IsWorking { get; set; }

    /// <summary>While true it falls apart and fades; false makes it whole again.</summary>
    public bool IsDying { get; set; }

    /// <summary>The other way to go: while true it whitens and fades in one piece.</summary>
    public bool IsVanishing { get; set; }

    public float DeathSeconds { get; set; } = 0.5f;
    public float WindUpSeconds { get; set; } = 0.3f;
    public float AssembleSeconds { get; set; } = 0.8f;

    /// <summary>The share of its height that stands; the rest shows as a blueprint.</summary>
    public float Built { get; set; } = 1;

    /// <summary>For a model that goes on moving while the game is paused.</summary>
    public bool UsesRealTime { get; set; }

    public ModelPose Pose => pose;

    /// <summary>A model stopped out of view shows the facing of its orders, as it will once it goes on, so that a camera that
    /// jumps to it does not see it turn.</summary>
    private ModelPose ShownPose =>
        held
            ? pose with
            {
                Facing = Facings.FromScreen(Facing),
                Aim = Facings.FromScreen(Aim ?? Facing),
            }
            : pose with
            {
                Facing = Facings.FromScreen(shownFacing),
                Aim = Facings.FromScreen(shownAim),
            };

    /// <summary>What passes an animator's parameters on to it, before each step.</summary>
    internal ModelAnimation? Link { get; set; }

    /// <summary>
    /// Whether the link has something to pass on: the animator says when it changed, so that most frames of a big battle read
    /// neither the link nor the animator.
    /// </summary>
    [NotCloned]
    private bool linkDue = true;

    /// <summary>Begins an attack: jaws open, the body draws back.</summary>
    public void WindUp() => windUpLeft = LongestWindUp;

    /// <summary>The shot or the blow. Only the barrel of the given gun point recoils; -1 is all of them.</summary>
    public void Strike(int gun = -1) => (windUpLeft, pose.WindUp, pose.SinceStrike, pose.Gun) = (0, 0, 0, gun);

    /// <summary>Ends an attack, whether or not it struck.</summary>
    public void Recover() => windUpLeft = 0;

    public void HitFlash() => hitFlash = 1;

    /// <summary>Pops into view, already turned to its facing.</summary>
    public void Show() => (appeared, hasTurned) = (0, false);

    /// <summary>Builds itself from the ground up, over <see cref="AssembleSeconds"/>.</summary>
    public void Assemble() => assembled = 0;

    /// <summary>Moves the animation on; the renderer does this itself each frame.</summary>
    public void Advance(float seconds)
    {
        if (Model is not { } model)
            return;
        FollowOrders(model);
        shownFacing = hasTurned ? MathUtil.TurnToward(shownFacing, Facing, BodyDegreesPerSecond * seconds) : Facing;
        shownAim = hasTurned ? MathUtil.TurnToward(shownAim, Aim ?? Facing, AimDegreesPerSecond * seconds) : Aim ?? Facing;
        hasTurned = true;

        hitFlash = Eased(hitFlash, false, seconds / HitFlashSeconds);
        appeared = Eased(appeared, true, seconds / ShowSeconds);
        assembled = Eased(assembled, true, seconds / MathF.Max(AssembleSeconds, BlendSeconds));
        var deathStep = seconds / MathF.Max(DeathSeconds, BlendSeconds);
        vanished = IsVanishing ? Eased(vanished, true, deathStep) : 0;
        pose.Death = IsDying ? Eased(pose.Death, true, deathStep) : 0;
        if (!IsDying)
            AdvanceMotions(model, seconds * Speed);
    }

    internal void LinkChanged() => linkDue = true;

    void IAnimatorWatcher.AnimatorChanged() => linkDue = true;

    /// <summary>A model not yet stepped since it was enabled counts as seen, so that even its first frame off view is posed.</summary>
    bool IAnimatorWatcher.IsSeen => !hasTurned || !WasUnseen;

    /// <summary>What the game reads of the model follows its orders whether or not it is seen: its facing and its muzzles.</summary>
    private void FollowOrders(Model model)
    {
        if (model.StandsFacingAim && !IsWalking && Aim is { } aim)
            Facing = aim;
        PlaceGuns();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        linkDue = true;
        hasTurned = false;
        held = false;
        hitFlash = 0;
        windUpLeft = 0;
        vanished = 0;
        AwaitPainting();

        // A squad must not breathe and step in unison.
        pose = new ModelPose { Time = Rng.Cosmetic.Value * 10, WalkCycles = Rng.Cosmetic.Value };
    }

    protected override void LateUpdate()
    {
        // A trigger that the pass consumes changes the parameters in turn, so the next frame passes them again, as it must.
        if (linkDue && Link != null && Link.IsRunning)
        {
            linkDue = false;
            Link.Pass();
        }
        // The link's animator is watched by this renderer, so a model seen in the last frame drawn is not culled: asking that
        // first spares reading the link and the animator in most frames, each a line of its own in a big battle.
        if (!((IAnimatorWatcher)this).IsSeen && Link is { IsRunning: true, IsCulled: true } && Model is { } model)
        {
            FollowOrders(model);
            held = true;
            return;
        }
        // Its turn while out of view was not seen, so it takes its facing at once.
        if (held)
            (held, hasTurned) = (false, false);
        Advance(UsesRealTime ? Clock.RealDeltaTime : Clock.DeltaTime);
    }

    private void AdvanceMotions(Model model, float seconds)
    {
        pose.Time += seconds;
        pose.Walking = Eased(pose.Walking, IsWalking, seconds / BlendSeconds);
        pose.WalkCycles = (pose.WalkCycles + seconds * MoveSpeed * model.Gait * pose.Walking) % 1;
        pose.Ready = Eased(pose.Ready, IsReady, seconds / OpenSeconds);
        pose.Working = Eased(pose.Working, IsWorking, seconds / OpenSeconds);
        pose.WorkSeconds += seconds * pose.Working;
        windUpLeft = MathF.Max(0, windUpLeft - seconds);
        pose.WindUp = Eased(pose.WindUp, windUpLeft > 0, seconds * AttackSpeed / MathF.Max(WindUpSeconds, BlendSeconds));
        pose.SinceStrike += seconds * MathF.Max(1, AttackSpeed);
    }

    private static float Eased(float amount, bool rises, float step) => MathUtil.MoveToward(amount, rises ? 1 : 0, step);
}
