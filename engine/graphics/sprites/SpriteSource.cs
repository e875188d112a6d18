using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Where a sprite's pixels are. An atlas sprite gets its place on first use, so unused sprites take no room.</summary>
internal sealed class SpriteSource
{
    private Func<(Texture Page, PixelArea Area)>? _place;
    private Texture _texture = null!; // Set by Settle, at once or through _place.
    private Rect _uv;

    public SpriteSource(Texture texture, Rect? area) => Settle(texture, area ?? new Rect(0, 0, texture.Width, texture.Height));

    public SpriteSource(Func<(Texture Page, PixelArea Area)> place) => _place = place;

    public Texture Texture
    {
        get
        {
            if (_place != null)
                Place(_place);
            return _texture;
        }
    }

    public Rect Uv
    {
        get
        {
            if (_place != null)
                Place(_place);
            return _uv;
        }
    }

    private void Place(Func<(Texture Page, PixelArea Area)> place)
    {
        var (page, area) = place();
        Settle(page, new Rect(area.X, area.Y, area.Width, area.Height));
        _place = null;
    }

    private void Settle(Texture texture, Rect area)
    {
        _texture = texture;
        _uv = Rect.FromMinMax(area.Min / texture.Size, area.Max / texture.Size);
    }
}
