/*
 * Builds the map window and its two view buttons in the top right corner, and picks each frame
 * which camera's picture the window shows. Build takes the render targets from the stage's minimap
 * and event cameras, so both must exist before it runs. Update then only swaps the texture on one
 * RawImage. Presses on that image go to the clickable component, while the buttons move the main
 * camera through the stage.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The HUD's right region: the minimap, which gives way to the event camera, and two buttons that move the view.</summary>
public class STGUI_Minimap : Component
{
    private const float Side = 288;
    private const float ButtonHeight = 50;
    private const float Gap = 8;
    /// <summary>
    /// Length of the camera's glide when either button is used.
    /// </summary>
    private const float PanSeconds = 0.3f;

    /// <summary>How far down from the top of the screen the minimap and its buttons reach.</summary>
    public const float Bottom = HudArt.Margin + Side + Gap + ButtonHeight;

    public CanvasGroup cg_bg = null!;
    public UiRect rt_clickable = null!;
    public UI_STG_MINIMAP_CLICKABLE clickable = null!;
    public RawImage raw = null!;
    public RenderTexture texture_minimap = null!;
    public RenderTexture texture_event = null!;
    public Button btn_base = null!;
    public Button btn_troop = null!;

    public void OnClk_CamPos_Troop()
    {
        // The average is refreshed first because avg_pos is read just below; without this the
        // camera would go to where the troops were at the last update.
        STG.self.command.UpdateAvePos();
        UI_Tool_Libiary.PlayClick();
        STG.self.cam.LookAt(STG.self.command.avg_pos, PanSeconds);
    }

    public void OnClk_CamPos_Base()
    {
        UI_Tool_Libiary.PlayClick();
        var home = STG.level_data.player_base;
        // With no base, or a dead one, the click still sounds but the view stays where it is.
        if (home != null && !home.dead)
            STG.self.cam.LookAt(home.GetBodyCenter().WithZ(), PanSeconds);
    }

    internal static STGUI_Minimap Build(SceneObject parent, STG stage)
    {
        // The root is one margin wider than the map. The frame sits at its left edge, which leaves
        // the margin free between the map and the edge of the screen.
        var root = parent
            .Node("Minimap")
            .Size(Side + HudArt.Margin, Side + Gap + ButtonHeight)
            .At(Anchor.TopRight, 0, -HudArt.Margin);
        var map = root.Add<STGUI_Minimap>();
        map.texture_minimap = stage.minimap_cam.Target!;
        map.texture_event = stage.event_cam.cam.Target!;

        var frame = root.Panel().Named("Frame").Size(Side).At(Anchor.TopLeft);
        map.cg_bg = frame.Object.Add<CanvasGroup>();
        var window = frame.Node("Window").Fill(5);
        window.Add<ShapeMask>().Sprite = Skin.Plate;
        map.raw = window.RawImage(map.texture_minimap).Named("Map").Fill().Blocking();
        // The event camera's material stays on the image for both textures, as Update changes the
        // texture alone.
        map.raw.Material = stage.event_cam.mat;
        map.clickable = map.raw.Object.Add<UI_STG_MINIMAP_CLICKABLE>();
        // The clickable measures the pointer against this rect, so it must be the rect of the map
        // image itself and not of the frame, which is 5 larger on each side.
        map.rt_clickable = map.clickable.rt = map.raw.Rect;

        map.btn_troop = ViewButton(root, "ARMY", map.OnClk_CamPos_Troop, SaveData_Key.HotKeys.CAM_TROOP).At(Anchor.BottomLeft);
        // Moved in by the margin so that its right edge lines up with the map's.
        map.btn_base = ViewButton(root, "BASE", map.OnClk_CamPos_Base, SaveData_Key.HotKeys.CAM_HOME)
            .At(Anchor.BottomRight, -HudArt.Margin);
        return map;
    }

    protected override void Update() => raw.Texture = STG.self.event_cam.is_showing ? texture_event : texture_minimap;

    private static Button ViewButton(SceneObject parent, string icon, Action onClick, SaveData_Key.HotKeys key)
    {
        // Two buttons and the gap fill the map's width: (288 - 8) / 2 = 140 each, and 140 + 8 +
        // 140 = 288.
        var button = parent.Card().Named(icon).Size((Side - Gap) / 2, ButtonHeight).AsButton(onClick).WithHotKey(key);
        button.Icon(HudArt.Icon(icon), 38).At(Anchor.Center, 8);
        return button;
    }
}
