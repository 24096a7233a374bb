/*
 * Exercises the pooled text column of each skin: its place under an owner, the width and font of
 * its lines, adding by index, cleaning of server text, delayed scrolling and its return to the
 * pool. The order of calls is fixed: build a CommonDialogScene, Spawn a box, give it an owner with
 * setContainer, then add lines. Lines and boxes are both reused, so several checks compare object
 * identity and not just the visible text.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class CommonTextVboxTests
{
    private static ICommonTextVbox Spawn(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CommonTextVboxPool.Instance.Spawn()!
        : Game.skin_1.CommonTextVboxPool.Instance.Spawn()!;

    /// <summary>
    /// Picks the pool from the global skin while Spawn goes by its argument; the two agree because
    /// the scene sets the global skin to the one under test. A null box passes through the cast and
    /// reaches the pool as null.
    /// </summary>
    private static void Despawn(ICommonTextVbox? box)
    {
        if (GameSkin.isSkin2()) Game.skin_2.CommonTextVboxPool.Instance.Despawn((Game.skin_2.CommonTextVbox)box!);
        else Game.skin_1.CommonTextVboxPool.Instance.Despawn((Game.skin_1.CommonTextVbox)box!);
    }

    /// <summary>
    /// Needs a built scene, as the owner is hung under the MAIN_UI layer. Its size is set outright,
    /// so the expected line widths can be worked out from it.
    /// </summary>
    private static UIBase Parent(float width, float height)
    {
        var obj = new SceneObject("Owner", rect: true);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(width, height);
        return obj.AddComponent<UIBase>();
    }

    /// <summary>
    /// Hidden children are skipped, because a removed line can stay as an inactive child. The
    /// result follows the child order, which is the order on screen.
    /// </summary>
    private static string[] Texts(ICommonTextVbox box) =>
        box.c_content.Transform.Children.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.GetComponent<Text>()!.text).ToArray();

    // Width given (0: the parent's less the margins), spacing, left and right margins, whether the parent is
    // stretched over a 500-wide owner by its anchors: the lines' width.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 0f, 5, 10, 10, false, 480f)]
    [InlineData(GameSkin.Skin.SKIN_1, 0f, 0, 10, 30, false, 460f)]
    [InlineData(GameSkin.Skin.SKIN_2, 300f, 8, 10, 10, false, 300f)]
    [InlineData(GameSkin.Skin.SKIN_2, 0f, 0, 10, 10, true, 480f)]
    [InlineData(GameSkin.Skin.SKIN_1, 0f, 0, 15, 0, true, 485f)]
    public void TheColumnSitsUnderItsOwnerAndGivesEveryLineItsWidthAndFontSize(GameSkin.Skin skin, float width, int spacing, int left, int right, bool stretched, float lineWidth)
    {
        // With width 0 a line gets the owner's width less both margins: 500 - 10 - 30 = 460, or
        // 500 - 15 - 0 = 485. A given width, 300, is used as it is, with no margins taken off.
        using var scene = new CommonDialogScene(skin);
        var parent = Parent(500, 400);
        if (stretched)
        {
            var inner = new SceneObject("Stretched", rect: true);
            parent.addChild(inner);
            // Anchored to all four edges with a zero SizeDelta, this owner is 500 wide only
            // through its anchors. Reading SizeDelta as the width would give 0 here.
            var rt = (RectTransform)inner.Transform;
            (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            parent = inner.AddComponent<UIBase>();
        }
        var box = Spawn(skin);
        box.setContainer(parent, 26, width, spacing, left, 0, right, 4);
        box.AddTextItem("first");

        Assert.Same(parent.Transform, ((UIBase)box).Transform.Parent);
        Assert.True(((UIBase)box).SceneObject.ActiveInHierarchy);
        var layout = box.c_content.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        // The argument after the right margin, 4, has to arrive as the top padding.
        Assert.Equal((spacing, left, right, 4), ((int)layout.Spacing, layout.Padding.Left, layout.Padding.Right, layout.Padding.Top));
        var line = box._text_report_list[0];
        Assert.Equal(lineWidth, ((UIBase)line).getRectTransform()!.SizeDelta.X);
        Assert.Equal(26, line._text!.FontSize);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void LinesAreAddedByIndexAndAnIndexInUseIsOverwritten(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var box = Spawn(skin);
        box.setContainer(Parent(500, 400));
        box.AddTextItem("one");
        box.AddTextItem("two");
        box.AddTextItem("three");
        // Without an index a line goes to the end; index 1 is in use, so its text is replaced and
        // the count stays at three.
        box.AddTextItem("again", 1);
        Assert.Equal(["one", "again", "three"], Texts(box));

        // Kept to show that clearing hides the line object and that the next line added takes the
        // same object again.
        var first = box._text_report_list[0];
        box.RemoveAllText();
        Assert.Empty(Texts(box));
        Assert.False(((UIBase)first).SceneObject.ActiveSelf);
        box.AddTextItem("anew");
        // Numbering starts over at 0 after a clear instead of going on from 3.
        Assert.Equal([0], box._text_report_list.Keys);
        Assert.Equal(["anew"], Texts(box));
        Assert.Same(first, box._text_report_list[0]);
    }

    // Server text, whether leading white space goes: the line's text.
    [Theory]
    [InlineData("  \n Plenty of grain", true, "Plenty of grain")]
    [InlineData("  Plenty", false, "  Plenty")]
    [InlineData("North<br>South", true, "North\nSouth")]
    [InlineData("<p>Keep the gate</p>", true, "Keep the gate")]
    public void ServerTextBecomesRichTextAndLosesItsLeadingWhiteSpace(string txt, bool trim, string shown)
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var box = Spawn(GameSkin.Skin.SKIN_2);
        box.setContainer(Parent(500, 400));
        // Index -1 stands for adding at the end, which leaves the third argument as the only thing
        // that varies. Trimming takes line feeds as well as spaces, as the first case shows.
        box.AddTextItem(txt, -1, trim);
        Assert.Equal([shown], Texts(box));
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void JumpsScrollOnlyOnceTheLayoutHadTimeToSettle(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var box = Spawn(skin);
        box.setContainer(Parent(500, 200));
        // Thirty lines overflow the 200-high owner, so there is something to scroll. A normalized
        // position of 1 is the top and 0 the bottom.
        for (var i = 0; i < 30; i++) box.AddTextItem("Line " + i);
        scene.Step();
        var scroll = ((UIBase)box).SceneObject.GetComponent<ScrollRect>()!;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        box.JumpToBottom();
        // After 0.1 s the jump must still be waiting; by 0.2 s in total it must have happened.
        // Scrolling at once would use the content's height from before the new lines were laid
        // out.
        scene.Step(0.1f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scene.Step(0.1f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        box.JumpToTop();
        scene.Step(0.2f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void AColumnGivenBackLosesItsLinesAndIsParkedHidden(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var box = Spawn(skin);
        box.setContainer(Parent(500, 400));
        box.AddTextItem("one");
        box.AddTextItem("two");
        Despawn(box);
        // Giving back null must pass without an exception and leave the box returned just before
        // untouched.
        Despawn(null);

        Assert.Empty(box._text_report_list);
        Assert.False(((UIBase)box).SceneObject.ActiveSelf);
        // The pool hands out the same box again, so any line kept from its former use would
        // reappear for the next owner.
        Assert.Same(box, Spawn(skin));
        Assert.Empty(Texts(box));
    }
}
