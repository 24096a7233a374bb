using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// A text that rewrites its text before drawing: backticked strings (optionally coloured), backslash-u escapes,
/// links written [[label]]((target)) (drawn as their label, tinted, and clickable when the template asks for it) and
/// emoji keys, drawn as images from the atlas of its <see cref="config"/> on a child layer "__emoji". The processed
/// text is cached and rebuilt after a change. Positions of emoji and links count the drawn characters of the
/// processed text (white space and style tags included in the count, tags not), which is how the glyph quads of the
/// mesh are found.
/// </summary>
public class EmojiText : Engine.UI.Text
{
    public const string DEFAULT_HREF_MESSAGE = "OnHrefClicked";
    public const string PLACEHOLDER_FORMAT = "<size={0}>嘂</size>";
    public const string LAYER_NAME = "__emoji";
    private const char PlaceholderGlyph = '嘂';
    private const char Sentinel = '\u0001';

    private static readonly Regex StyleTagPattern = new(@"<[^>]+?>(.*?)<\s*/[^>]+?>", RegexOptions.CultureInvariant);
    private static readonly Regex PredefinedStringPattern = new("`([^`]+)`", RegexOptions.CultureInvariant);
    private static readonly Regex UnicodeEscapePattern = new(@"\\[uU]([0-9a-fA-F]+)", RegexOptions.CultureInvariant);
    private static readonly Regex HrefPattern = new(@"\[\[(.+?)\]\]\(\((.+?)\)\)", RegexOptions.CultureInvariant);
    private static readonly Regex WhiteSpacePattern = new(@"\s*", RegexOptions.CultureInvariant);

    /// <summary>Builds the emoji quads of the text being drawn; shared by all emoji texts of a thread (the main thread of a host).</summary>
    [ThreadStatic] private static VertexHelper? _sharedEmojiVertices;

    [ThreadStatic] private static List<StyledChar>? _parseScratch;
    // The quads of the emoji while a mesh is built, on the thread that builds it.
    [ThreadStatic] private static List<int>? _emojiQuadsScratch;

    /// <summary>Replace reading the config's texture, rectangles and key map when set.</summary>
    public static Func<EmojiConfig, Engine.Assets.Texture2D?>? getTextureDelegate { get => getTextureDelegateSlot.Value; set => getTextureDelegateSlot.Value = value; }
    private static readonly HostLocal<Func<EmojiConfig, Engine.Assets.Texture2D?>?> getTextureDelegateSlot = new();
    public static Func<EmojiConfig, int, Rect>? getRectDelegate { get => getRectDelegateSlot.Value; set => getRectDelegateSlot.Value = value; }
    private static readonly HostLocal<Func<EmojiConfig, int, Rect>?> getRectDelegateSlot = new();
    public static Func<EmojiConfig, Dictionary<string, int>?>? getIndexDelegate { get => getIndexDelegateSlot.Value; set => getIndexDelegateSlot.Value = value; }
    private static readonly HostLocal<Func<EmojiConfig, Dictionary<string, int>?>?> getIndexDelegateSlot = new();

    static EmojiText() => EmojiConfigTemplateValue.Register();

    private EmojiConfig? m_Config;
    // The link-click and text-change events, made when first asked for: most texts (a chat box's lines) use neither.
    private HrefClickedEvent? _hrefOnClickedEvent;
    public string hrefOnClickedEventName = DEFAULT_HREF_MESSAGE;
    private UIEvent? _onTextChangedEvent;
    public bool escapeUnicodeCharacter = true;
    public bool altPredefinedStringColor;
    public Color predefinedStringColor = new(0, 1, 0, 1);
    private bool _showRawText;
    public Func<string, string> willInsertBackOnePredefinedString = static s => s;
    // The emoji and links of the processed text, and the boxes of the drawn links: made for a text that has some.
    [CopyFresh] private List<PosEmojiTuple>? _emojiReplacements;
    [CopyFresh] private List<PosHerfTuple>? _hrefReplacements;
    [CopyFresh] private bool textDirty = true;
    [CopyFresh] private string cachedText = "";
    /// <summary>The font size the cached text was processed at (its placeholders are sized by it).</summary>
    [CopyFresh] private int _processedFontSize = -1;
    public float characterBaseline;
    public float emojiBaseline;
    [CopyFresh] private EmojiTextLayer? emojiCanvasRenderer;
    [CopyFresh] private Engine.Assets.Texture2D? cachedTexture;
    [CopyFresh] private HrefHandler? hrefHandler;
    [CopyFresh] private List<float>? _hrefVh;
    /// <summary>For each box of <see cref="hrefVh"/>, the link it belongs to.</summary>
    // Made when the text first draws a link (a text without links keeps none).
    [CopyFresh] private List<int>? _hrefVhLink;

    public EmojiConfig? config
    {
        get => m_Config;
        set
        {
            if (m_Config == value) return;
            m_Config = value;
            MarkProcessedDirty();
            if (shouldEmojilize && IsAlive) EnsureEmojiLayer();
        }
    }

    public bool showRawText
    {
        get => _showRawText;
        set
        {
            if (_showRawText == value) return;
            _showRawText = value;
            MarkProcessedDirty();
        }
    }

    /// <summary>The link-click event as the template sets it (templates write "hrefOnClickedEvent": { "listeners": [...] }).</summary>
    public HrefClickedEvent HrefOnClickedEvent
    {
        get => _hrefOnClickedEvent ??= new HrefClickedEvent();
        set => _hrefOnClickedEvent = value ?? new HrefClickedEvent();
    }

    public HrefClickedEvent hrefOnClickedEvent => HrefOnClickedEvent;

    /// <summary>Raised after the raw text changed.</summary>
    public UIEvent onTextChangedEvent => _onTextChangedEvent ??= new UIEvent();

    /// <summary>The emoji of the processed text: the drawn character each stands at, and its index in the config.</summary>
    public IReadOnlyList<PosEmojiTuple> emojiReplacements => _emojiReplacements ?? (IReadOnlyList<PosEmojiTuple>)[];

    /// <summary>The links of the processed text: the drawn characters of each label, and its target.</summary>
    public IReadOnlyList<PosHerfTuple> hrefReplacements => _hrefReplacements ?? (IReadOnlyList<PosHerfTuple>)[];

    /// <summary>The boxes of the drawn link characters, four numbers each (left, right, bottom, top), in build order.</summary>
    public IReadOnlyList<float> hrefVh => _hrefVh ?? (IReadOnlyList<float>)[];

    public string HrefOnClickedEventName
    {
        get => hrefOnClickedEventName;
        set => hrefOnClickedEventName = value ?? DEFAULT_HREF_MESSAGE;
    }

    public bool EscapeUnicodeCharacter { get => escapeUnicodeCharacter; set { escapeUnicodeCharacter = value; MarkProcessedDirty(); } }
    public bool AltPredefinedStringColor { get => altPredefinedStringColor; set { altPredefinedStringColor = value; MarkProcessedDirty(); } }
    public Color PredefinedStringColor { get => predefinedStringColor; set { predefinedStringColor = value; MarkProcessedDirty(); } }
    public float CharacterBaseline { get => characterBaseline; set { characterBaseline = value; SetVerticesDirty(); } }
    public float EmojiBaseline { get => emojiBaseline; set { emojiBaseline = value; SetVerticesDirty(); } }

    /// <summary>A config is set and the raw text is not asked for.</summary>
    public bool shouldEmojilize => m_Config != null && !_showRawText;

    /// <summary>The processed text, rebuilt after the raw text or a setting changed.</summary>
    public override string text
    {
        get
        {
            if (textDirty || (_processedFontSize != FontSize && shouldEmojilize))
            {
                _processedFontSize = FontSize;
                cachedText = UpdateReplacements(base.text);
                textDirty = false;
            }
            return cachedText;
        }
        set
        {
            value ??= "";
            if (string.Equals(value, base.text, StringComparison.Ordinal)) return;
            textDirty = true;
            base.text = value;
            _onTextChangedEvent?.Invoke();
        }
    }

    public string rawText => base.text;

    /// <summary>The processed text with paired style tags removed.</summary>
    public string textWithoutStyle => StripStyleTags(text);

    public string configName => m_Config?.Name ?? "";

    /// <summary>The placeholder drawn in place of each emoji: one glyph at the emoji's size.</summary>
    public string GetPlaceHolder()
    {
        int size = m_Config == null ? FontSize : (int)MathF.Floor(m_Config.sizeFactor * FontSize);
        return string.Format(CultureInfo.InvariantCulture, PLACEHOLDER_FORMAT, size);
    }

    /// <summary>The layer the emoji are drawn on, once made.</summary>
    public EmojiTextLayer? EmojiLayer => emojiCanvasRenderer is { IsAlive: true } l ? l : null;

    private void MarkProcessedDirty()
    {
        textDirty = true;
        if (IsAlive) SetTextDirty();
    }

    // ---- processing ----

    /// <summary>Rewrites <paramref name="raw"/>: backticked strings, escapes, links, then emoji (see the class notes).</summary>
    protected virtual string UpdateReplacements(string raw)
    {
        _hrefReplacements?.Clear();
        _emojiReplacements?.Clear();
        if (!shouldEmojilize) return raw;
        var s = ReplacePredefinedStrings(raw);
        if (escapeUnicodeCharacter) s = ReplaceUnicodeEscapes(s);
        var labels = ReplaceHrefs(s, out s);
        var output = ReplaceEmoji(s, out var indexMap, out var emojiAt);

        // Count drawn characters the way the mesh does: style tags make none, a surrogate pair makes one.
        var chars = _parseScratch ??= new List<StyledChar>();
        RichText.Parse(output, true, Math.Max(1, FontSize), false, false, chars, InlineImages);
        var charAt = new int[output.Length + 1];
        int ci = 0;
        for (int pos = 0; pos <= output.Length; pos++)
        {
            while (ci < chars.Count && chars[ci].SourceIndex < pos) ci++;
            charAt[pos] = ci;
        }
        foreach (var (glyphSource, emoji) in emojiAt)
        {
            int c = charAt[glyphSource];
            if (c < chars.Count && chars[c].SourceIndex == glyphSource) (_emojiReplacements ??= new()).Add(new PosEmojiTuple(c, emoji));
        }
        foreach (var (start, end, href) in labels)
            (_hrefReplacements ??= new()).Add(new PosHerfTuple(charAt[indexMap[start]], charAt[indexMap[end]], href));
        chars.Clear();
        return output;
    }

    private string ReplacePredefinedStrings(string s)
    {
        while (true)
        {
            var m = PredefinedStringPattern.Match(s);
            if (!m.Success) return s;
            var inner = willInsertBackOnePredefinedString(m.Groups[1].Value) ?? "";
            if (altPredefinedStringColor)
                inner = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", HexRGBA(predefinedStringColor), inner);
            s = s.Replace(m.Value, inner, StringComparison.Ordinal);
        }
    }

    private static string HexRGBA(Color c)
    {
        Color32 b = c;
        return string.Create(CultureInfo.InvariantCulture, $"{b.R:X2}{b.G:X2}{b.B:X2}{b.A:X2}");
    }

    /// <summary>
    /// Turns every backslash-u escape into its character. The hex digits of an escape are read as one number; a number
    /// above U+10FFFF (however many digits chat text brings), or one in the surrogate range, is no character: the
    /// escape stays as typed and no later escape is read.
    /// </summary>
    private static string ReplaceUnicodeEscapes(string s)
    {
        while (true)
        {
            var m = UnicodeEscapePattern.Match(s);
            if (!m.Success) return s;
            if (!TryCodePoint(m.Groups[1].ValueSpan, out int cp)) return s;
            s = s.Replace(m.Value, char.ConvertFromUtf32(cp), StringComparison.Ordinal);
        }
    }

    private static bool TryCodePoint(ReadOnlySpan<char> hex, out int codePoint)
    {
        codePoint = 0;
        foreach (var ch in hex)
        {
            int d = ch <= '9' ? ch - '0' : (ch | 0x20) - 'a' + 10;
            codePoint = codePoint * 16 + d;
            if (codePoint > 0x10FFFF) return false;
        }
        return codePoint is < 0xD800 or > 0xDFFF;
    }

    /// <summary>
    /// Replaces each link by its label. A link is taken only when the first link of the text, with style tags and
    /// white space removed, is the same link at the same place as the first link of the text itself; otherwise link
    /// processing ends and the rest stays as typed. The target is taken without white space.
    /// </summary>
    private static List<(int Start, int End, string Href)> ReplaceHrefs(string s, out string result)
    {
        var labels = new List<(int Start, int End, string Href)>();
        while (true)
        {
            var stripped = StripForLinks(s);
            var inStripped = HrefPattern.Match(stripped);
            var inText = HrefPattern.Match(s);
            if (!inStripped.Success || !inText.Success) break;
            if (!IsSameLink(s, inText, inStripped)) break;
            var label = inText.Groups[1].Value;
            int delta = label.Length - inText.Length;
            for (int i = 0; i < labels.Count; i++)
            {
                var l = labels[i];
                if (l.Start >= inText.Index + inText.Length) labels[i] = (l.Start + delta, l.End + delta, l.Href);
            }
            s = string.Concat(s.AsSpan(0, inText.Index), label, s.AsSpan(inText.Index + inText.Length));
            labels.Add((inText.Index, inText.Index + label.Length, inStripped.Groups[2].Value));
        }
        result = s;
        return labels;
    }

    private static bool IsSameLink(string s, Match inText, Match inStripped)
    {
        if (!string.Equals(StripForLinks(inText.Value), inStripped.Value, StringComparison.Ordinal)) return false;
        var marked = StripForLinks(s.Insert(inText.Index, Sentinel.ToString()));
        return marked.IndexOf(Sentinel) == inStripped.Index;
    }

    private static string StripForLinks(string s) => WhiteSpacePattern.Replace(StripStyleTags(s), "");

    /// <summary>The text with paired style tags replaced by their content, repeatedly.</summary>
    public static string StripStyleTags(string s)
    {
        while (true)
        {
            var m = StyleTagPattern.Match(s);
            if (!m.Success) return s;
            s = string.Concat(s.AsSpan(0, m.Index), m.Groups[1].Value, s.AsSpan(m.Index + m.Length));
        }
    }

    /// <summary>
    /// Replaces emoji keys (four, then two, then one UTF-16 units) by the placeholder. <paramref name="indexMap"/>
    /// maps each index of <paramref name="s"/> to its index in the result; <paramref name="emojiAt"/> lists the index
    /// of each placeholder glyph in the result with the emoji's index.
    /// </summary>
    private string ReplaceEmoji(string s, out int[] indexMap, out List<(int GlyphSource, int Emoji)> emojiAt)
    {
        indexMap = new int[s.Length + 1];
        emojiAt = new List<(int, int)>();
        var map = getIndexDelegate != null ? getIndexDelegate(m_Config!) : m_Config!.map;
        if (map == null || map.Count == 0)
        {
            for (int i = 0; i <= s.Length; i++) indexMap[i] = i;
            return s;
        }
        var placeholder = GetPlaceHolder();
        int glyphOffset = placeholder.IndexOf(PlaceholderGlyph);
        var sb = new StringBuilder(s.Length + 16);
        int at = 0;
        while (at < s.Length)
        {
            indexMap[at] = sb.Length;
            int found = -1, length = 0;
            foreach (int n in stackalloc[] { 4, 2, 1 })
            {
                if (s.Length - at < n) continue;
                if (map.TryGetValue(s.Substring(at, n), out found)) { length = n; break; }
                found = -1;
            }
            if (found < 0)
            {
                sb.Append(s[at]);
                at++;
                continue;
            }
            emojiAt.Add((sb.Length + glyphOffset, found));
            sb.Append(placeholder);
            for (int k = 1; k < length; k++) indexMap[at + k] = sb.Length;
            at += length;
        }
        indexMap[s.Length] = sb.Length;
        return sb.ToString();
    }

    // ---- drawing ----

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        _hrefVh?.Clear();
        _hrefVhLink?.Clear();
        if (!shouldEmojilize)
        {
            EmojiLayer?.Clear();
            return;
        }
        var verts = vh.Vertices;
        if (characterBaseline != 0)
        {
            for (int i = 0; i < verts.Count; i++)
            {
                var v = verts[i];
                v.Position.Y += characterBaseline;
                verts[i] = v;
            }
        }
        var quads = CachedLayout.CharacterQuads;
        var shared = _sharedEmojiVertices ??= new VertexHelper();
        shared.Clear();
        Span<UIVertex> quad = stackalloc UIVertex[4];
        var emojiQuads = _emojiQuadsScratch ??= new List<int>();
        emojiQuads.Clear();
        var emoji = _emojiReplacements;
        for (int i = 0; emoji != null && i < emoji.Count; i++)
        {
            var e = emoji[i];
            int q = QuadOf(quads, e.pos, verts.Count);
            if (q < 0) continue;
            emojiQuads.Add(q);
            var r = getRectDelegate != null ? getRectDelegate(m_Config!, e.emoji)
                : e.emoji < m_Config!.rects.Length ? m_Config.rects[e.emoji] : default;
            for (int k = 0; k < 4; k++)
            {
                var v = verts[q * 4 + k];
                v.Position.Y += emojiBaseline;
                quad[k] = new UIVertex(v.Position, Color32.White, k switch
                {
                    0 => new Vector2(r.XMin, r.YMin),
                    1 => new Vector2(r.XMax, r.YMin),
                    2 => new Vector2(r.XMax, r.YMax),
                    _ => new Vector2(r.XMin, r.YMax),
                });
                v.Color = new Color32(v.Color.R, v.Color.G, v.Color.B, 0);
                verts[q * 4 + k] = v;
            }
            shared.AddUIVertexQuad(quad);
        }
        var links = _hrefReplacements;
        for (int link = 0; links != null && link < links.Count; link++)
        {
            var h = links[link];
            for (int g = h.start; g < h.end; g++)
            {
                int q = QuadOf(quads, g, verts.Count);
                if (q < 0) continue;
                // An emoji inside a label keeps its placeholder invisible.
                if (!m_Config!.doNotTintHrefText && !emojiQuads.Contains(q))
                {
                    Color32 tint = m_Config.hrefColor;
                    for (int k = 0; k < 4; k++)
                    {
                        var v = verts[q * 4 + k];
                        v.Color = tint;
                        verts[q * 4 + k] = v;
                    }
                }
                var boxes = _hrefVh ??= new List<float>();
                boxes.Add(verts[q * 4].Position.X);
                boxes.Add(verts[q * 4 + 1].Position.X);
                boxes.Add(verts[q * 4 + 2].Position.Y);
                boxes.Add(verts[q * 4].Position.Y);
                (_hrefVhLink ??= new List<int>()).Add(link);
            }
        }
        EnsureEmojiLayer();
        var texture = getTextureDelegate != null ? getTextureDelegate(m_Config!) : cachedTexture ?? m_Config!.texture;
        EmojiLayer?.SetMesh(shared, texture?.Handle ?? TextureHandle.White, m_Config!.material);
        shared.Clear();
    }

    /// <summary>The quad of a drawn character, or -1 when it has none (white space, cut off, beyond the text).</summary>
    private static int QuadOf(List<int> quads, int charIndex, int vertexCount)
    {
        if (charIndex < 0 || charIndex >= quads.Count) return -1;
        int q = quads[charIndex];
        return q >= 0 && 4 * q <= vertexCount - 4 ? q : -1;
    }

    /// <summary>
    /// The target of the link under a screen point, or the empty text. A link's label is pressed along the whole of
    /// each line it stands on: a press on the space between its words, or between two of its glyphs, is on it.
    /// </summary>
    public string RaycastOnHrefs(Vector2 screenPoint, Camera? camera)
    {
        if (hrefReplacements.Count == 0 || _hrefVhLink is not { } links || _hrefVh is not { } boxes) return "";
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var p)) return "";
        int count = Math.Min(links.Count, boxes.Count / 4);
        for (int b = 0; b < count; b++)
        {
            float minX = boxes[b * 4], maxX = boxes[b * 4 + 1], minY = boxes[b * 4 + 2], maxY = boxes[b * 4 + 3];
            // The next glyph of the same link on the same line carries the box on to it.
            if (b + 1 < count && links[b + 1] == links[b])
            {
                float nextMinX = boxes[b * 4 + 4], nextMinY = boxes[b * 4 + 6], nextMaxY = boxes[b * 4 + 7];
                if (nextMinX >= minX && nextMinY <= maxY && minY <= nextMaxY)
                {
                    maxX = Math.Max(maxX, nextMinX);
                    minY = Math.Min(minY, nextMinY);
                    maxY = Math.Max(maxY, nextMaxY);
                }
            }
            if (minX <= p.X && p.X <= maxX && minY <= p.Y && p.Y <= maxY) return hrefReplacements[links[b]].href;
        }
        return "";
    }

    // ---- layer and handler ----

    private void EnsureEmojiLayer()
    {
        if (!shouldEmojilize) return;
        SupportRichText = true;
        if (EmojiLayer != null) return;
        var child = Transform.Find(LAYER_NAME);
        SceneObject layerObject;
        if (child != null) layerObject = child.SceneObject;
        else
        {
            layerObject = new SceneObject(LAYER_NAME, rect: true);
            layerObject.Transform.SetParent(Transform, false);
        }
        emojiCanvasRenderer = layerObject.GetComponent<EmojiTextLayer>() ?? layerObject.AddComponent<EmojiTextLayer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (shouldEmojilize)
        {
            cachedTexture = getTextureDelegate != null ? getTextureDelegate(m_Config!) : m_Config!.texture;
            EnsureEmojiLayer();
        }
        if (_hrefOnClickedEvent?.GetPersistentEventCount() > 0 && hrefHandler == null)
        {
            hrefHandler = SceneObject.GetComponent<HrefHandler>() ?? SceneObject.AddComponent<HrefHandler>();
            hrefHandler.hitTest = RaycastOnHrefs;
            hrefHandler.messageName = () => hrefOnClickedEventName;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EmojiLayer?.Clear();
    }

    protected override void OnDestroy()
    {
        if (emojiCanvasRenderer is { IsAlive: true } layer) SceneObject.Destroy(layer.SceneObject);
        emojiCanvasRenderer = null;
    }
}
