using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The hero module's template registry: every template of the module with its view class (the hero gear
/// dialogs included, which load with this module), its two atlases, and the renown and political post icons.
/// A skin's registry names its view classes' namespace and its order; the paths are the skin's own.
/// </summary>
public abstract class HeroAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : HeroAssetManagerBase<TSelf>, new()
{
    /// <summary>View class, skin-2 path, skin-1 path, in the skin-2 order.</summary>
    public static readonly (string View, string Skin2, string Skin1)[] Templates =
    [
        ("HeroListDialog", "New/Hero/HeroListDialogNewDialog", "Custom/Hero/HeroListDialogNewDialog"),
        ("HeroNameRendererItem", "New/Hero/HeroNameRendererItem", "Generated/Hero/HeroNameRendererItem"),
        ("HeroIntroDialog", "New/Hero/HeroIntroDialog", "Generated/Hero/HeroIntroDialog"),
        ("HeroChangeNameDialog", "New/Hero/HeroChangeNameDialog", "Generated/Hero/HeroChangeNameDialog"),
        ("HeroSelectGoodsDialog", "New/Hero/HeroSelectGoodsDialog", "Generated/Hero/HeroSelectGoodsDialog"),
        ("HeroSelectGoodsItem", "New/Common/CommonSelectGoodsItem", "Generated/Common/CommonSelectGoodsItem"),
        ("HeroUseExpBookDialog", "New/Hero/HeroUseExpBookDialog", "Generated/Hero/HeroUseExpBookDialog"),
        ("HeroAttachDialog", "New/Hero/HeroAttachDialog", "Generated/Hero/HeroAttachDialog"),
        ("HeroBuffItemRendererItem", "New/Hero/HeroBuffItemRendererItem", "Generated/Hero/HeroBuffItemRendererItem"),
        ("HeroBuffDialog", "New/Hero/HeroBuffDialog", "New/Hero/HeroBuffDialog"),
        ("RenownLevelDialog", "New/Hero/RenownLevelDialog", "Generated/Hero/RenownLevelDialog"),
        ("RenownLevelItem", "New/Hero/RenownLevelItem", "Generated/Hero/RenownLevelItem"),
        ("HeroArmorDetailDialog", "New/Hero/HeroArmorDetailDialog", "New/Hero/HeroArmorDetailDialog"),
        ("HeroGodWeaponDetail", "New/Hero/HeroGodWeaponDetailDialog", "Generated/Hero/HeroGodWeaponDetailDialog"),
        ("HeroSelectArmorDialog", "New/Hero/HeroSelectArmorDialog2Dialog", "New/Hero/HeroSelectArmorDialog2Dialog"),
        ("ArmorItemRendererItem", "New/City/ArmorItemRendererItem", "Generated/City/ArmorItemRendererItem"),
        ("HeroSelectMountDialog", "New/Hero/HeroSelectArmorDialog2Dialog", "New/Hero/HeroSelectArmorDialog2Dialog"),
        ("HeroSelectGodWeaponDialog", "New/Hero/HeroSelectArmorDialog2Dialog", "New/Hero/HeroSelectArmorDialog2Dialog"),
        ("HeroSoulDetailDialog", "New/Hero/HeroSoulDetailDialog", "Generated/Hero/HeroSoulDetailDialog"),
        ("HeroSelectSoulDialog", "New/Hero/HeroSelectSoulDialog", "Generated/Hero/HeroSelectSoulDialog"),
        ("SelectSoulItem", "New/Hero/SelectSoulItem", "Generated/Hero/SelectSoulItem"),
        ("HeroSelectCollDialog", "New/Hero/HeroSelectCollDialog", "Generated/Hero/HeroSelectCollDialog"),
        ("SelectCollItem", "New/Hero/SelectCollItem", "Generated/Hero/SelectCollItem"),
        ("HeroSelectSealDialog", "New/Hero/HeroSelectSealDialog", "New/Hero/HeroSelectSealDialog"),
        ("HeroSealDetailDialog", "New/Hero/HeroSealDetailDialog", "New/Hero/HeroSealDetailDialog"),
        ("PoliticalPrivilageItem", "New/Hero/PoliticalPrivilageItem", "Custom/Hero/PoliticalPrivilageItem"),
        ("PoliticalThingItem", "New/Hero/PoliticalThingItem", "Custom/Hero/PoliticalThingItem"),
        ("PoliticalTaskItem", "New/Hero/PoliticalTaskItem", "Custom/Hero/PoliticalTaskItem"),
        ("PoliticalPosDialog", "New/Hero/PoliticalPosDialog", "Custom/Hero/PoliticalPosDialog"),
        ("ArmorFilterDialog", "New/Hero/ArmorFilterDialog", "New/Hero/ArmorFilterDialog"),
        ("GodWeaponFilterDialog", "New/Hero/GodWeaponFilterDialog", "New/Hero/GodWeaponFilterDialog"),
        ("HeroPillPhaseItem", "New/Hero/HeroPillPhaseItem", "New/Hero/HeroPillPhaseItem"),
        ("HeroSelectPillDialog", "New/Hero/HeroSelectPillDialog", "New/Hero/HeroSelectPillDialog"),
    ];

    /// <summary>Skin 1 registers the seal rows after the political and filter rows.</summary>
    public static readonly int[] Skin1Order = [.. Enumerable.Range(0, 23), .. Enumerable.Range(25, 6), 23, 24, 31, 32];

    private SpriteAtlasAsset? _renown_altas;
    private readonly Lazy<SpriteAtlasAsset> _political_pos_altas;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected HeroAssetManagerBase()
    {
        _political_pos_altas = new Lazy<SpriteAtlasAsset>(() => new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(PoliticalAtlasPath)));
        _name = Lang.Get("MODULE_NAME_HERO");
        _initResInfo();
    }

    /// <summary>Whether this is skin 1's registry (its paths and order).</summary>
    protected abstract bool IsSkin1 { get; }

    private static string RenownAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "Custom/Hero/renown_icon.spriteatlas";

    private static string PoliticalAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "New/User/political_pos.spriteatlas";

    private void _initResInfo()
    {
        var ns = typeof(TSelf).Namespace!;
        var order = IsSkin1 ? Skin1Order : [.. Enumerable.Range(0, Templates.Length)];
        foreach (var i in order)
        {
            var row = Templates[i];
            var view = typeof(TSelf).Assembly.GetType(ns + "." + row.View)
                ?? throw new InvalidOperationException("the hero module has no view class " + ns + "." + row.View);
            addUIRes(IsSkin1 ? row.Skin1 : row.Skin2, view, false);
        }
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
