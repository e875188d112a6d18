/*
 * Reads a stage row and links it to its chapters and its small picture, both found through the
 * stage's name.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A stage (planet). No table of stages is loaded, so every look-up finds nothing.</summary>
public class SD_Stage : SDBase<SD_Stage>
{
    public int index;
    public string display_name = "";
    public string type = "";
    public string des = "";
    public float weight;

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out index);
        Fill(cells[2], out display_name);
        Fill(cells[3], out type);
        Fill(cells[4], out des);
        Fill(cells[5], out weight);
        AddItemToDictionary(this);
    }

    /// <summary>
    /// Searches by the index cell, not by position in the table; if two rows share an index the
    /// first one met wins.
    /// </summary>
    public static SD_Stage? GetStage(int index) => dic.Values.FirstOrDefault(stage => stage.index == index);

    public List<SD_Chapter> GetChapters() => [.. SD_Chapter.dic.Values.Where(chapter => chapter.stage == name)];

    /// <summary>
    /// The picture's name is the stage's plus "_S", so a stage "X" uses "X_S".
    /// </summary>
    public Sprite? GetSmallImage() => IconDic.self?.Get("planet", name + "_S");
}
