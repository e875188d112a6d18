using System.Reactive.Threading.Tasks;
using Corewatch.Standins.Backend;
using Vellmark.Services.Accounts;
using Vellmark.Tests.Services;

namespace Vellmark.Tests.Accounts;

/// <summary>A run with the account SDK, which keeps what the logic asks of the screens.</summary>
public abstract class AccountTest : ServiceTest
{
    protected const string Guest = "'grantTypes':[{'type':'Guest'}]";
    protected const string Password = "'grantTypes':[{'type':'Password','allowLogin':2,'allowRegister':{'accountType':2}}]";
    protected const string Number = "13800000000";
    protected const string Secret = "secret123";

    protected AccountSdk Sdk { get; private set; } = null!;
    protected AccountService Accounts => Server.Service<AccountService>();
    protected SdkState State => Sdk.StateManager.State;
    /// <summary>
    /// The three lists live as long as the test, so entries from before a restart stay in them.
    /// </summary>
    protected List<string> Toasts { get; } = [];
    protected List<float> Waits { get; } = [];
    protected List<(string Content, Action? Confirm, Action? Cancel)> Dialogs { get; } = [];

    /// <summary>Restarts the program, which keeps its stored data.</summary>
    protected void StartAccounts(string distro)
    {
        StartWith(distro);
        Sdk = Bootstrap().AddAccountsIntegration().Accounts!;
        CommonUiUtil.ShowMsgAction += (_, text, _) => Toasts.Add(text);
        CommonUiUtil.ShowLoadingAction += (_, seconds, _) => Waits.Add(seconds);
        CommonUiUtil.ShowDialogAction += (_, _, content, confirm, cancel, _) => Dialogs.Add((content, confirm, cancel));
        // Both dialog forms land in one list, this one through its buttons' click actions.
        CommonUiUtil.ShowNewDialogAction += (_, _, content, confirm, cancel) =>
            Dialogs.Add((content, confirm.Click, cancel.Click));
    }

    /// <summary>
    /// The task gives the stream's last value once it completes.
    /// </summary>
    protected T Await<T>(IObservable<T> stream) => Run.Await(stream.ToTask());
}
