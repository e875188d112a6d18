using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A record that writes and reads its own keys; nothing is saved by reflection.</summary>
public interface ISaveData
{
    DynOb SaveOb();

    void LoadOb(DynOb ob);
}

internal static class SavedTrees
{
    /// <summary>The tree under a key, empty when the key is absent. Any other value there means a damaged record.</summary>
    public static DynOb Subtree(this DynOb ob, string key) =>
        ob.GetKey_Obj(key) ?? throw new FormatException($"The saved value \"{key}\" is not a tree.");

    /// <summary>The text under a key; empty when there is none.</summary>
    public static string Text(this DynOb ob, string key) => ob.GetKey_String(key) ?? "";

    public static DynOb Parse(string text) =>
        DynOb.Parse(text) as DynOb ?? throw new FormatException("The saved text is not a tree.");
}
