using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The hero module's template registry: every template of the module with its view class (the hero gear
/// dialogs included, which load with this module), as the module's view list registers them, then its two
/// atlases, and the renown and political post icons.
/// </summary>
public abstract class HeroAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : HeroAssetManagerBase<TSelf>, new()
{
    private SpriteAtlasAsset? _renown_altas;
    private readonly Lazy<SpriteAtlasAsset> _political_pos_altas;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected HeroAssetManagerBase()
    {
        _political_pos_altas = new Lazy<SpriteAtlasAsset>(() => new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PoliticalAtlasPath)));
        _name = Lang.Get("MODULE_NAME_HERO");
        _initResInfo();
    }

    private static string RenownAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "Custom/Hero/renown_icon.spriteatlas";

    private static string PoliticalAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/User/political_pos.spriteatlas";

    private void _initResInfo()
    {
        addCommonRes(RenownAtlasPath, typeof(SpriteAtlas));
        addCommonRes(PoliticalAtlasPath, typeof(SpriteAtlas));
    }

    /// <summary>The sprite of a renown level, named by the level.</summary>
    public Sprite? GetRenownIcon(int xid)
    {
        _renown_altas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(RenownAtlasPath));
        return _renown_altas.GetSprite(xid.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public Sprite? getPoliticalPosIcon(int political_type, int pos_id) =>
        _political_pos_altas.Value.GetSprite(PoliticalPosIcon.SpriteName(political_type, pos_id));
}
