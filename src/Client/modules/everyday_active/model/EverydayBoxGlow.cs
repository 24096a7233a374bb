using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The light behind a box that can be claimed. Where the skin plays an opening effect on the box, the light pulses,
/// fainter and brighter over thirteen frames of a fifteenth of a second, looping, while it shows.
/// </summary>
public sealed class EverydayBoxGlow
{
    public const float FRAME_TIME = 0.06666667f;
    public const int FRAMES = 13;

    private readonly UIImage _image;
    private readonly bool _pulse;
    private readonly CallFuncVoid _step;
    private int _frame;

    public EverydayBoxGlow(UIImage image, bool pulse)
    {
        _image = image;
        _pulse = pulse;
        _step = Step;
        _image.setVisible(false);
    }

    /// <summary>Whether the light pulses now.</summary>
    public bool Playing { get; private set; }

    public int Frame => _frame;

    /// <summary>Shows the light and starts its pulse from the first frame, or hides it and stops.</summary>
    public void Show(bool on)
    {
        _image.setVisible(on);
        if (!_pulse || on == Playing) return;
        Playing = on;
        if (on)
        {
            _frame = 0;
            _image.SetAlpha(Alpha(0));
            Scheduler.Instance.RegisterPointRepeately(FRAME_TIME, _step);
        }
        else Scheduler.Instance.UnRegisterPoint(_step);
    }

    /// <summary>The light's opacity on a frame: faintest on the first, brightest half way.</summary>
    public static float Alpha(int frame) => 0.3f + 0.7f * (1 - MathF.Cos(2 * MathF.PI * (frame % FRAMES) / FRAMES)) / 2;

    private void Step()
    {
        if (!_image.IsAlive)
        {
            Show(false);
            return;
        }
        _frame = (_frame + 1) % FRAMES;
        _image.SetAlpha(Alpha(_frame));
    }
}
