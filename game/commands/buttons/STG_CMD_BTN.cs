using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>The button of a running command in a battle: it turns clicks, drags and hot keys into the command's actions.</summary>
public partial class STG_CMD_BTN : CMN_BTN
{
    public const float Width = 122;
    public const float Height = 146;

    /// <summary>The share of the screen's height, from the bottom, over which a released drag casts nothing.</summary>
    public const float CancelZone = 0.15f;

    public UI_CMD_BTN_RENDER btn_renderer = null!;

    /// <summary>Set by a long press: the next released drag casts as often as it can.</summary>
    public bool max_use;

    private EqCmd? Cmd => data_type == DataType.EQ ? data_cmd : null;

    private static bool TrainsOnClick => GlobalObject.self.settings.stg_troop_btn_use_continous_click;

    public override void Select()
    {
        base.Select();
        Cmd?.OnButtonSelect();
    }

    public override void DeSelect()
    {
        base.DeSelect();
        STG.self.ExitSelecting();
        STG.self.ExistDragging();
    }

    public override void OnClick()
    {
        btn_renderer.DanceScale();
        if (!hasData())
            return;
        if (!selected)
            STG.self.SelectButton(this);
        else if (Cmd is { } upgradable && AwaitsUpgrade(upgradable))
            upgradable.CheckAndStartUpgrade();
        else if (TrainsOnClick && Cmd is { sd.type: CmdBaseType.TROOP } troop)
            troop.OnButtonConfirm();
        else if (Cmd is EqCmd_SW toggle)
            toggle.Switch(true);
        else
        {
            SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_LOW);
            STG.self.SelectButton(null);
        }
    }

    public override void OnLongClick()
    {
        if (!hasData())
            return;
        if (!selected)
            STG.self.SelectButton(this);
        max_use = true;
        btn_renderer.DanceScale();
    }

    public override void DoBeginDrag()
    {
        STG.self.SelectButton(this);
        if (Cmd is not { } cmd || AwaitsUpgrade(cmd))
        {
            dragging = false;
            // Mended: the release of a refused drag would otherwise count as a click and pay for the upgrade.
            long_clicked = true;
            return;
        }
        base.DoBeginDrag();
        STG.self.EnterDragging(cmd.sd.type);
    }

    public override void OnRemoteRelase()
    {
        STG.self.ExistDragging();
        // Mended: a drag whose selection was cancelled on the way, as by another button, must not cast.
        if (Cmd is { } cmd && use_drag && selected)
        {
            var share = Mouse.Position / Display.Size;
            cmd.OnRemoteRelease(Camera.Main!.ScreenToWorld(Mouse.Position).WithZ(), share, share.Y < CancelZone, max_use);
        }
        max_use = false;
    }

    public override void OnHotKeyDown()
    {
        if (selected)
            dragging = false;
        base.OnHotKeyDown();
        if (Cmd is not (EqCmd_SKILL or EqCmd_BD) || !selected || dragging)
            return;
        StopAllRoutines();
        StartRoutine(CarryWithPointer());
    }

    public override void SetRaycastTarget(bool v) => btn_renderer.backDrop.BlocksInput = v;

    public override CMN_BTN? CreateDragger() => null;

    protected override void Update()
    {
        base.Update();
        Render();
        if (selected && use_drag && dragging)
            Cmd?.OnDragMove(null);
    }

    private static bool AwaitsUpgrade(EqCmd cmd) => cmd.use_upgrade && !cmd.upgrader.IsDone();

    [Template("STG_CMD_BTN")]
    private static void Build(SceneObject root)
    {
        var button = root.Size(Width, Height).Add<STG_CMD_BTN>();
        button.use_longClick = true;
        button.btn_renderer = UI_CMD_BTN_RENDER.Build(button, new Insets(12, 10, 12, 42));
        button.txt_hotkey = root.HotKeyLabel();
    }

    /// <summary>Drags the command with no button held, until a click on the map casts it or the right button drops it.</summary>
    private IEnumerator CarryWithPointer()
    {
        var pointer = new PointerEvent { Position = Mouse.Position };
        Object.SendBeginDrag(pointer);
        STG.self.ui.SwitchDragging(false);
        yield return null;
        while (selected && !Mouse.WasPressed(MouseButton.Right))
        {
            pointer.Position = Mouse.Position;
            Object.SendDrag(pointer);
            yield return null;
        }
        Object.SendEndDrag(pointer);
        if (selected)
            STG.self.SelectButton(null);
    }
}
