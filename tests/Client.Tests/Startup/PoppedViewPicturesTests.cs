/*
 * Checks that when a module view leaves the stack, the device is told to release the textures only
 * that view's scene draws, and not those a remaining scene also draws. Two view types push the
 * scenes registered for them in a table keyed by view type. A device wrapped round the headless
 * renderer notes the id of each texture it is told to release. The test fills the table and makes
 * the texture handles first, then replaces or pops a view and compares the noted ids.
 */
using Client.Tests.UI.Core;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.Startup;

/// <summary>A module view that shows one scene, the one <see cref="Shows"/> names for it on the current host.</summary>
public abstract class SceneView : ModuleView
{
    /// <summary>
    /// Held per host, so scenes registered under one test's host do not show up under another's.
    /// </summary>
    private static readonly HostLocal<Dictionary<Type, Scene>> ShownSlot = new(static () => new());

    public static Dictionary<Type, Scene> Shows => ShownSlot.Value;

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        // The lookup goes by the run-time type, so each view needs a class of its own to get a
        // scene of its own; a view with no entry pushes none.
        if (Shows.TryGetValue(GetType(), out var scene)) SceneManager.Instance.pushScene(scene);
    }

    public override bool isModuleLoaded() => true;
}

public sealed class TownView : SceneView;

public sealed class MapView : SceneView;

/// <summary>A device that makes its textures on the headless one, keeps no pixels (as the window's does) and notes what it is told to let go of.</summary>
internal sealed class LettingGoDevice(IRenderBackend inner) : IRenderBackend
{
    public readonly List<int> LetGo = new();
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public bool ReadsTexturesBack => true;
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear) => inner.CreateTexture(width, height, rgba, filter);
    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, x, y, width, height, rgba);
    public void DestroyTexture(TextureHandle texture) => inner.DestroyTexture(texture);
    /// <summary>
    /// Only the id is noted: the call is not passed to the inner device, and neither delegate is
    /// run.
    /// </summary>
    public void ReleaseTexture(TextureHandle texture, TextureFilter filter, Func<byte[]> reload, Func<byte[]?>? file = null) => LetGo.Add(texture.Id);
    public void BeginFrame(Color32 clear) => inner.BeginFrame(clear);
    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default) => inner.DrawTriangles(texture, vertices, indices, shader);
    public void PushScissor(RectInt rect) => inner.PushScissor(rect);
    public void PopScissor() => inner.PopScissor();
    public void EndFrame() => inner.EndFrame();
    public void RequestCapture() => inner.RequestCapture();
    public byte[]? CaptureFrame(out int width, out int height) => inner.CaptureFrame(out width, out height);
}

public sealed class PoppedViewPicturesTests
{
    [Theory]
    [InlineData("replaced")]
    [InlineData("popped")]
    public void A_view_off_the_stack_lets_the_device_go_of_the_pictures_only_its_scenes_draw(string how)
    {
        using var s = new CoreScene();
        LayerManager.Instance.resetLayers();
        var device = new LettingGoDevice(s.Headless.Renderer);
        // The 16 bytes are 2 x 2 pixels of four bytes each.
        Texture2D Picture() => Texture2D.FromFile(2, 2, [1], () => new byte[16]);
        var mapOnly = Picture();
        var both = Picture();
        var town = s.Widget<TestScene>("town", 0, 0, 100, 100, image: false);
        var map = s.Widget<TestScene>("map", 0, 0, 100, 100, image: false);
        Shown(town, both);
        Shown(map, mapOnly, both);
        SceneView.Shows[typeof(TownView)] = town;
        SceneView.Shows[typeof(MapView)] = map;
        // Asking for the handles here makes both textures on the noting device before any view is
        // pushed, so their ids are known for the comparison.
        var mapOnlyId = mapOnly.GetHandle(device).Id;
        var bothId = both.GetHandle(device).Id;
        var views = ModuleViewManager.getInstance();

        if (how == "replaced")
        {
            views.Push<MapView>();
            views.ReplaceView<TownView>();
        }
        else
        {
            views.Push<TownView>();
            views.Push<MapView>();
            // The town view is covered but still on the stack, so covering a view must release
            // nothing.
            Assert.Empty(device.LetGo);
            views.Pop();
        }

        Assert.True(town.SceneObject.ActiveInHierarchy);
        Assert.False(map.SceneObject.ActiveInHierarchy);
        // Comparing the whole list also rules out a second release of the same picture. The shared
        // picture stays because the town scene, now on show, draws it.
        Assert.Equal([mapOnlyId], device.LetGo);
        Assert.DoesNotContain(bothId, device.LetGo);
        views.Clear();
    }

    private static void Shown(Scene scene, params Texture2D[] pictures)
    {
        foreach (var picture in pictures)
        {
            // Each picture hangs on an Image in a child of the scene, so it belongs to what that
            // scene draws.
            var o = new SceneObject("picture", rect: true);
            o.Transform.SetParent(scene.Transform, false);
            o.AddComponent<Image>().Sprite = Sprite.FromTexture(picture);
        }
    }
}
