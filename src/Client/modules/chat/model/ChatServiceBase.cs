using Orvane;

namespace Game.Chat;

/// <summary>
/// Turns what a player sends into chat requests. Checks nothing itself: the chat boxes refuse empty and long
/// texts. A message is shown only when the server pushes it back.
/// </summary>
public abstract class ChatServiceBase<TSelf> : ModuleSingleton<TSelf> where TSelf : ChatServiceBase<TSelf>, new()
{
    /// <summary>The chat boxes' entry: one chat request by channel; the system and top channels send nothing.</summary>
    public void send(ChatChannel channel, string content, string smileys, string? touser)
    {
        switch (channel)
        {
            case ChatChannel.WORLD: sendWorldMsg(content, smileys); break;
            case ChatChannel.UNION: sendUnionMsg(content, smileys); break;
            case ChatChannel.PRIVATE: sendPrivateMsg(touser ?? "", content, smileys); break;
            case ChatChannel.BATTLEFIELD: sendBattlefieldMsg(content, smileys, 0); break;
            case ChatChannel.KFGZ_WORLD: sendKFGZWorldMsg(content, smileys); break;
            case ChatChannel.KFGZ_COUNTRY: sendKFGZCountryMsg(content, smileys); break;
            case ChatChannel.KFLYZB: sendKFLYZBMsg(9, content, smileys); break;
        }
    }

    // A chat message goes without its line feeds and carriage returns.
    private static string OneLine(string content) =>
        content.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);

    // Requests of any length: the message buffer grows with what is written.
    private static NetData Request(int proc) => NetData.pop(proc);

    private static void Send(NetData data) => GameService.Instance.sendProc(data);

    public void sendWorldMsg(string content, string smileys)
    {
        var d = Request(ProcDef.CHAT_PROC_SEND_WORLD);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        Send(d);
    }

    public void sendUnionMsg(string content, string smileys)
    {
        var d = Request(ProcDef.CHAT_PROC_SEND_UNION_CHAT);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        Send(d);
    }

    public void sendPrivateMsg(string touser, string content, string smileys)
    {
        var d = Request(ProcDef.CHAT_PROC_SEND_PRIVATE_CHAT);
        d.writeString(touser);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        Send(d);
    }

    public void sendBattlefieldMsg(string content, string smileys, int type)
    {
        var d = Request(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        d.writeInt32(type);
        Send(d);
    }

    public void sendKFGZWorldMsg(string content, string smileys) => SendKFGZ(content, smileys, 0);

    public void sendKFGZCountryMsg(string content, string smileys) => SendKFGZ(content, smileys, 1);

    private static void SendKFGZ(string content, string smileys, int country)
    {
        var d = Request(ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        d.writeInt32(country);
        Send(d);
    }

    public void sendKFLYZBMsg(int channel, string content, string smileys)
    {
        var d = Request(ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG);
        d.writeString(OneLine(content));
        d.writeString(smileys);
        d.writeInt32(channel);
        Send(d);
    }

    // ---- item shows: the prepare request puts the item into the input, the show request sends it ----

    /// <summary>The store's handler of a prepare reply; a failed prepare changes nothing in the chat.</summary>
    protected abstract void OnPrepared(int proc, NetData data);

    private void Prepare(int proc, Action<NetData> write)
    {
        var d = Request(proc);
        write(d);
        GameService.Instance.callProc(d, (CallFuncNetData)(reply => OnPrepared(proc, reply)), null, false);
    }

    public void sendPrepareShowArmor(long uaid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR, d => { d.writeInt64(uaid); d.writeInt32(channel); });

    public void sendPrepareShowMount(long umid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT, d => { d.writeInt64(umid); d.writeInt32(channel); });

    public void sendPrepareShowGodWeapon(long waid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, d => { d.writeInt64(waid); d.writeInt32(channel); });

    public void sendPrepareShowSeal(long seal_guid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_SEAL, d => { d.writeInt64(seal_guid); d.writeInt32(channel); });

    public void sendPrepareShowSoul(long sid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_SOUL, d => { d.writeInt64(sid); d.writeInt32(channel); });

    public void sendPrepareShowColl(long coll_id, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_COLL, d => { d.writeInt64(coll_id); d.writeInt32(channel); });

    public void sendPrepareShowGoods(int gid, bool is_bind, int channel) =>
        Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_GOODS, d => { d.writeInt32(gid); d.writeBool(is_bind); d.writeInt32(channel); });

    // A show request carries the typed text as it stands and the private target in every channel.
    private static void Show(int proc, Action<NetData> item, ChatChannel channel, string msg, string? userName)
    {
        var d = Request(proc);
        item(d);
        d.writeInt32((int)channel);
        d.writeString(msg);
        d.writeString(userName ?? "");
        Send(d);
    }

    public void sendShowArmor(long uaid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_ARMOR, d => d.writeInt64(uaid), channel, msg, userName);

    public void sendShowMount(long umid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_MOUNT, d => d.writeInt64(umid), channel, msg, userName);

    public void sendShowGodWeapon(long waid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, d => d.writeInt64(waid), channel, msg, userName);

    public void sendShowSeal(long seal_guid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_SEAL, d => d.writeInt64(seal_guid), channel, msg, userName);

    public void sendShowSoul(long sid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_SOUL, d => d.writeInt64(sid), channel, msg, userName);

    public void sendShowColl(long coll_id, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_COLL, d => d.writeInt64(coll_id), channel, msg, userName);

    public void sendShowGoods(int gid, bool is_bind, ChatChannel channel, string msg, string? userName) =>
        Show(ProcDef.CHAT_PROC_SHOW_GOODS, d => { d.writeInt32(gid); d.writeBool(is_bind); }, channel, msg, userName);
}
