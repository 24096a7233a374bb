using Orvane;

namespace Game.Activity;

/// <summary>
/// A looping effect on a button of the activity screens, where the skin has one: made on first use, sized to ring the
/// button it plays on whatever size its frames have, and laid under the button's caption, which stays readable.
/// </summary>
public sealed class ActivityButtonEffect(Func<FrameAnimationBase?> make)
{
    /// <summary>How far the ring reaches past the button on each side.</summary>
    public const float MARGIN = 8;

    private FrameAnimationBase? _anim;
    private bool _made;

    /// <summary>The button the effect plays on now; none while it is stopped.</summary>
    public UIBase? playing_on { get; private set; }

    public bool isPlaying => playing_on != null && _anim?.isPlaying == true;

    public void Play(UIBase? button)
    {
        if (button == null) return;
        if (!_made)
        {
            _made = true;
            _anim = make();
        }
        if (_anim?.uiImage is not { } image) return;
        var size = button.getSize();
        image.setSize(size.X + 2 * MARGIN, size.Y + 2 * MARGIN);
        image.setTouchEnabled(false);
        _anim.Play(button.SceneObject, 0, 0);
        image.Transform.SetAsFirstSibling();
        playing_on = button;
    }

    public void Stop()
    {
        _anim?.Stop(false);
        playing_on = null;
    }
}
