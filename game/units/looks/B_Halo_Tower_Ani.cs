using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Gives a halo tower's model the emblem and the light of its row's "halo_type".</summary>
public class B_Halo_Tower_Ani : Component
{
    private const float EmblemSize = 0.45f;
    private const float EmblemLift = 0.5f;
    private const float DepthInFront = -0.0005f;

    private static readonly string[] types = ["dam", "trigger", "shd", "def"];
    private static readonly string[] Lights = ["fire", "gold", "cyan", "blue*1.3"];

    /// <summary>Adds the component to a model's object, with the emblem and the light that it switches.</summary>
    public static void AddTo(SceneObject body, Model model)
    {
        body.Add<B_Halo_Tower_Ani>();
        var animation = body.AddChild("animation");

        var beam = animation.AddChild("MAIN").AddChild("light_beam");
        (beam.LocalPosition, beam.LocalScale) = (new Vector3(0, model.Top, DepthInFront), new Vector3(0.6f, 1.6f, 1));
        var glow = beam.Add<SpriteRenderer>();
        (glow.Sprite, glow.Blend) = (Sprites.Glow, BlendMode.Additive);
        beam.Add<MulColor>().colors = [.. Lights.Select(Palette.Get)];

        var icon = animation.AddChild("ICON").AddChild("icon");
        (icon.LocalPosition, icon.LocalScale) = (
            new Vector3(0, model.Top + EmblemLift, 2 * DepthInFront),
            new Vector3(EmblemSize)
        );
        icon.Add<SpriteRenderer>();
        icon.Add<MulSp>().sprites = [.. types.Select(type => UnitMarkers.Icon("halo", type))];
    }

    /// <summary>Answers the message that a unit sends to its new model.</summary>
    public void OnSetAnimation(SD_UNIT sd)
    {
        var index = Array.IndexOf(types, sd.main.GetAsString("halo_type", ""));
        if (index < 0)
            return;
        Object.Find("animation/ICON/icon")?.Get<MulSp>()?.setSprite(index);
        Object.Find("animation/MAIN/light_beam")?.Get<MulColor>()?.setColor(index);
    }
}
