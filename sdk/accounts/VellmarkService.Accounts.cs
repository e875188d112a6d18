using Vellmark.Services.Accounts;

namespace Generated.VellmarkSdkClient;

public partial class VellmarkService
{
    public AccountSdk? Accounts { get; private set; }

    public VellmarkService AddAccountsIntegration()
    {
        Accounts = AccountSdk.Bootstrap(new AccountSdkConfig(Core, Config));
        return this;
    }
}
