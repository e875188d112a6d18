using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Stage;

// What shows the player a wave: the line along its path, an icon on the minimap and one at the screen's edge.
public partial class AttackWave
{
    private const float DebugNodeRadius = 0.5f;

    public SceneObject? MINI_WAVE;
    public PinnedIcon? PINNED_ICON;
    public LineRenderer? attack_path;
    public string vfx_path = "ATTACK_PATH";
    public string vfx_icon = "MINI_WAVE";
    public string vfx_pinned = "PinnedICON";

    public virtual void AddFUI() => CreateIcons(vfx_icon, vfx_pinned);

    /// <summary>Replaces both icons by those of other templates.</summary>
    public void SetFUI(string mini, string pinned)
    {
        DestroyIcons();
        CreateIcons(mini, pinned);
    }

    /// <summary>The line runs from the path's end back to the wave, so that its pattern stands still as it shortens.</summary>
    public virtual void UpdateAttackPath()
    {
        if (target == null || node_path.Count == 0)
            return;
        if (attack_path == null)
            attack_path = Template.Require(vfx_path).Instantiate<LineRenderer>();
        var ahead = Math.Max(0, node_path.Count - 1 - now_node_ind);
        attack_path.PointCount = ahead + 1;
        for (var i = 0; i < ahead; i++)
            attack_path.SetPoint(i, NodePos(node_path.Count - 1 - i).WithZ());
        attack_path.SetPoint(ahead, average_pos);
    }

    /// <summary>Outlines the path and the leader's reach, for the present frame.</summary>
    public void DrawDebug()
    {
        GizmosTools.GizmosDrawSector2D(leader_pos.XY, 0, DIS_CHANGE_NODE, 360);
        for (var i = 0; i < node_path.Count; i++)
        {
            GizmosTools.GizmosDrawSector2D(NodePos(i), 0, DebugNodeRadius, 360);
            var leg = NodePos(Math.Max(0, i - 1)) - NodePos(i);
            GizmosTools.GizmosDrawSector2D(NodePos(i), leg, leg.Length(), 0);
        }
    }

    private void ChooseMarks(bool friendly) =>
        (vfx_path, vfx_icon, vfx_pinned) = friendly
            ? ("ATTACK_PATH_PLAYER", "MINI_ESCORT", "PinnedICON_ESCORT")
            : ("ATTACK_PATH", "MINI_WAVE", "PinnedICON");

    private void CreateIcons(string mini, string pinned)
    {
        MINI_WAVE = STG.self.CreateRes(mini);
        PINNED_ICON = STG.self.CreateRes<PinnedIcon>(pinned);
        PINNED_ICON?.FollowPos(average_pos, immediate: true);
    }

    private void DestroyIcons()
    {
        if (MINI_WAVE != null)
            MINI_WAVE.Destroy();
        if (PINNED_ICON != null)
            PINNED_ICON.Object.Destroy();
    }
}
