using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Whether a help page is open to the player, and whether it has been read.</summary>
public class SaveData_Help : ISaveData
{
    public string sd_name = "";
    public bool unlocked;
    public bool readed;

    /// <summary>Unlocks the page when its row's condition holds; never locks it.</summary>
    public void Check()
    {
        if (!SD_Help.dic.TryGetValue(sd_name, out var page))
            return;
        var main = GlobalObject.self.main;
        unlocked |= page.unlock_check switch
        {
            null => true,
            { name: "TUT" } => main.TutorialDone,
            { name: "CP" } condition => DifficultiesCompleted(main) >= condition.GetAsInt("num", 0),
            _ => false,
        };
    }

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("name", sd_name);
        ob.SetKey("unlocked", unlocked);
        ob.SetKey("readed", readed);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        sd_name = ob.GetKey_String("name", "") ?? "";
        unlocked = ob.GetKey_Bool("unlocked", false);
        readed = ob.GetKey_Bool("readed", false);
    }

    private static int DifficultiesCompleted(SaveData_Main main) =>
        main.dic_chapter.Values.Where(chapter => chapter.completed).Sum(chapter => chapter.max_diff_completed + 1);
}
