using Orvane;

namespace Game.Login;

/// <summary>The turn of the wait overlay's ring: 600 degrees a second, clockwise, kept within 0 to 360.</summary>
public static class WaitSpin
{
    public const float DEGREES_PER_SECOND = 600f;

    public static float Next(float angle, float frameSeconds)
    {
        var next = angle - DEGREES_PER_SECOND * frameSeconds;
        if (next < 0) next += 360f;
        // A long frame could turn further than a whole circle; the ring still ends within one turn.
        if (next < 0 || next >= 360f) next = ((next % 360f) + 360f) % 360f;
        return next;
    }
}

/// <summary>The turning ring of the wait overlay: each frame it turns by <see cref="WaitSpin"/> for the frame's time.</summary>
public sealed class WaitRing(UIImage? image)
{
    private float _angle;

    public float angle => _angle;

    public void Turn()
    {
        _angle = WaitSpin.Next(_angle, TimeUtil.frameDeltaTime);
        image?.setRotation(_angle);
    }
}
