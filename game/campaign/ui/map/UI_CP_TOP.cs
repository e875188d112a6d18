/*
 * Lays out the run's state round the edges of the campaign map: chapter at the top left, progress
 * at the bottom left, counters and the pause button at the top right. Build adds the readout
 * components and gives the counters their labels; from then on each readout updates itself from
 * the run. Build also hands the counters to the fly icon as its targets. When the component
 * starts, it decides whether the core counter is visible.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>What the campaign map shows of the run round its levels: chapter, progress, core, techs and items.</summary>
public class UI_CP_TOP : Component
{
    public const float BarHeight = 84;

    private const float Edge = 28;

    public SceneObject ghp_renderer = null!;

    /// <summary>Adds the counters, and makes them the targets of flying rewards.</summary>
    internal static UI_CP_TOP Build(SceneObject canvas, UI_FlyIcon fly, Action pause)
    {
        var root = canvas.Node("Top").Fill();
        var top = root.Add<UI_CP_TOP>();
        UI_ChapterBtn.Build(root).At(Anchor.TopLeft, Edge, -Edge);
        UI_CP_BOT_PROGRESS.Build(root).At(Anchor.BottomLeft, Edge, Edge);

        var counters = root.Row(12).Named("Counters").At(Anchor.TopRight, -Edge, -Edge);
        var core = counters.Node("Core").Size(300, BarHeight).Add<UI_CP_GHP_BTN>();
        core.txt_value = Counter(core, "ITEM_GHP", core.OnClick);
        // Replaces the insets Counter gave the label. The last one, 32, keeps the text above the
        // bar, which is 16 high and sits 16 from the bottom.
        core.txt_value.Fill(new Insets(76, 8, 20, 32));
        // Counter returns just the label, so the plate that has to hold the bar is reached as the
        // label's parent.
        core.txt_value.Object.Parent!.Bar(out core.bar, height: 16).Dock(Anchor.Bottom, 16, new Insets(76, 0, 20, 16));
        var techs = counters.Node("Techs").Size(140, BarHeight).Add<UI_CP_TECH_BTN>();
        techs.txt_value = Counter(techs, "ITEM_TECH", techs.OnClick);
        var items = counters.Node("Items").Size(156, BarHeight).Add<UI_CP_ITEM_BTN>();
        items.txt_value = Counter(items, "ITEM_ITEM", items.OnClick);
        counters.IconButton(Symbols.Menu, pause, BarHeight).Named("Pause");

        fly.tar_ghp = core.Object;
        fly.tar_tech = techs.Object;
        fly.tar_skill_item = items.Object;
        top.ghp_renderer = core.Object;
        return top;
    }

    /// <summary>
    /// Hidden when there is no run. This is settled at the start and, unlike the counters' values,
    /// is not polled afterwards.
    /// </summary>
    protected override void OnStarted() => ghp_renderer.SetActive(CPMENU.cpscript?.cp_logic.ShowGHP() ?? false);

    private static Label Counter(Component owner, string icon, Action click)
    {
        var plate = owner.Panel().Fill().AsButton(click);
        plate.Icon(IconDic.self?.Get("system", icon), 52).At(Anchor.Left, 16);
        return plate.Text(size: Theme.HeadingSize).Strong().Centered().Fill(new Insets(70, 0, 12, 0));
    }
}
