using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Watches for the deeds of one achievement row and counts them in its saved record.</summary>
public class Achievement
{
    public SD_Ach sd = null!;
    public int req_num;

    protected SaveData_ACH Record => GlobalObject.self.AcquireData_ACH(sd.name);

    public virtual void Init()
    {
        if (!Record.completed)
            BindEvent();
        req_num = sd.main.GetAsInt("num", 1);
    }

    public virtual void BindEvent() { }

    public virtual void UnBindEvent() { }

    /// <summary>Whether it has been earned.</summary>
    public bool Check() => Record.completed || Record.progress >= req_num;

    public void CheckAndComplete()
    {
        if (Check())
            Complete();
    }

    public void Complete()
    {
        Record.completed = true;
        TAManager.self.AchGet(sd);
        UnBindEvent();
        var notice = UI_Manager.self.popup_ach;
        notice.SetData(this);
        notice.Show();
    }
}
