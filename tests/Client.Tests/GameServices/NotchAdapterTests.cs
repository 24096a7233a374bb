/*
 * Checks how far each skin's notch adapter pulls the viewports of the UI and scene cameras in from
 * the screen's edges. The adapter tests call Start, which builds a headless host, two canvases
 * with a camera each and one adapter, and then steps a frame; the tests compare
 * Camera.ViewportRect with fractions of the screen. A slider value reaches the adapter either from
 * the local save before it starts or through onAdapterValueChange afterwards. The last theory
 * calls Utils alone and needs no host.
 */
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.GameServices;

public sealed class NotchAdapterTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, hence the null check in Dispose. xUnit makes a new instance of the
    /// class for each case, so a host is not carried from one case to the next.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    private sealed record Screen(Camera Ui, Camera SceneCamera, NotchAdapterBase Adapter);

    // The start scene's UI and scene canvases with their cameras, on a host of the screen's size, and the skin's
    // adapter on the UI camera, started.
    private Screen Start(int skin, int width, int height, float? saved = null)
    {
        _host = new HeadlessHost(width, height);
        // Saved before the adapter is added, so that the adapter finds the value when it starts.
        // Null leaves the setting unwritten.
        if (saved is { } value) UserLocalSave.SaveNotchAdapterValue(value);
        var ui = Camera("UI", "UI Camera");
        var scene = Camera("Scene", "Scene Camera");
        LayerManager.Instance.resetLayers();
        NotchAdapterBase adapter = skin == 1 ? ui.SceneObject.AddComponent<Game.skin_1.NotchAdapter>() : ui.SceneObject.AddComponent<Game.skin_2.NotchAdapter>();
        _host.Step();
        return new Screen(ui, scene, adapter);
    }

    private static Camera Camera(string canvas, string name)
    {
        var root = new SceneObject(canvas, rect: true);
        root.AddComponent<Canvas>();
        var camera = new SceneObject(name);
        camera.Transform.SetParent(root.Transform, false);
        return camera.AddComponent<Camera>();
    }

    private static void AssertViewport(Camera camera, float x, float y, float w, float h)
    {
        var r = camera.ViewportRect;
        Assert.Equal(x, r.X, 4);
        Assert.Equal(y, r.Y, 4);
        Assert.Equal(w, r.Width, 4);
        Assert.Equal(h, r.Height, 4);
    }

    [Theory]
    // Wider than 2:1: up to 5 % of the width on each side, as much of it as the slider says.
    [InlineData(2, 2340, 1080, 1f, 0.05f, 0f, 0.05f, 0f)]
    [InlineData(2, 2200, 1000, 0.5f, 0.05f, 0f, 0.025f, 0f)]
    [InlineData(2, 2100, 1000, 1f, 0.05f, 0f, 0.05f, 0f)]
    [InlineData(2, 2050, 1000, 1f, 0.05f, 0f, 0.05f, 0f)]
    [InlineData(2, 2160, 1080, 1f, 0f, 0f, 0f, 0f)]
    // 16:9 whatever the slider says.
    [InlineData(2, 1920, 1080, 1f, 0f, 0f, 0f, 0f)]
    // Taller than 16:9: skin 2 letterboxes to 16:9, skin 1 does not.
    [InlineData(2, 2048, 1536, 0f, 0f, 0.125f, 0f, 0.125f)]
    [InlineData(1, 2048, 1536, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1, 2340, 1080, 1f, 0.05f, 0f, 0.05f, 0f)]
    // A window with no size yet: no margins, and nothing divided by zero.
    [InlineData(2, 0, 0, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(2, 0, 1080, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(2, 1920, 0, 1f, 0f, 0f, 0f, 0f)]
    public void MarginsOfTheScreen(int skin, int width, int height, float slider, float maxChange, float band, float x, float y)
    {
        var screen = Start(skin, width, height, slider);
        Assert.Equal(maxChange, screen.Adapter.max_change_value, 4);
        Assert.Equal(band, screen.Adapter.height_adapter_value, 4);
        // Opposite margins are equal, so the size is 1 less twice the margin. At 2200 by 1000 the
        // slider takes half of 0.05: x is 0.025 and the width 0.95. At 2048 by 1536 a 16:9 picture
        // is 1152 high, which leaves 192 above and below, and 192 / 1536 is 0.125.
        AssertViewport(screen.Ui, x, y, 1 - 2 * x, 1 - 2 * y);
        AssertViewport(screen.SceneCamera, x, y, 1 - 2 * x, 1 - 2 * y);
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void ASliderValueOutsideZeroToOneChangesNothing(float value)
    {
        var screen = Start(2, 2340, 1080, 0.5f);
        // NaN compares false with both bounds, so a check like value < 0 || value > 1 would let it
        // through; that is why it has its own case.
        screen.Adapter.onAdapterValueChange(value);
        Assert.Equal(0.5f, screen.Adapter.adapter_value);
        Assert.Equal(0.5f, UserLocalSave.GetNotchAdapterValue());
        AssertViewport(screen.Ui, 0.025f, 0, 0.95f, 1);
    }

    [Fact]
    public void TheSliderIsSavedAndAppliedToEveryCamera()
    {
        var screen = Start(2, 2340, 1080);
        // Nothing was saved, and the full viewport shows that the slider then counts as 0.
        AssertViewport(screen.Ui, 0, 0, 1, 1);
        var adapter = (Game.skin_2.NotchAdapter)screen.Adapter;
        var world = new SceneObject("World Camera").AddComponent<Camera>();
        var gone = new SceneObject("Gone Camera").AddComponent<Camera>();
        adapter.addCamera(world);
        adapter.addCamera(gone);
        adapter.addCamera(null);
        SceneObject.Destroy(gone.SceneObject);
        // The destruction goes through before the slider moves, so the change below has to get
        // past a dead camera and a null one without failing.
        _host!.Step();

        adapter.onAdapterValueChange(1f);
        Assert.Equal(1f, UserLocalSave.GetNotchAdapterValue());
        AssertViewport(screen.Ui, 0.05f, 0, 0.9f, 1);
        AssertViewport(screen.SceneCamera, 0.05f, 0, 0.9f, 1);
        AssertViewport(world, 0.05f, 0, 0.9f, 1);

        // A camera added later takes the viewport at once; one taken out keeps what it had.
        var late = new SceneObject("Late Camera").AddComponent<Camera>();
        adapter.addCamera(late);
        AssertViewport(late, 0.05f, 0, 0.9f, 1);
        adapter.removeCamera(world);
        adapter.onAdapterValueChange(0f);
        AssertViewport(late, 0, 0, 1, 1);
        AssertViewport(world, 0.05f, 0, 0.9f, 1);
    }

    [Fact]
    public void TheMarginsAreThoseOfTheWindowAtStart()
    {
        var screen = Start(2, 1920, 1080);
        _host!.Renderer.ScreenWidth = 2340;
        _host.Step();
        // 1920 by 1080 allowed no margin at the start. Measured again at 2340 the limit would be
        // 0.05, so a full slider would show here.
        screen.Adapter.onAdapterValueChange(1f);
        Assert.Equal(0f, screen.Adapter.max_change_value);
        AssertViewport(screen.Ui, 0, 0, 1, 1);
    }

    [Fact]
    public void TheInstanceIsTheLiveAdapter()
    {
        // Instance is static, so this also shows that an earlier test has left no adapter behind.
        Assert.Null(Game.skin_2.NotchAdapter.Instance);
        var screen = Start(2, 1920, 1080);
        Assert.Same(screen.Adapter, Game.skin_2.NotchAdapter.Instance);
        Assert.Null(Game.skin_1.NotchAdapter.Instance);
        SceneObject.Destroy(screen.Ui.SceneObject);
        _host!.Step();
        Assert.Null(Game.skin_2.NotchAdapter.Instance);
    }

    /// <summary>
    /// Wider than 2:1 the offset is 2 % of the width, 2340 * 0.02 = 46.8. At exactly 2:1 and below
    /// it is 0, and so it is for a height of 0, where the ratio could not be worked out.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 46.8f)]
    [InlineData(2200, 1000, 44f)]
    [InlineData(2160, 1080, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1440, 1080, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2340, 0, 0f)]
    public void WideScreenOffsetOfTheEdgeGroups(float width, float height, float offset) =>
        Assert.Equal(offset, Utils.UISpaceAdaptOffset(width, height), 3);
}
