/*
 * Turns pushes about items that players show in chat into lines with a clickable item. Each
 * handler reads its push at once and returns an action that drops blacklisted senders, builds the
 * line with ShowLine, sets the item link as content and files it. Five item kinds share ShowItem
 * and differ only in the link maker they pass, while goods write their link by hand; both then go
 * through FileShown, which decides on the world copy. Seals file their own line, under one channel
 * only.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>The lines of items shown in chat: a linked item in its channel, and in skin 1 also in the world channel.</summary>
public abstract partial class ChatDataManagerBase<TSelf>
{
    private void RegisterShowPushes(GameService s)
    {
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_ARMOR, (PushReader)onNotifyShowArmor);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_MOUNT, (PushReader)onNotifyShowMount);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON, (PushReader)onNotifyShowGodWeapon);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_SOUL, (PushReader)onNotifyShowSoul);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_COLL, (PushReader)onNotifyShowColl);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_SEAL, (PushReader)onNotifyShowSeal);
        s.registerNotify(ProcDef.CHAT_NOTIFY_SHOW_GOODS, (PushReader)onNotifyShowGoods);
    }

    /// <summary>The sender part of a show push, read before the item.</summary>
    private readonly record struct ShowSender(int send_time, long uid, int face, int sex, string union, string name)
    {
        public static ShowSender Of(ChatShowSenderFields f) => new(f.send_time, f.uid, f.face, f.sex, f.union_name, f.name);
    }

    /// <summary>
    /// Channels not listed give null: the line then has no colour of its own, and the callers use
    /// COLOR_WORLD for the sender's name. Channel 5, for example, gives a null line colour and a
    /// name in "#a4c6cc".
    /// </summary>
    private static string? ShowColor(int channel) => channel switch
    {
        1 => ChatConst.COLOR_WORLD,
        2 => ChatConst.COLOR_UNION_CHAT,
        3 => ChatConst.COLOR_PRIVATE_CHAT,
        6 => ChatConst.COLOR_BATTLEFIELD_CHAT,
        _ => null,
    };

    private Action onNotifyShowArmor(NetData data) => ShowItem(data, LinkUtils.makeChatArmorLink);

    private Action onNotifyShowMount(NetData data) => ShowItem(data, LinkUtils.makeChatMountLink);

    private Action onNotifyShowGodWeapon(NetData data) => ShowItem(data, LinkUtils.makeChatGodWeaponLink);

    private Action onNotifyShowSoul(NetData data) => ShowItem(data, LinkUtils.makeChatSoulLink);

    private Action onNotifyShowColl(NetData data) => ShowItem(data, LinkUtils.makeChatCollLink);

    // Armor, mount, god weapon, soul and collection item: the line in its channel, then its world copy.
    private Action ShowItem(NetData data, Func<long, string, int, string> content)
    {
        // The content parameter makes the link from id, name and quality, in that order. A new
        // item kind can use this method if its link maker needs nothing more.
        var push = WireFields.Read<ChatShowItemPush>(data);
        var who = ShowSender.Of(push);
        var (id, item_name, quality, channel) = (push.id, push.item_name, push.quality, push.channel);
        return () =>
        {
            if (checkInBlackList(who.uid)) return;
            var line = ShowLine(who, channel, getUserTitleNameNew(push.title_name, push.title_quality) + LinkUtils.makeUserLink(who.uid, who.name, ShowColor(channel) ?? ChatConst.COLOR_WORLD, true));
            line.content = content(id, item_name, quality);
            FileShown(line, who, channel);
        };
    }

    /// <summary>
    /// The seal's link also needs the sender's uid, which the link maker type of ShowItem has no
    /// room for, so seals have a handler of their own.
    /// </summary>
    private Action onNotifyShowSeal(NetData data)
    {
        var push = WireFields.Read<ChatShowItemPush>(data);
        var who = ShowSender.Of(push);
        var (guid, item_name, quality, channel) = (push.id, push.item_name, push.quality, push.channel);
        return () =>
        {
            if (checkInBlackList(who.uid)) return;
            var line = ShowLine(who, channel, getUserTitleNameNew(push.title_name, push.title_quality) + LinkUtils.makeUserLink(who.uid, who.name, ShowColor(channel) ?? ChatConst.COLOR_WORLD, true));
            // Set in both skins; ShowLine fills these four only when OwnChannelOnly is on.
            line.face = who.face;
            line.sex = who.sex;
            line.sender = who.name;
            line.show_type = ShowTypeOf(who.uid);
            line.content = LinkUtils.makeChatSealLink(who.uid, guid, item_name, quality);
            if (channel == (int)ChatChannel.WORLD && who.union.Length > 0)
            {
                line.union = LinkUtils.makeUnionName(who.uid, 0, who.union, null);
                line.linkofunion = LinkUtils.makeUnionNameLink(who.uid, 0);
            }
            // Filed once, under the push's own channel. FileShown is not used, so a seal shown
            // elsewhere gets no world copy in skin 1 either.
            addTextContent(line, (ChatChannel)channel);
            if (who.uid == Me.uid) Router.showClear();
        };
    }

    private Action onNotifyShowGoods(NetData data)
    {
        var push = WireFields.Read<ChatShowGoodsPush>(data);
        var who = ShowSender.Of(push);
        var (gid, goods_name, quality, count, link_arg, channel) = (push.gid, push.goods_name, push.quality, push.count, push.link_arg, push.channel);
        return () =>
        {
            if (checkInBlackList(who.uid)) return;
            var line = ShowLine(who, channel, getUserTitleNameNew(push.title_name, push.title_quality) + LinkUtils.makeUserLink(who.uid, who.name, ShowColor(channel) ?? ChatConst.COLOR_WORLD, false));
            // The name is escaped before the count and the quality colour are added, so the markup
            // added here stays intact. A count of 3 shows as the name followed by "*3".
            var shown = Utils.getNameQuality(LinkUtils.SafeLinkText(goods_name) + "*" + count.ToString(CultureInfo.InvariantCulture), quality);
            // The part in double square brackets is what the reader sees, and the part in double
            // round brackets is the link's command with its arguments: gid 12 and link_arg 5 give
            // SHOW_GOODS|12|5.
            line.content = "[[【<b>" + shown + "</b>】]]((SHOW_GOODS|" + gid.ToString(CultureInfo.InvariantCulture) + "|" + link_arg.ToString(CultureInfo.InvariantCulture) + "))";
            FileShown(line, who, channel);
        };
    }

    /// <summary>
    /// Leaves content empty for the caller, which must set it before filing the line.
    /// </summary>
    private ChatData ShowLine(ShowSender who, int channel, string head)
    {
        var line = new ChatData
        {
            send_time = who.send_time,
            type = ChatRenderType.NORMAL,
            color = ShowColor(channel),
            linkofname = LinkUtils.makeLinkOfName(who.uid, who.name),
            head = head,
            chatType = (ChatChannel)channel,
            smileys = "",
        };
        line.chatTypeHead = head;
        if (OwnChannelOnly)
        {
            line.face = who.face;
            line.sex = who.sex;
            line.sender = who.name;
            line.show_type = ShowTypeOf(who.uid);
        }
        return line;
    }

    // Skin 2 files a shown item under its channel only; skin 1 also copies it into the world channel, with the
    // alliance label when it came from another channel. The sender's own show empties his input.
    private void FileShown(ChatData line, ShowSender who, int channel)
    {
        if (channel != (int)ChatChannel.WORLD)
        {
            // Filed before the label is set, so the pipeline handles the own-channel line without
            // it. In skin 1 the same object is then filed again for the world: an alliance show
            // goes to its channel, gets the label, and goes to the world channel.
            addTextContent(line, (ChatChannel)channel);
            if (who.union.Length > 0)
            {
                line.union = LinkUtils.makeUnionName(who.uid, 0, Lang.Get("UNION_STRING"), Utils.getColorByQuality(3));
                line.linkofunion = LinkUtils.makeUnionNameLink(who.uid, 0);
            }
        }
        else if (who.union.Length > 0)
        {
            // A show made in the world channel carries the alliance's own name; one from another
            // channel gets the general UNION_STRING text in the colour of quality 3.
            line.union = LinkUtils.makeUnionName(who.uid, 0, who.union, null);
            line.linkofunion = LinkUtils.makeUnionNameLink(who.uid, 0);
        }
        // A world show skipped the filing above, so this is its single filing in either skin.
        if (channel == (int)ChatChannel.WORLD || !OwnChannelOnly) addTextContent(line, ChatChannel.WORLD);
        if (who.uid == Me.uid) Router.showClear();
    }
}
