using System.Text.Json.Serialization;

namespace Corewatch.Game.Map;

/// <summary>An entry of a resource list, read from JSON; its "kind" chooses the class.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(TileOption), "tile")]
[JsonDerivedType(typeof(WallOption), "wall")]
[JsonDerivedType(typeof(CliffOption), "cliff")]
[JsonDerivedType(typeof(RockOption), "rock")]
[JsonDerivedType(typeof(TerrainSurface), "surface")]
[JsonDerivedType(typeof(Actor), "actor")]
public abstract class MapAsset
{
    /// <summary>The code by which maps refer to it; by default its key in the list.</summary>
    public string name = "";

    /// <summary>Turns the settings into sprites and materials, once the whole list is read. Nothing is painted yet.</summary>
    internal virtual void Prepare(ResourceObjList list) { }

    /// <summary>The models that its preparation builds its sprites from.</summary>
    internal virtual IEnumerable<string> ModelsUsed => [];
}
