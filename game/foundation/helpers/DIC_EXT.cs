using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Shorthands for containers.</summary>
public static class DIC_EXT
{
    /// <summary>The value under the key, which is created when it is missing.</summary>
    public static T Acquire<T>(this Dictionary<string, T> dic, string key)
        where T : new()
    {
        if (!dic.TryGetValue(key, out var value))
            dic.Add(key, value = new T());
        return value;
    }

    /// <summary>Destroys every child of the object at the end of the frame; until then they are still there.</summary>
    public static void DestroyChildren(SceneObject t) => t.DestroyChildren();
}
