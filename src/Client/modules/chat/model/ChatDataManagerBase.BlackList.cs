using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>The blacklist: the first push of a login fills it; adds and removals follow the server's replies.</summary>
public abstract partial class ChatDataManagerBase<TSelf>
{
    /// <summary>Whether a player on the blacklist is in force.</summary>
    public bool checkInBlackList(long uid) => _black_user_list.Exists(b => b.uid == uid && b.validate);

    private Action _notifyBlackList(NetData data)
    {
        var entries = ReadBlackList(data);
        return () =>
        {
            if (_has_notify_black_list) return;
            _has_notify_black_list = true;
            _black_user_list.Clear();
            _black_user_list.AddRange(entries);
        };
    }

    /// <summary>The blacklist of a push or a reply, each entry in force.</summary>
    public static List<BlackListData> ReadBlackList(NetData data) =>
        [.. WireFields.Read<ChatBlackListReply>(data).entries.Select(static e =>
        {
            var entry = new BlackListData();
            entry.init(e.uid, e.name, true);
            return entry;
        })];

    /// <summary>Asks the server to put a player on the blacklist, unless it is the player himself or already listed.</summary>
    public void addBlackUserList(long uid, string name)
    {
        if (uid == Me.uid)
        {
            Toast(Lang.Get("CANNOT_ADD_SLEF_TO_BLACKLIST"));
            return;
        }
        var entry = _black_user_list.Find(b => b.uid == uid);
        if (entry != null)
        {
            if (entry.validate)
            {
                Toast(Lang.Get("BLACK_LIST_ALREADY_ADD"));
                return;
            }
            entry.validate = true;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_ADD_BLACK_USER, new ChatAddBlackUserRequest { kind = 0, uid = uid }, onAddBlackUserListBack, null, false);
    }

    /// <summary>Asks the server to put a player on the blacklist by name; the server checks everything.</summary>
    public void addBlackUserListByName(string name)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_ADD_BLACK_USER, new ChatAddBlackUserRequest { kind = 1, name = name }, onAddBlackUserListBack, null, false);
    }

    private void onAddBlackUserListBack(NetData data)
    {
        var (uid, name) = WireFields.Read<ChatBlackEntryFields>(data);
        var entry = _black_user_list.Find(b => b.uid == uid);
        if (entry == null) _black_user_list.Add(entry = new BlackListData());
        entry.init(uid, name, true);
        Toast(Lang.Get("BLACK_LIST_ADD_SUCC"));
        var safe = LinkUtils.SafeLinkText(name);
        showSysMsg(Lang.Get("FILTER_USER_CHAT_SUCCESS").Replace("{0}", safe, StringComparison.Ordinal).Replace("{1}", safe, StringComparison.Ordinal), "");
        OnBlackListChanged();
    }

    /// <summary>Drops every entry of that player, after the server confirmed the removal.</summary>
    public void removeUserFromBlackList(long uid)
    {
        _black_user_list.RemoveAll(b => b.uid == uid);
        OnBlackListChanged();
    }
}
