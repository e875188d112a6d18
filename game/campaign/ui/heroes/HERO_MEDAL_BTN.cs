/*
 * Shows one achievement of a group as a medal and opens its details on a click. A caller offers
 * the group's steps through TryReplaceHeiger, which relies on their order, and SetMedal draws the
 * accepted one.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>One of a hero's medals: the highest step of its group that has been earned, or else the first.</summary>
public class HERO_MEDAL_BTN : SelectableButton
{
    public MulColor mcl = null!;
    public Image img_medal = null!;
    public SD_Ach? sd_ach;

    public void SetMedal(SD_Ach ach)
    {
        var completed = GlobalObject.self.AcquireData_ACH(ach.name).completed;
        sd_ach = ach;
        img_medal.Sprite = ach.GetIcon(completed);
        mcl.setColor(completed ? 1 : 0);
    }

    /// <summary>
    /// The first step offered is taken even if unearned; later ones only if completed. Offered 1,
    /// 2, 3 with 1 and 2 earned, it shows 2 and refuses 3.
    /// </summary>
    public bool TryReplaceHeiger(SD_Ach ach)
    {
        if (sd_ach != null && !GlobalObject.self.AcquireData_ACH(ach.name).completed)
            return false;
        SetMedal(ach);
        return true;
    }

    /// <summary>
    /// A medal must have been set before the button can be clicked.
    /// </summary>
    public override void OnClick() => UI_ACH_INFO.Open(sd_ach!);

    [Template(nameof(HERO_MEDAL_BTN))]
    private static void Build(SceneObject root)
    {
        var medal = root.Size(116).Add<HERO_MEDAL_BTN>();
        medal.img_medal = root.Icon().Fill().Blocking();
        medal.mcl = medal.img_medal.Tints(UI_ACH_ITEM.UnearnedTint, Color.White);
        root.Add<Button>();
    }
}
