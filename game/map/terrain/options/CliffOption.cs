using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Map;

/// <summary>The sprites that a floor hangs from its edges. No cell holds a cliff's code.</summary>
public class CliffOption : TerrainOptionBase
{
    /// <summary>For a left or right edge.</summary>
    [JsonIgnore]
    public SpriteSet cliff_sp_h = new();

    /// <summary>For an upper or lower edge.</summary>
    [JsonIgnore]
    public SpriteSet cliff_sp_v = new();

    [JsonIgnore]
    public int total;

    public override void ClearSpriteSettings() => (cliff_sp_h, cliff_sp_v, total) = (new(), new(), 0);

    public override void RegSpriteSetting(Sprite sp)
    {
        var text = sp.Name.ToLowerInvariant();
        if (text is not ['h' or 'v', ..])
        {
            Drop(sp);
            return;
        }
        (text[0] == 'h' ? cliff_sp_h : cliff_sp_v).RegSprite(sp, text);
        total++;
    }
}

/// <summary>Which cliff a floor shows above one kind of void.</summary>
public class CliffSetting
{
    public string BottomTerrain = "";

    /// <summary>The cliff's key in the terrain list, which must also be its sprite layer's name.</summary>
    public string Cliff = "";

    internal CliffOption? Option;
}
