using System.Text.RegularExpressions;
using Corewatch.Engine.Storage;
using Corewatch.Testing;
using static Vellmark.Services.Accounts.AccountSdkController;

namespace Vellmark.Tests.Accounts;

/// <summary>A damaged stored login never stops a start: the player is logged in again from it, or has to log in.</summary>
public class AccountCacheFuzzTests : AccountTest
{
    [Fact]
    public void A_damaged_stored_login_gives_a_session_or_none()
    {
        StartAccounts(Password);
        Accounts.Register(Number, Secret);
        Assert.True(Run.Await(EmailOrPhoneLogin(Number, Secret)).Ok);
        var key = Assert.Single(Preferences.Keys, key => key.StartsWith("SdkStateCache", StringComparison.Ordinal));
        var good = Preferences.GetString(key);
        StartAccounts(Password);
        Assert.True(Sdk.HasSession(), "A restart did not take the stored login back.");
        // A date whose offset no clock has once failed the start with the framework's own error.
        Preferences.Set(key, Regex.Replace(good, @"(""CreatedAt"":""[^""]+?)(Z|[+-]\d\d:\d\d)""", "$1+80:00\""));
        StartAccounts(Password);
        Assert.False(Sdk.HasSession());

        Run.AllowErrors("");

        foreach (var text in Mutations.Of(good, Mutations.Count(300), 1))
        {
            Preferences.Set(key, text);
            var logged = Run.Logged.Count;
            var thrown = Record.Exception(() => StartAccounts(Password));
            Assert.True(thrown == null, $"{text} gave {thrown}");
            var fault = Run.Logged.Skip(logged).FirstOrDefault(entry => entry.Exception != null).Exception;
            Assert.True(fault == null, $"{text} broke the start: {fault}");
        }
    }
}
