/*
 * Starts one effect at the target point's ground position; Call itself hands nothing over.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Plays a visual effect at the target point.</summary>
public class WeaponActionVEffect : WeaponAction
{
    public string vfx = "";
    public float vfx_delay;
    public float vfx_size;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        vfx = po.GetAsString("vfx");
        vfx_delay = po.GetAsFloat("delay");
        // Without a size it passes -1, as WeaponActionREPEAT does when it finds no positive size.
        vfx_size = po.GetAsFloat("size", -1);
    }

    public override void Call() => VEffect.CreateAtPos(vfx, tar_pos.XY, vfx_size, delay: vfx_delay);
}
