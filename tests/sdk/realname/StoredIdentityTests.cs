using System.Text;
using Vellmark.RealName.Records;

namespace Vellmark.Tests.RealName;

/// <summary>An accepted identity is kept as a birth date: its number is in no log and no file, and its name is masked on restart.</summary>
public class StoredIdentityTests : RealNameTest
{
    [Fact]
    public void A_verified_identity_number_is_never_written_down()
    {
        Launch();
        Assert.True(Verify(Adult).Ok);
        Launch();
        Assert.True(PlayerBirthNameData.IsVerified);

        foreach (var secret in (string[])[Adult, "张三"])
        {
            Assert.DoesNotContain(Run.Logged, entry => $"{entry.Message} {entry.Exception}".Contains(secret));
            var files = Directory.EnumerateFiles(Run.DataFolder, "*", SearchOption.AllDirectories);
            Assert.DoesNotContain(files, path => File.ReadAllText(path, Encoding.UTF8).Contains(secret));
        }
    }
}
