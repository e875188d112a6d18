using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>Shows pictures in turn on an image, from the first each time it is enabled. Each kit names its own.</summary>
public abstract class FrameAnimator : Component
{
    public Sprite[]? sprites;
    public Image image = null!;
    public bool isRepeat = true;

    /// <summary>In scaled seconds.</summary>
    public float interval = 0.1f;
    public bool isActive;

    [NotCloned]
    private Routine? _running;

    protected void StartAnimation()
    {
        _running?.Stop();
        if (sprites is { Length: > 0 })
            _running = StartRoutine(Animate(sprites));
    }

    protected override void OnEnabled()
    {
        isActive = true;
        StartAnimation();
    }

    protected override void OnDisabled() => isActive = false;

    private IEnumerator Animate(Sprite[] frames)
    {
        var pause = Wait.Seconds(interval);
        do
        {
            foreach (var frame in frames)
            {
                image.Sprite = frame;
                yield return pause;
            }
        } while (isRepeat && isActive);
    }
}
