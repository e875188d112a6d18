/*
 * Shows one boss's health at the top of the screen in one of two modes. Show with a unit alone
 * binds the bar, and Update then copies the unit's health share each frame and closes the bar when
 * the unit is dead. Set, or the longer Show, unbinds it, and the caller then supplies text and
 * share and decides when to Close. The unit is remembered in both modes, so a click can move the
 * camera to it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A boss's health bar, which follows its unit or shows a given share. A click looks at the boss.</summary>
public class UI_STG_BOSS_HP : Component
{
    private const float ShakeSeconds = 0.2f;
    private const float ShakeStrength = 10;
    private const float FreshSeconds = 2;
    private const float PanSeconds = 0.5f;

    public MulSp msp_icon = null!;
    public Label txt_name = null!;
    public Image bar = null!;
    public float timer;
    public bool reg_init_pos;
    public bool bind_unit_mode;
    public Vector2 init_pos;
    public STG_Unit? focus_unit;

    public void Show(STG_Unit target_unit)
    {
        Object.SetActive(true);
        // A shake cut short can leave the bar off its place, so the tween is stopped before the
        // position is recorded or restored.
        Tween.Kill(Object);
        // The resting place is recorded on the first Show only; later ones return to it, so
        // interrupted shakes cannot add up to a drift.
        if (!reg_init_pos)
        {
            reg_init_pos = true;
            init_pos = Object.Rect.AnchoredPosition;
        }
        Object.Rect.AnchoredPosition = init_pos;
        Object.Shake(ShakeSeconds, ShakeStrength);
        focus_unit = target_unit;
        txt_name.Text = target_unit.sd.display_name;
        timer = FreshSeconds;
        bind_unit_mode = true;
    }

    public void Show(STG_Unit target_unit, string content, float percent)
    {
        // Must come before Set, since it writes the unit's name and turns binding on, and Set then
        // replaces the text and turns binding off.
        Show(target_unit);
        Set(content, percent);
    }

    public void Set(string content, float percent) => (txt_name.Text, bar.FillAmount, bind_unit_mode) = (content, percent, false);

    public void Close() => Object.SetActive(false);

    protected override void Update()
    {
        // In unbound mode the unit's death does not close the bar.
        if (!bind_unit_mode)
            return;
        if (focus_unit == null || focus_unit.dead)
            Close();
        else
            bar.FillAmount = focus_unit.cur_hp_percent;
    }

    [Template(nameof(UI_STG_BOSS_HP))]
    private static void Build(SceneObject root)
    {
        var view = root.Size(640, 84).At(Anchor.Top, 0, ObjectivePanel.Top).Hidden().Add<UI_STG_BOSS_HP>();
        var panel = root.Panel().Fill().AsButton(view.LookAtBoss);
        view.msp_icon = panel.Icon(size: 60).At(Anchor.Left, 16).Switching(HudArt.Icon("SKULL"));
        view.txt_name = panel.Text().Strong().Dock(Anchor.Top, 34, new Insets(88, 10, 20, 0));
        panel.Bar(out view.bar, Theme.Bad).Dock(Anchor.Bottom, 22, new Insets(88, 0, 20, 14));
    }

    private void LookAtBoss()
    {
        if (focus_unit != null)
            STG.self.cam.LookAt(focus_unit.Position, PanSeconds);
    }
}
