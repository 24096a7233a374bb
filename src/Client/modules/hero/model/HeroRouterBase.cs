using Game.Wire;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The hero module's public entry, as both skins have it: each entry point loads the module first and then opens
/// its dialog with the argument as the show parameter.
/// </summary>
public abstract class HeroRouterBase<TSelf> : ModuleRouter<TSelf>, IHeroScreens where TSelf : HeroRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IHeroScreens, TSelf>();
        registry.AddLink<ParamObject?>(nameof(ILinkTargets.ShowHeroDialog), static (m, a) => m.Get<IHeroScreens>().ShowHeroDialog(a));
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowHeroSoulDetailDialog), static (m, a) => m.Get<IHeroScreens>().ShowHeroSoulDetailDialog(a));
        registry.Add<MainScreenButton>(static () => new("c_hero_btn", static _ => Instance.ShowHeroDialog()));
        // The office and the nobility: the political positions' dialog on its tab of that type.
        registry.Add<MainScreenButton>(static () => new("c_office_enter_btn", static _ => Instance.ShowPoliticalPosDialog(new ParamObject { ["type"] = 1 })));
        registry.Add<MainScreenButton>(static () => new("c_nobility_enter_btn", static _ => Instance.ShowPoliticalPosDialog(new ParamObject { ["type"] = 2 })));
    }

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

    /// <summary>The tutorial's hero steps: which dialog, which widget and which action each points at.</summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        var dialog = Skin.Dialog(HeroDialog.HeroList);
        var hero = (dialog as IHeroListView)?.Logic;
        UIButton? Button(TemplateBase? t, string name) => (t as UITemplate)?.getUIButton(name);
        switch (e.guide_id)
        {
            case 161 or 201 when hero != null:
                e.configGuideClick(dialog, hero.guide_potential_item, hero.guidePotentialClick);
                break;
            case 162 or 202 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_potencial_change"), hero.guideChangePotencial);
                break;
            case 163 or 203 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_bravery_max_btn"), hero.onBraveryMax);
                break;
            case 164 or 204 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_save"), hero.onSave);
                break;
            case 165 or 205 or 248 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_close_btn"), hero.onClose);
                break;
            case 238 when hero != null:
                e.configGuideClick(dialog, hero.guide_news_item, hero.guideNewsClick);
                break;
            case 239 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_summon"), hero.onSummonHero);
                break;
            case 243 when hero != null:
                e.configGuideClick(dialog, Button(dialog, "c_show_goods"), hero.onShowGoodsBuff);
                break;
            case 244 when Skin.Dialog(HeroDialog.Buff) is IHeroBuffView buff:
                e.configGuideClick(buff, Button((TemplateBase)buff, "c_shangci_btn"), buff.Logic.onShangCiHero);
                break;
            case 245 when Skin.Dialog(HeroDialog.GoodsPicker) is IHeroGoodsPickerView picker:
                e.configGuideClick(picker, picker.Logic.guide_item, picker.Logic.guideClick);
                break;
            case 247 when Skin.Dialog(HeroDialog.Buff) is IHeroBuffView buff:
                e.configGuideClick(buff, Button((TemplateBase)buff, "c_btn_close"), buff.Logic.onClose);
                break;
            case 1027:
                GuidePolitical(e);
                break;
        }
    }

    /// <summary>The political post dialog fills the advance step itself.</summary>
    protected abstract void GuidePolitical(GuideStepEvent e);

    /// <summary>
    /// A reply that carries the hero's record after its own status byte. The record is read at once, while the
    /// reply is still valid; it reaches the hero dialog when that is loaded, and is dropped otherwise (the dialog
    /// reloads its hero whenever it is shown).
    /// </summary>
    public void updateHeroListDetailInfo(NetData data) => updateHeroListDetailInfo(WireFields.Read<HeroPlusReply<Hero>>(data));

    /// <summary>The hero's record a reply carried after its own status, read whole with it, as <see cref="updateHeroListDetailInfo(NetData)"/> takes it.</summary>
    public void updateHeroListDetailInfo(HeroPlusReply<Hero> read)
    {
        var plus = new HeroPlus();
        plus.Apply(read);
        if (!isModuleLoaded()) return;
        if (Skin.Dialog(HeroDialog.HeroList) is IHeroListView view) view.Logic.TakeHeroPlus(plus, true);
    }
}
