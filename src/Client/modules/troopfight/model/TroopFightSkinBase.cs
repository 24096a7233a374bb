using Engine.UI;
using Game.City;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// What both skins give the troop fight viewer alike: the fight models of the skin's model class, the module's
/// templates through its registry by name, the dialog by what it is, the common assets, the prompts and the city by
/// contract. The skin names its registry, fight manager and service, action player and figures.
/// </summary>
public abstract class TroopFightSkinBase<TData> : ITroopFightSkin where TData : FightDataBase, new()
{
    /// <summary>The pools of one world's pads and labels, by the templates they are made from.</summary>
    private sealed class Pools(ModuleAssetManager assets)
    {
        public readonly RegisteredViewPool SoldierPads = new(assets, "TroopFightSoldierPad");
        public readonly RegisteredViewPool DefencePads = new(assets, "TroopFightDefencePad");
        public readonly RegisteredViewPool UnitPos = new(assets, "TroopFightUnitPos");
    }

    // The skin object is one for the whole process; each host has its own pools.
    private readonly Engine.Hosting.HostLocal<Pools?> _pools = new();

    public abstract bool Skin2 { get; }

    /// <summary>The modules of the skin, which provide the contracts the viewer asks for.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The skin's registry of the module's templates and atlases.</summary>
    protected abstract TroopFightAssetManagerBase Registry { get; }

    public FightDataBase GetFightData(int fid) => FightDataManager<TData>.Instance.GetFightData(fid);

    public void RemoveFightData(int fid) => FightDataManager<TData>.Instance.removeFightData(fid);

    public abstract FightManagerCore Manager { get; }

    public abstract FightServiceCore Service { get; }

    public TroopFightDialogLogic? Dialog => (LiveViews.Of<ITroopFightDialogView>() as UIBase)?.viewBehaviour as TroopFightDialogLogic;

    /// <summary>The skin's fight dialog, once it woke.</summary>
    public TemplateBase? DialogView => LiveViews.Of<ITroopFightDialogView>() as TemplateBase;

    public abstract IFightAnimationPlayer Player { get; }

    public abstract IFightEntities Entities { get; }

    public void TextReportAnswer(NetData data) => WorldFightTextReport<TData>.Instance.OnGetTroopFightHistory(data);

    /// <summary>Asks for a fight's text report; the answer goes to the callback.</summary>
    public void OpenTextReport(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callback) =>
        WorldFightTextReport<TData>.Instance.OnOpen(fid, fight_from, isReport, callback);

    public long Uid => GameGlobalData.user_uid;

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public ModuleAssetManager Assets => Registry;

    public Sprite? FightTypeSprite(string name) => Registry.GetFightTypeSprite(name);

    public Sprite? FightAreaSprite(string name) => Registry.GetFightAreaSprite(name);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void ConfirmCheck(string text, Action<bool> ok) => Modules.Get<IPrompts>().confirmCheck(text, "", "", ok, null);

    private MusicManagerBase? Music => MusicManagerBase.Of(Skin2 ? GameSkin.Skin.SKIN_2 : GameSkin.Skin.SKIN_1);

    public void PlayFightMusic() => Music?.playFightMusic();

    public void PlaySceneMusic() => Music?.playBGMBaseOnScene();

    public void ContinueGuide() => Modules.Get<IGuide>().continueNextGuide(null);

    public virtual void GuideFightClose()
    {
    }

    public void ShowInnerCity() => Modules.Get<ICityScreens>().Show(CitySceneType.INNER);

    public virtual void GuideEndCommand()
    {
    }

    private Pools PoolsHere => _pools.Value ??= new Pools(Assets);

    public ITroopFightSoldierPad? NewSoldierPad() => PoolsHere.SoldierPads.Spawn() as ITroopFightSoldierPad;

    public ITroopFightDefencePad? NewDefencePad() => PoolsHere.DefencePads.Spawn() as ITroopFightDefencePad;

    public ITroopFightUnitPos? NewUnitPos() => PoolsHere.UnitPos.Spawn() as ITroopFightUnitPos;

    public void Despawn(UIBase item)
    {
        switch (item)
        {
            case ITroopFightSoldierPad:
                PoolsHere.SoldierPads.Despawn(item);
                break;
            case ITroopFightDefencePad:
                PoolsHere.DefencePads.Despawn(item);
                break;
            case ITroopFightUnitPos:
                PoolsHere.UnitPos.Despawn(item);
                break;
        }
    }

    public UITileListItemBase? SelectItemTemplate() => Assets.GetInstantiatedViewAsset<UITileListItemBase>("ActDetailTplItem");

    public ICommonTextVbox? SpawnTextVbox() => Common.SpawnTextVbox();

    public virtual void OnDialogDestroyed()
    {
    }
}
