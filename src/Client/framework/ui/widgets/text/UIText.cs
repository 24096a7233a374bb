using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The label widget: a layer over the text component of its object (an <see cref="EmojiText"/> too) with its
/// outline, content-size fitter and canvas group, adding colour helpers, a highlight colour, auto-size switches and
/// the rule that the two characters backslash and n start a new line.
/// </summary>
public class UIText : UIBase
{
    [CopyFresh] private Engine.UI.Text? _lazy_comp_text;
    [CopyFresh] private CanvasGroup? _lazy_canvas_group;
    [CopyFresh] protected Outline? _com_outline;
    [CopyFresh] protected ContentSizeFitter? _com_size_fitter;
    protected Color _originalColor;
    protected Color _highLightColor = Color.White;
    protected bool _interactable;

    protected Engine.UI.Text? _com_text => _lazy_comp_text is { IsAlive: true } t ? t : _lazy_comp_text = SceneObject.GetComponent<Engine.UI.Text>();

    protected CanvasGroup? _canvas_group => _lazy_canvas_group is { IsAlive: true } g ? g : _lazy_canvas_group = SceneObject.GetComponent<CanvasGroup>();

    public override void OnAwake()
    {
        base.OnAwake();
        _com_size_fitter = SceneObject.GetComponent<ContentSizeFitter>();
        if (_com_text != null) _originalColor = _com_text.Color;
        _com_outline = SceneObject.GetComponent<Outline>();
    }

    public override void OnStart() => base.OnStart();

    /// <summary>The text component's text (for an emoji text, the processed text).</summary>
    public string Text
    {
        get => _com_text?.text ?? "";
        set
        {
            var t = _com_text;
            if (t == null) return;
            t.text = string.IsNullOrEmpty(value) ? "" : value.Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    public void setText(string? text) => Text = text!;

    public void setString(string? text) => Text = text!;

    public void setText(long value) => Text = value.ToString(CultureInfo.InvariantCulture);

    public void setString(long value) => setText(value);

    public void setText(double value) => Text = value.ToString(CultureInfo.InvariantCulture);

    public void setString(double value) => setText(value);

    public string getText() => Text;

    public string getString() => Text;

    /// <summary>
    /// A text a player wrote (a name, a title, a mail), shown as it was typed: none of its characters is read as a
    /// style tag, whether or not the label reads tags.
    /// </summary>
    public void setTyped(string? text)
    {
        var t = _com_text;
        if (t == null) return;
        t.text = t.SupportRichText ? RichText.Escape(text) : text ?? "";
    }

    public void setTextRich(string? text)
    {
        enableRichText(true);
        setText(text);
    }

    public void enableRichText(bool on)
    {
        if (_com_text != null) _com_text.SupportRichText = on;
    }

    /// <summary>A bold text becomes normal style in the bold game font; any other takes the game's UI font.</summary>
    public void FixedAndUseCustomFont()
    {
        var t = _com_text;
        if (t == null) return;
        if (t.FontStyle == FontStyle.Bold)
        {
            t.FontStyle = FontStyle.Normal;
            t.Font = Common.GameBoldFont ?? Font.DefaultBold;
        }
        else t.Font = Common.GameUIFont ?? Font.Default;
    }

    public void setFont(Font font) { if (_com_text != null) _com_text.Font = font; }

    public Font? getFont() => _com_text?.Font;

    public void setFontSize(int size) { if (_com_text != null) _com_text.FontSize = size; }

    public int getFontSize() => _com_text?.FontSize ?? 0;

    public void setFontStyle(FontStyle style) { if (_com_text != null) _com_text.FontStyle = style; }

    public void setAlignment(TextAnchor anchor) { if (_com_text != null) _com_text.Alignment = anchor; }

    public TextAnchor getTextAlignment() => _com_text?.Alignment ?? TextAnchor.UpperLeft;

    public void setHorizontalWrapMode(HorizontalWrapMode mode) { if (_com_text != null) _com_text.HorizontalOverflow = mode; }

    public HorizontalWrapMode getHorizontalWrapMode() => _com_text?.HorizontalOverflow ?? HorizontalWrapMode.Wrap;

    public void setVerticalWrapMode(VerticalWrapMode mode) { if (_com_text != null) _com_text.VerticalOverflow = mode; }

    public VerticalWrapMode getVerticalWrapMode() => _com_text?.VerticalOverflow ?? VerticalWrapMode.Truncate;

    public void setLineSpace(float space) { if (_com_text != null) _com_text.LineSpacing = space; }

    public float preferredWidth => _com_text?.PreferredWidth ?? 0;

    public float preferredHeight => _com_text?.PreferredHeight ?? 0;

    // ---- colour ----

    public void setColor(Color color) { if (_com_text != null) _com_text.Color = color; }

    public void setTextColor(Color color) => setColor(color);

    public Color getColor() => _com_text?.Color ?? default;

    public void setColorInUByte(int r, int g, int b) => setColor(new Color(r / 255f, g / 255f, b / 255f, 1f));

    /// <summary>The colour of the text's last six characters RRGGBB; any other text changes nothing.</summary>
    public void setColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex)) return;
        if (HexColor.TryParseTrailing(hex, out var c)) setColor(c);
    }

    public void setAlpha(float a)
    {
        var c = getColor();
        setColor(new Color(c.R, c.G, c.B, a));
    }

    public void setHighLightColor(Color color) => _highLightColor = color;

    /// <summary>
    /// The colour the text takes while its button shows the selected look (white unless set; a template sets it as
    /// <c>highLightColor</c> on the caption's UIText).
    /// </summary>
    public Color HighLightColor
    {
        get => _highLightColor;
        set => _highLightColor = value;
    }

    public void setHighLight(bool on) => setColor(on ? _highLightColor : _originalColor);

    /// <summary>The colour the text takes while its button does not show the selected look (the template's colour unless set).</summary>
    public Color PlainColor
    {
        get => _originalColor;
        set => _originalColor = value;
    }

    // ---- outline ----

    public void setFilterThick(float t)
    {
        if (_com_outline == null) return;
        if (t > 0)
        {
            _com_outline.Enabled = true;
            _com_outline.EffectDistance = new Vector2(t, t);
        }
        else _com_outline.Enabled = false;
    }

    public float getFilterThick() => _com_outline is { Enabled: true } o ? o.EffectDistance.X : 0;

    public void setFilterColor(int r, int g, int b) => setFilterColor(new Color(r / 255f, g / 255f, b / 255f, 1f));

    public void setFilterColor(Color color) { if (_com_outline != null) _com_outline.EffectColor = color; }

    /// <summary>The outline colour of the first six characters RRGGBB; any other text changes nothing.</summary>
    public void setFilterColor(string? hex)
    {
        if (HexColor.TryParseLeading(hex, out var c)) setFilterColor(c);
    }

    public Color getFilterColor() => _com_outline?.EffectColor ?? default;

    // ---- size ----

    public void enableHoriAutoSize(bool on)
    {
        if (_com_size_fitter != null) _com_size_fitter.HorizontalFit = on ? FitMode.PreferredSize : FitMode.Unconstrained;
        if (!on || _com_text == null) return;
        _com_text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _com_text.VerticalOverflow = VerticalWrapMode.Truncate;
    }

    public void enableVertAutoSize(bool on)
    {
        if (_com_size_fitter != null) _com_size_fitter.VerticalFit = on ? FitMode.PreferredSize : FitMode.Unconstrained;
        if (!on || _com_text == null) return;
        _com_text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        _com_text.VerticalOverflow = VerticalWrapMode.Overflow;
    }

    // ---- touch ----

    public bool interactable
    {
        set
        {
            _interactable = value;
            if (_com_text != null) _com_text.RaycastTarget = value;
            var g = _canvas_group;
            if (g != null)
            {
                g.BlocksRaycasts = value;
                g.Interactable = value;
            }
        }
    }

    public void setTouchEnabled(bool on)
    {
        var g = _canvas_group;
        if (g != null) g.BlocksRaycasts = on;
        if (_com_text != null) _com_text.RaycastTarget = on;
    }

    /// <summary>Adds <paramref name="action"/> to the long presses of the label (earlier actions stay).</summary>
    public void addLongPressListener(Action action, bool pass_event)
    {
        var press = SceneObject.GetOrAddComponent<LongPressControll>();
        press.onLongPress.AddListener(action);
        press.pass_event = pass_event;
    }

    public void CopyTextSettingFrom(UIText other)
    {
        var mine = _com_text;
        var theirs = other._com_text;
        if (mine == null || theirs == null) return;
        mine.Font = theirs.Font;
        mine.FontSize = theirs.FontSize;
        mine.FontStyle = theirs.FontStyle;
        mine.HorizontalOverflow = theirs.HorizontalOverflow;
        mine.VerticalOverflow = theirs.VerticalOverflow;
        mine.Color = theirs.Color;
        _originalColor = other._originalColor;
        _highLightColor = other._highLightColor;
    }
}
