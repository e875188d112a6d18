/*
 * Shows a campaign node's icon through either a sprite renderer or a UI image, with a second layer
 * for the reward. Update calls Refresh each frame, which picks the main sprite from the node's
 * category, works out one signed blink value, and passes it to Show once for each layer with
 * opposite signs. Two templates build the renderers at different widths and leave their sprites
 * empty until a Refresh finds a node.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A map node's icon, on the minimap or in the world. While the node has a reward to win, the two take turns.</summary>
public class FUI_NodeIcon : Component
{
    /// <summary>The higher, the shorter the cross-fade between the two icons.</summary>
    private const float BlinkSteepness = 5;

    /// <summary>
    /// Prebuilt because MainSprite runs every frame; an index outside 0 to 9 has its name joined on
    /// the spot instead.
    /// </summary>
    private static readonly string[] OptionIcons = [.. Enumerable.Range(0, 10).Select(index => $"NODE_OPT_{index}")];

    public SpriteRenderer? sr;
    public Image? img;
    public SpriteRenderer? sr_sub;
    public Image? img_sub;
    public MapNode node = null!;
    public Color col_original = Color.White;
    public Color col_target = Color.White.WithAlpha(0);
    public float timer;
    public float time_switch = 10;

    /// <summary>Of the sprite renderers, in world units.</summary>
    public float width = 1;

    /// <summary>
    /// The reward whose icon was last looked up, and that icon, so that GetSp runs only when the
    /// reward changes.
    /// </summary>
    private (Item? Reward, Sprite? Icon) sub;

    public void Refresh()
    {
        if (node == null)
            return;
        // A blink of -1 clamps to 0 for the main icon, fully shown, and to 1 for the reward, fully
        // faded, so a node with nothing to win keeps a steady icon.
        var (sprite, blink) = (MainSprite(), -1f);
        if (!node.completed && node.reward_item is { } reward)
        {
            if (reward != sub.Reward)
                sub = (reward, reward.GetSp(for_node_icon: true));
            // With steepness 5 and a 10-second cycle the sine reaches 0.2 after about 0.32
            // seconds, where blink passes 1 and the main icon is gone. Around zero both icons are
            // opaque, so one fades in fully before the other fades out.
            blink = BlinkSteepness * MathF.Sin(MathF.Tau * timer / time_switch);
            // Wrapping at time_switch is one full turn of the sine, so the blink does not jump.
            // Each call moves the timer on by a frame's time.
            timer = MathUtil.Repeat(timer + Clock.DeltaTime, time_switch);
        }
        Show(sr, img, sprite, MathUtil.Clamp01(blink));
        Show(sr_sub, img_sub, sub.Icon, MathUtil.Clamp01(-blink));
        // Nothing in this class switches the object on again.
        if (sprite == null)
            Object.SetActive(false);
    }

    public Sprite? GetSprite() => img != null ? img.Sprite : sr?.Sprite;

    protected override void OnCreated()
    {
        col_original = img?.Color ?? sr?.Color ?? Color.White;
        col_target = col_original.WithAlpha(0);
    }

    protected override void Update() => Refresh();

    [Template("MINI_NODE_ICON")]
    private static void BuildForMinimap(SceneObject root) => Build(root.OnMinimap(), width: 8.5f);

    [Template("NODE_ICON")]
    private static void BuildForWorld(SceneObject root) => Build(root.Floating(), width: 1);

    private static void Build(SceneObject root, float width)
    {
        var icon = root.Add<FUI_NodeIcon>();
        (icon.width, icon.sr, icon.sr_sub) = (width, root.Mark("Icon", null, width), root.Mark("Reward", null, width));
    }

    private void Show(SpriteRenderer? renderer, Image? image, Sprite? sprite, float faded)
    {
        var color = Color.Lerp(col_original, col_target, faded);
        if (image != null)
            (image.Sprite, image.Color) = (sprite, color);
        if (renderer == null)
            return;
        (renderer.Sprite, renderer.Color) = (sprite, color);
        // Fitted after the sprite is set, since sprites may differ in size; an image keeps its own
        // layout.
        renderer.FitTo(width);
    }

    private Sprite? MainSprite()
    {
        // A "RES" node of another type falls through to the switch and gets no name.
        if (node is Node_Resource resource && node.sd_node.cate == "RES")
            return resource.GetMiniIcon();
        var name = node.sd_node.cate switch
        {
            "HOME" => "NODE_HOME",
            "SP" => "NODE_SP",
            "WAVE" => "NODE_WAVE",
            "ROCKET" => node.completed ? "NODE_ROCKET_1" : "NODE_ROCKET_2",
            "TARGET" => node.completed ? "NODE_DEFAULT" : "NODE_DEFAULT_2",
            "REWARD" when node is Node_Reward option => option.indexF1 is >= 0 and < 10
                ? OptionIcons[option.indexF1]
                : "NODE_OPT_" + option.indexF1,
            _ => null,
        };
        return IconDic.self?.Get("system", name);
    }
}
