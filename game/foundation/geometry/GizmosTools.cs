using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Outlines sectors in red, for whoever debugs a fan attack. A start angle runs counter-clockwise from up.</summary>
public static class GizmosTools
{
    /// <summary>Not zero, since a frame destroys before it draws.</summary>
    private const float OneFrameSeconds = 0.001f;
    private const float DebugSeconds = 0.1f;
    private const int DegreesPerSegment = 10;

    /// <summary>Off unless a developer switches it on; nothing is drawn then.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Draws for the present frame.</summary>
    public static void GizmosDrawSector2D(Vector2 center, Vector2 direction, float radius, float angle) =>
        Show(center, direction.Normalized, radius, angle, OneFrameSeconds);

    /// <inheritdoc cref="GizmosDrawSector2D(Vector2, Vector2, float, float)"/>
    public static void GizmosDrawSector2D(Vector2 center, float start_angle, float radius, float angle) =>
        Show(center, Vector2.UnitY.Rotated(start_angle), radius, angle, OneFrameSeconds);

    /// <summary>Draws for long enough that a single call can be seen.</summary>
    public static void DebugDrawSector2D(Vector2 center, float start_angle, float radius, float angle) =>
        Show(center, Vector2.UnitY.Rotated(start_angle), radius, angle, DebugSeconds);

    private static void Show(Vector2 center, Vector2 facing, float radius, float angle, float seconds)
    {
        if (!Enabled)
            return;
        var segments = (int)angle / DegreesPerSegment + 2;
        var outline = new SceneObject("Sector").Add<Outline>();
        outline.Corners.Add(center);
        for (var i = 0; i <= segments; i++)
            outline.Corners.Add(center + facing.Rotated(angle / 2 - angle * i / segments) * radius);
        outline.Corners.Add(center);
        outline.Object.Destroy(seconds);
    }

    [StateReset]
    private static void ResetState() => Enabled = false;

    private sealed class Outline : Renderer
    {
        private const float WidthInPixels = 2;

        public readonly List<Vector2> Corners = [];

        public override bool IsOverlay => true;

        protected override void Draw(Batch batch)
        {
            if (Camera.Main is not { } camera)
                return;
            for (var i = 1; i < Corners.Count; i++)
                batch.Line(
                    Sprites.White,
                    camera.WorldToScreen(Corners[i - 1]),
                    camera.WorldToScreen(Corners[i]),
                    WidthInPixels,
                    Color.Red
                );
        }
    }
}
