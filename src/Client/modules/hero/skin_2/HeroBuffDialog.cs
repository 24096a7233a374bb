using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero buff dialog of skin 2; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public class HeroBuffDialog : UICodeGenerate.skin_2.HeroBuffDialogGen, IHeroBuffView<HeroBuffItemRendererItem>
{
    public IHeroSkin Skin => HeroSkin.Default;

    public float RowHeight => 90;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>One buff of the buff dialog of skin 2.</summary>
public class HeroBuffItemRendererItem : UICodeGenerate.skin_2.HeroBuffItemRendererItemGen
{
    private HeroBuffData? _buff;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
        getUIButton("c_extern_btn")?.addClickListener(_ => (HeroBuffDialog.Instance as IHeroBuffView)?.Logic.OnExtern(_buff));
    }

    public override void updateItem(object? data)
    {
        _buff = data as HeroBuffData;
        HeroBuffLogic.FillRow(this, data);
    }
}
