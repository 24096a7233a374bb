/*
 * Checks the scrolling text view of both skins: how it fits its container, when its second text
 * shows, what the pool resets, and when a jump takes effect. A test creates the scene first,
 * spawns a view, gives it a container and then its text. Sizes and scroll positions that depend on
 * the layout are read only after the scene has stepped. Spawn and Despawn hide that each skin has
 * its own view type and pool.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class VerticalTextScrollTests
{
    private static IVerticalTextScrollViewUITpl Spawn(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.VerticalTextScrollViewUITplPool.Instance.Spawn()!
        : Game.skin_1.VerticalTextScrollViewUITplPool.Instance.Spawn()!;

    /// <summary>
    /// A view must return to the pool of its own skin, so its type decides and not the scene's
    /// skin; the cast throws for any other implementation.
    /// </summary>
    private static void Despawn(IVerticalTextScrollViewUITpl view)
    {
        if (view is Game.skin_2.VerticalTextScrollViewUITpl two) Game.skin_2.VerticalTextScrollViewUITplPool.Instance.Despawn(two);
        else Game.skin_1.VerticalTextScrollViewUITplPool.Instance.Despawn((Game.skin_1.VerticalTextScrollViewUITpl)view);
    }

    /// <summary>
    /// Makes a bare parent of a known size under the main UI layer. The rect flag is needed for the
    /// cast to RectTransform.
    /// </summary>
    private static RectTransform Container(float width, float height)
    {
        var obj = new SceneObject("Container", rect: true);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
        var rt = (RectTransform)obj.Transform;
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void TheViewFillsItsContainerLessTheMarginsAndSizesItsMainText(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var container = Container(400, 300);
        var view = Spawn(skin);
        // The arguments are the container, the font size and four margins: 400 less 10 and 10
        // gives 380, and 300 less 10 and 10 gives 280.
        view.setContainer(container, 28, 10, 10, 10, 10);

        Assert.Same(container, ((UIBase)view).Transform.Parent);
        Assert.Same(container, view._container);
        // The main text gets its size at once, whereas the view's own rect is read after a step.
        Assert.Equal(new Vector2(380, 280), view.c_text.getRectTransform()!.SizeDelta);
        Assert.Equal(28, view.c_text1.getFontSize());
        scene.Step();
        Assert.Equal(new Vector2(380, 280), ((UIBase)view).getRectTransform()!.Rect.Size);
    }

    // The second text: whether it shows.
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("a", true)]
    public void ASecondTextOfOnlyWhiteSpaceIsHidden(string? second, bool shown)
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var view = Spawn(GameSkin.Skin.SKIN_2);
        view.setContainer(Container(400, 300), 26, 0, 0, 0, 0);
        // The colour tag must come back unchanged from getText, and the second text decides only
        // its own visibility.
        view.setText("<color=#FF0000>Main</color>", second);
        Assert.Equal("<color=#FF0000>Main</color>", view.c_text.getText());
        Assert.Equal(shown, view.c_text1.isVisible());
        if (shown) Assert.Equal(second, view.c_text1.getText());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    public void AViewGivenBackIsParkedAndInSkin2ComesBackWithItsTemplateLooks(GameSkin.Skin skin, bool reset)
    {
        using var scene = new CommonDialogScene(skin);
        var view = Spawn(skin);
        // Read before the recolouring, as the value skin 2 has to restore.
        var original = view.c_text.getColor();
        view.setContainer(Container(400, 300), 26, 0, 0, 0, 0);
        view.SetTextColor(1, 0, 0, 1);
        (view as Game.skin_2.VerticalTextScrollViewUITpl)?.SetTextLineSpace(1.5f);
        Despawn(view);

        // Parking drops the container, switches the object off and moves it under the hidden
        // layer, so it no longer depends on the container's life.
        Assert.Null(view._container);
        Assert.False(((UIBase)view).SceneObject.ActiveSelf);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, ((UIBase)view).Transform.Parent);
        // Skin 2 restores the template's colour on return, while skin 1 keeps the red.
        Assert.Equal(reset ? original : new Color(1, 0, 0, 1), view.c_text.getColor());
        // The spacing of 1.5 set above must be back at 1.2 on the second text as well.
        if (reset) Assert.Equal(1.2f, view.c_text1.SceneObject.GetComponent<Text>()!.LineSpacing);
        // The pool hands out the same object again, which is why leftover looks matter.
        Assert.Same(view, Spawn(skin));
    }

    [Fact]
    public void JumpsWaitForTheLayout()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_1);
        var view = Spawn(GameSkin.Skin.SKIN_1);
        view.setContainer(Container(400, 200), 20, 0, 0, 0, 0);
        // Forty lines at size 20 are far taller than the 200 of the container; a text that fitted
        // would leave nothing to scroll.
        view.setText(string.Join("\n", Enumerable.Range(0, 40).Select(i => "Line " + i)), "");
        scene.Step();
        var scroll = ((UIBase)view).SceneObject.GetComponent<ScrollRect>()!;
        // A normalized position of 1 is the top and 0 the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The jump is only noted here: after the first step of 0.1 the view is still at the top,
        // and after the second it is at the bottom.
        view.JumpToBottom();
        scene.Step(0.1f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scene.Step(0.1f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }
}
