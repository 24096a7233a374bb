using System.Globalization;
using Engine;
using Game.Wire;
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

    public abstract void unpack(NetData data);

    /// <summary>Reads the kind's record whole into <paramref name="record"/>, which the item takes only once it is read.</summary>
    protected static T Read<T>(NetData data, T record) where T : IWireFields
    {
        record.ReadWire(new NetDataWire(data));
        return record;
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

    /// <summary>
    /// Appends the items of an item list (more-flag, kind, record … ending with a zero flag). A kind nobody knows
    /// cannot be skipped, since nothing tells its length: the list ends there, the kind is logged and the items
    /// read before it stay.
    /// </summary>
    public static void UnpackList(NetData data, List<Thing> list)
    {
        while (data.readByte() != 0)
        {
            var kind = data.readByte();
            var thing = Create(kind);
            if (!thing)
            {
                EngineLog.Error("Thing.UnpackList: unknown item kind " + kind.ToString(CultureInfo.InvariantCulture) +
                                " in message " + data.getProc().ToString(CultureInfo.InvariantCulture) + ", list ends after " +
                                list.Count.ToString(CultureInfo.InvariantCulture) + " items");
                return;
            }
            thing!.unpack(data);
            list.Add(thing);
        }
    }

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
