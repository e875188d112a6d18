/*
 * Shows a level as a clickable node on the chapter map and animates its entrance. SetData fills
 * the node and picks its marks and colours from the level's state, and a click hands that level to
 * cb_action if one is set. ShowUp starts a routine that waits, grows the node through
 * IconEntrance.Grow and then leaves it pulsing through IconEntrance.Beckon. SetData has to run
 * before the node can be clicked, since the callback passes on the stored level.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>A level on a chapter's map. It is a control of the map's canvas, so any window over it takes the click.</summary>
public class UI_CP_LevelIcon : LocalizedRendererBase
{
    public const string Path = "LEVEL_ICON";
    public const float Side = 132;

    public LevelData levelData = null!;
    public Image icon = null!;
    public MulColor mc_icon = null!;
    public MulSp msp_ring = null!;
    public Image sr_fx = null!;
    public SceneObject main = null!;
    public MulSp img_tag = null!;
    public Action<LevelData>? cb_action;

    private Label txt_name = null!;

    public static string GetDisplayName(LevelData level) => level.sd_level.display_name;

    public void SetData(LevelData level)
    {
        levelData = level;
        msp_ring.setSprite(0);
        icon.Sprite = level.sd_level.GetLevelIcon();
        txt_name.Text = GetDisplayName(level);
        // An ignored level gets its ring, icon and name, while the glow, tag, tint and name colour
        // stay as they were.
        if (level.state == LevelDataState.IGNORED)
            return;
        // A state that is neither LOCKED nor NORMAL counts as done from here on: tag 1 (DONE),
        // tint 2 and a quiet name. A locked level also gets tag 1, but its tag is hidden.
        var (locked, playable) = (level.state == LevelDataState.LOCKED, level.state == LevelDataState.NORMAL);
        sr_fx.Object.SetActive(playable);
        img_tag.Object.SetActive(!locked);
        img_tag.setSprite(playable ? 0 : 1);
        mc_icon.setColor(
            locked ? 0
            : playable ? 1
            : 2
        );
        txt_name.Color = playable ? Theme.Text : Theme.Quiet;
    }

    public override void RenderLocalizedContent()
    {
        // The field starts out null whatever its declared type says, so a call that comes before
        // SetData leaves the name alone.
        if (levelData != null)
            txt_name.Text = GetDisplayName(levelData);
    }

    public void ShowUp(float delay) => StartRoutine(Appear(delay));

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var view = root.Size(Side).Add<UI_CP_LevelIcon>();
        view.sr_fx = root.Rays(Theme.Selected, Side * 1.8f);
        var ring = root.Image(MenuParts.Art("node_ring")).Named("Ring").Size(Side).Blocking();
        // The lambda reads cb_action and levelData at the moment of the click, so both may be set
        // or replaced after the node is built.
        ring.AsButton(() => view.cb_action?.Invoke(view.levelData)).Clicking();
        view.main = ring.Object;
        view.msp_ring = ring.Looks(MenuParts.Art("node_ring"));
        view.icon = ring.Icon(size: Side * 0.74f);
        view.mc_icon = view.icon.Tints(new Color(0.3f, 0.33f, 0.4f), Color.White, new Color(0.55f, 0.65f, 0.62f));
        view.img_tag = ring.Icon(size: 46).At(Anchor.TopRight, 6, 6).Looks(MenuParts.Emblem("NEXT"), MenuParts.Emblem("DONE"));
        var plate = root.Image(Skin.Plate, Theme.Ink.WithAlpha(0.85f))
            .AsRow(padding: (16, 4))
            .At(Anchor.Bottom, 0, -2)
            .Pivot(0.5f, 1);
        view.txt_name = plate.Text(size: 22).Strong().OneLine();
    }

    private IEnumerator Appear(float delay)
    {
        // The scale is read before it is set to zero, because Grow needs it as its goal. The zero
        // scale keeps the node out of sight during the delay.
        var scale = Object.LocalScale.X;
        Object.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(delay);
        SFX.self.Play(SFX.lib.ac_new_stage_appear);
        yield return IconEntrance.Grow(Object, scale, Ease.InCubic);
        // The pulse runs on the ring, a child of the object that Grow scaled, so it multiplies the
        // node's own scale instead of overwriting it. Beckon also switches the glow on, whatever
        // SetData chose for it.
        IconEntrance.Beckon(main, sr_fx);
    }
}

/// <summary>How an icon of the campaign map comes in and then calls for attention.</summary>
internal static class IconEntrance
{
    private const float StartShare = 0.7f;
    private const float GrowSeconds = 0.3f;
    private const float PulseScale = 1.1f;
    private const float GlowScale = 2;
    private const float PulseSeconds = 1;

    /// <summary>
    /// Starts the tween and returns a wait of the same length, so a routine that yields it resumes
    /// as the growth ends. A scale of 1 starts at 0.7 and reaches 1 after 0.3 seconds.
    /// </summary>
    public static Wait Grow(SceneObject icon, float scale, Ease ease)
    {
        icon.LocalScale = new Vector3(scale * StartShare);
        icon.TweenScale(scale, GrowSeconds).WithEase(ease);
        return Wait.Seconds(GrowSeconds);
    }

    /// <summary>
    /// These tweens loop forever, so call it once per icon. The glow grows and fades over the same
    /// second and is therefore invisible by the time it is largest.
    /// </summary>
    public static void Beckon(SceneObject main, Image glow)
    {
        main.TweenScale(PulseScale, PulseSeconds).WithLoops(Tween.Forever, LoopKind.BackAndForth);
        glow.Object.SetActive(true);
        glow.Object.TweenScale(GlowScale, PulseSeconds).WithLoops(Tween.Forever);
        glow.TweenAlpha(0, PulseSeconds).WithLoops(Tween.Forever);
    }
}
