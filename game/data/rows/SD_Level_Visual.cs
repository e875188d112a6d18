using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A level's colour grading and weather: a row of "sd/level_visual".</summary>
public class SD_Level_Visual : SDBase<SD_Level_Visual>
{
    public string note = "";
    public string color = "";
    public float color_strength;
    public List<string> weather = [];

    /// <summary>Empty for a look that suits every stage.</summary>
    public string stage = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out note);
        Fill(cells[2], out color);
        Fill(cells[3], out color_strength);
        Fill(cells[4], out weather);
        Fill(cells[5], out stage);
        AddItemToDictionary(this);
    }

    public static SD_Level_Visual? GetRandomWeather(string stage) =>
        dic.Values.Where(row => row.stage == "" || row.stage == stage).Weighted(_ => 1).Get();
}
