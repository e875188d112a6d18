using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Gives its own object's renderer, image and label one of a list of colours. An index past the end changes nothing.</summary>
public sealed class MulColor : Component
{
    public List<Color> colors = [];

    private SpriteRenderer? sr;
    private Image? img;
    private Label? txt;
    private bool inited;

    public void Init()
    {
        inited = true;
        sr = Object.Get<SpriteRenderer>();
        img = Object.Get<Image>();
        txt = Object.Get<Label>();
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
    }
}
