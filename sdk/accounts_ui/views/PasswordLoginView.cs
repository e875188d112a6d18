using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Utils;

namespace Vellmark.Services.Accounts.UI;

/// <summary>What the two login views share: the remembered accounts and the automatic re-login.</summary>
public abstract class PasswordLoginView : ConsentView
{
    protected AccountDropdown accountDropdown = null!;

    protected static bool CanResetPassword => Distro.Profiles?.Password?.Editable == EditableKind.Always;

    protected static bool HasNoPasswordLogin => Manager.OnlyLoginByOAuth() && !Manager.HasLoggedIn;

    public void SetAccount(string account) => accountDropdown.TargetInputField.Text = account;

    public void AddUsedAccounts(string account) => accountDropdown.AddAccounts(account);

    /// <summary>A drop-down that is not running is torn down with its view, ahead of its own destruction hook.</summary>
    protected override void OnTeardown()
    {
        if (!accountDropdown.IsRunning)
            accountDropdown.Teardown();
    }

    protected static void ResumeRememberedLogin()
    {
        if (
            !Manager.HasLoggedIn
            && Manager.Core.Cache is { LastLoginSuccessAccount.Length: > 0, LastLoginSuccessPassword.Length: > 0 }
        )
            AccountSdkController.DefaultLogin().SafeFireAndForget();
    }

    protected void WireDropdown(string path, InputField target)
    {
        accountDropdown = Object.Child(path).GetOrAdd<AccountDropdown>();
        accountDropdown.TargetInputField = target;
        accountDropdown.OnValueChange += SetAccount;
    }
}
