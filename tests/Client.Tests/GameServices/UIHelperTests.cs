/*
 * Checks the helpers of skin 2 that build UI nodes in code: images, texts, hidden nodes, tile
 * lists and emoji texts. Each test works under one parent node on the TIPS layer of a
 * ServicesContent host. The helpers hand their result back through an out parameter, and the tests
 * look at its place in the tree, its size and its components.
 */
using System.Numerics;

using Engine;
using Engine.UI;
using Game;
using Orvane;
using UIHelper = Game.skin_2.UIHelper;

namespace Client.Tests.GameServices;

public sealed class UIHelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the layers already exist when the
    /// constructor asks for TIPS.
    /// </summary>
    private readonly ServicesContent _content = new(GameSkin.Skin.SKIN_2);
    private readonly UIBase _parent;

    public UIHelperTests()
    {
        var obj = new SceneObject("Parent", rect: true);
        obj.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform, false);
        _parent = obj.AddComponent<UIBase>();
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void NodesAreMadeUnderTheParentWithAResetTransform()
    {
        UIHelper.AddUIIamge(_parent, out var image, "c_icon");
        UIHelper.AddUIText(_parent, out var text, "c_label");
        UIHelper.AddHideNode(_parent, out var parked, "pool");
        // The three helpers return different types, so they are checked together as Component; the
        // name tells which one failed.
        foreach (var (node, name) in new (Component?, string)[] { (image, "c_icon"), (text, "c_label"), (parked, "pool") })
        {
            Assert.NotNull(node);
            Assert.Equal(name, node!.SceneObject.Name);
            Assert.Same(_parent.Transform, node.Transform.Parent);
            Assert.Equal((Vector3.Zero, Vector3.One), (node.Transform.LocalPosition, node.Transform.LocalScale));
        }
        Assert.NotNull(image!.SceneObject.GetComponent<Image>());
        Assert.NotNull(text!.SceneObject.GetComponent<Text>());
        // The hidden node is itself inactive, so whatever is put under it is not shown.
        Assert.False(parked!.SceneObject.ActiveSelf);
        // Without a parent the helper gives null back and does not throw.
        UIHelper.AddUIText(null, out var none, "x");
        Assert.Null(none);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATileListFillsTheCanvasAndScrollsWhenAsked(bool can_scroll)
    {
        var obj = new SceneObject("c_canvas", rect: true);
        obj.Transform.SetParent(_parent.Transform, false);
        var canvas = obj.AddComponent<UICanvas>();
        // Sized before the call, because the list is expected to come out at the canvas's size.
        canvas.setSize(600, 400);
        UIHelper.UICanvas_AddUITileList(canvas, out var list, can_scroll);
        Assert.NotNull(list);
        Assert.Equal("c_list", list!.SceneObject.Name);
        Assert.Equal(new Vector2(600, 400), list.getSize());
        Assert.Equal(UIHelper.ListFill, list.SceneObject.GetComponent<Image>()!.Color);
        Assert.NotNull(list.SceneObject.GetComponent<Mask>());
        var panel = list.Transform.Find("Panel")!;
        // Only a scrolling list has a content node, its Panel. The Panel exists in both cases, but
        // GetContent is null when can_scroll is false.
        Assert.Equal(can_scroll ? panel : null, list.GetContent());
    }

    [Fact]
    public void ATextBecomesAnEmojiTextInItsPlace()
    {
        UIHelper.AddUIText(_parent, out var plain, "c_txt");
        // Values unlike one another, so that a property not carried over to the new text shows in
        // the checks below.
        plain!.setFontSize(28);
        plain.setPosition(30, -12);
        plain.setSize(240, 40);
        UIHelper.UIText_TextToEmojiText(plain, out var rich);
        Assert.NotNull(rich);
        // The plain text is switched off, not destroyed, and the new one becomes its sibling under
        // the same parent.
        Assert.False(plain.SceneObject.ActiveSelf);
        Assert.True(rich!.SceneObject.ActiveSelf);
        Assert.Same(_parent.Transform, rich.Transform.Parent);
        Assert.Equal(new Vector2(30, -12), rich.getRectTransform()!.AnchoredPosition);
        Assert.Equal(new Vector2(240, 40), rich.getSize());
        // Searched for in the children too, as the Text may sit below the emoji text's own node.
        Assert.Equal(28, rich.SceneObject.GetComponentInChildren<Text>()!.FontSize);
        Assert.NotNull(rich.SceneObject.GetComponent<ContentSizeFitter>());
    }
}
