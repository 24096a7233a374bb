using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>One renown level of the renown dialog of skin 2.</summary>
public class RenownLevelItem : UICodeGenerate.skin_2.RenownLevelItemGen
{
    public HeroRenownData? _data { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }

    public override void updateItem(object? data)
    {
        _data = data as HeroRenownData;
        RenownLogic.FillItem(this, data, HeroSkin.Default, RenownLevelDialog.Instance?.Logic.renown_level ?? 0);
    }
}
