using Engine.Tests.Hosting;
using System.Numerics;
using Engine.Assets;
using Engine.UI;

namespace Engine.Tests.World3D;

/// <summary>A scene under a camera is drawn again only when what a renderer draws changed, and an animation at its own pace.</summary>
public sealed class SceneStillFrameTests : IDisposable
{
    private const int Frames = 12;
    private readonly SceneFixture _scene = new();
    private readonly SpriteRenderer _sprite;
    private readonly MeshRenderer _mesh;
    private readonly Material _material = SceneFixture.Unlit();
    private readonly Camera _camera;

    public SceneStillFrameTests()
    {
        _camera = _scene.Camera("cam", 0);
        _sprite = _scene.SpriteObject("sprite", new Vector3(50, 0, 0));
        _mesh = _scene.MeshObject("mesh", _material, new Vector3(-50, 0, 0));
    }

    public void Dispose() => _scene.Dispose();

    // Runs the frames, doing the change before the frame it names (in a frame the player moved the pointer, when
    // answering); returns the frames that were drawn.
    private List<long> DrawnFrames(int changeAt, Action change, int frames = Frames, bool answering = false)
    {
        var drawn = new List<long>();
        var host = _scene.Host.Host;
        for (int f = 1; f <= frames; f++)
        {
            if (f == changeAt)
            {
                change();
                if (answering) _scene.Host.Input.MoveTo(3, 3);
            }
            _scene.Step();
            if (host.FrameDrawn) drawn.Add(host.Clock.FrameCount);
        }
        return drawn;
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "sprite moved", true },
        { "parent of the sprite moved", true },
        { "same place again", false },
        { "moved under a pixel", false },
        { "sprite colour", true },
        { "sprite flipped", true },
        { "sorting order", true },
        { "layer", true },
        { "material colour", true },
        { "own material", true },
        { "mesh changed", true },
        { "mesh swapped", true },
        { "property block", true },
        { "global float", true },
        { "renderer off", true },
        { "moved while off", false },
        { "camera mask", true },
        { "text", true },
    };

    // A change made in a frame the player moved the pointer is drawn in that frame (2); one on its own in the beat of
    // frame 1 that was drawn waits for the host's next beat (the first frame of the next beat).
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_scene_frame_is_drawn_only_when_a_renderer_draws_differently(string change, bool redraws)
    {
        Assert.Equal(redraws ? [1, 2] : [1], DrawnFrames(2, Change(change), answering: true));
        using var again = new SceneStillFrameTests();
        Assert.Equal(redraws ? [1, Beats.Frames] : [1], again.DrawnFrames(2, again.Change(change)));
    }

    private Action Change(string change)
    {
        var text = new SceneObject("text").AddComponent<TextMesh>();
        text.Text = "Luoyang";
        Action act = change switch
        {
            "nothing" => () => { },
            "sprite moved" => () => _sprite.Transform.LocalPosition = new Vector3(60, 0, 0),
            "parent of the sprite moved" => () => _sprite.Transform.LocalPosition += Vector3.Zero,
            "same place again" => () => _sprite.Transform.LocalPosition = new Vector3(50, 0, 0),
            "moved under a pixel" => () => _sprite.Transform.LocalPosition = new Vector3(50 + 0.9f / PixelsPerUnit(), 0.9f / PixelsPerUnit(), 0),
            "sprite colour" => () => _sprite.Color = new Color(1, 0, 0, 1),
            "sprite flipped" => () => _sprite.FlipX = true,
            "sorting order" => () => _sprite.SortingOrder = 3,
            "layer" => () => _sprite.SceneObject.Layer = 2,
            "material colour" => () => _material.Color = new Color(0, 1, 0, 1),
            "own material" => () => _mesh.Material.SetFloat("_Cutoff", 0.5f),
            "mesh changed" => () => _mesh.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Vertices = [new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 3, 0)],
            "mesh swapped" => () => _mesh.SceneObject.GetComponent<MeshFilter>()!.SharedMesh = SceneFixture.Triangle("other"),
            "property block" => () => { var b = new MaterialPropertyBlock(); b.SetFloat("_InstanceProp", 2); _mesh.SetPropertyBlock(b); },
            "global float" => () => ShaderGlobals.SetGlobalFloat("_Fade", 0.5f),
            "renderer off" => () => _sprite.Enabled = false,
            "moved while off" => () => { },
            "camera mask" => () => _camera.CullingMask = 1,
            "text" => () => text.Text = "Xuchang",
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        if (change == "parent of the sprite moved")
        {
            var parent = new SceneObject("parent");
            _sprite.Transform.SetParent(parent.Transform, false);
            act = () => parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        }
        if (change == "moved while off")
        {
            _sprite.Enabled = false;
            act = () => _sprite.Transform.LocalPosition = new Vector3(70, 0, 0);
        }
        return act;
    }

    private float PixelsPerUnit() => _camera.WorldToScreenPoint(new Vector3(1, 0, 0)).X - _camera.WorldToScreenPoint(Vector3.Zero).X;

    [Theory]
    // Led by the player's hand, every other frame; walking on its own, at most once a beat: as each beat begins, as it
    // has moved a pixel or more in a beat.
    [InlineData(true)]
    [InlineData(false)]
    public void A_slow_walker_is_drawn_each_time_it_has_moved_a_whole_pixel(bool answering)
    {
        long[] expected = answering ? [1, 3, 5, 7, 9, 11] : Beats.Starts(12);
        float step = 0.6f / PixelsPerUnit();
        var host = _scene.Host.Host;
        var drawn = new List<long>();
        if (answering) _scene.Host.Input.MoveTo(3, 3);
        for (int f = 1; f <= 12; f++)
        {
            if (f > 1) _sprite.Transform.LocalPosition += new Vector3(step, 0, 0);
            _scene.Step();
            if (host.FrameDrawn) drawn.Add(f);
        }
        Assert.Equal(expected, drawn);
    }

    [Theory]
    // One second of ten frames: a redraw as each frame comes, not every frame of the loop.
    [InlineData(true, 1f, 10, 60, 11)]
    // Held: the frames of its one run, then still on its last.
    [InlineData(false, 0.5f, 5, 60, 5)]
    public void A_baked_animation_is_drawn_again_only_when_its_frame_changes(bool loop, float length, int frames, int run, int expected)
    {
        var map = new FloatTexture(3, frames, new float[3 * frames * 4]);
        var figure = new Material("figure") { ShaderName = BuiltInShaders.BakedVertexAnimation };
        figure.SetTexture("_AnimMap", map);
        figure.SetFloat("_AnimLen", length);
        figure.SetFloat("_Loop", loop ? 1 : 0);
        _mesh.SharedMaterial = figure;
        var drawn = DrawnFrames(0, () => { }, run);
        Assert.Equal(expected, drawn.Count);
        // Each drawn frame shows a frame of the animation the one before did not.
        var shown = drawn.Select(f => BakedAnimation.FrameIndex(f / 60f, 0, length, loop, frames)).ToList();
        Assert.Equal(shown.Count, shown.Zip(shown.Skip(1)).Count(p => p.First != p.Second) + 1);
    }
    [Fact]
    public void A_baked_figure_names_the_box_of_the_frame_it_shows_and_those_beside_it_not_of_all_its_frames()
    {
        // Ten frames of a second's loop, each a triangle 50 units (pixels here) right of the one before.
        const int frames = 10;
        var texels = new float[3 * frames * 4];
        for (int f = 0; f < frames; f++)
        for (int v = 0; v < 3; v++)
        {
            int o = (f * 3 + v) * 4;
            (texels[o], texels[o + 1]) = (-250 + 50 * f + 5 * v, v == 2 ? 10 : 0);
        }
        var figure = new Material("figure") { ShaderName = BuiltInShaders.BakedVertexAnimation };
        figure.SetTexture("_AnimMap", new FloatTexture(3, frames, texels));
        figure.SetFloat("_AnimLen", 1f);
        figure.SetFloat("_Loop", 1);
        _mesh.SharedMaterial = figure;
        var host = _scene.Host.Host;
        int inParts = 0;
        // From the third frame to the eighth: the first and the last have each other beside them, as a loop goes round.
        for (int f = 1; f <= 48; f++)
        {
            _scene.Step();
            if (f <= 12 || !host.FrameDrawn || host.LastRedrawParts is not { Count: > 0 } parts) continue;
            inParts++;
            // Where it was drawn and where it is now, each with a frame on either side: four frames' reach, 160
            // pixels, where all ten reach 460.
            Assert.InRange(parts.Max(p => p.Right) - parts.Min(p => p.X), 150, 175);
        }
        Assert.InRange(inParts, 5, 6);
    }
}
