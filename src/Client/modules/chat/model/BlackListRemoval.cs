using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>Taking a player off the blacklist: the request, and on its reply the store's removal and the toast.</summary>
public static class BlackListRemoval
{
    public static void Send(long uid, CallFuncNetData back)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_REMOVE_BLACK_USER, new ChatBlackUserRequest { uid = uid }, back, null, false);
    }

    public static void Back(NetData data, Action<long> remove, Action<string> toast)
    {
        remove(WireFields.Read<ChatBlackRemovedReply>(data).uid);
        toast(Lang.Get("BLACK_LIST_REMOVE_SUCC"));
    }
}
