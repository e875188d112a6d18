namespace Corewatch.Game.Stage;

/// <summary>The budget of a monster group, and how it mixes the level's pools.</summary>
public struct MonsterGenConfig
{
    public static readonly MonsterGenConfig ATK = new()
    {
        force = 500,
        weight_a = 3,
        weight_b = 3,
        weight_c = 4,
        buff_num = 1,
    };
    public static readonly MonsterGenConfig DEF = ATK with { weight_tower = 10, buff_num = 2, deco_num = 3 };

    /// <summary>The sum of the drawn rows' values that the draw aims for.</summary>
    public float force;

    // Each pool's share of the draws, whatever its size.
    public float weight_a;
    public float weight_b;
    public float weight_c;
    public float weight_tower;

    // Support units and decorative buildings come by count, on top of the budget.
    public int buff_num;
    public int deco_num;

    public static MonsterGenConfig GenATKConfig(float force) => ATK with { force = force };

    public static MonsterGenConfig GenDEFConfig(float force) => DEF with { force = force };

    /// <summary>Brings in the later pools as the player meets more groups in a battle. The force stays.</summary>
    public void AdjustByEncouteredNum(int num, bool is_def)
    {
        (weight_a, weight_b, weight_c, weight_tower, buff_num, deco_num) = num switch
        {
            0 => (10, 0, 0, 5, 0, 0),
            1 => (5, 5, 0, 7, 0, 2),
            2 => (4, 4, 2, 8, 1, 3),
            _ => (3, 3, 4, 10, 1, 3),
        };
        if (!is_def)
        {
            weight_tower = 0;
            deco_num = 0;
        }
    }
}
