using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>An icon that waits at the screen's edge, in the direction of something that is out of view.</summary>
public class PinnedIcon : Component
{
    /// <summary>The icon's width as a share of half the view's height, so that zooming leaves it alone.</summary>
    private const float ViewShare = 0.13f;

    /// <summary>How far one step slides a covered icon along its edge, as a share of half the view's height.</summary>
    private const float SlideStep = 0.04f;

    /// <summary>Enough steps to slide from a corner past the tallest corner panel of the HUD.</summary>
    private const int MostSteps = 30;

    public bool follow_parent;
    public bool dynamic_pos = true;

    /// <summary>The margins, as shares of half the view's height.</summary>
    public Vector2 screen_offer = new(0.16f, 0.42f);
    public bool InScreen;
    public SpriteRenderer sr = null!;
    public SpriteRenderer sr_arrow = null!;
    public Vector3 wpos;

    public void FollowPos(Vector3 pos_, bool immediate)
    {
        wpos = pos_;
        if (immediate)
            Position = pos_;
    }

    public void UpdatePos(Vector3 pos)
    {
        if (Camera.Main is not { } camera)
            return;
        var (center, half) = (camera.Position.XY, camera.Size);
        var toward = pos.XY - center;
        var frame = half * (new Vector2(camera.Aspect, 1) - screen_offer);
        var reach = Vector2.Abs(toward) / frame;
        var overshoot = MathF.Max(reach.X, reach.Y);
        InScreen = overshoot <= 1;
        var at = center + toward / MathF.Max(1, overshoot);
        if (!InScreen)
            at = Uncovered(camera, at, center, frame, alongY: reach.X >= reach.Y, radius: half * ViewShare / 2);
        Position = at.WithZ(pos.Z);
        // Drawn over the HUD, so it keeps out of the pause window and the end of the battle, which stand on the HUD's canvas.
        sr.Object.SetActive(!InScreen && !(STG.self != null && STG.self.paused));
        sr.Object.LocalScale = new Vector3(half * ViewShare / Object.WorldScale.X);
        sr_arrow.Object.Rotation = toward.Angle;
    }

    /// <summary>
    /// Slides an icon that waits at a side edge up or down, and one at the top or bottom sideways, to the nearest place along its
    /// edge where no panel of the HUD (the missions, the minimap, the hero, a description) nor a note lies under any part of it.
    /// Toward the middle of the edge goes first; the other way only as far as the margin's frame, since beyond it lie the corners.
    /// </summary>
    private static Vector2 Uncovered(Camera camera, Vector2 at, Vector2 center, Vector2 frame, bool alongY, float radius)
    {
        var axis = alongY ? Vector2.UnitY : Vector2.UnitX;
        var step = axis * (MathF.Sign(Vector2.Dot(center - at, axis)) * camera.Size * SlideStep);
        var limit = Vector2.Dot(frame, axis);
        for (var i = 0; i < MostSteps; i++)
        {
            if (!Covered(camera, at + i * step, radius))
                return at + i * step;
            if (MathF.Abs(Vector2.Dot(at - i * step - center, axis)) <= limit && !Covered(camera, at - i * step, radius))
                return at - i * step;
        }
        return at + MostSteps * step;
    }

    private static bool Covered(Camera camera, Vector2 at, float radius)
    {
        var notes = STG.self?.ui.imp_note;
        return Hit(at)
            || Hit(at + new Vector2(radius, radius))
            || Hit(at + new Vector2(-radius, radius))
            || Hit(at + new Vector2(radius, -radius))
            || Hit(at - new Vector2(radius, radius));

        bool Hit(Vector2 point)
        {
            var screen = camera.WorldToScreen(point);
            return Pointer.HitAt(screen) != null || (notes != null && notes.Covers(screen));
        }
    }

    protected override void LateUpdate()
    {
        if (follow_parent && Object.Parent is { } parent)
            wpos = parent.Position;
        if (dynamic_pos)
            UpdatePos(wpos);
    }

    [Template("PinnedICON")]
    private static void BuildForWave(SceneObject root) => Build(root, "SKULL", Theme.Bad);

    [Template("PinnedICON_ESCORT")]
    private static void BuildForEscort(SceneObject root) => Build(root, "CONVOY", Theme.Good);

    private static void Build(SceneObject root, string icon, Color color)
    {
        var pin = root.Floating().Add<PinnedIcon>();
        // Over the HUD, so that a panel that it slides beside cannot hide a corner of it.
        pin.sr = root.Mark("Icon", HudArt.Icon(icon), 1, order: STGUI.SortingOrder + 1).Hidden();
        pin.sr_arrow = pin.sr.Object.Mark("Arrow", HudArt.Load("marks/bearing"), 1.9f, color, STGUI.SortingOrder + 1);
    }
}
