/*
 * Lets the player pick the materials, paper and liujin for god-weapon making and type a name for
 * the result, each step in a dialog of its own. KingGWMakeLogic opens these dialogs and, for the
 * two pickers, passes the server's offer as the show parameter. Showing a picker resets its
 * choice, a tap on a cell stores the entry that cell carries, and confirming closes the picker and
 * then passes the choice to KingGWMakeLogic.Instance. The naming dialog passes on its text without
 * closing itself. Nothing here sends a request; the making logic does that, and it also remembers
 * which slot was asked about, so a picker returns only the entry.
 */
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The material picker of one making slot, in both skins: the goods and god weapons the server offered, three rows
/// of six a page; a tapped cell is marked and its details shown; confirming hands the marked entry (or none, which
/// empties the slot) to the making dialog, closing hands back nothing.
/// </summary>
public sealed class KingGWSelectGWLogic : IViewBehaviour
{
    /// <summary>
    /// Must equal the rows times the columns set in the constructor (3 × 6), since the page counts
    /// are worked out from it.
    /// </summary>
    public const int PageSize = 18;

    private static readonly WorkshopLive<KingGWSelectGWLogic> LiveLogic = new();

    public static KingGWSelectGWLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly IWorkshopSkin _skin;
    private readonly UIPageView? _c_list;
    /// <summary>
    /// The cell wearing the mark, kept only so that the next tap can unmark it; what confirming
    /// hands over is select_data.
    /// </summary>
    private UITileListItemBase? _select_item;

    /// <summary>
    /// A Goods or a GodWeapon once a filled cell is tapped, null from each showing until then.
    /// </summary>
    public object? select_data { get; private set; }
    public List<object> item_arr { get; private set; } = [];
    public int max_page { get; private set; }

    public KingGWSelectGWLogic(TemplateBase owner, IWorkshopSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(skin.Skin1 ? 180 : 234);
            _c_list.setColumnWidth(skin.Skin1 ? 150 : 175);
            _c_list.setItemGameObject(skin.Asset("KingGWMaterialSelectItem"));
            _c_list.setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onClickItem);
            _c_list.setOnClickGoToNextFunc(() => _c_list.gotoNextPage(false));
            _c_list.setOnClickGoToPreFunc(() => _c_list.gotoPrevPage(false));
        }
        owner.Show("c_btn_change", false);
        owner.Show("c_star_level", false);
        EmptyListState.Show(owner, "c_list_empty", false);
        owner.Text("c_empty_text", Lang.Get("CURRENT_NO_GODWEAPON"));
        owner.Show("c_image_bg", false);
        owner.OnButton("c_btn_sure", onSure);
        owner.OnButton("c_btn_close", () => WorkshopPopUps.Close(_owner));
    }

    /// <summary>The entries a page count of eighteen a page takes, at least one page.</summary>
    public static int Pages(int count) => Math.Max(1, (count + PageSize - 1) / PageSize);

    public void onShow(object? param)
    {
        _select_item = null;
        // Only a List<object>, which OfferedMaterials builds, is accepted; null or a list of
        // another element type shows as empty.
        item_arr = param as List<object> ?? [];
        _owner.Text("c_txt_armor_cnt", WorkshopWidgets.Num(item_arr.Count));
        // The page count without the minimum: 0 for an empty list, where the page view below is
        // told 1.
        max_page = (item_arr.Count + PageSize - 1) / PageSize;
        _c_list?.setMaxPage(Pages(item_arr.Count));
        // The view receives a new collection, so item_arr itself is not shared with it.
        _c_list?.setDataProvider([.. item_arr], Pages(item_arr.Count));
        EmptyListState.Show(_owner, "c_list_empty", item_arr.Count == 0);
        EmptyListState.Show(_owner, "c_empty_text", item_arr.Count == 0);
        clearArmorInfo();
    }

    public void clearArmorInfo()
    {
        // Dropping the choice here is what makes a confirm without a tap hand over null, and so
        // empty the slot.
        select_data = null;
        _owner.Show("c_image", false);
        _owner.W<UIText>("c_name")?.setTextRich("");
        _owner.Text("c_score_text", "");
        updateTheRightDownContainer("");
    }

    /// <summary>
    /// Every optional part is hidden or blanked first, because each case below fills in only its
    /// own: a goods sets the count, a god weapon the star text. A cell without data cannot be
    /// tapped, so onClickItem normally gets a filled one.
    /// </summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        cell.Show("c_star_level", false);
        cell.Show("c_choose_mark", false);
        cell.Text("c_strength_level", "");
        cell.Text("c_god_weapon_star_level", "");
        cell.Text("c_txt_count", "");
        cell.setUserData(data);
        cell.setTouchEnabled(data != null);
        switch (data)
        {
            case Goods goods:
                cell.W<UIText>("c_armor_name")?.setTextRich(Utils.HtmlToEngineRichText(GoodsName(goods)));
                cell.W<UIImage>("c_armor_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
                // OfferedMaterials has already taken off the slots that hold goods: an offer of 5
                // with 2 such slots shows 3.
                cell.Text("c_txt_count", WorkshopWidgets.Num(goods.getRealCnt()));
                break;
            case GodWeapon weapon:
                cell.W<UIText>("c_armor_name")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(weapon)));
                cell.W<UIImage>("c_armor_icon")?.setImage(_skin.Common.GetGodWeaponIcon(weapon));
                cell.W<UIText>("c_god_weapon_star_level")?.setTextRich(Utils.getArmorStrengthen(weapon.star_level));
                break;
        }
    }

    /// <summary>
    /// Builds HTML, so callers pass it through HtmlToEngineRichText before showing it; the name
    /// goes through SafeLinkText because it is placed inside markup.
    /// </summary>
    private static string GoodsName(Goods goods) => "<font color='" + Utils.getColorByQuality(goods.config.quality) + "'>" + LinkUtils.SafeLinkText(goods.config.name) + "</font>";

    public void onClickItem(UITileListItemBase cell)
    {
        // The old mark goes before the new one is set, so tapping the marked cell again leaves it
        // marked. The IsAlive test skips a cell that was destroyed since its tap.
        if (_select_item is { IsAlive: true } last) last.Show("c_choose_mark", false);
        cell.Show("c_choose_mark", true);
        _select_item = cell;
        select_data = cell.getUserData();
        _owner.Show("c_image", true);
        var image = _owner.W<UIImage>("c_image");
        switch (select_data)
        {
            case Goods goods:
                image?.setImage(_skin.Common.GetGoodsIcon(goods));
                _owner.W<UIText>("c_name")?.setTextRich(Utils.HtmlToEngineRichText(GoodsName(goods)));
                _owner.Text("c_score_text", "");
                updateTheRightDownContainer(goods.config.description);
                break;
            case GodWeapon weapon:
                image?.setImage(_skin.Common.GetGodWeaponIcon(weapon));
                _owner.W<UIText>("c_name")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(weapon)));
                _owner.W<UIText>("c_score_text")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponScoreLeft(weapon)));
                updateTheRightDownContainer(GodWeaponUtils.getGodWeaponTipsLeft(weapon) + "<br/>" + GodWeaponUtils.getGodWeaponTipsRight(weapon));
                break;
            default:
                updateTheRightDownContainer("");
                break;
        }
    }

    /// <summary>The detail text of the marked entry, in the details' box (skin 1: the text inside it).</summary>
    public void updateTheRightDownContainer(string tip) =>
        _owner.W<UIBase>("c_info")?.GetComponentInChildren<UIText>()?.setTextRich(Utils.HtmlToEngineRichText(tip));

    public void onSure()
    {
        // Read before closing, so nothing the close sets off can change what is handed over. The
        // making logic puts it in the slot its own select_idx names.
        var chosen = select_data;
        WorkshopPopUps.Close(_owner);
        KingGWMakeLogic.Instance?.onSelectMaterial(chosen);
    }
}

/// <summary>
/// The paper or liujin picker of god-weapon making, in both skins, on the heroes' goods dialog without its count:
/// the goods offered in two columns, one marked, and OK hands it (or none, which clears the choice) to the making
/// dialog as its paper or its liujin by the list's kind; closing hands back nothing.
/// </summary>
public sealed class KingGWMakeSelectGoodsLogic : IViewBehaviour
{
    private static readonly WorkshopLive<KingGWMakeSelectGoodsLogic> LiveLogic = new();

    public static KingGWMakeSelectGoodsLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly UITileList? _c_list;
    private readonly IWorkshopSkin _skin;
    private UITileListItemBase? _goods_item;

    public Goods? select_goods { get; private set; }
    /// <summary>
    /// The kind of goods on offer, which tells onOk whether the choice is a paper or a liujin; -1
    /// until a showing supplies an int type.
    /// </summary>
    public int from_type { get; private set; } = -1;

    public KingGWMakeSelectGoodsLogic(TemplateBase owner, IWorkshopSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        owner.Show("c_count", false);
        owner.Show("c_count_canvas", false);
        owner.W<UIButton>("c_use_btn")?.setTitleText(Lang.Get("BUTTON_OK"));
        _c_list = owner.W<UITileList>("c_list");
        if (_c_list != null && skin.Asset("KingGWSelectGoodsItem") is { } template)
        {
            // The list gets a clone as its cell, leaving the template kept by the registry out of
            // this dialog; the clone joins the template's parent if there is one.
            var copy = template.Transform.Parent is { } parent ? Engine.SceneObject.Instantiate(template, parent, false) : Engine.SceneObject.Instantiate(template);
            if (copy.GetComponent<UITileListItemBase>() is { } cell)
            {
                _c_list.InitTileList(cell, 2, 0, skin.Skin1 ? 440 : 566, skin.Skin1 ? 120 : 200, false, true, onSelectItem);
                _c_list.getItemController().setDialogItemUpdater(updateItem, true);
            }
        }
        owner.OnButton("c_use_btn", onOk);
        owner.OnButton("c_btn_close", () => WorkshopPopUps.Close(_owner));
    }

    public void onShow(object? param)
    {
        _goods_item = null;
        select_goods = null;
        from_type = -1;
        // The choice and kind are already cleared here, so a showing without a ParamObject cannot
        // hand over an earlier pick.
        if (param is not ParamObject bag) return;
        if (bag["type"] is int type) from_type = type;
        // Needs exactly a List<Goods>, as onGetGoodsList builds; anything else counts as no goods.
        var goods = bag["goods_list"] as List<Goods> ?? [];
        _c_list?.setDataProvider(goods);
        EmptyListState.Show(_owner, "c_empty_text", goods.Count == 0);
    }

    public void updateItem(UITileListItemBase item, object? data)
    {
        item.Show("c_select_canvas", false);
        if (data is not Goods goods) return;
        if (item.W<UIText>("c_name") is { } name)
        {
            name.setString(goods.config.name);
            name.setColor(Utils.getColorByQuality(goods.config.quality));
        }
        item.Text("c_count", WorkshopWidgets.Num(goods.getCount()));
        item.W<UIImage>("c_icon")?.setImage(_skin.Common.GetGoodsIcon(goods));
        item.Text("c_text", goods.config.goods_abstract);
        item.setUserData(goods);
        item.setTouchEnabled(true);
    }

    public void onSelectItem(UITileListItemBase item)
    {
        select_goods = item.getUserData() as Goods;
        // Unmarking comes first so that a second tap on the same item keeps its mark.
        if (_goods_item is { IsAlive: true } last) last.Show("c_select_canvas", false);
        item.Show("c_select_canvas", true);
        _goods_item = item;
    }

    public void onOk()
    {
        var chosen = select_goods;
        var type = from_type;
        WorkshopPopUps.Close(_owner);
        if (KingGWMakeLogic.Instance is not { } maker) return;
        // A liujin choice leaves the material slots alone, while a paper choice, even null,
        // empties them all and in king mode asks for the token cost of a chosen paper. A kind
        // matching neither constant changes nothing.
        if (type == GameConst.KING_GW_MAKE_SELECT_GOODS_TYPE_LIUJIN) maker.onUpdateLiujinInfo(chosen);
        else if (type == GameConst.KING_GW_MAKE_SELECT_GOODS_TYPE_PAPER) maker.onUpdatePaperInfo(chosen);
    }
}

/// <summary>
/// Naming the god weapon about to be made from a paper in the normal mode, in both skins: every showing starts with
/// an empty name; confirm makes the weapon with the name as typed (the server judges it) and the dialog stays open
/// until the making dialog has the answer; cancel and close make nothing.
/// </summary>
public sealed class GodWeaponRenameLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UIInputField? _name;

    public GodWeaponRenameLogic(TemplateBase owner)
    {
        _owner = owner;
        _name = owner.W<UIInputField>("c_txt_name");
        owner.OnButton("c_btn_confirm", _onClickConfirm);
        owner.OnButton("c_btn_cancel", onClose);
        owner.OnButton("c_close_btn", onClose);
    }

    public void onShow(object? param)
    {
        if (_name != null) _name.text = "";
    }

    /// <summary>
    /// MakeNamed returns false and sends nothing while a make is out, so repeated taps make one
    /// request. A refusal clears that state and this dialog does not touch the text, so the player
    /// can correct the name and confirm again. Without an input field the name sent is empty.
    /// </summary>
    public void _onClickConfirm() => KingGWMakeLogic.Instance?.MakeNamed(_name?.text ?? "");

    /// <summary>
    /// Needs no reset of the making state: onCheckRenameReply cleared it before opening this
    /// dialog. Closing after a confirm does not recall the request already sent.
    /// </summary>
    public void onClose() => WorkshopPopUps.Close(_owner);
}
