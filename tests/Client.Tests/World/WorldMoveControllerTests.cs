/*
 * Drives the block requests of a map drag without a server: a small subclass of
 * WorldMoveControllerBase records each request in place of sending it. CheckMove takes the drag's
 * direction and the centre block; the tests compare the recorded blocks, order included. Blocks
 * already asked for in the drag or held in the shared WorldContainerManager must be left out.
 */
using System.Numerics;
using Game.World;

namespace Client.Tests.World;

/// <summary>The blocks a drag asks for: around the centre and ahead of the drag, once each per drag.</summary>
public sealed class WorldMoveControllerTests
{
    private sealed class Controller : WorldMoveControllerBase<Controller>
    {
        public readonly List<(int cur, int[] blocks)> sent = [];
        protected override void RequestBlockInfo(int curBlock, List<int> blocks) => sent.Add((curBlock, blocks.ToArray()));
    }

    /// <summary>
    /// Blocks are numbered row by row, 50 to a row, so B(49, 49) is 2499.
    /// </summary>
    private static int B(int bx, int by) => bx + 50 * by;

    /// <summary>
    /// The neighbours come first, then the far blocks on the side the drag uncovers; blocks off the
    /// map are left out. A tiny dy beside dx = 1 asks for both far corners, 17 blocks with the
    /// shared B(10, 12) once.
    /// </summary>
    public static TheoryData<float, float, int, int[]> Moves => new()
    {
        { 1, 1, B(0, 0), [B(1, 0), B(0, 1), B(1, 1), B(2, 0), B(2, 1), B(2, 2), B(1, 2), B(0, 2)] },
        { 0, 1, B(10, 10), [B(9, 9), B(10, 9), B(11, 9), B(9, 10), B(11, 10), B(9, 11), B(10, 11), B(11, 11), B(12, 10), B(12, 11), B(12, 12), B(11, 12), B(10, 12)] },
        { 1, 0, B(10, 10), [B(9, 9), B(10, 9), B(11, 9), B(9, 10), B(11, 10), B(9, 11), B(10, 11), B(11, 11), B(8, 10), B(8, 11), B(8, 12), B(9, 12), B(10, 12)] },
        { 1, 0.001f, B(10, 10), [B(9, 9), B(10, 9), B(11, 9), B(9, 10), B(11, 10), B(9, 11), B(10, 11), B(11, 11), B(12, 10), B(12, 11), B(12, 12), B(11, 12), B(10, 12), B(8, 10), B(8, 11), B(8, 12), B(9, 12)] },
        { -1, -1, B(49, 49), [B(48, 48), B(49, 48), B(48, 49), B(47, 49), B(47, 48), B(47, 47), B(48, 47), B(49, 47)] },
        { 0, 0, B(10, 10), [] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveAsksForTheBlocksAroundAndAhead(float dx, float dy, int cur, int[] blocks)
    {
        var c = new Controller();
        c.CheckMove(new Vector3(dx, dy, 0), cur);
        Assert.Equal(blocks, c.sent.SelectMany(s => s.blocks));
        Assert.All(c.sent, s => Assert.Equal(cur, s.cur));
    }

    [Fact]
    public void EachBlockIsAskedForOncePerDragAndNeverWhenCached()
    {
        var c = new Controller();
        WorldContainerManager.Instance.AddContainerToBuffer(B(11, 10), new WorldBlockContainer());
        c.CheckMove(new Vector3(0, 1, 0), B(10, 10));
        // The same move again finds its blocks all asked for, so it sends nothing, not even an
        // empty list.
        c.CheckMove(new Vector3(0, 1, 0), B(10, 10));
        Assert.Single(c.sent);
        Assert.DoesNotContain(B(11, 10), c.sent[0].blocks);
        // This forgets the drag's requests but not the cache, so the next list equals the first,
        // still without B(11, 10).
        c.clearMoveRequestBlockMap();
        c.CheckMove(new Vector3(0, 1, 0), B(10, 10));
        Assert.Equal(c.sent[0].blocks, c.sent[1].blocks);
    }
}
