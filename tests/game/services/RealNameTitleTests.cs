/*
 * Drives the title screen from start-up to entry for a channel that demands an identity check. The
 * test points services at its own server, fixes the clock, starts the game and loads the menu,
 * then waits for the real-name program and its agent in turn. It confirms the notice, types a name
 * and number, and expects the cover's backdrop to change from blocked to usable.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using Vellmark.Common;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.Sundry;

namespace Corewatch.Game.Tests.Services;

public sealed class RealNameTitleTests : IDisposable
{
    private readonly StandInServer _server = new();
    private readonly Harness _game = Harness.StartGame();

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void TheTitleOfAChineseBuildWaitsForTheIdentityAndThenLetsThePlayerIn()
    {
        SdkSettings.Current = SdkSettings.Current with { ServicesOverride = _server.Address };
        // A fixed time keeps the result from depending on the hour at which the test runs.
        RealNameSundry.Now = new DateTime(2024, 3, 15, 20, 15, 0);
        GlobalObject.self.StartWithConfig(GameStartConfig.GenWithChannel(TARGET_CHANNEL.IOS_CN));
        SceneHost.Load(MAINMENU.SceneName);
        _game.RunUntil(() => RealNameProgram.IsInit);
        _game.ExpectError("请注意确保");
        // The address is supplied after the expected error, and the agent is awaited only once it
        // is set.
        RealNameConfig.Config.DefaultRealNameSvr = _server.Address.Authority;
        _game.RunUntil(() => EasyRealNameAgent.IsInit);
        var cover = MAINMENU.self.p_cover.Object.Require<UI_MAIN_COVER>();
        Assert.False(cover.back_drop.Interactable);
        Assert.True(_game.Shows("防沉迷提示"));

        _game.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        _game.TypeInto(_game.FindControl("VerifyRealNameView/panel/content/name/InputField"), "张三");
        _game.TypeInto(_game.FindControl("VerifyRealNameView/panel/content/id/InputField"), "110101199001020010");
        _game.Click("VerifyRealNameView/panel/content/btn_group/btn_confirm");
        // The backdrop becoming interactable is the sign that the check passed, so PassTitle must
        // come after it.
        _game.RunUntil(() => cover.back_drop.Interactable);
        Assert.True(_game.Shows("验证成功"));
        _game.PassTitle();
        _game.RunUntil(() => !MAINMENU.self.p_cover.IsRunning);
    }
}
