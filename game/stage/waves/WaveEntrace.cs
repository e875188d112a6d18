/*
 * Marks one wave entrance with two icons, both placed, turned and hidden by Place during
 * construction. Show reveals whichever of them could be created. BuildArrow makes up the template
 * of the field icon.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>A place at which waves enter, marked on the field and on the minimap by arrows that point into the map.</summary>
public class WaveEntrace
{
    private const float ArrowWidth = 2;

    public Vector3 wpos;
    public SceneObject? icon_fui;
    public SceneObject? icon_mini;

    /// <summary>Its icons start out hidden.</summary>
    public WaveEntrace(Vector3 pos)
    {
        // Must come first, as Place reads it for position and rotation.
        wpos = pos;
        icon_fui = Place("FUI_ENTRANCE");
        icon_mini = Place("MINI_ENTRANCE");
    }

    /// <summary>
    /// The longer axis decides, taking the map's centre as the origin: (10, 3) gives -180, pointing
    /// left. Ties go to Y, so (5, 5) gives -90, pointing down.
    /// </summary>
    private float InwardDegrees => MathF.Abs(wpos.X) > MathF.Abs(wpos.Y) ? (wpos.X > 0 ? -180 : 0) : (wpos.Y > 0 ? -90 : -270);

    public void Show()
    {
        icon_fui?.SetActive(true);
        icon_mini?.SetActive(true);
    }

    [Template("FUI_ENTRANCE")]
    private static void BuildArrow(SceneObject root)
    {
        root.Layer = StageLayers.FloatingUI;
        var arrow = root.Add<SpriteRenderer>();
        var sprite = Sprites.Load("art/stage/entrance");
        // A sprite 512 pixels wide gets 256 pixels per unit, hence a width of 2.
        arrow.Sprite = sprite.With(pixelsPerUnit: sprite.PixelSize.X / ArrowWidth);
        arrow.SortingLayer = SortingLayer.UI;
    }

    private SceneObject? Place(string template)
    {
        if (STG.self.CreateRes(template) is not { } icon)
            return null;
        icon.Position = wpos;
        icon.Rotation = InwardDegrees;
        icon.SetActive(false);
        return icon;
    }
}
