using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The nation war's templates, as its view list registers them, and its three atlases: the map's (cities by type,
/// the country banners, the burning frames, the small map), the country points' and the bonus icons'.
/// </summary>
public abstract class KFGZAssets : ModuleAssetManager
{
    public const string MAP_ATLAS = "Custom/KFGZ/kfgz_map.spriteatlas";
    public const string POINT_ATLAS = "Custom/KFGZ/kfgz_point.spriteatlas";
    public const string BUFF_ATLAS = "Custom/KFGZ/kfgz_buff.spriteatlas";

    private List<Sprite?>? _fire_list;

    protected KFGZAssets()
    {
        foreach (var atlas in new[] { MAP_ATLAS, POINT_ATLAS, BUFF_ATLAS }) addCommonRes(PathUtils.GetTexturesSkinPathRoot() + atlas, typeof(SpriteAtlas));
    }

    private Sprite? From(string atlas, string name) => LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + atlas)?.GetSprite(name);

    public Sprite? getMapSprite(string name) => From(MAP_ATLAS, name);

    public Sprite? getPointSprite(int country) => From(POINT_ATLAS, "point" + country.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Sprite? getBuffSprite(string name) => From(BUFF_ATLAS, name);

    /// <summary>The burning city's frames "grid_fire_0" to "grid_fire_12" that the map atlas has, in their order; one list for every call.</summary>
    public List<Sprite?> getFireSpriteList() => _fire_list ??= KFGZSkinRules.FireFrames(getMapSprite);
}

/// <summary>The skin's registry of the war, one per host.</summary>
public abstract class KFGZAssetManagerBase<TSelf> : KFGZAssets where TSelf : KFGZAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>Loading the war shows the loading overlay in skin 2.</summary>
    public override bool NeedShowLoading() => !GetType().Namespace!.Contains("skin_1", StringComparison.Ordinal);
}
