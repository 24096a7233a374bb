/*
 * Turns the pushes of the nation war, the battlefield, the challenge rooms and the alliance siege
 * into chat lines or toasts. Each handler reads its push at once and returns an action; the
 * blacklist, the channel lists and the screen are touched only when that action runs. Most lines
 * are filed through addTextContent. Nation-war messages pass through _addKFGZTextContent first,
 * and invitations go through AddInvitation instead, which colours and keeps the line itself.
 * RoomLine and RoomSender build the sender's part for the handlers that share it.
 */
using System.Globalization;
using Game.Battle;
using Game.KFGZ;
using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>
/// The lines of the modes with chats of their own: the nation war's world and country channels with its shared
/// cities, the story battlefield's room and events, the alliance siege; and the invitations to a battlefield or a
/// challenge room, posted to the world channel as links. Player text is escaped as in the main chat.
/// </summary>
public abstract partial class ChatDataManagerBase<TSelf>
{
    /// <summary>
    /// Binds each push to its handler. A handler has the PushReader shape: it takes the NetData and
    /// returns the action that applies what it read.
    /// </summary>
    private void RegisterRoomChats(GameService s)
    {
        s.registerNotify(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG, (PushReader)_onNotifyKFGZChat);
        s.registerNotify(ProcDef.KFGZ_CHAT_PROC_SHOW_KFGZ_CITY, (PushReader)_onNotifyKFGZCity);
        s.registerNotify(ProcDef.KFGZ_CHAT_NOTIFY_CHAT_ERR_MSG, (PushReader)_onNotifyKfgzSysErrMsg);
        s.registerNotify(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, (PushReader)onNotifyBattlefieldChat);
        s.registerNotify(ProcDef.CHAT_NOTIFY_BATTLEFIELD_EVENT, (PushReader)onNotifyBattlefieldEvent);
        s.registerNotify(ProcDef.CHAT_NOTIFY_XSL_CHAT, (PushReader)onNotifyXSLChat);
        s.registerNotify(ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, (PushReader)_onNotifyKFLYZBMsg);
        s.registerNotify(ProcDef.KFLYZB_PROC_NOTIFY_CHAT_SYSTEM_MSG, (PushReader)_onNotifyKFLYZBSystemMsg);
    }

    // ---- the nation war ----

    /// <summary>A player's war title: country and position, in the position's colour.</summary>
    public static string _getUserKFGZTitleName(int country, int country_pos)
    {
        // Positions outside the listed ranges, such as 0, 8 or 14, take the last colour, while 5
        // gives '#7171c6'. The strings carry their own single quotes, unlike the colours in
        // ChatConst.
        var color = country_pos switch
        {
            >= 1 and <= 3 => "'#ffffff'",
            >= 4 and <= 6 => "'#7171c6'",
            10 or 11 => "'#eeb422'",
            12 => "'#ee2c2c'",
            13 => "'#eeee00'",
            _ => "'#8B008B'",
        };
        // The position number is part of the language key, so position 12 looks up
        // COUNTRYFIGHT_COUNTRY_POS_12, and a new position needs a text under its own key.
        var title = KFGZUtils.getCountryName(country) + Lang.Get("COUNTRYFIGHT_COUNTRY_POS_" + country_pos.ToString(CultureInfo.InvariantCulture));
        return Utils.HtmlToEngineRichText(Utils.makeColorString(title, color));
    }

    /// <summary>
    /// Kind 1 is a player's message for the country channel and kind 0 a system message for the
    /// war's world channel; another kind is dropped without a line.
    /// </summary>
    private Action _onNotifyKFGZChat(NetData data)
    {
        // The names are bound by position, not by field name. Reordering the push's fields shifts
        // them, and two neighbours of the same type, such as country and country_pos, would swap
        // without a compile error.
        var (kind, country, country_pos, name, uid, face, sex, _, _, _, _, content, smileys, title_name, title_quality) = WireFields.Read<ChatKFGZLinePush>(data);
        return () =>
        {
            ChatData line;
            if (kind == 1)
            {
                // Checked when the action runs, so an entry added after the push was read still
                // counts. System messages have no such check.
                if (checkInBlackList(uid)) return;
                line = new ChatData
                {
                    head = _getUserKFGZTitleName(country, country_pos) + getUserTitleNameNew(title_name, title_quality)
                           + LinkUtils.makeUserLink(uid, name, ChatConst.COLOR_LINK_USER, false),
                    color = ChatConst.COLOR_WORLD,
                    chatType = ChatChannel.KFGZ_COUNTRY,
                };
                RoomSender(line, uid, face, sex, name);
                line.chatTypeHead = line.head;
            }
            else if (kind == 0)
                line = new ChatData { head = ChatUtils.getSysTitle(), color = ChatConst.COLOR_SYS_MSG, chatTypeHead = "", chatType = ChatChannel.KFGZ_WORLD };
            else return;
            line.type = ChatRenderType.NORMAL;
            // A player's text is escaped so that it can't form links of its own; a system text
            // goes in as sent, keeping its markup.
            line.content = kind == 1 ? LinkUtils.SafeLinkText(content) : content;
            line.smileys = smileys;
            // The time is the server time at the moment the action runs, not a value read from the
            // push.
            line.send_time = Utils.getServerTime();
            _addKFGZTextContent(line, line.chatType);
        };
    }

    /// <summary>
    /// Files a nation-war line: prepared and kept under its channel, then, for the war's two channels, prepared and kept
    /// a second time by the common pipeline, which hands it to the war chat once.
    /// </summary>
    public void _addKFGZTextContent(ChatData chat_data, ChatChannel channel)
    {
        var list = ChannelList(channel);
        PrepareLine(chat_data);
        Keep(list, chat_data);
        // Both kinds that _onNotifyKFGZChat files pass this test. A line for another channel would
        // stop after Keep and never reach the common pipeline from here.
        if (channel is ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY) addTextContent(chat_data, channel);
    }

    /// <summary>
    /// Shows a city shared by a player as a link to its name and coordinates. The channel comes
    /// from the push, and the line is filed there unless it is the war's world channel.
    /// </summary>
    private Action _onNotifyKFGZCity(NetData data)
    {
        var (uid, face, sex, name, x, y, city_name, channel, _, country, country_pos) = WireFields.Read<ChatKFGZCityPush>(data);
        return () =>
        {
            // A city shared on the war's world channel is not shown.
            if (channel == (int)ChatChannel.KFGZ_WORLD) return;
            var line = new ChatData
            {
                type = ChatRenderType.NORMAL,
                smileys = "",
                content = LinkUtils.makeChatKFGZCityLink(city_name, x, y),
                beauty = BeautyType.NORMAL,
                head = "",
            };
            // Only the country channel gets a heading, a colour and the sender's details; on
            // another channel the line keeps its empty head and shows the city link alone.
            if (channel == (int)ChatChannel.KFGZ_COUNTRY)
            {
                var title = _getUserKFGZTitleName(country, country_pos);
                // The dash parts title and name, so it is left out when fewer than two visible
                // characters of title remain: an empty title gives just the name link.
                var separator = RichTextLength(title) < 2 ? "" : "<font color='#ffffff'>-</font>";
                line.head = line.chatTypeHead = Utils.HtmlToEngineRichText(title + separator + LinkUtils.makeUserLink(uid, name, ChatConst.COLOR_KFGZ_COUNTRY, false));
                line.color = ChatConst.COLOR_KFGZ_COUNTRY;
                RoomSender(line, uid, face, sex, name);
            }
            addTextContent(line, (ChatChannel)channel);
            if (uid == Me.uid) NationWarChatShowClear();
        };
    }

    /// <summary>Empties the nation war's chat input (the player's own shared city came back).</summary>
    private static void NationWarChatShowClear() => Modules.Find<INationWarChat>()?.chatShowClear();

    /// <summary>
    /// Counts characters without their tags, so "&lt;font color='#ffffff'&gt;AB&lt;/font&gt;" has
    /// length 2. Measuring the raw string would make a title that is only markup look long.
    /// </summary>
    private static int RichTextLength(string text) => Engine.UI.RichText.StripTags(text).Length;

    /// <summary>
    /// The text is shown as a toast only; no channel keeps it.
    /// </summary>
    private Action _onNotifyKfgzSysErrMsg(NetData data)
    {
        var text = WireFields.Read<ChatTextPush>(data).text;
        return () => Toast(text);
    }

    // ---- the story battlefield and the challenge rooms ----

    /// <summary>The sender part of a battlefield or challenge-room push, after the room's own fields.</summary>
    private readonly record struct RoomPushSender(long uid, int face, int sex, string name, int title, string title_name, int beauty,
        string content, string smileys, int title_quality)
    {
        /// <summary>
        /// Copies by position into the record. Several neighbours share a type (content and
        /// smileys, for instance), so the order here must stay that of the record's parameters.
        /// </summary>
        public static RoomPushSender Of(ChatRoomSenderFields f) =>
            new(f.uid, f.face, f.sex, f.name, f.title, f.title_name, f.beauty, f.content, f.smileys, f.title_quality);
    }

    // The room line of a battlefield or challenge-room push: the sender's heading in the colours of their beauty.
    private ChatData RoomLine(RoomPushSender who)
    {
        // Used for plain room messages and invitations alike. For an invitation the content set
        // here is later replaced by the link, and the heading and colour remain.
        var (uid, face, sex, name, title, title_name, beauty, content, smileys, title_quality) = who;
        var line = new ChatData
        {
            type = ChatRenderType.NORMAL,
            beauty = (BeautyType)beauty,
            title = title,
            head = "[" + getUserTitleNameNew(title_name, title_quality) + LinkUtils.makeUserLink(uid, name, NameColor(beauty, ChatConst.COLOR_BATTLEFIELD_CHAT), false) + "]：",
            color = TextColor(beauty, ChatConst.COLOR_BATTLEFIELD_CHAT),
            content = LinkUtils.SafeLinkText(content),
            smileys = smileys,
        };
        RoomSender(line, uid, face, sex, name);
        return line;
    }

    // Skin 2 keeps who sent a room line (face, sex, own or other); skin 1 leaves the defaults.
    private void RoomSender(ChatData line, long uid, int face, int sex, string name)
    {
        // With OwnChannelOnly off, a line from RoomLine keeps the ChatData defaults: face 0, sex
        // 0, an empty sender and the system show type.
        if (!OwnChannelOnly) return;
        line.face = face;
        line.sex = sex;
        line.sender = name;
        line.show_type = ShowTypeOf(uid);
    }

    /// <summary>
    /// Files either a plain message in the battlefield channel or, when the push is an invitation
    /// to a known battlefield, a link in the world channel.
    /// </summary>
    private Action onNotifyBattlefieldChat(NetData data)
    {
        var (index, bid, level, invite, sender) = WireFields.Read<ChatBattlefieldLinePush>(data);
        var who = RoomPushSender.Of(sender);
        return () =>
        {
            if (checkInBlackList(who.uid)) return;
            var line = RoomLine(who);
            var (uid, name) = (who.uid, who.name);
            // Only ids 1 to 3 have a name here. With invite 1 and bid 4 the name stays empty, so
            // the push is treated as a plain message; with invite 1 and bid 2 it becomes an
            // invitation naming that battlefield.
            var battle = bid is >= 1 and <= 3 ? BattleUtils.getBattlefieldName(bid) : "";
            if (invite < 1 || battle.Length == 0)
            {
                addTextContent(line, ChatChannel.BATTLEFIELD);
                return;
            }
            var message = Lang.Get("BATTLEFIELD_INVITE_MES").Replace("{user}", name, StringComparison.Ordinal)
                .Replace("{battle}", battle, StringComparison.Ordinal).Replace("{level}", BattleUtils.getLevelName(level), StringComparison.Ordinal);
            // The link replaces the player's typed text. Both fields start from the same string,
            // but content passes through its converting setter while content_inwindow holds the
            // link as made.
            line.content = line.content_inwindow = LinkUtils.makeBattlefieldInviteLink(message, index, battle, ChatConst.COLOR_BATTLEFIELD_CHAT);
            addBattlefieldInventContent(line, ChatChannel.WORLD);
            // The player's own invitation coming back from the server is what confirms that it was
            // sent.
            if (uid == Me.uid) Toast(Lang.Get("BATTLEFIELD_INVITE_SUCCESS"));
        };
    }

    /// <summary>
    /// Shows an event under the battlefield title instead of a player's name; the kind only chooses
    /// the colour.
    /// </summary>
    private Action onNotifyBattlefieldEvent(NetData data)
    {
        var (_, kind, text, _) = WireFields.Read<ChatBattlefieldEventPush>(data);
        return () =>
        {
            var line = new ChatData
            {
                type = ChatRenderType.NORMAL,
                head = ChatUtils.getBattlefieldTitle(),
                color = kind switch { 2 => "#FF00FF", 3 => "#00D8FF", _ => ChatConst.COLOR_BATTLEFIELD_EVENT },
                content = text,
            };
            addTextContent(line, ChatChannel.BATTLEFIELD);
        };
    }

    private Action onNotifyXSLChat(NetData data)
    {
        var (index, level, invite, sender) = WireFields.Read<ChatXSLLinePush>(data);
        var who = RoomPushSender.Of(sender);
        return () =>
        {
            if (checkInBlackList(who.uid)) return;
            var line = RoomLine(who);
            var (uid, name) = (who.uid, who.name);
            // The name joins the level's text and the common room text, so the length test below
            // drops an invitation only when both are empty.
            var room = Lang.Get("XSL_BUY_ITEM_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)) + Lang.Get("COMMON_LANG_XSL");
            // Plain challenge-room messages are not kept: only invitations reach the chat.
            if (invite < 1 || room.Length == 0) return;
            var message = Lang.Get("XSL_BATTLE_INVITE_MES").Replace("{user}", name, StringComparison.Ordinal).Replace("{xsl}", room, StringComparison.Ordinal);
            line.content = line.content_inwindow = LinkUtils.makeXSLInviteLink(message, index, room, ChatConst.COLOR_BATTLEFIELD_CHAT);
            addXSLInventContent(line, ChatChannel.WORLD);
            if (uid == Me.uid) Toast(Lang.Get("XSL_BATTLE_INVITE_SUCCESS"));
        };
    }

    /// <summary>Files a battlefield invitation in the world channel and hands it straight to the chat window.</summary>
    public void addBattlefieldInventContent(ChatData chat_data, ChatChannel channel) => AddInvitation(chat_data, channel);

    /// <summary>Files a challenge-room invitation as a battlefield invitation is filed.</summary>
    public void addXSLInventContent(ChatData chat_data, ChatChannel channel) => AddInvitation(chat_data, channel);

    // No smiley pass and no router: the line is coloured, kept and shown in the chat window.
    private void AddInvitation(ChatData chat_data, ChatChannel channel)
    {
        // Expects a line that has not been coloured yet: head, content and content_inwindow are
        // each wrapped in place, so passing the same line twice would nest the colours.
        var list = ChannelList(channel);
        chat_data.head = Utils.makeColorString(chat_data.head, chat_data.color ?? "");
        // Must come before content is wrapped below, or the plain copy would carry the colour
        // markup. A copy already set by the caller is kept.
        if (OwnChannelOnly && chat_data.content_without_color.Length == 0) chat_data.content_without_color = chat_data.content;
        chat_data.content = Utils.makeColorString(chat_data.content, chat_data.color ?? "");
        chat_data.content_inwindow = Utils.makeColorString(chat_data.content_inwindow ?? "", chat_data.color ?? "");
        Keep(list, chat_data);
        ToChatWindow(chat_data, channel);
    }

    // ---- the alliance siege ----

    private Action _onNotifyKFLYZBMsg(NetData data)
    {
        // The siege message is read with the alliance chat's push type, so a change to
        // ChatUnionLinePush affects this handler too.
        var (send_time, _, _, uid, face, sex, name, title, title_name, beauty, content, smileys, title_quality) = WireFields.Read<ChatUnionLinePush>(data);
        return () =>
        {
            if (checkInBlackList(uid)) return;
            // The sender's details are filled in whatever OwnChannelOnly says, unlike in
            // RoomSender. The title goes to title_name and the head holds just the name link,
            // whereas room lines put both in the head.
            var line = new ChatData
            {
                type = ChatRenderType.NORMAL,
                beauty = (BeautyType)beauty,
                title = title,
                face = face,
                sex = sex,
                sender = name,
                show_type = ShowTypeOf(uid),
                title_name = getUserTitleNameNew(title_name, title_quality),
                linkoftitle = "",
                color = TextColor(beauty, ChatConst.COLOR_UNION_CHAT),
                head = LinkUtils.makeUserLink(uid, name, NameColor(beauty, ChatConst.COLOR_UNION_CHAT), false),
                linkofname = LinkUtils.makeLinkOfName(uid, name),
                send_time = send_time,
                content = LinkUtils.SafeLinkText(content),
                smileys = smileys,
                chatType = ChatChannel.KFLYZB,
            };
            // Set after the initializer because an object initializer can't read the members of
            // the object it is building.
            line.chatTypeHead = line.head;
            addTextContent(line, ChatChannel.KFLYZB);
        };
    }

    /// <summary>
    /// A siege system message has no sender: it takes the system title as its head, leaves
    /// chatTypeHead empty and is stamped with the server time when the action runs.
    /// </summary>
    private Action _onNotifyKFLYZBSystemMsg(NetData data)
    {
        var (text, smileys) = WireFields.Read<ChatKFLYZBSystemPush>(data);
        return () =>
        {
            var line = new ChatData
            {
                type = ChatRenderType.NORMAL,
                head = ChatUtils.getSysTitle(),
                color = ChatConst.COLOR_SYS_MSG,
                chatTypeHead = "",
                content = text,
                smileys = smileys,
                send_time = Utils.getServerTime(),
                chatType = ChatChannel.KFLYZB,
            };
            addTextContent(line, ChatChannel.KFLYZB);
        };
    }
}
