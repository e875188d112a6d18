/*
 * Drives the password account controller through registration, login, password reset, phone change
 * and code sending, and checks the returned pairs, texts, waits and requests. A call such as
 * SendSmsCode hands back a pending operation that Run.Await finishes; where a dialog stands in
 * between, the test answers the newest entry of Dialogs first. Time is the test's own: Run.Wall
 * moves when a test advances it, which is how the throttles are passed or hit. The constructor
 * starts the accounts with the password rules, and a test that needs other rules starts them
 * again.
 */
using Fennick.Config;
using Vellmark.Services.Accounts;
using static Vellmark.Services.Accounts.AccountSdkController;

namespace Vellmark.Tests.Accounts;

public class PasswordAccountTests : AccountTest
{
    /// <summary>
    /// Shared by the login lock and the code throttle. The text of LegacyErrCode.Banned, checked
    /// further down, ends differently, so the two can't be swapped.
    /// </summary>
    private const string TooOften = "操作频繁，请稍后重试";

    public PasswordAccountTests() => StartAccounts(Password);

    [Fact]
    public void APhoneAccountIsRegisteredResetAndMoved()
    {
        Assert.Equal((false, "验证码错误，请重新获取验证码"), Run.Await(PhoneRegiste(Number, "000000", Secret, Secret)));
        Assert.Equal((true, "注册成功"), Run.Await(PhoneRegiste(Number, Code(Number), Secret, Secret)));
        // Code is evaluated before the call it feeds, and it moves the clock 61 seconds, so this
        // second code to the same number isn't throttled.
        Assert.True(Run.Await(CommonChangePassword(Number, "another123", "another123", Code(Number))).Ok);
        Assert.True(Run.Await(EmailOrPhoneLogin(Number, "another123")).Ok);

        // One code serves both attempts below: the refusal for a wrong password doesn't use it up.
        var code = Code("13900000000");
        Assert.Equal((false, "密码错误"), Run.Await(PhoneChangeAccount("13900000000", Secret, code)));
        Assert.True(Run.Await(PhoneChangeAccount("13900000000", "another123", code)).Ok);
        // The change itself leaves the session open; confirming the notice ends it.
        Dialogs[^1].Confirm!();
        Assert.Equal((false, false), (Sdk.StateManager.HasLoggedIn, Sdk.HasSession()));
        Assert.Equal(0, Run.CountLogged("another123") + Run.CountLogged(code));
    }

    [Fact]
    public void APhoneRegistrationRefusedForItsCodeHasNoTextWithoutATranslation()
    {
        Localization.Instance.Inject(new NoTexts());
        Assert.Equal((false, ""), Run.Await(PhoneRegiste(Number, "000000", Secret, Secret)));
    }

    [Fact]
    public void HastyAttemptsLockForLongerEachTime()
    {
        Accounts.Register(Number, Secret);
        // The query is lazy: the four logins run in the ToList call below, so Waits and the error
        // count must be checked after it.
        var texts = Enumerable
            .Range(0, 4)
            .Select(_ =>
            {
                Run.Wall.Advance(TimeSpan.FromSeconds(1));
                return Run.Await(EmailOrPhoneLogin(Number, "mistaken")).Message;
            });
        Assert.Equal(["登录失败: 账号或密码错误", "登录失败: 账号或密码错误", TooOften, TooOften], texts.ToList());
        Assert.Equal([15, 15, 5, 5.1f], Waits);
        // Four attempts log two errors, because the two answered with TooOften stop before a login
        // can fail.
        Assert.Equal(2, Run.ExpectError("login failed"));
    }

    [Fact]
    public void CodesShareOneThrottleWhichACancelDoesNotCount()
    {
        float? countdown = null;
        CommonUiUtil.WaitSmsTextAction += seconds => countdown = seconds;
        var sending = SendSmsCode(Number);
        // The send is pending on its dialog, so the answer has to come before the await.
        Dialogs[^1].Cancel!();
        Assert.Equal((false, "取消发送"), Run.Await(sending));

        Code(Number);
        Assert.Equal(("""{"type":2,"account":"13800000000"}""", 60), (Server.Requests[^1].Text, countdown));
        // The code just sent to a phone also holds back one to an email address, so no dialog
        // needs an answer here.
        Assert.Equal((false, TooOften), Run.Await(SendEmailCode("a@b.com")));
        Assert.InRange(Waits[^1], 1, 2);
    }

    [Fact]
    public void AnEmailLoginWaitsForTheGuideToAddAPhone()
    {
        // Replaces the constructor's start with rules that require a phone in the profile.
        StartAccounts(Password + ",'profiles':{'phone':{'required':true}}");
        Accounts.Register("a@b.com", Secret);
        var events = 0;
        SdkEvents.LoginResultAction += _ => events++;
        Assert.True(Run.Await(EmailOrPhoneLogin("a@b.com", Secret)).Ok);
        // The login has already succeeded, but its event is held back until the guide's dialog is
        // closed; cancelling is enough to release it.
        Assert.Equal(0, events);
        Dialogs[^1].Cancel!();
        Assert.Equal(1, events);
    }

    /// <summary>
    /// The reported reason can name both inputs while the text names one: "nobody" with "12345"
    /// reports account and password but shows the length complaint. The trailing line break guards
    /// against a pattern ending in $, which in .NET also matches before a final newline. Six spaces
    /// are long enough and fail for being spaces.
    /// </summary>
    [Theory]
    [InlineData("nobody", "12345", "InvalidAccount&Password", "密码长度过短，至少需要6位")]
    [InlineData("13800000000\n", Secret, "InvalidAccount", "账号格式不正确")]
    [InlineData(Number, "      ", "InvalidPassword", "密码格式错误，请确保密码中不含空格")]
    public void BadInputIsReportedAndNotSent(string account, string password, string reason, string text)
    {
        string? reported = null;
        SdkEvents.LoginResultAction += result => reported = result.Error.Error.ErrMsg;
        Assert.Equal((false, text), Run.Await(EmailOrPhoneLogin(account, password)));
        Assert.Equal(reason, reported);
        Assert.Empty(Server.RequestsTo("/UserAuth/Login"));
    }

    [Fact]
    public void AnAccountThatIsNeitherPhoneNorEmailIsNotRegisteredHere()
    {
        // The call stands outside Assert.Throws, so it must return normally and deliver its
        // exception through the await.
        var registration = CommonRegiste("nobody", "", Secret, Secret);
        Assert.Throws<NotSupportedException>(() => Run.Await(registration));
    }

    /// <summary>
    /// An empty complaint means the password is accepted. The long row has 33 characters, one over
    /// the limit. A line break at the end is reported as a space, one at the start as a breach of
    /// the letters and digits rule. The complex rule takes "!" in place of a digit but not a
    /// backslash.
    /// </summary>
    [Theory]
    [InlineData(false, "abcdefg1", "")]
    [InlineData(false, "abc123", "字母和数字")]
    [InlineData(false, "abcd efg1", "空格")]
    [InlineData(false, "a23456789012345678901234567890123", "32位")]
    [InlineData(false, "abcdefg1\n", "空格")]
    [InlineData(false, "\nabcdefg1", "字母和数字")]
    [InlineData(true, "abcdefg1", "大小写")]
    [InlineData(true, "Abcdefg!", "")]
    [InlineData(true, @"Abcdefg\", "大小写")]
    public void NewPasswordsFollowTheDistributionsRule(bool complex, string password, string complaint)
    {
        AccountSdkConfigBuilder.Build(SdkConfigManager.gameConfig!, rules => rules.UseComplexPasswordCheck(complex));
        Assert.Equal(complaint == "", RegexUtil.ValidatePassword(password, out var message));
        Assert.Contains(complaint, message);
    }

    [Fact]
    public void TextsFollowTheLanguage()
    {
        Sdk.SwitchLanguage("English");
        Assert.Equal((false, "That is not a phone number"), Run.Await(SendSmsCode("1")));
        Sdk.SwitchLanguage("ChineseSimplified");
        Assert.Equal(
            ("Chinese", "zh-CN"),
            (Sdk.StateManager.Core.Context.GameLang, Localization.Instance.GetCultureFromCurrentLanguage().Name)
        );
        // A code without a text of its own comes out as its enum name.
        Assert.Equal(
            ["操作频繁，请稍后再试", "NRIC_not_match", "Owned"],
            new[] { LegacyErrCode.Banned, LegacyErrCode.NRIC_not_match, LegacyErrCode.Owned }.Select(AccountTexts.Of)
        );
    }

    /// <summary>A provider that holds no entries, so that every text is its default.</summary>
    private sealed class NoTexts : ILocalizationAccount
    {
        public string CurrentLanguage { get; set; } = "ChineseSimplified";

        public string GetNetLocalization(string key, string? language, string defaultStr) => defaultStr;

        public string GetErrorCodeLocalization(LegacyErrCode err, string defaultStr) => defaultStr;

        public void InjectEvent() { }

        public void RemoveEvent() { }
    }

    /// <summary>
    /// Sends a code to the phone and returns it. The 61 seconds outlast the 60 second countdown of
    /// an earlier send, so calls can follow one another, but each one moves the clock for the whole
    /// test.
    /// </summary>
    private string Code(string phone)
    {
        Run.Wall.Advance(TimeSpan.FromSeconds(61));
        var sending = SendSmsCode(phone);
        Dialogs[^1].Confirm!();
        Assert.Equal((true, "验证码已发送"), Run.Await(sending));
        return Accounts.CodeFor(phone);
    }
}
