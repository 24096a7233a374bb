/*
 * Runs two dialogs, the hotel news of the current city and a king's followers, each asking the
 * server for heroes and showing one at a time. Opening the news, filtering, asking for more and
 * searching all end in onGetList, which refills the list and hands its first hero to showNews.
 * That hero becomes cur_news, on which the position and quest requests act, and a position reply
 * is stored by hid before the hero is shown again. The row interfaces pass each fill back to the
 * logic, which marks the row of cur_news. The followers dialog repeats this path with its own
 * state, starting from the king passed to onShow.
 */
using Engine.Hosting;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The hotel news as both skins have it: the wandering heroes the server finds for the current city, searched by
/// name, filtered and sorted; a hero's history and the innkeeper's talk, its exact position for a price, its quest,
/// and a king's followers. Positions once received stay known. Skin 2 sorts in a drop-down and shows the filter on a
/// layer; skin 1 sorts in the common combo pop-up and shows the filter panel itself.
/// </summary>
public sealed partial class HotelNewsLogic
{
    /// <summary>
    /// Set by the constructor, so the last news logic built on this host is the one that rows and
    /// other dialogs reach through Live.
    /// </summary>
    private static readonly HostLocal<HotelNewsLogic?> LiveNews = new();

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onList;
    private readonly CallFuncNetData _onDetail;
    private readonly CallFuncNetData _onGuideDetail;
    private readonly CallFuncNetData _onTask;
    private readonly UITileList? c_list;
    private readonly UIText? c_text_history, c_text_follower;
    public readonly UIText? c_text_detail_0;
    private readonly UIBase? c_ui_cav_follower, c_filter_layer, c_ui_tmp_filter, c_can_select_not_own;
    private readonly UIButton? c_btn_followr_detail, c_btn_sort;
    /// <summary>
    /// The order is field, city, own, not own. The click handlers in the constructor and the array
    /// in updateFilterButton index by it, so all three must change together.
    /// </summary>
    private readonly UIButton?[] _filter_buttons;
    private readonly UIInputField? c_name_input;

    /// <summary>
    /// Two pairs, field with city and own with not own. In each pair exactly one flag is true at
    /// the start, and the toggles and initFilterTemplate keep it so.
    /// </summary>
    public bool _is_select_field_hero, _is_select_city_hero = true, _is_select_own, _is_select_not_own = true;
    /// <summary>
    /// 0 until the player chooses a sort, which leaves the server's order; chooseSort then sets an
    /// id from _sort_arr, 1 to 4.
    /// </summary>
    public int _sort_type;
    public readonly List<CommonBoxData> _sort_arr;
    public readonly List<HotelNewsHero> _item_list = new();
    /// <summary>
    /// Positions by hid, not by hero object: each list reply builds new heroes, and the key lets a
    /// position already received apply to them too.
    /// </summary>
    public readonly Dictionary<long, string> _hid_pos_map = new();
    public HotelNewsHero? cur_news { get; private set; }
    public UITileListItemBase? select_item { private get; set; }
    public bool _isGuide;
    public UITileListItemBase? guideItem;
    public int _guide_world_pos;
    public World.WorldFieldGrid _guide_field = new();
    public int _guide_operator_type;

    public static HotelNewsLogic? Live => LiveNews.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public HotelNewsLogic(TemplateBase owner, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        // The list request and the name search share this one handler, so search results replace
        // the list just as a normal reply does.
        _onList = onGetList;
        _onDetail = onAskHeroDetail;
        _onGuideDetail = onGuideAskHeroDetail;
        _onTask = onSuccReceive;
        LiveNews.Value = this;
        _sort_arr = [new(1, Lang.Get("ATTRIBUTE_LEADERSHIP")), new(2, Lang.Get("ATTRIBUTE_AFFAIRS")), new(3, Lang.Get("ATTRIBUTE_BRAVERY")), new(4, Lang.Get("ATTRIBUTE_WISDOM"))];
        // The "!" only quiets the compiler: a widget the skin lacks is still null here, which is
        // why the uses below go through "?." or a null check.
        T W<T>(string key) where T : UIBase => GovernWidgets.W<T>(owner, key)!;
        c_list = W<UITileList>("c_list");
        c_text_history = W<UIText>("c_text_history");
        c_text_follower = W<UIText>("c_text_follower");
        c_text_detail_0 = skin.EmojiText(W<UIText>("c_text_detail"));
        c_ui_cav_follower = W<UICanvas>("c_ui_cav_follower");
        c_filter_layer = GovernWidgets.W<UIImage>(owner, "c_filter_layer");
        c_ui_tmp_filter = W<UITemplate>("c_ui_tmp_filter");
        c_can_select_not_own = GovernWidgets.W<UICanvas>(c_ui_tmp_filter, "c_can_select_not_own");
        c_btn_followr_detail = W<UIButton>("c_btn_followr_detail");
        c_btn_sort = W<UIButton>("c_btn_sort");
        c_name_input = W<UIInputField>("c_name_input");
        _filter_buttons = [.. new[] { "c_ui_btn_select_field", "c_ui_btn_select_city", "c_ui_btn_select_own", "c_ui_btn_select_not_own" }.Select(k => GovernWidgets.W<UIButton>(c_ui_tmp_filter, k))];
        if (c_list != null && skin.Row("HotelNewsNameItem") is { } row)
            c_list.InitTileList(row, 2, 0, skin.Skin1 ? 155 : 250, skin.Skin1 ? 67 : 133, false, true, onClickHero);
        GovernWidgets.W<UIButton>(owner, "c_search_0")?.setVisible(false);
        // The name is read in doSearch, after the confirmation, so an empty name is noticed only
        // then.
        W<UIButton>("c_search")?.addClickFollower(() => _skin.Confirm(Lang.Get("HOTEL_NEWS_SEARCH"), "", "", doSearch, null));
        // Asks for a refreshed list with no_filter, so the flags chosen in the filter panel are
        // not sent.
        W<UIButton>("c_more")?.addClickFollower(() => sendGetNewsListRequest(true, false, true));
        c_btn_followr_detail?.addClickFollower(() => { if (cur_news != null) CityPopUps.Open(_skin.View("HotelNewsFollowerDialog"), cur_news); });
        W<UIButton>("c_close")?.addClickFollower(Close);
        W<UIButton>("c_get_task")?.addClickFollower(onGetTask);
        W<UIButton>("c_ask_detail")?.addClickFollower(onAskDetail);
        W<UIButton>("c_btn_filter")?.addClickFollower(openFilter);
        c_filter_layer?.setVisible(false);
        // Only skin 1 hides the panel itself; in the other skin openFilter and closeFilter switch
        // the layer and leave the panel's own visibility alone.
        if (skin.Skin1) c_ui_tmp_filter?.setVisible(false);
        c_filter_layer?.addClickListener(closeFilter);
        // The right side is read in full before either flag is written, so a click swaps the pair:
        // field false and city true become true and false, and a second click on the same button
        // swaps them back. Writing the flags one after the other would lose the old value the
        // partner needs.
        _filter_buttons[0]?.addClickListener(() => { (_is_select_field_hero, _is_select_city_hero) = (!_is_select_field_hero, _is_select_field_hero); updateFilterButton(); });
        _filter_buttons[1]?.addClickListener(() => { (_is_select_city_hero, _is_select_field_hero) = (!_is_select_city_hero, _is_select_city_hero); updateFilterButton(); });
        _filter_buttons[2]?.addClickListener(() => { (_is_select_own, _is_select_not_own) = (!_is_select_own, _is_select_own); updateFilterButton(); });
        _filter_buttons[3]?.addClickListener(() => { (_is_select_not_own, _is_select_own) = (!_is_select_not_own, _is_select_not_own); updateFilterButton(); });
        GovernWidgets.W<UIButton>(c_ui_tmp_filter, "c_btn_ok")?.addClickListener(onFilterConfirm);
        GovernWidgets.W<UIButton>(c_ui_tmp_filter, "c_btn_cancel")?.addClickListener(closeFilter);
        if (c_btn_sort != null)
        {
            // Skin 1 opens the combo on each click, while the other skin has its drop-down
            // attached once here; both report the choice to chooseSort.
            if (skin.Skin1) c_btn_sort.addClickFollower(() => _skin.ShowCombo(_sort_arr, chooseSort));
            else skin.ExpandSelect(c_btn_sort, null, null, _sort_arr, chooseSort);
        }
    }

    /// <summary>
    /// The entry point for players and for the tutorial. _isGuide must be set before the request,
    /// because sortAndShowItem reads it when the reply comes. The empty-list notice of an earlier
    /// showing is hidden first, since the dialog opens before the new list has arrived.
    /// </summary>
    public void showHotelNewsDialog(bool is_guide)
    {
        _isGuide = is_guide;
        initFilterTemplate();
        EmptyListState.Hide(_owner, "c_list_empty");
        CityPopUps.Open(_owner, null);
        sendGetNewsListRequest(false, is_guide, true);
    }

    public void initFilterTemplate()
    {
        (_is_select_field_hero, _is_select_city_hero, _is_select_own, _is_select_not_own) = (false, true, false, true);
        updateFilterButton();
    }

    public void updateFilterButton()
    {
        // This part of the panel is shown only while "not own" is chosen, so it has to follow
        // every toggle.
        c_can_select_not_own?.setVisible(_is_select_not_own);
        bool[] on = [_is_select_field_hero, _is_select_city_hero, _is_select_own, _is_select_not_own];
        for (int i = 0; i < 4; i++) _filter_buttons[i]?.setSelected(on[i]);
    }

    public void openFilter()
    {
        if (_skin.Skin1) c_ui_tmp_filter?.setVisible(true);
        else c_filter_layer?.setVisible(true);
    }

    public void closeFilter()
    {
        if (_skin.Skin1) c_ui_tmp_filter?.setVisible(false);
        else c_filter_layer?.setVisible(false);
    }

    /// <summary>
    /// The only request that sends the chosen flags; it also asks for a refresh.
    /// </summary>
    public void onFilterConfirm()
    {
        closeFilter();
        sendGetNewsListRequest(true, false, false);
    }

    /// <summary>The list request; <paramref name="no_filter"/> sends every filter flag false.</summary>
    public void sendGetNewsListRequest(bool refresh, bool guide, bool no_filter)
    {
        // With no_filter all four flags go out false, whatever the panel shows. Without it the
        // default choice sends city_heroes and not_own true and the other two false.
        var asked = new HotelNewsRequest
        {
            cid = _skin.cur_cid, refresh = refresh, guide = guide, field_heroes = !no_filter && _is_select_field_hero,
            city_heroes = !no_filter && _is_select_city_hero, own = !no_filter && _is_select_own, not_own = !no_filter && _is_select_not_own,
        };
        GameService.Instance.callProc(ProcDef.CITY_PROC_HOTEL_NEWS_GET_INFO, asked, _onList, null, false);
    }

    public void onGetList(NetData data)
    {
        var reply = WireFields.Read<HotelNewsListReply<HotelNewsHero>>(data);
        _item_list.Clear();
        foreach (var entry in reply.entries)
        {
            // Settle splits the followers' names out of their text; without it showNews would
            // treat a king as having no followers.
            entry.hero.Settle();
            _item_list.Add(entry.hero);
        }
        sortAndShowItem();
    }

    /// <summary>
    /// Runs for a new list and for a new sort choice. The tutorial keeps the server's order even
    /// when a sort was chosen before, and so does sort type 0.
    /// </summary>
    public void sortAndShowItem()
    {
        if (_item_list.Count > 0)
        {
            if (!_isGuide && _sort_type != 0) GovernSort.Sort(_item_list, _sortHeroItem);
            // Must come before the rows are filled: FillRow marks the row whose hero is cur_news,
            // so the first hero has to be current by then.
            showNews(_item_list[0]);
        }
        c_list?.setDataProvider(_item_list);
        EmptyListState.Show(_owner, "c_list_empty", _item_list.Count == 0, Lang.Get("EMPTY_LIST_HOTEL_NEWS"));
    }

    /// <summary>
    /// A negative result puts a first, so the attributes run from high to low: leadership 90 for a
    /// and 70 for b gives 70 - 90 = -20, and a leads. Any other type orders by ascending hid.
    /// </summary>
    public int _sortHeroItem(HotelNewsHero a, HotelNewsHero b) => _sort_type switch
    {
        1 => b.leadership - a.leadership,
        2 => b.affairs - a.affairs,
        3 => b.bravery - a.bravery,
        4 => b.wisdom - a.wisdom,
        _ => a.hid.CompareTo(b.hid),
    };

    /// <summary>
    /// Sorts the heroes already held, without a request, and moves the shown hero to the new first
    /// one. During the tutorial the type is stored but the order stays.
    /// </summary>
    public void chooseSort(CommonBoxData option)
    {
        _sort_type = option.id;
        sortAndShowItem();
        c_btn_sort?.setTitleText(option.label);
    }

    /// <summary>
    /// Shows a hero: the history, the talk (with the position when known; a run of blanks a name or place left, say
    /// an empty one, read as one, the words kept apart) and, for a king, the followers.
    /// </summary>
    public void showNews(HotelNewsHero hero)
    {
        cur_news = hero;
        c_text_history?.setText(hero.getHistory());
        // A known position selects the detailed talk, which no longer names the price; otherwise
        // the talk gives the province and the price.
        var talk = _hid_pos_map.TryGetValue(hero.hid, out var pos) ? hero.getDetail(pos) : hero.getTalk();
        // Blanks are joined after the conversion to rich text, so runs that the conversion leaves
        // are caught as well.
        c_text_detail_0?.setTextRich(Blanks().Replace(Utils.HtmlToEngineRichText(talk), " ").Trim());
        bool king = hero.type == HotelNewsHero.KING_TYPE;
        c_ui_cav_follower?.setVisible(king);
        if (!king) return;
        c_text_follower?.setText(hero.getFollowerHeroName());
        // A king without followers still shows the follower area, with the no-follower text, but
        // the button to the followers dialog is disabled.
        c_btn_followr_detail?.setEnabled(hero.follower_hero_list.Length > 0);
    }

    /// <summary>
    /// The old mark is cleared before the new one is set. When the same row is clicked twice both
    /// steps touch one canvas, and the reverse order would leave it unmarked.
    /// </summary>
    public void onClickHero(UITileListItemBase item)
    {
        if (select_item != null) GovernWidgets.W<UICanvas>(select_item, "c_select_canvas")?.setVisible(false);
        GovernWidgets.W<UICanvas>(item, "c_select_canvas")?.setVisible(true);
        select_item = item;
        if (item is IHotelNewsRow { hero: { } hero }) showNews(hero);
    }

    /// <summary>A name row: face and name, the selection on the current hero's row; the first row filled is the tutorial's.</summary>
    public void FillRow(IHotelNewsRow row, HotelNewsHero hero)
    {
        // onClickHero finds the hero through this property, so it must be set whenever the row is
        // filled.
        row.hero = hero;
        row.c_hero_name?.setTyped(hero.name);
        row.c_hero_img?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
        bool current = ReferenceEquals(hero, cur_news);
        row.c_select_canvas?.setVisible(current);
        // A row marked by filling was never clicked; recording it here lets the next click clear
        // its mark.
        if (current) select_item = (UITileListItemBase)row;
        guideItem ??= (UITileListItemBase)row;
    }

    /// <summary>
    /// A missing input field counts as empty text, and a name of blanks only is trimmed to empty;
    /// both give the toast and send nothing.
    /// </summary>
    public void doSearch()
    {
        var name = (c_name_input?.text ?? "").Trim();
        if (name.Length == 0)
        {
            _skin.Toast(Lang.Get("HOTEL_SEARCH_EMPTY"));
            return;
        }
        GameService.Instance.callProc(ProcDef.CITY_PROC_HOTEL_NEWS_SEARCH, new HotelNewsSearchRequest { cid = _skin.cur_cid, name = name }, _onList, null, false);
    }

    /// <summary>Asking a hero's position costs its price: asked first; with no hero shown yet the tap does nothing.</summary>
    public void onAskDetail()
    {
        if (cur_news is not { } hero) return;
        _skin.Confirm(Lang.Get("HOTEL_NEWS_HERO_PROMPT").Replace("{name}", Utils.Typed(hero.name), StringComparison.Ordinal)
            .Replace("{price}", GovernWidgets.Num(hero.price), StringComparison.Ordinal), "", "", doDetail, null);
    }

    /// <summary>
    /// Reads cur_news again when the player confirms; the hero captured in onAskDetail only fills
    /// the question's text.
    /// </summary>
    public void doDetail()
    {
        if (cur_news == null) return;
        GameService.Instance.callProc(ProcDef.CITY_PROC_HOTEL_NEWS_HERO_DETAIL, new NewsHeroRequest { npc_id = cur_news.npc_id }, _onDetail, null, false);
    }

    public void onAskHeroDetail(NetData data) => ShowPosition(WireFields.Read<HotelNewsPositionReply>(data));

    /// <summary>
    /// The position is stored even when the player has moved on to another hero, and the talk is
    /// redrawn only if the reply's hero is still shown. With no hero shown the comparison is false.
    /// </summary>
    private void ShowPosition(HotelNewsPositionReply reply)
    {
        _hid_pos_map[reply.hid] = reply.position;
        if (cur_news?.hid == reply.hid) showNews(cur_news);
    }

    /// <summary>Taking the shown hero's quest; with no hero shown yet the tap does nothing.</summary>
    public void onGetTask()
    {
        if (cur_news is not { } hero) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_HERO_TASK, new NewsHeroRequest { npc_id = hero.npc_id }, _onTask, null, false);
    }

    public void onSuccReceive(NetData data)
    {
        // A done value of 0 means the quest was not taken and shows the limit text. Any other
        // value counts as taken, and the task list is then fetched again.
        if (WireFields.Read<WorldDoneReply>(data).done == 0)
        {
            _skin.Toast(Lang.Get("HERO_TASK_RECEIVE_LIMIT"));
            return;
        }
        _skin.Toast(Lang.Get("TOVA_STORY_RECEIVE_SUCCESS"));
        _skin.FetchTaskList();
    }

    public void Close() => CityPopUps.Close(_owner);

    // ---- the tutorial ----

    public UITileListItemBase? getGuideItem() => guideItem;

    /// <summary>
    /// Goes through the same handler as a real tap, so the mark and the shown hero change together.
    /// </summary>
    public void guideClick()
    {
        if (guideItem != null) onClickHero(guideItem);
    }

    /// <summary>
    /// Unlike doDetail this asks no confirmation, uses the tutorial's own procedure and names the
    /// hero by hid instead of npc_id.
    /// </summary>
    public void guideDoDetail()
    {
        if (cur_news == null) return;
        GameService.Instance.callProc(ProcDef.USER_GUIDE_HOTEL_NEWS_HERO_DETAIL, new NewsGuideHeroRequest { hid = cur_news.hid }, _onGuideDetail, null, false);
    }

    /// <summary>The tutorial's position: as for a bought one, with the hero's cell.</summary>
    public void onGuideAskHeroDetail(NetData data)
    {
        var reply = WireFields.Read<HotelNewsGuidePositionReply>(data);
        // Stores and shows the position as for a normal reply; the cell below is only kept for
        // guideLinkToWorldPos.
        ShowPosition(reply);
        _guide_world_pos = reply.world_pos;
        // Reset first, so a reply without a cell leaves an empty field rather than the cell of an
        // earlier reply.
        _guide_field = new World.WorldFieldGrid();
        if (reply.has_cell == 0) return;
        _guide_field = World.WorldFieldGrid.From(reply.cell, World.WorldPlayer.CurrentUid());
        _guide_field.is_guide = true;
        _guide_operator_type = reply.operator_type;
    }

    /// <summary>Leaves the dialogs for the world map at the hero's position, opens that cell's panel with the tutorial's action and goes on with the tutorial.</summary>
    public void guideLinkToWorldPos()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        _skin.ShowWorldAt(_guide_world_pos);
        _skin.ShowWorldCell(_guide_field, _guide_operator_type);
        _skin.ContinueGuide();
    }

    /// <summary>
    /// Matches two or more whitespace characters, line breaks included: "a", three blanks, "b"
    /// becomes "a b", while a single blank or single line break stays as it is.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\s{2,}")]
    private static partial System.Text.RegularExpressions.Regex Blanks();
}

/// <summary>The hotel news of a skin.</summary>
public interface IHotelNewsView : IGovernView, ILiveView, IViewWith<HotelNewsLogic>
{
    HotelNewsLogic News => ((IViewWith<HotelNewsLogic>)this).Logic;

    /// <summary>
    /// The cast requires every view implementing this interface to derive from TemplateBase.
    /// </summary>
    HotelNewsLogic IViewWith<HotelNewsLogic>.MakeBehaviour() => new HotelNewsLogic((TemplateBase)this, Skin);
}

/// <summary>A name row of the hotel news or of a king's followers.</summary>
public interface IHotelNewsRow : IHotelNewsNameItemGen
{
    /// <summary>
    /// An interface cannot hold instance fields, so the hero is kept for the row in ViewHeld.
    /// </summary>
    HotelNewsHero? hero { get => ViewHeld<HotelNewsHero>.Get(this); set => ViewHeld<HotelNewsHero>.Set(this, value); }
}

/// <summary>A name row of the hotel news.</summary>
public interface IHotelNewsNameRow : IHotelNewsRow, IItemFill
{
    void IItemFill.Fill(object? data)
    {
        // Data of another type, or a fill while no news logic is live, leaves the row as it was.
        if (data is HotelNewsHero h) HotelNewsLogic.Live?.FillRow(this, h);
    }
}

/// <summary>A name row of a king's followers.</summary>
public interface IHotelNewsFollowerRow : IHotelNewsRow, IGovernView, IItemFill
{
    void IItemFill.Fill(object? data)
    {
        // The followers logic has no Live, so the row finds it through its skin's dialog view.
        if (data is HotelNewsHero h) HotelNewsFollowerLogic.Of(Skin)?.FillRow(this, h);
    }
}

/// <summary>
/// A king's followers: a batch of them with the chosen one's history and talk (blanks kept), its position for its
/// price, and another batch while the king has more than six.
/// </summary>
public sealed class HotelNewsFollowerLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IHotelNewsFollowerDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onList;
    private readonly CallFuncNetData _onDetail;
    private readonly UIText? c_text_detail_0;

    /// <summary>
    /// The king whose followers were last requested; onShow compares with it to decide whether to
    /// ask again.
    /// </summary>
    public int _king_npc_id;
    /// <summary>
    /// The king's full number of followers as the server reports it, which can exceed the batch
    /// held in _item_list.
    /// </summary>
    public int _follower_total_cnt;
    public readonly List<HotelNewsHero> _item_list = new();
    /// <summary>
    /// Separate from the map in HotelNewsLogic: each dialog knows only the positions its own
    /// replies brought.
    /// </summary>
    public readonly Dictionary<long, string> _hid_pos_map = new();
    public HotelNewsHero? cur_news { get; private set; }
    public UITileListItemBase? select_item { private get; set; }

    public HotelNewsFollowerLogic(TemplateBase owner, IHotelNewsFollowerDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onList = onGetHeroFollowerReply;
        _onDetail = onAskHeroDetail;
        c_text_detail_0 = skin.EmojiText(w.c_text_detail);
        if (w.c_ui_hero_list is { } list && skin.Row("HotelNewsFollowerNameItem") is { } row)
            list.InitTileList(row, 1, 0, skin.Skin1 ? 155 : list.getRectTransform()!.Rect.Width, skin.Skin1 ? 69 : 133, false, true, onClickHero);
        w.c_ui_btn_refresh?.addClickFollower(_sendGetHeroFollowersRequest);
        w.c_ask_detail?.addClickFollower(onAskForDetail);
        w.c_ui_btn_close?.addClickFollower(() => CityPopUps.Close(_owner));
    }

    /// <summary>
    /// Null when the skin has no such view; a view that is there must implement IViewWith for this
    /// logic, or the cast throws.
    /// </summary>
    public static HotelNewsFollowerLogic? Of(IGovernSkin skin) => skin.View("HotelNewsFollowerDialog") is { } view ? ((IViewWith<HotelNewsFollowerLogic>)view).Logic : null;

    public void onShow(object? param)
    {
        if (param is not HotelNewsHero king) return;
        // Showing the same king again keeps the batch, the chosen hero and the positions and sends
        // nothing; only another king starts a new request.
        if (king.npc_id != _king_npc_id)
        {
            _king_npc_id = king.npc_id;
            _sendGetHeroFollowersRequest();
        }
        w.c_ui_txt_hero_name?.setText(Utils.Typed(king.name) + Lang.Get("HOTEL_HERO_FOLLOWER"));
    }

    /// <summary>
    /// Serves both the first batch and the refresh button. It carries only the king's id, so which
    /// followers come back is up to the server.
    /// </summary>
    public void _sendGetHeroFollowersRequest()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HERO_FOLLOWERS, new NewsHeroRequest { npc_id = _king_npc_id }, _onList, null, false);
    }

    public void onGetHeroFollowerReply(NetData data)
    {
        var reply = WireFields.Read<HotelFollowerListReply<HotelNewsHero>>(data);
        _follower_total_cnt = reply.total;
        _item_list.Clear();
        foreach (var hero in reply.heroes)
        {
            hero.Settle();
            _item_list.Add(hero);
        }
        // As in the news list, the first hero is made current before the rows are filled, so that
        // FillRow can mark its row.
        if (_item_list.Count > 0) showNews(_item_list[0]);
        w.c_ui_hero_list?.setDataProvider(_item_list);
        // Another batch is offered only above six followers: a total of 6 disables the button, 7
        // enables it. An empty batch disables it whatever the total.
        w.c_ui_btn_refresh?.setEnabled(_item_list.Count > 0 && _follower_total_cnt > 6);
        w.c_ask_detail?.setEnabled(_item_list.Count > 0);
    }

    public void showNews(HotelNewsHero hero)
    {
        cur_news = hero;
        w.c_text_history?.setText(hero.getHistory());
        var talk = _hid_pos_map.TryGetValue(hero.hid, out var pos) ? hero.getDetail(pos) : hero.getTalk();
        // Unlike the news dialog, this neither joins runs of blanks nor trims the text.
        c_text_detail_0?.setTextRich(Utils.HtmlToEngineRichText(talk));
    }

    public void onClickHero(UITileListItemBase item)
    {
        // Clear first, then mark: this order keeps a row marked when it is clicked again.
        if (select_item != null) GovernWidgets.W<UICanvas>(select_item, "c_select_canvas")?.setVisible(false);
        GovernWidgets.W<UICanvas>(item, "c_select_canvas")?.setVisible(true);
        select_item = item;
        if (item is IHotelNewsRow { hero: { } hero }) showNews(hero);
    }

    public void FillRow(IHotelNewsRow row, HotelNewsHero hero)
    {
        row.hero = hero;
        row.c_hero_name?.setTyped(hero.name);
        row.c_hero_img?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
        bool current = ReferenceEquals(hero, cur_news);
        row.c_select_canvas?.setVisible(current);
        // Remembers the row marked by filling, so that the first click on another row can clear
        // it.
        if (current) select_item = (UITileListItemBase)row;
    }

    /// <summary>
    /// Only asks; the request goes out from doDetail once the player confirms. Before the first
    /// batch arrives there is no hero and nothing happens.
    /// </summary>
    public void onAskForDetail()
    {
        if (cur_news is not { } hero) return;
        _skin.Confirm(Lang.Get("HOTEL_NEWS_HERO_PROMPT").Replace("{name}", Utils.Typed(hero.name), StringComparison.Ordinal)
            .Replace("{price}", GovernWidgets.Num(hero.price), StringComparison.Ordinal), "", "", doDetail, null);
    }

    public void doDetail()
    {
        if (cur_news == null) return;
        GameService.Instance.callProc(ProcDef.CITY_PROC_HOTEL_NEWS_HERO_DETAIL, new NewsHeroRequest { npc_id = cur_news.npc_id }, _onDetail, null, false);
    }

    public void onAskHeroDetail(NetData data) => ShowPosition(WireFields.Read<HotelNewsPositionReply>(data));

    private void ShowPosition(HotelNewsPositionReply reply)
    {
        _hid_pos_map[reply.hid] = reply.position;
        // Showing the hero again swaps its priced talk for the one with the position, but only if
        // it is still the chosen one; otherwise the stored position waits for its next showing.
        if (cur_news?.hid == reply.hid) showNews(cur_news);
    }
}

/// <summary>The follower dialog of a skin (both skins bind the skin-1 template's widgets).</summary>
public interface IHotelNewsFollowerView : IGovernView, IHotelNewsFollowerDialogGen, ILiveView, IViewWith<HotelNewsFollowerLogic>
{
    HotelNewsFollowerLogic Followers => ((IViewWith<HotelNewsFollowerLogic>)this).Logic;

    HotelNewsFollowerLogic IViewWith<HotelNewsFollowerLogic>.MakeBehaviour() => new HotelNewsFollowerLogic((TemplateBase)this, this, Skin);
}
