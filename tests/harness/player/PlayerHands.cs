using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// All that the scripted player can do to a battle: mouse clicks on the field, the minimap and the HUD. The battle runs on while
/// it clicks, so any action may come to nothing; each says whether it was carried out.
/// </summary>
public sealed class PlayerHands(Harness game)
{
    /// <summary>The field is tapped only this far from the screen's middle, as a share of its size.</summary>
    private const float ComfortableReach = 0.36f;

    /// <summary>A tap this near a unit would pick the unit and order nothing.</summary>
    private const float ClearOfUnits = 0.7f;
    private const float PanelSeconds = 0.2f;
    private const int ClearSpotTries = 24;

    private static STG Stage => STG.self;

    /// <summary>Clicks a control, unless it is hidden, covered or disabled.</summary>
    public bool Click(SceneElement? control)
    {
        if (control == null || game.TryPointOn(control) is not { } point)
            return false;
        game.ClickAt(point);
        return true;
    }

    /// <summary>Sends the army to a place; it fights what it meets, unless <paramref name="hurry"/> makes the tap a double one.</summary>
    public bool Move(Vector2 place, bool hurry = false)
    {
        Deselect();
        var spot = Enumerable
            .Range(0, ClearSpotTries)
            .Select(i => place + new Vector2(MathF.Cos(i * 2.4f), MathF.Sin(i * 2.4f)) * MathF.Sqrt(i) * ClearOfUnits)
            .FirstOrDefault(spot => PhysicsWorld.OverlapCircleAll(spot, ClearOfUnits, StageLayers.Tappable).Count == 0, place);
        return Tap(spot) && (!hurry || Tap(spot));
    }

    public bool Attack(STG_Unit target)
    {
        Deselect();
        return Reveal(target.Position.XY) && target.IsAlive() && Tap(target.Position.XY);
    }

    /// <summary>A click selects a troop's button, and each further one orders a unit.</summary>
    public bool Train(EqCmd troop) => Select(troop) && Click(Stage.selected_button);

    /// <summary>One tap marks the cell and the second confirms it.</summary>
    public bool Build(EqCmd building, Vector2 place) => Aim(building, place) && Tap(place) && Stage.selecting && Tap(place);

    public bool Cast(EqCmd skill, Vector2 place) => Aim(skill, place) && Tap(place);

    /// <summary>Starts a command's own upgrade, or flips a switch.</summary>
    public bool Confirm(EqCmd cmd) => Train(cmd);

    /// <summary>Aiming slows the battle, so nothing may stay selected.</summary>
    public void Deselect()
    {
        if (Stage.selected_button != null)
            Click(Stage.ui.eqbtn_context);
    }

    /// <summary>Centres the view on a place by a click on the minimap.</summary>
    public void LookAt(Vector2 place)
    {
        if (Stage.ui.minimap.Object.GetInChildren<UI_STG_MINIMAP_CLICKABLE>() is not { } minimap)
            return;
        var frame = minimap.rt.ScreenBounds;
        var point = frame.Center + (place - Stage.minimap_cam.Position.XY) / Stage.minimap_cam.Size * frame.Size.Y / 2;
        if (Pointer.HitAt(point)?.Object.IsWithin(minimap.Object) == true)
            game.ClickAt(point);
    }

    private bool Reveal(Vector2 place)
    {
        var offCentre = Vector2.Abs(Camera.Main!.WorldToScreen(place) / Display.Size - new Vector2(0.5f));
        if (MathF.Max(offCentre.X, offCentre.Y) > ComfortableReach || !IsOnField(place))
            LookAt(place);
        return IsOnField(place);
    }

    private static bool IsOnField(Vector2 place)
    {
        var point = Camera.Main!.WorldToScreen(place);
        return point == Vector2.Clamp(point, Vector2.Zero, Display.Size) && !Stage.input.IsPointerOverUI(point);
    }

    private bool Tap(Vector2 place)
    {
        if (!Reveal(place))
            return false;
        game.ClickAt(Camera.Main!.WorldToScreen(place));
        return true;
    }

    private bool Aim(EqCmd cmd, Vector2 place)
    {
        if (!Reveal(place) || !Select(cmd))
            return false;
        game.Step();
        return Stage.selecting;
    }

    private bool Select(EqCmd cmd)
    {
        if (Stage.selected_button != null && Stage.selected_button.data_cmd == cmd)
            return true;
        var bar = Stage.ui.bottom_cmds;
        var (panel, tab) = Stage.eq_sub.Contains(cmd) ? (bar.ui_preset_sub, bar.msp_sub) : (bar.ui_preset_main, bar.msp_main);
        if (!panel.is_show && Click(tab))
            game.Run(PanelSeconds);
        return Click(panel.GetBtn(cmd)) && Stage.selected_button != null;
    }
}
