namespace Corewatch.Game.Effects;

/// <summary>How an effect stacks and runs out.</summary>
public enum EffectTimeType
{
    REPLACE,
    LAYER_UP,
    ADD_UP,
    LAYER_LINGER,
    FIXED,
    LAYER_PASS,
    TIME_PASS,
    LAYER,
}
