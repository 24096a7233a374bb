/*
 * Checks that a keeper component on a scenery root can store the lightmap index and scale-offset
 * of the parts below it and put them back later. Each test builds the same small tree, saves,
 * wipes the lighting by hand and then loads, either by a direct call or by instantiating a copy.
 * An index of -1 marks a part without a lightmap. The headless host must be current before any
 * scene object is made, so the constructor sees to that.
 */
using System.Numerics;
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.UI.Widgets;

public sealed class LightmapDataTests : IDisposable
{
    private static readonly Vector4 HouseLight = new(0.5f, 0.5f, 0.25f, 0);
    private static readonly Vector4 HillLight = new(0.25f, 0.25f, 0, 0.75f);

    private readonly HeadlessHost _host = new();

    public LightmapDataTests() => _host.Host.MakeCurrent();

    public void Dispose() => _host.Dispose();

    /// <summary>A baked piece of scenery: a lit house, an unlit tree and a lit hill below one keeper.</summary>
    private static (LightmapData Keeper, MeshRenderer House, MeshRenderer Tree, Terrain Hill) Scenery()
    {
        // The hill hangs below the house, not the root, so the keeper has to search deeper than
        // its direct children. The values are all distinct, so a mix-up between parts would show.
        var root = new SceneObject("Scenery");
        var keeper = root.AddComponent<LightmapData>();
        MeshRenderer Mesh(string name, int index, Vector4 scaleOffset)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            var r = o.AddComponent<MeshRenderer>();
            (r.LightmapIndex, r.LightmapScaleOffset) = (index, scaleOffset);
            return r;
        }
        var house = Mesh("House", 2, HouseLight);
        var tree = Mesh("Tree", -1, Vector4.One);
        var hillObject = new SceneObject("Hill");
        hillObject.Transform.SetParent(house.Transform, false);
        var hill = hillObject.AddComponent<Terrain>();
        (hill.LightmapIndex, hill.LightmapScaleOffset) = (1, HillLight);
        return (keeper, house, tree, hill);
    }

    /// <summary>
    /// Puts parts into the unlit state, so that a lightmap found on them afterwards can only come
    /// from loading.
    /// </summary>
    private static void LoseLighting(params Component[] parts)
    {
        foreach (var p in parts)
        {
            if (p is MeshRenderer r) (r.LightmapIndex, r.LightmapScaleOffset) = (-1, Vector4.Zero);
            if (p is Terrain t) (t.LightmapIndex, t.LightmapScaleOffset) = (-1, Vector4.Zero);
        }
    }

    [Fact]
    public void Saving_keeps_only_lit_parts_and_loading_gives_renderers_and_terrains_their_lightmaps_back()
    {
        var (keeper, house, tree, hill) = Scenery();
        keeper.SaveLightmap();
        keeper.SaveLightmap(); // saving again makes the renderer list anew
        // One entry after two saves: the list is rebuilt, not extended. The tree has index -1 and
        // is left out, and the terrain is not kept in this list.
        Assert.Equal([house], keeper.m_RendererInfo.Select(i => i.renderer));

        LoseLighting(house, tree, hill);
        keeper.LoadLightmap();

        Assert.Equal((2, HouseLight), (house.LightmapIndex, house.LightmapScaleOffset));
        Assert.Equal((1, HillLight), (hill.LightmapIndex, hill.LightmapScaleOffset));
        Assert.Equal(-1, tree.LightmapIndex);
    }

    [Fact]
    public void Without_renderer_entries_nothing_is_restored_not_even_the_terrains()
    {
        var (keeper, house, _, hill) = Scenery();
        keeper.SaveLightmap();
        keeper.m_RendererInfo.Clear();
        LoseLighting(house, hill);

        keeper.LoadLightmap();

        Assert.Equal(-1, house.LightmapIndex);
        // The hill was lit when saved, but an empty renderer list ends the loading before the
        // terrains are reached.
        Assert.Equal(-1, hill.LightmapIndex);
    }

    [Fact]
    public void A_copy_made_at_run_time_gets_its_own_parts_lit_when_it_wakes()
    {
        var (keeper, house, tree, hill) = Scenery();
        keeper.SaveLightmap();
        LoseLighting(house, hill);

        // No explicit load follows: waking the copy restores its lighting, from data saved before
        // the source was darkened.
        var copy = SceneObject.Instantiate(keeper.SceneObject);

        var copyHouse = copy.Transform.Find("House")!.SceneObject.GetComponent<MeshRenderer>()!;
        var copyHill = copy.GetComponentInChildren<Terrain>()!;
        Assert.Equal((2, HouseLight), (copyHouse.LightmapIndex, copyHouse.LightmapScaleOffset));
        Assert.Equal((1, HillLight), (copyHill.LightmapIndex, copyHill.LightmapScaleOffset));
        // The copied entry points to the copy's own house, so loading cannot relight the source.
        Assert.Same(copyHouse, copy.GetComponent<LightmapData>()!.m_RendererInfo[0].renderer);
        // The original's parts are left as they were.
        Assert.Equal((-1, -1, -1), (house.LightmapIndex, tree.LightmapIndex, hill.LightmapIndex));

        // A renderer destroyed since the save is passed over; the terrain after it is still restored.
        SceneObject.Destroy(copyHouse);
        // The frame lets the destruction take effect before the load meets the dead entry.
        _host.Step();
        LoseLighting(copyHill);
        copy.GetComponent<LightmapData>()!.LoadLightmap();
        Assert.Equal(1, copyHill.LightmapIndex);
    }
}
