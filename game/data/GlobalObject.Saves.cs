using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;
using Corewatch.Game.UI;

namespace Corewatch.Game.Data;

public partial class GlobalObject
{
    public const string FILE_NAME_MAIN = "SAVE_MAIN";
    public const string FILE_NAME_CP = "SAVE_CP";
    public const string FILE_NAME_SETTING = "SAVE_SETTING";

    public static bool ExistFile(string name) => StoredRecord.Exists(name);

    public void Save_Main()
    {
        var ob = new DynOb();
        ob.SetKey("save_time", SaveData_Main.NowText);
        ob.SetKey("main", main.SaveOb());
        StoredRecord.Write(FILE_NAME_MAIN, ob.ToString());
    }

    /// <summary>True when a main record is stored. It has then been read, or replaced by a new one if it is damaged.</summary>
    public bool LoadMain()
    {
        if (!StoredRecord.TryRead(FILE_NAME_MAIN, out var text))
            return false;
        LoadData_Main(text);
        return true;
    }

    /// <summary>Stores the running campaign, if there is one and its chapter allows it.</summary>
    public void Save_CP()
    {
        if (cur_compaign == null || !cur_compaign.cp_logic.CanSaveCP())
            return;
        var ob = new DynOb();
        ob.SetKey("cp", cur_compaign.SaveOb());
        StoredRecord.Write(FILE_NAME_CP, ob.ToString());
    }

    /// <summary>Makes the stored campaign the running one. With none stored, the running one stays.</summary>
    public void LoadCP()
    {
        if (!StoredRecord.TryRead(FILE_NAME_CP, out var text))
            return;
        cur_compaign = null;
        var run = new CPScript();
        try
        {
            var ob = SavedTrees.Parse(text);
            if (!ob.HasKey("cp"))
                return;
            run.LoadOb(ob.Subtree("cp"));
            if (run.cp_logic == null)
                throw new InvalidDataException("The saved chapter is unknown.");
            cur_compaign = run;
            Preferences.MarkChecked(FILE_NAME_CP);
        }
        catch (Exception fault)
        {
            run.heroData?.DestroyCmdEffects();
            Log.Error("CP File Error!");
            Log.Error(fault);
            // The record stays stored, but a new campaign would replace it: it is kept in a file of its own, on the disk before the
            // notice names it.
            SaveNotices.RecordKept("cp", Preferences.SetAside(FILE_NAME_CP));
        }
    }

    public void RemoveCPFile() => StoredRecord.Remove(FILE_NAME_CP);

    public void Save_Setting() => StoredRecord.Write(FILE_NAME_SETTING, settings.SaveOb().ToString());

    /// <summary>Reads the settings without applying them. A damaged text gives the defaults, which are applied at once.</summary>
    public void LoadData_Setting(string text)
    {
        settings = new SaveData_Setting();
        try
        {
            settings.LoadOb(SavedTrees.Parse(text));
        }
        catch (Exception)
        {
            settings.Init();
        }
    }

    public SaveData_Hero AcquireData_Hero(string name)
    {
        if (!main.dic_hero.TryGetValue(name, out var hero))
        {
            hero = new SaveData_Hero { sd_name = name };
            hero.Init();
            main.dic_hero.Add(name, hero);
            // Every hero is open to the player; one is unlocked when its record first joins the main save.
            TAManager.self.HeroOp(HERO_ACTION.UNLOCK, name, hero.hero_level);
        }
        return hero;
    }

    public SaveData_ACH AcquireData_ACH(string name) => Acquire(main.dic_ach, name, key => new() { sd_name = key });

    public SaveData_Chapter AcquireData_CHAPTER(string name) => Acquire(main.dic_chapter, name, key => new() { sd_name = key });

    public SaveData_Help AcquireData_Help(string name) => Acquire(main.dic_help, name, key => new() { sd_name = key });

    private static T Acquire<T>(Dictionary<string, T> records, string name, Func<string, T> create) =>
        records.TryGetValue(name, out var record) ? record : records[name] = create(name);

    private void LoadData_Main(string text)
    {
        main = new SaveData_Main();
        try
        {
            main.LoadOb(SavedTrees.Parse(text).Subtree("main"));
            Preferences.MarkChecked(FILE_NAME_MAIN);
        }
        catch (Exception fault)
        {
            Log.Warning("The main record cannot be read: " + fault.Message);
            main.InitAsNew();
            // The next save replaces the record: it is kept in a file of its own, on the disk before any notice is shown.
            var kept = Preferences.SetAside(FILE_NAME_MAIN);
            UI_Manager.self.ShowLastingNotice("SaveFile Error! Created a new data.");
            SaveNotices.RecordKept("main", kept);
        }
    }
}
