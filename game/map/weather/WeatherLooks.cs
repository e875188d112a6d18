/*
 * Holds the fade that several weather effects share, and builds two effects, embers and stars,
 * from templates. Each Build adds its component to the root, which gives it the camera scaling of
 * ENV_Manager_Base, then adjusts an emitter from AddEmitter. Neither class overrides the start,
 * stop or strength hooks, so those calls leave the emitters as they are.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Map;

/// <summary>What the weather templates share.</summary>
internal static class WeatherLooks
{
    /// <summary>
    /// White throughout, with only the alpha changing, so particles neither pop in nor vanish
    /// abruptly.
    /// </summary>
    public static readonly Gradient FadeInAndOut = new(
        Color.White.WithAlpha(0),
        Color.White,
        Color.White,
        Color.White.WithAlpha(0)
    );
}

/// <summary>Embers that rise through the view.</summary>
public class ENV_Fire_Spark : ENV_Manager_Base
{
    [Template("ENV_FIRE_SPARK")]
    private static void Build(SceneObject root)
    {
        root.Add<ENV_Fire_Spark>();
        var embers = AddEmitter(root, "Embers");
        embers.Rate = 36;
        embers.Lifetime = (2, 4);
        embers.Speed = (0.4f, 1.3f);
        // Angles run counterclockwise from the right, so 70 is upwards with a lean that the
        // acceleration strengthens.
        embers.Direction = 70;
        embers.Spread = 70;
        embers.Size = (0.07f, 0.17f);
        embers.EndSizeFactor = 0.5f;
        embers.Acceleration = new Vector2(0.2f, 0.1f);
        embers.AlignsToVelocity = true;
        embers.StretchSeconds = 0.12f;
        embers.Blend = BlendMode.Additive;
        embers.Color = new Color(1, 0.42f, 0.1f);
        embers.SecondColor = new Color(1, 0.8f, 0.35f);
        embers.ColorOverLife = WeatherLooks.FadeInAndOut;
    }
}

/// <summary>Stars that twinkle in the void, infinitely far below the land.</summary>
public class ENV_Star_Sky : ENV_Manager_Base
{
    /// <summary>Over the void's own tiles and under the cliffs.</summary>
    private const int StarOrder = -250;

    [Template("ENV_STAR_SKY")]
    private static void Build(SceneObject root)
    {
        root.Add<ENV_Star_Sky>();
        var stars = AddEmitter(root, "Stars");
        // Replaces the weather layer set by AddEmitter, so it must follow that call; otherwise the
        // stars would be sorted with the weather.
        stars.SortingLayer = SortingLayer.Ground;
        stars.SortingOrder = StarOrder;
        // Stars move along with the camera, so scrolling never shifts them in the view.
        stars.InWorldSpace = false;
        stars.Blend = BlendMode.Additive;
        stars.Rate = 70;
        stars.Lifetime = (4, 9);
        stars.Size = (0.03f, 0.12f);
        stars.Color = new Color(0.55f, 0.7f, 1);
        stars.SecondColor = new Color(1, 0.95f, 0.85f);
        stars.ColorOverLife = WeatherLooks.FadeInAndOut;
    }
}
