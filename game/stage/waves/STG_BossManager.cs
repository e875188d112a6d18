using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>Runs the battle's attack waves.</summary>
public class STG_BossManager : Component
{
    public List<AttackWave> waves = [];

    public AttackWave StartWave(float str, Vector3 pos) => default!; // TODO(nodes)

    public void AddWave(AttackWave w, bool play_sfx) { } // TODO(nodes)

    public void AddEntrace(Vector3 pos) { } // TODO(nodes)

    public void ShowEntrance() { } // TODO(nodes)
}
