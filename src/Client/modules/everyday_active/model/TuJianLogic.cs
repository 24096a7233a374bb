using Engine;
using Orvane;

namespace Game.EverydayActive;

/// <summary>What the handbook takes from its skin.</summary>
public interface ITuJianSkin
{
    Engine.SceneObject? TujianItemTemplate(bool second);

    /// <summary>A new scrolling text pane for the introduction.</summary>
    IVerticalTextScrollViewUITpl? TextPane();

    /// <summary>The picture of a handbook entry by its icon path; none for a folder the handbook does not draw from.</summary>
    Engine.UI.Sprite? GetTujianIcon(TujianConfig? row);

    /// <summary>The name plate under an entry's name.</summary>
    Engine.UI.Sprite? GetTujianNameBg();
}

/// <summary>Where a handbook entry's icon comes from: its path's folder and the picture's name without its extension.</summary>
public static class TujianIcons
{
    /// <summary>The folder and name of an icon path; none without a folder or a name.</summary>
    public static (string Folder, string Name)? Split(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        var slash = url.LastIndexOf('/');
        if (slash <= 0) return null;
        var file = url[(slash + 1)..];
        var name = System.Text.RegularExpressions.Regex.Replace(file, @"\.\w+$", "");
        return name.Length == 0 ? null : (url[..slash], name);
    }

    /// <summary>The handbook's own atlas of the kinds of fight, under the skin's textures.</summary>
    public const string FIGHT_ATLAS = "Custom/EverydayActive/zhandou.spriteatlas";

    /// <summary>The barracks' pictures of the soldier kinds, under the skin's textures.</summary>
    public const string BARRACKS_ATLAS = "New/City/barracks.spriteatlas";

    /// <summary>
    /// The city figure a building entry names: the wall its gate in skin 2 and its own figure in skin 1, skin 2's
    /// government hall the walled one, any other the figure of that name.
    /// </summary>
    public static string BuildingFigure(string name, bool skin2) => (name, skin2) switch
    {
        ("wall", true) => "1040wall_door",
        ("wall", false) => "20",
        ("6", true) => "6wall",
        _ => name,
    };

    /// <summary>The world map picture a field entry names: skin 2's grassland the plain ground, its other fields at their highest look.</summary>
    public static string FieldPicture(string name, bool skin2) =>
        !skin2 ? name : name == "grass" ? Game.World.WorldMapArt.WorldMapGridSpriteName(100, 0) ?? name : name + "_3";

    /// <summary>The folders the handbook draws its icons from.</summary>
    public static readonly string[] Folders =
        ["ui/barracksSoldier", "ui/trick", "ui/zhandou", "ui/world/images/grid", "ui/city/building/figure", "ui/technic", "ui/world/images/usercity", "ui/defence"];
}

/// <summary>
/// The handbook as both skins have it. Its entries are the rows of "cfg_tujian" in eight categories by id range.
/// Showing it plays the menu: a roller slides from right to left across the dialog and uncovers the category buttons
/// one after another, each step 0.04 s after the last. A category rolls the roller back across, covering the buttons,
/// then opens the category's entries six a page with the chosen one's picture, name and introduction, its button
/// standing where the first category's did as the header. Back, the header or the handbook button roll the detail
/// away and the menu comes again. At most one of the three animations runs at a time; closing stops it.
/// </summary>
public sealed class TuJianDialogLogic : IViewBehaviour
{
    public const float STEP_TIME = 0.04f;
    public const int _i_times = 21;
    public const int PER_PAGE = 6;

    /// <summary>The categories' index ranges (index i stands for the row of id i + 1), by tag 0 to 7.</summary>
    public static readonly (int Begin, int End)[] Ranges = [(0, 18), (19, 27), (29, 34), (36, 41), (124, 147), (119, 123), (42, 118), (149, 169)];

    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.ITuJianDialogGen _w;
    private readonly ITuJianSkin _skin;
    private readonly UIButton[] _btn_arr;
    private readonly UIImage[] _image_arr;
    private readonly UICanvas _detail_canvas;
    private readonly IVerticalTextScrollViewUITpl? _detail_text;
    private readonly CallFuncVoid _stepChoose, _stepMove, _stepDetail;
    private UIPageView _detail_list;
    private UITemplate _detail_temp;
    private UITileListItemBase? _choose_item;
    private float _origin_positionX;
    private readonly float _willgo_positionX;
    private bool _started;

    public TuJianDialogLogic(TemplateBase owner, ITuJianSkin skin, UICodeGenerate.ITuJianDialogGen widgets)
    {
        _owner = owner;
        _skin = skin;
        _w = widgets;
        _stepChoose = actionShowChoose;
        _stepMove = actionMove;
        _stepDetail = actionShowDetail;
        _btn_arr = [_w.c_building_btn, _w.c_fight_btn, _w.c_field_btn, _w.c_city_btn, _w.c_trick_btn, _w.c_wall_btn, _w.c_soldier_btn, _w.c_technic_btn, _w.c_tujian_btn];
        _image_arr = [_w.c_detail_image_1, _w.c_detail_image_2, _w.c_detail_image_3, _w.c_detail_image_4, _w.c_detail_image_5, _w.c_detail_image_6, _w.c_detail_image_7, _w.c_detail_image_8];
        _willgo_positionX = _w.c_building_btn.getPosition().X;
        _detail_canvas = _w.c_detail_canvas_0;
        _detail_list = _w.c_detail_list;
        _detail_temp = _w.c_image_temp;
        _detail_text = skin.TextPane();
        if (_detail_text != null)
        {
            // The introduction reads light on the dialog's inset panel, as the other text panes of the kit do.
            _detail_text.setContainer(_w.c_intro_canvas.getRectTransform(), 20, 12, 0, 12, 10);
            _detail_text.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1f);
        }
        foreach (var (grid, second) in new[] { (_w.c_detail_list, false), (_w.c_detail_list_1, true) })
        {
            grid.setRowCount(3);
            grid.setColumnCount(2);
            // Three rows of two fill the grid: 220 by 160 on skin 2's grid, a third smaller on skin 1's.
            var size = grid.getSize();
            grid.setColumnWidth(size.X / 2);
            grid.setRowHeight(size.Y / 3);
            grid.setItemGameObject(skin.TujianItemTemplate(second));
            grid.getItemController().setDialogItemUpdater(FillItem, true);
            grid.setOnClickGoToNextFunc(onClickNextPage);
            grid.setOnClickGoToPreFunc(onClickPrevPage);
        }
        _w.c_detail_btn.setVisible(false);
        for (var tag = 0; tag < 9; tag++)
        {
            var t = tag;
            _btn_arr[tag].addClickListener(_ => showAnotherCanvas(t));
        }
        _w.c_back_btn.addClickListener(_ => showAnotherCanvas(0));
        _w.c_prev_btn.addClickListener(_ => onClickPrevPage());
        _w.c_next_btn.addClickListener(_ => onClickNextPage());
        _w.c_close_btn.addClickListener(_ => Close());
    }

    public int _i { get; private set; } = _i_times;

    public int _tag { get; private set; }

    public int _max_page { get; private set; }

    private bool _choosePending, _movePending, _detailPending;

    public bool _open_sche_choose => _choosePending;

    public bool _open_sche_move => _movePending;

    public bool _open_sche_detail => _detailPending;

    /// <summary>The rows of the chosen category, in index order.</summary>
    public List<TujianConfig> _tujian_arr { get; } = new();

    /// <summary>The row shown in full, or none.</summary>
    public TujianConfig? Chosen => _choose_item?.user_data as TujianConfig;

    public bool DetailOpen => _detail_canvas.isVisible();

    public void onStart()
    {
        if (_started) return;
        _started = true;
        foreach (var temp in new[] { _w.c_image_temp, _w.c_image_temp_1 })
            if (temp.getUIImage("c_mingqian_icon") is { } plate) plate.setImage(_skin.GetTujianNameBg());
    }

    public void onShow(object? param)
    {
        onStart();
        for (var i = 0; i < 8; i++)
        {
            _btn_arr[i].setVisible(false);
            _image_arr[i].setVisible(false);
        }
        _i = _i_times;
        _w.c_choose_canvas.setVisible(true);
        _detail_canvas.setVisible(false);
        StartChoose();
    }

    public void onHide()
    {
        CancelAll();
        if (DetailOpen) _btn_arr[_tag].setPositionX(_origin_positionX);
        _tujian_arr.Clear();
        Deselect();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);

    /// <summary>The rows of a category, in index order; an id the table lacks is left out.</summary>
    public static List<TujianConfig> RowsOf(int tag)
    {
        var rows = new List<TujianConfig>();
        if (tag is < 0 or >= 8) return rows;
        var (begin, end) = Ranges[tag];
        for (var index = begin; index <= end; index++)
            if (TujianConfig.Get(index + 1) is { } row) rows.Add(row);
        return rows;
    }

    /// <summary>Tags 1, 4, 6 and 7 show in the second grid and detail template.</summary>
    public static bool UsesSecondGrid(int tag) => tag is 1 or 4 or 6 or 7;

    public void showAnotherCanvas(int tag)
    {
        if (_movePending) return;
        Cancel(ref _choosePending, _stepChoose);
        Cancel(ref _detailPending, _stepDetail);
        if (!DetailOpen)
        {
            _tag = tag;
            var second = UsesSecondGrid(tag);
            _w.c_detail_list.setVisible(false);
            _w.c_detail_list_1.setVisible(false);
            _w.c_image_temp.setVisible(!second);
            _w.c_image_temp_1.setVisible(second);
            _detail_list = second ? _w.c_detail_list_1 : _w.c_detail_list;
            _detail_temp = second ? _w.c_image_temp_1 : _w.c_image_temp;
            preShowItem();
        }
        StartMove();
    }

    public void preShowItem()
    {
        _tujian_arr.Clear();
        _tujian_arr.AddRange(RowsOf(_tag));
        if (_tag == 8) return;
        Deselect();
        _max_page = (int)Math.Ceiling(_tujian_arr.Count / (double)PER_PAGE);
        _detail_list.setMaxPage(_max_page);
        _detail_list.setDataProvider([.. _tujian_arr], _max_page);
        _detail_list.setCurrentPageIndex(0);
    }

    // ---- the three animations ----

    private void Cancel(ref bool flag, CallFuncVoid step)
    {
        if (flag) Scheduler.Instance.UnRegisterPoint(step);
        flag = false;
    }

    private void CancelAll()
    {
        Cancel(ref _choosePending, _stepChoose);
        Cancel(ref _movePending, _stepMove);
        Cancel(ref _detailPending, _stepDetail);
    }

    private void Schedule(ref bool flag, CallFuncVoid step)
    {
        flag = true;
        Scheduler.Instance.RegisterPoint(STEP_TIME, step);
    }

    private void StartChoose() => Schedule(ref _choosePending, _stepChoose);

    private void StartMove() => Schedule(ref _movePending, _stepMove);

    private void StartDetail() => Schedule(ref _detailPending, _stepDetail);

    /// <summary>The width the roller's steps are measured in; a narrower dialog scales them to its own width.</summary>
    public const float ROLLER_WIDTH = 1620;

    /// <summary>Places the roller and the handbook button for a step counter value.</summary>
    private void PlaceRoller(int k, float a, float b)
    {
        if (_w.c_zhujian_temp.Transform.Parent is RectTransform parent)
        {
            var scale = parent.Rect.Size.X / ROLLER_WIDTH;
            _w.c_zhujian_temp.setPositionX(AxisUtil.ccLocalX_to_AnchoredX((45 * k + a) * scale, parent));
            _w.c_tujian_btn.setPositionX(AxisUtil.ccLocalX_to_AnchoredX((45 * k + b) * scale, parent));
        }
    }

    /// <summary>The x the roller stands at now, from the parent's left edge, in the steps' measure.</summary>
    public float RollerX => _w.c_zhujian_temp.Transform.Parent is RectTransform parent
        ? (_w.c_zhujian_temp.getPosition().X + parent.Rect.Size.X / 2) * ROLLER_WIDTH / parent.Rect.Size.X : 0;

    public void actionShowChoose()
    {
        _choosePending = false;
        var k = _i;
        _btn_arr[k <= 1 ? 0 : (int)Math.Ceiling((k - 1) / 3.0)].setVisible(true);
        PlaceRoller(k, 125, 150);
        _i = k - 1;
        if (_i > 0) StartChoose();
    }

    public void actionMove()
    {
        _movePending = false;
        var k = _i;
        PlaceRoller(k, 170, 195);
        if (!DetailOpen)
        {
            if (k > 2) _btn_arr[(int)Math.Ceiling(k / 3.0) - 1].setVisible(false);
            _i = k + 1;
        }
        else
        {
            _i = k + 1;
            if (k >= 6) _image_arr[k >= 20 ? 0 : (int)Math.Ceiling((20 - k) / 2.0)].setVisible(false);
            switch (k)
            {
                case 3:
                    ShowPageItems(false);
                    _btn_arr[_tag].setVisible(false);
                    _btn_arr[_tag].setPositionX(_origin_positionX);
                    break;
                case 13:
                    _detail_list.setVisible(false);
                    Deselect();
                    break;
                case 17:
                    _detail_temp.setVisible(false);
                    SetTextVisible(false);
                    break;
                case 20:
                    _w.c_prev_btn.setVisible(false);
                    break;
            }
        }
        if (_i < 22)
        {
            StartMove();
            return;
        }
        _i = _i_times;
        if (DetailOpen || _tag == 8)
        {
            _detail_canvas.setVisible(false);
            StartChoose();
        }
        else
        {
            _detail_canvas.setVisible(true);
            _w.c_technic_btn.setVisible(false);
            hideDetail();
            StartDetail();
        }
    }

    public void hideDetail()
    {
        _detail_temp.setVisible(false);
        SetTextVisible(false);
        _origin_positionX = _btn_arr[_tag].getPosition().X;
    }

    public void actionShowDetail()
    {
        _detailPending = false;
        var k = _i;
        var b = _i = k - 1;
        PlaceRoller(k, 125, 150);
        if (b < 4)
        {
            _btn_arr[_tag].setPositionX(_willgo_positionX);
            _btn_arr[_tag].setVisible(true);
        }
        else _image_arr[b >= 17 ? 0 : (int)Math.Ceiling((17 - b) / 2.0)].setVisible(true);
        switch (b)
        {
            case 20:
                _w.c_prev_btn.setVisible(true);
                SetPageButton(_w.c_prev_btn, false);
                // A category of one page or none has no next page to go to.
                SetPageButton(_w.c_next_btn, _max_page > 1);
                break;
            case 17:
                SetTextVisible(true);
                _detail_temp.setVisible(true);
                if (_detail_list.GetCurPageItemByIndex(0) is UITileListItemBase first && first.user_data is TujianConfig) clickItem(first);
                break;
            case 13:
                _detail_list.setVisible(true);
                ShowPageItems(false);
                break;
            case 3:
                ShowPageItems(true);
                break;
        }
        if (_i > 0) StartDetail();
        else _i = 0;
    }

    private void ShowPageItems(bool on)
    {
        foreach (var index in new[] { 0, 2, 4 })
            if (_detail_list.GetCurPageItemByIndex(index) is { } item && item.user_data is TujianConfig) item.setVisible(on);
    }

    private void SetTextVisible(bool on)
    {
        if (_detail_text is UIBase text) text.setVisible(on);
    }

    private static void SetPageButton(UIButton button, bool on) => button.setEnabled(on);

    // ---- entries ----

    public void clickItem(UITileListItemBase? item)
    {
        if (_choose_item is UICodeGenerate.IJieshaoItemGen before) before.c_btn.setSelected(false);
        else if (_choose_item is UICodeGenerate.IJieshaoItem1ItemGen before1) before1.c_btn.setSelected(false);
        _choose_item = item;
        if (item == null) return;
        if (item is UICodeGenerate.IJieshaoItemGen a) a.c_btn.setSelected(true);
        else if (item is UICodeGenerate.IJieshaoItem1ItemGen b) b.c_btn.setSelected(true);
        if (item.user_data is TujianConfig row) showDetailView(row);
    }

    private void Deselect() => clickItem(null);

    public void showDetailView(TujianConfig row)
    {
        _detail_temp.getUIText("c_name")?.setText(row.name);
        _detail_temp.getUIImage("c_image")?.setImage(_skin.GetTujianIcon(row));
        _detail_text?.setText(Utils.HtmlToEngineRichText(row.intro), "");
        _detail_text?.JumpToTop();
    }

    private void FillItem(UITileListItemBase item, object? data)
    {
        if (data is not TujianConfig row) return;
        var (btn, name, image, plate) = item switch
        {
            UICodeGenerate.IJieshaoItemGen a => (a.c_btn, a.c_name, a.c_image, a.c_mingqian_icon),
            UICodeGenerate.IJieshaoItem1ItemGen b => (b.c_btn, b.c_name, b.c_image, b.c_mingqian_icon),
            _ => default,
        };
        if (btn == null) return;
        name.setText(row.name);
        image.setImage(_skin.GetTujianIcon(row));
        plate.setImage(_skin.GetTujianNameBg());
        btn.setSelected(false);
        btn.addClickListener(_ => clickItem(item));
        item.setVisible(true);
    }

    public void onClickNextPage()
    {
        if (_detail_list.getCurrentPageIndex() + 1 >= _max_page) return;
        _detail_list.gotoNextPage(false);
        var page = _detail_list.getCurrentPageIndex();
        if (page + 1 == _max_page) SetPageButton(_w.c_next_btn, false);
        if (page > 0) SetPageButton(_w.c_prev_btn, true);
    }

    public void onClickPrevPage()
    {
        if (_detail_list.getCurrentPageIndex() == 0) return;
        _detail_list.gotoPrevPage(false);
        var page = _detail_list.getCurrentPageIndex();
        if (page == 0) SetPageButton(_w.c_prev_btn, false);
        if (page < _max_page) SetPageButton(_w.c_next_btn, true);
    }
}
