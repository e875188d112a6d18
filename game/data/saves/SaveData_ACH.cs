/*
 * Keeps the state of one achievement under three saved keys; the target that progress is measured
 * against is not saved but read from the achievement's row each time it is asked for.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The progress made on one achievement.</summary>
public class SaveData_ACH : ISaveData
{
    public string sd_name = "";
    public bool completed;
    public int progress;

    /// <summary>
    /// Throws when sd_name has no row.
    /// </summary>
    public int GetMaxProgress() => SD_Ach.dic[sd_name].main.GetAsInt("num", 1);

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("sd_name", sd_name);
        ob.SetKey("completed", completed);
        ob.SetKey("progress", progress);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        sd_name = ob.GetKey_String("sd_name", "") ?? "";
        completed = ob.GetKey_Bool("completed", false);
        progress = ob.GetKey_Int("progress", 0);
    }
}
