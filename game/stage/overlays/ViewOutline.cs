using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Stage;

/// <summary>Outlines the player's view on the minimap: one unit high, and as wide as the display's shape makes it.</summary>
public sealed class ViewOutline : Renderer
{
    private const float Thickness = 0.04f;

    protected override void Draw(Batch batch)
    {
        var view = Rect.FromCenter(Vector2.Zero, new Vector2(Display.Aspect, 1));
        batch.Fill(view, Color.White.WithAlpha(0.06f));
        batch.Fill(view with { Height = Thickness }, Color.White);
        batch.Fill(view with { Y = view.Top - Thickness, Height = Thickness }, Color.White);
        batch.Fill(view with { Width = Thickness }, Color.White);
        batch.Fill(view with { X = view.Right - Thickness, Width = Thickness }, Color.White);
    }
}
