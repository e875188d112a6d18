using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>The game kit's confirm panel whose agree button waits for a countdown.</summary>
public class DelayConfirm : CountdownConfirm;

/// <summary>The game kit's frame animator, which its loading view also restarts by hand.</summary>
public class SimpleAnimator : FrameAnimator
{
    public void RunAnim()
    {
        if (sprites is { Length: > 0 })
            isActive = true;
        StartAnimation();
    }

    protected override void OnEnabled() => RunAnim();
}

/// <summary>The game kit's show/hide toggle for password fields.</summary>
public class UITrick : MaskToggle;
