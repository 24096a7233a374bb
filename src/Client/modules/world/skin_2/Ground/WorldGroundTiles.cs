using System.Globalization;
using System.Numerics;
using Engine;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The ground picture under one block of 10 × 10 cells.</summary>
public sealed class WorldMapGridBase : UICodeGenerate.skin_2.WorldMapGridBaseGen, IWorldGroundTile
{
    public bool needShow { get; set; } = true;

    public override void OnAwake()
    {
        base.OnAwake();
        if (WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE % 2 == 1 && c_img_base?.Transform is { } image)
            image.LocalPosition = new Vector3(WorldUtils.getUIGridCellx() / 2, image.LocalPosition.Y, image.LocalPosition.Z);
    }
}

/// <summary>
/// The decorations of one block: none, one or two pictures whose choice and places follow from the block number
/// alone, so the map looks varied and always the same.
/// </summary>
public sealed class WorldMapGridMid : UICodeGenerate.skin_2.WorldMapGridMidGen, IWorldGroundTile
{
    public bool needShow { get; set; } = true;
    public int _layerBaseBlockIndex;

    public override void OnAwake()
    {
        base.OnAwake();
        c_img_mid_1?.setVisible(false);
        c_img_mid_2?.setVisible(false);
    }

    /// <summary>The decorations of a block: (sprite, cell) for the first and the second picture, none where it is hidden.</summary>
    public static ((string sprite, Vector2Int cell)? first, (string sprite, Vector2Int cell)? second) Decorations(int index)
    {
        int cx = WorldUtils.BaseLayerBlockIndexToCenterCellX(index), cy = WorldUtils.BaseLayerBlockIndexToCenterCellY(index);
        int r = index * index % 64;
        var a = new Vector2Int(cx - 3 + r % 8, cy - 3 + r / 8);
        var b = new Vector2Int(cx - 3 + (63 - r) % 8, cy - 3 + (63 - r) / 8);
        static string Mid(int n) => "mid_" + n.ToString(CultureInfo.InvariantCulture);
        int m4 = index % 4;
        return (index % 3) switch
        {
            0 => (null, null),
            1 => m4 <= 1 ? ((Mid(m4 + 1), a), null) : (null, (Mid(m4 + 1), a)),
            _ => ((Mid(m4 is 0 or 3 ? 2 : 1), a), (Mid(m4 is 1 or 3 ? 3 : 4), b)),
        };
    }

    public void SetBaseLayerBlockIndex(int index)
    {
        if (index == _layerBaseBlockIndex) return;
        _layerBaseBlockIndex = index;
        var (first, second) = Decorations(index);
        Place(c_img_mid_1, first);
        Place(c_img_mid_2, second);
    }

    private static void Place(UIImage? image, (string sprite, Vector2Int cell)? decoration)
    {
        if (image == null) return;
        image.setVisible(decoration != null);
        if (decoration is not { } d) return;
        image.setImage(WorldAssetManager.Instance.GetWorldMapGridSprite(d.sprite));
        image.resetSize();
        image.setWorldPosition(WorldUtils.TerrainGridToCoordinate(d.cell.x, d.cell.y));
    }
}

/// <summary>
/// The cloud puffs over one block: one, two or three of its three puffs play when it shows, drifting in and out of
/// sight over the window the block's record gives them.
/// </summary>
public sealed class WorldMapGridCloud : UICodeGenerate.skin_2.WorldMapGridCloudGen
{
    public SceneObject? _cloud1, _cloud2, _cloud3;

    // Each puff's picture and its alpha as the template has it, the most it shows.
    private readonly List<(Engine.UI.Image Image, float Alpha)> _pictures = new();

    public override void OnAwake()
    {
        base.OnAwake();
        _cloud1 = Transform.Find("fxCloud01")?.SceneObject;
        _cloud2 = Transform.Find("fxCloud02")?.SceneObject;
        _cloud3 = Transform.Find("fxCloud03")?.SceneObject;
        foreach (var puff in new[] { _cloud1, _cloud2, _cloud3 })
            if (puff?.GetComponent<Engine.UI.Image>() is { } image) _pictures.Add((image, image.Color.A));
    }

    /// <summary>How much of the puffs shows, from 0 (none) to 1 (as the template draws them).</summary>
    public void SetShown(float part)
    {
        part = Math.Clamp(part, 0, 1);
        foreach (var (image, alpha) in _pictures)
        {
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, alpha * part);
        }
    }

    private SceneObject? Puff(int n) => n switch { 1 => _cloud1, 2 => _cloud2, _ => _cloud3 };

    /// <summary>Shows <paramref name="count"/> different puffs picked at random.</summary>
    public void showCloud(int count)
    {
        hideCloud();
        foreach (var n in PickPuffs(count)) Puff(n)?.SetActive(true);
    }

    /// <summary>The puffs (1 to 3) that show for a count: a random one, then another one of the two left, then the last.</summary>
    public static List<int> PickPuffs(int count)
    {
        var puffs = new List<int>();
        if (count < 0) return puffs;
        int first = RandomNumbers.Range(1, 4);
        puffs.Add(first);
        if (count < 2) return puffs;
        int second = (first + RandomNumbers.Range(0, 2)) % 3 + 1;
        puffs.Add(second);
        if (count >= 3) puffs.Add(6 - first - second);
        return puffs;
    }

    public void hideCloud()
    {
        _cloud1?.SetActive(false);
        _cloud2?.SetActive(false);
        _cloud3?.SetActive(false);
    }
}

/// <summary>A ground tile of a block: wanted or not in the current walk.</summary>
public interface IWorldGroundTile
{
    bool needShow { get; set; }
}

/// <summary>A pool of ground tiles from the template the world module registers for them.</summary>
public class WorldGroundPool<T> : GameObjectPool<T> where T : Component
{
    public WorldGroundPool() : base(null, false) { }

    public override IPoolTemplateSource? GetAssetLoader() => new WorldTemplateSource();
}

public sealed class WorldMapGridBasePool : WorldGroundPool<WorldMapGridBase>
{
    public static WorldMapGridBasePool Instance => HostSingleton<WorldMapGridBasePool>.Instance;
}

public sealed class WorldMapGridMidPool : WorldGroundPool<WorldMapGridMid>
{
    public static WorldMapGridMidPool Instance => HostSingleton<WorldMapGridMidPool>.Instance;
}

public sealed class WorldMapGridCloudPool : WorldGroundPool<WorldMapGridCloud>
{
    public static WorldMapGridCloudPool Instance => HostSingleton<WorldMapGridCloudPool>.Instance;
}

/// <summary>
/// The tiles of one ground layer by block, in the walk's cycle: all unwanted at its start, the drawn blocks' tiles
/// shown (made when missing), the rest returned at its end.
/// </summary>
public abstract class WorldGroundRenderManager<T> where T : Component, IWorldGroundTile
{
    public readonly Dictionary<int, T> _showGridMap = new();
    public readonly List<int> _tmp_delete_list = new();

    protected abstract GameObjectPool<T> Pool { get; }

    public IReadOnlyDictionary<int, T> shown => _showGridMap;

    public void HideAll()
    {
        foreach (var tile in _showGridMap.Values)
            if (tile.IsAlive) tile.needShow = false;
    }

    public T? ShowGrid(int baseLayerBlockIndex, Transform? parent, Vector3 worldPosition)
    {
        if (!_showGridMap.TryGetValue(baseLayerBlockIndex, out var tile) || !tile.IsAlive)
        {
            if (Pool.Spawn() is not { } made) return null;
            tile = made;
            if (tile.Transform.Parent == null || !tile.Transform.Parent.SceneObject.ActiveInHierarchy) tile.Transform.SetParent(parent, false);
            tile.Transform.Position = worldPosition;
            tile.Transform.LocalScale = Vector3.One;
            WorldLegionFigures.OnSceneCamera(tile);
            _showGridMap[baseLayerBlockIndex] = tile;
            tile.SceneObject.SetActive(true);
        }
        tile.needShow = true;
        return tile;
    }

    public void RecycleHideGrid()
    {
        _tmp_delete_list.Clear();
        foreach (var (index, tile) in _showGridMap)
        {
            if (!tile.IsAlive)
            {
                _tmp_delete_list.Add(index);
                continue;
            }
            if (tile.needShow) continue;
            _tmp_delete_list.Add(index);
            Pool.Despawn(tile);
        }
        foreach (var index in _tmp_delete_list) _showGridMap.Remove(index);
        _tmp_delete_list.Clear();
    }

    public void OnDestory()
    {
        _showGridMap.Clear();
        Pool.ClearAll();
    }
}

public sealed class WorldGridBaseRenderManager : WorldGroundRenderManager<WorldMapGridBase>
{
    public static WorldGridBaseRenderManager Instance => HostSingleton<WorldGridBaseRenderManager>.Instance;

    protected override GameObjectPool<WorldMapGridBase> Pool => WorldMapGridBasePool.Instance;
}

public sealed class WorldGridMidRenderManager : WorldGroundRenderManager<WorldMapGridMid>
{
    public static WorldGridMidRenderManager Instance => HostSingleton<WorldGridMidRenderManager>.Instance;

    protected override GameObjectPool<WorldMapGridMid> Pool => WorldMapGridMidPool.Instance;

    public new WorldMapGridMid? ShowGrid(int baseLayerBlockIndex, Transform? parent, Vector3 worldPosition)
    {
        var tile = base.ShowGrid(baseLayerBlockIndex, parent, worldPosition);
        tile?.SetBaseLayerBlockIndex(baseLayerBlockIndex);
        return tile;
    }
}

/// <summary>The clouds of one block: a chance of one to three puffs 2 seconds after it is first drawn, then every 25 seconds.</summary>
public sealed class WorldGridCloudShowData(int blockIndex, Transform? parent, Vector3 worldPos)
{
    public const float FIRST_APPEAR = 2, WINDOW = 10, PAUSE = 15;

    /// <summary>The seconds a cloud takes to drift into sight at the start of its window and out of it at the end.</summary>
    public const float DRIFT = 1.5f;

    public int blockIndex { get; } = blockIndex;
    public bool is_show;
    public Transform? parent = parent;
    public Vector3 worldPos = worldPos;
    public bool _is_cloud_show;
    public float _appearLeftTime = FIRST_APPEAR;
    public float _disappearLeftTime;
    public WorldMapGridCloud? _cloud;

    /// <summary>How many chances of clouds the block has had.</summary>
    public int chances { get; private set; }

    public void update(float dt)
    {
        if (_disappearLeftTime > 0)
        {
            _disappearLeftTime -= dt;
            if (_disappearLeftTime > 0)
            {
                if (_is_cloud_show) _cloud?.SetShown(Math.Min(WINDOW - _disappearLeftTime, _disappearLeftTime) / DRIFT);
                return;
            }
            if (is_show) _appearLeftTime = PAUSE;
            // The puffs are pictures that stay until hidden: the window over, the ground is clear again.
            _cloud?.hideCloud();
            _is_cloud_show = false;
            return;
        }
        if (_appearLeftTime <= 0) return;
        _appearLeftTime -= dt;
        if (_appearLeftTime > 0) return;
        chances++;
        int n = RandomNumbers.Range(0, 4);
        if (n > 0)
        {
            if (_cloud == null && WorldMapGridCloudPool.Instance.Spawn() is { } made)
            {
                _cloud = made;
                if (made.Transform.Parent == null || !made.Transform.Parent.SceneObject.ActiveInHierarchy) made.Transform.SetParent(parent, false);
                made.setWorldPosition(worldPos);
                WorldLegionFigures.OnSceneCamera(made);
                made.Transform.LocalScale = Vector3.One;
                made.SceneObject.SetActive(true);
            }
            _cloud?.showCloud(n);
            _cloud?.SetShown(0);
            _is_cloud_show = true;
        }
        _disappearLeftTime = WINDOW;
    }

    public void recyleCloud()
    {
        if (_cloud is { IsAlive: true } cloud)
        {
            cloud.hideCloud();
            WorldMapGridCloudPool.Instance.Despawn(cloud);
        }
        _cloud = null;
    }
}

/// <summary>The cloud records of the drawn blocks, stepped every frame.</summary>
public sealed class WorldGridCloudRenderManager
{
    public readonly Dictionary<int, WorldGridCloudShowData> _showCloudMap = new();
    public readonly List<int> _tmp_delete_list = new();

    public static WorldGridCloudRenderManager Instance => HostSingleton<WorldGridCloudRenderManager>.Instance;

    public void HideAll()
    {
        foreach (var record in _showCloudMap.Values) record.is_show = false;
    }

    public WorldGridCloudShowData showCloud(int blockIndex, Transform? parent, Vector3 worldPosition)
    {
        if (!_showCloudMap.TryGetValue(blockIndex, out var record))
        {
            record = new WorldGridCloudShowData(blockIndex, parent, worldPosition);
            _showCloudMap[blockIndex] = record;
        }
        record.is_show = true;
        return record;
    }

    public void update() => update(WorldLegionFigures.DeltaTime);

    public void update(float dt)
    {
        _tmp_delete_list.Clear();
        foreach (var (index, record) in _showCloudMap)
        {
            record.update(dt);
            if (record._is_cloud_show || record.is_show) continue;
            record.recyleCloud();
            _tmp_delete_list.Add(index);
        }
        foreach (var index in _tmp_delete_list) _showCloudMap.Remove(index);
        _tmp_delete_list.Clear();
    }

    public void OnDestory()
    {
        _showCloudMap.Clear();
        WorldMapGridCloudPool.Instance.ClearAll();
    }
}
