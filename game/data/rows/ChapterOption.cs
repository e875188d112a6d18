/*
 * Pairs a filter's kind with its wanted value as text; SD_Chapter.Check matches the kind by name,
 * and an unknown kind filters nothing.
 */
namespace Corewatch.Game.Data;

/// <summary>A filter for listing chapters.</summary>
public readonly record struct ChapterOption(string name, string value)
{
    public static ChapterOption HERO(string hero_name) => new(nameof(HERO), hero_name);

    public static ChapterOption TYPE(SD_Chapter.ChapterType type) => new(nameof(TYPE), type.ToString());

    public static ChapterOption UNLOCK(bool unlocked) => new(nameof(UNLOCK), unlocked ? "TRUE" : "FALSE");
}
