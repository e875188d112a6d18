using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>Makes a camera's picture look like a failing video link. Each strength runs from 0 to 1.</summary>
public sealed class GlitchEffect : ScreenEffect
{
    /// <summary>The shader's time starts again after this many seconds, before its noise runs out of precision.</summary>
    private const float Period = 100;

    private readonly Material _material = new("glitch");

    public float ScanLineJitter { get; set; }
    public float VerticalDisplacement { get; set; }
    public float HorizontalShake { get; set; }
    public float ColorDrift { get; set; }

    public override bool HasEffect => Strengths != Vector4.Zero;

    private Vector4 Strengths => new(ScanLineJitter, VerticalDisplacement, HorizontalShake, ColorDrift);

    public override Material Prepare()
    {
        _material.SetVector("_Strengths", Strengths);
        _material.SetFloat("_Seconds", Clock.RealTime % Period);
        return _material;
    }
}
