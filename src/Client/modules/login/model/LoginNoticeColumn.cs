/*
 * Builds a masked, vertical-only scroll view under the holder it is given and fills it with one
 * text object per notice. The constructor sets up the fixed chain of view, scroll and content;
 * after that addRow converts the markup and appends, removeAll empties the column and scrollToTop
 * rewinds it. The row list and the content's children change together, so the list gives both the
 * order shown and the number in the next row's name. Adding or removing rows leaves the scroll
 * position alone, so a caller that refills the column rewinds it itself.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Game.Login;

/// <summary>
/// The login scene's column of notice texts: rows of wrapped rich text stacked top-down in a scroll view that
/// fills its holder. Notices arrive as simple HTML; line and paragraph breaks, bold and font colours carry over,
/// every other tag is dropped.
/// </summary>
public sealed partial class LoginNoticeColumn
{
    private readonly RectTransform _content;
    private readonly ScrollRect _scroll;
    private readonly int _fontSize;
    private readonly float _textWidth;
    private readonly List<Text> _rows = new();

    public LoginNoticeColumn(Transform holder, int fontSize, float textWidth, float rowSpacing)
    {
        _fontSize = fontSize;
        _textWidth = textWidth;
        var view = new SceneObject("NoticeColumn", rect: true);
        view.Transform.SetParent(holder, false);
        var viewRect = view.RectTransform!;
        viewRect.AnchorMin = Vector2.Zero;
        viewRect.AnchorMax = Vector2.One;
        viewRect.OffsetMin = Vector2.Zero;
        viewRect.OffsetMax = Vector2.Zero;
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0.01f);
        view.AddComponent<RectMask2D>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _scroll.Vertical = true;

        var content = new SceneObject("Content", rect: true);
        content.Transform.SetParent(view.Transform, false);
        _content = content.RectTransform!;
        // Anchor and pivot both sit at the top centre, so the content grows downwards as rows are
        // added and a Y of 0 means scrolled to the top.
        _content.AnchorMin = new Vector2(0.5f, 1f);
        _content.AnchorMax = new Vector2(0.5f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.AnchoredPosition = Vector2.Zero;
        _content.SizeDelta = new Vector2(textWidth, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = rowSpacing;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        // The height starts at 0 and follows the rows' preferred heights, which gives the scroll
        // view its range; the width stays at textWidth.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _scroll.Content = _content;
    }

    /// <summary>The rows' texts, top first.</summary>
    public IReadOnlyList<string> Rows => _rows.Select(static r => r.text).ToList();

    /// <summary>
    /// Rows are destroyed at once, not at the end of the frame, so rows added straight afterwards
    /// are not laid out below old ones.
    /// </summary>
    public void removeAll()
    {
        foreach (var row in _rows) SceneObject.DestroyImmediate(row.SceneObject);
        _rows.Clear();
    }

    /// <summary>Appends a notice as a new row, its leading white space trimmed.</summary>
    public void addRow(string html)
    {
        var row = new SceneObject("Row" + _rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), rect: true);
        row.Transform.SetParent(_content, false);
        // Only a starting size: the layout group controls both width and height, so a wrapped
        // notice gets the height it needs.
        row.RectTransform!.SizeDelta = new Vector2(_textWidth, _fontSize);
        var text = row.AddComponent<Text>();
        text.FontSize = _fontSize;
        text.SupportRichText = true;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = new Color(0.95f, 0.9f, 0.78f, 1f);
        text.RaycastTarget = false;
        text.text = ToRichText(html).TrimStart();
        _rows.Add(text);
    }

    public void scrollToTop()
    {
        // Stopping the movement as well keeps leftover scroll speed from carrying the content away
        // from the top again.
        _content.AnchoredPosition = new Vector2(_content.AnchoredPosition.X, 0);
        _scroll.StopMovement();
    }

    /// <summary>The rich-text form of a notice's simple HTML.</summary>
    public static string ToRichText(string html)
    {
        // The named tags are converted before the general sweep, which would otherwise delete
        // them. "<p><font color='#ff0000'>A</font><br/>B</p>" ends as "<color=#ff0000>A</color>",
        // a newline, "B" and a closing newline.
        var s = BreakTag().Replace(html, "\n");
        s = ParagraphEnd().Replace(s, "\n");
        s = FontColour().Replace(s, static m => "<color=" + m.Groups[1].Value + ">");
        s = s.Replace("</font>", "</color>", StringComparison.OrdinalIgnoreCase);
        s = Strong().Replace(s, static m => m.Value.Contains('/', StringComparison.Ordinal) ? "</b>" : "<b>");
        s = AnyTag().Replace(s, static m => Kept().IsMatch(m.Value) ? m.Value : "");
        // Entities are decoded after the sweep, so an escaped "&lt;" is not taken for the start of
        // a tag. "&amp;" comes last, so "&amp;lt;" shows as "&lt;" and is not decoded twice.
        return s.Replace("&nbsp;", " ", StringComparison.Ordinal).Replace("&lt;", "<", StringComparison.Ordinal)
            .Replace("&gt;", ">", StringComparison.Ordinal).Replace("&amp;", "&", StringComparison.Ordinal);
    }

    [GeneratedRegex(@"<br\s*/?>", RegexOptions.IgnoreCase)]
    private static partial Regex BreakTag();

    [GeneratedRegex(@"</p\s*>", RegexOptions.IgnoreCase)]
    private static partial Regex ParagraphEnd();

    /// <summary>
    /// Group 1 is the colour without its quotes; further attributes after it are matched and
    /// dropped.
    /// </summary>
    [GeneratedRegex(@"<font\s+color\s*=\s*[""']?(#?[0-9A-Za-z]+)[""']?[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex FontColour();

    [GeneratedRegex(@"</?strong\s*>", RegexOptions.IgnoreCase)]
    private static partial Regex Strong();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex AnyTag();

    /// <summary>
    /// Anchored to the whole tag and case-sensitive, so "&lt;b&gt;" and "&lt;size=20&gt;" pass
    /// while "&lt;br&gt;" or "&lt;B&gt;" do not.
    /// </summary>
    [GeneratedRegex(@"^</?(b|i|color(=[^>]*)?|size(=[^>]*)?)>$")]
    private static partial Regex Kept();
}
