/*
 * Gives the scene tests a small stage: a headless host and helpers that put ready-made objects
 * into it. The constructor opens the host, so it comes before the helpers; a test then places a
 * camera and objects, steps the host, and reads the outcome from the renderer or the host.
 * Disposing the fixture disposes the host.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.World3D;

/// <summary>A headless host with helpers to place cameras, meshes, sprites and text meshes.</summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(int width = 800, int height = 600) => Host = new HeadlessHost(width, height);

    public HeadlessHost Host { get; }

    public HeadlessRenderBackend Renderer => Host.Renderer;

    /// <summary>
    /// Each call builds a new mesh, so a test may change the vertices of one object without
    /// touching another's.
    /// </summary>
    public static Mesh Triangle(string name = "tri") => new(name)
    {
        Vertices = [new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0)],
        Triangles = [0, 1, 2],
    };

    /// <summary>
    /// A mask of -1 has all 32 bits set, so the camera sees every layer. A size of 300 is half the
    /// view's height: on the default 600-pixel screen one scene unit is one pixel.
    /// </summary>
    public Camera Camera(string name, float depth, int mask = -1, float size = 300, Vector3? at = null)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at ?? new Vector3(0, 0, -1000);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.CullingMask = mask;
        c.OrthographicSize = size;
        c.NearClipPlane = 0.1f;
        c.FarClipPlane = 100000;
        return c;
    }

    public MeshRenderer MeshObject(string name, Material material, Vector3 at = default, int layer = 0, Mesh? mesh = null, Transform? parent = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        // The parent is set before the position, so the given position is relative to the parent.
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().SharedMesh = mesh ?? Triangle(name);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    public SpriteRenderer SpriteObject(string name, Vector3 at = default, int order = 0, int layer = 0, Transform? parent = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var s = o.AddComponent<SpriteRenderer>();
        // 4 by 4 pixels at four bytes each need 64 bytes; at one pixel per unit the sprite is 4
        // units wide and high.
        s.Sprite = Sprite.FromTexture(Renderer.CreateTexture(4, 4, new byte[64]), name, pixelsPerUnit: 1);
        s.SortingOrder = order;
        return s;
    }

    public static Material Unlit(string name = "unlit", bool transparent = false) =>
        new(name) { ShaderName = BuiltInShaders.UnlitTexture, Transparent = transparent };

    public void Step(float seconds = 1f / 60f) => Host.Step(seconds);

    /// <summary>Steps until a frame is drawn (a change on its own may wait for the host's next beat).</summary>
    public void StepUntilDrawn() => Host.StepUntilDrawn();

    public void Dispose() => Host.Dispose();
}
