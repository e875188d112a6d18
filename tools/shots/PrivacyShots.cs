using Corewatch.Testing;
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
        run.Click("Agree");
        manager.ShowPrivacyPage(1, null);
        Save("summary");
        run.Click("Third-Party Sharing List");
        Save("document");
        run.Click("Back");
        manager.ShowPopWindow();
        Save("granted");
        run.Click("Withdraw consent");
        Save("warning");

        void Save(string name)
        {
            run.Run(0.2f);
            studio.Save($"privacy_{name}");
        }
    }
}
