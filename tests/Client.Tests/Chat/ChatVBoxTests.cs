/*
 * Feeds a chat box twenty lines of one or two views each and checks that the bound counts lines,
 * not views: with maxLines 3 the last three lines stay with all their views and the older ones are
 * destroyed. It then clears the box and checks that three fresh lines all fit.
 */
using System.Numerics;
using Client.Tests.UI.Lists;
using Engine;
using Game;
using Game.Chat;
using Orvane;

namespace Client.Tests.Chat;

/// <summary>A chat box's bound: however many lines arrive, it keeps the newest whole and lets the rest go.</summary>
public sealed class ChatVBoxTests
{
    // Skin 2 draws a line with one row, skin 1 with a heading and a text.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Beyond_its_bound_the_box_lets_its_oldest_lines_go_whole_and_clearing_starts_the_count_again(int viewsPerLine)
    {
        using var s = new ListScene();
        var box = s.Object("box", new Vector2(300, 200), s.Layer).AddComponent<UITemplate>();
        var content = s.Object("c_content", new Vector2(300, 200), box.Transform).AddComponent<UIBase>();
        var logic = new ChatVBoxLogic(box, content, maxLines: 3);

        var lines = new List<SceneObject[]>();
        for (int i = 0; i < 20; i++)
        {
            var views = Enumerable.Range(0, viewsPerLine).Select(v => s.Object($"line{i}.{v}", new Vector2(300, 20))).ToArray();
            Assert.True(logic.AddLine(views.Select(o => (o, ChatContentType.HEAD))));
            lines.Add(views);
        }
        Assert.Equal(lines.TakeLast(3).SelectMany(l => l), logic.Lines);
        // The wait lets frames pass, so the dropped objects need not be dead as soon as AddLine
        // returns; 20 lines less the 3 kept leaves 17.
        Wait.Frames(s.Headless, () => lines.Take(17).SelectMany(l => l).All(o => !o.IsAlive), "the oldest lines destroyed");
        // A line without views is refused and must not push out an older one, as the child count
        // after it shows.
        Assert.False(logic.AddLine([]));
        Assert.Equal(3 * viewsPerLine, content.Transform.Children.Count);

        logic.Clear();
        var after = Enumerable.Range(0, 3).Select(i => s.Object($"after{i}", new Vector2(300, 20))).ToArray();
        foreach (var o in after) logic.AddLine([(o, ChatContentType.HEAD)]);
        Assert.Equal(after, logic.Lines);
    }
}
