/*
 * Hands out pooled objects by template path, making each path's pool at its first request.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>The battle's pools of scene objects, one for each template path, made on first use.</summary>
public class STG_Pool : Component
{
    public readonly Dictionary<string, Pool> dic_pool = [];

    /// <summary>
    /// An empty path gives null silently. An unknown one is logged and not remembered, so each
    /// later request searches and logs again.
    /// </summary>
    public PoolItem? GetPoolItem(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!dic_pool.TryGetValue(path, out var pool))
        {
            if (Template.Find(path) is not { } template)
            {
                Log.Error("ERROR: Can't find template   " + path);
                return null;
            }
            dic_pool[path] = pool = new Pool();
            pool.Init(template, Object);
        }
        return pool.GetItem();
    }
}
