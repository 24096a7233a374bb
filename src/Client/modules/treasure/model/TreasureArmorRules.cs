using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The equipment tab's rules that need no screen: the page windows it asks for, the slot request of a kind, the
/// item keys of the batch marks, what a recycle yields and asks, and the batch bodies it sends.
/// </summary>
public static class TreasureArmorRules
{
    public const int QUESTION_NEXT = 1, QUESTION_PREV = 2, QUESTION_FIRST = 3, QUESTION_REFRESH = 4;

    /// <summary>Slot purchase is offered below this many slots.</summary>
    public const int MAX_SLOTS = 500;

    /// <summary>The filter's entries: its label key and the kind it asks for.</summary>
    public static readonly (string Label, int Kind)[] Filter =
    [
        ("ARMOR_PART_TYPE_ALL", GameConst.ARMOR_PART_TYPE_ALL), ("ARMOR_PART_TYPE_HEAD", 1), ("ARMOR_PART_TYPE_NECK", 2), ("ARMOR_PART_TYPE_SHOULDER", 3),
        ("ARMOR_PART_TYPE_CHEST", 4), ("ARMOR_PART_TYPE_BACK", 5), ("ARMOR_PART_TYPE_WAIST", 6), ("ARMOR_PART_TYPE_HAND", 7), ("ARMOR_PART_TYPE_FOOT", 8),
        ("ARMOR_PART_TYPE_FINGER", 9), ("ARMOR_PART_TYPE_DECORATE", 11), ("ARMOR_PART_TYPE_WEAPON", 13), ("ARMOR_PART_TYPE_MOUNT", GameConst.ARMOR_PART_TYPE_MOUNT),
    ];

    /// <summary>
    /// The window of a reload in place from page <paramref name="p"/> of <paramref name="pages"/>: the pages around it,
    /// or the last three when it is the last (all when there are fewer).
    /// </summary>
    public static (int Start, int Current, int End) RefreshWindow(int p, int pages)
    {
        int start = Math.Max(p - 1, 0), end = p + 1;
        if (p + 1 >= pages)
        {
            end = pages - 1;
            if (pages > 2) start = Math.Max(start - 1, 0);
        }
        return (start, p, end);
    }

    /// <summary>The slot purchase of a kind: its request and the question asked first.</summary>
    public static (int Proc, string Question) SlotPurchase(int kind) => kind switch
    {
        GameConst.ARMOR_PART_TYPE_GOD_WEAPON => (ProcDef.USE_ADD_PACKAGE_GOD_WEAPON_SLOT_CNT, "PACKAGE_GOD_WEAPON_CNT_LIMIT"),
        GameConst.ARMOR_PART_TYPE_SEAL => (ProcDef.USER_ADD_PACKAGE_SEAL_SLOT_CNT, "PACKAGE_SEAL_CNT_LIMIT"),
        _ => (ProcDef.USE_ADD_PACKAGE_SLOT_CNT, "PACKAGE_CNT_LIMIT"),
    };

    /// <summary>The key a record is marked under across pages: its kind and id; "" for anything else.</summary>
    public static string ItemKey(object? item) => item switch
    {
        Armor a => "0_" + a.uaid.ToString(CultureInfo.InvariantCulture),
        Mount m => "1_" + m.umid.ToString(CultureInfo.InvariantCulture),
        GodWeapon g => "2_" + g.waid.ToString(CultureInfo.InvariantCulture),
        Seal s => "3_" + s.seal_guid.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>
    /// A god weapon above quality 4 may be recycled only when it is a king god weapon, alone as in a batch: the single
    /// recycle offers what a batch's mark takes, as the server takes either.
    /// </summary>
    public static bool Recyclable(GodWeapon weapon) => weapon.quality <= 4 || weapon.isKingGW();

    /// <summary>The tempering stones a recycled armor gives back: only quality 3, by its stars.</summary>
    public static int Stones(Armor armor) => armor.config.quality != 3 ? 0 : armor.pre_name_id switch { 0 => 1, 1 => 2, 2 => 15, 3 => 50, _ => 0 };

    /// <summary>What a plain god weapon of a quality yields in each of its four materials, as the god weapons' table gives it; 0 where it has none.</summary>
    public static int QualityAmount(int quality) => GodweaponConfig.Get(quality)?.materials ?? 0;

    /// <summary>A text with its numbered places "{0}", "{1}", … filled in order.</summary>
    public static string Fill(string text, params string[] values)
    {
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i]);
        return text;
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A god weapon's name as the player typed it, never read as markup.</summary>
    public static string WeaponName(GodWeapon weapon) => LinkUtils.SafeLinkText(weapon.dingzhi_name);

    /// <summary>The question a single recycle asks, and none for nothing shown.</summary>
    public static string? RecycleQuestion(object? item) => item switch
    {
        Armor a when Stones(a) > 0 => Fill(Lang.Get("SURE_RECYLE_ARMOR_CUILIANSHI"), a.config.name, N((long)a.recycle_price), N(Stones(a))),
        Armor a => Fill(Lang.Get("SURE_RECYLE_ARMOR"), a.config.name, N((long)a.recycle_price)),
        Mount m => Fill(Lang.Get("SURE_RECYLE_ARMOR"), m.config.name, N(m.config.gold)),
        Seal s => SealQuestion(s.getRecyPiece() > 0 ? s.getRecycleInfo() : ""),
        GodWeapon g when g.isKingGW() => Fill(Lang.Get("SURE_RECYLE_KING_GOD_WEAPON"), WeaponName(g), N(g.GetValue()), "1", Utils.getQualityCNName(g.quality)),
        GodWeapon g => Fill(Lang.Get("SURE_RECYLE_GOD_WEAPON"), WeaponName(g), N(g.GetValue()), N(QualityAmount(g.quality)), N(QualityAmount(g.quality)), N(QualityAmount(g.quality)), N(QualityAmount(g.quality))),
        _ => null,
    };

    /// <summary>The goods seal pieces are recycled into, in the order the yield text names them.</summary>
    public static readonly int[] SealPieceGoods = [651053, 651054, 651055];

    /// <summary>The question of a seal batch: the pieces the marked seals give, summed per goods.</summary>
    public static string SealYieldText(IEnumerable<object> marked)
    {
        var sums = new Dictionary<int, int>();
        foreach (var seal in marked.OfType<Seal>())
        {
            int gid = seal.getPieceGid(), count = seal.getRecyPiece();
            if (gid > 0 && count > 0) sums[gid] = sums.GetValueOrDefault(gid) + count;
        }
        var parts = SealPieceGoods.Where(g => sums.GetValueOrDefault(g) >= 1).Select(g => Lang.Get("GOODS_" + N(g)) + "*" + N(sums[g]));
        return SealQuestion(string.Join(",", parts));
    }

    /// <summary>
    /// The question of a seal recycle naming the pieces it gives back; seals without stars give none, and the question
    /// then says so rather than naming an empty yield.
    /// </summary>
    public static string SealQuestion(string pieces) => pieces.Length == 0
        ? Lang.Get("SEAL_RECYCLE_NO_PIECES_TIPS")
        : Lang.Get("SEAL_BATCH_RECYCLE_TIPS").Replace("{recycle}", pieces);

    /// <summary>
    /// The batch recycle of the marked records for the kind on show: armor and mounts (only those: a god weapon
    /// marked in the whole list has no entry there and is not counted), god weapons or seals.
    /// </summary>
    public static (int Proc, object Body) BatchRequest(int kind, IReadOnlyList<object> marked)
    {
        switch (kind)
        {
            case GameConst.ARMOR_PART_TYPE_GOD_WEAPON:
                return (ProcDef.USER_PROC_BATCH_RECYCLE_GOD_WEAPON, new BagModeBatchRequest
                {
                    mode = BagModeBatchRequest.MARKED,
                    entries = [.. marked.Select(r => r is GodWeapon g ? new BagBatchEntry { kind = 2, id = g.waid } : new BagBatchEntry { kind = BagBatchEntry.NONE })],
                });
            case GameConst.ARMOR_PART_TYPE_SEAL:
                return (ProcDef.USER_PROC_SEAL_BATCH_RECYCLE, new BagModeBatchRequest
                {
                    mode = BagModeBatchRequest.MARKED,
                    entries = [.. marked.Select(r => r is Seal s ? new BagBatchEntry { kind = 3, id = s.seal_guid } : new BagBatchEntry { kind = BagBatchEntry.NONE })],
                });
            default:
                var entries = new List<BagBatchEntry>();
                foreach (var r in marked)
                {
                    if (r is Armor a) entries.Add(new BagBatchEntry { kind = 0, id = a.uaid });
                    else if (r is Mount m) entries.Add(new BagBatchEntry { kind = 1, id = m.umid });
                }
                return (ProcDef.USER_PROC_RECYCLE_MANY_ARMOR, new BagBatchRecycleRequest { entries = entries });
        }
    }

    /// <summary>The chat's item link of a record, by the key of its kind; none for anything else.</summary>
    public static ParamObject? ChatShow(object? item) => item switch
    {
        Armor a => new ParamObject { ["uaid"] = a.uaid },
        Mount m => new ParamObject { ["umid"] = m.umid },
        GodWeapon g => new ParamObject { ["waid"] = g.waid },
        Seal s => new ParamObject { ["seal_guid"] = s.seal_guid },
        _ => null,
    };

    /// <summary>Recycles one item; <paramref name="done"/> gets what the player is told of its yield.</summary>
    public static void SendRecycle(object item, Action<string> done)
    {
        switch (item)
        {
            case Armor a:
                Send(ProcDef.USER_PROC_RECYCLE_ARMOR, a.uaid, done, reply =>
                {
                    if (!WireFields.TryRead<BagArmorRecycleReply>(reply, "The armor's recycle", out var got)) return null;
                    var text = Lang.Get("RECYCLE_ARMOR_SUCC").Replace("{gold}", N(got.gold));
                    return got.stones > 0 ? text + Lang.Get("RECYCLE_ARMOR_SUCC_CUILIANSHI").Replace("{num}", N(got.stones)) : text;
                });
                break;
            case Mount m: Send(ProcDef.USER_PROC_RECYCLE_MOUNT, m.umid, done, reply => Gold(reply, "RECYCLE_MOUNT_SUCC")); break;
            case GodWeapon g: Send(ProcDef.USER_PROC_RECYCLE_GOD_WEAPON, g.waid, done, reply => Gold(reply, "RECYCLE_GOODS")); break;
            case Seal s: Send(ProcDef.USER_PROC_SEAL_RECYCLE, s.seal_guid, done, reply => Gold(reply, "RECYCLE_GOODS")); break;
        }
    }

    private static string? Gold(NetData reply, string key) =>
        WireFields.TryRead<BagRecycleGoldReply>(reply, "The bag's recycle", out var got) ? Lang.Get(key).Replace("{gold}", N(got.gold)) : null;

    private static void Send(int proc, long id, Action<string> done, Func<NetData, string?> text) =>
        GameService.Instance.callProc(proc, new BagEquipIdRequest { id = id }, reply =>
        {
            if (text(reply) is { } said) done(said);
        }, null, false);
}
