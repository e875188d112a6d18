/*
 * Places the random chapter's levels on scattered islands and animates their arrival. Init clears
 * the old icons, scatters the islands, then pairs them with random_levels and puts an icon on
 * each. The lists icons and lands hold those pairs for DoShowAni, which OnLevelComplete starts: it
 * hides the icons, grows the islands from the centre and shows the icons again. Init must
 * therefore run before the animation.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The map of the random chapter: each level on offer stands on an island of its own.</summary>
public class LEVEL_SELECT_CHAPTER_ALL_RANDOM : LEVEL_SELECT_CHAPTER
{
    /// <summary>
    /// The islands' resting scale, used when they are built and as the end of their growth in
    /// Proc_Show.
    /// </summary>
    public const float LandScale = 0.6f;

    /// <summary>An icon's scale on an island of local scale 1; 1, not 100, as the icons are drawn in the canvas's own units.</summary>
    private const float IconOnLandScale = 1;

    private const float ScatterRange = 2.5f;
    private const float ScatterDistance = 5;
    private const int ScatterPasses = 6;
    private const int ScatterTries = 8;
    private const float ShowSeconds = 1;

    private static readonly Vector2 ScatterHalfSize = new(3.2f, 1.8f);

    public SceneObject con_lands = null!;
    public List<SceneObject> lands = [];
    public ChapterLogic_RANDOM logic_desert = null!;
    public List<UI_CP_LevelIcon> icons = [];

    public override void Init()
    {
        // Destroys the old icons' objects, so the clearing of icons below only drops references.
        base.Init();
        canvas.Camera = Camera.Main;
        logic_desert = (ChapterLogic_RANDOM)logic;
        icons.Clear();
        lands.Clear();
        UI_Tool_Libiary.RandomChild(con_lands);
        RandomLandPos();
        UI_Tool_Libiary.HideChildren(con_lands, logic_desert.random_levels.Count);
        // Zip stops at the shorter side, so an island without a level gets no icon and stays out
        // of lands.
        foreach (var (land, level) in con_lands.Children.Zip(logic_desert.random_levels))
        {
            land.SetActive(true);
            var icon = CreateIcon(level);
            icon.Object.SetParent(land, keepWorldPlacement: false);
            icon.Object.LocalPosition = -Vector3.UnitZ;
            // Cancels the island's own scale: at 0.6 the icon gets 1 / 0.6, about 1.67, and ends
            // at 1 on the canvas.
            icon.Object.LocalScale = new Vector3(IconOnLandScale / land.LocalScale.X);
            icons.Add(icon);
            lands.Add(land);
        }
    }

    /// <summary>
    /// Unlike the base map, this one does not look at the level's state, and it passes the whole
    /// offer along with the level clicked.
    /// </summary>
    public override void OnLevelBtnClick(LevelData level)
    {
        if (ShortcutHeld)
            SkipLevel();
        else
            CPMENU.self.panel_levelinfo.OpenWith(level, logic_desert.random_levels);
    }

    public override void OnLevelComplete() => DoShowAni();

    /// <summary>
    /// Makes eight scatters and keeps the one whose closest pair of islands lies furthest apart.
    /// </summary>
    public void RandomLandPos()
    {
        var count = logic_desert.random_levels.Count;
        // Mended: in about one scatter of fourteen the bounds press two islands into one corner, where one hides the other's level.
        var points = Enumerable
            .Range(0, ScatterTries)
            .Select(_ =>
                new EvenSpacedPointGen(
                    ScatterRange,
                    count,
                    ScatterHalfSize,
                    ScatterDistance,
                    ScatterPasses,
                    [Vector2.Zero]
                ).points
            )
            .MaxBy(NarrowestGap)!;
        // The scatter is in world units and the islands in canvas units, so a point at (1.5, -0.5)
        // becomes (150, -50), counted from the container's centre.
        foreach (var (land, point) in con_lands.Children.Zip(points))
            land.LocalPosition = (point * PixelsPerUnit).WithZ();
    }

    public void DoShowAni()
    {
        icons.ForEach(icon => icon.Object.SetActive(false));
        StartRoutine(Proc_Show());
    }

    /// <summary>
    /// Take(i) compares each point only with those before it, so four points give six gaps. With
    /// fewer than two points there are none, and DefaultIfEmpty supplies 0 where Min would throw.
    /// </summary>
    private static float NarrowestGap(List<Vector2> points) =>
        points.SelectMany((point, i) => points.Take(i).Select(other => point.DistanceTo(other))).DefaultIfEmpty().Min();

    private IEnumerator Proc_Show()
    {
        foreach (var land in lands)
        {
            // The place is read before the island is moved to the origin, since it is where the
            // tween must end.
            var place = land.Position;
            land.Position = Vector3.Zero;
            land.LocalScale = Vector3.Zero;
            land.TweenScale(LandScale, ShowSeconds);
            land.TweenPosition(place, ShowSeconds);
        }
        // Waits as long as the tweens last, so that the icons appear on islands that have arrived.
        yield return Wait.Seconds(ShowSeconds);
        icons.ForEach(icon => icon.Object.SetActive(true));
    }
}
