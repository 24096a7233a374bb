using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The touches of the current host: the fingers its input reports when the device has a touch screen, else the
/// pointer seen as one touch (<see cref="PointerTouchInput"/>), as on the desktop window.
/// </summary>
public sealed class HostTouchInput : ITouchInput
{
    public static readonly HostTouchInput Instance = new();

    private static InputState? TouchScreen => GameHost.Current?.Input is { TouchSupported: true } input ? input : null;

    public bool touchSupported => TouchScreen != null;

    public int touchCount => TouchScreen is { } input ? input.Touches.Count : PointerTouchInput.Instance.touchCount;

    public bool multiTouchEnabled => TouchScreen != null;

    public Touch GetTouch(int index)
    {
        if (TouchScreen is not { } input) return PointerTouchInput.Instance.GetTouch(index);
        var touches = input.Touches;
        if ((uint)index >= (uint)touches.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var t = touches[index];
        return new Touch(t.Id, t.Position, t.Delta, (TouchPhase)(int)t.Phase);
    }
}
