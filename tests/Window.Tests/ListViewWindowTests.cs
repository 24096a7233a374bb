using static Window.Tests.Pixels;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Orvane;

namespace Window.Tests;

/// <summary>A list item drawn as one coloured face: yellow or teal by its row in a tile list, red, green or blue by its page.</summary>
public sealed class ColourItem : UITileListItemBase
{
    public static readonly Color32 Yellow = new(250, 200, 0, 255);
    public static readonly Color32 Teal = new(0, 160, 160, 255);
    public static readonly Color32[] PageColours = { new(220, 40, 40, 255), new(40, 200, 40, 255), new(40, 40, 220, 255) };

    public Image? Face;
    public bool ByPage;

    public override void updateItem(object? data)
    {
        if (Face == null || data is not int value) return;
        Face.Color = ByPage ? PageColours[value / 10 % 3] : (value / 2 % 2 == 0 ? Yellow : Teal);
    }
}

/// <summary>A tile list scrolled to the middle of a row and a page view on its second page, drawn by the real window.</summary>
[Collection("window")]
public class ListViewWindowTests
{
    private static readonly Color32 PanelGrey = new(70, 70, 80, 255);
    private static readonly Color32 ListDark = new(30, 30, 30, 255);

    [Fact]
    public void A_tile_list_mid_scroll_and_a_page_view_draw_their_shown_items_clipped_to_their_views()
    {
        lock (typeof(BuiltInResources)) BuiltInResources.Source ??= new ContentFolder(FindContent());
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("lists test", 960, 540, new FileRoots(AppContext.BaseDirectory, dir));

        // Design size 1920 x 1080 in a 960 x 540 window: one design unit is half a pixel.
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        ui.AddComponent<GraphicRaycaster>();
        var panel = Place("Panel", ui.Transform, 40, 40, 1840, 1000);
        panel.SceneObject.AddComponent<Image>().Color = PanelGrey;

        // Tile list: design (100, 100) 400 x 600, 2 columns of 200, rows of 100, items 190 x 90, 100 items.
        var list = View<UITileList>(panel, 60, 60, 400, 600, new Vector2(0, 1));
        list.setColumnCount(2);
        list.setCellSize(200, 100);
        list.setItemGameObject(ItemTemplate(ui.Transform, new Vector2(190, 90), byPage: false));
        list.setDataProvider(Enumerable.Range(0, 100).Select(i => (object?)i).ToArray());
        list.GetUIPanel().setPosition(0, 250); // rows 2.5 down: the top of row 2 is cut off

        // Page view: design (700, 100) 1000 x 400, pages of 2 x 5 cells of 200, items 180 x 180, 25 items, on page 2.
        var pages = View<UIPageView>(panel, 660, 60, 1000, 400, new Vector2(0, 0.5f));
        pages.enableScrollHorizone(true, true);
        pages.setRowCount(2);
        pages.setColumnCount(5);
        pages.setRowHeight(200);
        pages.setColumnWidth(200);
        var pageItem = ItemTemplate(ui.Transform, new Vector2(180, 180), byPage: true);
        pageItem.SetActive(false);
        pages.setItemGameObject(pageItem);
        pages.setDataProvider(Enumerable.Range(0, 25).Select(i => (object?)i).ToArray(), 0);
        pages.setCurrentPageIndex(1);

        window.RunFrames(3);
        var px = window.CaptureNextFrame(out var w, out _);
        try
        {
            // List: screen x 50..250, y 50..350. Row 2 (yellow) shows its lower 40 units, the gap, then row 3 (teal).
            AssertPixel(px, w, 100, 60, ColourItem.Yellow);
            AssertPixel(px, w, 200, 60, ColourItem.Yellow);
            AssertPixel(px, w, 100, 72, ListDark);
            AssertPixel(px, w, 100, 100, ColourItem.Teal);
            AssertPixel(px, w, 200, 100, ColourItem.Teal);
            AssertPixel(px, w, 147, 100, ListDark); // between the columns
            AssertPixel(px, w, 100, 345, ColourItem.Yellow); // row 8, the last one shown, is cut off by the bottom edge
            AssertPixel(px, w, 100, 360, PanelGrey); // nothing below the view
            AssertPixel(px, w, 100, 45, PanelGrey); // nor above it

            // Page view: screen x 350..850, y 50..250, page 2 green; pages 1 and 3 are clipped away.
            AssertPixel(px, w, 400, 100, ColourItem.PageColours[1]);
            AssertPixel(px, w, 800, 200, ColourItem.PageColours[1]);
            AssertPixel(px, w, 445, 100, ListDark);
            Assert.Equal(0, Count(px, w, 340, 40, 870, 260, c => c.R > 180 && c.G < 80)); // page 1's red
            Assert.Equal(0, Count(px, w, 340, 40, 870, 260, c => c.B > 180 && c.R < 80)); // page 3's blue
            AssertPixel(px, w, 860, 100, PanelGrey);
        }
        catch
        {
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "list-views-failed.png"));
            throw;
        }
        if (Environment.GetEnvironmentVariable("UI_SCREENSHOT") is { Length: > 0 } shot) window.SaveScreenshot(shot);
    }

    private static RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A clipped scroll view with its content "Panel" anchored and pivoted at <paramref name="contentAnchor"/>.</summary>
    private static T View<T>(RectTransform parent, float x, float y, float w, float h, Vector2 contentAnchor) where T : UIScrollView, new()
    {
        var view = Place(typeof(T).Name, parent, x, y, w, h);
        view.Pivot = new Vector2(0.5f, 0.5f);
        view.AnchoredPosition += new Vector2(w / 2, -h / 2);
        view.SceneObject.AddComponent<Image>().Color = ListDark;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        var content = new SceneObject(UIScrollView.PANEL_NAME, rect: true).RectTransform!;
        content.SetParent(view, false);
        content.AnchorMin = content.AnchorMax = content.Pivot = contentAnchor;
        content.SizeDelta = new Vector2(w, h);
        scroll.Content = content;
        return view.SceneObject.AddComponent<T>();
    }

    private static SceneObject ItemTemplate(Transform parent, Vector2 size, bool byPage)
    {
        var o = new SceneObject("Item", rect: true);
        o.Transform.SetParent(parent, false);
        o.RectTransform!.SizeDelta = size;
        var face = new SceneObject("Face", rect: true).RectTransform!;
        face.SetParent(o.Transform, false);
        face.AnchorMin = Vector2.Zero;
        face.AnchorMax = Vector2.One;
        face.SizeDelta = Vector2.Zero;
        var item = o.AddComponent<ColourItem>();
        item.Face = face.SceneObject.AddComponent<Image>();
        item.ByPage = byPage;
        return o;
    }
}
