using System.Numerics;
using System.Reflection;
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

    /// <summary>
    /// Every singleton of the client (a type's static <c>Instance</c>) that keeps anything that can change is each host's
    /// own: one kept for the process hands one test's answers to another's screen (the shop's list of one client went
    /// to the shop dialog of another). A type whose instance is made only once its host is set up is left out.
    /// </summary>
    [Fact]
    public void Every_singleton_that_keeps_state_is_the_hosts_own()
    {
        var shared = new List<string>();
        foreach (var type in new[] { typeof(Scheduler), typeof(GameGlobalData), typeof(Game.Shop.ShopDataManager) }.SelectMany(a => a.Assembly.GetTypes()))
        {
            if (type.IsGenericTypeDefinition || type.IsAbstract || Singleton(type) is not { } read) continue;
            object? first, second;
            try
            {
                using (new HeadlessHost()) first = read();
                using (new HeadlessHost()) second = read();
            }
            catch (TargetInvocationException)
            {
                continue;
            }
            if (first != null && ReferenceEquals(first, second) && Keeps(first.GetType()) is { } field) shared.Add($"{type.FullName} ({field})");
        }
        Assert.Empty(shared);
    }

    // A static "Instance" of the type's own kind.
    private static Func<object?>? Singleton(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        if (type.GetProperty("Instance", flags) is { } p && (p.PropertyType.IsAssignableFrom(type) || type.IsAssignableFrom(p.PropertyType))) return () => p.GetValue(null);
        if (type.GetField("Instance", flags) is { } f && (f.FieldType.IsAssignableFrom(type) || type.IsAssignableFrom(f.FieldType))) return () => f.GetValue(null);
        return null;
    }

    // The first field of an instance (its own or a base type's) that can change or holds what can: all but read-only
    // values and texts.
    private static string? Keeps(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || !(f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string))) return f.Name;
        return null;
    }
}
