/*
 * Builds a pickup's parts and animates them through its life. Build makes the parts once for the
 * template; SetContent then calls Render whenever the content changes, to choose the sprites and
 * restart the ring's pulse. Update calls StartFlashing when little time is left, and PickUp ends
 * in either HintFull, which leaves the crate in place, or Vanish, which removes it. Tweens are
 * killed by their target, so it matters whether one runs on a renderer or on its scene object.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// The crate, the icon of its content above it, and the ring that pulses on the ground below.
public partial class Pickable
{
    private const float CrateWidth = 0.95f;
    private const float BigCrateWidth = 1.2f;
    private const float IconWidth = 0.8f;
    private const float RingWidth = 1.3f;
    private const float RingGrowth = 1.5f;
    private const float PulseSeconds = 0.5f;
    private const float BlinkSeconds = 0.15f;
    private const float RefusalSeconds = 0.2f;
    private const float VanishSeconds = 0.5f;
    private const float RemovalDelay = 1;

    /// <summary>Shows the command's icon.</summary>
    public SpriteRenderer sr = null!;

    public SpriteRenderer ring = null!;

    /// <summary>The crate: small, big or instant.</summary>
    public MulSp msp = null!;

    /// <summary>The ring: kept or instant.</summary>
    public MulSp ring_msp = null!;

    /// <summary>The ring's colour: usual, or for a big crate.</summary>
    public MulColor mc = null!;

    private SpriteRenderer crate = null!;

    public void Render()
    {
        Object.SetActive(pick_content != null);
        if (pick_content == null)
            return;
        sr.Sprite = pick_content.GetIconSp(-1) is { } icon ? Fitted(icon, IconWidth) : null;
        // An instant pickup takes the instant look even when big. Big and instant gives crate 2,
        // ring 1, colour 0; big and kept gives crate 1, ring 0, colour 1; small and kept gives 0
        // for all three.
        var size = big && !instant ? 1 : 0;
        msp.setSprite(instant ? 2 : size);
        ring_msp.setSprite(instant ? 1 : 0);
        mc.setColor(size);

        // The fade runs on the renderer and the growth on its object, so both targets are cleared;
        // otherwise each new content would add another pair of endless tweens.
        Tween.Kill(ring);
        Tween.Kill(ring.Object);
        // The growth starts from the current scale, so a pulse cut off halfway has to be put back
        // to 1 first.
        ring.Object.LocalScale = Vector3.One;
        ring.Object.TweenScale(RingGrowth, PulseSeconds).WithLoops(Tween.Forever);
        ring.TweenAlpha(0, PulseSeconds).WithLoops(Tween.Forever);
    }

    [Template(TemplatePath)]
    private static void Build(SceneObject root)
    {
        var pickup = root.Add<Pickable>();
        root.Add<RealTimeSort>();

        pickup.ring = root.AddChild("Ring").Add<SpriteRenderer>(ring => ring.SortingLayer = SortingLayer.Shadow);
        pickup.ring_msp = pickup.ring.Object.Add<MulSp>();
        pickup.ring_msp.sprites = [Ring("kept"), Ring("instant")];
        pickup.mc = pickup.ring.Object.Add<MulColor>(colors => colors.colors = [Palette.Get("cyan"), Palette.Get("gold")]);

        pickup.crate = root.AddChild("Crate").Add<SpriteRenderer>();
        pickup.crate.Object.LocalPosition = new Vector3(0, 0.15f, 0);
        pickup.msp = pickup.crate.Object.Add<MulSp>();
        pickup.msp.sprites =
        [
            Crate("PICKUP", CrateWidth),
            Crate("PICKUP_BIG", BigCrateWidth),
            Crate("PICKUP_INSTANT", CrateWidth),
        ];

        pickup.sr = root.AddChild("Icon").Add<SpriteRenderer>(icon => icon.SortingLayer = SortingLayer.Effects);
        pickup.sr.Object.LocalPosition = new Vector3(0, 0.98f, 0);
        // Bobs the icon's object, not its renderer, so killing the renderer's tweens in Vanish
        // leaves the bobbing alone.
        pickup.sr.Object.TweenLocalY(1.1f, 0.9f).WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopKind.BackAndForth);

        static Sprite Ring(string kind) => Fitted(Sprites.Load("art/stage/pickup_" + kind), RingWidth);

        // A model without an icon falls back to a plain disc, fitted to the same width.
        static Sprite Crate(string model, float width) => Fitted(IconDic.self?.Get("model", model) ?? Sprites.Disc, width);
    }

    /// <summary>
    /// Sets the pixels per unit so that the sprite is as wide as asked, whatever its resolution:
    /// 190 pixels at a width of 0.95 gives 200 pixels per unit. The height follows in proportion.
    /// </summary>
    private static Sprite Fitted(Sprite sprite, float width) => sprite.With(pixelsPerUnit: sprite.PixelSize.X / width);

    private void StartFlashing()
    {
        // Update tests this flag, so the endless blink is started once and not again on each later
        // frame.
        flashing = true;
        crate.TweenAlpha(0, BlinkSeconds).WithLoops(Tween.Forever, LoopKind.BackAndForth);
    }

    private void HintFull()
    {
        // Check tries again every 0.3 game seconds while a troop stands by the crate; without this
        // flag the sound and the red blink would repeat each time.
        if (is_hinted_full)
            return;
        is_hinted_full = true;
        crate.TweenTint(Color.Red, RefusalSeconds).WithLoops(4, LoopKind.BackAndForth);
        SFX.self.Play(SFX.lib.ac_menu_click_error);
    }

    private void Vanish()
    {
        ring.Object.SetActive(false);
        Object.TweenLocalY(Object.LocalPosition.Y + 1, VanishSeconds);
        foreach (var sprite in (ReadOnlySpan<SpriteRenderer>)[crate, sr])
        {
            // Ends the crate's endless blink, which would otherwise work against the fade on the
            // same alpha.
            Tween.Kill(sprite);
            sprite.TweenAlpha(0, VanishSeconds);
        }
        SFX.self.Play(SFX.lib.ac_pickable);
        // The delay outlasts the half-second fade, so the object is still there to show it; picked
        // is already set, which keeps Update from acting meanwhile.
        Object.Destroy(RemovalDelay);
    }
}
