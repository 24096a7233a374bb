/*
 * Runs the page that levels up a scheme book, with the server supplying the data at each step. The
 * constructor binds the controls once; setChooseBookInfo then stores a book's type and level, and
 * onShow resets the page and requests that book. The reply goes to ApplyBook, which keeps the
 * current and next records and, when both exist, requests the materials; the material reply then
 * redraws everything through _UpdateView. A successful level-up re-enters at ApplyBook with the
 * book from its own reply. The list cells are filled by callbacks that read this object's fields,
 * so the fields must be set before the lists are refilled.
 */
using Game.Wire;
using Game.Workshop;
using Orvane;

namespace Game;

/// <summary>What a line of a scheme book's next level compares.</summary>
public enum SchemeBookLevelUpInfoType
{
    /// <summary>
    /// Has no entry in the Lines table, so LineTexts gives three empty texts for it.
    /// </summary>
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_NONE = 0,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_LEVEL = 1,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_BRAVERY = 2,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_WISDOM = 3,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_AFFAIRS = 4,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_LEADERSHIP = 5,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_SPEED = 6,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_ATTACK = 7,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_DEFENCE = 8,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_MFORCE = 9,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_MP = 10,
    SCHEME_BOOK_LEVEL_UP_INFO_TYPE_VALUE_1 = 11,
}

/// <summary>One comparison line: what it compares, the value now, and what the next level adds.</summary>
public sealed record SchemeBookLevelUpInfo(SchemeBookLevelUpInfoType info_type, double cur_value, double add_value);

/// <summary>One material book of a level-up, as the server lists it.</summary>
public sealed class SchemeBookMaterialItem
{
    /// <summary>
    /// Picks the icon and is matched against _min_level_gid to find the material drawn as short.
    /// </summary>
    public int gid { get; init; }
    public int have_count { get; init; }
    /// <summary>
    /// Shown only for the material drawn as short; the other cells show have_count alone.
    /// </summary>
    public int need_count { get; init; }
    public int book_type { get; init; }
    public int book_level { get; init; }
    public string book_name { get; init; } = "";

    public static SchemeBookMaterialItem From(SchemeBookMaterialFields f) => new()
    {
        gid = f.gid, have_count = f.have_count, need_count = f.need_count, book_type = f.book_type, book_level = f.book_level, book_name = f.book_name,
    };
}

/// <summary>
/// The workshop's scheme-book page in both skins: the book chosen (from the picker, from the bag's detail or
/// remembered by the workshop), what its next level adds line by line, the material books with the one the server
/// names as short in red, the use of Records books as material, and the level-up. The server decides the records,
/// the materials and whether they suffice; the page compares the two records only.
/// </summary>
public sealed class SchemeBookLevelUpLogic
{
    /// <summary>Help entry of the page's rules.</summary>
    public const int RuleHelpId = (int)CommonHelpID.SCHEME_BOOK_TIPS;

    /// <summary>
    /// A scrolling threshold, not a cap: 6 materials stand still, a seventh makes the list
    /// scrollable, and none is dropped.
    /// </summary>
    public const int MaterialMaxCount = 6;

    /// <summary>
    /// One row per comparable field: its type, the language key of its title, the decimals its
    /// values are shown with, and how to read it from a record. CompareLines walks the rows in this
    /// order, so reordering them reorders the page. LineTexts finds a row by its type, so each type
    /// must appear once.
    /// </summary>
    private static readonly (SchemeBookLevelUpInfoType Type, string Key, int Decimals, Func<SchemeBookConfig, double> Value)[] Lines =
    [
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_LEVEL, "LEVEL", 0, b => b.level),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_BRAVERY, "ATTRIBUTE_BRAVERY", 0, b => b.bravery),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_WISDOM, "ATTRIBUTE_WISDOM", 0, b => b.wisdom),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_AFFAIRS, "ATTRIBUTE_AFFAIRS", 0, b => b.affairs),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_LEADERSHIP, "ATTRIBUTE_LEADERSHIP", 0, b => b.leadership),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_SPEED, "ATTRIBUTE_SPEED", 0, b => b.speed),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_ATTACK, "ATTRIBUTE_ATTACK", 0, b => b.attack),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_DEFENCE, "ATTRIBUTE_DEFENCE", 0, b => b.defence),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_MFORCE, "ATTRIBUTE_HP_LIMIT", 0, b => b.mforce_max),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_MP, "ATTRIBUTE_MP_LIMIT", 0, b => b.mp_limit),
        (SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_VALUE_1, "COMMON_LANG_EFFECT", 2, b => b.skill_value1),
    ];

    private readonly UITemplate _panel;
    private readonly Workshop.IWorkshopSkin _skin;
    /// <summary>
    /// Either may be null when the panel lacks the widget; Fill and the update methods skip a
    /// missing list.
    /// </summary>
    private readonly UITileList? _info_list, _material_list_view;

    /// <summary>
    /// 0 in type and level means no book is chosen; onShow requests one only when both are at least
    /// 1.
    /// </summary>
    public int _book_type { get; private set; }
    public int _book_level { get; private set; }
    public int _book_gid { get; private set; }
    /// <summary>
    /// Goods id of the material the server names as short; it counts only while _material_enough is
    /// false.
    /// </summary>
    public int _min_level_gid { get; private set; }
    public bool _material_enough { get; private set; }
    public SchemeBookConfig? _cur_sbook_info { get; private set; }
    public SchemeBookConfig? _next_sbook_info { get; private set; }
    public List<SchemeBookMaterialItem> _material_list { get; } = [];
    public List<SchemeBookLevelUpInfo> _sbook_info_list { get; } = [];
    /// <summary>
    /// Height of one comparison line, used both for the cells and for sizing the whole list in
    /// _UpdateLevelUpInfoList.
    /// </summary>
    public int _info_item_height { get; }
    public int _info_item_max_count { get; }

    public SchemeBookLevelUpLogic(UITemplate panel, Workshop.IWorkshopSkin skin)
    {
        _panel = panel;
        _skin = skin;
        _info_item_height = skin.Skin1 ? 40 : 60;
        _info_item_max_count = skin.Skin1 ? 7 : 6;
        _InitHelperVBox();
        Workshop.WorkshopWidgets.OnTap(panel.W<UIBase>("c_can_sbook_temp"), onClickChooseSbook);
        _material_list_view = panel.W<UITileList>("c_list_sbook_materials");
        // The list is set up only when both the widget and the skin's cell asset exist.
        if (_material_list_view != null && skin.Asset("SchemeBookItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            _material_list_view.InitTileList(cell, 3, 3, skin.Skin1 ? 120 : 150, skin.Skin1 ? 126 : 180, false, true, null);
            _material_list_view.getItemController().setDialogItemUpdater(UpdateMaterialItem, true);
        }
        _info_list = panel.W<UITileList>("c_list_sbook_info");
        if (_info_list != null && skin.Asset("SchemeBookInfoItem")?.GetComponent<UITileListItemBase>() is { } line)
        {
            _info_list.InitTileList(line, 1, 0, skin.Skin1 ? 280 : 300, _info_item_height, false, true, null);
            _info_list.getItemController().setDialogItemUpdater(UpdateInfoItem, true);
        }
        panel.OnButton("c_btn_sbook_level_up", _OnClickc_btn_sbook_level_up);
        panel.OnButton("c_btn_use_sj", _OnClickc_btn_use_sj);
    }

    /// <summary>The rules of help entry 55, its line breaks kept and its spaces taken out as the table's text is shown there.</summary>
    public static string RuleText(string? help) =>
        (help ?? "").Replace("<br>", "\r\n", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// Runs once from the constructor, as the rule text does not depend on the chosen book. A
    /// missing help entry gives an empty text through RuleText.
    /// </summary>
    private void _InitHelperVBox()
    {
        if (_panel.W<UIBase>("c_can_rule_content")?.GetComponentInChildren<UIText>() is not { } text) return;
        text.setColorInUByte(223, 220, 206);
        text.setString(RuleText(CommonHelpConfig.Get(RuleHelpId)?.help_content));
    }

    /// <summary>
    /// Only stores the choice; nothing is requested until onShow, so call this first.
    /// </summary>
    public void setChooseBookInfo(int book_type, int book_level) => (_book_type, _book_level) = (book_type, book_level);

    public void onShow()
    {
        // The reset leaves _book_type and _book_level alone, which is why the next line can still
        // read the stored choice. With (2, 3) stored the book is requested; with (0, 0) the page
        // stays empty.
        _InitPanel();
        if (_book_type >= 1 && _book_level >= 1) onChooseBook(_book_type, _book_level);
    }

    /// <summary>
    /// The button's selected state is the only store of this option, and a missing button counts as
    /// false.
    /// </summary>
    private bool UseShiji => _panel.W<UIButton>("c_btn_use_sj")?.isSelected() ?? false;

    public void _InitPanel()
    {
        _material_enough = false;
        _book_gid = _min_level_gid = 0;
        _cur_sbook_info = _next_sbook_info = null;
        _panel.W<UIImage>("c_img_sbook")?.setImage(_skin.Common.getEmptyIcon());
        _panel.Text("c_txt_sbook_name", "");
        _panel.Show("c_txt_sbook_count", false);
        _panel.Show("c_can_use_shiji", false);
        _panel.W<UIButton>("c_btn_use_sj")?.setSelected(false);
        // Stays disabled until _UpdateView finds both records and enough materials.
        _panel.W<UIButton>("c_btn_sbook_level_up")?.setEnabled(false);
        _panel.Show("c_txt_material_not_enough", false);
        _material_list.Clear();
        _sbook_info_list.Clear();
        Fill(_material_list_view, _material_list, MaterialMaxCount);
        Fill(_info_list, _sbook_info_list, _info_item_max_count);
    }

    /// <summary>
    /// Hands the view a fresh array, so clearing or refilling the page's own list later does not
    /// alter what the view holds until the next Fill.
    /// </summary>
    private static void Fill<T>(UITileList? list, List<T> items, int max)
    {
        if (list == null) return;
        list.setDataProvider(items.Cast<object?>().ToArray());
        list.enableScrollVertical(items.Count > max, false);
    }

    /// <summary>
    /// The arguments are sent but not stored here; the fields change when the reply reaches
    /// ApplyBook.
    /// </summary>
    public void onChooseBook(int book_type, int book_level) =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_ON_CHOOSE_LEVEL_UP_SBOOK,
            new SchemeBookChooseRequest { book_type = book_type, book_level = book_level }, onChooseBookReply, null, false));

    /// <summary>
    /// Once the materials suffice no cell is marked, even if its gid still equals _min_level_gid.
    /// </summary>
    public bool checkNeedShowLack(int gid) => !_material_enough && gid == _min_level_gid;

    /// <summary>The scheme-book picker, for a book to level up; its choice comes back through the city's router.</summary>
    public void onClickChooseSbook()
    {
        var param = new ParamObject("from_type", SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP);
        // 0 while no book is chosen.
        param["gid"] = _book_gid;
        _skin.ShowSchemeBookPicker(param);
    }

    public void onChooseBookReply(NetData data)
    {
        if (WireFields.TryRead<SchemeBookChooseReply>(data, "The scheme book chosen to level up", out var reply)) ApplyBook(reply);
    }

    /// <summary>
    /// Shared by the choice of a book and a successful level-up.
    /// </summary>
    private void ApplyBook(SchemeBookChooseReply reply)
    {
        if (reply.has_current)
        {
            // Type and level come from the server's record, not from the request. After a level-up
            // from 3 to 4 the fields hold 4, so the next material request and level-up start from
            // there.
            _cur_sbook_info = SchemeBookConfig.From(reply.current);
            (_book_gid, _book_type, _book_level) = (_cur_sbook_info.gid, _cur_sbook_info.book_type, _cur_sbook_info.level);
        }
        else
        {
            _cur_sbook_info = null;
            _book_type = _book_level = _book_gid = _min_level_gid = 0;
        }
        _next_sbook_info = reply.has_next ? SchemeBookConfig.From(reply.next) : null;
        // The Records option is offered from book type 2 upwards; type 1 and no book (0) hide it.
        _panel.Show("c_can_use_shiji", _book_type > 1);
        if (_cur_sbook_info != null && _next_sbook_info != null)
        {
            // No redraw here: the material reply calls _UpdateView, so the book and its materials
            // appear together.
            _OnGetLevelUpMaterialList();
            return;
        }
        // Without both records there is nothing to level up to, so old materials are dropped and
        // the page is drawn at once.
        _material_list.Clear();
        _UpdateView();
    }

    /// <summary>
    /// The fields and the toggle are read when the callback runs, not when this method is called.
    /// </summary>
    public void _OnGetLevelUpMaterialList() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_SBOOK_LEVEL_UP_MATERIAL,
            new SchemeBookLevelUpRequest { book_type = _book_type, book_level = _book_level, use_shiji = UseShiji }, _GetMaterialListReply, null, false));

    public void _GetMaterialListReply(NetData data)
    {
        // An unreadable reply leaves the page as it was.
        if (!WireFields.TryRead<SchemeBookMaterialReply>(data, "The materials of a scheme book's level-up", out var reply)) return;
        _material_list.Clear();
        if (reply.has_data)
        {
            // Set before _UpdateView, because the material cells call checkNeedShowLack while they
            // are drawn.
            _min_level_gid = reply.min_level_gid;
            _material_enough = reply.enough;
            _material_list.AddRange(reply.materials.Select(SchemeBookMaterialItem.From));
        }
        _UpdateView();
    }

    public void _UpdateView()
    {
        bool both = _cur_sbook_info != null && _next_sbook_info != null;
        _panel.Text("c_txt_sbook_name", _cur_sbook_info?.name ?? "");
        _panel.W<UIImage>("c_img_sbook")?.setImage(_cur_sbook_info != null ? _skin.Common.GetGoodsIcon(_cur_sbook_info.gid) : _skin.Common.getEmptyIcon());
        // Enough materials alone do not enable the button; a next record must exist too.
        _panel.W<UIButton>("c_btn_sbook_level_up")?.setEnabled(both && _material_enough);
        // A book without a next level shows no shortage message.
        _panel.Show("c_txt_material_not_enough", _next_sbook_info != null && !_material_enough);
        Fill(_material_list_view, _material_list, MaterialMaxCount);
        _material_list_view?.ResetPosition();
        _UpdateLevelUpInfoList();
    }

    /// <summary>The lines of every field above 0 in either record, in the fixed order; none without both records.</summary>
    public static List<SchemeBookLevelUpInfo> CompareLines(SchemeBookConfig? cur, SchemeBookConfig? next)
    {
        var lines = new List<SchemeBookLevelUpInfo>();
        if (cur == null || next == null) return lines;
        foreach (var (type, _, _, value) in Lines)
        {
            // The third value is the difference, not the next value: 10 now and 12 next gives (10,
            // 2), while 0 and 5 gives (0, 5). An unchanged 30 still makes a line with 0 added; a
            // field at 0 in both records makes none.
            double now = value(cur), then = value(next);
            if (now > 0 || then > 0) lines.Add(new SchemeBookLevelUpInfo(type, now, then - now));
        }
        return lines;
    }

    public void _UpdateLevelUpInfoList()
    {
        _sbook_info_list.Clear();
        _sbook_info_list.AddRange(CompareLines(_cur_sbook_info, _next_sbook_info));
        // Limits the height to between one line and the skin's maximum. In skin 1, 0 lines give
        // 40, 4 give 160, and 9 give 280 with scrolling.
        int shown = Math.Max(1, Math.Min(_sbook_info_list.Count, _info_item_max_count));
        if (_info_list != null)
        {
            _info_list.setSize(_info_list.getRectTransform()!.Rect.Width, _info_item_height * shown);
            Fill(_info_list, _sbook_info_list, _info_item_max_count);
        }
    }

    /// <summary>A line's title, value now and value added, as its cell shows them; three empty texts for a type outside the table.</summary>
    public static (string Title, string Cur, string Add) LineTexts(SchemeBookLevelUpInfo line)
    {
        // The entries are value tuples, so a failed search returns a default tuple rather than
        // null; its null Key is what reveals the miss.
        var entry = Lines.FirstOrDefault(l => l.Type == line.info_type);
        if (entry.Key == null) return ("", "", "");
        return (Lang.Get(entry.Key), Utils.doubleViewWanYi(line.cur_value, entry.Decimals), Utils.doubleViewWanYi(line.add_value, entry.Decimals));
    }

    private void UpdateInfoItem(UITileListItemBase cell, object? data)
    {
        if (data is not SchemeBookLevelUpInfo line) return;
        var (title, cur, add) = LineTexts(line);
        cell.Text("c_txt_info_title", title);
        cell.Text("c_txt_cur_value", cur);
        cell.Text("c_txt_add_value", add);
    }

    private void UpdateMaterialItem(UITileListItemBase cell, object? data)
    {
        if (data is not SchemeBookMaterialItem material) return;
        cell.W<UIImage>("c_img_sbook")?.setImage(_skin.Common.GetGoodsIcon(material.gid));
        cell.Text("c_txt_name", material.book_name);
        if (cell.W<UIText>("c_txt_count") is not { } count) return;
        // One flag drives both the text and the colour, so the need and the short colour appear
        // together.
        bool lacks = checkNeedShowLack(material.gid);
        count.setString(CountText(material, lacks));
        count.setColor(lacks ? Workshop.KingGWMakeLogic.ShortColour : Utils.getColorByQuality(2));
    }

    /// <summary>The count held, or for the material named short its need and, in brackets, what is held ("3(1)").</summary>
    public static string CountText(SchemeBookMaterialItem material, bool lacks) =>
        lacks ? Workshop.WorkshopWidgets.Num(material.need_count) + "(" + Workshop.WorkshopWidgets.Num(material.have_count) + ")" : Workshop.WorkshopWidgets.Num(material.have_count);

    public void _OnClickc_btn_sbook_level_up() =>
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_SCHEME_BOOK_LEVEL_UP,
            new SchemeBookLevelUpRequest { book_type = _book_type, book_level = _book_level, use_shiji = UseShiji }, _OnLevelUpReply, null, false));

    public void _OnClickc_btn_use_sj()
    {
        // Flipped before the request, which reads the toggle to decide whether Records books count
        // as material.
        if (_panel.W<UIButton>("c_btn_use_sj") is { } toggle) toggle.setSelected(!toggle.isSelected());
        _OnGetLevelUpMaterialList();
    }

    public void _OnLevelUpReply(NetData data)
    {
        if (!WireFields.TryRead<SchemeBookLevelUpReply>(data, "A scheme book's level-up", out var reply)) return;
        // Any status other than 0, 1 and 2 changes nothing.
        switch (reply.status)
        {
            case 1:
                _skin.Toast(Lang.Get("UPGRADE_SUCCESS"));
                // Shows the levelled book and, if it has a next level, fetches that level's
                // materials.
                ApplyBook(reply.book);
                break;
            case 0:
                _skin.Toast(Lang.Get("UPGRADE_FAILED"));
                break;
            case 2:
                // _InitPanel keeps the chosen type and level, so they are zeroed separately;
                // otherwise the next onShow would request the same book again.
                _InitPanel();
                (_book_type, _book_level) = (0, 0);
                break;
        }
    }
}
