using System.Diagnostics;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Desktop;

/// <summary>Notes in the log how long the start took, from the launch of the process to the first frame of each early scene.</summary>
internal sealed class StartupTimes
{
    // The start scene, the title, and whatever the player opens first.
    private const int ScenesToTime = 3;

    private readonly DateTime _launch = Process.GetCurrentProcess().StartTime;
    private string? _shown;
    private int _scenesShown;

    public void Mark(string what) => Log.Info($"{what} {(DateTime.Now - _launch).TotalSeconds:0.00} s after launch");

    /// <summary>Called after each frame is presented.</summary>
    public void Presented()
    {
        if (_scenesShown >= ScenesToTime || SceneHost.Active.Name == _shown)
            return;
        _shown = SceneHost.Active.Name;
        _scenesShown++;
        Mark($"The scene {_shown} was first shown");
    }
}
