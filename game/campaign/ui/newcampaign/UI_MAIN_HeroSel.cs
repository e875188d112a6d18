/*
 * Wraps the hero browser as a step of a larger flow. Show opens it in select mode on the default
 * hero, and its confirmation returns through OnHeroComplexConfirm to on_cb_selection, which the
 * owner sets beforehand.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The step of a new campaign at which its hero is chosen.</summary>
public class UI_MAIN_HeroSel : UI_WINDOW
{
    public UI_HERO_COMPLEX hero_complex = null!;
    public Action<SD_Hero>? on_cb_selection;
    public SD_Hero? default_sd;

    public void Show(SD_Hero? default_hero)
    {
        base.Show(true);
        default_sd = default_hero;
        cg!.BlocksInput = true;
        hero_complex.Show(select_mode: true, default_hero);
        hero_complex.EventConfirm = OnHeroComplexConfirm;
    }

    /// <summary>
    /// The callback runs before BlocksInput, which Show turned on, is turned off again.
    /// </summary>
    public void OnHeroComplexConfirm(SD_Hero hero)
    {
        on_cb_selection?.Invoke(hero);
        cg!.BlocksInput = false;
    }

    internal static UI_MAIN_HeroSel Build(SceneObject parent)
    {
        var view = parent.Screen<UI_MAIN_HeroSel>("Heroes");
        view.ScreenTitle("@title_choose_hero");
        view.hero_complex = UI_HERO_COMPLEX.Build(view.Object);
        return view;
    }
}
