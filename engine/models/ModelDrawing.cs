using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>Emits a posed model into a batch, standing at the batch's origin.</summary>
public static class ModelDrawing
{
    private const float ShadowAlpha = 0.36f;

    /// <summary>What is not yet built shows in this colour, added to the scene.</summary>
    private static readonly Color Blueprint = new(0.25f, 0.75f, 1, 0.45f);

    public static void Shadow(Batch batch, Model model, ModelPictures pictures, in ModelPose pose, float alpha)
    {
        var flash = batch.Flash;
        batch.Flash = 0;
        var facing = Facings.IndexOf(model.Turns ? pose.Facing : model.RestAngle);
        batch.Sprite(pictures.Shadow(facing), Color.White.WithAlpha(ShadowAlpha * alpha));
        batch.Flash = flash;
    }

    /// <param name="built">Below 1, only that share of the model's height is solid.</param>
    public static void Parts(Batch batch, Model model, ModelPictures pictures, in ModelPose pose, Color color, float built = 1)
    {
        Span<PartPose> poses = stackalloc PartPose[model.Parts.Length];
        pose.Solve(model, poses);
        var solidBelow = built < 1 ? model.Center.Y + model.Size.Y * (built - 0.5f) : float.PositiveInfinity;
        foreach (var part in model.Order.Body(Facings.IndexOf(model.Turns ? pose.Facing : model.RestAngle)))
            Part(
                batch,
                model.Parts[part],
                pictures.Part(part, Facings.IndexOf(poses[part].Angle)),
                poses[part],
                color,
                solidBelow
            );
        foreach (var part in model.Order.Aiming(Facings.IndexOf(pose.Aim)))
            Part(
                batch,
                model.Parts[part],
                pictures.Part(part, Facings.IndexOf(poses[part].Angle)),
                poses[part],
                color,
                solidBelow
            );
    }

    private static void Part(Batch batch, ModelPart part, Sprite sprite, in PartPose pose, Color color, float solidBelow)
    {
        var outer = batch.Transform;
        var at = ModelPainter.Project(pose.Position) / Model.UnitsPerCell;
        batch.Transform =
            ExtraTurn(part, pose.Angle - Facings.Snap(pose.Angle))
            * new Matrix3x2(pose.Scale, 0, 0, pose.Scale, at.X, at.Y)
            * outer;
        color.A *= pose.Alpha;

        var solid = MathUtil.Clamp01((solidBelow - at.Y - sprite.Bounds.Bottom) / sprite.Bounds.Height);
        if (solid >= 1)
            batch.Sprite(sprite, color);
        else
        {
            Strip(batch, sprite, new Rect(0, 0, 1, solid), color);
            var blend = batch.Blend;
            batch.Blend = BlendMode.Additive;
            Strip(batch, sprite, new Rect(0, solid, 1, 1 - solid), Blueprint * color);
            batch.Blend = blend;
        }
        batch.Transform = outer;
    }

    private static void Strip(Batch batch, Sprite sprite, Rect share, Color color) =>
        batch.Quad(sprite.Texture, sprite.Bounds.Portion(share), sprite.Uv.Portion(share), color);

    /// <summary>
    /// Shears a picture to stand in for the few degrees between two painted facings, so that slow turns do not step.
    /// That is exact for a flat part; a tall one would lean, so it gets less of the sideways shear.
    /// </summary>
    private static Matrix3x2 ExtraTurn(ModelPart part, float radians)
    {
        var size = part.Max - part.Min;
        var wide = size.XY.LengthSquared();
        var sideways = -radians / ModelPainter.Squash * wide / (wide + 4 * size.Z * size.Z + 1);
        var middle = (part.Min.Z + part.Max.Z) / 2 / Model.UnitsPerCell;
        return new Matrix3x2(1, radians * ModelPainter.Squash, sideways, 1, -sideways * middle, 0);
    }
}
