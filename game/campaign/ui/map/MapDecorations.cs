using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Shifts layers by different amounts as the view tilts. A desktop does not tilt, so the pointer's place stands in.</summary>
public class MoveByMouseOrGravity : Component
{
    /// <summary>The share of the remaining way that the layers cover in each frame.</summary>
    private const float Easing = 0.2f;

    public float speed = -0.12f;

    /// <summary>The offset stays strictly inside this half-range.</summary>
    public Vector2 size = new(0.25f, 0.25f);
    public List<Mover> movers = [];
    public Vector2 last_mouse_position;
    public Vector2 cur_grand_delta;
    public Vector2 grand_delta;

    /// <summary>From -1 to 1 across the display.</summary>
    private static Vector2 Tilt => Mouse.Position / Vector2.Max(Display.Size, Vector2.One) * 2 - Vector2.One;

    protected override void OnEnabled() => last_mouse_position = Tilt;

    protected override void Update()
    {
        var candidate = grand_delta + (Tilt - last_mouse_position) * speed;
        last_mouse_position = Tilt;
        if (MathF.Abs(candidate.X) < size.X && MathF.Abs(candidate.Y) < size.Y)
            grand_delta = candidate;
        var step = (grand_delta - cur_grand_delta) * Easing;
        foreach (var mover in movers)
            mover.transform.Position2D += step * mover.speed;
        cur_grand_delta += step;
    }

    /// <summary>A layer, and how strongly it follows.</summary>
    public sealed record Mover(SceneObject transform, float speed);
}

/// <summary>Carries a globe's clouds round it, while the ground and the levels on it stand still.</summary>
public class CP_LS_Planet : Component
{
    private const float TurnSeconds = 180;

    public Material clouds = null!;

    protected override void OnStarted() =>
        Tween
            .Value(this, 0, 360, TurnSeconds, degrees => clouds.SetFloat("_CloudTurn", degrees))
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever, LoopKind.Incremental);
}

/// <summary>A planet with markers for the places on it.</summary>
public class CP_PlanetObject : Component
{
    public SceneObject con_pos = null!;

    public void SetUp() => UI_Tool_Libiary.HideChildren(con_pos);
}
