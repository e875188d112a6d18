using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Watches for the deeds of one achievement row and counts them in its saved record.</summary>
public class Achievement
{
    public SD_Ach sd = null!;
    public int req_num;

    public virtual void Init() => req_num = sd.main.GetAsInt("num", 1); // TODO(campaign)

    /// <summary>Whether it has been earned.</summary>
    public bool Check()
    {
        var record = GlobalObject.self.AcquireData_ACH(sd.name);
        return record.completed || record.progress >= req_num;
    }
}
