using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>What the account screens share: the state that they read, and the ways of their forms.</summary>
public abstract class AccountView : BaseUIView
{
    protected const byte PhoneLength = 11;
    protected const byte CodeLength = 6;
    protected const float RefusalSeconds = 2;

    private const float MismatchSeconds = 2;

    protected static AccountStateManager Manager => AccountStateManager.Instance;

    protected static SdkState State => Manager.State;

    protected static DistroInfo Distro => Manager.Config.Distro;

    protected static string Term(string key, string chinese) => Localization.Instance.GetNetLocalization(key, chinese);

    protected static void Localize(Button button, string key) => CloudSaveUiUtil.AddLocalize(button.Label, key);

    protected static void Localize(InputField field, string key) => CloudSaveUiUtil.AddLocalize(field.Placeholder!, key);

    protected static void Limit(InputField field, byte length) =>
        field.Changed.Add(text => UiUtil.LimitInputFieldLength(field, text, length));

    protected static void Empty(params ReadOnlySpan<InputField> fields)
    {
        foreach (var field in fields)
            field.Text = "";
    }

    /// <summary>The button that shows tells the present state: "see" while the passwords are readable.</summary>
    protected static void SetReadable(bool readable, Button see, Button notSee, params ReadOnlySpan<InputField> passwords)
    {
        foreach (var password in passwords)
        {
            if (readable)
                UiUtil.SetInputFieldVisible(password);
            else
                UiUtil.SetInputFieldInvisible(password);
        }
        see.Object.SetActive(readable);
        notSee.Object.SetActive(!readable);
    }

    /// <summary>A send button's usable look (its own image) and waiting look (that of its child "DisableImage").</summary>
    protected static (Sprite? Normal, Sprite? Hide) SendLooksOf(Button send) =>
        (send.Image.Sprite, send.Object.Child("DisableImage").Require<Image>().Sprite);

    /// <summary>The mismatch mark of a field, hidden.</summary>
    protected static SceneObject MismatchMarkOf(InputField field) => field.Object.Child("DiffImage").Hidden();

    protected static void BackToAccountInformation() => AccountSdkUIFacade.GetAccountSdkUIFacade().ClickDataBtn();

    protected void Localize(string labelPath, string key) => CloudSaveUiUtil.AddLocalize(Part<Label>(labelPath), key);

    protected void FlashMismatch(SceneObject first, SceneObject second)
    {
        if (!Active)
            return;
        Mark(true);
        Scheduler.After(MismatchSeconds, () => Mark(false));

        void Mark(bool shown)
        {
            if (IsDestroyed)
                return;
            first.SetActive(shown);
            second.SetActive(shown);
        }
    }
}

/// <summary>Counts a send button down whenever any view has sent a code, until it is disposed.</summary>
internal sealed class CodeCountdown : IDisposable
{
    private readonly Button _button;
    private readonly Sprite? NormalSprite;
    private readonly Sprite? HideSprite;

    public CodeCountdown(Button button, Sprite? normalSprite, Sprite? hideSprite)
    {
        _button = button;
        NormalSprite = normalSprite;
        HideSprite = hideSprite;
        CommonUiUtil.WaitSmsTextAction += ShowSmsIntervalText;
    }

    /// <summary>Takes up a wait that began before the view existed; gives its seconds, or null when there is none.</summary>
    public float? Resume()
    {
        var (found, end) = FrequentCheckUtil.GetUnFreezeTime(AccountSdkController.SendSmsCodeTag);
        if (!found || !_button.Interactable || (float)(end - Clock.Now).TotalSeconds is not (> 0 and var seconds))
            return null;
        ShowSmsIntervalText(seconds);
        return seconds;
    }

    public void Dispose() => CommonUiUtil.WaitSmsTextAction -= ShowSmsIntervalText;

    /// <summary>Counts the button down from these seconds.</summary>
    public void Show(float seconds) => ShowSmsIntervalText(seconds);

    private void ShowSmsIntervalText(float seconds) =>
        CloudSaveUiUtil.ShowIntervalBtnText(seconds, _button, null, NormalSprite, HideSprite);
}
