/*
 * Builds three scenes from sky, globes, land and figures, each in a method that fills the stage it
 * is given and sets its motion going. All wraps them as clips of one length, against which the
 * tweens are timed. Orbit drops pods towards a globe, March slides the land under walkers, and
 * Siege places two sides and hands them to StagedSiege. Positions are world units from the
 * picture's middle, with heights from -4 to 4 in view.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The films behind the main menu. Their subjects keep to the right and below, clear of the logo and the buttons.</summary>
internal static class MenuClips
{
    /// <summary>Half the height of the picture.</summary>
    public const float ViewSize = 4;

    private const float Seconds = 18;
    private const float SkyHeight = 11;
    private const float LandHeight = 6.4f;
    /// <summary>
    /// Just under the picture's lower edge at -4, so no gap shows. With LandHeight the land's top
    /// lies at 2.2.
    /// </summary>
    private const float LandBottom = -4.2f;
    /// <summary>
    /// Shared by the sliding land and the walking figures, so that their steps keep with the
    /// ground.
    /// </summary>
    private const float MarchSpeed = 0.75f;

    /// <summary>The scene's start steps through the list twice, so the title opens on the last.</summary>
    public static List<VideoClip> All() =>
        [new("Orbit", Seconds, Orbit), new("March", Seconds, March), new("Siege", Seconds, Siege)];

    private static void Orbit(SceneObject stage)
    {
        stage.AddSky(WorldLook.Machine, SkyHeight, spin: 0.5f);
        stage.AddGlobe(WorldLook.Lava, new Vector2(-0.6f, 2.5f), 0.55f, spin: -5);
        stage.AddGlobe(WorldLook.Barren, new Vector2(4.2f, -2.4f), 5.2f, spin: -2, order: 2);
        for (var i = 0; i < 7; i++)
        {
            var pod = stage.AddFigure("DROP_POD", -2.5f + i * 1.1f, 5.6f + i % 3, scale: 2.2f);
            pod.CastsShadow = false;
            pod.Object.LocalRotation = 28;
            var wake = pod.Object.AddChild("Wake");
            wake.LocalPosition = new Vector3(0, 0.9f, 0.1f);
            wake.LocalScale = new Vector3(0.9f, 3.2f, 1);
            wake.Add<SpriteRenderer>(glow =>
                (glow.Sprite, glow.Color, glow.Blend) = (Sprites.Glow, Theme.Metal, BlendMode.Additive)
            );
            // Multiplying by 3 modulo 7 shuffles the order yet gives each pod its own delay: 0,
            // 3.9, 7.8, 2.6, 6.5, 1.3 and 5.2 seconds.
            var (landing, delay) = (new Vector3(2.2f + i * 0.6f, -1.6f - i % 2, 0), i * 3 % 7 * 1.3f);
            pod.Object.TweenLocalPosition(landing, Seconds / 2).WithDelay(delay).WithLoops(Tween.Forever);
            // Shrinks over the same time and delay as the fall, so each pod seems to recede and is
            // gone when it reaches its landing point.
            pod.Object.TweenScale(0, Seconds / 2).WithEase(Ease.Linear).WithDelay(delay).WithLoops(Tween.Forever);
        }
    }

    private static void March(SceneObject stage)
    {
        stage.AddSky(WorldLook.Lava, SkyHeight, spin: 0.8f);
        stage.AddGlobe(WorldLook.Machine, new Vector2(3.6f, 2), 2.5f, spin: -3);
        var land = stage.AddChild("Land");
        land.AddLand(WorldLook.Lava, LandBottom, LandHeight);
        // These belong to the land, not the stage, so they slide along with it. Even ones stand
        // far off at scale 1.2, odd ones near at 2.2. The row reaches x 20.4 because the land
        // moves 13.5 units left during the clip.
        for (var i = 0; i < 12; i++)
            land.AddFigure(i % 3 == 0 ? "DECO_VENT" : "DECO_SLAG", -6 + i * 2.4f, i % 2 == 0 ? -0.35f : -3.85f, 1.2f + i % 2);
        land.TweenLocalX(-MarchSpeed * Seconds, Seconds).WithEase(Ease.Linear);

        for (var i = 0; i < 4; i++)
        {
            Walk(stage.AddFigure("TANK", -1.4f + i * 2.3f, -1.3f, 1.35f, facing: 0));
            // Advances the troopers by 0, 0.3, 0.6 and 0.9, so that the row does not step as one.
            Walk(stage.AddFigure("TROOPER", -0.6f + i * 1.9f, -2.35f, 1.6f, facing: 0)).Advance(i * 0.3f);
            Walk(stage.AddFigure("TROOPER", -0.2f + i * 2.1f, -3.45f, 2, facing: 0)).Advance(i * 0.45f);
        }
        stage.AddMotes(Theme.Metal, new Vector2(18, 8), direction: 140, speed: 1.4f);

        static ModelRenderer Walk(ModelRenderer figure)
        {
            figure.IsWalking = true;
            figure.MoveSpeed = MarchSpeed;
            return figure;
        }
    }

    private static void Siege(SceneObject stage)
    {
        stage.AddSky(WorldLook.Barren, SkyHeight, spin: 0.4f);
        stage.AddGlobe(WorldLook.Barren, new Vector2(4.6f, 1.5f), 2.9f, spin: -1.5f);
        stage.AddGlobe(WorldLook.Machine, new Vector2(-5.6f, 3), 0.4f, spin: -4);
        stage.AddLand(WorldLook.Barren, LandBottom, LandHeight);
        // The base stands clear right of the menu's column, which reaches this far down once it holds a run to continue.
        stage.AddFigure("BASE", -0.6f, -1.75f, 1.15f);
        stage.AddFigure("PROP_CRYSTALS", 0.95f, 0.05f, 0.9f);
        stage.AddFigure("DECO_BONES_RARE", 4.3f, -0.45f, 0.8f);
        stage.AddFigure("DECO_STONES", -4.2f, -3.4f, 2);
        stage.AddFigure("BOSS", 5.5f, -0.5f, 0.75f, facing: -155).IsReady = true;

        var siege = stage.Add<StagedSiege>();
        siege.guards =
        [
            stage.AddFigure("TURRET", 1.5f, -0.8f, 1.1f, facing: 0),
            stage.AddFigure("TANK", 1.6f, -2.7f, 1.4f, facing: 0),
            stage.AddFigure("TROOPER", 2.8f, -1.1f, 1.25f, facing: 0),
            stage.AddFigure("TROOPER", 3.3f, -2, 1.45f, facing: 0),
            stage.AddFigure("TROOPER", 3.6f, -3.2f, 1.7f, facing: 0),
        ];
        // Ten bugs in five rows from y -1.3 down to -3.3, larger the lower they stand. They start
        // at x 5.3 to 12.05, so the later ones wait beyond the right edge, which is near 7.1 on a
        // 16:9 picture.
        siege.bugs =
        [
            .. Enumerable
                .Range(0, 10)
                .Select(i => stage.AddFigure("BUG", 5.3f + i * 0.75f, -1.3f - i * 3 % 5 * 0.5f, 1.1f + i * 3 % 5 * 0.1f, 180)),
        ];
        stage.AddMotes(WorldLook.Barren.Air.WithAlpha(0.5f), new Vector2(18, 5), direction: 175, speed: 1.2f);
    }
}
