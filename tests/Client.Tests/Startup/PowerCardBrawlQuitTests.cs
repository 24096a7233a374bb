/*
 * Runs the brawl's cancel call without a connection, then with one while the user state is NONE,
 * then while it is MATCHING, and reads from the scripted peer the bodiless cancel message that
 * goes out.
 */
using System.Buffers.Binary;
using Client.Tests.Runtime;
using Engine.Hosting.Headless;
using Game;
using Orvane;
using Game.KFWSLD;
using KFWSLDManager = Game.skin_2.KFWSLDManager;

namespace Client.Tests.Startup;

/// <summary>The power-card brawl's quit hook over the game service's connection to a scripted peer.</summary>
public sealed class PowerCardBrawlQuitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPeer _peer = new();
    private readonly GameService _service = GameService.Instance;

    public void Dispose()
    {
        _service.Close();
        _peer.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void AQueuedPlayerIsWithdrawnFromMatchmakingAtOnceAndNobodyElseSendsAnything()
    {
        // Without a connection nothing is sent.
        KFWSLDManager.Instance.user_state = KFWSLDUserState.MATCHING;
        KFWSLDManager.Instance.AutoCancelMatching();

        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();
        _host.Step();
        // These 23 zero bytes arrive once connected; they must be read off first, or ReadMessage
        // below would start in the middle of them.
        Same.Bytes(new byte[23], _peer.Read(23));

        KFWSLDManager.Instance.user_state = KFWSLDUserState.NONE;
        KFWSLDManager.Instance.AutoCancelMatching();
        KFWSLDManager.Instance.user_state = KFWSLDUserState.MATCHING;
        KFWSLDManager.Instance.AutoCancelMatching();
        var (head, body) = _peer.ReadMessage();
        // The message number is a little-endian int in bytes 2 to 5 of the head.
        Assert.Equal(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING, BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(2)));
        Assert.Empty(body);
    }
}
