/*
 * Shows three army orders as buttons and passes their clicks to the stage's command object. Update
 * polls that object to keep two of the labels current, so the click handlers change no text
 * themselves.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Further orders for the army: locking its formation, withdrawing the wounded and stationing half. Chinese only.</summary>
public class UI_STG_AdvControl : Component
{
    public Label txt_formation = null!;
    public Label txt_retreat = null!;

    /// <summary>
    /// Starts at -1, which no count equals, so the first Update fills the label that Build left
    /// empty.
    /// </summary>
    private int shown_wounded = -1;

    public void OnClk_SwitchFormation() => STG.self.command.lock_formation_dir ^= true;

    public void OnClk_DamagedRetreat() => STG.self.command.DamagedRetreat();

    public void OnClk_HalfStation() => STG.self.command.LeaveHalf();

    protected override void Update()
    {
        var army = STG.self.command;
        txt_formation.Text = army.lock_formation_dir ? "阵型:锁定" : "阵型:未锁定";
        var wounded = army.GetRetreatable();
        if (wounded != shown_wounded)
        {
            shown_wounded = wounded;
            // With nobody to withdraw the number is left out; three wounded give the label a "(3)"
            // at its end.
            txt_retreat.Text = wounded < 1 ? "伤员撤退" : $"伤员撤退({wounded})";
        }
    }

    [Template(nameof(UI_STG_AdvControl))]
    private static void Build(SceneObject root)
    {
        var view = root.AsColumn(gap: 8).At(Anchor.Left, HudArt.Margin).Add<UI_STG_AdvControl>();
        view.txt_formation = root.Button("", view.OnClk_SwitchFormation).Label;
        view.txt_retreat = root.Button("", view.OnClk_DamagedRetreat).Label;
        root.Button("半数驻守", view.OnClk_HalfStation);
    }
}
