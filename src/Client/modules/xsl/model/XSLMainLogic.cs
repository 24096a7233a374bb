using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The challenge-order dialog as both skins have it: up to three order cards in the order of the message (boss,
/// level, background, skill, time left, counted down once a second), the rewarded challenges left per level, a
/// selection that opens a boss room, and a deletion asked first; while the event days are over, how soon they come
/// again. Every change of its content comes from a message. Skin 1's cards have no skill background.
/// </summary>
public sealed class XSLMainLogic : IViewBehaviour
{
    public const int CARDS = 3;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITemplate?[] _cards = new UITemplate?[CARDS + 1];
    private readonly XSLItemFields?[] _orders = new XSLItemFields?[CARDS + 1];
    private readonly CallFuncVoid _tick;
    private int _selected;

    public XSLMainLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateTimeSecond;
        for (var slot = 1; slot <= CARDS; slot++)
        {
            var card = owner.getUIBase("c_temp_" + slot) as UITemplate;
            _cards[slot] = card;
            if (card == null) continue;
            var s = slot;
            card.getUIImage("c_img_bg")?.addClickListener(_ => onClickItem(s));
            card.getUIButton("c_btn_delete")?.addClickListener(_ => onClickDeleteItem(s));
            card.getUIImage("c_img_skill")?.addClickListener(_ => onClickSkillInfo(s));
        }
        owner.getUIBase("c_can_bg")?.addClickListener(_ => HideTip());
        Button("c_btn_close", onClose);
        Button("c_btn_start_xsl", onClickStart);
        Button("c_btn_help", () => ShowHelp(CommonHelpID.XSL_RULE));
        Button("c_btn_act_help", () => ShowHelp(CommonHelpID.XSL_ACT_RULE));
        Button("c_btn_xsl_shop", () =>
        {
            HideTip();
            _skin.ShowPurchase();
        });
        Button("c_btn_room", () =>
        {
            HideTip();
            _skin.Service.onGetRoomList();
        });
        Button("c_btn_shop", () =>
        {
            HideTip();
            _skin.Service.onGetXSLShopBaseInfo();
        });
        Button("c_btn_rank", () =>
        {
            HideTip();
            _skin.ShowRank();
        });
        Button("c_btn_limit_reward_times", _skin.Service.onGetActXSLRewardInfo);
        Button("c_btn_normal_reward_times", () =>
        {
            is_show_normal_reward_info = true;
            updateRewardTimesInfo();
        });
    }

    private void Button(string name, Action act) => _t.getUIButton(name)?.addClickListener(_ => act());

    /// <summary>The counters of the last message.</summary>
    public XSLMainDialogFields dlg_data { get; private set; } = new();

    /// <summary>The seconds until the event days next begin, as the last message told them and counted down since.</summary>
    private int _next_open_time;

    public bool is_show_normal_reward_info { get; private set; } = true;

    /// <summary>The order shown in a slot (1 to 3), none for an empty slot.</summary>
    public XSLItemFields? OrderIn(int slot) => slot is >= 1 and <= CARDS && _cards[slot]?.isVisible() == true ? _orders[slot] : null;

    /// <summary>The selected slot, 0 for none.</summary>
    public int Selected => _selected;

    private void HideTip() => _t.getUIBase("c_temp_tips")?.setVisible(false);

    /// <summary>Fills the dialog from a main-info body: the first three orders fill the slots, later ones are dropped.</summary>
    public void onNotifyDialogInfo(XSLMainInfo<XSLItemFields> info)
    {
        _selected = 0;
        for (var slot = 1; slot <= CARDS; slot++)
        {
            _orders[slot] = null;
            _cards[slot]?.setVisible(false);
        }
        HideTip();
        Scheduler.Instance.UnregisterSecond(_tick);
        dlg_data = info.counters;
        _next_open_time = info.act_xsl_next_time;
        var filled = 0;
        foreach (var item in info.items.Take(CARDS))
        {
            filled++;
            _orders[filled] = item;
            if (_cards[filled] is { } card) updateXSLItem(card, item);
        }
        _t.getUIBase("c_img_no_xsl")?.setVisible(filled == 0);
        _t.getUIBase("c_btn_start_xsl")?.setVisible(filled > 0);
        int[] cur = [dlg_data.level_1_rwd_times, dlg_data.level_2_rwd_times, dlg_data.level_3_rwd_times, dlg_data.level_4_rwd_times];
        int[] max = [dlg_data.level_1_max_rwd_tiems, dlg_data.level_2_max_rwd_tiems, dlg_data.level_3_max_rwd_tiems, dlg_data.level_4_max_rwd_tiems];
        for (var level = 1; level <= 4; level++)
        {
            var text = Lang.Get("XSL_REMAIN_REWARD_TIMES_STR")
                .Replace("{level}", Lang.Get("XSL_LEVEL_" + level), StringComparison.Ordinal)
                .Replace("{cur}", cur[level - 1].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{max}", max[level - 1].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            _t.getUIText("c_txt_level_" + level)?.setText(text);
        }
        is_show_normal_reward_info = true;
        updateRewardTimesInfo();
        _t.getUIBase("c_btn_rank")?.setVisible(!dlg_data.act_xsl_shop_end);
        _t.getUIBase("c_btn_act_help")?.setVisible(!dlg_data.act_xsl_shop_end);
        updateTimeSecond();
        Scheduler.Instance.RegisterSecond(_tick);
    }

    private void updateXSLItem(UITemplate card, XSLItemFields item)
    {
        card.setUserData(item);
        card.getUIBase("c_can_select")?.setVisible(false);
        card.getUIImage("c_img_level")?.setImage(_skin.GetCodeSprite("xsl_img_level_" + item.level.ToString(CultureInfo.InvariantCulture)));
        card.getUIImage("c_img_bg")?.setImage(_skin.GetCodeSprite(XSLRules.BgImg(item)));
        var skill = XSLRules.SkillImg(item);
        var icon = card.getUIImage("c_img_skill");
        icon?.setVisible(skill.Length > 0);
        if (!_skin.Skin1) card.getUIBase("c_img_skill_bg")?.setVisible(skill.Length > 0);
        if (skill.Length > 0) icon?.setImage(_skin.GetCodeSprite(skill));
        card.getUIText("c_txt_skill_info")?.setText(skill.Length > 0 ? item.skill!.show_desc : "");
        card.getUIImage("c_img_body")?.setImage(_skin.GetCodeSprite("hero_bg_" + item.body_id.ToString(CultureInfo.InvariantCulture)));
        card.getUIText("c_txt_time")?.setText("");
        card.setVisible(true);
    }

    /// <summary>The event drops: each line of level 1 to 5 fills its text (a later line of one level wins), others are dropped; the event panel shows.</summary>
    public void unpackActRewardInfo(XSLDropInfo drops)
    {
        for (var level = 1; level <= 5; level++)
        {
            var t = _t.getUIText("c_txt_act_level_" + level);
            t?.setText("");
            t?.setVisible(false);
        }
        is_show_normal_reward_info = false;
        foreach (var e in drops.entries)
        {
            if (e.level is < 1 or > 5 || _t.getUIText("c_txt_act_level_" + e.level) is not { } t) continue;
            t.setText(e.text);
            t.setVisible(true);
        }
        updateRewardTimesInfo();
    }

    private void updateRewardTimesInfo()
    {
        var act = !dlg_data.act_xsl_end;
        _t.getUIBase("c_btn_normal_reward_times")?.setVisible(act);
        _t.getUIBase("c_btn_limit_reward_times")?.setVisible(act);
        var normal = !act || is_show_normal_reward_info;
        _t.getUIButton("c_btn_normal_reward_times")?.setSelected(act && normal);
        _t.getUIButton("c_btn_limit_reward_times")?.setSelected(act && !normal);
        _t.getUIBase("c_can_normal_rewards")?.setVisible(normal);
        _t.getUIBase("c_can_act_rewards")?.setVisible(!normal);
    }

    /// <summary>
    /// Once a second: each shown card's time left, shown before it is counted down (a card whose time is out hides and
    /// loses its selection), and while the event days are over how soon they come again.
    /// </summary>
    public void updateTimeSecond()
    {
        _skin.PurchaseTick(dlg_data.remain_update_time);
        dlg_data.remain_update_time = Math.Max(dlg_data.remain_update_time - 1, 0);
        var waiting = dlg_data.act_xsl_end && _next_open_time > 0;
        var next = _t.getUIText("c_txt_act_next");
        next?.setVisible(waiting);
        if (waiting)
            next?.setText(Lang.Get("XSL_ACT_NEXT_OPEN").Replace("{time}", Utils.formatSecondsDDHHMMSS(_next_open_time, true), StringComparison.Ordinal));
        _next_open_time = Math.Max(_next_open_time - 1, 0);
        for (var slot = 1; slot <= CARDS; slot++)
        {
            if (_cards[slot] is not { } card || !card.isVisible() || _orders[slot] is not { } item) continue;
            if (item.remain_time < 1)
            {
                card.setVisible(false);
                if (_selected == slot) _selected = 0;
                continue;
            }
            card.getUIText("c_txt_time")?.setText(Utils.formatSecondsDDHHMMSS(item.remain_time, true));
            item.remain_time = Math.Max(item.remain_time - 1, 0);
        }
    }

    private void onClickItem(int slot)
    {
        HideTip();
        if (_selected != 0) _cards[_selected]?.getUIBase("c_can_select")?.setVisible(false);
        _selected = slot;
        _cards[slot]?.getUIBase("c_can_select")?.setVisible(true);
    }

    private void onClickSkillInfo(int slot)
    {
        var tip = _t.getUIBase("c_temp_tips") as UITemplate;
        if (tip == null) return;
        if (_orders[slot]?.skill is not { has_skill: true } skill)
        {
            tip.setVisible(false);
            return;
        }
        tip.getUIText("c_txt_name")?.setText(skill.name);
        tip.getUIText("c_txt_info")?.setText(XSLRules.DetailDesc(skill));
        tip.setVisible(true);
    }

    private void onClickDeleteItem(int slot)
    {
        HideTip();
        if (_orders[slot] is not { } item) return;
        var id = item.xsl_id;
        _skin.Prompts.confirm(Lang.Get("XSL_DELETE_ITEM"), "", "", () => _skin.Service.onDeleteXSLItem(id), null);
    }

    private void onClickStart()
    {
        HideTip();
        if (_selected == 0 || _orders[_selected] is not { } item)
        {
            _skin.Prompts.show(Lang.Get("XSL_LANG_CHOOSE_CHALLENGE_ITEM"));
            return;
        }
        _skin.Service.onCreateXSLBattle(item.xsl_id);
    }

    private void ShowHelp(CommonHelpID id)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) _skin.PopUp(help, id);
    }

    /// <summary>Hidden (closed, or skin 1's mask tapped), the dialog counts nothing down; the next orders it is shown with start it again.</summary>
    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Stops the tick and removes the dialog.</summary>
    public void onClose()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        _skin.Close(_t);
    }
}
