using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>Shows pictures in turn on an image, from the first each time it is enabled.</summary>
public class SimpleAnimator : Component
{
    public Sprite[]? sprites;
    public Image image = null!;
    public bool isRepeat = true;

    /// <summary>In scaled seconds.</summary>
    public float interval = 0.1f;
    public bool isActive;

    [NotCloned]
    private Routine? _running;

    public void RunAnim()
    {
        _running?.Stop();
        if (sprites is not { Length: > 0 })
            return;
        isActive = true;
        _running = StartRoutine(Animate(sprites));
    }

    protected override void OnEnabled() => RunAnim();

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
