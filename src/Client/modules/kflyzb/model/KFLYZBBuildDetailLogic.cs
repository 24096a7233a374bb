using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// A building of the capital as both skins show it: its name (a tap on the title asks for its round record), its
/// holder in green when the player's alliance holds it and red otherwise, its picture and score (none for the gates),
/// the hint when it is out of the player's reach, and the operations and leader's orders the server allows. Each
/// button sends its choice for the building and closes the dialog; the server's answer does the rest. The dialog is
/// opened by the server's answer to a tap on the building, and a second answer refills it in place.
/// </summary>
public sealed class KFLYZBBuildDetailLogic : IViewBehaviour
{
    /// <summary>The player's operations by code, as their buttons are named.</summary>
    public static readonly IReadOnlyDictionary<int, string> OperateButtons = new Dictionary<int, string>
    {
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_REST] = "c_btn_operate_rest",
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_ATTACK] = "c_btn_operate_attack",
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_GARRISON] = "c_btn_operate_stay",
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_SUPPORT] = "c_btn_operate_support",
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_SEARCH] = "c_btn_operate_search",
        [KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_DISPATCH] = "c_btn_operate_dispatch",
    };

    /// <summary>The leader's orders by code, as their buttons are named.</summary>
    public static readonly IReadOnlyDictionary<int, string> LeaderButtons = new Dictionary<int, string>
    {
        [KFLYZBConst.KFLYZB_UNION_LEADER_OPERATE_ATTACK] = "c_btn_leader_op_attack",
        [KFLYZBConst.KFLYZB_UNION_LEADER_OPERATE_GARRISON] = "c_btn_leader_op_stay",
        [KFLYZBConst.KFLYZB_UNION_LEADER_OPERATE_SEARCH] = "c_btn_leader_op_search",
        [KFLYZBConst.KFLYZB_UNION_LEADER_OPERATE_CANCEL] = "c_btn_leader_op_cancel",
    };

    /// <summary>The lines beside the picture: a gate, which has none, gives them the dialog's whole width.</summary>
    private static readonly string[] InfoColumn = ["c_canvas_owner", "c_can_tips", "c_txt_tips"];

    /// <summary>
    /// The captions and button rows under the picture, which rise to close up under a gate's lines: a caption by its
    /// name, a row as the parent of its first button.
    /// </summary>
    private static readonly (string Key, bool Row)[] OperateBlock =
        [("OperateCaption", false), ("c_btn_operate_rest", true), ("LeaderCaption", false), ("c_btn_leader_op_attack", true)];

    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly List<(UIBase Line, System.Numerics.Vector2 Position, System.Numerics.Vector2 Size)> _column = [];
    private readonly List<(Engine.RectTransform Part, float Y)> _block = [];
    private System.Numerics.Vector2 _dialogSize;
    private UIText? _reachHint;
    private string _outOfReach = "";

    public int build_id { get; set; }

    public KFLYZBBuildDetailLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    private KFLYZBManagerData M => _skin.Manager;

    public void onAwake()
    {
        foreach (var key in InfoColumn)
            if (_t.getUIBase(key) is { } line) _column.Add((line, line.getPosition(), new System.Numerics.Vector2(line.width, line.height)));
        foreach (var (key, row) in OperateBlock)
            if (_t.tryUIBase(key, out var part) && (row ? part?.SceneObject.Transform.Parent : part?.SceneObject.Transform) is Engine.RectTransform rt)
                _block.Add((rt, rt.AnchoredPosition.Y));
        _dialogSize = new System.Numerics.Vector2(_t.width, _t.height);
        if (_t.tryUIBase("Hint", out var hint) && hint is UIText hintText)
            (_reachHint, _outOfReach) = (hintText, hintText.getText());
        foreach (var (code, key) in OperateButtons)
        {
            var operate = code;
            _t.getUIButton(key)?.addClickListener(_ => OnOperate(operate));
        }
        foreach (var (code, key) in LeaderButtons)
        {
            var order = code;
            _t.getUIButton(key)?.addClickListener(_ =>
            {
                M.OnUserLeaderOperate(order, build_id);
                Close();
            });
        }
        _t.getUIButton("c_btn_help")?.addClickListener(_ => _skin.OpenRules(KFLYZBConst.KFLYZB_RULE_TYPE_OPERATE));
        if (_t.tryUIBase("c_btn_close", out var close) && close != null)
        {
            close.setVisible(false);
            _t.getUIButton("c_btn_close")?.addClickListener(_ => Close());
        }
        _t.getUIBase("c_assit_bg_canvas")?.addClickListener(Close);
        if (_t.getUIImage("c_img_title") is { } title)
        {
            title.setTouchEnabled(true);
            title.addClickListener(_ => M.OnGetBuildRoundDetail(build_id, 0));
        }
        reSet();
    }

    private void OnOperate(int operate)
    {
        if (operate == KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_DISPATCH) M.onGetKFLYZBHeroList(build_id);
        else M.OnUserRoundOperate(operate, build_id);
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);

    public void reSet()
    {
        build_id = 0;
        foreach (var key in OperateButtons.Values.Concat(LeaderButtons.Values)) _t.getUIBase(key)?.setVisible(false);
    }

    /// <summary>Fills the dialog from the building's operations the server sent and shows it, or refreshes it in place.</summary>
    public void unpackInfo(KFLYZBBuildOperatePush push)
    {
        reSet();
        build_id = push.bid;
        _t.getUIText("c_txt_build_name")?.setText(KFLYZBUtils.getBuildNameLang(build_id));
        var owner = _t.getUIText("c_txt_owner_name");
        owner?.setTyped(push.owner_name);
        var mine = M.build_own_dict.TryGetValue(build_id, out var own) && own == KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION;
        // Skin 1's red reads too faint on its dialog: a holder of others takes the lighter red its registration uses.
        owner?.setColor(mine ? GameConst.COLOR_GREEN : _skin.Skin1 ? KFLYZBJoinLogic.NOT_REGISTERED_SKIN_1 : GameConst.COLOR_RED);
        ApplyFlags(push.operate_flags, OperateButtons);
        var near = M.isNearMyBuild(build_id);
        _t.getUIBase("c_can_tips")?.setVisible(!near);
        // Reach is counted from where the player's legion stands: without a legion placed the hint tells him to place
        // one at a gate, as the siege refuses him when he tries an operation, rather than speak of a legion he lacks.
        _reachHint?.setText(M.lyzb_user_data.haveLegion() ? _outOfReach : Lang.Get("KFLYZB_ERROR_LANG_22"));
        ShowOrderGiven();
        ApplyFlags(push.leader_flags, LeaderButtons);
        M.lyzb_user_data.unpackBanInfo(push.ban_hids, push.ban_seal_ids);
        var picture = _t.getUIImage("c_img_build");
        var score = _t.getUIText("c_txt_build_score");
        var gate = KFLYZBManagerData.IsGate(build_id);
        LayOutColumn(gate, Offers(OperateButtons), Offers(LeaderButtons));
        if (gate)
        {
            picture?.setVisible(false);
            score?.setVisible(false);
        }
        else
        {
            var config = M.GetBuildConfig(build_id);
            if (picture != null)
            {
                picture.setImage(_skin.CityBuildIcon(build_id));
                var scale = _skin.SceneScale;
                if (config != null) picture.setSize((scale.X + 0.01f) * config.img_width, (scale.Y + 0.01f) * config.img_height);
                picture.SetGray(!near);
                picture.setVisible(true);
            }
            score?.setText(Lang.Get("KFLYZB_BUILD_SCORE_TITLE") + (config?.score ?? 0).ToString(CultureInfo.InvariantCulture));
            score?.setVisible(true);
        }
        if (_t.isPopUp()) return;
        _skin.PopUp(_t, null);
        _skin.GoToBuild(build_id);
    }

    private bool Offers(IReadOnlyDictionary<int, string> buttons) => buttons.Values.Any(key => _t.findUIBase(key)?.isVisible() == true);

    /// <summary>
    /// Beside a building's picture the lines keep their rows. A gate has no picture: its lines shown start at the dialog's
    /// left edge one under another, the operations close up under them and the dialog loses the height they freed.
    /// A caption with nothing to offer under it goes with its row and the dialog loses the row's height: without an
    /// operation for the player (while the siege readies, say, where the tips line tells when they open) the leader's
    /// orders take the operations' place; without an order to give the alliance the leader's caption goes.
    /// </summary>
    private void LayOutColumn(bool gate, bool operations, bool leaderOrders)
    {
        if (_column.Count < 2) return;
        var step = _column[^1].Position.Y - _column[^2].Position.Y;
        var y = _column[0].Position.Y;
        foreach (var (line, position, size) in _column)
        {
            line.setPosition(gate ? new System.Numerics.Vector2(0, y) : position);
            line.setSize(gate ? new System.Numerics.Vector2(position.X + size.X, size.Y) : size);
            if (gate && line.isVisible()) y += step;
        }
        var rise = gate && _block.Count > 0 ? y - _block[0].Y : 0;
        foreach (var (part, top) in _block) part.AnchoredPosition = new System.Numerics.Vector2(part.AnchoredPosition.X, top + rise);
        var freed = 0f;
        if (_block.Count == OperateBlock.Length)
        {
            var row = _block[0].Y - _block[2].Y;
            _block[0].Part.SceneObject.SetActive(operations);
            _block[2].Part.SceneObject.SetActive(leaderOrders);
            if (!operations)
                for (var i = 2; i < _block.Count; i++)
                    _block[i].Part.AnchoredPosition = new System.Numerics.Vector2(_block[i].Part.AnchoredPosition.X, _block[i].Part.AnchoredPosition.Y + row);
            freed = (operations ? 0 : row) + (leaderOrders ? 0 : row);
        }
        _t.setSize(_dialogSize.X, _dialogSize.Y - rise - freed);
    }

    /// <summary>
    /// The tips line tells the order the player's legion holds this round. While the siege readies no order can be
    /// given anywhere, so the line says when they open rather than leaving the operations empty without a word;
    /// otherwise, without an order, it is hidden.
    /// </summary>
    private void ShowOrderGiven()
    {
        var user = M.lyzb_user_data;
        var tips = _t.getUIText("c_txt_tips");
        var given = OrderGivenText(user);
        if (given.Length == 0 && M.getCurSeasonState() == KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE) given = Lang.Get("KFLYZB_ORDERS_OPEN_IN_BATTLE");
        tips?.setText(given);
        tips?.setVisible(given.Length > 0);
    }

    /// <summary>The words of the order a legion holds, or nothing for a player without a legion or an order.</summary>
    public static string OrderGivenText(KFLYZBUserData user) =>
        user.haveLegion() && user.cur_operate is >= KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_REST and <= KFLYZBConst.KFLYZB_USER_OPERATE_TYPE_SEARCH
            ? Lang.Get("KFLYZB_ORDER_GIVEN").Replace("{order}", KFLYZBUtils.getUserOperateLang(user.operate_bid, user.cur_operate), StringComparison.Ordinal)
            : "";

    private void ApplyFlags(List<bool> flags, IReadOnlyDictionary<int, string> buttons)
    {
        // Flag k is the visibility of the button of code k; flags past the known codes are read and left.
        for (var k = 1; k <= flags.Count; k++)
            if (buttons.TryGetValue(k, out var key)) _t.getUIBase(key)?.setVisible(flags[k - 1]);
    }
}
