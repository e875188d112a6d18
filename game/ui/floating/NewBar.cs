using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The stack of bars over a unit, with the icons of its effects. Its unit refreshes it in every frame, after its step.</summary>
public class NewBar : Component
{
    public const float ICON_HEIGHT = 0.22f;

    private const float Width = 0.6f;
    private const float HpHeight = 0.15f;
    private const float ThinHeight = 0.12f;
    private const float StackTop = 0.2f;
    private const float StackStep = 0.1f;
    private const int MostIcons = 3;
    private const float IconPitch = 0.2f;
    private const float IconWidth = 0.22f;

    /// <summary>Keeps the icons clear of the top bar.</summary>
    private const float IconLift = 0.07f;
    private const float IconSeconds = 1;
    private const float None = -1;

    public STG_Unit unit = null!;
    public float size_x = 1;
    public SceneObject body = null!;

    /// <summary>
    /// The hit points, and the shield or defence, energy, life and special bars, made when first shown: a corpse never shows
    /// them, most units never show the others, and an unhurt one hides its hit points, while each is three scene objects that
    /// would stay for the unit's whole life, and its corpse's.
    /// </summary>
    public UI_BarGroup? bar_group_hp;
    public UI_BarGroup? bar_group_def_shd;
    public UI_BarGroup? bar_group_eng;
    public UI_BarGroup? bar_group_life;
    public UI_BarGroup? bar_group_sp;

    /// <summary>The standard bars made so far, in the order of the stack: shield or defence, hp, energy, life, special.</summary>
    public readonly List<UI_BarGroup> bar_groups = [];

    /// <summary>The GHP over a core unit. It and the icons are made on first use, since few units ever need them.</summary>
    public SceneObject? group_hp_layer;
    public WorldLabel? txt_num;
    public MulColor? mc_num;
    public readonly List<SpriteRenderer> sr_effects = [];
    public Fraction last_fraction;

    /// <summary>Game seconds since the icons were last shown.</summary>
    public float timer;
    public readonly OrderedDictionary<string, UI_BarGroup> dic_bars = [];

    private SceneObject? effect_row;
    private int shown_ghp = int.MinValue;

    /// <summary>What the bars last showed; while the unit reads the same, a frame leaves them as they are.</summary>
    [NotCloned]
    private Shown? shown;

    public void InitSize(float _size_x)
    {
        size_x = _size_x;
        ShowAgain();
        foreach (var bar in bar_groups)
            bar.InitSize(new Vector2(Width * size_x, bar == bar_group_hp ? HpHeight : ThinHeight));
    }

    /// <summary>Shows what the unit reads now, and the icons of its effects.</summary>
    public void Refresh()
    {
        if (unit == null)
            return;
        if (Read(unit) is var now && now != shown)
            Show(now);
        timer += STG.game_delta_time;
        if (timer >= IconSeconds || unit.effect_host.dirty)
            UpdateEffectIcons();
        if (unit is CoreUnit)
            ShowGhp();
    }

    private static Shown Read(STG_Unit unit)
    {
        var hiddenAsFull = GlobalObject.self.settings.hide_hp_bar_when_full && unit.IsFullState();
        var corpse = unit.fraction is Fraction.CORPSE_P or Fraction.CORPSE_M;
        // In fog or as a corpse a unit keeps its life, special and named bars; a hidden body keeps none.
        var unseen = !unit.is_body_show;
        var data = unit.unit_data;
        return new Shown(
            hiddenAsFull || unseen || corpse || unit.in_shadow || unit.no_collider,
            unseen,
            unit.fraction,
            unit.cur_hp_virtual,
            data.MaxHp,
            unit.cur_shd,
            data.MaxShd,
            data.Def,
            unit.cur_eng,
            data.MaxEng,
            unit.life_time,
            unit.max_life_time,
            unit.sp_value,
            unit.sp_value_max
        );
    }

    /// <summary>Shows a further bar under a name, until <see cref="RemoveBar"/>.</summary>
    public void SetBar(string name, float percentage, Color? color = null, string text = "")
    {
        if (!dic_bars.TryGetValue(name, out var bar))
        {
            ShowAgain();
            dic_bars[name] = bar = AddThinBar(name, SpecialColour);
            bar.Object.SetActive(true);
        }
        bar.Render(percentage);
        if (color is { } tint)
            bar.SetColor(tint);
        if (text.Length > 0 && bar.txt_bar == null)
        {
            bar.txt_bar = bar.Object.WorldText(size: Theme.SmallSize, order: WorldArt.IconOrder).Aligned(Anchor.Right);
            bar.txt_bar.Object.LocalPosition = new Vector3(-Width * size_x / 2 - 0.03f, 0, 0);
        }
        bar.txt_bar?.Text = text;
    }

    public void RemoveBar(string name)
    {
        if (dic_bars.Remove(name, out var bar) && bar != null)
            bar.Object.Destroy();
        ShowAgain();
    }

    public void HideState() => SwitchState(false);

    public void ShowState() => SwitchState(true);

    private void Show(Shown now)
    {
        if (now.Hidden)
            HideState();
        else
            UpdateState();

        // The side's colour is set once the bar is there.
        if (bar_group_hp != null)
        {
            bar_group_hp.Render(now.Hp / now.MaxHp);
            if (unit.fraction != last_fraction)
                bar_group_hp.SetColorAsFraction(last_fraction = unit.fraction);
        }
        // A maximum of 0 means no limit, as for the unit itself, and would divide by 0. An unhurt unit, one in fog or a corpse
        // keeps these, but one whose body is hidden shows no bar at all.
        var seen = !now.Unseen;
        ShowShare(ref bar_group_life, "Life", LifeColour, seen && now.MaxLifeTime > 0, now.LifeTime, now.MaxLifeTime);
        ShowShare(ref bar_group_sp, "Special", SpecialColour, seen && now.SpMax is not (None or 0), now.Sp, now.SpMax);
        for (var i = 0; i < dic_bars.Count; i++)
            dic_bars.GetAt(i).Value.Object.SetActive(seen);
        Stack();
        shown = now;
    }

    [Template(nameof(NewBar))]
    private static void Build(SceneObject root)
    {
        root.Floating().Add<NewBar>().body = root;
    }

    private static UI_BarGroup AddBar(SceneObject parent, string name, params List<Color> presets) =>
        UI_BarGroup.Build(parent, name, presets, SortingLayer.UI, WorldArt.BarOrder).Hidden();

    /// <summary>A shield's colour, and then the colour of a defence without a shield.</summary>
    private static List<Color> ShieldColours => [Theme.Selected, Palette.Get("steel")];

    private static Color EnergyColour => Palette.Get("violet");

    private static Color LifeColour => Theme.Quiet;

    private static Color SpecialColour => Theme.Metal;

    /// <summary>A thin bar, below the standard ones until <see cref="Stack"/> places it.</summary>
    private UI_BarGroup AddThinBar(string name, params List<Color> presets) => AddSizedBar(name, ThinHeight, presets);

    private UI_BarGroup AddSizedBar(string name, float height, params List<Color> presets)
    {
        var bar = AddBar(body, name, presets);
        bar.InitSize(new Vector2(Width * size_x, height));
        return bar;
    }

    /// <summary>Lists the standard bars made so far in the order of the stack, after one more has been made.</summary>
    private void ListStandardBars()
    {
        bar_groups.Clear();
        foreach (
            var bar in (ReadOnlySpan<UI_BarGroup?>)[bar_group_def_shd, bar_group_hp, bar_group_eng, bar_group_life, bar_group_sp]
        )
        {
            if (bar != null)
                bar_groups.Add(bar);
        }
    }

    private UI_BarGroup HpBar()
    {
        if (bar_group_hp == null)
        {
            bar_group_hp = AddSizedBar("Hp", HpHeight, Theme.Good, Theme.Bad);
            ListStandardBars();
        }
        return bar_group_hp;
    }

    /// <summary>Shows a share on a bar, making the bar the first time that it is shown.</summary>
    private void ShowShare(ref UI_BarGroup? bar, string name, Color colour, bool shown, float value, float max)
    {
        if (!shown && bar == null)
            return;
        if (bar == null)
        {
            bar = AddThinBar(name, colour);
            ListStandardBars();
        }
        bar.Object.SetActive(shown);
        if (shown)
            bar.Render(value / max);
    }

    private static void Place(UI_BarGroup bar, ref int row)
    {
        if (
            bar.Object.IsActiveSelf
            && new Vector3(0, StackTop - StackStep * ++row, 0) is var place
            && place != bar.Object.LocalPosition
        )
            bar.Object.LocalPosition = place;
    }

    private void SwitchState(bool visible)
    {
        bar_group_def_shd?.Object.SetActive(visible);
        if (visible)
            HpBar().Object.SetActive(true);
        else
            bar_group_hp?.Object.SetActive(false);
        bar_group_eng?.Object.SetActive(visible);
        ShowAgain();
    }

    private void UpdateState()
    {
        var data = unit.unit_data;
        var shielded = unit.cur_shd >= 1;
        var (points, most) = shielded ? (unit.cur_shd, data.MaxShd) : (data.Def, data.Def);
        if (points > 0 && bar_group_def_shd == null)
        {
            bar_group_def_shd = AddThinBar("Shield", ShieldColours);
            ListStandardBars();
        }
        bar_group_def_shd?.Object.SetActive(points > 0);
        if (points > 0)
        {
            bar_group_def_shd!.Render((int)points, (int)most);
            bar_group_def_shd.SetColorAsPreset(shielded ? 0 : 1);
        }
        ShowShare(ref bar_group_eng, "Energy", EnergyColour, data.MaxEng > 0, unit.cur_eng, data.MaxEng);
        HpBar().Object.SetActive(true);
    }

    private void Stack()
    {
        var row = 0;
        for (var i = 0; i < bar_groups.Count; i++)
            Place(bar_groups[i], ref row);
        for (var i = 0; i < dic_bars.Count; i++)
            Place(dic_bars.GetAt(i).Value, ref row);
    }

    /// <summary>The bars are shown anew at the next refresh, whatever the unit then reads.</summary>
    private void ShowAgain() => shown = null;

    private void UpdateEffectIcons()
    {
        var host = unit.effect_host;
        timer = 0;
        host.dirty = false;
        var count = Math.Min(host.effects_with_icons.Count, MostIcons);
        while (sr_effects.Count < count)
        {
            effect_row ??= Object.AddChild("Effects").With(row => row.LocalPosition = new Vector3(0, IconLift, 0));
            sr_effects.Add(effect_row.Mark("Effect", null, IconWidth));
        }
        for (var i = 0; i < sr_effects.Count; i++)
        {
            var icon = sr_effects[i];
            icon.Enabled = i < count;
            if (i >= count)
                continue;
            icon.Sprite = host.effects_with_icons[i].sd.GetIconSp();
            icon.FitTo(IconWidth);
            icon.Object.LocalPosition = new Vector3((i - (count - 1) / 2f) * IconPitch, ICON_HEIGHT, 0);
        }
    }

    private void ShowGhp()
    {
        if (txt_num == null)
        {
            txt_num = Object.WorldText(order: WorldArt.IconOrder);
            mc_num = txt_num.Coloring(Theme.Selected);
            group_hp_layer = txt_num.Object;
            group_hp_layer.LocalPosition = new Vector3(0, ICON_HEIGHT + IconWidth, 0);
        }
        if (HudText.Rounded(STG.self.ghp) is var ghp && ghp != shown_ghp)
        {
            shown_ghp = ghp;
            txt_num.Text = HudText.Number(ghp);
        }
    }

    /// <summary>Everything of the unit that the standard bars show.</summary>
    private readonly record struct Shown(
        bool Hidden,
        bool Unseen,
        Fraction Fraction,
        float Hp,
        float MaxHp,
        float Shield,
        float MaxShield,
        float Defence,
        float Energy,
        float MaxEnergy,
        float LifeTime,
        float MaxLifeTime,
        float Sp,
        float SpMax
    );
}
