using Game.HeroFight;

namespace Game.skin_1;

/// <summary>The duel's hero picker of skin 1 (see <see cref="HeroFightPickerLogic"/>); the common registry parks it.</summary>
public class HeroFightSelectHeroDialog : UICodeGenerate.skin_1.KFLMZBSelectHeroDialogGen, IHeroFightPickerView
{
    public IHeroFightSkin Skin => HeroFight.HeroFightSkin.Default;

    public Orvane.UITileListItemBase? RowTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<HeroFightSelectHeroItem>();
}
