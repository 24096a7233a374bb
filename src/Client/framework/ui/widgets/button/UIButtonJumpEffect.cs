using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Press feedback placed on a control in a template: while held, its target rises by <see cref="jumpHeight"/> in
/// <see cref="jumpTime"/> (decelerating), stays up at least until <see cref="minAirTime"/> has passed after the rise,
/// and falls back in <see cref="jumpTime"/> (accelerating) once released; a greyed control does not jump. Drags that start on it are received and
/// ignored, so they do not reach an enclosing scroll view.
/// </summary>
public sealed class UIButtonJumpEffect : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum State
    {
        GROUND = 0,
        RISE = 1,
        STAY_AIR = 2,
        FALL = 3,
    }

    public Transform? target;
    public float jumpHeight = 10f;
    public float jumpTime = 0.1f;
    public float minAirTime;
    [CopyFresh] public float initLocalY;
    [CopyFresh] public bool pressed;
    [CopyFresh] public State state;
    [CopyFresh] public float timer;

    public Transform? Target { get => target; set => target = value; }
    public float JumpHeight { get => jumpHeight; set => jumpHeight = value; }
    public float JumpTime { get => jumpTime; set => jumpTime = value; }
    public float MinAirTime { get => minAirTime; set => minAirTime = value; }

    private Transform Moved => target is { IsAlive: true } t ? t : Transform;

    private float Top => initLocalY + jumpHeight;

    protected override void Awake() => initLocalY = Moved.LocalPosition.Y;

    protected override void OnEnable()
    {
        SetY(initLocalY);
        pressed = false;
        state = State.GROUND;
        timer = 0;
    }

    private void SetY(float y)
    {
        var t = Moved;
        t.LocalPosition = t.LocalPosition with { Y = y };
    }

    protected override void Update()
    {
        float dt = SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        switch (state)
        {
            case State.GROUND:
                if (pressed) Restart(State.RISE);
                break;
            case State.RISE:
                timer += dt;
                if (timer < jumpTime)
                {
                    float t = timer / jumpTime;
                    SetY(initLocalY + jumpHeight * (2 * t - t * t));
                }
                else if (timer <= jumpTime + minAirTime)
                {
                    state = State.STAY_AIR;
                    SetY(Top);
                }
                else if (!pressed) Restart(State.FALL);
                break;
            case State.STAY_AIR:
                timer += dt;
                if (!pressed && timer > jumpTime + minAirTime) Restart(State.FALL);
                break;
            case State.FALL:
                timer += dt;
                if (timer < jumpTime)
                {
                    float t = timer / jumpTime;
                    SetY(Top - jumpHeight * t * t);
                }
                else
                {
                    state = State.GROUND;
                    SetY(initLocalY);
                }
                break;
        }
    }

    private void Restart(State next)
    {
        state = next;
        timer = 0;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = PressFeedback.Shown(SceneObject);

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}
