using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Entering a city (request 100026): the reply, then the city's pushes from the sample data: information, buildings,
/// resources, storage, soldiers, wall defences, people, officials and the colleges of all the player's cities.
/// </summary>
public static class CityHandlers
{
    public const int UserProcEnterCity = 100026;
    public const int UserNotifyCityInfo = 100027;
    public const int UserNotifyBuildingList = 100047;
    public const int UserNotifyCityResource = 100048;
    public const int UserNotifySoldierList = 100049;
    public const int UserNotifyDefenceList = 100050;
    public const int UserNotifyCityStorageInfo = 100097;
    public const int UserNotifyPeopleChange = 100108;
    public const int UserNotifyCollegeList = 100135;
    public const int UserNotifyOffcialHero = 100187;

    private static readonly Lazy<CityStatesFile> States = new(() => CityStatesFile.Load(SampleData.DefaultFolder));

    public const int UserProcGetEnabledBuildingList = 100033;

    /// <summary>The inner kinds a city may hold once each; houses may stand on any number of grounds.</summary>
    private static readonly int[] InnerKinds = [5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    /// <summary>The resource fields of the outer city, any number of each.</summary>
    private static readonly int[] OuterKinds = [1, 2, 3, 4];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(UserProcEnterCity, EnterCity);
        registry.Register(UserProcGetEnabledBuildingList, EnabledBuildingList);
    }

    /// <summary>The kinds a city can build now: the fields, houses, and each other inner kind it does not have yet.</summary>
    private static void EnabledBuildingList(RequestContext c)
    {
        var cid = c.Body.ReadInt64();
        var city = c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid} asked what city {cid} can build, which is not his");
            c.Reply(0);
            return;
        }
        var state = States.Value.For(cid);
        var standing = state.Buildings.Count > 0 ? state.Buildings.Select(b => b.Type) : city.Buildings.Select(b => b.Type);
        var have = standing.ToHashSet();
        var kinds = OuterKinds.Concat(InnerKinds.Where(k => k == 5 || !have.Contains(k))).ToList();
        var w = new WireWriter().WriteInt64(cid).WriteInt(kinds.Count);
        foreach (var k in kinds) w.WriteInt(k);
        c.Reply(1, w);
    }

    /// <summary>The sample state of a city.</summary>
    internal static CityStateData StateOf(long cid) => States.Value.For(cid);

    private static void EnterCity(RequestContext c)
    {
        var cid = c.Body.ReadInt64();
        var player = c.Session.Player!;
        var city = player.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null)
        {
            c.Log.Refused($"player {player.Uid} asked to enter city {cid}, which is not his");
            c.Reply(0);
            return;
        }
        var state = States.Value.For(cid);
        var now = c.ServerTime;
        c.Reply(1, new WireWriter().WriteInt(1));

        c.Push(UserNotifyCityInfo, new WireWriter()
            .WriteInt64(city.Cid).WriteString(city.Name).WriteInt(city.WorldPos).WriteInt(city.Type).WriteInt(city.Mood)
            .WriteInt(state.MoodState).WriteInt(city.CurPeople).WriteString(player.UnionName).WriteString(player.Name)
            .WriteInt(city.Province)
            .WriteBool(state.OfficeCapacityEnough));

        c.Push(UserNotifyBuildingList, BuildingList(city, state, now));

        // The stored resources as the city's live army has spent them.
        c.Push(UserNotifyCityResource, ArmyHandlers.Resources(ArmyHandlers.CityOf(c, city.Cid)!, now));

        c.Push(UserNotifyCityStorageInfo, Storage(city.Cid, state.Storage));
        ArmyHandlers.PushOnEnter(c, city.Cid);
        c.Push(UserNotifyPeopleChange, People(state.People, city.Resources.Gold));
        c.Push(UserNotifyOffcialHero, Officials(player, city, state));

        var colleges = new WireWriter();
        foreach (var other in player.Cities)
        {
            var college = States.Value.For(other.Cid).College;
            if (college == null) continue;
            colleges.WriteInt(1).WriteInt64(other.Cid).WriteInt(college.Type).WriteInt(college.CollegeLevel).WriteInt(college.ResearchTid);
        }
        colleges.WriteInt(0);
        c.Push(UserNotifyCollegeList, colleges);
        MainUIHandlers.PushAfterEnterCity(c, city);
        c.Log.Info($"player {player.Uid} entered city {cid}");
    }

    /// <summary>The building list push; <paramref name="saved"/> gives the seconds already taken off a slot's task.</summary>
    internal static WireWriter BuildingList(CityData city, CityStateData state, int now, Func<int, int>? saved = null)
    {
        var buildings = state.Buildings.Count > 0
            ? state.Buildings
            : [.. city.Buildings.Select(b => new CityBuildingSample { Slot = b.Slot, Type = b.Type, Level = b.Level })];
        var w = new WireWriter().WriteInt(buildings.Count);
        for (var i = 0; i < buildings.Count; i++)
        {
            var b = buildings[i];
            var busy = b.State != 0;
            var start = busy ? now - b.StartedAgo : 0;
            var end = busy ? start + b.Duration - (saved?.Invoke(b.Slot) ?? 0) : 0;
            w.WriteInt(i + 1).WriteInt64(city.Cid).WriteInt(b.Slot).WriteInt(b.Type).WriteInt(b.Level).WriteInt(b.MaxLevel)
                .WriteInt(busy ? b.Level + 1 : b.Level).WriteInt(b.State).WriteInt(busy ? 0 : 1)
                .WriteInt(start).WriteInt(end).WriteInt(busy ? Math.Max(0, end - now) : 0);
        }
        return w;
    }

    private static WireWriter Storage(long cid, StorageStateData s)
    {
        double Share(int scale) => s.StorageSize * scale / 100.0;
        return new WireWriter().WriteInt64(cid)
            .WriteInt(s.StorageNum).WriteDouble(s.StorageSize)
            .WriteInt(s.FoodScale).WriteInt(s.WoodScale).WriteInt(s.RockScale).WriteInt(s.IronScale)
            .WriteDouble(Share(s.FoodScale)).WriteDouble(Share(s.WoodScale)).WriteDouble(Share(s.RockScale)).WriteDouble(Share(s.IronScale));
    }

    private static WireWriter People(PeopleStateData p, int gold) => new WireWriter()
        .WriteInt(p.CurrentPeople).WriteInt(p.WorkingPeople).WriteInt(p.BuildingPeople).WriteInt(p.StablePeople)
        .WriteInt(p.MaxPeople).WriteInt(p.FreePeople).WriteDouble(p.PeopleSpeed).WriteInt(p.Morale).WriteInt(p.Complaint)
        .WriteDouble(p.PeopleGoldMax).WriteDouble(p.GoldSpeed).WriteDouble(gold).WriteDouble(p.CityGoldLimit).WriteInt(p.Tax);

    /// <summary>Chief, general and counsellor: flag 1 and the hero's whole record, or flag 0 for an empty post.</summary>
    private static WireWriter Officials(PlayerData player, CityData city, CityStateData state)
    {
        var w = new WireWriter();
        for (var post = 0; post < 3; post++)
        {
            var hid = post < state.Officials.Count ? state.Officials[post] : 0;
            var hero = hid == 0 ? null : player.Heroes.FirstOrDefault(h => h.Hid == hid);
            if (hero == null)
            {
                w.WriteInt(0);
                continue;
            }
            w.WriteInt(1);
            HeroRecord(w, hero, player, city);
        }
        return w;
    }

    private static void HeroRecord(WireWriter w, HeroData hero, PlayerData player, CityData city) => HeroWire.WriteHero(w, hero, player.Uid, city);

    private static int Key(string id) => int.Parse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
