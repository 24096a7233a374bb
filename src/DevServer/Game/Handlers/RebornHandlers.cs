using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The returning players' rebirth: every command is a request without reply answered by a push of its own id. On a
/// server merged at least once (the sample world: once) the role registers for the rebirth and may cancel; on a server
/// never merged (<see cref="SetServerMerges"/> with 0, for tests) the role inherits, once, and is given the rewards
/// shown. The registration and the inheritance are kept in the world file (the player's "reborn" object); the role's
/// figures and the rewards are sample data (no payment rewards on a server never merged; a new lord's role has neither
/// activity nor payments, <see cref="SampleHistory"/>). A command the state does not allow is refused in words.
/// </summary>
public static class RebornHandlers
{
    private sealed class State
    {
        /// <summary>0 may register, 2 registered.</summary>
        public int RegisterState;
        public bool Inherited;
    }

    private sealed class Merges
    {
        public int Count = 1;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameWorld, Merges> MergesOf = new();

    /// <summary>How often this world's server was merged: below 1 the players inherit, else they register.</summary>
    public static void SetServerMerges(GameWorld world, int count)
    {
        var m = MergesOf.GetValue(world, static _ => new Merges());
        lock (m) m.Count = count;
    }

    private static int MergeCount(GameWorld world)
    {
        var m = MergesOf.GetValue(world, static _ => new Merges());
        lock (m) return m.Count;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, Show);
        registry.Register(global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER, c => Registration(c, register: true));
        registry.Register(global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_CANCEL_REGINSTER, c => Registration(c, register: false));
        registry.Register(global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT, Inherit);
    }

    private static State Of(RequestContext c) => c.Session.PlayerState("reborn", static () => new State());

    private static GoodsThingFields Goods(int gid, string name, int count) =>
        new() { id = gid, count = count, config = GoodsRewards.Config(gid, name) };

    private static RebornRoleFields Role(RequestContext c)
    {
        var player = c.Session.Player!;
        return new()
        {
            prosper_active_value = SampleHistory.Count(player.Uid, 30), level_active_value = SampleHistory.Count(player.Uid, 12),
            total_pay = SampleHistory.Count(player.Uid, 680), role_name = player.Name, login_server_name = "Server 1",
        };
    }

    private static List<GoodsThingFields> ActiveRewards() => [Goods(601001, "Small gold pack", 2), Goods(102001, "Jade Token 1", 5)];

    /// <summary>The rewards shown to a role that registers (does not inherit), by name and count: the activity's, then the payment's.</summary>
    public static List<(string Name, int Count)> RegisterRewards() => [.. ActiveRewards().Concat(PayRewards(inheritMode: false)).Select(g => (g.config.name, g.count))];

    /// <summary>The payment rewards: none for a role that inherits.</summary>
    private static List<GoodsThingFields> PayRewards(bool inheritMode) => inheritMode ? [] : [Goods(SampleGoods.RenameToken, "Rename Token", 1)];

    private static void Show(RequestContext c)
    {
        var s = Of(c);
        var merges = MergeCount(c.World);
        var head = new RebornShowHead { merged = merges, role = Role(c) };
        lock (s)
        {
            if (merges < 1) (head.can_inherit, head.is_inherit) = (!s.Inherited, s.Inherited);
            else (head.register_state, head.register_other) = (s.RegisterState, false);
        }
        c.Push(global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, new WireWriter().Write(new RebornShowPush
        {
            head = head, active_rewards = ActiveRewards(), pay_rewards = PayRewards(merges < 1),
        }));
    }

    private static void Refuse(RequestContext c, int proc, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid} rebirth: {text}");
        c.Push(proc, new WireWriter().Write(new RebornAnswerHead { uid = c.Session.Player!.Uid, message = text }));
    }

    private static void Registration(RequestContext c, bool register)
    {
        var proc = register ? global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER : global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_CANCEL_REGINSTER;
        if (MergeCount(c.World) < 1)
        {
            Refuse(c, proc, "This server was never merged: a role here inherits a rebirth, it does not register.");
            return;
        }
        var s = Of(c);
        int state;
        lock (s)
        {
            if (s.RegisterState != (register ? 0 : 2))
            {
                state = -1;
            }
            else state = s.RegisterState = register ? 2 : 0;
        }
        if (state < 0)
        {
            Refuse(c, proc, register ? "This role is registered already." : "This role is not registered.");
            return;
        }
        c.Push(proc, new WireWriter().Write(new RebornRegisterPush
        {
            head = new() { uid = c.Session.Player!.Uid, ok = true, state = state, role = Role(c) },
            active_rewards = ActiveRewards(), pay_rewards = PayRewards(inheritMode: false),
        }));
    }

    private static void Inherit(RequestContext c)
    {
        var proc = global::Game.ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT;
        if (MergeCount(c.World) >= 1)
        {
            Refuse(c, proc, "On a merged server a role registers for the rebirth; it inherits on a new server.");
            return;
        }
        var s = Of(c);
        bool done;
        lock (s)
        {
            done = !s.Inherited;
            s.Inherited = true;
        }
        if (!done)
        {
            Refuse(c, proc, "This role has inherited already.");
            return;
        }
        Rewards.Give(c, [.. ActiveRewards().Concat(PayRewards(inheritMode: true)).Select(static g => new ThingFields { kind = 1, goods = ActivityRankHandlers.GoodsItem(g) })], "rebirth inherited");
        c.Push(proc, new WireWriter().Write(new RebornAnswerHead { uid = c.Session.Player!.Uid, ok = true, state = 1, role = Role(c) }));
    }
}
