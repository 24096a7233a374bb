namespace Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
}

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The whole design area stays visible: the smaller of the two ratios.</summary>
    Expand = 1,
    /// <summary>The design area fills the screen: the larger of the two ratios.</summary>
    Shrink = 2,
}

/// <summary>
/// Decides how many screen pixels one design unit of a root canvas takes. By default the design size (reference
/// resolution) fits into the window: the factor is the smaller of width / design width and height / design height.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public float ComputeScaleFactor(float screenW, float screenH)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var rr = ReferenceResolution;
        if (rr.X <= 0 || rr.Y <= 0 || screenW <= 0 || screenH <= 0) return 1f;
        float rw = screenW / rr.X, rh = screenH / rr.Y;
        float s = ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(rw, rh),
            ScreenMatchMode.Shrink => Math.Max(rw, rh),
            _ => MathF.Pow(2f, (1 - Math.Clamp(MatchWidthOrHeight, 0f, 1f)) * MathF.Log2(rw) + Math.Clamp(MatchWidthOrHeight, 0f, 1f) * MathF.Log2(rh)),
        };
        return s > 0 && float.IsFinite(s) ? s : 1f;
    }
}
