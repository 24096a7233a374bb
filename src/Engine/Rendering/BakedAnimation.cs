namespace Engine;

/// <summary>
/// The frame choice of baked vertex animation, the same on the CPU as in the shader: local time = time − the
/// renderer's start ("_Time".y − "_InstanceProp"); progress = local time / length ("_AnimLen"); looping wraps it into
/// [0, 1) (so a negative local time counts back from the end), holding clamps it to [0, 1] (a negative local time
/// holds the first frame, a time past the end the last); the frame is ⌊progress × frames⌋, at most the last. A frame
/// chosen by the caller ("_AnimFrame" 0 or more, as a <see cref="Engine.Animation.BakedAnimationPlayer"/> sets it from
/// its animator's state) is shown instead of the one the time gives; every draw sees "_AnimFrame" −1 (none chosen)
/// unless its material or property block sets it.
/// </summary>
public static class BakedAnimation
{
    /// <summary>The shader value of the frame a caller chose (−1: the time chooses).</summary>
    public const string FrameName = "_AnimFrame";

    /// <summary>The row shown for a chosen frame: rounded, kept within the anim map.</summary>
    public static int ChosenFrame(float chosen, int frameCount) => Math.Clamp((int)MathF.Floor(chosen + 0.5f), 0, Math.Max(0, frameCount - 1));

    public static int FrameIndex(float time, float start, float length, bool loop, int frameCount)
    {
        if (frameCount <= 1 || !(length > 0)) return 0;
        float progress = (time - start) / length;
        if (!float.IsFinite(progress)) return 0;
        progress = loop ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0f, 1f);
        return Math.Min((int)MathF.Floor(progress * frameCount), frameCount - 1);
    }

    /// <summary>The frame of a draw from its resolved uniforms and its anim map's height.</summary>
    public static int FrameIndex(ShaderUniforms uniforms, int frameCount)
    {
        if (uniforms.TryGetFloat(FrameName, out var chosen) && chosen >= 0) return ChosenFrame(chosen, frameCount);
        uniforms.TryGetVector("_Time", out var time);
        bool loop = !uniforms.TryGetFloat("_Loop", out var l) || l != 0;
        return FrameIndex(time.Y, uniforms.GetFloat("_InstanceProp"), uniforms.GetFloat("_AnimLen"), loop, frameCount);
    }
}
