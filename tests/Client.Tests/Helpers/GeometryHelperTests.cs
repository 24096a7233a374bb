/*
 * Checks coordinate conversion, edge alignment, recorded positions and the small image and size
 * helpers against scene objects built by hand. xUnit makes a new instance for each test, so the
 * constructor builds a fresh 1000 by 600 root and hands it to the static AxisUtil.UIRoot every
 * time. Rect makes the boxes, and ScaledPanel adds an offset and a scale so that a conversion
 * which forgets either one gives a wrong number. Expected values are worked out from those sizes,
 * so changing a size means working them out again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

public sealed class GeometryHelperTests
{
    private readonly RectTransform _root;

    public GeometryHelperTests()
    {
        _root = Rect("UIRoot", null, 1000, 600);
        AxisUtil.UIRoot = () => _root;
    }

    /// <summary>
    /// The cast works because the object is created with rect: true. SetParent with false keeps the
    /// local values instead of preserving the world position, and a null parent leaves the box at
    /// the top of its own tree.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, float w, float h, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var o = new SceneObject(name, rect: true);
        if (parent != null) o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.Pivot = new Vector2(pivotX, pivotY);
        return rt;
    }

    /// <summary>A panel under the root, 100 right and 50 up, drawn at twice the size.</summary>
    private RectTransform ScaledPanel()
    {
        var panel = Rect("Panel", _root, 400, 300);
        panel.LocalPosition = new Vector3(100, 50, 0);
        panel.LocalScale = new Vector3(2, 2, 1);
        return panel;
    }

    [Fact]
    public void DesignCoordinatesShiftByHalfTheFirstDesign()
    {
        // The shift is 667 across and 375 down, half of 1334 by 750, whatever the size of the root
        // in this test: 1000 - 667 = 333.
        Assert.Equal(new Vector2(-667, -375), AxisUtil.ccWorldXY_to_UIXY(Vector2.Zero));
        Assert.Equal(Vector2.Zero, AxisUtil.ccWorldXY_to_UIXY(667, 375));
        Assert.Equal((333f, -375f), (AxisUtil.ccWorldX_to_UIX(1000), AxisUtil.ccWorldY_to_UIY(0)));

        var rt = Rect("Box", null, 200, 100);
        // A local position counts from the box's lower left corner and an anchored one from its
        // centre. For this 200 by 100 box, 0 becomes 0 - 100 = -100, and going back 110 becomes
        // 110 + 100 = 210.
        Assert.Equal(-100, AxisUtil.ccLocalX_to_AnchoredX(0, rt));
        Assert.Equal(0, AxisUtil.ccLocalY_to_AnchoredY(50, rt));
        Assert.Equal(new Vector2(-90, -40), AxisUtil.ccLocalXY_to_AnchoredXY(10, 10, rt));
        Assert.Equal(new Vector2(100, 50), AxisUtil.AnchoredXY_to_ccLocalXY(Vector2.Zero, rt));
        Assert.Equal((210f, 60f), (AxisUtil.AnchoredX_to_ccLocalX(110, rt), AxisUtil.AnchoredY_to_ccLocalY(10, rt)));
    }

    [Fact]
    public void UICoordinatesGoThroughTheUIRootAndBack()
    {
        var panel = ScaledPanel();
        // Into the panel, the offset is taken off before dividing by the scale: (300 - 100) / 2 =
        // 100. The way back multiplies first: 100 * 2 + 100 = 300.
        Assert.Equal(100, AxisUtil.UIX_to_LocalX(300, panel));
        Assert.Equal(50, AxisUtil.UIY_to_LocalY(150, panel));
        Assert.Equal(new Vector2(-50, -25), AxisUtil.UIXY_to_LocalXY(Vector2.Zero, panel));
        Assert.Equal(300, AxisUtil.LocalX_to_UIX(100, panel));
        Assert.Equal(150, AxisUtil.LocalY_to_UIY(50, panel));
        Assert.Equal(new Vector2(100, 50), AxisUtil.LocalXY_to_UIXY(Vector2.Zero, panel));
        // Two steps are chained here: design zero is -667 in UI space, then (-667 - 100) / 2 =
        // -383.5. For Y it is (-375 - 50) / 2 = -212.5.
        Assert.Equal(new Vector2(-383.5f, -212.5f), AxisUtil.ccWorldXY_to_LocalXY(Vector2.Zero, panel));
        Assert.Equal(-383.5f, AxisUtil.ccWorldX_to_LocalX(0, panel));
        Assert.Equal(-212.5f, AxisUtil.ccWorldY_to_LocalY(0, panel));

        // Without a root the conversion throws rather than returning a number. The delegate stays
        // null until the next test's constructor sets it again.
        AxisUtil.UIRoot = () => null;
        Assert.Throws<InvalidOperationException>(() => AxisUtil.UIX_to_LocalX(0, panel));
    }

    /// <summary>
    /// With a rect parent the result is the anchored position plus half the parent's size: 30 + 100
    /// = 130 and 70 + 50 = 120. The holder's off-centre pivot is there to show that it plays no
    /// part. A parent that is no rect, no parent at all and a null widget each give zero.
    /// </summary>
    [Theory]
    [InlineData("rect", 0, 0, 100, 50)]
    [InlineData("rect", -100, -50, 0, 0)]
    [InlineData("rect", 30, 70, 130, 120)]
    [InlineData("plain", 30, 70, 0, 0)]
    [InlineData("none", 30, 70, 0, 0)]
    [InlineData("no widget", 0, 0, 0, 0)]
    public void A_widgets_design_position_counts_from_its_parents_bottom_left_corner(string parent, float x, float y, float ccX, float ccY)
    {
        UIBase? widget = null;
        if (parent != "no widget")
        {
            Transform? holder = parent switch
            {
                "rect" => Rect("Holder", null, 200, 100, 0.25f, 0.75f),
                "plain" => new SceneObject("Holder").Transform,
                _ => null,
            };
            var rt = Rect("Widget", holder, 40, 40);
            rt.AnchoredPosition = new Vector2(x, y);
            widget = rt.SceneObject.AddComponent<UIBase>();
        }

        Assert.Equal(ccX, AxisUtil.getUIccLocalX(widget));
        Assert.Equal(ccY, AxisUtil.getUIccLocalY(widget));
        Assert.Equal(new Vector2(ccX, ccY), AxisUtil.getUIccLocalXY(widget));
    }

    [Fact]
    public void AlignsEdgesWithTheParentAndTheUIRoot()
    {
        var item = Rect("Item", _root, 100, 40);
        item.LocalPosition = new Vector3(7, 9, 3);
        // The return value is the distance moved, not the new position. The top edge is at 300 and
        // half the item is 20, so Y goes from 9 to 280 and 271 comes back. X and Z stay as they
        // were.
        Assert.Equal(271, AlignUtil.ToParentTop(item));
        Assert.Equal(new Vector3(7, 280, 3), item.LocalPosition);
        Assert.Equal(-560, AlignUtil.ToParentBottom(item));
        Assert.Equal(443, AlignUtil.ToParentRight(item));
        Assert.Equal(-900, AlignUtil.ToParentLeft(item));
        Assert.Equal(new Vector3(-450, -280, 3), item.LocalPosition);

        // With the pivot in the lower left corner nothing is added for the item's own size, so Y
        // lands exactly on the root's edge at -300.
        var cornered = Rect("Corner", _root, 40, 40, 0, 0);
        AlignUtil.ToParentBottom(cornered);
        Assert.Equal(-300, cornered.LocalPosition.Y);

        // Inside the scaled panel: the UI-root edge is converted into the panel's space.
        var inner = Rect("Inner", ScaledPanel(), 100, 40);
        // The item's half size is taken off in root units, before the conversion into the panel:
        // (300 - 20 - 50) / 2 = 115 for the top and (-300 + 20 - 50) / 2 = -165 for the bottom.
        AlignUtil.ToUITop(inner);
        Assert.Equal(115, inner.LocalPosition.Y);
        AlignUtil.ToUIBottom(inner);
        Assert.Equal(-165, inner.LocalPosition.Y);
        AlignUtil.ToUIRight(inner);
        Assert.Equal(175, inner.LocalPosition.X);
        // The move is measured in the panel's own units: from 175 to (-500 + 50 - 100) / 2 = -275
        // is -450.
        Assert.Equal(-450, AlignUtil.ToUILeft(inner));
        Assert.Equal(-275, inner.LocalPosition.X);
    }

    [Fact]
    public void PositionRecordKeepsLocalOrWorldPositions()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var o = new SceneObject("Walker");
        o.Transform.SetParent(parent.Transform, false);
        var record = o.AddComponent<PositionRecord>();

        // Before anything is recorded, reading gives zero, updating and moving do nothing, and
        // none of them creates the list.
        Assert.Equal((0, Vector3.Zero), (record.GetPositionCount(), record.GetPosition(0)));
        record.UpdatePosition(0);
        record.MoveToPosition(0);
        Assert.Null(record.positionList);

        o.Transform.LocalPosition = new Vector3(1, 2, 3);
        record.AddCurrentPosition();
        o.Transform.LocalPosition = new Vector3(4, 5, 6);
        record.AddCurrentPosition();
        record.MoveToPosition(0);
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.LocalPosition);
        // Indexes past either end, here 2 with two entries and -1, leave the object where it is.
        record.MoveToPosition(2);
        record.MoveToPosition(-1);
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.LocalPosition);
        o.Transform.LocalPosition = Vector3.One;
        record.UpdatePosition(1);
        Assert.Equal((Vector3.One, Vector3.Zero), (record.GetPosition(1), record.GetPosition(2)));

        record.Clear();
        // With local off, the record holds world positions: the parent's 10 plus the local 1 gives
        // 11. Moving the parent back to zero before the replay tells the two modes apart, since
        // the local position must then become 11.
        record.local = false;
        record.AddCurrentPosition();
        Assert.Equal(new Vector3(11, 1, 1), record.GetPosition(0));
        parent.Transform.LocalPosition = Vector3.Zero;
        record.MoveToPosition(0);
        Assert.Equal(new Vector3(11, 1, 1), o.Transform.LocalPosition);
    }

    [Fact]
    public void ImagesTurnGreyHighlightedAndBack()
    {
        var img = new SceneObject("Icon", rect: true).AddComponent<Image>();
        var own = new Material("own");
        Assert.True(img.isNormal());

        img.ToGray();
        Assert.True(img.isGray() && !img.isNormal());
        // Highlighting remembers the material it replaces, and leaving the highlight puts that one
        // back, be it grey, a custom material or the normal one.
        img.ToHighLight();
        Assert.True(img.isHightLight());
        img.BackFromHightLight();
        Assert.True(img.isGray());

        img.Material = own;
        img.ToHighLight();
        img.BackFromHightLight();
        Assert.Same(own, img.Material);

        img.ToNormal();
        img.ToHighLight();
        img.BackFromHightLight();
        Assert.True(img.isNormal());
    }

    [Fact]
    public void LeavingAHighlightThatWasNotSetForgetsTheMemory()
    {
        var img = new SceneObject("Icon", rect: true).AddComponent<Image>();
        var own = new Material("own");
        img.Material = own;
        img.ToHighLight();
        // Grey replaces the highlight while the custom material is still remembered. Leaving now
        // keeps the grey but drops that memory, so the highlight assigned by hand below falls back
        // to normal and not to the custom material.
        img.ToGray();
        img.BackFromHightLight();
        Assert.True(img.isGray());

        img.Material = Material.FindBuiltIn("Image_HightLight")!;
        img.BackFromHightLight();
        Assert.True(img.isNormal());
    }

    [Fact]
    public void AlphaAndSizeSetters()
    {
        var img = new SceneObject("Icon", rect: true).AddComponent<Image>();
        img.Color = new Color(0.2f, 0.4f, 0.6f, 1);
        img.SetAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), img.Color);
        // Visibility writes alpha 0 or 1 outright, so the earlier 0.5 does not come back.
        img.SetAlphaVisible(false);
        Assert.Equal(0, img.Color.A);
        img.SetAlphaVisible(true);
        Assert.Equal(1, img.Color.A);

        var rt = Rect("Box", null, 200, 100);
        rt.SetSizeWidth(50);
        Assert.Equal(new Vector2(50, 100), rt.SizeDelta);
        rt.SetSizeHeight(70);
        Assert.Equal(new Vector2(50, 70), rt.SizeDelta);
    }
}
