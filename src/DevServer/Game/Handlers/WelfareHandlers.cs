using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The welfare offers of each player: the first payment (welfare 30, 6 yuan), the growth fund's three levels
/// (welfare 29, 98 yuan, levels at 1,000, 3,000 and 10,000 prosperity) and a gift package (welfare 27, 6 yuan). The
/// welfare request (101706) is answered with the whole list as a push (101705) that asks the client to show it; a
/// claim (101707) of a paid offer with a reward waiting gives it and is followed by a fresh push, else refused with a
/// text. The desktop takes no payments, so what was paid is set by tests (<see cref="SetPaid"/>). Kept in the world
/// file (the player's "welfare" object).
/// </summary>
public static class WelfareHandlers
{
    private const byte Gold = 6, Prestige = 8;

    private sealed class State
    {
        /// <summary>What was paid towards each offer, by welfare id.</summary>
        public Dictionary<int, int> Paid = new();

        /// <summary>The offers (fund levels by their own ids) whose reward was claimed.</summary>
        public List<int> Claimed = new();
    }

    /// <summary>A sample offer: kind, id, price, family and index, its rewards (kind, amount), a fund level's prosperity and the id its payment counts under.</summary>
    private sealed record Offer(int Type, int Id, int Need, int Cond, int Index, (byte Kind, int Amount)[] Rewards, int Prosper, int PaidAs);

    private static readonly Offer[] Offers =
    [
        new(1, 30, 6, 1, 1, [(Gold, 20000), (Prestige, 500), (Gold, 5000)], 0, 30),
        new(2, 2901, 98, 2, 1, [(Gold, 50000)], 1000, 29),
        new(2, 2902, 98, 2, 2, [(Gold, 120000)], 3000, 29),
        new(2, 2903, 98, 2, 3, [(Gold, 300000)], 10000, 29),
        new(3, 27, 6, 3, 1, [(Gold, 30000), (Prestige, 300)], 0, 27),
    ];

    /// <summary>The fund's levels in their order: the prosperity each opens at and the first amount it gives.</summary>
    public static IReadOnlyList<(int Prosper, int Amount)> FundLevels() => [.. Offers.Where(static o => o.Type == 2).OrderBy(static o => o.Index).Select(static o => (o.Prosper, o.Rewards[0].Amount))];

    /// <summary>The amounts an offer gives, in the order its rewards are listed.</summary>
    public static IReadOnlyList<int> RewardAmounts(int welfare_id) => [.. Offers.Single(o => o.Id == welfare_id).Rewards.Select(r => r.Amount)];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_WELFARE_INFO, static c => { c.Reply(ReplyResult.Succ); Push(c, true); });
        registry.Register(global::Game.ProcDef.USER_PROC_GET_WELFARE_REWARD, Claim);
    }

    private static State Of(Session s) => s.PlayerState("welfare", static () => new State());

    /// <summary>Sets what a player has paid towards an offer (by its welfare id: 30 first payment, 29 the fund, 27 the gift), for tests.</summary>
    public static void SetPaid(GameWorld world, string passport, int welfare_id, int amount)
    {
        var player = world.Player(world.Account(passport)!, 1)!;
        var state = world.States.Get(GameWorld.PlayerScope(player.Uid), "welfare", static () => new State(), static o => o);
        lock (state) state.Paid[welfare_id] = amount;
    }

    private static bool CanGet(State s, Offer o, RequestContext c) =>
        s.Paid.GetValueOrDefault(o.PaidAs) >= o.Need && !s.Claimed.Contains(o.Id) && (o.Type != 2 || Prosperity.Of(c.Session) >= o.Prosper);

    private static List<ThingFields> RewardsOf(Offer o) => [.. o.Rewards.Select(static r => Rewards.Amount(r.Kind, r.Amount))];

    private static void Push(RequestContext c, bool show)
    {
        var state = Of(c.Session);
        var push = new WelfarePush { target_welfare_id = 0, show = show };
        lock (state)
            foreach (var o in Offers)
            {
                push.offers.Add(new()
                {
                    welfare_type = o.Type, welfare_id = o.Id, need_money = o.Need, pay_money = state.Paid.GetValueOrDefault(o.PaidAs), reward_time = 0,
                    pay_item_id = "welfare_" + o.Id, cond_type = o.Cond, index = o.Index, is_can_get = CanGet(state, o, c),
                    rewards = new() { things = RewardsOf(o) },
                    need_prosper = o.Prosper,
                });
            }
        c.Push(global::Game.ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO, new WireWriter().Write(push));
    }

    private static void Claim(RequestContext c)
    {
        var asked = c.Body.Read<WelfareRewardRequest>();
        var state = Of(c.Session);
        string? refusal;
        lock (state)
        {
            var o = Offers.FirstOrDefault(x => x.Id == asked.welfare_id && x.Type == asked.welfare_type);
            refusal = o == null ? "There is no such offer."
                : state.Paid.GetValueOrDefault(o.PaidAs) < o.Need ? "This offer is not paid yet."
                : state.Claimed.Contains(o.Id) ? "This reward was claimed already."
                : o.Type == 2 && Prosperity.Of(c.Session) < o.Prosper ? $"This level opens at {o.Prosper} prosperity." : null;
            if (refusal == null)
            {
                state.Claimed.Add(o!.Id);
                Rewards.Give(c, RewardsOf(o), "welfare " + o.Id);
            }
        }
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: welfare {asked.welfare_id}: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        c.Reply(ReplyResult.Succ);
        Push(c, false);
    }
}
