/*
 * Two small pop-ups turn a button tap into a number, hand it to the logic object found for skin 1,
 * and close. Each option's handler runs its generated base handler first and then Choose, which
 * looks the logic up at tap time, so the dialogs hold no reference to it. The close buttons skip
 * Choose and so set no type.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>Skin 1's picker of a pacifying option, for the dialog of the current city (from type 1) or of all cities (2).</summary>
public sealed class AnFuBaiXingSelectDialog : UICodeGenerate.skin_1.AnFuBaiXingSelectDialogGen, ILiveView
{
    public int from_type { get; private set; } = 1;

    public override void onShow(object? param)
    {
        base.onShow(param);
        // Rewritten on every show, so a 2 from an earlier showing does not linger: a null param,
        // another type or a non-int value all give 1.
        from_type = (param as ParamObject)?["from_type"] is int from ? from : 1;
    }

    private void Choose(int option)
    {
        // Any number but 2 acts as the current city. If no logic is found, the choice is dropped
        // and the dialog still closes.
        AnFuLogic.Of(GovernSkin.Default, from_type == 2)?.onSetType(option);
        CityPopUps.Close(this);
    }

    protected override void _OnClickc_jitian_btn(UIBase ui_base) { base._OnClickc_jitian_btn(ui_base); Choose(2); }

    protected override void _OnClickc_qifu_btn(UIBase ui_base) { base._OnClickc_qifu_btn(ui_base); Choose(3); }

    protected override void _OnClickc_tianding_btn(UIBase ui_base) { base._OnClickc_tianding_btn(ui_base); Choose(1); }

    protected override void _OnClickc_zhenzai_btn(UIBase ui_base) { base._OnClickc_zhenzai_btn(ui_base); Choose(4); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); CityPopUps.Close(this); }
}

/// <summary>Skin 1's picker of the resource a levy takes.</summary>
public sealed class ZhengShouWuZiSelectDialog : UICodeGenerate.skin_1.ZhengShouWuZiSelectDialogGen, ILiveView
{
    private void Choose(CityResType kind)
    {
        // The enum's numeric value is what the logic receives.
        ZhengShouLogic.Of(GovernSkin.Default)?.onSetType((int)kind);
        CityPopUps.Close(this);
    }

    protected override void _OnClickc_huangjin_btn(UIBase ui_base) { base._OnClickc_huangjin_btn(ui_base); Choose(CityResType.GOLD); }

    protected override void _OnClickc_liangshi_btn(UIBase ui_base) { base._OnClickc_liangshi_btn(ui_base); Choose(CityResType.FOOD); }

    protected override void _OnClickc_mucai_btn(UIBase ui_base) { base._OnClickc_mucai_btn(ui_base); Choose(CityResType.WOOD); }

    protected override void _OnClickc_shiliao_btn(UIBase ui_base) { base._OnClickc_shiliao_btn(ui_base); Choose(CityResType.ROCK); }

    protected override void _OnClickc_tieding_btn(UIBase ui_base) { base._OnClickc_tieding_btn(ui_base); Choose(CityResType.IRON); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); CityPopUps.Close(this); }
}
