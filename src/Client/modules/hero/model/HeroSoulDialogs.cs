using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The soul picker of both skins: the player's souls for a slot of the hero on the shared soul pager (every star,
/// the slot in the request), the tapped soul marked and shown beside the grid, and the sure button, which closes the
/// picker and puts the soul in the slot.
/// </summary>
public sealed class HeroSoulPickerLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;

    public SoulPager Pager { get; }
    public int _dress_pos { get; private set; }
    public Soul? _soul { get; private set; }
    public UITileListItemBase? _soul_item { get; private set; }

    public HeroSoulPickerLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        Pager = new SoulPager(_t, skin.Common, skin.SoulCell, skin.GearLooks.SoulCellWidth, skin.GearLooks.SoulCellHeight);
        Pager.List?.setItemClickedDelegate(_OnShowSoul);
        _t.getUIButton("c_sure_btn")?.addClickListener(_ => _OnSelectItem());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => HeroPopUps.Close(_owner));
    }

    /// <summary>Shown with the slot (a boxed number): no soul chosen, the first window asked for.</summary>
    public void onShow(object? param)
    {
        _dress_pos = HeroPopUps.ReadInt(param);
        _ClearSoulInfo();
        _GetAllSoulList();
    }

    private void _ClearSoulInfo()
    {
        _soul = null;
        _soul_item = null;
        Pager._ClearSoulInfo();
    }

    public void _GetAllSoulList() => Pager.FirstLoad(0, _dress_pos);

    /// <summary>A tap on a soul: the mark moves to it and its details show (its score hidden).</summary>
    public void _OnShowSoul(UITileListItemBase cell)
    {
        if (HeroGearCells.ItemOf(cell) is not Soul soul) return;
        if (_soul_item is UITemplate old && old.IsAlive) old.getUICanvas("c_choose_mark")?.setVisible(false);
        (cell as UITemplate)?.getUICanvas("c_choose_mark")?.setVisible(true);
        (_soul_item, _soul) = (cell, soul);
        Pager._UpdateRightContent(soul);
    }

    /// <summary>Sure: nothing without a soul; else the picker closes and the soul goes on the slot, the hero list redrawn from the reply.</summary>
    public void _OnSelectItem()
    {
        if (_soul is not { } soul) return;
        HeroPopUps.Close(_owner);
        var hero = (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        if (hero == null || hid == 0) return;
        var slot = _dress_pos;
        GameService.Instance.callProc(ProcDef.HERO_PROC_DRESS_SOUL, new DressAtRequest { item_id = soul.sid, wearer_id = hid, pos = slot }, reply =>
        {
            hero.OnHeroDataChange(reply);
            hero.UpdateSoul(soul, slot);
        }, null, false);
    }
}

/// <summary>
/// The detail of one soul, in both skins, by the mode it was opened in: from the hero list (1) share, take off
/// and replace; from the bag (2) share and recycle, asked about first; from chat or a reward (3) no action. Its
/// attributes, and the price (or from six stars the speed it adds). The mode comes boxed as the enumeration or as
/// a number.
/// </summary>
public sealed class HeroSoulDetailLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;

    public Soul? _soul { get; private set; }
    public int _mode { get; private set; }

    public HeroSoulDetailLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        _t.getUIButton("c_show_armor")?.addClickListener(_ => _OnClickShow());
        _t.getUIButton("c_undress")?.addClickListener(_ => _OnClickUndress());
        _t.getUIButton("c_replace")?.addClickListener(_ => _OnClickReplace());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        if (_t.getUITemplate("c_star_level") is { } stars) Utils.FixSoulStarLevelPosY(stars);
    }

    public void onShow(object? param)
    {
        var p = param as ParamObject;
        _soul = p?["soul"] as Soul;
        _mode = HeroPopUps.ReadInt(p?["mode"]);
        _t.getUIText("c_label_price")?.setText(Lang.Get("HERO_SOUL_PRICE"));
        UIButton? show = _t.getUIButton("c_show_armor"), undress = _t.getUIButton("c_undress"), replace = _t.getUIButton("c_replace");
        switch (_mode)
        {
            case (int)SoulDetailMode.CHAT_SOUL:
                show?.setVisible(false);
                undress?.setVisible(false);
                replace?.setVisible(false);
                break;
            case (int)SoulDetailMode.TREASURE_SOUL:
                show?.setVisible(true);
                undress?.setVisible(true);
                undress?.setText(Lang.Get("MENU_RECYCLE"));
                replace?.setVisible(false);
                break;
            case (int)SoulDetailMode.HERO_SELECT_SOUL:
                show?.setVisible(true);
                undress?.setVisible(true);
                undress?.setText(Lang.Get("ARMOR_ACTION_UNDRESS"));
                replace?.setVisible(true);
                break;
        }
        _SetSoulInfo(_soul);
    }

    private void _SetSoulInfo(Soul? soul)
    {
        var stars = _t.getUITemplate("c_star_level");
        static string N(double v) => Math.Floor(v).ToString(CultureInfo.InvariantCulture);
        if (soul == null)
        {
            _t.getUIImage("c_icon")?.setImage(_skin.Common.GetCodeSprite("Kongbai"));
            if (stars != null) Utils.setSoulStarLevel(stars, 0);
            _t.getUIText("c_name")?.setText("");
            _t.getUIText("c_price")?.setText("");
            foreach (var label in (ReadOnlySpan<string>)["c_leadership_label", "c_bravery_label", "c_affairs_label", "c_wisdom_label"]) _t.getUIText(label)?.setText("0");
            return;
        }
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetHeroFace(soul.sex, soul.face));
        if (stars != null) Utils.setSoulStarLevel(stars, soul.star_level);
        _t.getUIText("c_name")?.setTextRich(Utils.makeSoulName(soul.star_level, soul.name));
        _t.getUIText("c_leadership_label")?.setText(N(soul.leadership_add));
        _t.getUIText("c_bravery_label")?.setText(N(soul.bravery_add));
        _t.getUIText("c_affairs_label")?.setText(N(soul.affairs_add));
        _t.getUIText("c_wisdom_label")?.setText(N(soul.wisdom_add));
        if (soul.star_level > 5)
        {
            _t.getUIText("c_label_price")?.setText(Lang.Get("INTRO_STR"));
            _t.getUIText("c_price")?.setText(Lang.Get("HERO_SOUL_ADDITION_SPEED").Replace("{0}", soul.star_level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("{1}", soul.speed_add.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        else _t.getUIText("c_price")?.setText(Utils.Price(soul.recycle_price, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
    }

    /// <summary>With a soul: every pop-up closes and the chat shows the soul.</summary>
    public void _OnClickShow()
    {
        if (_soul != null) _skin.ShowInChat(new ParamObject("sid", _soul.sid));
    }

    public void _OnClickUndress()
    {
        Close();
        if (_mode == (int)SoulDetailMode.TREASURE_SOUL && _soul is { } soul) _skin.Confirm(RecycleQuestion(soul), () => _OnClickRecyleTrue(soul));
        else if (_mode == (int)SoulDetailMode.HERO_SELECT_SOUL) Hero?.UndressSoul();
    }

    /// <summary>The recycle question: the soul's short name, its gold, the pieces its stars give back and, from five stars, the essence.</summary>
    public static string RecycleQuestion(Soul soul) => soul.RecycleQuestion();

    private void _OnClickRecyleTrue(Soul soul) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_RECYCLE_SOUL, new SoulRecycleRequest { sids = [soul.sid] }, _OnRecycleArmorResult, null, false);

    /// <summary>The server's words as a toast, then the bag's soul list is told to reload.</summary>
    private void _OnRecycleArmorResult(NetData data)
    {
        var text = WireFields.Read<HeroTextReply>(data).text;
        _skin.Toast(text);
        EventManager.Trigger(EventType.UPDATE_TREASURE_SOUL);
    }

    public void _OnClickReplace()
    {
        Close();
        Hero?.GetFreeSoul();
    }

    private void Close() => HeroPopUps.Close(_owner);

    private HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
}
