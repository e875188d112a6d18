/*
 * Builds a gallery of interface widgets in code and photographs it once per language at each
 * display size, then once more with a modal window and a debug overlay on top. Build lays out
 * three columns and, on the way, collects in _poses the actions that bring about passing states
 * such as hover, press, focus and scroll. Take resizes the display and has Pose replay those
 * actions before each gallery picture. BuildWindow comes last, because its window would cover the
 * gallery.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Testing;
using Display = Corewatch.Engine.Hosting.Display;

namespace Corewatch.Tools.Shots;

/// <summary>Every widget in each of its states, in English and Chinese and at three sizes of display.</summary>
internal sealed class WidgetShots(bool chinese)
{
    /// <summary>
    /// The height alone tells the pictures of one language apart in their file names, so no two
    /// entries may share it.
    /// </summary>
    private static readonly (int Width, int Height)[] Displays = [(1280, 720), (1920, 1080), (3840, 2160)];

    /// <summary>
    /// Filled once while Build runs and replayed for each display size, so a pose has to bear being
    /// repeated. They run in the order they were added: the buttons' hovers and presses, then the
    /// field's focus, then the list's scroll.
    /// </summary>
    private readonly List<Action> _poses = [];

    [Shots("widgets")]
    private static void Take(Studio studio)
    {
        foreach (var language in (string[])["en", "zh"])
        {
            using var run = studio.StartGame();
            studio.AddCamera(5.4f, Color.FromHex("#141b28"));
            var screen = new SceneObject("Screen").AsScreen();
            var gallery = new WidgetShots(language == "zh");
            gallery.Build(screen);
            foreach (var (width, height) in Displays)
            {
                Display.Resize(width, height);
                gallery.Pose(run);
                Rendering.CaptureScreen();
                studio.Save($"widgets_{language}_{height}");
            }

            // The loop ends at 3840 by 2160; the window picture is taken at this one size, so its
            // name carries no height.
            Display.Resize(1920, 1080);
            gallery.BuildWindow(screen.Node("Modal"));
            // Added only now, so that the overlay stays out of the gallery pictures.
            screen.Add<SampleOverlay>();
            run.Run(0.2f);
            // The path leads to the Quality dropdown, the only one BuildWindow makes, so that its
            // open list is in the picture. It depends on how the window names and nests its rows.
            run.Click("Body/Row/Dropdown");
            run.Run(0.2f);
            studio.Save($"widgets_{language}_window");
            // Labels that do not fit are only listed on the console; the run goes on.
            foreach (var overflow in run.OverflowingLabels())
                Console.WriteLine(overflow);
        }
    }

    private string Say(string english, string inChinese) => chinese ? inChinese : english;

    /// <summary>
    /// One frame passes at the new size before the poses act, and 0.2 seconds more before the
    /// picture shows their result.
    /// </summary>
    private void Pose(Harness run)
    {
        run.Step();
        _poses.ForEach(pose => pose());
        run.Run(0.2f);
    }

    private void Build(SceneObject screen)
    {
        var columns = screen.Row(20, 20).Fill();
        AddButtons(Section(Say("Buttons", "按钮")));
        AddFields(Section(Say("Values", "数值")));
        AddText(Section(Say("Text and pictures", "文字与图片")));

        // Called as an argument, so each panel joins the row just before it is filled, and the
        // calls above set the order from left to right.
        SceneObject Section(string title) => columns.Panel().Grow().AsColumn(14, 24).With(panel => panel.Heading(title)).Object;
    }

    private void AddButtons(SceneObject section)
    {
        var grid = section.Grid(130, 56, columns: 4, gap: 12);
        // Each kind makes four buttons and the grid has four columns, so each kind fills one row:
        // idle, hover, press, off.
        Func<string, Action?, Button>[] kinds = [grid.Button, grid.PrimaryButton, grid.DangerButton, grid.GoldButton];
        foreach (var make in kinds)
        {
            make(Say("Idle", "常态"), null);
            // Both are made here, in column order, and declared inside the loop, so that each pose
            // keeps the buttons of its own kind.
            var (hovered, pressed) = (make(Say("Hover", "悬停"), null), make(Say("Press", "按下"), null));
            _poses.Add(() => hovered.OnPointerEnter(new PointerEvent()));
            _poses.Add(() => pressed.OnPointerDown(new PointerEvent()));
            // Being disabled lasts by itself, so it needs no pose.
            make(Say("Off", "禁用"), null).Interactable = false;
        }
        var symbols = section.Grid(56, 56, gap: 15);
        foreach (var symbol in Sprites.LoadAll("art/ui/icons"))
            symbols.IconButton(symbol);
        section.Tabs([Say("Units", "单位"), Say("Buildings", "建筑"), Say("Skills", "技能")]);
        var cards = section.Row(12).Height(130);
        foreach (var skin in (Sprite[])[Skin.Card, Skin.CardSelected, Skin.CardGold, Skin.CardLocked])
        {
            var card = cards.Panel(skin).Grow().AsColumn(8, align: Anchor.Center);
            card.Icon(
                skin == Skin.CardLocked ? Symbols.Lock : Symbols.Star,
                52,
                skin == Skin.CardLocked ? Theme.Quiet : Theme.Metal
            );
            card.Note(Say("Card", "卡片")).Centered();
        }
        section
            .Panel(Skin.Tooltip)
            .AsColumn(4, 18)
            .With(tip => tip.Text(Say("Siege tank", "攻城坦克")).Strong())
            .Note(
                Say("Slow, armoured and loud. Shells burst over a small area.", "缓慢而厚重，炮弹会对小范围内的敌人造成伤害。")
            );
    }

    private void AddFields(SceneObject section)
    {
        var toggles = section.Row(28, align: Anchor.Left);
        toggles.Toggle(Say("Off", "关闭"));
        toggles.Toggle(Say("On", "开启")).IsOn = true;
        // The statement's own assignment turns the toggle off for input, so its value is set
        // inside With, which hands the toggle on. The disabled slider and field below do the same.
        toggles.Toggle(Say("Disabled", "禁用")).With(toggle => toggle.IsOn = true).Interactable = false;
        section.Slider().Value = 0.6f;
        section.Slider().With(slider => slider.Value = 0.25f).Interactable = false;
        foreach (var (color, amount) in ((Color, float)[])[(Theme.Good, 0.8f), (Theme.Metal, 0.45f), (Theme.Bad, 0.1f)])
        {
            section.Bar(out var fill, color);
            fill.FillAmount = amount;
        }
        section.Dropdown([Say("Barren planet", "荒芜星球")]);
        section.Input(Say("Commander's name", "指挥官名称"));
        var focused = section.Input();
        focused.Text = Say("Selected text", "选中的文字");
        // A pose rather than a call here, so that the field takes the focus again at each display
        // size.
        _poses.Add(focused.Focus);
        section.Input(kind: InputKind.Password).Text = "password";
        section.Input().With(field => field.Text = Say("Disabled", "禁用")).Interactable = false;

        var list = section.Well().Grow().Scroll().Fill(12);
        list.Content.AsColumn(8);
        // Twelve cards of 64 with gaps of 8 make 856 units of content for the scroll pose below.
        for (var wave = 1; wave <= 12; wave++)
        {
            var row = list.Content.Card().Height(64).AsRow(padding: (18, 0));
            row.Text(Say($"Wave {wave}", $"第{wave}波")).Grow();
            row.Text($"{wave * 25}", color: Theme.Metal).Strong();
        }
        _poses.Add(() => list.NormalizedPosition = new Vector2(0, 0.8f));
    }

    private void AddText(SceneObject section)
    {
        section.Banner(Say("Victory", "胜利"), Theme.Metal);
        // One paragraph tries the markup: colour, inline sprite, bold, italics, size and a colour
        // nested in a link. Only the English text ends in an unclosed tag, which should stay
        // visible as plain text; only the Chinese one tries punctuation at line breaks.
        section.Text(
            Say(
                "Deals <color=#ff5a4e>40</color> damage, costs <sprite name=metal>25, and is <b>bold</b>, <i>slanted</i>, <size=32>large</size> or <link=a><color=cyan>linked</color></link>. Move with ↑↓←→; a <broken tag stays.",
                "造成<color=#ff5a4e>40</color>点伤害，消耗<sprite name=metal>25；文字可以<b>加粗</b>、<i>倾斜</i>、<size=32>放大</size>或作为<link=a><color=cyan>链接</color></link>（用↑↓←→移动）。“标点”不会出现在行首！"
            )
        );
        // Stops partway: the Chinese text shows seven of its ten characters.
        section.Text(Say("Typed out letter by letter", "一个字一个字地打出来")).VisibleCharacters = 7;
        section.Divider();
        var anchors = section.Well().Height(150);
        // The English notes name their anchor, while the Chinese ones all read the same and are
        // told apart by position.
        foreach (var anchor in Enum.GetValues<Anchor>())
            anchors.Note(Say($"{anchor}", "对齐")).Aligned(anchor).Fill(14);
        section
            .Well()
            .Height(60)
            .Text(Say("A long line shrinks until it fits its rectangle", "过长的文字会自动缩小直到放得进它的矩形"), 48)
            .Centered()
            .Fill((14, 4));

        var fills = section.Row(12);
        // GetValues sorts by value, so Skip(1) leaves out the mode with the lowest one.
        foreach (var mode in Enum.GetValues<FillMode>().Skip(1))
            fills.Icon(Skin.Circle, 80, Theme.Edge).Image(Skin.Circle, Theme.Selected).Fill().Filled(mode, 0.65f);
        var others = section.Row(24);
        // The card is 150 by 130 in a node of 120, so the circle has something to cut off; the
        // gear of 170 does the same for the clipped node below.
        others
            .Node()
            .Size(120)
            .Add<ShapeMask>(mask => mask.Sprite = Skin.Circle)
            .Image(Skin.CardGold)
            .Size(150, 130)
            .Icon(Symbols.Gear, 140);
        others.Node().Size(120).Clipped().Icon(Symbols.Gear, 170, Theme.Good);
        others.PrimaryButton(Say("Faded", "半透明")).Width(130).Object.Add<CanvasGroup>().Alpha = 0.4f;
        others.Card().Size(100).With(card => card.Object.LocalRotation = 15).Text(Say("Turned", "旋转")).Centered().Fill();

        // Stands in the world and not in the section. The camera's half height of 5.4 gives 9.6
        // across at 16:9, so this point lies within the view, near the bottom right.
        var world = new SceneObject("World") { Position2D = new Vector2(6.3f, -4.5f) };
        world.WorldText(Say("+120 in the world", "世界中的文字 +120"), 36, Theme.Good, order: 1);
    }

    private void BuildWindow(SceneObject root)
    {
        // The focus pose left an input field of the gallery selected; this lets go of it before
        // the window opens.
        Pointer.Selected = null;
        var window = root.AsLayer(10).Modal(Say("Options", "设置"), 900, onClose: root.DestroyNow);
        var body = window.Body;
        body.Text(
            Say(
                "Changes take effect at once and are kept for every campaign on this computer.",
                "更改会立即生效，并保存到这台电脑上的所有战役。"
            )
        );
        body.FormRow(Say("Music", "音乐")).Slider().Grow().Value = 0.7f;
        body.FormRow(Say("Hints", "提示")).Toggle(Say("Show during battle", "战斗中显示")).IsOn = true;
        body.FormRow(Say("Quality", "画质"))
            .Dropdown([Say("Low", "低"), Say("Medium", "中"), Say("High", "高")])
            .Width(240)
            .Value = 1;
        window.Footer.Button(Say("Cancel", "取消"));
        window.Footer.PrimaryButton(Say("Confirm", "确认"));
    }

    /// <summary>
    /// Draws fixed values instead of measured ones, so that the picture is the same from run to
    /// run.
    /// </summary>
    private sealed class SampleOverlay : DebugOverlay
    {
        protected override void OnOverlay(OverlayGui gui)
        {
            using (gui.Box())
            {
                gui.Label("60.00(16.67ms)");
                using (gui.Row())
                {
                    gui.Button("Reset");
                    gui.Toggle(true, "Freeze");
                    gui.TextField("12", 80);
                }
            }
        }
    }
}
