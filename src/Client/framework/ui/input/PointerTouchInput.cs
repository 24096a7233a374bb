using Engine.Hosting;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The desktop's pointer seen as touches: one touch while the left button is held, begun in the frame it was
/// pressed and ended in the frame it was released; no multi-touch.
/// </summary>
public sealed class PointerTouchInput : ITouchInput
{
    public static readonly PointerTouchInput Instance = new();

    public int touchCount
    {
        get
        {
            var input = GameHost.Current?.Input;
            if (input == null) return 0;
            return input.IsDown(PointerButton.Left) || input.WasReleased(PointerButton.Left) ? 1 : 0;
        }
    }

    public bool multiTouchEnabled => false;

    public bool touchSupported => false;

    public Touch GetTouch(int index)
    {
        var host = GameHost.Current;
        if (host == null || index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var input = host.Input;
        var delta = UIRuntime.For(host).EventSystem.Pointer.Delta;
        TouchPhase phase;
        if (input.WasPressed(PointerButton.Left)) phase = TouchPhase.Began;
        else if (input.WasReleased(PointerButton.Left)) phase = TouchPhase.Ended;
        else phase = delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, input.PointerPosition, phase == TouchPhase.Began ? default : delta, phase);
    }
}
