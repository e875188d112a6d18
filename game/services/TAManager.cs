using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Vellmark.Analytics;
using Vellmark.Common;
using Vellmark.Services.Core;

namespace Corewatch.Game.Services;

/// <summary>The game's only door to analytics; nothing is sent while <see cref="enable"/> is off.</summary>
public class TAManager : SingletonCMN<TAManager>
{
    private const string Streak = "continuous_login_day";

    public static bool enable;

    private string? deviceID;
    private bool is_activated;

    private static GlobalObject Global => GlobalObject.self;

    /// <summary>The library, or null while analytics are switched off, so that a call through it does not even gather its values.</summary>
    private static IAnalytics? ActiveSdk() => enable ? AnalyticsComponent.Sdk : null;

    public override void Init()
    {
        base.Init();
        if (enable)
            new SceneObject("Analytics").Add<AnalyticsComponent>();
        Activate();
    }

    public void Activate()
    {
        if (!enable || is_activated)
            return;
        is_activated = true;
        var (settings, mode) = (SdkSettings.Current, Global.allow_debug ? AnalyticsMode.Debug : AnalyticsMode.Normal);
        ActiveSdk()?.Init(new AnalyticsConfig(settings.AnalyticsAppId, settings.AnalyticsUrl, mode, TimeZoneInfo.Local));
        ActiveSdk()?.SetTracking(true);
    }

    public string GetDeviceID() => deviceID ??= NativeAdapter.GetUniqueId();

    public void Login(string? fake_id)
    {
        ActiveSdk()?.SetDistinctId(string.IsNullOrEmpty(fake_id) ? GetDeviceID() : fake_id);
        ActiveSdk()
            ?.SetSuperProperties(
                new() { ["network_type"] = NativeAdapter.Reachability.ToString(), ["channel_id"] = Global.GetChannelName() }
            );
        ActiveSdk()?.EnableAutoTrack(AutoEvent.AppInstall, AutoEvent.AppStart, AutoEvent.AppEnd);
        ActivateEvents();
        SetUserBaseInfo();
    }

    public void ActivateEvents()
    {
        ActiveSdk()?.TrackFirst("device_activate", GetDeviceID(), new() { ["device_activate_time"] = Clock.Now });
        ActiveSdk()?.Track("app_on_active", new() { ["first_active"] = !Global.main_save_file_found });
    }

    public void SetUserBaseInfo()
    {
        ActiveSdk()?.UserSetOnce(new() { ["device_id"] = GetDeviceID() });
        ActiveSdk()
            ?.UserSet(
                new()
                {
                    ["channel_id"] = Global.GetChannelName(),
                    ["client_version"] = App.Version,
                    ["network_type"] = NativeAdapter.Reachability.ToString(),
                    ["platform"] = RuntimeInformation.RuntimeIdentifier,
                }
            );
    }

    public void HeroOp(HERO_ACTION action, string name, int level) =>
        ActiveSdk()
            ?.Track(
                "hero_op",
                new()
                {
                    ["action"] = action.ToString(),
                    ["hero_name"] = name,
                    ["hero_level"] = level,
                }
            );

    public void ChapterOp(CHAPTER_ACTION action, CPScript cp) =>
        ActiveSdk()
            ?.Track(
                "cp_op",
                new()
                {
                    ["action"] = action.ToString(),
                    ["chapter_id"] = cp.cp_logic.sd_chapter.name,
                    ["completed_level"] = cp.cp_logic.level_completed,
                    ["hero_id"] = cp.heroData.sd_hero.name,
                    ["diff"] = cp.diff_ind,
                    ["tech_list"] = cp.heroData.hero_techs.ConvertAll(tech => tech.sd.name),
                }
            );

    public void LevelOp(LEVEL_ACTION action, LevelData ld) => UpdateUserLevelInfo();

    public void UpdateUserLevelInfo()
    {
        ActiveSdk()?.UserAdd("total_level_play_times", 1);
        ActiveSdk()
            ?.UserSet(
                new()
                {
                    ["hero_levels"] = Global.main.dic_hero.Values.Select(hero => hero.hero_level).ToList(),
                    ["hero_exp"] = Global.main.dic_hero.Values.Select(hero => hero.hero_exp).ToList(),
                }
            );
        // Mended: a level played outside a campaign has no run to report, where its properties would fail on it.
        if (Global.cur_compaign is { } run)
            ActiveSdk()
                ?.UserSet(
                    new()
                    {
                        ["cur_cp_chapter"] = run.cp_logic.sd_chapter.name,
                        ["cur_cp_level_completed"] = run.cp_logic.level_completed,
                        ["cur_cp_diff"] = run.diff_ind,
                        ["cur_cp_hero_id"] = run.heroData.sd_hero.name,
                    }
                );
    }

    public void UpdateUserChapterInfo() =>
        ActiveSdk()?.UserSet(new() { ["chapter_states"] = SD_Chapter.dic.Keys.Select(ConstData.GetChapterProgress).ToList() });

    public void UpdateUserTutorialProgress() => ActiveSdk()?.UserSet(new() { ["tut_step"] = Global.main.tut_completed_levels });

    public void UpdateLoginInfo(DateTime last_time)
    {
        var now = Clock.Now;
        var days = (now.Date - last_time.Date).Days;
        if (days > 1)
            ActiveSdk()?.UserUnset(Streak);
        if (days > 0)
            ActiveSdk()?.UserAdd(Streak, 1);
        ActiveSdk()?.UserSetOnce(new() { ["first_login_time"] = now });
        ActiveSdk()?.UserSet(new() { ["last_login_time"] = now });
        if (days > 0)
            ActiveSdk()?.UserAdd("total_login_day", 1);
        // A login knows nothing of the time played; this only makes the property exist.
        ActiveSdk()?.UserAdd("total_online_time", 0);
    }

    public void ADAction(string id, string position, string level_id, string cp_id) =>
        ActiveSdk()
            ?.Track(
                "advertisment_click",
                new()
                {
                    ["ad_id"] = id,
                    ["ad_positon"] = position,
                    ["level_id"] = level_id,
                    ["chapter_id"] = cp_id,
                }
            );

    // The game reports these moments, but no analytics event is defined for them.
    public void SkipTut(SkipTutAction action, bool result) { }

    public void TutProgress(LevelData ld, int msn_ind, int msn_step, float use_time) { }

    public void AchGet(SD_Ach ach) { }

    public void ItemEvent(ITEM_GET_ACTION act, EqCmd item) { }

    public void TechReward(TECH_GET_ACTION act, SD_Tech tech) { }

    [StateReset]
    private static void ResetState() => enable = false;
}
