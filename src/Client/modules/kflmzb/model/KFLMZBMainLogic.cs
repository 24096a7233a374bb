using System.Collections;
using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The live match as both skins have it: both alliances with their scores, the match's time left, the own alliance's
/// combo, the great-army boxes, the player's fight points (a number and an unclamped bar), strategy points and rest,
/// the ten hero slots of the league team in two rows with their life bars, and both alliances' member records. The
/// player picks up to five living heroes and attacks (the duel viewer replays the server's duel and brings the screen
/// back), rests or ends a rest, buys a recovery, revives when every hero is down, opens the alliance chat, the
/// strategies and the match report. It ticks once a second only while shown: every hide (the close button or the
/// mask) stops the tick, so nothing is asked of the server once the screen is gone. In skin 2 a hero whose life fell
/// shows the slash and its bar shrinks 1.2 seconds later.
/// </summary>
public sealed class KFLMZBMainLogic : IViewBehaviour
{
    public const int HERO_SLOT_COUNT = 10;
    public const int MAX_ATTACK_HEROES = 5;
    public const float HURT_DELAY = 1.2f;

    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly CallFuncVoid _tick, _hideRaid, _hideStrategy;
    private readonly List<UITemplate?> _hero_item_arr = [];
    private readonly KFLMZBRecordDetail _record_detail_tmp;
    private UIVBox? _vbox;
    private float _life_image_width;
    private float _fight_point_image_full_width;
    private int _join_hero_need_point;
    private int _get_user_list_left_time = KFLMZBConst.MATCH_USER_LIST_INTERVAL;
    private bool _is_on_show;
    private KFLMZBSeasonInfoData? _season_info;
    private Dictionary<int, KFLMZBHeroData> _hero_arr = [];
    private List<KFLMZBHeroData> _attack_hero_arr = [];

    /// <summary>Set before the screen opens from the match information or a duel: the next redraw sets the life bars without the slash.</summary>
    public bool ignore_hero_icon_slash_fx;

    public KFLMZBMainLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateOneSecond;
        _hideRaid = () => _t.getUITemplate("c_ui_tmp_raid_float")?.setVisible(false);
        _hideStrategy = () => _t.getUITemplate("c_ui_tmp_strategy_float")?.setVisible(false);
        Click("c_close_btn", onClickClose);
        Click("c_fight_btn", onStartFight);
        Click("c_rest_btn", onRest);
        Click("c_recover_btn", onRecover);
        Click("c_revive_btn", onRevive);
        Click("c_strategy_btn", onSelectStrategy);
        Click("c_chat_btn", _skin.OpenUnionChat);
        Click("c_show_report", onShowReport);
        Click("c_hide_report", onHideReport);
        foreach (var key in new[] { "c_hide_report", "c_revive_btn", "c_ui_tmp_raid_float", "c_ui_tmp_strategy_float", "c_rest_time_canvas" }) Show(key, false);
        _record_detail_tmp = new KFLMZBRecordDetail(owner.getUITemplate("c_ui_tmp_detail"), skin);
        for (var k = 0; k < HERO_SLOT_COUNT; k++)
        {
            var slot = owner.getUITemplate("c_hero_" + k.ToString(CultureInfo.InvariantCulture));
            _hero_item_arr.Add(slot);
            if (slot == null) continue;
            slot.setTouchEnabled(true);
            slot.getUIBase("c_mask")?.setVisible(false);
            slot.addClickListener(onSelectHero);
            slot.getUIBase("c_image")?.pinnedForModifyPivotOrAnchor(static u => u.pivotX = 0);
        }
        if (skin.Skin1) Widget("c_image")?.pinnedForModifyPivotOrAnchor(static u => u.pivotX = 0);
        _life_image_width = _hero_item_arr[0]?.getUIBase("c_image")?.width ?? 0;
        _fight_point_image_full_width = Widget("c_image")?.width ?? 0;
        Text("c_hero_count")?.setText("0/" + MAX_ATTACK_HEROES.ToString(CultureInfo.InvariantCulture));
        Text("c_fight_cost_point")?.setText("0");
    }

    private void Click(string key, Action action) => _t.getUIButton(key)?.addClickListener(_ => action());

    private UIBase? Widget(string key) => _t.getUIBase(key);

    private UIText? Text(string key) => _t.getUIText(key);

    private void Show(string key, bool on) => Widget(key)?.setVisible(on);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(int n) => Num(n) + Lang.Get("TIME_SECOND");

    /// <summary>Whether the screen is shown: from its showing until it hides.</summary>
    public bool is_on_show => _is_on_show;

    /// <summary>The heroes picked for the next attack, in picking order.</summary>
    public IReadOnlyList<KFLMZBHeroData> AttackHeroes => _attack_hero_arr;

    public void onAwake()
    {
        // The report box fills the report panel's text area.
        var panel = _t.getUITemplate("c_report_panel");
        var area = panel?.getUIBase("c_report_text");
        var (w, h) = _skin.Skin1 ? (406f, 308f) : (580f, 440f);
        _vbox = _skin.Common.InstantiateVBox(w, h, 0, 0, 0);
        if (_vbox == null || area == null) return;
        area.addChild(_vbox);
        _vbox.setVisible(true);
        // The place is measured from the area's lower left corner to the box's own.
        _vbox.setAnchor(0, 0, 0, 0);
        _vbox.setPivot(0, 0);
        var size = area.getSize();
        _vbox.setPosition((size.X - w) / 2 + 5 * (_skin.Skin1 ? 0.7f : 1), (size.Y - h) / 2);
    }

    public void onShow(object? param)
    {
        _is_on_show = true;
        _attack_hero_arr = [];
        Text("c_hero_count")?.setText("0/" + Num(MAX_ATTACK_HEROES));
        _t.getUITemplate("c_report_panel")?.setVisible(false);
        updateMainDialogInfo();
    }

    /// <summary>Every hide, by the close button or the mask, stops the tick: a hidden screen asks the server for nothing.</summary>
    public void onHide()
    {
        _is_on_show = false;
        Scheduler.Instance.UnregisterSecond(_tick);
    }

    /// <summary>Redraws everything from the season record; the tick runs (once) only while the screen is shown.</summary>
    public void updateMainDialogInfo()
    {
        var s = _season_info = _skin.Season;
        var u = s.UserData;
        _hero_arr = u.hero_list;
        updateHeroInfo();

        var left = s.getMatchEndLeftTime();
        SetCount("c_left_time", Utils.formatSeconds(left, false), left);

        Text("c_fight_point")?.setText(Num(u.fight_point));
        var full = s.getFullFightPoint();
        if (Widget("c_image") is { } bar) bar.width = full == 0 ? 0 : _fight_point_image_full_width * u.fight_point / full;

        var own = s.my_union;
        var enemy = s.enemy_union;
        Text("c_combo_count")?.setText(Lang.Get("LIAN_JI") + " " + Num(own.combo_count));
        var combo = s.getComboLeftTime();
        SetCount("c_combo_left_time", Seconds(combo), combo);

        // The "my" great-army box carries the opponent's great army, the "enemy" box the player's own.
        Text("c_my_dajun_left_count")?.setText(Num(enemy.dajun_count));
        var enemyDajun = s.getEnemyUnionDajunLeftTime();
        SetCount("c_my_dajun_left_time", Seconds(enemyDajun), enemyDajun);
        Text("c_enemy_dajun_left_count")?.setText(Num(own.dajun_count));
        var ownDajun = s.getMyUnionDajunLeftTime();
        SetCount("c_enemy_dajun_left_time", Seconds(ownDajun), ownDajun);
        Show("c_my_dajun_canvas", enemy.state == KFLMZBConst.KFLMZB_UNION_STATE_DAJUN);
        Show("c_enemy_dajun_canvas", own.state == KFLMZBConst.KFLMZB_UNION_STATE_DAJUN);

        var resting = u.state == KFLMZBConst.KFLMZB_USER_STATE_RELAX;
        if (_t.getUIButton("c_rest_btn") is { } rest)
        {
            rest.setUserData(resting);
            rest.setTitleText(Lang.Get(resting ? "CANCEL_REST" : "REST"));
        }
        Show("c_rest_time_canvas", resting);
        var restLeft = resting ? s.getRestLeftTime() : 0;
        SetCount("c_rest_left_time", Seconds(restLeft), restLeft);

        Text("c_strategy_point")?.setText(Num(u.strategy_point));

        _get_user_list_left_time = KFLMZBConst.MATCH_USER_LIST_INTERVAL;
        Scheduler.Instance.UnregisterSecond(_tick);
        if (_is_on_show && _t.isVisible()) Scheduler.Instance.RegisterSecond(_tick);

        Text("c_my_union_name")?.setText(s.getMyUnionName());
        Text("c_my_union_score")?.setText(Num(own.match_score));
        Text("c_enemy_union_name")?.setText(enemy.getUnionName());
        Text("c_enemy_union_score")?.setText(Num(enemy.match_score));
        Show("c_revive_btn", s.checkAllHeroDie());
        _record_detail_tmp.setDataInfo(own._union_user_record, enemy._union_user_record);
    }

    private void SetCount(string key, string text, int seconds)
    {
        if (Text(key) is not { } t) return;
        t.setText(text);
        t.setUserData(seconds);
    }

    private int CountOf(string key) => Text(key)?.getUserData() is int n ? n : 0;

    /// <summary>The slots present among keys 0–9 (a key missing or of 10 and more has no widget and is passed over).</summary>
    private IEnumerable<(UITemplate Slot, KFLMZBHeroData Hero)> Slots()
    {
        for (var key = 0; key < HERO_SLOT_COUNT; key++)
            if (_hero_arr.TryGetValue(key, out var hero) && _hero_item_arr[key] is { } slot) yield return (slot, hero);
    }

    /// <summary>The life left as a share of the whole: 0 for an empty slot or a hero without life.</summary>
    public static float LifeRate(KFLMZBHeroData hero) => hero.hid < 1 || hero.herofight_life <= 0 ? 0 : (float)hero.cur_life / hero.herofight_life;

    private void updateHeroInfo()
    {
        _attack_hero_arr = [];
        _join_hero_need_point = 0;
        Text("c_hero_count")?.setText("0/" + Num(MAX_ATTACK_HEROES));
        Text("c_fight_cost_point")?.setText("0");
        foreach (var (slot, hero) in Slots())
        {
            slot.setUserData((false, hero));
            slot.getUIBase("c_mask")?.setVisible(false);
            (slot.getUIBase("c_name") as UIText)?.setText(hero.hid < 1 ? "" : hero.name);
            if (slot.getUIBase("c_face") is UIImage face)
            {
                face.setImage(hero.hid < 1 ? _skin.Common.GetEmptyHeroFace() : _skin.Common.GetHeroFace(hero.sex, hero.face));
                face.SetGray(hero.cur_life < 1);
            }
            var rate = LifeRate(hero);
            var image = slot.getUIBase("c_image");
            if (!_skin.Skin1 && !ignore_hero_icon_slash_fx && hero.hid >= 1 && image != null && _life_image_width > 0)
            {
                var last = image.width / _life_image_width;
                if (MathF.Abs(rate - last) > 1e-6f * MathF.Max(MathF.Abs(rate), MathF.Abs(last)) && rate + 0.01f < last)
                {
                    EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[LMZB hurt] hero:{0} hpos:{1} last_life:{2} cur_life:{3}", hero.name, hero.hpos, last, rate));
                    CoroutineHelper.Start(delayUpdateHp(hero.hpos, rate));
                    continue;
                }
            }
            if (image != null) image.width = rate * _life_image_width;
        }
        ignore_hero_icon_slash_fx = false;
    }

    private IEnumerator delayUpdateHp(int hpos, float cur_life_rate)
    {
        if (hpos < 0 || hpos >= _hero_item_arr.Count || _hero_item_arr[hpos] is not { } slot) yield break;
        if (slot.getUIBase("c_fx_slash") is { } fx)
        {
            fx.setVisible(true);
            foreach (var p in fx.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>(true)) p.Play();
        }
        yield return new WaitForSeconds(HURT_DELAY);
        if (slot.getUIBase("c_image") is { } image) image.width = cur_life_rate * _life_image_width;
    }

    /// <summary>The one-second tick: the match, combo, great-army and rest countdowns, and the member records every 60 seconds.</summary>
    public void updateOneSecond()
    {
        var n = CountOf("c_left_time");
        if (n < 1) SetCount("c_left_time", "00:00:00", 0);
        else SetCount("c_left_time", Utils.formatSeconds(n - 1, false), n - 1);

        n = CountOf("c_combo_left_time");
        if (n < 1)
        {
            SetCount("c_combo_left_time", Seconds(0), 0);
            Text("c_combo_count")?.setText(Lang.Get("LIAN_JI") + " 0");
        }
        else SetCount("c_combo_left_time", Seconds(n - 1), n - 1);

        foreach (var (time, box) in new[] { ("c_my_dajun_left_time", "c_my_dajun_canvas"), ("c_enemy_dajun_left_time", "c_enemy_dajun_canvas") })
        {
            n = CountOf(time);
            SetCount(time, Seconds(Math.Max(0, n - 1)), Math.Max(0, n - 1));
            if (n - 1 < 1) Show(box, false);
        }

        n = CountOf("c_rest_left_time");
        if (n < 1)
        {
            Show("c_rest_time_canvas", false);
            SetCount("c_rest_left_time", Seconds(0), 0);
        }
        else SetCount("c_rest_left_time", Seconds(n - 1), n - 1);

        if (--_get_user_list_left_time > 0) return;
        if (_season_info != null) _skin.Service.getMatchUserList(_season_info.enemy_union.union_id);
        _get_user_list_left_time = KFLMZBConst.MATCH_USER_LIST_INTERVAL;
    }

    private void onSelectHero(UIBase slot)
    {
        if (_season_info == null || slot.getUserData() is not (bool picked, KFLMZBHeroData hero)) return;
        var u = _season_info.UserData;
        if (picked)
        {
            var i = _attack_hero_arr.FindIndex(h => h.hid == hero.hid);
            if (i >= 0)
            {
                _attack_hero_arr.RemoveAt(i);
                (slot as UITemplate)?.getUIBase("c_mask")?.setVisible(false);
                _join_hero_need_point -= hero.fight_point_cost;
            }
            slot.setUserData((false, hero));
        }
        else
        {
            var need = PickCost(_attack_hero_arr.Count, _join_hero_need_point, hero, u, out var refusal);
            if (need < 0)
            {
                if (refusal.Length > 0) _skin.Toast(refusal);
                return;
            }
            slot.setUserData((true, hero));
            _attack_hero_arr.Add(hero);
            _join_hero_need_point = need;
            (slot as UITemplate)?.getUIBase("c_mask")?.setVisible(true);
        }
        Text("c_hero_count")?.setText(Num(_attack_hero_arr.Count) + "/" + Num(MAX_ATTACK_HEROES));
        Text("c_fight_cost_point")?.setText("-" + Num(_join_hero_need_point));
    }

    /// <summary>
    /// The fight points the picks cost once <paramref name="hero"/> joins the <paramref name="picked"/> heroes costing
    /// <paramref name="cost_so_far"/>, or -1 when it cannot join: a sixth hero, a fallen hero, a resting player and too
    /// few points are told in <paramref name="refusal"/>; an empty slot is passed over without a word.
    /// </summary>
    public static int PickCost(int picked, int cost_so_far, KFLMZBHeroData hero, KFLMZBUserData user, out string refusal)
    {
        refusal = "";
        if (picked >= MAX_ATTACK_HEROES)
        {
            refusal = Lang.Get("MAX_EXPEDITION_FIVE");
            return -1;
        }
        // An empty slot holds no one to pick; a fallen hero and a resting player are told why they cannot attack.
        if (hero.hid < 1) return -1;
        if (hero.cur_life < 1)
        {
            refusal = Lang.Get("KFLMZB_SELECT_HERO_FALLEN");
            return -1;
        }
        if (user.state == KFLMZBConst.KFLMZB_USER_STATE_RELAX)
        {
            refusal = Lang.Get("KFLMZB_SELECT_RESTING");
            return -1;
        }
        var need = cost_so_far + hero.fight_point_cost;
        if (user.fight_point >= need) return need;
        refusal = Lang.Get("KFLMZB_SELECT_NEED_FIGHT_POINT").Replace("{point_num}", Num(need), StringComparison.Ordinal);
        return -1;
    }

    /// <summary>What a recovery asks with <paramref name="bought"/> bought, or none past the eleventh (the limit is told instead).</summary>
    public static string? RecoverQuestion(int bought) => bought > 10
        ? null
        : Lang.Get("KFLMZB_RECOVER_FORCE_PORMPT")
            .Replace("{money}", Num(Utils.getKFLMZBRecoverCost(bought)), StringComparison.Ordinal)
            .Replace("{num}", Num(KFLMZBConst.KFLMZB_RECOVER_BUY_MAX_COUNT - bought), StringComparison.Ordinal);

    /// <summary>
    /// Attacks with the picked heroes. While the server's cool-down of the last attack runs, the attack is refused
    /// with the time left and nothing is sent.
    /// </summary>
    public void onStartFight()
    {
        if (_attack_hero_arr.Count == 0)
        {
            _skin.Toast(Lang.Get("AT_LEASE_ONE_HERO"));
            return;
        }
        var now = Utils.getServerTime();
        var coolEnd = _season_info?.UserData.attack_cool_end_time ?? 0;
        if (now < coolEnd)
        {
            _skin.Toast(Lang.Get("KFLMZB_USER_ATTACK_COOL_PROMPT").Replace("{time_str}", Utils.formatSeconds(coolEnd - now, true), StringComparison.Ordinal));
            return;
        }
        _skin.Duels.onStartFight(null, null, _ =>
        {
            ignore_hero_icon_slash_fx = true;
            _skin.PopUp(_t);
        });
        _skin.Service.startFight(_attack_hero_arr);
    }

    private void onRest()
    {
        var resting = _t.getUIButton("c_rest_btn")?.getUserData() is true;
        _skin.Prompts.confirm(Lang.Get(resting ? "REST_HINT_MSG" : "REST_GOOD_AND_BAD"), "", "", _skin.Service.userRest, null);
    }

    private void onRecover()
    {
        if (RecoverQuestion(_skin.RecoversBought) is { } question) _skin.Prompts.confirm(question, "", "", _skin.Service.userRecover, null);
        else _skin.Toast(Lang.Get("RECOVER_CNT_REACH_LIMIT"));
    }

    private void onRevive() => _skin.Prompts.confirm(Lang.Get("KFLMZB_REVIVE_HERO_PROMPT"), "", "", _skin.Service.heroRevive, null);

    private void onSelectStrategy() => _skin.PopUp(_skin.View<KFLMZBStrategyLogic>());

    private void onShowReport()
    {
        Show("c_show_report", false);
        _t.getUITemplate("c_report_panel")?.setVisible(true);
        Show("c_hide_report", true);
        _skin.Service.getReport();
    }

    private void onHideReport()
    {
        Show("c_hide_report", false);
        _t.getUITemplate("c_report_panel")?.setVisible(false);
        Show("c_show_report", true);
    }

    public void updateStrategyPointShow(int new_value) => Text("c_strategy_point")?.setText(Num(new_value));

    /// <summary>The report as one rich text at the top of the report box.</summary>
    public void updateReport(string report_str)
    {
        if (_vbox == null) return;
        _vbox.removeAll(null);
        var text = _skin.Common.InstantiateVertAutoUIText(_skin.Skin1 ? 406 : 580, _skin.Skin1 ? 17 : 24, report_str);
        if (text != null)
        {
            text.height = text.preferredHeight;
            _vbox.addItem(text, true);
        }
        _vbox.jumpToTop();
    }

    public void onSchedleFetchUnionUserList(KFLMZBMatchUserListBody lists) =>
        _record_detail_tmp.setDataInfo(lists.has_own ? lists.own.records : [], lists.has_enemy ? lists.enemy.records : []);

    /// <summary>A strategy restored the life of the living heroes: their bars full, their faces in colour.</summary>
    public void recoverAllAliveHeroLife()
    {
        foreach (var (slot, hero) in Slots())
        {
            if (hero.cur_life <= 0) continue;
            hero.cur_life = hero.herofight_life;
            if (slot.getUIBase("c_image") is { } image) image.width = _life_image_width;
            (slot.getUIBase("c_face") as UIImage)?.SetGray(false);
        }
    }

    public void showRaidFloat(string msg, string value)
    {
        if (_t.getUITemplate("c_ui_tmp_raid_float") is not { } f) return;
        (f.getUIBase("c_ui_txt_msg") as UIText)?.setText(msg);
        (f.getUIBase("c_ui_txt_value") as UIText)?.setText("+" + value);
        f.setVisible(true);
        Scheduler.Instance.RegisterPoint(2, _hideRaid);
    }

    public void showStrategyFloat(KFLMZBStrategyPromptBody notice)
    {
        if (_t.getUITemplate("c_ui_tmp_strategy_float") is not { } f) return;
        (f.getUIBase("c_ui_txt_name") as UIText)?.setTyped(notice.user_name);
        (f.getUIBase("c_ui_txt_desc") as UIText)?.setText(notice.description);
        (f.getUIBase("c_ui_img_user") as UIImage)?.setImage(_skin.Common.GetHeroFace(notice.sex, notice.face));
        (f.getUIBase("c_ui_img_side") as UIImage)?.setImage(_skin.Common.GetCodeSprite(KFLMZBConst.getKFLMZBUnionFlagName(notice.is_myself)));
        f.setVisible(true);
        Scheduler.Instance.RegisterPoint(3, _hideStrategy);
    }

    public void onClickClose()
    {
        _is_on_show = false;
        _skin.Close(_t);
    }
}
