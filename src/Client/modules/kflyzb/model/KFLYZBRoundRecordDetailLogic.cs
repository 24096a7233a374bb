/*
 * Turns a round-record push into a dialog's contents. onAwake prepares the list and registers
 * FillLine as its row updater, so it has to run before unpackDetailInfo hands over rows. Each push
 * with a record replaces detail_list whole, and a dialog already open is refilled in place.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// A building's round record as both skins show it: the building, its total score and up to six ranked alliances.
/// The server's answer opens it over the dialog that asked; an answer without a record closes it.
/// </summary>
public sealed class KFLYZBRoundRecordDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;

    public List<KFLYZBRecordDetailData> detail_list { get; } = [];

    public KFLYZBRoundRecordDetailLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    /// <summary>
    /// Null when the skin has no c_list or it is not a tile list; the name and score texts are then
    /// still filled.
    /// </summary>
    private UITileList? List => _t.tryUIBase("c_list", out var list) ? list as UITileList : null;

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        if (List is { } list)
        {
            list.setItemGameObjectAndCellSize(_skin.NewView("KFLYZBRecordDetailItem")?.SceneObject);
            list.setColumnCount(1);
            list.getItemController().setDialogItemUpdater(FillLine, true);
        }
    }

    public static void FillLine(UITileListItemBase item, object? data)
    {
        if (data is not KFLYZBRecordDetailData line) return;
        item.getUIText("c_txt_rank_title")?.setText(line.rank_title);
        item.getUIText("c_txt_union_name")?.setTyped(line.union_name);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    public void unpackDetailInfo(KFLYZBBuildRoundDetailPush push)
    {
        // Returns before anything is cleared, so detail_list keeps the previous record's lines.
        if (!push.has_record)
        {
            if (_t.isPopUp()) onClose();
            return;
        }
        detail_list.Clear();
        foreach (var read in push.lines)
        {
            // FillLine skips row data of other types, so each line read is copied into this one,
            // in the push's order, without sorting.
            var line = new KFLYZBRecordDetailData();
            WireFields.Copy(read, line);
            detail_list.Add(line);
        }
        _t.getUIText("c_txt_build_name")?.setText(KFLYZBUtils.getBuildNameLang(push.bid));
        _t.getUIText("c_txt_total_score")?.setText(push.total_score.ToString(CultureInfo.InvariantCulture));
        List?.setDataProvider(detail_list.Cast<object?>().ToList());
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }
}
