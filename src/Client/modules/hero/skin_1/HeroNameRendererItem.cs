using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One hero of the hero dialog's roster in skin 1.</summary>
public class HeroNameRendererItem : UICodeGenerate.skin_1.HeroNameRendererItemGen, IHeroNameItem
{
    public HeroMiniStruct? hero { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = !HeroSkin.Default.OwnPopUpScale;
    }

    public override void updateItem(object? data) => hero = HeroNameItem.Fill(this, this, data, HeroListDialog.Instance?.Logic);

    public void ShowSelected(bool selected) => c_select_canvas?.setVisible(selected);
}
