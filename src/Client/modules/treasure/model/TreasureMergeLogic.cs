using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// How many targets to merge at once from one stack of pieces (101284), in both skins: at most the stack's whole
/// targets and never more than 99, the sentence of pieces used and targets made, and OK, which sends once; the
/// dialog stays open until the answer, and a second OK before it is not sent. A merge closes the goods detail and
/// this dialog and refreshes the bag.
/// </summary>
public sealed class TreasureMergeLogic : IViewBehaviour
{
    /// <summary>The most targets made at a time.</summary>
    public const int MOST_AT_ONCE = 99;

    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly CountPicker _count;

    public TreasureGoods? goods_data { get; private set; }
    public int _piece_num { get; private set; }
    public string _target_goods_name { get; private set; } = "";
    public int _max_num { get; private set; }
    public int _cur_num => _count.Count;

    /// <summary>A merge was sent and not answered yet.</summary>
    public bool Sending { get; private set; }

    public TreasureMergeLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _count = new CountPicker(_t.getUIText("c_txt_num_lable"), skin.OpenNumKeyboard, () => Math.Min(1, _max_num), () => _max_num,
            _t.getUIButton("c_btn_reduce"), _t.getUIButton("c_btn_add"))
        {
            Changed = _ => updateTips(),
            Align = NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM,
        };
        _t.getUIButton("c_btn_ok")?.addClickListener(_ => _onClickOK());
        _t.getUIButton("c_btn_cancel")?.addClickListener(_ => onClose());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => onClose());
    }

    /// <summary>Shown with the bag entry of the pieces.</summary>
    public void onShow(object? param)
    {
        goods_data = param as TreasureGoods;
        Sending = false;
        _max_num = 0;
        _t.getUIText("c_txt_num_lable")?.setText("0");
        _t.getUIText("c_tips")?.setText("");
        var gid = goods_data?.goods?.gid ?? 0;
        var recipe = Utils.getHechengTarget(gid);
        _piece_num = BagPopUps.Int(recipe["need_count"]) ?? 0;
        _target_goods_name = recipe["target_name"] as string ?? "";
        _max_num = MostTargets(goods_data?.count ?? 0, _piece_num);
        _t.getUIButton("c_btn_ok")?.setEnabled(_max_num > 0);
    }

    /// <summary>The targets a stack makes at once: its whole targets, at most 99; none without a recipe.</summary>
    public static int MostTargets(int pieces, int per_target) => per_target <= 0 ? 0 : Math.Min(pieces / per_target, MOST_AT_ONCE);

    /// <summary>The sentence of pieces used and targets made; empty below one target.</summary>
    public void updateTips()
    {
        var n = _count.Count;
        var text = n < 1 || goods_data?.goods is not { } goods ? "" : Lang.Get("SURE_TO_BATCH_HECHENG_GOODS").Substitute(
            [(n * _piece_num).ToString(CultureInfo.InvariantCulture), goods.config.name, n.ToString(CultureInfo.InvariantCulture), _target_goods_name]);
        _t.getUIText("c_tips")?.setText(text);
    }

    public void _onClickOK()
    {
        if (goods_data?.goods is not { } goods) return;
        var n = _count.Count;
        if (n < 1)
        {
            _skin.Toast(Lang.Get("COMMON_LANG_NEED_CHOOSE_COUNT"));
            return;
        }
        if (n > _max_num || Sending) return;
        Sending = true;
        GameService.Instance.callProc(ProcDef.USER_PROC_HECHENG_GOODS_BATCH, new BagMergeRequest { gid = goods.gid, count = n }, data =>
        {
            Sending = false;
            if (!WireFields.TryRead<BagMergeReply>(data, "The merge's answer", out var reply) || reply.flag == 0) return;
            _skin.Toast(Lang.Get("HERO_DRAW_MIX_SOUL_SUCC"));
            BagPopUps.Logic<TreasureBagLogic>()?.refreshList();
            BagPopUps.Close(BagPopUps.View<TreasureGoodsDetailLogic>());
            onClose();
        }, data =>
        {
            // A refusal leaves the dialog open with its count, told in the server's words.
            Sending = false;
            try
            {
                _skin.Toast(WireFields.Read<RefusalTextReply>(data).text);
            }
            catch (OverflowException)
            {
                // A request lost with its connection: the connection's own message tells the player.
            }
        }, false);
    }

    public void onClose() => BagPopUps.Close(_dialog);
}
