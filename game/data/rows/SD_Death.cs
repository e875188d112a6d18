/*
 * Reads a unit's death row, turning its four effect cells into ready-made items through
 * ReadEffect, so that code showing a death need not look up settings by key.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>One visual effect of a death.</summary>
public readonly record struct UnitDeathEffectItem(
    string veffect,
    float delay,
    float scale,
    Vector2 offset,
    bool relative_to_center
);

/// <summary>What a unit shows and sounds when it dies: a row of "sd/death".</summary>
public class SD_Death : SDBase<SD_Death>
{
    public string note = "";
    public string death_sfx = "";
    public float death_fx_time;
    public ParsableObject death_vfx1 = new();
    public ParsableObject death_vfx2 = new();
    public ParsableObject death_vfx3 = new();
    public ParsableObject death_vfx4 = new();
    public List<ParsableObject> death_vfxs = [];
    public List<UnitDeathEffectItem> unitDeathEffectItems = [];

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out note);
        Fill(cells[2], out death_sfx);
        Fill(cells[3], out death_fx_time);
        ReadEffect(cells[4], death_vfx1);
        ReadEffect(cells[5], death_vfx2);
        ReadEffect(cells[6], death_vfx3);
        ReadEffect(cells[7], death_vfx4);
        AddItemToDictionary(this);
    }

    /// <summary>
    /// Keeps the parsed object in death_vfxs even when it has no name, but adds an item only for a
    /// named one. With only cells 4 and 6 named, death_vfxs has four entries and
    /// unitDeathEffectItems two, so their indexes do not match.
    /// </summary>
    private void ReadEffect(string cell, ParsableObject effect)
    {
        effect.Parse(cell);
        death_vfxs.Add(effect);
        if (string.IsNullOrEmpty(effect.name))
            return;
        // Settings are asked for by a long and a short key; the defaults are no delay, scale 1 and
        // no offset.
        unitDeathEffectItems.Add(
            new UnitDeathEffectItem(
                effect.name,
                effect.GetAsFloat2("delay", "D", 0),
                effect.GetAsFloat2("scale", "S", 1),
                new Vector2(effect.GetAsFloat2("offset_x", "X", 0), effect.GetAsFloat2("offset_y", "Y", 0)),
                effect.GetAsBool2("rel_to_center", "C", false)
            )
        );
    }
}
