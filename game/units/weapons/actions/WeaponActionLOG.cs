using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Writes a line to the log, for whoever debugs a chain.</summary>
public class WeaponActionLOG : WeaponAction
{
    public string tag = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        tag = po.GetAsString("tag");
    }

    public override void Call() => Log.Info($"WeaponActionLog: tag={tag} wp={sd.name} dam={NumberCulture.ToText(base_damage)}");
}
