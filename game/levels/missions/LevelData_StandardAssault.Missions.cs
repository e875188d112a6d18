using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

// What the chapter mission levels share: their own text category, the steps of their intros, target marks, and guard strength
// by nearness to the base.
public partial class LevelData_StandardAssault
{
    private const float ShakeForce = 1;
    private const float ShakeSeconds = 0.5f;

    protected override string TextCategory => "ASSAULT";

    /// <summary>Zooms in at once on a point raised by <paramref name="rise"/> in y, and hides the HUD.</summary>
    protected static void BeginCloseUp(Vector2 focus, float rise)
    {
        STG.self.cam.SetOrth(IntroZoom, 0);
        STG.self.cam.LookAt((focus + new Vector2(0, rise)).WithZ());
        STG.self.ui.SetMovieState(true, true);
    }

    /// <summary>Shakes the screen at its centre, as the intros do between their lines.</summary>
    protected static void ShakeAtScreenCentre() => STG.self.ShakeScreen(STG.getScreenCenterWP().XY, ShakeForce, ShakeSeconds);

    protected static void PlayMapHint() => SFX.self.Play(SFX.lib.ui_map_hint, SoundChannel.UI, true);

    /// <summary>Sets the main mission line of the HUD, with the icon of its mission type.</summary>
    protected static void SetMainMission(string text, ConstData.MAIN_MISSION_TYPE type) =>
        STG.self.ui.boss_text.SetMainMSNText(text, ConstData.GetMainMsnIcon(type));

    /// <summary>The level's objective panel as its own class, or null when the row names another or none.</summary>
    protected T? PanelAs<T>()
        where T : UI_LEVEL_SP_UI => sp_ui != null ? sp_ui as T : null;

    /// <summary>Puts a target mark on a node that is still to be cleared, in place of any mark that it had.</summary>
    public static void MarkTarget(MapNode node, bool big = false)
    {
        HeldEffect.End(ref node.vfx_mark);
        if (!node.completed)
            node.vfx_mark = HeldEffect.Start(big ? "MARK_ENE_BIG" : "MARK_ENE_SMALL", STG.toWP(node.pos).WithZ());
    }

    public static void UnmarkTarget(MapNode node) => HeldEffect.End(ref node.vfx_mark);

    /// <summary>
    /// Sorts nodes nearest to the base first. Distances are compared as whole numbers of cells, so nodes whose distances differ by
    /// less than one keep no particular order.
    /// </summary>
    public void SortByBaseDistance(List<MapNode> list)
    {
        // A map tried from the editor may have no home point, and so no base; its start point stands in.
        var home = player_base != null ? player_base.bd_pos : start_pos;
        list.Sort((a, b) => (int)(Inctor2.Distance(home, a.pos) - Inctor2.Distance(home, b.pos)));
    }

    /// <summary>Gives the nodes, in their order, the guard multipliers of a table whose last value serves every further node.</summary>
    public static void SetForceByOrder(List<MapNode> list, IReadOnlyList<float> table)
    {
        for (var i = 0; i < list.Count; i++)
            list[i].enemy_force_mul = table[Math.Min(i, table.Count - 1)];
    }
}
