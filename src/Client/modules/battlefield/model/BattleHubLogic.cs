using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The hub's widgets as each skin has them: skin 2 keeps its cards in one area (<c>c_canvas</c>) and tells an
/// empty challenge tab with <c>c_no_challenge</c>; skin 1 has an items canvas per tab, its frame as a
/// sub-template (with its own close button and title) and no drop-down arrows on the level buttons.
/// </summary>
public sealed record BattleHubWidgets(
    UITemplate c_battle_1, UITemplate c_battle_2, UITemplate c_battle_3,
    UITemplate c_battle_challenge_1, UITemplate c_battle_challenge_2, UITemplate c_battle_challenge_3,
    UIButton c_battlefield_shop, UIButton c_battlefield_challenge_shop, UIButton c_btn_normal, UIButton c_btn_challenge,
    UICanvas c_can_normal, UICanvas c_can_chanllenge, UICanvas c_can_normal_helper, UICanvas c_can_challenge_helper,
    UICanvas c_normal_items, UICanvas c_challenge_items, UIImage? c_no_challenge, UIButton? c_close_btn, UITemplate? c_battle_bg, bool Skin1);

/// <summary>
/// A skin's drop-down on a button (its closed and open arrows, the callback of a choice), placed by the skin's own
/// rule beside the button; the returned action gives it its choices.
/// </summary>
public delegate Action<List<CommonBoxData>> BattleDropDownMaker(UIButton root, UIImage? closed, UIImage? open, Action<CommonBoxData> chosen);

/// <summary>
/// The story battlefield hub as both skins have it: a normal and a challenge tab, each with a card per battlefield
/// open to the player in that mode (its name, picture and entries left, and its rewards, ratings, fastest, sweep
/// and the way in), the honour shop, and the help of each tab. Each showing asks the server for the player's
/// standing (request 101418); every answer brings the hub back to the normal tab with no level chosen. Going in on
/// the normal tab opens the room list; on the challenge tab it opens a battlefield of the chosen level at once
/// (request 101361). Every refusal is told and sends nothing.
/// </summary>
public sealed class BattleHubLogic : IViewBehaviour
{
    /// <summary>The battlefield name a challenge is opened with.</summary>
    public const string ChallengeRoomName = "dfault";

    /// <summary>The help entries of the normal and the challenge tab.</summary>
    public const int NormalHelpId = (int)CommonHelpID.NORMAL_BATTLE_TIPS, ChallengeHelpId = (int)CommonHelpID.CHALLENGE_BATTLE_TIPS;

    private readonly TemplateBase _owner;
    private readonly BattleHubWidgets _w;
    private readonly IBattleScreens _screens;
    private readonly Action<CommonBoxData>[] _onLevel;
    private readonly Action[] _onLevelCancel;

    /// <param name="dropDown">Skin 2's drop-down, which opens above each challenge card's level button; skin 1 has none and opens its choices at fixed points.</param>
    public BattleHubLogic(TemplateBase owner, BattleHubWidgets widgets, IBattleScreens screens, BattleDropDownMaker? dropDown = null)
    {
        _owner = owner;
        _w = widgets;
        _screens = screens;
        _onLevel = [setChallengeHJZLLevel, setChallengeSCSZLLevel, setChallengeFYTLevel];
        _onLevelCancel = [onHJZLLevelSelectCancel, onSCSZLLevelSelectCancel, onFYTLevelSelectCancel];

        if (widgets.c_battle_bg is { } frame)
        {
            frame.getUIButton("c_btn_close")?.addClickListener(_ => Close());
            frame.getUIText("c_txt_building_name")?.setText(Lang.Get("BATTLE_FIELD"));
        }
        widgets.c_close_btn?.addClickListener(_ => Close());
        widgets.c_btn_normal.addClickListener(_ => clickNormal());
        widgets.c_btn_challenge.addClickListener(_ => clickChallenge());
        widgets.c_battlefield_shop.addClickListener(_ => onClickShop());
        widgets.c_battlefield_challenge_shop.addClickListener(_ => onClickShop());

        _c_normal_helper_vbox = HelpBox(widgets.c_can_normal_helper, NormalHelpId);
        _c_challenge_helper_vbox = HelpBox(widgets.c_can_challenge_helper, ChallengeHelpId);

        for (var bid = 1; bid <= 3; bid++)
        {
            var id = bid;
            var card = NormalCard(id)!;
            card.getUIText("c_name")?.setText(BattleUtils.getBattlefieldName(id));
            card.getUIText("c_left_cnt")?.setText(id == 1 ? "1" : "0");
            Wire(card, () => onClickEnterBattleField(id), () => onClickSweep(id), () => onClickRewards(id), rank => onClickRank(id, rank));

            var challenge = ChallengeCard(id)!;
            challenge.getUIText("c_name")?.setText(BattleUtils.getBattlefieldName(id));
            challenge.getUIText("c_left_cnt")?.setText("1");
            Wire(challenge, () => onClickEnterBattleFieldChallenge(id), () => onClickSweep(id + 10), () => onClickChallengeReward(id), rank => onClickChallengeRank(id, rank));
            if (challenge.getUIButton("c_level_btn") is not { } level) continue;
            if (dropDown == null) level.addClickListener(_ => onClickChallengeLevelSelect(id));
            else dropDown(level, challenge.getUIImage("c_level_arrow_down"), challenge.getUIImage("c_level_arrow_up"), _onLevel[id - 1])(LevelChoices(id));
        }
        if (widgets.Skin1)
        {
            _w.c_battle_2.setVisible(true);
            _w.c_battle_3.setVisible(true);
            _w.c_battle_challenge_1.setVisible(false);
            _w.c_battle_challenge_2.setVisible(false);
        }
    }

    /// <summary>A card's actions; its Enter goes in, and skin 1's cards go in by a tap on their picture too, whose decoration lets it through.</summary>
    private void Wire(UITemplate card, Action enter, Action sweep, Action rewards, Action<int> rank)
    {
        card.getUIButton("c_reward_btn")?.addClickListener(_ => rewards());
        card.getUIButton("c_comment_rank")?.addClickListener(_ => rank(GameConst.TAB_RANK_BATTLE_COMMENT));
        card.getUIButton("c_time_rank")?.addClickListener(_ => rank(GameConst.TAB_RANK_BATTLE_SPEED));
        card.getUIButton("c_btn_sweep")?.addClickListener(_ => sweep());
        card.getUIButton("c_enter")?.addClickListener(_ => enter());
        if (!_w.Skin1)
        {
            card.getUIImage("c_icon")?.setImage(_screens.Pictures.getBattleFieldImgC(CardId(card)));
            return;
        }
        if (card.getUIImage("c_icon") is { } icon)
        {
            icon.setImage(_screens.Pictures.getBattleFieldImg(CardId(card)));
            icon.setTouchEnabled(true);
            icon.addClickListener(_ => enter());
        }
        LetThrough(card);
    }

    private int CardId(UITemplate card) =>
        card == _w.c_battle_2 || card == _w.c_battle_challenge_2 ? 2 : card == _w.c_battle_3 || card == _w.c_battle_challenge_3 ? 3 : 1;

    /// <summary>Skin 1's card decoration drawn over the picture takes no presses: the last of its frames, when there is one.</summary>
    public static void LetThrough(UITemplate card)
    {
        if (card.Transform.Find("V1_panel_canvas_base(Clone) (Clone)") is not { } deco) return;
        for (var i = deco.ChildCount - 1; i >= 0; i--)
        {
            var child = deco.GetChild(i);
            if (child.Name != "Arx_ca_5(Clone) (Clone)") continue;
            if (child.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = false;
            return;
        }
    }

    private IVerticalTextScrollViewUITpl? HelpBox(UICanvas holder, int help_id)
    {
        var box = Contracts.Get<CommonAssetManagerBase>().SpawnTextPane();
        if (box == null) return null;
        if (_w.Skin1) box.setContainer(holder.getRectTransform(), 16, 10, 0, 10, 6);
        else box.setContainer(holder.getRectTransform(), 24, 10, 0, 10, 10);
        box.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1);
        box.setText(HelpText(CommonHelpConfig.Get(help_id)?.help_content), "");
        return box;
    }

    /// <summary>A help entry as the tabs show it: "&lt;br&gt;" and a written "\n" break the line, and every space is taken out.</summary>
    public static string HelpText(string? content) =>
        (content ?? "").Replace("<br>", "\r\n", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);

    private readonly IVerticalTextScrollViewUITpl? _c_normal_helper_vbox;
    private readonly IVerticalTextScrollViewUITpl? _c_challenge_helper_vbox;

    public int hjzl_cnt_left { get; set; }
    public int hjzl_hero_cnt_left { get; set; }
    public int scszl_cnt_left { get; set; }
    public int scszl_hero_cnt_left { get; set; }
    public int fyt_cnt_left { get; set; }
    public int fyt_hero_cnt_left { get; set; }

    public int _normal_open_info { get; private set; }
    public int _challenge_open_info { get; private set; }
    public bool _month_card_is_valid { get; private set; }
    public bool _hjzl_easy_pass { get; private set; }
    public bool _scszl_easy_pass { get; private set; }
    public bool _fyt_easy_pass { get; private set; }
    public bool _hjzl_hero_pass { get; private set; }
    public bool _scszl_hero_pass { get; private set; }
    public bool _fyt_hero_pass { get; private set; }

    /// <summary>Greater than 0 where battlefield 1 to 3 is open in that mode (index 0 unused).</summary>
    public int[] _normal_open_vec { get; } = new int[4];
    public int[] _challenge_open_vec { get; } = new int[4];

    /// <summary>The chosen challenge level of battlefield 1 to 3 (index 0 unused); -1 while none is chosen.</summary>
    public int[] ChosenLevels { get; } = [-1, -1, -1, -1];

    /// <summary>The challenge levels each battlefield offers: 4 to 6, 4 and 5, 4 alone.</summary>
    public static readonly IReadOnlyList<int>[] ChallengeLevels = [[], [4, 5, 6], [4, 5], [4]];

    public List<CommonBoxData> LevelChoices(int bid) =>
        bid is >= 1 and <= 3 ? [.. ChallengeLevels[bid].Select(l => new CommonBoxData(l, Lang.Get("BATTLE_LEVEL_" + l.ToString(CultureInfo.InvariantCulture))))] : [];

    /// <summary>Today's entries left of a battlefield in normal mode; 0 for any other id.</summary>
    public int EntriesLeft(int bid) => bid switch { 1 => hjzl_cnt_left, 2 => scszl_cnt_left, 3 => fyt_cnt_left, _ => 0 };

    /// <summary>The challenge entries left of a battlefield; 0 for any other id.</summary>
    public int HeroEntriesLeft(int bid) => bid switch { 1 => hjzl_hero_cnt_left, 2 => scszl_hero_cnt_left, 3 => fyt_hero_cnt_left, _ => 0 };

    private UITemplate? NormalCard(int bid) => bid switch { 1 => _w.c_battle_1, 2 => _w.c_battle_2, 3 => _w.c_battle_3, _ => null };

    private UITemplate? ChallengeCard(int bid) => bid switch { 1 => _w.c_battle_challenge_1, 2 => _w.c_battle_challenge_2, 3 => _w.c_battle_challenge_3, _ => null };

    public void onShow(object? param) => BattlefieldService.Instance.getHubInfo(getHonor);

    /// <summary>Takes the player's standing, then shows the normal tab.</summary>
    public void getHonor(BattleHubInfoReply info)
    {
        hjzl_cnt_left = info.hjzl_cnt_left;
        hjzl_hero_cnt_left = info.hjzl_hero_cnt_left;
        scszl_cnt_left = info.scszl_cnt_left;
        scszl_hero_cnt_left = info.scszl_hero_cnt_left;
        fyt_cnt_left = info.fyt_cnt_left;
        fyt_hero_cnt_left = info.fyt_hero_cnt_left;
        _normal_open_info = info.normal_open;
        _challenge_open_info = info.challenge_open;
        _month_card_is_valid = info.month_card;
        _hjzl_easy_pass = info.hjzl_easy_pass;
        _scszl_easy_pass = info.scszl_easy_pass;
        _fyt_easy_pass = info.fyt_easy_pass;
        _hjzl_hero_pass = info.hjzl_hero_pass;
        _scszl_hero_pass = info.scszl_hero_pass;
        _fyt_hero_pass = info.fyt_hero_pass;
        parseBattleOpenInfo();
        clickNormal();
    }

    /// <summary>Battlefield 1 is always open in normal mode; the masks' bits 1, 2 and 4 tell the rest.</summary>
    public void parseBattleOpenInfo()
    {
        _normal_open_vec[1] = 1;
        _normal_open_vec[2] = _normal_open_info & 2;
        _normal_open_vec[3] = _normal_open_info & 4;
        _challenge_open_vec[1] = _challenge_open_info & 1;
        _challenge_open_vec[2] = _challenge_open_info & 2;
        _challenge_open_vec[3] = _challenge_open_info & 4;
    }

    public void clearMainDialog()
    {
        setTabButtonSelected(_w.c_btn_normal, false);
        setTabButtonSelected(_w.c_btn_challenge, false);
        _w.c_normal_items.setVisible(false);
        _w.c_challenge_items.setVisible(false);
        for (var bid = 1; bid <= 3; bid++)
        {
            NormalCard(bid)!.setVisible(false);
            ChallengeCard(bid)!.setVisible(false);
            ChosenLevels[bid] = -1;
            ChallengeCard(bid)!.getUIButton("c_level_btn")?.setTitleText(Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"));
        }
        _w.c_can_normal.setVisible(false);
        _w.c_can_chanllenge.setVisible(false);
        _w.c_no_challenge?.setVisible(false);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void clickNormal()
    {
        clearMainDialog();
        setTabButtonSelected(_w.c_btn_normal, true);
        _w.c_normal_items.setVisible(true);
        for (var bid = 1; bid <= 3; bid++)
        {
            NormalCard(bid)!.setVisible(_normal_open_vec[bid] > 0);
            NormalCard(bid)!.getUIText("c_left_cnt")?.setText(N(EntriesLeft(bid)));
        }
        _w.c_can_normal.setVisible(true);
    }

    public void clickChallenge()
    {
        clearMainDialog();
        setTabButtonSelected(_w.c_btn_challenge, true);
        _w.c_challenge_items.setVisible(true);
        for (var bid = 1; bid <= 3; bid++)
        {
            ChallengeCard(bid)!.setVisible(_challenge_open_vec[bid] > 0);
            ChallengeCard(bid)!.getUIText("c_left_cnt")?.setText(N(HeroEntriesLeft(bid)));
        }
        _w.c_can_chanllenge.setVisible(true);
        _w.c_no_challenge?.setVisible(_challenge_open_info == 0);
    }

    /// <summary>Marks a tab chosen; skin 2 also lights its outline.</summary>
    public void setTabButtonSelected(UIButton? btn, bool select)
    {
        if (btn == null) return;
        btn.setSelected(select);
        if (!_w.Skin1 && btn.SceneObject.GetComponentInChildren<Outline>(true) is { } outline) outline.Enabled = select;
    }

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    private static void Tell(string key) => Prompts.show(key is "BF_TODAY_JOIN_COUNT_LIMIT" or "BF_WEEK_JOIN_COUNT_LIMIT" ? NoEntries(key, TimeUtil.now) : Lang.Get(key));

    /// <summary>
    /// A refusal for want of entries, with when they come back: the normal entries with the next day, the challenge
    /// entries with the next week, which begins on a Monday (the day as the game's clock keeps it).
    /// </summary>
    public static string NoEntries(string key, int now)
    {
        var date = TimeUtil.timestampToDateTime(now).Date;
        var back = key == "BF_WEEK_JOIN_COUNT_LIMIT" ? date.AddDays((7 - (int)date.DayOfWeek) % 7 + 1) : date.AddDays(1);
        return Utils.formatTimeUntil(key, TimeUtil.dateTimeParseUnixTimestamp(back), now);
    }

    /// <summary>A battlefield's room list while it has entries left today.</summary>
    public void onClickEnterBattleField(int battle_bid)
    {
        if (battle_bid is < 1 or > 3 || EntriesLeft(battle_bid) < 1) Tell("BF_TODAY_JOIN_COUNT_LIMIT");
        else _screens.ShowBattleListDialog(battle_bid);
    }

    /// <summary>Opens a challenge battlefield of the chosen level at once, with the battlefield's own id.</summary>
    public void onClickEnterBattleFieldChallenge(int battle_bid)
    {
        if (battle_bid is < 1 or > 3 || HeroEntriesLeft(battle_bid) < 1) Tell("BF_WEEK_JOIN_COUNT_LIMIT");
        else if (ChosenLevels[battle_bid] is < GameConst.BATTLEFIELD_BID_LEVEL_HERO or > GameConst.BATTLEFIELD_BID_LEVEL_HERO_MAX) Tell("BATTLE_LEVEL_TIP");
        else BattlefieldService.Instance.createBattleField(ChallengeRoomName, battle_bid, ChosenLevels[battle_bid]);
    }

    /// <summary>
    /// The sweep's gate: 1 to 3 a normal sweep, 11 to 13 a challenge one. Entries left come first, then the
    /// battlefield cleared in that mode, then the month card; the sweep opens when all hold.
    /// </summary>
    public string? SweepRefusal(int bid)
    {
        (int left, bool pass)? gate = bid switch
        {
            1 => (hjzl_cnt_left, _hjzl_easy_pass),
            2 => (scszl_cnt_left, _scszl_easy_pass),
            3 => (fyt_cnt_left, _fyt_easy_pass),
            11 => (hjzl_hero_cnt_left, _hjzl_hero_pass),
            12 => (scszl_hero_cnt_left, _scszl_hero_pass),
            13 => (fyt_hero_cnt_left, _fyt_hero_pass),
            _ => null,
        };
        // A challenge sweep's entries are the week's.
        if (gate is not { } g || g.left < 1) return bid > 10 ? "BF_WEEK_JOIN_COUNT_LIMIT" : "BF_TODAY_JOIN_COUNT_LIMIT";
        if (!g.pass) return bid > 10 ? "BATTLE_NO_HERO_RECORD" : "BATTLE_NO_EASY_RECORD";
        return _month_card_is_valid ? null : "BATTLE_SWEEP_NEED_MONTH_CARD";
    }

    public void onClickSweep(int bid)
    {
        if (SweepRefusal(bid) is { } refusal) Tell(refusal);
        else _screens.ShowHubDialog(BattleHubDialog.Sweep, new ParamObject("bid", bid));
    }

    public void onClickRewards(int battle_bid) => _screens.ShowHubDialog(BattleHubDialog.PassRewards, battle_bid);

    public void onClickChallengeReward(int battle_bid) => _screens.ShowHubDialog(BattleHubDialog.ChallengePassRewards, battle_bid);

    public void onClickRank(int battle_bid, int rank_type) =>
        _screens.ShowHubDialog(BattleHubDialog.Rank, new ParamObject("bid", battle_bid) { ["rank_type"] = rank_type });

    public void onClickChallengeRank(int battle_bid, int rank_type) =>
        _screens.ShowHubDialog(BattleHubDialog.ChallengeRank, new ParamObject("bid", battle_bid) { ["rank_type"] = rank_type });

    public void onClickShop() => _screens.ShowHubDialog(BattleHubDialog.Shop, null);

    public void setChallengeHJZLLevel(CommonBoxData data) => SetLevel(1, data);

    public void setChallengeSCSZLLevel(CommonBoxData data) => SetLevel(2, data);

    public void setChallengeFYTLevel(CommonBoxData data) => SetLevel(3, data);

    private void SetLevel(int bid, CommonBoxData data)
    {
        if (!_w.Skin1) setArrow(ChallengeCard(bid), false);
        ChallengeCard(bid)?.getUIButton("c_level_btn")?.setTitleText(data.label);
        ChosenLevels[bid] = data.id;
    }

    public void onHJZLLevelSelectCancel() => CloseArrow(1);

    public void onSCSZLLevelSelectCancel() => CloseArrow(2);

    public void onFYTLevelSelectCancel() => CloseArrow(3);

    private void CloseArrow(int bid)
    {
        if (!_w.Skin1) setArrow(ChallengeCard(bid), false);
    }

    /// <summary>Shows the level button's open arrow while its choices are open, the closed one otherwise (skin 2).</summary>
    public static void setArrow(UITemplate? challenge_temp, bool expand)
    {
        challenge_temp?.getUIImage("c_level_arrow_down")?.setVisible(!expand);
        challenge_temp?.getUIImage("c_level_arrow_up")?.setVisible(expand);
    }

    /// <summary>Skin 1's drop-downs open at these design points, one per battlefield.</summary>
    public static readonly Vector2[] Skin1LevelPoints = [default, new(270, 265), new(550, 295), new(830, 295)];

    /// <summary>
    /// A challenge card's level choices, in the drop-down: skin 2 opens it just above the level button, as wide as
    /// the button, with its arrows; skin 1 at its fixed point.
    /// </summary>
    public void onClickChallengeLevelSelect(int bid)
    {
        if (bid is < 1 or > 3 || ChallengeCard(bid)?.getUIButton("c_level_btn") is not { } button) return;
        var choices = LevelChoices(bid);
        var param = new ParamObject("filter", choices) { ["func"] = _onLevel[bid - 1] };
        if (_w.Skin1) param["position"] = AxisUtil.ccWorldXY_to_UIXY(Skin1LevelPoints[bid]);
        else
        {
            setArrow(ChallengeCard(bid), true);
            param["close_func"] = _onLevelCancel[bid - 1];
            param["position"] = CommonExpandSelect.CalComboxPanelPosition(button.getRectTransform()!, choices.Count, CommonExpandDirection.UP);
            param["width"] = (int)button.getSize().X;
        }
        if (CommonExpandSelect.GetComboxPanelDialog() is { } combo) PopUpManager.Instance.addPopUp(combo, param, false, true, false);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
