using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Map;

/// <summary>What the weather templates share.</summary>
internal static class WeatherLooks
{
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
        (embers.Rate, embers.Lifetime, embers.Speed, embers.Direction, embers.Spread) = (36, (2, 4), (0.4f, 1.3f), 70, 70);
        (embers.Size, embers.EndSizeFactor, embers.Acceleration) = ((0.07f, 0.17f), 0.5f, new Vector2(0.2f, 0.1f));
        (embers.AlignsToVelocity, embers.StretchSeconds, embers.Blend) = (true, 0.12f, BlendMode.Additive);
        (embers.Color, embers.SecondColor, embers.ColorOverLife) = (
            new Color(1, 0.42f, 0.1f),
            new Color(1, 0.8f, 0.35f),
            WeatherLooks.FadeInAndOut
        );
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
        (stars.SortingLayer, stars.SortingOrder, stars.InWorldSpace, stars.Blend) = (
            SortingLayer.Ground,
            StarOrder,
            false,
            BlendMode.Additive
        );
        (stars.Rate, stars.Lifetime, stars.Size) = (70, (4, 9), (0.03f, 0.12f));
        (stars.Color, stars.SecondColor, stars.ColorOverLife) = (
            new Color(0.55f, 0.7f, 1),
            new Color(1, 0.95f, 0.85f),
            WeatherLooks.FadeInAndOut
        );
    }
}
