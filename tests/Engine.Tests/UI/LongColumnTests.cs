using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// A scrolled, masked column of many text lines that grows at the bottom, as a chat box does: a new line costs the
/// work of that line, whatever the column holds. Lines far from the viewport are neither measured by the column nor
/// laid out as glyphs again when one more line comes; they are drawn again when scrolled back into view.
/// </summary>
public sealed class LongColumnTests
{
    /// <summary>A text that counts how many times it laid its glyphs out into a mesh.</summary>
    private sealed class CountingText : Engine.UI.Text
    {
        public int MeshBuilds;

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            MeshBuilds++;
            base.OnPopulateMesh(vh);
        }
    }

    /// <summary>A layout element with no opinion of its own that counts how many times its sizes were read.</summary>
    private sealed class SizeReads : Behaviour, ILayoutElement
    {
        public int Reads;
        public void CalculateLayoutInputHorizontal() { }
        public void CalculateLayoutInputVertical() { }
        public float MinWidth => Read();
        public float PreferredWidth => Read();
        public float FlexibleWidth => Read();
        public float MinHeight => Read();
        public float PreferredHeight => Read();
        public float FlexibleHeight => Read();
        public int LayoutPriority => 0;

        private float Read()
        {
            Reads++;
            return -1;
        }
    }

    private sealed class Column : IDisposable
    {
        public readonly UiScene Scene = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly List<(CountingText Text, SizeReads Sizes)> Lines = [];

        public Column()
        {
            var box = Scene.Rect("Box", 0, 0, 1000, 600);
            box.SceneObject.AddComponent<RectMask2D>();
            Scroll = box.SceneObject.AddComponent<ScrollRect>();
            Scroll.Horizontal = false;
            var content = new SceneObject("content", rect: true);
            content.Transform.SetParent(box, false);
            Content = (RectTransform)content.Transform;
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.ChildControlHeight = true;
            layout.ChildControlWidth = true;
            layout.ChildForceExpandHeight = false;
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Scroll.Content = Content;
        }

        public void Add()
        {
            var line = new SceneObject("line", rect: true);
            line.Transform.SetParent(Content, false);
            var text = line.AddComponent<CountingText>();
            text.FontSize = 24;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.VerticalOverflow = VerticalWrapMode.Overflow;
            text.text = "Zhou Yu: line " + Lines.Count + " of a long session, wrapped at the column's width when it runs long";
            Lines.Add((text, line.AddComponent<SizeReads>()));
        }

        /// <summary>Adds a line and keeps the newest in view, as the chat window does while its reader is at the bottom.</summary>
        public void AddAtBottom()
        {
            Add();
            Scene.Step();
            Scroll.VerticalNormalizedPosition = 0;
            Scene.StepUntilDrawn();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_new_line_lays_out_only_itself_and_the_lines_far_from_the_viewport_stay_as_they_were()
    {
        using var column = new Column();
        for (int i = 0; i < 400; i++) column.Add();
        column.Scene.Step();
        column.Scroll.VerticalNormalizedPosition = 0;
        column.Scene.StepUntilDrawn();

        var far = column.Lines.Take(300).ToArray();
        var meshBuilds = far.Select(l => l.Text.MeshBuilds).ToArray();
        var reads = far.Select(l => l.Sizes.Reads).ToArray();
        Assert.All(far, l => Assert.Equal(-1, l.Text.Depth));
        for (int k = 0; k < 30; k++)
        {
            int readsBefore = column.Lines.Sum(l => l.Sizes.Reads);
            column.AddAtBottom();
            var newest = column.Lines[^1].Text;
            Assert.True(newest.Depth >= 0, $"line {column.Lines.Count - 1} is not drawn at the bottom of the box");
            Assert.True(newest.RectTransform.Rect.Width > 900, "the new line was not given the column's width");
            // The column reads the sizes of the lines that came or moved, not of the hundreds that stand still.
            int readsNow = column.Lines.Sum(l => l.Sizes.Reads) - readsBefore;
            Assert.True(readsNow <= 48, $"adding line {column.Lines.Count - 1} read the lines' sizes {readsNow} times");
        }
        Assert.Equal(meshBuilds, far.Select(l => l.Text.MeshBuilds).ToArray());
        Assert.Equal(reads, far.Select(l => l.Sizes.Reads).ToArray());

        // Scrolled back to the top, the first lines draw again where they stand, built again from their text.
        column.Scroll.VerticalNormalizedPosition = 1;
        column.Scene.StepUntilDrawn();
        var first = column.Lines[0].Text;
        Assert.True(first.Depth >= 0, "the first line is not drawn at the top of the box");
        Assert.True(first.MeshBuilds > meshBuilds[0], "the first line drew a mesh it had let go without building it");
        Assert.True(first.GetMesh().Vertices.Count >= 4 * 20, "the first line drew without its glyphs");
        Assert.Equal(-1, column.Lines[^1].Text.Depth);
    }

    [Fact]
    public void A_line_whose_text_changes_far_from_the_viewport_is_measured_again_and_the_column_follows()
    {
        using var column = new Column();
        for (int i = 0; i < 200; i++) column.Add();
        column.Scene.Step();
        column.Scroll.VerticalNormalizedPosition = 0;
        column.Scene.StepUntilDrawn();
        var line = column.Lines[10];
        float height = line.Text.RectTransform.Rect.Height;
        float contentHeight = column.Content.Rect.Height;
        float below = column.Lines[11].Text.RectTransform.AnchoredPosition.Y;

        line.Text.text = string.Join(" ", Enumerable.Repeat("a much longer line that wraps over several rows", 6));
        column.Scene.StepUntilDrawn();

        float grown = line.Text.RectTransform.Rect.Height - height;
        Assert.True(grown > height, $"the changed line grew by {grown}, from {height}");
        Assert.Equal(contentHeight + grown, column.Content.Rect.Height, 2);
        Assert.Equal(below - grown, column.Lines[11].Text.RectTransform.AnchoredPosition.Y, 2);
    }
}
