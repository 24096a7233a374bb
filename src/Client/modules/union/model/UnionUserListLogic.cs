using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// What the alliance's paged lists share (join applications, invitations, the event log, the war situation): six rows a page in a
/// swiped page view, the first two pages on opening and the page beyond the one shown asked for in advance. The
/// skins' lists differ in their widgets (skin 1 has no empty-list picture), so they are looked up by name.
/// </summary>
public abstract class UnionPagedListLogic<TRow>
{
    public const int PAGE_ROWS = 6;

    protected readonly TemplateBase _owner;
    protected readonly IUnionSkin _skin;
    private readonly UIText? c_page_num;

    protected UnionPagedListLogic(TemplateBase owner, IUnionSkin skin, string holder, string row, float rowHeight, float width = 1000)
        : this(owner, skin, owner.getUITemplate(holder)?.getUIPageView("c_list"), row, rowHeight, width)
    {
    }

    /// <summary>A list whose page view is the dialog's own widget.</summary>
    protected UnionPagedListLogic(TemplateBase owner, IUnionSkin skin, UIPageView? pages, string row, float rowHeight, float width)
    {
        _owner = owner;
        _skin = skin;
        c_page_num = owner.getUIText("c_page_num");
        _c_list = pages;
        if (_c_list != null)
        {
            _c_list.setColumnCount(1);
            _c_list.setColumnWidth(width);
            _c_list.setRowHeight(skin.Skin1 ? 60 : rowHeight);
            _c_list.setRowCount(PAGE_ROWS);
            _c_list.setItemGameObject(skin.Row(row)?.SceneObject);
            _c_list.setOnClickGoToNextFunc(_onClickNextPage);
            _c_list.setOnClickGoToPreFunc(_onClickPrevPage);
            _c_list.setPageNumber(c_page_num);
        }
        owner.findUIBase("c_btn_prev_page")?.setVisible(false);
        owner.findUIBase("c_btn_next_page")?.setVisible(false);
        EmptyListState.Hide(owner, "c_empty");
        owner.getUIButton("c_btn_close")?.addClickListener(_ => UnionPopUps.Close(_owner));
    }

    public UIPageView? _c_list { get; }
    public List<TRow> _list_arr { get; private set; } = [];
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _question_type { get; private set; } = 3;
    public int _max_page { get; private set; } = 1;

    /// <summary>Sends the skin's list request with the paging values.</summary>
    protected abstract void Request(int start, int cur, int end, int type);

    public void onShow(object? param) => updateTheList();

    public void updateTheList()
    {
        (_start_page, _current_page, _end_page, _question_type) = (0, 0, 1, 3);
        Request(0, 0, 1, 3);
    }

    /// <summary>A page set: the paging echo and the rows of the pages start to end.</summary>
    public void ShowPages(PageEcho e, List<TRow> rows)
    {
        (_start_page, _current_page, _end_page) = (e.start, e.cur, e.end);
        _list_arr = rows;
        _max_page = Math.Max(1, e.total);
        _c_list?.setMaxPage(_max_page);
        c_page_num?.setText(PageLabel.Of(1, _max_page));
        var items = _list_arr.Cast<object?>().ToArray();
        if (_question_type == 3) _c_list?.setDataProvider(items, 0);
        else _c_list?.setDataProviderCertainPage(items, e.start, e.cur, e.end, e.type, 0);
        EmptyListState.Show(_owner, "c_empty", _list_arr.Count == 0);
    }

    private void _onClickNextPage()
    {
        if (_c_list == null) return;
        var p = _c_list.getCurrentPageIndex();
        if (p >= _max_page - 1) return;
        _question_type = 1;
        if (p + 2 >= _max_page)
        {
            _c_list.gotoNextPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
        Request(_start_page, _current_page, _end_page, 1);
    }

    private void _onClickPrevPage()
    {
        if (_c_list == null) return;
        var p = _c_list.getCurrentPageIndex();
        _question_type = 2;
        if (p - 2 < 0)
        {
            _c_list.gotoPrevPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
        Request(_start_page, _current_page, _end_page, 2);
    }

    public static string Time(int time) => Utils.formatTimeToNoYearMMDDHHNNSS(time, 1);
}

/// <summary>The join-application and invitation lists: the alliance state hands each reply to <see cref="updateView"/>.</summary>
public abstract class UnionUserListLogic(TemplateBase owner, IUnionSkin skin, string holder, string row, float rowHeight)
    : UnionPagedListLogic<UserForUnion>(owner, skin, holder, row, rowHeight), IUserPageView
{
    public void updateView(UserPage page) => ShowPages(page.echo, page.rows);
}

/// <summary>The players who asked to join, accepted or refused one by one.</summary>
public sealed class UnionApplyLogic(TemplateBase owner, IUnionSkin skin) : UnionUserListLogic(owner, skin, "c_apply_list_temp", "UnionApplyItem", 104), IUnionDialogLogic<UnionApplyLogic>
{
    public static UnionApplyLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    protected override void Request(int start, int cur, int end, int type) => _skin.Service.getUnionApplyUserList(start, cur, end, type);
}

/// <summary>The alliance's open invitations, withdrawn one by one, and inviting a player by name.</summary>
public sealed class UnionInviteLogic : UnionUserListLogic, IUnionDialogLogic<UnionInviteLogic>
{
    public static UnionInviteLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    private readonly UIInputField? c_txt_invite_name;

    public UnionInviteLogic(TemplateBase owner, IUnionSkin skin) : base(owner, skin, "c_invite_list_temp", "InviteItem", 102.5f)
    {
        c_txt_invite_name = owner.getUIInputField("c_txt_invite_name");
        c_txt_invite_name?.setPositionY(0);
        owner.getUIButton("c_btn_invite")?.addClickListener(_ => _onClickInvite());
    }

    protected override void Request(int start, int cur, int end, int type) => _skin.Service.getUnionInviteInfo(start, cur, end, type);

    /// <summary>The name is sent as typed; an empty one sends nothing.</summary>
    private void _onClickInvite()
    {
        var name = c_txt_invite_name?.GetText() ?? "";
        if (name.Length == 0) return;
        _skin.Service.inviteUserJoinUnion(1, name, _onInvite);
    }

    private void _onInvite(NetData data)
    {
        _skin.Toast(Lang.get("UNION_INVITE_USER_SUCCESS"));
        updateTheList();
    }
}

/// <summary>A join application: accepted (the member list then refreshes) or refused; either way the list reloads.</summary>
public sealed class UnionApplyItemLogic : IUnionRowLogic<UnionApplyItemLogic>
{
    public static UnionApplyItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, skin);

    private readonly IUnionSkin _skin;
    private readonly UITileListItemBase _row;

    public UnionApplyItemLogic(UITileListItemBase row, IUnionSkin skin)
    {
        _row = row;
        _skin = skin;
    }

    public UserForUnion? _user { get; private set; }

    public void updateItem(object? data)
    {
        _user = data as UserForUnion;
        var u = _user;
        _row.getUIText("c_txt_user_name")?.setTyped(u?.name ?? "");
        _row.getUIText("c_txt_rank")?.setText(u == null ? "" : u.rank.ToString(CultureInfo.InvariantCulture));
        _row.getUIText("c_txt_prestige")?.setText(u?.prestige ?? "");
        _row.getUIText("c_txt_city_cnt")?.setText(u == null ? "" : u.city_cnt.ToString(CultureInfo.InvariantCulture));
        _row.getUIText("c_txt_apply_time")?.setText(u == null ? "" : UnionUserListLogic.Time(u.time));
    }

    /// <summary>Whether a tap acts: an empty row neither sends nor sounds.</summary>
    public bool HasUser => _user != null;

    public void Accept() => _skin.Service.acceptApplyJoinUnion(_user!.uid, _onAccept);

    public void Refuse() => _skin.Service.refuseApplyJoinUnion(_user!.uid, _onRefuse);

    /// <summary>A tap on accept: on a row with a player the button sounds (<paramref name="click"/>) and the player is accepted.</summary>
    public void TapAccept(Action click)
    {
        if (!HasUser) return;
        click();
        Accept();
    }

    /// <summary>A tap on refuse: on a row with a player the button sounds (<paramref name="click"/>) and the application is refused.</summary>
    public void TapRefuse(Action click)
    {
        if (!HasUser) return;
        click();
        Refuse();
    }

    private void _onAccept(NetData data)
    {
        var answer = WireFields.Read<UnionAcceptReply>(data);
        if (answer.done == 1)
        {
            _skin.Toast(Lang.get("DRAV_JOIN_SUCCESS"));
            _skin.Service.getMemberList("");
        }
        else _skin.Toast(answer.text);
        Reload();
    }

    private void _onRefuse(NetData data) => Reload();

    private void Reload() => _skin.Logic<UnionApplyLogic>("UnionApplyDialog")?.updateTheList();
}

/// <summary>An open invitation, withdrawn with its button.</summary>
public sealed class InviteItemLogic : IUnionRowLogic<InviteItemLogic>
{
    public static InviteItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, skin);

    private readonly IUnionSkin _skin;
    private readonly UITileListItemBase _row;

    public InviteItemLogic(UITileListItemBase row, IUnionSkin skin)
    {
        _row = row;
        _skin = skin;
    }

    public UserForUnion? _user { get; private set; }

    public bool HasUser => _user != null;

    public void updateItem(object? data)
    {
        _user = data as UserForUnion;
        var u = _user;
        _row.getUIText("c_txt_user_name")?.setTyped(u?.name ?? "");
        _row.getUIText("c_txt_rank")?.setText(u == null ? "" : u.rank.ToString(CultureInfo.InvariantCulture));
        _row.getUIText("c_txt_prestige")?.setText(u?.prestige ?? "");
        _row.getUIText("c_txt_invite_name")?.setTyped(u?.invite_member_name ?? "");
        _row.getUIText("c_txt_time")?.setText(u == null ? "" : UnionUserListLogic.Time(u.time));
    }

    public void Cancel() => _skin.Service.cancelInvite(_user!.uid, _onCancelInvite);

    private void _onCancelInvite(NetData data)
    {
        _skin.Toast(Lang.get("CANCEL_SUCCESSFUL"));
        _skin.Logic<UnionInviteLogic>("UnionInviteDialog")?.updateTheList();
    }
}
