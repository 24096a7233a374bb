/*
 * Tests materials, property blocks, baked frame choice and mesh upload, from the asset file down
 * to the recorded draw. The constructor writes a small animated material and its texture into a
 * temporary folder, which the asset tests load through a ContentFolder. xUnit creates the class
 * anew for each test case, so no case sees files or state left by another. Tests that look at
 * draws build a SceneFixture with a camera, step it, and then read LastMeshDraws.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.World3D;

public class MaterialTests : IDisposable
{
    private readonly TempFolder _root = new("materials");
    private const string Folder = "Assets/GameRes/skin_2/UIPrefabs/New/World/WorldLegion/Model/qingqibing/";

    /// <summary>
    /// The material names its texture without a folder, so the two files have to lie side by side.
    /// The map is 3 vertices by 4 frames of zeros: the tests need its size, not its poses.
    /// </summary>
    public MaterialTests()
    {
        var dir = Path.Combine(_root.Path, Folder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "qingqibing_walk.animmap"), new FloatTexture(3, 4, new float[3 * 4 * 4]).Encode());
        File.WriteAllText(Path.Combine(dir, "qingqibing_walk.animMap.mat"), """
            { "shader": "Baked/VertexAnimation",
              "textures": { "_AnimMap": "qingqibing_walk.animmap" },
              "floats": { "_AnimLen": 2, "_Loop": 1 }, "vectors": { "_Color": [0.2, 0.4, 1, 1] } }
            """);
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_material_asset_is_one_object_per_path_and_material_gives_each_renderer_its_own_copy()
    {
        using var f = new SceneFixture();
        var content = new ContentFolder(_root.Path);
        var shared = content.Load<Material>(Folder + "qingqibing_walk.animMap.mat")!;
        // The second load has to return the very same object; otherwise renderers loading one path
        // would not share a material.
        Assert.Same(shared, content.Load<Material>(Folder + "qingqibing_walk.animMap.mat"));
        Assert.Equal(BuiltInShaders.BakedVertexAnimation, shared.ShaderName);
        Assert.Equal(2f, shared.GetFloat("_AnimLen"));
        Assert.Equal(new Vector4(0.2f, 0.4f, 1, 1), shared.GetVector("_Color"));
        Assert.Equal(4, shared.GetTexture("_AnimMap")!.Height);

        var a = f.MeshObject("a", shared);
        var b = f.MeshObject("b", shared);
        // The first read of Material makes the copy and puts it in the renderer's slot, so later
        // reads of Material and SharedMaterial both return it. Renderer b, whose Material is never
        // read, stays on the shared object.
        var own = a.Material;
        own.SetFloat("_AnimLen", 9);

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(2f, shared.GetFloat("_AnimLen"));
        // The copy is shallow as to textures: both materials point to the same map, and only
        // values such as _AnimLen part ways.
        Assert.Same(shared.GetTexture("_AnimMap"), own.GetTexture("_AnimMap"));

        a.SharedMaterial = shared; // giving the shared one back drops the copy
        Assert.Same(shared, a.SharedMaterial);
    }

    [Fact]
    public void Property_blocks_are_copied_per_renderer_and_override_only_that_renderer()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var shared = SceneFixture.Unlit("shared");
        shared.SetFloat("_InstanceProp", 1);
        var a = f.MeshObject("a", shared);
        var b = f.MeshObject("b", shared);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_InstanceProp", 5);
        a.SetPropertyBlock(block);
        block.SetFloat("_InstanceProp", 7); // changes nothing until set again
        // Clearing a renderer that has no block is allowed and leaves it on the shared value of 1.
        b.SetPropertyBlock(null);

        f.Step();

        // ToDictionary throws on equal keys, so position and mesh id together must tell the two
        // draws apart. The values are sorted before the comparison, which keeps the test
        // independent of draw order.
        var draws = f.Renderer.LastMeshDraws.ToDictionary(d => d.ModelToClip.M41 + "|" + d.Mesh.Id, d => d.Floats["_InstanceProp"]);
        Assert.Equal(new[] { 1f, 5f }, draws.Values.Order());
        Assert.Equal(1f, shared.GetFloat("_InstanceProp"));
        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(5f, read.GetFloat("_InstanceProp"));
        // The block still holds the 5 read from a, so being empty afterwards proves that reading
        // from a renderer without a block clears the target instead of leaving it as it was.
        b.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }

    [Fact]
    public void Time_is_set_every_frame_from_game_time_and_a_draw_resolves_it_with_its_frame()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var content = new ContentFolder(_root.Path);
        var r = f.MeshObject("soldier", content.Load<Material>(Folder + "qingqibing_walk.animMap.mat")!);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_InstanceProp", 0.25f);
        r.SetPropertyBlock(block);

        f.Step(0.25f);
        f.Step(0.25f);
        f.Step(0.25f);

        // Three steps of 0.25 s give t = 0.75, and the four parts are t / 20, t, 2t and 3t.
        // Quarters add up exactly in a float, so no tolerance is needed.
        Assert.Equal(new Vector4(0.75f / 20, 0.75f, 1.5f, 2.25f), ShaderGlobals.Time);
        var draw = f.Renderer.LastMeshDraws.Single();
        Assert.Equal(BuiltInShaders.BakedVertexAnimation, draw.Shader);
        Assert.Equal(ShaderGlobals.Time, draw.Vectors["_Time"]);
        // (0.75 − 0.25) / 2 = a quarter of 4 frames.
        Assert.Equal(1, draw.Frame);
    }

    /// <summary>
    /// The frame is the whole part of (time - start) / length * frames, after the quotient is
    /// wrapped into 0 to 1 when looping or held to the first or last frame when not. At 5.1 it is
    /// 2.55, wrapped to 0.55, times 4 = 2.2, so frame 2. At 9 with start 10 it is -0.5, wrapped to
    /// 0.5, so frame 2 when looping and 0 when held. A length of zero gives frame 0.
    /// </summary>
    [Theory]
    // time, start, length, loop, frames → frame
    [InlineData(0f, 0f, 2f, true, 4, 0)]
    [InlineData(0.49f, 0f, 2f, true, 4, 0)]
    [InlineData(0.5f, 0f, 2f, true, 4, 1)]
    [InlineData(1.99f, 0f, 2f, true, 4, 3)]
    [InlineData(2f, 0f, 2f, true, 4, 0)] // loops back
    [InlineData(5.1f, 0f, 2f, true, 4, 2)]
    [InlineData(2f, 0f, 2f, false, 4, 3)] // held on the last frame
    [InlineData(50f, 10f, 2f, false, 4, 3)]
    [InlineData(10.5f, 10f, 2f, false, 4, 1)]
    [InlineData(9f, 10f, 2f, false, 4, 0)] // before its start: held on the first frame
    [InlineData(9f, 10f, 2f, true, 4, 2)] // before its start, looping: counts back from the end
    [InlineData(9.99f, 10f, 2f, true, 4, 3)]
    [InlineData(3f, 0f, 0f, true, 4, 0)] // no length
    [InlineData(3f, 0f, 2f, true, 1, 0)]
    public void The_frame_choice_loops_or_holds(float time, float start, float length, bool loop, int frames, int expected)
    {
        Assert.Equal(expected, BakedAnimation.FrameIndex(time, start, length, loop, frames));
    }

    [Fact]
    public void A_float_texture_and_a_mesh_survive_their_files()
    {
        // Two texels of four floats. The values would not survive a narrower format: -2 and 1.5
        // fall outside 0 to 1, and 40000.25 would be rounded in a 16-bit float.
        var tex = new FloatTexture(2, 1, [1.5f, -2, 3, 1, 40000.25f, 0, -0.125f, 1]);
        var back = FloatTexture.Decode(tex.Encode());
        Assert.Equal(tex.Texels, back.Texels);

        var mesh = new Mesh("m")
        {
            Vertices = [new Vector3(1, 2, 3), new Vector3(-1, 0.5f, 0), new Vector3(0, 0, 1)],
            Uv = [new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0)],
            Colors = [new Color32(1, 2, 3, 4), Color32.White, Color32.Black],
            VertexIndices = [0, 1, 2],
            Triangles = [0, 1, 2],
        };
        // Encode yields text while Decode takes bytes, hence the UTF-8 step between them.
        var decoded = MeshFormat.Decode(new AssetDecodeContext("assets/m.mesh", new ContentFolder(_root.Path)), System.Text.Encoding.UTF8.GetBytes(MeshFormat.Encode(mesh)));
        Assert.Equal(mesh.Vertices, decoded.Vertices);
        Assert.Equal(mesh.Uv, decoded.Uv);
        Assert.Equal(mesh.Colors, decoded.Colors);
        Assert.Equal(mesh.Triangles, decoded.Triangles);
    }

    [Fact]
    public void A_mesh_uploads_once_again_after_a_change_and_releases_its_device_copy()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var r = f.MeshObject("m", SceneFixture.Unlit());
        var mesh = r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;

        f.Step();
        var first = f.Renderer.LastMeshDraws.Single().Mesh;
        f.Step();
        // An unchanged mesh keeps its handle from frame to frame, which shows that it was not
        // uploaded again.
        Assert.Equal(first, f.Renderer.LastMeshDraws.Single().Mesh);
        // Assigns a whole new array, since it is the property's setter that can notice the change.
        mesh.Vertices = [.. mesh.Vertices, new Vector3(5, 5, 0)];
        f.StepUntilDrawn();

        Assert.NotEqual(first, f.Renderer.LastMeshDraws.Single().Mesh);
        // The new handle must replace the old one: a count of 2 would mean that the earlier device
        // copy was left behind.
        Assert.Equal(1, f.Renderer.LiveMeshCount);
        mesh.Release();
        Assert.Equal(0, f.Renderer.LiveMeshCount);
    }
}
