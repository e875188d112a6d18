using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Units;

/// <summary>Plays the menu's background clips in a random order that never repeats one, each opening with a glitch.</summary>
public class VideoListPlayer : Component
{
    private const float FlashOpacity = 0.6f;
    private const float FlashSeconds = 1.5f;
    private const float GlitchSeconds = 1;

    public List<VideoClip> videos = [];
    public Image img_white = null!;
    public VideoPlayer vp = null!;
    public GlitchEffect glitch = null!;
    public Camera cam_video = null!;
    public RenderTexture? rt;
    public RawImage raw_video = null!;
    public int cur_index;
    public float glitch_value;

    /// <summary>Moves on to another clip, never the one just shown while there are two or more.</summary>
    public void PlayerRandom()
    {
        cur_index = (cur_index + Rng.Cosmetic.Range(1, videos.Count - 1)) % videos.Count;
        PlayVideo(videos[cur_index]);
    }

    public void PlayVideo(VideoClip vc)
    {
        Tween.Kill(this);
        SetGlitch(1);
        Tween.Value(this, GetGlitch, SetGlitch, 0, GlitchSeconds);
        vp.Clip = vc;
        vp.Play();
    }

    public void EndReached(VideoPlayer player) => PlayerRandom();

    public void PlayWhite()
    {
        img_white.Alpha = FlashOpacity;
        img_white.TweenAlpha(0, FlashSeconds);
    }

    public float GetGlitch() => glitch_value;

    public void SetGlitch(float v)
    {
        glitch_value = v;
        (glitch.ScanLineJitter, glitch.VerticalDisplacement) = (0.3f * v, 0.2f * v);
        (glitch.HorizontalShake, glitch.ColorDrift) = (0.3f * v, 0.5f * v);
    }

    protected override void OnStarted()
    {
        vp.Ended += EndReached;
        FitTexture();
        PlayWhite();
        PlayerRandom();
    }

    protected override void OnDestroyed() => rt?.Dispose();

    /// <summary>A picture at half the window's size. A window too small for one shows no video.</summary>
    private void FitTexture()
    {
        var (width, height) = (Display.Width / 2, Display.Height / 2);
        raw_video.Texture = cam_video.Target = rt = width > 0 && height > 0 ? new RenderTexture(width, height) : null;
        cam_video.Enabled = rt != null;
        raw_video.Color = rt != null ? Color.White : Color.Clear;
    }
}
