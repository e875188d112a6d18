/*
 * Plays the account screens as a user would: it opens them, types into fields, clicks buttons,
 * lets time run and checks what is shown, remembered and sent. Open starts the SDK with a set of
 * distribution rules, Enter fills fields, and Submit clicks a button and waits for a condition.
 * Root, the views found through it and the SDK state are shared by the steps of a test, so their
 * order matters. Shakes, blinks and countdowns are checked by running the simulated time forward.
 */
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts;
using Vellmark.Services.Accounts.Sdk.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;

namespace Vellmark.Tests.Screens;

public sealed class AccountScreenTests : ScreenTest
{
    private List<string> Remembered => Sdk.StateManager.Core.Cache.UsedAccounts;

    /// <summary>
    /// Counts marks that are really visible: IsActive also takes hidden parents into account.
    /// </summary>
    private static int MismatchMarks => Root.Object.Branch().Count(node => node is { Name: "DiffImage", IsActive: true });

    [Fact]
    public void ALoginNeedsConsentAndLeavesNoPasswordBehind()
    {
        Open();
        Accounts.Register(Address, Secret);
        // Remembered before the login, so that the later check can tell that the newest account
        // goes to the front.
        Root.AddUsedAccount(Number);
        var view = View<AccountLoginView>();
        var (form, password) = (view.Object.Child("AccountLoginContent"), Field("PasswordInputField"));
        Assert.All(Root.Object.GetAllInChildren<InputField>(includeInactive: true), field => Assert.True(field.TextLabel.Wrap));
        // The resting position is taken before any shake, as the zero point for the offsets
        // measured below.
        var (rest, marker) = (form.Rect.AnchoredPosition, form.Child("PrivacyTog/Background_Red"));
        Enter(("AccountInputField", Address), ("PasswordInputField", Secret));
        // Uncovers the password, so that the later check for InputKind.Password proves that a
        // login masks it again.
        Run.Click("PasswordNotSeeBtn");
        Assert.True(Run.Shows(Secret));

        var (offsets, blinks, wasLit) = (new HashSet<Vector2>(), 0, false);
        // Watching must begin before the click, or the first steps of the shake would be missed.
        Run.Stepped += Watch;
        Run.Click("LoginBtn");
        Run.Run(0.3f);
        Run.Click("LoginBtn");
        Run.Run(2);
        Run.Stepped -= Watch;
        // The set holds distinct offsets: six positions of the shake plus the resting one. The
        // totals cover both clicks, and the form has to end where it began.
        Assert.Equal((6 + 1, 3, true, rest), (offsets.Count, blinks, marker.IsActive, form.Rect.AnchoredPosition));
        Assert.All(offsets, offset => Assert.InRange(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)), 0, 5));
        Assert.DoesNotContain(Server.Requests, request => request.Path.StartsWith("/UserAuth"));

        Run.Click("PrivacyTog/Box");
        Assert.False(marker.IsActive);
        Submit("LoginBtn", () => !view.Active);
        Assert.Equal(("", InputKind.Password), (password.Text, password.Kind));
        Assert.Equal([Address, Number], Remembered);
        // Consent isn't carried over: a view shown again starts with its toggle off.
        view.ShowView();
        Assert.False(form.Child("PrivacyTog").Require<Toggle>().IsOn);
        Assert.DoesNotContain(Run.Logged, line => line.Message.Contains(Address) || line.Message.Contains(Number));

        // Counts a blink when the marker goes from dark to lit, so steps on which it stays lit add
        // nothing: dark, lit, lit, dark, lit makes two.
        void Watch()
        {
            offsets.Add(form.Rect.AnchoredPosition - rest);
            (blinks, wasLit) = (blinks + (marker.IsActive && !wasLit ? 1 : 0), marker.IsActive);
        }
    }

    [Fact]
    public void WithoutPrivacyTermsNoConsentToggleShowsAndNoneIsAskedFor()
    {
        Open($"{Password},{Editable},'showPrivacyPolicy':1,'additionalRules':{{}}");
        Accounts.Register(Address, Secret);
        var toggles = Root.Object.Branch().Where(node => node.Name == "PrivacyTog").ToList();
        Assert.Equal(4, toggles.Count);
        // IsActiveSelf is the toggle's own switch. IsActive would also be false just because the
        // view around it is hidden.
        Assert.All(toggles, toggle => Assert.False(toggle.IsActiveSelf));
        Enter(("AccountInputField", Address), ("PasswordInputField", Secret));
        Submit("LoginBtn", () => !View<AccountLoginView>().Active);
        Assert.True(Sdk.StateManager.HasLoggedIn);
    }

    /// <summary>
    /// Two accounts take 100, or 50 each; four would take 200, but the list stops at 150.
    /// </summary>
    [Theory]
    [InlineData(2, 100)]
    [InlineData(4, 150)]
    public void TheUsedAccountsAreOfferedAndAnItemCanBeTakenOffTheList(int count, float height)
    {
        Open();
        for (var i = count - 1; i >= 0; i--)
            Root.AddUsedAccount($"{i}@example.com");
        var list = Run.FindControl("AccountDropdown").Require<Dropdown>();
        Run.Click("AccountDropdown/Handle");
        Assert.Equal(height, Run.FindControl("Template").Rect.Height);
        Run.Click("Item 1");
        Assert.Equal("1@example.com", Field("AccountInputField").Text);

        Run.Click("AccountDropdown/Handle");
        // The item's remove button is hidden at this point and has to be switched on before it can
        // be clicked.
        Run.FindControl("Item 1").Child("Button").SetActive(true);
        var before = string.Join(",", list.Options);
        Run.Click("Item 1/Button");
        var after = string.Join(",", list.Options);
        Assert.Equal(2, Run.ExpectError("before remove:" + before) + Run.ExpectError(after));
        Assert.DoesNotContain("1@example.com", after);
        Assert.DoesNotContain("1@example.com", list.Options);
        // The removal takes the address out of the dropdown's options, while the remembered list
        // keeps its length. The dropdown closes at once and opens again within a quarter of a
        // second.
        Assert.Equal((count, false), (Remembered.Count, list.IsOpen));
        Run.Run(0.25f);
        Assert.True(list.IsOpen);
    }

    [Fact]
    public void APhoneRegistersWhileEverySendButtonCountsDown()
    {
        Open();
        Run.Click("GotoPhoneRegisteViewBtn");
        // One digit too many: the field keeps the first eleven.
        Enter(("PhoneNumberInputField", Number + "9"));
        Assert.Equal(Number, Field("PhoneNumberInputField").Text);
        Run.Click("PrivacyTog/Box");
        SendCode();
        // Takes in the hidden views too, since one sent code must start the countdown on all four
        // buttons.
        var senders = Root.Object.GetAllInChildren<Button>(true).FindAll(button => button.Object.Name.StartsWith("Send"));
        Assert.Equal(
            Enumerable.Repeat((false, "(60)秒后重新获取"), 4),
            senders.Select(button => (button.Interactable, button.Label.Text))
        );

        Enter(("SmsInputField", Accounts.CodeFor(Number)));
        Submit("ConfirmSmsBtn", () => View<PhoneRegisteView>().currectStep == PhoneRegisteView.TwoStep.SetPassword);
        // The path with Step2 picks this step's password field, as other views have one of the
        // same name.
        Enter(("Step2/PasswordInputField", Secret), ("ConfirmPasswordInputField", Secret));
        Submit("SetPasswordBtn", () => View<AccountLoginView>().Active);
        Assert.Equal(Number, Field("AccountInputField").Text);
        Assert.True(Accounts.Find(Number)!.HasPassword(Secret));
        Assert.Contains(Run.Logged, line => line.Message == "BaseRegister " + Number);
        Assert.DoesNotContain(Run.Logged, line => line.Message.Contains(Secret));
        Run.Click("GotoChangePasswordViewBtn");
        Run.Click("ExitBtn");
        // After a registration, leaving the password view leads to the account page and not back
        // to the login.
        Assert.True(View<AccountInformationView>().Active);
        Run.Run(60);
        Assert.All(senders, button => Assert.Equal((true, "获取验证码"), (button.Interactable, button.Label.Text)));
    }

    [Fact]
    public void NewViewsTakeUpTheWaitOfARefusedCode()
    {
        Open();
        Run.Await(AccountSdkController.SendEmailCode(Address));
        // The refused second send is what this test builds on: the wait it leaves must outlive the
        // views.
        Assert.False(Run.Await(AccountSdkController.SendEmailCode(Address)).Ok);
        Run.Run(20.5f);
        // Destroying the root forces new views, which can't have seen the countdown start.
        Root.Object.DestroyNow();
        Root.OpenChangeEmailView();
        // Of 60 seconds 20.5 have passed, so the logged rest begins with "39.".
        Run.ExpectError("39.");
        Run.Run(1);
        Assert.True(Run.Shows("(39)秒后重新获取"));
    }

    [Fact]
    public void AnUnknownAddressIsOfferedForRegistrationOnce()
    {
        Open($"{Password},'additionalRules':{{}}");
        // Must be set before the login UI is shown, as it decides which view appears.
        State.View.LoginPlaneType = LoginPlaneType.EmailOnly;
        Root.ShowPasswordLoginUI();
        Run.AllowErrors("login failed");
        Enter(("LoginEmailInputField", Address), ("LoginPasswordInputField", Secret));
        Submit("LoginBtn", () => Dialogs.Count == 1);
        Run.Click("Btns/AgreeBtn");
        // Changes the login field after the offer, to show that the registration form gets the
        // refused address and not the field's present text.
        Enter(("LoginEmailInputField", "x"));
        Run.Click("RegisteViewBtn");
        Assert.Equal(Address, Field("RegisteEmailInputField").Text);
        // On the second visit the offer must not overwrite this address; the registration below
        // goes through with it.
        Enter(("RegisteEmailInputField", "other@example.com"));
        Run.Click("ExitBtn");
        Run.Click("RegisteViewBtn");

        Enter(("RegistePasswordInputField", Secret), ("RegisteConfirmPasswordInputField", Secret + "4"));
        Run.Click("RegisteBtn");
        // The marks are still there after 1.8 seconds and gone after 2.1.
        Run.Run(1.8f);
        Assert.Equal(2, MismatchMarks);
        Run.Run(0.3f);
        Assert.Equal(0, MismatchMarks);
        Assert.Empty(Server.RequestsTo("/UserAuth/RegisterByEmail"));

        Enter(("RegisteConfirmPasswordInputField", Secret));
        Submit("RegisteBtn", () => Dialogs.Count == 2);
        Assert.Equal("other@example.com", Field("LoginEmailInputField").Text);
    }

    [Fact]
    public void AForgottenPasswordIsResetWithACodeOnlyForAPhone()
    {
        Open();
        var account = Accounts.Register(Number, Secret);
        Run.Click("GotoChangePasswordViewBtn");
        Enter(("AccountInputField", Address));
        Assert.False(Run.Shows("获取验证码"));
        Enter(("AccountInputField", Number));
        SendCode();
        // The extra "7" must be cut off by the field, otherwise the code would be wrong and the
        // reset refused.
        Enter(
            ("SmsInputField", Accounts.CodeFor(Number) + "7"),
            ("PasswordContent/PasswordInputField", "another123"),
            ("ConfirmPasswordInputField", "another123")
        );
        Submit("ConfirmChangePasswordBtn", () => View<AccountLoginView>().Active);
        Assert.Equal(Number, Field("AccountInputField").Text);
        Assert.True(account.HasPassword("another123"));
    }

    [Fact]
    public void AnEmailAccountBindsAPhoneAndLogsOut()
    {
        Open();
        LogIn(Address);
        var hides = 0;
        CloudSaveUiUtil.OnOpenBindPhoneViewAction(() => hides++);
        Assert.EndsWith($"<color=#ffc952>{Address}</color>", Run.FindControl("GuideText").Require<Label>().Text);
        Enter(("PhoneNumberInputField", Number));
        SendCode();
        Enter(("SmsInputField", Accounts.CodeFor(Number)), ("PasswordInputField", Secret));
        Submit("VerifySmsCodeBtn", () => hides > 0);
        // Hiding the view once more must not call the action again, hence the count of one below.
        View<CommonPhoneVerifyView>().HideView();
        Assert.Equal((1, Number), (hides, Remembered[0]));

        // The notice of the binding ends the session.
        Run.Click("Btns/AgreeBtn");
        // The phone now works as a login name, with the password set while binding.
        Assert.True(Run.Await(AccountSdkController.EmailOrPhoneLogin(Number, Secret)).Ok);
        Run.Click("AccountInformationBtn");
        Run.Step();
        Assert.Equal(Number, Field("PhoneNumberInputField").Text);
        Assert.Equal(["ChangePasswordBtn", "ChangePhoneBtn", "LogOutBtn"], Shown(Run.FindControl("BtnContent")));
        Run.Click("LogOutBtn");
        Assert.True(Run.Shows("确定退出登录？"));
        Run.Click("Btns/AgreeBtn");
        Assert.False(Sdk.StateManager.HasLoggedIn || Root.GetAccountisActiveAndEnabled(true));
    }

    [Fact]
    public void ThePasswordViewGetsThePhoneFieldsText()
    {
        Open();
        // An account without a phone leaves the field as the earlier account filled it.
        foreach (var account in new[] { Number, Address })
        {
            LogIn(account);
            Root.ClickDataBtn();
            Run.Step();
            Run.Click("ChangePasswordBtn");
            Assert.Equal((Number, true), (Field("AccountInputField").Text, Field("AccountInputField").ReadOnly));
            Run.Click("ExitBtn");
            Assert.True(View<AccountInformationView>().Active);
            // Logs out so that the next round can log in, while the views keep their fields.
            AccountSdkController.LogoutAll();
        }
    }

    [Theory]
    [InlineData(LoginStatus.UnLogin, true)]
    [InlineData(LoginStatus.RegisteSuccess, false)]
    [InlineData(LoginStatus.Registing, false)]
    public void ThePasswordViewLeadsBackToTheLoginOnlyWhenLoggedOut(LoginStatus status, bool toLogin)
    {
        Open();
        Run.Click("GotoChangePasswordViewBtn");
        // Set after the view is open, so the way back is chosen from the status at the moment of
        // leaving.
        State.Status = status;
        Assert.False(Field("AccountInputField").ReadOnly);
        Run.Click("ExitBtn");
        Assert.Equal((toLogin, !toLogin), (View<AccountLoginView>().Active, View<AccountInformationView>().Active));
    }

    /// <summary>
    /// The number picks the account types: 0 offers the email change, 1 the phone binding, 2 both.
    /// In the last row the profile rules take away what 2 would offer.
    /// </summary>
    [Theory]
    [InlineData(0, Editable, "ChangeEmailBtn LogOutBtn")]
    [InlineData(1, Editable, "BindPhoneBtn LogOutBtn")]
    [InlineData(2, Editable, "ChangeEmailBtn BindPhoneBtn LogOutBtn")]
    [InlineData(2, "'profiles':{'phone':{'editable':2,'channelAllowed':true},'logOut':{'editable':0}}", "")]
    public void TheAccountPageOffersWhatTheDistributionAllows(int registerBy, string profiles, string offered)
    {
        // Doubled braces stand for single ones in the JSON; registerBy alone is filled in.
        Open(
            $"'grantTypes':[{{'type':'Password','allowLogin':2,'allowRegister':{{'accountType':{registerBy}}}}}],'additionalRules':{{}},{profiles}"
        );
        LogIn(Address);
        State.User.IsEmailValidated = false;
        Root.ClickDataBtn();
        // Skip leaves out the first button shown, so the rows name just those after it.
        Assert.Equal(offered, string.Join(' ', Shown(Run.FindControl("BtnContent")).Skip(1)));
    }

    [Fact]
    public void SwitchedOffRegistrationIsRefusedWithTheDistributionsWarning()
    {
        Open("'grantTypes':[{'type':'Password','allowLogin':2,'allowRegister':{'disabled':true,'disabledWarning':'Closed'}}]");
        Run.Click("GotoPhoneRegisteViewBtn");
        Assert.Equal(["Closed"], Toasts);
        Assert.False(View<PhoneRegisteView>().Active);
    }

    [Fact]
    public void AHiddenRootIsFoundAgainAndADestroyedOneHearsNothing()
    {
        Open();
        var first = Root;
        first.HideView();
        Assert.Same(first, Root);
        Assert.Null(Run.TryPointOn(first.GetLoginView().Object.Child("Title/ExitBtn")));

        // The destroyed root must not react to the countdown, the event or the login below. The
        // list stays empty because no view is left to remember the account.
        first.Object.DestroyNow();
        CommonUiUtil.SetWaitSmsText(60);
        EventSystem.Broadcast(NewUIEventEnum.OpenLoginView, Number);
        LogIn(Address);
        Assert.Empty(Remembered);
        // Read last, because asking for Root builds a new one once the old one is gone.
        Assert.NotSame(first, Root);
    }
}
