using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Vellmark.UI;

/// <summary>What both copies of the window hub share: the choice of a dialog's buttons, read as <c>CommonUiUtil.DialogOption</c>.</summary>
public abstract class UiHub
{
    /// <summary>Which buttons a dialog shows.</summary>
    public enum DialogOption
    {
        Both,
        OnlyDisAgreeBtn,
        OnlyAgreeBtn,
    }
}

/// <summary>
/// The requests through which a library, which draws nothing itself, asks for windows. The requester is passed on as the parent
/// of the window. A listener's fault is logged and never reaches the caller.
/// </summary>
public abstract class UiHub<TFacades> : UiHub
    where TFacades : IFacades
{
    static UiHub() => StaticResets.Add(ClearListeners);

    /// <summary>Requester, seconds until the window closes itself, extra text.</summary>
    public static event Action<object?, float, string>? ShowLoadingAction;

    public static event Action<object?>? HideLoadingAction;

    /// <summary>Requester, title, content, confirm, cancel, buttons.</summary>
    public static event Action<object?, string, string, Action?, Action?, DialogOption>? ShowDialogAction;

    /// <summary>Requester, text, seconds.</summary>
    public static event Action<object?, string, float>? ShowMsgAction;

    public static event Action<float>? WaitSmsTextAction;
    public static event Action<string>? OpenUrlAction;

    /// <summary>Gets an action to run when the program next regains the focus.</summary>
    public static event Action<Action>? FocusCheckAction;

    public static event Action? ApplicationQuit;
    public static event Action<string>? OpenScene;

    /// <summary>Rewrites a message. Several listeners do not chain: the last one's result is shown.</summary>
    public static event Func<string, string>? FixMsgTextEvent;

    public static event Func<string, string>? FixDialogTextEvent;

    public static void ShowLoadingWindow<T>(T t, float destoryTime = 3, string extra = "") =>
        Raise("ShowLoadingWindow", () => ShowLoadingAction?.Invoke(t, destoryTime, extra));

    public static void HideLoadingWindow<T>(T t) => Raise("HideLoadingWindow", () => HideLoadingAction?.Invoke(t));

    public static void ShowDialogWindow<T>(
        T t,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    ) =>
        Raise(
            "ShowDialogAction",
            FixDialogTextEvent,
            content,
            text => ShowDialogAction?.Invoke(t, title, text, onConfirm, onCancel, hideConfirmOrCancel)
        );

    public static void ShowMsg<T>(T t, string msg, float seconds = 4) =>
        Raise("ShowMsg", FixMsgTextEvent, msg, text => ShowMsgAction?.Invoke(t, text, seconds));

    public static void SetWaitSmsText(float waitSeconds) => Raise("SetWaitSmsText", () => WaitSmsTextAction?.Invoke(waitSeconds));

    public static void OpenUlr(string url) => Raise("OpenUlr", () => OpenUrlAction?.Invoke(url));

    public static void AddFocusCheckAction(Action action) => Raise("AddFocusCheckAction", () => FocusCheckAction?.Invoke(action));

    public static void OnApplicationQuit() => Raise("ApplicationQuit", () => ApplicationQuit?.Invoke());

    public static void OnOpenScene(string sceneName) => Raise("OpenScene", () => OpenScene?.Invoke(sceneName));

    protected static void Raise(string logName, Func<string, string>? fix, string text, Action<string> raise) =>
        Raise(logName, () => raise(fix == null ? text : fix(text)));

    protected static void Raise(string logName, Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            TFacades.Log.LogError($"{logName} Get Err:{exception}");
        }
    }

    private static void ClearListeners()
    {
        (ShowLoadingAction, HideLoadingAction, ShowDialogAction, ShowMsgAction, WaitSmsTextAction) = (
            null,
            null,
            null,
            null,
            null
        );
        (OpenUrlAction, FocusCheckAction, ApplicationQuit, OpenScene, FixMsgTextEvent, FixDialogTextEvent) = (
            null,
            null,
            null,
            null,
            null,
            null
        );
    }
}

/// <summary>The common library's requests for windows; it adds a dialog with its own button texts.</summary>
public abstract class CommonUiUtil : UiHub<CommonFacades>
{
    static CommonUiUtil() => StaticResets.Add(() => (ShowNewDialogAction, FixNewDialogTextEvent) = (null, null));

    /// <summary>Requester, title, content, confirm button, cancel button, buttons shown.</summary>
    public static event Action<
        object?,
        string,
        string,
        (string Text, Action? Click),
        (string Text, Action? Click),
        DialogOption
    >? ShowNewDialogAction;

    public static event Func<string, string>? FixNewDialogTextEvent;

    public static void ShowNewDialogWindow<T>(
        T t,
        string title,
        string content,
        (string, Action?) btnStr2OnConfirm,
        (string, Action?) btnStr2OnCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    ) =>
        Raise(
            "ShowNewDialogWindow",
            FixNewDialogTextEvent,
            content,
            text => ShowNewDialogAction?.Invoke(t, title, text, btnStr2OnConfirm, btnStr2OnCancel, hideConfirmOrCancel)
        );
}
