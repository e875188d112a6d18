using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts.Utils;

/// <summary>The hooks through which the account logic tells the screens what comes next, and the send buttons' countdown.</summary>
public static class CloudSaveUiUtil
{
    public static event Action<string>? AddAccountViewAction;

    /// <summary>Gets an action to run once the phone view has been hidden.</summary>
    public static event Action<Action>? OpenBindPhoneViewAction;

    public static event Action? HideBindPhoneViewAction;

    /// <summary>An account that a login did not find, to be offered for registration.</summary>
    public static event Action<string>? SetRegisteViewAccountAction;

    public static event Action? OpenLoginViewAction;

    public static event Action? PasswordDiffAction;

    public static event Action<Label, string>? AddLocalizeAction;

    public static void OnAddAccountViewAction(string account) =>
        Raise(nameof(AddAccountViewAction), () => AddAccountViewAction?.Invoke(account));

    public static void OnOpenBindPhoneViewAction(Action callback) =>
        Raise(nameof(OpenBindPhoneViewAction), () => OpenBindPhoneViewAction?.Invoke(callback));

    public static void OnSetRegisteViewAccountAction(string account) =>
        Raise(nameof(SetRegisteViewAccountAction), () => SetRegisteViewAccountAction?.Invoke(account));

    public static void OnOpenLoginViewAction() => Raise(nameof(OpenLoginViewAction), () => OpenLoginViewAction?.Invoke());

    public static void OnPasswordDiffAction() => Raise(nameof(PasswordDiffAction), () => PasswordDiffAction?.Invoke());

    /// <summary>Has a label follow a term in the current language.</summary>
    public static void AddLocalize(Label text, string term) => AddLocalizeAction?.Invoke(text, term);

    /// <summary>Locks a button for scaled seconds, also while it is hidden, and counts them down on a label or on its own.</summary>
    public static void ShowIntervalBtnText(
        float seconds,
        Button SendSMSCodeBtn,
        Label? showIntervalText,
        Sprite? ShowSendSmsSprite,
        Sprite? HideSendSmsSprite
    ) => Scheduler.Start(IntervalBtnText(seconds, SendSMSCodeBtn, showIntervalText, ShowSendSmsSprite, HideSendSmsSprite));

    private static IEnumerator IntervalBtnText(float remaining, Button button, Label? ownLabel, Sprite? usable, Sprite? waiting)
    {
        var label = ownLabel ?? button.Label;
        button.Image.Sprite = waiting ?? button.Image.Sprite;
        button.Interactable = false;
        label.Object.SetActive(true);
        while (remaining > 0)
        {
            var before = (int)remaining;
            remaining -= Clock.DeltaTime;
            if (before > (int)remaining)
                label.Text = Caption("cloudsave/reget_sms", "({0})秒后重新获取");
            yield return null;
            if (button == null)
                yield break;
        }
        button.Image.Sprite = usable ?? button.Image.Sprite;
        button.Interactable = true;
        if (ownLabel != null)
            ownLabel.Object.SetActive(false);
        else
            label.Text = Caption("cloudsave/send_sms", "获取验证码");

        string Caption(string key, string chinese) =>
            string.Format(Localization.Instance.GetNetLocalization(key, chinese), (int)remaining + 1);
    }

    private static void Raise(string hook, Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError($"{hook} Get Err:{exception}");
        }
    }

    [StateReset]
    private static void ResetState()
    {
        (AddAccountViewAction, OpenBindPhoneViewAction, SetRegisteViewAccountAction, AddLocalizeAction) = (
            null,
            null,
            null,
            null
        );
        HideBindPhoneViewAction = OpenLoginViewAction = PasswordDiffAction = null;
    }
}
