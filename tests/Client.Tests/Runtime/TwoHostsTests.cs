using System.Numerics;
using Client.Tests.Bootstrap;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.Runtime;

/// <summary>Two headless clients in one process: each host keeps the client's state, answers and animations of its own.</summary>
public sealed class TwoHostsTests
{
    [Fact]
    public void Each_host_has_its_own_client_state_and_a_new_host_starts_fresh()
    {
        using var a = new HeadlessHost();
        GameGlobalData.passport = "player-a";
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_1);
        var serviceA = GameService.Instance;
        var userA = Game.skin_2.User.Instance;
        var portA = PortHelper.Instance;

        using var b = new HeadlessHost();
        Assert.Equal("", GameGlobalData.passport);
        Assert.Equal(GameSkin.Skin.SKIN_2, GameSkin.skin);
        Assert.NotSame(serviceA, GameService.Instance);
        Assert.NotSame(userA, Game.skin_2.User.Instance);
        Assert.NotSame(portA, PortHelper.Instance);
        GameGlobalData.passport = "player-b";

        a.Host.MakeCurrent();
        Assert.Equal(("player-a", GameSkin.Skin.SKIN_1), (GameGlobalData.passport, GameSkin.skin));
        Assert.Same(serviceA, GameService.Instance);
        Assert.Same(portA, PortHelper.Instance);
        b.Host.MakeCurrent();
        Assert.Equal("player-b", GameGlobalData.passport);
    }

    [Fact]
    public void A_platform_answer_reaches_only_the_frame_loop_of_its_own_host()
    {
        using var a = new HeadlessHost();
        _ = Global.Instance;
        var backendA = new RecordingPlatformBackend();
        PlatformHelper.Backend = backendA;
        var bridgeA = PlatformHelper.getInstance();

        using var b = new HeadlessHost();
        _ = Global.Instance;
        PlatformHelper.Backend = new RecordingPlatformBackend();
        var bridgeB = PlatformHelper.getInstance();
        Assert.NotSame(bridgeA, bridgeB);

        backendA.Send("onAgreePolicy", "1");
        b.Step();
        Assert.False(bridgeB.is_agree_policy);
        Assert.False(bridgeA.is_agree_policy);
        a.Step();
        Assert.True(bridgeA.is_agree_policy);
        Assert.False(bridgeB.is_agree_policy);
    }

    [Fact]
    public void An_animation_is_ticked_by_the_frames_of_its_own_host_only()
    {
        using var a = new WidgetScene();
        _ = Global.Instance;
        var image = a.ImageObject("c_flag", 0, 0, 50, 50).AddComponent<UIImage>();
        var frames = Enumerable.Range(0, 3)
            .Select(i => new Sprite("f" + i, TextureHandle.White, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToArray();
        var anim = AnimManager.Instance.addAnimation(image, frames, 0.1f, false);
        anim.start();

        using var b = new HeadlessHost();
        _ = Global.Instance;
        Assert.Empty(AnimManager.Instance.animations);
        b.RunFor(0.5f);
        Assert.Equal("f0", image.getSprite()!.Name);

        a.Headless.Host.MakeCurrent();
        Assert.Same(anim, Assert.Single(AnimManager.Instance.animations));
        a.RunFor(0.5f);
        Assert.Equal("f2", image.getSprite()!.Name);
    }
}
