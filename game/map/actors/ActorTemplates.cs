using System.Globalization;
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>
/// Actor looks made from models, so that a new actor needs no code. "Actor/Prop/A" stands among the units and "Actor/Floor/A"
/// lies below them; further models ("Actor/Floor/A/B") are the sprites that scripts switch to. "Actor/Switch/A/B" fades from A to
/// B while its animator's "open" or "activate" is set. "A@90" is the model turned by so many degrees.
/// </summary>
internal static class ActorTemplates
{
    private const float SwitchSeconds = 0.6f;
    private const string ActivateParameter = "activate";

    private static readonly Dictionary<string, Sprite?> SpritesByModel = [];

    private static readonly AnimationGraph SwitchGraph = new AnimationGraph()
        .Parameter(Actor_Controller.OpenParameter, ParameterKind.Bool)
        .Parameter(ActivateParameter, ParameterKind.Bool)
        .State("off")
        .State("opened", SwitchSeconds, Fade)
        .State("activated", SwitchSeconds, Fade)
        .State("closed", SwitchSeconds, (animator, progress) => Fade(animator, 1 - progress))
        .Transition("off", "opened", AnimationCondition.IsSet(Actor_Controller.OpenParameter))
        .Transition("off", "activated", AnimationCondition.IsSet(ActivateParameter))
        .Transition("opened", "closed", AnimationCondition.IsClear(Actor_Controller.OpenParameter))
        .Transition("activated", "closed", AnimationCondition.IsClear(ActivateParameter))
        .Transition("closed", "off");

    [TemplateSource]
    private static Action<SceneObject>? Find(string path)
    {
        if (
            path.Split('/') is not ["Actor", var kind, .. var models]
            || models.Length == 0
            || models.Any(model => SpriteOf(model) == null)
        )
            return null;
        Sprite[] sprites = [.. models.Select(model => SpriteOf(model)!)];
        return (kind, sprites) switch
        {
            ("Prop", _) => root => BuildStill(root, sprites, SortingLayer.Default),
            ("Floor", _) => root => BuildStill(root, sprites, SortingLayer.Deco),
            ("Switch", [var off, var on]) => root => BuildSwitch(root, off, on),
            _ => null,
        };
    }

    private static void BuildStill(SceneObject root, Sprite[] sprites, SortingLayer layer)
    {
        var look = AddLook(root, sprites[0], layer);
        if (sprites.Length > 1)
            look.Object.Add<MulSp>().sprites = [.. sprites];
    }

    private static void BuildSwitch(SceneObject root, Sprite off, Sprite on)
    {
        AddLook(root, off, SortingLayer.Default);
        AddLook(root, on, SortingLayer.Default).Color = Color.White.WithAlpha(0);
        root.Add<Animator>().Graph = SwitchGraph;
    }

    private static SpriteRenderer AddLook(SceneObject root, Sprite sprite, SortingLayer layer)
    {
        var look = root.AddChild("Look");
        look.Add<RealTimeSort>();
        return look.Add<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingLayer) = (sprite, layer));
    }

    /// <summary>The second look is whole before the first begins to go, so that what they share never turns clear.</summary>
    private static void Fade(Animator animator, float progress)
    {
        var looks = animator.Object.Children;
        looks[0].Require<SpriteRenderer>().Color = Color.White.WithAlpha(MathUtil.Clamp01(2 - 2 * progress));
        looks[1].Require<SpriteRenderer>().Color = Color.White.WithAlpha(MathUtil.Clamp01(2 * progress));
    }

    private static Sprite? SpriteOf(string text)
    {
        if (SpritesByModel.TryGetValue(text, out var sprite))
            return sprite;
        var parts = text.Split('@', 2);
        if (
            ModelLibrary.Find(parts[0]) is { } model
            && float.TryParse(parts.ElementAtOrDefault(1) ?? "0", CultureInfo.InvariantCulture, out var degrees)
        )
        {
            // Stretched against the painter's foreshortening, so that the model covers the same cells at any turn.
            var placement =
                Matrix4x4.CreateRotationZ(degrees * MathUtil.DegToRad) * Matrix4x4.CreateScale(1, 1 / ModelPainter.Squash, 1);
            sprite = SolidArt.SpriteOf(text, [.. model.Pieces.Select(piece => piece.Moved(placement))]);
        }
        return SpritesByModel[text] = sprite;
    }
}
