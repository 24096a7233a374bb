using Orvane;

namespace Game.City;

/// <summary>
/// The templates of the city's army screens with their view classes: barracks and recruiting, the training ground,
/// the expedition panel and their lines. A skin's registry names its views' namespace; the paths are the skin's own.
/// </summary>
public abstract class ArmyAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ArmyAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected ArmyAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        addCommonRes(BarracksAtlasPath, typeof(Engine.Assets.SpriteAtlas));
        addCommonRes(SoldierUpgradeAtlasPath, typeof(Engine.Assets.SpriteAtlas));
    }


    private static readonly System.Reflection.MethodInfo GetAssetMethod = typeof(ModuleAssetManager).GetMethod(nameof(GetAsset))!;

    /// <summary>The template instance registered for the view class of that name in the registry's namespace, or none.</summary>
    public Engine.SceneObject? AssetOf(string view)
    {
        var type = typeof(TSelf).Assembly.GetType(typeof(TSelf).Namespace + "." + view);
        return type == null ? null : GetAssetMethod.MakeGenericMethod(type).Invoke(this, null) as Engine.SceneObject;
    }

    private static string BarracksAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/City/barracks.spriteatlas";

    /// <summary>The barracks picture of a soldier kind, "soldier_" and the kind.</summary>
    public Engine.UI.Sprite? GetBarracksSoldierIcon(int sid) =>
        LoadCommonRes<Engine.Assets.SpriteAtlas>(BarracksAtlasPath)?.GetSprite("soldier_" + sid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string SoldierUpgradeAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/City/soldier_upgrade.spriteatlas";

    /// <summary>A picture of the soldier upgrade: a talent's attribute and size, a skill's icon.</summary>
    public Engine.UI.Sprite? GetSoldierUpgradeImg(string name) => LoadCommonRes<Engine.Assets.SpriteAtlas>(SoldierUpgradeAtlasPath)?.GetSprite(name);

    public override bool NeedShowLoading() => false;
}
