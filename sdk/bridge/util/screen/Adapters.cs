using System.Globalization;
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Vellmark.ScreenAdapt;

public class AnimatorAdaptConfig
{
    /// <summary>Each is type, parameter and value, such as "int|Blend|0".</summary>
    public List<string> animParams = [];
    public string animName = "";
}

/// <summary>Sets an animator's parameters, then plays a state.</summary>
public class AnimatorAdapt : AdaptBase<AnimatorAdaptConfig, Animator>
{
    protected override void ApplyConfig(AnimatorAdaptConfig config)
    {
        foreach (var parts in config.animParams.Select(entry => entry.Split('|')))
        {
            Action set = parts[0].ToLowerInvariant() switch
            {
                "int" => () => mComponent.SetInt(parts[1], int.Parse(parts[2], CultureInfo.InvariantCulture)),
                "float" => () => mComponent.SetFloat(parts[1], float.Parse(parts[2], CultureInfo.InvariantCulture)),
                "bool" => () => mComponent.SetBool(parts[1], bool.Parse(parts[2])),
                "trigger" => () => mComponent.SetTrigger(parts[1]),
                var type => () => EngineLog.Error("不支持的类型：" + type),
            };
            set();
        }
        if (config.animName != "")
            mComponent.Play(config.animName);
    }
}

public class EngineEventString : UiEvent<string>;

public class CallbackAdaptConfig : IClonedWithOwner
{
    public string param = "";
    public EngineEventString changeCallback = new();
}

/// <summary>Raises an event with a text.</summary>
public class CallbackAdapt : AdaptBase<CallbackAdaptConfig, Component>
{
    protected override void ApplyConfig(CallbackAdaptConfig config) => config.changeCallback.Invoke(config.param);
}

public class CameraAdaptConfig
{
    public float orthographicSize;
}

public class CameraAdapt : AdaptBase<CameraAdaptConfig, Camera>
{
    protected override void ApplyConfig(CameraAdaptConfig config) => mComponent.Size = config.orthographicSize;

    protected override void CopyProperty(CameraAdaptConfig config) => config.orthographicSize = mComponent.Size;
}

public class CanvasAdaptConfig
{
    public Vector2 referenceResolution;

    /// <summary>0 matches the width, 1 the height; null keeps the whole reference area on the screen.</summary>
    public float? matchWidthOrHeight;
}

public class CanvasAdapt : AdaptBase<CanvasAdaptConfig, CanvasScaler>
{
    protected override void ApplyConfig(CanvasAdaptConfig config) =>
        (mComponent.ReferenceResolution, mComponent.MatchHeight) = (config.referenceResolution, config.matchWidthOrHeight);

    protected override void CopyProperty(CanvasAdaptConfig config) =>
        (config.referenceResolution, config.matchWidthOrHeight) = (mComponent.ReferenceResolution, mComponent.MatchHeight);
}

public class GridLayoutGroupAdaptConfig
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Insets padding;
    public Vector2 cellSize;
    public Vector2 spacing;
    public Corner startCorner;
    public Axis startAxis;
    public Anchor childAlignment;
    public Constraint constraint;
    public int constraintCount;
}

public class GridLayoutGroupAdapt : AdaptBase<GridLayoutGroupAdaptConfig, GridLayout>
{
    protected override void ApplyConfig(GridLayoutGroupAdaptConfig config)
    {
        var grid = mComponent;
        grid.Padding = config.padding;
        grid.CellSize = config.cellSize;
        grid.Spacing = config.spacing;
        (grid.StartsRight, grid.StartsBottom) = (
            config.startCorner is GridLayoutGroupAdaptConfig.Corner.UpperRight or GridLayoutGroupAdaptConfig.Corner.LowerRight,
            config.startCorner is GridLayoutGroupAdaptConfig.Corner.LowerLeft or GridLayoutGroupAdaptConfig.Corner.LowerRight
        );
        grid.ColumnsFirst = config.startAxis == GridLayoutGroupAdaptConfig.Axis.Vertical;
        grid.Alignment = config.childAlignment;
        grid.Columns = config.constraint == GridLayoutGroupAdaptConfig.Constraint.FixedColumnCount ? config.constraintCount : 0;
        grid.Rows = config.constraint == GridLayoutGroupAdaptConfig.Constraint.FixedRowCount ? config.constraintCount : 0;
    }

    protected override void CopyProperty(GridLayoutGroupAdaptConfig config)
    {
        var grid = mComponent;
        config.padding = grid.Padding;
        config.cellSize = grid.CellSize;
        config.spacing = grid.Spacing;
        config.childAlignment = grid.Alignment;
        config.startCorner = (GridLayoutGroupAdaptConfig.Corner)((grid.StartsRight ? 1 : 0) + (grid.StartsBottom ? 2 : 0));
        config.startAxis = grid.ColumnsFirst
            ? GridLayoutGroupAdaptConfig.Axis.Vertical
            : GridLayoutGroupAdaptConfig.Axis.Horizontal;
        (config.constraint, config.constraintCount) =
            grid.Columns > 0 ? (GridLayoutGroupAdaptConfig.Constraint.FixedColumnCount, grid.Columns)
            : grid.Rows > 0 ? (GridLayoutGroupAdaptConfig.Constraint.FixedRowCount, grid.Rows)
            : (GridLayoutGroupAdaptConfig.Constraint.Flexible, 0);
    }
}

/// <summary>Activity and placement. Objects turn about z only, so of the angles only that one counts.</summary>
public abstract class PlacementConfig
{
    public bool isActive = true;
    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    public Vector3 localScale = Vector3.One;

    internal void CopyFrom(SceneObject source) =>
        (isActive, localPosition, localEulerAngles, localScale) = (
            source.IsActiveSelf,
            source.LocalPosition,
            Vector3.UnitZ * source.LocalRotation,
            source.LocalScale
        );
}

public class RectTransformAdaptConfig : PlacementConfig
{
    public bool useIsActive;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 sizeDelta;
    public Vector3 anchoredPosition;
    public Vector2 pivot;
}

/// <summary>Places an interface element by its anchors; the local position is recorded but never applied.</summary>
public class RectTransformAdapt : AdaptBase<RectTransformAdaptConfig, UiRect>
{
    protected override void ApplyConfig(RectTransformAdaptConfig config)
    {
        if (config.useIsActive)
            Object.SetActive(config.isActive);
        var rect = mComponent;
        rect.AnchorMin = config.anchorMin;
        rect.AnchorMax = config.anchorMax;
        rect.SizeDelta = config.sizeDelta;
        rect.AnchoredPosition = config.anchoredPosition.XY;
        Object.LocalRotation = config.localEulerAngles.Z;
        Object.LocalScale = config.localScale;
        rect.Pivot = config.pivot;
    }

    protected override void CopyProperty(RectTransformAdaptConfig config)
    {
        var rect = mComponent;
        config.CopyFrom(Object);
        config.anchorMin = rect.AnchorMin;
        config.anchorMax = rect.AnchorMax;
        config.sizeDelta = rect.SizeDelta;
        config.anchoredPosition = rect.AnchoredPosition.WithZ();
        config.pivot = rect.Pivot;
    }
}

public class ScrollRectConfig
{
    public bool vertical;
    public bool horizontal;
}

public class ScrollRectAdapt : AdaptBase<ScrollRectConfig, ScrollView>
{
    protected override void ApplyConfig(ScrollRectConfig config) =>
        (mComponent.Vertical, mComponent.Horizontal) = (config.vertical, config.horizontal);

    protected override void CopyProperty(ScrollRectConfig config) =>
        (config.vertical, config.horizontal) = (mComponent.Vertical, mComponent.Horizontal);
}

public class TransformAdaptConfig : PlacementConfig
{
    /// <summary>Applies again in every frame, against whatever else moves the object.</summary>
    public bool updateApply;
}

/// <summary>Places and switches a plain object.</summary>
public class TransformAdapt : AdaptBase<TransformAdaptConfig, Component>
{
    protected override void ApplyConfig(TransformAdaptConfig config)
    {
        Object.SetActive(config.isActive);
        Object.LocalPosition = config.localPosition;
        Object.LocalRotation = config.localEulerAngles.Z;
        Object.LocalScale = config.localScale;
    }

    protected override void CopyProperty(TransformAdaptConfig config) => config.CopyFrom(Object);

    protected override void LateUpdate()
    {
        if (CurrentConfig is { updateApply: true } config)
            ApplyConfig(config);
    }
}
