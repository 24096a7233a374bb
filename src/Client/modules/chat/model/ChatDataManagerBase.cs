/*
 * Turns chat pushes from the game service into ChatData lines and passes them on to the views.
 * Initialize ties pushes to readers; a reader takes the fields out of the NetData at once and
 * returns an Action that holds the rest of the work. That action builds a line, with UserLine,
 * SysLine or by hand, and calls addTextContent. There PrepareLine rewrites the line in place, Keep
 * stores it in its channel's bounded list, and ToRoomChat or ToRouter hands it on. The same line
 * object is often filed under several channels, so their lists share it.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>
/// The chat's data as both skins keep it: every chat push becomes a <see cref="ChatData"/> line filed under its
/// channels and handed to the skin's chat router; lines of blacklisted senders are dropped. Player-typed texts and
/// names are escaped before the line pipeline, so a sender can plant neither a link nor a tag; the smiley
/// ("{%N%}") and emoji ("^N^") codes still work. A skin class names its router, toasts and line differences.
/// </summary>
public abstract partial class ChatDataManagerBase<TSelf> : ModuleSingleton<TSelf>, IChatBlacklist, IChatNotices where TSelf : ChatDataManagerBase<TSelf>, new()
{
    /// <summary>Registers what the chat's data offers the other modules: the blacklist and the enter message.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IChatBlacklist, TSelf>();
        registry.Provide<IChatNotices, TSelf>();
    }

    /// <summary>How much of a line's text the debug log keeps.</summary>
    public const int LOG_TEXT_LIMIT = 200;

    /// <summary>
    /// The two smiley lists run in parallel: index i holds code i+1 here and code i+51 in the small
    /// list, so index 2 pairs "%3%" with "%53%". ReplaceSmileyCodes uses an index found in the
    /// first to read the second, so both must keep the same length and order.
    /// </summary>
    private readonly List<string> _smileys_array = [];
    private readonly List<string> _smileys_array_small = [];
    private readonly List<BlackListData> _black_user_list = [];
    /// <summary>
    /// A channel gets its entry when its first line is filed. Lines hands out the stored list
    /// itself, not a copy, so a caller sees later additions and removals.
    /// </summary>
    private readonly Dictionary<ChatChannel, List<ChatData>> _channel_dict = [];
    private bool _has_notify_black_list;
    private readonly Action<object?> _onRelogin;

    /// <summary>
    /// Matches any number between the marks, not just 1 to 32, because the small twins 51 to 82
    /// must become images too. Unknown codes have already lost their braces in ReplaceSmileyCodes
    /// when this runs.
    /// </summary>
    [GeneratedRegex(@"{%(\d+)%}", RegexOptions.CultureInvariant)]
    private static partial Regex SmileyCode();

    protected ChatDataManagerBase()
    {
        // Counting up from 1 leaves the list sorted by length and then by ordinal order ("%1%" to
        // "%9%", then "%10%" to "%32%"). The binary search in findTheSmiledy depends on that
        // order.
        for (var i = 1; i <= 32; i++) _smileys_array.Add(string.Format(CultureInfo.InvariantCulture, "%{0}%", i));
        for (var i = 51; i <= 82; i++) _smileys_array_small.Add(string.Format(CultureInfo.InvariantCulture, "%{0}%", i));
        _onRelogin = onRelogin;
    }

    /// <summary>Skin 2: face, sex and row kind filled, the uncoloured text kept, alliance and private chat filed once.</summary>
    protected abstract bool OwnChannelOnly { get; }

    /// <summary>The player's uid and alliance.</summary>
    protected abstract UserBase Me { get; }

    /// <summary>Hands a line of the main chat channels to the skin's chat router.</summary>
    protected abstract void ToRouter(ChatData chat_data, ChatChannel channel);

    /// <summary>Hands a line of the nation war, the story battlefield or the alliance siege to that mode's chat.</summary>
    private static void ToRoomChat(ChatData chat_data, ChatChannel channel)
    {
        // The first room that keeps the channel takes the line and the search stops, so a line
        // never reaches two rooms. When no room keeps it, nothing is shown, though addTextContent
        // has already stored it in the channel's list.
        foreach (var room in Modules.All<IRoomChat>())
            if (room.Keeps(channel))
            {
                room.AddRoomChat(chat_data, channel);
                return;
            }
    }

    /// <summary>Hands an invitation line straight to the chat window, when it exists.</summary>
    protected abstract void ToChatWindow(ChatData chat_data, ChatChannel channel);

    protected abstract void Toast(string text);

    /// <summary>The blacklist changed: the skin's blacklist view refreshes when shown.</summary>
    protected abstract void OnBlackListChanged();

    /// <summary>The blacklist, in the order the entries were added.</summary>
    public IReadOnlyList<BlackListData> BlackUserList => _black_user_list;

    /// <summary>The lines filed under a channel, in arrival order.</summary>
    public IReadOnlyList<ChatData> Lines(ChatChannel channel) =>
        _channel_dict.TryGetValue(channel, out var list) ? list : [];

    /// <summary>How many times the login safety tip was added.</summary>
    public int EnterMessageCount { get; private set; }

    /// <summary>
    /// Registers the push readers and the relogin listener. Entering the game only triggers
    /// CHAT_LINES_RESENT, on which ChatDialogLogic empties its boxes; the lists kept here are not
    /// cleared by it. Both top banner pushes share one reader.
    /// </summary>
    public override void Initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.CHAT_NOTIFY_WORLD_CHAT, (PushReader)onNotifyWorld);
        s.registerNotify(ProcDef.CHAT_NOTIFY_UNION_CHAT, (PushReader)onNotifyUnionChat);
        s.registerNotify(ProcDef.CHAT_NOTIFY_PRIVATE_CHAT, (PushReader)onNotifyPrivateChat);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SYS_NORMAL_MSG, (PushReader)_onNotifySysMsg);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SYS_USER_GET, (PushReader)_onNotifySysUserGet);
        s.registerNotify(ProcDef.CHAT_NOTIFY_UNION_EVENT, (PushReader)_onNotifyUnionEvent);
        s.registerNotify(ProcDef.CHAT_NOTIFY_TOP_BANNER, (PushReader)_onNotifyTopBanner);
        s.registerNotify(ProcDef.CHAT_NOTIFY_GM_SAY, (PushReader)_onNotifyGMSay);
        s.registerNotify(ProcDef.CHAT_NOTIFY_TOP_BANNER_MSG_ON_ENTER_GAME, (PushReader)_onNotifyTopBanner);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SYS_BLUE_MSG, (PushReader)_onNotifySysBlueMsg);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_WORLD_FIGHT_REPORT, (PushReader)_onNotifyShowTroopFight);
        s.registerNotify(ProcDef.USER_PROC_NOTIFY_BLACK_LIST, (PushReader)_notifyBlackList);
        s.registerNotify(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG, (PushReader)onNotifySysErrMsg);
        // Each entry into the game is followed by the channels' lines as the server keeps them: the shown ones make way.
        s.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, (PushReader)(static _ => static () => EventManager.Trigger(EventType.CHAT_LINES_RESENT)));
        RegisterShowPushes(s);
        RegisterBroadcasts(s);
        RegisterRoomChats(s);
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    // A new login may be another account: its blacklist comes with its own first push.
    private void onRelogin(object? _)
    {
        // Emptied in place, so whoever holds BlackUserList sees the change. The filed lines and
        // EnterMessageCount stay as they are over a relogin.
        _black_user_list.Clear();
        _has_notify_black_list = false;
    }

    // ---- local system lines ----

    public void ShowEnterMessage()
    {
        EnterMessageCount++;
        showSysMsg(Lang.Get("VOLD_SAFE_TIP"), "");
    }

    public void showSysMsg(string msg, string smileys) => showSysMsg(msg, smileys, TimeUtil.now);

    /// <summary>
    /// Files one line object under WORLD and then SYSTEM. ChatDialogLogic.AddChatData compares
    /// references to spot a record it has just sent to the main strip, so building a second, equal
    /// object for the other channel would show the message there twice.
    /// </summary>
    public void showSysMsg(string msg, string smileys, int send_time)
    {
        var line = SysLine(msg, smileys, send_time);
        addTextContent(line, ChatChannel.WORLD);
        addTextContent(line, ChatChannel.SYSTEM);
    }

    /// <summary>
    /// The message goes in as given, markup included, unlike the content in UserLine, which is
    /// escaped first. The chat type is SYSTEM whatever channel the line is later filed under.
    /// </summary>
    private static ChatData SysLine(string msg, string smileys, int send_time) => new()
    {
        type = ChatRenderType.NORMAL,
        head = ChatUtils.getSysTitle(),
        color = ChatConst.COLOR_SYS_MSG,
        content = msg,
        chatType = ChatChannel.SYSTEM,
        smileys = smileys,
        chatTypeHead = "",
        send_time = send_time,
    };

    // ---- the line pipeline ----

    /// <summary>Files a line under a channel after its smiley and colour steps, and hands it on.</summary>
    public void addTextContent(ChatData chat_data, ChatChannel channel)
    {
        var list = ChannelList(channel);
        // The line must be prepared before it is stored and handed on, since the receivers get
        // this same object and expect finished colours and images. The debug log below therefore
        // shows the converted text, not the raw one.
        PrepareLine(chat_data);
        Keep(list, chat_data);
        EngineLog.Debug("Content--xxx: " + LogText(chat_data.content));
        switch (channel)
        {
            // These four channels belong to special modes with a chat of their own; every other
            // channel goes to the skin's router.
            case ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY or ChatChannel.BATTLEFIELD or ChatChannel.KFLYZB:
                ToRoomChat(chat_data, channel);
                break;
            default:
                ToRouter(chat_data, channel);
                break;
        }
    }

    private List<ChatData> ChannelList(ChatChannel channel)
    {
        if (!_channel_dict.TryGetValue(channel, out var list)) _channel_dict[channel] = list = [];
        return list;
    }

    /// <summary>Lines kept per channel; no view reads these lists, so a busy or hostile chat cannot make them grow for ever.</summary>
    public const int MAX_CHANNEL_LINES = ChatConst.MAX_CHANNEL_LINES;

    // Files a line under its channel, dropping the oldest beyond the bound.
    private static void Keep(List<ChatData> list, ChatData line)
    {
        list.Add(line);
        // Lines arrive one at a time, so once the bound is reached each new line pushes out
        // exactly one, the oldest at index 0.
        if (list.Count > MAX_CHANNEL_LINES) list.RemoveRange(0, list.Count - MAX_CHANNEL_LINES);
    }

    // The heading in the line's colour, the smiley codes made images (their small twins in the strip text), and the
    // texts in the line's colour.
    private void PrepareLine(ChatData chat_data)
    {
        chat_data.head = Utils.makeColorString(chat_data.head, chat_data.color ?? "");
        // The strip text must be copied before ReplaceSmileyCodes, which edits both texts and
        // relies on this one not being null. From here on they differ only in the smiley size:
        // "{%3%}" ends as image 3 in content and as image 53 in content_inwindow.
        chat_data.content_inwindow = chat_data.content;
        ReplaceSmileyCodes(chat_data);
        var image = "<img src = \"ui/smileys/$1.png\" />";
        chat_data.content = SmileyCode().Replace(chat_data.content, image);
        chat_data.content_inwindow = SmileyCode().Replace(chat_data.content_inwindow, image);
        // Taken after the images are in and before the colour is put round the text. The length
        // check keeps the first value when the same line is filed again, because content is
        // already coloured by then.
        if (OwnChannelOnly && chat_data.content_without_color.Length == 0) chat_data.content_without_color = chat_data.content;
        chat_data.content = Utils.makeColorString(chat_data.content, chat_data.color ?? "");
        chat_data.content_inwindow = Utils.makeColorString(chat_data.content_inwindow, chat_data.color ?? "");
    }

    /// <summary>A text for the log: control characters escaped, at most <see cref="LOG_TEXT_LIMIT"/> characters.</summary>
    public static string LogText(string text)
    {
        var sb = new StringBuilder();
        foreach (var c in text)
        {
            // The length is tested before each character, so a text of exactly 200 plain
            // characters gets no ellipsis. An escape adds six characters at once: one begun at
            // length 199 ends at 205, and the ellipsis follows only if more text remains.
            if (sb.Length >= LOG_TEXT_LIMIT) return sb.Append('…').ToString();
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    // Braced codes: a smiley of 1 to 32 gets its small twin in the strip text; any other code is shown in asterisks.
    private void ReplaceSmileyCodes(ChatData chat_data)
    {
        var code = new StringBuilder();
        var collecting = false;
        // The content is changed while it is being scanned. That works because a replacement swaps
        // two braces for two asterisks, so the length and the position i stay valid.
        for (var i = 0; i < chat_data.content.Length; i++)
        {
            var c = chat_data.content[i];
            if (c == '{')
            {
                // A second opening brace starts the code afresh, so in "{a{%3%}" only "%3%" is
                // collected. A brace that is never closed leaves the text as it is.
                code.Clear();
                collecting = true;
            }
            else if (c == '}' && collecting)
            {
                var text = code.ToString();
                var index = findTheSmiledy(text);
                var braced = "{" + text + "}";
                if (index == -1)
                {
                    // Replaces every occurrence of the code at once, in both texts: "{%40%}"
                    // becomes "*%40%*", and "{}" becomes "**". Later copies no longer have braces,
                    // so the scan passes over them.
                    chat_data.content = chat_data.content.Replace(braced, "*" + text + "*", StringComparison.Ordinal);
                    chat_data.content_inwindow = chat_data.content_inwindow!.Replace(braced, "*" + text + "*", StringComparison.Ordinal);
                }
                else
                    chat_data.content_inwindow = chat_data.content_inwindow!.Replace(braced, "{" + _smileys_array_small[index] + "}", StringComparison.Ordinal);
                collecting = false;
            }
            else if (collecting) code.Append(c);
        }
    }

    /// <summary>The index of a smiley code ("%N%", N 1 to 32), or -1.</summary>
    public int findTheSmiledy(string str)
    {
        // Binary search by length first and ordinal order second, the order in which the
        // constructor fills the list. For "%12%" it tries index 15 ("%16%", too high), then 7
        // ("%8%", shorter, so too low), then 11, which matches. A plain string comparison would
        // put "%10%" before "%2%" and miss entries.
        int lo = 0, hi = _smileys_array.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var entry = _smileys_array[mid];
            var cmp = entry.Length != str.Length ? entry.Length.CompareTo(str.Length) : string.CompareOrdinal(entry, str);
            if (cmp == 0) return mid;
            if (cmp < 0) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    /// <summary>
    /// An empty or null title gives an empty string, so no empty brackets appear. The title is
    /// escaped before it is wrapped, since the quality colouring adds markup that must survive.
    /// </summary>
    public static string getUserTitleNameNew(string title_name, int title_quality) =>
        string.IsNullOrEmpty(title_name) ? "" : Utils.getNameQuality("【" + LinkUtils.SafeLinkText(title_name) + "】", title_quality);

    public static string getUserTitleName(int title, string title_name) =>
        string.IsNullOrEmpty(title_name) ? "" : Utils.makeColorString("【" + LinkUtils.SafeLinkText(title_name) + "】", "'#eeb422'");

    public static string GetChatTypeName(ChatChannel type) => ChatUtils.getChatTypeName(type);

    public static string GetChatTypeColor(string str, ChatChannel type) => ChatUtils.getChatTypeColor(str, type);

    // ---- user lines ----

    private static string NameColor(int beauty, string other) => beauty switch
    {
        1 => ChatConst.COLOR_HEAD_TRAINER,
        2 => ChatConst.COLOR_HERO_PERI,
        _ => other,
    };

    /// <summary>
    /// Only beauty 1 changes the colour of the text; beauty 2 changes the name's colour alone,
    /// through NameColor.
    /// </summary>
    private static string TextColor(int beauty, string other) => beauty == 1 ? ChatConst.COLOR_GLOBAL_MESSAGE : other;

    private ChatShowType ShowTypeOf(long uid) =>
        uid == Me.uid ? ChatShowType.CHAT_SHOW_TYPE__SELF : ChatShowType.CHAT_SHOW_TYPE__USER;

    // The fields a user line shares across the world, alliance and private pushes.
    private ChatData UserLine(long uid, int face, int sex, string name, int beauty, int title, string content, string smileys, int send_time, string color)
    {
        // The typed text is escaped here, before PrepareLine adds its own image and colour tags;
        // escaping any later would hit those tags as well. The head, names, alliance and chat type
        // are left to the caller, because they differ by push.
        var line = new ChatData
        {
            beauty = (BeautyType)beauty,
            title = title,
            type = ChatRenderType.NORMAL,
            linkoftitle = ChatUtils.getUserTitleLink(title),
            send_time = send_time,
            color = color,
            content = LinkUtils.SafeLinkText(content),
            smileys = smileys,
        };
        if (OwnChannelOnly)
        {
            line.face = face;
            line.sex = sex;
            line.sender = name;
            line.show_type = ShowTypeOf(uid);
        }
        return line;
    }

    private Action onNotifyWorld(NetData data)
    {
        var (send_time, uid, face, sex, union_name, name, title, title_name, beauty, content, smileys, title_quality) = WireFields.Read<ChatWorldLinePush>(data);
        return () =>
        {
            // The blacklist is checked when the action runs, not when the push is read, so an
            // entry added in between already counts.
            if (checkInBlackList(uid)) return;
            var line = UserLine(uid, face, sex, name, beauty, title, content, smileys, send_time, TextColor(beauty, ChatConst.COLOR_WORLD));
            line.title_name = getUserTitleNameNew(title_name, title_quality);
            // A sender without an alliance has an empty union_name, and the line then carries no
            // alliance name or link.
            if (union_name.Length > 0)
            {
                line.union = LinkUtils.makeUnionName(uid, 0, union_name, null);
                line.linkofunion = LinkUtils.makeUnionNameLink(uid, 0);
            }
            line.head = LinkUtils.makeUserLink(uid, name, NameColor(beauty, ChatConst.COLOR_LINK_USER), false);
            line.linkofname = LinkUtils.makeLinkOfName(uid, name);
            line.chatType = ChatChannel.WORLD;
            line.chatTypeHead = line.head;
            addTextContent(line, ChatChannel.WORLD);
        };
    }

    private Action onNotifyUnionChat(NetData data)
    {
        var (send_time, _, union_name, uid, face, sex, name, title, title_name, beauty, content, smileys, title_quality) = WireFields.Read<ChatUnionLinePush>(data);
        return () =>
        {
            if (checkInBlackList(uid)) return;
            var line = UserLine(uid, face, sex, name, beauty, title, content, smileys, send_time, TextColor(beauty, ChatConst.COLOR_UNION_CHAT));
            line.title_name = getUserTitleNameNew(title_name, title_quality);
            line.head = LinkUtils.makeUserLink(uid, name, NameColor(beauty, ChatConst.COLOR_UNION_CHAT), false);
            line.linkofname = LinkUtils.makeLinkOfName(uid, name);
            line.chatTypeHead = line.head;
            line.chatType = ChatChannel.UNION;
            addTextContent(line, ChatChannel.UNION);
            // Skin 2 keeps alliance chat in its own channel and stops here. Otherwise the same
            // line goes to WORLD as well, marked with the green UNION_STRING caption instead of
            // the alliance's name. The mark is set after the first filing, so the router receives
            // the UNION line before it is there.
            if (OwnChannelOnly) return;
            if (union_name.Length > 0)
            {
                line.union = LinkUtils.makeUnionName(uid, 0, Lang.Get("UNION_STRING"), GameConst.COLOR_GREEN);
                line.linkofunion = LinkUtils.makeUnionNameLink(uid, 0);
            }
            addTextContent(line, ChatChannel.WORLD);
        };
    }

    private Action onNotifyPrivateChat(NetData data)
    {
        var (send_time, uid, face, sex, _, name, title, title_name, beauty, to_uid, _, _, to_name, content, smileys) = WireFields.Read<ChatPrivateLinePush>(data);
        return () =>
        {
            if (checkInBlackList(uid)) return;
            var me = Me.uid;
            // A private line is kept only if the player sent it or it is addressed to the player.
            if (uid != me && to_uid != me) return;
            var line = UserLine(uid, face, sex, name, beauty, title, content, smileys, send_time, TextColor(beauty, ChatConst.COLOR_PRIVATE_CHAT));
            line.title_name = getUserTitleName(title, title_name);
            // UserLine has filled in a title link; private lines carry none, so it is cleared
            // again.
            line.linkoftitle = "";
            var nameColor = NameColor(beauty, ChatConst.COLOR_PRIVATE_CHAT);
            if (OwnChannelOnly)
            {
                line.head = LinkUtils.makeUserLink(uid, name, nameColor, false);
                // The name link points to the other side of the talk: the target for the player's
                // own line, the sender for a received one. The same holds in the branches below,
                // except that a message to oneself gets no link there.
                line.linkofname = uid == me ? LinkUtils.makeLinkOfName(to_uid, to_name) : LinkUtils.makeLinkOfName(uid, name);
            }
            else if (uid == me && to_uid == me)
            {
                line.head = Lang.Get("CHAT_PRIVATE_SELF");
                line.linkofname = "";
            }
            else if (uid == me)
            {
                line.head = Lang.Get("CHAT_PRIVATE_TO").Replace("{to_user}", LinkUtils.makeUserLink(to_uid, to_name, nameColor, false), StringComparison.Ordinal);
                line.linkofname = LinkUtils.makeLinkOfName(to_uid, to_name);
            }
            else
            {
                line.head = Lang.Get("CHAT_PRIVATE_FROM").Replace("{from_user}", LinkUtils.makeUserLink(uid, name, nameColor, false), StringComparison.Ordinal);
                line.linkofname = LinkUtils.makeLinkOfName(uid, name);
            }
            line.chatTypeHead = line.head;
            line.chatType = ChatChannel.PRIVATE;
            // Skin 2 files private chat once, under PRIVATE. The other skin also shows it in
            // WORLD, and that filing comes first.
            if (!OwnChannelOnly) addTextContent(line, ChatChannel.WORLD);
            addTextContent(line, ChatChannel.PRIVATE);
        };
    }

    // ---- system pushes ----

    private Action _onNotifySysMsg(NetData data)
    {
        var (send_time, text, smileys) = WireFields.Read<ChatSysLinePush>(data);
        return () => showSysMsg(text, smileys, send_time);
    }

    private Action _onNotifySysUserGet(NetData data)
    {
        // The record is read from the data, but the returned action is empty, so this push adds no
        // line.
        WireFields.Read<ChatSysUserGetPush>(data);
        return static () => { };
    }

    private Action onNotifySysErrMsg(NetData data)
    {
        var (text, send_time) = WireFields.Read<ChatErrLinePush>(data);
        return () =>
        {
            // One line object serves all three channels, so an error message is seen from the
            // alliance, world and system tabs alike.
            var line = SysLine(text, "", send_time);
            addTextContent(line, ChatChannel.UNION);
            addTextContent(line, ChatChannel.WORLD);
            addTextContent(line, ChatChannel.SYSTEM);
        };
    }

    private Action _onNotifySysBlueMsg(NetData data)
    {
        var (send_time, text, smileys) = WireFields.Read<ChatSysLinePush>(data);
        // This push can carry "[]" for an empty smiley list; it is turned into an empty string,
        // the form showSysMsg gets elsewhere for no smileys.
        return () => showSysMsg(text, smileys == "[]" ? "" : smileys, send_time);
    }

    private Action _onNotifyTopBanner(NetData data)
    {
        WireFields.Read<ChatTopBannerPush>(data);
        return static () => { };
    }

    private Action _onNotifyGMSay(NetData data)
    {
        var (send_time, text, smileys) = WireFields.Read<ChatSysLinePush>(data);
        return () =>
        {
            var line = new ChatData
            {
                head = ChatUtils.getSysTitle() + Lang.Get("KFGZ_MODDLE_LEFT_BRACKET") + Lang.Get("CHAT_GM") + Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET"),
                color = ChatConst.COLOR_GM_SAY,
                content = text,
                smileys = smileys,
                send_time = send_time,
                chatType = ChatChannel.WORLD,
            };
            line.chatTypeHead = line.head;
            // All four channels receive the same object, and its chatType stays WORLD in each.
            // ChatDialogLogic recognises the repeated reference and passes the line to the main
            // strip once.
            foreach (var channel in (ReadOnlySpan<ChatChannel>)[ChatChannel.WORLD, ChatChannel.UNION, ChatChannel.PRIVATE, ChatChannel.SYSTEM])
                addTextContent(line, channel);
        };
    }

    private Action _onNotifyUnionEvent(NetData data)
    {
        // The push is read in two steps from the same data, head first and then text, so the order
        // of the two reads must not change. The alliance is compared while reading, with the
        // player's alliance at that moment.
        var head = WireFields.Read<ChatUnionEventHead>(data);
        var send_time = head.send_time;
        // Another alliance's event: its text is not read.
        if (head.union_id != Me.union_id) return static () => { };
        var (text, smileys) = WireFields.Read<ChatUnionEventText>(data);
        return () =>
        {
            // Links are formed first and colours added to the result. The text goes into both
            // format_msg and content; PrepareLine later recolours content only, so format_msg
            // keeps this form.
            var format = ChatUtils.addColorToStr(ChatUtils.formatTheLinkAdress(text));
            var line = new ChatData
            {
                format_msg = format,
                newtype = 1,
                head = ChatUtils.getUnionTitle(),
                color = GameConst.COLOR_GREEN,
                content = format,
                smileys = smileys,
                send_time = send_time,
                chatType = ChatChannel.UNION,
                chatTypeHead = "",
            };
            addTextContent(line, ChatChannel.UNION);
            addTextContent(line, ChatChannel.WORLD);
        };
    }

    private Action _onNotifyShowTroopFight(NetData data)
    {
        var (send_time, uid, face, sex, union_name, name, quality, rid, _, rst_name, rst_quality, fight_type) = WireFields.Read<ChatFightReportPush>(data);
        return () =>
        {
            if (checkInBlackList(uid)) return;
            // Built by hand because this handler sets no title, beauty or smileys. The skin 2
            // fields below repeat those in UserLine, so a field added there for skin 2 is needed
            // here too.
            var line = new ChatData { type = ChatRenderType.NORMAL };
            if (OwnChannelOnly)
            {
                line.face = face;
                line.sex = sex;
                line.sender = name;
                line.show_type = ShowTypeOf(uid);
            }
            if (union_name.Length > 0)
            {
                line.union = LinkUtils.makeUnionName(uid, 0, union_name, null);
                line.linkofunion = LinkUtils.makeUnionNameLink(uid, 0);
            }
            line.linkofname = LinkUtils.makeLinkOfName(uid, name);
            // The head is the escaped name in the world colour, not a user link as in the chat
            // lines; the link to the player is kept in linkofname. The content is put together
            // from the report id, the fight type and both sides' names and qualities.
            line.head = Utils.makeColorString(LinkUtils.SafeLinkText(name), ChatConst.COLOR_WORLD);
            line.color = ChatConst.COLOR_WORLD;
            line.content = ChatUtils.makeShowWorldFightReport(rid, uid, fight_type, name, quality, rst_name, rst_quality);
            line.send_time = send_time;
            line.chatType = ChatChannel.WORLD;
            line.chatTypeHead = line.head;
            addTextContent(line, ChatChannel.WORLD);
        };
    }
}
