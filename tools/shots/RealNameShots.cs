using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Services;
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using Vellmark.Common;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;

namespace Corewatch.Tools.Shots;

/// <summary>Every real-name view over the title, for a minor on a Friday evening, in both languages.</summary>
internal static class RealNameShots
{
    /// <summary>
    /// Digits 7 to 14 of an identity number are the birth date, which makes this holder eleven on
    /// the Friday below.
    /// </summary>
    private const string Child = "110101201206150011";
    /// <summary>
    /// At 20:15 there are 45 minutes left until 21:00, and the wait for "45分钟" below depends on
    /// that difference.
    /// </summary>
    private static readonly DateTime Friday = new(2024, 3, 15, 20, 15, 0);

    [Shots("realname")]
    private static void Take(Studio studio)
    {
        foreach (var locale in new[] { "zh-CN", "en-US" })
            Take(studio, locale);
    }

    private static void Take(Studio studio, string locale)
    {
        using var server = new StandInServer();
        using var game = Harness.StartMenu(studio.Options with { Locale = locale });
        game.AllowErrors("");
        SdkSettings.Current = SdkSettings.Current with { ServicesOverride = server.Address };
        SceneHost.Load(MAINMENU.SceneName);
        game.Run(2);
        RealNameSundry.Now = Friday;
        RealNameProgram.OpenDebugWindow = RealNameProgram.IsDevelopmentBuild = true;
        RealNameProgram.Instance.Init();
        var rules = RealNameConfig.Config;
        rules.DefaultRealNameSvr = server.Address.Authority;
        rules.HeartBeatData.Enabled = false;
        // Allows all three kinds, which the dropdown below offers as values 0, 1 and 2.
        rules.SupportIdentifyType = IdentifyType.IdCard | IdentifyType.BirthDay | IdentifyType.Outseas;
        game.Settle(() => EasyRealNameAgent.IsInit);
        Save("guide");

        game.Click("RealNameGuideView/panel/info/btn_group/btn_confirm");
        Save("form");
        var form = EngineRealNameUiUtil.GetView<VerifyRealNameView>();
        var kinds = game.FindControl("idType/Dropdown").Require<Dropdown>();
        kinds.Value = 1;
        Save("form_birthday");
        kinds.Value = 2;
        Save("form_abroad");
        // Back to the identity card, because the name and number are typed into that form later.
        kinds.Value = 0;
        form.ClickVisitorBtn();
        game.Run(2);
        Save("visitor");
        EngineRealNameUiUtil.GetView<VisitorConfirmView>().OnClick_Register();
        game.Run(5);

        game.TypeInto(game.FindControl("VerifyRealNameView/panel/content/name/InputField"), "张三");
        game.TypeInto(game.FindControl("VerifyRealNameView/panel/content/id/InputField"), Child);
        game.Click("VerifyRealNameView/panel/content/btn_group/btn_confirm");
        game.Settle(() => game.Shows("重新填写"));
        Save("minor_warning");
        game.Click("DisAgreeBtn");
        game.Settle(() => game.Shows("45分钟"));
        Save("time_left");
        game.Click("AgreeBtn");
        game.Run(4.5f);
        Save("title");

        EasyRealNameAgent.AddPurchase(180);
        PlayTimePurchaseData.SetPlayTime(3751);
        AdditionInfoView.ShowInfo("UI");
        Save("status");
        AdditionInfoView.HideInfo();

        // Called for the notice it brings up; the answer is not used.
        EasyRealNameAgent.CanPurchase(60);
        Save("purchase_notice");
        game.Click("CommonAdditionTips/panel/tip/btn_group/btn_confirm");

        // Date drops the time of day, so this is 21:00 on the same Friday, and the update lets the
        // agent act on it without a real wait.
        RealNameSundry.Now = Friday.Date.AddHours(21);
        EasyRealNameAgent.Update(5);
        Save("play_notice");

        PrivacyPolicyView.ShowWindow(EngineRealNameUiUtil.GetRealNameCanvas(), forceShowPrivacy: true);
        Save("consent");
        SceneHost.Find("PrivacyPolicyView")?.Destroy();

        RealNameDebug.Inst!.isShowDebug = true;
        Save("debug");

        void Save(string name)
        {
            game.Run(0.5f);
            if (game.OverflowingLabels() is [var first, ..])
                Console.WriteLine($"  realname_{name}: overflows {first}");
            // The first two letters of the locale, "zh" or "en", keep the two runs from
            // overwriting each other.
            studio.Save($"realname_{name}_{locale[..2]}");
        }
    }
}
