using Engine;
using Engine.Assets;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The alliance module's template registry: every template of the module with its view class, in one order for both
/// skins (skin 2 under "New/Union/", skin 1 under "Generated/Union/"), and the technology icon atlas. A view class the
/// skin does not have is not registered.
/// </summary>
public abstract class UnionAssetManagerBase<TSelf> : ModuleAssetManager, IUnionRegistry where TSelf : UnionAssetManagerBase<TSelf>, new()
{
    public const string TechAtlas = "Custom/Union/union_tech_icon.spriteatlas";

    private SpriteAtlasAsset? _union_tec_icon_altas;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected UnionAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_UNION");
        _initResInfo();
    }

    private void _initResInfo()
    {
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + TechAtlas, typeof(SpriteAtlas));
    }

    public Engine.UI.Sprite? GetUnionTechSprite(int tid) => GetUnionTechSprite(tid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? GetUnionTechSprite(string name)
    {
        _union_tec_icon_altas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + TechAtlas));
        return _union_tec_icon_altas.GetSprite(name);
    }
}

/// <summary>The alliance module's registry as the shared behaviour reaches it: its templates and its technology icons.</summary>
public interface IUnionRegistry
{
    /// <summary>The instance of the template registered for a view class (made now when missing), or none.</summary>
    SceneObject? GetRegisteredAsset(Type view);

    Engine.UI.Sprite? GetUnionTechSprite(int tid);
}
