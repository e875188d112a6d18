using System.Text.RegularExpressions;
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

    // "." stops at a line feed, as the rule has always read passwords.
    private const string HasBlank = @"^(?=.*\s+)";
    private const string RightLength = "^(?=.{8,32}$)";
    private const string TooLong = "^(?=.{32,})";
    private const string HasBothCases = "^(?=.*[a-z])(?=.*[A-Z])";
    private const string HasDigit = "^(?=.*[0-9])";
    private const string HasSpecial = @"^(?=.*[!-/:-@\[\]-`{-~])";
    private const string HasLetterAndDigit = "^(?=.*[a-zA-Z])(?=.*[0-9])";

    /// <summary>Each failing rule replaces the message of the one before, so the last one to fail is reported.</summary>
    public static bool ValidatePassword(string? userInput, out string message)
    {
        var password = userInput ?? "";
        var complex = SdkConfigManager.gameConfig?.Distro.AdditionalRules?.UseComplexPasswordCheck ?? false;
        var formatText = complex ? AccountTexts.PasswordNotComplex : AccountTexts.PasswordTooSimple;
        string? failure = null;
        if (Regex.IsMatch(password, HasBlank))
            failure = AccountTexts.PasswordHasBlank;
        if (!Regex.IsMatch(password, RightLength))
            failure = Regex.IsMatch(password, TooLong) ? AccountTexts.PasswordTooLong : formatText;
        var wellFormed = complex
            ? Regex.IsMatch(password, HasBothCases) && (Regex.IsMatch(password, HasDigit) || Regex.IsMatch(password, HasSpecial))
            : Regex.IsMatch(password, HasLetterAndDigit);
        if (!wellFormed)
            failure = formatText;
        message = failure ?? "";
        return failure == null;
    }
}
