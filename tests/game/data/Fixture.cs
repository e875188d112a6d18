using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Data;

/// <summary>A started game whose tables a test can extend, so that it does not depend on the shipped figures.</summary>
internal static class Fixture
{
    private const int WidestTable = 22;

    public static GlobalObject Global => GlobalObject.self;

    public static Harness Start(GameStartConfig.StartMode mode = GameStartConfig.StartMode.NEW1)
    {
        var game = Harness.StartGame();
        Global.StartWithConfig(new GameStartConfig { mode = mode });
        return game;
    }

    /// <summary>Quits, and starts again from what was stored.</summary>
    public static void Relaunch(this Harness game)
    {
        game.Restart();
        Global.StartWithConfig(GameStartConfig.GenWithChannel(TARGET_CHANNEL.Steam));
    }

    /// <summary>Adds rows, whose trailing empty cells may be left out, and gives the first.</summary>
    public static T Rows<T>(params string[] lines)
        where T : SDBase<T>, new()
    {
        var before = SDBase<T>.dic.Count;
        SDManager.LoadFile2<T>(string.Concat(lines.Select(line => line + new string(',', WidestTable) + "\n")));
        return SDBase<T>.dic.Values.ElementAt(before);
    }

    /// <summary>As <see cref="Rows"/>, in place of the shipped rows.</summary>
    public static T OnlyRows<T>(params string[] lines)
        where T : SDBase<T>, new()
    {
        SDBase<T>.Clear();
        return Rows<T>(lines);
    }

    public static string Names(this IEnumerable<SDBase> rows) => string.Join(" ", rows.Select(row => row.name));
}
