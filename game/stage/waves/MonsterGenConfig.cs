namespace Corewatch.Game.Stage;

/// <summary>The budget and draw weights of a generated monster group.</summary>
public struct MonsterGenConfig
{
    public float force;
    public float weight_a;
    public float weight_b;
    public float weight_c;
    public float weight_tower;
    public int buff_num;
    public int deco_num;

    public static MonsterGenConfig GenATKConfig(float force) => default; // TODO(nodes)

    public static MonsterGenConfig GenDEFConfig(float force) => default; // TODO(nodes)

    public void AdjustByEncouteredNum(int num, bool is_def) { } // TODO(nodes)
}
