using Fennick.Agent;

namespace Fennick.Util;

/// <summary>Facts and callbacks of the device. What only iOS offers does nothing here, or answers false.</summary>
public class NativeUtil : Singleton<NativeUtil>
{
    public Action? OnTakeScreenAction;
    public Action? OnRecordVideoAction;

    public static string? GetCountryCode()
    {
        using var locale = Android.CallStatic<IJavaObject>("java.util.Locale", "getDefault");
        return locale?.Call<string>("getCountry");
    }

    public bool callIsGooglePlayServicesAvailable()
    {
        try
        {
            using var agent = Android.Host?.FindClass("com.vellmark.sdk.agent.GooglePlaySpecialAgent");
            if (agent == null)
                EngineLog.Info(
                    "[MT] GooglePlaySpecialAgent class not found,api: isGooglePlayServicesAvailable 将默认返回false。如果当前不是谷歌包体实机运行，请忽略"
                );
            return agent?.CallStatic("isGooglePlayServicesAvailable") is true;
        }
        catch (JavaException exception)
        {
            EngineLog.Info(
                $"[MT] Exception when calling isGooglePlayServicesAvailable: {exception.Message},如果当前不是谷歌包体实机运行。请忽略"
            );
            return false;
        }
    }

    /// <summary>The native side calls this by name.</summary>
    public void OnTakeScreenShot() => OnTakeScreenAction?.Invoke();

    /// <summary>The native side calls this by name.</summary>
    public void OnRecordVideo() => OnRecordVideoAction?.Invoke();

    public bool IsRecordVideo() => false;

    public bool CheckPhotoLibraryAccess() => false;

    public bool IsChinaByNativeIOS() => false;

    public bool IsNotTaiwanByNativeIOS() => false;

    public void ShowSimpleDialog(string title, string content, string btnContent) { }

    public void ShowDialogWithExit(string title, string content, string btnContent) { }

    public void AddScreenShotAndRecordVideoCb() { }

    public void ShowScreenShotOrVideoRecordDialog() { }

    public void RequestReview() { }

    public void RequestPhotoLibraryAccess() { }
}
