/*
 * Draws one difficulty as a card that can be plain, selected or locked. SetAsDiff stores the
 * difficulty and selection and redraws the text, frame and icon. SetLocked changes the lock and
 * redraws through SetAsDiff with the stored values. A click on an unlocked card goes to the parent
 * panel's SetSelection, and the card does not mark itself as selected.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The card of one difficulty.</summary>
public class UI_DiffSel_Item : Component
{
    /// <summary>
    /// The lock follows two runs of icons, one per difficulty in each. The seven icons listed in
    /// Build fit three difficulties: 0 to 2 selected, 3 to 5 idle, 6 locked.
    /// </summary>
    private const int LockedIcon = 2 * UI_POP_DIFF_SEL.Difficulties;

    public UI_POP_DIFF_SEL parent_panel = null!;
    public MulSp msp_card = null!;

    /// <summary>Each difficulty's icon when selected, each one's when not, and the lock.</summary>
    public MulSp msp_icon = null!;
    public MulColor mc_card = null!;
    public Label txt_title = null!;
    public Label txt_content = null!;
    public int diff_ind;
    public bool locked;

    private bool selected;

    public void SetAsDiff(int diff, bool selected)
    {
        (diff_ind, this.selected) = (diff, selected);
        txt_title.Text = ConstData.GetDiffString(diff);
        // A locked card tells how to unlock it in place of its description.
        txt_content.Text = locked
            ? UI_Tool_Libiary.Localized("hint_diff_unlock")
            : ConstData.GetDiffDes(diff).Replace("{n}", "\n");
        // Look 0 is the plain card, so a selected difficulty is moved up by one: difficulty 1 uses
        // look 2.
        msp_card.setSprite(selected ? diff + 1 : 0);
        // The lock wins over selection. With three difficulties, difficulty 1 shows icon 1 when
        // selected, 4 when not, and 6 when locked.
        msp_icon.setSprite(
            locked ? LockedIcon
            : selected ? diff
            : diff + UI_POP_DIFF_SEL.Difficulties
        );
    }

    public void SetLocked(bool v)
    {
        locked = v;
        mc_card.setColor(v ? 1 : 0);
        // The text and icon depend on the lock, so the card is drawn again. If SetAsDiff has not
        // run yet, this draws difficulty 0, unselected.
        SetAsDiff(diff_ind, selected);
    }

    public void OnClk()
    {
        if (!locked)
            parent_panel.SetSelection(diff_ind);
    }

    internal static UI_DiffSel_Item Build(SceneObject parent, UI_POP_DIFF_SEL panel)
    {
        var plate = parent.Card().Size(356, 420).AsColumn(14, 28);
        var card = plate.Object.Add<UI_DiffSel_Item>();
        plate.AsButton(card.OnClk).Clicking();
        card.parent_panel = panel;
        card.msp_card = plate.Looks(Skin.Card, Skin.CardSelected, Skin.CardGold, Skin.CardGold);
        card.mc_card = plate.Tints(Color.White, Color.Gray);
        // The order must match the index arithmetic in SetAsDiff.
        string[] icons = ["0", "1", "2", "0_IDLE", "1_IDLE", "2_IDLE", "LOCKED"];
        card.msp_icon = plate.Icon(size: 160).Looks([.. icons.Select(icon => MenuParts.Emblem("DIFF_" + icon))]);
        card.txt_title = plate.Title().Centered();
        card.txt_content = plate.Text(color: Theme.Quiet).Aligned(Anchor.Top).Grow();
        return card;
    }
}
