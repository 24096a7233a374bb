using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The treasure box frames a skin plays on a box's open button while its reward waits: one looping animation per
/// button, made on first need and kept, a fifteenth of a second a frame, drawn a little larger than the frames and a
/// little above the button's centre, under its caption. A skin without such frames plays nothing.
/// </summary>
public sealed class TreasureBoxEffect(Func<FrameAnimationBase?> make)
{
    public const float FRAME_TIME = 0.06666667f, SCALE = 1.11f, OFFSET_Y = 9;

    private readonly Dictionary<UIBase, FrameAnimationBase?> _box_anim_dict = new();

    /// <summary>The animation made for a button, none before it was first played or where the skin has no frames.</summary>
    public FrameAnimationBase? Of(UIBase button) => _box_anim_dict.GetValueOrDefault(button);

    /// <summary>Plays the frames on the button, or stops them.</summary>
    public void Show(UIBase? button, bool on)
    {
        if (button == null) return;
        if (!on)
        {
            Of(button)?.Stop(false);
            return;
        }
        if (!_box_anim_dict.TryGetValue(button, out var anim)) _box_anim_dict[button] = anim = make();
        if (anim?.uiImage is not { } image || anim.isPlaying) return;
        image.setScale(SCALE, SCALE);
        image.setTouchEnabled(false);
        anim.Play(button.SceneObject, 0, OFFSET_Y);
        image.Transform.SetAsFirstSibling();
    }

    /// <summary>Stops every button's frames.</summary>
    public void StopAll()
    {
        foreach (var anim in _box_anim_dict.Values) anim?.Stop(false);
    }
}
