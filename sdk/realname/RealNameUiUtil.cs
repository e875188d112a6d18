/*
 * Passes the layer's wishes for windows on to the game through static events. Each request runs
 * inside Guard, so a listener that throws leaves a log entry and the logic goes on. A notice first
 * passes the matching Fix event, which may reword it, and then goes to the Show event. Without
 * listeners a request does nothing.
 */
using Corewatch.Engine.Hosting;
using Vellmark.Log;

namespace Vellmark.RealName.UI;

/// <summary>The layer's requests for the game's windows. A listener's fault is logged.</summary>
public static class RealNameUiUtil
{
    /// <summary>The tag of a request that the layer makes by itself.</summary>
    public const string FromLogic = "logic";

    /// <summary>The tag of a request from a notice's change button.</summary>
    public const string FromNotice = "Tips修改";

    public static event Action<string>? ShowRealNameWindowEvent;
    public static event Action? HideRealNameWindowEvent;
    public static event Action<string>? ShowPlayAdditionWindowEvent;
    public static event Action<string>? ShowPurchaseAdditionWindowEvent;

    /// <summary>Rewrites the notice; of several listeners the last one's result counts.</summary>
    public static event Func<string, string>? FixPlayAdditionTextEvent;
    public static event Func<string, string>? FixPurchaseAdditionTextEvent;

    /// <summary>
    /// The event is read inside the lambda, at the moment of raising; with no listener the call
    /// ends quietly.
    /// </summary>
    public static void ShowRealNameWindow(string calledFrom) =>
        Guard(nameof(ShowRealNameWindowEvent), () => ShowRealNameWindowEvent?.Invoke(calledFrom));

    public static void HideRealNameWindow() => Guard(nameof(HideRealNameWindowEvent), HideRealNameWindowEvent);

    public static void ShowPlayAdditionWindow(string text) =>
        Notice(nameof(ShowPlayAdditionWindowEvent), text, FixPlayAdditionTextEvent, ShowPlayAdditionWindowEvent);

    public static void ShowPurchaseAdditionWindow(string text) =>
        Notice(nameof(ShowPurchaseAdditionWindowEvent), text, FixPurchaseAdditionTextEvent, ShowPurchaseAdditionWindowEvent);

    /// <summary>
    /// Catches whatever raise throws, so callers can continue with their own steps afterwards.
    /// Listeners of one event run in turn, and the first that throws keeps the later ones from
    /// running. A null action is simply skipped.
    /// </summary>
    internal static void Guard(string logName, Action? raise, string separator = " Get Err:")
    {
        try
        {
            raise?.Invoke();
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError(logName + separator + exception);
        }
    }

    private static void Notice(string logName, string text, Func<string, string>? fix, Action<string>? show) =>
        Guard(
            logName,
            () =>
            {
                // With no listener, or one that returns null, the text stays as it was. An empty
                // string is not null and would be shown as such. A throwing rewrite also skips the
                // show step, since both share one Guard.
                var shown = fix?.Invoke(text) ?? text;
                show?.Invoke(shown);
            }
        );

    /// <summary>
    /// Static events hold on to their listeners until they are cleared, so a new event has to be
    /// added here too.
    /// </summary>
    [StateReset]
    private static void ResetState()
    {
        ShowRealNameWindowEvent = ShowPlayAdditionWindowEvent = ShowPurchaseAdditionWindowEvent = null;
        FixPlayAdditionTextEvent = FixPurchaseAdditionTextEvent = null;
        HideRealNameWindowEvent = null;
    }
}
