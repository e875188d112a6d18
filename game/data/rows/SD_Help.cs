using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A help page and the condition that unlocks it: a row of "sd/help".</summary>
public class SD_Help : SDBase<SD_Help>
{
    /// <summary>Null for a page that is always unlocked.</summary>
    public ParsableObject? unlock_check;

    /// <summary>The page's elements in order: TEXT(key) and IMG(name).</summary>
    public List<ParsableObject> content = [];

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[3], out unlock_check);
        Fill(cells[4], out content);
        AddItemToDictionary(this);
    }

    /// <summary>The Chinese picture for a reader of Chinese when there is one, else the English.</summary>
    public static Sprite? GetLocalizedImg(LocalizedLanguage language, string name) =>
        (language is LocalizedLanguage.zh_CN or LocalizedLanguage.zh_TW ? IconDic.self?.Get("help_zh", name) : null)
        ?? IconDic.self?.Get("help_en", name);
}
