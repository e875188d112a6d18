/*
 * Holds the text helpers to exact outputs: digests, ciphers, account and password patterns,
 * language names, durations, day counts, csv tables and click bursts. Most cases are inputs where
 * a plausible rewrite would differ, such as rounding halves, a trailing line feed or the edge of a
 * time window. The helpers are static or singletons and the tests are independent of each other;
 * just the test of Unix seconds first sets a time zone, because its results depend on it.
 */
using Vellmark.Localize;
using Vellmark.Utils;
using Vellmark.Utils.CsvUtil;
using Crypto = System.Security.Cryptography;

namespace Vellmark.Tests.Common;

public class TextUtilityTests() : LibraryTest(InstallCommonFacades)
{
    [Fact]
    public void Digests_have_their_agreed_forms()
    {
        Assert.Equal(0xF5D3E796, StringHash.Hash("abc"));
        // The 16 digest bytes take 24 characters in base 64; the two '=' of padding are missing
        // from the agreed form.
        Assert.Equal("kAFQmDzST7DWlj99KOF/cg", MD5.GetBase64HashFromString("abc", 1, 2));
        // With 0 as last argument nothing is digested: 61 62 63 are the bytes of "abc", padded
        // with zeros to 32 digits.
        Assert.Equal("00000000000000000000000000616263", MD5.GetHashFromString("abc", 0));
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", SHA1.GetHashFromString("abc"));
    }

    [Fact]
    public void Ciphers_give_back_their_text_and_des_reports_a_bad_one()
    {
        using var rsa = Crypto.RSA.Create(2048);
        // Encrypting needs the public half of the key, decrypting the private one, which
        // ToXmlString(true) includes.
        Assert.Equal(
            "文本",
            RSACrypt.Instance.Decrypt(RSACrypt.Instance.Encrypt("文本", rsa.ToXmlString(false)), rsa.ToXmlString(true))
        );
        // The keys differ in their ninth character, which is not used, so they decrypt each
        // other's text.
        Assert.Equal("文本", DESCrypt.Instance.Decrypt(DESCrypt.Instance.Encrypt("文本", "12345678a"), "12345678b"));
        // A plain xor with 1 would give "`cb", so the key is not applied in the same way to each
        // character.
        Assert.Equal("`bf", XORCrypt.Instance.Encrypt("abc", "\u0001"));
        // Text that is not base 64 is reported with the same exception type and message as a wrong
        // key, and is logged as well.
        Assert.Equal(
            "密钥错误,数据包解密失败.",
            Assert.Throws<Crypto.CryptographicException>(() => DESCrypt.Instance.Decrypt("not base 64!", "secret")).Message
        );
        Run.ExpectError("Decrypt err ");
    }

    /// <summary>
    /// A refusal can come with an empty reason, as the line feed inside the text shows, so callers
    /// must go by the returned bool. The last password has 26 + 7 = 33 characters, one too many.
    /// </summary>
    [Theory]
    [InlineData("abc123", true, "")]
    [InlineData("abc123\n", true, "")]
    [InlineData("abc\n123", false, "")]
    [InlineData("abcdef", false, "密码请包含数字，字母，符号至少2种以上元素")]
    [InlineData("abc12", false, "密码长度过短，至少需要6位")]
    [InlineData("ab c123", false, "密码不可包含空格")]
    [InlineData("abcdefghijklmnopqrstuvwxyz1234567", false, "密码长度过长，不能超过32位")]
    public void Passwords_are_refused_with_a_reason(string password, bool accepted, string reason) =>
        Assert.Equal((accepted, reason), (RegexUtil.ValidatePassword(password, out var message), message));

    [Fact]
    public void Accounts_are_recognised_by_their_form()
    {
        Assert.True(RegexUtil.IsPhoneNumber("13800000000") && RegexUtil.IsEmail("a.b@c.de") && RegexUtil.IsSixNumber("012345"));
        Assert.False(RegexUtil.IsPhoneNumber("23800000000") || RegexUtil.IsEmail("a@b") || RegexUtil.IsSixNumber("12345"));
        // Unlike the other two patterns, the one for phone numbers refuses a final line feed.
        Assert.False(RegexUtil.IsPhoneNumber("13800000000\n") || RegexUtil.IsEmail("a@b.abcde") || RegexUtil.IsSixNumber(""));
        // The patterns' "$" also matches before a final line feed.
        Assert.True(RegexUtil.IsEmail("a.b@c.de\n") && RegexUtil.IsSixNumber("012345\n"));
        Assert.Equal("Ann@b.de", RegexUtil.EmailToLowerCase("Ann@B.De"));
        // The first domain has a mail page of its own; the second falls back to a web search for
        // the domain's name without its ending.
        Assert.Equal(
            ["https://163.mail.example", "https://search.example/s?wd=outlook"],
            new[] { "a@vip.163.com", "a@outlook.com" }.Select(EmailUtil.GetEmailMainUrl)
        );
    }

    /// <summary>
    /// Case is ignored. Enum.TryParse would also take a number or a comma-separated list, so "3"
    /// and "Chinese, Japanese" guard against relying on it alone.
    /// </summary>
    [Theory]
    [InlineData("chinesetraditional", ServerLanguage.Zh_Hant)]
    [InlineData("THAI", ServerLanguage.Thai)]
    [InlineData("3", ServerLanguage.En)]
    [InlineData("Chinese, Japanese", ServerLanguage.En)]
    [InlineData("Klingon", ServerLanguage.En)]
    [InlineData(null, ServerLanguage.En)]
    public void Only_a_language_name_picks_the_server_language(string? name, ServerLanguage expected) =>
        Assert.Equal(expected, Localization.ClientLanguage2ServerLanguage(name));

    /// <summary>
    /// The readable form rounds minutes up without carrying: 7185 s is 1 h 59 min 45 s and reads as
    /// 1 hour 60 minutes. For -90 s, rounding -1.5 up gives -1. The largest-unit form cuts down
    /// instead, but shows 45 s as 1 minute.
    /// </summary>
    [Theory]
    [InlineData(45, "45秒", "1分钟")]
    [InlineData(91, "2分钟", "1分钟")]
    [InlineData(7185, "1小时60分钟", "1小时")]
    [InlineData(93780, "1天2小时3分钟", "1日")]
    [InlineData(-90, "-1分钟", "0分钟")]
    public void Durations_read_as_agreed(int seconds, string readable, string largestUnit) =>
        Assert.Equal(
            (readable, largestUnit),
            (TimeSpan.FromSeconds(seconds).ToReadableString(), TimeUtil.GetTimeMaxUnitFromDay2MinuteStr(seconds))
        );

    [Fact]
    public void Unix_seconds_use_the_zone_offset_of_1970()
    {
        Run.Wall.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));
        Assert.Equal((new DateTime(1970, 1, 1, 8, 1, 0), 60), (TimeUtil.ToDateTime(60), TimeUtil.ToDateTime(60).Unix()));
        // The time of day is dropped, so 23:59 still counts as the same day, and days before the
        // start are negative. The year 2000 had 366 days, so adding 366 lands on the first day of
        // 2001.
        Assert.Equal(
            (8840, -1, 0),
            (
                new DateTime(2024, 3, 15, 23, 59, 0).Subtract2000_01_01Day(),
                new DateTime(1999, 12, 31).Subtract2000_01_01Day(),
                TimeUtil.Add2000_01_01Day(366).Subtract(new DateTime(2001, 1, 1)).Ticks
            )
        );
    }

    [Fact]
    public void Tables_are_read_by_their_own_quoting_and_rounding()
    {
        // A comma at the end of a line adds no empty field and a blank line adds no row, while ""
        // gives an empty field. Inside quotes a doubled quote is one quote, and a backslash with n
        // turns into a line feed.
        Assert.Equal(
            [
                ["a", "b"],
                ["c", "", "d"],
                ["x,\"\n", ""],
            ],
            CSVSerializer.ParseCSV("a,b,\r\n\nc,,d\n\"x,\"\"\\n\",\"\"")
        );
        var rows = CSVSerializer.Deserialize<Row>("Hit Points,list,unit\n2.5,\"1,2\",Day\n3.5");
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. The second row stops
        // after its first column, so the other fields show the values Row starts with.
        Assert.Equal(
            [(2, 2, TimeUnit.Day), (4, 0, TimeUnit.Year)],
            rows.Select(row => (row.hitpoints, row.list.Length, row.unit))
        );
        Assert.Throws<ArgumentException>(() => CSVSerializer.Deserialize<Row>("unit,unit\nDay,Day"));
    }

    [Fact]
    public void Click_bursts_run_from_their_first_click_and_the_history_is_trimmed_past_twice_its_size()
    {
        var start = new DateTime(2024, 1, 1);
        var clicks = new[] { 0, 400, 900, 1000, 1100 }.Select(ms => start.AddMilliseconds(ms)).ToList();
        // A burst covers the clicks up to and including 1000 ms after its first, so 0 to 1000 make
        // four and 1100 opens the next.
        Assert.Equal([4, 1], FrequentCheckUtil.Throttle(clicks, 1000).Select(burst => burst.Count));
        Assert.Equal([0], FrequentCheckUtil.Throttle(new List<DateTime>(), 1000).Select(burst => burst.Count));
        var history = Enumerable.Range(0, 12).Select(second => start.AddSeconds(second)).ToList();
        FrequentCheckUtil.ClearDateCache(history, 6);
        // Twelve entries are exactly twice the size and stay. The thirteenth triggers the trim to
        // the latest six, seconds 7 to 12.
        Assert.Equal(12, history.Count);
        history.Add(start.AddSeconds(12));
        FrequentCheckUtil.ClearDateCache(history, 6);
        Assert.Equal((6, start.AddSeconds(7)), (history.Count, history[0]));
    }

    /// <summary>
    /// Columns find these fields by name with case and spaces ignored, so "Hit Points" fills
    /// hitpoints.
    /// </summary>
    private sealed class Row
    {
        public int hitpoints = -1;
        public int[] list = [];
        public TimeUnit unit = TimeUnit.Year;
    }
}
