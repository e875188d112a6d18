/*
 * Asks for consent to the game's documents and permissions, and lets a player who agreed withdraw
 * it later. ShowWindow makes a new view each time, InitView wires it and lays it out by the stored
 * consent, and hiding destroys it. Agree, Withdraw and Refuse each store the consent flag before
 * raising their static event, so subscribers read the new state. Permission answers are kept in
 * preferences as 1 or 0, written as soon as a toggle changes. Showing the privacy tab or changing
 * the screen size starts a routine that refits its pictures.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using EngineCommon.Util;
using Fennick.Agent;
using Newtonsoft.Json;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Resources;
using Vellmark.UI;

namespace Vellmark.RealName.UI;

/// <summary>The game's own consent to three documents and a list of permissions, of which some are required.</summary>
public class PrivacyPolicyView : BaseUIView
{
    public const string AgreedKey = "AgreeUserPrivacy";
    public const string PermissionsPath = "PrivacyPolicy/Permissions";
    /// <summary>
    /// Frames from one look at the screen size to the next.
    /// </summary>
    private const byte interval = 5;
    private const float ToastSeconds = 2;
    /// <summary>
    /// The privacy tab ends 110 units higher than the others, as the permission list is shown only
    /// with it.
    /// </summary>
    private const float PrivacyBottom = 245;
    private const float OtherBottom = 135;

    private Button UserAgreeBtn = null!;
    private Button PrivacyNoticeBtn = null!;
    private Button ChildPrivacyBtn = null!;
    private Button AgreeBtn = null!;
    private Button DisAgreeBtn = null!;
    private Button ExitBtn = null!;
    private UiRect ContentTransform = null!;
    private ScrollView UserAgreeSR = null!;
    private ScrollView PrivacyNoticeSR = null!;
    private ScrollView ChildPrivacySR = null!;
    private ScrollView[] showNoticeSRs = [];
    private Toggle ReadPrivacyToggle = null!;
    private SceneObject Permissions = null!;
    private SceneObject permissionContent = null!;
    private SceneObject permissionItem = null!;
    private LineLayout PrivacyVerticalLayoutGroup = null!;
    private Image[] PrivacyImages = [];
    private SceneObject canvasTransform = null!;
    /// <summary>
    /// Keyed by the entry object itself, so two entries with equal keys or titles still have
    /// separate toggles.
    /// </summary>
    private readonly Dictionary<PermissionItem, Toggle> permissionItem2Tog = [];

    // Never set: every opening of the privacy tab refits its pictures.
    private readonly bool hasFixImageHeight = false;
    private byte frame;
    /// <summary>
    /// Starts at zero by zero, so the first check finds a difference and fits the pictures once
    /// without any resize.
    /// </summary>
    private (float Width, float Height) ScreenResolution;

    public static event Action? DisAgreePrivacyPolicy;
    public static event Action? AgreePrivacyPolicy;
    public static event Action? ReCallAgreePrivacyPolicy;

    /// <summary>
    /// Kept as 1 or 0 in the preferences; a player with nothing stored counts as not having agreed.
    /// </summary>
    public static bool HasAgreePrivacyPolicy
    {
        get => DataHelper.Instance.GetInt(AgreedKey, 0) == 1;
        set => DataHelper.Instance.SetInt(AgreedKey, value ? 1 : 0);
    }

    /// <summary>
    /// Returns null when the view table has no such prefab, so callers must test the result.
    /// </summary>
    public static PrivacyPolicyView? ShowWindow(SceneObject parent, bool forceShowPrivacy)
    {
        var view = UiUtil
            .GetViewPrefab(EngineRealNameUiUtil.ViewGroup, nameof(PrivacyPolicyView))
            ?.Instantiate(parent)
            .Named(nameof(PrivacyPolicyView))
            .Add<PrivacyPolicyView>();
        if (view == null)
            return null;
        // Shown before the privacy tab is chosen: ShowPrivacy needs the controls found by
        // InitView, which itself opens the user agreement and would undo an earlier choice.
        view.ShowView();
        if (forceShowPrivacy)
            view.ShowPrivacy();
        return view;
    }

    public override void InitView()
    {
        CommonAgent.Init("");
        _ = EngineCommonUiAgent.Inst;
        var content = Object.Child("content");
        UserAgreeBtn = content.Child("TitleContent/useAgreementButton").Require<Button>();
        PrivacyNoticeBtn = content.Child("TitleContent/privacyNoticeButton").Require<Button>();
        ChildPrivacyBtn = content.Child("TitleContent/childPrivacynoticeButton").Require<Button>();
        AgreeBtn = content.Child("BtnContent/AgreeButton").Require<Button>();
        DisAgreeBtn = content.Child("BtnContent/DisagreeButton").Require<Button>();
        ExitBtn = content.Child("BtnContent/CloseBtn").Require<Button>();
        ContentTransform = content.Child("Content").Rect;
        UserAgreeSR = ContentTransform.Object.Child("UseAgreementSR").Require<ScrollView>();
        PrivacyNoticeSR = ContentTransform.Object.Child("PrivacyNoticeSR").Require<ScrollView>();
        ChildPrivacySR = ContentTransform.Object.Child("ChildPrivacynoticeSR").Require<ScrollView>();
        showNoticeSRs = [UserAgreeSR, PrivacyNoticeSR, ChildPrivacySR];
        ReadPrivacyToggle = content.Child("TogglePar/Toggle").Require<Toggle>();
        Permissions = content.Child("Permissions");
        permissionContent = Permissions.Child("Scroll View/Viewport/Content");
        permissionItem = permissionContent.Child("Toggle");
        PrivacyVerticalLayoutGroup = PrivacyNoticeSR.Content.Require<LineLayout>();
        // Inactive pictures are included because the privacy pane may be hidden while this runs.
        PrivacyImages = [.. PrivacyNoticeSR.Content.GetAllInChildren<Image>(includeInactive: true)];
        canvasTransform = EngineRealNameUiUtil.GetRealNameCanvas();

        UserAgreeBtn.Clicked.Add(() => ClickShowNotice(UserAgreeSR, UserAgreeBtn));
        PrivacyNoticeBtn.Clicked.Add(ShowPrivacy);
        ChildPrivacyBtn.Clicked.Add(() => ClickShowNotice(ChildPrivacySR, ChildPrivacyBtn));
        AgreeBtn.Clicked.Add(Agree);
        DisAgreeBtn.Clicked.Add(Disagree);
        ClickShowNotice(UserAgreeSR, UserAgreeBtn);

        // One reading of the consent sets the whole layout. A player who agreed sees no checkbox
        // or agree button, but can withdraw or close. One who has not sees both, and gets no close
        // button, so the window ends only by a choice.
        var agreed = HasAgreePrivacyPolicy;
        ReadPrivacyToggle.Object.Parent!.SetActive(!agreed);
        DealAgreeBtnState();
        ReadPrivacyToggle.Changed.Add(_ => DealAgreeBtnState());
        DisAgreeBtn.Label.Text = agreed ? "撤回同意" : "拒绝";
        ExitBtn.Clicked.Add(() => HideView());
        ExitBtn.Object.SetActive(agreed);

        // The template is hidden before the rows are made, so it neither shows as an empty entry
        // nor counts as an end row in ClearEndRowMaterials, which must run after the rows exist.
        permissionItem.SetActive(false);
        SetPermission(PermissionItem.GetPermissionItems());
        ClearEndRowMaterials();
        base.InitView();
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        // The view is not reused: after hiding, a new one has to come from ShowWindow.
        Object.Destroy();
    }

    /// <summary>
    /// Makes one row per entry from the template. After consent the rows show the stored answers
    /// and are locked; before it, required entries start ticked and optional ones unticked.
    /// </summary>
    public void SetPermission(PermissionItem[] permissionItemDatas)
    {
        permissionItem2Tog.Clear();
        var agreed = HasAgreePrivacyPolicy;
        foreach (var item in permissionItemDatas)
        {
            var row = permissionItem.Clone(permissionContent);
            row.Child("Title").Require<Label>().Text = item.Title + (item.isForce ? "(必须)" : "(非必须)");
            row.Child("Content").Require<Label>().Text = item.Content ?? "";
            var toggle = row.Require<Toggle>();
            var key = item.Key ?? "";
            if (agreed)
                toggle.SetWithoutEvent(DataHelper.Instance.GetInt(key, 0) == 1);
            else
            {
                toggle.SetWithoutEvent(item.isForce);
                // Setting the toggle raises no event, so the ticked default has to be stored by
                // hand. An optional entry has nothing stored until the player touches it.
                if (item.isForce)
                    DataHelper.Instance.SetInt(key, 1);
            }
            toggle.Interactable = !agreed;
            permissionItem2Tog[item] = toggle;
            // Attached after the starting value is set. An answer is stored at once, even if the
            // player never goes on to agree.
            toggle.Changed.Add(isOn =>
            {
                DataHelper.Instance.SetInt(key, isOn ? 1 : 0);
                if (item.isForce)
                    DealAgreeBtnState();
            });
            // A copy of the hidden template starts hidden too.
            row.SetActive(true);
        }
    }

    /// <summary>
    /// Depends on the stored consent alone. The button stays visible with the checkbox empty or a
    /// required permission off, and Agree then explains what is missing.
    /// </summary>
    public void DealAgreeBtnState() => AgreeBtn.Object.SetActive(!HasAgreePrivacyPolicy);

    public void ClickShowNotice(ScrollView target, Button? btn)
    {
        // Must keep the same order as showNoticeSRs, since a tab and its pane are matched by
        // index.
        Button[] tabs = [UserAgreeBtn, PrivacyNoticeBtn, ChildPrivacyBtn];
        for (var i = 0; i < showNoticeSRs.Length; i++)
        {
            var (pane, shown) = (showNoticeSRs[i], showNoticeSRs[i] == target);
            tabs[i].Image.Sprite = shown ? Skin.ButtonPrimary : Skin.ButtonSecondary;
            pane.Object.SetActive(shown);
            // The chosen document opens at its top, even when it was scrolled before.
            if (shown)
                pane.Offset = Vector2.Zero;
        }
        var privacy = target == PrivacyNoticeSR;
        ContentTransform.OffsetMin = ContentTransform.OffsetMin with { Y = privacy ? PrivacyBottom : OtherBottom };
        Permissions.SetActive(privacy);
    }

    public void Agree()
    {
        // A query, not a list: it reads the toggles when tested below and again when the message
        // is built, and nothing changes them in between.
        var missing = permissionItem2Tog.Where(pair => pair.Key.isForce && !pair.Value.IsOn).Select(pair => pair.Key.Title);
        if (ReadPrivacyToggle.IsOn && !missing.Any())
        {
            // Stored before the event is raised and before the view destroys itself.
            HasAgreePrivacyPolicy = true;
            RealNameUiUtil.Guard(nameof(AgreePrivacyPolicy), AgreePrivacyPolicy);
            HideView();
            return;
        }
        // The player is taken to the tab that holds the permission list. An unticked checkbox is
        // reported first; only when it is ticked are the missing titles named, joined by commas.
        ShowPrivacy();
        var message = !ReadPrivacyToggle.IsOn
            ? "请先阅读隐私协议，并勾选已同意按钮"
            : string.Join(",", missing) + "为必须权限，请先勾选才能正常提供游戏服务";
        CommonUiUtil.ShowMsg(canvasTransform, message, ToastSeconds);
    }

    /// <summary>
    /// After consent, confirming withdraws it and leaves the window open for a new choice. Before
    /// consent, confirming the refusal quits the game. Cancelling either dialog changes nothing
    /// here.
    /// </summary>
    public void Disagree()
    {
        if (HasAgreePrivacyPolicy)
            CommonUiUtil.ShowDialogWindow(
                canvasTransform,
                "提示",
                "确定要撤回同意用户协议、隐私条款、儿童隐私保护说明吗?",
                Withdraw,
                null
            );
        else
            UIWindowDialog.ShowDialog(canvasTransform, "提示", "确定要拒绝用户协议、隐私条款、儿童隐私保护说明吗?", Refuse, null);
    }

    /// <summary>Lets the layout give the pictures the pane's width for a frame, then keeps each picture's proportions.</summary>
    public IEnumerator ChangeImageHeight()
    {
        PrivacyVerticalLayoutGroup.Stretch = true;
        // The new widths exist only after the layout has run, so the size is read at the end of
        // the frame. Stretching is then switched off, so that the heights set below are not
        // overruled.
        yield return Wait.EndOfFrame;
        PrivacyVerticalLayoutGroup.Stretch = false;
        if (PrivacyImages.Length == 0)
            yield break;
        // The first picture's width serves for all of them. At width 800, a sprite of 1000 by 500
        // pixels becomes 800 by 400. A picture without a sprite, or with one of zero width, is
        // left alone, which also avoids a division by zero.
        var width = PrivacyImages[0].Rect.Size.X;
        foreach (var image in PrivacyImages)
            if (image.Sprite is { PixelSize: var size } && size.X > 0)
                image.Rect.Size = new Vector2(width, width * size.Y / size.X);
    }

    protected override void Update()
    {
        // Four calls return at once and the fifth goes on.
        if (++frame < interval)
            return;
        frame = 0;
        var (width, height) = ((float)Display.Width, (float)Display.Height);
        // Differences of up to one pixel in both directions are ignored, so the refit runs only on
        // a real change of size.
        if (Math.Abs(width - ScreenResolution.Width) <= 1 && Math.Abs(height - ScreenResolution.Height) <= 1)
            return;
        ScreenResolution = (width, height);
        StartRoutine(ChangeImageHeight());
    }

    /// <summary>The first and the last shown row of the list draw with the default material.</summary>
    private void ClearEndRowMaterials()
    {
        var rows = permissionContent.Children.Where(row => row.IsActiveSelf).ToList();
        if (rows.Count == 0)
            return;
        // With a single row both ends are the same object, and clearing it twice does no harm.
        foreach (var row in (SceneObject[])[rows[0], rows[^1]])
        foreach (var graphic in row.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.Material = null;
    }

    private void ShowPrivacy()
    {
        ClickShowNotice(PrivacyNoticeSR, PrivacyNoticeBtn);
        if (!hasFixImageHeight)
            StartRoutine(ChangeImageHeight());
    }

    /// <summary>
    /// Puts the open window back into the layout of a player who has not agreed. The consent is
    /// cleared first because DealAgreeBtnState reads it to bring the agree button back.
    /// </summary>
    private void Withdraw()
    {
        HasAgreePrivacyPolicy = false;
        DealAgreeBtnState();
        ReadPrivacyToggle.Object.Parent!.SetActive(true);
        DisAgreeBtn.Label.Text = "拒绝";
        ExitBtn.Object.SetActive(false);
        foreach (var (item, toggle) in permissionItem2Tog)
        {
            toggle.Interactable = true;
            toggle.SetWithoutEvent(item.isForce);
            // Answers return to their defaults, 1 for required and 0 for optional. They are
            // written here because SetWithoutEvent does not run the handler that normally stores
            // them.
            DataHelper.Instance.SetInt(item.Key ?? "", item.isForce ? 1 : 0);
        }
        // Raised last, so subscribers find the consent and all permission answers already reset.
        RealNameUiUtil.Guard(nameof(ReCallAgreePrivacyPolicy), ReCallAgreePrivacyPolicy);
    }

    private static void Refuse()
    {
        HasAgreePrivacyPolicy = false;
        // Subscribers run before the game is told to quit, which is their chance to react.
        RealNameUiUtil.Guard(nameof(DisAgreePrivacyPolicy), DisAgreePrivacyPolicy);
        LogHelper.Instance.Log("Quit");
        App.Quit();
    }

    /// <summary>
    /// Static events keep their subscribers after a view is destroyed, so they are emptied here.
    /// </summary>
    [StateReset]
    private static void ResetState() =>
        (DisAgreePrivacyPolicy, AgreePrivacyPolicy, ReCallAgreePrivacyPolicy) = (null, null, null);

    /// <summary>
    /// Values combine, so one entry can serve several platforms: 3 stands for Android and IOS
    /// together.
    /// </summary>
    [Flags]
    public enum Platform
    {
        Android = 1,
        IOS = 2,
        Switch = 4,
    }

    /// <summary>One entry of the permission list.</summary>
    public sealed class PermissionItem
    {
        public string? Channel;
        /// <summary>
        /// Name of the preference that holds the answer, 1 for on and 0 for off.
        /// </summary>
        public string? Key;
        public Platform Platform;
        public string? Title;
        public string? Content;
        /// <summary>
        /// A required permission starts ticked, and Agree refuses while it is off.
        /// </summary>
        public bool isForce;

        /// <summary>The entries for this platform and for "Base" or this channel, required ones first.</summary>
        public static PermissionItem[] GetPermissionItems()
        {
            var text = ResourcesHelper.Instance.Load<string>(PermissionsPath);
            // Missing or empty text, or a JSON null, gives an empty list; text that is not valid
            // JSON throws.
            var items = string.IsNullOrEmpty(text) ? [] : JsonConvert.DeserializeObject<PermissionItem[]>(text) ?? [];
            var channel = CommonConfig.Config.ChannelName;
            // Channel names match in any letter case. The sort is stable, so entries keep the
            // order of the text within the required and optional groups. Where no entry fits the
            // list is empty, and Agree then depends on the checkbox alone.
            return
            [
                .. items
                    .Where(item =>
                        item.FitCurrectPlatform()
                        && (
                            string.Equals(item.Channel, "Base", StringComparison.OrdinalIgnoreCase)
                            || string.Equals(item.Channel, channel, StringComparison.OrdinalIgnoreCase)
                        )
                    )
                    .OrderBy(item => item.isForce ? 0 : 1),
            ];
        }

        /// <summary>The game runs as an Android build wherever the phone's Java side is plugged in.</summary>
        public bool FitCurrectPlatform() => Android.Host != null && Platform.HasFlag(Platform.Android);
    }
}
