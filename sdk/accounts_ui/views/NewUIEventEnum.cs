namespace Vellmark.Services.Accounts.UI;

/// <summary>The account screens' navigation events. The views never call one another; the root answers these.</summary>
public enum NewUIEventEnum
{
    OpenPhoneRegisteView,

    /// <summary>With the account.</summary>
    OpenChangeAccountPasswordView,
    CloseCloudSaveView,

    /// <summary>With the account to offer, or the empty text.</summary>
    OpenLoginView,
    CloseLoginView,
    OpenChangeEmailView,

    /// <summary>With the account to remember.</summary>
    AddUseAccount,
}
