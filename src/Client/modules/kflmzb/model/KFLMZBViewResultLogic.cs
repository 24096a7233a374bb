/*
 * Shows one match result in two steps: onFetchFinalSingalMatchInfoReply only stores both sides,
 * and onShow writes them to the template. The reply therefore has to be handed over before the
 * screen is shown, since a later one does not redraw it.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>A finals match's result as both skins show it: both alliances with their marks and scores over both member-record lists.</summary>
public sealed class KFLMZBViewResultLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly KFLMZBRecordDetail _record_detail_tmp;
    /// <summary>
    /// Start as blank items, so onShow has two objects to read even before a reply.
    /// </summary>
    private KFLMZBViewResultItemData _my_view_result_item = new(), _enemy_view_result_item = new();

    public KFLMZBViewResultLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        owner.getUIButton("c_ui_btn_close")?.addClickListener(_ => skin.Close(owner));
        _record_detail_tmp = new KFLMZBRecordDetail(owner.getUITemplate("c_ui_tmp_detail"), skin);
    }

    /// <summary>A side's name with its mark: none, won or lost.</summary>
    public static string getUnionName(KFLMZBViewResultItemData side) => side.is_win_flag switch
    {
        0 => side.union_name,
        1 => side.union_name + "(" + Lang.Get("WIN") + ")",
        _ => side.union_name + "(" + Lang.Get("LOSE") + ")",
    };

    public void onFetchFinalSingalMatchInfoReply(KFLMZBFinalResultBody result)
    {
        // The first side is taken as the player's own; a side the reply lacks becomes a blank
        // item, which also clears what an earlier match left.
        _my_view_result_item = result.has_first ? result.first : new();
        _enemy_view_result_item = result.has_second ? result.second : new();
    }

    public void onShow(object? param)
    {
        // Own members go first, matching the order of the names and scores below.
        _record_detail_tmp.setDataInfo(_my_view_result_item.user_list, _enemy_view_result_item.user_list);
        _t.getUIText("c_my_union_name")?.setText(getUnionName(_my_view_result_item));
        _t.getUIText("c_my_union_score")?.setText(_my_view_result_item.match_score.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_enemy_union_name")?.setText(getUnionName(_enemy_view_result_item));
        _t.getUIText("c_enemy_union_score")?.setText(_enemy_view_result_item.match_score.ToString(CultureInfo.InvariantCulture));
    }
}
