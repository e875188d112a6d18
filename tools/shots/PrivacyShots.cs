/*
 * Walks through the privacy windows in a single run, from consent to the reset warning, where each
 * click needs the window that the step before it opened.
 */
using Corewatch.Testing;
using Vellmark.Common.Utils;
using Vellmark.Privacy;

namespace Corewatch.Tools.Shots;

/// <summary>The windows of the privacy flow.</summary>
internal static class PrivacyShots
{
    [Shots("privacy")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartGame();
        var manager = PrivacyViewManager.Instance;
        run.Await(manager.Init());
        manager.ShowPopWindow();
        Save("consent");
        run.Click("btn_agree");
        manager.ShowPrivacyPage(1, null);
        Save("summary");
        // The link is found by its caption, which depends on the locale.
        run.Click(studio.Options.Locale.StartsWith("zh") ? "《第三方信息共享清单》" : "Third-Party Sharing List");
        Save("document");
        run.Click(LocalizeManager.Instance.GetLocalTextById((int)BuiltInText.Back));
        manager.ShowPopWindow();
        Save("granted");
        run.Click("btn_reset");
        Save("warning");

        void Save(string name)
        {
            // Gives the window just opened time to appear before the picture.
            run.Run(0.2f);
            studio.Save($"privacy_{name}");
        }
    }
}
