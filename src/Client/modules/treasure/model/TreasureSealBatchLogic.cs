/*
 * Runs one dialog from showing to request. onShow empties the ticks and seal counts and asks the
 * server for fresh ones; _onUpdateBatchInfo fills the two count maps from the reply. Quality
 * buttons only edit the tick list, and the sure button checks that list against the maps before
 * the skin asks for confirmation. Until a readable reply arrives the seal counts are empty, so
 * confirming ends in a toast.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The seals' batch recycle by quality, both skins: how many blue, purple and orange seals the player holds, the
/// qualities ticked, a question naming the pieces they give, then one request; the equipment tab shows the
/// server's message and reloads from its first page.
/// </summary>
public sealed class TreasureSealBatchLogic : IViewBehaviour
{
    /// <summary>The qualities the dialog recycles and their buttons' and texts' stems.</summary>
    public static readonly (int Quality, string Stem)[] Qualities = [(4, "blue"), (5, "purple"), (6, "orange")];

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureArmorService _service;

    public List<int> _recycle_qualities_selected { get; } = [];
    public Dictionary<int, int> _seal_quality_cnt_map { get; } = [];
    /// <summary>
    /// Keyed by the piece's goods id, not by seal quality: YieldText looks up quality + 651049, so
    /// quality 4 reads key 651053.
    /// </summary>
    public Dictionary<int, int> _recy_piece_cnt_map { get; } = [];

    public TreasureSealBatchLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureArmorService service)
    {
        _dialog = dialog;
        _skin = skin;
        _service = service;
        foreach (var (quality, stem) in Qualities) Button("c_btn_quality_" + stem)?.addClickListener(_ => _onClickQualityButton(quality));
        Button("c_btn_sure")?.addClickListener(_ => _OnClickc_btn_sure());
        Button("c_btn_close")?.addClickListener(_ => BagPopUps.Close(_dialog));
    }

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void onShow(object? param)
    {
        _recycle_qualities_selected.Clear();
        foreach (var (_, stem) in Qualities)
        {
            Button("c_btn_quality_" + stem)?.setSelected(false);
            _dialog.getUIText("c_txt_quality_" + stem)?.setText("");
        }
        _seal_quality_cnt_map.Clear();
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_GET_BATCH_RECYCLE_INFO, _onUpdateBatchInfo, null, false);
    }

    public void _onUpdateBatchInfo(NetData data)
    {
        if (!WireFields.TryRead<BagSealBatchInfoReply>(data, "The seal batch counts", out var reply)) return;
        foreach (var c in reply.seals)
        {
            // Counts are stored for whatever quality the server sends. For one outside Qualities,
            // FirstOrDefault gives a default tuple whose Stem is null, so no text is set.
            _seal_quality_cnt_map[c.quality] = c.count;
            if (Qualities.FirstOrDefault(q => q.Quality == c.quality).Stem is { } stem)
                _dialog.getUIText("c_txt_quality_" + stem)?.setText(Utils.Pieces(c.count));
        }
        _recy_piece_cnt_map.Clear();
        foreach (var p in reply.pieces) _recy_piece_cnt_map[p.quality] = p.count;
    }

    public void _onClickQualityButton(int quality)
    {
        // Remove returns false when the quality was not ticked, so one call toggles it. Adding at
        // the end keeps the tick order that YieldText and the request use.
        if (!_recycle_qualities_selected.Remove(quality)) _recycle_qualities_selected.Add(quality);
        var stem = Qualities.First(q => q.Quality == quality).Stem;
        Button("c_btn_quality_" + stem)?.setSelected(_recycle_qualities_selected.Contains(quality));
    }

    /// <summary>The question: the pieces the ticked qualities give, per piece goods, in the order they were ticked.</summary>
    public string YieldText()
    {
        // Ticks 6 then 4, with 3 pieces under 651055 and 2 under 651053, give the GOODS_651055
        // text, "*3,", the GOODS_651053 text and "*2". A quality with no pieces is left out.
        var parts = _recycle_qualities_selected.Where(q => q is >= 4 and <= 6)
            .Select(q => (Gid: q + 651049, Count: _recy_piece_cnt_map.GetValueOrDefault(q + 651049))).Where(p => p.Count >= 1)
            .Select(p => Lang.Get("GOODS_" + N(p.Gid)) + "*" + N(p.Count));
        return TreasureArmorRules.SealQuestion(string.Join(",", parts));
    }

    public void _OnClickc_btn_sure()
    {
        if (_recycle_qualities_selected.Count == 0)
        {
            _skin.Toast(Lang.Get("ARMOR_BATCH_RECYCLE_CHOOSE_TYPE"));
            return;
        }
        // Only the sum has to be above zero, so a ticked quality with no seals passes, and is
        // sent, when another ticked one has some.
        if (_recycle_qualities_selected.Sum(q => _seal_quality_cnt_map.GetValueOrDefault(q)) == 0)
        {
            _skin.Toast(Lang.Get("SEAL_BATCH_RECYCLE_ZERO_CNT"));
            return;
        }
        _skin.Confirm(YieldText(), _onSureRecycleSeals);
    }

    public void _onSureRecycleSeals()
    {
        // The spread copies the ticks, so clearing the list in a later onShow does not alter this
        // request.
        var body = new BagModeBatchRequest { mode = BagModeBatchRequest.BY_QUALITY, ticks = [.. _recycle_qualities_selected] };
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_BATCH_RECYCLE, body, data =>
        {
            if (WireFields.TryRead<BagMessageReply>(data, "The seal batch recycle", out var reply))
                (_service.ArmorTab as TreasureArmorLogic)?.updateInfoAfterBatchRecycle(reply.message);
        }, null, false);
        // Closing does not depend on the reply; the callback works through the service's armor tab
        // and does nothing if that is not a TreasureArmorLogic.
        BagPopUps.Close(_dialog);
    }
}
