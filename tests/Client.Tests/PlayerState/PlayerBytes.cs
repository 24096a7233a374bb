/*
 * Builds the bytes of player messages for the tests, so that a model can be unpacked without a
 * server. Record writes a whole player record from a Player, whose init properties let a test
 * change one value and keep the defaults for the rest. City, Technic and Buff write single
 * entries, and the caller adds the count or the flags that frame a list. The order of the writes
 * is the wire format, so it has to match the order in which the model reads.
 */
using Client.Tests.Data;
using Game;

namespace Client.Tests.PlayerState;

/// <summary>Byte fixtures of the player messages, written field by field as the server sends them.</summary>
internal static class PlayerBytes
{
    /// <summary>The texts the player-state code reads, set when the table in use lacks them.</summary>
    public static void EnsureTexts()
    {
        // TryAdd leaves a text that is already loaded as it is, so repeated calls are harmless and
        // tests should compare with Lang.Get, not with these strings.
        foreach (var (key, text) in new[]
                 {
                     ("OBTAIN_TEXT_HINT", "Obtained <color='{color}'>{name}</color> x{count}"),
                     ("USER_GET_COLLECTION_TREASURE", "Treasure at {position}, kept {hour} h ({hour} hours)"),
                     ("NO_NUMBER", "None"),
                     ("USER_STATE_FREEZE", "Frozen"),
                 })
            Lang.data.TryAdd(key, text);
    }

    public sealed record Player
    {
        public int ServerTime { get; init; } = 1_700_000_000;
        public int TodayZero { get; init; } = 1_699_920_000;
        public long Uid { get; init; } = 10001;
        public string Name { get; init; } = "Liu Bei";
        public string NobilityName { get; init; } = "Commoner";
        public string RealNobilityName { get; init; } = "Baron";
        public int State { get; init; } = 2;
        public long CurCid { get; init; } = 1000101;
        /// <summary>
        /// Sent counting from zero; the model adds one, so the default 0 is read as rank 1.
        /// </summary>
        public int RankFromZero { get; init; }
        public bool EnemyFlags { get; init; } = true;
        /// <summary>
        /// A positive number announces another city id, and zero ends the list: 1, 1000201, 7,
        /// 1000202, 0 gives two cities. The 7 shows that the flag need not be 1.
        /// </summary>
        public Wire MarkedCities { get; init; } = new Wire().I32(1).I64(1000201).I32(7).I64(1000202).I32(0);
        /// <summary>
        /// Here a true precedes each alliance id and a false ends the list.
        /// </summary>
        public Wire FriendUnions { get; init; } = new Wire().Bool(true).I64(501).Bool(true).I64(502).Bool(false);
        public bool AutoFight { get; init; }
    }

    /// <summary>The player record of the player-info push and the start of the enter-game push.</summary>
    public static Wire Record(Player p) => new Wire()
        .I32(p.ServerTime, p.TodayZero, 99)
        .I64(p.Uid).Str(p.Name).Str("player1")
        .I32(3).Str("VIP 3").I32(1, 7)
        .I64(77).I32(2, 4).I32(15).I32(12, 340, 900)
        .I32(5).Str(p.NobilityName).I32(6).Str(p.RealNobilityName)
        .I32(3).Str("Magistrate").F64(1234.5)
        .I32(p.State, 9).Str("reserved a").Str("reserved b")
        .I64(p.CurCid).I64(90001).I64(1000100)
        .I32(8, 40).Str("Han banner")
        .Bool(true).Bool(false).Bool(p.EnemyFlags)
        .I32(2, 60).Str("Shu Han")
        .I32(p.RankFromZero, 6, 1500, 3)
        .Bytes(p.MarkedCities)
        .Bytes(p.FriendUnions)
        .Bool(p.AutoFight);

    /// <summary>
    /// The position is one number, and the closing 4 is what the model reads as the province.
    /// </summary>
    public static Wire City(long cid, string name, int pos = 250250) =>
        new Wire().I64(cid).Str(name).I32(pos, 1, 80, 1, 1200).Str("Shu Han").Str("Liu Bei").I32(4);

    public static Wire Technic(int tid, int level, string name = "Farming") =>
        new Wire().I32(tid, level, 0).I64(0).I32(0, 0, 0).Str(name);

    /// <summary>
    /// The time left is written before the goods id, the reverse of the parameter order.
    /// </summary>
    public static Wire Buff(int gid, int timeLeft, string name = "buff") => new Wire().I32(timeLeft, gid).Str(name);
}
