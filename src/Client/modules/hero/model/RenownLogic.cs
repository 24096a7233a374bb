using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>One renown level: the level, the lord level it needs and what it gives.</summary>
public class HeroRenownData : HeroRenownFields;

/// <summary>
/// The renown dialog: the renown levels, the lord's level of renown and the study goods held; studying spends a
/// chosen count of goods. Every reply to a study clears the studying state, a refusal included, and so does
/// showing the dialog again, so the study button is never left disabled.
/// </summary>
public sealed class RenownLogic : IHeroDialogLogic
{
    private readonly IRenownLevelDialogGen w;
    private readonly IHeroSkin _skin;
    private bool _is_studying;
    private readonly CallFuncNetData _onInfo;
    private readonly CallFuncNetData _onStudy;
    private readonly CallFuncNetData _onStudyFailed;

    public int renown_level { get; private set; }

    public int _goods_count { get; private set; }

    public bool IsStudying => _is_studying;

    public RenownLogic(TemplateBase owner, IRenownLevelDialogGen widgets, IHeroSkin skin, UITileListItemBase? item, bool skin1)
    {
        w = widgets;
        _skin = skin;
        _onInfo = data => Fill(data);
        _onStudy = OnStudyResult;
        _onStudyFailed = OnStudyFailed;
        if (w.c_use_count is { } count)
        {
            count.setText("0");
            count.addClickListener(_ => OpenKeypad());
        }
        if (item != null) w.c_renown_list?.InitTileList(item, 1, 0, 620, skin1 ? 150 : 204, false, true, null);
        w.c_close_btn?.addClickListener(_ => HeroPopUps.Close(owner));
        w.c_btn_max?.addClickListener(_ => w.c_use_count?.setText(Max.ToString(CultureInfo.InvariantCulture)));
        w.c_btn_min?.addClickListener(_ => w.c_use_count?.setText("0"));
        w.c_study_btn?.addClickListener(_ => Study());
    }

    private int Max => Math.Min(_goods_count, 999);

    void IViewBehaviour.onShow(object? param) => onShow();

    public void onShow()
    {
        SetStudying(false);
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_KING_STUDY_TISHENG_INFO), _onInfo, null, false);
    }

    private void OpenKeypad()
    {
        if (w.c_use_count == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = w.c_use_count;
        param.minVal = 0;
        param.maxVal = Max;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        _skin.OpenNumKeyboard(param);
    }

    private void SetStudying(bool on)
    {
        _is_studying = on;
        w.c_study_btn?.setText(Lang.Get(on ? "BUTTON_TITLE_STUDYING" : "BUTTON_TITLE_STUDY"));
        w.c_study_btn?.setEnabled(!on);
    }

    private void Study()
    {
        if (_is_studying) return;
        SetStudying(true);
        var count = int.TryParse(w.c_use_count?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        GameService.Instance.callProc(ProcDef.USER_KING_UP_RENOWN_LEVEL, new RenownStudyRequest { count = count }, _onStudy, _onStudyFailed, false);
    }

    /// <summary>A refused study: the state clears and the server's text is shown, as for any refused request.</summary>
    private void OnStudyFailed(NetData data)
    {
        SetStudying(false);
        _skin.Toast(WireFields.Read<RefusalTextReply>(data).text);
    }

    private void OnStudyResult(NetData data)
    {
        SetStudying(false);
        var study = WireFields.Read<HeroRenownStudyReply<HeroRenownData>>(data);
        if (study.status == 2)
        {
            _skin.Toast(study.text);
            return;
        }
        if (study.status == 1)
        {
            _skin.Toast(Lang.Get("KING_RENOWN_UP_SUCC").Replace("{level}", study.level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic.FetchHeroPlus();
        }
        else _skin.Toast(Lang.Get("KING_RENOWN_UP_FAILED"));
        Show(study.info);
    }

    private void Fill(NetData data) => Show(WireFields.Read<HeroRenownInfoReply<HeroRenownData>>(data));

    private void Show(HeroRenownInfoReply<HeroRenownData> info)
    {
        var levels = info.levels;
        var goods = Goods.From(info.goods);
        var counter = info.has_counter
            ? info.counter_done.ToString(CultureInfo.InvariantCulture) + "/" + info.counter_need.ToString(CultureInfo.InvariantCulture)
            : Lang.Get("NO_RENOW_LEVEL_UP");
        renown_level = info.renown;
        _goods_count = goods.getCount();
        w.c_txt_sunzi_cnt?.setText(counter);
        w.c_renown_level?.setText(renown_level.ToString(CultureInfo.InvariantCulture));
        w.c_left_count?.setText(_goods_count.ToString(CultureInfo.InvariantCulture));
        w.c_renown_list?.setDataProvider(levels);
    }

    /// <summary>A renown level row: what it gives, the lord level it needs, its icon, and a mask while it is out of reach.</summary>
    public static void FillItem(IRenownLevelItemGen item, object? data, IHeroSkin skin, int renownLevel)
    {
        if (data is not HeroRenownData d)
        {
            item.c_description_label?.setText("");
            item.c_condition_label?.setText("");
            item.c_image?.setImage(null);
            item.c_mask?.setVisible(false);
            return;
        }
        item.c_description_label?.setText(d.description);
        item.c_condition_label?.setText(Lang.Get("KING_BASE_LEVEL") + d.userLevel.ToString(CultureInfo.InvariantCulture));
        item.c_image?.setImage(skin.RenownIcon(d.xid));
        item.c_mask?.setVisible(renownLevel < d.xid);
    }
}
