using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>A battle on the proving ground with a hero's own base built and metal to spend, for the tests of that hero's loops.</summary>
public abstract class HeroBattleTest : IDisposable
{
    protected readonly Harness _game;

    protected HeroBattleTest(BattleOptions options)
    {
        _game = Harness.StartBattle(options);
        Stage.metal = 2000;
        var baseCommand = "BASE_" + options.Hero;
        _game.Ground.player_base = Stage.BuildBD(baseCommand, ProvingGround.BaseCell, Fraction.PLAYER, Stage.dic_cmd[baseCommand]);
    }

    protected static STG Stage => STG.self;

    public void Dispose()
    {
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
