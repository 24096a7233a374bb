/*
 * Decodes scene templates from JSON text and checks what they instantiate. The constructor bakes a
 * hero figure into a temporary folder, because the template refers to its mesh and material by
 * path. The first test decodes one large template through a content folder over that folder,
 * instantiates it, and compares each node's placement and components with the JSON. The second
 * feeds in small faulty templates and expects an exception that tells what is wrong.
 */
using System.Numerics;
using System.Text;
using Engine.Art.Figures;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.World3D;

/// <summary>3D nodes and the scene components read from a template.</summary>
public sealed class SceneTemplateTests : IDisposable
{
    /// <summary>
    /// The JSON below spells this path out in its mesh and material references, so the two must
    /// change together.
    /// </summary>
    private const string Folder = "Assets/GameRes/Test/World/";
    private readonly TempFolder _root = new("scene-template");
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary folder already exists
    /// when the figure is written into it.
    /// </summary>
    public SceneTemplateTests() => PlaceholderFigureBaker.Write("hero_male", Path.Combine(_root.Path, Folder));

    public void Dispose()
    {
        // The host goes first, so it is closed before the folder holding the assets used in the
        // test is removed.
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// The values differ from one another and mostly from zero or one, so that a key read into the
    /// wrong property, or not read at all, shows up. The camera's cullingMask of 256 is bit 8, the
    /// layer that legion_layer and Hero are on. Panel has an anchor and no transform, to set a 2D
    /// node beside the 3D ones.
    /// </summary>
    private const string Json = """
        { "name": "WorldScene", "kind": "scene",
          "children": [
            { "name": "LegionCamera", "transform": { "position": [0, 0, -1000] },
              "components": [ { "type": "Camera", "depth": 3, "clearFlags": "depth", "cullingMask": 256, "orthographic": true, "orthographicSize": 540,
                                "nearClipPlane": -5000, "farClipPlane": 90000, "viewportRect": [0, 0.1, 1, 0.8], "backgroundColor": "#102030" } ] },
            { "name": "WorldMap", "transform": { "position": [10, -20, 0] },
              "components": [ { "type": "Grid", "cellSize": [311, 156, 1], "cellGap": [2, 1, 0], "cellLayout": "isometric-diamond" } ] },
            { "name": "legion_layer", "layer": 8, "transform": { "position": [0, 0, 300], "rotation": [60, 0, 0], "scale": [1.5, 1.5, 1.5] },
              "children": [
                { "name": "Hero", "layer": 8, "transform": { "rotation": [-90, 45, 0], "scale": [40, 40, 40] },
                  "components": [ { "type": "MeshFilter", "sharedMesh": "Assets/GameRes/Test/World/hero_male.mesh" },
                                  { "type": "MeshRenderer", "sharedMaterial": "Assets/GameRes/Test/World/hero_male_walk.animMap_red.mat", "sortingOrder": 2 } ] },
                { "name": "Face", "transform": { "position": [0, 0, -4] },
                  "components": [ { "type": "SpriteRenderer", "sprite": "hero_face_1", "color": "#FF8080", "flipX": true, "flipY": false,
                                    "pivot": [0.5, 0], "pixelsPerUnit": 50, "sortingOrder": 1 } ] },
                { "name": "Time", "transform": { "position": [0, 0, -5] },
                  "components": [ { "type": "TextMesh", "text": "<color=#00FF00>01:02:05</color>", "fontSize": 30, "characterSize": 0.5,
                                    "anchor": "middle-center", "alignment": "center", "lineSpacing": 1.2, "color": "yellow", "richText": true } ] } ] },
            { "name": "Panel", "anchor": "stretch", "components": [ { "type": "Image" } ] } ] }
        """;

    [Fact]
    public void Every_scene_component_and_3D_placement_comes_back_from_the_template()
    {
        var content = new ContentFolder(_root.Path);
        // The template's own bytes come from the constant and its path is only a name here, as no
        // such file is written; the mesh and material it refers to do come from the folder.
        var template = TemplateFormat.Decode(new AssetDecodeContext(Folder + "WorldScene.prefab", content), Encoding.UTF8.GetBytes(Json));
        var root = template.Instantiate();
        // Paths run from the root by node name, as in "legion_layer/Hero". A node that is not
        // found ends the test with a null reference here, before any comparison.
        T Get<T>(string path) where T : class => root.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

        var cam = Get<Camera>("LegionCamera");
        Assert.Equal((3f, CameraClearFlags.Depth, 256, true, 540f), (cam.Depth, cam.ClearFlags, cam.CullingMask, cam.Orthographic, cam.OrthographicSize));
        Assert.Equal((-5000f, 90000f), (cam.NearClipPlane, cam.FarClipPlane));
        Assert.Equal(new Rect(0, 0.1f, 1, 0.8f), cam.ViewportRect);
        // Compared as bytes, since "#102030" is given in bytes while the camera's colour is
        // converted before comparing; this keeps float rounding out of it.
        Assert.Equal((Color32)new Color32(0x10, 0x20, 0x30, 255), (Color32)cam.BackgroundColor);
        Assert.Equal(new Vector3(0, 0, -1000), cam.Transform.LocalPosition);
        // A node with a "transform" key gets a plain transform; the Panel check at the end is the
        // counterpart.
        Assert.IsNotType<RectTransform>(cam.Transform);

        var grid = Get<Grid>("WorldMap");
        Assert.Equal((new Vector3(311, 156, 1), new Vector3(2, 1, 0), GridCellLayout.IsometricDiamond), (grid.CellSize, grid.CellGap, grid.CellLayout));
        Assert.Equal(new Vector3(10, -20, 0), grid.Transform.LocalPosition);

        var layer = root.Transform.Find("legion_layer")!;
        Assert.Equal(8, layer.SceneObject.Layer);
        Assert.Equal(new Vector3(60, 0, 0), layer.LocalEulerAngles);
        Assert.Equal(new Vector3(1.5f), layer.LocalScale);
        var hero = Get<MeshRenderer>("legion_layer/Hero");
        Assert.Equal(8, hero.SceneObject.Layer);
        // Same instance, not just equal: loading a path again from one content folder must return
        // the object the template was given, so renderers naming one file share one material.
        Assert.Same(content.Load<Material>(Folder + "hero_male_walk.animMap_red.mat"), hero.SharedMaterial);
        Assert.Equal(2, hero.SortingOrder);
        // The figure is built afresh only for its vertex count, which shows that the mesh was
        // really read from the file.
        Assert.Equal(PlaceholderFigure.Build("hero_male").VertexCount, Get<MeshFilter>("legion_layer/Hero").SharedMesh!.VertexCount);
        Assert.Equal(new Vector3(-90, 45, 0), hero.Transform.LocalEulerAngles);

        var face = Get<SpriteRenderer>("legion_layer/Face");
        Assert.Equal("hero_face_1", face.Sprite!.Name);
        // Hex 80 is 128, so the green and blue parts are 128 / 255, slightly more than a half.
        Assert.Equal(((Color32)new Color(1, 128 / 255f, 128 / 255f)), (Color32)face.Color);
        Assert.Equal((true, false, new Vector2(0.5f, 0), 50f, 1), (face.FlipX, face.FlipY, face.Pivot, face.PixelsPerUnit, face.SortingOrder));
        Assert.Equal(new Vector3(0, 0, -4), face.Transform.LocalPosition);

        var time = Get<TextMesh>("legion_layer/Time");
        // The text comes back with its colour tags still in it; reading the template does not
        // strip them, even with richText on.
        Assert.Equal(("<color=#00FF00>01:02:05</color>", 30, 0.5f, TextAnchor.MiddleCenter, TextAlignment.Center, 1.2f, Color.Yellow, true),
            (time.Text, time.FontSize, time.CharacterSize, time.Anchor, time.Alignment, time.LineSpacing, time.Color, time.RichText));

        // The "anchor" key makes this child a rect node, though its parent is a 3D scene.
        Assert.IsType<RectTransform>(root.Transform.Find("Panel"));
    }

    /// <summary>
    /// In order: too few numbers, an unknown key, 3D and rect keys mixed in one node, a layer just
    /// past the highest of 31, and a material that cannot be found.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "transform": { "position": [0, 0] } }""", "transform: expected 3 numbers, found 2")]
    [InlineData("""{ "name": "A", "transform": { "spin": [0, 0, 0] } }""", "unknown transform key 'spin'")]
    [InlineData("""{ "name": "A", "transform": {}, "pos": [1, 2] }""", "a 3D node (\"transform\") has no rect")]
    [InlineData("""{ "name": "A", "layer": 32 }""", "layer 32 must be a whole number from 0 to 31")]
    [InlineData("""{ "name": "A", "components": [ { "type": "MeshRenderer", "sharedMaterial": "nowhere.mat" } ] }""", "material 'nowhere.mat' is not at hand")]
    public void A_faulty_3D_node_names_its_fault(string json, string fault)
    {
        var content = new ContentFolder(_root.Path);
        // Decoding and instantiating are both inside the lambda, so the test passes whichever of
        // the two steps reports the fault.
        var e = Assert.Throws<TemplateException>(() =>
            TemplateFormat.Decode(new AssetDecodeContext(Folder + "Bad.prefab", content), Encoding.UTF8.GetBytes(json)).Instantiate());
        // Only part of the message is matched, so it may say more around the fault, but the
        // wording given in the cases must stay.
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }
}
