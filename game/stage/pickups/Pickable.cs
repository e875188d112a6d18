using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A crate on the ground that holds one command: an instant one is cast where it is picked up, any other goes to the item bar.</summary>
public partial class Pickable : Component
{
    public enum PickableType
    {
        BOTH,
        ITEM,
        INSTANT,
    }

    /// <summary>As <see cref="time_exist"/>: it never expires.</summary>
    public const float Forever = -1;

    private const string TemplatePath = "Pickable";
    private const float InstantChance = 0.5f;
    private const float PickRadius = 1;
    private const float FlashSeconds = 15;
    private const float GroundSearchRadius = 100;
    private const float NameScale = 1.5f;
    private const float NameHeight = 0.5f;

    /// <summary>Game seconds until it is gone.</summary>
    public float time_exist = 150;

    /// <summary>Multiplies the command's uses.</summary>
    public float num_mul = 1;

    public float time_check_interval = 0.3f;
    public float timer;

    /// <summary>The player has been shown that the item bar is full.</summary>
    public bool is_hinted_full;

    public bool picked;
    public bool flashing;

    /// <summary>Null when the draw named no command; such a pickup is neither seen nor picked up.</summary>
    public SD_Cmd? pick_content;

    public bool big;
    public bool instant;
    public int target_lm = PhysicsLayers.Mask("PLAYER");

    /// <summary>Made at the first attempt to pick it up.</summary>
    public EqCmd? temp_cmd;

    private readonly Collider?[] cols = new Collider?[10];

    /// <summary>Drops a random item.</summary>
    /// <param name="type">Has no bearing on the draw: half of all are instant.</param>
    public static Pickable GenPickable(Vector3 pos, bool big, PickableType type)
    {
        var pickup = Template.Require(TemplatePath).Instantiate<Pickable>();
        pickup.SetUp(pos, big, type);
        GlobalEvent.self.EVENT_PICKABLE_GEN?.Invoke(pickup);
        return pickup;
    }

    /// <summary>Drops a given item, unannounced and in a small crate, whatever <paramref name="is_big"/> says.</summary>
    public static Pickable GenPickable(Vector3 pos, SD_Cmd sd, bool is_instant, bool is_big)
    {
        var pickup = Template.Require(TemplatePath).Instantiate<Pickable>();
        pickup.SetUp(pos, sd, is_instant, big: false);
        return pickup;
    }

    public void SetUp(Vector3 pos, bool _big, PickableType type)
    {
        var is_instant = Rng.Value < InstantChance;
        var group = $"ITEM_{(is_instant ? "INSTANT" : "COMMON")}_LV{(_big ? 2 : 1)}";
        var name = SD_Common.Has(group, alert: true) ? SD_Common.dic[group].GenGroupRandomWeighted()?.value_cmd ?? "" : "";
        SetUp(pos, SD_Cmd.Has(name, alert: true) ? SD_Cmd.dic[name] : null, is_instant, _big);
    }

    public void SetUp(Vector3 pos, SD_Cmd? sd, bool is_instant, bool big)
    {
        Position = pos;
        this.big = big;
        AdjustPos();
        SetContent(sd, is_instant);
        if (sd != null)
            SFX.self.Play(SFX.lib.ac_box_open);
    }

    public void SetContent(SD_Cmd? cmd, bool inst)
    {
        pick_content = cmd;
        instant = inst;
        // Mended: a command made for the old content before a refusal must not be given for the new one.
        temp_cmd = null;
        Render();
    }

    /// <summary>Moves it to the nearest place that a troop can walk to.</summary>
    public void AdjustPos()
    {
        if (NavWorld.TryGetNearest(Position.XY, GroundSearchRadius, out var ground))
            Object.Position2D = ground;
    }

    public void Check()
    {
        var count = PhysicsWorld.OverlapCircle(Position.XY, PickRadius, cols, target_lm);
        for (var i = 0; i < count; i++)
        {
            if (cols[i]!.Unit() is { } unit && (unit.stationed || STG.self.command.units.Contains(unit)))
            {
                PickUp();
                return;
            }
        }
    }

    /// <summary>Gives the command to the player. While the item bar refuses it, the pickup stays.</summary>
    public void PickUp()
    {
        if (picked || pick_content is not { } row || (temp_cmd ??= CreateCommand(row)) is not { } cmd)
            return;
        if (instant)
        {
            cmd.purpose = CmdPurpose.ITEM_INSTANT;
            STG.self.InstantUseCmd(cmd, Position);
        }
        else if (!TryStore(cmd))
        {
            HintFull();
            return;
        }
        picked = true;
        FloatText.CreateFloatText(row.display_name, Position.XY + new Vector2(0, NameHeight)).SetSize(NameScale);
        GlobalEvent.self.PICK_UP_ITEM?.Invoke(row, instant);
        Vanish();
    }

    public void AddText(string name) => FloatText.CreateFloatText(name, Position.XY);

    protected override void Update()
    {
        if (picked)
            return;
        timer += STG.game_delta_time;
        if (timer > time_check_interval)
        {
            timer -= time_check_interval;
            Check();
        }
        if (picked || time_exist == Forever)
            return;
        time_exist -= STG.game_delta_time;
        if (time_exist <= 0)
            Object.Destroy();
        else if (time_exist < FlashSeconds && !flashing)
            StartFlashing();
    }

    private EqCmd? CreateCommand(SD_Cmd row)
    {
        var cmd = EqCmd.CreateFromEqSD(row, CmdPurpose.NONE);
        if (cmd is { use_use_times: true })
            cmd.use_times_manager?.uses_left *= num_mul;
        return cmd;
    }

    private bool TryStore(EqCmd cmd)
    {
        var stage = STG.self;
        if (!stage.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM, use_start: true))
            return false;
        TAManager.self.ItemEvent(ITEM_GET_ACTION.PICk_UP, cmd);
        cmd.is_show = false;
        cmd.purpose = CmdPurpose.ITEM_COMMON;
        stage.ui.fly_icon.DoFlyIcon(new Item(cmd.sd), Position, () => cmd.is_show = stage.ui.dirty = true);
        (cmd as EqCmd_SW)?.SwitchOn();
        return true;
    }
}
