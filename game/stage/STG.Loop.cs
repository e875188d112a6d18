using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// The per-frame step. Its lists are walked from the end, so that an entry may remove itself in its own update.
public partial class STG
{
    /// <summary>This frame's game seconds, by which every battle system advances; 0 while paused.</summary>
    public static float game_delta_time;

    /// <summary>Game seconds per real second.</summary>
    public static float game_time_scale = 1;

    /// <summary>The weapon actions that need an update every frame.</summary>
    public readonly List<WeaponAction> actions = [];
    public readonly List<UnitGroup> unit_groups = [];
    public readonly List<IBuildingDelegate> building_units = [];

    public float played_time;
    public float timer_second;
    public float total_bd_bw_in_use;
    public STG_Unit? hero_unit;

    private bool escape_was_taken;

    /// <summary>The frame's length whatever the engine's time scale, or 0 while that is stopped.</summary>
    public static float UnscaledFrameTime => Clock.TimeScale > 0 ? MathF.Min(Clock.RealDeltaTime, Clock.LongestFrame) : 0;

    public void UpdateActions()
    {
        for (var i = actions.Count - 1; i >= 0; i = Math.Min(i, actions.Count) - 1)
        {
            if (actions[i].to_be_del)
                actions.RemoveAt(i);
            else
                actions[i].Update();
        }
    }

    public void UpdateBuildingUnit()
    {
        building_units.RemoveAll(static site => site is null or SceneElement { IsDestroyed: true });
        total_bd_bw_in_use = 0;
        foreach (var site in building_units)
            total_bd_bw_in_use += site.GetBD_BW();
    }

    protected override void Update()
    {
        game_delta_time = paused ? 0 : UnscaledFrameTime * game_time_scale;
        if (hero_unit is { dead: true })
            hero_unit = null;
        level_data.Update(game_delta_time);
        fow.Object.SetActive(STG_Debug.use_fow);
        if (paused)
            return;

        UpdateActions();
        UpdateBuildingUnit();
        UpdateClock();
        if (ui.dirty)
            ui.Refreash();
        UpdateCommands(eq_main);
        UpdateCommands(eq_sub);
        UpdateCommands(eq_item);
        UpdateCommands(eq_hero);
        UpdateCommands(eq_hide);
        for (var i = unit_groups.Count - 1; i >= 0; i = Math.Min(i, unit_groups.Count) - 1)
            unit_groups[i].OnUpdate();
        effect_host.UpdateEffects();
        creep_manager.OnUpdate();
        ReadKeys();
    }

    protected override void LateUpdate() => escape_was_taken = paused || !UI_Manager.self.IsStackEmpty();

    private static void UpdateCommands(IReadOnlyList<EqCmd?> list)
    {
        for (var i = list.Count - 1; i >= 0; i = Math.Min(i, list.Count) - 1)
            list[i]?.Update();
    }

    private void UpdateClock()
    {
        played_time += game_delta_time;
        timer_second += game_delta_time;
        if (timer_second <= 1)
            return;
        timer_second -= 1;
        ui.UpdateSecond();
        PayIncome();
    }

    private void ReadKeys()
    {
        // The Escape that has just closed a window must not open the pause window, nor one that comes while the pause window
        // is still open or closing.
        if (Keyboard.WasPressed(Key.Escape))
        {
            if (!escape_was_taken && !UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP))
                UI_Manager.self.StackWindow<UI_CP_POP_PAUSE>(UI_Manager.PATH_PAUSE_CP)?.Show();
            SelectButton(null);
        }
        if (GlobalObject.self.allow_debug && Keyboard.WasPressed(Key.Backspace))
            STG_Debug.OpenWindow();
    }
}
