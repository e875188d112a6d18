using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A pooled effect that shows an icon of the caller's choice for a moment.</summary>
public abstract class IconEffect : VEffect
{
    private const float Seconds = 1.2f;
    private const float IconWidth = 0.9f;

    public SpriteRenderer sr = null!;

    public void SetIcon(Sprite? sp)
    {
        sr.Sprite = sp;
        Tween.Kill(sr);
        Pose(0);
        Tween.Run(sr, Seconds, Pose).WithEase(Ease.Linear);
    }

    protected static void Create(string name, Vector3 wpos, Sprite? sp) =>
        (CreateAtPos(name, wpos.XY) as IconEffect)?.SetIcon(sp);

    protected static void Build<T>(SceneObject root)
        where T : IconEffect, new()
    {
        var effect = root.Floating().Add<T>();
        (effect.time, effect.sr) = (Seconds, root.Mark("Icon", null, IconWidth));
    }

    /// <summary>The icon's height and its share of the full size, at a progress from 0 to 1.</summary>
    protected abstract (float Height, float Size) ShapeAt(float progress);

    private void Pose(float progress)
    {
        var (height, size) = ShapeAt(progress);
        sr.Object.LocalPosition = new Vector3(0, height, 0);
        sr.FitTo(IconWidth * size);
        sr.Color = Color.White.WithAlpha(MathUtil.InverseLerp(1, 0.7f, progress));
    }
}

/// <summary>Pops the icon of a skill where it is cast.</summary>
public class VEffect_GeneralSkillCast : IconEffect
{
    private const string TemplateName = "GeneralSkillCastIcon";

    public static void CreateVEffect_GeneralSkillCast(Vector3 wpos, Sprite? sp) => Create(TemplateName, wpos, sp);

    protected override (float Height, float Size) ShapeAt(float progress) =>
        (0.8f, 0.3f + Ease.OutBack.At(MathUtil.Clamp01(progress * 4)));

    [Template(TemplateName)]
    private static void Build(SceneObject root) => Build<VEffect_GeneralSkillCast>(root);
}

/// <summary>Floats an icon up from a point.</summary>
public class VEffect_IconFloater : IconEffect
{
    private const string TemplateName = "IconFloater";

    public static void CreateVEffect_IconFloater(Vector3 wpos, Sprite? sp) => Create(TemplateName, wpos, sp);

    protected override (float Height, float Size) ShapeAt(float progress) => (0.4f + 1.2f * Ease.OutQuad.At(progress), 0.8f);

    [Template(TemplateName)]
    private static void Build(SceneObject root) => Build<VEffect_IconFloater>(root);
}
