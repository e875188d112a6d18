using System.Text;
using static Vellmark.Services.Accounts.AccountSdkController;

namespace Vellmark.Tests.Accounts;

/// <summary>A password login leaves its password and session token in no log and in no file of the data folder.</summary>
public class StoredSecretsTests : AccountTest
{
    [Fact]
    public void A_login_that_survives_a_restart_keeps_its_secrets_out_of_files_and_logs()
    {
        StartAccounts(Password);
        Accounts.Register(Number, Secret);
        Assert.True(Run.Await(EmailOrPhoneLogin(Number, Secret)).Ok);
        var token = State.Session.Token ?? "";
        Assert.True(token.Length >= 8, "The stand-in gave no session token to look for.");

        StartAccounts(Password);
        Assert.Equal(token, State.Session.Token);

        foreach (var secret in (string[])[Secret, token])
        {
            Assert.DoesNotContain(Run.Logged, entry => $"{entry.Message} {entry.Exception}".Contains(secret));
            Assert.DoesNotContain(FilesHolding(secret), _ => true);
        }
    }

    /// <summary>The files of the data folder whose bytes hold the text, as UTF-8 or as UTF-16.</summary>
    private IEnumerable<string> FilesHolding(string text) =>
        from path in Directory.EnumerateFiles(Run.DataFolder, "*", SearchOption.AllDirectories)
        let bytes = File.ReadAllBytes(path)
        where Contains(bytes, Encoding.UTF8.GetBytes(text)) || Contains(bytes, Encoding.Unicode.GetBytes(text))
        select Path.GetRelativePath(Run.DataFolder, path);

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
