using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The pulsing marker under a chosen unit, with the button that recycles one of the player's.</summary>
public class TargetIndController : Component
{
    private const float PulseShare = 0.1f;
    private const float PulseSpeed = 5;
    private const float CalmSeconds = 5;
    private const float HintScale = 1.2f;
    private const float HintSeconds = 0.6f;
    private const float RefundShare = 0.5f;
    private const float RefundTextSeconds = 0.8f;

    public SpriteRenderer sr = null!;

    /// <summary>Colour 1 for the player's units, 0 for all others.</summary>
    public MulColor mc = null!;
    public Canvas canvas = null!;
    public Button btn_recycle = null!;
    public STG_Unit? unit;
    public Vector2 ori_size;

    /// <summary>Raised before the recycled unit dies.</summary>
    public Action? EVENT_RECYCLE;

    public void BindUnit(STG_Unit? unit)
    {
        this.unit = unit;
        if (unit == null)
            return;
        var own = unit.fraction == Fraction.PLAYER;
        mc.setColor(own ? 1 : 0);
        canvas.Object.SetActive(own && MayBeRecycled(unit));
        canvas.Object.Rect.Size = sr.Size = unit.model_res!.size;
    }

    public void SetTargetInd(bool visible)
    {
        if (unit == null)
            return;
        // Mended: a flash still running would hide the marker of a unit chosen meanwhile, and leave it enlarged.
        EndHint();
        Object.SetActive(visible);
        UpdateBtn();
    }

    /// <summary>Flashes the marker once.</summary>
    public void HintTargetIndOnce()
    {
        if (unit == null)
            return;
        // Mended: a flash starts from the rest scale, so that a second one shows as well.
        EndHint();
        Object.SetActive(true);
        sr.Object.TweenScale(HintScale, HintSeconds).OnComplete(() => Object.SetActive(false));
        UpdateBtn();
    }

    public void OnBtn_Recycle()
    {
        if (unit == null || unit.dead || unit.fraction != Fraction.PLAYER)
            return;
        if (unit.cmd is { } command && command.unit_smn?.sd != unit.sd)
        {
            var refund = command.GetFinalPrice_Metal() * RefundShare * unit.cur_hp_percent;
            FloatText.CreateFloatText(
                ConstData.Wrap_Metal("+" + refund.ToString("0", NumberCulture.EnUs)),
                unit.GetBodyCenter(),
                RefundTextSeconds
            );
            STG.self.metal += refund;
        }
        unit.leave_corpse = false;
        EVENT_RECYCLE?.Invoke();
        unit.Die(true);
    }

    /// <summary>The marker is hidden until its unit is first chosen, so by now it has the size that its unit gave it.</summary>
    protected override void OnStarted()
    {
        ori_size = sr.Size;
        btn_recycle.Clicked.Set(OnBtn_Recycle);
    }

    protected override void Update()
    {
        sr.Size = ori_size * (1 + PulseShare * MathF.Sin(PulseSpeed * Clock.Time));
        UpdateBtn();
    }

    [Template("TARGET_IND")]
    private static void Build(SceneObject root)
    {
        var marker = root.Hidden().Add<TargetIndController>();
        marker.sr = root.AddChild("Marker").Add<SpriteRenderer>();
        marker.sr.Sprite = Sprites.Load("art/ui/target_marker");
        marker.sr.DrawMode = SpriteDrawMode.Sliced;
        marker.sr.SortingLayer = SortingLayer.Effects;
        marker.mc = marker.sr.Object.Add<MulColor>(sides => sides.colors = [Theme.Bad, Theme.Good]);

        marker.canvas = root.Node("Canvas")
            .Add<Canvas>(world => (world.Mode, world.SortingLayer, world.SortingOrder) = (CanvasMode.World, SortingLayer.Fog, 1));
        marker.canvas.Object.Add<Raycaster>();
        var button = marker.canvas.Panel(Skin.ButtonGold).Named("Recycle").Size(64).At(Anchor.Right, 0.15f).Pivot(0, 0.5f);
        button.Object.LocalScale = new Vector3(1 / Sprite.DefaultPixelsPerUnit);
        button.Icon(Symbols.Trash, 38, Theme.Text);
        marker.btn_recycle = button.AsButton();
        root.SetLayerOfBranch(StageLayers.FloatingUI);
    }

    private static bool MayBeRecycled(STG_Unit unit) =>
        unit is not (CoreUnit or { important: true } or { is_core_unit: true } or { max_life_time: > 0 })
        && !unit.sd.main.Has("hero")
        && STG.level_data is not LevelData_Tutorial_Base;

    private void UpdateBtn()
    {
        if (unit != null)
            btn_recycle.Object.SetActive(unit.non_battle_timer > CalmSeconds && unit.unit_ai != null);
    }

    private void EndHint()
    {
        Tween.Kill(sr.Object);
        sr.Object.LocalScale = Vector3.One;
    }
}
