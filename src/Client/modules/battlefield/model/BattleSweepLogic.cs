using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// A sweep's standing for a level (the answer to request 101877), read whole through its record: whether the server
/// shows it, the level, the senior sweep's rating and rewards, the normal sweep's, and the costs of both as the
/// server's text. A reward of a kind no item is made for cannot be passed over: the read stops with the buffer's
/// out-of-range error, naming the kind and the message, and nothing changes.
/// </summary>
public sealed class BattleSweepInfoReply : BattleSweepInfoFields
{
    public List<Thing> senior_reward_list = [];
    public List<Thing> normal_reward_list = [];

    public static BattleSweepInfoReply Read(NetData data)
    {
        var reply = BattleRewardReads.Read<BattleSweepInfoReply>(data, "sweep reward");
        reply.senior_reward_list = Thing.From(reply.senior_rewards);
        reply.normal_reward_list = Thing.From(reply.normal_rewards);
        return reply;
    }

    /// <summary>
    /// The two costs of the sweep info: its "normal" and "senior" members, each the text of a cost object. An
    /// empty info or a missing member is an empty cost text; info that is no JSON object, or a member that is not
    /// the text of one, gives none (logged): that sweep cannot be priced.
    /// </summary>
    public static (string? normal, string? senior) CostTexts(string sweep_info)
    {
        if (sweep_info.Length == 0) return ("", "");
        try
        {
            using var doc = JsonDocument.Parse(sweep_info);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Unreadable(sweep_info);
            return (Member(doc.RootElement, "normal"), Member(doc.RootElement, "senior"));
        }
        catch (JsonException)
        {
            return Unreadable(sweep_info);
        }
    }

    private static (string?, string?) Unreadable(string sweep_info)
    {
        Engine.EngineLog.Warning("battlefield sweep: sweep info is no JSON object: " + sweep_info);
        return (null, null);
    }

    private static string? Member(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var member)) return "";
        if (member.ValueKind == JsonValueKind.String && member.GetString() is { } text && IsObjectText(text)) return text;
        Engine.EngineLog.Warning($"battlefield sweep: the {name} cost is no JSON object text: {member.GetRawText()}");
        return null;
    }

    private static bool IsObjectText(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

/// <summary>
/// The sweep of one battlefield as both skins have it: opened from the hub with 1 to 3 (normal mode) or 11 to 13
/// (challenge mode), the player picks a level, the server tells what each kind of sweep of it gives and costs
/// (request 101877), and a sweep confirmed is sent (request 101878). A sweep done refreshes the hub, which comes
/// back to its normal tab, says so, and closes.
/// </summary>
public sealed class BattleSweepLogic : IViewBehaviour, IBattleSweepPage
{
    private readonly TemplateBase _t;
    private readonly IBattleScreens _screens;
    private readonly bool _skin1;
    private readonly Action<CommonBoxData> _onLevel;
    private readonly Action<List<CommonBoxData>>? _setChoices;

    public BattleSweepPanelLogic normal_panel { get; }
    public BattleSweepPanelLogic senior_panel { get; }

    /// <param name="cell">The reward cells' width and height.</param>
    /// <param name="dropDown">Skin 2's drop-down under the level button; skin 1 has none and opens its choices at a fixed point.</param>
    public BattleSweepLogic(TemplateBase owner, IBattleScreens screens, Vector2 cell, bool skin1, BattleDropDownMaker? dropDown = null)
    {
        _t = owner;
        _screens = screens;
        _skin1 = skin1;
        _onLevel = _clickBattleLevel;
        normal_panel = new BattleSweepPanelLogic(owner.getUITemplate("c_normal_panel")!, screens, cell);
        senior_panel = new BattleSweepPanelLogic(owner.getUITemplate("c_senior_panel")!, screens, cell);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        if (owner.getUIButton("c_btn_select") is not { } select) return;
        if (dropDown == null) select.addClickListener(_ => OpenLevels(select));
        else _setChoices = dropDown(select, owner.getUIImage("c_img_select_close"), owner.getUIImage("c_img_select_open"), _onLevel);
    }

    public int battle_bid { get; private set; } = 1;
    public int battle_level { get; private set; }
    public int cur_comment { get; private set; }
    public int normal_comment { get; private set; }
    public string sweep_info { get; private set; } = "";
    public List<Thing> senior_reward_list { get; } = [];
    public List<Thing> normal_reward_list { get; } = [];
    public List<CommonBoxData> LevelChoices { get; private set; } = [];

    /// <summary>The levels a sweep opened with that id offers: the normal ones for 1 to 3, the challenge ones of the battlefield for 11 to 13.</summary>
    public static IReadOnlyList<int> SweepLevels(int bid) => bid switch
    {
        1 or 2 or 3 => [1, 2, 3],
        11 => [4, 5, 6],
        12 => [4, 5],
        13 => [4],
        _ => [],
    };

    public void onShow(object? param)
    {
        if (param is ParamObject p && p["bid"] is int bid) battle_bid = bid;
        _initSelectData();
        senior_reward_list.Clear();
        normal_reward_list.Clear();
        cur_comment = normal_comment = battle_level = 0;
        _t.getUIButton("c_btn_select")?.setTitleText(Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"));
        _t.getUIText("c_txt_battle_name")?.setText(BattleUtils.getBattlefieldName(battle_bid % 10));
        _t.getUIImage("c_img_battle")?.setImage(_skin1 ? _screens.Pictures.getBattleFieldImg(battle_bid % 10) : _screens.Pictures.getBattleFieldImgS(battle_bid % 10));
        updateDialogInfo();
    }

    /// <summary>The level choices of the id shown; skin 1 keeps the last ones for an id it has none for.</summary>
    public void _initSelectData()
    {
        var levels = SweepLevels(battle_bid);
        if (_skin1 && levels.Count == 0) return;
        LevelChoices = [.. levels.Select(l => new CommonBoxData(l, BattleUtils.getLevelName(l)))];
        _setChoices?.Invoke(LevelChoices);
    }

    public void updateDialogInfo()
    {
        _t.getUIText("c_txt_max_comment")?.setText(BattleUtils.getCommentTitleState(cur_comment));
        _t.getUIButton("c_btn_select")?.setTitleText(battle_level < 1 ? Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL") : BattleUtils.getLevelName(battle_level));
        var (normal, senior) = BattleSweepInfoReply.CostTexts(sweep_info);
        normal_panel.onShow(battle_bid % 10, battle_level, normal_comment, 1, normal_reward_list, normal);
        senior_panel.onShow(battle_bid % 10, battle_level, cur_comment, 2, senior_reward_list, senior);
    }

    /// <summary>Skin 1's level choices, in its drop-down panel under the button and as wide.</summary>
    private void OpenLevels(UIButton select)
    {
        var param = new ParamObject("filter", LevelChoices)
        {
            ["func"] = _onLevel,
            ["position"] = CommonExpandSelect.CalComboxPanelPosition(select.getRectTransform()!, LevelChoices.Count, CommonExpandDirection.DOWN),
            ["width"] = (int)select.getSize().X,
        };
        if (CommonExpandSelect.GetComboxPanelDialog() is { } combo) PopUpManager.Instance.addPopUp(combo, param, false, true, false);
    }

    /// <summary>A level chosen asks for its sweeps; the button names it once the answer comes.</summary>
    public void _clickBattleLevel(CommonBoxData data)
    {
        BattlefieldService.Instance.onGetSweepInfo(battle_bid % 10, data.id);
    }

    public Action onGetSweepInfoReply(NetData data)
    {
        var reply = BattleSweepInfoReply.Read(data);
        return () =>
        {
            if (!reply.ok)
            {
                Contracts.Get<IPrompts>().show(Lang.Get("BATTLE_NOT_PASS_LEVEL").Replace("{level}", BattleUtils.getLevelName(reply.level), StringComparison.Ordinal));
                return;
            }
            battle_level = reply.level;
            cur_comment = reply.cur_comment;
            senior_reward_list.Clear();
            senior_reward_list.AddRange(reply.senior_reward_list);
            normal_comment = reply.normal_comment;
            normal_reward_list.Clear();
            normal_reward_list.AddRange(reply.normal_reward_list);
            sweep_info = reply.sweep_info;
            updateDialogInfo();
        };
    }

    public Action onSweepReply(NetData data)
    {
        var reply = WireFields.Read<BattleSweepDoneReply>(data);
        if (!reply.ok) return static () => Contracts.Get<IPrompts>().show(Lang.Get("BATTLE_SWEEP_NOT_DONE"));
        var info = reply.standing;
        return () =>
        {
            (LiveViews.WithBehaviour<BattleHubLogic>()?.viewBehaviour as BattleHubLogic)?.getHonor(info);
            Contracts.Get<IPrompts>().show(Lang.Get("BATTLE_SWEEP_SUCC"));
            onClose();
        };
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>
/// One kind of sweep in the sweep dialog (1 normal, 2 senior): its rating, rewards and cost. Its button shows only
/// with rewards to take and a cost it could read; it asks the player first, naming the rewards and the cost, and the
/// server judges whether the player has what it costs.
/// </summary>
public sealed class BattleSweepPanelLogic
{
    private readonly UITemplate _p;
    private readonly UITileList? _list;
    private readonly IBattleScreens _screens;

    public BattleSweepPanelLogic(UITemplate panel, IBattleScreens screens, Vector2 cell)
    {
        _p = panel;
        _screens = screens;
        _list = panel.getUITileList("c_list_reward");
        if (_list != null)
        {
            _list.setColumnCount(2);
            _list.setItemGameObject(screens.Row("BattleSweepDialogItem"));
            _list.setCellSize(cell.X, cell.Y);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        panel.getUIButton("c_btn_sweep")?.addClickListener(_ => _OnClickc_btn_sweep());
    }

    public int battle_level { get; private set; }
    public int battle_bid { get; private set; }
    public int sweep_comment { get; private set; }
    public int sweep_type { get; private set; }
    public string reward_str { get; private set; } = "";
    public int sweep_cost_type { get; private set; }
    public int sweep_cost_count { get; private set; }
    public int sweep_cost_need { get; private set; }

    /// <summary>Whether the last cost text could be read; a sweep that cannot be priced is not offered.</summary>
    public bool CostReadable { get; private set; } = true;

    public void onShow(int bid, int level, int comment, int type, List<Thing> reward_list, string? cost_info)
    {
        battle_level = level;
        battle_bid = bid;
        sweep_comment = comment;
        sweep_type = type;
        reward_str = RewardText(reward_list);
        parseCostInfo(cost_info);
        updatePanel(reward_list.Count > 0);
        _list?.setDataProvider(reward_list);
    }

    /// <summary>The rewards as the confirmation names them: "A*1, B*20".</summary>
    public static string RewardText(IEnumerable<Thing> rewards) =>
        string.Join(Utils.LIST_SEPARATOR, rewards.Select(r => r.getName() + "*" + r.count.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The cost: an empty text costs nothing; each of "type", "need_count" and "own_count" present sets its value,
    /// one missing leaves it as it was. A text that cannot be read (none) leaves the sweep unpriced.
    /// </summary>
    public void parseCostInfo(string? cost_info)
    {
        CostReadable = cost_info != null;
        if (string.IsNullOrEmpty(cost_info))
        {
            sweep_cost_type = sweep_cost_count = sweep_cost_need = 0;
            return;
        }
        using var doc = JsonDocument.Parse(cost_info);
        var root = doc.RootElement;
        if (Int(root, "type") is { } type) sweep_cost_type = type;
        if (Int(root, "need_count") is { } need) sweep_cost_need = need;
        if (Int(root, "own_count") is { } own) sweep_cost_count = own;
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;

    public void updatePanel(bool has_reward)
    {
        _p.getUIText("c_txt_comment")?.setText(BattleUtils.getCommentTitleState(sweep_comment));
        var sweep = _p.getUIButton("c_btn_sweep");
        var has_cost = _p.getUICanvas("c_can_has_cost");
        var no_cost = _p.getUIText("c_txt_no_cost");
        if (!has_reward || !CostReadable)
        {
            sweep?.setVisible(false);
            has_cost?.setVisible(false);
            no_cost?.setVisible(false);
            return;
        }
        sweep?.setVisible(true);
        if (sweep_cost_type >= 1)
        {
            _p.getUIImage("c_img_sweep_thing")?.setImage(_screens.Pictures.getSweepCostImg(sweep_cost_type));
            _p.getUIText("c_txt_count")?.setText(sweep_cost_need.ToString(CultureInfo.InvariantCulture));
            has_cost?.setVisible(true);
            no_cost?.setVisible(false);
        }
        else
        {
            has_cost?.setVisible(false);
            no_cost?.setVisible(true);
        }
    }

    /// <summary>The confirmation: what the sweep gives and, when it costs something, its price.</summary>
    public string ConfirmText()
    {
        var text = Lang.Get(sweep_cost_type < 1 ? "BATTLE_NO_COST_SWEEP_CONTENT" : "BATTLE_COST_SWEEP_CONTENT");
        if (sweep_cost_type >= 1)
        {
            var cost = sweep_cost_type == 1 ? Utils.Ingots(sweep_cost_need)
                : Utils.Price(sweep_cost_need, Lang.Get(sweep_cost_type == 2 ? "LANG_GOODS_TGWS" : "BATTLE_SWEEP_COST_GOODS"));
            text = BattlefieldService.FillOnce(text, "{cost}", cost);
        }
        return BattlefieldService.FillOnce(text, "{reward}", reward_str);
    }

    public void _OnClickc_btn_sweep()
    {
        var prompts = Contracts.Get<IPrompts>();
        if (battle_level < 1)
        {
            prompts.show(Lang.Get("BATTLE_SWEEP_NOT_SELECT_LEVEL"));
            return;
        }
        int bid = battle_bid, level = battle_level, type = sweep_type;
        prompts.confirm(ConfirmText(), "", "", () => BattlefieldService.Instance.onSweep(bid, level, type), null);
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not Thing thing) return;
        row.getUIText("c_txt_name")?.setText(thing.getName());
        row.getUIText("c_txt_count")?.setText(thing.count.ToString(CultureInfo.InvariantCulture));
        row.getUIImage("c_img_icon")?.setImage(CommonAssetManagerBase.Current.GetThingIcon(thing));
    }
}
