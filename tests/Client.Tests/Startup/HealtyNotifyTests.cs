/*
 * Checks the health notice's picture rotation and its fade-out on a headless host. Each test
 * builds a notice from bare scene objects, then either calls its fixed step by hand, to count
 * steps exactly, or lets the host's frames drive it. Hiding goes through the static helper, which
 * finds the notice without being handed it.
 */
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;

namespace Client.Tests.Startup;

public sealed class HealtyNotifyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static HealtyNotify Notice()
    {
        var root = new SceneObject("HealtyNotify", rect: true);
        foreach (var name in new[] { "BgImg_skin1", "BgImg_skin2", "BgImg_2" })
        {
            var picture = new SceneObject(name, rect: true);
            picture.Transform.SetParent(root.Transform, false);
            picture.AddComponent<Image>();
        }
        // The component goes on last, so the three pictures it looks after already hang under the
        // root.
        return root.AddComponent<HealtyNotify>();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "BgImg_skin1")]
    [InlineData(GameSkin.Skin.SKIN_2, "BgImg_skin2")]
    public void The_skins_first_picture_shows_and_the_two_take_turns_every_250_steps(GameSkin.Skin skin, string first)
    {
        GameSkin.SetSkinForTests(skin);
        var notice = Notice();
        Assert.Same(notice, HealtyNotify.Instance);
        Assert.All(notice.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        notice.FixedStep();
        Assert.Equal(first, notice.ShownPicture?.Name);
        // One step has run already and this loop adds 248, which makes 249 with the first picture
        // still up; the 250th step below swaps it.
        for (int i = 1; i < HealtyNotify.PICTURE_STEPS - 1; i++) notice.FixedStep();
        Assert.Equal(first, notice.ShownPicture?.Name);
        notice.FixedStep();
        Assert.Equal("BgImg_2", notice.ShownPicture?.Name);
        Assert.Single(notice.Transform.Children, c => c.SceneObject.ActiveSelf);
        for (int i = 0; i < HealtyNotify.PICTURE_STEPS; i++) notice.FixedStep();
        Assert.Equal(first, notice.ShownPicture?.Name);
    }

    [Fact]
    public void Frames_run_fixed_steps_and_hiding_fades_out_once_then_removes_the_notice()
    {
        var notice = Notice();
        _host.Run(3, 0.1f); // 0.3 s: fifteen fixed steps, the first picture is up
        Assert.Equal("BgImg_skin2", notice.ShownPicture?.Name);

        Utils.HideHealtyNotify();
        Utils.HideHealtyNotify();
        var group = notice.SceneObject.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        // After 0.25 s the fade must be under way, and after 0.6 s in total the notice must be
        // gone. The second hide call must not start the fade over.
        _host.RunFor(0.25f);
        Assert.InRange(group!.Alpha, 0.05f, 0.95f);
        Assert.True(notice.IsAlive);
        _host.RunFor(0.35f);
        Assert.False(notice.IsAlive);
        Assert.Null(HealtyNotify.Instance);
        Assert.True(Utils.healty_notify_hide);
    }
}
