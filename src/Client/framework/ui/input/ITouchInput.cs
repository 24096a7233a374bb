namespace Orvane;

/// <summary>The touches of the current frame, as the platform reports them.</summary>
public interface ITouchInput
{
    int touchCount { get; }

    Touch GetTouch(int index);

    bool multiTouchEnabled { get; }

    /// <summary>Whether the device has a touch screen (the desktop window has none: its pointer stands for a finger).</summary>
    bool touchSupported { get; }
}
