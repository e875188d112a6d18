using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

/// <summary>Continues the chain after a delay. Its kinds warn of the strike on the ground meanwhile.</summary>
public class WeaponActionMARK : WeaponAction
{
    /// <summary>The time left at which the marker starts to flicker.</summary>
    public const float FILKER_TIME = 0.5f;

    public float delay;
    public float timer;
    public string vfx = "";
    public VEffect? veffect;
    public AttackMarker? marker;
    public bool is_filker;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        delay = po.GetAsFloat("delay");
        vfx = po.GetAsString("vfx");
    }

    public override void Call() => timer = delay;

    public override void Update()
    {
        timer -= STG.game_delta_time;
        if (timer < FILKER_TIME && !is_filker)
        {
            is_filker = true;
            if (marker != null)
                marker.Fliker();
        }
        if (timer < 0)
            End();
    }

    public override void End()
    {
        base.End();
        HeldEffect.End(ref veffect);
        if (marker != null)
            marker.Object.Destroy();
        HandOver();
    }

    protected void Warn(AttackMarker mark, Vector3 effectPoint)
    {
        marker = mark;
        marker.Show(from_pos, tar_pos);
        veffect = HeldEffect.Start(vfx, effectPoint);
    }
}

/// <summary>Warns with a circle at the target point.</summary>
public class WeaponActionMARK_CIRCLE : WeaponActionMARK
{
    public float radius;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        radius = po.GetAsFloat("radius");
    }

    public override void Call()
    {
        base.Call();
        Warn(ConstData.CreateCircleMarker(radius), tar_pos);
    }
}

/// <summary>Warns with a line from the start point to the target point.</summary>
public class WeaponActionMARK_LINE : WeaponActionMARK
{
    public override void Call()
    {
        base.Call();
        Warn(ConstData.CreateLineMarker(-1), from_pos);
    }
}
