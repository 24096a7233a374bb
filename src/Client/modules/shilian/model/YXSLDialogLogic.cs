/*
 * Drives the hero trial's dialog from the server's answers, with _yxsl_state choosing what is
 * shown: 1 the offers, 2 the floor to fight. notifyDialogInfo resets everything and opens the
 * pop-up, while the pick, floor and change answers update the widgets in place. Each unpacks its
 * part into the fields first and calls updateStartButton afterwards where the state may have
 * changed, since that method reads _yxsl_state and _cur_fid. Clicks change nothing locally; they
 * go to YXSLService. YXSLFloorLabel and YXSLHeroPanel write to whichever template they are given,
 * so the floor preview uses them too.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The floor label of the hero trial's dialogs: the floor word and number as a text (skin 2), or the hero-trial
/// atlas's "guan" and the floor's own picture where the template has them (skin 1); shown only for floors 1 to 10,
/// which the pictures cover.
/// </summary>
public sealed class YXSLFloorLabel(TemplateBase t, IShiLianSkin skin, string text_key)
{
    /// <summary>
    /// Null both when the template lacks the widget and when it is of another type, which lets Show
    /// choose between picture and text.
    /// </summary>
    private UIText? Text => W(text_key) as UIText;

    private UIImage? FloorImage => W("c_img_floor") as UIImage;

    /// <summary>A widget the skin's template may not have (the text in skin 1's dialog, the pictures in skin 2's).</summary>
    private UIBase? W(string key) => t.tryUIBase(key, out var w) ? w : null;

    /// <summary>
    /// Sets the "guan" picture once; Show only makes it visible, so this has to run before the
    /// first Show.
    /// </summary>
    public void Init()
    {
        Text?.setText(Lang.Get("YXSL_FLOOR_LABEL") + "1");
        FloorImage?.setImage(skin.YXSLSprite("1"));
        (W("c_img_guan") as UIImage)?.setImage(skin.YXSLSprite("guan"));
        Hide();
    }

    public void Hide()
    {
        Text?.setVisible(false);
        W("c_img_floor")?.setVisible(false);
        W("c_img_guan")?.setVisible(false);
    }

    /// <summary>
    /// Hiding comes first so that a floor out of range leaves no label: after floor 10, a call with
    /// 11 shows nothing rather than the old 10.
    /// </summary>
    public void Show(int floor)
    {
        Hide();
        if (floor is < 1 or > 10) return;
        var n = floor.ToString(CultureInfo.InvariantCulture);
        // The picture wins where a template has both; the text is used only without it.
        if (FloorImage is { } image)
        {
            image.setImage(skin.YXSLSprite(n));
            image.setVisible(true);
            W("c_img_guan")?.setVisible(true);
        }
        else if (Text is { } text)
        {
            text.setText(Lang.Get("YXSL_FLOOR_LABEL") + n);
            text.setVisible(true);
        }
    }
}

/// <summary>A defending hero as the hero trial's dialogs show it: face, numbers, specials and name.</summary>
public static class YXSLHeroPanel
{
    public static void Show(TemplateBase t, YXSLHeroItemData hero)
    {
        t.getUIImage("c_img_hero_face")?.setImage(CommonAssetManagerBase.Current.GetHeroFace(hero.sex, hero.face));
        t.getUIText("c_txt_hero_leadership")?.setText(Num(hero.leadership));
        t.getUIText("c_txt_hero_bravery")?.setText(Num(hero.bravery));
        t.getUIText("c_txt_hero_wisdom")?.setText(Num(hero.wisdom));
        t.getUIText("c_txt_hero_affairs")?.setText(Num(hero.affairs));
        t.getUIText("c_txt_hero_special")?.setText(hero.getSpecialStr());
        t.getUIText("c_txt_hero_name")?.setTyped(hero.name);
    }

    /// <summary>A floor part: the widgets of what it does not carry keep what they showed.</summary>
    public static void Show(TemplateBase t, YXSLFloorFields<YXSLHeroItemData> part)
    {
        if (!part.has_floor) return;
        if (part.hero != null) Show(t, part.hero);
        t.getUIText("c_txt_soldier_info")?.setText(part.soldier_info);
        t.getUIText("c_txt_defence_info")?.setText(part.defence_info);
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every machine. This matters
    /// beyond display, as the results also complete widget names such as "c_temp_select_1".
    /// </summary>
    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The hero trial as both skins have it: in the selection phase the two offers of the turn, the turn and the free
/// changes left, a pick or a change of offer (asked about first); in the challenge phase the floor, its defenders and
/// suggested soldiers, and starting or resuming its fight; in both the hero and soldier pools. Closing by its button
/// asks the trials main dialog's hero-trial state again.
/// </summary>
public sealed class YXSLDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IShiLianSkin _skin;
    private readonly YXSLFloorLabel _label;

    /// <summary>
    /// _cur_fid is 0 while the floor has no fight to resume and is otherwise the id passed to
    /// ShowFight. _change_times counts the changes used and _free_times those allowed free, so what
    /// is left is their difference.
    /// </summary>
    public int _cur_floor, _cur_fid, _cur_round, _total_round, _yxsl_state, _change_times, _free_times;

    public YXSLDialogLogic(TemplateBase owner, IShiLianSkin skin)
    {
        _t = owner;
        _skin = skin;
        _label = new YXSLFloorLabel(owner, skin, "c_txt_floor");
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        owner.getUIButton("c_btn_hero_pool")?.addClickListener(_ => YXSLService.onGetHeroPoolInfo());
        owner.getUIButton("c_btn_soldier_pool")?.addClickListener(_ => YXSLService.onGetSoldierPoolInfo());
        foreach (var key in new[] { "c_btn_select_1", "c_btn_select_2" })
            if (owner.getUIButton(key) is { } b)
            {
                // The button carries the pool id of its offer; 0 stands until updateSelectPoolItem
                // stores a real one. The variable b is new in each pass, so each listener reads
                // its own button.
                b.setUserData(0);
                b.addClickListener(_ => onClickSelectPoolItem(b));
            }
        owner.getUIButton("c_btn_change")?.addClickListener(_ => YXSLService.onInquiryChangePool());
        owner.getUIButton("c_btn_start_fight")?.addClickListener(_ => onClickStartFight());
        // Asks for the floor the preview last held, so it reopens where the player left it.
        owner.getUIButton("c_btn_pre_view")?.addClickListener(_ => YXSLService.onGetFloorInfo(YXSLFloorPreViewLogic.CurrentFloor()));
        owner.getUIText("c_txt_hero_special")?.setHorizontalWrapMode(Engine.UI.HorizontalWrapMode.Wrap);
        _label.Init();
    }

    public void onShow(object? param) { }

    /// <summary>
    /// Clears the fields and hides both phases, so nothing of an earlier showing remains if the new
    /// answer lacks a part.
    /// </summary>
    private void initData()
    {
        (_cur_floor, _cur_fid, _cur_round, _total_round, _yxsl_state, _change_times, _free_times) = (0, 0, 0, 0, 0, 0, 0);
        foreach (var key in new[] { "c_can_select", "c_can_challenge", "c_btn_pre_view" }) _t.getUIBase(key)?.setVisible(false);
        _label.Hide();
    }

    private void Title(string key) => _t.getUIText("c_txt_title")?.setText(Lang.Get(key));

    /// <summary>
    /// Opens the dialog only for state 1 with two offers or state 2 with a challenge part. Any
    /// other answer returns early: the widgets are already reset and the pop-up is not added.
    /// </summary>
    public void notifyDialogInfo(YXSLDialogFields<YXSLHeroItemData, UserPoolItemData> info)
    {
        _t.getUIText("c_txt_floor_strategy")?.setText("");
        initData();
        _yxsl_state = info.state;
        if (info.state == 2 && info.challenge != null)
        {
            unpackChallengeInfo(info.challenge);
            _t.getUIBase("c_can_challenge")?.setVisible(true);
            Title("YXSL_DIALOG_TITLE_CHALLENGE");
        }
        else if (info.state == 1 && info.select != null)
        {
            if (!unpackSelectInfo(info.select)) return;
            _t.getUIBase("c_can_select")?.setVisible(true);
            Title("YXSL_DIALOG_TITLE_SELECT");
        }
        else return;
        // Has to follow the unpacking, because the button's text depends on the _cur_fid just
        // stored.
        updateStartButton();
        lightPicks();
        PopUpManager.Instance.addPopUp(_t, null, false, true, false);
    }

    /// <summary>
    /// Answers a pick in the dialog already open, so it neither resets nor adds the pop-up. State 1
    /// brings the next turn's offers into the same panel; state 2 means the selection is over and
    /// swaps the panels.
    /// </summary>
    public void onSelectPoolItemReply(YXSLDialogFields<YXSLHeroItemData, UserPoolItemData> info)
    {
        _yxsl_state = info.state;
        if (info.state == 2 && info.challenge != null)
        {
            unpackChallengeInfo(info.challenge);
            _t.getUIBase("c_can_challenge")?.setVisible(true);
            _t.getUIBase("c_can_select")?.setVisible(false);
            Title("YXSL_DIALOG_TITLE_CHALLENGE");
        }
        else if (info.state == 1 && info.select != null)
        {
            if (!unpackSelectInfo(info.select)) return;
            Title("YXSL_DIALOG_TITLE_SELECT");
        }
        // Reached for other states too, so state 3 turns the start button into its disabled end
        // form while the panels stay as they were.
        updateStartButton();
    }

    /// <summary>
    /// Hides both panels first and shows the challenge only once it is filled, whichever phase was
    /// on screen before.
    /// </summary>
    public void notifyFloorInfo(int state, YXSLChallengeFields<YXSLHeroItemData> info)
    {
        _yxsl_state = state;
        _t.getUIBase("c_can_select")?.setVisible(false);
        _t.getUIBase("c_can_challenge")?.setVisible(false);
        Title("YXSL_DIALOG_TITLE_CHALLENGE");
        unpackChallengeInfo(info);
        _t.getUIBase("c_can_challenge")?.setVisible(true);
        updateStartButton();
    }

    public void notifyChangePool(List<UserPoolItemData> items, int change_times, int free_times)
    {
        (_change_times, _free_times) = (change_times, free_times);
        // The counts are refreshed before the offers are checked, so an answer with fewer than two
        // offers still updates the free changes and leaves the old offers in place.
        FreeTimes();
        if (items.Count <= 1) return;
        updateSelectPoolItem(1, items[0]);
        updateSelectPoolItem(2, items[1]);
    }

    /// <summary>
    /// False when there are fewer than two offers; the round and change counts are stored even
    /// then, but no widget is touched. Offers after the second are ignored.
    /// </summary>
    private bool unpackSelectInfo(YXSLSelectFields<UserPoolItemData> s)
    {
        (_cur_round, _total_round, _change_times, _free_times) = (s.cur_round, s.total_round, s.change_times, s.free_times);
        if (s.items.Count < 2) return false;
        _t.getUIText("c_txt_turn")?.setText(Lang.Get("YXSL_SELECT_TURN_STR").Replace("{num1}", YXSLHeroPanel.Num(_cur_round), StringComparison.Ordinal)
            .Replace("{num2}", YXSLHeroPanel.Num(_total_round), StringComparison.Ordinal));
        updateSelectPoolItem(1, s.items[0]);
        updateSelectPoolItem(2, s.items[1]);
        FreeTimes();
        return true;
    }

    private void FreeTimes()
    {
        // With 3 free and 1 used, 2 are shown; with 3 used or more the text is emptied instead of
        // showing 0 or a negative number.
        var left = _free_times - _change_times;
        _t.getUIText("c_txt_free_times")?.setText(left > 0 ? Lang.Get("YXSL_FREE_CHANGE_TIMES").Replace("{num}", YXSLHeroPanel.Num(left), StringComparison.Ordinal) : "");
    }

    /// <summary>
    /// idx is 1 or 2 and completes the widget names, so it must match the template's numbering and
    /// not the list's index from 0.
    /// </summary>
    private void updateSelectPoolItem(int idx, UserPoolItemData item)
    {
        var slot = _t.getUITemplate("c_temp_select_" + YXSLHeroPanel.Num(idx));
        // Stored before the slot is checked, so the pick sends the right offer even in a template
        // without the slot's details.
        if (_t.getUIButton("c_btn_select_" + YXSLHeroPanel.Num(idx)) is { } b) b.setUserData(item.pool_id);
        if (slot == null) return;
        UIText? T(string key) => slot.getUIText(key);
        T("c_txt_soldier_1")?.setText("");
        T("c_txt_soldier_2")?.setText("");
        if (T("c_txt_name") is { } name) Utils.setYXSLHtmlName(name, item.name, item.yxsl_quality);
        if (T("c_txt_quality") is { } quality) Utils.setYXSLHtmlName(quality, Utils.getYXSLQuality(item.yxsl_quality), item.yxsl_quality);
        T("c_txt_special")?.setText(item.Special?.getSpecialStr() ?? "");
        T("c_txt_leadership")?.setText(YXSLHeroPanel.Num(item.leadership));
        T("c_txt_affairs")?.setText(YXSLHeroPanel.Num(item.affairs));
        T("c_txt_bravery")?.setText(YXSLHeroPanel.Num(item.bravery));
        T("c_txt_wisdom")?.setText(YXSLHeroPanel.Num(item.wisdom));
        T("c_txt_soldier_1")?.setText(UserPoolItemData.Bundle(item.sid_1, item.count_1));
        T("c_txt_soldier_2")?.setText(UserPoolItemData.Bundle(item.sid_2, item.count_2));
        slot.getUIImage("c_img_face")?.setImage(CommonAssetManagerBase.Current.GetHeroFace(item.sex, item.face));
    }

    private void unpackChallengeInfo(YXSLChallengeFields<YXSLHeroItemData> c)
    {
        (_cur_floor, _cur_fid) = (c.cur_floor, c.cur_fid);
        // The strategy is asked for below and comes later through updateFloorStrategy; emptying
        // the text now keeps the previous floor's advice from standing beside the new floor.
        _t.getUIText("c_txt_floor_strategy")?.setText("");
        YXSLHeroPanel.Show(_t, c.floor);
        _label.Show(_cur_floor);
        YXSLService.getFloorStrategy(_cur_floor);
    }

    /// <summary>Push 210015: the floor's suggested soldiers.</summary>
    public void updateFloorStrategy(string strategy) => (_t.findUIBase("c_txt_floor_strategy") as UIText)?.setText(YXSLLists.Strategy(strategy));

    public void updateStartButton()
    {
        _t.getUIBase("c_btn_pre_view")?.setVisible(_yxsl_state == 1);
        if (_t.getUIButton("c_btn_start_fight") is not { } b) return;
        // State 2 with _cur_fid 0 offers the challenge, with 17 it offers to return to fight 17.
        // State 3 and above shows the button but takes no press. States 0 and 1, and a negative
        // _cur_fid in state 2, hide it.
        var (title, on, shown) = _yxsl_state switch
        {
            2 when _cur_fid == 0 => ("YXSL_BUTTON_STATE_CHALLENGE", true, true),
            2 when _cur_fid >= 1 => ("YXSL_BUTTON_STATE_FIGHTING", true, true),
            >= 3 => ("YXSL_BUTTON_STATE_END", false, true),
            _ => (null, false, false),
        };
        if (title != null) b.setText(Lang.Get(title));
        b.setTouchEnabled(on);
        b.setVisible(shown);
    }

    /// <summary>
    /// Greys both picks and the change itself while a change of offers is on its way (a second change asked meanwhile
    /// would only ask its question again and send nothing), and lights them once it is answered.
    /// </summary>
    public void lightPicks()
    {
        // The flag is read only at this moment, so the buttons follow a later change of it only
        // when this is called again.
        var on = !YXSLService.ChangeWaiting;
        foreach (var key in new[] { "c_btn_select_1", "c_btn_select_2", "c_btn_change" }) _t.getUIButton(key)?.setTouchEnabled(on);
    }

    /// <summary>
    /// Sends whatever id the button holds at the press, so offers replaced after the listener was
    /// added are picked correctly.
    /// </summary>
    private void onClickSelectPoolItem(UIButton b) => YXSLService.onSelectPoolItem(b.getUserData() is int id ? id : 0);

    /// <summary>
    /// Splits on the same _cur_fid test as the button's text: a running fight is shown at once,
    /// otherwise the soldier configuration is asked for first.
    /// </summary>
    private void onClickStartFight()
    {
        if (_cur_fid >= 1) YXSLService.ShowFight(_cur_fid);
        else YXSLService.onGetConfigSoldierInfo();
    }

    private void onClose()
    {
        ShiLianService.getYXSLChallengeState();
        PopUpManager.Instance.removePopUp(_t);
    }
}
