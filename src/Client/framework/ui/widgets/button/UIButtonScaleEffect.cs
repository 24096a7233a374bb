/*
 * Drives a press animation from two sides, depending on the mode. In discrete mode the pointer
 * handlers write the target's scale themselves and Update returns at once. In continuous mode they
 * only set a flag, and Update reads it each frame to move through a cycle of scaling, holding and
 * returning. Both modes work from the scale recorded in Awake, and OnEnable restores it and clears
 * any half-played press.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Press feedback placed on a control in a template: scales its target by <see cref="scale"/> while held, at once
/// (<see cref="ScaleEffectType.DISCRETE"/>) or over <see cref="singleTime"/> each way, staying scaled at least
/// <see cref="stayTime"/> (<see cref="ScaleEffectType.CONTINUIOUS"/>); a greyed control (its selectable not
/// interactable) is not scaled. Drags that start on it are received and ignored.
/// </summary>
public sealed class UIButtonScaleEffect : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ScaleEffectType
    {
        DISCRETE = 0,
        CONTINUIOUS = 1,
    }

    public enum ScaleEffectState
    {
        NORMAL = 0,
        DOWN = 1,
        STAY = 2,
        UP = 3,
    }

    public Transform? target;
    public float scale = 1f;
    public ScaleEffectType type = ScaleEffectType.DISCRETE;
    public float singleTime = 0.1f;
    public float stayTime;
    [CopyFresh] public Vector3 initScale = Vector3.One;
    [CopyFresh] public bool pressed;
    [CopyFresh] public ScaleEffectState state;
    /// <summary>
    /// Seconds since the current press or return began; it runs on from DOWN into STAY, and only
    /// Restart and OnEnable zero it.
    /// </summary>
    [CopyFresh] public float timer;

    public Transform? Target { get => target; set => target = value; }
    public float Scale { get => scale; set => scale = value; }
    public ScaleEffectType Type { get => type; set => type = value; }
    public float SingleTime { get => singleTime; set => singleTime = value; }
    public float StayTime { get => stayTime; set => stayTime = value; }

    /// <summary>
    /// Falls back to the component's own transform when the target is unset or destroyed, so
    /// callers need no null check.
    /// </summary>
    private Transform Scaled => target is { IsAlive: true } t ? t : Transform;

    private Vector3 Pressed => initScale * scale;

    protected override void Awake() => initScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Scaled.LocalScale = initScale;
        pressed = false;
        state = ScaleEffectState.NORMAL;
        timer = 0;
    }

    protected override void Update()
    {
        if (type != ScaleEffectType.CONTINUIOUS || scale == 1f) return;
        float dt = SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        switch (state)
        {
            case ScaleEffectState.NORMAL:
                if (pressed) Restart(ScaleEffectState.DOWN);
                break;
            case ScaleEffectState.DOWN:
                timer += dt;
                // With scale 0.9 and singleTime 0.1, a timer of 0.05 gives 0.95 of the initial
                // scale. The release flag is not read here, so a quick tap still plays on.
                if (timer < singleTime) Scaled.LocalScale = Vector3.Lerp(initScale, Pressed, timer / singleTime);
                else if (timer <= singleTime + stayTime)
                {
                    state = ScaleEffectState.STAY;
                    Scaled.LocalScale = Pressed;
                }
                else if (!pressed) Restart(ScaleEffectState.UP);
                break;
            case ScaleEffectState.STAY:
                timer += dt;
                // The timer still includes the scaling phase, hence the sum: with singleTime 0.1
                // and stayTime 0.2, a released control starts back once the timer passes 0.3.
                if (!pressed && timer > singleTime + stayTime) Restart(ScaleEffectState.UP);
                break;
            // A press made during the return is not acted on until NORMAL is reached, and then
            // only if it is still held.
            case ScaleEffectState.UP:
                timer += dt;
                if (timer < singleTime) Scaled.LocalScale = Vector3.Lerp(Pressed, initScale, timer / singleTime);
                else
                {
                    state = ScaleEffectState.NORMAL;
                    Scaled.LocalScale = initScale;
                }
                break;
        }
    }

    private void Restart(ScaleEffectState next)
    {
        state = next;
        timer = 0;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!PressFeedback.Shown(SceneObject)) return;
        if (type == ScaleEffectType.DISCRETE) Scaled.LocalScale = Pressed;
        else pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (type == ScaleEffectType.DISCRETE) Scaled.LocalScale = initScale;
        else pressed = false;
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}
