using Engine.UI;
using Game.City;
using Orvane;

namespace Game.TroopFight;

/// <summary>The pools of one world's pads and labels.</summary>
public sealed class TroopFightPools<TSoldierPad, TDefencePad, TUnitPos>
    where TSoldierPad : UIBase where TDefencePad : UIBase where TUnitPos : UIBase
{
    public TroopFightPool<TSoldierPad>? SoldierPads;
    public TroopFightPool<TDefencePad>? DefencePads;
    public TroopFightPool<TUnitPos>? UnitPos;

    public static TroopFightPools<TSoldierPad, TDefencePad, TUnitPos> Of(ModuleAssetManager assets)
    {
        var p = HostSingleton<TroopFightPools<TSoldierPad, TDefencePad, TUnitPos>>.Instance;
        p.SoldierPads ??= new(assets);
        p.DefencePads ??= new(assets);
        p.UnitPos ??= new(assets);
        return p;
    }
}

/// <summary>What both skins give the troop fight viewer alike, by their own classes.</summary>
public abstract class TroopFightSkinBase<TData, TStore, TManager, TService, TAssets, TDialog, TSoldierPad, TDefencePad, TUnitPos, TSelectItem, TText,
    TPlayer, TEntities, TPrompt, TCommon, TCity> : ITroopFightSkin
    where TData : FightDataBase, new()
    where TStore : FightDataManagerBase<TStore, TData>, new()
    where TManager : FightManagerCore
    where TService : FightServiceCore
    where TAssets : TroopFightAssetManagerBase<TAssets>, new()
    where TDialog : TemplateBase, ITroopFightDialogView
    where TSoldierPad : UIBase, ITroopFightSoldierPad
    where TDefencePad : UIBase, ITroopFightDefencePad
    where TUnitPos : UIBase, ITroopFightUnitPos
    where TSelectItem : UITileListItemBase
    where TText : WorldFightTextReportBase<TText, TData>, new()
    where TPlayer : FightAnimationPlayerBase<TPlayer>, new()
    where TEntities : class, IFightEntities, new()
    where TPrompt : IPrompt
    where TCommon : CommonAssetManagerBase<TCommon>
    where TCity : CityRouterBase<TCity>, new()
{
    public abstract bool Skin2 { get; }

    public FightDataBase GetFightData(int fid) => FightDataManagerBase<TStore, TData>.Instance.GetFightData(fid);

    public void RemoveFightData(int fid) => FightDataManagerBase<TStore, TData>.Instance.removeFightData(fid);

    public FightManagerCore Manager => HostSingleton<TManager>.Instance;

    public FightServiceCore Service => HostSingleton<TService>.Instance;

    public TroopFightDialogLogic? Dialog => SingleView.Get<TDialog>() is { } d ? ViewParts.Find<TroopFightDialogLogic>(d) : null;

    public TDialog? DialogView => SingleView.Get<TDialog>();

    public IFightAnimationPlayer Player => FightAnimationPlayerBase<TPlayer>.Instance;

    public IFightEntities Entities => HostSingleton<TEntities>.Instance;

    public void TextReportAnswer(NetData data) => WorldFightTextReportBase<TText, TData>.Instance.OnGetTroopFightHistory(data);

    public long Uid => GameGlobalData.user_uid;

    public CommonAssetManagerBase Common => CommonAssetManagerBase<TCommon>.Instance;

    public ModuleAssetManager Assets => TroopFightAssetManagerBase<TAssets>.Instance;

    public Sprite? FightTypeSprite(string name) => TroopFightAssetManagerBase<TAssets>.Instance.GetFightTypeSprite(name);

    public Sprite? FightAreaSprite(string name) => TroopFightAssetManagerBase<TAssets>.Instance.GetFightAreaSprite(name);

    public void Toast(string text) => TPrompt.show(text);

    public void ConfirmCheck(string text, Action<bool> ok) => TPrompt.confirmCheck(text, "", "", ok, null);

    private MusicManagerBase? Music => MusicManagerBase.Of(Skin2 ? GameSkin.Skin.SKIN_2 : GameSkin.Skin.SKIN_1);

    public void PlayFightMusic() => Music?.playFightMusic();

    public void PlaySceneMusic() => Music?.playBGMBaseOnScene();

    public abstract void ContinueGuide();

    public virtual void GuideFightClose()
    {
    }

    public void ShowInnerCity() => CityRouterBase<TCity>.Instance.Show(CitySceneType.INNER);

    public virtual void GuideEndCommand()
    {
    }

    private TroopFightPools<TSoldierPad, TDefencePad, TUnitPos> Pools => TroopFightPools<TSoldierPad, TDefencePad, TUnitPos>.Of(Assets);

    public ITroopFightSoldierPad? NewSoldierPad() => Pools.SoldierPads!.Spawn();

    public ITroopFightDefencePad? NewDefencePad() => Pools.DefencePads!.Spawn();

    public ITroopFightUnitPos? NewUnitPos() => Pools.UnitPos!.Spawn();

    public void Despawn(UIBase item)
    {
        switch (item)
        {
            case TSoldierPad s:
                Pools.SoldierPads!.Despawn(s);
                break;
            case TDefencePad d:
                Pools.DefencePads!.Despawn(d);
                break;
            case TUnitPos u:
                Pools.UnitPos!.Despawn(u);
                break;
        }
    }

    public UITileListItemBase? SelectItemTemplate() => Assets.GetInstantiatedAsset<TSelectItem>();

    public ICommonTextVbox? SpawnTextVbox() => Common.SpawnTextVbox();

    public virtual void OnDialogDestroyed()
    {
    }
}
