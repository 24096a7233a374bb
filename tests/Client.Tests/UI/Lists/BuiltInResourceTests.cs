/*
 * Loads templates from the repository's content folder, builds live objects from them and checks
 * the parts, sizes and references that the list and scroll widgets work with. Short resource names
 * such as "Prefabs/UI/UIPage" go through BuiltInResources, whose source BuiltInContent.Install
 * sets, so the tests that open a bare HeadlessHost install it before their first load. The others
 * build inside a ListScene, which supplies the canvas, the layer and the item templates. The last
 * test uses no template: it hands two placeholder widgets to a UIScrollBar and follows what
 * becomes of them.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using System.Numerics;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

public sealed class BuiltInResourceTests
{
    [Fact]
    public void Scroll_bar_template_has_its_track_handle_and_bar()
    {
        BuiltInContent.Install();
        using var host = new HeadlessHost();
        var bar = BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UIScrollBar")!.Instantiate();
        var scrollbar = bar.GetComponent<Scrollbar>()!;
        Assert.NotNull(bar.GetComponent<Image>());
        var handle = bar.Transform.Find("Sliding Area/Handle")!;
        Assert.NotNull(handle.SceneObject.GetComponent<Image>());
        // Compared by identity: the handle reference must lead to the child of this very instance,
        // not to an equal object elsewhere.
        Assert.Same(handle, scrollbar.HandleRect);
    }

    [Fact]
    public void Page_template_is_a_bare_rectangle_and_the_open_animation_settles_at_full_size()
    {
        BuiltInContent.Install();
        using var host = new HeadlessHost();
        var page = BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UIPage")!.Instantiate();
        Assert.NotNull(page.RectTransform);
        Assert.Empty(page.Transform.Children);

        var controller = BuiltInResources.Load<RuntimeAnimatorController>("Prefabs/UI/PopUpUIAnimatorController");
        var target = new SceneObject("PopUpUI", rect: true);
        var animator = target.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // One step lets the animator apply the start of its opening, where the scale is still
        // below 1; half a second later it must rest at 1 to three decimals.
        host.Step();
        Assert.True(target.Transform.LocalScale.X < 1f);
        host.RunFor(0.5f);
        Assert.Equal(1f, target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Layer_and_mask_templates_are_full_screen_canvas_widgets()
    {
        using var s = new ListScene();
        var layer = BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UILayer")!.Instantiate(s.CanvasObject.Transform);
        Assert.NotNull(layer.GetComponent<UICanvas>());
        Assert.NotNull(layer.GetComponent<Canvas>());
        Assert.NotNull(layer.GetComponent<GraphicRaycaster>());
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), layer.RectTransform!.Size);

        var mask = BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UIMaskLayer")!.Instantiate(s.Layer);
        Assert.NotNull(mask.GetComponent<UICanvas>());
        // The image must be a raycast target to take pointer hits; a mask that was only drawn
        // would let presses through to what lies under it.
        Assert.True(mask.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), mask.RectTransform!.Size);
    }

    [Theory]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UITileList.prefab", typeof(UICodeGenerate.skin_2.UITileListGen))]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Common/UIVBox.prefab", typeof(UICodeGenerate.skin_2.UIVBoxGen))]
    public void The_shared_list_templates_bind_only_their_content_area_and_work_as_lists(string path, Type binding)
    {
        Assert.Equal(typeof(UITemplate), binding.BaseType);
        // DeclaredOnly leaves out what UITemplate itself declares, so one more or one fewer bound
        // field fails here. Reflection promises no field order, hence the ordinal sort, which puts
        // "_ui_binder" before "c_content" because '_' comes before 'c'.
        Assert.Equal(new[] { ("_ui_binder", typeof(UIBinder)), ("c_content", typeof(UIBase)) },
            binding.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly)
                .Select(f => (f.Name, f.FieldType)).OrderBy(f => f.Name, StringComparer.Ordinal));

        using var s = new ListScene();
        // These paths are full ones from the content root, so they are loaded through a folder of
        // their own rather than by a built-in resource's short name.
        var root = new ContentFolder(BuiltInContent.Root).Load<TemplateAsset>(path)!.Instantiate(s.Layer);
        // The component found on the root picks the branch: a tile list is filled with data,
        // anything else must be a UIVBox.
        if (root.GetComponent<UITileList>() is { } list)
        {
            list.setColumnCount(2);
            list.setCellSize(300, 100);
            list.setItemGameObject(s.ItemTemplate(new Vector2(290, 90)));
            // 100 numbers in 2 columns make 50 rows, far more than fit, so the count below shows
            // that only the rows in view get items.
            list.setDataProvider(ListScene.Numbers(100));
            Assert.Equal(9 * 2, list.GetActivedItems().Count); // 800 high: 8 rows fit, one more is shown
            Assert.Same(root.Transform.Find("Panel"), list.GetUIPanel().Transform);
        }
        else
        {
            var box = root.GetComponent<UIVBox>()!;
            box.addItem(s.ItemTemplate(new Vector2(600, 100)).GetComponent<UIBase>()!, true);
            Assert.Equal(1, box.getChildrenCount());
            Assert.NotNull(box.GetUIPanel().GetComponent<VerticalLayoutGroup>());
        }
    }

    [Fact]
    public void A_scroll_bar_takes_the_place_size_and_sprites_of_its_placeholders()
    {
        using var s = new ListScene();
        var frame = s.Object("Frame", new Vector2(600, 500));
        frame.AddComponent<UIBase>();
        var track = s.Object("bar_bg", new Vector2(10, 400), frame.Transform, new Vector2(290, -50));
        var trackSprite = Engine.Art.BuiltInLooks.Get("bar")!;
        track.AddComponent<Image>().Sprite = trackSprite;
        var bg = track.AddComponent<UIImage>();
        var knob = s.Object("bar_handle", new Vector2(10, 40), frame.Transform);
        var knobSprite = Engine.Art.BuiltInLooks.Get("button")!;
        knob.AddComponent<Image>().Sprite = knobSprite;
        knob.AddComponent<Button>();
        var handle = knob.AddComponent<UIButton>();

        var bar = new UIScrollBar(bg, handle);
        var made = bar.getScrollbar();
        Assert.Same(frame.Transform, made.Transform.Parent);
        Assert.Equal(new Vector2(10, 400), made.RectTransform!.SizeDelta);
        // X is carried over as it was; Y is the placeholder's -50 less the frame's height of 500,
        // which gives -550.
        Assert.Equal(new Vector2(290, -50 - 500), made.RectTransform.AnchoredPosition);
        Assert.Equal(ScrollbarDirection.BottomToTop, made.Direction);
        Assert.Same(trackSprite, made.GetComponent<Image>()!.Sprite);
        Assert.Same(knobSprite, made.HandleRect!.SceneObject.GetComponent<Image>()!.Sprite);
        // The placeholders are looked at only after a step, so they need not be gone the moment
        // the bar is built. Their sprites have been compared by then.
        s.Step();
        Assert.False(track.IsAlive);
        Assert.False(knob.IsAlive);

        var view = s.ScrollView<UIScrollView>(new Vector2(200, 500));
        view.setVertScorllBar(bar);
        // The view must adopt the bar already built, so hiding it through the view switches off
        // that same object.
        Assert.Same(made, view.uScrollbar);
        view.setVertScorllBarVisible(false);
        Assert.False(made.SceneObject.ActiveSelf);
    }
}
