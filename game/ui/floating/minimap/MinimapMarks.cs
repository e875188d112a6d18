/*
 * Registers one template for each plain minimap icon, all made by the shared Build, which differ
 * only in picture, width and whether they pulse in size.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The plain icons that waves, nodes and effects put on the minimap.</summary>
internal static class MinimapMarks
{
    [Template("MINI_WAVE")]
    private static void Wave(SceneObject root) => Build(root, "SKULL", 8).Object.Add<AOTO_RESIZE_YOYO>();

    [Template("MINI_ESCORT")]
    private static void Escort(SceneObject root) => Build(root, "CONVOY", 8).Object.Add<AOTO_RESIZE_YOYO>();

    [Template("MINI_STATION")]
    private static void Station(SceneObject root) => Build(root, "STATION", 6);

    [Template("MINI_ENTRANCE")]
    private static void Entrance(SceneObject root) => Build(root, "ENTRANCE", 7);

    [Template("MINI_BOX")]
    private static void Box(SceneObject root) => Build(root, "BOX", 4);

    [Template("MINI_DROP")]
    private static void Drop(SceneObject root) => Build(root, "DROP", 6);

    /// <summary>
    /// Returns the renderer so that Wave and Escort can add their resizing to the object that
    /// carries it. HudArt.Icon throws if the name is missing, so a wrong name fails when the
    /// template is built.
    /// </summary>
    private static SpriteRenderer Build(SceneObject root, string icon, float width) =>
        root.OnMinimap().Mark("Icon", HudArt.Icon(icon), width, order: WorldArt.IconOrder + 1);
}
