using System.Text;
using System.Text.Json;
using Engine;

namespace Gmae.TowerDefense;

/// <summary>The place kinds the placement text stores (not the board's own numbering of slots).</summary>
public enum TDSlotType
{
    Unplaced = 0,
    FightSlot = 1,
    RecruitSlot = 2,
}

/// <summary>The soldier kinds.</summary>
public enum TDSoldierID
{
    GongJianBing = 1,
    TouShiChe = 2,
    ChiHou = 3,
    ChuangNu = 4,
}

/// <summary>Where one recruited soldier stands: the place kind and id (0 unplaced), its kind and merge level.</summary>
public sealed class TDRecruitPlaceInfo
{
    public TDSlotType SlotType;
    public int SlotId;
    public int SoldierId;
    public int SoldierLevel;
}

/// <summary>The placement text's one record: the soldiers in the recruit manager's order.</summary>
public sealed class TDRecruitPlaceInfoList
{
    public List<TDRecruitPlaceInfo> PlaceInfos = [];
}

/// <summary>
/// The placement text: compact JSON of one object whose "PlaceInfos" holds one object per soldier with "SlotType",
/// "SlotId", "SoldierId" and "SoldierLevel", all integers, in that order.
/// </summary>
public static class TDRecruitPlaceInfoUtil
{
    public static string PlaceInfosToJson(IEnumerable<TDRecruitPlaceInfo> place_infos)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(TDRecruitPlaceInfoList.PlaceInfos));
            foreach (var p in place_infos)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(TDRecruitPlaceInfo.SlotType), (int)p.SlotType);
                w.WriteNumber(nameof(TDRecruitPlaceInfo.SlotId), p.SlotId);
                w.WriteNumber(nameof(TDRecruitPlaceInfo.SoldierId), p.SoldierId);
                w.WriteNumber(nameof(TDRecruitPlaceInfo.SoldierLevel), p.SoldierLevel);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Fills <paramref name="place_infos"/> with the text's soldiers in order, cleared first. An empty text, or one
    /// that does not read as a placement (logged), leaves the list as it was: no soldier is placed from it.
    /// </summary>
    public static void JsonToPlaceInfos(string? json, List<TDRecruitPlaceInfo> place_infos)
    {
        if (string.IsNullOrEmpty(json)) return;
        var read = new List<TDRecruitPlaceInfo>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(nameof(TDRecruitPlaceInfoList.PlaceInfos), out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                EngineLog.Error("TDRecruitPlaceInfoUtil: a placement text without its list");
                return;
            }
            foreach (var e in list.EnumerateArray())
                read.Add(new TDRecruitPlaceInfo
                {
                    SlotType = (TDSlotType)Int(e, nameof(TDRecruitPlaceInfo.SlotType)), SlotId = Int(e, nameof(TDRecruitPlaceInfo.SlotId)),
                    SoldierId = Int(e, nameof(TDRecruitPlaceInfo.SoldierId)), SoldierLevel = Int(e, nameof(TDRecruitPlaceInfo.SoldierLevel)),
                });
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            EngineLog.Error("TDRecruitPlaceInfoUtil: a placement text that does not read: " + e.Message);
            return;
        }
        place_infos.Clear();
        place_infos.AddRange(read);
    }

    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();
}
