using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Stage;

/// <summary>Turns the pointer, the fingers and the camera keys into pans, zooms and taps. What starts on the interface is left to it.</summary>
public partial class STG_Input : Component
{
    private const float ZoomPerPixel = 0.008f;

    /// <summary>The world-edge overlay is this many camera sizes high: a little more than the view.</summary>
    private const float EdgeOverlaySizes = 2.25f;

    /// <summary>How far past the view the overlay's shade is looked for, for a shake of the camera.</summary>
    private const float EdgeShadeMargin = 1;

    public bool active = true;

    /// <summary>Pans and zooms by the pointer, not by fingers.</summary>
    public bool force_pc_mode = true;
    public Camera cam = null!;
    public float cam_size_min = 6;
    public float cam_size_max = 8;
    public Vector2 map_bound_min;
    public Vector2 map_bound_max;

    // The range of the camera's centre.
    public Vector2 cam_bound_min;
    public Vector2 cam_bound_max;

    /// <summary>The outline of the view on the minimap.</summary>
    public SceneObject mini_frame = null!;
    public SceneObject world_edge = null!;

    /// <summary>The overlay's shaded square, and the playable area outside which it darkens the world.</summary>
    public SpriteRenderer? world_edge_shade;
    public Vector2 world_edge_border;

    private float bounds_aspect;

    public void Init() => cam = STG.self.cam.Object.Require<Camera>();

    public void SetMapBound(Vector2 _bound_min, Vector2 _bound_max)
    {
        (map_bound_min, map_bound_max) = (_bound_min, _bound_max);
        UpdateBound();
    }

    public void UpdateBound()
    {
        bounds_aspect = Display.Aspect;
        var half_view = new Vector2(cam.Size * bounds_aspect, cam.Size);
        cam_bound_min = map_bound_min + half_view;
        cam_bound_max = map_bound_max - half_view;
        mini_frame.LocalScale = new Vector2(2 * cam.Size).WithZ();
        world_edge.LocalScale = (half_view * EdgeOverlaySizes).WithZ();
    }

    /// <summary>Drags the world by a distance. On a map smaller than the view, the upper bound wins.</summary>
    public void OnDragChange(Vector2 delta)
    {
        // The local position, so that a shake of the camera's parent leaves no trace.
        var from = cam.Object.LocalPosition;
        cam.Object.LocalPosition = Vector2.Min(cam_bound_max, Vector2.Max(cam_bound_min, from.XY - delta)).WithZ(from.Z);
    }

    /// <summary>Zooms out by the pixels that two fingers closed in.</summary>
    public void OnPinchChange(float delta)
    {
        cam.Size = MathUtil.Clamp(cam.Size * (1 + delta * ZoomPerPixel), cam_size_min, cam_size_max);
        UpdateBound();
        OnDragChange(Vector2.Zero);
    }

    public Vector3 GetWPosFromSPos(Vector3 screen_pos) => cam.ScreenToWorld(screen_pos.XY).WithZ();

    public bool IsPointerOverUI(Vector2 screen_pos) =>
        screen_pos == Vector2.Clamp(screen_pos, Vector2.Zero, Display.Size) && Pointer.HitAt(screen_pos) != null;

    /// <summary>No place on the screen takes a dropped command, so there is never an answer.</summary>
    public SceneObject? IsPointerOverEqLocation(Vector2 screen_pos) => null;

    protected override void Update()
    {
        if (bounds_aspect != Display.Aspect)
            UpdateBound();
        ShadeWorldEdge();
        if (!active || STG.self.paused)
            return;

        if (force_pc_mode || OperatingSystem.IsWindows())
            UpdatePointer();
        else
            UpdateTouches();
        RecogniseTaps();
    }

    /// <summary>
    /// The overlay is clear inside the playable area, so it is drawn only while the view reaches past it: a pass over the
    /// whole screen saved whenever the view is inside.
    /// </summary>
    public void ShadeWorldEdge()
    {
        if (world_edge_shade == null)
            return;
        var centre = cam.Object.Position2D;
        // The view itself, since a letterbox widens it beyond what its size frames.
        var half_view = cam.View.Size / 2 + new Vector2(EdgeShadeMargin);
        var inside =
            world_edge_border.X > 0
            && Vector2.Max(centre + half_view, -centre + half_view) is var reach
            && reach.X < world_edge_border.X
            && reach.Y < world_edge_border.Y;
        if (world_edge_shade.Enabled == inside)
            world_edge_shade.Enabled = !inside;
    }

    private void DragBetween(Vector2 from_screen, Vector2 to_screen) =>
        OnDragChange(cam.ScreenToWorld(to_screen) - cam.ScreenToWorld(from_screen));
}
