using Corewatch.Game.Foundation;

namespace Corewatch.Game.Effects;

/// <summary>The figures of an effect that its command's upgrades may replace.</summary>
internal static class LinkedValues
{
    extension(UnitEffect effect)
    {
        /// <summary>The linked command's "buff_level", or else the row's key.</summary>
        public float LevelOr(string key) => effect.Linked("buff_level", effect.sd.main.GetAsFloat(key));

        /// <summary>The linked command's "buff_level_B", or else the row's key.</summary>
        public float SecondLevelOr(string key) => effect.Linked("buff_level_B", effect.sd.main.GetAsFloat(key));

        public float Linked(string value, float fallback) => effect.link_cmd?.NumberOr(value, fallback) ?? fallback;
    }
}
