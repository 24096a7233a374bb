using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// The server pushes that belong to no feature module: gift boxes, obtained items, a city move, payment totals, a
/// collection treasure, the daily sign-in, an unused hero card, the end of the login after the last city was lost
/// and a new king god weapon. Each becomes a dialog, a floating hint, a navigation or a flag on the player model.
/// Stateless; the skin's class supplies its screens and player model.
/// </summary>
public abstract class CommonNotifyListenerBase
{
    /// <summary>Item kind of a king god weapon in the obtain-info push.</summary>
    public const int KIND_KING_GODWEAPON = 26;

    private readonly (int Proc, PushReader Reader)[] _pushes;

    protected CommonNotifyListenerBase()
    {
        _pushes =
        [
            (ProcDef.USER_NOTIFY_OPEN_GIFT_BOX, onOpenGiftBox),
            (ProcDef.USER_NOTIFY_OBTAIN_THING, onNotifyObtainThing),
            (ProcDef.CITY_NOTIFY_MOVE_CITY_SUCC, onMoveCitySucc),
            (ProcDef.USER_NOTIFY_PAY_INFO, onNotifyPayInfo),
            (ProcDef.USER_NOTIFY_GET_COLLECTION_TREASURE, onNotifyCollectionTreasure),
            (ProcDef.USER_NOTIFY_DAY_SIGNABLE, onNotifyDaySignable),
            (ProcDef.USER_PROC_NOTIFY_NOUSE_HERO_CARD, onNotifyNeedNotifyHeroCard),
            (ProcDef.DROP_USER_CONNECTION, onNotifyDropUserConnection),
            (ProcDef.NOTIFY_THING_OBTAIN_INFO, onNotifyThingObtain),
        ];
    }

    protected abstract IPlayerNeighbours Neighbours { get; }

    protected abstract UserBase User { get; }

    /// <summary>Registers the pushes; a repeat at the next login registers nothing twice.</summary>
    public void Initialize()
    {
        var service = GameService.Instance;
        foreach (var (proc, reader) in _pushes) service.registerNotify(proc, reader);
    }

    /// <summary>Queues the "obtained" hint with the name, the count and the colour filled in.</summary>
    public void showTextHint(string name, string count, string color) => ShowTextHint(Neighbours, name, count, color);

    /// <summary>Queues the "obtained" hint on the given screens (the player model of the same skin shows it so too).</summary>
    internal static void ShowTextHint(IPlayerNeighbours neighbours, string name, string count, string color)
    {
        var text = Lang.Get("OBTAIN_TEXT_HINT")
            .Replace("{color}", color, StringComparison.Ordinal)
            .Replace("{name}", name, StringComparison.Ordinal)
            .Replace("{count}", count, StringComparison.Ordinal);
        neighbours.AddTextHint(text);
    }

    public void onGotoReport() => Neighbours.ShowReportListDialog();

    /// <summary>
    /// A gift box: the bound flag and the item list. An item kind nobody knows refuses the box whole (its record
    /// cannot be skipped, so what follows it cannot be read): no dialog opens with the items read before it.
    /// </summary>
    public Action onOpenGiftBox(NetData data)
    {
        var box = new GiftBoxPush();
        try
        {
            box.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            throw new InvalidDataException("gift box: unknown item kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " after "
                                           + box.things.Count.ToString(CultureInfo.InvariantCulture) + " items", e);
        }
        var bound = box.bound;
        var items = Thing.From(box.things);
        var hasSoul = box.things.Any(static t => t.kind == (byte)ThingType.SOUL);
        if (items.Count == 0) return PushReaders.Nothing;
        var param = new ParamObject();
        param["bind_bool"] = bound == 1;
        param["data_netdata"] = items;
        return () =>
        {
            if (hasSoul) Neighbours.ShowGiftSoulDialog(param);
            else Neighbours.ShowGiftDialog(param);
        };
    }

    public Action onNotifyObtainThing(NetData data)
    {
        var push = new ObtainThingPush();
        try
        {
            push.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException)
        {
            return PushReaders.Nothing;
        }
        var thing = Thing.From(push.thing);
        if (thing == null) return PushReaders.Nothing;
        var count = push.count;
        if (thing.type is ThingType.OFFICIAL_UPGRADE or ThingType.NOBILITY_UPGRADE) return PushReaders.Nothing;
        thing.count = count;
        return () => Neighbours.AddObtainThing(thing);
    }

    public Action onMoveCitySucc(NetData data)
    {
        var pos = WireFields.Read<MoveCityDonePush>(data).world_pos;
        return () =>
        {
            Neighbours.ShowWorld();
            Neighbours.GoToWorldPos(pos);
        };
    }

    public Action onNotifyPayInfo(NetData data)
    {
        var pay = WireFields.Read<PayInfoPush>(data);
        return () => Neighbours.OnPayInfoUpdate(pay.yuanbao, pay.cash, pay.coin, pay.five_money, pay.medal);
    }

    public Action onNotifyCollectionTreasure(NetData data)
    {
        var treasure = WireFields.Read<CollectionTreasurePush>(data);
        var text = Lang.Get("USER_GET_COLLECTION_TREASURE")
            .Replace("{position}", treasure.position, StringComparison.Ordinal)
            .Replace("{hour}", treasure.hours.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return () => Neighbours.Confirm(text, Lang.Get("VIEW"), "", onGotoReport, null);
    }

    public Action onNotifyDaySignable(NetData data) => () =>
    {
        User.is_need_pop_sign_dlg = true;
        Neighbours.TriggerGuideChecking();
    };

    public Action onNotifyNeedNotifyHeroCard(NetData data)
    {
        if (WireFields.Read<UnusedHeroCardPush>(data).unused == 0) return PushReaders.Nothing;
        return () => User.is_need_notify_hero_card = true;
    }

    /// <summary>
    /// The last city was lost and the login ends: a dialog whose only way out is its button, which logs in again,
    /// so the player cannot stay on a connection the server has dropped.
    /// </summary>
    public Action onNotifyDropUserConnection(NetData data)
    {
        if (WireFields.Read<DropConnectionPush>(data).dropped <= 0) return PushReaders.Nothing;
        return () =>
        {
            GameSession.EndedByServer();
            Neighbours.ConfirmOnlyOkShow(Lang.Get("LAST_CITY_DROP_USER"), "", Neighbours.ReLogin);
        };
    }

    public Action onNotifyThingObtain(NetData data)
    {
        var obtained = WireFields.Read<ThingObtainInfoPush<GodWeaponFields>>(data);
        if (obtained.code != 1 || obtained.kind != KIND_KING_GODWEAPON) return PushReaders.Nothing;
        var weapon = GodWeapon.FromRead(obtained.weapon);
        var param = new ParamObject();
        param["type"] = 999;
        param["data"] = weapon;
        return () => Neighbours.ShowGodWeaponDetailDialog(param);
    }
}
