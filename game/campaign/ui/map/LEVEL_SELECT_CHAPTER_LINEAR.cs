/*
 * Sets a chapter's levels along a fixed route, with arrows between neighbours. Init clears the
 * previous icons and arrows, then puts one icon on each marker in level_poses and draws the leg
 * from the icon before it. The direct variant replaces Init altogether and goes straight to
 * loading its current level.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Campaign;

/// <summary>A map whose levels lie one after another along a route.</summary>
public class LEVEL_SELECT_CHAPTER_LINEAR : LEVEL_SELECT_CHAPTER
{
    private const float ArrowSpacing = 24;

    public List<SceneObject> level_poses = [];
    public UI_CP_LevelIcon? last_levelIcon;
    public UI_CP_LevelIcon? cur_levelIcon;
    public SceneObject con_route = null!;

    public override void Init()
    {
        base.Init();
        // Cleared first because the loop may set neither: with no level completed there is no last
        // icon, and with all completed no current one.
        last_levelIcon = cur_levelIcon = null;
        con_route.DestroyChildren();
        for (var i = 0; i < Math.Min(level_poses.Count, logic.levels.Count); i++)
        {
            var icon = CreateIcon(logic.levels[i]);
            icon.Position = level_poses[i].Position;
            // With level_completed at 2, index 1 is the last level finished and index 2 the
            // current one.
            if (logic.level_completed == i + 1)
                last_levelIcon = icon;
            else if (logic.level_completed == i)
                cur_levelIcon = icon;
            // The first icon has no leg. With two levels completed, the legs into indices 1 and 2
            // count as travelled, so the colour reaches the current level.
            if (i > 0)
                DrawLeg(level_icons[i - 1].Object, icon.Object, travelled: i <= logic.level_completed);
        }
    }

    /// <summary>
    /// Both icons and the route lie directly under the canvas, so the icons' local positions serve
    /// for the arrows unchanged.
    /// </summary>
    private void DrawLeg(SceneObject from, SceneObject to, bool travelled)
    {
        var (start, way) = (from.LocalPosition.XY, (to.LocalPosition - from.LocalPosition).XY);
        var clearance = (UI_CP_LevelIcon.Side + ArrowSpacing) / 2;
        // Clearance is half an icon plus half an arrow, so the first arrow touches the icon's
        // edge. Half a spacing of slack lets a last arrow in rather than leave a wide gap: with a
        // clearance of 62 and a way of 300, arrows stand from 62 to 230, as 254 passes the limit
        // of 250. Icons too close together get none.
        for (var along = clearance; along < way.Length() - clearance + ArrowSpacing / 2; along += ArrowSpacing)
        {
            var arrow = con_route.Icon(MenuParts.Art("route"), ArrowSpacing, travelled ? Theme.Selected : Theme.Quiet).Object;
            arrow.LocalPosition = (start + way.Normalized * along).WithZ();
            arrow.LocalRotation = way.Angle;
        }
    }
}

/// <summary>A map without icons, which starts its playable level at once.</summary>
public class LEVEL_SELECT_CHAPTER_LINEAR_DIRECT : LEVEL_SELECT_CHAPTER_LINEAR
{
    public override void Init()
    {
        // Does nothing unless the current level exists, is in the NORMAL state and has its map.
        // The level is then started and stored in STG before loading begins.
        if (logic.cur_level is not { state: LevelDataState.NORMAL } level || CPMENU.RefuseMissingMap(level))
            return;
        logic.OnLevelStart(level);
        STG.level_data = level;
        CPMENU.self.StartLoading();
    }
}
