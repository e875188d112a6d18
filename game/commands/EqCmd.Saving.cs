/*
 * Turns a command into a record and back, and copies one command's state to another. SaveOb writes
 * the row's name, remaining uses, capacity, named values and purpose; Load makes the command from
 * the name and lets LoadOb fill in the rest. CopyFrom carries over the same state directly, and
 * also repeats the active upgrades, which a record does not hold.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

public partial class EqCmd
{
    /// <summary>The command that a record names, restored from it; null when the table has no such row.</summary>
    public static EqCmd? Load(DynOb record)
    {
        // NONE is only a placeholder: LoadOb replaces it with the recorded purpose or throws.
        var cmd = CreateFromString(record.GetKey_String("name") ?? "", CmdPurpose.NONE);
        cmd?.LoadOb(record);
        return cmd;
    }

    /// <summary>Upgrades are left out: whoever granted them does so again.</summary>
    public virtual DynOb SaveOb()
    {
        var record = new DynOb();
        record.SetKey("name", sd.name);
        // Uses and capacity are written only for commands that have them.
        if (use_times_manager != null)
            record.SetKey("uses_left", use_times_manager.uses_left);
        if (capacity != null)
            record.SetKey("capacity", capacity.value_left);
        var values = new DynOb();
        foreach (var (key, value) in dic_savable_value)
            values.SetKey(key, value);
        record.SetKey("savable_value", values);
        record.SetKey("purpose", purpose);
        return record;
    }

    /// <exception cref="FormatException">The record is damaged.</exception>
    public virtual void LoadOb(DynOb record)
    {
        // Both checks come before uses, capacity and values are touched, so a damaged record
        // leaves those three as they were.
        if (!record.HasKey("savable_value") || record.GetKey_Obj("savable_value") is not { } values)
            throw new FormatException($"The record of the command {sd.name} has no savable_value.");
        if (!SVUtils.TryParseEnum(record.dic_values.GetValueOrDefault("purpose")?.ToString(), ref purpose))
            throw new FormatException($"The record of the command {sd.name} has no known purpose.");
        use_times_manager?.uses_left = record.GetKey_Float("uses_left");
        capacity?.value_left = record.GetKey_Float("capacity");
        dic_savable_value.Clear();
        foreach (var (key, value) in values.dic_values)
            dic_savable_value[key] = value as float? ?? 0;
    }

    public void SetSavableValue(string key, float value) => dic_savable_value[key] = value;

    public float GetSavableValue(string key, float default_value) => dic_savable_value.GetValueOrDefault(key, default_value);

    /// <summary>
    /// Null when no command can be created from the row. The clone applies the upgrades itself, so
    /// undoing one on the clone does not go through the source's records.
    /// </summary>
    public EqCmd? CreateClone()
    {
        var clone = CreateFromEqSD(sd, purpose);
        clone?.CopyFrom(this);
        return clone;
    }

    /// <summary>Takes over what a record holds, and the active upgrades besides.</summary>
    public void CopyFrom(EqCmd other)
    {
        use_times_manager?.uses_left = other.use_times_manager?.uses_left ?? 0;
        capacity?.value_left = other.capacity?.value_left ?? 0;
        foreach (var upgrade in other.upgrades.FindAll(upgrade => upgrade.active))
            DoUpgrade(upgrade.sd_upgrade);
        // A new dictionary keeps later changes on one command from reaching the other. It is
        // assigned after the upgrades, so the source's values replace any that applying them may
        // have set.
        dic_savable_value = new(other.dic_savable_value);
        purpose = other.purpose;
    }
}
