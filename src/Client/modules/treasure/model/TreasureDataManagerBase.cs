using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>What the bag's goods tab offers its data service: the tab shown, the entry selected, the list and money shown.</summary>
public interface ITreasureGoodsTab
{
    /// <summary>The bag tab code shown now.</summary>
    int cur_type { get; }

    /// <summary>The goods entry, city card or hero card selected; none.</summary>
    object? SelectedEntry { get; }

    void onSelectItem(object? entry);

    void updateGoodsList(bool goTop, List<object> list);

    void showMoneyInfo(int yuanbao);
}

/// <summary>What the equipment tab takes of a page reply: the slots, counts and page window, the list flag and the items.</summary>
public interface ITreasureArmorTab
{
    void updateView(int package_slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<object> list);
}

/// <summary>What the collection tab takes of a page reply.</summary>
public interface ITreasureCollectionTab
{
    void updateView(int slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<CollectionData> list);
}

/// <summary>The scheme-book tab's part in recycling in bulk: the books picked with their counts, dropped after a recycling, and the list asked again.</summary>
public interface ISchemeBookBatchTab
{
    IEnumerable<(int Gid, int Count)> ChosenBooks { get; }

    void clearThePiliangChoose();

    void onGetSBookListImpl(bool go_top);
}

/// <summary>The batch recycle dialog's part: the levels and types ticked, the recycle information shown, closed after a recycling.</summary>
public interface ISchemeBookBatchRecyDialog
{
    /// <summary>Writes the levels ticked and the types ticked, each as a count and the int32 values.</summary>
    void packRecyInfo(NetData data);

    /// <summary>The book types of an information reply read whole.</summary>
    void onSBookBatchRecyInfoReply(SBookRecycleTypeListFields list);

    bool IsShown { get; }

    void onClose();
}

/// <summary>
/// The bag's data service: asks for a tab's goods, reads the reply whole, refills the one goods list in place
/// (bound entry before free entry of a stack, then city cards, then hero cards) and hands it to the goods tab.
/// </summary>
public abstract class TreasureDataManagerBase<TSelf> : ITreasureGoodsService, ITreasureArmorService, ITreasureCollectionService, ITreasureSBookService where TSelf : TreasureDataManagerBase<TSelf>, new()
{
    private static readonly HostLocal<TSelf> Slot = new(() =>
    {
        var service = new TSelf();
        service.registerPushes();
        return service;
    });

    public static TSelf Instance => Slot.Value;

    private readonly List<object> _goods_list = new();

    /// <summary>The tab that the previous goods-list reply filled.</summary>
    private int _preTargetType = 1;

    public int yuanbao { get; set; }
    public int cash { get; set; }
    public int mangqian { get; set; }

    /// <summary>The armor pieces of the split-list push, mount gear stacked by kind and activation, and its last flag.</summary>
    public List<Armor> _armor_list { get; } = new();
    public bool _armor_list_valid { get; private set; }

    /// <summary>The mounts of the split-list push and its last flag.</summary>
    public List<Mount> _mount_list { get; } = new();
    public bool _mount_list_valid { get; private set; }

    /// <summary>The split armor and mount lists are followed from the service's first use on.</summary>
    protected virtual void registerPushes()
    {
        GameService.Instance.registerNotify(ProcDef.USER_PROC_GET_ARMOR_LIST_SPLIT, (PushReader)_onGetSplitArmorList);
        GameService.Instance.registerNotify(ProcDef.USER_PROC_GET_MOUNT_LIST_SPLIT, (PushReader)_onGetSplitMountList);
    }

    /// <summary>A push read whole is applied; one cut short is logged and changes nothing.</summary>
    public Action _onGetSplitArmorList(NetData data)
    {
        if (!WireFields.TryRead<BagArmorSplitPush>(data, "The bag's armor list", out var push)) return static () => { };
        return () =>
        {
            if (push.clear) _armor_list.Clear();
            foreach (var f in push.armors)
            {
                var armor = new Armor();
                armor.unpack(f);
                // Plain armor (a piece sent without its kind among it) is listed piece by piece; mount gear stacks.
                if (armor.config.part_type <= GameConst.ARMOR_PART_TYPE_MOUNT_BEGIN)
                {
                    _armor_list.Add(armor);
                    continue;
                }
                var same = _armor_list.FirstOrDefault(a => a.config.aid == armor.config.aid && a.active == armor.active);
                if (same != null)
                {
                    same.count++;
                    continue;
                }
                armor.count = 1;
                _armor_list.Add(armor);
            }
            _armor_list_valid = push.valid;
        };
    }

    public Action _onGetSplitMountList(NetData data)
    {
        if (!WireFields.TryRead<BagMountSplitPush>(data, "The bag's mount list", out var push)) return static () => { };
        return () =>
        {
            if (push.clear) _mount_list.Clear();
            foreach (var f in push.mounts) _mount_list.Add(Mount.From(f));
            _mount_list_valid = push.valid;
        };
    }

    /// <summary>The goods tab the replies go to; the bag window names itself when it is created.</summary>
    public ITreasureGoodsTab? GoodsTab { get; set; }

    /// <summary>The bag's current entries, refilled in place at each goods-list reply.</summary>
    public List<object> goods_list => _goods_list;

    /// <summary>The equipment and collection tabs their page replies go to; their views name themselves when created.</summary>
    public ITreasureArmorTab? ArmorTab { get; set; }

    public ITreasureCollectionTab? CollectionTab { get; set; }

    public void getArmorAndMountList(int armor_type, int start_page, int cur_page, int end_page, int question_type)
    {
        var asked = new BagArmorPageRequest { armor_type = armor_type, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type };
        GameService.Instance.callProc(ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, asked, _unpackTheArmorAndMountList, null, false);
    }

    public void getCollectionList(int coll_type, int num_per_page, int start_page, int cur_page, int end_page, int question_type)
    {
        var asked = new BagCollectionPageRequest
        {
            coll_type = coll_type, num_per_page = num_per_page, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type,
        };
        GameService.Instance.callProc(ProcDef.USER_GET_COLLECTION_BY_PAGE, asked, _unpackTheCollectionList, null, false);
    }

    /// <summary>
    /// An equipment page read whole (<see cref="BagArmorPageReply"/>): its window, then by the kind asked its armor, god
    /// weapons, mounts or seals. A reply cut short, or a seal naming one slot twice, changes nothing.
    /// </summary>
    public void _unpackTheArmorAndMountList(NetData data)
    {
        if (!WireFields.TryRead<BagArmorPageReply>(data, "The bag's equipment page", out var page)) return;
        var list = new List<object>();
        list.AddRange(page.armors.Select(Armor.From));
        list.AddRange(page.weapons.Select(GodWeapon.FromRead));
        list.AddRange(page.mounts.Select(Mount.From));
        try
        {
            list.AddRange(page.seals.Select(Seal.From));
        }
        catch (InvalidDataException e)
        {
            Engine.EngineLog.Error("The bag's equipment page: " + e.Message + "; nothing changed");
            return;
        }
        ArmorTab?.updateView(page.package_slot_count, page.total_count, page.page_count, page.start_page, page.cur_page, page.end_page, page.question_type, page.list_flag, list);
    }

    /// <summary>A collection page read whole: slots, counts, window, list flag, then items each after an int32 other than 0.</summary>
    public void _unpackTheCollectionList(NetData data)
    {
        if (!WireFields.TryRead<BagCollectionPageReply<CollectionConfig, CollectionData>>(data, "The bag's collection page", out var page)) return;
        CollectionTab?.updateView(page.slot_count, page.total_count, page.page_count, page.start_page, page.cur_page, page.end_page, page.question_type, page.list_flag, page.items);
    }

    public const int SBOOK_BATCH_RECYCLE_TYPE_CHOOSE = 1;
    public const int SBOOK_BATCH_RECYCLE_TYPE_DIALOG = 2;

    /// <summary>The scheme-book tab and the batch recycle dialog; each names itself when it is created.</summary>
    public ISchemeBookBatchTab? SchemeBookTab { get; set; }

    public ISchemeBookBatchRecyDialog? SchemeBookBatchDialog { get; set; }

    /// <summary>
    /// Recycles scheme books in bulk (101891): the type, then for the dialog's type its levels and types, for the
    /// tab's type each book picked (1, goods id, count) to the end of the message; any other type sends the type alone.
    /// </summary>
    public void sbookBatchRecycle(int recy_type)
    {
        var data = NetData.pop(ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK);
        data.writeInt32(recy_type);
        if (recy_type == SBOOK_BATCH_RECYCLE_TYPE_DIALOG) SchemeBookBatchDialog?.packRecyInfo(data);
        else if (recy_type == SBOOK_BATCH_RECYCLE_TYPE_CHOOSE && SchemeBookTab is { } tab)
        {
            foreach (var (gid, count) in tab.ChosenBooks)
            {
                data.writeByte(1);
                data.writeInt32(gid);
                data.writeInt32(count);
            }
        }
        GameService.Instance.callProc(data, sbookBatchRecyReply, null, false);
    }

    /// <summary>Status 0 changes nothing; else the server's words are told, the dialog closes and the tab drops its picks and asks its page again.</summary>
    public void sbookBatchRecyReply(NetData data)
    {
        var reply = WireFields.Read<BagOkMessageReply>(data);
        if (!reply.ok) return;
        Contracts.For(GetType()).Get<IPrompts>().show(reply.message);
        if (SchemeBookBatchDialog is { IsShown: true } dialog) dialog.onClose();
        if (SchemeBookTab is not { } tab) return;
        tab.clearThePiliangChoose();
        tab.onGetSBookListImpl(false);
    }

    /// <summary>Asks what recycling each type and level of the books held gives (101892); status 0 opens nothing.</summary>
    public void onGetSBookBatchRecyDialogInfo() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_SBOOK_BATCH_RECY_INFO), onSBookBatchRecyInfoReply, null, false);

    public void onSBookBatchRecyInfoReply(NetData data)
    {
        if (!WireFields.TryRead<SBookRecycleInfoReply>(data, "The scheme books' recycling by type", out var reply) || !reply.ok) return;
        SchemeBookBatchDialog?.onSBookBatchRecyInfoReply(reply.list);
    }

    /// <summary>Whether a refresh keeps the selected entry while its id is still in the bag.</summary>
    protected abstract bool KeepsSelection { get; }

    public void getGoodsList(int goods_type) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = goods_type }, _onGetGoodsList, null, false);

    /// <summary>A reply cut short is logged and changes nothing: the list is refilled only from a reply read whole.</summary>
    public void _onGetGoodsList(NetData data)
    {
        if (!WireFields.TryRead<BagGoodsListReply>(data, "The bag's goods list", out var reply)) return;
        var tab = GoodsTab;
        var (goodsId, cardId, heroCardId) = (-1, -1L, -1);
        if (KeepsSelection)
        {
            switch (tab?.SelectedEntry)
            {
                case TreasureGoods { goods: { } g }: goodsId = g.gid; break;
                case CityCardDataInfo card: cardId = card.card_id; break;
                case HeroCardInfo hero: heroCardId = hero.hero_card_id; break;
            }
        }
        bool kept = false;
        _goods_list.Clear();
        foreach (var f in reply.goods)
        {
            var stack = ArmorGems.ToGoods(f);
            if (stack.binding_count > 0)
            {
                var bound = new TreasureGoods();
                bound.getBindingGoods(stack);
                _goods_list.Add(bound);
            }
            if (stack.free_count > 0)
            {
                var free = new TreasureGoods();
                free.getFreeGoods(stack);
                _goods_list.Add(free);
            }
            kept |= stack.gid == goodsId;
        }
        foreach (var f in reply.city_cards)
        {
            var card = new CityCardDataInfo();
            card.unpack(f);
            _goods_list.Add(card);
            kept |= card.card_id == cardId;
        }
        (yuanbao, cash, mangqian) = (reply.yuanbao, reply.cash, reply.mangqian);
        foreach (var f in reply.hero_cards)
        {
            var hero = new HeroCardInfo();
            hero.unpack(f);
            _goods_list.Add(hero);
            kept |= hero.hero_card_id == heroCardId;
        }
        if (tab == null) return;
        if (KeepsSelection && !kept) tab.onSelectItem(null);
        tab.updateGoodsList(tab.cur_type != _preTargetType, _goods_list);
        tab.showMoneyInfo(yuanbao);
        _preTargetType = tab.cur_type;
    }
}
