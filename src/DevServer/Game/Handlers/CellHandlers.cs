using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The world cell panel over the sample world: which operations a tapped cell offers (100079 → 100080, a set index by
/// the cell's kind and owner, the drop configuration when the client asks for it) and the cell actions: the
/// training-ground check, bookmarks, recalling legions from a field, the gathering time, helping an ally and the camp-war
/// check; and the panels the cell opens: declaring war, the sub-city list, the decrees and the city skins. Gathering,
/// harvesting and giving a field up are the legion and resource handlers'.
/// </summary>
public static class CellHandlers
{
    /// <summary>The set indices the sample server picks.</summary>
    public const int SetOwnCity = 64, SetEnemySeat = 44, SetNpcCity = 45, SetOtherCity = 44, SetOwnField = 20, SetHeldField = 14, SetFreeField = 13;

    /// <summary>The highest user id that is not a real player, as the configuration tells it.</summary>
    public const long NpcUidMax = 2005;

    /// <summary>The seconds a legion has been gathering, as the gathering time answers.</summary>
    public const int GatherSeconds = 1800;

    /// <summary>The decree page: the player's office, the city kind and the counts.</summary>
    public const string Office = "Prefect";
    public const int DecreeCityKind = 11, DecreeTotal = 3;

    // The player's decrees issued and the look each city wears, kept in the world file.
    private sealed class Panels
    {
        public int DecreesIssued;
        public Dictionary<long, int> SkinsWorn = [];
    }

    private static Panels PanelsOf(RequestContext c) => c.Session.PlayerState("cell_panels", static () => new Panels());

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, OperatePanelInfo);
        RegisterPanels(registry);
        RegisterOverviewLists(registry);
        registry.Register(ProcDef.USER_PROC_WORLD_SEARCH, WorldSearch);
        registry.Register(ProcDef.USER_PROC_CHECK_CITY_HAS_TRAINNINGGROUND, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = 1 })));
        registry.Register(ProcDef.USER_PROC_COLLECT_ADD, static c =>
        {
            int pos = c.Body.Read<CellPosRequest>().pos;
            // Into the player's bookmark list, as its lines name them: a city by its name, a field by its level and kind.
            var map = WorldHandlers.MapOf(c.World);
            var (x, y) = (pos % 1000, pos / 1000);
            MainUIHandlers.AddBookmark(c, map.CityAt(pos) is { } city ? (1, city.Name, city.Level, pos) : (2, WorldFights.FieldName(map.CellType(x, y)), map.CellLevel(x, y), pos));
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = pos }));
        });
        registry.Register(ProcDef.USER_PROC_FIELD_LEGION_CALL_BACK, static c =>
        {
            // The garrison of a field the player took marches home, and the field is his no longer.
            int pos = c.Body.Read<CellPosRequest>().pos;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = 1 }));
            ExpeditionHandlers.SendGarrisonHome(c, pos);
        });
        registry.Register(ProcDef.USER_PROC_GET_GATHER_DURATION, static c =>
        {
            c.Body.Read<FieldOfCityRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = GatherSeconds }));
        });
        registry.Register(ProcDef.USER_PROC_HELP_UNION_MEMBER, static c =>
        {
            c.Body.Read<HelpUnionMemberRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = 1 }));
        });
        registry.Register(ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN, static c =>
        {
            c.Body.Read<GuanduCheckRequest>();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new TaskGuanduCheckReply { allowed = true }));
        });
    }

    private static void RegisterPanels(HandlerRegistry registry)
    {
        registry.Register(ProcDef.WORLD_PROC_DECLARE_WAR, static c =>
        {
            long cid = c.Body.Read<DeclareWarRequest>().cid;
            if (WorldHandlers.MapOf(c.World).CityById(cid) is null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That city is no longer there." }));
                return;
            }
            c.Reply(ReplyResult.Succ);
        });
        registry.Register(ProcDef.USER_PROC_GET_SUB_CITY_LIST, static c => c.Reply(ReplyResult.Succ, SubCities(WorldHandlers.MapOf(c.World), c.Body.Read<CityIdRequest>().cid)));
        registry.Register(ProcDef.USER_GET_ZHENGLING_PAGE_DATA, static c =>
        {
            int used = PanelsOf(c).DecreesIssued;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new DecreePageReply { office = Office, city_kind = DecreeCityKind, total = DecreeTotal, left = Math.Max(0, DecreeTotal - used) }));
        });
        registry.Register(ProcDef.USER_DO_ZHENGLING, static c =>
        {
            int type = c.Body.Read<DecreeRequest>().type;
            var panels = PanelsOf(c);
            if (type is < 0 or > 4 || panels.DecreesIssued >= DecreeTotal)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = type is < 0 or > 4 ? "No such decree." : "No decrees are left today." }));
                return;
            }
            panels.DecreesIssued++;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldTextReply { text = "The decree is issued." }));
        });
        registry.Register(ProcDef.USER_PROC_GET_CITY_SKIN_LIST, static c =>
        {
            long cid = c.Body.Read<CityIdRequest>().cid;
            var panels = PanelsOf(c);
            int worn;
            lock (panels) worn = panels.SkinsWorn.GetValueOrDefault(cid);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CitySkinListReply<CitySkinDataFields>
            {
                city_kind = WorldHandlers.MapOf(c.World).CityById(cid)?.Type ?? 1, worn = worn,
                skins = [.. Skins.Select(s => new CitySkinDataFields { skin_gid = s.Gid, count = s.Count, name = s.Name, effect_desc = s.Effect })],
            }));
        });
        registry.Register(ProcDef.USER_PROC_CHANGE_CITY_SKIN, static c =>
        {
            var asked = c.Body.Read<ChangeCitySkinRequest>();
            var (cid, gid) = (asked.cid, asked.skin_gid);
            var panels = PanelsOf(c);
            var worn = panels.SkinsWorn;
            if (worn.GetValueOrDefault(cid) > 0 || !Skins.Any(s => s.Gid == gid && s.Count > 0))
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That look cannot be put on." }));
                return;
            }
            lock (panels) worn[cid] = gid;
            c.Reply(ReplyResult.Succ);
        });
    }

    /// <summary>How far around the origin the field search looks, in cells.</summary>
    public const int SearchRadius = 30;

    /// <summary>The field search: the cells of the kind and level within the radius, the held ones only when asked.</summary>
    private static void WorldSearch(RequestContext c)
    {
        var asked = c.Body.Read<WorldSearchRequest>();
        var (origin, type, level, npcOnly) = (asked.origin, asked.type, asked.level, asked.npc_only);
        var map = WorldHandlers.MapOf(c.World);
        var found = SearchCells(map, origin, type, level, npcOnly, c.World);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldSearchReply { centre = origin, found = found }));
    }

    /// <summary>The cells of a kind and level around a cell; with <paramref name="npcOnly"/> only cities of nobody and fields no lord holds (in the world given).</summary>
    public static List<int> SearchCells(SampleWorld map, int origin, int type, int level, bool npcOnly, GameWorld? world = null)
    {
        int ox = origin % 1000, oy = origin / 1000;
        var found = new List<int>();
        for (int y = Math.Max(1, oy - SearchRadius); y <= Math.Min(SampleWorld.Border, oy + SearchRadius); y++)
            for (int x = Math.Max(1, ox - SearchRadius); x <= Math.Min(SampleWorld.Border, ox + SearchRadius); x++)
            {
                int pos = x + y * 1000;
                var city = map.CityAt(pos);
                bool fits = type == 0
                    ? city != null && city.Pos == pos && city.Level == level && (!npcOnly || city.OwnerUid == 0)
                    : city == null && map.CellType(x, y) == type && map.CellLevel(x, y) == level && (!npcOnly || WorldHandlers.HolderOf(map, pos, world) == null);
                if (fits) found.Add(pos);
            }
        return found;
    }

    /// <summary>How far the barbarian regions are open: the first two.</summary>
    public const int ManyiState = 1;

    private static void RegisterOverviewLists(HandlerRegistry registry)
    {
        registry.Register(ProcDef.WORLD_MAP_GET_BIG_CITY_DATA, static c => ReplyThenPush(c, ProcDef.WORLD_MAP_NOTIFY_BIG_CITY, NamedCities(c, city => city.Type is 12 or 13)));
        registry.Register(ProcDef.WORLD_MAP_GET_SELF_CITY_DATA, static c => ReplyThenPush(c, ProcDef.WORLD_MAP_NOTIFY_USER_CITY_DATA,
            NamedCities(c, city => city.OwnerUid != 0 && city.OwnerUid == c.Session.Player?.Uid)));
        registry.Register(ProcDef.WORLD_MAP_GET_JUN_CITY_DATA, static c => ReplyThenPush(c, ProcDef.WORLD_MAP_NOTIFY_JUN_CITY, NamedCities(c, city => city.Type == 11)));
        registry.Register(ProcDef.WORLD_MAP_GET_MARK_CITY_DATA, static c => ReplyThenPush(c, ProcDef.WORLD_MAP_NOTIFY_MARK_CITY, new WireWriter().Write(new MapCityListPush<MapCityFields>())));
        registry.Register(ProcDef.WORLD_MAP_GET_MANYI_AREA_OPEN, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldNumberReply { value = ManyiState })));
        registry.Register(ProcDef.WORLD_PROC_GET_ALL_UNION_INFO, static c => c.Reply(ReplyResult.Succ, UnionRelations(c.Session.Player)));
        registry.Register(ProcDef.WORLD_PROC_SEARCH_CITY_INFO, static c => c.Reply(ReplyResult.Succ, SearchCities(c, c.Body.Read<CitySearchRequest>().name)));
    }

    /// <summary>The sample alliances that hold named cities, with their relationship to every player: friendly, enemy, neither.</summary>
    public static readonly (long Id, string Name, int Relation)[] SampleAlliances =
    [
        (9102, "Jade Riders", 2), (9103, "Iron Wolves", 3), (9104, "Red Banner", 1),
    ];

    /// <summary>
    /// Who holds a named city: the player's own alliance for the player's cities; of the others the friendly alliance
    /// the commanderies, the enemy the seats, the third the counties; nobody the rest.
    /// </summary>
    public static (string Id, string Name) HolderOf(SampleWorld.City city, PlayerData? player)
    {
        if (player != null && city.OwnerUid == player.Uid)
            return player.UnionId == 0 ? ("", "") : (player.UnionId.ToString(System.Globalization.CultureInfo.InvariantCulture), player.UnionName);
        int i = city.OwnerUid != 0 ? -1 : city.Type switch { 11 => 0, 12 => 1, 10 => 2, _ => -1 };
        if (i < 0) return ("", "");
        var (id, name, _) = SampleAlliances[i];
        return (id.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
    }

    /// <summary>The relation reply: the player's own alliance (when in one), then the sample alliances, each behind a byte 1; a byte 0 ends it.</summary>
    public static WireWriter UnionRelations(PlayerData? player)
    {
        var reply = new WorldUnionRelationListReply();
        if (player is { UnionId: not 0 })
            reply.unions.Add(new() { union_id = player.UnionId.ToString(System.Globalization.CultureInfo.InvariantCulture), union_name = player.UnionName, union_relationship = 0 });
        foreach (var (id, name, relation) in SampleAlliances)
            reply.unions.Add(new() { union_id = id.ToString(System.Globalization.CultureInfo.InvariantCulture), union_name = name, union_relationship = relation });
        return new WireWriter().Write(reply);
    }

    /// <summary>The named cities (the capital, seats, commanderies, counties and the players') whose name holds the text, ignoring case; every one for an empty text.</summary>
    public static WireWriter SearchCities(RequestContext c, string text)
    {
        var map = WorldHandlers.MapOf(c.World);
        var reply = new WorldFoundCityListReply();
        foreach (var city in SampleWorld.NpcCities().Select(n => map.CityAt(n.Pos) ?? n).Where(n => n.Type >= 9)
                     .Concat(c.Session.Player?.Cities.Select(pc => map.CityById(pc.Cid)).OfType<SampleWorld.City>() ?? []).DistinctBy(n => n.Cid))
            if (city.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
                reply.cities.Add(new() { city_name = city.Name, world_pos = city.Pos, type = city.Type });
        return new WireWriter().Write(reply);
    }

    private static void ReplyThenPush(RequestContext c, int push, WireWriter body)
    {
        c.Reply(ReplyResult.Succ);
        c.Push(push, body);
    }

    /// <summary>A city list of the overview map: the sample world's cities that fit, each with its county's commandery number.</summary>
    public static WireWriter NamedCities(RequestContext c, Func<SampleWorld.City, bool> fits)
    {
        var map = WorldHandlers.MapOf(c.World);
        var cities = SampleWorld.NpcCities().Select(n => map.CityAt(n.Pos) ?? n)
            .Concat(c.Session.Player?.Cities.Select(pc => map.CityById(pc.Cid)).OfType<SampleWorld.City>() ?? [])
            .DistinctBy(city => city.Cid).Where(fits).ToList();
        return new WireWriter().Write(new MapCityListPush<MapCityFields>
        {
            cities = [.. cities.Select(city => MapCityRecord(city, c.Session.Player))],
        });
    }

    private static MapCityFields MapCityRecord(SampleWorld.City city, PlayerData? player)
    {
        var (unionId, unionName) = HolderOf(city, player);
        return new MapCityFields
        {
            cid = city.Cid, world_pos = city.Pos, type = city.Type, city_name = city.Name, user_name = city.OwnerName, union_name = unionName,
            owner_union_id = unionId, province = city.Province, jun_id = 1 + SampleWorld.BlockIndex(city.Pos) % 50 / 5,
        };
    }

    /// <summary>The city skins every player holds.</summary>
    public static readonly (int Gid, int Count, string Name, string Effect)[] Skins =
    [
        (1901, 1, "Jade Pavilion", "Defence +5%"), (1902, 2, "Red Fort", "Troop speed +3%"), (1903, 0, "Golden Palace", "Prestige +10%"),
    ];

    /// <summary>A city's sub-cities: the other cities of the 7 × 7 blocks around its own, the player-held ones at war.</summary>
    public static WireWriter SubCities(SampleWorld map, long cid)
    {
        var reply = new SubCityListReply<SubCityInfoFields>();
        if (map.CityById(cid) is not { } city) return new WireWriter().Write(reply);
        int block = SampleWorld.BlockIndex(city.Pos), bx = block % 50, by = block / 50;
        var seen = new HashSet<long> { cid };
        for (int y = Math.Max(0, by - 3); y <= Math.Min(49, by + 3); y++)
            for (int x = Math.Max(0, bx - 3); x <= Math.Min(49, bx + 3); x++)
                foreach (var (sub, _) in map.CitiesOf(x + 50 * y))
                    if (seen.Add(sub.Cid))
                        reply.cities.Add(new SubCityInfoFields { city_name = sub.Name, world_pos = sub.Pos, state = sub.OwnerUid == 0 ? 0 : 1, user_name = sub.OwnerName });
        return new WireWriter().Write(reply);
    }

    /// <summary>The set a cell offers the player: by whether a city stands there, whose it is and its kind (with a world, a field as held).</summary>
    public static int SetFor(SampleWorld map, int pos, PlayerData? player, GameWorld? world = null)
    {
        long uid = player?.Uid ?? -1;
        if (map.CityAt(pos) is { } city)
        {
            if (city.Pos != pos) return SetFor(map, city.Pos, player);
            if (city.OwnerUid == uid) return SetOwnCity;
            if (city.OwnerUid == 0) return city.Type is 11 or 12 ? SetEnemySeat : SetNpcCity;
            return SetOtherCity;
        }
        return WorldHandlers.HolderOf(map, pos, world) is not { } held ? SetFreeField : held.Uid == uid ? SetOwnField : SetHeldField;
    }

    private static void OperatePanelInfo(RequestContext c)
    {
        var asked = c.Body.Read<OperatePanelRequest>();
        var (pos, needConfig) = (asked.pos, asked.need_config);
        var map = WorldHandlers.MapOf(c.World);
        bool collected = MainUIHandlers.BookmarksOf(c).Exists(b => b.Pos == pos);
        var push = new WorldOperatePanelPush { world_pos = pos, index = SetFor(map, pos, c.Session.Player, c.World), is_collect = collected, has_config = needConfig };
        if (needConfig) (push.npc_uid_max, push.kinds) = (NpcUidMax, DropConfig());
        c.Push(ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO, new WireWriter().Write(push));
    }

    /// <summary>The drops of each resource field kind: two goods each.</summary>
    public static List<WorldDropKindFields> DropConfig()
    {
        string[] kinds = ["Grain", "Fish", "Timber", "Stone", "Iron", "Gold"];
        return [.. kinds.Select((kind, i) => new WorldDropKindFields
        {
            type = 801 + i,
            drops = [.. Enumerable.Range(0, 2).Select(j => Drop(300001 + 10 * i + j, kind + (j == 0 ? " cache" : " chest"), kind + " found while gathering."))],
        })];
    }

    public static WorldDropFields Drop(int gid, string name, string summary) => new()
    {
        gid = gid, config = new GoodsConfigFields { type = 1, name = name, quality = 2, description = summary, level = 1, goods_abstract = summary },
    };
}
