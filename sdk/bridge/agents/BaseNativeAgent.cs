/*
 * Passes what the activity reports to the hub's callback and asks Java for dialogs, toasts, device
 * ids and screenshot detection. Requests go through the hub's activity or a static Java class, so
 * the agent's own link is not used.
 */
using Corewatch.Engine.Hosting;

namespace Fennick.Agent;

/// <summary>Hears the activity's own events and offers its services. The hub does not create it, and it needs no link.</summary>
public class BaseNativeAgent : SdkAgent
{
    public virtual void recvOnCreate(string extra) { }

    public virtual void onStartGame(string extra) { }

    public virtual void showExitDialog(string extra) => Hub.engineActivity.Call(nameof(showExitDialog), extra);

    /// <summary>
    /// The answer to showExitDialog: Java shows the dialog, and the program quits only when this
    /// message arrives.
    /// </summary>
    public virtual void recvConfirmExit(string? extra) => App.Quit();

    public virtual void recvOnConfigurationChanged(string args) { }

    public virtual void toast(string message) => Hub.toast(message);

    /// <summary>
    /// The result is ignored, but a missing Java class still throws a JavaException.
    /// </summary>
    public virtual void InitScreenShotUtil(bool needRequestPermission) =>
        Android.CallStatic<object>("com.vellmarksdk.sdkbridge.util.ScreenShotUtil", "Init", needRequestPermission);

    public string? getAndroidID() => Hub.engineActivity.Call<string>(nameof(getAndroidID));

    public string? getDeviceId() =>
        Android.CallStatic<string>("com.vellmarksdk.sdkbridge.order.OrderRequestInfo", nameof(getDeviceId));

    public void recvScreenShotNoPermission(string extra) => Hub.Callback.OnScreenShotNoPermission(extra);

    public void recvDetectScreenShot(string path) => Hub.Callback.OnDetectScreenShot(path);

    public void recvMediaChange(string urlStr) => Hub.Callback.OnMediaChange(urlStr);
}
