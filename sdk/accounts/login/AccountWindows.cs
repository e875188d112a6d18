using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace Vellmark.Services.Accounts;

/// <summary>The account logic's usual windows.</summary>
internal static class AccountWindows
{
    public const float LongestWait = 15;

    public static void Toast(string message) => CommonUiUtil.ShowMsg(AccountSdkController.ShowLoadingTransformParent, message);

    public static (bool Ok, string Message) Toast((bool Ok, string Message) result)
    {
        Toast(result.Message);
        return result;
    }

    /// <summary>A dialog with one button.</summary>
    public static void Notice(object? parent, string title, string content, Action? onConfirm = null) =>
        CommonUiUtil.ShowDialogWindow(parent, title, content, onConfirm, null, DialogOption.OnlyAgreeBtn);

    /// <summary>Covers the parent with the loading window while the work runs.</summary>
    public static async Task<T> Loading<T>(object? parent, Func<Task<T>> work, float seconds = LongestWait)
    {
        CommonUiUtil.ShowLoadingWindow(parent, seconds);
        try
        {
            return await work();
        }
        finally
        {
            CommonUiUtil.HideLoadingWindow(parent);
        }
    }
}
