using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The world cell panel over the sample world: which operations a tapped cell offers (100079 → 100080, a set index by
/// the cell's kind and owner, the drop configuration when the client asks for it) and the cell actions: the
/// training-ground check, bookmarks, recalling legions from a field, the gathering time, helping an ally and the camp-war
/// check. Gathering, harvesting and giving a field up are the legion and resource handlers'.
/// </summary>
public static class CellHandlers
{
    public const int WorldProcOperatePanelInfo = 100079, UserNotifyOperatePanelInfo = 100080;
    public const int UserProcCheckCityHasTrainingGround = 101456, UserProcCollectAdd = 100323, UserProcFieldLegionCallBack = 101120;
    public const int UserProcGetGatherDuration = 101109, UserProcHelpUnionMember = 101229, UserProcEpicGuanduCheckIfCan = 101900;

    /// <summary>The set indices the sample server picks.</summary>
    public const int SetOwnCity = 64, SetEnemySeat = 44, SetNpcCity = 45, SetOtherCity = 44, SetOwnField = 20, SetHeldField = 14, SetFreeField = 13;

    /// <summary>The highest user id that is not a real player, as the configuration tells it.</summary>
    public const long NpcUidMax = 2005;

    /// <summary>The seconds a legion has been gathering, as the gathering time answers.</summary>
    public const int GatherSeconds = 1800;

    private static readonly ConditionalWeakTable<Session, HashSet<int>> Bookmarks = new();

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(WorldProcOperatePanelInfo, OperatePanelInfo);
        registry.Register(UserProcCheckCityHasTrainingGround, static c => c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(1)));
        registry.Register(UserProcCollectAdd, static c =>
        {
            int pos = c.Body.ReadInt();
            Bookmarks.GetOrCreateValue(c.Session).Add(pos);
            c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(pos));
        });
        registry.Register(UserProcFieldLegionCallBack, static c =>
        {
            c.Body.ReadInt();
            c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1));
        });
        registry.Register(UserProcGetGatherDuration, static c =>
        {
            c.Body.ReadInt64();
            c.Body.ReadInt();
            c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(GatherSeconds));
        });
        registry.Register(UserProcHelpUnionMember, static c =>
        {
            c.Body.ReadString();
            c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1));
        });
        registry.Register(UserProcEpicGuanduCheckIfCan, static c =>
        {
            c.Body.ReadInt();
            c.Body.ReadInt();
            c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(1));
        });
    }

    /// <summary>The set a cell offers the player: by whether a city stands there, whose it is and its kind.</summary>
    public static int SetFor(SampleWorld map, int pos, PlayerData? player)
    {
        long uid = player?.Uid ?? -1;
        if (map.CityAt(pos) is { } city)
        {
            if (city.Pos != pos) return SetFor(map, city.Pos, player);
            if (city.OwnerUid == uid) return SetOwnCity;
            if (city.OwnerUid == 0) return city.Type is 11 or 12 ? SetEnemySeat : SetNpcCity;
            return SetOtherCity;
        }
        int x = pos % 1000, y = pos / 1000;
        var owner = OwnerOf(map, x, y);
        if (owner == null) return SetFreeField;
        return owner.OwnerUid == uid ? SetOwnField : SetHeldField;
    }

    private static SampleWorld.City? OwnerOf(SampleWorld map, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (map.CityAt(x + dx + (y + dy) * 1000) is { OwnerUid: > 0 } city) return city;
        return null;
    }

    private static void OperatePanelInfo(RequestContext c)
    {
        c.Body.ReadByte();
        int pos = c.Body.ReadInt();
        bool needConfig = c.Body.ReadBool();
        var map = WorldHandlers.MapOf(c.World);
        bool collected = Bookmarks.TryGetValue(c.Session, out var marks) && marks.Contains(pos);
        var w = new WireWriter().WriteInt(pos).WriteInt(SetFor(map, pos, c.Session.Player)).WriteBool(collected).WriteBool(needConfig);
        if (needConfig) WriteDropConfig(w);
        c.Push(UserNotifyOperatePanelInfo, w);
    }

    /// <summary>The drops of each resource field kind: two goods each.</summary>
    public static WireWriter WriteDropConfig(WireWriter w)
    {
        w.WriteInt64(NpcUidMax);
        string[] kinds = ["Grain", "Fish", "Timber", "Stone", "Iron", "Gold"];
        for (int i = 0; i < kinds.Length; i++)
        {
            w.WriteBool(true).WriteInt(801 + i);
            for (int j = 0; j < 2; j++)
                WriteDrop(w.WriteBool(true), 300001 + 10 * i + j, kinds[i] + (j == 0 ? " cache" : " chest"), kinds[i] + " found while gathering.");
            w.WriteBool(false);
        }
        return w.WriteBool(false);
    }

    public static WireWriter WriteDrop(WireWriter w, int gid, string name, string summary) =>
        w.WriteInt(gid).WriteInt(1).WriteString(name).WriteString("").WriteInt(2).WriteString(summary)
            .WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString(summary);
}
