/*
 * Builds the end-of-battle window hidden, and later dresses it for the result. Build pairs each
 * changing sprite and colour as defeat first, victory second; ShowAsGameEnd turns the result into
 * that index, applies it to all of them, sets the texts, then pauses the stage and changes the
 * music. The two buttons pass the player's choice to the static level data.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The window of victory or defeat. It stays until the level leaves the scene.</summary>
public class UI_STG_GAMEEND : UI_WINDOW
{
    private const float EmblemSpinSeconds = 24;

    // Index 0 is defeat and 1 victory.
    public MulSp[] msp_win_lose = [];
    public Localized_MulSp msp_header = null!;
    public Label txt_header = null!;
    public Label txt_summary = null!;
    public MulColor[] mc_win_lose = [];
    public bool victory;
    public bool allow_restart;
    public SceneObject btn_restart = null!;

    public void ShowAsGameEnd(bool victory_, bool allow_restart_)
    {
        Show(true);
        (victory, allow_restart) = (victory_, allow_restart_);
        btn_restart.SetActive(allow_restart);
        // Defeat gives 0, which picks the note_danger band, the DEFEAT emblem and the Theme.Bad
        // header; victory gives 1 and the second entry of each pair.
        var look = victory ? 1 : 0;
        foreach (var switcher in msp_win_lose)
            switcher.setSprite(look);
        foreach (var switcher in mc_win_lose)
            switcher.setColor(look);
        msp_header.SetSprite(look);
        txt_header.Text = GlobalLocalization.GetLocalizedString("HUD", victory ? "victory" : "defeat");
        txt_summary.Text = GlobalLocalization.GetLocalizedString("HUD", victory ? "victory_des" : "defeat_des");

        // Nothing in this class lifts this pause again, so the stage stays paused behind the
        // window while the player chooses.
        STG.self.Pause("GAME_END");
        SFX.self.BGMFadeOut();
        SFX.self.Play(victory ? SFX.lib.victory : SFX.lib.lose);
    }

    public void Btn_Continue() => STG.level_data.OnLevelEndBtn_Continue();

    public void Btn_Restart()
    {
        // The level data hears of the restart before the scene is loaded again, so the new battle
        // starts from what this call has left there.
        STG.level_data.OnLevelEndBtn_Restart();
        SceneHost.Load(STG.SceneName);
    }

    internal static UI_STG_GAMEEND Build(SceneObject parent)
    {
        var root = parent.Node("GameEnd").Fill().Hidden();
        var view = root.Add<UI_STG_GAMEEND>();
        view.cg = root.Add<CanvasGroup>();
        root.Backdrop();
        view.panel = root.Node("Panel").Size(1500, 640);
        view.scale_mode = ANI_MODE.VERTICAL;

        var band = view.panel.Image().Named("Band").Size(1500, 210).At(Anchor.Center, 0, -40);
        // Every pair from here on must keep defeat before victory, or the window would show the
        // wrong look for the result.
        view.msp_win_lose = [band.Switching(HudArt.Load("note_danger"), HudArt.Load("note"))];
        view.txt_header = band.Banner().OneLine().With(label => label.FontSize = 92).At(Anchor.Center, 0, 22);
        view.txt_summary = band.Text(size: Theme.HeadingSize).Centered().OneLine().At(Anchor.Bottom, 0, 26);

        var emblem = view.panel.Node("Emblem").At(Anchor.Center, 0, 220);
        var glow = emblem.Image(Skin.Glow).Size(460);
        var ring = emblem.Image(HudArt.RingTicks).Size(270);
        ring.Object.Spin(EmblemSpinSeconds);
        view.msp_header = emblem.Image().Object.Add<Localized_MulSp>();
        view.msp_header.sps = [Wordless(HudArt.Icon("DEFEAT")), Wordless(HudArt.Icon("VICTORY"))];
        view.mc_win_lose =
        [
            view.txt_header.Coloring(Theme.Bad, Color.FromHex("#ffd75e")),
            glow.Coloring(Theme.Bad.WithAlpha(0.35f), Theme.Selected.WithAlpha(0.4f)),
            ring.Coloring(Theme.Bad, Theme.Metal),
        ];

        var buttons = view.panel.Row(gap: 28).At(Anchor.Center, 0, -220);
        // The button's object is kept because ShowAsGameEnd hides it when a restart is not
        // allowed. The continue button is shown for both results and needs no field.
        view.btn_restart = buttons.Button("@HUD/restart", view.Btn_Restart).Object;
        buttons.PrimaryButton("@HUD/continue", view.Btn_Continue);
        return view;
    }

    /// <summary>
    /// The emblems contain no words, so both languages get the same picture, and the set has an
    /// entry whichever of the two is selected.
    /// </summary>
    private static LocalizedSpriteSet Wordless(Sprite picture) =>
        new() { setting = [new(LocalizedLanguage.zh_CN, picture), new(LocalizedLanguage.en, picture)] };
}
