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
}
