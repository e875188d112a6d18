using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A resource site that also pays metal, energy or a pickup, the first time that a machine on it falls.</summary>
public class Node_Resoruce_Instant : Node_Resource
{
    private const float SecondsBetweenGifts = 0.3f;

    /// <summary>The gifts are still to be paid.</summary>
    public bool first_active;

    public override void OnPrepare()
    {
        base.OnPrepare();
        first_active = true;
    }

    public override void OnCoreUnitDestroyed(STG_Unit unit)
    {
        base.OnCoreUnitDestroyed(unit);
        if (!first_active)
            return;
        first_active = false;
        GetReward();
    }

    public virtual void GetReward() =>
        StartCoroutine(proc_GetReward(Settings.GetAsFloat("metal"), Settings.GetAsFloat("eng"), Settings.GetAsBool("pickable")));

    public virtual IEnumerator proc_GetReward(float metal, float eng, bool pickable)
    {
        yield return SecondsBetweenGifts;
        if (pickable)
            Pickable.GenPickable((WorldPos + Rng.InUnitDisc).WithZ(), Settings.GetAsBool("big"), Pickable.PickableType.BOTH);
        yield return SecondsBetweenGifts;
        Pay(Item.ResType.METAL, "metal", metal, STG.self.ChangeMetal);
        yield return SecondsBetweenGifts;
        Pay(Item.ResType.ENG, "eng", eng, STG.self.ChangeEng);
    }

    private void Pay(Item.ResType kind, string text_key, float amount, Action<float, bool> change)
    {
        if (amount <= 0)
            return;
        STG.self.ui.fly_icon.DoFlyIcon(new Item(kind) { num = (int)amount }, pos.toVector3, () => change(amount, true));
        FloatText.CreateFloatText(
            $"{GlobalLocalization.GetLocalizedString("CMN", text_key)}+{NumberCulture.ToText(amount)}",
            // Mended: the machine that fell is gone by now, so its head falls back to the node.
            core_unit != null
                ? core_unit.GetBodyHead()
                : WorldPos
        );
    }
}
