using System.Globalization;
using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>
/// Keeps the baked lightmap assignment of the mesh renderers and terrains below its object and gives it back when
/// the object wakes, so that a copy made at run time has its baked lighting again. The engine bakes no lightmaps:
/// its <see cref="MeshRenderer"/> and <see cref="Terrain"/> carry only the assignment (index and scale-offset) that
/// scene data gives them, which is all this component saves and restores. The two lists are filled by
/// <see cref="SaveLightmap"/> (when the scene data is made) and travel with the object; a copy's entries point at
/// the copy's own renderers.
/// </summary>
public sealed class LightmapData : Behaviour
{
    /// <summary>The line written before the renderers' indexes when the object wakes.</summary>
    public static readonly string LOG_SEPARATOR = new('-', 44);

    public List<RendererInfo> m_RendererInfo = new();
    public List<TerrainInfo> m_TerrainInfo = new();

    /// <summary>One mesh renderer's lightmap assignment.</summary>
    [Serializable]
    public sealed class RendererInfo
    {
        public MeshRenderer? renderer;
        public int lightmapIndex;
        public Vector4 lightmapOffsetScale;
    }

    /// <summary>One terrain's lightmap assignment.</summary>
    [Serializable]
    public sealed class TerrainInfo
    {
        public Terrain? terrain;
        public int lightmapIndex;
        public Vector4 lightmapOffsetScale;
    }

    protected override void Awake()
    {
        LoadLightmap();
        EngineLog.Info(LOG_SEPARATOR);
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            EngineLog.Info(r.Name + " lightmapIndex: " + r.LightmapIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Gives every listed renderer, then every listed terrain, its stored index and scale-offset. Without renderer
    /// entries nothing is restored, terrains included. Entries whose renderer or terrain is gone are passed over.
    /// </summary>
    public void LoadLightmap()
    {
        if (m_RendererInfo.Count == 0) return;
        foreach (var info in m_RendererInfo)
        {
            if (info?.renderer is not { IsAlive: true } r) continue;
            r.LightmapIndex = info.lightmapIndex;
            r.LightmapScaleOffset = info.lightmapOffsetScale;
        }
        foreach (var info in m_TerrainInfo)
        {
            if (info?.terrain is not { IsAlive: true } t) continue;
            t.LightmapIndex = info.lightmapIndex;
            t.LightmapScaleOffset = info.lightmapOffsetScale;
        }
    }

    /// <summary>
    /// Records the assignment of every mesh renderer below the object that has a lightmap (the renderer list is
    /// made anew), then appends every terrain below it that has one to the terrain list, which is kept.
    /// </summary>
    public void SaveLightmap()
    {
        m_RendererInfo.Clear();
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.LightmapIndex == -1) continue;
            m_RendererInfo.Add(new RendererInfo { renderer = r, lightmapIndex = r.LightmapIndex, lightmapOffsetScale = r.LightmapScaleOffset });
        }
        foreach (var t in SceneObject.GetComponentsInChildren<Terrain>(true))
        {
            if (t.LightmapIndex == -1) continue;
            m_TerrainInfo.Add(new TerrainInfo { terrain = t, lightmapIndex = t.LightmapIndex, lightmapOffsetScale = t.LightmapScaleOffset });
        }
    }
}
