using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Vellmark.UI;

/// <summary>The shown views and the persistent views of one kit. A view that is pushed twice stands on the stack twice.</summary>
public abstract class ViewStack<TFacades, TView, TEvent>
    where TFacades : IFacades
    where TView : class, IStackedView<TEvent>
    where TEvent : struct, Enum
{
    static ViewStack() => StaticResets.Add(() => (ShowingViews, PersistViews) = ([], []));

    public static Stack<TView> ShowingViews { get; private set; } = [];

    public static List<TView> PersistViews { get; private set; } = [];

    public static void PushView(TView view) => ShowingViews.Push(view);

    public static TView PopView() => ShowingViews.Pop();

    public static TView PeekView() => ShowingViews.Peek();

    /// <summary>Removes every entry of the view.</summary>
    public static void RemoveView(TView view) =>
        ShowingViews = new(ShowingViews.Reverse().Where(entry => !ReferenceEquals(entry, view)));

    public static bool ExistPersistView(TView view) => PersistViews.Contains(view);

    public static void AddPersistView(TView view)
    {
        if (!ExistPersistView(view))
            PersistViews.Add(view);
    }

    public static void RemovePersistView(TView view) => PersistViews.Remove(view);

    /// <summary>Offers the event to the shown views from the top down, then to the persistent ones, until one takes it.</summary>
    public static bool RunNavigationEvent(TEvent navigationEvent) =>
        Offer([.. ShowingViews], navigationEvent) || Offer([.. PersistViews], navigationEvent);

    private static bool Offer(TView[] views, TEvent navigationEvent)
    {
        foreach (var view in views)
        {
            try
            {
                if (view.OnEvent(navigationEvent))
                    return true;
            }
            catch (Exception exception)
            {
                EngineLog.Error(exception);
            }
        }
        return false;
    }
}
