using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Effects;

/// <summary>
/// Recolours what a renderer draws, while it is enabled. All kinds share one shader, in which each has a uniform of its own,
/// so they combine; when the last is switched off the renderer has its old material again and batches as before.
/// </summary>
public abstract class SpriteEffect(string uniform, Color standardColor) : Component
{
    private const string Shader = "sprite_effects";

    private readonly Color standard = standardColor;
    private Renderer? renderer;
    private Material? plain;
    private int users;

    public Color Color
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = standardColor;

    /// <summary>The strength, from 0 to 1.</summary>
    public float Amount
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = 1;

    /// <summary>Switches a kind on for a renderer, with its standard settings, until every caller has released it.</summary>
    public static SpriteEffect Acquire(Renderer renderer, Type kind)
    {
        var fx =
            renderer.Object.GetAll<SpriteEffect>().Find(other => other.GetType() == kind)
            ?? (SpriteEffect)renderer.Object.Add(kind);
        fx.users++;
        fx.ResetSettings();
        fx.Enabled = true;
        return fx;
    }

    public void Release()
    {
        if (--users <= 0 && !IsDestroyed)
            Enabled = false;
    }

    protected override void OnEnabled()
    {
        renderer = Object.Get<Renderer>();
        if (renderer == null)
            return;
        if (RunningSibling() is { } sibling)
            plain = sibling.plain;
        else
        {
            plain = renderer.Material;
            renderer.Material = new Material(Shader);
        }
        Show();
    }

    protected override void OnDisabled()
    {
        if (renderer == null)
            return;
        renderer.Material?.SetVector(uniform, Vector4.Zero);
        if (RunningSibling() == null)
            renderer.Material = plain;
        renderer = null;
    }

    private SpriteEffect? RunningSibling() =>
        Object.GetAll<SpriteEffect>().Find(other => other != this && other.renderer != null);

    private void ResetSettings() => (Color, Amount) = (standard, 1);

    private void Show() => renderer?.Material?.SetColor(uniform, Color.WithAlpha(MathUtil.Clamp01(Amount)));
}

/// <summary>Encased in glittering ice.</summary>
public sealed class FX_Frozen() : SpriteEffect("_Frozen", Color.FromHex("#8fdcff"));

/// <summary>Charred, with flames running up.</summary>
public sealed class FX_Burning() : SpriteEffect("_Burning", Color.FromHex("#ff7a2c"));

/// <summary>Blotched with creeping acid.</summary>
public sealed class FX_Acid() : SpriteEffect("_Acid", Color.FromHex("#a6f03c"));

/// <summary>Drained of colour, as if turned to stone.</summary>
public sealed class FX_Stone() : SpriteEffect("_Stone", Color.FromHex("#b9b2b0"));

/// <summary>Plated with metal, over which a gleam passes.</summary>
public sealed class FX_Metal() : SpriteEffect("_Metal", Color.FromHex("#ffc24a"));

/// <summary>Crawling with electric arcs.</summary>
public sealed class FX_Lightning() : SpriteEffect("_Lightning", Color.FromHex("#9fe8ff"));

/// <summary>Pulsing with light.</summary>
public sealed class FX_Glow() : SpriteEffect("_Glow", Color.FromHex("#ff5a4e"));

/// <summary>A see-through projection with scan lines.</summary>
public sealed class FX_Hologram() : SpriteEffect("_Hologram", Color.FromHex("#6ff0ff"));
