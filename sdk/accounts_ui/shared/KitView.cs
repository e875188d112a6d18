using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Common;

namespace Vellmark.UI;

/// <summary>A view that a kit's stack can hold: a screen that is shown, hidden and offered that kit's navigation events.</summary>
public interface IStackedView<in TEvent>
    where TEvent : struct, Enum
{
    bool Active { get; set; }

    void ShowView(params object?[] objects);

    void HideView(params object?[] objects);

    /// <summary>True when the view has handled the event.</summary>
    bool OnEvent(TEvent navigationEvent);
}

/// <summary>What the views of both kits share: a one-time initialisation, and showing and hiding.</summary>
public abstract class KitView : Component
{
    protected bool hasInitView;

    /// <summary>Follows <see cref="ShowView"/> and <see cref="HideView"/> only, not the object's own switch.</summary>
    public virtual bool Active { get; set; }

    /// <summary>Runs once: at creation, or for an inactive object when it is first shown or hidden. An override calls the base.</summary>
    public virtual void InitView() => hasInitView = true;

    public virtual void ShowView(params object?[] objects) => Switch(true);

    public virtual void HideView(params object?[] objects) => Switch(false);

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
