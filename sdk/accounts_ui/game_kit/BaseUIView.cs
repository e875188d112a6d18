using Vellmark.Common;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>A view of the game's kit. It stands on the stack only if it pushes itself.</summary>
public class BaseUIView : KitView, IView
{
    public virtual bool OnEvent(NavigationEvent navigationEvent)
    {
        if (navigationEvent == NavigationEvent.Back)
            HideView();
        return true;
    }
}

/// <summary>The view stack of the game's kit.</summary>
public abstract class ViewManager : ViewStack<CommonFacades, IView, NavigationEvent>;

/// <summary>Press-and-hold in the game's kit.</summary>
public class LongTouch : HoldDetector
{
    public float touchSeconds = 1.5f;

    protected override float Threshold => touchSeconds;
}
