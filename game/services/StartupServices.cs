using Fennick.Agent;
using Fennick.Config;
using Fennick.Wrapper;

namespace Corewatch.Game.Services;

/// <summary>What the start of the game asks of the maker's libraries.</summary>
public static class StartupServices
{
    /// <summary>The name in the distribution configuration; null when the build ships none.</summary>
    public static string? DistroName => SdkConfigManager.gameConfig?.Distro.Name;

    /// <summary>Starts the consent layer, which starts the ads whatever the answer.</summary>
    public static void StartConsent() => ConsentWrapper.Init(_ => AgentHub.Instance.Ad.callInit());

    /// <summary>Tells the ad agent the player's choice: "0" allows personalised adverts.</summary>
    public static void SetAdPersonalized(string choice) => AgentHub.Instance.Ad.callSetAdPersonalized(choice);
}
