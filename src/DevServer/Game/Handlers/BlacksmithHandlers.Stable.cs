using System.Globalization;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>One mount of a player's stable, as the world file keeps it.</summary>
public sealed class StableMount
{
    public long Umid { get; set; }
    public int Mid { get; set; }
    public string Name { get; set; } = "";
    public string Intro { get; set; } = "";
    public int Quality { get; set; }
    public int LevelNeed { get; set; }

    /// <summary>1 in the stable, 2 ridden by a hero; strengthening lists only the ones in the stable.</summary>
    public int State { get; set; } = 1;

    /// <summary>The player's hero riding it (0 for none, or for a rider the sample does not name).</summary>
    public long Hid { get; set; }

    public int Active { get; set; } = 1;
    public int Strengthen { get; set; }
    public int Speed { get; set; }
    public int Defence { get; set; }
    public int Attack { get; set; }
    public int Gold { get; set; }

    /// <summary>The saved and the pending temper lines, in their order, as attribute type and value.</summary>
    public List<int[]> Temper { get; set; } = [];
    public List<int[]> PendingTemper { get; set; } = [];
    public int StarLevel { get; set; }
    public int TempersDone { get; set; }
}

/// <summary>
/// What the stable allows: the sample mounts a player begins with, tempering (five material mounts of the main
/// mount's quality, used up, and a stone of goods kind 28 that raises every rolled line), and strengthening with
/// three goods.
/// </summary>
public static class StableRules
{
    /// <summary>Tempers a mount allows until it is reset.</summary>
    public const int Tempers = 10;

    /// <summary>The material mounts a temper needs.</summary>
    public const int Materials = 5;

    /// <summary>The mount temper stones (goods kind 28): the better one lifts every rolled line to its floor.</summary>
    public const int MountStone = 733431, FineMountStone = 733432;

    /// <summary>Strengthening's goods: the one every strengthening uses, and the two the player may add.</summary>
    public const int SpiritGrass = 733411, BoleCharm = 733412, AgesNeedle = 733413;

    /// <summary>The highest strengthening level.</summary>
    public const int TopStrength = 10;

    private static readonly string[] Coats = ["Bay", "Grey", "Dun", "Chestnut", "Black", "Piebald", "Roan", "Sorrel", "Palomino", "Dapple", "Cream", "Brindle"];
    private static readonly string[] Kinds = ["Pony", "Courser", "Charger", "Destrier", "Warhorse"];

    /// <summary>
    /// The stable's sample mounts, each of its own name: 24, so the picker has two pages; 12 green ones (enough for tempers), white, grey
    /// and better ones; one in three ridden (state 2); one tempered, one with a pending result; strengthened 0 to 9;
    /// one in four not activated yet.
    /// </summary>
    public static List<StableMount> SampleMounts()
    {
        var mounts = new List<StableMount>();
        for (int i = 0; i < 24; i++)
        {
            int quality = (i % 8) switch { < 4 => 3, < 6 => 2, 6 => 1, _ => 4 + i / 8 % 2 };
            mounts.Add(new StableMount
            {
                Umid = 610001 + i, Mid = 1201 + i % 5, Quality = quality, LevelNeed = 1 + i % 4 * 10,
                Name = Coats[i % Coats.Length] + " " + Kinds[quality - 1] + (i >= Coats.Length ? " II" : ""),
                Intro = i % 3 == 0 ? "" : "Sure-footed on the mountain roads.",
                State = i % 3 == 2 ? 2 : 1, Active = i % 4 == 3 ? 0 : 1, Strengthen = i % 4 * 3 % 10,
                Speed = 5 * quality, Defence = 2 * quality, Attack = i % 2 * quality, Gold = 40 * quality,
                Temper = i == 0 ? [[9, 3], [2, 6]] : [], StarLevel = i == 0 ? 1 : 0, TempersDone = i == 0 ? 2 : i == 1 ? 1 : 0,
                PendingTemper = i == 1 ? [[1, 8]] : [],
            });
        }
        return mounts;
    }

    public static Dictionary<int, int> SampleGoods() => new()
    {
        [MountStone] = 5, [FineMountStone] = 0, [SpiritGrass] = 30, [BoleCharm] = 5, [AgesNeedle] = 0,
    };

    public static readonly Dictionary<int, string> GoodsNames = new()
    {
        [MountStone] = "Mount Temper Stone", [FineMountStone] = "Fine Mount Temper Stone",
        [SpiritGrass] = "Spirit Grass", [BoleCharm] = "Horse-Judge's Charm", [AgesNeedle] = "Needle of Ages",
    };

    public static int TempersLeft(StableMount mount) => Math.Max(0, Tempers - mount.TempersDone);

    /// <summary>The pending lines of a temper: one to three distinct attributes, repeatable from the mount and its temper count.</summary>
    public static List<int[]> Roll(StableMount mount, int stoneGid)
    {
        var random = new Random(unchecked((int)mount.Umid * 37 + mount.TempersDone));
        int floor = stoneGid == FineMountStone ? 3 : stoneGid == MountStone ? 2 : 0;
        var lines = new List<int[]>();
        foreach (var type in new[] { 9, 2, 1, 3, 5, 6 }.OrderBy(_ => random.Next()).Take(1 + random.Next(3)))
        {
            int scale = type == 1 ? 4 : type == 2 ? 3 : 1;
            int level = Math.Max(floor, 1 + random.Next(3));
            lines.Add([type, level * scale + (scale > 1 ? random.Next(scale) : 0)]);
        }
        return lines;
    }

    /// <summary>The star level saved lines earn: one star for each line at the highest level.</summary>
    public static int Stars(List<int[]> lines) =>
        Math.Min(3, lines.Count(p => (p[0] == 1 ? p[1] / 4 : p[0] == 2 ? p[1] / 3 : p[1]) >= 3));

    public static MountFields Record(StableMount m) => new()
    {
        umid = m.Umid, mid = m.Mid, strengthen_level = m.Strengthen, state = m.State, active = m.Active,
        temper = Pairs(m.Temper), last_temper = Pairs(m.PendingTemper), pre_name_id = m.StarLevel, left_times = TempersLeft(m),
        config = new MountConfigFields
        {
            mid = m.Mid, name = m.Name, intro = m.Intro, level_need = m.LevelNeed, quality = m.Quality, part_type = 20,
            gold = m.Gold, speed = m.Speed, defence = m.Defence, attack = m.Attack, durability = 100,
        },
    };

    public static List<TemperPairFields> Pairs(List<int[]> lines) => [.. lines.Select(p => new TemperPairFields { type = p[0], value = p[1] })];

    public static GoodsStackFields Goods(int gid, int count) => new()
    {
        has_config = true, gid = gid, binding_count = count, coin_price = 20,
        config = new GoodsConfigFields
        {
            type = gid is MountStone or FineMountStone ? 28 : 1, name = GoodsNames[gid], quality = gid == FineMountStone ? 5 : 4, level = 1, value = 100,
            description = "Used in the stable.", goods_abstract = GoodsNames[gid],
        },
    };
}

/// <summary>
/// The stable: the mounts not activated (101115) and an activation's cost (101116), the mount pages of the pickers
/// (101346, kinds 2 and 4), tempering (101739), keeping (101343), discarding (101344), the reset's question (101778)
/// and the reset (101779), the mount temper stones (100183 with kind 28), and strengthening's offer (100286), choice
/// (100287) and work (100288). The mounts and the stable's goods are the forge's stock of the player.
/// </summary>
public static partial class BlacksmithHandlers
{
    private static void RegisterStable(HandlerRegistry registry)
    {
        registry.Register(ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT, UnActiveMounts);
        registry.Register(ProcDef.ARMOR_PROC_MOUNT_ACTIVE_SELECT, ActiveMount);
        registry.Register(ProcDef.MOUNT_PROC_TEMPER_MOUNT_NEW, TemperMount);
        registry.Register(ProcDef.MOUNT_PROC_SAVE_TEMPER_MOUNT, SaveMountTemper);
        registry.Register(ProcDef.MOUNT_PROC_CANCEL_TEMPER_MOUNT, CancelMountTemper);
        registry.Register(ProcDef.MOUNT_PROC_GET_TEMPER_RESET_INFO, MountResetInfo);
        registry.Register(ProcDef.MOUNT_PROC_TEMPER_RESET, MountReset);
        registry.Register(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_FETCH_INFO, StrengthInfo);
        registry.Register(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_SELECT, StrengthSelect);
        registry.Register(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO, Strengthen);
    }

    /// <summary>The mount temper stones (goods kind 28) for the common goods list, those run out too; none for another kind.</summary>
    public static WireWriter? MountStoneList(Session session, int kind)
    {
        if (kind != 28) return null;
        var forge = ForgeOf(session);
        var reply = new TemperStoneListReply();
        lock (forge)
            foreach (var gid in new[] { StableRules.MountStone, StableRules.FineMountStone })
                reply.stones.Add(StableRules.Goods(gid, forge.MountGoods.GetValueOrDefault(gid)));
        return new WireWriter().Write(reply);
    }

    /// <summary>One of the stable's goods as the player holds it; none for goods the stable does not keep.</summary>
    private static GoodsInfoReply? MountGoodsInfo(Forge forge, int gid) =>
        forge.MountGoods.TryGetValue(gid, out var count) ? new GoodsInfoReply { ok = true, goods = StableRules.Goods(gid, count) } : null;

    private static StableMount? Mount(RequestContext c, Forge forge, long umid)
    {
        var mount = forge.Mounts.Find(m => m.Umid == umid);
        if (mount == null) Refuse(c, "That mount is not in your stable.");
        return mount;
    }

    private static void Succ(RequestContext c, IWireFields record) => c.Reply(ReplyResult.Succ, new WireWriter().Write(record));

    private static void UnActiveMounts(RequestContext c) => Work(c, static (c, forge) =>
    {
        var reply = new MountListReply();
        reply.mounts.AddRange(forge.Mounts.Where(m => m.Active == 0).Select(StableRules.Record));
        Succ(c, reply);
    });

    /// <summary>An activation's cost: 105 gold for each quality step.</summary>
    private static void ActiveMount(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        Succ(c, new MountActiveReply { mount = StableRules.Record(mount), need_gold = mount.Quality * 105 });
    });

    /// <summary>The pages start to end of the player's mounts that pass the filter, the best first; kind 4 keeps only those not tempered yet.</summary>
    private static void MountPage(RequestContext c, Forge forge)
    {
        var asked = c.Body.Read<MountPageRequest>();
        var except = asked.except.ToHashSet();
        var mounts = forge.Mounts
            .Where(m => !except.Contains(m.Umid) && (asked.quality == 0 || m.Quality == asked.quality) && (asked.kind == 2 || m.Temper.Count == 0))
            .OrderByDescending(m => m.Quality).ThenBy(m => m.Umid).ToList();
        int pages = (mounts.Count + ForgeRules.PageSize - 1) / ForgeRules.PageSize;
        int last = Math.Max(0, pages - 1);
        int start = Math.Clamp(asked.start_page, 0, last), end = Math.Clamp(asked.end_page, start, last);
        var reply = new MountPageReply
        {
            total = mounts.Count, page_count = pages, start_page = start, current_page = Math.Clamp(asked.current_page, start, end), end_page = end,
            question = asked.question,
        };
        reply.items.AddRange(mounts.Skip(start * ForgeRules.PageSize).Take((end - start + 1) * ForgeRules.PageSize).Select(StableRules.Record));
        reply.list_count = reply.items.Count;
        Succ(c, reply);
    }

    /// <summary>A temper uses up the five material mounts (of the main mount's quality) and the stone, and rolls a pending set.</summary>
    private static void TemperMount(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<MountTemperRequest>();
        if (Mount(c, forge, asked.umid) is not { } mount) return;
        if (StableRules.TempersLeft(mount) == 0) { Refuse(c, mount.Name + " has no tempers left; reset its tempering first."); return; }
        var materials = asked.materials.Where(u => u != 0).Distinct().Select(u => forge.Mounts.Find(m => m.Umid == u)).ToList();
        if (materials.Count != StableRules.Materials || materials.Any(m => m == null || m.Umid == mount.Umid))
        {
            Refuse(c, "A temper needs five other mounts of your stable as material.");
            return;
        }
        if (materials.Any(m => m!.Quality != mount.Quality)) { Refuse(c, "The material mounts must be of the main mount's quality."); return; }
        if (materials.Any(m => m!.State != 1)) { Refuse(c, "A mount a hero rides cannot be material."); return; }
        if (asked.stone_gid != 0 && forge.MountGoods.GetValueOrDefault(asked.stone_gid) < 1) { Refuse(c, "You have no such mount temper stone."); return; }
        if (asked.stone_gid != 0) Ledger.TryTakeGoods(c, asked.stone_gid, 1, "tempered " + mount.Name);
        forge.Mounts.RemoveAll(m => materials.Contains(m));
        mount.PendingTemper = StableRules.Roll(mount, asked.stone_gid);
        mount.TempersDone++;
        Succ(c, new MountTemperReply { umid = mount.Umid, left_times = StableRules.TempersLeft(mount), pending = StableRules.Pairs(mount.PendingTemper) });
    });

    private static void SaveMountTemper(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        if (mount.PendingTemper.Count == 0) { Refuse(c, "There is no tempering result to keep."); return; }
        mount.Temper = mount.PendingTemper;
        mount.PendingTemper = [];
        mount.StarLevel = StableRules.Stars(mount.Temper);
        Succ(c, new MountTemperSaveReply { umid = mount.Umid, saved = StableRules.Pairs(mount.Temper), star_level = mount.StarLevel });
    });

    private static void CancelMountTemper(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        mount.PendingTemper = [];
        Succ(c, new MountIdRequest { umid = mount.Umid });
    });

    private static void MountResetInfo(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        if (mount.TempersDone == 0 && mount.Temper.Count == 0) { Refuse(c, mount.Name + " has no tempering to reset."); return; }
        Succ(c, new ArmorTemperResetInfoReply
        {
            ok = true,
            text = "Reset the tempering of " + mount.Name + "? Its lines and stars are cleared and its " + StableRules.Tempers.ToString(CultureInfo.InvariantCulture) + " tempers come back.",
        });
    });

    private static void MountReset(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        mount.Temper = [];
        mount.PendingTemper = [];
        mount.StarLevel = 0;
        mount.TempersDone = 0;
        Succ(c, new MountTemperResetReply { ok = true, umid = mount.Umid, left_times = StableRules.TempersLeft(mount) });
    });

    private static MountStrengthGoodsFields StrengthGoods(Forge forge) => new()
    {
        first = StableRules.Goods(StableRules.SpiritGrass, forge.MountGoods.GetValueOrDefault(StableRules.SpiritGrass)),
        second = StableRules.Goods(StableRules.BoleCharm, forge.MountGoods.GetValueOrDefault(StableRules.BoleCharm)),
        third = StableRules.Goods(StableRules.AgesNeedle, forge.MountGoods.GetValueOrDefault(StableRules.AgesNeedle)),
    };

    /// <summary>Every mount of the stable (the client keeps those in state 1) and the three goods.</summary>
    private static void StrengthInfo(RequestContext c) => Work(c, static (c, forge) =>
    {
        var reply = new MountStrengthInfoReply { goods = StrengthGoods(forge) };
        reply.mounts.AddRange(forge.Mounts.OrderBy(m => m.Umid).Select(StableRules.Record));
        Succ(c, reply);
    });

    private static void StrengthSelect(RequestContext c) => Work(c, static (c, forge) =>
    {
        if (Mount(c, forge, c.Body.Read<MountIdRequest>().umid) is not { } mount) return;
        Succ(c, new MountStrengthSelectReply { mount = StableRules.Record(mount), goods = StrengthGoods(forge) });
    });

    /// <summary>
    /// A strengthening uses two spirit grass (and the charm and needle when added): it succeeds up to +5, and beyond
    /// with the charm; a failure keeps the level and says so in the reply's code and words.
    /// </summary>
    private static void Strengthen(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<MountStrengthRequest>();
        if (Mount(c, forge, asked.umid) is not { } mount) return;
        if (mount.Strengthen >= StableRules.TopStrength) { Refuse(c, mount.Name + " is strengthened to the highest level already."); return; }
        if (forge.MountGoods.GetValueOrDefault(StableRules.SpiritGrass) < 2) { Refuse(c, "Not enough Spirit Grass: a strengthening needs 2."); return; }
        if (asked.use_second == 1 && forge.MountGoods.GetValueOrDefault(StableRules.BoleCharm) < 1) { Refuse(c, "You have no Horse-Judge's Charm to add."); return; }
        if (asked.use_third == 1 && forge.MountGoods.GetValueOrDefault(StableRules.AgesNeedle) < 1) { Refuse(c, "You have no Needle of Ages to add."); return; }
        Ledger.TryTakeGoods(c, StableRules.SpiritGrass, 2, "strengthened " + mount.Name);
        if (asked.use_second == 1) Ledger.TryTakeGoods(c, StableRules.BoleCharm, 1, "strengthened " + mount.Name);
        if (asked.use_third == 1) Ledger.TryTakeGoods(c, StableRules.AgesNeedle, 1, "strengthened " + mount.Name);
        bool ok = mount.Strengthen < 5 || asked.use_second == 1;
        if (ok) mount.Strengthen++;
        Succ(c, new MountStrengthReply
        {
            code = ok ? 1 : 0,
            text = ok ? "" : "The strengthening failed; " + mount.Name + " stays at +" + mount.Strengthen.ToString(CultureInfo.InvariantCulture) + ".",
            mount = StableRules.Record(mount), goods = StrengthGoods(forge),
        });
    });
}
