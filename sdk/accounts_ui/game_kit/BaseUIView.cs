using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Common;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>A view of the game's kit. It stands on the stack only if it pushes itself.</summary>
public class BaseUIView : Component, IView
{
    protected bool hasInitView;

    /// <summary>Follows <see cref="ShowView"/> and <see cref="HideView"/> only, not the object's own switch.</summary>
    public virtual bool Active { get; set; }

    /// <summary>Runs once: at creation, or for an inactive object when it is first shown or hidden. An override calls the base.</summary>
    public virtual void InitView() => hasInitView = true;

    public virtual void ShowView(params object?[] objects) => Switch(true);

    public virtual void HideView(params object?[] objects) => Switch(false);

    public virtual bool OnEvent(NavigationEvent navigationEvent)
    {
        if (navigationEvent == NavigationEvent.Back)
            HideView();
        return true;
    }

    protected override void OnCreated() => EnsureInit();

    protected void EnsureInit()
    {
        if (!hasInitView)
            InitView();
    }

    /// <summary>Runs between the initialisation and the switching of the object.</summary>
    protected virtual void OnSwitching(bool shown) { }

    /// <summary>The component at a path of the template.</summary>
    protected T Part<T>(string path)
        where T : class => Object.Child(path).Require<T>();

    /// <summary>The button at a path of the template, with a listener added.</summary>
    protected Button Wire(string path, Action onClick) => Part<Button>(path).With(button => button.Clicked.Add(onClick));

    private void Switch(bool shown)
    {
        Active = shown;
        EnsureInit();
        OnSwitching(shown);
        Object.SetActive(shown);
    }
}

/// <summary>The view stack of the game's kit.</summary>
public abstract class ViewManager : ViewStack<CommonFacades>;

/// <summary>Press-and-hold in the game's kit.</summary>
public class LongTouch : HoldDetector
{
    public float touchSeconds = 1.5f;

    protected override float Threshold => touchSeconds;
}
