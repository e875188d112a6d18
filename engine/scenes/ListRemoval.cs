using System.Runtime.InteropServices;

namespace Corewatch.Engine.Scenes;

internal static class ListRemoval
{
    /// <summary>
    /// Takes an item out of a list, comparing references: the first, as when a whole list is emptied in order, and then from
    /// the back, where the newest lie. The list's own search goes from the front through the shared comparer, which reads
    /// every item before the one that it looks for: in a big battle, thousands of objects scattered through memory. The order
    /// of the rest is kept.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T item)
        where T : class
    {
        var listed = CollectionsMarshal.AsSpan(list);
        if (listed.Length > 0 && ReferenceEquals(listed[0], item))
        {
            list.RemoveAt(0);
            return true;
        }
        for (var i = listed.Length - 1; i > 0; i--)
        {
            if (ReferenceEquals(listed[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
