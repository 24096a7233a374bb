/*
 * Turns the hero dialog's buttons into changes of pending points, pop-ups and server calls for the
 * shown hero, _hero_plus. BindActions connects the widgets; the point buttons only add to
 * _bravery_add, _affairs_add and _wisdom_add, which reach the server when onSave runs. Handlers
 * that need a hero stop when none is shown, and some ask for a confirm before they send. Replies
 * refresh the dialog through FetchHeroPlus or ReloadHero, or open a dialog with the data they
 * brought.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>The hero dialog's handlers that change the shown hero's numbers or act on the hero as a whole.</summary>
public sealed partial class HeroListLogic
{
    /// <summary>
    /// Set by _FetchGoodsSelectList and read when the goods reply arrives, to tell the picker which
    /// attribute was asked for. The experience path leaves it untouched, as its dialog gets only
    /// the list.
    /// </summary>
    private AttributeType _type;
    private int _surrender_type;

    private long HeroText => _hero_plus?.hero.hid ?? 0;

    private void BindActions()
    {
        Listen(w.c_bravery_change, () => AddPoint(ref _bravery_add, 1));
        Listen(w.c_affairs_change, () => AddPoint(ref _affairs_add, 1));
        Listen(w.c_wisdom_change, () => AddPoint(ref _wisdom_add, 1));
        Listen(w.c_bravery_max_btn, onBraveryMax);
        // The whole remainder is worked out at the click and passed as the points to add, so with
        // 7 left this button adds 7.
        Listen(w.c_affair_max_btn, () => AddPoint(ref _affairs_add, _GetLastPotential()));
        Listen(w.c_wisdom_max_btn, () => AddPoint(ref _wisdom_add, _GetLastPotential()));
        Listen(w.c_save, onSave);
        Listen(w.c_potencial_change, OnResetPotential);
        Listen(w.c_upgrade_level, OnUpgradeLevel);
        Listen(w.c_exp_change, () => FetchGoods(AttributeType.ATTRIBUTE_EXP));
        Listen(w.c_hp_change, () => _FetchGoodsSelectList(AttributeType.ATTRIBUTE_HP_LIMIT));
        Listen(w.c_mp_change, () => _FetchGoodsSelectList(AttributeType.ATTRIBUTE_MP_LIMIT));
        Listen(w.c_speed_change, () => _FetchGoodsSelectList(AttributeType.ATTRIBUTE_SPEED));
        Listen(w.c_mythic_intro, OnMythicIntro);
        Listen(w.c_release, OnRelease);
        Listen(w.c_fire_hero, OnFire);
        Listen(w.c_summon, onSummonHero);
        Listen(w.c_change_name, () => OpenWithHero(HeroDialog.ChangeName, _hero_plus));
        Listen(w.c_attach_btn, () => OpenWithHero(HeroDialog.Attach, _hero_plus?.hero.hid));
        Listen(w.c_show_goods, onShowGoodsBuff);
        Listen(w.c_study_renown, () => HeroPopUps.Open(_skin.Dialog(HeroDialog.Renown), null));
        Listen(w.c_help_btn, () => _skin.ShowHelp(CommonHelpID.JIANGLING));
    }

    private void OpenWithHero(HeroDialog which, object? param)
    {
        if (_hero_plus == null) return;
        HeroPopUps.Open(_skin.Dialog(which), param);
    }

    private static void Send(int proc, long hid, CallFuncNetData? reply) =>
        GameService.Instance.callProc(proc, new HeroIdRequest { hid = hid }, reply, null, false);

    /// <summary>
    /// Points still free: the hero's last_potential less what is pending on all three attributes.
    /// With 10 potential and 3, 2 and 1 pending it gives 4; without a hero the pending points are
    /// taken from 0.
    /// </summary>
    public int _GetLastPotential() => (_hero_plus?.hero.last_potential ?? 0) - _affairs_add - _bravery_add - _wisdom_add;

    /// <summary>
    /// Adds at most what is left, so this method cannot push the remainder below zero: with 2 left,
    /// a request for 5 adds 2. When nothing can be added, the labels and the save button stay as
    /// they were.
    /// </summary>
    private void AddPoint(ref int addition, int points)
    {
        if (_hero_plus == null || _GetLastPotential() <= 0 || points <= 0) return;
        addition += Math.Min(points, _GetLastPotential());
        _UpdatePotencial();
    }

    public void onBraveryMax() => AddPoint(ref _bravery_add, _GetLastPotential());

    /// <summary>
    /// Shows the hero's stored values plus the pending additions without writing the sums into the
    /// hero, so a stored bravery of 50 with 3 pending is shown from 53.
    /// </summary>
    private void _UpdatePotencial()
    {
        if (_hero_plus == null) return;
        var h = _hero_plus.hero;
        w.c_affairs_label?.setText(Utils.wholeFigure(h.affairs + _affairs_add));
        w.c_bravery_label?.setText(Utils.wholeFigure(h.bravery + _bravery_add));
        w.c_wisdom_label?.setText(Utils.wholeFigure(h.wisdom + _wisdom_add));
        w.c_potential_label?.setText(_GetLastPotential().ToString(CultureInfo.InvariantCulture));
        w.c_save?.setEnabled(true);
        _UpdateXidianButton();
    }

    /// <summary>Saves the pending additions (bravery, wisdom, affairs); they are zeroed at once, before the reply.</summary>
    public void onSave()
    {
        if (_hero_plus == null) return;
        var asked = new HeroSavePointRequest { hid = HeroText, bravery = _bravery_add, wisdom = _wisdom_add, affairs = _affairs_add };
        // The request already holds the three numbers; zeroing before building it would save
        // nothing but zeros.
        _bravery_add = _affairs_add = _wisdom_add = 0;
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_POINT, asked, reply =>
        {
            if (WireFields.Read<DoneByteReply>(reply).done == 0) return;
            FetchHeroPlus();
            _skin.Toast(Lang.Get("SAVE_SUCCESS"));
        }, null, false);
    }

    /// <summary>The reset's confirm names the price: one per ten levels begun.</summary>
    public static int ResetPrice(int level) => (int)Math.Ceiling(level / 10.0);

    /// <summary>
    /// The price is worked out from the level for the text only; the request carries just the hero
    /// id. Level 21 gives 2.1, rounded up to 3, while level 20 gives 2.
    /// </summary>
    private void OnResetPotential()
    {
        if (_hero_plus == null) return;
        var text = Lang.Get("CONFRIM_XI_DIAN").Replace("{0}", ResetPrice(_hero_plus.hero.level).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _skin.Confirm(text, _OnChangePotencialResult);
    }

    public void guideChangePotencial()
    {
        if (_hero_plus != null) _OnChangePotencialResult();
    }

    private void _OnChangePotencialResult() => Send(ProcDef.USER_PROC_XI_DIAN, HeroText, _ => FetchHeroPlus());

    private void OnUpgradeLevel()
    {
        if (_hero_plus == null) return;
        Send(ProcDef.USER_PROC_DO_HERO_UPGRADE_LEVEL, HeroText, _ => ReloadHero());
    }

    /// <summary>
    /// _type must be set before the fetch, because the reply handler hands it to the picker.
    /// </summary>
    private void _FetchGoodsSelectList(AttributeType attribute)
    {
        if (_hero_plus == null) return;
        _type = attribute;
        FetchGoods(attribute);
    }

    private void FetchGoods(AttributeType attribute)
    {
        if (_hero_plus == null) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_FETCH_GOODS_LIST, new HeroGoodsListRequest { attribute = (int)attribute, hid = HeroText }, reply =>
        {
            var goods = WireFields.Read<GoodsListReply>(reply).goods.Select(Goods.From).ToList();
            // The experience dialog takes the bare list; the picker shared by the other attributes
            // takes a ParamObject that holds the attribute as well.
            if (attribute == AttributeType.ATTRIBUTE_EXP) HeroPopUps.Open(_skin.Dialog(HeroDialog.ExpBook), goods);
            else
            {
                var param = new ParamObject("type", _type);
                param["list"] = goods;
                HeroPopUps.Open(_skin.Dialog(HeroDialog.GoodsPicker), param);
            }
        }, null, false);
    }

    private void OnMythicIntro()
    {
        if (_hero_plus == null) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_MYTHIC_INTRO, new MythicIntroRequest { npc_id = _hero_plus.hero.npc_id }, reply =>
        {
            var story = WireFields.Read<HeroMythicIntroReply>(reply);
            var param = new ParamObject("intro", story.intro);
            param["type"] = story.mythic;
            HeroPopUps.Open(_skin.Dialog(HeroDialog.Intro), param);
        }, null, false);
    }

    private void OnRelease()
    {
        if (_hero_plus == null) return;
        // The id is taken before the confirm opens, so the release goes to the hero the question
        // was about even if another is shown by the time of the answer.
        var hero = HeroText;
        _skin.Confirm(Lang.Get("HERO_RELEASE_CONFIRM"), () => Send(ProcDef.HERO_PROC_RELEASE, hero, reply =>
        {
            var name = WireFields.Read<HeroTextReply>(reply).text;
            _skin.Toast(Lang.Get("HERO_RELEASE").Replace("{hero}", name, StringComparison.Ordinal));
            select_hero = null;
            ReloadHero();
            _OnSetButtonEnabled();
        }));
    }

    private void OnFire()
    {
        if (_hero_plus == null) return;
        var h = _hero_plus.hero;
        var hero = HeroText;
        void fire() => Send(ProcDef.HERO_PROC_SACK, hero, _ =>
        {
            _skin.Toast(Lang.Get("SACK_SUCCESS"));
            select_hero = null;
            ReloadHero();
            _OnSetButtonEnabled();
        });
        if (h.type is (int)HeroType.MYTHIC or (int)HeroType.MYTHIC_KING)
            _skin.Confirm(Lang.Get("SACK_CONFIRM_MYTHIC").Replace("{hero}", Utils.getNameQuality(Utils.Typed(h.name), 7), StringComparison.Ordinal), fire, true);
        else
            _skin.Confirm(Lang.Get("SACK_CONFIRM").Replace("{hero}", Utils.Typed(h.name), StringComparison.Ordinal), fire);
    }

    public void onSummonHero()
    {
        if (_hero_plus == null) return;
        var hero = HeroText;
        // A MENKE hero is surrendered with a single request and no question. Other types first ask
        // what it costs, and _OnGetSurrenderNeed goes on from that reply.
        if (_hero_plus.hero.type == (int)HeroType.MENKE)
        {
            Send(ProcDef.HERO_PROC_SURRENDER_BINDING_HERO, hero, _ => ReloadHero());
            _OnSetButtonEnabled();
            return;
        }
        Send(ProcDef.HERO_PROC_SURRENDER_NEED, hero, reply => _OnGetSurrenderNeed(reply, hero));
    }

    /// <summary>The needs text of a surrender: gold, the goods with a count, then the nobility rank.</summary>
    public static string SurrenderNeeds(int rank, int gold, IEnumerable<(string Name, int Count)> goods)
    {
        // Each part before the rank ends in a comma, and the rank closes the text. Gold 500 with
        // goods (A, 2) and (B, 0) gives the gold label, "500,A2,", then the nobility label and
        // rank name; B is dropped, as gold would be at 0.
        var s = gold > 0 ? Lang.Get("SURRENDER_NEED_GOLD") + gold.ToString(CultureInfo.InvariantCulture) + "," : "";
        foreach (var (name, count) in goods)
            if (count >= 1) s += name + count.ToString(CultureInfo.InvariantCulture) + ",";
        return s + Lang.Get("SURRENDER_NEED_NOBILITY") + Utils.getNobilityName(rank);
    }

    /// <summary>
    /// Second step of a surrender: shows the needs and sends the real request only once the player
    /// agrees. The hero id comes from the first step, so both requests concern the same hero.
    /// </summary>
    private void _OnGetSurrenderNeed(NetData reply, long hero)
    {
        var need = WireFields.Read<HeroSurrenderNeedReply>(reply);
        _surrender_type = need.type;
        var goods = need.goods.Select(g => (g.name, g.count));
        var text = Lang.Get("SHOUFU_HERO_TIPS").Replace("{goods_str}", SurrenderNeeds(need.rank, need.gold, goods), StringComparison.Ordinal);
        _skin.Confirm(text, () => Send(ProcDef.HERO_PROC_SURRENDER, hero, r =>
        {
            // Only a done of 1 counts as success; either way the hero is reloaded and the buttons
            // are set again.
            if (WireFields.Read<HeroDoneReply>(r).done == 1)
            {
                _skin.Toast(Lang.Get(_surrender_type is (int)HeroType.MYTHIC or (int)HeroType.MYTHIC_KING ? "SURRENDER_MYTHIC_SUCESS" : "SURRENDER_SUCESS"));
                _skin.FetchTaskList();
            }
            else _skin.Toast(Lang.Get("SURRENDER_FAILURE"));
            ReloadHero();
            _OnSetButtonEnabled();
        }));
    }

    public void onShowGoodsBuff() => OpenWithHero(HeroDialog.Buff, _hero_plus);
}
