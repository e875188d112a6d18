using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Roots the unit; it can still attack.</summary>
public class Effect_STUCK : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        if (target.move != null)
            target.move.Stop();
        target.unit_data.move_speed.CreateMod(ModAction.MUL, -1, mods);
    }
}

/// <summary>Holds a caught unit, whatever else speeds it up.</summary>
public class Effect_UNIT_CATECHED : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.move_speed.CreateMod(ModAction.SET, 0, mods);
    }
}

/// <summary>Makes any unit but the hero leave the army and wait where it stands.</summary>
public class Effect_UNIT_Stationed : UnitEffect
{
    private const float SecondsBeforeRejoining = 5;

    public override void OnStart()
    {
        base.OnStart();
        if (target != STG.self.hero_unit)
            target.SetAsStationed(SecondsBeforeRejoining);
    }
}
