using Corewatch.Engine.Hosting;
using Fennick.Config;
using Vellmark.Common;
using Vellmark.Services.Core.Libs;
using Vellmark.UI;
using Vellmark.Utils;

namespace Vellmark.Services.Accounts;

/// <summary>The account library's event table.</summary>
public abstract class EventSystem : Messenger<ServiceFacades>;

/// <summary>The account library's click throttle.</summary>
public abstract class FrequentCheckUtil : ClickThrottle<ServiceFacades>;

/// <summary>The account library's DES; RSA and XOR have no state and are the common library's.</summary>
public class DESCrypt : DesCipher<ServiceFacades>
{
    public static DESCrypt Instance => Singletons.Of<DESCrypt>();
}

/// <summary>The account library's requests for windows.</summary>
public abstract class CommonUiUtil : UiHub<ServiceFacades>
{
    static CommonUiUtil() => StaticResets.Add(() => ShowNewDialogAction = null);

    /// <summary>Parent, title, content, confirm button, cancel button.</summary>
    public static event Action<
        object?,
        string,
        string,
        (string Text, Action? Click),
        (string Text, Action? Click)
    >? ShowNewDialogAction;

    public static void ShowDialogWindow<T>(
        T parent,
        string title,
        string content,
        (string, Action?) btnStr2OnConfirm,
        (string, Action?) btnStr2OnCancel
    ) =>
        Raise(
            "ShowNewDialogWindow",
            () => ShowNewDialogAction?.Invoke(parent, title, content, btnStr2OnConfirm, btnStr2OnCancel)
        );

    /// <summary>With an option the dialog shows its own button texts.</summary>
    public static void ShowDialogWindow<T>(
        T parent,
        string title,
        string content,
        (string, Action? Click) onConfirm,
        (string, Action? Click) onCancel,
        DialogOption hideConfirmOrCancel
    ) => ShowDialogWindow(parent, title, content, onConfirm.Click, onCancel.Click, hideConfirmOrCancel);
}

/// <summary>The account library's input checks, with its rule for new passwords.</summary>
public abstract class RegexUtil : InputPatterns
{
    public const int LongestPassword = 32;

    private const int ShortestNewPassword = 8;

    /// <summary>The message is that of the last rule that fails, or empty.</summary>
    public static bool ValidatePassword(string? userInput, out string message)
    {
        var (password, complex) = (
            userInput ?? "",
            SdkConfigManager.gameConfig?.Distro.AdditionalRules?.UseComplexPasswordCheck ?? false
        );
        var isMixed = complex
            ? password.Any(char.IsAsciiLetterLower)
                && password.Any(char.IsAsciiLetterUpper)
                && password.Any(letter => char.IsAsciiDigit(letter) || IsSpecial(letter))
            : password.Any(char.IsAsciiLetter) && password.Any(char.IsAsciiDigit);
        message =
            !isMixed || password.Length < ShortestNewPassword
                ? (complex ? AccountTexts.PasswordNotComplex : AccountTexts.PasswordTooSimple)
            : password.Length > LongestPassword ? AccountTexts.PasswordTooLong
            : password.Any(char.IsWhiteSpace) ? AccountTexts.PasswordHasBlank
            : "";
        return message == "";
    }

    private static bool IsSpecial(char letter) => letter is > ' ' and <= '~' and not '\\' && !char.IsAsciiLetterOrDigit(letter);
}
