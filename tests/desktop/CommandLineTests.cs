/*
 * Feeds word lists to CommandLine.Parse and checks either the folders and launch options it
 * returns or the message of the StartException it throws.
 */
using Corewatch.Game.Data;

namespace Corewatch.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_become_the_launch_settings()
    {
        var line = CommandLine.Parse(
            "--debug --channel ios_cn --data saves --start-panel --services http://127.0.0.1:5000".Split(' ')
        );

        Assert.Equal(Path.GetFullPath("saves"), line.DataFolder);
        // No cache folder is among the words, so it follows --data, as the folder "cache" inside
        // it.
        Assert.Equal(Path.GetFullPath(Path.Combine("saves", "cache")), line.CacheFolder);
        Assert.Equal(
            new LaunchOptions
            {
                Channel = TARGET_CHANNEL.IOS_CN,
                Debug = true,
                StartPanel = true,
                Services = new Uri("http://127.0.0.1:5000"),
            },
            line.Launch
        );
    }

    /// <summary>
    /// In the second case the word after --data is itself an option, so it does not count as the
    /// missing value.
    /// </summary>
    [Theory]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data --debug", "--data needs a value")]
    [InlineData("--channel 3", "Unknown channel 3")]
    [InlineData("--services file:///tmp", "http or https")]
    [InlineData("--quick-test absent.txt", "no file absent.txt")]
    public void A_bad_option_is_refused(string words, string message) =>
        Assert.Contains(message, Assert.Throws<StartException>(() => CommandLine.Parse(words.Split(' '))).Message);
}
