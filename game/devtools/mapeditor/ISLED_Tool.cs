using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.DevTools;

/// <summary>The base of every map-editor tool: the editor hands it the pointer and the keys while it is current.</summary>
public class ISLED_Tool
{
    public Sprite? tool_icon;
    public Texture? tool_tex;
    public string display_name = "";

    /// <summary>The tool list's category; empty means OTHER.</summary>
    public string cata = "";

    protected static MapEd Ed => MapEd.self;

    public virtual void OnSelect() { }

    public virtual Texture? GetPreview() => null;

    public virtual void OnClick() { }

    public virtual void OnMouseDown() { }

    public virtual void OnMouseUp() { }

    public virtual void OnPickBtnDown() { }

    public virtual void OnUpdate() { }

    public virtual void OnDoubleClick() { }

    public virtual void SelectSource() { }

    public static Vector2 MouseWP() => Camera.Main is { } camera ? camera.ScreenToWorld(Mouse.Position) : default;

    public static Inctor2 MouseINC() => STG.toGrid(MouseWP());
}
