/*
 * Shows one hero's story beside a picture, with the hero's medals in a row beneath. Build creates
 * the widgets and ties the button to NextInfo; SetHero then stores the hero and calls SetInfo,
 * which fills everything from sd_hero and cur_info_ind. NextInfo only moves the index and calls
 * SetInfo again, so a hero must be set before the button can work.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>The page of a hero's story, in three leaves, and medals.</summary>
public class UI_HERO_INFO_INTRO : UI_WINDOW, IUIHero
{
    private const int Leaves = 3;
    private const float PictureSide = 480;
    private const float ScanSeconds = 4;

    public Button btn_switch = null!;
    public Image hero_intro_img = null!;
    public VideoPlayer video_info = null!;
    public Label txt_title = null!;
    public Label txt_info = null!;
    public SceneObject medal_content = null!;
    public SD_Hero sd_hero = null!;
    /// <summary>
    /// Counts from 1, as it is both shown to the player and part of the text keys. SetHero leaves
    /// it alone, so another hero opens at the same leaf.
    /// </summary>
    public int cur_info_ind = 1;

    public virtual void SetHero(SD_Hero hero)
    {
        sd_hero = hero;
        video_info.Volume = GlobalObject.self.settings.sfx_volume;
        SetInfo();
    }

    public void SetInfo()
    {
        // One key serves the title, the text and the picture: the hero's name, an underscore and
        // the leaf, so leaf 2 ends in "_2".
        var key = $"{sd_hero.name}_{cur_info_ind}";
        txt_title.Text = GlobalLocalization.GetLocalizedString("HERO_INTRO_TITLE", key);
        txt_info.Text = GlobalLocalization.GetLocalizedString("HERO_INTRO_CONTENT", key);
        hero_intro_img.Sprite = IconDic.self?.Get("hero_intro", key);
        btn_switch.Label.Text = $"{cur_info_ind} / {Leaves}";

        // Medals are filled by index, so those of the previous hero are hidden first; otherwise a
        // hero with fewer groups would still show the surplus.
        UI_Tool_Libiary.HideChildren(medal_content);
        foreach (var (index, steps) in sd_hero.GetMedalGroup().Values.Index())
        {
            var medal = UI_Tool_Libiary.ReplaceOrAddItemToList<HERO_MEDAL_BTN>(
                medal_content,
                Template.Require(nameof(HERO_MEDAL_BTN)),
                index
            );
            // A reused button may still hold another hero's achievement, so it is emptied before
            // this group's steps are offered to it in turn.
            medal.sd_ach = null;
            steps.ForEach(step => medal.TryReplaceHeiger(step));
        }
    }

    public void NextInfo()
    {
        // The remainder wraps the last leaf to the first: 1 gives 2, 2 gives 3, and 3 gives 0 + 1
        // = 1.
        cur_info_ind = cur_info_ind % Leaves + 1;
        SetInfo();
    }

    internal static UI_HERO_INFO_INTRO Build(SceneObject sheet)
    {
        var page = sheet.Page<UI_HERO_INFO_INTRO>("Story").AsColumn(padding: Theme.Padding);
        var story = page.Row(Theme.Padding).Height(PictureSide + 30);
        var picture = story.Well().Width(PictureSide).Clipped();
        page.hero_intro_img = picture.Icon().Fill(12);
        page.video_info = picture.Node("Film").Fill().Add<VideoPlayer>();
        page.video_info.Clip = new VideoClip("Scan", ScanSeconds, BuildScan, SFX.lib.ui_text_start.clip);
        page.video_info.PlaysOnEnable = true;

        var texts = story.Column().Grow();
        page.txt_title = texts.Title().Tinted(Theme.Selected);
        page.txt_info = texts.Text(size: 26).Aligned(Anchor.TopLeft).Grow();
        page.btn_switch = texts
            .Row(align: Anchor.Right)
            .Button("", page.NextInfo)
            .Named("Next")
            .Clicking()
            .Size(200, Theme.FieldHeight);
        page.btn_switch.Icon(Symbols.Right, 26).At(Anchor.Right, -18);

        page.Heading("@title_medals");
        page.medal_content = page.Scroll(horizontal: true).Content.AsRow(12, align: Anchor.Left);
        return page;
    }

    /// <summary>A band of light that runs down the picture, as on a briefing screen.</summary>
    private static void BuildScan(SceneObject stage)
    {
        // Starts at 120 and runs to -480 * 1.5 = -720, past the foot of the picture. The run lasts
        // as long as the clip, and the clipped well hides the band outside the picture.
        var band = stage.Fill().Image(Skin.Fade, Theme.Selected.WithAlpha(0.16f)).Size(PictureSide, 120).At(Anchor.Top, 0, 120);
        band.Rect.TweenAnchoredY(-PictureSide * 1.5f, ScanSeconds).WithEase(Ease.Linear).WithLoops(Tween.Forever);
    }
}
