/*
 * Drives one MapGen from a column of buttons and fields and shows each result in the editor.
 * OnCreated points the generator at the editor's current design and subscribes to
 * EVENT_NEW_DESIGN, so that the two keep working on the same one. A button runs one or more
 * generator stages and then calls Load, which passes gen.design to the editor; the fields only
 * store settings for later runs. Build creates the panel outside the left edge, and Update toggles
 * and slides it.
 */
using System.Globalization;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Map;

namespace Corewatch.Game.DevTools;

/// <summary>The slide-in panel that runs the map generator on the editor's design, whole or step by step. M shows and hides it.</summary>
public class UI_MapGen : Component
{
    private const float PanelWidth = 460;

    /// <summary>Below the top row, as the tool panel on the other side.</summary>
    private const float PanelTop = 96;
    /// <summary>
    /// Share of the remaining distance covered in each Update, not a duration.
    /// </summary>
    private const float Slide = 0.5f;

    /// <summary>Ground, path, mountain and void of each texture set.</summary>
    private static readonly (string Caption, string Ground, string Path, string Mountain, string Void)[] TextureSets =
    [
        ("荒原(地面)", "G_PLAIN", "G_PLAIN_ROAD", "W_ROCK", "V_PLAIN"),
        ("荒原(深渊)", "G_PLAIN", "G_PLAIN_ROAD", "W_ROCK", ""),
        ("荒原(酸水)", "G_PLAIN", "G_PLAIN_ROAD", "W_ROCK", "V_ACID"),
        ("熔岩", "G_DIRT", "G_ROCK", "W_ROCK_BLACK", "V_LAVA"),
        ("机械", "G_MACH", "G_HUMAN_A", "W_MACHINE", "V_MACH"),
    ];

    public SceneObject con_btns = null!;
    public MapEd map_ed = null!;
    public bool is_show;
    /// <summary>
    /// One generator for the life of the panel, so settings and intermediate results carry over
    /// from one button to the next.
    /// </summary>
    public MapGen gen = new();
    public UI_MapEd_InputField input_seed = null!;

    /// <summary>
    /// The caption doubles as the object's name.
    /// </summary>
    public Button CreateBtn(string text, Action action) => con_btns.Button(text, action).Named(text).Wide().Height(52);

    public UI_MapEd_InputField CreateInputField(string label, string text, Action<string>? edit_end)
    {
        var row = UI_MapEd_InputField.Build(con_btns);
        row.Render(label, text, edit_end);
        return row;
    }

    public Dropdown CreateDropDown(string caption, IEnumerable<string> options, Action<int> selection)
    {
        var drop = con_btns.Dropdown(options).Named(caption).Wide();
        drop.Placeholder = caption;
        // Starts with no choice, so that the caption shows as placeholder; the value is set
        // without an event, and the handler is attached only afterwards, so building the list
        // selects nothing.
        drop.SetWithoutEvent(Dropdown.NoChoice);
        drop.Changed.Set(selection);
        return drop;
    }

    /// <summary>The seed typed, or 0.</summary>
    public int ReadSeed() =>
        int.TryParse(input_seed.input_field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : 0;

    /// <summary>
    /// Text that is no integer, or one too large such as 3000000000, reads as seed 0 and still
    /// generates a map.
    /// </summary>
    public void GenerateWithSeed()
    {
        gen.GenMap_Assault(ReadSeed());
        Load();
    }

    /// <summary>
    /// Stores the four names and nothing more: the map on screen stays as it is until a generating
    /// button is pressed. An index outside the table leaves the previous set in force.
    /// </summary>
    public void UseTextureSet(int index)
    {
        if (index < 0 || index >= TextureSets.Length)
            return;
        var set = TextureSets[index];
        gen.tex_ground = set.Ground;
        gen.tex_path = set.Path;
        gen.tex_moutain = set.Mountain;
        gen.tex_void = set.Void;
    }

    private void Load() => map_ed.Load(gen.design);

    /// <summary>
    /// Writes the seed into the field as well as returning it, so that it can be read, noted and
    /// run again through GenerateWithSeed.
    /// </summary>
    private int RandomSeed()
    {
        var seed = Engine.Maths.Rng.Range(int.MinValue, int.MaxValue);
        input_seed.input_field.Text = seed.ToString(CultureInfo.InvariantCulture);
        return seed;
    }

    /// <summary>
    /// Wraps a setter for use with a text field: text that does not parse is dropped and the old
    /// setting stays. No range is checked, so zero and negative numbers reach the setter.
    /// </summary>
    private static Action<string> Int(Action<int> set) =>
        text =>
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                set(value);
        };

    /// <summary>
    /// As Int, for fractions. The invariant culture makes the point the decimal sign on every
    /// system: "7.5" is accepted, while "7,5" fails to parse and changes nothing.
    /// </summary>
    private static Action<string> Decimal(Action<float> set) =>
        text =>
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                set(value);
        };

    protected override void OnCreated()
    {
        // Must come before any button can run, since the stages work on gen.design. The event then
        // replaces the reference whenever the editor takes up another design; without it the
        // buttons would go on editing the old one.
        gen.design = map_ed.cur_mapDesign;
        map_ed.EVENT_NEW_DESIGN += () => gen.design = map_ed.cur_mapDesign;
        input_seed = CreateInputField("指定种子", "", null);
        CreateBtn("使用种子生成", GenerateWithSeed);
        CreateBtn(
            "随机生成",
            () =>
            {
                // The argument is evaluated first, so the field already shows the seed while the
                // map is being generated.
                gen.GenMap_Assault(RandomSeed());
                Load();
            }
        );
        CreateBtn(
            "随机新生成",
            () =>
            {
                gen.GenMap_StandardAssault(RandomSeed());
                Load();
            }
        );
        CreateBtn(
            "清空地图",
            () =>
            {
                gen.Reset();
                Load();
            }
        );
        CreateBtn(
            "生成节点",
            () =>
            {
                // Clears the earlier result before placing nodes, which makes this the start of a
                // step-by-step run.
                gen.Reset();
                gen.GenBaseNodes();
                Load();
            }
        );
        CreateBtn(
            "连接节点",
            () =>
            {
                // No Reset from here on: linking, specialising, paths and terrain build on what
                // the generator already holds, so the buttons are meant to be pressed from top to
                // bottom.
                gen.LinkNodes();
                Load();
            }
        );
        CreateBtn(
            "特殊化节点",
            () =>
            {
                // The number given for each point type, 6 in total here against 11 in the combined
                // step below.
                gen.SpecializeNodes(
                    new()
                    {
                        [MapEdPointType.X_RES] = 2,
                        [MapEdPointType.X_REWARD] = 2,
                        [MapEdPointType.X_EVENT] = 1,
                        [MapEdPointType.X_BOSS] = 1,
                    }
                );
                Load();
            }
        );
        CreateBtn(
            "连接并特殊化节点(新)",
            () =>
            {
                gen.Scan_LinkAndSpecializeNodes(
                    new()
                    {
                        [MapEdPointType.X_RES] = 2,
                        [MapEdPointType.X_REWARD] = 2,
                        [MapEdPointType.DROP] = 2,
                        [MapEdPointType.X_EVENT] = 1,
                        [MapEdPointType.X_BOSS] = 1,
                        [MapEdPointType.X_MONSTER] = 3,
                    }
                );
                Load();
            }
        );
        CreateBtn(
            "生成道路",
            () =>
            {
                gen.GenPath();
                Load();
            }
        );
        CreateBtn(
            "生成地形",
            () =>
            {
                gen.GenTerrain();
                Load();
            }
        );
        // The texts are what the fields show at first; gen takes a value only when the callback
        // runs, so changing a text here does not change the generator's default.
        CreateInputField("节点数量", "14", Int(value => gen.node_count = value));
        CreateInputField("节点间距", "18", Int(value => gen.min_distance = value));
        CreateInputField("连接上限", "4", Int(value => gen.max_connect = value));
        CreateInputField("最小角度", "30", Int(value => gen.min_angle = value));
        CreateInputField("节点大小", "7", Decimal(value => gen.land_size = value));
        CreateInputField("道路大小", "3", Decimal(value => gen.path_width = value));
        CreateBtn(
            "设置颜色",
            () =>
                ISLED_POP_COLOR_SEL
                    .Open()
                    ?.Show(
                        gen.color_of_mask,
                        chosen =>
                        {
                            gen.color_of_mask = chosen;
                            // A new colour rebuilds only the masks and refreshes them, without
                            // loading the whole design again.
                            gen.GenColorMask();
                            map_ed.RefreshMasks();
                        }
                    )
        );
        // This and the next field only store a value; it shows once the masks are generated again,
        // for example by choosing a colour.
        CreateInputField("精细度", "2", Int(value => gen.color_accuracy = value));
        CreateInputField("边缘模糊", "2", Int(value => gen.color_size = value));
        CreateDropDown("纹理集合", TextureSets.Select(set => set.Caption), UseTextureSet);
    }

    protected override void Update()
    {
        // The hidden panel is moved aside and not deactivated, so this check keeps running and M
        // can bring it back.
        if (Keyboard.WasPressed(Key.M))
            is_show = !is_show;
        var rect = Object.Rect;
        // Hidden, it stands its own width off the left edge, where it slides in from.
        var target = is_show ? 0 : -PanelWidth;
        // Halves the gap each time: opening goes from -460 to -230, -115 and so on towards 0. Only
        // X is replaced, so the height set in Build stays.
        rect.AnchoredPosition = rect.AnchoredPosition with
        {
            X = rect.AnchoredPosition.X + (target - rect.AnchoredPosition.X) * Slide,
        };
    }

    public static UI_MapGen Build(SceneObject canvas, MapEd editor)
    {
        // It ends above the bottom row, whose counts it would otherwise cover while it is out.
        var panel = canvas
            .Panel(Skin.Window)
            .Named("MapGen")
            .At(Anchor.TopLeft, -PanelWidth, -PanelTop)
            .Size(PanelWidth, IslandEdUI.CanvasHeight - PanelTop - IslandEdUI.BottomRowReach - Theme.Gap);
        var scroll = panel.Scroll().Fill(16);
        var content = scroll.Content.AsColumn(8);
        // Both references are assigned in the initialiser because OnCreated uses them to fill the
        // column and to reach the design.
        var made = panel.Object.Add<UI_MapGen>(gen => (gen.map_ed, gen.con_btns) = (editor, content));
        return made;
    }
}
