using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One renown level of the renown dialog of skin 1.</summary>
public class RenownLevelItem : UICodeGenerate.skin_1.RenownLevelItemGen
{
    public HeroRenownData? _data { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
    }

    public override void updateItem(object? data)
    {
        _data = data as HeroRenownData;
        RenownLogic.FillItem(this, data, HeroSkin.Default, RenownLevelDialog.Instance?.Logic.renown_level ?? 0);
    }
}
