/*
 * Works the account screens through simulated clicks and typing, for test classes that derive from
 * it. Open starts the accounts from a configuration text and shows the password login; Field,
 * Enter and Submit then act on the controls that Run finds by name. Submit holds the common wait
 * after a click, and SendCode goes through it for its second click.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts;
using Vellmark.Services.Accounts.UI;
using Vellmark.Tests.Accounts;

namespace Vellmark.Tests.Screens;

/// <summary>A run in which the account screens are worked by mouse and keyboard.</summary>
public abstract class ScreenTest : AccountTest
{
    protected const string Address = "pilot@example.com";
    protected const string Editable = "'profiles':{'phone':{'editable':1},'email':{'editable':1},'password':{'editable':1}}";

    protected static AccountSdkUIFacade Root => AccountSdkUIFacade.GetAccountSdkUIFacade();

    /// <summary>
    /// Inactive objects are searched too, so a view that is present but hidden is still found.
    /// </summary>
    protected static T View<T>()
        where T : class => Root.Object.GetInChildren<T>(includeInactive: true)!;

    /// <summary>
    /// The doubled braces are escapes of the interpolated string, so additionalRules arrives as an
    /// empty object.
    /// </summary>
    protected void Open(string distro = $"{Password},{Editable},'showPrivacyPolicy':0,'additionalRules':{{}}")
    {
        StartAccounts(distro);
        Root.ShowPasswordLoginUI();
        Run.Step();
    }

    protected void LogIn(string account)
    {
        Accounts.Register(account, Secret);
        Assert.True(Run.Await(AccountSdkController.EmailOrPhoneLogin(account, Secret)).Ok);
        Root.CloseAccountLoginView();
    }

    protected InputField Field(string name) => Run.FindControl(name).Require<InputField>();

    protected void Enter(params (string Field, string Text)[] entries)
    {
        foreach (var (name, text) in entries)
            Run.TypeInto(Field(name), text);
    }

    /// <summary>Clicks, waits for the outcome, and lets the loading window go.</summary>
    protected void Submit(string control, Func<bool> done)
    {
        Run.Click(control);
        Run.Settle(done);
        Run.Step(2);
    }

    protected void SendCode()
    {
        var send = Run.FindControl("SendSmsBtn").Require<Button>();
        Run.Click(send);
        // The first click is not enough: the agreement must be pressed too, and the send button
        // going dead is taken as the outcome.
        Submit("Btns/AgreeBtn", () => !send.Interactable);
    }

    protected static string[] Shown(SceneObject parent) =>
        [.. parent.Children.Where(child => child.IsActive).Select(child => child.Name)];
}
