/*
 * Draws chapter pictures in code when Find is asked for one, and gives null for other categories
 * and unknown chapters. Both kinds bake a drawing into a sprite and take their scenery from the
 * chapter's WorldLook. DrawCard works from back to front: sky, globe, land, then the three figures
 * named by CastOf, each over its own shadow. Card coordinates start at the bottom left, with y
 * upward.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>Supplies the icons "planet" and "chapter" of every chapter: its globe, and its card with those who wait there.</summary>
internal static class ChapterPictures
{
    public const int CardWidth = 360;
    public const int CardHeight = 400;

    private const int GlobeSide = 640;
    /// <summary>
    /// Pixels per card unit: the 360 by 400 card is baked at 540 by 600.
    /// </summary>
    private const float CardResolution = 1.5f;

    [IconSource]
    private static Sprite? Find(string cate, string name)
    {
        if (cate is not ("planet" or "chapter") || !SD_Chapter.Has(name))
            return null;
        return cate == "planet"
            ? Baking.ToSprite(GlobeSide, GlobeSide, batch => DrawGlobe(batch, WorldLook.Of(name), batch.View))
            : Baking.ToSprite(
                (int)(CardWidth * CardResolution),
                (int)(CardHeight * CardResolution),
                batch => DrawCard(batch, name)
            );
    }

    /// <summary>Units or models: the one in the middle, and those to its left and right.</summary>
    private static (string Lead, string Left, string Right) CastOf(string chapter) =>
        chapter switch
        {
            SD_Chapter.Tutorial => ("BASE", "TROOPER", "TANK"),
            SD_Chapter.AllRandom => ("ISLAND_BARREN", "ISLAND_LAVA", "ISLAND_MACHINE"),
            "LAVA" => ("BOSS_STONE_GATE", "DROP_POD_STONE", "DECO_VENT"),
            "MACHINE" => ("BOSS_MAC_FACTORY", "WORKS_STACK", "DROP_POD_MACHINE"),
            _ => ("BOSS", "BUG", "BUG"),
        };

    private static void DrawGlobe(Batch batch, WorldLook look, Rect area)
    {
        batch.Material = look.GlobeMaterial();
        batch.Sprite(look.Surface, area, Color.White);
        // Cleared so that what is drawn next does not take the globe's material. DrawCard relies
        // on this, as it sets the sky's material and does not reset it.
        batch.Material = null;
    }

    private static void DrawCard(Batch batch, string chapter)
    {
        var look = WorldLook.Of(chapter);
        batch.Transform = Matrix3x2.CreateScale(CardResolution);
        batch.Material = WorldLook.SkyMaterial();
        // Runs from x -200 to 600 to keep the sky twice as wide as high, so the card shows only
        // 360 of its 800 units.
        batch.Sprite(look.Sky, new Rect(-200, 0, CardHeight * 2, CardHeight), Color.White);
        // Reaches x 410 and y 470, so the card's right and top edges cut the globe.
        DrawGlobe(batch, look, new Rect(70, 130, 340, 340));
        if (chapter != SD_Chapter.AllRandom)
            batch.Sprite(look.Land, new Rect(0, 0, 270 * WorldLook.LandAspect, 270), Color.White);

        var (lead, left, right) = CastOf(chapter);
        DrawFigure(batch, lead, new Vector2(180, 150), 230, facing: -115);
        DrawFigure(batch, left, new Vector2(66, 72), 112, facing: -60);
        DrawFigure(batch, right, new Vector2(292, 66), 124, facing: -135);
    }

    private static void DrawFigure(Batch batch, string name, Vector2 centre, float side, float facing)
    {
        // A unit's model wins over a library model of the same name. With neither, the figure and
        // its shadow are left out.
        if ((SD_UNIT.FindModel(name) ?? ModelLibrary.Find(name)) is not { } model)
            return;
        var pixels = (int)(side * CardResolution);
        var design = new IconDesign
        {
            Model = model,
            Width = pixels,
            Height = pixels,
            Facing = model.Turns ? facing : null,
        };
        batch.Sprite(
            Sprites.Glow,
            Rect.FromCenter(centre - new Vector2(0, side / 4), new Vector2(1.3f, 0.7f) * side),
            Theme.Shadow
        );
        batch.Sprite(IconLibrary.SpriteOf(design, name), Rect.FromCenter(centre, new Vector2(side)), Color.White);
    }
}
