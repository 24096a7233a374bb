/*
 * Loads a skin's login module on a headless host and checks what it brings along: bars over the
 * bands above and below the picture on tall screens, and an effect where the pointer is pressed.
 * Every test but BandHeights starts with Load and then reaches the objects through their static
 * Instance. Pointer changes are set on the host's input and seen in the next Step, so a press is
 * stepped before its result is read. The bars are driven by the screen's size and, in skin 1, by
 * scene events as well.
 */
using System.Numerics;

using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.GameServices;

/// <summary>The click effect and the side bars that the skins' login modules make, over the repository's templates.</summary>
public sealed class ScreenOverlayTests : IDisposable
{
    /// <summary>
    /// Stays null in BandHeights, which calls a static method and needs no content.
    /// </summary>
    private ServicesContent? _content;

    public void Dispose() => _content?.Dispose();

    // The repository's content on a screen of that size, with the UI camera, the second UI root and the notch
    // adapter of the skin started; then the skin's login module loaded.
    private ServicesContent Load(GameSkin.Skin skin, int width, int height)
    {
        _content = new ServicesContent(skin, width, height);
        var camera = new SceneObject("UI Camera");
        camera.Transform.SetParent(SceneWorld.Current.Find("UI")!.Transform, false);
        camera.AddComponent<Camera>();
        // Made under the name that UI2 looks up, and before the login module loads, because the
        // bars may be placed under it.
        new SceneObject(UI2Manager.ROOT_NAME, rect: true);
        UI2Manager.Instance.Initalize();
        // The constructor of ServicesContent has reset the layers already, but before this camera
        // existed; the second call lets the layer manager find it.
        LayerManager.Instance.resetLayers();
        if (skin == GameSkin.Skin.SKIN_2) camera.AddComponent<Game.skin_2.NotchAdapter>();
        else camera.AddComponent<Game.skin_1.NotchAdapter>();
        _content.Host.Step();
        ModuleAssetManager login = Skinned.Login.LoginAssetManager.Instance(skin);
        login.Init(null);
        // The module loads over several frames, so the host is stepped until it reports that it is
        // loaded.
        Wait.Frames(_content.Host, () => login.is_loaded, "the login module");
        return _content;
    }

    private static SceneObject UI2 => SceneWorld.Current.Find(UI2Manager.ROOT_NAME)!;

    /// <summary>
    /// The band is half of what the height has beyond 1080 once the width is scaled to 1920. For
    /// 2048 by 1536 the height becomes 1440, and (1440 - 1080) / 2 is 180. A wide screen gives a
    /// negative band: 2340 by 1080 scales to 886.15, hence -96.923. A missing size gives 0.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 180f)]
    [InlineData(1080, 2340, 1540f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2340, 1080, -96.923f)]
    [InlineData(0, 0, 0f)]
    [InlineData(1920, 0, 0f)]
    public void BandHeights(float width, float height, float band) => Assert.Equal(band, ScreenSideBars.BandHeight(width, height), 3);

    [Theory]
    [InlineData(2048, 1536, true, 180f)]
    [InlineData(1920, 1200, true, 60f)]
    [InlineData(1920, 1080, false, 0f)]
    [InlineData(2340, 1080, false, 0f)]
    public void TheBarsCoverTheBandsOfATallScreenOnceTheLoginHasLoaded(int width, int height, bool placed, float band)
    {
        Load(GameSkin.Skin.SKIN_2, width, height);
        var bars = Game.skin_2.ScreenSideH.Instance;
        Assert.NotNull(bars);
        Assert.Equal(placed, UI2.ActiveSelf);
        Assert.Equal(placed, bars!.Transform.Parent == UI2.Transform);
        // Bars that are not needed are not placed under the second root, so there are no positions
        // to measure.
        if (!placed) return;
        // Y grows upwards: the top bar comes down by the band and the bottom bar goes up by it.
        Assert.Equal(-band, ((UICodeGenerate.IScreenSideHGen)bars).c_top!.getRectTransform()!.AnchoredPosition.Y, 3);
        Assert.Equal(band, ((UICodeGenerate.IScreenSideHGen)bars).c_bottom!.getRectTransform()!.AnchoredPosition.Y, 3);
        var rt = bars.getRectTransform()!;
        // Anchors from 0 to 1 without offsets stretch the bars' root over its whole parent, so the
        // two bars are measured from the parent's edges.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax, rt.OffsetMin, rt.OffsetMax));
    }

    [Theory]
    [InlineData(2048, 1536, true)]
    [InlineData(1334, 750, false)]
    public void SkinOneShowsTheBarsOnlyDuringTheTowerDefenseGame(int width, int height, bool needed)
    {
        Load(GameSkin.Skin.SKIN_1, width, height);
        var bars = Game.skin_1.ScreenSideH.Instance!;
        // Loading the module creates the bars but does not set them up; that waits for the first
        // ENTER_SCENE_TOWERDEFENSE.
        Assert.False(bars.inited);
        Assert.False(UI2.ActiveSelf);

        EventManager.Trigger(EventType.ENTER_SCENE_TOWERDEFENSE);
        Assert.True(bars.inited);
        Assert.Equal(needed, bars.onoff);
        Assert.Equal(needed, UI2.ActiveSelf && bars.SceneObject.ActiveInHierarchy);
        // The band is worked out against 1920 by 1080 in this skin too: its own 1334 by 750 would
        // give about 125 here, not 180.
        if (needed) Assert.Equal(-180f, ((UICodeGenerate.IScreenSideHGen)bars).c_top!.getRectTransform()!.AnchoredPosition.Y, 3);

        EventManager.Trigger(EventType.EXIT_SCENE_TOWERDEFENSE);
        Assert.False(bars.SceneObject.ActiveSelf);
        // The bars are set up by now, so this entry checks that they come back after the exit has
        // hidden them.
        EventManager.Trigger(EventType.ENTER_SCENE_TOWERDEFENSE);
        Assert.Equal(needed, bars.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePressedPointPlaysTheClickEffectOnceAPress()
    {
        var content = Load(GameSkin.Skin.SKIN_2, 1920, 1080);
        var overlay = Game.skin_2.UIGlobalEvent.Instance!;
        Assert.Same(LayerManager.Instance.getLayer(LayerType.UI_GLOBAL_EVENT)!.Transform, overlay.Transform.Parent);
        Assert.True(overlay.SceneObject.ActiveSelf);
        var fx = overlay.clickFx!;
        Assert.False(fx.SceneObject.ActiveSelf);
        var input = content.Host.Input;

        input.MoveTo(400, 300);
        input.SetButton(PointerButton.Left, true);
        content.Host.Step();
        Assert.True(fx.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(400, 300), Screen(fx));

        // Held and moved: no new effect.
        input.MoveTo(900, 700);
        content.Host.Step();
        Assert.Equal(new Vector2(400, 300), Screen(fx));

        // The release needs a frame of its own. Without the step between, the button would be down
        // in both frames and the second press would look like the first one still held.
        input.SetButton(PointerButton.Left, false);
        content.Host.Step();
        input.SetButton(PointerButton.Left, true);
        content.Host.Step();
        Assert.Equal(new Vector2(900, 700), Screen(fx));
    }

    [Fact]
    public void TheClickEffectGoesOffWithItsSparksAndTheScreenStaysStill()
    {
        var content = Load(GameSkin.Skin.SKIN_2, 1920, 1080);
        var fx = Game.skin_2.UIGlobalEvent.Instance!.clickFx!;
        var input = content.Host.Input;
        input.MoveTo(400, 300);
        input.SetButton(PointerButton.Left, true);
        content.Host.Step();
        input.SetButton(PointerButton.Left, false);
        var overlay = Game.skin_2.UIGlobalEvent.Instance!;
        Assert.True(overlay.clickFxPlaying);
        // Its sparks live less than half a second.
        Wait.Frames(content.Host, () => !overlay.clickFxPlaying, "the click effect to go off", frames: 40);
        // One more frame lets the effect's disappearance be drawn before the count is taken.
        content.Host.Step();
        long drawn = content.Host.Host.DrawnFrameCount;
        for (int i = 0; i < 30; i++) content.Host.Step();
        // An equal count means that the thirty steps drew nothing: a finished effect does not keep
        // the screen redrawing.
        Assert.Equal(drawn, content.Host.Host.DrawnFrameCount);

        // A second press plays it again from its start, without building the whole draw list again.
        var ui = Engine.UI.UIRuntime.For(content.Host.Host);
        // Taken while the effect is off and compared once it is off again, so it covers both
        // switching the effect on and switching it off.
        long built = ui.ListsBuilt;
        input.SetButton(PointerButton.Left, true);
        content.Host.Step();
        input.SetButton(PointerButton.Left, false);
        Assert.True(overlay.clickFxPlaying);
        Wait.Frames(content.Host, () => !overlay.clickFxPlaying, "the second click effect to go off", frames: 40);
        content.Host.Step();
        Assert.Equal(built, ui.ListsBuilt);
    }

    /// <summary>
    /// Rounds to whole pixels, so that small float errors of the conversion do not fail an exact
    /// comparison.
    /// </summary>
    private static Vector2 Screen(Transform fx)
    {
        var p = RectTransformUtility.WorldToScreenPoint(null, fx.Position);
        return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    [Fact]
    public void WithoutAUICameraAPressPlaysNothing()
    {
        var content = Load(GameSkin.Skin.SKIN_2, 1920, 1080);
        SceneObject.Destroy(SceneWorld.Current.Find("UI/UI Camera")!);
        content.Host.Step();
        // Resets the layers once the camera is gone, so that they no longer hold the one found in
        // Load.
        LayerManager.Instance.resetLayers();
        var overlay = Game.skin_2.UIGlobalEvent.Instance!;
        // Shown by hand, so that the effect staying off below is due to the missing camera and not
        // to a hidden overlay.
        overlay.show();
        content.Host.Input.MoveTo(400, 300);
        content.Host.Input.SetButton(PointerButton.Left, true);
        content.Host.Step();
        Assert.False(overlay.clickFx!.SceneObject.ActiveSelf);
    }
}
