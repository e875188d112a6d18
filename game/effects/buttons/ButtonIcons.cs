using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that choose which of its icons a command's button shows.</summary>
public abstract class ButtonIconEffect : CmdEffect
{
    protected int main_ind;
    protected int smn_ind;

    public override void OnStart()
    {
        base.OnStart();
        main_ind = sd.main.GetAsInt("main", -1);
        smn_ind = sd.main.GetAsInt("smn", 1);
        UpdateIconIndex();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        UpdateIconIndex();
    }

    protected abstract void UpdateIconIndex();
}

/// <summary>The icon shows the form of the command's first unit.</summary>
public class Effect_CMD_Icon_Unit_Change : ButtonIconEffect
{
    protected override void UpdateIconIndex()
    {
        if (cmd.reg_units is [var first, ..])
            cmd.icon_index = first.sd == cmd.unit_main?.sd ? main_ind : smn_ind;
    }
}

/// <summary>The icon shows whether the hero has the form of the command's summoned unit.</summary>
public class Effect_CMD_Icon_Hero_Unit : ButtonIconEffect
{
    protected override void UpdateIconIndex()
    {
        if (STG.self != null && STG.self.hero_unit != null)
            cmd.icon_index = STG.self.hero_unit.sd == cmd.unit_smn?.sd ? smn_ind : main_ind;
    }
}

/// <summary>The icon steps from 0 upwards as the capacity empties.</summary>
public class Effect_CMD_Icon_Capacity : ButtonIconEffect
{
    private int? num;

    protected override void UpdateIconIndex()
    {
        num ??= sd.main.GetAsInt("num", 2);
        if (cmd.capacity != null)
            cmd.icon_index = (int)(num - cmd.capacity.GetPercent() * num);
    }
}

/// <summary>A name that effect rows may use; it does nothing.</summary>
public class Effect_CMD_ELITE_EFFECT : CmdEffect;
