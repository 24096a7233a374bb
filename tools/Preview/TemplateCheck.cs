using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>One thing a template does that a player should not meet: the rule it breaks, where, and what was seen.</summary>
/// <remarks>A finding of one of the template's states (a button selected, controls disabled) names it in
/// <paramref name="State"/>; one of the template as prepared has none.</remarks>
public sealed record CheckFinding(string Rule, string At, string Message, string? State = null);

/// <summary>
/// Looks at a built template as a designer would before shipping it: texts that are widget keys, code names or
/// Chinese, controls on controls, texts on texts or on buttons, things outside the template's box or the screen, and
/// texts cut off or broken inside a word; and, by rules of their own, button captions broken over lines or cut short
/// (<see cref="CaptionLinesRule"/>), buttons off the kit's sizes and faces (<see cref="KitButtonRule"/>) and, on the least window, texts too small to read (<see cref="TextSizeRule"/>). Sizes
/// are in the template's design pixels; what a mask hides is not seen.
/// </summary>
public static partial class TemplateCheck
{
    public const string KeyText = "key-text";
    public const string Chinese = "chinese";
    public const string ControlsOverlap = "controls-overlap";
    public const string TextOverlap = "text-overlap";
    public const string Outside = "outside";
    public const string CutText = "cut-text";

    /// <summary>The rules, in the order the report lists them, with what each looks for.</summary>
    public static readonly IReadOnlyList<(string Rule, string Meaning)> Rules =
    [
        (KeyText, "a text that is a widget key or a code name (snake_case, btn/lable/canvas…, pinyin, letters without vowels)"),
        (Chinese, "a text with Chinese characters"),
        (ControlsOverlap, "a control over another control"),
        (TextOverlap, "a text over another text or over a control that does not hold it"),
        (Outside, "something drawn or pressed outside the template's box or the screen"),
        (CutText, "a text cut off or broken inside a word"),
        (CaptionLinesRule.Rule, CaptionLinesRule.Meaning),
        (FaintTextRule.Rule, "a text under 4.5 : 1 (large text 3 : 1) against what is drawn behind it, in any state"),
        (CoveredTextRule.Rule, "a picture drawn over letters of a text"),
        (ThinGlyphRule.Rule, "a thin text (a \"-\", a \".\") on a control that does not hold it, or on another text"),
        (TextSizeRule.Rule, TextSizeRule.Meaning),
        .. KitButtonRule.Rules,
        (DialogFrameCheck.Rule, DialogFrameCheck.Meaning),
        (DialogFrameCheck.KeysRule, DialogFrameCheck.KeysMeaning),
    ];

    /// <summary>How far (design pixels) a box may reach past another before it counts as over it or outside it.</summary>
    public const float Tolerance = 4f;

    /// <summary>The least width and height (design pixels) of a template's box that frames what it holds.</summary>
    public const float MinFrame = 8f;

    /// <summary>The findings on a built, laid-out template (a frame has been drawn since it was built).</summary>
    public static List<CheckFinding> Check(SceneObject root)
    {
        var findings = new List<CheckFinding>();
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || root.Transform is not RectTransform rootRect) return findings;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var screen = Box.Of((RectTransform)canvas.Transform, scale);
        var frame = Box.Of(rootRect, scale);

        var texts = new List<(TextComponent Text, Box Box, string At)>();
        var controls = new List<(SceneObject Object, Box Box, string At)>();
        var drawn = new List<(Box Box, string At)>();
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            if (!Visible(g)) continue;
            var at = PathOf(g.SceneObject, root);
            var clip = ClipOf(g.Transform, scale);
            if (g is TextComponent text)
            {
                var shown = Shown(text);
                if (shown.Trim().Length == 0) continue;
                if (KeyOrCode(shown) is { } why) findings.Add(new(KeyText, at, $"\"{Short(shown)}\" {why}"));
                if (HasChinese(shown)) findings.Add(new(Chinese, at, $"\"{Short(shown)}\" is Chinese"));
                if (TextFault(text) is { } fault) findings.Add(new(CutText, at, $"\"{Short(shown)}\" {fault}"));
                var glyphs = GlyphBox(text, scale) ?? Box.Of(text.RectTransform, scale);
                if (Clipped(glyphs, clip) is not { } seen) continue;
                texts.Add((text, seen, at));
                drawn.Add((seen, at));
            }
            else if (Clipped(Box.Of(g.RectTransform, scale), clip) is { } seen && seen.Width > 0.5f && seen.Height > 0.5f)
                drawn.Add((seen, at));
        }
        foreach (var o in root.GetComponentsInChildren<Transform>().Select(t => t.SceneObject))
        {
            if (!IsControl(o) || o.Transform is not RectTransform rt) continue;
            if (Clipped(Box.Of(rt, scale), ClipOf(rt, scale)) is not { } seen || seen.Width < 1 || seen.Height < 1) continue;
            controls.Add((o, seen, PathOf(o, root)));
        }

        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (Related(a.Object, b.Object) || !a.Box.Overlaps(b.Box) || !PressedTogether(a.Object, b.Object, a.Box.Intersect(b.Box), scale, canvas)) continue;
                findings.Add(new(ControlsOverlap, a.At, $"is over {b.At} ({a.Box} and {b.Box})"));
            }
        for (int i = 0; i < texts.Count; i++)
        {
            var a = texts[i];
            for (int j = i + 1; j < texts.Count; j++)
            {
                var b = texts[j];
                if (Related(a.Text.SceneObject, b.Text.SceneObject) || IsPlaceholderPair(a.Text, b.Text) || !a.Box.Overlaps(b.Box)) continue;
                findings.Add(new(TextOverlap, a.At, $"\"{Short(Shown(a.Text))}\" is over the text \"{Short(Shown(b.Text))}\" of {b.At}"));
            }
            foreach (var c in controls)
            {
                if (IsBelow(a.Text.SceneObject, c.Object) || IsBelow(c.Object, a.Text.SceneObject) || !a.Box.Overlaps(c.Box)) continue;
                findings.Add(new(TextOverlap, a.At, $"\"{Short(Shown(a.Text))}\" is over the control {c.At}"));
            }
        }
        // The template's box is its frame; a template that fills the screen is framed by the screen alone, and one whose
        // box is a point (a marker placed on a map) by nothing but the screen.
        bool framed = frame.Width >= MinFrame && frame.Height >= MinFrame;
        foreach (var (box, at) in drawn.Concat(controls.Select(c => (c.Box, c.At))).DistinctBy(d => d.At))
        {
            if (!box.Inside(screen, Tolerance)) findings.Add(new(Outside, at, $"reaches {box.Past(screen):0} px past the screen ({box})"));
            else if (framed && !box.Inside(frame, Tolerance)) findings.Add(new(Outside, at, $"reaches {box.Past(frame):0} px past the template's box ({box} in {frame})"));
        }
        findings.AddRange(CaptionLinesRule.Check(root));
        findings.AddRange(KitButtonRule.Check(root));
        return findings;
    }

    // ---- texts ----

    [GeneratedRegex(@"^c_\w+$|^[A-Za-z]+(_[A-Za-z0-9]+)+$")]
    private static partial Regex WidgetKeyPattern();

    [GeneratedRegex(@"^[a-z]+[A-Z][A-Za-z0-9]*$")]
    private static partial Regex CamelCasePattern();

    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>|#[0-9A-Fa-f]{6,8}\b")]
    private static partial Regex Markup();

    private static readonly HashSet<string> CodeWords = new(StringComparer.Ordinal)
    {
        "btn", "button", "lable", "label", "canvas", "cavas", "cav", "panel", "template", "tpl", "txt", "img", "root", "obj", "prefab",
    };

    /// <summary>Short lowercase captions that are real words of a screen: units beside a number, and such.</summary>
    private static readonly HashSet<string> LowercaseWords = new(StringComparer.Ordinal) { "d", "h", "m", "s", "min", "x", "y", "i", "v", "or", "of", "to", "vs" };

    /// <summary>
    /// Letter runs without a vowel that are words of the game, not code names (runs of three are let be: the game's
    /// short names of soldier kinds are such, "Spr", "HCv").
    /// </summary>
    private static readonly HashSet<string> VowelLess = new(StringComparer.OrdinalIgnoreCase) { "hp", "mp", "lv", "xp", "pts", "hrs", "px", "nd", "st", "th", "rd", "vs", "pvp" };

    /// <summary>Why a shown text reads as a widget key or a code name, or null when it reads as words.</summary>
    public static string? KeyOrCode(string shown)
    {
        var s = shown.Trim();
        if (s.Length == 0) return null;
        if (WidgetKeyPattern().IsMatch(s)) return "is a widget key";
        if (CamelCasePattern().IsMatch(s)) return "is a code name";
        // Placeholders ("{0}", "{res_cnt}"), tags and colours are no words of the text.
        var words = WordPattern().Matches(Markup().Replace(s, " ")).Select(m => m.Value).ToList();
        if (words.Count == 0) return null;
        if (words.FirstOrDefault(w => CodeWords.Contains(w)) is { } code) return $"holds the code word \"{code}\"";
        if (words.FirstOrDefault(w => w.Length >= 4 && !w.Any(IsVowel) && !VowelLess.Contains(w) && !RomanNumeral(w)) is { } bare) return $"holds \"{bare}\", letters that are no word";
        if (words.FirstOrDefault(Pinyin.IsSpelledWord) is { } pinyin) return $"holds the pinyin \"{pinyin}\"";
        // The screens' captions and sentences start with a capital (or a number); a caption of lowercase words is a
        // name from code.
        if (char.IsLower(s[0]) && words.All(w => w.All(char.IsLower)) && !(words.Count == 1 && LowercaseWords.Contains(words[0])))
            return "is lowercase words, a name from code";
        return null;
    }

    /// <summary>
    /// The texts of the client text table (words by key) that are widget keys, code names or Chinese. Its texts are
    /// often pieces of a sentence the client puts together, so one starting in lowercase is not held against it.
    /// </summary>
    public static List<CheckFinding> TextTableFindings(IReadOnlyDictionary<string, string> words)
    {
        var findings = new List<CheckFinding>();
        foreach (var (key, text) in words.OrderBy(w => w.Key, StringComparer.Ordinal))
        {
            if (HasChinese(text)) findings.Add(new(Chinese, key, $"\"{Short(text)}\" is Chinese"));
            var capital = text.TrimStart();
            if (capital.Length > 0) capital = char.ToUpperInvariant(capital[0]) + capital[1..];
            if (KeyOrCode(capital) is { } why) findings.Add(new(KeyText, key, $"\"{Short(text)}\" {why}"));
        }
        return findings;
    }

    private static bool IsVowel(char c) => "aeiouyAEIOUY".Contains(c);

    private static bool RomanNumeral(string w) => w.All(c => "IVXLCDM".Contains(c));

    public static bool HasChinese(string s)
    {
        foreach (var r in s.EnumerateRunes())
            if (r.Value is >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FA1F) return true;
        return false;
    }

    /// <summary>The text as shown: without its tags when it is rich text.</summary>
    public static string Shown(TextComponent text)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(c.Image != null ? "\uFFFC" : char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    internal static string Short(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length <= 40 ? s : s[..39] + "…";
    }

    /// <summary>Characters left out because the text does not fit its box, or a line broken inside a word.</summary>
    public static string? TextFault(TextComponent text)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var mesh = text.GetMesh();
        var quads = text.CachedLayout.CharacterQuads;
        // A line starts where a glyph stands left of the one before it (glyphs of one line differ in height).
        float? lastLeft = null;
        int last = -1;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            int q = quads[i];
            int cp = chars[i].Codepoint;
            bool space = cp is ' ' or '\n' or '\r' or '\t' or 0xA0 || chars[i].Image != null;
            if (q < 0)
            {
                if (!space) return "is cut off after \"" + Prefix(chars, i) + "\"";
                continue;
            }
            if (4 * q >= mesh.Vertices.Count) break;
            float left = mesh.Vertices[4 * q].Position.X;
            if (lastLeft is { } ll && left < ll - 0.5f && last == i - 1 && !space && IsWordChar(chars[last].Codepoint) && IsWordChar(cp))
                return "is broken inside a word at \"" + Prefix(chars, i) + "\"";
            lastLeft = left;
            last = i;
        }
        return null;
    }

    private static bool IsWordChar(int cp) => cp < 0x2E80 && (char.IsLetterOrDigit((char)Math.Min(cp, 0xFFFF)) || cp is '\'' or '-');

    private static string Prefix(List<StyledChar> chars, int end)
    {
        var sb = new StringBuilder();
        for (int i = Math.Max(0, end - 12); i < end; i++) sb.Append(char.ConvertFromUtf32(chars[i].Codepoint));
        return sb.ToString();
    }

    // ---- what is seen where ----

    internal static bool Visible(Graphic g) =>
        g.Enabled && g.SceneObject.ActiveInHierarchy && g.Color.A > 0.05f && CanvasGroup.AlphaOf(g.SceneObject) > 0.01f && g.RectTransform != null;

    /// <summary>An object a press acts on: a button, toggle, field or slider, or a widget that takes clicks.</summary>
    internal static bool IsControl(SceneObject o) =>
        o.ActiveInHierarchy && CanvasGroup.AlphaOf(o) > 0.01f &&
        o.GetComponents<Component>().Any(c => c is Selectable { Enabled: true } or Orvane.UIButton { Enabled: true });

    /// <summary>
    /// Whether two controls whose boxes share <paramref name="shared"/> both take a press somewhere in it, over more
    /// than a sliver. A control whose pictures take a press only where they are opaque (an isometric tile, its clear
    /// corners under its neighbours') answers only there; any other answers over its whole box.
    /// </summary>
    private static bool PressedTogether(SceneObject a, SceneObject b, Box shared, float scale, Canvas canvas)
    {
        var (ta, tb) = (PressTargets(a), PressTargets(b));
        if (!ta.Any(AlphaTested) && !tb.Any(AlphaTested)) return true;
        var camera = canvas.EventCamera;
        int screenHeight = canvas.SceneObject.World.Host?.Renderer.ScreenHeight ?? 0;
        const float step = 1f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (float y = shared.Y0 + step / 2; y < shared.Y1; y += step)
            for (float x = shared.X0 + step / 2; x < shared.X1; x += step)
            {
                var world = new Vector3(x * scale, y * scale, 0);
                var point = camera != null ? Flat(camera.WorldToScreenPoint(world)) : new Vector2(world.X, screenHeight - world.Y);
                if (!ta.Any(g => g.Raycast(point, camera)) || !tb.Any(g => g.Raycast(point, camera))) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        // The points pressed for both, with the step each stands for, span more than the tolerance both ways.
        return x1 - x0 + step > Tolerance && y1 - y0 + step > Tolerance;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The pictures of a control that take a press (its own and its children's, the ray's targets).</summary>
    private static List<Graphic> PressTargets(SceneObject control) =>
        control.GetComponentsInChildren<Graphic>().Where(g => g.RaycastTarget && g.Enabled && g.SceneObject.ActiveInHierarchy).ToList();

    private static bool AlphaTested(Graphic g) => g is Image { AlphaHitTestMinimumThreshold: > 0, ActiveSprite.Pixels: not null };

    /// <summary>An input field's placeholder and its text: the field shows one of them at a time.</summary>
    private static bool IsPlaceholderPair(TextComponent a, TextComponent b)
    {
        var field = a.GetComponentInParent<InputField>();
        return field != null && field == b.GetComponentInParent<InputField>() && (field.Placeholder == a || field.Placeholder == b);
    }

    internal static bool Related(SceneObject a, SceneObject b) => IsBelow(a, b) || IsBelow(b, a);

    internal static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    internal static string PathOf(SceneObject o, SceneObject root)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t.SceneObject != root; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return parts.Count == 0 ? root.Name : string.Join("/", parts);
    }

    /// <summary>The area the masks above an object leave seen, or null when none holds it.</summary>
    internal static Box? ClipOf(Transform t, float scale)
    {
        Box? clip = null;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p is not RectTransform rt) continue;
            if (p.SceneObject.GetComponent<RectMask2D>() is { Enabled: true } || p.SceneObject.GetComponent<Mask>() is { Enabled: true })
            {
                var b = Box.Of(rt, scale);
                clip = clip is { } c ? c.Intersect(b) : b;
            }
        }
        return clip;
    }

    internal static Box? Clipped(Box box, Box? clip)
    {
        if (clip is not { } c) return box;
        var seen = box.Intersect(c);
        return seen.Width > 0 && seen.Height > 0 ? seen : null;
    }

    internal static Box? GlyphBox(TextComponent text, float scale)
    {
        var mesh = text.GetMesh();
        if (mesh.Vertices.Count == 0) return null;
        var m = text.Transform.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v.Position, m);
            x0 = Math.Min(x0, p.X); x1 = Math.Max(x1, p.X);
            y0 = Math.Min(y0, p.Y); y1 = Math.Max(y1, p.Y);
        }
        return new Box(x0 / scale, y0 / scale, x1 / scale, y1 / scale);
    }

    /// <summary>An axis-aligned box in design pixels (y up).</summary>
    public readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public float Width => X1 - X0;
        public float Height => Y1 - Y0;

        public static Box Of(RectTransform rt, float scale)
        {
            var c = rt.GetWorldCorners();
            return new Box(c.Min(p => p.X) / scale, c.Min(p => p.Y) / scale, c.Max(p => p.X) / scale, c.Max(p => p.Y) / scale);
        }

        public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

        /// <summary>Whether the two share more than a sliver: an area over the tolerance both ways.</summary>
        public bool Overlaps(Box o)
        {
            var i = Intersect(o);
            return i.Width > Tolerance && i.Height > Tolerance;
        }

        public bool Inside(Box o, float tolerance) => X0 >= o.X0 - tolerance && Y0 >= o.Y0 - tolerance && X1 <= o.X1 + tolerance && Y1 <= o.Y1 + tolerance;

        /// <summary>How far this box reaches past <paramref name="o"/> at its farthest edge.</summary>
        public float Past(Box o) => Math.Max(Math.Max(o.X0 - X0, X1 - o.X1), Math.Max(o.Y0 - Y0, Y1 - o.Y1));

        public override string ToString() => $"{X0:0},{Y0:0} {Width:0}×{Height:0}";
    }
}
