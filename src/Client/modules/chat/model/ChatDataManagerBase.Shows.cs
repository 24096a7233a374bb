using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>The prepare replies of an item show: the item's bracketed name goes into the chat input, its id and name to the window.</summary>
public abstract partial class ChatDataManagerBase<TSelf>
{
    /// <summary>The skin's chat router, which the item shows reach the window through.</summary>
    protected abstract IChatRouter Router { get; }

    /// <summary>A prepare reply of the chat service, by the request it answers.</summary>
    public void onPrepared(int proc, NetData data)
    {
        switch (proc)
        {
            case ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR: PreparedNamed(data, "uaid"); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT: PreparedNamed(data, "umid"); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON: PreparedNamed(data, "waid"); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_SEAL: PreparedNamed(data, "seal_guid"); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_COLL: PreparedNamed(data, "coll_id"); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_SOUL: onPrepareShowSoul(data); break;
            case ProcDef.CHAT_PROC_PREPARE_SHOW_GOODS: onPrepareShowGoods(data); break;
        }
    }

    private void PreparedNamed(NetData data, string key)
    {
        var (_, id, name, _, _) = WireFields.Read<ChatPreparedItemReply>(data);
        Prepared(name, key, id, name);
    }

    private void onPrepareShowSoul(NetData data)
    {
        var (owner, sid, hero_name, star, _) = WireFields.Read<ChatPreparedItemReply>(data);
        if (checkInBlackList(owner)) return;
        Prepared(Utils.makeSoulName(star, hero_name), "sid", sid, hero_name);
    }

    private void onPrepareShowGoods(NetData data)
    {
        var (owner, _, gid, name, _, count, _, _) = WireFields.Read<ChatPreparedGoodsReply>(data);
        if (checkInBlackList(owner)) return;
        var shown = name + "*" + count.ToString(CultureInfo.InvariantCulture);
        Prepared(shown, "gid", gid, shown);
    }

    // The item's name is server text about the player's own item; it still goes through the line's conversion.
    private void Prepared(string shown, string key, long id, string thing)
    {
        var text = new ChatData { content = Lang.Get("KFGZ_MODDLE_LEFT_BRACKET") + shown + Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET") }.content;
        Router.AddChatText(text);
        Router.setShowId(key, id);
        Router.setShowThing(thing);
    }
}
