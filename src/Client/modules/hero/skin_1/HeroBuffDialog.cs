using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero buff dialog of skin 1; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public class HeroBuffDialog : UICodeGenerate.skin_1.HeroBuffDialogGen, IHeroBuffView<HeroBuffItemRendererItem>
{
    public IHeroSkin Skin => HeroSkin.Default;

    public float RowHeight => 50;
}

/// <summary>One buff of the buff dialog of skin 1.</summary>
public class HeroBuffItemRendererItem : UICodeGenerate.skin_1.HeroBuffItemRendererItemGen
{
    private HeroBuffData? _buff;

    public override void OnAwake()
    {
        base.OnAwake();
        getUIButton("c_extern_btn")?.addClickListener(_ => (HeroBuffDialog.Instance as IHeroBuffView)?.Logic.OnExtern(_buff));
    }

    public override void updateItem(object? data)
    {
        _buff = data as HeroBuffData;
        HeroBuffLogic.FillRow(this, data);
    }
}
