/*
 * Picks the id that matches an item's kind out of the pending show and passes it to the matching
 * request of the chat service, in two steps. Prepare goes first, and its reply reaches the
 * service's OnPrepared; Send follows once ChatSendRules.Decide has named the kind.
 */
namespace Game.Chat;

/// <summary>The requests of an item show, by the item the chat window is holding.</summary>
public static class ChatShows
{
    /// <summary>
    /// The keys are spelled as in ChatRouterBase.setShowId, which stores the id read here, so the
    /// id must be set first. An unknown key sends nothing.
    /// </summary>
    public static void Prepare<T>(ChatServiceBase<T> service, string key, PendingShow show) where T : ChatServiceBase<T>, new()
    {
        // Prepare requests carry channel 1 whatever channel the player is on; the real one goes
        // with Send.
        const int world = (int)ChatChannel.WORLD;
        switch (key)
        {
            case "gid": service.sendPrepareShowGoods(show.gid, show.is_binding, world); break;
            case "umid": service.sendPrepareShowMount(show.umid, world); break;
            case "uaid": service.sendPrepareShowArmor(show.uaid, world); break;
            case "waid": service.sendPrepareShowGodWeapon(show.waid, world); break;
            case "seal_guid": service.sendPrepareShowSeal(show.seal_guid, world); break;
            case "sid": service.sendPrepareShowSoul(show.sid, world); break;
            case "coll_id": service.sendPrepareShowColl(show.coll_id, world); break;
        }
    }

    /// <summary>The show request; goods go as bound, the real flag went with the prepare request.</summary>
    public static void Send<T>(ChatServiceBase<T> service, ChatSendKind kind, PendingShow show, ChatChannel channel, string msg, string? touser)
        where T : ChatServiceBase<T>, new()
    {
        // Nothing, TooLong and Plain match no case and send nothing, so plain text has to go
        // through the service's send.
        switch (kind)
        {
            case ChatSendKind.Armor: service.sendShowArmor(show.uaid, channel, msg, touser); break;
            case ChatSendKind.Mount: service.sendShowMount(show.umid, channel, msg, touser); break;
            case ChatSendKind.GodWeapon: service.sendShowGodWeapon(show.waid, channel, msg, touser); break;
            case ChatSendKind.Seal: service.sendShowSeal(show.seal_guid, channel, msg, touser); break;
            case ChatSendKind.Soul: service.sendShowSoul(show.sid, channel, msg, touser); break;
            case ChatSendKind.Goods: service.sendShowGoods(show.gid, true, channel, msg, touser); break;
            case ChatSendKind.Coll: service.sendShowColl(show.coll_id, channel, msg, touser); break;
        }
    }
}
