using System.Text.RegularExpressions;
using Vellmark.Localize;

namespace Vellmark.Utils;

/// <summary>The forms of what a player types to name an account.</summary>
public abstract class InputPatterns
{
    // Exactly eleven digits: "\z", unlike "$", refuses a final line feed.
    public const string PhoneNumberRegex = @"^1[0-9]{10}\z";
    public const string EmailRegex =
        @"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$";
    public const string SixNumberRegex = "^[0-9]{6}$";

    public static bool IsPhoneNumber(string? phoneNumber) => Matches(phoneNumber, PhoneNumberRegex);

    public static bool IsEmail(string? email) => Matches(email, EmailRegex);

    public static bool IsSixNumber(string? number) => Matches(number, SixNumberRegex);

    /// <summary>Lowers the domain only.</summary>
    public static string EmailToLowerCase(string email) =>
        email.LastIndexOf('@') is > 0 and var at ? email[..at] + email[at..].ToLowerInvariant() : email;

    protected static bool Matches(string? text, string pattern) => !string.IsNullOrEmpty(text) && Regex.IsMatch(text, pattern);
}

/// <summary>The common library's input checks, with its password rule.</summary>
public abstract class RegexUtil : InputPatterns
{
    private const int ShortestPassword = 6;
    private const int LongestPassword = 32;
    private const string PasswordLength = "^.{6,32}$";

    private static readonly string[] CharacterKinds = ["[0-9]+", "[A-Za-z]+", @"[`~!@#$%^&*()_+=\[{\]};:<>|./?,-]"];

    /// <summary>
    /// A password of the right length that holds a line feed is refused without a message; the length test's "$" also
    /// matches before one final line feed, so such a password is judged by its other characters.
    /// </summary>
    public static bool ValidatePassword(string? password, out string ErrorMessage)
    {
        ErrorMessage = "";
        if (string.IsNullOrWhiteSpace(password) || password.Contains(' '))
            return Refuse("cloudsave/password_cannot_contain_blank", "密码不可包含空格", out ErrorMessage);
        if (Regex.IsMatch(password, PasswordLength))
            return CharacterKinds.Count(kind => Regex.IsMatch(password, kind)) >= 2
                || Refuse("cloudsave/password_content_rule", "密码请包含数字，字母，符号至少2种以上元素", out ErrorMessage);
        if (password.Length < ShortestPassword)
            return Refuse("cloudsave/pass_short", "密码长度过短，至少需要6位", out ErrorMessage);
        if (password.Length > LongestPassword)
            return Refuse("cloudsave/pass_long", "密码长度过长，不能超过32位", out ErrorMessage);
        return false;
    }

    private static bool Refuse(string key, string defaultText, out string message)
    {
        message = Localization.Instance.GetNetLocalization(key, defaultText);
        return false;
    }
}
