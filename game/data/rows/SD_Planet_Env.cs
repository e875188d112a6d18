/*
 * Reads a planet's terrain codes from a row and picks a random row that fits a given planet.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The terrain codes that the map generator paints on a planet: a row of "sd/planet_env".</summary>
public class SD_Planet_Env : SDBase<SD_Planet_Env>
{
    public string des = "";
    public string stage = "";
    public string ground = "";
    public string road = "";
    public string moutain = "";
    public string deep = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out des);
        Fill(cells[2], out stage);
        Fill(cells[3], out ground);
        Fill(cells[4], out road);
        Fill(cells[5], out moutain);
        Fill(cells[6], out deep);
        AddItemToDictionary(this);
    }

    /// <summary>
    /// AllRandom admits every row; otherwise the stage must equal the planet, and an empty stage is
    /// no wildcard. The constant 1 gives the candidates equal weight.
    /// </summary>
    public static SD_Planet_Env? GetRandomENV(string planet) =>
        dic.Values.Where(row => planet == SD_Chapter.AllRandom || row.stage == planet).Weighted(_ => 1).Get();
}
