/*
 * Connects the events of CommonUiUtil to the windows of this kit, to App and to SceneHost.
 * OnEnabled subscribes the handlers and OnDisabled removes them, so requests are answered only in
 * between. A handler casts the untyped owner to a SceneObject and passes it on as the window's
 * parent. Separately, actions queued through FoucusAction wait in FocusActionList until OnAppFocus
 * reports that the focus is back.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using EngineCommon.Util;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace EngineCommon.UI;

/// <summary>Answers the common library's requests for windows with the game's kit, for as long as it is enabled.</summary>
public class EngineCommonUiAgent : Singleton<EngineCommonUiAgent>
{
    /// <summary>Each runs once, when the program next regains the focus.</summary>
    public List<Action> FocusActionList = [];

    public void FoucusAction(Action action) => FocusActionList.Add(action);

    /// <summary>
    /// Each subscription needs its counterpart in OnDisabled. One left behind would be added again
    /// at the next enabling, and a single request would then be answered twice.
    /// </summary>
    protected override void OnEnabled()
    {
        CommonUiUtil.ShowLoadingAction += EventShowLoading;
        CommonUiUtil.HideLoadingAction += EventHideLoading;
        CommonUiUtil.ShowDialogAction += EventShowDialog;
        CommonUiUtil.ShowNewDialogAction += EventShowNewDialog;
        CommonUiUtil.ShowMsgAction += EventShowMsg;
        CommonUiUtil.OpenUrlAction += EventOpenUrl;
        CommonUiUtil.OpenScene += EventOpenScene;
        CommonUiUtil.ApplicationQuit += EventApplicationQuit;
        CommonUiUtil.FocusCheckAction += FoucusAction;
    }

    protected override void OnDisabled()
    {
        CommonUiUtil.ShowLoadingAction -= EventShowLoading;
        CommonUiUtil.HideLoadingAction -= EventHideLoading;
        CommonUiUtil.ShowDialogAction -= EventShowDialog;
        CommonUiUtil.ShowNewDialogAction -= EventShowNewDialog;
        CommonUiUtil.ShowMsgAction -= EventShowMsg;
        CommonUiUtil.OpenUrlAction -= EventOpenUrl;
        CommonUiUtil.OpenScene -= EventOpenScene;
        CommonUiUtil.ApplicationQuit -= EventApplicationQuit;
        CommonUiUtil.FocusCheckAction -= FoucusAction;
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            return;
        // The list is swapped before the actions run, because List.ForEach throws if its list
        // changes meanwhile. With A and B queued, a C that A adds goes into the new list and waits
        // for the next focus.
        var due = FocusActionList;
        FocusActionList = [];
        due.ForEach(action => action());
    }

    /// <summary>
    /// An owner that is not a SceneObject becomes null, and UILoading then shows nothing. The extra
    /// text is not used.
    /// </summary>
    private static void EventShowLoading(object? owner, float destroyTime, string extra) =>
        UILoading.ShowLoadingWindow(owner as SceneObject, destroyTime);

    private static void EventHideLoading(object? owner) => UILoading.HideLoadingWindow(owner as SceneObject);

    /// <summary>
    /// Here a null owner does not stop the request: the dialog is instantiated with a null parent.
    /// </summary>
    private static void EventShowDialog(
        object? owner,
        string title,
        string content,
        Action? agree,
        Action? disagree,
        DialogOption option
    ) => UIWindowDialog.ShowDialog(owner as SceneObject, title, content, agree, disagree, option);

    private static void EventShowNewDialog(
        object? owner,
        string title,
        string content,
        (string, Action?) agree,
        (string, Action?) disagree,
        DialogOption option
    ) => UIWindowDialog.ShowNewDialog(owner as SceneObject, title, content, agree, disagree, option);

    private static void EventShowMsg(object? owner, string msg, float seconds) =>
        UITempMsg.ShowTmpMsg(owner as SceneObject, msg, seconds);

    private static void EventOpenUrl(string url) => App.OpenUrl(url);

    private static void EventOpenScene(string sceneName) => SceneHost.Load(sceneName);

    private static void EventApplicationQuit() => App.Quit();
}
