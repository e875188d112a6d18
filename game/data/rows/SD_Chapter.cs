using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A campaign chapter with up to seven levels: a row of "sd/chapter".</summary>
public class SD_Chapter : SDBase<SD_Chapter>
{
    public enum ChapterType
    {
        NORMAL,
        SP,
    }

    public const string Tutorial = "TUT";
    public const string AllRandom = "ALL_RANDOM";

    /// <summary>A chapter of a weight below 1 is never listed.</summary>
    public int weight;
    public string stage = "";

    /// <summary>Completing a chapter unlocks those of the next index.</summary>
    public int index;
    public string dummy = "";
    public ParsableObject? req;
    public string type = "";
    public string logic = "";
    public string level1 = "";
    public string level2 = "";
    public string level3 = "";
    public string level4 = "";
    public string level5 = "";
    public string level6 = "";
    public string level7 = "";
    public List<string> levels = [];

    public string dis_name => RowText.Localized("CHAPTER_NAME", name);

    public string des1 => RowText.Localized("CHAPTER_DES1", name);

    public string des2 => RowText.Localized("CHAPTER_DES2", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out weight);
        Fill(cells[2], out stage);
        Fill(cells[3], out index);
        Fill(cells[4], out dummy);
        Fill(cells[5], out req);
        Fill(cells[6], out type, nameof(ChapterType.NORMAL));
        Fill(cells[7], out logic);
        DoListString(levels, cells, 8, out level1);
        DoListString(levels, cells, 9, out level2);
        DoListString(levels, cells, 10, out level3);
        DoListString(levels, cells, 11, out level4);
        DoListString(levels, cells, 12, out level5);
        DoListString(levels, cells, 13, out level6);
        DoListString(levels, cells, 14, out level7);
        AddItemToDictionary(this);
    }

    public Sprite? GetChapterBG() => RowText.Icon("chapter", name, "EMPTY");

    public Sprite? GetImage() => IconDic.self?.Get("planet", name);

    /// <summary>A new object of the row's logic class; null, after logging the class's name, when there is no such class.</summary>
    public ChapterLogic? GetLogicObject()
    {
        var className = "ChapterLogic_" + logic;
        if (TypeRegistry.Create<ChapterLogic>(className) is not { } chapterLogic)
        {
            Log.Error("CAN NOT FIND EFFECT CLASS Type FROM " + className);
            return null;
        }
        chapterLogic.sd_chapter = this;
        return chapterLogic;
    }

    /// <summary>The listed chapters that pass the options, in table order.</summary>
    public static List<SD_Chapter> GetChapters(params ChapterOption[]? options) =>
        [.. dic.Values.Where(chapter => chapter.weight >= 1 && Check(chapter, options))];

    public static bool Check(SD_Chapter chapter, params ChapterOption[]? options)
    {
        foreach (var (option, value) in options ?? [])
        {
            // A chapter without requirements is open to every hero, whatever options follow.
            if (option == nameof(ChapterOption.HERO) && chapter.req == null)
                return true;
            var passes = option switch
            {
                nameof(ChapterOption.HERO) => chapter.req?.GetAsString("hero", value) == value,
                nameof(ChapterOption.TYPE) => chapter.type == value,
                nameof(ChapterOption.UNLOCK) => GlobalObject.self.AcquireData_CHAPTER(chapter.name).unlocked
                    == (value != "FALSE"),
                _ => true,
            };
            if (!passes)
                return false;
        }
        return true;
    }
}
