using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Takes GHP from the player directly.</summary>
public class WeaponActionDAMAGE_BASE : WeaponAction
{
    public float damage;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        damage = po.GetAsFloat("damage");
    }

    public override void Call() => STG.self.OnCoreUnitDam(STG.level_data.player_base, damage);
}

/// <summary>Casts one of the player's commands at the target point, free of charge.</summary>
public class WeaponActionSKILL : WeaponAction
{
    public string skill = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        skill = po.GetAsString("skill");
    }

    public override void Call() => STG.self.dic_cmd.GetValueOrDefault(skill)?.DoCastCMD(tar_pos.WithZ(0));
}
