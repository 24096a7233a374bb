using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Suit melting: the suits open (101785), a suit's levels and progress (101675), the pieces a level takes (101676)
/// and the server's own choice of them (101677), and the melt (101678). The pieces melted are the bag's, a suit's
/// progress is the forge's <c>Melt</c>; each piece gives as much experience as its quality, a level needs 2 to its level.
/// And the mount level-up beside the armor's: the materials (101669 and 101576 with kind 0), the preview (101574)
/// and the level-up (101575).
/// </summary>
public static partial class BlacksmithHandlers
{
    /// <summary>The highest melting level of a suit.</summary>
    public const int TopMeltLevel = 5;

    /// <summary>The pieces the server puts into the slots by itself.</summary>
    public const int QuickPieces = 6;

    /// <summary>The mount level-up materials: feed raises a mount for sure with six; one bridle is a try that may fail.</summary>
    public const int MountFeed = 733421, DragonBridle = 733422;

    private static readonly Dictionary<int, string> MountMaterialNames = new() { [MountFeed] = "Mountain Feed", [DragonBridle] = "Dragon Bridle" };

    /// <summary>The full amount of a mount level-up.</summary>
    public const int MountFullAmount = 6;

    private static void RegisterMelt(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_SUIT_MELT_OPEN_CNT, static c => Work(c, static (c, forge) => Succ(c, new CountReply { count = forge.MeltOpen })));
        registry.Register(ProcDef.USER_PROC_SELECT_SUIT_INFO, SuitInfo);
        registry.Register(ProcDef.USER_PROC_SELECT_SUIT_ARMOR_LIST, static c => MeltPieces(c, quick: false));
        registry.Register(ProcDef.USER_PROC_QUICK_SELECT_ARMOR, static c => MeltPieces(c, quick: true));
        registry.Register(ProcDef.USER_PROC_DO_SUIT_MELT, Melt);
        registry.Register(ProcDef.MOUNT_PROC_LEVELUP_FETCH_INFO, MountLevelUpPreview);
        registry.Register(ProcDef.MOUNT_LEVEL_UP_INFO, MountLevelUp);
    }

    /// <summary>A suit's progress, begun at level 0 with no experience.</summary>
    private static int[] Progress(Forge forge, int suit) => forge.Melt.TryGetValue(suit, out var p) ? p : [0, 0];

    /// <summary>One suit's entry: its current level once begun, its next level below the top, its progress once any experience came.</summary>
    internal static MeltSuitEntryFields MeltEntry(long uid, int suit, int[] progress)
    {
        int level = progress[0];
        return new MeltSuitEntryFields
        {
            has_current = level > 0, current = level > 0 ? MeltLevel(suit, level) : new(),
            has_next = level < TopMeltLevel, next = level < TopMeltLevel ? MeltLevel(suit, level + 1) : new(),
            has_item = level > 0 || progress[1] > 0,
            item = new UserMeltSuitItemFields { suit_melt_id = suit, uid = uid, suit_id = suit, cur_exp = progress[1], level = level },
        };
    }

    private static void SuitInfo(RequestContext c) => Work(c, static (c, forge) =>
    {
        int suit = c.Body.Read<SuitIdRequest>().suit_id;
        if (!forge.Melt.ContainsKey(suit)) { Refuse(c, "That suit cannot be melted into."); return; }
        var entry = MeltEntry(c.Session.Player!.Uid, suit, Progress(forge, suit));
        var reply = new SuitInfoReply
        {
            has_current = entry.has_current, current = entry.current, has_next = entry.has_next, next = entry.next, has_item = entry.has_item, item = entry.item,
        };
        Succ(c, reply);
    });

    /// <summary>The level asked is the suit's next one, or a refusal the player reads.</summary>
    private static bool NextLevel(RequestContext c, Forge forge, MeltLevelRequest asked)
    {
        if (asked.suit_id == 0) { Refuse(c, "This suit has reached its highest melting level."); return false; }
        if (!forge.Melt.ContainsKey(asked.suit_id) || Progress(forge, asked.suit_id)[0] + 1 != asked.level) { Refuse(c, "That melting level is not the suit's next one."); return false; }
        return true;
    }

    /// <summary>The bag's pieces, which melting takes (a worn piece is not offered); the server's own choice is the six plainest.</summary>
    private static void MeltPieces(RequestContext c, bool quick) => Work(c, (c, forge) =>
    {
        if (!NextLevel(c, forge, c.Body.Read<MeltLevelRequest>())) return;
        var bag = c.Session.Player!.FreeArmors.Where(a => a.PartType is < 31 or > 35);
        var pieces = quick ? bag.OrderBy(a => a.Quality).ThenBy(a => a.Uaid).Take(QuickPieces) : bag.OrderByDescending(a => a.Quality).ThenBy(a => a.Uaid);
        var reply = new MeltArmorListReply();
        reply.armors.AddRange(pieces.Select(a => HeroWire.ArmorRecord(a, null)));
        Succ(c, reply);
    });

    /// <summary>A melt: the pieces leave the bag, their experience goes to the suit, which rises a level each time it has enough.</summary>
    private static void Melt(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<SuitMeltRequest>();
        if (!NextLevel(c, forge, asked)) return;
        if (asked.uaids.Count == 0) { Refuse(c, "Put the armor to melt into the slots first."); return; }
        var bag = c.Session.Player!.FreeArmors;
        var pieces = asked.uaids.Distinct().Select(id => bag.Find(a => a.Uaid == id)).ToList();
        if (pieces.Any(p => p == null)) { Refuse(c, "Only armor in your bag can be melted."); return; }
        var progress = Progress(forge, asked.suit_id);
        int level = progress[0], exp = progress[1] + pieces.Sum(p => p!.Quality);
        while (level < TopMeltLevel && exp >= 1 << (level + 1))
        {
            exp -= 1 << (level + 1);
            level++;
        }
        if (level == TopMeltLevel) exp = 0;
        forge.Melt[asked.suit_id] = [level, exp];
        foreach (var piece in pieces) bag.Remove(piece!);
        Succ(c, new SuitMeltReply { outcome = 1 });
    });

    private static GoodsThingFields MountMaterialThing(Forge forge, int gid) => new()
    {
        id = gid, count = forge.MountMaterials.GetValueOrDefault(gid),
        config = new GoodsConfigFields
        {
            type = 29, name = MountMaterialNames[gid], quality = gid == DragonBridle ? 4 : 3, level = 1, value = 50,
            description = "Raises a mount one level.", goods_abstract = MountMaterialNames[gid],
        },
    };

    /// <summary>The mount of the player with that configuration id, or a refusal.</summary>
    private static StableMount? MountByMid(RequestContext c, Forge forge, int mid)
    {
        var mount = forge.Mounts.Find(m => m.Mid == mid);
        if (mount == null) Refuse(c, "That mount is not in your stable.");
        return mount;
    }

    private static bool MountMaterial(RequestContext c, int gid)
    {
        if (MountMaterialNames.ContainsKey(gid)) return true;
        Refuse(c, "That is not a mount level-up material.");
        return false;
    }

    /// <summary>The materials a mount may rise with, for the level-up's material list.</summary>
    private static void MountLevelUpMaterials(RequestContext c, Forge forge, LevelUpMaterialsRequest asked)
    {
        if (MountByMid(c, forge, asked.aid) is null) return;
        var reply = new LevelUpMaterialsReply();
        reply.things.AddRange(MountMaterialNames.Keys.Order().Select(gid => MountMaterialThing(forge, gid)));
        Succ(c, reply);
    }

    /// <summary>The mount one level up: ten levels more needed, a quarter more speed and defence.</summary>
    public static StableMount MountNextLevel(StableMount m) => new()
    {
        Umid = m.Umid, Mid = m.Mid, Name = m.Name, Intro = m.Intro, Quality = m.Quality, LevelNeed = m.LevelNeed + 10, State = m.State, Active = m.Active,
        Strengthen = m.Strengthen, Speed = m.Speed + (m.Speed + 3) / 4, Defence = m.Defence + (m.Defence + 3) / 4, Attack = m.Attack, Gold = m.Gold,
        Temper = m.Temper, PendingTemper = m.PendingTemper, StarLevel = m.StarLevel, TempersDone = m.TempersDone,
    };

    private static void MountLevelUpPreview(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<MountLevelUpPreviewRequest>();
        if (MountByMid(c, forge, asked.mid) is not { } mount || !MountMaterial(c, asked.material_id)) return;
        if (mount.LevelNeed >= ForgeRules.TopLevel) { Refuse(c, mount.Name + " has reached the highest level."); return; }
        Succ(c, new MountLevelUpPreviewReply { material = MountMaterialThing(forge, asked.material_id), mount = StableRules.Record(MountNextLevel(mount)) });
    });

    /// <summary>
    /// A mount level-up: six of a material raise the mount; one is spent on a try that fails, answered with the
    /// server's words. Too little material and the top level are refused in words.
    /// </summary>
    private static void MountLevelUp(RequestContext c) => Work(c, static (c, forge) =>
    {
        var asked = c.Body.Read<MountLevelUpRequest>();
        if (Mount(c, forge, asked.umid) is not { } mount || !MountMaterial(c, asked.material_id)) return;
        if (mount.LevelNeed >= ForgeRules.TopLevel) { Refuse(c, mount.Name + " has reached the highest level."); return; }
        int held = forge.MountMaterials.GetValueOrDefault(asked.material_id);
        if (asked.count < 1 || held < asked.count)
        {
            Refuse(c, "Not enough " + MountMaterialNames[asked.material_id] + ": the level-up needs " + Math.Max(1, asked.count) + ", you hold " + held + ".");
            return;
        }
        Ledger.TryTakeGoods(c, asked.material_id, asked.count, "trained " + mount.Name);
        if (asked.count < MountFullAmount)
        {
            Succ(c, new MountLevelUpReply { outcome = 0, text = "The training failed: " + asked.count + " " + MountMaterialNames[asked.material_id] + " spent, " + mount.Name + " stays as it was." });
            return;
        }
        var risen = MountNextLevel(mount);
        forge.Mounts[forge.Mounts.IndexOf(mount)] = risen;
        Succ(c, new MountLevelUpReply { outcome = 1, mount = StableRules.Record(risen) });
    });
}
