/*
 * Shows the title screen and holds back the start until the player may enter. Build lays out the
 * screen, OnCreated begins in the waiting state, and Update checks the gates each frame and
 * repaints through ShowReadiness when the answer changes. Once they are open, a click on back_drop
 * goes through OnClk_Start to the main menu.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;
using Vellmark.RealName.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The title screen. It waits until the login and the real-name layer, where they run, let the player in.</summary>
public class UI_MAIN_COVER : Component
{
    private const float PromptDimAlpha = 0.1f;
    private const float PromptSeconds = 0.5f;

    /// <summary>
    /// Shown as it stands, with no text key: a fixed Chinese notice on the age rating of 12 and the
    /// limits for minors, opened by a button that Build limits to two channels.
    /// </summary>
    private const string AgeInfo =
        "<align=\"left\">1.本游戏是一款即时策略游戏，适用于年满12周岁及以上的用户，建议未成年人在家长监护下使用游戏产品。\r\n"
        + "2.本游戏基于架空的故事背景和未来的太空世界观，没有基于真实历史和现实事件的改编内容。玩家将扮演正义的英雄，挽救危机中的星球。游戏中没有基于文字和语音的陌生人社交系统。\r\n"
        + "3.本游戏中有用户实名认证系统，认证为未成年人的用户将接受以下管理：游戏中存在收费内容，未成年人付费限制为8周岁及以下未成年人不得进行充值和消费；"
        + "8周岁至16周岁未成年人单次充值不得超过50元，每月不超过200元；16周岁至18周岁未成年人单次充值不超过100元，每月不超过400元。"
        + "未成年人用户只允许在周五、周六、周日和法定节假日20时至21时之间进入游戏游玩（不超过1小时游戏时长）。\r\n"
        + "4.本游戏是一款单人即时策略游戏，操作方式简单直观。玩家可以在游戏中带领部队，实施绝妙的战术，获取最终的胜利。";

    public Label txt_start = null!;
    public Button back_drop = null!;
    public SceneObject go_loading = null!;
    /// <summary>
    /// The state now on screen, which Update compares with, so that it repaints only on a change.
    /// </summary>
    public bool last_can_start;

    public static void ShowCloudSaveInfo() =>
        UI_Manager.self.popup_general.Show(UI_Tool_Libiary.Localized("text_cloud_save"), big: true);

    /// <summary>
    /// Switches first, so that the handlers of ENTER_UI_MAIN run with the menu already switched to.
    /// </summary>
    public void OnClk_Start()
    {
        MAINMENU.self.SwitchTo(MAINMENU.self.p_menu);
        GlobalEvent.self.ENTER_UI_MAIN?.Invoke();
        if (GlobalObject.self.allow_server)
            MenuServices.HideAccountViews();
    }

    public void OnClk_AgeInfo() => UI_Manager.self.popup_general.Show("适龄提示说明", AgeInfo, big: true);

    internal static UI_WINDOW Build(SceneObject canvas)
    {
        var window = canvas.Screen<UI_WINDOW>("Cover");
        var view = window.Object.Add<UI_MAIN_COVER>();
        view.back_drop = window.HitArea(view.OnClk_Start).Named("Start");
        window.Image(Skin.Fade, Theme.Dim).Dock(Anchor.Bottom, 220);
        window.Image(Skin.Glow, Theme.Dim).Size(2100, 760).At(Anchor.Top, 0, 130);
        window
            .Image(MenuParts.Logo)
            .Named("Logo")
            .Size(MenuParts.Logo.PixelSize.X * 1.2f, MenuParts.Logo.PixelSize.Y * 1.2f)
            .At(Anchor.Top, 0, -70);
        window.Text("@text_tagline", 32).Outlined(3).At(Anchor.Top, 0, -345);

        view.txt_start = window.Text("@text_press_start", 38).Strong().Outlined(3).At(Anchor.Bottom, 0, 44);
        // Stands on the same spot as txt_start; ShowReadiness shows one and hides the other.
        view.go_loading = window.Row().Named("Waiting").At(Anchor.Bottom, 0, 44);
        view.go_loading.Icon(Symbols.Refresh, 40, Theme.Selected).Object.Add<AUTO_ROTATE>(turn => turn.time = -1);
        view.go_loading.Text("@text_connecting", Theme.HeadingSize).Outlined();

        window.Note($"© Vellmark  ·  {App.Version}").At(Anchor.BottomLeft, 32, 24);
        var corner = window.Row().At(Anchor.BottomRight, -32, 24);
        Template
            .Require(RealNameInfoBtn.TemplatePath)
            .Instantiate(corner)
            .Add<UI_VisibleByChannel>(only => only.visible_channel = [TARGET_CHANNEL.IOS_CN, TARGET_CHANNEL.Domestic_Channels]);
        corner
            .Button("12+", view.OnClk_AgeInfo)
            .Size(88, Theme.FieldHeight)
            .Object.Add<UI_VisibleByChannel>(only =>
                only.visible_channel = [TARGET_CHANNEL.IOS_CN, TARGET_CHANNEL.Domestic_Channels]
            );
        corner.IconButton(MenuParts.Emblem("CLOUD"), ShowCloudSaveInfo).Named("CloudSave");
        return window;
    }

    /// <summary>
    /// Uses the label, button and waiting sign that Build assigns after adding this component, so
    /// it must not run before they are set.
    /// </summary>
    protected override void OnCreated()
    {
        txt_start.TweenAlpha(PromptDimAlpha, PromptSeconds).WithEase(Ease.InQuad).WithLoops(Tween.Forever, LoopKind.BackAndForth);
        ShowReadiness(false);
    }

    protected override void Update()
    {
        var game = GlobalObject.self;
        // A gate counts only where its flag is on: with the real-name flag off and the server flag
        // on, the login alone decides, and with both off the first Update opens the start.
        var canStart =
            (!game.allow_realname || MenuServices.RealNameAllowsPlay) && (!game.allow_server || MenuServices.IsLoggedIn);
        if (canStart != last_can_start)
            ShowReadiness(canStart);
    }

    /// <summary>
    /// Works both ways: if a gate closes again, the start is locked and the waiting sign returns.
    /// </summary>
    private void ShowReadiness(bool can_start)
    {
        last_can_start = back_drop.Interactable = can_start;
        txt_start.Object.SetActive(can_start);
        go_loading.SetActive(!can_start);
    }
}
