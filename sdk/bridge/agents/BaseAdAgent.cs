using Fennick.Config;
using Fennick.Sdk.Agent;

namespace Fennick.Agent;

/// <summary>
/// Loads and shows ads by the names that the game uses. A reply, from any thread, belongs to the ad last asked to show, whatever
/// id it carries; its callback runs on the main thread in the next frame.
/// </summary>
public abstract class BaseAdAgent : SdkAgent
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Action?> OnAdShow = [];
    private readonly Dictionary<string, Action?> OnAdClose = [];
    private readonly Dictionary<string, Action?> OnAdFail = [];
    private readonly Dictionary<string, Action?> OnAdComplete = [];
    private readonly Dictionary<string, Action?> OnAdClick = [];
    private string curAdName = "";

    public AdAgentConfig? adAgentConfig => agentConfig as AdAgentConfig;

    protected List<AdConfig> Ads => adAgentConfig?.ads ?? [];

    /// <summary>The player has reached the place where this ad is offered.</summary>
    public abstract void callEntryAdScenario(string adName);
    public abstract void callLoadAd(string adName);
    public abstract bool callIsAdReady(string adName);

    public virtual void callLoadAllAd() => Ads.ForEach(ad => callLoadAd(ad.adName));

    public virtual void callInit() { }

    public virtual void UpdateADConsentSetting() { }

    /// <summary>"0" allows personalised ads.</summary>
    public virtual void callSetAdPersonalized(string type) { }

    /// <summary>Works on the hub's first ad agent, whichever it is called on; true when the ad was ready.</summary>
    public virtual bool callShowAdOrLoad(
        string adName,
        Action? onAdComplete = null,
        Action? onAdNotReady = null,
        Action? onAdFail = null
    )
    {
        var agent = Hub.Ad;
        if (agent.callIsAdReady(adName))
        {
            agent.callShowAd(adName, onAdComplete, onAdFail);
            return true;
        }
        agent.callLoadAd(adName);
        onAdNotReady?.Invoke();
        return false;
    }

    /// <summary>Registers the callbacks that are given; an override then asks its SDK to show the ad.</summary>
    public virtual void callShowAd(string adName, Action? onAdComplete = null, Action? onAdFail = null, Action? onAdClose = null)
    {
        lock (_gate)
        {
            foreach (
                var (callbacks, callback) in new[] { (OnAdComplete, onAdComplete), (OnAdFail, onAdFail), (OnAdClose, onAdClose) }
            )
                if (callback != null)
                    callbacks[adName] = callback;
            curAdName = adName;
        }
    }

    public virtual void recvAdShow(string adId) => Answer(OnAdShow);

    public virtual void recvAdClose(string adId) => Answer(OnAdClose);

    public virtual void recvAdFail(string adId) => Answer(OnAdFail);

    public virtual void recvAdClick(string adId) => Answer(OnAdClick);

    public virtual void recvAdComplete(string adId) => Answer(OnAdComplete);

    public void CleanNoUseAction(string adName)
    {
        lock (_gate)
            OnAdShow[adName] = OnAdFail[adName] = OnAdClick[adName] = null;
    }

    /// <summary>Blanks and letter case do not count. An unknown name is logged and gives a blank slot.</summary>
    public AdConfig GetAdByName(string adName)
    {
        var ad = Ads.Find(slot => Plain(slot.adName) == Plain(adName));
        if (ad == null)
            EngineLog.Error("Can't  find ad by Name : " + adName);
        return ad ?? new AdConfig();

        static string Plain(string name) => name.Replace(" ", "").ToLowerInvariant();
    }

    public AdConfig? GetAdById(string adId) => Ads.Find(slot => slot.adId == adId);

    private void Answer(Dictionary<string, Action?> callbacks)
    {
        lock (_gate)
        {
            if (!callbacks.TryGetValue(curAdName, out var callback))
                return;
            VellmarkMainThreadDispatcher.ExecuteUpdate(callback);
            CleanNoUseAction(curAdName);
            callbacks.Remove(curAdName);
        }
    }
}

/// <summary>Stands in when the distribution has no ads: none is ever ready.</summary>
public class EmptyAdAgent : BaseAdAgent
{
    public override bool SdkInited => true;

    public override void callEntryAdScenario(string adName) { }

    public override void callLoadAd(string adName) { }

    public override bool callIsAdReady(string adName) => false;
}
