using Corewatch.Engine.Hosting;

namespace Vellmark.Privacy;

public readonly record struct BrowserOptions(string PageTitle, string BackButtonText);

/// <summary>The platform's browser that opens over the game.</summary>
public interface IInAppBrowser
{
    void OpenURL(string url, BrowserOptions options);

    void LoadHTML(string html, BrowserOptions options);
}

/// <summary>Where the host plugs its browser in.</summary>
public static class InAppBrowser
{
    public static IInAppBrowser? Current { get; set; }

    [StateReset]
    private static void ResetState() => Current = null;
}
