using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The text-entry widget: wraps the toolkit input field of its object and the labels of its children "Text" (the
/// entered text) and "Placeholder", which it lays over the whole field.
/// </summary>
public class UIInputField : UIBase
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

    private static void Fill(UIText? label)
    {
        var rt = label?.getRectTransform();
        if (rt == null) return;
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
}
