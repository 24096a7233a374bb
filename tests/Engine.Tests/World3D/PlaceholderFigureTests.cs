/*
 * Checks the placeholder figure baker, first in memory and then through files. The first test
 * bakes each kind twice and compares the results, then goes through the baker's list of actions,
 * checking each one's animation map and its blue and red materials. The second writes one kind to
 * a temporary folder, loads it back through a content folder by path, and compares it with a fresh
 * in-memory bake. That comparison holds only because baking a kind gives the same result each
 * time.
 */
using System.Numerics;
using Engine.Art.Figures;
using Engine.Assets;
using Engine.UI;

namespace Engine.Tests.World3D;

public class PlaceholderFigureTests
{
    [Theory]
    [InlineData("qingqibing")]
    [InlineData("daodunbing")]
    [InlineData("gongjianbing")]
    [InlineData("hero_male")]
    [InlineData("hero_female")]
    [InlineData("some_new_kind")]
    public void A_figure_is_the_same_every_time_stands_on_the_origin_and_each_action_moves_it(string kind)
    {
        // Two separate bakes are needed: any randomness or state carried over between them would
        // show as a difference below.
        var a = PlaceholderFigureBaker.Make(kind);
        var b = PlaceholderFigureBaker.Make(kind);

        Assert.Equal(a.Mesh.Vertices, b.Mesh.Vertices);
        Assert.Equal(a.Mesh.Colors, b.Mesh.Colors);
        var (min, max) = a.Mesh.Bounds;
        Assert.Equal(0, min.Y, 3);
        Assert.InRange(max.Y, 0.8f, 1.6f);
        foreach (var action in PlaceholderFigureBaker.Actions)
        {
            var map = a.AnimMaps[action.Name];
            // The map has one column per vertex and one row per frame, so GetTexel(v, f) is where
            // vertex v stands in frame f.
            Assert.Equal((a.Mesh.VertexCount, action.Frames), (map.Width, map.Height));
            Assert.Equal(map.Texels, b.AnimMaps[action.Name].Texels);
            // Some vertex moves between the first frame and a later one.
            float moved = Enumerable.Range(0, map.Width).Max(v => Vector4.Distance(map.GetTexel(v, 0), map.GetTexel(v, action.Frames / 4)));
            // Frames / 4 is whole-number division, so an action of fewer than four frames would
            // compare frame 0 with itself and fail here.
            Assert.True(moved > 0.02f, $"{kind} {action.Name} hardly moves ({moved})");
            foreach (var blue in new[] { true, false })
            {
                var m = a.MaterialOf(action.Name, blue);
                Assert.Equal(BuiltInShaders.BakedVertexAnimation, m.ShaderName);
                Assert.Same(map, m.GetTexture("_AnimMap"));
                Assert.Same(blue ? a.BluePalette : a.RedPalette, m.GetTexture("_MainTex"));
                Assert.Equal((action.Length, action.Name == "die" ? 0f : 1f), (m.GetFloat("_AnimLen"), m.GetFloat("_Loop")));
            }
        }
        // Dying ends lying down: the highest point is far lower than standing.
        var die = a.AnimMaps["die"];
        float top = Enumerable.Range(0, die.Width).Max(v => die.GetTexel(v, die.Height - 1).Y);
        // With a standing height of 1.5, for example, the last frame must stay below 0.9.
        Assert.True(top < max.Y * 0.6f, $"{kind} still stands after dying ({top} of {max.Y})");
    }

    [Fact]
    public void The_written_files_load_back_under_the_names_figures_are_looked_up_by()
    {
        using var temp = new TempFolder("figures");
        var root = temp.Path;
        const string folder = "Assets/GameRes/skin_2/UIPrefabs/New/World/WorldLegion/Model/gongjianbing/";
        var files = PlaceholderFigureBaker.Write("gongjianbing", Path.Combine(root, folder));
        Assert.Contains("gongjianbing_attack02.animMap.mat", files);
        Assert.Contains("gongjianbing_die.animMap_red.mat", files);
        // One mesh, two palettes, five animation maps, and ten materials, a blue and a red for
        // each map.
        Assert.Equal(1 + 2 + 5 + 10, files.Count);

        var content = new ContentFolder(root);
        var made = PlaceholderFigureBaker.Make("gongjianbing");
        var mesh = content.Load<Mesh>(folder + "gongjianbing.mesh")!;
        Assert.Equal(made.Mesh.Vertices, mesh.Vertices);
        Assert.Equal(made.Mesh.Triangles, mesh.Triangles);
        var red = content.Load<Material>(folder + "gongjianbing_die.animMap_red.mat")!;
        Assert.Equal(BuiltInShaders.BakedVertexAnimation, red.ShaderName);
        // The length of "die" is written out here, so changing it in the baker means changing this
        // line too.
        Assert.Equal((1.2f, 0f), (red.GetFloat("_AnimLen"), red.GetFloat("_Loop")));
        Assert.Equal(made.AnimMaps["die"].Texels, ((FloatTexture)red.GetTexture("_AnimMap")!).Texels);
        Assert.Equal(made.RedPalette.Texels, ((FloatTexture)red.GetTexture("_MainTex")!).Texels);
    }
}
