using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.UI;

/// <summary>The shown views and the persistent views of one kit. A view that is pushed twice stands on the stack twice.</summary>
public abstract class ViewStack<TFacades>
    where TFacades : IFacades
{
    static ViewStack() => StaticResets.Add(() => (ShowingViews, PersistViews) = ([], []));

    public static Stack<IView> ShowingViews { get; private set; } = [];

    public static List<IView> PersistViews { get; private set; } = [];

    public static void PushView(IView view) => ShowingViews.Push(view);

    public static IView PopView() => ShowingViews.Pop();

    public static IView PeekView() => ShowingViews.Peek();

    /// <summary>Removes every entry of the view.</summary>
    public static void RemoveView(IView view) =>
        ShowingViews = new(ShowingViews.Reverse().Where(entry => !ReferenceEquals(entry, view)));

    public static bool ExistPersistView(IView view) => PersistViews.Contains(view);

    public static void AddPersistView(IView view)
    {
        if (!ExistPersistView(view))
            PersistViews.Add(view);
    }

    public static void RemovePersistView(IView view) => PersistViews.Remove(view);

    /// <summary>Offers the event to the shown views from the top down, then to the persistent ones, until one takes it.</summary>
    public static bool RunNavigationEvent(NavigationEvent navigationEvent) =>
        Offer([.. ShowingViews], navigationEvent) || Offer([.. PersistViews], navigationEvent);

    private static bool Offer(IView[] views, NavigationEvent navigationEvent)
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
