using Engine;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// One row of a list or table as the player sees it on the last drawn frame: the texts and buttons drawn in it. Its
/// <see cref="Name"/> says which row it is ("row 2 of 5 of MailItem in MailDialog, holding \"Xu Huang\"").
/// </summary>
internal sealed class SeenRow(PlayerEye eye, string name, RectangleF box, List<SeenText> texts, List<SeenButton> buttons)
{
    public string Name { get; } = name;

    public RectangleF Box { get; } = box;

    /// <summary>The texts drawn in the row, readable or not, in the order of the scene.</summary>
    public List<SeenText> Texts { get; } = texts;

    /// <summary>The buttons in the row, pressable or not.</summary>
    public List<SeenButton> Buttons { get; } = buttons;

    /// <summary>
    /// The readable text of this row that shows <paramref name="text"/>; fails, naming the row and what it shows,
    /// when none does (another row's text does not count).
    /// </summary>
    public SeenText See(string text)
    {
        var matches = Texts.Where(t => PlayerEye.Holds(t.Shown, text)).OrderBy(t => t.Shown.Length != text.Length).ToList();
        if (matches.FirstOrDefault(t => t.Readable) is { } ok) return ok;
        var why = matches.Count == 0 ? $"{Name} does not show \"{text}\"" : $"\"{text}\" {PlayerEye.Unread(matches[0], text, "in " + Name)}: {matches[0]}";
        throw eye.RowFailure(why + "; the row shows: " + Shows(), matches.Count > 0 ? matches[0].Box : Box);
    }

    /// <summary>
    /// The readable text of this row that shows <paramref name="text"/> and nothing else (a figure read whole: "25"
    /// is not the date "2025-12-25"); fails, naming the row and what it shows, when none does.
    /// </summary>
    public SeenText SeeWhole(string text)
    {
        if (Texts.FirstOrDefault(t => t.Shown == text && t.Readable) is { } ok) return ok;
        throw eye.RowFailure($"{Name} reads no \"{text}\"; the row shows: " + Shows(), Box);
    }

    /// <summary>
    /// Fails unless the whole figure this row writes after its caption <paramref name="caption"/> (in the caption's own
    /// text, else in the nearest readable text right of it on its line) is <paramref name="figure"/>; names the row,
    /// the figure written there and what the row shows.
    /// </summary>
    public void SeeFigureBeside(string caption, string figure)
    {
        var label = Texts.FirstOrDefault(t => PlayerEye.Holds(t.Shown, caption) && t.Readable)
            ?? throw eye.RowFailure($"{Name} shows no caption \"{caption}\", beside which {figure} was looked for; the row shows: " + Shows(), Box);
        var own = PlayerEye.Figures(label.Shown[(label.Shown.IndexOf(caption, StringComparison.Ordinal) + caption.Length)..]).FirstOrDefault();
        float middle = label.Box.Y + label.Box.Height / 2;
        var seen = own ?? Texts
            .Where(t => t.Box.X >= label.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < label.Box.Height / 2 && t.Readable)
            .OrderBy(t => t.Box.X)
            .Select(t => PlayerEye.Figures(t.Shown).FirstOrDefault())
            .FirstOrDefault(f => f != null);
        if (seen != figure)
            throw eye.RowFailure((seen == null ? $"{Name} writes no figure beside \"{caption}\"" : $"beside \"{caption}\" {Name} writes {seen}")
                + $", not {figure}; the row shows: " + Shows(), label.Box);
    }

    /// <summary>
    /// The readable text of this row that stands under the column heading <paramref name="heading"/> (the heading
    /// nearest above the row whose column the text shares most); fails, naming the row and what it shows, when the
    /// heading is not on screen or nothing of the row stands under it.
    /// </summary>
    public SeenText Under(string heading) => HeadAndCell(heading).Cell;

    private (SeenText Head, SeenText Cell) HeadAndCell(string heading)
    {
        var texts = eye.Texts();
        bool Spans(SeenText t) => t.Box.X < Box.Right && Box.X < t.Box.Right;
        var head = texts.Where(t => t.Shown == heading && t.Box.Bottom <= Box.Y + 1 && Spans(t) && t.Readable).MaxBy(t => t.Box.Y)
            ?? texts.Where(t => PlayerEye.Holds(t.Shown, heading) && t.Box.Bottom <= Box.Y + 1 && Spans(t) && t.Readable).MaxBy(t => t.Box.Y);
        if (head == null)
            throw eye.RowFailure($"no column heading \"{heading}\" stands above {Name}; the row shows: " + Shows(), Box);
        static float Shared(RectangleF a, RectangleF b) => Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
        var under = Texts.Where(t => Shared(t.Box, head.Box) > 0 && t.Readable).MaxBy(t => Shared(t.Box, head.Box));
        return (head, under ?? throw eye.RowFailure($"nothing of {Name} stands under \"{heading}\" ({head}); the row shows: " + Shows(), Box));
    }

    /// <summary>
    /// Fails unless the text of this row under the column heading <paramref name="heading"/> reads
    /// <paramref name="text"/> whole, naming the column, the row and what it reads there.
    /// </summary>
    public void SeeUnder(string heading, string text)
    {
        var cell = Under(heading);
        if (cell.Shown != text)
            throw eye.RowFailure($"under \"{heading}\" {Name} reads \"{cell.Shown}\", not \"{text}\"; the row shows: " + Shows(), cell.Box);
    }

    /// <summary>
    /// As <see cref="SeeUnder"/>, and fails too unless the heading stands as its column reads: over a column read from
    /// its left edge (names), its letters start within <paramref name="slack"/> pixels of where the cell's start; over
    /// any other, the middle of its letters within <paramref name="slack"/> pixels of the middle of the cell's column (a
    /// heading drawn a column's width aside still has some text of the row under it).
    /// </summary>
    public void SeeHeadedUnder(string heading, string text, float slack = 8)
    {
        SeeUnder(heading, text);
        var (head, cell) = HeadAndCell(heading);
        var letters = eye.LettersOf(head);
        if (cell.Component.Alignment is Engine.UI.TextAnchor.UpperLeft or Engine.UI.TextAnchor.MiddleLeft or Engine.UI.TextAnchor.LowerLeft)
        {
            var words = eye.LettersOf(cell);
            if (Math.Abs(letters.X - words.X) > slack)
                throw eye.RowFailure($"the heading \"{heading}\" ({head}) starts at x {letters.X:0}, {letters.X - words.X:+0;-0} px off where its column's words start at x {words.X:0} ({cell}) in {Name}", head.Box);
            return;
        }
        float headMiddle = letters.X + letters.Width / 2, columnMiddle = cell.Box.X + cell.Box.Width / 2;
        if (Math.Abs(headMiddle - columnMiddle) > slack)
            throw eye.RowFailure($"the heading \"{heading}\" ({head}, its letters' middle at x {headMiddle:0}) stands {headMiddle - columnMiddle:+0;-0} px off the middle of its column at x {columnMiddle:0} ({cell}) in {Name}", head.Box);
    }

    /// <summary>
    /// Fails unless the row's columns (the boxes of its texts and buttons) span its width: the room left after the
    /// last column within <paramref name="slack"/> pixels of the room before the first, so no strip of the row stands
    /// empty; names both margins and what the row shows.
    /// </summary>
    public void SeeColumnsAcross(float slack = 8)
    {
        var boxes = Texts.Where(t => t.Shown.Length > 0).Select(t => t.Box).Concat(Buttons.Select(b => b.Box)).ToList();
        if (boxes.Count == 0) throw eye.RowFailure($"{Name} shows nothing", Box);
        float left = boxes.Min(b => b.X) - Box.X, right = Box.Right - boxes.Max(b => b.Right);
        if (Math.Abs(left - right) > slack)
            throw eye.RowFailure($"{Name} ({Box.Width:0} px wide) leaves {right:0} px empty after its last column and {left:0} px before its first; the row shows: " + Shows(), Box);
    }

    /// <summary>
    /// Fails unless the row's texts are drawn at one size class: a cell drawn below <see cref="PlayerEye.KeptShare"/>
    /// of the row's largest text reads as another, smaller kind of text beside its neighbours (a cell's template
    /// shrunk, a name fitted down); names the cell, both sizes and the template that draws it.
    /// </summary>
    public void SeeOneSize()
    {
        var drawn = Texts.Where(t => t.Readable && t.Shown.Trim().Length > 0)
            .Select(t => (Text: t, Px: eye.Glyphs(t).Height > 0 ? PlayerEye.DrawnPixels(t) : 0f)).Where(x => x.Px > 0).ToList();
        if (drawn.Count < 2) return;
        var largest = drawn.MaxBy(x => x.Px);
        if (drawn.FirstOrDefault(x => x.Px < largest.Px * PlayerEye.KeptShare) is { Text: not null } small)
            throw eye.RowFailure(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{Name} draws {small.Text} at {small.Px:0.#} px beside {largest.Text} at {largest.Px:0.#} px ({small.Text.Component.TemplateFile ?? "no template"})"), small.Text.Box);
    }

    /// <summary>Fails when a readable text of this row shows <paramref name="text"/>.</summary>
    public void DoNotSee(string text)
    {
        if (Texts.FirstOrDefault(t => PlayerEye.Holds(t.Shown, text) && t.Readable) is { } shown)
            throw eye.RowFailure($"{Name} shows \"{text}\": {shown}", shown.Box);
    }

    /// <summary>The one button of this row whose caption is (else holds) <paramref name="caption"/> that can be pressed now.</summary>
    public SeenButton Button(string caption)
    {
        var matches = Buttons.Where(b => b.Caption == caption).ToList();
        if (matches.Count == 0) matches = Buttons.Where(b => b.Caption.Contains(caption, StringComparison.Ordinal)).ToList();
        var pressable = matches.Where(b => b.Fault == null).ToList();
        if (pressable.Count == 1) return pressable[0];
        var why = pressable.Count > 1 ? $"{pressable.Count} buttons of {Name} say \"{caption}\": {string.Join(", ", pressable)}"
            : matches.Count == 0 ? $"no button of {Name} says \"{caption}\"; its buttons: {(Buttons.Count == 0 ? "none" : string.Join(", ", Buttons))}"
            : $"the button \"{caption}\" of {Name} cannot be pressed: {matches[0]}";
        throw eye.RowFailure(why, matches.Count > 0 ? matches[0].Box : Box);
    }

    /// <summary>Presses the row's button <paramref name="caption"/>, watched as every press of the eye is.</summary>
    public void Press(string caption) => eye.Press(Button(caption));

    /// <summary>
    /// The picture named <paramref name="name"/> the player sees within this row (a cell's icon); fails, naming the row
    /// and the pictures it draws instead (the empty slot, a neighbour's icon), when it is not seen there.
    /// </summary>
    public SeenPicture SeePicture(string name)
    {
        var inside = eye.Pictures().Where(p => p.Box.X >= Box.X - 2 && p.Box.Y >= Box.Y - 2 && p.Box.Right <= Box.Right + 2 && p.Box.Bottom <= Box.Bottom + 2).ToList();
        if (inside.FirstOrDefault(p => p.Seen && string.Equals(p.Name, name, StringComparison.Ordinal)) is { } ok) return ok;
        var named = inside.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));
        var why = named != null ? $"{Name} draws the picture \"{name}\" but it cannot be seen: {named}"
            : $"{Name} shows no picture \"{name}\"; it draws {(inside.Count == 0 ? "none" : string.Join(", ", inside.Where(p => p.Seen).Select(p => "\"" + p.Name + "\"")))}";
        throw eye.RowFailure(why, named?.Box ?? Box);
    }

    private string Shows() => Texts.Count == 0 ? "nothing" : string.Join(", ", Texts.Select(t => t.ToString()));

    public override string ToString() => Name;
}

/// <summary>
/// Rows: which row of a list or table a text stands in. A row is the copy of a template that the list repeats (the
/// nearest object above the text that has a sibling of its name standing on another line); where a table draws its
/// cells without such a copy, the row is what stands on the text's line within its panel.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>
    /// The row of a list or table that holds the readable text <paramref name="containing"/> (of a text drawn a
    /// paragraph an entry, the paragraph that holds it); fails, naming what the screen shows, when no text shows it or
    /// it stands in more than one row.
    /// </summary>
    public SeenRow Row(string containing)
    {
        var texts = Texts();
        // A text that draws an entry a paragraph (a history box) and stands in no list: its paragraph that holds the
        // text is the row, read or not (the row says why not).
        var paragraphs = texts.Where(t => Holds(t.Shown, containing) && t.Shown.Contains("\n\n", StringComparison.Ordinal)
                && RowObject(t.Component.SceneObject) == null)
            .SelectMany(t => Paragraphs(t).Where(p => Holds(p.Texts[0].Shown, containing))).ToList();
        if (paragraphs.Count > 1)
            throw Fail($"{paragraphs.Count} paragraphs hold \"{containing}\": {string.Join("; ", paragraphs)}", paragraphs[0].Box, Listing(texts));
        if (paragraphs.Count == 1) return paragraphs[0];
        var anchors = texts.Where(t => Holds(t.Shown, containing) && t.Readable).ToList();
        if (anchors.Count == 0)
        {
            See(containing); // fails, saying why
            throw new InvalidOperationException("unreachable");
        }
        var rows = anchors.Select(a => RowOf(a, texts, containing)).GroupBy(r => r.Key).Select(g => g.First().Row).ToList();
        if (rows.Count > 1)
            throw Fail($"{rows.Count} rows hold \"{containing}\": {string.Join("; ", rows)}", rows[0].Box, Listing(texts));
        return rows[0];
    }

    /// <summary>
    /// The rows of the list that holds the readable text <paramref name="anyRowHolds"/>, top to bottom (then left to
    /// right), as the copies of the row's template show them now; of a scrolled list whose cells stand on one line,
    /// its cells.
    /// </summary>
    public List<SeenRow> Rows(string anyRowHolds)
    {
        var texts = Texts();
        var anchor = See(anyRowHolds);
        if (RowObject(anchor.Component.SceneObject) is { } row) return Copies(row).Select((o, i) => MakeRow(o, texts, i, null)).ToList();
        // A scrolled list's cells on one line (a strip of reward cells), or its one cell.
        if (ListItemOf(anchor.Component.SceneObject) is { } item)
        {
            var cells = StripCopies(item);
            return cells.Select((o, i) => MakeRow(o, texts, i, null, cells.Count, "cell")).ToList();
        }
        throw Fail($"\"{anyRowHolds}\" stands in no list: {anchor}", anchor.Box, Listing(texts));
    }

    /// <summary>The <paramref name="n"/>-th row (from 1, top to bottom) of the list that holds <paramref name="anyRowHolds"/>.</summary>
    public SeenRow Row(int n, string anyRowHolds)
    {
        var rows = Rows(anyRowHolds);
        if (n >= 1 && n <= rows.Count) return rows[n - 1];
        throw Fail($"the list holding \"{anyRowHolds}\" has {rows.Count} rows, not a row {n}: {string.Join("; ", rows)}", null, Listing(Texts()));
    }

    /// <summary>
    /// Fails unless the rows of the list holding <paramref name="anyRowHolds"/> stand centred across the panel drawn
    /// behind them (the smallest picture drawn there that holds every row), their margins to its
    /// left and right edges within <paramref name="slack"/> pixels of each other; names the margins, the rows and the panel.
    /// </summary>
    public void SeeRowsCentred(string anyRowHolds, float slack = 4)
    {
        var rows = Rows(anyRowHolds);
        var table = rows.Select(r => r.Box).Aggregate(Union);
        // The panel stands behind the rows, so they cover it: it is judged by what else could hide it.
        static bool Drawn(SeenPicture p) => p.Seen || p.Fault!.StartsWith("under ", StringComparison.Ordinal) || p.Fault.StartsWith("its pixels are drawn over", StringComparison.Ordinal);
        var panel = Pictures().Where(p => Drawn(p) && table.Inside(p.Box, 2)).MinBy(p => p.Box.Width * p.Box.Height);
        if (panel == null)
            throw Fail($"no panel is drawn behind the {rows.Count} rows of the list holding \"{anyRowHolds}\" at {table}", table, Listing(Texts()));
        float left = table.X - panel.Box.X, right = panel.Box.Right - table.Right;
        if (Math.Abs(left - right) > slack)
            throw Fail($"the {rows.Count} rows of the list holding \"{anyRowHolds}\" ({rows[0]}) stand {left:0} px from the left edge of {panel} and {right:0} px from its right edge", table, Listing(Texts()));
    }

    /// <summary>
    /// The paragraphs (parted by an empty line) of a text that draws an entry a paragraph (a history box), top to
    /// bottom, each a row whose one text is the paragraph, with a fault of its own: a paragraph scrolled out of its
    /// box cannot be read though the others can.
    /// </summary>
    public List<SeenRow> Paragraphs(SeenText text)
    {
        var parts = text.Shown.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        var lines = text.Shown.Split('\n').Length;
        var template = TemplateOf(text.Component.SceneObject) ?? Plain(text.Component.SceneObject.Name);
        // The lines' share of what the text drew (of its box before it drew).
        var drawn = GlyphBox(text.Component) ?? text.Box;
        Shown(text.Component, out var chars);
        var rows = new List<SeenRow>();
        int at = 0;
        foreach (var (part, i) in parts.Select((p, i) => (p, i)))
        {
            int own = part.Split('\n').Length;
            var box = new RectangleF(drawn.X, drawn.Y + drawn.Height * at / lines, drawn.Width, drawn.Height * own / lines);
            at += own + 1;
            var paragraph = TextFault(text.Component, chars, box) is { } fault ? new SeenText(text.Component, part, box, fault)
                : new SeenText(text.Component, part, box, () => LookAt(text.Component, box, Frame()));
            rows.Add(new SeenRow(this, $"paragraph {i + 1} of {parts.Length} of the text of {template}", box, [paragraph], []));
        }
        return rows;
    }

    /// <summary>Presses a button found before (a row's), watched as <see cref="Press(string, Func{SeenButton, bool}?)"/> is.</summary>
    public void Press(SeenButton button)
    {
        if (WatchPresses) Settle();
        PressWatched(button);
    }

    /// <summary>
    /// The rows of the lists shown now that draw over each other: a text of one row (its glyphs, where the list shows
    /// them) over a text or picture of another row of the same list, as a list whose step is shorter than its rows
    /// draws them. Each pair of rows is named once, by the first text that meets the other row; none when every row
    /// stands apart.
    /// </summary>
    public List<string> OverlappingRows()
    {
        Runtime.PrepareFrame();
        const float Slack = 2;
        var parts = new List<(SceneObject Row, RectangleF Box, string? Text)>();
        void Add(Graphic g, RectangleF box, string? text)
        {
            if (ListRow(g.SceneObject) is not { } row) return;
            if (Clip(g.Transform) is { } clip) box = Intersect(box, clip);
            if (box.Width > Slack && box.Height > Slack) parts.Add((row, box, text));
        }
        foreach (var text in Drawn<Text>())
        {
            var shown = Shown(text, out _);
            if (shown.Trim().Length > 0 && GlyphBox(text) is { } glyphs) Add(text, glyphs, shown);
        }
        foreach (var image in Drawn<Image>())
            if (image.ActiveSprite != null) Add(image, ScreenBox(image.RectTransform!), null);
        var found = new List<string>();
        var pairs = new HashSet<(SceneObject, SceneObject)>();
        foreach (var list in parts.GroupBy(p => (p.Row.Transform.Parent, Plain(p.Row.Name))))
        {
            var rows = list.GroupBy(p => p.Row).ToList();
            foreach (var row in rows)
            foreach (var text in row.Where(p => p.Text != null))
            foreach (var other in rows.Where(r => r.Key != row.Key).SelectMany(r => r))
            {
                var over = Intersect(text.Box, other.Box);
                if (over.Width <= Slack || over.Height <= Slack || !pairs.Add((row.Key, other.Row))) continue;
                pairs.Add((other.Row, row.Key));
                var copies = rows.Select(r => r.Key).OrderBy(o => MathF.Round(ScreenBox(o.RectTransform!).Y)).ThenBy(o => ScreenBox(o.RectTransform!).X).ToList();
                string Named(SceneObject o) => $"row {copies.IndexOf(o) + 1} of {copies.Count} of {TemplateOf(o) ?? Plain(o.Name)}";
                found.Add($"\"{text.Text}\" of {Named(row.Key)} overlaps " +
                    (other.Text != null ? $"\"{other.Text}\"" : "a picture") + $" of {Named(other.Row)}");
                break;
            }
        }
        return found.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>Fails, naming them with a picture of the frame, when rows of a list shown now draw over each other (see <see cref="OverlappingRows"/>).</summary>
    public void RowsStandApart(string where)
    {
        var found = OverlappingRows();
        if (found.Count > 0) throw Fail($"rows drawn over each other in {where}:\n  " + string.Join("\n  ", found), null, Listing(Texts()));
    }

    /// <summary>
    /// The nearest object at or above <paramref name="o"/> that a list repeats, its copies standing wherever they stand
    /// (over each other too, unlike <see cref="RowObject"/>): one with a shown sibling of its name placed elsewhere.
    /// </summary>
    private static SceneObject? ListRow(SceneObject o)
    {
        for (var t = o.Transform; t.Parent != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return null;
            if (t is not RectTransform own) continue;
            var name = Plain(t.SceneObject.Name);
            var box = ScreenBox(own);
            foreach (var sibling in t.Parent.Children)
            {
                if (sibling == t || !sibling.SceneObject.ActiveInHierarchy || sibling is not RectTransform rt || Plain(sibling.SceneObject.Name) != name) continue;
                var b = ScreenBox(rt);
                if (Math.Abs(b.X - box.X) >= 1 || Math.Abs(b.Y - box.Y) >= 1) return t.SceneObject;
            }
        }
        return null;
    }

    internal Exception RowFailure(string why, RectangleF? outline) => Fail(why, outline, Listing(Texts()));

    private (object Key, SeenRow Row) RowOf(SeenText anchor, List<SeenText> texts, string containing)
    {
        if (RowObject(anchor.Component.SceneObject) is { } row)
        {
            var copies = Copies(row);
            return (row, MakeRow(row, texts, copies.IndexOf(row), containing));
        }
        // A list's copy alone in its list, or beside its copies on one line (a strip of reward cells): the copy holds
        // what it shows above and below the anchor too, as its count over its name.
        if (ListItemOf(anchor.Component.SceneObject) is { } item)
        {
            var cells = StripCopies(item);
            return (item, MakeRow(item, texts, cells.IndexOf(item), containing, cells.Count, "cell"));
        }
        // A table drawn without a copy per row: what stands on the anchor's line inside the panel that holds it,
        // never what a neighbour panel shows on the same line.
        var (holder, panel) = PanelOf(anchor.Component.SceneObject);
        float top = anchor.Box.Y, bottom = anchor.Box.Bottom;
        bool OnLine(RectangleF b) => b.Y + b.Height / 2 >= top && b.Y + b.Height / 2 <= bottom;
        bool Inside(SceneObject o) => holder == null || o == holder || IsBelow(o, holder);
        var line = texts.Where(t => OnLine(t.Box) && Inside(t.Component.SceneObject)).ToList();
        var buttons = Buttons().Where(b => OnLine(b.Box) && Inside(b.Target)).ToList();
        var box = line.Select(t => t.Box).Aggregate(Union);
        var name = $"the line of {panel} holding \"{containing}\"";
        return ((holder, top), new SeenRow(this, name, box, line, buttons));
    }

    /// <summary>
    /// The panel a text of no list stands in, and its name: the nearest template copy above it (by its template,
    /// "HeroInfo in LegionDialog"), else the nearest object above it that shows a title (the dialog "Legion"); none,
    /// named "the screen", when nothing above it is either.
    /// </summary>
    private static (SceneObject? Holder, string Name) PanelOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
            var name = t.SceneObject.Name;
            if (name.EndsWith("(Clone)", StringComparison.Ordinal) && !Containers.Contains(Plain(name))) return (t.SceneObject, TemplateOf(t.SceneObject)!);
        }
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
            if (TitledDialog(t.SceneObject) is { } dialog) return (t.SceneObject, dialog);
        }
        return (null, "the screen");
    }

    private SeenRow MakeRow(SceneObject row, List<SeenText> texts, int index, string? containing, int? count = null, string what = "row")
    {
        var copies = count ?? Copies(row).Count;
        var template = TemplateOf(row) ?? Plain(row.Name);
        var name = $"{what} {index + 1} of {copies} of {template}" + (containing == null ? "" : $", holding \"{containing}\"");
        var inRow = texts.Where(t => t.Component.SceneObject == row || IsBelow(t.Component.SceneObject, row)).ToList();
        var buttons = Buttons().Where(b => b.Target == row || IsBelow(b.Target, row)).ToList();
        return new SeenRow(this, name, ScreenBox(row.RectTransform!), inRow, buttons);
    }

    /// <summary>The nearest object at or above <paramref name="o"/> that a list repeats: one with a shown sibling of its name on another line.</summary>
    private static SceneObject? RowObject(SceneObject o)
    {
        for (var t = o.Transform; t.Parent != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return null;
            if (t is RectTransform && Copies(t.SceneObject).Count > 1) return t.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// The nearest object at or above <paramref name="o"/> that a scrolled list holds as one of its items (a child of
    /// the list's content), shown with the list's other items or alone.
    /// </summary>
    private static SceneObject? ListItemOf(SceneObject o)
    {
        for (var t = o.Transform; t.Parent is { } content; t = content)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return null;
            if (t is not RectTransform) continue;
            for (var (up, i) = (content.Parent, 0); up != null && i < 3; (up, i) = (up.Parent, i + 1))
                if (up.SceneObject.GetComponent<ScrollRect>() is { } scroll && ReferenceEquals(scroll.Content, content)) return t.SceneObject;
        }
        return null;
    }

    /// <summary>The shown copies of a list item's template beside it, on its line or not, left to right then top to bottom.</summary>
    private static List<SceneObject> StripCopies(SceneObject item)
    {
        var name = Plain(item.Name);
        var siblings = item.Transform.Parent?.Children.Select(c => c.SceneObject) ?? [item];
        return [.. siblings.Where(o => o == item || o.ActiveInHierarchy && o.RectTransform is { } rt && Plain(o.Name) == name && ScreenBox(rt) is { Width: > 0, Height: > 0 })
            .OrderBy(o => MathF.Round(ScreenBox(o.RectTransform!).Y)).ThenBy(o => ScreenBox(o.RectTransform!).X)];
    }

    /// <summary>The shown copies of a row's template beside it, itself among them, top to bottom then left to right.</summary>
    private static List<SceneObject> Copies(SceneObject row)
    {
        var parent = row.Transform.Parent;
        if (parent == null || row.RectTransform is not { } own) return [row];
        var name = Plain(row.Name);
        var box = ScreenBox(own);
        var copies = new List<(SceneObject O, RectangleF Box)>();
        bool otherLine = false;
        foreach (var child in parent.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy || o.RectTransform is not { } rt || Plain(o.Name) != name) continue;
            var b = ScreenBox(rt);
            if (b.Width <= 0 || b.Height <= 0) continue;
            copies.Add((o, b));
            if (o != row && (b.Y >= box.Bottom - 1 || b.Bottom <= box.Y + 1)) otherLine = true;
        }
        if (!otherLine) return [row];
        return copies.OrderBy(c => MathF.Round(c.Box.Y)).ThenBy(c => c.Box.X).Select(c => c.O).ToList();
    }

    private static RectangleF Union(RectangleF a, RectangleF b)
    {
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectangleF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
