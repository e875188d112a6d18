using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>A sandbox for tests: no nodes, plentiful resources, no intro and no way to win.</summary>
public class LevelData_Empty : LevelData
{
    private const float Plenty = 999;
    private const float StartMetal = 99999;
    private const float Builders = 5;

    public override void PrepareLevel()
    {
        var stg = STG.self;
        stg.InitCmnValues();
        stg.max_eng = new(Plenty);
        stg.max_pop = new SuperValue<float>(Plenty).SetMax(Plenty);
        stg.builders = new(Builders);
        stg.ammo_max = new(Plenty);
        stg.build_charge_max = new(Plenty);
        stg.eng = stg.ammo = stg.build_charge = Plenty;
        stg.metal = StartMetal;

        base.PrepareLevel();
        stg.ui.SetCommonElements(true);
        stg.ui.top.Object.SetActive(false);
        stg.ui.minimap.Object.SetActive(false);
        CopyLoadout();
        stg.StartGame();
    }

    /// <summary>Brings in the hero and its commands, which the sandbox otherwise leaves out.</summary>
    public void SetUpHero()
    {
        DeployLoadout();
        foreach (var cmd in STG.self.all_cmds)
            cmd.OnGameStart();
        STG.self.ui.dirty = true;
    }

    public override void CleanUpLevel()
    {
        base.CleanUpLevel();
        GlobalObject.self.cur_compaign = null;
    }
}
