namespace Engine;

/// <summary>
/// A component with an enabled flag and the life-cycle hooks: awake once when its object is first active in the
/// hierarchy, enable and disable on every change of (enabled and active in hierarchy), start once before its first
/// update, update and late update every frame while enabled, destroy once.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool IsEnabledState;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.World.RefreshBehaviour(this);
            OnActiveStateChanged();
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Runs <see cref="Awake"/> now if it has not run yet (harmless a second time).</summary>
    public void EnsureAwake() => SceneObject.World.EnsureAwake(this);

    /// <summary>Starts a routine on this behaviour; it runs until its first wait at once. Null when the object is inactive.</summary>
    public Routine? StartCoroutine(System.Collections.IEnumerator routine) => SceneObject.World.StartRoutine(this, routine);

    public void StopCoroutine(Routine? routine) => SceneObject.World.StopRoutine(routine);

    public void StopAllCoroutines() => SceneObject.World.StopRoutinesOf(this);

    protected virtual void Awake() { }
    internal void CallAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void CallOnEnable() => OnEnable();
    protected virtual void OnDisable() { }
    internal void CallOnDisable() => OnDisable();
    protected virtual void Start() { }
    internal void CallStart() => Start();
    protected virtual void Update() { }
    internal void CallUpdate() => Update();
    protected virtual void LateUpdate() { }
    internal void CallLateUpdate() => LateUpdate();
    protected virtual void OnDestroy() { }
    internal void CallOnDestroy() => OnDestroy();
}
