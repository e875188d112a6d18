/*
 * Random picks from the static tables: levels, stages, items, techs and rewards. Nearly all of
 * them follow one pattern: filter the rows, give each a weight, then draw one or several. The
 * reward methods choose only a kind of reward and leave Reward to set its amount and source, so no
 * concrete tech or command is picked here. GenTech also reads the saved hero through GlobalObject,
 * which must exist by then.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

public static partial class ConstData
{
    private const float RepeatedStageShare = 0.1f;
    private const int TechWeightBeforeTier = 5;
    private const int GhpReward = 100;

    /// <summary>
    /// Rows of weight 0 stay in the table but are never drawn here, so a zero weight takes a level
    /// out of the random pool.
    /// </summary>
    public static SD_Level? GetRDLevel(bool boss) =>
        SD_Level.dic.Values.Where(level => level.is_boss == boss && level.weight > 0).Weighted(level => level.weight).Get();

    /// <summary>
    /// The last stage keeps a tenth of its weight, so a repeat is rare but possible: a weight of 10
    /// counts as 1 right after it was played. With null for the last stage, each row keeps its full
    /// weight.
    /// </summary>
    public static SD_Stage? GetRandomStage(SD_Stage? last) =>
        SD_Stage
            .dic.Values.Where(stage => stage == last || stage.weight > 0)
            .Weighted(stage => stage == last ? stage.weight * RepeatedStageShare : stage.weight)
            .Get();

    public static object? GenObjectWithType(string class_name) => TypeRegistry.Create<object>(class_name);

    /// <summary>One common item, each with the same chance.</summary>
    public static SD_Cmd? GenCmdItemCmd() => CommandOf(SD_Common.dic["ITEM_COMMON_LV1"].GenGroupRandomSimple());

    /// <summary>Up to that many different items of the better grade.</summary>
    public static List<SD_Cmd> GenCmdItemsAsReward(int count) =>
        [.. SD_Common.dic["ITEM_COMMON_LV2"].GenGroupRandomWeightedMult(count).Select(CommandOf).OfType<SD_Cmd>()];

    /// <summary>Up to that many different techs that the hero can take. Tier 0 is any; a lack of tier 2 is made up from tier 1.</summary>
    public static List<SD_Tech> GenTech(int count, CP_HeroData hero, int tier)
    {
        // The unlock level comes from the saved hero, while CheckTech asks the hero of the running
        // campaign.
        var heroLevel = GlobalObject.self.AcquireData_Hero(hero.sd_hero.name).hero_level;
        // Lower tiers are likelier: level 1 weighs 5 - 1 = 4, level 2 weighs 3 and level 3 weighs
        // 2. A tech of level 5 or more would no longer get a positive weight.
        var techs = SD_Tech
            .dic.Values.Where(tech =>
                (tier <= 0 || tech.level == tier) && tech.unlock_level <= heroLevel && hero.CheckTech(tech) == 0
            )
            .Weighted(tech => TechWeightBeforeTier - tech.level)
            .DrawDistinct(count);
        // If 3 are wanted and tier 2 yields 1, the second call asks tier 1 for the other 2. The
        // tiers share no tech, so nothing is doubled, and tier 1 has no further fallback, so the
        // list can still come out short.
        if (tier == 2 && techs.Count < count)
            techs.AddRange(GenTech(count - techs.Count, hero, 1));
        return techs;
    }

    public static List<Item> GenRewardNodeItem(int count)
    {
        // The weights add up to 0.8, not 1. Taken in proportion they give GHP 1 draw in 16,
        // RD_HERO_TECH 10 and RD_CMD_ITEM 5. Each round draws from the same list, so a kind can
        // repeat.
        var kinds = new WeightedList<Item.ResType>();
        kinds.Add(Item.ResType.GHP, 0.05f);
        kinds.Add(Item.ResType.RD_HERO_TECH, 0.5f);
        kinds.Add(Item.ResType.RD_CMD_ITEM, 0.25f);
        var items = new List<Item>();
        while (items.Count < count)
            items.Add(Reward(kinds.Get(), Item.SourceType.REWARD_NODE));
        return items;
    }

    public static Item GenLevelRewardItem(LevelRelDiff difficulty)
    {
        // The kinds within one difficulty are equally likely, so HARD has a fixed result and the
        // other two are an even choice between two.
        Item.ResType[] kinds = difficulty switch
        {
            LevelRelDiff.HARD => [Item.ResType.HERO_TECH2],
            LevelRelDiff.NORMAL => [Item.ResType.HERO_TECH, Item.ResType.CMD_ITEM],
            LevelRelDiff.EASY => [Item.ResType.METAL_CMD_REWARD, Item.ResType.GHP],
            _ => [],
        };
        return Reward(kinds.Weighted(_ => 1).Get(), Item.SourceType.FIXED_LEVEL_REWARD);
    }

    private static Item Reward(Item.ResType kind, Item.SourceType source) =>
        new(kind) { num = kind == Item.ResType.GHP ? GhpReward : 1, source = source };

    /// <summary>
    /// Looking the row up before indexing turns an unknown command into null, which
    /// GenCmdItemsAsReward drops, so its list can be shorter than asked.
    /// </summary>
    private static SD_Cmd? CommandOf(SD_Common row) => SD_Cmd.Has(row.value_cmd, true) ? SD_Cmd.dic[row.value_cmd] : null;
}
