using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Tweens;

public enum LoopKind
{
    Restart,
    BackAndForth,

    /// <summary>Each round goes on from where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// A value that moves over time, by default in scaled time with <see cref="Ease.OutQuad"/>. It reads its start value when its
/// delay is over, and ends silently when its target is destroyed. A duration of 0 sets the end value at once.
/// </summary>
public sealed class Tween : IWaitable
{
    /// <summary>As a loop count: never end.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    private readonly object? _target;
    private readonly float _duration;
    private readonly Action<float> _apply;
    private Action? _begin;
    private Action? _onStep;
    private Action? _onComplete;
    private Ease _ease = Ease.OutQuad;
    private LoopKind _loopKind;
    private int _loops = 1;
    private bool _inRealTime;
    private float _elapsed;

    private Tween(object? target, float duration, Action<float> apply, Action? begin) =>
        (_target, _duration, _apply, _begin) = (target, duration, apply, begin);

    public bool IsDone { get; private set; }

    /// <summary>The general form: <paramref name="apply"/> gets the eased progress, which may leave 0..1.</summary>
    public static Tween Run(object? target, float duration, Action<float> apply, Action? begin = null)
    {
        var tween = new Tween(target, duration, apply, begin);
        Running.Add(tween);
        if (duration <= 0)
            tween.Show(1);
        return tween;
    }

    public static Tween Value(object? target, float from, float to, float duration, Action<float> set) =>
        Run(target, duration, t => set(float.Lerp(from, to, t)));

    public static Tween Value(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        Between(target, get, set, to, duration, float.Lerp);

    public static Tween Value(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Between(target, get, set, to, duration, Vector2.Lerp);

    public static Tween Value(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Between(target, get, set, to, duration, Vector3.Lerp);

    public static Tween Value(object? target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Between(target, get, set, to, duration, Color.Lerp);

    /// <summary>Ends the tweens of a target where they stand, without their completion callbacks.</summary>
    public static void Kill(object target)
    {
        foreach (var tween in Running)
            if (tween._target == target)
                tween.Kill();
    }

    /// <summary>Jumps the tweens of a target to their ends, with their completion callbacks.</summary>
    public static void Complete(object target)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i]._target == target)
                Running[i].Complete();
    }

    public static bool IsMoving(object target) => Running.Exists(tween => tween._target == target && !tween.IsDone);

    public Tween WithEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _elapsed = -seconds;
        if (_duration <= 0 && seconds > 0)
            Show(0);
        return this;
    }

    public Tween WithLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        _loops = count == 0 ? 1 : count;
        _loopKind = kind;
        return this;
    }

    /// <summary>Ignores the time scale.</summary>
    public Tween InRealTime()
    {
        _inRealTime = true;
        return this;
    }

    public Tween OnStep(Action callback)
    {
        _onStep = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    public void Kill() => IsDone = true;

    /// <summary>An endless tween has no end to jump to, and goes on.</summary>
    public void Complete()
    {
        if (IsDone || _loops < 0)
            return;
        IsDone = true;
        if (_target is SceneElement { IsDestroyed: true })
            return;
        ShowRound(_loops - 1, 1);
        _onComplete?.Invoke();
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            try
            {
                Running[i].Advance();
            }
            catch (Exception exception)
            {
                Running[i].Kill();
                Log.Error(exception, $"A tween of {Running[i]._target} failed");
            }
        }
        Running.RemoveAll(static tween => tween.IsDone);
    }

    private static Tween Between<T>(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
        where T : struct
    {
        T from = default;
        return Run(target, duration, t => set(t == 1 ? to : lerp(from, to, t)), () => from = get());
    }

    [StateReset]
    private static void ResetState() => Running.Clear();

    private void Advance()
    {
        IsDone |= _target is SceneElement { IsDestroyed: true };
        _elapsed += _inRealTime ? Clock.RealDeltaTime : Clock.DeltaTime;
        if (IsDone || _elapsed < 0)
            return;
        if (_duration <= 0)
            _loops = 1;
        if (_loops > 0 && _elapsed >= _duration * _loops)
        {
            Complete();
            return;
        }
        var rounds = _elapsed / _duration;
        ShowRound((int)rounds, rounds % 1);
    }

    private void ShowRound(int round, float t)
    {
        var backward = _loopKind == LoopKind.BackAndForth && round % 2 == 1;
        Show(_ease.At(backward ? 1 - t : t) + (_loopKind == LoopKind.Incremental ? round : 0));
        _onStep?.Invoke();
    }

    private void Show(float progress)
    {
        _begin?.Invoke();
        _begin = null;
        _apply(progress);
    }
}
