using Engine;
using Engine.Assets;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The alliance module's template registry: every template of the module with its view class, in one order for both
/// skins (skin 2 under "New/Union/", skin 1 under "Generated/Union/"), and the technology icon atlas. A view class the
/// skin does not have is not registered.
/// </summary>
public abstract class UnionAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : UnionAssetManagerBase<TSelf>, new()
{
    /// <summary>The module's templates in registry order; each template is named after its view class.</summary>
    public static readonly string[] Templates =
    [
        "NoUnionDialog", "MiniUnionDialog", "NoUnionItem", "CreateUnionDialog", "UnionListDialog", "UnionListItem",
        "UnionDiplomacyDialog", "FriendUnionItem", "UnionDialog", "UnionItem", "UnionMemberDialog", "UnionMemberItem",
        "UnionDeleteMemberDialog", "UnionEventDialog", "EventItem", "UnionTechDialog", "UnionTechItem", "UnionPromoteDialog",
        "UnionTechDonateDialog", "UnionArmyDialog", "UnionArmyItem", "UnionInviteDialog", "InviteItem", "UnionApplyDialog",
        "UnionApplyItem", "UnionMailDialog", "UnionManagerDialog", "UnionIntroDialog", "UnionShanrangDialog", "UnionUserDialog",
        "UnionExchangeDialog",
    ];

    public const string TechAtlas = "Custom/Union/union_tech_icon.spriteatlas";

    private SpriteAtlasAsset? _union_tec_icon_altas;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected UnionAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_UNION");
        _initResInfo();
    }

    /// <summary>The skin's template folder under its UI templates.</summary>
    protected abstract string Folder { get; }

    private void _initResInfo()
    {
        var ns = typeof(TSelf).Namespace!;
        foreach (var name in Templates)
            if (typeof(TSelf).Assembly.GetType(ns + "." + name) is { } view) addUIRes(Folder + name, view, false);
        addCommonRes(PathUtils.GetTexturesSkinPathRoot() + TechAtlas, typeof(SpriteAtlas));
    }

    /// <summary>The instance of the template registered for a view class (made now when missing), or none.</summary>
    public SceneObject? GetAssetOf(Type view)
    {
        var entry = _load_info_list.Find(e => e.info is Type t && t == view);
        if (entry == null) return null;
        if (_asset_entity_map.TryGetValue(entry, out var instance) && instance != null) return instance;
        _asset_entity_map.Remove(entry);
        return initAsset(entry);
    }

    public Engine.UI.Sprite? GetUnionTechSprite(int tid) => GetUnionTechSprite(tid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? GetUnionTechSprite(string name)
    {
        _union_tec_icon_altas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + TechAtlas));
        return _union_tec_icon_altas.GetSprite(name);
    }
}
