using System.Numerics;
using Client.Tests.CommonDialogs;
using Engine;
using Game;
using Game.Chat;
using Orvane;

namespace Client.Tests.MoveCity;

/// <summary>The info bubble, the one-line log row and the emoji text list of both skins.</summary>
public sealed class SmallViewTests
{
    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    // Target centre (from the screen's centre, y up) and size, the bubble's size, and where the bubble's centre goes, on a 1920 × 1080 screen.
    public static readonly TheoryData<Vector2, Vector2, Vector2, Vector2> Placements = new()
    {
        // Left half: the bubble on the right, its top level with the target's top.
        { new(-800, 0), new(100, 100), new(400, 200), new(-550, -50) },
        // Right half: on the left.
        { new(700, 0), new(100, 100), new(400, 200), new(450, -50) },
        // Near the bottom edge: its bottom level with the target's bottom.
        { new(0, -480), new(100, 100), new(400, 200), new(250, -430) },
        // Near the top edge: its top level with the target's top, which lies on the edge.
        { new(0, 490), new(100, 100), new(400, 200), new(250, 440) },
        // A target partly above the screen: pushed down to stay on it.
        { new(-600, 560), new(100, 100), new(400, 200), new(-350, 440) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void TheBubbleStandsBesideItsTargetInsideTheScreen(Vector2 at, Vector2 target, Vector2 bubble, Vector2 expected) =>
        Assert.Equal(expected, InfoTipsBehaviour.Place(at, target, bubble, new Vector2(1920, 1080)));

    private static RectTransform Target(Vector2 pos)
    {
        var obj = new SceneObject("Target", rect: true);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
        var rt = (RectTransform)obj.Transform;
        rt.SizeDelta = new Vector2(120, 80);
        rt.AnchoredPosition = pos;
        return rt;
    }

    [Theory, MemberData(nameof(Skins))]
    public void ABubbleShowsAfterItIsMeasuredAnEmptyTextShowsNothingAndATouchHidesIt(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        var view = (UIBase)((UIBase?)Skinned.CommonInfoTips.Instance(skin))!;
        var tips = ((ICommonInfoTips)view).Tips;
        void Show(string text, RectTransform? target)
        {
            if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CommonInfoTips.Show(text, target);
            else Game.skin_1.CommonInfoTips.Show(text, target);
        }
        bool OnTips() => view.Transform.Parent == LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform;
        var group = ((UICodeGenerate.ICommonInfoTipsGen)view).c_bg!.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!;
        var target = Target(new Vector2(-300, 0));

        Show("", target);
        m.Scene.Step();
        Assert.False(OnTips());

        Show("Archers: strong against cavalry", target);
        Assert.True(OnTips());
        Assert.Equal(0, group.Alpha);
        for (var i = 0; i < 4; i++) m.Scene.Step();
        Assert.Equal(1, group.Alpha);
        var bg = ((UICodeGenerate.ICommonInfoTipsGen)view).c_bg!.getRectTransform()!;
        Assert.True(bg.Position.X > target.Position.X, "a target in the left half gets the bubble on its right");

        // No target: the bubble keeps its text and place.
        Show("other", null);
        Assert.Equal("Archers: strong against cavalry", ((UICodeGenerate.ICommonInfoTipsGen)view).c_text!.getText());

        m.Scene.TapAt(5, 5);
        Assert.False(OnTips());
        Assert.False(tips.Shown);
    }

    [Theory, MemberData(nameof(Skins))]
    public void AOneLineRowIsAsTallAsItsTextAndIgnoresOtherData(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        var row = (ICommonOneLineTextItem)(skin == GameSkin.Skin.SKIN_2
            ? m.Scene.Registry.GetInstantiatedAsset<Game.skin_2.CommonOneLineTextItem>()
            : (UITileListItemBase?)m.Scene.Registry.GetInstantiatedAsset<Game.skin_1.CommonOneLineTextItem>())!;
        var rt = ((UIBase)row).getRectTransform()!;
        row.setTextWidth(300);
        ((UITileListItemBase)row).updateItem("one line");
        var one = rt.Rect.Height;
        ((UITileListItemBase)row).updateItem("a line long enough to wrap onto a second and then a third line of this narrow row");
        var three = rt.Rect.Height;
        Assert.True(one > 0 && three > 2 * one, $"one line {one}, three lines {three}");
        ((UITileListItemBase)row).updateItem(42);
        Assert.Equal(three, rt.Rect.Height);
        Assert.StartsWith("a line long", row.c_content!.getText(), StringComparison.Ordinal);
    }

    [Fact]
    public void SkinTwosLogRowBorderFramesTheRowOnceTheLogDialogsMoveIt()
    {
        using var m = new MoveCityScene(GameSkin.Skin.SKIN_2);
        var row = (ICommonOneLineTextItem)m.Scene.Registry.GetInstantiatedAsset<Game.skin_2.CommonOneLineTextItem>()!;
        var rt = ((UIBase)row).getRectTransform()!;
        // As the assistant log and the legion alert log make their rows.
        rt.SetSizeWithCurrentAnchors(0, 1098);
        row.setTextWidth(1098);
        row.setContentOffsetPos(-135.5f);
        row.UpdateLine("2027-01-01 17:19:43 The building assistant raised the Barracks to level 2.");
        var border = row.c_border!.getRectTransform()!.GetWorldCorners();
        var text = row.c_content!.getRectTransform()!.GetWorldCorners();
        var whole = rt.GetWorldCorners();
        Assert.Equal(whole[0].X, border[0].X, 0.01f);
        Assert.Equal(whole[2].X, border[2].X, 0.01f);
        Assert.True(border[0].X <= text[0].X, $"the border's left {border[0].X} runs through the text from {text[0].X}");
    }

    [Theory, MemberData(nameof(Skins))]
    public void TheEmojiListReusesItsParkedLinesAfterClear(GameSkin.Skin skin)
    {
        using var m = new MoveCityScene(skin);
        var vbox = (ICommonEmojiTextVbox)(skin == GameSkin.Skin.SKIN_2
            ? m.Scene.Registry.GetInstantiatedAsset<Game.skin_2.CommonEmojiTextVbox>()
            : (UIBase?)m.Scene.Registry.GetInstantiatedAsset<Game.skin_1.CommonEmojiTextVbox>())!;
        // The list wakes where its owner puts it on screen.
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(((UIBase)vbox).SceneObject);
        vbox.AddItem("first");
        vbox.AddItem("second");
        var lines = vbox.Lines._itemList.ToList();
        Assert.Equal(["first", "second"], lines.Select(l => l.text));
        Assert.All(lines, l => Assert.False(l.RaycastTarget));
        vbox.Clear();
        Assert.Empty(vbox.c_content!.Transform.Children);
        Assert.Equal(2, vbox.Lines._itemPool.ParkedCount);
        vbox.AddItem("third");
        Assert.Contains(vbox.Lines._itemList[0], lines);
        Assert.Equal(1, vbox.Lines._itemPool.ParkedCount);
    }
}
