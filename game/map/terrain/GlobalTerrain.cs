using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Map;

/// <summary>The terrain option behind each code that a map cell can hold.</summary>
public static class GlobalTerrain
{
    public static readonly Dictionary<string, TerrainOptionBase> dic_tex = [];

    private static bool inited;

    /// <summary>Builds the registry on the first call. Cliffs are not in it: no cell holds one.</summary>
    public static void InitTextList()
    {
        if (inited)
            return;
        inited = true;
        Register(ResourceObjList.GetList(ResourceObjList.Terrain));
    }

    /// <summary>The option of a code, or null; builds the registry if need be.</summary>
    public static TerrainOptionBase? Find(string code)
    {
        InitTextList();
        return dic_tex.GetValueOrDefault(code);
    }

    internal static void Register(ResourceObjList list)
    {
        inited = true;
        list.RegisterInto(dic_tex, option => option.tex_enabled && option is not CliffOption);
        foreach (var option in dic_tex.Values)
            option.InitRetarget();
    }

    [StateReset]
    private static void ResetState()
    {
        dic_tex.Clear();
        inited = false;
    }
}
