using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The keyboard over the pop-ups, as desktop players expect it: Escape closes the top pop-up as its close button
/// would (or, without one, does what a tap beside it does), Enter presses the top pop-up's
/// default button (an alert's OK), and what is typed goes to a top pop-up that takes typing (<see cref="IPopUpTyping"/>,
/// the number keypad). A key acts only where a press would: on a button that is shown, can be pressed
/// and is not covered by anything above it (a tutorial's blocker, a tip); a key a text field used is not used again.
/// A layer inside the top pop-up (<see cref="IPopUpInnerLayer"/>, the chat's emoji pad) is closed by Escape before
/// the pop-up is. Panels that are no pop-ups take the keys too (<see cref="IKeyPanel"/>): the guide's lit frame
/// above the pop-ups, a scene's own notice when no pop-up is open. With neither the keys do nothing.
/// </summary>
public static class PopUpKeys
{
    /// <summary>The keys under which templates bind their close button.</summary>
    public static readonly string[] CloseButtonKeys = ["c_close_btn", "c_btn_close", "c_close", "c_ui_btn_close"];

    /// <summary>The keys under which templates bind the button Enter presses where they name no default button.</summary>
    public static readonly string[] OkButtonKeys = ["c_btn_ok", "c_ok_btn", "c_btn_sure", "c_sure_btn", "c_ok", "c_btn_confirm"];

    // A scratch list of each thread: hosts stepping side by side on their own threads never share one.
    [ThreadStatic] private static List<RaycastResult>? _hits;

    private static List<RaycastResult> Hits => _hits ??= [];

    private static readonly HostLocal<List<IKeyPanel>> Panels = new(static () => []);

    /// <summary>Lets a panel that is no pop-up take Escape and Enter while it shows; the latest added is the topmost.</summary>
    public static void AddPanel(IKeyPanel panel)
    {
        var panels = Panels.Value;
        panels.Remove(panel);
        panels.Add(panel);
    }

    public static void RemovePanel(IKeyPanel panel) => Panels.Value.Remove(panel);

    private static IKeyPanel? TopPanel(bool abovePopUps)
    {
        var panels = Panels.Value;
        for (int i = panels.Count - 1; i >= 0; i--)
            if (panels[i].AbovePopUps == abovePopUps && panels[i].Shown) return panels[i];
        return null;
    }

    /// <summary>Runs this frame's Escape and Enter on the top pop-up of the manager.</summary>
    public static void Process(PopUpManager manager, InputState input)
    {
        bool escape = input.WasKeyPressed(Key.Escape) && !input.IsKeyPressTaken(Key.Escape);
        bool enter = input.WasKeyPressed(Key.Enter) && !input.IsKeyPressTaken(Key.Enter);
        bool typed = input.TypedText.Length > 0 || (input.WasKeyPressed(Key.Backspace) && !input.IsKeyPressTaken(Key.Backspace));
        if (!escape && !enter && !typed) return;
        var key = escape ? Key.Escape : Key.Enter;
        var top = Top(manager);
        if (typed && top?.tpl.viewBehaviour is IPopUpTyping typing) typing.Typed(input);
        if (!escape && !enter) return;
        // The topmost layer that shows takes the key, and only it: the guide over everything, then the top pop-up,
        // then a scene's own panel.
        var panel = TopPanel(abovePopUps: true) ?? (top == null ? TopPanel(abovePopUps: false) : null);
        if (panel == null && top == null) return;
        input.TakeKeyPress(key);
        if (panel != null) panel.Key(key);
        else if (escape) Escape(top!.Value);
        else if (DefaultButton(top!.Value.tpl) is { } ok) Press(ok);
    }

    /// <summary>
    /// The button Enter presses on the template: the one it names, else the one bound under an OK key that is shown
    /// and can be pressed.
    /// </summary>
    public static UIButton? DefaultButton(UITemplate tpl)
    {
        if (tpl is TemplateBase { defaultButton: { } named }) return named;
        foreach (var key in OkButtonKeys)
            if (tpl.tryUIBase(key, out var ui) && ui is UIButton { IsAlive: true } b && b.SceneObject.ActiveInHierarchy && b.isTouchEnabled)
                return b;
        return null;
    }

    /// <summary>
    /// Whether Escape (the close button) or Enter (the default button) would press <paramref name="button"/> on a
    /// template it stands in, as a key panel that lights one button asks.
    /// </summary>
    public static bool IsKeyButton(UIButton button, Key key)
    {
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
        {
            // A template inside the dialog (a building's bar with its close) binds its own buttons.
            if (t.SceneObject.GetComponent<UITemplate>() is not { } tpl) continue;
            var b = key == Key.Escape ? CloseButton(tpl) : key == Key.Enter && tpl is TemplateBase dialog ? DefaultButton(dialog) : null;
            if (ReferenceEquals(b, button)) return true;
        }
        return false;
    }

    /// <summary>The pop-up drawn over the others: the last shown mask in the pop-up layer that holds an open pop-up.</summary>
    public static PopupContainer.Data? Top(PopUpManager manager)
    {
        var layer = LayerManager.Instance.getLayer(LayerType.POP_UP);
        if (layer == null) return null;
        var t = layer.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            if ((Entry(manager.onwer, child) ?? Entry(manager.global, child)) is { } entry) return entry;
        }
        return null;
    }

    private static PopupContainer.Data? Entry(PopupContainer? container, SceneObject mask)
    {
        if (container == null) return null;
        foreach (var e in container.Entries)
            if (e.mask != null && e.mask.IsAlive && ReferenceEquals(e.mask.SceneObject, mask) && e.tpl.IsAlive && e.tpl.SceneObject.ActiveInHierarchy)
                return e;
        return null;
    }

    private static void Escape(PopupContainer.Data top)
    {
        if (top.tpl.viewBehaviour is IPopUpInnerLayer inner && inner.CloseInnerLayer()) return;
        if (CloseButton(top.tpl) is { } close)
        {
            Press(close);
            return;
        }
        // Without a close button, a tap beside the pop-up: what a tap at a corner of the window reaches of the pop-up's
        // own background (its mask, or a background of its own as the keypad has), never one of its buttons. A modal
        // pop-up's mask answers nothing, so it stays.
        if (top.mask == null || UIRuntime.Current is not { } ui || WindowCorners() is not { } corners) return;
        foreach (var corner in corners)
        {
            ui.Raycast(corner, Hits);
            if (Hits.Count == 0) continue;
            var hit = Hits[0].GameObject;
            if (!hit.Transform.IsChildOf(top.mask.Transform)) continue;
            var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
            if (handler == null || handler.GetComponent<Selectable>() != null) continue;
            Click(handler, corner);
            return;
        }
    }

    // A point just inside each corner of the window, in screen pixels.
    private static Vector2[]? WindowCorners()
    {
        if (GameHost.Current is not { } host) return null;
        float w = host.Renderer.ScreenWidth, h = host.Renderer.ScreenHeight;
        return [new(2, 2), new(w - 3, 2), new(2, h - 3), new(w - 3, h - 3)];
    }

    /// <summary>
    /// The template's close button: one bound under a close button's key that is shown and can be pressed, else one a
    /// template it binds holds (a building's bar with its close, a reader's head), the nearer first.
    /// </summary>
    public static UIButton? CloseButton(UITemplate tpl) => CloseButton(tpl, 0);

    private static UIButton? CloseButton(UITemplate tpl, int depth)
    {
        foreach (var key in CloseButtonKeys)
            if (tpl.tryUIBase(key, out var ui) && ui is UIButton { IsAlive: true } b && b.SceneObject.ActiveInHierarchy && b.isTouchEnabled)
                return b;
        if (depth >= 3 || tpl.Binder is not { } binder) return null;
        foreach (var ui in binder.getItemMap().Values)
            if (ui is UITemplate { IsAlive: true } nested && !ReferenceEquals(nested, tpl) && nested.SceneObject.ActiveInHierarchy && CloseButton(nested, depth + 1) is { } b)
                return b;
        return null;
    }

    /// <summary>Presses the button as a tap at its centre would, when such a tap would reach it.</summary>
    public static bool Press(UIButton button)
    {
        if (!button.IsAlive || !button.SceneObject.ActiveInHierarchy || !button.isTouchEnabled) return false;
        var centre = Centre(button.getRectTransform());
        if (centre == null || !Reaches(button.SceneObject, button.SceneObject, centre.Value)) return false;
        Click(button.SceneObject, centre);
        return true;
    }

    // Whether a tap at the point would reach the handler under the root.
    private static bool Reaches(SceneObject what, SceneObject root, Vector2 point)
    {
        if (UIRuntime.Current is not { } ui) return false;
        ui.Raycast(point, Hits);
        if (Hits.Count == 0) return false;
        var hit = Hits[0].GameObject;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) ?? hit;
        return handler == root || handler.Transform.IsChildOf(root.Transform) || what == hit;
    }

    private static void Click(SceneObject target, Vector2? at)
    {
        if (EventSystem.Current is not { } events) return;
        var data = new PointerEventData(events) { Button = PointerButton.Left, Position = at ?? Vector2.Zero };
        ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerClickHandler);
    }

    /// <summary>A rectangle's centre on screen, in pixels from the top left; none without a canvas.</summary>
    private static Vector2? Centre(RectTransform? rt)
    {
        if (rt == null || rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return null;
        var c = rt.GetWorldCorners();
        var s = Vector3.Transform((c[0] + c[1] + c[2] + c[3]) / 4, canvas.WorldToScreenMatrix);
        return new Vector2(s.X, s.Y);
    }
}
