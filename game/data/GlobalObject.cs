using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Services;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

/// <summary>The process-wide game state: the saved records, the settings and the running campaign.</summary>
public partial class GlobalObject : SingletonCMN<GlobalObject>
{
    private const int ClearedHeroLevel = 5;
    private const int MasteredHeroLevel = 30;
    private const int HardestDifficulty = 2;

    /// <summary>A main record was stored when the game data was initialised.</summary>
    public bool main_save_file_found;

    /// <summary><see cref="StartWithConfig"/> has run.</summary>
    public bool game_data_inited;
    public TARGET_CHANNEL target_channel;
    public bool allow_server;
    public bool allow_realname;

    /// <summary>Not there until <see cref="LoadMain"/> or <see cref="StartWithConfig"/> has run.</summary>
    public SaveData_Main main = null!;
    public SaveData_Setting settings = new();
    public readonly AchievementController ach_controller = new();
    public bool allow_debug;
    public bool dev_mode;

    private string channel_name = "";

    /// <summary>The running campaign. Replacing it destroys the old run's commands, whose effects listen to game-wide events.</summary>
    public CPScript? cur_compaign
    {
        get;
        set
        {
            if (field != value)
                field?.heroData?.DestroyCmdEffects();
            field = value;
        }
    }

    public override void Init()
    {
        base.Init();
        GlobalSD.self.RequireLoaded();
        MapManager.self.Touch();
        Actor.InitObjectList();
        GlobalTerrain.InitTextList();
        SFX.self.Touch();
        InputEventManager.Touch();
        SaveNotices.Watch();
        main_save_file_found = ExistFile(FILE_NAME_MAIN);
        if (StoredRecord.TryRead(FILE_NAME_SETTING, out var text))
            LoadData_Setting(text);
        else
            settings.Init();
        SD_Cmd.ReportIcon();
    }

    /// <summary>Takes over the switches, reads or makes the main record as the mode says, and applies the settings.</summary>
    public void StartWithConfig(GameStartConfig config)
    {
        game_data_inited = true;
        dev_mode = allow_debug = config.allow_debug;
        allow_server = config.allow_server;
        allow_realname = config.allow_realname;
        target_channel = config.channel;
        config.use_new_fake_id &= allow_debug;

        switch (config.mode)
        {
            case GameStartConfig.StartMode.NONE:
                // The save below must never replace a stored record that was not read.
                if (main == null && !LoadMain())
                    main = new SaveData_Main();
                break;
            // Asked now, not at initialisation: a record written since then would otherwise be replaced by a new one.
            case GameStartConfig.StartMode.LOAD when LoadMain():
                main.TA_RegLogin(config.use_new_fake_id, config.new_fake_id);
                break;
            default:
                BeginNewRecord(config);
                break;
        }
        settings.ApplySetting();
        Save_Main();
        ach_controller.Init();
    }

    /// <summary>The channel's name for analytics and the personal-information list; decided on the first call.</summary>
    public string GetChannelName()
    {
        if (string.IsNullOrWhiteSpace(channel_name))
        {
            channel_name = target_channel switch
            {
                TARGET_CHANNEL.IOS_CN => nameof(TARGET_CHANNEL.IOS),
                TARGET_CHANNEL.Domestic_Channels when StartupServices.DistroName is { } distro => distro,
                _ => target_channel.ToString(),
            };
        }
        return channel_name;
    }

    private void BeginNewRecord(GameStartConfig config)
    {
        var tutorialDone = config.mode >= GameStartConfig.StartMode.NEW2;
        main = new SaveData_Main { tut_completed_levels = tutorialDone ? SaveData_Main.TutorialLevels : 0 };
        main.TA_RegLogin(tutorialDone && config.use_new_fake_id, config.new_fake_id);
        switch (config.mode)
        {
            case GameStartConfig.StartMode.NEW2:
                AcquireData_Hero(SD_Hero.Starter);
                AcquireData_CHAPTER(SD_Chapter.Tutorial).completed = true;
                break;
            case GameStartConfig.StartMode.NEW3:
                CompleteChapters(ClearedHeroLevel, difficulty: 0);
                break;
            case GameStartConfig.StartMode.NEW4:
                CompleteChapters(MasteredHeroLevel, HardestDifficulty);
                foreach (var name in SD_Ach.dic.Keys)
                    AcquireData_ACH(name).completed = true;
                break;
            default:
                AcquireData_Hero(SD_Hero.Starter);
                break;
        }
        // The run in memory belongs to the replaced profile: kept, the menu would offer to continue it and save it back.
        cur_compaign = null;
        RemoveCPFile();
    }

    private void CompleteChapters(int heroLevel, int difficulty)
    {
        foreach (var hero in SD_Hero.dic.Values.Where(hero => !hero.hide))
            AcquireData_Hero(hero.name).hero_level = heroLevel;
        foreach (var chapter in SD_Chapter.GetChapters())
            AcquireData_CHAPTER(chapter.name).OnChapterComplete(difficulty);
    }
}
