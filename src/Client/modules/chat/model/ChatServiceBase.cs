using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>
/// Turns what a player sends into chat requests. Checks nothing itself: the chat boxes refuse empty and long
/// texts. A message is shown only when the server pushes it back.
/// </summary>
public abstract class ChatServiceBase<TSelf> : ModuleSingleton<TSelf>, IChatSend where TSelf : ChatServiceBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IChatSend, TSelf>();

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

    private static void Send<T>(int proc, T body) where T : IWireFields => GameService.Instance.sendProc(proc, body);

    public void sendWorldMsg(string content, string smileys) =>
        Send(ProcDef.CHAT_PROC_SEND_WORLD, new ChatLineRequest { content = OneLine(content), smileys = smileys });

    public void sendUnionMsg(string content, string smileys) =>
        Send(ProcDef.CHAT_PROC_SEND_UNION_CHAT, new ChatLineRequest { content = OneLine(content), smileys = smileys });

    public void sendPrivateMsg(string touser, string content, string smileys) =>
        Send(ProcDef.CHAT_PROC_SEND_PRIVATE_CHAT, new ChatPrivateLineRequest { to = touser, content = OneLine(content), smileys = smileys });

    public void sendBattlefieldMsg(string content, string smileys, int type) => SendToChannel(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT, content, smileys, type);

    public void sendKFGZWorldMsg(string content, string smileys) => SendToChannel(ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG, content, smileys, 0);

    public void sendKFGZCountryMsg(string content, string smileys) => SendToChannel(ProcDef.KFGZ_PROC_CHAT_PROC_SEND_CHAT_MSG, content, smileys, 1);

    /// <summary>Shares a city of the nation war (101558); the line comes back as the city's push.</summary>
    public void sendShowKFGZCity(int pos_x, int pos_y, string city_name, int channel, string msg, string userName) =>
        Send(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, new KFGZShowCityRequest { pos_x = pos_x, pos_y = pos_y, city_name = city_name, channel = channel, msg = OneLine(msg), userName = userName });

    public void sendKFLYZBMsg(int channel, string content, string smileys) => SendToChannel(ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, content, smileys, channel);

    private static void SendToChannel(int proc, string content, string smileys, int channel) =>
        Send(proc, new ChatChannelLineRequest { content = OneLine(content), smileys = smileys, channel = channel });

    // ---- item shows: the prepare request puts the item into the input, the show request sends it ----

    /// <summary>The store's handler of a prepare reply; a failed prepare changes nothing in the chat.</summary>
    protected abstract void OnPrepared(int proc, NetData data);

    private void Prepare<T>(int proc, T body) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, (CallFuncNetData)(reply => OnPrepared(proc, reply)), null, false);

    private void Prepare(int proc, long id, int channel) => Prepare(proc, new ChatPrepareShowRequest { id = id, channel = channel });

    public void sendPrepareShowArmor(long uaid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR, uaid, channel);

    public void sendPrepareShowMount(long umid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT, umid, channel);

    public void sendPrepareShowGodWeapon(long waid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, waid, channel);

    public void sendPrepareShowSeal(long seal_guid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_SEAL, seal_guid, channel);

    public void sendPrepareShowSoul(long sid, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_SOUL, sid, channel);

    public void sendPrepareShowColl(long coll_id, int channel) => Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_COLL, coll_id, channel);

    public void sendPrepareShowGoods(int gid, bool is_bind, int channel) =>
        Prepare(ProcDef.CHAT_PROC_PREPARE_SHOW_GOODS, new ChatPrepareShowGoodsRequest { gid = gid, is_bind = is_bind, channel = channel });

    // A show request carries the typed text as it stands and the private target in every channel.
    private static void Show(int proc, long id, ChatChannel channel, string msg, string? userName) =>
        Send(proc, new ChatShowRequest { id = id, channel = (int)channel, msg = msg, to = userName ?? "" });

    public void sendShowArmor(long uaid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_ARMOR, uaid, channel, msg, userName);

    public void sendShowMount(long umid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_MOUNT, umid, channel, msg, userName);

    public void sendShowGodWeapon(long waid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, waid, channel, msg, userName);

    public void sendShowSeal(long seal_guid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_SEAL, seal_guid, channel, msg, userName);

    public void sendShowSoul(long sid, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_SOUL, sid, channel, msg, userName);

    public void sendShowColl(long coll_id, ChatChannel channel, string msg, string? userName) => Show(ProcDef.CHAT_PROC_SHOW_COLL, coll_id, channel, msg, userName);

    public void sendShowGoods(int gid, bool is_bind, ChatChannel channel, string msg, string? userName) =>
        Send(ProcDef.CHAT_PROC_SHOW_GOODS, new ChatShowGoodsRequest { gid = gid, is_bind = is_bind, channel = (int)channel, msg = msg, to = userName ?? "" });
}
