/*
 * Draws a tech's icon, tier frame, level and lock, and passes clicks on to its listeners. The tech
 * comes from one of two sources: a table row with its hero, or a tech held by a hero. Setting the
 * data draws nothing, so Render must follow. Render also resets the lock and, where there is a
 * tech, the selection, so callers apply those afterwards.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The button of a tech: a row of the tech table, or a tech that the campaign's hero holds.</summary>
public class UI_TECH_BTN : SelectableButton
{
    public const float Side = 104;

    private const float PunchScale = 1.2f;
    private const float PunchSeconds = 0.1f;

    public SD_Tech? data;

    /// <summary>Drawn in preference to <see cref="data"/>.</summary>
    public HeroTech? data_dynamic;
    public SD_Hero? hero;
    public MulSp bg_msp = null!;

    /// <summary>The frame's colour: 0 when dark, else by tier.</summary>
    public MulColor level_mc = null!;
    public Image icon = null!;
    /// <summary>
    /// Colour 0 leaves the icon's own colours and 1 dims it; SetDark chooses between them.
    /// </summary>
    public MulColor icon_col = null!;
    public Image locker = null!;
    public Label txt_level = null!;
    public Action<UI_TECH_BTN>? EVNET_CLICK;
    public Action<UI_TECH_BTN>? EVNET_LONG_CLICK;

    /// <summary>Adds an empty tech button, for a template.</summary>
    public static UI_TECH_BTN Build(SceneElement parent, float side = Side)
    {
        var plate = parent.Card().Named("Tech").Size(side);
        plate.AsButton();
        var button = plate.Object.Add<UI_TECH_BTN>();
        button.bg_msp = plate.Object.Add<MulSp>(plates => plates.sprites = [Skin.Card, Skin.CardSelected]);
        button.level_mc = plate.Image(Skin.Frame).Named("Tier").Fill().Object.Add<MulColor>();
        button.level_mc.colors = [Theme.Edge.WithAlpha(0.4f), Theme.Selected.WithAlpha(0.7f), Theme.Metal];
        button.icon = plate.Icon(size: side * 0.76f);
        button.icon_col = button.icon.Object.Add<MulColor>(tints => tints.colors = [Color.White, new Color(0.3f, 0.3f, 0.35f)]);
        button.locker = plate.Icon(Symbols.Lock, side * 0.4f, Theme.Quiet).Named("Lock").Hidden();
        button.txt_level = plate
            .Text(size: Theme.HeadingSize, color: Theme.Metal)
            .Strong()
            .Outlined()
            .At(Anchor.BottomRight, -12, 4);
        return button;
    }

    /// <summary>A ready-made listener for the click events: opens the tech's description.</summary>
    public static void ShowInfo(UI_TECH_BTN btn)
    {
        // A table row is described for the hero given with it, so that hero must be set; a held
        // tech needs none.
        if (btn.data != null)
            POP_TECH_INFO.Window.Show(btn.data, btn.hero!);
        else if (btn.data_dynamic != null)
            POP_TECH_INFO.Window.Show(btn.data_dynamic);
    }

    /// <summary>
    /// Leaves data_dynamic as it is, and Render prefers that, so it must be null for this row to be
    /// drawn.
    /// </summary>
    public void SetData(SD_Tech? tech, SD_Hero? hero) => (data, this.hero) = (tech, hero);

    public void SetData(HeroTech tech) => data_dynamic = tech;

    public void Render()
    {
        var row = data_dynamic?.sd ?? data;
        SetLock(false);
        // Without a tech the button goes dark but shows no lock. This has to follow
        // SetLock(false), which lights the button again.
        if (row != null)
            SetSelected(false);
        else
            SetDark(true);
        icon.Sprite = row?.GetIconSp();
        // Only a held tech shows a number, and level 1 is left blank: level 3 gives "3".
        txt_level.Text = data_dynamic is { tech_level: not 1 } tech ? tech.tech_level.ToString(NumberCulture.EnUs) : "";
    }

    public void SetLock(bool locked)
    {
        SetDark(locked);
        locker.Object.SetActive(locked);
    }

    public void SetDark(bool dark)
    {
        // With the colours from Build, a lit tech of level 2 gets the third one, Theme.Metal. A
        // dark button or one without a tech gets colour 0.
        level_mc.setColor(dark ? 0 : (data ?? data_dynamic?.sd)?.level ?? 0);
        icon_col.setColor(dark ? 1 : 0);
    }

    public void SetSelected(bool selected) => bg_msp.setSprite(selected ? 1 : 0, auto_adjust: true);

    public override void OnClick() => EVNET_CLICK?.Invoke(this);

    public override void OnLongClick()
    {
        if (!use_longClick)
            return;
        UI_Tool_Libiary.DanceScale(Object, PunchScale, PunchSeconds);
        EVNET_LONG_CLICK?.Invoke(this);
    }
}
