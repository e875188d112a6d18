/*
 * Draws two closed rectangles centred on the local origin, one for the map and one for the camera
 * area. OnCreated makes the two line renderers, so it must have run before SetBorders, which
 * MapEd.UpdateMapSize calls with half sizes whenever a design is made current.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.DevTools;

/// <summary>The editor's outlines of the map and of the area that the battle camera may show.</summary>
public class MapBorderLines : Component
{
    private const float LineWidth = 0.15f;

    private static readonly Color MapColour = Color.FromHex("#6ff0ff");
    private static readonly Color CameraColour = Color.FromHex("#ffb43c");

    public Vector2 map_half;
    public Vector2 cam_half;

    private LineRenderer map_line = null!;
    private LineRenderer cam_line = null!;

    public void SetBorders(Vector2 map, Vector2 camera)
    {
        (map_half, cam_half) = (map, camera);
        Outline(map_line, map);
        Outline(cam_line, camera);
    }

    protected override void OnCreated()
    {
        map_line = Line("Map", MapColour);
        cam_line = Line("Camera", CameraColour);
    }

    private LineRenderer Line(string name, Color colour)
    {
        var line = Object.AddChild(name).Add<LineRenderer>();
        line.Color = colour;
        line.Width = LineWidth;
        line.Loops = true;
        line.SortingLayer = SortingLayer.Fog;
        return line;
    }

    /// <summary>
    /// Takes half the width and height: a map of 85 x 85 arrives as 42.5 and runs from -42.5 to
    /// 42.5. Four corners are enough, because Loops draws the closing side.
    /// </summary>
    private static void Outline(LineRenderer line, Vector2 half) =>
        line.SetPoints(
            new Vector3(-half.X, -half.Y, 0),
            new Vector3(half.X, -half.Y, 0),
            new Vector3(half.X, half.Y, 0),
            new Vector3(-half.X, half.Y, 0)
        );
}
