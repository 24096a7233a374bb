/*
 * Asks for a march's duration in two ways, then sends the legion and compares both answers with
 * the start and arrival times the server pushes for it. The three requests share the target, the
 * city and the block of soldiers written by Soldiers, so a difference can only come from how the
 * server reckons each one. The expected seconds are fixed in Marches, so three equal but wrong
 * times fail as well.
 */
using System.Buffers.Binary;
using DevServer.Wire;

namespace DevServer.Tests;

/// <summary>The expedition dialogs' estimate, the army panel's estimate and the march a legion then makes are one time.</summary>
public class MarchEstimateTests
{
    private const long Cid = 1000101;
    private const int Home = 120340; // Xinye, (340, 120)

    /// <summary>
    /// The seconds follow from cells * 600 / speed of the slowest kind, rounded up. Two cells at
    /// speed 10 give 120; 3 east and 4 south are 5 cells in a straight line, which at speed 28 give
    /// 107.1, so 108, and at speed 12 give 250.
    /// </summary>
    public static TheoryData<string, int, int, int[], int> Marches => new()
    {
        // what, cells east, cells south, soldiers (kind, count, ...), seconds
        { "militia two cells east: two minutes at speed 10", 2, 0, [1, 100], 120 },
        { "light cavalry five cells off the diagonal, at speed 28", 3, 4, [7, 50], 108 },
        { "cavalry with archers: the archers' speed 12 sets the pace", 3, 4, [7, 50, 6, 50], 250 },
    };

    /// <summary>
    /// Writes the number of kinds and then seven ints for each: kind, count and five zeros. The
    /// array holds pairs, so [7, 50, 6, 50] gives 2 and two groups; an odd length would run past
    /// its end.
    /// </summary>
    private static WireWriter Soldiers(WireWriter w, int[] soldiers)
    {
        w.WriteInt(soldiers.Length / 2);
        for (var i = 0; i < soldiers.Length; i += 2) w.WriteInt(soldiers[i]).WriteInt(soldiers[i + 1]).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        return w;
    }

    private static async Task<byte[]> AskAsync(RawGameClient client, int proc, WireWriter body)
    {
        await client.SendAsync(proc, 9, body.ToArray());
        return (await client.ReadUntilAsync(proc)).Body;
    }

    [Theory]
    [MemberData(nameof(Marches))]
    public async Task Both_estimates_give_the_time_the_legion_then_marches(string what, int east, int south, int[] soldiers, int seconds)
    {
        _ = what;
        // A cell number is y * 1000 + x, so 120340 splits into x 340 and y 120 before the offsets
        // are added.
        var (x, y) = (Home % 1000 + east, Home / 1000 + south);
        await using var server = DevServerHost.Start();
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        // The replies begin with their result byte; the time follows.
        var dialog = await AskAsync(client, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD,
            Soldiers(new WireWriter().WriteInt(x).WriteInt(y).WriteInt(3).WriteInt64(Cid).WriteInt64(0).WriteInt(0), soldiers));
        // This body has one more zero int before the soldiers than the dialog's.
        var panel = await AskAsync(client, ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD,
            Soldiers(new WireWriter().WriteInt(x).WriteInt(y).WriteInt(3).WriteInt64(Cid).WriteInt64(0).WriteInt(0).WriteInt(0), soldiers));

        var create = new WireWriter().WriteInt(x).WriteInt(y).WriteInt(3).WriteInt64(Cid).WriteInt64(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0)
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0);
        Assert.Equal(1, (await AskAsync(client, ProcDef.USER_PROC_CREATE_LEGION, Soldiers(create, soldiers).WriteByte(0).WriteByte(0).WriteByte(0)))[0]);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
        // Start and arrival stand behind one int, three longs and nine ints, which are read only
        // to get past them.
        r.ReadInt();
        r.ReadInt64();
        r.ReadInt64();
        r.ReadInt64();
        for (var i = 0; i < 9; i++) r.ReadInt();
        var (start, arrive) = (r.ReadInt(), r.ReadInt());

        Assert.Equal((seconds, seconds, seconds),
            (BinaryPrimitives.ReadInt32LittleEndian(dialog.AsSpan(1)), BinaryPrimitives.ReadInt32LittleEndian(panel.AsSpan(1)), arrive - start));
    }
}
