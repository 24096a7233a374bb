/*
 * Exercises LayerManager and the managers that live on its layers, in a headless scene. Build
 * prepares a canvas, a scene root and a camera, then has the manager create its fourteen layers;
 * the layer tests start there, while the frame rate test needs only a bare scene. The tests then
 * move widgets between layers and check parent, sibling place, scale and active flag. Removed
 * widgets either go to the HIDE layer or are destroyed, and destruction shows only after a Step,
 * so the order of calls and steps matters.
 */
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

public class LayerTests
{
    /// <summary>
    /// Returns the scene, the rebuilt manager and the scene root. The root and camera carry the
    /// manager's own name constants and must exist before resetLayers, because the tests expect one
    /// layer under that root and uiCamera to be set. The caller owns the scene and disposes it.
    /// </summary>
    private static (CoreScene S, LayerManager M, SceneObject SceneRoot) Build()
    {
        Client.Tests.UI.Lists.BuiltInContent.Install();
        var s = new CoreScene();
        var sceneRoot = new SceneObject(LayerManager.SCENE_ROOT_NAME, rect: true);
        sceneRoot.AddComponent<Canvas>();
        var camera = new SceneObject(LayerManager.UI_CAMERA_NAME);
        camera.Transform.SetParent(s.CanvasObject.Transform, false);
        camera.AddComponent<Camera>();
        var m = LayerManager.Instance;
        m.resetLayers();
        return (s, m, sceneRoot);
    }

    [Fact]
    public void The_layers_are_ordered_by_type_under_their_roots_and_only_the_hidden_one_is_inactive()
    {
        var (s, m, sceneRoot) = Build();
        using (s)
        {
            // The position in this array is the LayerType value, so the entries must stay in enum
            // order, and the spelling is compared exactly.
            var names = new[]
            {
                "Botttom Layer", "SceneUI Layer", "Float Layer", "MainUI Layer", "PopUp Layer", "Tips Layer", "Special Layer",
                "BattleStory Layer", "Guide Layer", "Mask Layer", "Chat Layer", "Hide Layer", "UI PFX Layer", "UI Global Event",
            };
            for (var i = 0; i < 14; i++)
            {
                var layer = m.getLayer((LayerType)i)!;
                Assert.Equal(names[i], layer.Name);
                var canvas = layer.SceneObject.GetComponent<Canvas>()!;
                Assert.True(canvas.OverrideSorting);
                // Layers are 100 apart: index 4, the pop-up layer, gets 400 and index 5, the tips
                // layer, gets 500. That leaves room for pop-ups to take orders in between.
                Assert.Equal(i * 100, canvas.SortingOrder);
                Assert.Equal((LayerType)i, layer.SceneObject.GetComponent<Layer>()!.layer);
                // Index 1, the SceneUI layer, hangs under the scene root; the other thirteen hang
                // under the UI canvas.
                Assert.Same(i == 1 ? sceneRoot.Transform : s.CanvasObject.Transform, layer.Transform.Parent);
                Assert.Equal((LayerType)i != LayerType.HIDE, layer.SceneObject.ActiveSelf);
            }
            Assert.Null(m.getLayer(LayerType.NONE));
            Assert.Null(m.getLayer(LayerType.MAX));
            Assert.NotNull(m.getLayer(LayerType.POP_UP)!.SceneObject.GetComponent<PopUpManager>());
            Assert.NotNull(m.getLayer(LayerType.TIPS)!.SceneObject.GetComponent<TipShowManager>());
            Assert.NotNull(m.getLayer(LayerType.SPECIAL)!.SceneObject.GetComponent<SpecialLayerManager>());
            Assert.NotNull(m.uiCamera);
            Assert.Same(s.CanvasObject.RectTransform, m.UIRectTransform);

            m.hideAllLayer();
            Assert.All(Enumerable.Range(0, 14), i => Assert.False(m.getLayer((LayerType)i)!.SceneObject.ActiveSelf));
            m.recoverAllLayer();
            // Recovering does not simply switch everything on: index 11 is the HIDE layer, which
            // was inactive before and has to stay so, or parked widgets would appear.
            Assert.All(Enumerable.Range(0, 14), i => Assert.Equal(i != 11, m.getLayer((LayerType)i)!.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void Building_again_replaces_the_layers_and_a_destroyed_layer_leaves_its_slot_empty()
    {
        var (s, m, _) = Build();
        using (s)
        {
            var oldPopUp = m.getLayer(LayerType.POP_UP)!;
            m.resetLayers();
            s.Step(); // the old layers are destroyed at the end of the frame
            Assert.False(oldPopUp.IsAlive);
            var popUp = m.getLayer(LayerType.POP_UP)!;
            Assert.NotSame(oldPopUp, popUp);
            Assert.All(Enumerable.Range(0, 14), i => Assert.NotNull(m.getLayer((LayerType)i)));
            // Thirteen, not fourteen, since the SceneUI layer is under the scene root. A higher
            // count would mean that old layers were left beside the new ones.
            Assert.Equal(13, s.CanvasObject.Transform.Children.Count(c => c.SceneObject.GetComponent<Layer>() != null));

            SceneObject.Destroy(m.getLayer(LayerType.CHAT)!.SceneObject);
            s.Step();
            Assert.Null(m.getLayer(LayerType.CHAT));
            // With the CHAT slot empty, both calls have to skip it; the test passes if neither
            // throws.
            m.hideAllLayer();
            m.recoverAllLayer();
        }
    }

    [Fact]
    public void Adding_to_a_layer_keeps_local_values_and_the_sibling_place_of_a_child_already_there()
    {
        var (s, m, _) = Build();
        using (s)
        {
            var a = s.Widget<UIBase>("a", 30, 40, 10, 10);
            var b = s.Widget<UIBase>("b", 0, 0, 10, 10);
            m.addToLayer(a, LayerType.MAIN_UI);
            m.addToLayer(b, LayerType.MAIN_UI);
            Assert.Equal(new System.Numerics.Vector2(30, 40), a.getPosition());
            // Adding a to the layer it is already in must not move it behind b, so its index stays
            // 0.
            m.addToLayer(a, LayerType.MAIN_UI);
            Assert.Equal(0, a.Transform.GetSiblingIndex());
            // NONE and MAX name no layer, so these calls leave the widget where it is.
            m.addToLayer(a, LayerType.NONE);
            m.addToLayer(a, LayerType.MAX);
            Assert.Same(m.getLayer(LayerType.MAIN_UI)!.Transform, a.Transform.Parent);

            // Parking children: they go to the hidden layer, their own active flags untouched.
            var holder = s.Widget<UIBase>("holder", 0, 0, 10, 10);
            var c1 = s.Object("c1", 0, 0, 1, 1, holder.Transform);
            var c2 = s.Object("c2", 0, 0, 1, 1, holder.Transform);
            // One child is active and one is not, so a parking step that set the flags itself
            // would be caught on either of them.
            c2.SetActive(false);
            holder.removeAllChildren();
            var hide = m.getLayer(LayerType.HIDE)!.Transform;
            Assert.Same(hide, c1.Transform.Parent);
            Assert.Same(hide, c2.Transform.Parent);
            Assert.True(c1.ActiveSelf);
            Assert.False(c2.ActiveSelf);
        }
    }

    private sealed class Flow : TemplateBase
    {
    }

    [Fact]
    public void The_special_layer_keeps_hints_below_numbers_below_flows()
    {
        var (s, m, _) = Build();
        using (s)
        {
            var special = SpecialLayerManager.Instance!;
            Assert.Equal(new[] { "text hint", "number", "flow" },
                special.Transform.Children.Select(c => c.SceneObject.Name));
            Assert.NotNull(special.textHintLayer);

            var kept = s.Widget<Flow>("kept", 0, 0, 10, 10);
            var gone = s.Widget<Flow>("gone", 0, 0, 10, 10);
            // A scale other than 1 shows that addFlow resets it.
            kept.setScale(2, 2);
            special.addFlow(kept);
            // The repeat is refused with one logged error and no second entry, so the count below
            // is 2 once gone is added.
            special.addFlow(kept);
            Assert.Single(s.ErrorsWith("can not repeat tpl"));
            Assert.Equal(new System.Numerics.Vector2(1, 1), kept.getScale());
            special.addFlow(gone);
            Assert.Equal(2, special.FlowTemplates.Count);

            // autoDestroy: false parks the flow on the HIDE layer for reuse, while the default
            // destroys it. The second removal of gone finds nothing to remove and must do no harm.
            special.removeFlow(kept, autoDestroy: false);
            special.removeFlow(gone);
            special.removeFlow(gone);
            // Destruction takes effect at the end of the frame, so IsAlive is read only after a
            // step.
            s.Step();
            Assert.True(kept.IsAlive);
            Assert.Same(m.getLayer(LayerType.HIDE)!.Transform, kept.Transform.Parent);
            Assert.False(gone.IsAlive);

            var number = s.Widget<Flow>("n", 0, 0, 10, 10);
            special.AddNumber(number);
            Assert.Equal("number", number.Transform.Parent!.SceneObject.Name);
            special.RemoveNumber(number);
            Assert.Same(m.getLayer(LayerType.HIDE)!.Transform, number.Transform.Parent);
        }
    }

    [Fact]
    public void The_frame_rate_display_shows_zero_in_its_first_second_then_the_count()
    {
        using var s = new CoreScene();
        var o = s.Object("stats", 0, 0, 1920, 1080);
        var stats = o.AddComponent<Statics>();
        s.Step();
        Assert.Equal("FPS:0", stats.label);
        // One frame and 0.9 s are still inside the first second, so no count has been published
        // yet; the next 0.2 s crosses the boundary.
        s.RunFor(0.9f);
        Assert.Equal("FPS:0", stats.label);
        s.RunFor(0.2f);
        Assert.StartsWith("FPS:", stats.label);
        // The slice drops the four characters of "FPS:". The range allows for a frame or so on
        // either side of sixty.
        Assert.InRange(int.Parse(stats.label[4..], System.Globalization.CultureInfo.InvariantCulture), 59, 62);
        Assert.Equal(stats.label, o.GetComponentInChildren<Text>()!.text);
    }
}
