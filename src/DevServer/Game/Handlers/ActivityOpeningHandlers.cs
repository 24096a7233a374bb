using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The opening activities' reward bands (the newcomer king 101347, the four hero ranks 101358, the king ranking 101674)
/// and the monster activity's bandit positions (101796). All are sample tables of this class; nothing is kept per player.
/// </summary>
public static class ActivityOpeningHandlers
{
    /// <summary>The monster activity's id in the sample activity list.</summary>
    public const int MonsterAid = ActivityRankHandlers.MonsterAid;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.ACTIVITY_GET_XINGRENWANG_INFORMATION, c => Bands(c, king: false));
        registry.Register(global::Game.ProcDef.ACTIVITY_GET_USER_KING_INFORMATION, c => Bands(c, king: true));
        registry.Register(global::Game.ProcDef.ACTIVITY_GET_HERO_RANK_INFORMATION, HeroBands);
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_MONSTER_GET_POS_INFO, MonsterPositions);
    }

    private static ThingFields Goods(int gid, string name, int count) => GoodsRewards.Of(gid, name, count);

    private static void Bands(RequestContext c, bool king)
    {
        var reply = new ActivityKingBandsReply<HeroFields>
        {
            bands = king
                ?
                [
                    new() { rank_begin = 1, rank_end = 1, rewards = [Goods(102001, "Jade Token 1", 10), Goods(601001, "Small gold pack", 20)] },
                    new() { rank_begin = 2, rank_end = 3, rewards = [Goods(102001, "Jade Token 1", 5), Goods(601001, "Small gold pack", 10)] },
                    new() { rank_begin = 4, rank_end = 10, rewards = [Goods(601001, "Small gold pack", 5)] },
                ]
                :
                [
                    // The newcomer king's first place also wins a hero of legend.
                    new()
                    {
                        rank_begin = 1, rank_end = 1, mythic_hero_hid = LegendHid, has_hero = true, hero = LegendHero(),
                        rewards = [Goods(SampleGoods.RenameToken, "Rename Token", 1), Goods(601001, "Small gold pack", 8)],
                    },
                    new() { rank_begin = 2, rank_end = 5, rewards = [Goods(601001, "Small gold pack", 4)] },
                ],
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The hero of legend (hero kind 3) the newcomer king's first place wins, a hero no player holds yet.</summary>
    public const int LegendHid = 990_001;

    public const int LegendNpc = 5001;

    private static HeroFields LegendHero() => new()
    {
        hid = LegendHid, name = "Huang Zhong", sex = 1, face = HeroFaces.FaceOf("Huang Zhong", 12), type = 3, level = 60, quality = 7, npc_id = LegendNpc,
        bravery = 96, wisdom = 62, affairs = 55, leadership = 90, loyalty = 100, salary = 600, state = 1,
    };

    private static void HeroBands(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        var name = aid switch { 3 => "Best Governor", 4 => "Best Strategist", 5 => "Bravest General", 6 => "Best Commander", _ => "" };
        var reply = new ActivityHeroBandsReply();
        if (name.Length > 0)
            for (var rank = 1; rank <= 4; rank++)
                reply.bands.Add(new() { rank = rank, type = aid, name = name, rewards = [Goods(601001, "Small gold pack", 12 - rank * 2), Goods(102001, "Jade Token 1", 5 - rank)] });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The bandit armies: six soldiers (one fighting) and one chief; another activity has none.</summary>
    private static void MonsterPositions(RequestContext c)
    {
        var aid = c.Body.Read<ActivityAidRequest>().aid;
        if (aid != MonsterAid)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new ActivityMonsterPosReply<ActivityMonsterPosFields> { found = 0, message = "No bandits stand on the map for this activity." }));
            return;
        }
        static ActivityMonsterPosFields At(int x, int y, int state = 1) => new() { legion_state = state, pos = x + y * 1000 };
        var reply = new ActivityMonsterPosReply<ActivityMonsterPosFields>
        {
            found = 1,
            groups =
            [
                new() { rank = 20, positions = [At(120, 45), At(130, 52, 4), At(141, 60), At(152, 66), At(163, 71), At(174, 80)] },
                new() { rank = 22, positions = [At(200, 210)] },
            ],
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }
}
