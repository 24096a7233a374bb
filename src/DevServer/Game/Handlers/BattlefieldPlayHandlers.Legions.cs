using DevServer.Data;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Game.Handlers.BattlefieldHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The legions of the story battle in detail: a legion of a grid by its id, a member's legion on the map or as
/// readied in the room, the player's reinforcement tokens, the caps and the reinforcement of a legion on the map
/// (a free token each, the soldiers taken from the city), and a hero level's three legions readied in one request
/// (a hero may lead only one; army expansion must be bought first).
/// </summary>
public static partial class BattlefieldPlayHandlers
{
    /// <summary>The free reinforcement tokens each member starts a battle with.</summary>
    public const int FreeTokens = 3;

    /// <summary>A hero level's cap with army expansion above the plain cap.</summary>
    public const int KuojunAddition = 2000;

    /// <summary>One soldier kind of a legion.</summary>
    public sealed class TroopLine
    {
        public int Sid { get; set; }
        public int Count { get; set; }
    }

    /// <summary>A legion's hero and soldiers as readied or reinforced (a hero level's with its slot and army expansion).</summary>
    public sealed class Troop
    {
        public int Pos { get; set; }
        public long Hid { get; set; }
        public string HeroName { get; set; } = "";
        public int HeroLevel { get; set; }
        public int HeroType { get; set; }
        public int HeroSex { get; set; }
        public int HeroFace { get; set; }
        public bool Kuojun { get; set; }
        public List<TroopLine> Lines { get; set; } = [];

        public int Force => Lines.Sum(l => l.Count * (ArmyTables.Soldiers.TryGetValue(l.Sid, out var k) ? k.People : 1));
    }

    private static void RegisterLegions(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_VIEW_LEGION_INFO, ViewLegion);
        registry.Register(ProcDef.BATTLEFIELD_PROC_GET_LEGION_INFO, MemberLegionInfo);
        registry.Register(ProcDef.BATTLEFIELD_GET_USER_READY_TROOP, ReadyTroop);
        registry.Register(ProcDef.BATTLEFIELD_GET_YUANJUNLING_NUM, TokenCount);
        registry.Register(ProcDef.BATTLEFIELD_PROC_HERO_LEVEL_READY, HeroLevelReady);
        registry.Register(ProcDef.USER_PROC_BATTLEFIELD_BUY_KUOJUN, BuyExpansion);
        RegisterTasks(registry);
    }

    /// <summary>Buys army expansion units at their price in ingots; refused in words when the purse is short.</summary>
    private static void BuyExpansion(RequestContext c)
    {
        var count = c.Body.Read<BattleBuyExpansionRequest>().count;
        if (count is < 1 or > 3) { Refuse(c, "Army expansion is bought for one to three legions.", $"buy {count} expansion"); return; }
        if (!Ledger.TrySpendIngots(c, (long)count * ExpansionPrice, "battlefield bag expansion")) { Refuse(c, "You have not enough ingots.", $"buy {count} expansion"); return; }
        var bought = ExpansionOf(c.World, c.Session.Player!.Uid);
        lock (bought) bought.Units += count;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleBoughtReply { ok = true }));
    }

    /// <summary>The troop a hero and lines make, the hero read from the player's own.</summary>
    public static Troop? TroopOf(PlayerData player, long hid, IEnumerable<SoldierFields> lines, int pos = 0, bool kuojun = false)
    {
        if (HeroHandlers.Find(player, hid) is not { } hero) return null;
        return new()
        {
            Pos = pos, Hid = hid, HeroName = hero.Name, HeroLevel = hero.Level, HeroType = hero.Type, HeroSex = hero.Sex, HeroFace = hero.Face, Kuojun = kuojun,
            Lines = [.. lines.Where(l => l.count > 0).Select(l => new TroopLine { Sid = l.sid, Count = l.count })],
        };
    }

    private static string SoldierName(int sid) => ArmyTables.Soldiers.TryGetValue(sid, out var k) ? k.Name : "";

    private static BattleLegionDetailReply Detail(Room room, MemberLegion legion)
    {
        var member = room.Members.FirstOrDefault(m => m.Uid == legion.Uid);
        var t = legion.Troop;
        return new()
        {
            has_hero = t.Hid != 0, uid = legion.Uid, name = member?.Name ?? "", camp_name = "Han",
            hero_name = t.HeroName, hero_level = t.HeroLevel,
            lines = [.. t.Lines.Select(l => new BattleLegionSoldierLine { sid = l.Sid, name = SoldierName(l.Sid), count_str = l.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) })],
        };
    }

    /// <summary>A grid's legion by its id: a member's with its hero and soldiers, the scenario's with its hero alone.</summary>
    private static void ViewLegion(RequestContext c)
    {
        var lid = c.Body.Read<BattleLegionRequest>().lid;
        if (RunningRoom(c) is not { } room) return;
        BattleLegionDetailReply reply;
        lock (RoomsOf(c.World))
        {
            if (room.Battle!.Legions.FirstOrDefault(l => l.Lid == lid) is { } member) reply = Detail(room, member);
            else if (LegionOf(room, lid) is { } npc)
                reply = new() { has_hero = true, uid = 0, name = npc.UserName, camp_name = npc.UserName, hero_name = npc.HeroName, hero_level = npc.HeroLevel };
            else { Refuse(c, "That legion is gone.", $"view legion {lid}"); return; }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A member's legion on the map (the active one of a hero level).</summary>
    private static void MemberLegionInfo(RequestContext c)
    {
        var asked = c.Body.Read<BattleMemberLegionRequest>();
        if (RunningRoom(c) is not { } room) return;
        if (room.Index != asked.bf_index) { Refuse(c, "That battle is not yours.", $"legion of room {asked.bf_index}"); return; }
        BattleLegionDetailReply reply;
        lock (RoomsOf(c.World))
        {
            if (room.Battle!.Legions.FirstOrDefault(l => l.Uid == asked.uid && l.Active) is not { } legion) { Refuse(c, "That player has no legion here.", $"legion of {asked.uid}"); return; }
            reply = Detail(room, legion);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>A member's readied legion in the room getting ready; one not readied yet says so.</summary>
    private static void ReadyTroop(RequestContext c)
    {
        var asked = c.Body.Read<BattleMemberLegionRequest>();
        var rooms = RoomsOf(c.World);
        BattleReadyTroopReply reply;
        lock (rooms)
        {
            var room = RoomOf(rooms, c.Session.Player!.Uid);
            if (room == null || room.Index != asked.bf_index) { Refuse(c, "You are not in that room.", $"ready troop of room {asked.bf_index}"); return; }
            var member = room.Members.FirstOrDefault(m => m.Uid == asked.uid);
            if (member == null) { Refuse(c, "That player is not in your room.", $"ready troop of {asked.uid}"); return; }
            if (member.Troop is not { } t) { Refuse(c, "That player has not readied a legion yet.", $"ready troop of unready {asked.uid}"); return; }
            reply = new()
            {
                name = member.Name, camp_name = "Han", hero_name = t.HeroName, hero_level = t.HeroLevel,
                lines = [.. t.Lines.Select(l => new BattleReadySoldierLine { sid = l.Sid, count = l.Count })],
            };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The player's free reinforcement tokens in his running battle.</summary>
    private static void TokenCount(RequestContext c)
    {
        if (RunningRoom(c) is not { } room) return;
        int left;
        lock (RoomsOf(c.World)) left = room.Battle!.Tokens.GetValueOrDefault(c.Session.Player!.Uid, FreeTokens);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleTokenReply { kind = 0, count = left }));
    }

    /// <summary>
    /// The caps of the player's legion: in a room getting ready the difficulty's cap (a hero level's with army
    /// expansion too); in a running battle the cap of the legion reinforced (the active one, or a hero level's slot),
    /// with its id, hero and strength.
    /// </summary>
    public static void SoldierLimits(RequestContext c)
    {
        c.Body.Read<BattleSoldierLimitsRequest>();
        var slot = c.Body.Remaining >= 4 ? c.Body.ReadInt() : 0;
        var rooms = RoomsOf(c.World);
        var reply = new BattleHeroSoldierLimitsReply();
        lock (rooms)
        {
            var room = RoomOf(rooms, c.Session.Player!.Uid);
            if (room == null) { Refuse(c, "You are in no room.", "soldier caps without a room"); return; }
            var cap = SoldierCap(room.Level);
            reply.battle_level = room.Level;
            reply.limit = cap;
            reply.force_limit = cap;
            reply.kuojun_limit = cap + KuojunAddition;
            if (room is { Started: true, Battle: { } b })
            {
                var mine = b.Legions.Where(l => l.Uid == c.Session.Player.Uid).ToList();
                var legion = room.Level > 3 ? mine.FirstOrDefault(l => l.Pos == slot) : mine.FirstOrDefault();
                if (legion == null) { Refuse(c, "That legion is not on the map.", $"caps of slot {slot}"); return; }
                reply.legion_lid = legion.Lid;
                reply.hid = legion.Troop.Hid;
                reply.hero_name = legion.Troop.HeroName;
                reply.real_force = legion.Force;
                reply.limit = Math.Max(0, cap - legion.Troop.Lines.Sum(l => l.Count));
            }
        }
        if (reply.battle_level > 3) c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        else c.Reply(ReplyResult.Succ, new WireWriter().Write((BattleSoldierLimitsReply)reply));
    }

    /// <summary>
    /// Reinforces a legion of the player's running battle: it takes a free token, soldiers the city the player is in
    /// has (the city his soldiers out came from) and no more than the legion's cap; a legion without a hero takes the
    /// one sent. A refusal moves nothing. The soldiers sent are out of the city with the rest and go home with them;
    /// every member hears of the new strength.
    /// </summary>
    public static void Reinforce(RequestContext c)
    {
        var rooms = RoomsOf(c.World);
        int level;
        lock (rooms)
        {
            if (RoomOf(rooms, c.Session.Player!.Uid) is not { Started: true } running) { Refuse(c, "Reinforcements go only to a running battle.", "reinforce without a battle"); return; }
            level = running.Level;
        }
        BattleReinforceRequest asked = level > 3 ? c.Body.Read<BattleHeroReinforceRequest>() : c.Body.Read<BattleReinforceRequest>();
        if (RunningRoom(c) is not { } room) return;
        if (ArmyHandlers.CityOf(c, asked.cid) == null) { Refuse(c, "That city is not yours.", $"reinforce from city {asked.cid}"); return; }
        var lines = asked.lines.Where(l => l.count > 0).ToList();
        if (lines.Count == 0) { Refuse(c, "Choose the soldiers to send first.", "reinforce without soldiers"); return; }
        string text;
        lock (rooms)
        {
            var b = room.Battle!;
            var uid = c.Session.Player!.Uid;
            var legion = b.Legions.FirstOrDefault(l => l.Lid == asked.lid && l.Uid == uid);
            if (legion == null) { Refuse(c, "That legion is not yours on this map.", $"reinforce legion {asked.lid}"); return; }
            if (b.Tokens.GetValueOrDefault(uid, FreeTokens) <= 0) { Refuse(c, "No reinforcement tokens are left.", "reinforce without tokens"); return; }
            var cap = SoldierCap(room.Level) + (legion.Troop.Kuojun ? KuojunAddition : 0);
            if (legion.Troop.Lines.Sum(l => (long)l.Count) + lines.Sum(l => (long)l.count) > cap) { Refuse(c, "More soldiers are chosen than this legion takes.", "reinforce above the cap"); return; }
            if (legion.Troop.Hid == 0 && legion.Force == 0 && asked.hid == 0) { Refuse(c, "Choose a hero to lead the legion first.", "reinforce an empty legion without a hero"); return; }
            Troop? hero = null;
            if (legion.Troop.Hid == 0 && asked.hid != 0 && (hero = TroopOf(c.Session.Player, asked.hid, [])) == null) { Refuse(c, "That hero is not yours.", $"reinforce with hero {asked.hid}"); return; }
            // The reinforcements leave the city and join the member's soldiers out, so their survivors go home with the rest.
            var @out = room.Members.First(m => m.Uid == uid).Out;
            lock (@out)
            {
                if (@out.Soldiers.Count > 0 && @out.Cid != asked.cid) { Refuse(c, "Reinforcements come from the city the legion's soldiers came from.", $"reinforce from city {asked.cid}, not {@out.Cid}"); return; }
                if (LegionSoldiers.Take(c, asked.cid, [.. lines.Select(l => (l.sid, l.count))], LegionSoldiers.Holding(@out)) is { } refused) { Refuse(c, refused, "reinforce beyond the city's soldiers"); return; }
                @out.Cid = asked.cid;
                foreach (var l in lines)
                {
                    if (@out.Soldiers.FirstOrDefault(x => x.Sid == l.sid) is { } had) had.Count += l.count;
                    else @out.Soldiers.Add(new LegionSoldiers.Line { Sid = l.sid, Count = l.count });
                }
            }
            if (hero != null)
                legion.Troop = new() { Pos = legion.Troop.Pos, Hid = hero.Hid, HeroName = hero.HeroName, HeroLevel = hero.HeroLevel, HeroType = hero.HeroType, HeroSex = hero.HeroSex, HeroFace = hero.HeroFace, Kuojun = legion.Troop.Kuojun, Lines = legion.Troop.Lines };
            foreach (var l in lines)
            {
                if (legion.Troop.Lines.FirstOrDefault(x => x.Sid == l.sid) is { } had) had.Count += l.count;
                else legion.Troop.Lines.Add(new() { Sid = l.sid, Count = l.count });
            }
            legion.Force = Math.Max(legion.Force, 0) + lines.Sum(l => l.count * (ArmyTables.Soldiers.TryGetValue(l.sid, out var k) ? k.People : 1));
            b.Tokens[uid] = b.Tokens.GetValueOrDefault(uid, FreeTokens) - 1;
            text = $"The legion is reinforced: its strength is now {legion.Force}.";
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleReinforceReply { ok = true, text = text }));
        BarChanged(c, room);
    }

    /// <summary>
    /// A hero level's ready: the three legions, each with a hero of the player's own (no hero twice) and soldiers the
    /// city has within the cap (with army expansion, bought first, above it). At least one legion must be led.
    /// </summary>
    private static void HeroLevelReady(RequestContext c)
    {
        var asked = c.Body.Read<BattleHeroLevelReadyRequest>();
        var player = c.Session.Player!;
        var city = ArmyHandlers.CityOf(c, asked.cid);
        if (city == null) { Refuse(c, "That city is not yours.", $"hero ready from city {asked.cid}"); return; }
        BattleHeroLevelLegion[] legions = [asked.legion_1, asked.legion_2, asked.legion_3];
        var led = legions.Where(l => l.hid != 0).ToList();
        if (led.Count == 0) { Refuse(c, "Choose a hero to lead a legion first.", "hero ready without a hero"); return; }
        if (led.Select(l => l.hid).Distinct().Count() != led.Count) { Refuse(c, "One hero cannot lead two legions.", "hero ready with a hero twice"); return; }
        var troops = new List<Troop>();
        for (var i = 0; i < 3; i++)
        {
            if (legions[i].hid == 0) continue;
            if (TroopOf(player, legions[i].hid, legions[i].lines, i + 1, legions[i].use_kuojun == 1) is not { } t) { Refuse(c, "That hero is not yours.", $"hero ready with hero {legions[i].hid}"); return; }
            troops.Add(t);
        }
        var rooms = RoomsOf(c.World);
        Room? room;
        int expansion = 0;
        lock (rooms)
        {
            room = RoomOf(rooms, player.Uid);
            if (room == null || room.Started || room.Level <= 3) { Refuse(c, "You are in no hero level's room getting ready.", "hero ready without a room"); return; }
            var cap = SoldierCap(room.Level);
            foreach (var t in troops)
            {
                var count = t.Lines.Sum(l => (long)l.Count);
                if (count > cap + (t.Kuojun ? KuojunAddition : 0)) { Refuse(c, "More soldiers are chosen than a legion takes.", "hero ready above the cap"); return; }
                if (t.Kuojun) expansion++;
            }
            var bought = ExpansionOf(c.World, player.Uid);
            lock (bought)
                if (expansion > bought.Units)
                {
                    c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleReadyReply { ok = false, count = expansion - bought.Units, price = ExpansionPrice }));
                    return;
                }
            var me = room.Members.First(m => m.Uid == player.Uid);
            if (Commit(c, me, asked.cid, [.. troops.SelectMany(t => t.Lines).Select(l => (l.Sid, l.Count))]) is { } why) { Refuse(c, why, "hero ready above the city's soldiers"); return; }
            me.HeroLegions = troops;
            me.Ready = true;
            me.Force = troops.Sum(t => t.Force);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleReadyReply { ok = true }));
        RoomChanged(c, room);
    }

    /// <summary>The price of one unit of army expansion, in ingots.</summary>
    public const int ExpansionPrice = 50;

    /// <summary>The army expansion units a player bought and has not used.</summary>
    public sealed class Expansion
    {
        public int Units { get; set; }
    }

    public static Expansion ExpansionOf(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "battlefield_expansion", static () => new Expansion(), static r => r);

    /// <summary>A hero level's single member's heroes and legions for the room's update.</summary>
    public static void HeroBlock(Room room, BattleTopBannerPush banner)
    {
        if (room.Level <= 3 || room.Members.Count != 1) return;
        var m = room.Members[0];
        BattleHeroSlot Hero(int pos)
        {
            var t = room.Battle?.Legions.FirstOrDefault(l => l.Uid == m.Uid && l.Pos == pos)?.Troop ?? m.HeroLegions.FirstOrDefault(x => x.Pos == pos);
            return t is { Hid: not 0 } ? new() { is_hero = true, hero_type = t.HeroType, sex = t.HeroSex, face = t.HeroFace, force = t.Force } : new();
        }
        BattleLegionSlot Legion(int pos)
        {
            if (room.Battle?.Legions.FirstOrDefault(l => l.Uid == m.Uid && l.Pos == pos) is not { } l) return new() { pos = pos };
            var grid = room.Battle.Grids.FirstOrDefault(g => g.Id == (l.Target != 0 ? l.Target : l.Grid));
            return new()
            {
                has_hero = l.Troop.Hid != 0, hero_type = l.Troop.HeroType, hero_sex = l.Troop.HeroSex, hero_face = l.Troop.HeroFace, hero_name = l.Troop.HeroName,
                grid_from = l.Grid, grid_name = grid?.Name ?? "", soldier_force = l.Force, state = l.Target != 0 ? 1 : 0, lid = l.Lid, pos = pos,
            };
        }
        banner.has_hero_block = true;
        banner.hero = new()
        {
            present = true, hero_1 = Hero(1), hero_2 = Hero(2), hero_3 = Hero(3), legion_1 = Legion(1), legion_2 = Legion(2), legion_3 = Legion(3),
        };
    }
}
