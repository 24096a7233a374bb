using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The hero trial's floor preview as both skins have it: one floor's defenders, paged within the bounds the server
/// sends; the shown floor and bounds last to the next opening. It opens on a reply while it is not on screen, and a
/// close of any kind (its button or a tap beside it) lets the next reply open it again.
/// </summary>
public sealed class YXSLFloorPreViewLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IShiLianSkin _skin;
    private readonly YXSLFloorLabel _label;

    public int _cur_week_floor_id = 1, _min_floor_id = 1, _max_floor_id = 10;
    public bool _is_show;

    public int cur_week_floor_id => _cur_week_floor_id;

    /// <summary>The floor the preview holds, for whoever asks to open it (1 before it has shown one).</summary>
    public static int CurrentFloor() => (LiveViews.WithBehaviour<YXSLFloorPreViewLogic>()?.viewBehaviour as YXSLFloorPreViewLogic)?.cur_week_floor_id ?? 1;

    public YXSLFloorPreViewLogic(TemplateBase owner, IShiLianSkin skin)
    {
        _t = owner;
        _skin = skin;
        _label = new YXSLFloorLabel(owner, skin, "c_txt_yxsl_floor");
        owner.getUIButton("c_btn_prev")?.addClickListener(_ => onClickPrev());
        owner.getUIButton("c_btn_next")?.addClickListener(_ => onClickNext());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIText("c_txt_hero_special")?.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
        _label.Init();
    }

    public void onShow(object? param) => _is_show = true;

    /// <summary>A close of any kind, so that the next floor reply opens the preview again.</summary>
    public void onHide() => _is_show = false;

    public void onGetFloorInfo(int floor_id, int min, int max, YXSLFloorFields<YXSLHeroItemData> part)
    {
        (_cur_week_floor_id, _min_floor_id, _max_floor_id) = (floor_id, min, max);
        if (part.has_floor)
        {
            YXSLHeroPanel.Show(_t, part);
            _label.Show(_cur_week_floor_id);
        }
        if (!_is_show) PopUpManager.Instance.addPopUp(_t, null, false, true, false);
    }

    private void onClickPrev()
    {
        if (_cur_week_floor_id - 1 < _min_floor_id) _skin.Toast(Lang.Get("YXSL_ALREADY_MIN_FLOOR"));
        else YXSLService.onGetFloorInfo(_cur_week_floor_id - 1);
    }

    private void onClickNext()
    {
        if (_cur_week_floor_id + 1 > _max_floor_id) _skin.Toast(Lang.Get("YXSL_ALREADY_MAX_FLOOR"));
        else YXSLService.onGetFloorInfo(_cur_week_floor_id + 1);
    }
}
