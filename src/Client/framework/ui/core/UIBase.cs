/*
 * Gives widgets and views a common layer over the engine's objects: awake, start, enable and
 * destroy hooks, rect geometry, hiding, re-parenting, input listeners and move tweens. The
 * engine's hooks run the overridable widget step and pass the same step to an optional behaviour
 * object, filtered by a mask that Awake stores. Awake also records the home position that most of
 * the move animations start from or end at, so it has to run before them. Those moves share one
 * tween field, and starting a new one first completes the old one. UIAwakeAllAfter is a separate
 * one-time setup that its caller must trigger; none of the engine hooks here calls it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The base of every widget and view: life-cycle hooks, geometry of the object's rect transform, visibility and
/// parenting, one click listener and any number of pointer-event listeners, short move animations, attached user
/// data and a cache of components found below the widget.
/// </summary>
public class UIBase : Behaviour
{
    /// <summary>
    /// Name given to the node that setVisibleSafe creates. The node is found again through the
    /// hideNode field, not by this name.
    /// </summary>
    public const string HIDE_NODE_NAME = "hideNode";

    [CopyFresh] protected RectTransform? _rect_transform;
    protected EventTrigger? _eventTrigger;
    [CopyFresh] public Vector3 originalPosition;
    /// <summary>
    /// Home position of the move animations, taken once in Awake. Code that relocates the widget
    /// for good must update it too, or the next move goes back to the old place.
    /// </summary>
    [CopyFresh] public Vector3 originalLocalPosition;
    private object? _user_data;
    [CopyFresh] protected bool _ui_inited;
    public Transform? hideNode;
    /// <summary>
    /// Last component found per requested type. An entry is reused while the component is alive and
    /// sits on this very object; otherwise findFirstComponentOf drops it and searches again.
    /// </summary>
    [CopyFresh] private Dictionary<Type, Component>? _firstCompFoundDict;
    /// <summary>
    /// The move in progress, kept so that the next one can finish it first. moveToLocalPosition
    /// does not record its tween here.
    /// </summary>
    [CopyFresh] public Tween? movingTween;

    [CopyFresh] private object? _viewBehaviour;
    /// <summary>
    /// Steps the behaviour wants to hear. It stays empty until Awake fills it, so Hearing answers
    /// null for a view without a behaviour and for any step before that.
    /// </summary>
    [CopyFresh] private ViewSteps _passesOn;

    /// <summary>The behaviour the view made when it woke (see <see cref="IViewWith{TBehaviour}"/>), or none.</summary>
    public object? viewBehaviour => _viewBehaviour;

    /// <summary>The view's behaviour when it hears that step (see <see cref="IViewWith{TBehaviour}.PassesOn"/>), or none.</summary>
    protected IViewBehaviour? Hearing(ViewSteps step) => (_passesOn & step) != 0 ? _viewBehaviour as IViewBehaviour : null;

    /// <summary>
    /// The engine's awaking hook: a live view becomes the live one of its class, then the awaking step of the widget;
    /// then its behaviour (if it has one) is made and wakes.
    /// </summary>
    protected override void Awake()
    {
        // The rect transform and both positions are taken before OnAwake, so a subclass can use
        // them there, and a move it makes in OnAwake does not change the recorded home.
        _rect_transform = SceneObject.RectTransform;
        originalPosition = Transform.Position;
        originalLocalPosition = Transform.LocalPosition;
        if (this is ILiveView live) LiveViews.Wake(live);
        OnAwake();
        // A view declared with a more specific behaviour type matches IViewWith<object> only
        // through covariance, which works for reference types and not for structs.
        if (this is IViewWith<object> with)
        {
            // Both fields must be set before Hearing is asked, since it reads the mask and the
            // behaviour. The behaviour is made after OnAwake, so it finds the widget's own awaking
            // step done.
            _passesOn = with.PassesOn;
            _viewBehaviour = with.MakeBehaviour();
            Hearing(ViewSteps.Awake)?.onAwake();
        }
    }

    protected override void Start()
    {
        // The widget's own step comes first, so the behaviour's onStart can rely on what OnStart
        // prepared.
        OnStart();
        Hearing(ViewSteps.Start)?.onStart();
    }

    /// <summary>The engine's enabling hook: tells the view's behaviour (if any).</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Hearing(ViewSteps.Enable)?.onEnable();
    }

    /// <summary>The engine's destroying hook: tells the view's behaviour (if any).</summary>
    protected override void OnDestroy()
    {
        // The behaviour hears of the destruction before the base hook runs, the reverse of the
        // order in OnEnable.
        Hearing(ViewSteps.Destroy)?.onDestroy();
        base.OnDestroy();
    }

    // ---- life cycle ----

    /// <summary>Runs <see cref="UIInit"/> then <see cref="UIClearData"/> once; later calls do nothing.</summary>
    public virtual void UIAwakeAllAfter()
    {
        // The flag is set after both steps, so bInited still reads false inside UIInit and
        // UIClearData, and an exception in either leaves the setup open to another call.
        if (_ui_inited) return;
        UIInit();
        UIClearData();
        _ui_inited = true;
    }

    public virtual void OnAwake() { }

    public virtual void OnStart() { }

    public virtual void UIClearData() { }

    public virtual void UIInit() { }

    public bool bInited => _ui_inited;

    /// <summary>
    /// The object's own switch alone: it stays true when a parent is inactive and the widget cannot
    /// be seen.
    /// </summary>
    public bool is_shown => SceneObject.ActiveSelf;

    public bool visible
    {
        get => isVisible();
        set => setVisible(value);
    }

    public object? user_data
    {
        get => _user_data;
        set => _user_data = value;
    }

    public void setUserData(object? data) => _user_data = data;

    public object? getUserData() => _user_data;

    /// <summary>Marks the widget's rect for a layout rebuild at the end of this frame; nothing on an inactive object.</summary>
    public void dirtyToRefreshLayout()
    {
        // Tests the whole parent chain, so a widget under a hidden parent is skipped even when its
        // own switch is on. The request is dropped, not kept for later.
        if (!SceneObject.ActiveInHierarchy) return;
        StartCoroutine(RefreshLayoutAtEndOfFrame());
    }

    private IEnumerator RefreshLayoutAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        // The widget may have lost its rect or been destroyed while the routine waited, so both
        // are tested again before marking.
        var rt = getRectTransform();
        if (rt != null && rt.IsAlive) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    // ---- geometry ----

    private RectTransform Rt => _rect_transform ??= SceneObject.RectTransform
        ?? throw new InvalidOperationException($"{Name}: a widget needs a rect transform");

    /// <summary>
    /// Answers null for an object without a rect transform, where the geometry members that go
    /// through Rt throw instead.
    /// </summary>
    public virtual RectTransform? getRectTransform() => _rect_transform ?? SceneObject.RectTransform;

    /// <summary>
    /// Goes through the Vector2 overload, so overriding that one covers both. setPositionX and
    /// setPositionY write the anchored position directly and need their own override.
    /// </summary>
    public virtual void setPosition(float x, float y) => setPosition(new Vector2(x, y));

    public virtual void setPositionX(float x) => Rt.AnchoredPosition = new Vector2(x, Rt.AnchoredPosition.Y);

    public virtual void setPositionY(float y) => Rt.AnchoredPosition = new Vector2(Rt.AnchoredPosition.X, y);

    public virtual void setPosition(Vector2 pos) => Rt.AnchoredPosition = pos;

    public virtual void setSize(float width, float height) => setSize(new Vector2(width, height));

    /// <summary>
    /// Writes the size delta, which equals the real size only while both anchors share a point;
    /// with stretched anchors it is the difference from the anchor span.
    /// </summary>
    public virtual void setSize(Vector2 size) => Rt.SizeDelta = size;

    public Vector2 getPosition() => Rt.AnchoredPosition;

    public float posX
    {
        get => Rt.AnchoredPosition.X;
        set => setPositionX(value);
    }

    public float posY
    {
        get => Rt.AnchoredPosition.Y;
        set => setPositionY(value);
    }

    public void setWorldPosition(Vector3 pos) => Transform.Position = pos;

    public Vector3 getWorldPosition() => Transform.Position;

    public float width
    {
        get => Rt.SizeDelta.X;
        set
        {
            // The x pivot is 0 while setSize runs, and the height is passed through unchanged.
            var pivot = Rt.Pivot;
            Rt.Pivot = new Vector2(0, pivot.Y);
            setSize(value, height);
            // Restores the saved x but keeps the current y, so a y pivot changed inside an
            // overridden setSize survives.
            Rt.Pivot = new Vector2(pivot.X, Rt.Pivot.Y);
        }
    }

    public float height
    {
        get => Rt.SizeDelta.Y;
        set
        {
            // Same scheme as width on the other axis: the y pivot is 1 during setSize, then the
            // saved y returns beside the current x.
            var pivot = Rt.Pivot;
            Rt.Pivot = new Vector2(pivot.X, 1);
            setSize(width, value);
            Rt.Pivot = new Vector2(Rt.Pivot.X, pivot.Y);
        }
    }

    public float rectWidth => Rt.Rect.Width;

    public float rectHeight => Rt.Rect.Height;

    /// <summary>
    /// The computed rect, not the size delta that setSize writes, so the two values differ when the
    /// anchors are apart. The slide animations measure with this one.
    /// </summary>
    public Vector2 getSize() => Rt.Rect.Size;

    public void setAnchor(float minX, float minY, float maxX, float maxY)
    {
        Rt.AnchorMin = new Vector2(minX, minY);
        Rt.AnchorMax = new Vector2(maxX, maxY);
    }

    /// <summary>Puts both anchor corners on one point of the parent; the upper-centre and middle side points are not offered.</summary>
    public void setAnchor(TextAnchor anchor)
    {
        Vector2 p;
        switch (anchor)
        {
            case TextAnchor.UpperLeft: p = new Vector2(0, 1); break;
            case TextAnchor.UpperRight: p = new Vector2(1, 1); break;
            case TextAnchor.MiddleCenter: p = new Vector2(0.5f, 0.5f); break;
            case TextAnchor.LowerLeft: p = new Vector2(0, 0); break;
            case TextAnchor.LowerCenter: p = new Vector2(0.5f, 0); break;
            case TextAnchor.LowerRight: p = new Vector2(1, 0); break;
            default:
                // An anchor outside the list, such as UpperCenter, is logged and leaves both
                // anchor corners as they were.
                EngineLog.Error("anchor " + anchor + " Not Found !");
                return;
        }
        Rt.AnchorMin = p;
        Rt.AnchorMax = p;
    }

    public Vector2 getAnchorMin() => Rt.AnchorMin;

    public Vector2 getAnchorMax() => Rt.AnchorMax;

    public void setOffsetMin(float x, float y) => Rt.OffsetMin = new Vector2(x, y);

    public void setOffsetMax(float x, float y) => Rt.OffsetMax = new Vector2(x, y);

    public void setPivot(float x, float y) => Rt.Pivot = new Vector2(x, y);

    public void setPivot(Vector2 pos) => Rt.Pivot = pos;

    public float pivotX
    {
        get => Rt.Pivot.X;
        set => Rt.Pivot = new Vector2(value, Rt.Pivot.Y);
    }

    public float pivotY
    {
        get => Rt.Pivot.Y;
        set => Rt.Pivot = new Vector2(Rt.Pivot.X, value);
    }

    /// <summary>
    /// Answers the pivot; the anchored position comes from getPosition.
    /// </summary>
    public Vector2 getAnchorPosition() => Rt.Pivot;

    /// <summary>Runs an action that changes pivot or anchors, then moves the widget so its lower-left corner stays put.</summary>
    public void pinnedForModifyPivotOrAnchor(Action<UIBase>? modify_action)
    {
        if (modify_action == null) return;
        // The corner is measured on both sides of the action and the difference is added back: if
        // x goes from 10 to 40, d.X is -30 and posX drops by 30.
        var before = LowerLeftCorner();
        modify_action(this);
        var after = LowerLeftCorner();
        var d = before - after;
        // Compares a squared length, so the limit is a shift of 0.1: 0.05 gives 0.0025 and is
        // ignored, 0.2 gives 0.04 and is corrected.
        if (d.LengthSquared() > 0.01f)
        {
            setPositionX(posX + d.X);
            setPositionY(posY + d.Y);
        }
    }

    private Vector3 LowerLeftCorner()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Rt.GetWorldCorners(corners);
        return corners[0];
    }

    /// <summary>
    /// Sets z to 1 whatever it was, while setScaleX and setScaleY leave the other axes alone.
    /// </summary>
    public void setScale(float scale_x, float scale_y) => Transform.LocalScale = new Vector3(scale_x, scale_y, 1);

    public void setScaleX(float scale) => Transform.LocalScale = Transform.LocalScale with { X = scale };

    public void setScaleY(float scale) => Transform.LocalScale = Transform.LocalScale with { Y = scale };

    public Vector2 getScale() => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    /// <summary>
    /// Also zeroes the angles about x and y.
    /// </summary>
    public void setRotation(float rotation) => Transform.EulerAngles = new Vector3(0, 0, rotation);

    public float getRotation() => Transform.EulerAngles.Z;

    /// <summary>The world box covering this widget and, through widget children, its whole widget subtree.</summary>
    public void getGlobalContainBox(out Vector2 min_at_left_down, out Vector2 max_at_right_up)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Rt.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right.
        min_at_left_down = new Vector2(corners[0].X, corners[0].Y);
        max_at_right_up = new Vector2(corners[2].X, corners[2].Y);
        foreach (var child in Transform.Children)
        {
            var ui = child.SceneObject.GetComponent<UIBase>();
            // A child without a widget is skipped with everything below it, even if widgets sit
            // deeper. Visibility is not tested, so hidden widget children still widen the box.
            if (ui == null) continue;
            ui.getGlobalContainBox(out var cmin, out var cmax);
            min_at_left_down = Vector2.Min(min_at_left_down, cmin);
            max_at_right_up = Vector2.Max(max_at_right_up, cmax);
        }
    }

    public float containBoxWidth
    {
        get
        {
            // Walks the subtree on every read. With an own box from 0 to 100 and a child from -20
            // to 50, the result is 100 - (-20) = 120.
            getGlobalContainBox(out var min, out var max);
            return max.X - min.X;
        }
    }

    public float containBoxHeight
    {
        get
        {
            getGlobalContainBox(out var min, out var max);
            return max.Y - min.Y;
        }
    }

    // ---- visibility ----

    public virtual bool isVisible() => SceneObject.ActiveSelf;

    public virtual void setVisible(bool is_visible)
    {
        // Leaves the engine alone when the state already matches.
        if (SceneObject.ActiveSelf != is_visible) SceneObject.SetActive(is_visible);
    }

    public virtual bool isVisibleSafe() => hideNode != null && hideNode.IsAlive && hideNode.ChildCount > 0;

    /// <summary>Hides or shows the widget's content by moving its children into or out of an inactive child, leaving the widget itself active.</summary>
    public virtual void setVisibleSafe(bool is_visible)
    {
        // The node is made on first use and again if the old one was destroyed. It then stays a
        // direct child, so child counts and child walks include it.
        if (hideNode == null || !hideNode.IsAlive)
        {
            var node = new SceneObject(HIDE_NODE_NAME, rect: true);
            node.SetActive(false);
            node.Transform.SetParent(Transform, false);
            hideNode = node.Transform;
        }
        // Collected in a list first, because re-parenting changes the child collections. With
        // three children, hiding sees four (the node included) and moves three; showing then sees
        // the node alone and takes the three back out of it.
        var moving = new List<Transform>();
        if (Transform.ChildCount == 1 && Transform.GetChild(0) == hideNode)
            moving.AddRange(hideNode.Children);
        else
            foreach (var c in Transform.Children)
                if (c != hideNode) moving.Add(c);
        var target = is_visible ? Transform : hideNode;
        // Keeps world positions, so the content does not shift when it changes parent.
        foreach (var c in moving) c.SetParent(target, true);
    }

    // ---- hierarchy ----

    public void setParent(UIBase? ui_base)
    {
        if (ui_base == null) Transform.SetParent(null, false);
        else ui_base.addChild(this);
    }

    public void setParent(SceneObject? game_object) => Transform.SetParent(game_object?.Transform, false);

    public SceneObject? getParent() => Transform.Parent?.SceneObject;

    public UIBase? getParentUIBase() => Transform.Parent?.SceneObject.GetComponent<UIBase>();

    public void addChild(SceneObject? game_obj) => addChild(game_obj, false);

    public void addChild(SceneObject? game_obj, bool worldPositionStays)
    {
        // An object that is already a child is left alone and keeps its place among its siblings.
        if (game_obj == null || game_obj.Transform.Parent == Transform) return;
        game_obj.Transform.SetParent(Transform, worldPositionStays);
    }

    public void addChild(UIBase? ui_base)
    {
        if (ui_base != null) addChild(ui_base.SceneObject);
    }

    /// <summary>Parks every direct child under the hidden layer (when there is one) instead of destroying it.</summary>
    public virtual void removeAllChildren()
    {
        // With a hidden layer the first loop empties the widget and the second finds nothing;
        // without one, the second detaches the children to no parent. ToArray is needed because
        // SetParent changes the collection being walked.
        var hide = LayerManager.HideLayerTransform;
        if (hide != null)
            foreach (var c in Transform.Children.ToArray()) c.SetParent(hide, false);
        foreach (var c in Transform.Children.ToArray()) c.SetParent(null, false);
    }

    public void removeAllChildren(SceneObject? game_obj)
    {
        // Null detaches the children. Otherwise they are gathered under the given object, which is
        // itself skipped if it is one of them, since it cannot be its own parent.
        if (game_obj == null)
        {
            foreach (var c in Transform.Children.ToArray()) c.SetParent(null, false);
            return;
        }
        foreach (var c in Transform.Children.ToArray())
            if (c != game_obj.Transform) c.SetParent(game_obj.Transform, false);
    }

    public void destroyChildren()
    {
        foreach (var c in Transform.Children.ToArray())
        {
            SceneObject.Destroy(c.SceneObject);
            // Detaching empties the child list at once, without depending on when Destroy takes
            // effect.
            c.SetParent(null, false);
        }
    }

    /// <summary>Runs the action on every direct child, then (when recursive) walks the children that carry a widget, level by level.</summary>
    public void foreachChild(Action<SceneObject>? child_action, bool is_recursive = false)
    {
        if (child_action == null || Transform.ChildCount == 0) return;
        // Works on a snapshot, so the action may move or destroy children while the walk goes on.
        var children = new List<SceneObject>(Transform.ChildCount);
        foreach (var c in Transform.Children)
            if (c != null && c.IsAlive) children.Add(c.SceneObject);
        foreach (var c in children) child_action(c);
        if (!is_recursive) return;
        // Subtrees follow once all direct children are done: for A holding a1 (which holds x) and
        // B holding b1, the order is A, B, a1, x, b1. A child without a widget is visited but not
        // entered.
        foreach (var c in children)
        {
            if (!c.IsAlive) continue;
            c.GetComponent<UIBase>()?.foreachChild(child_action, true);
        }
    }

    /// <summary>As <see cref="foreachChild(Action{SceneObject}, bool)"/>, passing the T component of each visited child that has one.</summary>
    public void foreachChild<T>(Action<T>? child_action, bool is_recursive = false) where T : class
    {
        if (child_action == null) return;
        foreachChild(o =>
        {
            var c = o.GetComponent<T>();
            // Objects without a T are passed over, yet the walk still continues below them if they
            // carry a widget.
            if (c != null) child_action(c);
        }, is_recursive);
    }

    public T? findFirstComponentOf<T>(Action<T>? on_found) where T : Component => findFirstComponentOf(true, on_found);

    /// <summary>The first T on this object or among its active descendants (depth first); remembered when it sits on this object.</summary>
    public T? findFirstComponentOf<T>(bool is_active = true, Action<T>? on_found = null) where T : Component
    {
        if (_firstCompFoundDict != null && _firstCompFoundDict.TryGetValue(typeof(T), out var cached))
        {
            // A component found in a descendant fails this test on the next call, so the search
            // repeats; the descendant may have been moved or switched off since.
            if (cached.IsAlive && cached.SceneObject == SceneObject)
            {
                var hit = (T)cached;
                on_found?.Invoke(hit);
                return hit;
            }
            _firstCompFoundDict.Remove(typeof(T));
        }
        var found = SceneObject.GetComponent<T>() ?? FindInActiveDescendants<T>(Transform);
        if (found == null) return null;
        (_firstCompFoundDict ??= new Dictionary<Type, Component>())[typeof(T)] = found;
        on_found?.Invoke(found);
        return found;
    }

    private static T? FindInActiveDescendants<T>(Transform t) where T : Component
    {
        foreach (var c in t.Children)
        {
            // An inactive child hides its whole subtree from the search. The object the search
            // began on is not tested.
            if (!c.SceneObject.ActiveSelf) continue;
            var hit = c.SceneObject.GetComponent<T>() ?? FindInActiveDescendants<T>(c);
            if (hit != null) return hit;
        }
        return null;
    }

    // ---- listeners ----

    public void addClickListener(CallFuncVoid? callback)
    {
        if (callback == null)
        {
            // Null must reach the other overload as null to clear the listener; wrapping it would
            // leave a lambda that fails on the click. The cast picks that overload.
            addClickListener((CallFuncUIBase?)null);
            return;
        }
        addClickListener(_ => callback());
    }

    /// <summary>Sets the widget's one click listener (a second call replaces the first); the click relay plays the click sound.</summary>
    public virtual void addClickListener(CallFuncUIBase? callback)
    {
        // The relay component is added on first use, even when the call only clears the listener.
        var relay = SceneObject.GetComponent<UIElementClickEvent>() ?? SceneObject.AddComponent<UIElementClickEvent>();
        relay.SetClickCallback(callback == null ? null : _ => callback(this));
    }

    private EventTrigger Trigger => _eventTrigger != null && _eventTrigger.IsAlive
        ? _eventTrigger
        : _eventTrigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();

    public void addEventListener(EventTriggerType eventID, Action<PointerEventData?> callBack) => addEventListener<PointerEventData>(eventID, callBack);

    /// <summary>Adds a listener for a pointer-event type; a pointer click first plays the click sound.</summary>
    public void addEventListener<T>(EventTriggerType eventID, Action<T?> callBack) where T : BaseEventData
    {
        Trigger.Add(eventID, data =>
        {
            if (eventID == EventTriggerType.PointerClick) FrameworkSound.PlayScenario(FrameworkSound.ANY_CLICK);
            // The callback gets null when the event data is not a T, so it must accept that.
            callBack(data as T);
        });
    }

    /// <summary>
    /// Passes the data as it comes, without the click sound or the cast of addEventListener.
    /// </summary>
    public void addBaseEventListener(EventTriggerType eventID, Action<BaseEventData> callBack) => Trigger.Add(eventID, callBack);

    public void removeAllBaseEventListener()
    {
        // Looks the trigger up without the Trigger property, which would add one just to clear it.
        // Listeners from both adding methods go, whatever their event type.
        var t = _eventTrigger != null && _eventTrigger.IsAlive ? _eventTrigger : SceneObject.GetComponent<EventTrigger>();
        t?.Triggers.Clear();
    }

    // ---- move animations ----

    private void CompleteRunningMove()
    {
        // The field is cleared before Kill, because completing the old move can run its end
        // callback, which may start another move and set the field itself.
        var running = movingTween;
        movingTween = null;
        if (running != null && running.IsActive) running.Kill(complete: true);
    }

    /// <summary>
    /// Neither finishes a running move nor records the new one; callers that want this do it
    /// themselves.
    /// </summary>
    private Tween StartMove(Vector3 to, float time, float delay, Ease ease, CallFuncUIBase? move_end_callback)
    {
        var tween = Transform.LocalMoveTo(to, time).SetDelay(delay).SetEase(ease);
        if (move_end_callback != null) tween.OnComplete(() => move_end_callback(this));
        return tween;
    }

    private Tween MoveFromHome(Vector3 start, float time, float delay, Ease ease, CallFuncUIBase? move_end_callback)
    {
        CompleteRunningMove();
        // The jump to the start happens at once, so during the delay the widget already waits
        // there.
        Transform.LocalPosition = start;
        return movingTween = StartMove(originalLocalPosition, time, delay, ease, move_end_callback);
    }

    /// <summary>
    /// The delta offsets the start, not the destination: with home x 100 and delta -50 the widget
    /// jumps to 50 and glides back to 100.
    /// </summary>
    public Tween moveBy(Vector2 delta, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition + new Vector3(delta.X, delta.Y, 0), time, delay, ease, move_end_callback);

    public Tween moveFrom(Vector2 localFrom, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null)
    {
        // The old move must finish first, since the place where the widget then stands becomes the
        // target. Only x and y come from localFrom; z stays.
        CompleteRunningMove();
        var target = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(localFrom.X, localFrom.Y, target.Z);
        return movingTween = StartMove(target, time, delay, ease, move_end_callback);
    }

    /// <summary>
    /// Slides in from one computed width left of home: width 200 and home x 0 give a start at -200.
    /// </summary>
    public Tween moveByLeft(float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition - new Vector3(getSize().X, 0, 0), time, delay, ease, move_end_callback);

    public Tween moveByRight(float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition + new Vector3(OffScreenRightX(), 0, 0), time, delay, ease, move_end_callback);

    public Tween moveByTop(float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition + new Vector3(0, getSize().Y, 0), time, delay, ease, move_end_callback);

    public Tween moveByBot(float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition - new Vector3(0, getSize().Y, 0), time, delay, ease, move_end_callback);

    public Tween moveByX(float delta, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition + new Vector3(delta, 0, 0), time, delay, ease, move_end_callback);

    public Tween moveByY(float delta, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        MoveFromHome(originalLocalPosition + new Vector3(0, delta, 0), time, delay, ease, move_end_callback);

    /// <summary>
    /// Puts the widget back at its home before it sets off, wherever it stood, so the path runs
    /// from home to pos.
    /// </summary>
    public Tween moveTo(Vector3 pos, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null)
    {
        CompleteRunningMove();
        Transform.LocalPosition = originalLocalPosition;
        return movingTween = StartMove(pos, time, delay, ease, move_end_callback);
    }

    /// <summary>
    /// Starts from the current place and leaves movingTween alone, so later moves will not finish
    /// this tween; the caller has to manage the one returned.
    /// </summary>
    public Tween moveToLocalPosition(Vector3 pos, float time, float delay = 0, Ease ease = Ease.OutCubic, CallFuncUIBase? move_end_callback = null) =>
        StartMove(pos, time, delay, ease, move_end_callback);

    /// <summary>
    /// The local x, in this widget's own space, of the world point whose screen x lies one computed width past the
    /// right screen edge (same screen y as the widget).
    /// </summary>
    private float OffScreenRightX()
    {
        // The UI camera is preferred, then the event camera of the canvas above; with neither, the
        // width comes from the host's renderer.
        var camera = LayerManager.UICameraOrNull;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var world = Transform.Position;
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(camera ?? canvas?.EventCamera, world);
        var screenWidth = (camera ?? canvas?.EventCamera)?.PixelWidth ?? GameScreenWidth();
        // On a 1920 wide screen a widget 300 wide aims at x 2220.
        var target = new Vector2(screenWidth + getSize().X, screen.Y);
        var parent = Transform.Parent as RectTransform ?? Rt;
        // Projects onto the parent's rectangle, or the widget's own when it has no rect parent. If
        // that fails the offset is 0 and moveByRight starts at home, with no visible slide.
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, target, camera ?? canvas?.EventCamera, out var targetWorld))
            return 0;
        return Transform.InverseTransformPoint(targetWorld).X;
    }

    /// <summary>
    /// Answers 0 when the world has no host.
    /// </summary>
    private float GameScreenWidth() => SceneObject.World.Host?.Renderer.ScreenWidth ?? 0;
}
