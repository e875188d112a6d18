using Vellmark.Services.Core.Libs;
using Vellmark.UI;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>A view of the account kit, which stands on that kit's stack while it is shown.</summary>
public class BaseUIView : KitView, IView
{
    public virtual bool OnEvent(NavigationEvent navigationEvent)
    {
        if (navigationEvent == NavigationEvent.Back)
            HideView();
        return true;
    }

    private bool _tornDown;

    /// <summary>
    /// Withdraws what the view has subscribed to, once. The root calls it for its views that are not running when it goes, and
    /// the engine's destruction hook, which also reaches objects that are not running, calls it for every view.
    /// </summary>
    public void Teardown()
    {
        if (_tornDown)
            return;
        _tornDown = true;
        OnTeardown();
    }

    protected virtual void OnTeardown() { }

    protected override void OnDestroyed() => Teardown();

    protected override void OnSwitching(bool shown)
    {
        if (shown)
            ViewManager.PushView(this);
        else
            ViewManager.RemoveView(this);
    }
}

/// <summary>The view stack of the account kit.</summary>
public abstract class ViewManager : ViewStack<ServiceFacades, IView, NavigationEvent>
{
    public static bool IsViewStackEmpty() => ShowingViews.Count == 0;
}

/// <summary>Press-and-hold in the account kit.</summary>
public class LongTouch : HoldDetector
{
    public float longTouchTime;

    protected override float Threshold => longTouchTime;
}

/// <summary>The timer of the account kit's loading window.</summary>
public class AccountServiceAutoDestroy : AutoDestory;
