using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Gives its own object's renderer, image and labels one of a list of colours. An index past the end changes nothing.</summary>
public sealed class MulColor : Component
{
    public List<Color> colors = [];

    private SpriteRenderer? sr;
    private Image? img;
    private Label? txt;

    /// <summary>The same label as <see cref="txt"/>: the engine's one UI label kind draws rich text.</summary>
    private Label? richtextui;

    private WorldLabel? richtext;
    private bool inited;

    public void Init()
    {
        inited = true;
        sr = Object.Get<SpriteRenderer>();
        img = Object.Get<Image>();
        txt = Object.Get<Label>() is { } label and not WorldLabel ? label : null;
        richtextui = txt;
        richtext = Object.Get<WorldLabel>();
    }

    public void setColor(int ind)
    {
        if (ind < colors.Count)
            setColor(colors[ind]);
    }

    public void setColor(Color color)
    {
        if (!inited)
            Init();
        if (sr != null)
            sr.Color = color;
        if (img != null)
            img.Color = color;
        if (txt != null)
            txt.Color = color;
        if (richtextui != null)
            richtextui.Color = color;
        if (richtext != null)
            richtext.Color = color;
    }
}
