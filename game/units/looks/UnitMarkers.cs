using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The marks on the ground under a unit: the ring of an army member and the ranges of a building.</summary>
internal static class UnitMarkers
{
    /// <summary>The radius of a range indicator at scale 1.</summary>
    public const float RangeRadius = 2;

    /// <summary>An icon that is one cell wide.</summary>
    public static Sprite Icon(string cate, string name)
    {
        var icon = IconDic.self?.Get(cate, name) ?? Sprites.Disc;
        return icon.With(pixelsPerUnit: icon.PixelSize.X);
    }

    [Template("Unit_Selector")]
    private static void BuildSelector(SceneObject root) => AddMark(root, "selector").Color = Palette.Get("cyan");

    [Template("MAX_RANGE")]
    private static void BuildMaxRange(SceneObject root) => BuildRange(root, "range_max");

    [Template("MIN_RANGE")]
    private static void BuildMinRange(SceneObject root) => BuildRange(root, "range_min");

    private static void BuildRange(SceneObject root, string picture)
    {
        AddMark(root, picture);
        root.Add<MulColor>().colors = [Palette.Get("cyan"), Palette.Get("bad")];
    }

    private static SpriteRenderer AddMark(SceneObject root, string picture)
    {
        var mark = root.Add<SpriteRenderer>();
        (mark.Sprite, mark.SortingLayer, mark.SortingOrder) = (Sprites.Load("art/units/" + picture), SortingLayer.Shadow, 2);
        return mark;
    }
}
