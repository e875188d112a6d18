/*
 * Maps hot keys to keyboard keys, starting from the defaults table that the constructor copies in.
 * SetKey changes a binding, swaps out a clash, then saves the settings and refreshes the labels;
 * InputEventManager reads the same dictionary when it polls. Records are keyed by the hot keys'
 * names, and loading walks the defaults table to find them.
 */
using Corewatch.Engine.Input;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The keyboard key of each hot key.</summary>
public class SaveData_Key : ISaveData
{
    /// <summary>
    /// The member names are the saved keys, so a renamed member no longer finds its saved binding.
    /// SetKey also relies on the order: it refuses to rebind NONE and anything below it.
    /// </summary>
    public enum HotKeys
    {
        CANCEL = -1,
        NONE = 0,
        CAM_HERO = 1,
        CAM_TROOP = 2,
        CAM_HOME = 3,
        CMD_TROOP = 4,
        CMD_SKILL = 6,
        CMD_1 = 8,
        CMD_2,
        CMD_3,
        CMD_4,
        CMD_5,
        CMD_6,
        CMD_7,
        CMD_8,
        CMD_9,
        CMD_10,
        CAM_UP = 19,
        CAM_DOWN,
        CAM_LEFT,
        CAM_RIGHT,
    }

    /// <summary>
    /// Needs an entry for each hot key: without one it has no key after construction, LoadOb skips
    /// it and GetKeyText throws.
    /// </summary>
    private static readonly (HotKeys HotKey, Key Key)[] Defaults =
    [
        (HotKeys.CANCEL, Key.Escape),
        (HotKeys.NONE, Key.None),
        (HotKeys.CAM_HERO, Key.Space),
        (HotKeys.CAM_TROOP, Key.F1),
        (HotKeys.CAM_HOME, Key.F2),
        (HotKeys.CAM_UP, Key.UpArrow),
        (HotKeys.CAM_DOWN, Key.DownArrow),
        (HotKeys.CAM_LEFT, Key.LeftArrow),
        (HotKeys.CAM_RIGHT, Key.RightArrow),
        (HotKeys.CMD_TROOP, Key.W),
        (HotKeys.CMD_SKILL, Key.Q),
        (HotKeys.CMD_1, Key.Alpha1),
        (HotKeys.CMD_2, Key.Alpha2),
        (HotKeys.CMD_3, Key.Alpha3),
        (HotKeys.CMD_4, Key.Alpha4),
        (HotKeys.CMD_5, Key.Alpha5),
        (HotKeys.CMD_6, Key.Alpha6),
        (HotKeys.CMD_7, Key.Alpha7),
        (HotKeys.CMD_8, Key.Alpha8),
        (HotKeys.CMD_9, Key.Alpha9),
        (HotKeys.CMD_10, Key.Alpha0),
    ];

    public readonly Dictionary<HotKeys, Key> keys = [];

    public SaveData_Key() => Init();

    /// <summary>Restores the default keys.</summary>
    public void Init()
    {
        foreach (var (hotKey, key) in Defaults)
            keys[hotKey] = key;
    }

    /// <summary>Rebinds a hot key and saves. Whichever hot key had the new key gets the old one.</summary>
    public void SetKey(HotKeys hot_key, Key key)
    {
        if (hot_key <= HotKeys.NONE)
            return;
        foreach (var (other, bound) in keys)
        {
            if (bound != key)
                continue;
            // Must come before the new key is stored, while keys[hot_key] still holds the old one.
            // With the defaults, binding CMD_SKILL to W first gives CMD_TROOP Q, then CMD_SKILL W.
            keys[other] = keys[hot_key];
            break;
        }
        keys[hot_key] = key;
        GlobalObject.self.Save_Setting();
        InputEventManager.RefreashAllText();
    }

    /// <summary>The label of the key that the player has bound to the hot key.</summary>
    public static string GetKeyText(HotKeys hot_key) =>
        GlobalObject.self.settings.hotkey_setting.keys[hot_key] switch
        {
            >= Key.Alpha0 and <= Key.Alpha9 and var digit => $"{digit - Key.Alpha0}",
            >= Key.Keypad0 and <= Key.Keypad9 and var digit => $"Num {digit - Key.Keypad0}",
            Key.UpArrow => "↑",
            Key.DownArrow => "↓",
            Key.RightArrow => "→",
            Key.LeftArrow => "←",
            var key => key.ToString(),
        };

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        foreach (var (hotKey, key) in keys)
            ob.SetKey(hotKey.ToString(), key);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        foreach (var (hotKey, _) in Defaults)
        {
            // The binding already in force is the fallback for a hot key that the record lacks.
            var key = ob.GetKey_Enum(hotKey.ToString(), keys[hotKey]);
            // Enum.IsDefined turns away a number that no Key member has.
            keys[hotKey] = Enum.IsDefined(key) ? key : throw new FormatException($"There is no key {key}.");
        }
    }
}
