using Corewatch.Engine.Hosting;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Services;

/// <summary>The game's only door to analytics; nothing is sent while <see cref="enable"/> is off.</summary>
public partial class TAManager : SingletonCMN<TAManager>
{
    public static bool enable;

    public string GetDeviceID() => App.DeviceId;

    public void Login(string fake_id) { } // TODO(services)

    public void HeroOp(HERO_ACTION action, string name, int level) { } // TODO(services)

    public void ChapterOp(CHAPTER_ACTION action, CPScript cp) { } // TODO(services)

    public void LevelOp(LEVEL_ACTION action, LevelData ld) { } // TODO(services)

    public void UpdateUserLevelInfo() { } // TODO(services)

    public void UpdateUserChapterInfo() { } // TODO(services)

    public void UpdateUserTutorialProgress() { } // TODO(services)

    public void UpdateLoginInfo(DateTime last_time) { } // TODO(services)

    public void ADAction(string id, string position, string level_id, string cp_id) { } // TODO(services)

    // The game reports these moments, but no analytics event is defined for them.
    public void SkipTut(SkipTutAction action, bool result) { }

    public void TutProgress(LevelData ld, int msn_ind, int msn_step, float use_time) { }

    public void AchGet(SD_Ach ach) { }

    public void ItemEvent(ITEM_GET_ACTION act, EqCmd item) { }

    public void TechReward(TECH_GET_ACTION act, SD_Tech tech) { }

    [StateReset]
    private static void ResetState() => enable = false;
}
