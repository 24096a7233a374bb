using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The world map over the deterministic sample world: the view position (100068) answered with the 3 × 3 blocks
/// around it and block requests (100078), each block followed by the relations of its cities (100448); the cell panel,
/// the panels it opens and the overview map's lists are <see cref="CellHandlers"/>'. The bodies of the other world pushes are public for tests to script.
/// </summary>
public static class WorldHandlers
{
    /// <summary>Relations of a city to the player.</summary>
    public const byte RelationOwn = 1, RelationFriendlyUnion = 3, RelationEnemyUnion = 4, RelationCanFight = 6, RelationNeutral = 7, RelationNpc = 8;

    private static readonly byte[] OtherPlayers = [RelationNeutral, RelationCanFight, RelationEnemyUnion, RelationFriendlyUnion];

    /// <summary>How a city stands to the player: the player's own, an NPC's, or another player's, which varies by its owner.</summary>
    public static byte RelationOf(SampleWorld.City city, long player) =>
        city.OwnerUid == 0 ? RelationNpc : city.OwnerUid == player ? RelationOwn : OtherPlayers[city.OwnerUid % OtherPlayers.Length];

    private static readonly ConditionalWeakTable<GameWorld, SampleWorld> Worlds = new();

    public static SampleWorld MapOf(GameWorld world) => Worlds.GetValue(world, static w => new SampleWorld(w));

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION, UpdateViewPosition);
        registry.Register(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, RequestNewBlock);
        registry.Register(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, static c =>
        {
            c.Reply(ReplyResult.Succ);
            c.Push(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, MarchList(c));
        });
        registry.RegisterTick(MarchTick);
    }

    // ---- marching legions on the map ----

    public const int UpdateCreate = 1, UpdateDelete = 2, UpdateUpdate = 3;
    public const int MarchGo = 1, MarchFighting = 4, MarchBack = 8, MarchDie = 32;

    /// <summary>
    /// One stage of a sample march: its state and length in seconds; a stage of state 0 is time off the map. The
    /// last stage ends the cycle, which then begins again.
    /// </summary>
    public readonly record struct MarchStage(int State, int Seconds);

    /// <summary>
    /// A sample legion that marches on the world map over and over: owner, the fight's other side, alliance, hero,
    /// soldiers, its way (cells as offsets from the home city), the target's city type, and its stages.
    /// </summary>
    public sealed record SampleMarch(long Lid, bool Own, long OtherUid, long UnionId, int HeroSex, int HeroFace, int Soldiers,
        (int dx, int dy) From, (int dx, int dy) Target, int TargetCityType, MarchStage[] Stages)
    {
        public int Cycle => Stages.Sum(s => s.Seconds);

        /// <summary>The stage at a moment of the cycle, with the seconds left in it.</summary>
        public (int index, int left) StageAt(int elapsed)
        {
            int t = ((elapsed % Cycle) + Cycle) % Cycle;
            for (int i = 0; i < Stages.Length; i++)
            {
                if (t < Stages[i].Seconds) return (i, Stages[i].Seconds - t);
                t -= Stages[i].Seconds;
            }
            return (Stages.Length - 1, 0);
        }
    }

    /// <summary>
    /// The player's marches: a small army out to a field, fighting and coming back; a large one out to a city next to
    /// home that it burns and dies at; another player's legion attacking the player on a field and dying there; and a
    /// stranger's legion passing by.
    /// </summary>
    public static readonly SampleMarch[] SampleMarches =
    [
        new(6001, true, 0, 0, 1, 291, 3000, (0, 0), (4, 3), 0, [new(MarchGo, 40), new(MarchFighting, 6), new(MarchBack, 40), new(0, 4)]),
        new(6002, true, 0, 0, 0, 12, 6000, (0, 0), (-3, 4), 3, [new(MarchGo, 30), new(MarchFighting, 12), new(0, 8)]),
        new(6003, false, 30003, 0, 1, 77, 2000, (6, -5), (1, -2), 0, [new(MarchGo, 20), new(MarchFighting, 14), new(0, 6)]),
        new(6004, false, 0, 0, 1, 5, 1500, (-8, -8), (8, 8), 0, [new(MarchGo, 60), new(0, 10)]),
    ];

    // When each connection's marches began and the stage each legion last showed.
    private sealed class MarchClock
    {
        public int Started = -1;
        public readonly Dictionary<long, int> Stage = [];
    }

    private static readonly ConditionalWeakTable<Session, MarchClock> Marches = new();

    private static int Home(RequestContext c) => c.Session.Player?.Cities.FirstOrDefault()?.WorldPos ?? 0;

    /// <summary>
    /// The sample marches a player's map shows: a sample player's, whose past they are; none for a new lord, whose
    /// map shows no army he never sent nor one of another player's that never set out.
    /// </summary>
    private static SampleMarch[] SampleMarchesOf(RequestContext c) =>
        c.Session.Player is { } player && SampleHistory.Carries(player.Uid) ? SampleMarches : [];

    private static int Offset(int home, (int dx, int dy) d) =>
        Math.Clamp(home % 1000 + d.dx, 1, SampleWorld.Border) + 1000 * Math.Clamp(home / 1000 + d.dy, 1, SampleWorld.Border);

    /// <summary>The list push: every sample legion on a sample player's map at this moment (the clock starts with the first list), and the legions the player sent.</summary>
    private static WireWriter MarchList(RequestContext c)
    {
        var list = new WorldLegionListPush();
        int home = Home(c);
        var clock = Marches.GetOrCreateValue(c.Session);
        lock (clock)
        {
            if (clock.Started < 0) clock.Started = c.ServerTime;
            foreach (var march in SampleMarchesOf(c))
            {
                var (index, left) = march.StageAt(c.ServerTime - clock.Started);
                clock.Stage[march.Lid] = index;
                if (home == 0 || march.Stages[index].State == 0) continue;
                list.legions.Add(new() { lid = march.Lid, legion = MarchRecord(march, march.Stages[index].State, left, c.Session.Player!.Uid, home) });
            }
        }
        // The legions the player sent himself, where their clocks have them now.
        if (home != 0) ExpeditionHandlers.AddMarches(list, c);
        return new WireWriter().Write(list);
    }

    /// <summary>Once a second: every legion whose stage changed is created, updated or deleted.</summary>
    private static void MarchTick(RequestContext c)
    {
        if (!Marches.TryGetValue(c.Session, out var clock)) return;
        int home = Home(c);
        if (home == 0) return;
        var push = new WorldLegionChangePush();
        lock (clock)
        {
            if (clock.Started < 0) return;
            foreach (var march in SampleMarchesOf(c))
            {
                var (index, left) = march.StageAt(c.ServerTime - clock.Started);
                int was = clock.Stage.GetValueOrDefault(march.Lid, -1);
                if (was == index) continue;
                clock.Stage[march.Lid] = index;
                int state = march.Stages[index].State, before = was < 0 ? 0 : march.Stages[was].State;
                if (state == 0)
                {
                    // Out of a fight with no way back the legion died there; otherwise it has come home.
                    push.changes.Add(new() { type = UpdateDelete, lid = march.Lid, delete = new() { state = before == MarchFighting ? MarchDie : MarchBack } });
                }
                else if (before == 0)
                {
                    push.changes.Add(new() { type = UpdateCreate, lid = march.Lid, create = MarchRecord(march, state, left, c.Session.Player!.Uid, home) });
                }
                else
                {
                    var (time, ratio) = Times(march, state, left);
                    push.changes.Add(new()
                    {
                        type = UpdateUpdate, lid = march.Lid,
                        update = new()
                        {
                            fight_uid = FightUid(march, state, c.Session.Player!.Uid), is_attack = true, state = state, attack_from_pos = Offset(home, march.From),
                            back_pos = Offset(home, march.From), union_id = march.UnionId, left_need_time = time, left_need_time_ratio = ratio, left_time = left,
                        },
                    });
                }
            }
        }
        if (push.changes.Count > 0) c.Push(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_UPDATE, new WireWriter().Write(push));
    }

    private static long FightUid(SampleMarch march, int state, long player) => state == MarchFighting && !march.Own ? player : 0;

    // The time base of a stage: the stage's whole length, so that the share still to go is what is left of it.
    private static (int time, float ratio) Times(SampleMarch march, int state, int left)
    {
        var stage = march.Stages.First(s => s.State == state);
        return state is MarchGo or MarchBack ? (left, left / (float)stage.Seconds) : (0, 1f);
    }

    /// <summary>A full marching-legion record after its id.</summary>
    public static WorldLegionFields MarchRecord(SampleMarch march, int state, int left, long player, int home)
    {
        var (time, ratio) = Times(march, state, left);
        return MarchRecord(march.Own ? player : march.OtherUid == 0 ? 40004 : march.OtherUid, FightUid(march, state, player), march.UnionId,
            march.HeroSex, march.HeroFace, state, march.Soldiers, Offset(home, march.From), Offset(home, march.Target), time, ratio, left, march.TargetCityType);
    }

    /// <summary>A full marching-legion record after its id: owner, fight side, alliance, hero, state, soldiers, way and clock.</summary>
    public static WorldLegionFields MarchRecord(long owner, long fightUid, long unionId, int heroSex, int heroFace, int state, int soldiers,
        int from, int target, int time, float ratio, int left, int targetCityType) => new()
    {
        uid = owner, fight_uid = fightUid, union_id = unionId, hero_sex = heroSex, hero_face = heroFace, state = state, is_attack = true,
        soldier_count = soldiers, attack_from_pos = from, target_pos = target, back_pos = from, left_need_time = time, left_need_time_ratio = ratio,
        left_time = left, target_city_type = targetCityType,
    };

    /// <summary>
    /// Tells the player's map about one legion the player sent: created marching out, moved to another state, or
    /// gone (home again, or staying at its target).
    /// </summary>
    public static void PushSentMarch(RequestContext c, long lid, int update, int state, int from, int target, int seconds,
        int soldiers = 1000, int heroSex = 1, int heroFace = 291, int timeBase = 0)
    {
        // The time base is the stage's whole way: a legion that turned round has only part of it still before it.
        int time = Math.Max(timeBase, seconds);
        var change = new WorldLegionChangeFields { type = update, lid = lid };
        if (update == UpdateDelete) change.delete = new() { state = state };
        else if (update == UpdateCreate)
            change.create = MarchRecord(c.Session.Player!.Uid, 0, 0, heroSex, heroFace, state, soldiers, from, target, time, 1f, seconds, 0);
        else
            change.update = new() { is_attack = true, state = state, attack_from_pos = from, back_pos = from, left_need_time = time, left_need_time_ratio = 1f, left_time = seconds };
        c.Push(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_UPDATE, new WireWriter().Write(new WorldLegionChangePush { changes = [change] }));
    }

    private static void UpdateViewPosition(RequestContext c)
    {
        var at = c.Body.Read<ViewPositionRequest>();
        var (x, y) = (at.x, at.y);
        if (x < 1 || x > SampleWorld.Border || y < 1 || y > SampleWorld.Border)
        {
            c.Log.Refused($"view position ({x}, {y}) is off the map");
            return;
        }
        int bx = (x - 1) / 10, by = (y - 1) / 10;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (bx + dx is >= 0 and < 50 && by + dy is >= 0 and < 50) PushBlock(c, bx + dx + 50 * (by + dy));
    }

    private static void RequestNewBlock(RequestContext c)
    {
        var blocks = c.Body.Read<MapBlocksRequest>().blocks;
        if (blocks.Count > 2500)
        {
            c.Log.Refused($"a block request for {blocks.Count} blocks");
            return;
        }
        foreach (var block in blocks)
            if (block is >= 0 and < 2500) PushBlock(c, block);
    }

    private static void PushBlock(RequestContext c, int block)
    {
        var map = MapOf(c.World);
        var player = c.Session.Player;
        c.Push(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO, BlockBody(map, block, player, c.World));
        c.Push(ProcDef.WORLD_NOTIFY_CITY_RELATIONSHIP, new WireWriter().Write(new WorldCityRelationPush
        {
            relations = [.. map.CitiesOf(block).Select(e => new WorldCityRelationFields { world_pos = e.City.Pos, relation = RelationOf(e.City, player?.Uid ?? 0) })],
        }));
    }

    /// <summary>A block push: the index, its 100 cells, its cities (full records and aliases) and no fights; with a world, its fields as held.</summary>
    public static WireWriter BlockBody(SampleWorld map, int block, PlayerData? player, GameWorld? world = null)
    {
        var cities = new WorldCitySection();
        foreach (var (city, cells) in map.CitiesOf(block))
        {
            cities.entries.Add(new WorldCityEntryFields { full = true, city = CityRecord(city, world) });
            cities.entries.AddRange(cells.Where(p => p != city.Pos).Select(cell => new WorldCityEntryFields { pos = cell, cid = city.Cid }));
        }
        return new WireWriter().Write(new WorldBlockPush
        {
            index = block,
            block = new WorldBlockFields { cells = [.. Enumerable.Range(0, 100).Select(i => CellRecord(map, SampleWorld.BlockCell(block, i), world))], cities = cities },
        });
    }

    /// <summary>One cell record of the map, as the block push and the tutorial's hero position carry it.</summary>
    public static void WriteCell(WireWriter w, SampleWorld map, int pos) => w.Write(CellRecord(map, pos));

    /// <summary>The record of a cell of the map: a field a player took names him and his city (with a world to look it up in).</summary>
    public static WorldCellFields CellRecord(SampleWorld map, int pos, GameWorld? world = null)
    {
        int x = pos % 1000, y = pos / 1000;
        int type = map.CityAt(pos) != null ? 0 : map.CellType(x, y);
        var held = type != 0 ? HolderOf(map, pos, world) : null;
        return new WorldCellFields
        {
            owen_user_name = held?.Lord ?? "", owner_uid = held?.Uid ?? 0,
            owner_city_name = held?.CityName ?? "", owner_cid = held?.Cid ?? 0,
            monster_hero_type = type >= 801 && map.CellLevel(x, y) >= 8 ? 1 + x % 3 : 0, intro = IntroOf(type, map.CellLevel(x, y), world != null && FieldHoldings.At(world, pos) != null),
            type = type, province = SampleWorld.Province(x, y), jun_id = 1 + (x - 1) / 50 + 10 * ((y - 1) / 50),
            level = map.CellLevel(x, y), world_pos = pos, res_type = ResTypeOf(type), food_yield = FieldHoldings.OutputPerHour(type, map.CellLevel(x, y)),
        };
    }

    /// <summary>
    /// The few words about a cell that its record carries: its kind's, and for a field no player's garrison holds the
    /// guards a legion fights there, as <see cref="WorldFights"/> sets them.
    /// </summary>
    public static string IntroOf(int type, int level, bool garrisoned) =>
        type == 0 || garrisoned ? IntroOf(type) : IntroOf(type) + " " + WorldFights.GuardsText(level);

    /// <summary>The few words about a cell kind.</summary>
    public static string IntroOf(int type) => type switch
    {
        0 => "",
        100 => "Plain ground: a city may be moved here.",
        300 or 803 => "Timber for the city's buildings.",
        500 or 804 => "Stone for walls and towers.",
        200 or 805 => "Iron for weapons and armour.",
        600 or 700 or 801 or 802 => "Food for the city and its troops.",
        806 => "Gold for the treasury.",
        _ => "Hard ground that yields little.",
    };

    /// <summary>
    /// The resource a cell kind yields (1 food, 2 wood, 3 rock, 4 iron, 5 gold): lakes, swamps, farmland and fisheries
    /// food, forests and logging camps wood, mountains and quarries rock, deserts and iron mines iron, gold mines gold;
    /// plain ground and cities none.
    /// </summary>
    public static int ResTypeOf(int type) => type switch
    {
        600 or 700 or 801 or 802 => 1,
        300 or 803 => 2,
        500 or 804 => 3,
        200 or 805 => 4,
        806 => 5,
        _ => 0,
    };

    /// <summary>A lord holding a field: who he is and the city he holds it for.</summary>
    public sealed record Holder(long Uid, string Lord, long Cid, string CityName);

    /// <summary>
    /// Who holds the field at a cell: the lord whose legion holds it, a field taken on the map (<see cref="FieldHoldings"/>)
    /// or the field a sample player's sample garrison stays on (<see cref="LegionHandlers.SampleGarrisonAt"/>), the same
    /// for every player who looks; none for a city's cell, a free field, or without a world to look it up in.
    /// </summary>
    public static Holder? HolderOf(SampleWorld map, int pos, GameWorld? world)
    {
        if (world == null || map.CityAt(pos) != null) return null;
        if (FieldHoldings.At(world, pos) is { } held) return new(held.Uid, world.NameOfLord(held.Uid, held.Lord), held.Cid, held.CityName);
        return LegionHandlers.SampleGarrisonAt(world, map, pos) is { } home ? new(home.OwnerUid, home.OwnerName, home.Cid, home.Name) : null;
    }

    /// <summary>
    /// A full city record; a player's city shows the face and sex he took, a sample owner's the first face, and a city
    /// held by no one (the capital, the seats no one took) no face at all: face 0, which no portrait answers.
    /// </summary>
    private static WorldCityWithChampion CityRecord(SampleWorld.City city, GameWorld? world = null)
    {
        var owner = city.OwnerUid == 0 ? null : world?.PlayerById(city.OwnerUid);
        return new()
        {
            cid = city.Cid, uid = city.OwnerUid.ToString(System.Globalization.CultureInfo.InvariantCulture), world_pos = city.Pos, province = city.Province, owner_uid = city.OwnerUid,
            owner_face = owner?.Face ?? (city.OwnerUid == 0 ? 0 : 1), owner_sex = owner?.Sex ?? 0,
            user_state = 1, city_name = city.Name, user_name = city.OwnerName, user_fight_power = city.OwnerUid == 0 ? 0 : 12345,
            // A lord's city carries his own figures: his alliance, his prestige and its Government Hall's level.
            union_name = owner?.UnionName ?? "", prestige = owner?.Prestige ?? 0,
            level = owner != null ? CityHandlers.CityLevelOf(world!, owner, city.Cid) : city.Level, type = city.Type, flag = FlagOf(city, world),
        };
    }

    /// <summary>
    /// The text on a city's flag: the flag its owner took (the profile's flag), else his initial; a seat's or
    /// fortress's own initial; none for a village.
    /// </summary>
    public static string FlagOf(SampleWorld.City city, GameWorld? world = null) =>
        city.OwnerUid != 0 && world?.PlayerById(city.OwnerUid) is { UserFlag.Length: > 0 } owner ? owner.UserFlag
        : city.OwnerName.Length > 0 ? city.OwnerName[..1].ToUpperInvariant() : city.Type >= 9 && city.Name.Length > 0 ? city.Name[..1] : "";

    /// <summary>Push 100329: a city appears in a block.</summary>
    public static WireWriter NewCityBody(int block, SampleWorld.City city) =>
        new WireWriter().Write(new WorldNewCityPush { index = block, cities = new() { entries = [new() { full = true, city = CityRecord(city) }] } });

    /// <summary>Push 100330: the city at a position is gone.</summary>
    public static WireWriter RemoveCityBody(int block, int pos) => new WireWriter().Write(new WorldRemoveCityPush { index = block, world_pos = pos });

    /// <summary>Push 100480: a cell's fight state.</summary>
    public static WireWriter FieldStateBody(int pos, int state) => new WireWriter().Write(new WorldFieldStatePush { world_pos = pos, state = state });
}
