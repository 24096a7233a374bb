using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Orvane;

/// <summary>Questions about the raw touches of this frame. "One touch" means exactly one touch on the screen.</summary>
public static class InputManager
{
    /// <summary>The screen position at the last single-touch begin.</summary>
    public static Vector2 prevClickPos { get => prevClickPosSlot.Value; set => prevClickPosSlot.Value = value; }
    private static readonly HostLocal<Vector2> prevClickPosSlot = new();

    /// <summary>Pixels a tap may move between its begin and its end.</summary>
    private const float CLICK_DISTANCE = 10f;

    private static ITouchInput? _touchInput { get => _touchInputSlot.Value; set => _touchInputSlot.Value = value; }
    private static readonly HostLocal<ITouchInput?> _touchInputSlot = new();

    [ThreadStatic] private static List<RaycastResult>? _hits;

    /// <summary>Where the touches come from: the host's fingers, or its pointer on a device without a touch screen, unless set.</summary>
    public static ITouchInput touchInput
    {
        get => _touchInput ?? HostTouchInput.Instance;
        set => _touchInput = value;
    }

    public static int getTouchCount() => touchInput.touchCount;

    public static Vector2 getLastTouchPosition()
    {
        var input = touchInput;
        return input.GetTouch(input.touchCount - 1).position;
    }

    public static Vector2 getScreenPosition()
    {
        var input = touchInput;
        return input.touchCount == 1 ? input.GetTouch(0).position : Vector2.Zero;
    }

    public static Vector2 getMoveOffset()
    {
        var input = touchInput;
        if (input.touchCount != 1) return Vector2.Zero;
        var t = input.GetTouch(0);
        return t.phase == TouchPhase.Moved ? t.deltaPosition : Vector2.Zero;
    }

    /// <summary>
    /// The pinch of two fingers whose first finger moved this frame: the distance between their movements, positive
    /// while they spread, negative while they close; <paramref name="pre_distance"/> keeps their last distance.
    /// </summary>
    public static float getScaleOffset(ref float pre_distance)
    {
        var input = touchInput;
        if (!input.multiTouchEnabled || input.touchCount != 2) return 0f;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        if (t0.phase != TouchPhase.Moved) return 0f;
        float d = Vector2.Distance(t0.position, t1.position);
        float m = Vector2.Distance(t0.deltaPosition, t1.deltaPosition);
        float previous = pre_distance;
        pre_distance = d;
        return d > previous ? m : -m;
    }

    public static bool getTouchDown() => SingleTouchIn(TouchPhase.Began);

    public static bool getTouchMoved() => SingleTouchIn(TouchPhase.Moved);

    public static bool getTouchUp()
    {
        var input = touchInput;
        return input.touchCount == 1 && input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    /// <summary>Whether a tap just ended: one touch lifted less than 10 pixels from where it began.</summary>
    public static bool getTouchClickUp()
    {
        var input = touchInput;
        if (input.touchCount != 1) return false;
        var t = input.GetTouch(0);
        if (t.phase == TouchPhase.Began) prevClickPos = t.position;
        return t.phase == TouchPhase.Ended && Vector2.Distance(t.position, prevClickPos) < CLICK_DISTANCE;
    }

    /// <summary>The index of the first touch that just ended or was cancelled, or -1.</summary>
    public static int getTouchAnyUp()
    {
        var input = touchInput;
        int n = input.touchCount;
        for (int i = 0; i < n; i++)
            if (input.GetTouch(i).phase is TouchPhase.Ended or TouchPhase.Canceled) return i;
        return -1;
    }

    /// <summary>Whether a ray cast of the UI at the screen position hits anything.</summary>
    public static bool IsPointerOverUIForMobile(Vector2 scenePosition)
    {
        var host = GameHost.Current;
        if (host == null) return false;
        var hits = _hits ??= new List<RaycastResult>();
        UIRuntime.For(host).EventSystem.RaycastAll(scenePosition, hits);
        bool any = hits.Count > 0;
        hits.Clear();
        return any;
    }

    public static bool IsPointerOverUI() => IsPointerOverUIForMobile(touchInput.GetTouch(0).position);

    private static bool SingleTouchIn(TouchPhase phase)
    {
        var input = touchInput;
        return input.touchCount == 1 && input.GetTouch(0).phase == phase;
    }
}
