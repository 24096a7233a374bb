using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The amulet's binding: the heroes it may protect are the player's heroes, each with the city it is in (the first city
/// for a hero placed in none, no city for one whose city the player no longer holds), and the set it protects is the state <c>amulet</c>, begun with the
/// player's first hero, so a save lasts a restart. Answers the list (101709) and the save (101710: a hero id the
/// player has not is left out; the reply's byte is 1).
/// </summary>
public static class AmuletHandlers
{
    public sealed class AmuletState
    {
        public bool Begun { get; set; }
        public List<long> Protected { get; set; } = [];
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_PROTECT_HERO_LIST, static c => Work(c, static (c, state) =>
        {
            var player = c.Session.Player!;
            var reply = new AmuletHeroListReply<AmuletHeroFields>();
            foreach (var hero in player.Heroes)
            {
                // A hero placed in no city stays in the player's first.
                var city = player.Cities.FirstOrDefault(city => city.Cid == hero.Cid) ?? (hero.Cid == 0 ? player.Cities.FirstOrDefault() : null);
                reply.heroes.Add(new AmuletHeroFields
                {
                    hero_name = hero.Name,
                    city_name = city?.Name ?? "",
                    city_pos = city?.WorldPos ?? 0,
                    hero_npcid = (int)hero.Hid,
                    is_protectd = state.Protected.Contains(hero.Hid) ? 1 : 0,
                });
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        }));
        registry.Register(ProcDef.USER_PROC_SAVE_PROTECT_HERO_LIST, static c => Work(c, static (c, state) =>
        {
            var asked = c.Body.Read<AmuletSaveRequest>().hero_npcids.Select(id => (long)id).ToHashSet();
            state.Protected = [.. c.Session.Player!.Heroes.Select(h => h.Hid).Where(asked.Contains)];
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new AmuletSaveReply { saved = 1 }));
        }));
    }

    private static void Work(RequestContext c, Action<RequestContext, AmuletState> work)
    {
        var state = c.Session.PlayerState("amulet", static () => new AmuletState());
        lock (state)
        {
            if (!state.Begun)
            {
                if (c.Session.Player!.Heroes.FirstOrDefault() is { } first) state.Protected.Add(first.Hid);
                state.Begun = true;
            }
            work(c, state);
        }
    }
}
