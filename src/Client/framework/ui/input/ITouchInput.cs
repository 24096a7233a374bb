namespace Orvane;

/// <summary>The touches of the current frame, as the platform reports them.</summary>
public interface ITouchInput
{
    int touchCount { get; }

    Touch GetTouch(int index);

    bool multiTouchEnabled { get; }
}
