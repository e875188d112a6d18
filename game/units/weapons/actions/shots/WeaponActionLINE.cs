/*
 * Fires a line object rather than working out hits itself: Call obtains a LineBase, copies this
 * action's settings onto it and launches it. The line keeps a reference to the action, through
 * which it can carry the chain on. If no line can be had, the shot ends without effect.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Shoots along a beam or bolt, which continues the chain for what it reaches.</summary>
public class WeaponActionLINE : WeaponAction
{
    public string path = "";
    public float rd_offset;
    public bool circle_cast;
    public float cast_distance;
    public bool trim_for_fixed_len;
    public float probability;
    public int jump_num;
    public float jump_range;

    /// <summary>Shots of one attacker, from one gun point and at one target share a line, so that a beam does not flicker.</summary>
    public bool uni_asset;
    public bool fixed_pos;
    public string class_name = "";
    public LineBase? line;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        path = po.ObjValueAsString() ?? "";
        rd_offset = po.GetAsFloat("rd_offset");
        circle_cast = po.GetAsBool("circle_cast");
        cast_distance = po.GetAsFloat("cast_distance", 8);
        trim_for_fixed_len = po.GetAsBool("trim");
        probability = po.GetAsFloat("probability", 1);
        jump_num = po.GetAsInt("jump_num");
        jump_range = po.GetAsFloat("jump_range", 3);
        uni_asset = po.GetAsBool("uni_asset", true);
        fixed_pos = po.GetAsBool("fixed_pos");
        class_name = po.GetAsString("class");
    }

    public override void Call()
    {
        line = uni_asset ? SharedLine() : LineBase.Create(path, class_name);
        if (line == null)
            return;
        // Weapon data overrides what Parse read: the range comes from attack_range, and max_hit is
        // cut to a whole number, so 2.9 gives 2 jumps and a missing value gives none.
        if (wp_data != null)
        {
            jump_num = (int)(WeaponValue("max_hit") ?? 0);
            cast_distance = wp_data.attack_range.value;
        }

        // A shared line may still hold an earlier shot's values, so they are written anew before
        // each launch, the action included.
        line.fixed_pos = fixed_pos;
        line.offset = Rng.InUnitDisc * rd_offset;
        line.circle_cast = circle_cast;
        line.trim_for_fixed_len = trim_for_fixed_len;
        line.cast_distance = cast_distance;
        line.jump_num = jump_num;
        line.jump_range = jump_range;
        line.action = this;
        line.probability = probability;
        line.Launch();
    }

    private LineBase? SharedLine()
    {
        // A missing attacker, target or gun point adds nothing to the key, so the remaining names
        // still form one.
        var key = attacker?.Object.Name + target?.Object.Name + gun_tf?.Name;
        return LineBase.line_asset_by_unit.GetValueOrDefault(key) ?? LineBase.Create(path, class_name, key);
    }
}
