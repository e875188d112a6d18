/*
 * Builds the object tree of a unit from its model when a template path under "unit/" is asked for.
 * Find turns the path into a builder, and Build hangs the animated body under "ANI", lets the
 * model's tags add parts to it, and then adds shadow, anchors and floor to the root. BuildDefault
 * makes a tree with the same shadow and anchors around a flat picture, with fixed measures in
 * place of a model's.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

/// <summary>Makes the template "unit/NAME" of every model in content/models. The tags that it reads are in docs/tables.md.</summary>
internal static class UnitTemplates
{
    private const string Folder = "unit/";
    private const float BarGap = 0.14f;
    private const float NarrowestBar = 1;
    private const float FloorSpread = 1.9f;
    private const float ActivateSeconds = 0.6f;
    private const float VanishSeconds = 0.3f;

    /// <summary>A round shadow of scale 1 is this wide.</summary>
    private const float RoundShadowWidth = 1.5f;

    private static readonly Color FloorShade = Color.Black.WithAlpha(0.5f);
    /// <summary>
    /// The order sets each picture's index in the MulSp that Unit_TempSp is given.
    /// </summary>
    private static readonly string[] StandIns = ["monster_troop", "monster_building", "troop", "building"];

    /// <summary>
    /// Answers null for a path outside the folder or a name without a model; otherwise the model is
    /// looked up now and built only when the returned action runs.
    /// </summary>
    [TemplateSource]
    private static Action<SceneObject>? Find(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && ModelLibrary.Find(path[Folder.Length..]) is { } model
            ? root => Build(root, model)
            : null;

    private static void Build(SceneObject root, Model model)
    {
        var body = root.AddChild("ANI");
        var ani = body.Add<UnitAni>();
        ani.activate_time = Seconds(model, "activate_time", ActivateSeconds);
        ani.death_ani_alt_time = Seconds(model, "vanish_time", VanishSeconds);
        var view = ModelAnimation.AddTo(body, model);
        // The gun points come from the view, so the model's animation has to be added first.
        body.Add<Unit_WeaponPoints>().gun_points = [.. view.GunPoints];
        // For this tag and the three below only presence counts; their text is not read.
        if (model.Tag("core") != null)
            body.Add<Unit_GHPUnit>();
        if (model.Tag("halo") != null)
            B_Halo_Tower_Ani.AddTo(body, model);
        if (model.Tag("spike_tail") != null)
            Unit_SpikeTail.AddTo(body, model);
        if (model.Tag("flat") != null)
            view.SortingLayer = SortingLayer.Deco;

        // A model draws a shadow of its own shape, unless it asks for a round one.
        var roundShadow = model.Tag("round_shadow") != null;
        view.CastsShadow = !roundShadow;
        // The shadow object is made in either case and only switched off when the model casts its
        // own, so "SHD_DEF" exists under every model's root.
        AddShadow(root, model.Footprint.X).SetActive(roundShadow);
        AddAnchors(root, model.Center, model.Size);
        // Only a model that neither turns nor lies flat gets the dark patch beneath it.
        if (!model.Turns && model.Tag("flat") == null)
            AddFloor(root, model.Footprint);
        root.AddChild("BuildingSetting").Add<BuildingSetting>().model = model;
    }

    [Template("UnitDefault")]
    private static void BuildDefault(SceneObject root)
    {
        var (center, size) = (new Vector2(0, 0.35f), new Vector2(0.7f));
        var body = root.AddChild("ANI");
        body.Add<UnitAni>();
        var picture = body.AddChild("Picture");
        (picture.LocalPosition, picture.LocalScale) = (center.WithZ(), size.WithZ(1));
        picture.Add<SpriteRenderer>();
        var switcher = picture.Add<MulSp>();
        switcher.sprites = [.. StandIns.Select(name => UnitMarkers.Icon("stand_in", name))];
        body.Add<Unit_TempSp>().msp = switcher;
        AddShadow(root, size.X);
        AddAnchors(root, center, size);
    }

    /// <summary>
    /// A missing tag gives the usual value, but text that is not a number throws while the template
    /// is being built.
    /// </summary>
    private static float Seconds(Model model, string tag, float usual) =>
        model.Tag(tag) is { } text ? float.Parse(text, NumberCulture.EnUs) : usual;

    private static SceneObject AddShadow(SceneObject root, float width)
    {
        var shadow = root.AddChild("SHD_DEF");
        // Scales all axes alike: a footprint 3 wide gives 3 / 1.5 = 2.
        shadow.LocalScale = new Vector3(width / RoundShadowWidth);
        return shadow;
    }

    private static void AddAnchors(SceneObject root, Vector2 center, Vector2 size)
    {
        root.Add<UnitRes>();
        var bar = root.AddChild("BAR_DEF");
        // The bar floats just above the body's top edge: the default unit's is at 0.35 + 0.35 +
        // 0.14 = 0.84.
        bar.LocalPosition = new Vector3(0, center.Y + size.Y / 2 + BarGap, 0);
        // Bodies narrower than 1 still get a bar of scale 1, as the default unit does with its
        // 0.7.
        bar.LocalScale = new Vector3(MathF.Max(size.X, NarrowestBar), 1, 1);
        var debris = root.AddChild("FRAG_DEF");
        debris.LocalPosition = center.WithZ();
        debris.Add<FragDef>();

        // Never drawn: the sprite only measures the body.
        var target = root.AddChild("TARGET_IND");
        target.LocalPosition = center.WithZ();
        var box = target.Add<SpriteRenderer>();
        (box.Sprite, box.DrawMode, box.Size, box.Enabled) = (Sprites.White, SpriteDrawMode.Sliced, size, false);
    }

    private static void AddFloor(SceneObject root, Vector2 footprint)
    {
        var floor = root.AddChild("FLOOR_IMG");
        // A 2 by 1 footprint gets a patch scaled 3.8 by 1.9, so the glow reaches past the
        // building's edges.
        floor.LocalScale = (footprint * FloorSpread).WithZ(1);
        var patch = floor.Add<SpriteRenderer>();
        (patch.Sprite, patch.Color, patch.SortingLayer) = (Sprites.Glow, FloorShade, SortingLayer.Shadow);
    }
}
