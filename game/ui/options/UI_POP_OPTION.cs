/*
 * Binds the controls of the settings window to the player's settings through pairs of getters and
 * setters. Show binds everything, then hides or shows the language row, then fits the height; a
 * page switch binds and fits again. Setters write straight into the settings object, and the
 * resolution and frame rate setters also call ApplySetting. Hide writes the settings to storage.
 * Toggles keep reading their getters every update, while sliders read theirs only when bound.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The settings window. Changes take effect at once and are saved when it closes.</summary>
public partial class UI_POP_OPTION : UI_WINDOW
{
    private const float SmallestScale = 0.5f;

    /// <summary>
    /// Must ascend, since BindDisplay takes each share as the lower bound of a band that ends at
    /// the next one.
    /// </summary>
    public readonly float[] RESOLUTION = [0.4f, 0.6f, 1];
    public readonly int[] FPS = [30, 60];

    public UI_OPT_SLIDER slide_music = null!;
    public UI_OPT_SLIDER slide_sfx = null!;
    public UI_OPT_SLIDER slide_amb = null!;
    public UI_OPT_SLIDER slide_voice = null!;
    public UI_OPT_SLIDER slide_scale = null!;
    public List<UI_OPT_TOGGLE> toggles_resolution = [];
    public List<UI_OPT_TOGGLE> toggles_fps = [];
    public UI_OPT_TOGGLE toggle_show_atk_move_rad = null!;
    public UI_OPT_TOGGLE toggle_hide_hp_bar = null!;
    public UI_OPT_TOGGLE toggle_layout0 = null!;
    public UI_OPT_TOGGLE toggle_layout1 = null!;
    public UI_OPT_TOGGLE toggle_layout2 = null!;
    public MulSp msp_layout = null!;

    /// <summary>By <see cref="LocalizedLanguage"/>.</summary>
    public List<UI_OPT_TOGGLE> list_toggles_lan = [];

    /// <summary>The language section, which a battle does not offer.</summary>
    public SceneObject btn_language = null!;
    public bool inited;
    /// <summary>
    /// The page last fitted. Show needs it because the window reopens on that page, while the
    /// language row may have come or gone since.
    /// </summary>
    private int page;

    /// <summary>
    /// Looked up at each use, so the getters and setters below never hold on to an older settings
    /// object.
    /// </summary>
    private static SaveData_Setting Settings => GlobalObject.self.settings;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        RenderLocalizedContent();
        btn_language.SetActive(STG.self == null);
        // Has to come after the language row is switched, as the height depends on whether that
        // row is active.
        FitHeight(page);
    }

    /// <summary>
    /// Without its language row the general page is shorter than the others, and the window with it: it keeps its top edge, so
    /// the tabs stay under the pointer.
    /// </summary>
    private void FitHeight(int open)
    {
        page = open;
        var window = panel!;
        var rect = window.Rect;
        // Page 0 without the language row gets 920 less one field height and a gap of 4; all other
        // cases get the full 920.
        var height = WindowHeight - (open == 0 && !btn_language.IsActiveSelf ? Theme.FieldHeight + RowGap : 0);
        if (rect.Height == height)
            return;
        // With the pivot on the top edge and that edge held at 460, half the full height, a new
        // height moves only the bottom edge.
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, WindowHeight / 2);
        rect.Height = height;
        Layout.RebuildNow(window);
    }

    /// <summary>
    /// The layout chosen for the battle's bottom bar is only previewed while the window is open; a
    /// running battle is told to update it here.
    /// </summary>
    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        GlobalObject.self.Save_Setting();
        if (STG.self != null)
            STG.self.ui.UpdateBottomLayout();
    }

    public override void RenderLocalizedContent()
    {
        if (!inited)
        {
            inited = true;
            var tabs = Object.Require<UI_TabGroup>();
            // The first page is chosen before the handler is set, so this call cannot lead back
            // into RenderLocalizedContent.
            tabs.SetPage(0, false);
            tabs.Event_OnPageSwitch = open =>
            {
                // Binding again brings the sliders up to date, as they do not follow their
                // settings by themselves.
                RenderLocalizedContent();
                FitHeight(open);
            };
        }
        BindSound();
        BindDisplay();
        BindBattle();
        BindLanguages();
    }

    private void BindSound()
    {
        slide_music.SetUp(0, 1, () => Settings.music_volume, value => Settings.music_volume = value);
        slide_sfx.SetUp(0, 1, () => Settings.sfx_volume, value => Settings.sfx_volume = value);
        slide_amb.SetUp(0, 1, () => Settings.amb_volume, value => Settings.amb_volume = value);
        slide_voice.SetUp(0, 1, () => Settings.voice_volume, value => Settings.voice_volume = value);
    }

    private void BindDisplay()
    {
        // The slider runs from 0 to 1 but the scale from 0.5 to 1: a stored 0.75 puts the slider
        // at 0.5, and the slider at 0.2 stores 0.6.
        slide_scale.SetUp(
            0,
            1,
            () => MathUtil.InverseLerp(SmallestScale, 1, Settings.ui_scale),
            value => Settings.ui_scale = MathUtil.Lerp(SmallestScale, 1, value)
        );
        foreach (var (index, share) in RESOLUTION.Index())
        {
            // The last band has no upper end. A stored 0.5 lights the first choice, 0.6 the
            // second, 1 or more the third, and anything below 0.4 none.
            var next = index + 1 < RESOLUTION.Length ? RESOLUTION[index + 1] : float.PositiveInfinity;
            toggles_resolution[index]
                .SetUp(
                    () => Settings.resolution_percent >= share && Settings.resolution_percent < next,
                    isOn =>
                    {
                        // Clicking the lit choice turns it off, which stores nothing; the binder's
                        // next update lights it again.
                        if (!isOn)
                            return;
                        Settings.resolution_percent = share;
                        Settings.ApplySetting();
                    }
                );
        }
        // The rate must match exactly, so a stored rate that is not in FPS lights no choice.
        foreach (var (toggle, rate) in toggles_fps.Zip(FPS))
            toggle.SetUp(
                () => Settings.target_frame_rate == rate,
                _ =>
                {
                    // The new state is ignored: clicking the lit choice just stores and applies
                    // the same rate again.
                    Settings.target_frame_rate = rate;
                    Settings.ApplySetting();
                }
            );
    }

    private void BindBattle()
    {
        toggle_show_atk_move_rad.SetUp(() => Settings.stg_show_atk_move_radius, isOn => Settings.stg_show_atk_move_radius = isOn);
        toggle_hide_hp_bar.SetUp(() => Settings.hide_hp_bar_when_full, isOn => Settings.hide_hp_bar_when_full = isOn);
        // The position in this array is the layout number that gets stored, so the order must not
        // change.
        foreach (var (layout, toggle) in new[] { toggle_layout0, toggle_layout1, toggle_layout2 }.Index())
            toggle.SetUp(
                () => Settings.layout_selected == layout,
                _ => msp_layout.setSprite(Settings.layout_selected = layout, auto_adjust: true)
            );
        // A stored layout below 0 names no picture, and would stop the window from opening.
        msp_layout.setSprite(Math.Max(0, Settings.layout_selected), auto_adjust: true);
    }

    private void BindLanguages()
    {
        // Zip stops at the shorter list, so a language without a toggle is left out rather than
        // causing an error.
        foreach (var (toggle, language) in list_toggles_lan.Zip(Enum.GetValues<LocalizedLanguage>()))
            toggle.SetUp(
                () => GlobalLocalization.self.cur_language == language,
                isOn =>
                {
                    if (isOn)
                        GlobalLocalization.self.ChangeLanguage(Settings.language = language);
                }
            );
    }
}
