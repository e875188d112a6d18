using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Ways for an effect to bring units onto the field.</summary>
internal static class Arrivals
{
    private const float LandingSeconds = 1;

    /// <summary>Null for a row that does not exist.</summary>
    public static STG_Unit? Create(string row, Fraction side, Vector2 at) =>
        SD_UNIT.Has(row, alert: true) ? STG.self.CreateUnitFromSD(row, at.WithZ(), side) : null;

    /// <summary>Plays the visual, and a second later lets the unit appear, also when the effect has ended by then.</summary>
    public static void Drop(Vector2 at, string visual, Action<Vector2> land, float wait = 0) =>
        STG.self.DoUnitCreateFX(at, land, visual, LandingSeconds, wait);

    public static MonsterGenResult Monsters(float force) =>
        MonsterGenAdvanced.GenMonsterGroupComplex(STG.level_data, MonsterGenConfig.GenATKConfig(force));

    public static void Place(MonsterGenUnit monster, Vector2 at) => MonsterGenAdvanced.CreateUnit(at.WithZ(), monster);
}
