namespace Corewatch.Game.Foundation;

/// <summary>Watches stats that it shows, so as to read them only when they may have changed: see <see cref="SuperValue.Watch"/>.</summary>
public interface IStatWatcher
{
    /// <summary>A watched stat has become stale, a modifier of it has changed, or it took another stat's result.</summary>
    void OnStatMayChange();
}
