/*
 * Checks what a template does around being shown and hidden: the sounds it plays, the layer it is
 * parked in, the taps it takes or lets through, its scheduled calls and its waking order. The
 * small types at the top stand for the cases that matter, a dialog, a list item and a scene whose
 * name also holds "Dialog". A test builds its own CoreScene, places these types on the canvas and
 * drives them by calls, taps and stepped time. Tests that hide a template reset LayerManager's
 * layers first, because hide moves the template into one of them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>
/// Its Log keeps show and hide calls in order, so a test can compare the whole sequence at once.
/// onShow writes its line before calling the base.
/// </summary>
public class ServerListDialog : TemplateBase
{
    public readonly List<string> Log = new();
    public override void onShow(object? param) { Log.Add("onShow:" + param); base.onShow(param); }
    public override void onHide() => Log.Add("onHide");
}

public class WeekItem : TemplateBase
{
}

/// <summary>
/// Named like a dialog but derived from Scene, it proves that being a scene outweighs the name:
/// isDialog is false and showing it is silent.
/// </summary>
public class LoginDialogScene : Scene
{
}

public class DialogBaseTests
{
    [Fact]
    public void Only_templates_named_as_dialogs_are_dialogs_and_never_a_scene()
    {
        using var s = new CoreScene();
        Assert.True(s.Widget<ServerListDialog>("d", 0, 0, 10, 10).isDialog());
        Assert.False(s.Widget<WeekItem>("i", 0, 0, 10, 10).isDialog());
        Assert.False(s.Widget<LoginDialogScene>("sc", 0, 0, 10, 10).isDialog());
    }

    [Fact]
    public void Dialogs_play_their_open_and_close_sounds_and_items_and_scenes_play_none()
    {
        using var s = new CoreScene();
        LayerManager.Instance.resetLayers();
        var audio = RecordingGameAudio.Install();
        var dialog = s.Widget<ServerListDialog>("d", 0, 0, 10, 10);
        dialog.onShowNotify("p");
        dialog.hide();
        Assert.Equal(new[] { "DialogOpen", "DialogClose" }, audio.Scenarios);
        Assert.Equal(new[] { "onShow:p", "onHide" }, dialog.Log);

        // Emptied so that the final check covers only the item and the scene, not the two sounds
        // the dialog has just made.
        audio.Scenarios.Clear();
        var item = s.Widget<WeekItem>("i", 0, 0, 10, 10);
        item.onShowNotify(null);
        item.hide();
        var scene = s.Widget<LoginDialogScene>("sc", 0, 0, 10, 10);
        scene.show("x");
        scene.hide();
        Assert.Empty(audio.Scenarios);
    }

    /// <summary>
    /// Both widgets are centred on the 1920 × 1080 screen. The dialog is 400 wide and covers x 760
    /// to 1160, the widget below is 1000 wide and covers 460 to 1460. A tap at 960 therefore meets
    /// both and must stop at the dialog, while one at 1260 meets only the widget below.
    /// </summary>
    [Fact]
    public void A_dialog_root_swallows_taps_inside_its_rectangle_though_it_stays_invisible()
    {
        using var s = new CoreScene();
        var below = s.Widget<UIBase>("below", 0, 0, 1000, 600);
        var taps = 0;
        below.addClickListener(_ => taps++);
        var dialog = s.Widget<ServerListDialog>("dialog", 0, 0, 400, 400);
        var image = dialog.SceneObject.GetComponent<Image>()!;
        Assert.True(image.RaycastTarget);
        Assert.Equal(UITemplate.RootImageColor, image.Color);
        // With no mask in play, the swallowed tap can only be credited to the dialog's own root
        // image.
        Assert.False(dialog.is_show_mask_canvas);
        s.Step();

        s.Tap(960, 540);       // on the dialog
        Assert.Equal(0, taps);
        s.Tap(960 + 300, 540); // beside it, still on the widget below
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_binder_wakes_before_the_binding_reads_it_whatever_the_component_order()
    {
        using var s = new CoreScene();
        var t = s.Template("Assets/GameRes/Test/UIPrefabs/Order.prefab", """
            { "kind": "dialog", "name": "Order", "active": false,
              "children": [ { "name": "c_label", "components": [ { "type": "UIBase" } ] } ] }
            """);
        // The template is marked inactive, so the components added next do not wake yet. SetActive
        // then wakes them together, and Found is set only if the binder went first although it was
        // added last.
        var root = t.Instantiate(s.Root);
        var view = root.AddComponent<BindingReader>(); // before the binder in component order
        root.AddComponent<UIBinder>();
        root.SetActive(true);
        Assert.NotNull(view.Found);
    }

    /// <summary>
    /// Looks its widget up inside OnAwake, the moment at which a binder that had not yet woken
    /// would have nothing to give.
    /// </summary>
    public sealed class BindingReader : TemplateBase
    {
        public UIBase? Found;
        public override void OnAwake()
        {
            base.OnAwake();
            Found = GetComponent<UIBinder>()!.GetUIComponent<UIBase>("c_label");
        }
    }

    [Fact]
    public void Hiding_parks_the_template_in_the_hidden_layer_and_notifies_it()
    {
        using var s = new CoreScene();
        LayerManager.Instance.resetLayers();
        var dialog = s.Widget<ServerListDialog>("dialog", 0, 0, 400, 400);
        dialog.onShowNotify("p");
        dialog.hide();
        Assert.Equal(new[] { "onShow:p", "onHide" }, dialog.Log);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, dialog.Transform.Parent);
        // The dialog's own active flag stays on; it is inactive only through its parent, the
        // hidden layer.
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.False(dialog.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_scheduled_call_runs_once_after_its_game_seconds()
    {
        using var s = new CoreScene();
        var tpl = s.Widget<WeekItem>("item", 0, 0, 10, 10);
        var calls = 0;
        tpl.registerScheduleOnce(0.5f, () => calls++);
        // The call is due at 0.5 s: at 0.4 s it has not run, at 0.6 s it has run once, and at 1.6
        // s the count is still 1, so it does not repeat.
        s.RunFor(0.4f);
        Assert.Equal(0, calls);
        s.RunFor(0.2f);
        Assert.Equal(1, calls);
        s.RunFor(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_background_click_action_is_hooked_onto_the_mask_when_shown()
    {
        using var s = new CoreScene();
        var mask = s.Widget<UICanvas>("mask", 0, 0, 1920, 1080);
        var dialog = s.Widget<ServerListDialog>("dialog", 0, 0, 400, 400);
        var clicks = new List<string>();
        dialog.SetBgLayerMask(mask);
        dialog.SetPopupBgClickEvent(ui => clicks.Add("first:" + ui.Name));
        dialog.onShowNotify(null);
        // Setting a new action and showing again must replace the hooked one, not add to it: one
        // tap gives a single entry, from the second action. The tap at (100, 100) lies outside the
        // dialog's square and so reaches the mask.
        dialog.SetPopupBgClickEvent(ui => clicks.Add("second:" + ui.Name));
        dialog.onShowNotify(null);
        s.Step();

        s.Tap(100, 100);
        Assert.Equal(new[] { "second:mask" }, clicks);
    }

    [Fact]
    public void An_empty_inert_child_template_loses_its_touch_at_start()
    {
        using var s = new CoreScene();
        var tpl = s.Widget<WeekItem>("item", 0, 0, 100, 100);
        var inert = s.Widget<UITemplate>(TemplateBase.INERT_CHILD_NAME, 0, 0, 10, 10, tpl.Transform);
        var other = s.Widget<WeekItem>("other", 0, 0, 100, 100);
        // Same reserved name as the child above, but this one is given a child of its own. It
        // therefore keeps its touch and gets no CanvasGroup, which shows that the name alone is
        // not enough.
        var busy = s.Widget<UITemplate>(TemplateBase.INERT_CHILD_NAME, 0, 0, 10, 10, other.Transform);
        s.Object("content", 0, 0, 1, 1, busy.Transform);
        s.Step();
        Assert.False(inert.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Null(busy.SceneObject.GetComponent<CanvasGroup>());
    }
}
