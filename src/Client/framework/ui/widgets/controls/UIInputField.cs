using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The text-entry widget: wraps the toolkit input field of its object and the labels of its children "Text" (the
/// entered text) and "Placeholder", which it lays over the whole field inside the insets the template gives them. While it has the focus, Tab moves the
/// focus to the next text entry of the same view (the dialog or scene it belongs to) and Shift+Tab to the one
/// before, round the view's entries in their order on screen.
/// </summary>
public class UIInputField : UIBase, IUpdateSelectedHandler
{
    public const string TEXT_CHILD = "Text";
    public const string PLACEHOLDER_CHILD = "Placeholder";

    [CopyFresh] protected UIText? _ui_text;
    [CopyFresh] protected UIText? _placeholder_ui_text;
    [CopyFresh] protected InputField? _com_input_field;

    private InputField? Field => _com_input_field is { IsAlive: true } f ? f : _com_input_field = SceneObject.GetComponent<InputField>();

    public override void OnAwake()
    {
        _ui_text = Transform.Find(TEXT_CHILD)?.SceneObject.GetComponent<UIText>();
        _placeholder_ui_text = Transform.Find(PLACEHOLDER_CHILD)?.SceneObject.GetComponent<UIText>();
        _com_input_field = SceneObject.GetComponent<InputField>();
        Fill(_ui_text);
        Fill(_placeholder_ui_text);
    }

    public override void OnStart() { }

    // A label the template stretches over the field keeps its insets, the field's inner padding that holds the text
    // off the frame; any other is laid over the whole field.
    private static void Fill(UIText? label)
    {
        var rt = label?.getRectTransform();
        if (rt == null) return;
        if (rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One) return;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    public UIText? label => _ui_text;

    public UIText? placeholder => _placeholder_ui_text;

    // ---- text ----

    public string text
    {
        get => Field?.Text ?? "";
        set { if (Field != null) Field.Text = value ?? ""; }
    }

    public string GetText() => text;

    public string getString() => text;

    public void SetText(string? value) => text = value!;

    public void setString(string? value) => text = value!;

    // ---- limits and kinds ----

    public void setInputLimit(int n) { if (Field != null) Field.CharacterLimit = n; }

    public void SetCharacterLimit(int n) => setInputLimit(n);

    public int getInputLimit() => Field?.CharacterLimit ?? 0;

    /// <summary>
    /// At most <paramref name="n"/> characters as a reader counts them (an emoji or a letter with its marks is one);
    /// <paramref name="reached"/> runs with the limit each time typed or pasted text is cut at it.
    /// </summary>
    public void setSeenCharacterLimit(int n, Action<int>? reached)
    {
        if (Field is not { } f) return;
        f.LimitCountsTextElements = true;
        f.CharacterLimit = n;
        if (reached != null) f.LimitReached.AddListener(reached);
    }

    /// <summary>Runs with the limit each time typed or pasted text is cut at it.</summary>
    public void addLimitReachedListener(Action<int> reached) => Field?.LimitReached.AddListener(reached);

    /// <summary>How many characters the entered text counts against the limit.</summary>
    public int getInputCount() => Field is { } f ? f.CountOf(f.Text) : 0;

    public void setContentType(ContentType type) { if (Field != null) Field.ContentType = type; }

    public ContentType contentType
    {
        set => setContentType(value);
    }

    public InputType inputType
    {
        set { if (Field != null) Field.InputType = value; }
    }

    public void SetLineType(LineType type) { if (Field != null) Field.LineType = type; }

    // ---- look ----

    public void setFontSize(int size)
    {
        _ui_text?.setFontSize(size);
        _placeholder_ui_text?.setFontSize(size);
    }

    public void setFont(Font font)
    {
        _ui_text?.setFont(font);
        _placeholder_ui_text?.setFont(font);
    }

    public void setFontColor(Color color)
    {
        _ui_text?.setColor(color);
        _placeholder_ui_text?.setColor(color);
    }

    public void setAlignment(TextAnchor anchor)
    {
        _ui_text?.setAlignment(anchor);
        _placeholder_ui_text?.setAlignment(anchor);
    }

    public void setTextAlignment(TextAnchor anchor) => setAlignment(anchor);

    /// <summary>The alpha of the entered text only.</summary>
    public void SetAlpha(float a) => _ui_text?.setAlpha(a);

    public void setTouchEnabled(bool on) { if (Field != null) Field.Interactable = on; }

    // ---- events ----

    /// <summary>Raised with the new text on every edit.</summary>
    public UIEvent<string>? onValueChanged => Field?.OnValueChanged;

    public UIEvent<string>? onChangedEvent => Field?.OnValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public UIEvent<string>? onEndEdit => Field?.OnEndEdit;

    /// <summary>Calls <paramref name="callback"/> (without the text) each time editing ends.</summary>
    public void addEndEditListener(CallFuncVoid? callback)
    {
        if (callback == null) return;
        onEndEdit?.AddListener(_ => callback());
    }

    /// <summary>Raised with the text when Enter ends the edit (before the end of editing is raised).</summary>
    public UIEvent<string>? onSubmit => Field?.Submitted;

    /// <summary>Calls <paramref name="callback"/> (without the text) each time Enter ends the edit.</summary>
    public void addSubmitListener(CallFuncVoid? callback)
    {
        if (callback == null) return;
        onSubmit?.AddListener(_ => callback());
    }

    /// <summary>Whether Enter keeps the entry focused after the submit listeners ran, so the next line is typed at once.</summary>
    public void setKeepFocusOnSubmit(bool on) { if (Field != null) Field.KeepsFocusOnSubmit = on; }

    // ---- focus order ----

    public void OnUpdateSelected(BaseEventData eventData)
    {
        var input = eventData.EventSystem.Input;
        // Where the keyboard's order is known, Tab moves on only once the text typed before it is in this entry.
        if (input.Strokes.Count > 0)
        {
            if (input.StrokesRead >= input.Strokes.Count || input.Strokes[input.StrokesRead].Key != Key.Tab) return;
            input.StrokesRead++;
        }
        else if (!input.WasKeyPressed(Key.Tab)) return;
        var back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        var next = NextInView(back ? -1 : 1);
        if (next == null || next == this) return;
        eventData.EventSystem.SetSelectedGameObject(next.SceneObject, eventData);
    }

    /// <summary>The text entry <paramref name="step"/> places on from this one among its view's usable entries, round the end.</summary>
    public UIInputField? NextInView(int step)
    {
        var view = ViewRoot();
        var fields = new List<UIInputField>();
        CollectInOrder(view, fields);
        var i = fields.IndexOf(this);
        if (i < 0 || fields.Count < 2) return null;
        return fields[((i + step) % fields.Count + fields.Count) % fields.Count];
    }

    // Depth first, in sibling order: the order the entries stand in on screen.
    private void CollectInOrder(Transform t, List<UIInputField> into)
    {
        if (t.SceneObject.GetComponent<UIInputField>() is { } f
            && (f == this || (f.SceneObject.ActiveInHierarchy && f.Field is { } field && field.IsInteractable())))
            into.Add(f);
        foreach (var child in t.Children) CollectInOrder(child, into);
    }

    // The view an entry belongs to: its outermost template (the dialog, or the scene), else its topmost object.
    private Transform ViewRoot()
    {
        Transform root = Transform;
        Transform? view = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Layer>() != null) break;
            root = t;
            if (t.SceneObject.GetComponent<TemplateBase>() != null) view = t;
        }
        return view ?? root;
    }
}
