/*
 * Checks what the app takes from the machine it runs on: opening addresses, the system's language
 * and a lasting device id. Each case starts its own engine through the harness, whose shell
 * records opened addresses and whose log can be counted.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Hosting;

public sealed class AppTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("HTTP://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData(null, false)]
    public void Only_a_web_address_reaches_the_browser(string? address, bool opened)
    {
        using var run = Harness.StartEngine();
        Assert.Equal(opened, App.OpenUrl(address));
        // An address is either opened once or refused with one log entry, never both and never
        // silently.
        Assert.Equal((opened ? 1 : 0, opened ? 0 : 1), (run.Shell.Opened.Count, run.CountLogged("Refused to open")));
    }

    [Theory]
    [InlineData("zh-CN", DeviceLanguage.Chinese)]
    [InlineData("zh-Hant-TW", DeviceLanguage.Chinese)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("de-DE", DeviceLanguage.English)]
    [InlineData("", DeviceLanguage.English)]
    public void The_device_language_is_chinese_only_on_a_chinese_system(string locale, DeviceLanguage language)
    {
        using var run = Harness.StartEngine(new() { Locale = locale });
        Assert.Equal(language, App.Language);
    }

    [Fact]
    public void The_device_id_stays_the_same_across_runs()
    {
        using var run = Harness.StartEngine();
        var first = App.DeviceId;
        run.Restart();
        // Restart starts the runtime again within the same harness, and the 32 characters must
        // come back unchanged.
        Assert.True(first.Length == 32 && first == App.DeviceId);
    }
}
