using Corewatch.Engine.Time;

namespace Corewatch.Engine.Scenes;

/// <summary>A scene load or unload that happens at the start of a later frame. A routine may yield it.</summary>
public sealed class SceneOperation : IWaitable
{
    /// <summary>Where <see cref="Progress"/> rests while activation is held.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly Action _work;

    internal SceneOperation(Action work, float progress) => (_work, Progress) = (work, progress);

    public event Action? Completed;

    /// <summary>While false, the operation stops at <see cref="ReadyProgress"/> and the scene is not built.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal void Advance()
    {
        if (Progress < ReadyProgress)
        {
            Progress = ReadyProgress;
            return;
        }
        if (!AllowActivation)
            return;
        IsDone = true;
        Progress = 1;
        _work();
        Completed?.Invoke();
    }
}
