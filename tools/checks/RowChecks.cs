using Corewatch.Engine.Audio;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;

namespace Corewatch.Tools.Checks;

/// <summary>Follows the names that the tables' own rules cannot: those inside cells, and those of models, sounds, icons and texts.</summary>
internal static class RowChecks
{
    private static readonly string[] EffectKeys = ["effect", "eff", "buff", "unit_effect"];
    private static readonly string[] TemplateKeys = ["vfx", "veffect", "drop_fx"];

    [ContentCheck("rows")]
    private static IEnumerable<string> Find()
    {
        GlobalSD.self.Touch();
        return
        [
            .. Each<SD_Hero>(Hero),
            .. Each<SD_Cmd>(Command),
            .. Each<SD_Skill>(row => Keys(row.main)),
            .. Each<SD_Effect>(row => Keys(row.main)),
            .. Each<SD_Cmd_Up>(Upgrade),
            .. Each<SD_Tech>(Tech),
            .. Each<SD_UNIT>(row => row.effects.SelectMany(Lasting)),
            .. Each<SD_Weapon>(Weapon),
            .. Each<SD_Model>(row => Need(ModelLibrary.Find(row.model_path) != null, "model", row.model_path)),
            .. Each<SD_Death>(Death),
            .. Each<SD_Hero_Menu>(Shop),
            .. Each<SD_Hero_Menu_Item>(row => Texts(row.name, "HEROMENU_ITEM_NAME", "HEROMENU_ITEM_DES")),
            .. Each<SD_Ach>(row => Texts(row.string_name, "ACH_NAME", "ACH_DES")),
        ];
    }

    private static IEnumerable<string> Each<T>(Func<T, IEnumerable<string>> faultsOf)
        where T : SDBase<T>, new() =>
        SDBase<T>.dic.Values.SelectMany(row => faultsOf(row).Select(fault => $"{row.Source}: {row.name}: {fault}"));

    private static IEnumerable<string> Hero(SD_Hero row) =>
        row.cmds.SelectMany(slot => slot.first.Concat(slot.second)).SelectMany(Row<SD_Cmd>).Concat(Texts(row.name, "HERO_NAME"));

    private static IEnumerable<string> Command(SD_Cmd row)
    {
        List<string> faults =
        [
            .. Texts(row.name, "CMD_NAME", "CMD_DES"),
            .. Keys(row.main),
            .. row.cmd_effects.SelectMany(Lasting),
        ];
        faults.AddRange(Need(IconDic.self?.Has("cmd", row.name) == true, "icon", "cmd/" + row.name));
        if (faults.Count > 0 || row.type == CmdBaseType.NONE || EqCmd.CreateForDisplay(row) is not { } cmd)
            return faults;

        var texts = SD_Localization.dic["CMD_DES/" + row.name];
        SuperObject?[] values = [cmd, cmd.weapon_main, cmd.weapon_smn];
        faults.AddRange(
            new[] { texts.en, texts.zh_CN }
                .Select(text =>
                    values.OfType<SuperObject>().Aggregate(text, (left, set) => LocalizationStringHelper.GetString(set, left))
                )
                .Where(text => text.Contains('{'))
                .Select(text => $"A placeholder names no value: {text}")
        );
        cmd.Destroy();
        return faults;
    }

    private static IEnumerable<string> Upgrade(SD_Cmd_Up row) =>
        new[] { row.po_effect1, row.po_effect2, row.po_effect3 }
            .OfType<ParsableObject>()
            .SelectMany(cell => Keys(cell).Concat(Row<SD_Weapon>(cell.GetAsString("sd"))));

    private static IEnumerable<string> Tech(SD_Tech row)
    {
        var key = row.link_cmd_up.Split('<')[0];
        var offered =
            row.target_cmd is "BASE" or "HERO"
            || SD_Hero
                .dic.Values.SelectMany(hero => hero.cmds)
                .Any(slot => slot.first.Concat(slot.second).Contains(row.target_cmd));
        return
        [
            .. Texts(key, "TECH_NAME", "TECH_DES"),
            .. Need(IconDic.self?.Has("tech", key) == true, "icon", "tech/" + key),
            .. Need(offered, "hero with the command", row.target_cmd),
        ];
    }

    private static IEnumerable<string> Weapon(SD_Weapon row) =>
        new[] { row.actions0, row.actions1, row.actions2, row.actions3 }
            .SelectMany(cell => cell)
            .SelectMany(item =>
                item.name switch
                {
                    "EFFECT" or "GLOBAL_EFFECT" => Row<SD_Effect>(item.object_value),
                    "SMN" or "SMN_OR_TP" or "REQ_UNIT" when item.object_value != "SP_MAC_SMALL" => Row<SD_UNIT>(
                        item.object_value
                    ),
                    _ => [],
                }
            );

    private static IEnumerable<string> Death(SD_Death row) =>
        row
            .unitDeathEffectItems.SelectMany(item => Need(Template.Find(item.veffect) != null, "visual effect", item.veffect))
            .Concat(Need(row.death_sfx == "" || SoundLibrary.Recipes.Has(row.death_sfx), "sound", row.death_sfx));

    private static IEnumerable<string> Shop(SD_Hero_Menu row) =>
        Texts(row.name, "HEROMENU_TITLE", "HEROMENU_DES").Concat(Need(row.GetItems().Count > 0, "offer in the shop", row.name));

    private static IEnumerable<string> Keys(ParsableObject cell) =>
        EffectKeys
            .Select(cell.GetAsString)
            .SelectMany(Row<SD_Effect>)
            .Concat(
                TemplateKeys
                    .Select(cell.GetAsString)
                    .SelectMany(name => Need(name == "" || Template.Find(name) != null, "effect or template", name))
            );

    /// <summary>An effect that is added without a time ends at its first update unless its type keeps it.</summary>
    private static IEnumerable<string> Lasting(string name) =>
        SD_Effect.dic.GetValueOrDefault(name)?.time_type is EffectTimeType.TIME_PASS or EffectTimeType.LAYER_PASS
            ? [$"The effect {name} would end at once; it needs the time type \"fixed\" or \"layer\"."]
            : [];

    private static IEnumerable<string> Texts(string key, params string[] categories) =>
        categories.SelectMany(cate =>
            Need(SD_Localization.dic.GetValueOrDefault($"{cate}/{key}") is { en: not "", zh_CN: not "" }, "text", $"{cate}/{key}")
        );

    private static IEnumerable<string> Row<T>(string? name)
        where T : SDBase<T>, new() =>
        Need(string.IsNullOrEmpty(name) || SDBase<T>.dic.ContainsKey(name), typeof(T).Name + " row", name);

    private static IEnumerable<string> Need(bool exists, string kind, string? name) =>
        exists ? [] : [$"There is no {kind} \"{name}\"."];
}
