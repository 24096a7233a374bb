using Engine.Hosting;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's state machine on its object: the current state's clip advances with game time × speed,
/// clip events call methods by name on the object's behaviours, and transitions fire on bool, int, float and
/// trigger parameters or at an exit time. Enabling starts from the default state with default parameters unless
/// <see cref="KeepStateOnDisable"/> is set; a disabled animator does not advance.
/// </summary>
public sealed class Animator : Behaviour, IAnimationTriggerTarget
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private RuntimeAnimatorController? _controller;
    [CopyFresh] private AnimatorState? _state;
    [CopyFresh] private float _time;
    [CopyFresh] private bool _entered;
    // Grows each time a state is entered (by a transition or a play), so a pass of events stops once it is left.
    [CopyFresh] private int _entries;
    // The frame a play jumped to a state in: in that frame the state stands at the time it was played at.
    [CopyFresh] private long _playedInFrame = -1;

    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            ResetToDefault();
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds played in the current state (clip time before looping).</summary>
    public float StateTime => _time;

    /// <summary>Played fraction of the current clip: 1 at its end, beyond 1 for further loops.</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            return clip == null || clip.Length <= 0 ? (_time > 0 ? 1f : 0f) : _time / clip.Length;
        }
    }

    public AnimationClip? CurrentClip => _state?.ClipName is { } n ? _controller?.ClipFor(n) : null;

    public bool IsInState(string name) => string.Equals(_state?.Name, name, StringComparison.Ordinal);

    public bool HasState(string name) => _controller?.BaseController.FindState(name) != null;

    public void SetBool(string name, bool value) { if (Check(name, AnimatorControllerParameterType.Bool)) _bools[name] = value; }
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetTrigger(string name) { if (Check(name, AnimatorControllerParameterType.Trigger)) _bools[name] = true; }
    public void ResetTrigger(string name) { if (Check(name, AnimatorControllerParameterType.Trigger)) _bools[name] = false; }
    // Controls with an animation transition fire their state triggers whether or not the controller has them.
    void IAnimationTriggerTarget.SetTrigger(string name) { if (HasParameter(name, AnimatorControllerParameterType.Trigger)) _bools[name] = true; }
    void IAnimationTriggerTarget.ResetTrigger(string name) { if (HasParameter(name, AnimatorControllerParameterType.Trigger)) _bools[name] = false; }

    private bool HasParameter(string name, AnimatorControllerParameterType type) =>
        _controller?.BaseController.Parameters.Exists(p => p.Name == name && p.Type == type) == true;

    public void SetInteger(string name, int value) { if (Check(name, AnimatorControllerParameterType.Int)) _ints[name] = value; }
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) { if (Check(name, AnimatorControllerParameterType.Float)) _floats[name] = value; }
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>
    /// Jumps to a state at once, at a normalised time of its clip (0: from its start, also when it is the state
    /// playing): the state, its time and its pose hold from this call on, and in the frame of the call the state
    /// stands at that time whether the animator's own update came before or comes after, so its events at that
    /// time fire in its next update. An unknown state is logged and ignored.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.BaseController.FindState(stateName);
        if (s == null)
        {
            EngineLog.Warning($"Animator on '{Name}': there is no state '{stateName}'");
            return;
        }
        Enter(s);
        var clip = CurrentClip;
        _time = clip != null ? normalizedTime * clip.Length : 0;
        _playedInFrame = SceneObject.World.Host?.Clock.FrameCount ?? -1;
        ApplyPose();
    }

    /// <summary>
    /// Jumps to a state of a layer at a normalised time of its clip (0: from its start). There is one layer, layer 0;
    /// a play on another is logged and ignored.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (layer != 0)
        {
            EngineLog.Warning($"Animator on '{Name}': there is no layer {layer}");
            return;
        }
        Play(stateName, normalizedTime);
    }

    /// <summary>
    /// The current state of a layer (layer 0, the only one): its name, its length in seconds at the current speed
    /// (its clip's length, 0 without a clip or while the speed is 0) and its normalised time. Empty with no state.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer != 0 || _state == null) return new AnimatorStateInfo("", 0, 0);
        float speed = MathF.Abs(Speed * _state.Speed);
        float length = CurrentClip is { } clip && speed > 0 ? clip.Length / speed : 0;
        return new AnimatorStateInfo(_state.Name, length, NormalizedTime);
    }

    /// <summary>Advances the state machine by <paramref name="deltaTime"/> game seconds (the frame loop calls this).</summary>
    public void Advance(float deltaTime)
    {
        if (_controller == null) return;
        if (_state == null) ResetToDefault();
        if (_state == null) return;
        var clip = CurrentClip;
        // A state just entered fires the events at the time it starts at; one played this frame stands still.
        float prev = _entered ? _time : _time - 1e-6f;
        _entered = true;
        long frame = SceneObject.World.Host?.Clock.FrameCount ?? -2;
        if (frame != _playedInFrame) _time += deltaTime * Speed * _state.Speed;
        if (clip != null)
        {
            int entries = _entries;
            FireEvents(clip, prev, _time);
            if (_state == null || !IsAlive || _entries != entries) return;
        }
        ApplyPose();
        TryTransition();
    }

    // Enabled again (a pooled figure shown again), the animator puts its state's pose back at once: the default
    // state's from its start, or, keeping its state, the one it had.
    protected override void OnEnable()
    {
        if (!KeepStateOnDisable || _state == null) ResetToDefault();
        ApplyPose();
    }

    /// <summary>The clip (after overrides) whose name matches, ignoring case, or null.</summary>
    public AnimationClip? FindClip(string clipName) => _controller?.FindClip(clipName);

    /// <summary>The length in seconds of the clip named so (ignoring case); false when the controller has none.</summary>
    public bool TryGetClipLength(string clipName, out float seconds)
    {
        var clip = FindClip(clipName);
        seconds = clip?.Length ?? 0;
        return clip != null;
    }

    // The pose reaches the object through the setters of what it drives (a sprite, a place, an alpha), and each
    // marks its own change: a frame is drawn when the picture changes, at the clip's own pace, and never for a
    // hidden object.
    protected override void Update() => Advance(SceneObject.World.Host?.Clock.DeltaTime ?? 0);

    private void ResetToDefault()
    {
        _floats.Clear(); _ints.Clear(); _bools.Clear();
        _state = null;
        if (_controller == null) return;
        var ctl = _controller.BaseController;
        foreach (var p in ctl.Parameters)
        {
            switch (p.Type)
            {
                case AnimatorControllerParameterType.Float: _floats[p.Name] = p.DefaultFloat; break;
                case AnimatorControllerParameterType.Int: _ints[p.Name] = p.DefaultInt; break;
                default: _bools[p.Name] = p.DefaultBool; break;
            }
        }
        var s = ctl.FindState(ctl.DefaultState);
        if (s != null) Enter(s);
    }

    private void Enter(AnimatorState s)
    {
        _state = s;
        _time = 0;
        _entered = false;
        _entries++;
        _playedInFrame = -1;
    }

    private bool Check(string name, AnimatorControllerParameterType type)
    {
        var p = _controller?.BaseController.Parameters.Find(x => x.Name == name);
        if (p != null && p.Type == type) return true;
        EngineLog.Warning($"Animator on '{Name}': there is no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return false;
    }

    private void TryTransition()
    {
        var ctl = _controller!.BaseController;
        foreach (var t in ctl.AnyStateTransitions.Concat(_state!.Transitions))
        {
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!t.Conditions.All(Holds)) continue;
            foreach (var c in t.Conditions)
                if (ctl.Parameters.Find(p => p.Name == c.Parameter)?.Type == AnimatorControllerParameterType.Trigger) _bools[c.Parameter] = false;
            var dest = ctl.FindState(t.Destination);
            if (dest == null) return;
            Enter(dest);
            ApplyPose();
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        float value = _floats.TryGetValue(c.Parameter, out var f) ? f
            : _ints.TryGetValue(c.Parameter, out var i) ? i
            : _bools.GetValueOrDefault(c.Parameter) ? 1 : 0;
        return c.Mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => value == c.Threshold,
            AnimatorConditionMode.NotEqual => value != c.Threshold,
            _ => false,
        };
    }

    /// <summary>Fires the events whose time the play head passed in (from, to], across loops of a looping clip.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0 || to <= from) return;
        int entries = _entries;
        if (!clip.Loop || clip.Length <= 0)
        {
            foreach (var e in clip.Events)
                if (e.Time > from && e.Time <= to) { AnimationEventDispatch.Fire(SceneObject, e); if (_entries != entries || !IsAlive) return; }
            return;
        }
        float L = clip.Length;
        int startCycle = (int)MathF.Floor(Math.Max(0, from) / L);
        int endCycle = (int)MathF.Floor(to / L);
        for (int cycle = startCycle; cycle <= endCycle; cycle++)
            foreach (var e in clip.Events)
            {
                float t = cycle * L + e.Time;
                if (t > from && t <= to) { AnimationEventDispatch.Fire(SceneObject, e); if (_entries != entries || !IsAlive) return; }
            }
    }

    private void ApplyPose()
    {
        var clip = CurrentClip;
        if (clip == null) return;
        float t = clip.Loop && clip.Length > 0 ? _time % clip.Length : Math.Min(_time, clip.Length);
        foreach (var track in clip.FrameTracks)
        {
            var target = Target(track.Path);
            if (target == null) continue;
            float frameTime = clip.Loop ? t : Math.Min(_time, track.Sprites.Count / track.FramesPerSecond - 1e-4f);
            int frame = track.FrameAt(frameTime);
            if (frame >= 0) AnimationBindings.ApplySprite(target, track.Sprites[frame]);
        }
        foreach (var curve in clip.Curves)
        {
            var target = Target(curve.Path);
            if (target != null) AnimationBindings.Apply(target, curve.Property, curve.Evaluate(t));
        }
    }

    private SceneObject? Target(string path) => path.Length == 0 ? SceneObject : Transform.Find(path)?.SceneObject;
}
