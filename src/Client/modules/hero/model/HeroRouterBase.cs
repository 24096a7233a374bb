using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The hero module's public entry, as both skins have it: each entry point loads the module first and then opens
/// its dialog with the argument as the show parameter.
/// </summary>
public abstract class HeroRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : HeroRouterBase<TSelf>, new()
{
    /// <summary>The skin's hero module: its registry and dialogs.</summary>
    protected abstract IHeroSkin Skin { get; }

    protected abstract ModuleAssetManager Assets { get; }

    protected override ModuleAssetManager? _assetManager => Assets;

    private void Open(HeroDialog which, object? param) => ensureModuleLoaded(() => HeroPopUps.Open(Skin.Dialog(which), param));

    /// <summary>The hero dialog; "view_hid" in the parameter selects that hero.</summary>
    public void ShowHeroDialog(ParamObject? param = null) => Open(HeroDialog.HeroList, param);

    public void ShowHeroSelectCollDialog(ParamObject param) => Open(HeroDialog.CollPicker, param);

    public void ShowHeroSoulDetailDialog(ParamObject param) => Open(HeroDialog.SoulDetail, param);

    public void ShowPoliticalPosDialog(ParamObject param) => Open(HeroDialog.PoliticalPos, param);

    public void ShowGodWeaponFilterDialog(object? param) => Open(HeroDialog.GodWeaponFilter, param);

    /// <summary>
    /// A reply that carries the hero's record after its own status byte. The record is read at once, while the
    /// reply is still valid; it reaches the hero dialog when that is loaded, and is dropped otherwise (the dialog
    /// reloads its hero whenever it is shown).
    /// </summary>
    public void updateHeroListDetailInfo(NetData data)
    {
        var plus = new HeroPlus();
        plus.Unpack(data);
        if (!isModuleLoaded()) return;
        if (Skin.Dialog(HeroDialog.HeroList) is IHeroListView view) view.Logic.TakeHeroPlus(plus, true);
    }
}
