using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// A text entry: a press focuses it (it becomes the selected object); typed text (composed by the window, so CJK
/// arrives whole), Backspace, Delete, arrows, Home, End and Ctrl+A/C/V/X edit it; Enter ends editing on a single
/// line, as does losing the focus. Every edit raises <see cref="OnValueChanged"/>; the end of editing raises
/// <see cref="OnEndEdit"/>; Escape restores the text it had when focused. The text component shows the text
/// (asterisks for passwords); the placeholder shows while the text is empty. Taking the focus selects the whole text,
/// as desktop fields do, so typing replaces a pre-filled text; a press on a field that already has the focus puts the
/// caret at the end. The selection is drawn as a tinted band over the selected characters.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _characterLimit;
    private bool _limitInElements;
    private ContentType _contentType;
    private LineType _lineType;
    [CopyFresh] private bool _focused;
    [CopyFresh] private int _caret, _anchor;
    [CopyFresh] private string _originalText = "";
    [CopyFresh] private Image? _caretImage;
    [CopyFresh] private readonly List<Image> _selectionBands = [];
    [CopyFresh] private bool _focusedBeforePress;
    [CopyFresh] private double _caretStart;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Raised with the text when Enter ends editing (before the end of editing).</summary>
    public UIEvent<string> Submitted { get; private set; } = new();

    /// <summary>
    /// Whether Enter keeps the field focused after raising <see cref="Submitted"/>, as a chat line does so the next
    /// line is typed at once; editing then does not end.
    /// </summary>
    public bool KeepsFocusOnSubmit { get; set; }

    /// <summary>Turns each typed character into the one accepted (or '\0' to refuse it): text, position, character.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public Text? TextComponent
    {
        get => _textComponent;
        // What is typed stays at its size, where the caret is measured.
        set { _textComponent = value; if (value != null) { value.SupportRichText = false; value.BestFit = false; } UpdateLabel(); }
    }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateLabel(); } }

    /// <summary>
    /// Most characters the text holds; 0 for no limit. They are UTF-16 units, or, with <see cref="LimitCountsTextElements"/>,
    /// the characters a reader sees (text elements: an emoji with its modifiers, a letter with its marks, each one).
    /// </summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); SetText(_text, true); }
    }

    /// <summary>Whether <see cref="CharacterLimit"/> counts text elements rather than UTF-16 units.</summary>
    public bool LimitCountsTextElements
    {
        get => _limitInElements;
        set { _limitInElements = value; SetText(_text, true); }
    }

    /// <summary>Raised with the limit when typed or pasted text was cut because the text is full.</summary>
    public UIEvent<int> LimitReached { get; private set; } = new();

    /// <summary>How many characters <paramref name="text"/> counts against the limit.</summary>
    public int CountOf(string text) => _limitInElements ? new StringInfo(text).LengthInTextElements : text.Length;

    public ContentType ContentType
    {
        get => _contentType;
        set { _contentType = value; SetText(_text, true); }
    }

    public LineType LineType
    {
        get => _lineType;
        set { _lineType = value; SetText(_text, true); }
    }

    public InputType InputType
    {
        get => _contentType is ContentType.Password or ContentType.Pin ? InputType.Password : InputType.Standard;
        set { if (value == InputType.Password && _contentType is not (ContentType.Password or ContentType.Pin)) _contentType = ContentType.Password; UpdateLabel(); }
    }

    public char AsteriskChar { get; set; } = '*';

    public bool ReadOnly { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1);

    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    /// <summary>The tint of the band drawn over selected text; translucent, so the text reads through it.</summary>
    public Color SelectionColor { get; set; } = new(0.40f, 0.62f, 1f, 0.45f);

    /// <summary>The start and end (exclusive) of the selected text; equal when nothing is selected.</summary>
    public (int Start, int End) Selection => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    public bool IsFocused => _focused;

    public int CaretPosition
    {
        get => _caret;
        set { _caret = _anchor = Math.Clamp(value, 0, _text.Length); }
    }

    public bool MultiLine => _lineType != LineType.SingleLine;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var sb = new StringBuilder(value.Length);
        foreach (var ch in value)
        {
            if (!MultiLine && ch is '\n' or '\r') continue;
            if (_contentType != ContentType.Standard && _contentType != ContentType.Custom && _contentType != ContentType.Autocorrected && _contentType != ContentType.Password)
            {
                var v = Validate(sb.ToString(), sb.Length, ch);
                if (v == '\0') continue;
                sb.Append(v);
            }
            else sb.Append(ch);
        }
        var s = Limit(sb.ToString());
        if (string.Equals(s, _text, StringComparison.Ordinal)) { UpdateLabel(); return; }
        _text = s;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Limit(string s)
    {
        if (_characterLimit <= 0) return s;
        if (_limitInElements)
        {
            var starts = StringInfo.ParseCombiningCharacters(s);
            return starts.Length <= _characterLimit ? s : s[..starts[_characterLimit]];
        }
        if (s.Length <= _characterLimit) return s;
        int n = _characterLimit;
        if (char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    /// <summary>The character accepted at <paramref name="pos"/> for the content type, or '\0'.</summary>
    protected virtual char Validate(string text, int pos, char ch)
    {
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                if (ch == '-') return pos == 0 && !text.Contains('-') ? ch : '\0';
                return ch is >= '0' and <= '9' ? ch : '\0';
            case ContentType.DecimalNumber:
                if (ch == '-') return pos == 0 && !text.Contains('-') ? ch : '\0';
                if (ch is '.' or ',') return !text.Contains('.') ? '.' : '\0';
                return ch is >= '0' and <= '9' ? ch : '\0';
            case ContentType.Pin:
                return ch is >= '0' and <= '9' ? ch : '\0';
            case ContentType.Alphanumeric:
                return ch is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' ? ch : '\0';
            case ContentType.Name:
                return char.IsLetter(ch) || ch == ' ' || ch == '\'' ? ch : '\0';
            case ContentType.EmailAddress:
                return char.IsLetterOrDigit(ch) || "@.!#$%&'*+-/=?^_`{|}~".Contains(ch) ? ch : '\0';
            default:
                return ch;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (_textComponent != null) _textComponent.SupportRichText = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        if (_focused) DeactivateInputField(true);
        base.OnDisable();
    }

    /// <summary>What the text component shows.</summary>
    private string Displayed => InputType == InputType.Password ? new string(AsteriskChar, _text.Length) : _text;

    private void UpdateLabel()
    {
        if (_textComponent is { IsAlive: true } t) t.text = Displayed;
        if (_placeholder is { IsAlive: true } p) p.Enabled = _text.Length == 0;
        UpdateCaret();
    }

    public void ActivateInputField()
    {
        if (_focused || !IsInteractable()) return;
        _focused = true;
        _originalText = _text;
        _anchor = 0;
        _caret = _text.Length;
        _caretStart = SceneObject.World.Host?.Clock.UnscaledTime ?? 0;
        UpdateCaret();
        // Keys reach the selected object only: focusing from code selects the field too.
        var es = UIRuntime.Of(SceneObject.World)?.EventSystem;
        if (es != null && es.CurrentSelectedGameObject != SceneObject) es.SetSelectedGameObject(SceneObject);
    }

    public void DeactivateInputField(bool raiseEndEdit = true)
    {
        if (!_focused) return;
        _focused = false;
        UpdateCaret();
        if (raiseEndEdit) OnEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField(true);
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        _focusedBeforePress = _focused;
        base.OnPointerDown(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (_focused && _focusedBeforePress)
        {
            _anchor = _caret;
            UpdateCaret();
            return;
        }
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!_focused) ActivateInputField();
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        var input = eventData.EventSystem.Input;
        // Ctrl held, or pressed in this frame and let go before it ended (a quick Ctrl+A between two frames).
        bool ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl)
                    || input.WasKeyPressed(Key.LeftControl) || input.WasKeyPressed(Key.RightControl);
        bool changed = false;
        // Keys and text in the order they were typed where the input source tells it, else the keys first.
        int count = input.Strokes.Count > 0 ? input.Strokes.Count : input.KeysPressed.Count + 1;
        for (int i = input.Strokes.Count > 0 ? input.StrokesRead : 0; i < count; i++)
        {
            var stroke = input.Strokes.Count > 0 ? input.Strokes[i]
                : i < input.KeysPressed.Count ? InputStroke.Pressed(input.KeysPressed[i]) : InputStroke.Typed(input.TypedText);
            if (stroke.Text != null)
            {
                if (!ReadOnly && !ctrl && stroke.Text.Length > 0) changed |= Insert(stroke.Text);
                continue;
            }
            // Tab moves on to the next field (its own handler does that): what follows it is typed there.
            if (stroke.Key == Key.Tab && input.Strokes.Count > 0)
            {
                input.StrokesRead = i;
                Finish(changed);
                eventData.Use();
                return;
            }
            if (!OnStroke(stroke.Key, eventData, input, ctrl, ref changed))
            {
                if (input.Strokes.Count > 0) input.StrokesRead = i + 1;
                return;
            }
        }
        if (input.Strokes.Count > 0) input.StrokesRead = input.Strokes.Count;
        Finish(changed);
        eventData.Use();
    }

    private void Finish(bool changed)
    {
        if (changed)
        {
            UpdateLabel();
            OnValueChanged.Invoke(_text);
        }
        else UpdateCaret();
    }

    /// <summary>Acts on one key; false when the edit ended with it (the field let go of the keyboard).</summary>
    private bool OnStroke(Key key, BaseEventData eventData, InputState input, bool ctrl, ref bool changed)
    {
        switch (key)
        {
            case Key.Backspace:
                if (ReadOnly) break;
                if (HasSelection) changed |= DeleteSelection();
                else if (_caret > 0)
                {
                    int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
                    _text = _text.Remove(_caret - n, n);
                    _caret = _anchor = _caret - n;
                    changed = true;
                }
                break;
            case Key.Delete:
                if (ReadOnly) break;
                if (HasSelection) changed |= DeleteSelection();
                else if (_caret < _text.Length)
                {
                    int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
                    _text = _text.Remove(_caret, n);
                    changed = true;
                }
                break;
            case Key.Left: _caret = _anchor = Math.Max(0, HasSelection ? Math.Min(_caret, _anchor) : _caret - 1); break;
            case Key.Right: _caret = _anchor = Math.Min(_text.Length, HasSelection ? Math.Max(_caret, _anchor) : _caret + 1); break;
            case Key.Home: _caret = _anchor = 0; break;
            case Key.End: _caret = _anchor = _text.Length; break;
            case Key.A when ctrl: _anchor = 0; _caret = _text.Length; break;
            case Key.C when ctrl: CopySelection(); break;
            case Key.X when ctrl:
                CopySelection();
                if (!ReadOnly) changed |= DeleteSelection();
                break;
            case Key.V when ctrl:
                if (!ReadOnly && eventData.EventSystem.Host.InputSource.Clipboard is { Length: > 0 } clip) changed |= Insert(clip);
                break;
            case Key.Enter:
                if (_lineType == LineType.MultiLineNewline)
                {
                    input.TakeKeyPress(Key.Enter);
                    if (!ReadOnly) changed |= Insert("\n");
                }
                else
                {
                    input.TakeKeyPress(Key.Enter);
                    if (changed) { UpdateLabel(); OnValueChanged.Invoke(_text); changed = false; }
                    Submitted.Invoke(_text);
                    if (KeepsFocusOnSubmit && _focused)
                    {
                        _originalText = _text;
                        _anchor = _caret = _text.Length;
                        UpdateCaret();
                        return true;
                    }
                    eventData.EventSystem.SetSelectedGameObject(null, eventData);
                    DeactivateInputField(true);
                    return false;
                }
                break;
            case Key.Escape:
                input.TakeKeyPress(Key.Escape);
                bool differs = !string.Equals(_text, _originalText, StringComparison.Ordinal);
                _text = _originalText;
                _caret = _anchor = _text.Length;
                UpdateLabel();
                if (differs) OnValueChanged.Invoke(_text);
                eventData.EventSystem.SetSelectedGameObject(null, eventData);
                DeactivateInputField(true);
                return false;
        }
        return true;
    }

    private bool HasSelection => _anchor != _caret;

    private bool DeleteSelection()
    {
        if (!HasSelection) return false;
        int a = Math.Min(_anchor, _caret), b = Math.Max(_anchor, _caret);
        _text = _text.Remove(a, b - a);
        _caret = _anchor = a;
        return true;
    }

    private void CopySelection()
    {
        if (!HasSelection || InputType == InputType.Password) return;
        var es = UIRuntime.Of(SceneObject.World)?.EventSystem;
        if (es == null) return;
        int a = Math.Min(_anchor, _caret), b = Math.Max(_anchor, _caret);
        es.Host.InputSource.Clipboard = _text[a..b];
    }

    /// <summary>
    /// Inserts typed or pasted text at the caret, character by character through the content rules and the limit; what
    /// the limit leaves out raises <see cref="LimitReached"/>.
    /// </summary>
    private bool Insert(string typed)
    {
        bool changed = DeleteSelection();
        if (_limitInElements) return InsertElements(typed) | changed;
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch is '\r') continue;
            if (ch == '\n' && !MultiLine) continue;
            if (char.IsControl(ch) && ch != '\n') continue;
            if (_characterLimit > 0 && _text.Length >= _characterLimit) { LimitReached.Invoke(_characterLimit); break; }
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (_characterLimit > 0 && _text.Length + 2 > _characterLimit) { LimitReached.Invoke(_characterLimit); break; }
                if (_contentType is not (ContentType.Standard or ContentType.Autocorrected or ContentType.Password or ContentType.Custom)) { i++; continue; }
                _text = _text.Insert(_caret, typed.Substring(i, 2));
                _caret += 2;
                i++;
                changed = true;
                continue;
            }
            char v = OnValidateInput != null ? OnValidateInput(_text, _caret, ch) : Validate(_text, _caret, ch);
            if (v == '\0') continue;
            _text = _text.Insert(_caret, v.ToString());
            _caret++;
            changed = true;
        }
        _anchor = _caret;
        return changed;
    }

    // The limit counted in the characters a reader sees: the text may hold an element that the next typed unit joins
    // (a skin-tone modifier after an emoji, a mark after a letter), so the count is taken of the whole text each time.
    private bool InsertElements(string typed)
    {
        bool changed = false;
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var kept = new StringBuilder(element.Length);
            foreach (var ch in element)
            {
                if (ch is '\r' || ch == '\n' && !MultiLine || char.IsControl(ch) && ch != '\n') continue;
                if (char.IsSurrogate(ch))
                {
                    if (_contentType is ContentType.Standard or ContentType.Autocorrected or ContentType.Password or ContentType.Custom) kept.Append(ch);
                    continue;
                }
                char v = OnValidateInput != null ? OnValidateInput(_text, _caret, ch) : Validate(_text, _caret, ch);
                if (v != '\0') kept.Append(v);
            }
            if (kept.Length == 0) continue;
            var next = _text.Insert(_caret, kept.ToString());
            if (_characterLimit > 0 && CountOf(next) > _characterLimit)
            {
                LimitReached.Invoke(_characterLimit);
                break;
            }
            _text = next;
            _caret += kept.Length;
            changed = true;
        }
        _anchor = _caret;
        return changed;
    }

    protected override void Update()
    {
        base.Update();
        if (_focused) UpdateCaret();
    }

    /// <summary>Shows a blinking caret after the character before <see cref="CaretPosition"/> while focused.</summary>
    private void UpdateCaret()
    {
        if (!IsAlive) return;
        if (!_focused || _textComponent is not { IsAlive: true } t)
        {
            if (_caretImage is { IsAlive: true } ci) ci.SceneObject.SetActive(false);
            ShowSelectionBands(null);
            return;
        }
        ShowSelectionBands(t);
        if (_caretImage is not { IsAlive: true })
        {
            var o = new SceneObject("Caret", rect: true);
            o.Transform.SetParent(t.Transform, false);
            o.AddComponent<LayoutElement>().IgnoreLayout = true;
            _caretImage = o.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
        }
        var img = _caretImage;
        double now = SceneObject.World.Host?.Clock.UnscaledTime ?? 0;
        bool on = CaretBlinkRate <= 0 || ((now - _caretStart) % CaretBlinkRate) < CaretBlinkRate * 0.5;
        img.SceneObject.SetActive(on);
        img.Color = CaretColor;
        var (cx, cy) = PointAt(t, _caret);
        Place(img, cx, cy, CaretWidth, t.FontSize);
    }

    /// <summary>
    /// The point before the character at <paramref name="index"/> of the shown text: x on the line, and the middle of
    /// the line's height, relative to the text's rectangle's centre.
    /// </summary>
    private (float X, float Y) PointAt(Text t, int index)
    {
        var r = t.RectTransform.Rect;
        var prefix = Displayed[..Math.Min(index, Displayed.Length)];
        int line = prefix.Count(c => c == '\n');
        int lastBreak = prefix.LastIndexOf('\n');
        float x = MeasureWidth(t, lastBreak >= 0 ? prefix[(lastBreak + 1)..] : prefix);
        float lineWidth = MeasureWidth(t, LineAt(Displayed, line));
        int col = (int)t.Alignment % 3;
        float start = col switch { 0 => r.XMin, 1 => r.XMin + (r.Width - lineWidth) * 0.5f, _ => r.XMax - lineWidth };
        float h = t.FontSize;
        int lines = Displayed.Count(c => c == '\n') + 1;
        float block = h * (lines - 1) * t.LineSpacing + h;
        int row = (int)t.Alignment / 3;
        float top = row switch { 0 => r.YMax, 1 => r.YMax - (r.Height - block) * 0.5f, _ => r.YMin + block };
        float y = top - line * h * t.LineSpacing - h * 0.5f;
        return (start + x - r.Center.X, y - r.Center.Y);
    }

    private static void Place(Image img, float centreX, float centreY, float width, float height)
    {
        var rt = (Engine.RectTransform)img.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(centreX, centreY);
    }

    /// <summary>One band a line over the selected characters while the field has the focus; none without a selection.</summary>
    private void ShowSelectionBands(Text? t)
    {
        int used = 0;
        if (t != null && HasSelection)
        {
            var (from, to) = Selection;
            var shown = Displayed;
            to = Math.Min(to, shown.Length);
            int lineStart = from;
            while (lineStart < to)
            {
                int lineEnd = shown.IndexOf('\n', lineStart, to - lineStart);
                if (lineEnd < 0) lineEnd = to;
                var (x0, y) = PointAt(t, lineStart);
                var (x1, _) = PointAt(t, lineEnd);
                if (x1 > x0)
                {
                    if (used == _selectionBands.Count) _selectionBands.Add(NewBand(t));
                    var band = _selectionBands[used++];
                    band.SceneObject.SetActive(true);
                    band.Color = SelectionColor;
                    Place(band, (x0 + x1) * 0.5f, y, x1 - x0, t.FontSize);
                }
                lineStart = lineEnd + 1;
            }
        }
        for (int i = used; i < _selectionBands.Count; i++)
            if (_selectionBands[i] is { IsAlive: true } b && b.SceneObject.ActiveSelf) b.SceneObject.SetActive(false);
        _selectionBands.RemoveAll(b => !b.IsAlive);
    }

    private static Image NewBand(Text t)
    {
        var o = new SceneObject("Selection", rect: true);
        o.Transform.SetParent(t.Transform, false);
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        var img = o.AddComponent<Image>();
        img.RaycastTarget = false;
        return img;
    }

    private static string LineAt(string s, int line)
    {
        var parts = s.Split('\n');
        return line < parts.Length ? parts[line] : "";
    }

    private static float MeasureWidth(Text t, string s)
    {
        if (s.Length == 0) return 0;
        var chars = new List<StyledChar>();
        RichText.Parse(s, false, t.FontSize, t.Font.Bold || t.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, false, chars);
        var result = new TextLayoutResult();
        var atlas = t.SceneObject.World.Host is { } h ? Engine.Text.GlyphAtlas.For(h) : null;
        float scale = t.Canvas?.RootCanvas.ScaleFactor ?? 1f;
        TextLayout.Layout(chars, atlas, new TextSettings(new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity), TextAnchor.UpperLeft,
            HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, 1, Color.White, scale > 0 ? scale : 1), null, null, result);
        // Trailing spaces count for the caret.
        float w = result.Width;
        int trailing = s.Length - s.TrimEnd(' ').Length;
        if (trailing > 0 && atlas != null) w += trailing * atlas.Get(' ', TextLayout.PixelSize(t.FontSize, scale > 0 ? scale : 1)).Advance / (scale > 0 ? scale : 1);
        return w;
    }
}
