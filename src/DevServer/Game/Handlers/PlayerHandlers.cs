using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>The player's own requests and the player pushes that follow entering the game.</summary>
public static class PlayerHandlers
{
    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_USER_MONEY_INFO, GetMoney);
        registry.Register(ProcDef.USER_PROC_SHOW_GOODS_BUFF, ShowGoodsBuff);
        registry.Register(ProcDef.USER_PROC_USE_GOODS, UseGoods);
        registry.Register(ProcDef.USER_PROC_CHANGE_AUTO_FIGHT_SETTING, ChangeAutoFight);
    }

    /// <summary>After the enter-game record: the city list, the technologies, the prosperity and the money.</summary>
    public static void PushPlayerState(RequestContext c)
    {
        var player = c.Session.Player!;
        c.Push(ProcDef.USER_NOTIFY_CITY_LIST, CityList(c.Session, player));
        c.Push(ProcDef.USER_NOTIFY_TECHNIC_LIST, TechnicList(player));
        c.Push(ProcDef.USER_NOTIFY_PROSPER, Prosperity.Push(Prosperity.Of(c.Session)));
        c.Push(ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, Ledger.MoneyPush(c.Session));
    }

    public static WireWriter Money(MoneyData m) => new WireWriter().Write(new MoneyDataFields
    {
        cash = m.Cash, money = m.Money, coin = m.Coin, levy_max_count = m.LevyMaxCount, levy_left_count = m.LevyLeftCount,
    });

    /// <summary>The player's cities (as the session reads them), each one's mood state 1 from a mood of 60 on.</summary>
    public static WireWriter CityList(Session session, PlayerData p) => new WireWriter().Write(new CityListPush<CityInfoFields>
    {
        cities = [.. p.Cities.Select(city => CityRecord(session, city, p, city.WorldPos, city.Province, city.Mood >= 60 ? 1 : 0))],
    });

    /// <summary>The city record of a city of the session's player standing at that cell of that province, its people as they stand.</summary>
    public static CityInfoFields CityRecord(Session session, CityData city, PlayerData owner, int worldPos, int province, int moodState) => new()
    {
        cid = city.Cid, name = city.Name, world_pos = worldPos, type = city.Type, mood = city.Mood, mood_state = moodState,
        curPeople = CityHandlers.PeopleCountOf(session, city), unionName = owner.UnionName, userName = owner.Name, province = province,
    };

    /// <summary>The player's technologies at their levels, none of them under research.</summary>
    public static WireWriter TechnicList(PlayerData p) => new WireWriter().Write(new TechnicListPush<UserTechnicFields>
    {
        technics = [.. p.Technics.Select(t => new UserTechnicFields { tid = t.Tid, level = t.Level, name = CityHandlers.TechnicName(t.Tid, t.Name) })],
    });

    /// <summary>The money request is answered by the money push, not by a reply.</summary>
    private static void GetMoney(RequestContext c) => c.Push(ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, Ledger.MoneyPush(c.Session));

    /// <summary>The running goods buffs (see <see cref="EconomyHandlers.GoodsBuffs"/>).</summary>
    private static void ShowGoodsBuff(RequestContext c) => EconomyHandlers.GoodsBuffs(c);

    /// <summary>
    /// Goods are used from the store that holds them, each doing what it does: the city resource goods start or lengthen
    /// their buff, the soldier books fill the soldier book, truce tokens lengthen a running truce, and of the bag's own goods
    /// the boxes open into what they hold (a soul a soul box, a piece of armor an armor box). Too few held, or a goods
    /// nothing here spends (a goods spent by its own screen, a keepsake, a task goods), is refused in words, and
    /// whatever store holds it keeps its count.
    /// </summary>
    private static void UseGoods(RequestContext c)
    {
        var asked = c.Body.Read<UseGoodsRequest>();
        var (gid, count) = (asked.gid, asked.count);
        if (gid == CollectionHandlers.TreasureMapGid)
        {
            CollectionHandlers.Identify(c, count);
            return;
        }
        if (EconomyHandlers.IsPack(gid))
        {
            EconomyHandlers.UsePacks(c, gid, count);
            return;
        }
        var binding = asked.mode != 0;
        // A bound use takes the bound pieces first, so a box opened from them gives bound things.
        var bag = BagHandlers.Of(c.Session);
        bool bound;
        lock (bag) bound = binding && bag.Bound.GetValueOrDefault(gid) >= count;
        var done = count < 1 ? false
            : CityResourceHandlers.TryUse(c.Session, gid, count) ?? SoldierHandlers.TryUseBook(c, gid, count)
            ?? ProfileHandlers.TryUseTruceTokens(c, gid, count) ?? BagHandlers.TryOpen(c, gid, count, binding);
        if (done != true)
        {
            var held = GoodsStore.Held(c.Session, gid);
            var own = BagHandlers.OwnName(c.Session, gid);
            var name = own ?? BagHandlers.NameOf(gid);
            var text = count < 1 ? "Choose at least one." : held < count ? BagHandlers.HeldTooFew(c.Session, gid)
                : done == false ? BagHandlers.OpenRefusal(c, gid, count)
                : BagHandlers.UsedOnAHero(gid) ? name + " is given to a hero from his hero dialog."
                : BagHandlers.Keeps(gid) || own != null ? name + " is not used from the bag." : name + " cannot be used now.";
            c.Log.Refused($"player {c.Session.Player!.Uid}: use {count} of {gid}: {text}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} used {count} of goods {gid}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UseGoodsReply { used = 1, text = $"Used {count} × {BagHandlers.NameOf(gid)}." }));
        EconomyHandlers.Used(c, gid, count);
        // Each box opened gives what it holds, told after the reply as the server tells an opened gift box.
        BagHandlers.Opened(c, gid, count, bound);
    }

    private static void ChangeAutoFight(RequestContext c)
    {
        var on = c.Body.Read<AutoFightSettingRequest>().on;
        c.Log.Info($"player {c.Session.Player!.Uid} auto-fight {(on ? "on" : "off")}");
        c.Reply(ReplyResult.Succ);
    }
}
