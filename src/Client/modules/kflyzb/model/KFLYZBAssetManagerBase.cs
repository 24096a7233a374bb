using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's templates, as its view list registers them, its three atlases (the buildings with their titles, the
/// treasures, the events; one folder for both skins) and the badge behind a building's legion count. The siege loads
/// without the loading overlay.
/// </summary>
public abstract class KFLYZBAssets : ModuleAssetManager
{
    public static string KFLYZB_RES_PATH_NEW => PathUtils.GetTexturesCommonPathRoot() + "KFLYZB";
    public static string BUILD_ATLAS => KFLYZB_RES_PATH_NEW + "/kflyzb_build_icon.spriteatlas";
    public static string TREASURE_ATLAS => KFLYZB_RES_PATH_NEW + "/kflyzb_treasure.spriteatlas";
    public static string EVENT_ATLAS => KFLYZB_RES_PATH_NEW + "/kflyzb_event.spriteatlas";
    public static string BUILD_LEGION_BG => KFLYZB_RES_PATH_NEW + "/build_legion_bg.png";

    private Sprite? _build_legion_bg;

    protected KFLYZBAssets()
    {
        foreach (var atlas in new[] { BUILD_ATLAS, TREASURE_ATLAS, EVENT_ATLAS }) addCommonRes(atlas, typeof(SpriteAtlas));
    }

    public override bool NeedShowLoading() => false;

    private static string N(int id) => id.ToString(CultureInfo.InvariantCulture);

    private Sprite? From(string atlas, string name) => LoadCommonRes<SpriteAtlas>(atlas)?.GetSprite(name);

    public Sprite? GetCityBuildIcon(int build_id) => From(BUILD_ATLAS, "lyzb_build_" + N(build_id));
    public Sprite? GetEnemyBuildTitleIcon(int build_id) => From(BUILD_ATLAS, "enemy_title_" + N(build_id));
    public Sprite? GetOwnBuildTitleIcon(int build_id) => From(BUILD_ATLAS, "own_title_" + N(build_id));
    public Sprite? GetTreasureIcon(int treasure_id) => From(TREASURE_ATLAS, "kflyzb_treasure_" + N(treasure_id));
    public Sprite? GetTreasureNameIcon(int treasure_id) => From(TREASURE_ATLAS, "treasure_name_" + N(treasure_id));
    public Sprite? GetEventIcon(int event_id) => From(EVENT_ATLAS, "event_" + N(event_id));

    /// <summary>The badge behind a building's legion count: the whole texture, pivot at its lower-left corner, made once.</summary>
    public Sprite? GetBuildLegionBgIcon()
    {
        if (_build_legion_bg != null) return _build_legion_bg;
        if (LoadCommonRes<Texture2D>(BUILD_LEGION_BG) is not { } texture) return null;
        return _build_legion_bg = new Sprite("build_legion_bg", texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0, 0));
    }
}

/// <summary>The skin's registry of the siege, one per host.</summary>
public abstract class KFLYZBAssetManagerBase<TSelf> : KFLYZBAssets where TSelf : KFLYZBAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
