using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The player's alliance state, as both skins keep it: the last alliance summary and own membership, the alliance id,
/// and for a player without an alliance the alliances applied to and the invitations held. It registers the module's
/// four pushes at login and handles the replies of the requests with a fixed destination. A new login empties the
/// membership and the lists, so another account never acts on the last one's alliance.
/// </summary>
public abstract class UnionDataManagerBase<TSelf> : ModuleSingleton<TSelf>, IUnionState where TSelf : UnionDataManagerBase<TSelf>, new()
{
    /// <summary>Registers the model as the skin's alliance state.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IUnionState, TSelf>();

    private readonly Action<object?> _onRelogin;

    protected UnionDataManagerBase() => _onRelogin = onRelogin;

    /// <summary>The skin's alliance module.</summary>
    protected abstract IUnionSkin Skin { get; }

    public Union union { get; private set; } = new();

    public UnionMember me { get; set; } = new();

    public long union_id { get; set; }

    public List<Union> apply_list { get; } = [];

    public List<Union> invite_list { get; } = [];

    public void setMe(UnionMember member) => me = member;

    public override void Initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.UNION_NOTIFY_APPLY_UNION_COUNT, (PushReader)_onNotifyAppUnionInfo);
        s.registerNotify(ProcDef.NOTIFY_FRIEND_UNION_APPLY_COUNT, (PushReader)_onNotifyAppFriendUnionInfo);
        s.registerNotify(ProcDef.USER_NOTIFY_UNION_INVITE_CNT, (PushReader)_onNotifyUnionInviteCnt);
        s.registerNotify(ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU, (PushReader)_onNotifyChuanYinFuNumber);
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    private void onRelogin(object? _)
    {
        union = new Union();
        me = new UnionMember();
        union_id = 0;
        apply_list.Clear();
        invite_list.Clear();
    }

    internal Action _onNotifyAppUnionInfo(NetData data)
    {
        WireFields.Read<UnionNumberPush>(data);
        return static () => { };
    }

    internal Action _onNotifyAppFriendUnionInfo(NetData data)
    {
        var (apply_cnt, pos, shenhe_cnt) = WireFields.Read<UnionApplyCountPush>(data);
        return () =>
        {
            Skin.Logic<IManagerBadgeView>("UnionManagerDialog")?.updateTheWaiJiaoApplyCount(shenhe_cnt, apply_cnt, pos);
            EventManager.Trigger(EventType.UPDATE_UNION_NEW_MEMBER, UnionRules.HandledCount(shenhe_cnt, apply_cnt, pos));
        };
    }

    internal Action _onNotifyUnionInviteCnt(NetData data)
    {
        var (count, flag) = WireFields.Read<UnionInviteCountPush>(data);
        return () =>
        {
            if (flag == 0) EventManager.Trigger(EventType.UPDATE_UNION_INVITE, count);
        };
    }

    internal Action _onNotifyChuanYinFuNumber(NetData data)
    {
        var count = WireFields.Read<UnionNumberPush>(data).count;
        return () => Skin.Logic<IChuanYinFuView>("UnionMailDialog")?.updateTheChuanYinFu(count);
    }

    public void onGetUserUnionInfo(NetData data)
    {
        var reply = WireFields.Read<UnionInfoReply>(data);
        if (reply.union_id != 0)
        {
            var joined = reply.joined;
            union_id = reply.union_id;
            union = Union.From(joined.union, data.getProc());
            me = UnionMember.From(joined.me);
            Show("UnionDialog");
            return;
        }
        var none = reply.none;
        var applied = UnionLists.Unions(none.applied, data.getProc());
        var invited = UnionLists.Unions(none.invited, data.getProc());
        union_id = 0;
        apply_list.Clear();
        apply_list.AddRange(applied);
        invite_list.Clear();
        invite_list.AddRange(invited);
        if (Skin.BuildingLevel((int)CityBuildingBid.HONGLU) < 1)
        {
            Skin.Toast(Lang.get("BUILDING_HONGLUSI_PLEASE"));
            return;
        }
        Show("NoUnionDialog");
    }

    private void Show(string view)
    {
        Skin.Open(view);
        Skin.Me.union_id = union_id;
    }

    public void onGetUnionInviteInfo(NetData data)
    {
        var page = ReadUserPage(data);
        Skin.Logic<IUserPageView>("UnionInviteDialog")?.updateView(page);
    }

    public void onGetUnionApplyUserList(NetData data)
    {
        var page = ReadUserPage(data);
        Skin.Logic<IUserPageView>("UnionApplyDialog")?.updateView(page);
    }

    /// <summary>The alliance summary, the paging echo and the rows; the summary is kept once the whole reply was read.</summary>
    private UserPage ReadUserPage(NetData data)
    {
        var reply = WireFields.Read<UnionUserPageReply>(data);
        union = Union.From(reply.union, data.getProc());
        return new UserPage(PageEcho.From(reply.echo), [.. reply.rows.Select(UserForUnion.From)]);
    }

    public void onGetMemberList(NetData data)
    {
        var own = Skin.Me.uid.ToString(CultureInfo.InvariantCulture);
        var reply = WireFields.Read<UnionMemberListReply>(data);
        var found = reply.members.FindLast(m => m.uid == own);
        var pos = reply.pos;
        if (found != null) me = UnionMember.From(found);
        Skin.Logic<IMemberPosView>("UnionMemberDialog")?.SetUnionPos(pos);
    }
}
