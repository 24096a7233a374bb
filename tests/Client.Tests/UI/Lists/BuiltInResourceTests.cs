using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;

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
        host.Step();
        Assert.True(target.Transform.LocalScale.X < 1f);
        host.RunFor(0.5f);
        Assert.Equal(1f, target.Transform.LocalScale.X, 3);
    }
}
