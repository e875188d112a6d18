using System.Globalization;
using System.Text;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Fills the {name} and {name:detail} placeholders of command and tech descriptions.</summary>
public static class LocalizationStringHelper
{
    private static readonly StringBuilder sb = new();
    private static readonly StringBuilder sb_word = new();

    /// <summary>Fills the placeholders that name a stat of the set, and keeps the others for a later pass.</summary>
    public static string GetString(SuperObject obj, string source) => Replace(source, word => StatText(obj, word));

    /// <summary>The command's description, filled from its own stats and then from those of its weapons.</summary>
    public static string GetDisplayDes(EqCmd cmd)
    {
        var text = GetString(cmd, cmd.sd.display_des);
        if (cmd.weapon_main != null)
            text = GetString(cmd.weapon_main, text);
        if (cmd.weapon_smn != null)
            text = GetString(cmd.weapon_smn, text);
        return text;
    }

    /// <summary>The description of a command that is not in play (a shop's offer, a reward), filled from a sample of it.</summary>
    public static string GetDisplayDes(SD_Cmd row)
    {
        if (EqCmd.CreateForDisplay(row) is not { } sample)
            return row.display_des;
        var text = GetDisplayDes(sample);
        sample.Destroy();
        return text;
    }

    /// <summary>The tech's description, naming the commands of the saved hero's loadout.</summary>
    public static string GetDynamicDes(SD_Tech tech, SD_Hero hero)
    {
        var preset = GlobalObject.self.AcquireData_Hero(hero.name).preset;
        return Replace(tech.GetLocalizedDes(), word => SlotText(word, (slot, _) => preset.GetSD_Cmd(slot, 0)));
    }

    /// <summary>The tech's description, naming the commands that the campaign's hero holds.</summary>
    public static string GetDynamicDes(SD_Tech tech, CP_HeroData hero) =>
        Replace(tech.GetLocalizedDes(), word => SlotText(word, (slot, index) => hero.GetHeroCmd(slot, index)?.sd));

    private static string StatText(SuperObject obj, string word)
    {
        var parts = word.Split(':');
        if (obj.Get(parts[0]) is not { } stat)
            return "{" + word + "}";
        // The stat counts the extra casts; the player is told the total.
        if (parts[0] == "mul_trigger" && stat is SuperValue<float> extraCasts)
            return NumberCulture.ToText(extraCasts.value + 1);
        return stat.GetFormatString(parts.Length > 1 ? "{0:" + parts[1] + "}" : "{0}");
    }

    private static string SlotText(string word, Func<HERO_CMD_TYPE, int, SD_Cmd?> commandAt)
    {
        var parts = word.Split(':');
        if (!Enum.TryParse(parts[0], ignoreCase: true, out HERO_CMD_TYPE slot) || !Enum.IsDefined(slot))
            return "";
        var index = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
        return commandAt(slot, index)?.display_name ?? "";
    }

    private static string Replace(string source, Func<string, string> fill)
    {
        sb.Clear();
        sb_word.Clear();
        var inPlaceholder = false;
        foreach (var c in source)
        {
            switch (c)
            {
                case '{':
                    inPlaceholder = true;
                    break;
                case '}':
                    sb.Append(fill(sb_word.ToString()));
                    sb_word.Clear();
                    inPlaceholder = false;
                    break;
                default:
                    (inPlaceholder ? sb_word : sb).Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
