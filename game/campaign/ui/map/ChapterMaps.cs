using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Supplies each chapter's map under the chapter's name, laid out from its row.</summary>
internal static class ChapterMaps
{
    private const string DirectChapter = "TEST";
    private const float GlobeRadius = 4.35f;
    private const int Islands = 6;
    private const int IslandKinds = 3;

    private static readonly Vector2 GlobeCentre = new(0.9f, -0.45f);

    /// <summary>
    /// Where the random chapter's globe and the middle of its island scatter stand: right of the middle, like the other globes,
    /// so that an island that the scatter puts at its far left keeps clear of the level panel at a 16:9 screen's left margin.
    /// </summary>
    private static readonly Vector2 IslandsCentre = new(1.15f, 0);

    /// <summary>
    /// The route over the globe, from its centre. A shorter chapter spreads its levels along it. The route of two rises gently, so
    /// that its chevrons reach the second level's icon from the side, above the label that hangs below it.
    /// </summary>
    private static readonly Vector2[][] Routes =
    [
        [new(-1.9f, -0.3f), new(1.7f, 0.4f)],
        [new(-2.8f, -1), new(-1.9f, 1.9f), new(-0.1f, -0.4f), new(2.1f, -1.9f), new(2.2f, 1.7f)],
        [new(-2, -2.3f), new(-3.1f, 0.3f), new(-1.4f, 2.6f), new(-0.3f, 0.1f), new(1.2f, -2.4f), new(3, -0.2f), new(1.7f, 2.5f)],
    ];

    [TemplateSource]
    private static Action<SceneObject>? Find(string path) =>
        SD_Chapter.Has(path) ? root => Build(root, SD_Chapter.dic[path]) : null;

    private static void Build(SceneObject root, SD_Chapter chapter)
    {
        var look = WorldLook.Of(chapter.name);
        var distant = root.AddChild("Distant");
        distant.AddGlobe(
            look == WorldLook.Machine ? WorldLook.Lava : WorldLook.Machine,
            new Vector2(7.2f, -3.1f),
            0.5f,
            spin: -3
        );
        distant.AddGlobe(look == WorldLook.Barren ? WorldLook.Lava : WorldLook.Barren, new Vector2(-6.3f, 1.6f), 0.85f, spin: -2);

        if (chapter.logic == "RANDOM")
            BuildIslands(root, look);
        else if (chapter.name == DirectChapter)
            BuildGlobe(root.Add<LEVEL_SELECT_CHAPTER_LINEAR_DIRECT>(), look, 0);
        else
            BuildGlobe(root.Add<LEVEL_SELECT_CHAPTER_LINEAR>(), look, chapter.levels.Count);

        var parallax = root.Add<MoveByMouseOrGravity>();
        parallax.movers = [new(root, 1), new(distant, -0.65f)];
    }

    private static void BuildGlobe(LEVEL_SELECT_CHAPTER_LINEAR map, WorldLook look, int levels)
    {
        var globe = map.Object.AddGlobe(look, GlobeCentre, GlobeRadius, order: 2);
        globe.Object.Add<CP_LS_Planet>().clouds = globe.Material!;
        var markers = globe.Object.Add<CP_PlanetObject>().con_pos = map.Object.AddChild("Markers");
        foreach (var place in Routes.First(route => route.Length >= levels).Take(levels))
            map.level_poses.Add(new SceneObject("Marker", markers) { LocalPosition = (GlobeCentre + place).WithZ() });
        AddCanvas(map);
        map.con_route = map.canvas.Node("Route");
    }

    private static void BuildIslands(SceneObject root, WorldLook look)
    {
        var map = root.Add<LEVEL_SELECT_CHAPTER_ALL_RANDOM>();
        root.AddGlobe(look, IslandsCentre, 1.7f, spin: -2, order: 2);
        AddCanvas(map);
        map.con_lands = map.canvas.Node("Islands");
        map.con_lands.LocalPosition = (IslandsCentre * LEVEL_SELECT_CHAPTER.PixelsPerUnit).WithZ();
        for (var i = 0; i < Islands; i++)
        {
            var land = map.con_lands.Node("Island");
            land.LocalScale = new Vector3(LEVEL_SELECT_CHAPTER_ALL_RANDOM.LandScale);
            var rock = land.Image(MenuParts.Emblem("ISLAND_" + i % IslandKinds)).Size(680, 600).At(Anchor.Center, 0, -110);
            rock.Rect.TweenAnchoredY(-126, 2 + i * 0.23f)
                .WithEase(Ease.InOutSine)
                .WithLoops(Tween.Forever, LoopKind.BackAndForth);
        }
    }

    private static void AddCanvas(LEVEL_SELECT_CHAPTER map)
    {
        var sheet = map.Object.Node("Canvas");
        sheet.LocalScale = new Vector3(1 / LEVEL_SELECT_CHAPTER.PixelsPerUnit);
        map.canvas = sheet.Add<Canvas>(canvas => (canvas.Mode, canvas.SortingOrder) = (CanvasMode.World, -1));
        sheet.Add<Raycaster>();
    }
}
