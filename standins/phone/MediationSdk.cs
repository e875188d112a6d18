/*
 * Plays an ad SDK with three formats that write to one shared call log. Load makes an ad unit
 * ready at once, and Show uses it up. Outcomes reach the listeners through MainThread.Post, not
 * inside the call that caused them, so callers see the same order as with an answer that arrives
 * later.
 */
using Corewatch.Engine.Time;
using Fennick.Wrapper;

namespace Corewatch.Standins.Phone;

/// <summary>An ad-mediation SDK whose ads load at once and are watched to the end. It keeps a line for each call.</summary>
public sealed class MediationSdk : IMediationSdk
{
    /// <summary>
    /// Calls is already set here, because property initialisers run before the constructor's body;
    /// the three formats therefore get the same list.
    /// </summary>
    public MediationSdk() =>
        (Rewarded, Interstitial, Banner) = (
            new Format("rewarded", Calls),
            new Format("interstitial", Calls),
            new Format("banner", Calls)
        );

    public event Action<bool>? InitFinished;

    public List<string> Calls { get; } = [];

    public bool StartSucceeds { get; set; } = true;

    public IAdFormat Rewarded { get; }
    public IAdFormat Interstitial { get; }
    public IAdFormat Banner { get; }

    public void AuthoriseUserId(bool allowed) => Calls.Add($"authorise {allowed}");

    public void SetPersonalized(bool on) => Calls.Add($"personalized {on}");

    public void Start(string appId)
    {
        Calls.Add($"start {appId}");
        // The event and StartSucceeds are read when the posted action runs, so a handler added
        // just after Start is still told.
        MainThread.Post(() => InitFinished?.Invoke(StartSucceeds));
    }

    private sealed class Format(string kind, List<string> calls) : IAdFormat
    {
        private readonly HashSet<string> _loaded = [];
        private AdListeners _listeners = new();

        public void Listen(AdListeners listeners) => _listeners = listeners;

        public bool IsReady(string adUnitId) => _loaded.Contains(adUnitId);

        public void EnterScenario(string adUnitId, string sceneId) => calls.Add($"enter {kind} {adUnitId} {sceneId}");

        public void Destroy(string adUnitId) => calls.Add($"destroy {kind} {adUnitId}");

        public void Load(string adUnitId, string sceneId = "", (BannerPosition Position, int Width, int Height)? placement = null)
        {
            calls.Add($"load {kind} {adUnitId}");
            // IsReady is true as soon as Load returns, before LoadStarted and Loaded are
            // delivered.
            _loaded.Add(adUnitId);
            Report(adUnitId, _listeners.LoadStarted, _listeners.Loaded);
        }

        public void Show(string adUnitId, string sceneId)
        {
            calls.Add($"show {kind} {adUnitId} {sceneId}");
            // Remove both tests and spends the ad. After one load, a first Show reports shown,
            // rewarded and closed; a second reports ShowFailed until the unit is loaded again.
            if (_loaded.Remove(adUnitId))
                Report(adUnitId, _listeners.Shown, _listeners.Rewarded, _listeners.Closed);
            else
                MainThread.Post(() => _listeners.ShowFailed?.Invoke(adUnitId, [], new() { ["reason"] = "not loaded" }));
        }

        /// <summary>
        /// Posts each handler separately, in the order given. The handlers were picked when Load or
        /// Show ran, so a later Listen does not redirect them.
        /// </summary>
        private static void Report(string adUnitId, params AdHandler?[] events)
        {
            foreach (var handler in events)
                MainThread.Post(() => handler?.Invoke(adUnitId, []));
        }
    }
}
