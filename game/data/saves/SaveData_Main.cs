using System.Globalization;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;

namespace Corewatch.Game.Data;

/// <summary>The player's lasting progress: heroes, achievements, chapters, help pages and the tutorial.</summary>
public class SaveData_Main : ISaveData
{
    public const int TutorialLevels = 2;

    // Spelt out because recent culture data puts a narrow space before the AM or PM.
    private const string TimePattern = "M/d/yyyy h:mm:ss tt";

    public Dictionary<string, SaveData_Hero> dic_hero = [];
    public Dictionary<string, SaveData_ACH> dic_ach = [];
    public Dictionary<string, SaveData_Chapter> dic_chapter = [];
    public Dictionary<string, SaveData_Help> dic_help = [];

    /// <summary>Values that other parts of the game keep under keys of their own.</summary>
    public DynOb open_dic = new();
    public int tut_completed_levels;
    public string? last_save_time;

    /// <summary>The analytics identity chosen for this record; empty for the device's.</summary>
    public string fake_id = "";

    /// <summary>The player has opened the questionnaire.</summary>
    public bool opened_quest;
    public bool pop_store_review;

    public bool TutorialDone => tut_completed_levels >= TutorialLevels;

    internal static string NowText => Clock.Now.ToString(TimePattern, CultureInfo.InvariantCulture);

    public void InitAsNew()
    {
        dic_hero.Clear();
        dic_ach.Clear();
        dic_chapter.Clear();
        dic_help.Clear();
        open_dic = new DynOb();
        tut_completed_levels = 0;
        last_save_time = null;
        fake_id = "";
        opened_quest = false;
        pop_store_review = false;
    }

    /// <summary>Logs in to analytics under this record's identity, and reports when it was last played.</summary>
    public void TA_RegLogin(bool use_new_fake_id, string? new_fake_id)
    {
        if (use_new_fake_id)
            fake_id = new_fake_id ?? "";
        TAManager.self.Login(fake_id);
        var known = DateTime.TryParse(last_save_time, CultureInfo.InvariantCulture, out var lastPlayed);
        TAManager.self.UpdateLoginInfo(known ? lastPlayed : DateTime.MinValue);
    }

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        SaveList("ob_hero", dic_hero, ob);
        SaveList("ob_ach", dic_ach, ob);
        SaveList("ob_chapter", dic_chapter, ob);
        SaveList("ob_help", dic_help, ob);
        ob.SetKey("open_dic", open_dic);
        ob.SetKey("tut_completed_levels", tut_completed_levels);
        ob.SetKey("last_save_time", NowText);
        // The identity is typed in, and the format has no escape for a quote.
        ob.SetKey("fake_id", fake_id.Replace("\"", ""));
        ob.SetKey("opened_quest", opened_quest);
        ob.SetKey("pop_store_review", pop_store_review);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        LoadList("ob_hero", dic_hero, ob);
        LoadList("ob_ach", dic_ach, ob);
        LoadList("ob_chapter", dic_chapter, ob);
        LoadList("ob_help", dic_help, ob);
        open_dic = ob.GetKey_Obj("open_dic") ?? new DynOb();
        tut_completed_levels = ob.GetKey_Int("tut_completed_levels", 0);
        last_save_time = ob.GetKey_String("last_save_time", "");
        fake_id = ob.GetKey_String("fake_id", "") ?? "";
        opened_quest = ob.GetKey_Bool("opened_quest", false);
        pop_store_review = ob.GetKey_Bool("pop_store_review", false);
    }

    public static void SaveList<T>(string name, Dictionary<string, T> records, DynOb ob)
        where T : ISaveData
    {
        var saved = new DynOb();
        foreach (var (key, record) in records)
            saved.SetKey(key, record.SaveOb());
        ob.SetKey(name, saved);
    }

    public static void LoadList<T>(string name, Dictionary<string, T> records, DynOb ob)
        where T : ISaveData, new()
    {
        var saved = ob.Subtree(name);
        records.Clear();
        foreach (var key in saved.dic_values.Keys)
        {
            var record = new T();
            record.LoadOb(saved.Subtree(key));
            records.Add(key, record);
        }
    }
}
