using DevServer.Data;
using System.Globalization;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The collection of each player, kept in the world file (the player's "collection" state): each collection's clues,
/// pieces held and put on, whether it is collected and whether it has news, and the items owned of each one (begun
/// from samples in this class: eight collections in groups 1 to 5, items of qualities 1 to 4). It answers the front
/// page's totals, a group's list, a detail (with the group's step list), making a piece from clues, putting a piece
/// on, the items of a collection by pages, decomposing one or by quality, and the identifying price; a change
/// pushes the news count (101761). The cross-server rank is made here from sample lines and kept nowhere: its four
/// requests are answered by pushes of the same id, seven lines a page, the player's own line among them.
/// </summary>
public static class CollectionHandlers
{
    public const int PER_PAGE_RANK = 7;

    public const int MAX_SLOTS = 500;
    public const int SLOTS_ADDED = 10;

    /// <summary>One collection as the server configures it.</summary>
    public sealed record Kind(int Id, string Name, int Group, int WearType, int MaxQuality, int MergePiece, int Clue, int MainAttrType, double MainAttrValue);

    public static readonly Kind[] Kinds =
    [
        new(11, "Bronze Bell", 1, 1, 4, 4, 10, 1, 4.5),
        new(12, "Bronze Tripod", 1, 1, 4, 4, 10, 1, 12.5),
        new(13, "Bronze Mirror", 1, 2, 3, 3, 8, 1, 3),
        new(14, "Jade Seal", 2, 2, 5, 5, 12, 21, 3.456),
        new(21, "Jade Disc", 2, 1, 4, 4, 10, 1, 6),
        new(31, "Silk Scroll", 3, 2, 4, 6, 10, 1, 5),
        new(41, "Iron Halberd", 4, 1, 5, 4, 10, 21, 7.25),
        new(51, "Lacquer Box", 5, 2, 3, 2, 6, 1, 2),
    ];

    /// <summary>Clues one item of quality 1 to 4 gives when decomposed (the client's text table says the same).</summary>
    public static int CluesOf(int quality) => quality switch { 1 => 1, 2 => 2, 3 => 4, _ => 8 };

    public sealed class Progress
    {
        public int Id { get; set; }
        public int Collected { get; set; }
        public int Tips { get; set; }
        public int MergePiece { get; set; }

        /// <summary>The clues a world file kept here before they were counted by goods id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Clue { get => null; set => ClueKeptBefore = value; }

        /// <summary>The pieces held a world file kept here before they were counted by goods id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Piece { get => null; set => PieceKeptBefore = value; }

        internal int? ClueKeptBefore, PieceKeptBefore;
    }

    public sealed class Item
    {
        public long CollId { get; set; }
        public int CollectionId { get; set; }
        public int Quality { get; set; }
        public double MainAttrValue { get; set; }
        public int Pure { get; set; }
    }

    public sealed class Book
    {
        public List<Progress> Kinds { get; set; } = [];
        public List<Item> Items { get; set; } = [];

        /// <summary>The bag's collection slots; 10 more at a time up to <see cref="MAX_SLOTS"/>.</summary>
        public int Slots { get; set; } = 30;

        /// <summary>How many treasures the player has identified.</summary>
        public int Identified { get; set; }

        /// <summary>The clues and pieces held, by goods id (<see cref="ClueGoods"/>, <see cref="PieceGoods"/>).</summary>
        public Dictionary<int, int> Goods { get; set; } = [];

        /// <summary>Moves the clues and pieces an older world file kept in each collection's progress into the goods counts.</summary>
        internal void TakeCountsKeptBefore()
        {
            foreach (var p in Kinds)
            {
                if (p.ClueKeptBefore is int clue) Goods[ClueGoods(p.Id)] = clue;
                if (p.PieceKeptBefore is int piece) Goods[PieceGoods(p.Id)] = piece;
                (p.ClueKeptBefore, p.PieceKeptBefore) = (null, null);
            }
        }

        public Progress Of(int id)
        {
            var p = Kinds.FirstOrDefault(k => k.Id == id);
            if (p == null) Kinds.Add(p = new Progress { Id = id });
            return p;
        }

        public int TipsCount => Kinds.Count(k => k.Tips > 0);
    }

    private static Book Seed()
    {
        var b = new Book();
        b.Of(12).Collected = 1; b.Of(12).MergePiece = 4;
        b.Of(14).Collected = 1; b.Of(14).MergePiece = 5;
        var bell = b.Of(11);
        (bell.MergePiece, bell.Tips) = (2, 1);
        (b.Goods[ClueGoods(11)], b.Goods[PieceGoods(11)], b.Goods[ClueGoods(13)]) = (9, 1, 12);
        b.Of(31).Tips = 1;
        long id = 7001;
        foreach (var q in new[] { 1, 1, 1, 1, 1, 3, 3 }) b.Items.Add(new Item { CollId = id++, CollectionId = 11, Quality = q, MainAttrValue = 1.5 * q, Pure = q == 3 ? 1 : 0 });
        for (var i = 0; i < 20; i++) b.Items.Add(new Item { CollId = id++, CollectionId = 13, Quality = 1 + i % 4, MainAttrValue = 2 + i * 0.125 });
        return b;
    }

    private static Book Of(Session session)
    {
        var b = session.PlayerState("collection", () => SampleHistory.Begin(session, Seed, static () => new Book()));
        lock (b) b.TakeCountsKeptBefore();
        return b;
    }

    private static Book Of(RequestContext c) => Of(c.Session);

    /// <summary>The clues and pieces of the collections, kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => Array.Exists(Kinds, k => gid == ClueGoods(k.Id) || gid == PieceGoods(k.Id)),
        static (session, _) => { var b = Of(session); return (b, b.Goods); });

    /// <summary>What the player holds of a collection's clues or pieces.</summary>
    private static int Held(Book b, int gid) => b.Goods.GetValueOrDefault(gid);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_TOTAL_COLL_INFO, Totals);
        registry.Register(ProcDef.USER_PROC_GET_GROUP_COLL_INFO, Group);
        registry.Register(ProcDef.USER_PROC_GET_COLL_DETAIL_INFO, Detail);
        registry.Register(ProcDef.USER_PROC_GET_COLL_LIST_AND_DETAIL_INFO, ListAndDetail);
        registry.Register(ProcDef.USER_PROC_GEN_PIECE_COLL_TREASURE, MakePiece);
        registry.Register(ProcDef.USER_PROC_COLL_PUT_ON_PIECE, PutOnPiece);
        registry.Register(ProcDef.USER_GET_COLLECTION_BY_COLLID, ItemsOf);
        registry.Register(ProcDef.USER_PROC_COLL_FENJIE, Decompose);
        registry.Register(ProcDef.USER_PROC_GET_COLL_PILIANG_FENJIE_INFO, BatchInfo);
        registry.Register(ProcDef.USER_PROC_COLL_FENJIE_PILIANG, BatchDecompose);
        registry.Register(ProcDef.USER_GET_COLLECTION_TREASURE_YUANBAO, IdentifyPrice);
        registry.Register(ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT, AddSlots);
        registry.Register(ProcDef.KFRANK_PROC_GET_COLL_RANK, RankPage);
        registry.Register(ProcDef.KFRANK_PROC_GET_MY_COLL_RANK, MyRank);
        registry.Register(ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_NAME, RankByName);
        registry.Register(ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_RANK, RankByRank);
    }

    // ---- the records ----

    public static CollectionConfigFields ConfigOf(Kind k) => new()
    {
        collection_id = k.Id, name = k.Name, main_attr_type = k.MainAttrType, main_attr_value = k.MainAttrValue,
        ext1 = SoldierAttrOf(k.MainAttrType).Soldier, ext2 = SoldierAttrOf(k.MainAttrType).Attr,
        max_quality = k.MaxQuality, merge_piece = k.MergePiece, drop_param = 0, group = k.Group, wear_type = k.WearType, clue = k.Clue,
        text_img = "text_img_" + k.Id, intro_img = "intro_img_" + k.Id, icon = "icon_" + k.Id, desc = k.Name,
        is_show = 1, piece_img = "", gid = PieceGoods(k.Id),
    };

    /// <summary>
    /// The soldier kind and its attribute (2, attack) a main attribute of type 21 raises: the militia's; none for any
    /// other type. Every record and summary of an item names the same kind.
    /// </summary>
    public static (int Soldier, int Attr) SoldierAttrOf(int mainAttrType) => mainAttrType == 21 ? (1, 2) : (0, 0);

    /// <summary>A main attribute's summary key "type_soldier_attribute".</summary>
    public static string MainAttrKey(int mainAttrType)
    {
        var (soldier, attr) = SoldierAttrOf(mainAttrType);
        return FormattableString.Invariant($"{mainAttrType}_{soldier}_{attr}");
    }

    /// <summary>The goods of a collection's piece.</summary>
    public static int PieceGoods(int id) => 770000 + id;

    /// <summary>The goods of a collection's clues.</summary>
    public static int ClueGoods(int id) => 780000 + id;

    private static CollectionDataFields<CollectionConfigFields> ItemOf(Item item)
    {
        var k = Kinds.First(x => x.Id == item.CollectionId);
        return new()
        {
            coll_id = item.CollId, main_attr_type = k.MainAttrType, main_attr_value = item.MainAttrValue, quality = item.Quality, is_pure = item.Pure,
            sub_attr = [new TemperPairFields { type = 2, value = item.Quality }], // one sub attribute: defence +quality %
            price = item.Quality * 10, has_config = true, config = ConfigOf(k),
        };
    }

    private static CollDetailFields<CollectionConfigFields> DetailOf(Book b, Progress p, Kind k) =>
        new() { piece = Held(b, PieceGoods(k.Id)), merge_piece = p.MergePiece, clue = Held(b, ClueGoods(k.Id)), has_config = true, config = ConfigOf(k) };

    /// <summary>A window of items: the bag's slots, the count and the window, then n and the items shown.</summary>
    private static CollItemsPageReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>> PageOf(
        int slots, int count, int pages, int start, int current, int end, int question, int n, List<Item> shown) => new()
    {
        slots = slots, count = count, pages = pages, start = start, current = current, end = end, question = question, n = n,
        items = shown.Select(ItemOf).ToList(),
    };

    private static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static void PushTips(RequestContext c, Book b) => c.Push(ProcDef.USER_NOTIFY_COLL_TIPS_INFO, new WireWriter().Write(new CountReply { count = b.TipsCount }));

    // ---- the front page, the group list and the detail ----

    /// <summary>Collected and total, then n = 6 and a news byte for each of the groups 1 to 5 (n − 1 bytes).</summary>
    private static void Totals(RequestContext c)
    {
        var b = Of(c);
        lock (b)
        {
            // The groups' count is 6 for the news of groups 1 to 5: the record writes it as the flags' count and one.
            var totals = new CollTotalsReply
            {
                collected = b.Kinds.Count(k => k.Collected > 0), total = Kinds.Length,
                news = [.. Enumerable.Range(1, 5).Select(g => Kinds.Any(k => k.Group == g && b.Of(k.Id).Tips > 0))],
            };
            c.Reply(ReplyResult.Succ, new WireWriter().Write(totals));
        }
    }

    private static void Group(RequestContext c)
    {
        var group = c.Body.Read<CollGroupRequest>().group;
        var b = Of(c);
        lock (b)
        {
            var kinds = Kinds.Where(k => k.Group == group).ToList();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollGroupReply<CollectionConfigFields>
            {
                list = kinds.Select(k => new CollGroupEntryFields<CollectionConfigFields> { config = ConfigOf(k), collected = b.Of(k.Id).Collected, show_tips = b.Of(k.Id).Tips }).ToList(),
                collected = kinds.Count(k => b.Of(k.Id).Collected > 0), total = kinds.Count,
            }));
        }
    }

    /// <summary>A collection's detail; looking at it clears its news (pushed when that changes the count). Flag 0 for an unknown one.</summary>
    private static void Detail(RequestContext c)
    {
        var id = c.Body.Read<CollIdRequest>().collection_id;
        AnswerDetail(c, id, null);
    }

    private static void ListAndDetail(RequestContext c)
    {
        var asked = c.Body.Read<CollListAndDetailRequest>();
        AnswerDetail(c, asked.collection_id, asked.group);
    }

    private static void AnswerDetail(RequestContext c, int id, int? group)
    {
        var kind = Kinds.FirstOrDefault(k => k.Id == id);
        if (kind == null)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollDetailReply<CollectionConfigFields> { found = false }));
            return;
        }
        var b = Of(c);
        lock (b)
        {
            var p = b.Of(id);
            var detail = DetailOf(b, p, kind);
            c.Reply(ReplyResult.Succ, group is { } g
                ? new WireWriter().Write(new CollListAndDetailReply<CollectionConfigFields>
                {
                    found = true, detail = detail,
                    steps = Kinds.Where(k => k.Group == g).Select(k => new CollStepFields { collected = b.Of(k.Id).Collected, collection_id = k.Id }).ToList(),
                })
                : new WireWriter().Write(new CollDetailReply<CollectionConfigFields> { found = true, detail = detail }));
            if (p.Tips > 0)
            {
                p.Tips = 0;
                PushTips(c, b);
            }
        }
    }

    /// <summary>A piece from the clues one takes; too few clues are refused with a text.</summary>
    private static void MakePiece(RequestContext c)
    {
        var id = c.Body.Read<CollIdRequest>().collection_id;
        var kind = Kinds.FirstOrDefault(k => k.Id == id);
        var b = Of(c);
        lock (b)
        {
            if (kind == null || !Ledger.TryTakeGoods(c, ClueGoods(id), kind.Clue, "collection piece"))
            {
                Refuse(c, "Not enough clues for a piece.", $"piece of collection {id}");
                return;
            }
            Ledger.GiveGoods(c, PieceGoods(id), 1, "collection piece", kind.Name + " piece", kind.MaxQuality);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollMakePieceReply { ok = true, clue = Held(b, ClueGoods(id)) }));
        }
    }

    /// <summary>A held piece into the first free slot; the last one collects the collection. Another slot, or no piece, is refused.</summary>
    private static void PutOnPiece(RequestContext c)
    {
        var asked = c.Body.Read<CollPutOnPieceRequest>();
        var kind = Kinds.FirstOrDefault(k => k.Id == asked.collection_id);
        var b = Of(c);
        lock (b)
        {
            var p = kind == null ? null : b.Of(kind.Id);
            if (kind == null || Held(b, PieceGoods(kind.Id)) < 1)
            {
                Refuse(c, "You hold no piece of this collection.", $"put-on of collection {asked.collection_id}");
                return;
            }
            if (asked.piece != p!.MergePiece + 1 || p.MergePiece >= kind.MergePiece)
            {
                Refuse(c, "That slot is full.", $"put-on in slot {asked.piece} of collection {kind.Id}");
                return;
            }
            // The piece is held under the book's lock, so the take cannot fail.
            Ledger.TryTakeGoods(c, PieceGoods(kind.Id), 1, "collection piece put on");
            p.MergePiece++;
            if (p.MergePiece == kind.MergePiece) p.Collected = 1;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollPutOnPieceReply { ok = true, held = Held(b, PieceGoods(kind.Id)), put_on = p.MergePiece }));
        }
    }

    // ---- decomposing ----

    /// <summary>The items of one collection by pages of the size asked: the window around the current page, then n and the items.</summary>
    private static void ItemsOf(RequestContext c)
    {
        var asked = c.Body.Read<CollItemsPageRequest>();
        var b = Of(c);
        lock (b)
        {
            var items = b.Items.Where(x => x.CollectionId == asked.collection_id).ToList();
            var per = Math.Max(asked.per_page, 1);
            var pages = (items.Count + per - 1) / per;
            var start = Math.Max(asked.start, 0);
            var end = Math.Max(asked.end, start);
            var shown = items.Skip(start * per).Take((end - start + 1) * per).ToList();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(PageOf(0, items.Count, pages, start, asked.current, end, asked.question, shown.Count, shown)));
        }
    }

    private static void Decompose(RequestContext c)
    {
        var id = c.Body.Read<CollDecomposeRequest>().coll_id;
        var b = Of(c);
        lock (b)
        {
            var item = b.Items.FirstOrDefault(x => x.CollId == id);
            if (item == null)
            {
                Refuse(c, "That item is not yours to decompose.", $"decompose of item {id}");
                return;
            }
            b.Items.Remove(item);
            var gained = CluesOf(item.Quality);
            Ledger.GiveGoods(c, ClueGoods(item.CollectionId), gained, "collection decomposed");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollCluesGainedReply { ok = true, gained = gained, held = Held(b, ClueGoods(item.CollectionId)) }));
        }
    }

    private static void BatchInfo(RequestContext c)
    {
        var id = c.Body.Read<CollIdRequest>().collection_id;
        var b = Of(c);
        lock (b)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollQualityCountsReply
            {
                counts = Enumerable.Range(1, 4).Select(q => new CollQualityCountFields { quality = q, count = b.Items.Count(x => x.CollectionId == id && x.Quality == q) }).ToList(),
            }));
        }
    }

    private static void BatchDecompose(RequestContext c)
    {
        var asked = c.Body.Read<CollBatchDecomposeRequest>();
        var chosen = new[] { asked.quality_1, asked.quality_2, asked.quality_3, asked.quality_4 };
        var b = Of(c);
        lock (b)
        {
            var gone = b.Items.Where(x => x.CollectionId == asked.collection_id && x.Quality is >= 1 and <= 4 && chosen[x.Quality - 1] == 1).ToList();
            if (gone.Count == 0)
            {
                Refuse(c, "No items of those qualities to decompose.", $"batch decompose of collection {asked.collection_id}");
                return;
            }
            var gained = gone.Sum(x => CluesOf(x.Quality));
            foreach (var x in gone) b.Items.Remove(x);
            Ledger.GiveGoods(c, ClueGoods(asked.collection_id), gained, "collection decomposed");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollCluesGainedReply { ok = true, gained = gained, held = Held(b, ClueGoods(asked.collection_id)) }));
        }
    }

    // ---- the bag's collection tab ----

    /// <summary>The player's own items as chat shows them: id, the collection's name and the quality.</summary>
    public static List<(long Id, string Name, int Quality)> Owned(RequestContext c)
    {
        var b = Of(c);
        lock (b) return b.Items.Select(i => (i.CollId, Kinds.First(k => k.Id == i.CollectionId).Name, i.Quality)).ToList();
    }

    /// <summary>One of the player's own items as a link's detail shows it; null when the player has none of that id.</summary>
    public static CollectionDataFields<CollectionConfigFields>? Owned(RequestContext c, long collId)
    {
        var b = Of(c);
        lock (b) return b.Items.FirstOrDefault(x => x.CollId == collId) is { } item ? ItemOf(item) : null;
    }

    /// <summary>
    /// The items of the player's collection in the bag, of one group (0: every group), by pages of the size asked:
    /// the slots, the count, the pages and the window asked, then a list flag and the items each after a marker 1.
    /// </summary>
    public static void BagPage(RequestContext c, int group, int per_page, int start, int current, int end, int question)
    {
        var b = Of(c);
        lock (b)
        {
            var items = b.Items.Where(x => group == 0 || Kinds.First(k => k.Id == x.CollectionId).Group == group).ToList();
            var per = Math.Max(per_page, 1);
            var pages = Math.Max((items.Count + per - 1) / per, 1);
            var shown = items.Skip((int)Math.Min((long)start * per, items.Count)).Take((int)Math.Min((long)(end - start + 1) * per, items.Count)).ToList();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BagCollectionPageReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>>
            {
                slot_count = b.Slots, total_count = items.Count, page_count = pages, start_page = start, cur_page = current, end_page = end,
                question_type = question, list_flag = shown.Count == 0 ? 0 : 1, items = shown.Select(ItemOf).ToList(),
            }));
        }
    }

    /// <summary>Ten more collection slots for the bag; at the most the bag holds it is refused with a text.</summary>
    private static void AddSlots(RequestContext c)
    {
        var b = Of(c);
        lock (b)
        {
            if (b.Slots >= MAX_SLOTS)
            {
                Refuse(c, "The bag already holds the most collection slots it can (500).", "collection slots at their most");
                return;
            }
            b.Slots = Math.Min(b.Slots + SLOTS_ADDED, MAX_SLOTS);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = b.Slots }));
        }
    }

    private static void IdentifyPrice(RequestContext c) => c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollIdentifyPriceReply { ok = true, price = IdentifyPriceIngots }));

    /// <summary>The treasure map the identify button uses (a goods id); without one the identifying is bought at <see cref="IdentifyPriceIngots"/>.</summary>
    public const int TreasureMapGid = 101_009;

    public const int IdentifyPriceIngots = 50;

    /// <summary>How long the found treasure's report keeps it, as the finding's notice says.</summary>
    public const int TreasureKeptHours = 24;

    /// <summary>The report type of a treasure appraisal.</summary>
    public const int ReportTreasureAppraisal = 30;

    /// <summary>
    /// Identifies a collection treasure (the use of a treasure map): a map held is used, else the price is paid in
    /// ingots; a player who holds neither, or whose collection slots are full, is refused and nothing moves. The
    /// treasure is an item of one of the collections, put into the player's collection (its collection shows news),
    /// found at a field near his main city; he is told where by the finding's notice and the appraisal report.
    /// </summary>
    internal static void Identify(RequestContext c, int count)
    {
        var uid = c.Session.Player!.Uid;
        if (count != 1)
        {
            Refuse(c, "Treasures are identified one at a time.", $"identify {count}");
            return;
        }
        var b = Of(c);
        lock (b)
        {
            if (b.Items.Count >= b.Slots)
            {
                Refuse(c, "Your collection slots are full: decompose an item or add slots first.", "identify with full slots");
                return;
            }
        }
        var paid = GoodsStore.Held(c.Session, TreasureMapGid) > 0 && Ledger.TryTakeGoods(c, TreasureMapGid, 1, "collection treasure identified")
            ? BagHandlers.NameOf(TreasureMapGid)
            : Ledger.TrySpendIngots(c, IdentifyPriceIngots, "collection treasure identified") ? IdentifyPriceIngots.ToString(CultureInfo.InvariantCulture) + " ingots" : null;
        if (paid == null)
        {
            Refuse(c, $"Identifying a treasure takes a treasure map or {IdentifyPriceIngots} ingots; you hold neither.", "identify unpaid");
            return;
        }
        Item found;
        Kind kind;
        lock (b)
        {
            b.Identified++;
            var roll = new Random(unchecked((int)(uid * 7919 + b.Identified)));
            kind = Kinds[roll.Next(Kinds.Length)];
            var quality = 1 + roll.Next(Math.Min(4, kind.MaxQuality));
            var next = b.Items.Count == 0 ? uid * 10_000 + 1 : b.Items.Max(x => x.CollId) + 1;
            found = new Item { CollId = next, CollectionId = kind.Id, Quality = quality, MainAttrValue = Math.Round(kind.MainAttrValue * quality / kind.MaxQuality, 3) };
            b.Items.Add(found);
            b.Of(kind.Id).Tips = 1;
        }
        var (field, pos) = FindingPlace(c, b.Identified);
        var where = field + " (" + (pos % 1000).ToString(CultureInfo.InvariantCulture) + "," + (pos / 1000).ToString(CultureInfo.InvariantCulture) + ")";
        c.Log.Info($"player {uid} identified a collection treasure for {paid}: {kind.Name} of quality {found.Quality} at {where}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UseGoodsReply { used = 1, text = "Treasure identified." }));
        var home = c.Session.Player!.Cities.FirstOrDefault();
        ReportHandlers.Add(c, ReportTreasureAppraisal, "Treasure found at " + field, home?.Name ?? "", home?.WorldPos ?? pos, field, pos,
            ReportHandlers.Items(ReportHandlers.Item("text", System.Text.Json.Nodes.JsonValue.Create(
                $"Identified for {paid}: your troops dug up a {kind.Name} of quality {found.Quality} at {where}. It is in your collection; this report keeps the finding for {TreasureKeptHours} hours.")!)));
        lock (b) PushTips(c, b);
        c.Push(ProcDef.USER_NOTIFY_GET_COLLECTION_TREASURE, new WireWriter().Write(new CollectionTreasurePush { position = where, hours = TreasureKeptHours }));
    }

    /// <summary>A field near the player's main city (no city stands there) and its kind's name, for the n-th finding.</summary>
    private static (string Name, int Pos) FindingPlace(RequestContext c, int n)
    {
        var home = c.Session.Player!.Cities.FirstOrDefault()?.WorldPos ?? 250_250;
        var map = WorldHandlers.MapOf(c.World);
        for (var step = 0; step < 64; step++)
        {
            var k = n + step;
            var (x, y) = (Math.Clamp(home % 1000 + (k % 7) - 3, 0, 499), Math.Clamp(home / 1000 + (k / 7 % 7) - 3, 0, 499));
            var pos = x + y * 1000;
            if (pos == home || map.CityAt(pos) != null) continue;
            return (WorldFights.FieldName(map.CellType(x, y)), pos);
        }
        return ("Field", home);
    }

    // ---- the cross-server rank ----

    internal static readonly string[] RankNames =
    [
        "Cao Cao", "Ma Teng", "Sun Quan", "Zhuge Liang", "Sima Yi", "Zhou Yu", "Guan Yu", "Zhang Fei", "Zhao Yun", "Lu Bu",
        "Diao Chan", "Xun Yu", "Guo Jia", "Lu Su", "Sun [Ce]", "Ma Chao", "Huang Zhong", "Xiahou Dun", "Zhang Liao", "Gan Ning",
        "Pang Tong", "Jiang Wei", "Deng Ai", "Lu Xun", "Yuan Shao", "Dong Zhuo", "Hua Tuo", "Dian Wei", "Xu Chu", "Wei Yan",
    ];

    /// <summary>The player's own line stands at rank 10 (0-based 9); the lines are 30 in all.</summary>
    public const int OWN_RANK = 9;

    /// <summary>The pieces collected by the lord at a place (from 0) of the collection ranking.</summary>
    public static int CountAt(int rank) => 40 - rank;

    /// <summary>The lords of the collection ranking's first page, in their order.</summary>
    public static IReadOnlyList<string> FirstRanked => RankNames[..PER_PAGE_RANK];

    private static List<(int Rank, int Count, int Time, string Name, string Title, string Server)> Lines(RequestContext c)
    {
        var me = c.Session.Player!.Name;
        var list = new List<(int, int, int, string, string, string)>();
        for (var r = 0; r < RankNames.Length; r++)
        {
            var name = r == OWN_RANK ? me : RankNames[r];
            list.Add((r, CountAt(r), 1_798_000_000 + r * 3600, name, r < 3 ? "Duke " : "", r % 2 == 0 ? "S1 Luoyang" : "S2 Chengdu"));
        }
        return list;
    }

    private static void PushPage(RequestContext c, int proc, List<(int Rank, int Count, int Time, string Name, string Title, string Server)> lines, int start, int current, int end, int question)
    {
        var pages = Math.Max((lines.Count + PER_PAGE_RANK - 1) / PER_PAGE_RANK, 1);
        start = Math.Clamp(start, 0, pages - 1);
        end = Math.Clamp(end, start, pages - 1);
        c.Push(proc, new WireWriter().Write(new CollRankPush<CollRankLineFields, CollRankPageFields<CollRankLineFields>>
        {
            uid = c.Session.Player!.Uid,
            page = new()
            {
                pages = pages, start = start, current = Math.Clamp(current, start, end), end = end, question = question, unused = 0,
                lines = lines.Skip(start * PER_PAGE_RANK).Take((end - start + 1) * PER_PAGE_RANK)
                    .Select(l => new CollRankLineFields { rank = l.Rank, collect_count = l.Count, collect_time = l.Time, name = l.Name, title = l.Title, server_name = l.Server }).ToList(),
            },
        }));
    }

    private static void RankPage(RequestContext c)
    {
        var asked = c.Body.Read<CollRankPageRequest>();
        PushPage(c, ProcDef.KFRANK_PROC_GET_COLL_RANK, Lines(c), asked.start, asked.current, asked.end, asked.question);
    }

    private static void MyRank(RequestContext c)
    {
        var asked = c.Body.Read<CollMyRankRequest>();
        var lines = Lines(c);
        var (start, page, end) = Around(lines, OWN_RANK);
        PushPage(c, ProcDef.KFRANK_PROC_GET_MY_COLL_RANK, lines, start, page, end, asked.question);
    }

    private static void RankByName(RequestContext c)
    {
        var asked = c.Body.Read<CollRankNameRequest>();
        var found = Lines(c).Where(l => l.Name.Contains(asked.name, StringComparison.OrdinalIgnoreCase)).ToList();
        PushPage(c, ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_NAME, found, asked.start, asked.current, asked.end, asked.question);
    }

    private static void RankByRank(RequestContext c)
    {
        var asked = c.Body.Read<CollRankRankRequest>();
        var lines = Lines(c);
        var (start, page, end) = Around(lines, asked.rank);
        PushPage(c, ProcDef.KFRANK_PROC_COLL_RANK_SEARCH_RANK, lines, start, page, end, asked.question);
    }

    /// <summary>A search's window: the page of the line found with the pages on either side of it.</summary>
    private static (int Start, int Page, int End) Around(List<(int Rank, int Count, int Time, string Name, string Title, string Server)> lines, int rank)
    {
        var pages = Math.Max((lines.Count + PER_PAGE_RANK - 1) / PER_PAGE_RANK, 1);
        var page = Math.Clamp(rank, 0, lines.Count - 1) / PER_PAGE_RANK;
        return (Math.Max(page - 1, 0), page, Math.Min(page + 1, pages - 1));
    }
}
