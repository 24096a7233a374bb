using System.Globalization;
using Engine;
using Game.Wire;
using Game.XSLModule;
using Orvane;

namespace Game;

/// <summary>
/// One reward, cost, gift or drop as the server sends it: a kind byte and that kind's record. Each kind reads its
/// own record and says how it is shown (name, description, chat link, colour, quality, icon).
/// </summary>
public abstract class Thing
{
    public int id { get; set; }

    public int count { get; set; }

    public abstract ThingType type { get; }

    public abstract string getName();

    public virtual string getDesc() => "";

    public virtual string getLink() => "";

    public virtual string getColor() => DataText.QualityColor(getQuality());

    public abstract int getQuality();

    /// <summary>Takes this kind's part of a read item record (the kind's record after the kind byte).</summary>
    protected abstract void take(ThingFields item);

    /// <summary>
    /// Reads the kind's record, the kind byte having been read already (it chose this item), whole into the item
    /// record, which the item takes only once it is read.
    /// </summary>
    public void unpack(NetData data)
    {
        var item = new ThingFields { goods = new() { config = new GoodsConfig() }, king_god_weapon = new() { config = new XSLKingGWConfig() } };
        item.ReadWire(new KindRead((byte)type, data));
        take(item);
    }

    /// <summary>A definition read into the client's own class, or copied into one when it was read as the plain fields.</summary>
    protected static T Own<T>(IWireFields fields) where T : IWireFields, new() => WireFields.As<T>(fields);

    /// <summary>The message buffer's codec, but for its first byte, the item's kind, which was read before.</summary>
    private sealed class KindRead(byte kind, NetData data) : IWireReader
    {
        private readonly NetDataWire _wire = new(data);
        private bool _kindGiven;

        public bool ReadBool() => _wire.ReadBool();

        public byte ReadByte()
        {
            if (_kindGiven) return _wire.ReadByte();
            _kindGiven = true;
            return kind;
        }

        public short ReadShort() => _wire.ReadShort();
        public int ReadInt() => _wire.ReadInt();
        public long ReadInt64() => _wire.ReadInt64();
        public float ReadFloat() => _wire.ReadFloat();
        public double ReadDouble() => _wire.ReadDouble();
        public string ReadString() => _wire.ReadString();
        public bool HasMore => _wire.HasMore;
    }

    /// <summary>The icon the caller's provider gives for this item; none without a provider.</summary>
    public T? getIcon<T>(Func<Thing, T?>? provider) where T : class => provider?.Invoke(this);

    public static implicit operator bool(Thing? thing) => thing is not null;

    /// <summary>A new item of the kind, or none for a kind nobody knows.</summary>
    public static Thing? Create(ThingType type) => type switch
    {
        ThingType.GOODS => new ThingGoods(),
        ThingType.ARMOR => new ThingArmor(),
        ThingType.MOUNT => new ThingMount(),
        ThingType.RESOURCE => new ThingResource(),
        ThingType.GOLD => new ThingGold(),
        ThingType.MONEY => new ThingMoney(),
        ThingType.PRESTIGE => new ThingPrestige(),
        ThingType.PEOPLE => new ThingPeople(),
        ThingType.DEFENCE => new ThingDefence(),
        ThingType.SOLDIER => new ThingSoldier(),
        ThingType.MILITARY_ORDER => new ThingMilitaryOrder(),
        ThingType.EXP => new ThingExp(),
        ThingType.MORALE => new ThingMorale(),
        ThingType.MYTHIC_FEEL => new ThingMythicFeel(),
        ThingType.YUANBAO => new ThingYuanBao(),
        ThingType.SOUL => new ThingSoul(),
        ThingType.OFFICIAL_UPGRADE => new ThingOfficialUpgrade(),
        ThingType.NOBILITY_UPGRADE => new ThingNobilityUpgrade(),
        ThingType.SCORE => new ThingScore(),
        ThingType.SPORTS => new ThingSports(),
        ThingType.BOX_SOUL => new ThingBoxSoul(),
        ThingType.ARMOR_WEAPON => new ThingArmorWeapon(),
        ThingType.SOLDIER_BOOK_EXP => new ThingSoldierBookExp(),
        ThingType.KING_GODWEAPON => new ThingKingGodWeapon(),
        ThingType.EPIC_GUANDU_SCORE => new ThingEpicGuanduScore(),
        _ => null,
    };

    public static Thing? Create(byte type) => Create((ThingType)type);

    /// <summary>The item a read item record holds; none for a kind nobody knows.</summary>
    public static Thing? From(ThingFields item)
    {
        var thing = Create(item.kind);
        thing?.take(item);
        return thing;
    }

    /// <summary>The items of read item records, in order.</summary>
    public static List<Thing> From(IEnumerable<ThingFields> items) => [.. items.Select(From).OfType<Thing>()];

    /// <summary>
    /// Appends the items of an item list (more-flag, kind, record … ending with a zero flag). A kind nobody knows
    /// cannot be skipped, since nothing tells its length: the list ends there, the kind is logged and the items
    /// read before it stay.
    /// </summary>
    public static void UnpackList(NetData data, List<Thing> list)
    {
        var read = new ThingListFields();
        try
        {
            read.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            LogUnknownKind("Thing.UnpackList", e, data, read.things.Count);
        }
        finally
        {
            list.AddRange(From(read.things));
        }
    }

    /// <summary>Logs a list that ended at a kind nobody knows, keeping <paramref name="kept"/> items.</summary>
    public static void LogUnknownKind(string where, WireUnknownKindException e, NetData data, int kept) =>
        EngineLog.Error(where + ": unknown item kind " + e.Kind.ToString(CultureInfo.InvariantCulture) +
                        " in message " + data.getProc().ToString(CultureInfo.InvariantCulture) + ", list ends after " +
                        kept.ToString(CultureInfo.InvariantCulture) + " items");

    public static List<Thing> UnpackList(NetData data)
    {
        var list = new List<Thing>();
        UnpackList(data, list);
        return list;
    }

    /// <summary>The icon of a fresh item of the kind with that id; none for a kind nobody knows.</summary>
    public static T? getThingIcon<T>(int type, int id, Func<Thing, T?>? provider) where T : class
    {
        if (type < 0 || type > 255) return null;
        var thing = Create((ThingType)type);
        if (thing == null) return null;
        thing.id = id;
        return thing.getIcon(provider);
    }
}
