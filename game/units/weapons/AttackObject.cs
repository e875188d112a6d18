using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>One attack: who fires which weapon, from where and at what.</summary>
public record AttackObject(
    SD_Weapon wp,
    STG_Unit? attacker,
    SceneObject? from_transform,
    Vector3 from_pos,
    STG_Unit? target,
    Vector3 target_pos
);
