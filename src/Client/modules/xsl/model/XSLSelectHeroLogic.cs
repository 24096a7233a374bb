using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>An extra god-weapon slot of the legion: locked, open (it takes a weapon) or closed with the server's reason.</summary>
public sealed class XSLLimitItem
{
    public bool is_lock = true;
    public bool is_open;
    public string close_tips = "";
    public readonly XSLGWData xsl_gw = new();

    public void ResetData()
    {
        is_lock = true;
        is_open = false;
        close_tips = "";
        xsl_gw.ResetData();
    }

    public void Take(XSLLimitFields f)
    {
        is_lock = f.is_lock;
        is_open = f.is_open;
        close_tips = f.close_tips;
        if (f.gw != null) xsl_gw.Take(f.gw);
    }
}

/// <summary>A hero of the legion's hero list with its own god weapon.</summary>
public sealed class XSLSelectHeroItemData(Hero hero, XSLGWData xsl_gw)
{
    public Hero hero { get; } = hero;
    public XSLGWData xsl_gw { get; } = xsl_gw;
}

/// <summary>
/// The legion's hero and god-weapon pick as both skins have it: the member's heroes on two columns, the chosen
/// hero's face and attributes with the king's part, up to four extra god-weapon slots (a tap on an open one fetches
/// the player's god weapons for the picker) and the special effects of the six god weapons of the legion; the
/// confirm sends the hero and hands the new force limit to the soldier set-up. A new hero list while a slot is being
/// filled forgets the slot: the picker's answer then fills nothing.
/// </summary>
public sealed class XSLSelectHeroLogic : IViewBehaviour
{
    public const int SLOTS = 4;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _normal;
    private readonly UITileList? _gw;
    private readonly UITemplate?[] _slotTemps = new UITemplate?[SLOTS];
    private IVerticalTextScrollViewUITpl? _box;
    private readonly Func<long> _setupHid;

    public XSLSelectHeroLogic(TemplateBase owner, IXSLSkin skin, Func<long> setup_hid, float col_width)
    {
        _t = owner;
        _skin = skin;
        _setupHid = setup_hid;
        _normal = SetUpList("c_list_normal", col_width);
        _gw = SetUpList("c_list_gw", col_width);
        for (var i = 0; i < SLOTS; i++)
        {
            var temp = owner.getUIBase("c_temp_gw_" + (i + 1).ToString(CultureInfo.InvariantCulture)) as UITemplate;
            _slotTemps[i] = temp;
            var pos = i + 2;
            temp?.getUIImage("c_img_god_weapon")?.addClickListener(_ => onSelectGodWeapon(pos));
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
    }

    private UITileList? SetUpList(string name, float col_width)
    {
        var list = _t.getUITileList(name);
        if (list == null) return null;
        list.setColumnCount(2);
        list.setColumnWidth(col_width);
        list.setRowHeight(140);
        list.setItemGameObject(_skin.RowTemplate("XSLSelectHeroItem"));
        list.getItemController().setDialogItemUpdater(updateItem, true);
        return list;
    }

    public List<XSLSelectHeroItemData> hero_list { get; } = [];

    public XSLSelectHeroItemData? select_hero { get; private set; }

    /// <summary>The position (2 to 5) of the slot tapped last; 0 when none (a new list forgets it).</summary>
    public int select_god_weapon { get; private set; }

    public int king_bravery { get; private set; }
    public int king_wisdom { get; private set; }
    public int king_affairs { get; private set; }
    public int king_leadership { get; private set; }
    public int king_speed { get; private set; }

    public int open_gw_count { get; private set; }

    public XSLGWData hero_gw_data { get; private set; } = new();

    public XSLGWData king_gw_data { get; } = new();

    public XSLLimitItem[] god_weapon_extra_data { get; } = [new(), new(), new(), new()];

    public void onAwake()
    {
        _box = _skin.TextBox();
        if (_box != null && _t.getUIBase("c_can_special") is { } can) _box.setContainer(can.getRectTransform(), 20, 5, 0, 0, 5);
    }

    /// <summary>The record of a god-weapon position: 0 the hero's own, 1 the king's, 2 to 5 the extra slots.</summary>
    public XSLGWData? getGodWeaponData(int position) => position switch
    {
        0 => hero_gw_data,
        1 => king_gw_data,
        >= 2 and <= 5 => god_weapon_extra_data[position - 2].xsl_gw,
        _ => null,
    };

    /// <summary>The hero list: everything of the last list forgotten, then the slots, heroes and king read, and the dialog shown.</summary>
    public void unpackHeroListInfo(XSLHeroListReply<Hero> reply)
    {
        king_gw_data.ResetData();
        hero_gw_data = new XSLGWData();
        foreach (var s in god_weapon_extra_data) s.ResetData();
        select_hero = null;
        select_god_weapon = 0;
        hero_list.Clear();
        open_gw_count = 0;
        foreach (var s in reply.slots)
        {
            if (s.n is < 1 or > SLOTS) continue;
            var slot = god_weapon_extra_data[s.n - 1];
            slot.Take(s.slot);
            if (!slot.is_lock) open_gw_count++;
        }
        var setup = _setupHid();
        foreach (var h in reply.heroes)
        {
            var data = new XSLSelectHeroItemData(h.hero, XSLGWData.Of(h.gw));
            h.hero.selected = h.hero.hid == setup;
            if (h.hero.selected) select_hero = data;
            hero_list.Add(data);
        }
        var king = reply.king;
        king_bravery = king.has_king ? king.king_bravery : 0;
        king_wisdom = king.has_king ? king.king_wisdom : 0;
        king_leadership = king.has_king ? king.king_leadership : 0;
        king_affairs = king.has_king ? king.king_affairs : 0;
        king_speed = king.has_king ? king.king_speed : 0;
        if (king.king_gw != null) king_gw_data.Take(king.king_gw);
        if (_t.isPopUp()) onShow(null);
        else _skin.PopUp(_t, null);
    }

    public void onShow(object? param)
    {
        _t.getUIButton("c_btn_sure")?.setEnabled(true);
        updateHeroList();
        updateHeroDetail();
    }

    private void updateHeroList()
    {
        var withSlots = open_gw_count >= 1;
        _t.getUIBase("c_can_have_god_weapon")?.setVisible(withSlots);
        _t.getUIBase("c_can_no_god_weapon")?.setVisible(!withSlots);
        (withSlots ? _gw : _normal)?.setDataProvider(hero_list);
        for (var i = 0; i < SLOTS; i++) updateGWItem(_slotTemps[i], god_weapon_extra_data[i], withSlots);
    }

    private void updateGWItem(UITemplate? temp, XSLLimitItem slot, bool shown = true)
    {
        if (temp == null) return;
        temp.setVisible(shown);
        var img = temp.getUIImage("c_img_god_weapon");
        var empty = slot.xsl_gw.waid < 1;
        img?.setVisible(slot.is_open);
        img?.setTouchEnabled(slot.is_open);
        if (slot.is_open) img?.setImage(empty ? _skin.EmptyIcon() : _skin.GodWeaponIcon(slot.xsl_gw.GetPic()));
        temp.getUIImage("c_img_lock")?.setVisible(!slot.is_open);
        temp.getUIBase("c_can_select_tips")?.setVisible(slot.is_open && empty);
        var tips = temp.getUIText("c_txt_lock_tips");
        tips?.setVisible(!slot.is_lock && !slot.is_open);
        tips?.setText(slot.close_tips);
    }

    private static string Num(double v) => Utils.wholeFigure(v);

    private void updateHeroDetail()
    {
        var h = select_hero?.hero;
        _t.getUIImage("c_img_hero")?.setImage(h == null ? _skin.EmptyIcon() : _skin.HeroFace(h.sex, h.face));
        Text("c_txt_name", h?.name ?? "");
        Text("c_txt_level", h == null ? "" : h.level.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_bravery", h == null ? "" : Num(h.bravery) + "+" + king_bravery.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_wisdom", h == null ? "" : Num(h.wisdom) + "+" + king_wisdom.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_affairs", h == null ? "" : Num(h.affairs) + "+" + king_affairs.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_leadership", h == null ? "" : Num(h.leadership) + "+" + king_leadership.ToString(CultureInfo.InvariantCulture));
        Text("c_txt_speed", h == null ? "" : Num(Math.Max(h.speed, king_speed)));
        var tips = h == null ? "" : Utils.HtmlToEngineRichText(getSpecialTips());
        _box?.setText(tips, "");
        _box?.JumpToTop();
    }

    private void Text(string name, string text) => _t.getUIText(name)?.setText(text);

    /// <summary>The special effects of the six god weapons of the legion, one line per effect.</summary>
    public string getSpecialTips() => XSLGWData.SpecialTips(Enumerable.Range(0, 6).Select(p => getGodWeaponData(p)!));

    public void onClickHeroItem(XSLSelectHeroItemData data)
    {
        if (select_hero != null) select_hero.hero.selected = false;
        select_hero = data;
        data.hero.selected = true;
        hero_gw_data = data.xsl_gw;
        updateHeroList();
        updateHeroDetail();
    }

    /// <summary>A tap on an open slot: the player's god weapons are fetched for the picker.</summary>
    public void onSelectGodWeapon(int gw_pos)
    {
        if (gw_pos is < 2 or > 5 || !god_weapon_extra_data[gw_pos - 2].is_open) return;
        select_god_weapon = gw_pos;
        _skin.Service.onGetGodWeaponList(packSelectGWInfo());
    }

    /// <summary>The weapons of the four extra slots, positions 2 to 5 in order, 0 for a slot without one.</summary>
    public XSLGWListRequest packSelectGWInfo() => new() { waids = [.. god_weapon_extra_data.Select(s => s.is_open && s.xsl_gw.waid > 0 ? s.xsl_gw.waid : 0)] };

    /// <summary>The picker's answer: the weapon (none empties the slot) goes into the slot tapped last; with none tapped nothing changes.</summary>
    public void onUpdateSelectGodWeapon(GodWeapon? god_weapon)
    {
        if (select_god_weapon is < 2 or > 5) return;
        var slot = god_weapon_extra_data[select_god_weapon - 2];
        slot.xsl_gw.updateInfoFromGodWeapon(god_weapon);
        updateGWItem(_slotTemps[select_god_weapon - 2], slot);
        updateHeroDetail();
    }

    private void onClickSure()
    {
        if (select_hero == null)
        {
            _skin.Close(_t);
            return;
        }
        _t.getUIButton("c_btn_sure")?.setEnabled(false);
        _skin.Service.onUpdateXSLHeroConfig(select_hero.hero.hid);
    }

    /// <summary>The hero was kept: its force limit goes to the soldier set-up; with no hero chosen (a new list came) only the dialog closes.</summary>
    public void onUpdateReply(int soldier_force)
    {
        if (select_hero != null) _skin.HeroChosen(soldier_force, select_hero.hero);
        _skin.Close(_t);
        _t.getUIButton("c_btn_sure")?.setEnabled(true);
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLSelectHeroItemData d) return;
        item.getUIImage("c_img_hero")?.setImage(_skin.HeroFace(d.hero.sex, d.hero.face));
        item.getUIBase("c_can_select")?.setVisible(d.hero.selected);
        item.getUIText("c_txt_name")?.setTyped(d.hero.name);
        if (!_skin.Skin1) item.getUIText("c_txt_level")?.setText(d.hero.level.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_txt_state")?.setText("");
        item.addClickListener(_ => onClickHeroItem(d));
    }
}
