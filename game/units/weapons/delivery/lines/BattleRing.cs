using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>The drawn edge of a ring or fan attack, on a pooled <see cref="Line_RES"/>.</summary>
public class BattleRing : Component
{
    public Line_RES res = null!;
    public readonly Gradient lr_color_override = new();
    public GradientColorKey color_key_override = new(Color.White, 0);
    public GradientAlphaKey alpha_key_override = new(1, 0);

    /// <summary>A ring of no size around a point; null, with an error logged, when there is no such template.</summary>
    public static BattleRing? Create(string path, Vector3 center)
    {
        if (ShotLibrary.Take<Line_RES>(path) is not { } res)
            return null;
        res.Position = center;
        res.lr.InWorldSpace = false;
        var ring = res.Object.Add<BattleRing>(made => made.res = res);
        ring.SetRadius(0);
        return ring;
    }

    /// <summary>A circle of that many points, clockwise from up, which the template's line closes.</summary>
    public void GenPathRing(float range, int num) => SetPoints(num, 0, 360f / num, range);

    /// <summary>An arc of that many steps, whose middle lies <paramref name="start_angle"/> degrees counter-clockwise from up.</summary>
    public void GenPathRing(float start_angle, float range, float angle, int num)
    {
        SetPoints(num + 1, start_angle + angle / 2, angle / num, range);
    }

    /// <summary>Scales a path of radius 1.</summary>
    public void SetRadius(float radius)
    {
        Object.LocalScale = new Vector3(radius);
        res.width_limit = radius;
    }

    /// <summary>White at that opacity.</summary>
    public void SetFade(float value)
    {
        if (res.lr == null)
            return;
        alpha_key_override.Alpha = value;
        lr_color_override.SetKeys([color_key_override], [alpha_key_override]);
        res.lr.Gradient = lr_color_override;
    }

    public void Release()
    {
        Destroy();
        res.Release();
    }

    private void SetPoints(int count, float firstDegrees, float stepDegrees, float range)
    {
        res.lr.PointCount = count;
        for (var i = 0; i < count; i++)
            res.lr.SetPoint(i, (Vector2.UnitY.Rotated(firstDegrees - stepDegrees * i) * range).WithZ());
    }
}
