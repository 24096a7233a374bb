namespace DevServer.Data;

/// <summary>A training batch of a barracks or a defence batch of the wall, as the dev server runs it.</summary>
public sealed class LiveBatch
{
    public int Id { get; init; }
    public int Kind { get; init; }
    public int Count { get; set; }
    /// <summary>1 while training or building, 0 while waiting.</summary>
    public int State { get; set; }
    public int QueueTime { get; init; }
    /// <summary>Server second at which the batch started; 0 while it waits.</summary>
    public int Start { get; set; }
    public int NeedTime { get; set; }
    public int BlockPos { get; init; }
    /// <summary>What the batch cost: food, wood, rock, iron, gold.</summary>
    public double[] Paid { get; init; } = new double[5];
}

/// <summary>An expedition plan of a city: soldiers by kind with amounts, and the six resource amounts of the panel's entries.</summary>
public sealed class ExpeditionPlan
{
    public List<(int Sid, int Count)> Soldiers { get; init; } = [];
    public int[] Resources { get; init; } = new int[6];
}

/// <summary>
/// One city's live army as the dev server keeps it for its player: soldiers by kind, the recruiting queues of its
/// barracks, the wounded and deserted, the wall's defences with their build queue, and the stored resources as
/// they are spent and given back. Queues run on the server clock: a batch is done once its time has passed.
/// </summary>
public sealed class CityArmyState
{
    private readonly DevServer.Game.LiveCity _city;

    /// <summary>The army of a live city: what it spends and gives back goes to and from the city's one store of resources.</summary>
    public CityArmyState(CityData city, CityStateData sample, DevServer.Game.LiveCity live, int now)
    {
        _city = live;
        Cid = city.Cid;
        WorldPos = city.WorldPos;
        CityType = city.Type;
        foreach (var s in sample.Soldiers) Soldiers[s.Id] = s.Count;
        _initial = new Dictionary<int, int>(Soldiers);
        _initialForce = sample.SoldierForce;
        foreach (var (did, time) in sample.DefenceBuildTimes)
            if (int.TryParse(did, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)) BuildTimes[k] = time;
        foreach (var (sid, time) in sample.RecruitTimes)
            if (int.TryParse(sid, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k)) RecruitTimes[k] = time;
        foreach (var d in sample.Defences) Defences[d.Id] = d.Count;
        MaxArea = sample.WallMaxArea;
        _initialLeftArea = sample.WallLeftArea;
        var id = 0;
        foreach (var b in sample.Training)
            Training.Add(new LiveBatch { Id = b.Id, Kind = b.Kind, Count = b.Count, State = b.State, QueueTime = now - b.StartedAgo,
                Start = b.StartedAgo > 0 ? now - b.StartedAgo : 0, NeedTime = b.NeedTime, BlockPos = b.BlockPos });
        foreach (var b in sample.DefenceBuilding)
            DefenceQueue.Add(new LiveBatch { Id = b.Id, Kind = b.Kind, Count = b.Count, State = b.State, QueueTime = now - b.StartedAgo,
                Start = b.StartedAgo > 0 ? now - b.StartedAgo : 0, NeedTime = b.NeedTime });
        NextId = Math.Max(id, sample.Training.Concat(sample.DefenceBuilding).Select(b => b.Id).DefaultIfEmpty(0).Max());
        foreach (var s in sample.Wounded) Wounded[s.Id] = s.Count;
        foreach (var s in sample.Deserted) Deserted[s.Id] = s.Count;
        FreePeople = sample.People.FreePeople;
        _peopleSpeed = RegrowthOf(sample.People);
        PeopleSince = now;
    }

    // How many free people come back a minute below the room the city's houses and hall hold free.
    private readonly int _peopleSpeed;

    /// <summary>The free people that come back a minute: the city's people speed, at least one.</summary>
    public static int RegrowthOf(PeopleStateData people) => Math.Max(1, (int)Math.Round(people.PeopleSpeed, MidpointRounding.ToEven));

    /// <summary>When the free people last grew back (or were found full).</summary>
    public int PeopleSince { get; private set; }

    /// <summary>
    /// Lets the free people grow back to the moment: the city's people speed a whole minute, up to the
    /// <paramref name="room"/> its houses and hall hold free. Returns whether they changed.
    /// </summary>
    public bool Regrow(int now, int room)
    {
        var minutes = (now - PeopleSince) / 60;
        if (FreePeople >= room || minutes <= 0)
        {
            if (FreePeople >= room) PeopleSince = now;
            return false;
        }
        FreePeople = (int)Math.Min(room, FreePeople + (long)minutes * _peopleSpeed);
        PeopleSince += minutes * 60;
        return true;
    }

    /// <summary>The free people above a smaller room (a house's level lost) leave the city at once.</summary>
    public void Shrink(int room, int now)
    {
        if (FreePeople <= room) return;
        FreePeople = Math.Max(0, room);
        PeopleSince = now;
    }

    private readonly Dictionary<int, int> _initial;
    private readonly int _initialLeftArea;
    private int? _initialUsed;

    /// <summary>The free wall area: the sample's, less the area taken since by built and queued defences.</summary>
    public int LeftArea(Func<int, int> areaOf)
    {
        var used = UsedArea(areaOf);
        _initialUsed ??= used;
        return _initialLeftArea - (used - _initialUsed.Value);
    }
    private readonly int _initialForce;

    /// <summary>The sample's seconds per soldier of some kinds, which win over the table's.</summary>
    public Dictionary<int, int> RecruitTimes { get; } = [];

    /// <summary>The sample's seconds per unit of some defence kinds, which win over the table's.</summary>
    public Dictionary<int, int> BuildTimes { get; } = [];

    /// <summary>The soldier force: the sample's, moved by the people of every soldier gained or lost since.</summary>
    public int Force(Func<int, int> peopleOf)
    {
        long force = _initialForce;
        foreach (var sid in Soldiers.Keys.Union(_initial.Keys))
            force += (long)(Soldiers.GetValueOrDefault(sid) - _initial.GetValueOrDefault(sid)) * peopleOf(sid);
        return (int)Math.Clamp(force, 0, int.MaxValue);
    }

    public long Cid { get; }
    public int WorldPos { get; }
    public int CityType { get; }
    public int NextId { get; set; }
    public Dictionary<int, int> Soldiers { get; } = [];
    public Dictionary<int, int> Wounded { get; } = [];
    public Dictionary<int, int> Deserted { get; } = [];
    public List<LiveBatch> Training { get; } = [];
    /// <summary>
    /// Batches of the barracks that have joined the city's soldiers and that the lord's tasks have not yet counted: a
    /// recruit counts once its soldiers stand in the city, not while it can still be cancelled for what it cost.
    /// </summary>
    public List<LiveBatch> Joined { get; } = [];
    public Dictionary<int, int> Defences { get; } = [];
    public List<LiveBatch> DefenceQueue { get; } = [];
    public int MaxArea { get; }
    public Dictionary<int, ExpeditionPlan> Plans { get; } = [];

    /// <summary>Whether alliance members may station troops here, and the two help flags of that setting.</summary>
    public bool AllowGarrison { get; set; } = true;
    public int HelpWhenInvaded { get; set; } = 1;
    public int HelpWhenOccupied { get; set; }

    /// <summary>The defence tactic lines saved by type: tid, movement, target type, target id, sortie.</summary>
    public Dictionary<int, List<int[]>> Tactics { get; } = [];
    /// <summary>The city's gold, held by the live city.</summary>
    public double Gold { get => _city.Gold; set => _city.Gold = value; }
    public int FreePeople { get; set; }

    /// <summary>What the world file keeps of a city's army: all that changes after it was begun from its sample.</summary>
    public sealed record Saved(
        Dictionary<int, int> Soldiers, Dictionary<int, int> Wounded, Dictionary<int, int> Deserted, List<LiveBatch> Training,
        Dictionary<int, int> Defences, List<LiveBatch> DefenceQueue, Dictionary<int, ExpeditionPlan> Plans,
        Dictionary<int, List<int[]>> Tactics, bool AllowGarrison, int HelpWhenInvaded, int HelpWhenOccupied, double Gold,
        int FreePeople, int NextId, int? InitialUsed, int PeopleSince = 0, List<LiveBatch>? Joined = null);

    public Saved Save() => new(Soldiers, Wounded, Deserted, Training, Defences, DefenceQueue, Plans, Tactics, AllowGarrison,
        HelpWhenInvaded, HelpWhenOccupied, Gold, FreePeople, NextId, _initialUsed, PeopleSince, Joined);

    /// <summary>Puts back what <see cref="Save"/> kept, over the state begun from the sample.</summary>
    public void Restore(Saved saved)
    {
        static void Fill<TK, TV>(Dictionary<TK, TV> into, Dictionary<TK, TV>? from) where TK : notnull
        {
            into.Clear();
            foreach (var (k, v) in from ?? []) into[k] = v;
        }
        Fill(Soldiers, saved.Soldiers);
        Fill(Wounded, saved.Wounded);
        Fill(Deserted, saved.Deserted);
        Fill(Defences, saved.Defences);
        Fill(Plans, saved.Plans);
        Fill(Tactics, saved.Tactics);
        Training.Clear();
        Training.AddRange(saved.Training ?? []);
        DefenceQueue.Clear();
        DefenceQueue.AddRange(saved.DefenceQueue ?? []);
        Joined.Clear();
        Joined.AddRange(saved.Joined ?? []);
        (AllowGarrison, HelpWhenInvaded, HelpWhenOccupied) = (saved.AllowGarrison, saved.HelpWhenInvaded, saved.HelpWhenOccupied);
        (FreePeople, NextId, _initialUsed) = (saved.FreePeople, saved.NextId, saved.InitialUsed);
        if (saved.PeopleSince > 0) PeopleSince = saved.PeopleSince;
    }

    /// <summary>The four stored resources at a moment, from the city's store.</summary>
    public double Amount(int index, int now) => _city.Amount(index, now);

    public double Speed(int index) => _city.Speed(index);

    public double Max(int index) => _city.Max(index);

    /// <summary>Adds (or with a negative change, takes) amounts of food, wood, rock and iron at the moment; none falls below 0.</summary>
    public void Change(int now, double food, double wood, double rock, double iron) => _city.Change(now, food, wood, rock, iron);

    public int Count(int sid) => Soldiers.GetValueOrDefault(sid);

    public void Add(Dictionary<int, int> to, int kind, int count)
    {
        var left = to.GetValueOrDefault(kind) + count;
        if (left > 0) to[kind] = left;
        else to.Remove(kind);
    }

    /// <summary>The area the built and queued defences take on the wall.</summary>
    public int UsedArea(Func<int, int> areaOf) =>
        Defences.Sum(d => d.Value * areaOf(d.Key)) + DefenceQueue.Sum(b => b.Count * areaOf(b.Kind));

    /// <summary>
    /// Lets the clock run to the moment: every batch whose time has passed joins the city (soldiers) or the wall
    /// (defences), and the next batch of its queue starts when it ended. Returns whether anything changed.
    /// </summary>
    public bool Settle(int now)
    {
        var changed = false;
        foreach (var slot in Training.Select(b => b.BlockPos).Distinct().ToList())
            changed |= Run(Training.Where(b => b.BlockPos == slot).ToList(), Training, Soldiers, now);
        changed |= Run([.. DefenceQueue], DefenceQueue, Defences, now);
        return changed;
    }

    private bool Run(List<LiveBatch> queue, List<LiveBatch> owner, Dictionary<int, int> into, int now)
    {
        var changed = false;
        var at = 0;
        foreach (var b in queue)
        {
            if (b.Start == 0)
            {
                b.Start = at > 0 ? at : now;
                b.State = 1;
                changed = true;
            }
            if (b.Start + b.NeedTime > now) break;
            at = b.Start + b.NeedTime;
            Add(into, b.Kind, b.Count);
            owner.Remove(b);
            if (owner == Training) Joined.Add(b);
            changed = true;
        }
        return changed;
    }
}
