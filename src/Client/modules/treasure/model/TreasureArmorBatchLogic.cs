using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The equipment tab's batch recycle by quality, both skins: for the kind on show (armor of all parts, with the
/// mounts when asked, or of one part; mounts; god weapons) how many items of each quality would go, the qualities
/// ticked, a question first when the best is among them, then one request; the tab shows the server's message and
/// reloads from its first page.
/// </summary>
public sealed class TreasureArmorBatchLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureArmorService _service;

    public Dictionary<int, bool> button_select { get; } = new() { [1] = false, [2] = false, [3] = false, [4] = false };

    /// <summary>Suit qualities: sent, and no control changes them.</summary>
    public Dictionary<int, bool> button_suit_select { get; } = new() { [1] = false, [2] = false, [3] = false, [4] = false };

    public bool _mount_recycle_select { get; private set; }
    public int _select_armor_type { get; private set; }

    public TreasureArmorBatchLogic(TemplateBase dialog, ITreasureBagSkin skin, ITreasureArmorService service)
    {
        _dialog = dialog;
        _skin = skin;
        _service = service;
        for (int q = 1; q <= 4; q++)
        {
            int quality = q;
            Button("c_btn_quality_" + N(q))?.addClickListener(_ => _onClickQuality(quality));
        }
        Button("c_btn_mount_select")?.addClickListener(_ => _onClickMountSelect());
        Button("c_btn_sure")?.addClickListener(_ => _onClickSure());
        Button("c_btn_close")?.addClickListener(_ => BagPopUps.Close(_dialog));
        _dialog.findUIBase("c_choice_canvas_suit_3")?.setVisible(false);
        _dialog.findUIBase("c_choice_canvas_suit_4")?.setVisible(false);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    /// <summary>Shown with the tab's kind: every tick off, the mount switch only for the whole armor list, fresh counts.</summary>
    public void onShow(object? param)
    {
        _select_armor_type = BagPopUps.Int(param) ?? GameConst.ARMOR_PART_TYPE_ALL;
        for (int q = 1; q <= 4; q++)
        {
            button_select[q] = false;
            button_suit_select[q] = false;
            Button("c_btn_quality_" + N(q))?.setSelected(false);
        }
        Button("c_btn_suit_quality_3")?.setSelected(false);
        Button("c_btn_suit_quality_4")?.setSelected(false);
        _mount_recycle_select = false;
        Button("c_btn_mount_select")?.setSelected(false);
        _dialog.findUIBase("c_can_mount_select")?.setVisible(_select_armor_type == GameConst.ARMOR_PART_TYPE_ALL);
        RequestCounts();
    }

    private void RequestCounts() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_ARMOR_PILIANG_RECYCLE_INFO,
        new BagArmorBatchInfoRequest { kind = _select_armor_type, mounts = _mount_recycle_select }, onCounts, null, false);

    public void onCounts(NetData data)
    {
        if (!WireFields.TryRead<BagArmorBatchInfoReply>(data, "The armor batch counts", out var reply)) return;
        if (!reply.ok)
        {
            _skin.Toast(Lang.Get("INFO_ERROR_STR"));
            BagPopUps.Close(_dialog);
            return;
        }
        // Counts of qualities outside 1 to 4 have no text; those not named keep theirs.
        foreach (var c in reply.qualities.Where(c => c.quality is >= 1 and <= 4))
            _dialog.getUIText("c_txt_quality_" + N(c.quality))?.setText(Utils.Pieces(c.count));
        foreach (var c in reply.suits.Where(c => c.quality is 3 or 4))
            _dialog.getUIText("c_txt_suit_quality_" + N(c.quality))?.setText(Utils.Pieces(c.count));
    }

    public void _onClickQuality(int q)
    {
        button_select[q] = !button_select[q];
        Button("c_btn_quality_" + N(q))?.setSelected(button_select[q]);
    }

    public void _onClickMountSelect()
    {
        _mount_recycle_select = !_mount_recycle_select;
        Button("c_btn_mount_select")?.setSelected(_mount_recycle_select);
        RequestCounts();
    }

    public void _onClickSure()
    {
        if (!button_select.Values.Any(t => t) && !button_suit_select[3] && !button_suit_select[4])
        {
            _skin.Toast(Lang.Get("ARMOR_BATCH_RECYCLE_CHOOSE_TYPE"));
            return;
        }
        if (button_select[4] || button_suit_select[3] || button_suit_select[4]) _skin.Confirm(Lang.Get("ARMOR_BATCH_RECYCLE_TIPS"), _onSureRecycleArmor);
        else _onSureRecycleArmor();
    }

    private static int Tick(bool on) => on ? 1 : 0;

    /// <summary>The god weapons' batch for their tab, the armor batch for every other kind; the dialog closes at once.</summary>
    public void _onSureRecycleArmor()
    {
        if (_select_armor_type == GameConst.ARMOR_PART_TYPE_GOD_WEAPON)
        {
            var body = new BagModeBatchRequest { mode = BagModeBatchRequest.BY_QUALITY, ticks = [.. Enumerable.Range(1, 4).Select(q => Tick(button_select[q]))] };
            GameService.Instance.callProc(ProcDef.USER_PROC_BATCH_RECYCLE_GOD_WEAPON, body, onRecycled, null, false);
        }
        else
        {
            var body = new BagArmorBatchRecycleRequest
            {
                kind = _select_armor_type, mounts = _mount_recycle_select,
                quality_1 = Tick(button_select[1]), quality_2 = Tick(button_select[2]), quality_3 = Tick(button_select[3]), quality_4 = Tick(button_select[4]),
                suit_3 = Tick(button_suit_select[3]), suit_4 = Tick(button_suit_select[4]),
            };
            GameService.Instance.callProc(ProcDef.USER_PROC_ARMOR_PILIANG_RECYCLE, body, onRecycled, null, false);
        }
        BagPopUps.Close(_dialog);
    }

    private void onRecycled(NetData data)
    {
        if (!WireFields.TryRead<BagOkMessageReply>(data, "The armor batch recycle", out var reply) || !reply.ok) return;
        (_service.ArmorTab as TreasureArmorLogic)?.updateInfoAfterBatchRecycle(reply.message);
    }
}
