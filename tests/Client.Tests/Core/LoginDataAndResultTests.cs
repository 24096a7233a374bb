/*
 * Checks the preload counters of the login data and how many bytes the socket result processor
 * reads for each result code.
 */
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.Core;

public sealed class LoginDataAndResultTests
{
    [Fact]
    public void PreloadCounters()
    {
        var data = LoginDataManager.getInstance();
        Assert.Same(data, LoginDataManager.getInstance());
        data.setPreLoadABMaxCount(6);
        // The manager is one shared instance, so the current count may not start at zero; only the
        // increase of 2 + 1 = 3 is checked.
        var before = data.preload_ab_cur_count;
        data.addPreLoadABCurCount(2);
        data.addPreLoadABCurCount(1);
        Assert.Equal((6, before + 3), (data.preload_ab_max_count, data.preload_ab_cur_count));
    }

    /// <summary>
    /// Columns are the result code, whether it is handled, and the read offset afterwards. Text
    /// "hi!!" takes 6 bytes, two more than its four characters, and the int of code 6 takes 4. Code
    /// 4 is handled without reading anything.
    /// </summary>
    public static TheoryData<byte, bool, int> Results => new()
    {
        { 0, true, 6 }, { 3, true, 6 }, { 4, true, 0 }, { 5, true, 6 }, { 6, true, 4 }, { 7, true, 6 },
        { 1, false, 0 }, { 8, false, 0 }, { 9, false, 0 }, { 11, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void ProcessorHandlesItsResultsAndReadsOnlyWhatTheyCarry(byte result, bool handled, int read)
    {
        var d = new NetData(2048);
        if (result == 6) d.writeInt(2); else d.writeString("hi!!");
        Assert.Equal(handled, Game.skin_1.SocketResultProcessor.Instance.OnReply(result, d));
        Assert.Equal(read, d.getReadOffset());
    }
}
