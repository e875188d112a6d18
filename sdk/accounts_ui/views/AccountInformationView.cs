/*
 * Fills rows with the account's ids, lets a host rewrite most of them and positions the button
 * block below. InitView looks up the rows, then wires the buttons and binds the texts that depend
 * on them. ShowView reads the current user on each call, hides rows without a value, and writes a
 * row's text before FixData runs, since a host's rewrite has to land last. When the view was not
 * yet active, PlaceButtons then waits a frame for the panel's height. FixDataString is static, so
 * its handlers are shared by the views until ResetState clears them.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.Sdk.UI;

/// <summary>The account's identifiers and what may be done with it, as they stand at the moment it is shown.</summary>
public partial class AccountInformationView : AccountView
{
    private const string Values = "EmailLoginRegisteContent";
    private const float PanelGap = 5;

    private InputField EmailInputField = null!;
    private InputField PhoneNumberInputField = null!;
    private InputField ChannelName_ChannelUidInputField = null!;
    private InputField PlayerIdInputField = null!;
    private InputField DeviceIdInputField = null!;
    private InputField LocalCloudSaveTagInputField = null!;
    private SceneObject TextContent = null!;
    private SceneObject BtnContent = null!;
    private Button ExitBtn = null!;
    private Label ExplainText = null!;
    private LongTouch EmailExplainLongTouch = null!;
    private LongTouch PhoneNumberExplainLongTouch = null!;
    private LongTouch ChannelName_ChannelUidExplainLongTouch = null!;
    private LongTouch PlayerIdExplainLongTouch = null!;
    private LongTouch DeviceIdExplainLongTouch = null!;
    private LongTouch LocalCloudSaveTagExplainLongTouch = null!;

    /// <summary>Lets a host rewrite a displayed value; an empty result keeps it.</summary>
    public static event Func<AccountSdkController.DataType, string?, string?>? FixDataString;

    /// <summary>
    /// Without a host handler the field is left untouched. With one, rich text is switched on even
    /// if the result is empty, and the text already in the field then stays.
    /// </summary>
    public static void FixData(InputField inputField, string? value)
    {
        if (FixDataString == null)
            return;
        // Hosts are told this kind for every row.
        var rewritten = FixDataString(AccountSdkController.DataType.DeviceId, value);
        inputField.TextLabel.RichText = true;
        if (!string.IsNullOrEmpty(rewritten))
            inputField.Text = rewritten;
    }

    public override void InitView()
    {
        TextContent = Object.Child(Values);
        BtnContent = Object.Child("BtnContent");
        ExplainText = Part<Label>($"{Values}/ExplainContent/Explain").Hidden();
        (EmailInputField, EmailExplainLongTouch) = Row("Email", "cloudsave/email");
        (PhoneNumberInputField, PhoneNumberExplainLongTouch) = Row("PhoneNumber", "cloudsave/cell_number");
        (ChannelName_ChannelUidInputField, ChannelName_ChannelUidExplainLongTouch) = Row(
            "ChannelName_ChannelUid",
            "cloudsave/channel_name_channel_uid"
        );
        (PlayerIdInputField, PlayerIdExplainLongTouch) = Row("PlayerId", null);
        (DeviceIdInputField, DeviceIdExplainLongTouch) = Row("DeviceId", "cloudsave/deviceid");
        (LocalCloudSaveTagInputField, LocalCloudSaveTagExplainLongTouch) = Row("LocalCloudSaveTag", "cloudsave/save_id");
        ExitBtn = Wire($"{Values}/ExplainContent/Title/ExitBtn", ClickExitBtn);
        // LocalizeTexts below needs both these buttons and the placeholders collected by Row, so
        // it comes after them.
        InitButtons();
        AddExplain(
            EmailExplainLongTouch,
            "cloudsave/to_verify_your_account_cloudsave",
            "用于登录Vellmark游戏账号以及接收验证邮件"
        );
        AddExplain(
            PhoneNumberExplainLongTouch,
            "cloudsave/to_verify_your_cell_number_cloudsave",
            "用于登录Vellmark游戏账号以及接收验证码"
        );
        AddExplain(
            ChannelName_ChannelUidExplainLongTouch,
            "cloudsave/channelname_channeluid_explain",
            "Vellmark统一账号的唯一标识"
        );
        AddExplain(DeviceIdExplainLongTouch, "cloudsave/to_identify_your_device", "用于标识你的设备码");
        AddExplain(LocalCloudSaveTagExplainLongTouch, "cloudsave/to_identify_your_copy_of_localsave", "用于标识你的本地存档");
        AddExplain(PlayerIdExplainLongTouch, "cloudsave/player_id", "用于标识你在当前游戏内的身份");
        Localize($"{Values}/ExplainContent/Title/Text", "cloudsave/account_info");
        LocalizeTexts();
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        // The rows are written before the base call, so the controls have to exist by now even if
        // the object was never active.
        EnsureInit();
        var user = State.User;
        var localSave = SdkEvents.GetLocalDataId();
        // A null id from SdkEvents falls back to UniqueId; an empty one would be kept.
        var device = SdkEvents.GetLocalDeviceId() ?? State.UniqueId;
        ShowRow(LocalCloudSaveTagInputField, !string.IsNullOrEmpty(localSave), localSave);
        if (ShowRow(EmailInputField, !string.IsNullOrEmpty(user.Email), user.Email))
            FixData(EmailInputField, user.Email);
        if (ShowRow(PhoneNumberInputField, HasPhone, user.Phone))
        {
            FixData(PhoneNumberInputField, user.Phone);
            BindPhoneBtn.Hidden();
        }
        // The row itself shows the id, while the host is given the account name to rewrite.
        if (ShowRow(ChannelName_ChannelUidInputField, user.Id != 0, IdText(user.Id)))
            FixData(ChannelName_ChannelUidInputField, user.AccountName);
        if (ShowRow(PlayerIdInputField, user.PlayerId != 0, IdText(user.PlayerId)))
            FixData(PlayerIdInputField, $"{user.PlayerId}");
        ShowRow(DeviceIdInputField, true, device);
        FixData(DeviceIdInputField, device);
        if (Manager.HasLoggedIn)
            SetButtons();
        BtnContent.SetActive(Manager.HasLoggedIn);

        // Read before the base call turns Active on. A view that is refreshed while open skips
        // PlaceButtons and so does not vanish for a frame.
        var wasShown = Active;
        base.ShowView(objects);
        if (!wasShown)
            StartRoutine(PlaceButtons());
    }

    /// <summary>Shows an explanation for as long as an info button is held.</summary>
    public void AddExplain(LongTouch longTouch, string explainLocalizeKey, string defaultString) =>
        longTouch.onLongTouch = held =>
        {
            // The inner image gives way to the explanation while held and returns on release;
            // assigning the handler replaces an earlier one.
            longTouch.Object.Child("Image/Image").SetActive(!held);
            if (held)
                ExplainText.Text = Term(explainLocalizeKey, defaultString);
            ExplainText.Object.SetActive(held);
        };

    /// <summary>
    /// Id 42 gives the text 42. Negative ids pass the callers' test against 0, so their row
    /// appears, with an empty text.
    /// </summary>
    private static string IdText(long id) => id > 0 ? $"{id}" : "";

    /// <summary>
    /// The row is the field's parent. A hidden row keeps its old text, and the result tells the
    /// caller whether FixData applies.
    /// </summary>
    private static bool ShowRow(InputField field, bool shown, string? value)
    {
        field.Object.Parent!.SetActive(shown);
        if (shown)
            field.Text = value;
        return shown;
    }

    /// <summary>A value field and the press-and-hold component of its info button; the placeholder is bound later.</summary>
    private (InputField, LongTouch) Row(string name, string? placeholderKey)
    {
        // Names follow one pattern: Email leads to EmailContent/EmailInputField under the values
        // panel.
        var field = Part<InputField>($"{Values}/{name}Content/{name}InputField");
        if (placeholderKey != null)
            _placeholders.Add((field, placeholderKey));
        return (field, field.Object.Child("InfoBtn").GetOrAdd<LongTouch>());
    }

    // The view stays out of sight for the frame in which the value panel finds its height.
    private IEnumerator PlaceButtons()
    {
        Object.LocalScale = Vector3.Zero;
        yield return Wait.EndOfFrame;
        // The position is taken as the panel's middle: at Y 100 and height 300 the lower edge is
        // -50, and the buttons go to -55.
        var lowerEdge = TextContent.LocalPosition.Y - TextContent.Rect.Height / 2;
        BtnContent.LocalPosition = new Vector3(BtnContent.LocalPosition.X, lowerEdge - PanelGap, 0);
        Object.LocalScale = Vector3.One;
    }

    [StateReset]
    private static void ResetState() => FixDataString = null;
}
