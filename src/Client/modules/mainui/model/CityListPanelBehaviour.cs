/*
 * Slides the city list in and out against its open button and fills it from two sources: the own
 * cities, which the skin fetches, and the map bookmarks, requested here. The constructor
 * subscribes to global events that end in a refetch, a redraw or a slide; SetSkin has to supply
 * the data source and the row templates before city rows or the button's captions can be filled. A
 * refresh only sends the request, and the rows change once the answer leads to updateView. onoff
 * and is_down hold the last settled position, while moving_x and moving_y mark a running slide and
 * block a second one on the same axis.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.City;
using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>What the city list asks of its skin: the city and player models, the government service and the routers.</summary>
public interface ICityListSkin
{
    CityInfo CurrentCity { get; }
    long cur_cid { get; }
    GameSceneType current_scene { get; }
    List<CityInfoForList> city_list { get; }
    void getCityList();
    void ChangeCity(long cid);
    void ShowChangeCityDialog();
    void ShowWorldAndGoto(int pos, bool show_detail);
    ModuleAssetManager Assets { get; }
    UITileListItemBase? CityRow { get; }
    UITileListItemBase? CollectRow { get; }
}

/// <summary>
/// The city list of both skins: the current city on the open button; expanded, the own cities and the map bookmarks
/// in two tabs, refetched on every expansion; the auto-expand mode; the down shift when the server-merge button shows.
/// </summary>
public sealed class CityListPanelBehaviour : IViewBehaviour
{
    public enum ListType
    {
        CITY = 0,
        COLLECT = 1,
    }

    /// <summary>
    /// The folded panel lies MOVE_X to the right of its open position: with move_x_init at 100 it
    /// folds to 470.
    /// </summary>
    public const float MOVE_X = 370, MOVE_TIME = 0.4f, ROW_HEIGHT = 86;

    private readonly UITemplate _view;
    private readonly UICodeGenerate.IMainUINewCityListPanelGen _w;
    private readonly GameSkin.Skin _skinId;
    /// <summary>
    /// Holds one action per event type, so each type may be registered only once: a second Listen
    /// for it would replace the entry, and OnDestroy could no longer remove the first action.
    /// </summary>
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();
    private readonly CallFuncNetData _onCollectList;
    public ICityListSkin? skin;
    public readonly float move_y;
    /// <summary>
    /// onoff and is_down flip only when their slide ends; code that must also count a panel still
    /// opening tests onoff together with moving_x.
    /// </summary>
    public bool onoff, is_down, moving_x, moving_y, first_enter_world;
    /// <summary>
    /// Rest positions read once in the constructor, so the view has to stand at its open x and its
    /// unshifted y when this object is made.
    /// </summary>
    public float move_x_init, move_y_init;
    public ListType curList = ListType.CITY;
    public readonly List<CityInfoForList> city_list = new();
    public readonly List<CollectListData> collect_list = new();

    public CityListPanelBehaviour(UITemplate view, UICodeGenerate.IMainUINewCityListPanelGen widgets, GameSkin.Skin skinId, float move_y)
    {
        _view = view;
        _w = widgets;
        _skinId = skinId;
        this.move_y = move_y;
        _onCollectList = onCollectListReply;
        move_x_init = _w.c_move_part?.Transform.LocalPosition.X ?? 0;
        move_y_init = view.Transform.LocalPosition.Y;
        Listen(EventType.WORLD_CITY_NEW, _ => refresh());
        Listen(EventType.UPDATE_CUR_CITY_INFO, _ => refresh());
        // The event means the skin's list has new content, so the rows are copied again without
        // another request; the button's captions follow even while the panel is folded.
        Listen(EventType.UPDATE_ONWER_CITY_LIST, _ =>
        {
            if ((onoff || moving_x) && curList == ListType.CITY) updateView();
            updateOpenBtnInfo();
        });
        // Unlike the city event, this one brings no rows with it, so the bookmarks are requested
        // again, and only if their tab is showing.
        Listen(EventType.UPDATE_COLLECT_LIST, _ => { if ((onoff || moving_x) && curList == ListType.COLLECT) refresh(); });
        // A press on the bottom bar folds the open panel, except in auto-expand mode, where it
        // stays open.
        Listen(EventType.MAINUI_BOTTOM_POINTER_DOWN, _ => { if (!UserLocalSave.GetMainUICityListAutoExpandMode() && onoff) switchPanelOnOff(); });
        Listen(EventType.MAINUI_TOOL_LIST_EXPAND, p => { if (p is true && onoff) switchPanelOnOff(); });
        // The payload is the wanted state, not a toggle; comparing it with is_down keeps a
        // repeated event from moving the panel back.
        Listen(EventType.MAINUI_HEFU_BTN_STATE, p => { if (p is bool b && b != is_down) switchPanelUpDown(); });
        Listen(EventType.ENTER_SCENE_WORLD, _ => onEnterWorld());
        Listen(EventType.RELOGIN, _ => first_enter_world = false);
    }

    private void Listen(EventType type, Action<object?> a)
    {
        _listeners[type] = a;
        EventManager.AddListener(type, a);
    }

    public void OnDestroy()
    {
        // Removal needs the same delegate instances that were added, which is why Listen stores
        // them.
        foreach (var (t, a) in _listeners) EventManager.RemoveListener(t, a);
    }

    public void SetSkin(ICityListSkin s)
    {
        skin = s;
        foreach (var (list, row) in new[] { (_w.c_city_list, s.CityRow), (_w.c_collect_list, s.CollectRow) })
        {
            if (list == null) continue;
            if (row != null) list.setItemGameObject(row.SceneObject);
            list.setColumnCount(1);
            // One column as wide as the list itself, so each row spans the full width.
            list.setColumnWidth(list.rectWidth);
            list.setRowHeight(ROW_HEIGHT);
        }
    }

    /// <summary>
    /// Adds the CanvasGroup on first use, because the fades need one and a skin's widget may lack
    /// it.
    /// </summary>
    private static CanvasGroup? Group(UIBase? ui) => ui == null ? null : ui.SceneObject.GetComponent<CanvasGroup>() ?? ui.SceneObject.AddComponent<CanvasGroup>();

    public void OnStart()
    {
        // The list may have slid open before its first start (the first world entry can come while the overlay is
        // still hidden): then it starts open, so that what shows matches what the overlay was told, and the player
        // can fold it again. A slide still running sets its own ends.
        if (!moving_x)
        {
            if (_w.c_move_part is { } part)
            {
                part.Transform.SetLocalPositionX(onoff ? move_x_init : move_x_init + MOVE_X);
                if (Group(part) is { } g) g.Alpha = onoff ? 1 : 0;
                part.setVisible(onoff);
            }
            if (Group(_w.c_open_btn) is { } o) o.Alpha = onoff ? 0 : 1;
            _w.c_open_btn?.setVisible(!onoff);
        }
        ShowTab();
        _w.c_auto_expand_mode_btn?.setSelected(UserLocalSave.GetMainUICityListAutoExpandMode());
    }

    private void ShowTab()
    {
        _w.c_city_btn?.setSelected(curList == ListType.CITY);
        _w.c_city_list?.setVisible(curList == ListType.CITY);
        _w.c_collect_btn?.setSelected(curList == ListType.COLLECT);
        _w.c_collect_list?.setVisible(curList == ListType.COLLECT);
    }

    public void OnActivated()
    {
        // A folded panel skips the request, since switchPanelOnOff fetches on expanding; the
        // button is what shows then, so its captions are always renewed.
        if (onoff || moving_x) refresh();
        updateOpenBtnInfo();
    }

    public void refresh()
    {
        if (curList == ListType.COLLECT) MainUIRequests.Send(ProcDef.USER_PROC_MAINUI_GET_COLLECT_LIST, _onCollectList);
        else skin?.getCityList();
    }

    private void onCollectListReply(NetData data)
    {
        // Reading and deriving come before the clear, so an exception in either leaves the old
        // bookmarks in place.
        var marks = WireFields.Read<MainUICollectListReply<CollectListData>>(data).marks;
        foreach (var mark in marks) mark.Derive();
        collect_list.Clear();
        collect_list.AddRange(marks);
        updateView();
    }

    public void updateView()
    {
        if (curList == ListType.COLLECT)
        {
            _w.c_collect_list?.setDataProvider(collect_list);
            return;
        }
        // The list widget gets this class's own copy, refilled on each update; without a skin it
        // ends up empty.
        city_list.Clear();
        if (skin != null) city_list.AddRange(skin.city_list);
        _w.c_city_list?.setDataProvider(city_list);
    }

    public void updateOpenBtnInfo()
    {
        if (skin == null) return;
        var city = skin.CurrentCity;
        _w.c_city_name?.setTyped(city.name);
        _w.c_city_pos?.setText(MainUIRules.PosInBrackets(city.world_pos));
    }

    public void onClickCityTab()
    {
        // From the bookmarks the tab only switches back; tapped while the cities already show, it
        // opens the change-city dialog instead.
        if (curList == ListType.COLLECT) onSelectList(ListType.CITY);
        else skin?.ShowChangeCityDialog();
    }

    public void onSelectList(ListType type)
    {
        // Choosing the tab already shown sends no request.
        if (type == curList) return;
        curList = type;
        ShowTab();
        refresh();
    }

    public void onClickAutoExpandMode()
    {
        var mode = !UserLocalSave.GetMainUICityListAutoExpandMode();
        UserLocalSave.SaveMainUICityListAutoExpandMode(mode);
        _w.c_auto_expand_mode_btn?.setSelected(mode);
    }

    public void switchPanelOnOff()
    {
        // A call during a slide is dropped, not queued, so onoff cannot flip twice for one
        // movement.
        if (moving_x || _w.c_move_part is not { } part) return;
        moving_x = true;
        // Panel and button must both be visible while they cross-fade; the callback at the end
        // hides the one that faded out.
        part.setVisible(true);
        _w.c_open_btn?.setVisible(true);
        if (!onoff) refresh();
        // Kept in a local because onoff still has its old value until the slide ends.
        var expanding = !onoff;
        var seq = Tweens.Sequence();
        seq.Append(part.Transform.LocalMoveXTo(expanding ? move_x_init : move_x_init + MOVE_X, MOVE_TIME).SetEase(Ease.Linear));
        if (Group(part) is { } g) seq.Join(g.FadeTo(expanding ? 1 : 0, MOVE_TIME).SetEase(Ease.Linear));
        if (Group(_w.c_open_btn) is { } o) seq.Join(o.FadeTo(expanding ? 0 : 1, MOVE_TIME).SetEase(Ease.Linear));
        // Turns the arrow half a turn from its present angle, for example from 0 to -180.
        if (_w.c_close_btn is { } close) seq.Join(close.Transform.LocalRotateTo(new System.Numerics.Vector3(0, 0, close.getRotation() - 180), MOVE_TIME));
        // Sent as the slide starts, with the state being moved to, so listeners can move along
        // with the panel.
        EventManager.Trigger(EventType.MAINUI_CITY_LIST_EXPAND, expanding);
        seq.AppendCallback(() =>
        {
            onoff = !onoff;
            part.setVisible(onoff);
            _w.c_open_btn?.setVisible(!onoff);
            moving_x = false;
        });
    }

    public void switchPanelUpDown()
    {
        if (moving_y) return;
        moving_y = true;
        var seq = Tweens.Sequence();
        // With move_y_init at 200 and move_y at 50 the view goes down to 150, and the next call
        // brings it back to 200.
        seq.Append(_view.Transform.LocalMoveYTo(is_down ? move_y_init : move_y_init - move_y, MOVE_TIME).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            moving_y = false;
            is_down = !is_down;
        });
    }

    private void onEnterWorld()
    {
        // True means the first entry has already happened: later entries leave the panel as the
        // player set it, until RELOGIN clears the flag.
        if (first_enter_world) return;
        if (!onoff) switchPanelOnOff();
        first_enter_world = true;
    }

    /// <summary>A city row was tapped.</summary>
    public void onClickCity(CityInfoForList? city)
    {
        if (city == null || skin == null) return;
        // On the world map a tap normally just moves the map to the city; in auto-expand mode it
        // changes the current city, unless that city is already current. In other scenes it goes
        // straight to ChangeCity.
        if (skin.current_scene == GameSceneType.WORLD)
        {
            if (!UserLocalSave.GetMainUICityListAutoExpandMode())
            {
                skin.ShowWorldAndGoto(city.world_pos, true);
                return;
            }
            if (city.cid == skin.cur_cid) return;
        }
        skin.ChangeCity(city.cid);
    }

    public void onClickCollect(CollectListData? c)
    {
        if (c != null) skin?.ShowWorldAndGoto(c.pos, true);
    }

    /// <summary>
    /// Changes no list itself: the reply raises UPDATE_COLLECT_LIST, and a panel showing the
    /// bookmarks then fetches them again.
    /// </summary>
    public static void deleteCollect(CollectListData? c)
    {
        if (c == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_REMOVE_COLLECT, new BookmarkAtRequest { x = c.posX, y = c.posY }, static _ => EventManager.Trigger(EventType.UPDATE_COLLECT_LIST), null, false);
    }

    void IViewBehaviour.onStart() => OnStart();

    void IViewBehaviour.onEnable() => OnActivated();

    void IViewBehaviour.onDestroy() => OnDestroy();
}
