using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The rank and score panels of the activity dialog: the prosperity ranking and the bandit hunt (their period, reward
/// bands, the player's place and the way to the full ranking), and the god-weapon forge (the player's score and the
/// rewards bought with it), and the guess activity (its staged fight, the guess and the rewards bought with its score;
/// <c>ActivityGuessPanel.cs</c>). No panel shows before its reply; each reply is read whole, and one for an activity the
/// dialog no longer shows changes nothing. The bandit hunt's bands are read from its first reply and kept.
/// </summary>
public sealed partial class ActivityRankPanels
{
    private readonly IActivityDialogSkin _skin;
    private readonly UITemplate _prosper_act_temp, _monster_act_temp, _god_weapon_act_temp;
    private readonly UITileList _c_prosper_list, _c_monster_list, c_godweapon_act_list;
    private readonly HashSet<UITileList> _band_lists = new();
    private ActivityBase? _asked;

    public ActivityRankData rank_act_base { get; private set; } = new();

    public ActivityScoreBase score_act_base { get; private set; } = new();

    public Dictionary<int, ActivityNormalScoreReward> score_act_reward_list { get; private set; } = new();

    public Shop.ShopItemData? cuihuo_shop_item { get; private set; }

    /// <summary>The bandit hunt's bands, from the first reply that brought them.</summary>
    public List<ActivityNormalRankRewardData> monster_reward_list { get; } = new();

    public List<ActivityNormalRankRewardData> prosper_reward_list { get; } = new();

    public ActivityRankPanels(TemplateBase owner, IActivityDialogSkin skin)
    {
        _skin = skin;
        UITemplate Temp(string key) => owner.getUITemplate(key) ?? throw new InvalidOperationException(owner.GetType().Name + " has no " + key);
        _prosper_act_temp = Temp("c_temp_act_prosper");
        _monster_act_temp = Temp("c_temp_act_monster");
        _god_weapon_act_temp = Temp("c_temp_act_god_weapon");
        _c_prosper_list = BandList(_prosper_act_temp);
        _c_monster_list = BandList(_monster_act_temp);
        c_godweapon_act_list = _god_weapon_act_temp.getUIBase("c_list") as UITileList ?? throw new InvalidOperationException("the forge's reward list");
        c_godweapon_act_list.setColumnCount(1);
        c_godweapon_act_list.setRowHeight(176);
        c_godweapon_act_list.setColumnWidth(1290);
        c_godweapon_act_list.setItemGameObjectAndCellSize(skin.Row("ActGodWeaponRewardItem"));
        c_godweapon_act_list.getItemController().setDialogItemUpdater(updateScoreActReward, true);
        c_godweapon_act_list.enableScrollVertical(true, true);
        c_godweapon_act_list.enableScrollHorizone(false, true);
        foreach (var t in new[] { _prosper_act_temp, _monster_act_temp })
            t.getUIButton("c_btn_rank")?.addClickListener(_ => OpenFullRanking());
        // The bandits' positions: the reply opens the positions dialog.
        _monster_act_temp.getUIButton("c_btn_monster_pos")?.addClickListener(_ =>
        {
            if (rank_act_base.aid != 0) ActivityManager.Instance.onGetMonsterPosInfo(rank_act_base.aid);
        });
        // The forge's shop ware opens only when the server offers one.
        _god_weapon_act_temp.getUIButton("c_btn_buy")?.addClickListener(_ => OpenShopWare());
        _guess_act_temp = Temp("c_temp_act_guess");
        (c_guess_act_list, c_guess_act_record_list) = SetUpGuess();
        Hide();
    }

    private UITileList BandList(UITemplate panel)
    {
        var list = panel.getUIBase("c_can_reward") as UITileList ?? throw new InvalidOperationException("a rank panel's band list");
        list.setColumnCount(1);
        list.setRowHeight(138);
        list.setColumnWidth(753);
        list.setItemGameObjectAndCellSize(_skin.Row("ActivityNormalRankTemplate"));
        list.getItemController().setDialogItemUpdater(FillBand, true);
        list.enableScrollVertical(true, true);
        list.enableScrollHorizone(false, true);
        return list;
    }

    /// <summary>Whether the panels show this kind of activity.</summary>
    public static bool Shows(ACT_PROTOTYPE kind) =>
        kind is ACT_PROTOTYPE.PROSPER_ACT_TYPE or ACT_PROTOTYPE.MONSTER_ACT_TYPE or ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE or ACT_PROTOTYPE.GUESS_ACT_TYPE;

    /// <summary>Hides every panel; a reply still on its way is not shown.</summary>
    public void Hide()
    {
        _asked = null;
        _prosper_act_temp.setVisible(false);
        _monster_act_temp.setVisible(false);
        _god_weapon_act_temp.setVisible(false);
        _guess_act_temp.setVisible(false);
    }

    /// <summary>Asks for an activity's content: the bands and the player's place of a rank activity, the rewards of a score one.</summary>
    public void Open(ActivityBase a)
    {
        Hide();
        if (!Shows(a.act_prototype)) return;
        _asked = a;
        var kind = (int)a.act_prototype;
        if (a.act_prototype is ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE or ACT_PROTOTYPE.GUESS_ACT_TYPE)
        {
            ActivityRankRequests.fetchScoreActInfomation(a.aid, kind, reply =>
            {
                if (ReferenceEquals(_asked, a)) onScoreActReply(reply);
            }, () => ActivityManager.Instance.act_guess_fight_base_info);
            if (a.act_prototype == ACT_PROTOTYPE.GUESS_ACT_TYPE) ActivityManager.Instance.fetchActGuessFightRecord(a.aid, kind);
            return;
        }
        ActivityRankRequests.fetchRankActInformation(a.aid, kind, reply =>
        {
            if (ReferenceEquals(_asked, a)) onRankActReply(reply);
        });
        ActivityRankRequests.onGetUserRankActRank(a.aid, kind, (k, rank) =>
        {
            if (ReferenceEquals(_asked, a)) onUpdateRankActivityMyRank(k, rank);
        });
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- rank activities ----

    public void onRankActReply(ActivityRankActInfo reply)
    {
        if (reply.head != null) rank_act_base = reply.head;
        switch ((ACT_PROTOTYPE)reply.act_type)
        {
            case ACT_PROTOTYPE.MONSTER_ACT_TYPE:
                if (monster_reward_list.Count == 0) monster_reward_list.AddRange(reply.bands);
                onUpdateRankActivity(reply.act_type, monster_reward_list);
                break;
            case ACT_PROTOTYPE.PROSPER_ACT_TYPE:
                prosper_reward_list.Clear();
                prosper_reward_list.AddRange(reply.bands);
                onUpdateRankActivity(reply.act_type, prosper_reward_list);
                break;
        }
    }

    /// <summary>Shows a rank panel with its period and bands, from the top.</summary>
    public void onUpdateRankActivity(int kind, List<ActivityNormalRankRewardData> bands)
    {
        var (panel, list) = kind switch
        {
            (int)ACT_PROTOTYPE.MONSTER_ACT_TYPE => (_monster_act_temp, _c_monster_list),
            (int)ACT_PROTOTYPE.PROSPER_ACT_TYPE => (_prosper_act_temp, _c_prosper_list),
            _ => (null, null),
        };
        if (panel == null || list == null) return;
        panel.setVisible(true);
        panel.getUIText("c_txt_start_time")?.setText(ActivityNormalDialogLogic.Period(rank_act_base.start_time, rank_act_base.end_time));
        panel.getUIText("c_txt_end_time")?.setText("");
        list.setDataProvider(bands.ToList());
        list.jumpToTop();
    }

    public static string MyRankText(int rank) => Lang.Get("RANK_ACT_CUR_RANK_DESC").Replace("{num}", Num(rank), StringComparison.Ordinal);

    public void onUpdateRankActivityMyRank(int kind, int my_rank)
    {
        var panel = kind switch
        {
            (int)ACT_PROTOTYPE.MONSTER_ACT_TYPE => _monster_act_temp,
            (int)ACT_PROTOTYPE.PROSPER_ACT_TYPE => _prosper_act_temp,
            _ => null,
        };
        panel?.getUIText("c_txt_my_rank")?.setText(MyRankText(my_rank));
    }

    private void OpenFullRanking()
    {
        if (rank_act_base.aid == 0) return;
        RankActivityRankDialogLogic.Show(rank_act_base.aid);
    }

    /// <summary>A band row: its ranks and up to four rewards, fewer centred in the space of four.</summary>
    private void FillBand(UITileListItemBase item, object? data)
    {
        if (data is not ActivityNormalRankRewardData band) return;
        item.getUIText("c_txt_rank")?.setText(band.RankText());
        if (item.getUIBase("c_reward_list") is not UITileList rewards) return;
        if (_band_lists.Add(rewards))
        {
            rewards.setColumnCount(4);
            rewards.setRowHeight(92);
            rewards.setColumnWidth(129);
            rewards.setItemGameObjectAndCellSize(_skin.Row("ActNormalRankRewardItem"));
            rewards.getItemController().setDialogItemUpdater(FillBandReward, true);
            rewards.getItemController().setItemClickedDelegate(cell => _skin.ShowThing(cell.user_data as Thing));
            rewards.enableScrollVertical(false, true);
            rewards.enableScrollHorizone(false, true);
            rewards.user_data = rewards.getPosition().X;
        }
        var origin = rewards.user_data is float x ? x : rewards.getPosition().X;
        rewards.setDataProvider(band.reward_list.ToList());
        rewards.setPositionX(origin + BandShift(band.reward_list.Count, rewards.getColumbWidth()));
    }

    /// <summary>How far a band's rewards move right: fewer than four are centred in the space of four.</summary>
    public static float BandShift(int rewards, float cell_width) => rewards < 4 ? cell_width * (4 - rewards) * 0.5f : 0;

    private void FillBandReward(UITileListItemBase item, object? data)
    {
        var glow = item as IActRewardGlow;
        if (data is not Thing thing)
        {
            glow?.updateEffect(0);
            return;
        }
        item.user_data = thing;
        glow?.updateEffect(thing.getQuality());
        item.getUIText("c_txt_cnt")?.setText(Num(thing.count));
        item.getUIImage("c_img_good")?.setImage(_skin.CommonAssets.GetThingIcon(thing));
    }

    // ---- score activities ----

    public void onScoreActReply(ActivityScoreActInfo reply)
    {
        score_act_base = reply.head;
        score_act_reward_list = reply.by_id;
        if (reply.act_type == (int)ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE) cuihuo_shop_item = reply.shop_item ?? cuihuo_shop_item;
        if (reply.guess != null) ActivityManager.Instance.setActGuessFightBaseInfo(reply.guess);
        onUpdateScoreActivity(reply.act_type, reply.rewards);
    }

    public static string ScoreText(int score) => Lang.Get("SCORE_ACT_USER_SCORE").Replace("{score}", Num(score), StringComparison.Ordinal);

    public void onUpdateScoreActivity(int kind, List<ActivityNormalScoreReward> rewards)
    {
        if (kind == (int)ACT_PROTOTYPE.GUESS_ACT_TYPE)
        {
            ShowGuess(rewards);
            return;
        }
        if (kind != (int)ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE) return;
        var panel = _god_weapon_act_temp;
        panel.setVisible(true);
        panel.getUIText("c_txt_start_time")?.setText(ActivityNormalDialogLogic.Period(score_act_base.start_time, score_act_base.end_time));
        panel.getUIText("c_txt_end_time")?.setText("");
        panel.getUIText("c_txt_score")?.setText(ScoreText(score_act_base.user_score));
        panel.getUIButton("c_btn_buy")?.setVisible(cuihuo_shop_item != null);
        c_godweapon_act_list.setDataProvider(rewards.ToList());
        c_godweapon_act_list.jumpToTop();
    }

    public static string RemainText(ActivityNormalScoreReward r) => Lang.Get("SCORE_ACT_REMAIN_CHARGE_TIMES").Replace("{num}", Num(r.Remaining), StringComparison.Ordinal);

    /// <summary>A reward row: the thing, its price in score, the purchases left, and the charge enabled while the score and a purchase allow it.</summary>
    public void updateScoreActReward(UITileListItemBase item, object? data)
    {
        if (data is not ActivityNormalScoreReward r) return;
        r.act_item = item;
        item.user_data = r;
        var thing = r.thing_item;
        item.getUIText("c_reward_name")?.setText(thing?.getName() ?? "");
        item.getUIText("c_reward_count")?.setText(thing == null ? "" : Shop.ShopDialogLogic.PackText(thing.count));
        item.getUIText("c_txt_score")?.setText(Num(r.score_limit) + " " + Lang.Get("ACT_SCORE"));
        if (item.getUIImage("c_img_good") is { } img)
        {
            img.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
            img.user_data = thing;
            img.setTouchEnabled(thing != null);
            img.addClickListener(_ => _skin.ShowThing(thing));
        }
        item.getUIText("c_txt_remain")?.setText(RemainText(r));
        if (item.getUIButton("c_btn_charge") is { } charge)
        {
            charge.user_data = r;
            charge.setEnabled(r.CanCharge(score_act_base.user_score));
            charge.addClickListener(_ => ConfirmCharge(r));
        }
        (item as IActRewardGlow)?.updateEffect(thing?.getQuality() ?? 0);
    }

    private void ConfirmCharge(ActivityNormalScoreReward r) =>
        _skin.Prompts.confirm(Lang.Get("ACT_SCORE_CHARGE_GOODS_CONFIRM").Replace("{num}", Num(r.score_limit), StringComparison.Ordinal), "", "", () =>
        {
            var aid = score_act_base.aid;
            ActivityRankRequests.chargeScoreReward(aid, r.id, (id, bought, score) => onChargeReply(aid, id, bought, score));
        }, null);

    /// <summary>
    /// A purchase the server took: the score and the reward's count change, and only that reward's row is drawn
    /// again. An answer naming a reward the list does not hold (the list was refilled meanwhile) changes nothing.
    /// </summary>
    public void onChargeReply(int aid, int id, int already_buy_cnt, int user_score)
    {
        if (aid != score_act_base.aid) return;
        if (!score_act_reward_list.TryGetValue(id, out var reward))
        {
            Engine.EngineLog.Warning("activity: a purchase's answer names reward " + Num(id) + ", which the list does not hold; nothing changes");
            return;
        }
        score_act_base.user_score = user_score;
        var text = ScoreText(user_score);
        if (score_act_base.act_type == 3) _god_weapon_act_temp.getUIText("c_txt_score")?.setText(text);
        else if (score_act_base.act_type == 4) _guess_act_temp.getUIText("c_txt_score")?.setText(text);
        reward.already_buy_cnt = already_buy_cnt;
        if (reward.act_item is { } row && ReferenceEquals(row.user_data, reward)) updateScoreActReward(row, reward);
    }

    private void OpenShopWare()
    {
        if (cuihuo_shop_item is not { } ware) return;
        var p = new ParamObject { ["from"] = 1, ["data"] = ware };
        Contracts.Get<IShopScreens>().ShowShopItemDetailDialog(p);
    }
}
