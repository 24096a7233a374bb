using System.Globalization;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The god-weapon picker of an extra legion slot, on the workshop's material picker, as both skins have it: the
/// player's god weapons 18 a page, the tapped one's icon, name, score and tips; the confirm puts it (or, with none
/// tapped, nothing) into the slot on the room server, whose answer closes the picker and fills the slot.
/// </summary>
public sealed class XSLKingGWSelectLogic : IViewBehaviour
{
    public const int PER_PAGE = 18;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UIPageView? _list;
    private readonly Func<int> _slotPos;
    private UIVBox? _box;
    private UITileListItemBase? _selectItem;

    public XSLKingGWSelectLogic(TemplateBase owner, IXSLSkin skin, Func<int> slot_pos, float col_width, float row_height)
    {
        _t = owner;
        _skin = skin;
        _slotPos = slot_pos;
        _list = owner.getUIBase("c_list") as UIPageView;
        if (_list != null)
        {
            _list.setColumnCount(6);
            _list.setRowCount(3);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLKingGWSelectItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            _list.setOnClickGoToNextFunc(() => _list.gotoNextPage(true));
            _list.setOnClickGoToPreFunc(() => _list.gotoPrevPage(true));
        }
        owner.getUIButton("c_btn_change")?.setVisible(false);
        owner.getUIBase("c_star_level")?.setVisible(false);
        // Skin 1's picker has no empty-list marker nor its picture's plate.
        if (!skin.Skin1)
        {
            owner.getUIBase("c_image_bg")?.setVisible(false);
            owner.getUIText("c_empty_text")?.setText(Lang.Get("CURRENT_NO_GODWEAPON"));
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
    }

    public List<GodWeapon> item_arr { get; private set; } = [];

    public GodWeapon? select_data { get; private set; }

    public int max_page { get; private set; }

    public void onAwake()
    {
        if (_t.getUIBase("c_info") is not { } info) return;
        var size = info.getSize();
        _box = _skin.Skin1 ? _skin.CommonAssets.InstantiateVBox(261, 290, 2, 5, 0) : _skin.CommonAssets.InstantiateVBox(size.X, size.Y, 2, 0, 0);
        if (_box != null) info.addChild(_box);
    }

    /// <summary>Shows the player's god weapons from the first page, none chosen.</summary>
    public void onShow(object? param)
    {
        if (param is List<GodWeapon> weapons) item_arr = weapons;
        _t.getUIButton("c_btn_sure")?.setEnabled(true);
        _selectItem = null;
        _t.getUIText("c_txt_armor_cnt")?.setText(item_arr.Count.ToString(CultureInfo.InvariantCulture));
        max_page = (item_arr.Count + PER_PAGE - 1) / PER_PAGE;
        _list?.setDataProvider([.. item_arr], max_page);
        if (!_skin.Skin1) _t.getUIBase("c_list_empty")?.setVisible(item_arr.Count == 0);
        clearArmorInfo();
    }

    private void clearArmorInfo()
    {
        select_data = null;
        _t.getUIImage("c_image")?.setVisible(false);
        _t.getUIText("c_name")?.setText("");
        _t.getUIText("c_score_text")?.setText("");
        _box?.clearItems(true);
    }

    public void onClickItem(UITileListItemBase item, GodWeapon god_weapon)
    {
        _selectItem?.getUIBase("c_choose_mark")?.setVisible(false);
        _selectItem = item;
        item.getUIBase("c_choose_mark")?.setVisible(true);
        select_data = god_weapon;
        var icon = _t.getUIImage("c_image");
        icon?.setVisible(true);
        icon?.setImage(_skin.GodWeaponIcon(god_weapon.GetPic()));
        _t.getUIText("c_name")?.setText(Utils.HtmlToEngineRichText(Utils.getNameQuality(LinkUtils.SafeLinkText(god_weapon.dingzhi_name), god_weapon.quality)));
        _t.getUIText("c_score_text")?.setText(Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponScoreLeft(god_weapon)));
        var tip = GodWeaponUtils.getGodWeaponTipsLeft(god_weapon) + "<br/>" + GodWeaponUtils.getGodWeaponTipsRight(god_weapon);
        if (_box == null) return;
        _box.clearItems(true);
        var (width, font) = _skin.Skin1 ? (250f, 20) : ((_t.getUIBase("c_info")?.getSize().X ?? 400f), 30);
        if (_skin.CommonAssets.InstantiateVertAutoUIText(width, font, tip) is { } label)
        {
            label.setVisible(true);
            label.setTouchEnabled(false);
            if (!_skin.Skin1) label.setColorInUByte(223, 220, 206);
            label.setSize(width, label.preferredHeight);
            _box.addItem(label, true);
        }
        _box.jumpToTop();
    }

    /// <summary>Puts the chosen weapon (0: none) into the slot tapped last; when no slot is remembered (a new hero list came), the picker only closes.</summary>
    private void onClickSure()
    {
        var pos = _slotPos();
        if (pos is < 2 or > 5)
        {
            _skin.Close(_t);
            return;
        }
        _t.getUIButton("c_btn_sure")?.setEnabled(false);
        _skin.Service.onUpdateXSLGWConfig(pos, select_data?.waid ?? 0);
    }

    /// <summary>The room server kept the slot: the picker closes and the hero dialog shows the weapon (or the empty slot).</summary>
    public void onXSLGWConfigReply()
    {
        _skin.Close(_t);
        _skin.GodWeaponChosen(select_data);
        _t.getUIButton("c_btn_sure")?.setEnabled(true);
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not GodWeapon gw) return;
        item.getUIText("c_armor_name")?.setText(Utils.HtmlToEngineRichText(Utils.getNameQuality(LinkUtils.SafeLinkText(gw.dingzhi_name), gw.quality)));
        item.getUIImage("c_armor_icon")?.setImage(_skin.GodWeaponIcon(gw.GetPic()));
        item.getUIBase("c_star_level")?.setVisible(false);
        item.getUIBase("c_choose_mark")?.setVisible(false);
        item.getUIText("c_strength_level")?.setText("");
        item.getUIText("c_god_weapon_star_level")?.setText("");
        item.getUIText("c_txt_count")?.setText("");
        item.addClickListener(_ => onClickItem(item, gw));
    }
}
