/*
 * Every test opens its own raw client, sends numbered requests and checks the decoded replies, so
 * the expected values are figures from the server's sample world. xUnit builds a new instance of
 * the class for each case and runs InitializeAsync first, so goods spent or holes opened in one
 * case do not show in another. Gem state is read in two steps: the request gets its reply, then
 * GemPushAsync takes the piece's holes and gems from a separate push. Pushes are read in order, so
 * each gem change is followed by one read before the next change. The world-file test starts two
 * further servers of its own, one after the other.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The dev server's strengthening and gem work over a raw connection: the goods and pieces offered, a run of attempts,
/// the holes pushed after every gem change, both uses of 100280 told apart by their fields, refusals in words, and
/// the gems and holes lasting a restart.
/// </summary>
public class ArmorWorkTests : IAsyncLifetime
{
    /// <summary>
    /// ArmorGems numbers both the request for a piece's gems and the push that carries them, so the
    /// frame's type has to tell the two apart.
    /// </summary>
    private const int StrengthInfo = 100255, StrengthSelect = 100258, Strengthen = 100264, GemInfo = 100273, GemIn = 100274,
        ArmorGems = 100279, Unlock = 100280, UnlockInfo = 101176, OutInfo = 101177;

    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Checks that the request succeeded and that its reply has no bytes left to read; what changed
    /// has to be read from the push that follows.
    /// </summary>
    private static async Task OkEmptyAsync(RawGameClient client, int proc, IWireFields body)
    {
        var (result, r) = await AskAsync(client, proc, body);
        Assert.Equal((1, 0), (result, r.Remaining));
    }

    /// <summary>The next push of a piece's gems, read whole.</summary>
    private static async Task<ArmorGemFields> GemPushAsync(RawGameClient client)
    {
        // A reply to an ArmorGems request bears the same number as the push, so ProcReply frames
        // are passed over until a real push comes.
        Frame push;
        do push = await client.ReadUntilAsync(ArmorGems);
        while (push.PackType == PackType.ProcReply);
        var r = new WireReader(push.Body);
        var record = r.Read<ArmorGemFields>();
        // Bytes left over would mean that the record's layout and the one sent differ.
        Assert.Equal(0, r.Remaining);
        return record;
    }

    /// <summary>
    /// The array index is the pos used in requests: pos 2 is hole_3.
    /// </summary>
    private static int[] Holes(ArmorGemFields f) => [f.hole_1, f.hole_2, f.hole_3, f.hole_4, f.hole_5];

    /// <summary>
    /// A hole without a gem gives 0, so the ids line up by index with Holes.
    /// </summary>
    private static int[] GemIds(ArmorGemFields f) => [.. f.gems.Select(g => g.has_gem ? g.gem.gid : 0)];

    private const long Ring = ArmorWorkHandlers.SampleGemPiece;

    [Fact]
    public async Task A_run_of_three_attempts_with_both_additives_spends_three_of_each_and_sums_up()
    {
        await using var client = await LoggedInAsync(_server);
        var info = await OkAsync<StrengthenInfoReply>(client, StrengthInfo, null);
        Assert.Equal((50, 20, 3), (info.goods.material.binding_count, info.goods.first_additive.binding_count, info.goods.second_additive.binding_count));
        Assert.Contains(info.armors, a => a.uaid == 510014);
        var chosen = await OkAsync<StrengthenArmorReply>(client, StrengthSelect, new ArmorIdRequest { uaid = 510014 });
        Assert.Equal((510014L, 3), (chosen.armor.uaid, chosen.armor.strengthen_level));

        // Each attempt takes one of the material and one of each chosen additive: 50, 20 and 3
        // become 47, 17 and 0.
        var run = await OkAsync<StrengthenResultReply>(client, Strengthen, new StrengthenRequest { uaid = 510014, first_additive = 1, second_additive = 1, attempts = 3 });
        Assert.Equal((1, false, 3), (run.mode, run.broken, run.attempts));
        Assert.Equal(3 + run.successes, run.rest.armor.strengthen_level); // the pearl of cosmos keeps every level
        Assert.Equal((47, 17, 0), (run.rest.goods.material.binding_count, run.rest.goods.first_additive.binding_count, run.rest.goods.second_additive.binding_count));

        // The second additive is used up by now, so this attempt asks for none. One attempt is
        // answered with mode 0 and its outcome in code, where the run of three gave mode 1; any of
        // the three outcomes passes, as the test does not fix which one comes.
        var single = await OkAsync<StrengthenResultReply>(client, Strengthen, new StrengthenRequest { uaid = 510014, attempts = 1 });
        Assert.Equal(0, single.mode);
        Assert.Contains(single.code, (int[])[0, 1, 2]);
    }

    /// <summary>
    /// Each row breaks one condition against the starting stock: four attempts are within the 50 of
    /// material but beyond the 3 of the second additive, and 51 are one beyond the material.
    /// </summary>
    public static TheoryData<string, StrengthenRequest, string> StrengthRefusals => new()
    {
        { "more attempts than the second additive", new StrengthenRequest { uaid = 510014, second_additive = 1, attempts = 4 }, "Not enough Cosmos Pearl: 4 attempts need 4, you have 3." },
        { "more than the material", new StrengthenRequest { uaid = 510014, attempts = 51 }, "Not enough Strengthening Pearl: 51 attempts need 51, you have 50." },
        { "no attempt", new StrengthenRequest { uaid = 510014, attempts = 0 }, "Choose at least one strengthening attempt." },
        { "a piece not owned", new StrengthenRequest { uaid = 42, attempts = 1 }, "That armor is not in your bag or on your heroes." },
    };

    [Theory]
    [MemberData(nameof(StrengthRefusals))]
    public async Task A_strengthening_run_the_goods_cannot_pay_is_refused_in_words(string what, StrengthenRequest asked, string text)
    {
        // The label only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = what;
        await using var client = await LoggedInAsync(_server);
        Assert.Equal(text, await RefusedAsync(client, Strengthen, asked));
    }

    [Fact]
    public async Task A_pieces_holes_come_by_push_and_every_gem_change_pushes_them_again()
    {
        await using var client = await LoggedInAsync(_server);
        var info = await OkAsync<GemInfoReply>(client, GemInfo, null);
        Assert.Contains(info.gems, g => g.config.ext2 == 28);
        Assert.Contains(info.gems, g => g.config.ext2 != 28);

        // The request is answered empty, the piece comes by push: a gem entry per hole, holes in every state.
        Assert.Equal(0, (await AskAsync(client, ArmorGems, new ArmorIdRequest { uaid = Ring })).Body.Remaining);
        var holes = await GemPushAsync(client);
        Assert.Equal(new[] { 3, 0, 2, 4, 0 }, Holes(holes));
        // The fifth hole has state 0 and yet holds a gem, so 0 means open, not empty; only the gem
        // list tells whether it is filled.
        Assert.Equal(new[] { 0, 0, 0, 0, 513005 }, GemIds(holes));

        await OkEmptyAsync(client, GemIn, new GemInRequest { uaid = Ring, pos = 1, gid = 511001 });
        // This push must be read here, or the read after the unlocking would return it instead of
        // the newer one.
        var withRuby = await GemPushAsync(client);
        Assert.Equal(new[] { 0, 511001, 0, 0, 513005 }, GemIds(withRuby));

        // Three fields unlock a hole with a drill; four take a gem out with a solvent.
        Assert.Single((await OkAsync<GoodsFlagListReply>(client, UnlockInfo, new ArmorHoleRequest { uaid = Ring, pos = 2 })).goods, g => g.gid == ArmorWorkHandlers.Drill && g.binding_count == 4);
        Assert.Equal(1, (await OkAsync<DoneByteReply>(client, Unlock, new HoleUnlockRequest { uaid = Ring, gid = ArmorWorkHandlers.Drill, pos = 2 })).done);
        var unlocked = await GemPushAsync(client);
        // Only pos 2 went from 2 to 0; the hole in state 4 is untouched.
        Assert.Equal(new[] { 3, 0, 0, 4, 0 }, Holes(unlocked));
        var removal = await OkAsync<GemOutInfoReply>(client, OutInfo, null);
        Assert.Equal((ArmorWorkHandlers.Solvent, ArmorWorkHandlers.FineSolvent), (removal.first.gid, removal.second.gid));
        Assert.Equal(1, (await OkAsync<DoneByteReply>(client, Unlock, new GemOutRequest { uaid = Ring, gid = ArmorWorkHandlers.Solvent, pos = 1, count = 1 })).done);
        var rubyOut = await GemPushAsync(client);
        Assert.Equal(new[] { 0, 0, 0, 0, 513005 }, GemIds(rubyOut));
        // The gem taken out is not lost: it is listed among the loose gems, with a bound count of
        // 3.
        Assert.Contains((await OkAsync<GemInfoReply>(client, GemInfo, null)).gems, g => g.gid == 511001 && g.binding_count == 3);
    }

    /// <summary>
    /// The rows rest on the sample ring's holes, 3, 0, 2, 4, 0 with a gem in the last. Pos 2, 0 and
    /// 4 are refused for the hole's own state; pos 1 is open and empty, so there the gem itself is
    /// the reason.
    /// </summary>
    public static TheoryData<string, GemInRequest, string> GemRefusals => new()
    {
        { "a locked hole", new GemInRequest { uaid = Ring, pos = 2, gid = 511001 }, "That hole is locked; unlock it first." },
        { "a hole the quality does not allow", new GemInRequest { uaid = Ring, pos = 0, gid = 511001 }, "Peerless Ring cannot have that hole." },
        { "a hole with a gem", new GemInRequest { uaid = Ring, pos = 4, gid = 513004 }, "That hole already holds a gem; take it out first." },
        { "a great gem in another hole", new GemInRequest { uaid = Ring, pos = 1, gid = 513004 }, "A great gem fits the fifth hole only." },
        { "a gem above the strengthening", new GemInRequest { uaid = Ring, pos = 1, gid = 511312 }, "Peerless Ring must be strengthened to +12 for Jade of Wisdom." },
        { "a gem not owned", new GemInRequest { uaid = Ring, pos = 1, gid = 511999 }, "You have no such gem." },
    };

    [Theory]
    [MemberData(nameof(GemRefusals))]
    public async Task A_gem_the_hole_cannot_take_is_refused_in_words(string what, GemInRequest asked, string text)
    {
        _ = what;
        await using var client = await LoggedInAsync(_server);
        Assert.Equal(text, await RefusedAsync(client, GemIn, asked));
    }

    [Fact]
    public async Task A_gem_set_and_a_hole_unlocked_are_what_a_second_server_on_the_world_file_pushes()
    {
        // Declared before the servers, the folder is disposed after both, when neither uses the
        // world file any more.
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        // The client and then the server are disposed at the end of this block, so the first
        // server has shut down before the second starts on the same file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            await OkEmptyAsync(client, GemIn, new GemInRequest { uaid = Ring, pos = 1, gid = 511001 });
            await GemPushAsync(client);
            // Pos 3 starts in state 4, so this also shows that a drill opens a hole in that state,
            // not only one in state 2.
            await OkAsync<DoneByteReply>(client, Unlock, new HoleUnlockRequest { uaid = Ring, gid = ArmorWorkHandlers.Drill, pos = 3 });
            await GemPushAsync(client);
            await OkAsync<StrengthenResultReply>(client, Strengthen, new StrengthenRequest { uaid = 510014, attempts = 2 });
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            await AskAsync(client, ArmorGems, new ArmorIdRequest { uaid = Ring });
            var holes = await GemPushAsync(client);
            // Against the starting 3, 0, 2, 4, 0 only pos 3 differs, as unlocked before the
            // restart.
            Assert.Equal(new[] { 3, 0, 2, 0, 0 }, Holes(holes));
            Assert.Equal(new[] { 0, 511001, 0, 0, 513005 }, GemIds(holes));
            var info = await OkAsync<StrengthenInfoReply>(client, StrengthInfo, null);
            // The two attempts took 2 of the 50, so the spending outlasts the restart as well.
            Assert.Equal(48, info.goods.material.binding_count);
        }
    }
}
