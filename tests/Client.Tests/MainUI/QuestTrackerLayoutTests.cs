using System.Numerics;
using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Game.MainUI;
using Orvane;

using static Client.Tests.Helpers.ShippedTemplates;

namespace Client.Tests.MainUI;

/// <summary>
/// The quest tracker of both skins as it ships: the chapter's title reads whole beside its count, and a task row's
/// state mark, drawn at its own size as the row draws it, sits beside the row's text, not under it.
/// </summary>
public sealed class QuestTrackerLayoutTests
{
    // The test face advances half the font size per glyph; the window's bold face draws a title's letters up to
    // 0.7 of it, so the title must lay out in its box at the box's width divided by this.
    private const float RealFaceWidth = 1.4f;

    private static SceneObject Build(WidgetScene s, int skin, string name) =>
        (Content.Load<TemplateAsset>($"Assets/GameRes/skin_{skin}/UIPrefabs/New/MainUI/{name}.prefab") ?? throw new InvalidOperationException(name)).Instantiate(s.Root);

    private static T Part<T>(SceneObject root, string name) where T : Component =>
        Find(root.Transform, name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException(name);

    // Skin 1's title stands on one line: a title too long for it at four fifths of its size is cut after a word, with
    // an ellipsis (the quests show it whole); skin 2's two lines hold these whole.
    [Theory]
    [InlineData(1, "Chapter 2: The gathering storm", false)]
    [InlineData(2, "Chapter 2: The gathering storm", true)]
    [InlineData(1, "Chapter 12: Heroes of the Central Plains", false)]
    [InlineData(2, "Chapter 12: Heroes of the Central Plains", true)]
    public void The_chapter_title_reads_beside_its_count_whole_or_cut_after_a_word(int skin, string title, bool whole)
    {
        using var s = new WidgetScene();
        var panel = Build(s, skin, "MainUINewTaskPanel");
        var name = Part<Text>(panel, "c_name");
        Part<Text>(panel, "c_progress").text = "(12/12)";
        s.Step();
        Assert.True(Box(name).Right <= Box(Part<Text>(panel, "c_progress")).Left + 1, "the title runs under the count");

        var rt = (RectTransform)name.Transform;
        var height = rt.Rect.Height;
        var fullSize = name.FontSize;
        rt.SizeDelta -= new Vector2(rt.Rect.Width * (1 - 1 / RealFaceWidth), 0);
        TextFit.SetShrinkingToFit(Part<UIText>(panel, "c_name"), title, fullSize);
        s.Step();
        Assert.True(name.PreferredHeight <= height, $"\"{title}\" takes {name.LineCount} lines, {name.PreferredHeight} high in {height}");
        Assert.InRange(name.FontSize, (int)MathF.Ceiling(fullSize * TextFit.LeastShare), fullSize);
        if (whole) Assert.Equal(title, name.text);
        else
        {
            Assert.EndsWith("…", name.text, StringComparison.Ordinal);
            var kept = name.text[..^1];
            Assert.True(kept.Length > 0 && title.StartsWith(kept + " ", StringComparison.Ordinal), $"\"{name.text}\" is not cut after a word of \"{title}\"");
            Assert.Equal((int)MathF.Ceiling(fullSize * TextFit.LeastShare), name.FontSize);
        }
    }

    [Theory]
    [InlineData(1, TaskState.NORMAL)]
    [InlineData(1, TaskState.COMPLETED)]
    [InlineData(1, TaskState.CLOSED)]
    [InlineData(2, TaskState.NORMAL)]
    [InlineData(2, TaskState.COMPLETED)]
    [InlineData(2, TaskState.CLOSED)]
    public void A_row_s_state_mark_sits_beside_its_text(int skin, TaskState state)
    {
        using var s = new WidgetScene();
        var atlas = Content.Load<SpriteAtlas>($"Assets/GameRes/skin_{skin}/Textures/New/MainUI/mainui_dynamic.spriteatlas")!;
        var row = Build(s, skin, "MainUINewTaskListItem");
        var icon = Part<Image>(row, "c_icon");
        icon.Sprite = atlas.GetSprite(MainUIAssetManagerBase<Game.skin_2.MainUI.MainUIAssetManager>.TaskStateIconName((int)state));
        icon.SetNativeSize();
        s.Step();
        var (_, bottom, right, top) = Box(icon);
        var (rowLeft, rowBottom, _, rowTop) = Box(row.Transform);
        Assert.True(right <= Box(Part<Text>(row, "c_info")).Left, $"the mark reaches {right}, past the text's start");
        Assert.True(bottom >= rowBottom && top <= rowTop, "the mark runs out of its row");
        Assert.True(rowLeft < right);
    }
}
