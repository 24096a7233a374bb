using Game.HeroFight;

namespace Game.skin_2;

/// <summary>The duel's hero picker of skin 2 (see <see cref="HeroFightPickerLogic"/>); the common registry parks it.</summary>
public class HeroFightSelectHeroDialog : UICodeGenerate.skin_2.KFLMZBSelectHeroDialogGen, IHeroFightPickerView
{
    public IHeroFightSkin Skin => HeroFight.HeroFightSkin.Default;

    public Orvane.UITileListItemBase? RowTemplate => CommonAssetManager.Instance.GetInstantiatedAsset<HeroFightSelectHeroItem>();

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
    public override void OnAwake()
    {
        base.OnAwake();
    }}
