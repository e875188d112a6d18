using System.Globalization;
using Vellmark.Log;
using Vellmark.Utils;

namespace Vellmark.RealName.Sundry;

// Names, ID-card numbers and birth dates as a player types them. None of them may reach a log.
public static partial class RealNameSundry
{
    internal const string MalformedId = "身份证格式错误";

    private const string Provinces =
        "11 12 13 14 15 21 22 23 31 32 33 34 35 36 37 41 42 43 44 45 46 50 51 52 53 54 61 62 63 64 65 71 81 82 91";

    // ISO 7064 MOD 11-2.
    private const string CheckCharacters = "10x98765432";
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    /// <summary>Switches the form check on.</summary>
    public static bool NeedConfirmIdCardLocal;

    public static (bool Passed, string Reason) CheckIdCardForm(string id) =>
        id.Length switch
        {
            _ when !NeedConfirmIdCardLocal => (true, ""),
            18 => CheckIDCard18(id),
            15 => CheckIDCard15(id),
            _ => Refuse("身份证长度错误", "身份证长度错误"),
        };

    public static (bool Passed, string Reason) CheckIDCard18(string id) =>
        Verdict(
            18,
            id.Length != 18 || !IsNumber(id[..17]) || !CheckCharacters.Contains(char.ToLowerInvariant(id[17]))
                ? "不足17位或者含有非数字符号"
                : FaultOfFields(id)
                    ?? (
                        CheckCharacters[Weights.Zip(id, (weight, digit) => weight * (digit - '0')).Sum() % 11]
                        == char.ToLowerInvariant(id[17])
                            ? null
                            : "校验码校验错误"
                    )
        );

    public static (bool Passed, string Reason) CheckIDCard15(string id) =>
        Verdict(15, id.Length != 15 || !IsNumber(id) ? "非全数字或者位数不足" : FaultOfFields(id));

    public static (bool Found, long Birth) GetIDCardBirthUnix(string id) =>
        CheckIdCardForm(id).Passed && BirthOfCard(id) is { } birth ? (true, birth.Unix()) : (false, long.MinValue);

    /// <summary>No blank, Latin letter, digit or underscore.</summary>
    internal static bool IsLegalName(string name) =>
        !name.Any(letter => letter is ' ' or '_' || char.IsAsciiLetterOrDigit(letter));

    internal static bool HasDateParts(string text) => text.Split('/').Length == 3;

    /// <summary>Reads year/month/day; null for anything that is no date.</summary>
    internal static DateTime? ParseBirth(string text) =>
        text.Split('/').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : 0).ToArray()
            is [>= 1 and <= 9999 and var year, >= 1 and <= 12 and var month, >= 1 and var day]
        && day <= DateTime.DaysInMonth(year, month)
            ? new DateTime(year, month, day)
            : null;

    // The short numbers were last issued in 1999.
    private static DateTime? BirthOfCard(string id) =>
        id.Length switch
        {
            18 => ParseBirth($"{id[6..10]}/{id[10..12]}/{id[12..14]}"),
            15 => ParseBirth($"19{id[6..8]}/{id[8..10]}/{id[10..12]}"),
            _ => null,
        };

    private static bool IsNumber(string digits) => digits[0] != '0' && digits.All(char.IsAsciiDigit);

    private static string? FaultOfFields(string id) =>
        !Provinces.Contains(id[..2]) ? "省份代码校验失败"
        : BirthOfCard(id) == null ? "出生日期格式错误"
        : null;

    private static (bool, string) Verdict(int length, string? fault) =>
        fault == null ? (true, "") : Refuse($"[{length}位身份证格式校验]{fault}", MalformedId);

    private static (bool, string) Refuse(string fault, string reason)
    {
        LogHelper.Instance.Log("[实名认证]" + fault);
        return (false, reason);
    }
}
