/*
 * Finds the object that should take a pointer event and calls its handlers. FindHandler climbs
 * from an object through its parents, whereas Send delivers to the given object alone, so Gesture
 * looks up its targets first and sends afterwards. The extension methods only pair a handler
 * interface with its callback and leave the rest to Send.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Delivers a pointer event to every running handler on one object. A handler's fault is logged.</summary>
public static class PointerMessages
{
    /// <summary>
    /// The receiver may be null, in which case Send does nothing; callers can therefore pass on the
    /// result of FindHandler unchecked.
    /// </summary>
    extension(SceneObject? target)
    {
        public void SendPointerDown(PointerEvent pointer) =>
            Send<IPointerDown>(target, pointer, static (h, p) => h.OnPointerDown(p));

        public void SendPointerUp(PointerEvent pointer) => Send<IPointerUp>(target, pointer, static (h, p) => h.OnPointerUp(p));

        public void SendPointerClick(PointerEvent pointer) =>
            Send<IPointerClick>(target, pointer, static (h, p) => h.OnPointerClick(p));

        public void SendPointerEnter(PointerEvent pointer) =>
            Send<IPointerEnter>(target, pointer, static (h, p) => h.OnPointerEnter(p));

        public void SendPointerExit(PointerEvent pointer) =>
            Send<IPointerExit>(target, pointer, static (h, p) => h.OnPointerExit(p));

        public void SendBeginDrag(PointerEvent pointer) => Send<IBeginDrag>(target, pointer, static (h, p) => h.OnBeginDrag(p));

        public void SendDrag(PointerEvent pointer) => Send<IDrag>(target, pointer, static (h, p) => h.OnDrag(p));

        public void SendEndDrag(PointerEvent pointer) => Send<IEndDrag>(target, pointer, static (h, p) => h.OnEndDrag(p));

        public void SendDrop(PointerEvent pointer) => Send<IDrop>(target, pointer, static (h, p) => h.OnDrop(p));

        public void SendWheel(PointerEvent pointer) => Send<IWheel>(target, pointer, static (h, p) => h.OnWheel(p));
    }

    /// <summary>The nearest object, from this one upward, with a running handler of a kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from)
    {
        for (var node = from; node != null; node = node.Parent)
            if (Handles<T>(node))
                return node;
        return null;
    }

    /// <summary>
    /// A component that is not running does not count, so the search passes its object by and a
    /// parent can take the event.
    /// </summary>
    internal static bool Handles<T>(SceneObject node)
    {
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is { IsRunning: true } and T)
                return true;
        return false;
    }

    internal static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> deliver)
    {
        // The count is read again on every turn, which keeps the index in range when a handler
        // removes components from its own object.
        for (var i = 0; target != null && i < target.Components.Count; i++)
        {
            // Checked right before each delivery, so a component that an earlier handler has just
            // stopped is left out.
            if (target.Components[i] is not ({ IsRunning: true } and T handler))
                continue;
            // The try sits inside the loop: after one handler throws, the others still get the
            // event, and the caller carries on, as Gesture must to clear its targets on release.
            try
            {
                deliver(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Error(exception, $"{typeof(T).Name} of {handler}");
            }
        }
    }
}
