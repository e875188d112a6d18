/*
 * Builds the loading screen: a moving backdrop of sky, globe and three drop pods, and over it a
 * box with the level's heading, a hint and a foot. Build reads STG.level_data, which must be set
 * before the scene loads for the heading to have content; without a level the texts are empty. It
 * fills the view's fields, which the loading and hint routines then change.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Campaign;

public partial class SCENE_Loading
{
    private const int ScreenOrder = 6000;

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var root = scene.Add(SceneName).AsScreen(ScreenOrder, mode: CanvasMode.Overlay);
        var view = root.Add<SCENE_Loading>();
        var level = STG.level_data?.sd_level;
        BuildBackdrop(root, STG.level_data?.chapter?.name ?? "", level?.stage);

        view.box = root.Node("Box").Size(1100, 0).AsColumn(20, 40).At(Anchor.Bottom, 0, 64);
        view.box_cg = view.box.Add<CanvasGroup>();
        view.box.Halo(Theme.Shadow);
        view.box.Panel(Skin.Window).Fill();
        view.box.Rect.FixedHeight = false;

        var heading = view.box.Row(24, align: Anchor.Left);
        heading.Icon(level?.GetLevelIcon(), 112);
        var texts = heading.Column(4, align: Anchor.Left).Grow();
        texts.Text(level?.display_name ?? "", 44).Strong();
        texts.Text(level?.des ?? "", color: Theme.Quiet);

        view.btn_hint = view.box.Well().Named("Hint").Height(96).Blocking().AsButton(view.OnClk_Hint);
        view.btn_hint.Icon(Symbols.Info, 40, Theme.Selected).At(Anchor.Left, 24);
        view.txt_hint = view.btn_hint.Text().Aligned(Anchor.Left).Fill(new Insets(84, 8, 24, 8));

        var foot = view.box.Node("Foot").Height(72);
        view.part_loading = foot.Column(8, align: Anchor.Center).Named("Progress").Fill();
        view.part_loading.Note("@text_loading").Centered();
        view.part_loading.Bar(out view.loading_bar, height: 26);
        // Shares the foot with the progress column and starts hidden. The foot's fixed height of
        // 72 keeps the box from jumping when the two are swapped.
        view.btn_continue = foot.PrimaryButton("@btn_continue", view.OnClk_Continue).Size(380, 72).Hidden();
    }

    private static void BuildBackdrop(SceneObject root, string chapter, string? stage)
    {
        // The chapter's name picks the look, except for the AllRandom chapter, where the level's
        // own stage does.
        var look = WorldLook.Of(chapter == SD_Chapter.AllRandom ? stage ?? "" : chapter);
        root.Image(look.Sky).Named("Sky").Fill().Blocking().Material = WorldLook.SkyMaterial(spin: 0.6f);
        var globe = root.Image(look.Surface).Named("Globe").Size(2900).At(Anchor.Center, 260, -840);
        globe.Material = look.GlobeMaterial(spin: -1.2f);
        for (var i = 0; i < 3; i++)
        {
            // The operators run from left to right, so i * 37 % 50 * 3 gives 0, 111 and 72. The
            // pods stand at heights 330, 219 and 258, an uneven line, while x goes -640, -450,
            // -260.
            var pod = root.Node("Pod").At(Anchor.Center, -640 + i * 190, 330 - i * 37 % 50 * 3);
            pod.LocalRotation = 35;
            pod.LocalScale = new Vector3(1 - i * 0.25f);
            pod.Image(Skin.Glow, Theme.Metal).Size(190, 760).At(Anchor.Center, 0, 130).Blend = BlendMode.Additive;
            pod.Icon(IconLibrary.OfModel(ModelLibrary.Find("DROP_POD")!, 192), 170);
            // The durations of 1.6, 2.1 and 2.6 seconds differ so that the pods drift out of step.
            pod.Rect.TweenAnchoredPosition(pod.Rect.AnchoredPosition + new Vector2(20, -28), 1.6f + i * 0.5f)
                .WithEase(Ease.InOutSine)
                .WithLoops(Tween.Forever, LoopKind.BackAndForth);
        }
    }
}
