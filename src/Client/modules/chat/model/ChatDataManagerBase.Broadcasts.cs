using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Chat;

/// <summary>
/// The server's broadcasts of other players' deeds as system lines: a global message with its reward, a mythic hero's
/// fate, a floor passed first, a famous city changing hands, gear strengthened or merged, gems mixed, a box opened.
/// Each is one system line naming the player, filed under the world and the system channels; the blacklist does not
/// hold them back.
/// </summary>
public abstract partial class ChatDataManagerBase<TSelf>
{
    private void RegisterBroadcasts(GameService s)
    {
        s.registerNotify(ProcDef.CHAT_NOTIFY_GLOBAL_MESSAGE, (PushReader)_onNotifyGlobalMessage);
        s.registerNotify(ProcDef.CHAT_NOTIFY_MYTHIC_HERO_CURRENT_STATE, (PushReader)_onNotifyHeroCurrentState);
        s.registerNotify(ProcDef.CHAT_NOTIFY_HERO_FLOOR_FIRST_PASSED, (PushReader)_onNotifyHeroFloorFirstPassed);
        s.registerNotify(ProcDef.CHAT_NOTIFY_FAMOUS_CITY_OWN_CHANGE, (PushReader)_onNotifyFamousCityOwnChange);
        s.registerNotify(ProcDef.CHAT_NOTIFY_STRENGTHEN_MESSAGE, (PushReader)_onNotifyStrengthenMessage);
        s.registerNotify(ProcDef.CHAT_NOTIFY_MERGE_MESSAGE, (PushReader)_onNotifyMergeMessage);
        s.registerNotify(ProcDef.CHAT_NOTIFY_GEM_MIX_MESSAGE, (PushReader)_onNotifyGemMixMessage);
        s.registerNotify(ProcDef.CHAT_NOTIFY_OPEN_BOX_MESSAGE, (PushReader)_onNotifyOpenBoxMessage);
    }

    // A system line naming a player, under the world channel and then the system channel.
    private Action Broadcast(int send_time, long uid, string name, string content) => () =>
    {
        var line = SysLine(content, "", send_time);
        line.linkofname = LinkUtils.makeLinkOfName(uid, name);
        addTextContent(line, ChatChannel.WORLD);
        addTextContent(line, ChatChannel.SYSTEM);
    };

    private Action _onNotifyGlobalMessage(NetData data)
    {
        if (ReadWithRewards<ChatGlobalMessagePush>(data) is not { } push) return static () => { };
        return Broadcast(push.send_time, push.uid, push.name,
            ChatUtils.makeGlobalMessageContent(push.uid, push.name, push.quality, push.text, Thing.From(push.things)));
    }

    private Action _onNotifyHeroCurrentState(NetData data)
    {
        var (send_time, state, uid, _, name, quality, hid, hero_name, hero_quality) = WireFields.Read<ChatHeroStatePush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeMythicHeroMessage(state, uid, name, quality, hid, hero_name, hero_quality));
    }

    private Action _onNotifyHeroFloorFirstPassed(NetData data)
    {
        var (send_time, uid, name, quality, floor_name) = WireFields.Read<ChatFloorPassedPush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeHeroFloorMessage(uid, name, quality, floor_name));
    }

    private Action _onNotifyFamousCityOwnChange(NetData data)
    {
        var (send_time, uid, _, name, quality, _, city_name, _) = WireFields.Read<ChatFamousCityPush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeFamousCityOwnChangeMessage(uid, name, quality, city_name));
    }

    private Action _onNotifyStrengthenMessage(NetData data)
    {
        var (send_time, uid, _, name, quality, is_armor, id, item_name, item_quality, level) = WireFields.Read<ChatStrengthenPush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeStrengthenMessage(uid, name, quality, is_armor, id, item_name, item_quality, level));
    }

    private Action _onNotifyMergeMessage(NetData data)
    {
        var (send_time, uid, name, quality, id, item_name, item_quality, level) = WireFields.Read<ChatMergePush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeMergeMessage(uid, name, quality, id, item_name, item_quality, level));
    }

    private Action _onNotifyGemMixMessage(NetData data)
    {
        var (send_time, uid, _, name, quality, gid, gem_name, gem_quality) = WireFields.Read<ChatGemMixPush>(data);
        return Broadcast(send_time, uid, name, ChatUtils.makeGemMixMessage(uid, name, quality, gid, gem_name, gem_quality));
    }

    private Action _onNotifyOpenBoxMessage(NetData data)
    {
        if (ReadWithRewards<ChatOpenBoxPush>(data) is not { } push || Thing.From(push.reward) is not { } reward) return static () => { };
        return Broadcast(push.send_time, push.uid, push.name,
            ChatUtils.makeOpenBoxMessage(push.uid, push.name, push.quality, push.box_gid, push.box_name, push.box_quality, reward));
    }

    // A broadcast with its rewards, read whole. A reward of a kind nobody knows cannot be skipped (nothing tells its
    // length), so the message ends there and shows nothing.
    private static T? ReadWithRewards<T>(NetData data) where T : class, IWireFields, new()
    {
        var push = new T();
        try
        {
            push.ReadWire(new NetDataWire(data));
            return push;
        }
        catch (WireUnknownKindException e)
        {
            Engine.EngineLog.Error("chat: unknown reward kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " in broadcast " +
                                   data.getProc().ToString(CultureInfo.InvariantCulture) + "; the message is not shown");
            return null;
        }
    }
}
