/*
 * Builds attack path trails from scene templates and keeps their arrows moving. The three path
 * templates share Build, which makes a ground line and, on a child object, a minimap line.
 * LateUpdate copies points from the ground line to the minimap line, so a path is set on the
 * ground line alone. The target mark template stands apart and just plays an effect.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Stage;
using SkiaSharp;

namespace Corewatch.Game.Levels;

/// <summary>The trail of arrows along an attack's path, on the ground and on the minimap. The line's first point is the goal.</summary>
public class AttackPathLine : Component
{
    private const int ArrowLength = 128;
    private const int ArrowWidth = 64;
    private const float GroundWidth = 0.5f;
    private const float MinimapWidth = 2.4f;
    private static readonly Color Hostile = Color.FromHex("#ff5a4e");
    private static readonly Color Gathering = Color.FromHex("#ffb43c");
    private static readonly Color Friendly = Color.FromHex("#5fe08a");
    /// <summary>
    /// Painted by the first AddLine call and shared by later lines until ResetState drops it.
    /// </summary>
    private static Sprite? arrow;

    private LineRenderer ground = null!;
    private LineRenderer minimap = null!;

    /// <summary>Arrows a second.</summary>
    private float pace;

    protected override void LateUpdate()
    {
        // One offset for both lines keeps their arrows in step. The remainder holds it below one
        // tile: at pace 1.5, a frame of 0.1 game seconds takes 0.9 to 1.05, kept as 0.05.
        minimap.TileOffset = ground.TileOffset = (ground.TileOffset + pace * STG.game_delta_time) % 1;
        minimap.PointCount = ground.PointCount;
        for (var i = 0; i < ground.PointCount; i++)
            minimap.SetPoint(i, ground.GetPoint(i));
    }

    [Template("ATTACK_PATH")]
    private static void BuildMarching(SceneObject root) => Build(root, Hostile, pace: 1.5f);

    [Template("ATTACK_PATH_PREPARE")]
    private static void BuildGathering(SceneObject root) => Build(root, Gathering, pace: 0.6f);

    [Template("ATTACK_PATH_PLAYER")]
    private static void BuildEscort(SceneObject root) => Build(root, Friendly, pace: 1);

    [Template("CORE_ATTACK_MARK")]
    private static void BuildTargetMark(SceneObject root)
    {
        var player = root.Add<VfxPlayer>();
        player.Effect = VfxLibrary.Find("MARK_INCOMING");
        player.PlaysOnEnable = true;
    }

    private static void Build(SceneObject root, Color color, float pace)
    {
        var path = root.Add<AttackPathLine>();
        path.pace = pace;
        path.ground = AddLine(root, color.WithAlpha(0.75f), GroundWidth, SortingLayer.Shadow);
        // The child object lets this line have the minimap layer while the ground line keeps its
        // own.
        path.minimap = AddLine(root.AddChild("Minimap"), color, MinimapWidth, SortingLayer.UI);
        path.minimap.Object.Layer = StageLayers.Minimap;
    }

    private static LineRenderer AddLine(SceneObject holder, Color color, float width, SortingLayer layer)
    {
        var line = holder.Add<LineRenderer>();
        line.Sprite = arrow ??= Atlas.Shared.Add(ArrowLength, ArrowWidth, PaintArrow);
        line.Color = color;
        line.Width = width;
        // Keeps the sprite's 2 to 1 shape at either width: 0.5 gives tiles 1 long, 2.4 gives 4.8.
        line.TileLength = width * ArrowLength / ArrowWidth;
        line.SortingLayer = layer;
        return line;
    }

    private static void PaintArrow(SKCanvas canvas)
    {
        // The tip is at the left, x 34, and the tails end at x 92; the rest of the 128 wide tile
        // stays clear as the gap between arrows.
        using var shape = SKPath.ParseSvgPathData("M34 32 62 5H92L64 32 92 59H62Z");
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(shape, paint);
        paint.Color = new SKColor(0x10, 0x14, 0x1c);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        canvas.DrawPath(shape, paint);
    }

    [StateReset]
    private static void ResetState() => arrow = null;
}
