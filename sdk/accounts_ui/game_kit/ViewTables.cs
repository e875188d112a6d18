using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Vellmark.Resources;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>A view's template under the name of its class.</summary>
public sealed record View2Prefab(string ViewName, Template? Prefab);

/// <summary>A layer's table of views: the data asset "prefab_adapter" in the layer's folder.</summary>
public sealed record PrefabAdapter(View2Prefab[] view2Prefabs)
{
    /// <summary>The table of the templates at "folder/name".</summary>
    public static PrefabAdapter Of(string folder, params string[] viewNames) =>
        new([.. viewNames.Select(name => new View2Prefab(name, Template.Find($"{folder}/{name}")))]);

    [DataAsset("Common/prefab_adapter")]
    private static PrefabAdapter Common() => Of("Common", "UIWindowDialog", "UIWindowBigDialog", "UITempMsg", "UILoading");
}

/// <summary>The pictures of the loading animation.</summary>
public sealed record LoadingSprites(Sprite[] loadingSprites)
{
    public const string Path = "Common/loading_sprites";

    [DataAsset(Path)]
    private static LoadingSprites Common() => new(KitLooks.Spinner);
}

public sealed record NameTuple(string Key, string Value);

/// <summary>A host's own texts by key: the data asset "name_sundry".</summary>
public sealed record NameSundry(NameTuple[] tuples);
