/*
 * Keeps events and user properties in memory. TrackFirst, EnableAutoTrack and End all lead to
 * Track, which adds the super properties and records the event only while tracking is on; it
 * starts off. Merge does the copying for both events and user properties.
 */
using Vellmark.Analytics;

namespace Corewatch.Standins.Phone;

/// <summary>An analytics SDK that keeps what it is told in memory and sends nothing.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    private readonly Properties _super = [];
    private readonly HashSet<(string Name, string CheckId)> _firsts = [];
    private AutoEvent[] _automatic = [];
    private bool _tracks;

    public AnalyticsConfig? Config { get; private set; }
    public string? DistinctId { get; private set; }
    public List<(string Name, Properties Values)> Events { get; } = [];
    public Properties User { get; } = [];

    public void Init(AnalyticsConfig config) => Config = config;

    public void SetTracking(bool on) => _tracks = on;

    public void SetDistinctId(string id) => DistinctId = id;

    public void SetSuperProperties(Properties properties) => Merge(properties, _super, overwrite: true);

    public void EnableAutoTrack(params AutoEvent[] events)
    {
        _automatic = events;
        // AppEnd is left to End. The others go through TrackFirst with an empty check id, so
        // enabling them again does not repeat them.
        foreach (var moment in events.Where(moment => moment != AutoEvent.AppEnd))
            TrackFirst(moment.ToString(), "", []);
    }

    public void Track(string name, Properties properties)
    {
        // Fills the caller's own dictionary, and the event's values win over super properties of
        // the same name.
        Merge(_super, properties, overwrite: false);
        if (_tracks)
            Events.Add((name, properties));
    }

    public void TrackFirst(string name, string checkId, Properties properties)
    {
        // The pair is used up even while tracking is off, so that event is not recorded later
        // either.
        if (_firsts.Add((name, checkId)))
            Track(name, properties);
    }

    public void UserSet(Properties properties) => Merge(properties, User, overwrite: true);

    public void UserSetOnce(Properties properties) => Merge(properties, User, overwrite: false);

    /// <summary>
    /// A missing value, or one that is not a double, counts as 0: adding 1.5 and then 2 to a new
    /// name gives 3.5.
    /// </summary>
    public void UserAdd(string name, double amount) => User[name] = (User.GetValueOrDefault(name) as double? ?? 0) + amount;

    public void UserUnset(string name) => User.Remove(name);

    public void End()
    {
        if (_automatic.Contains(AutoEvent.AppEnd))
            Track(nameof(AutoEvent.AppEnd), []);
    }

    private static void Merge(Properties from, Properties into, bool overwrite)
    {
        foreach (var (name, value) in from.Where(property => overwrite || !into.ContainsKey(property.Key)))
            into[name] = value;
    }
}
