/*
 * Drives the mount stable of a dev server through typed requests and replies, with RawAsk's
 * helpers expecting either a done reply or a refusal in words. The tests lean on the sample
 * stable: 24 mounts, among them a main one and five of its quality to use up as material.
 * Tempering leaves a pending result that a separate save keeps, so the order of the calls within a
 * test matters. Each test has a fresh server, except the last, which starts two in turn on one
 * world file to show what is stored.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The dev server's stable over a raw connection: the mount pages of the pickers (continued by a flag of 2), a temper
/// with five material mounts, kept and reset, strengthening, the refusals in words, and a stable that lasts a restart.
/// </summary>
public class StableTests : IAsyncLifetime
{
    private const int Page = 101346, UnActive = 101115, ActiveSelect = 101116, Temper = 101739, Save = 101343, Cancel = 101344,
        ResetInfo = 101778, Reset = 101779, Goods = 100183, StrengthInfo = 100286, StrengthSelect = 100287, Strengthen = 100288;

    /// <summary>A green mount with two saved lines, and five other green ones in the stable (not ridden).</summary>
    private const long Main = 610001;

    /// <summary>
    /// The ids left out between these are used on purpose below: 610003 is ridden by a hero and
    /// 610005 is of another quality.
    /// </summary>
    private static readonly long[] Materials = [610002, 610004, 610010, 610011, 610017];

    /// <summary>
    /// Set by InitializeAsync before the test body runs, anew for each test and theory row, so
    /// mounts used up in one are back in the next.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Builds a page request whose defaults filter nothing out: quality 0 takes any quality and
    /// kind 2 any mount, tempered or not. Pages count from 0 and the end page is included.
    /// </summary>
    private static MountPageRequest Window(int start, int end, int quality = 0, int kind = 2, params long[] except) => new()
    {
        kind = kind, quality = quality, start_page = start, current_page = start, end_page = end, question = 3, purpose = 3, except = [.. except],
    };

    /// <summary>
    /// The total counts the mounts that match, not those sent: page 1 alone still reports 24. In
    /// the last row 999 is no mount's id, so leaving out two ids lowers the 12 green ones by one
    /// only, to 11.
    /// </summary>
    public static TheoryData<string, MountPageRequest, int, int> Windows => new()
    {
        // what, window, mounts sent, total
        { "pages 0 and 1", Window(0, 1), 24, 24 },
        { "page 1 alone", Window(1, 1), 24 - ForgeRules.PageSize, 24 },
        { "green ones", Window(0, 1, quality: 3), 12, 12 },
        { "not tempered yet", Window(0, 1, kind: 4), 23, 23 },
        { "the main one left out", Window(0, 1, quality: 3, except: [Main, 999]), 11, 11 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public async Task The_mount_pages_hold_the_window_asked_for_each_mount_after_a_flag_of_2(string what, MountPageRequest window, int sent, int total)
    {
        await using var client = await LoggedInAsync(_server);
        var reply = await OkAsync<MountPageReply>(client, Page, window);
        Assert.True((sent, total) == (reply.items.Count, reply.total), what);
        // list_count is the number in this reply, whereas total covers the pages not sent too.
        Assert.Equal(reply.items.Count, reply.list_count);
        Assert.All(reply.items, m => Assert.Equal(20, m.config.part_type));

        // The bytes: after the counts, a flag of 2 before the first mount.
        var (_, r) = await AskAsync(client, Page, window);
        // Asked a second time and read raw, because the typed reader consumes the flags without
        // showing them. Eight ints come before the first flag; with no mount sent, a 0 would stand
        // there instead.
        for (int i = 0; i < 8; i++) r.ReadInt();
        Assert.Equal(sent == 0 ? 0 : MountPageReply.More, r.ReadInt());
    }

    [Fact]
    public async Task A_temper_uses_up_five_green_materials_and_is_kept_while_too_few_and_a_ridden_one_are_refused_in_words()
    {
        // The refusals come first and share four good materials with a bad fifth: an empty place,
        // a ridden mount, one of another quality. The full temper afterwards succeeds only if none
        // of them used up those four.
        await using var client = await LoggedInAsync(_server);
        Assert.Equal("A temper needs five other mounts of your stable as material.",
            await RefusedAsync(client, Temper, new MountTemperRequest { umid = Main, materials = [.. Materials[..4], 0] }));
        Assert.Equal("A mount a hero rides cannot be material.",
            await RefusedAsync(client, Temper, new MountTemperRequest { umid = Main, materials = [.. Materials[..4], 610003] }));
        Assert.Equal("The material mounts must be of the main mount's quality.",
            await RefusedAsync(client, Temper, new MountTemperRequest { umid = Main, materials = [.. Materials[..4], 610005] }));

        var tempered = await OkAsync<MountTemperReply>(client, Temper, new MountTemperRequest { umid = Main, materials = [.. Materials], stone_gid = StableRules.MountStone });
        Assert.Equal((Main, StableRules.Tempers - 3), (tempered.umid, tempered.left_times));
        Assert.InRange(tempered.pending.Count, 1, 3);
        // Turns a line's value back into its level: type 1 gives 4 a level, type 2 gives 3, others
        // 1. The division drops the remainder, so a type 1 value of 8 is level 2 and 7 only level
        // 1.
        Assert.All(tempered.pending, p => Assert.True((p.type == 1 ? p.value / 4 : p.type == 2 ? p.value / 3 : p.value) >= 2, "a stone lifts every line to level 2"));
        // The main mount stays and the five materials are gone: 19 of 24.
        Assert.Equal(24 - Materials.Length, (await OkAsync<MountPageReply>(client, Page, Window(0, 1))).total);

        // Saving moves the pending lines to the saved ones and leaves nothing pending, so a second
        // save is refused, while a cancel with nothing pending is still answered as done.
        var kept = await OkAsync<MountTemperSaveReply>(client, Save, new MountIdRequest { umid = Main });
        Assert.Equal(tempered.pending.Select(p => (p.type, p.value)), kept.saved.Select(p => (p.type, p.value)));
        Assert.Equal("There is no tempering result to keep.", await RefusedAsync(client, Save, new MountIdRequest { umid = Main }));
        Assert.Equal(Main, (await OkAsync<MountIdRequest>(client, Cancel, new MountIdRequest { umid = Main })).umid);

        // This only fetches the question to show the player; the reset itself is the separate
        // request after it, which brings the tempers left back to the full number.
        var ask = await OkAsync<ArmorTemperResetInfoReply>(client, ResetInfo, new MountIdRequest { umid = Main });
        Assert.StartsWith("Reset the tempering of Bay Charger?", ask.text);
        var reset = await OkAsync<MountTemperResetReply>(client, Reset, new MountIdRequest { umid = Main });
        Assert.Equal((true, Main, StableRules.Tempers), (reset.ok, reset.umid, reset.left_times));
        // A material used up is no longer found by its id, even for a request that would otherwise
        // be refused for having no result.
        Assert.Equal("That mount is not in your stable.", await RefusedAsync(client, Save, new MountIdRequest { umid = Materials[0] }));
    }

    [Fact]
    public async Task The_activation_list_the_stones_and_strengthening_answer_with_their_records()
    {
        await using var client = await LoggedInAsync(_server);
        var list = await OkAsync<MountListReply>(client, UnActive, null);
        Assert.Equal(6, list.mounts.Count);
        Assert.All(list.mounts, m => Assert.Equal(0, m.active));
        var chosen = await OkAsync<MountActiveReply>(client, ActiveSelect, new MountIdRequest { umid = list.mounts[0].umid });
        // The price in gold follows the quality: a mount of quality 3 needs 315.
        Assert.Equal(chosen.mount.config.quality * 105, chosen.need_gold);

        var stones = await OkAsync<TemperStoneListReply>(client, Goods, new GoodsListRequest { type = 28 });
        // A stone the player holds none of is still listed, with a count of 0.
        Assert.Equal([(StableRules.MountStone, 5), (StableRules.FineMountStone, 0)], stones.stones.Select(g => (g.gid, g.binding_count)));
        Assert.All(stones.stones, g => Assert.Equal(28, g.config.type));

        var offer = await OkAsync<MountStrengthInfoReply>(client, StrengthInfo, null);
        Assert.Contains(offer.mounts, m => m.state == 2);
        Assert.Equal((30, 5, 0), (offer.goods.first.binding_count, offer.goods.second.binding_count, offer.goods.third.binding_count));
        Assert.Equal(Main, (await OkAsync<MountStrengthSelectReply>(client, StrengthSelect, new MountIdRequest { umid = Main })).mount.umid);
        // One attempt takes two of the first goods, 30 to 28, and use_second adds one of the
        // second, 5 to 4.
        var done = await OkAsync<MountStrengthReply>(client, Strengthen, new MountStrengthRequest { umid = Main, use_second = 1 });
        Assert.Equal((1, 1, 28, 4), (done.code, done.mount.strengthen_level, done.goods.first.binding_count, done.goods.second.binding_count));
        Assert.Equal("You have no Needle of Ages to add.", await RefusedAsync(client, Strengthen, new MountStrengthRequest { umid = Main, use_third = 1 }));

        // Beyond +5 without the charm a strengthening fails: the code and the words say so, the level stays.
        var strong = offer.mounts.First(m => m.strengthen_level == 9);
        // A failed strengthening is still a done reply, carrying code 0, unlike a refusal, which
        // carries only words; so OkAsync is right here.
        var failed = await OkAsync<MountStrengthReply>(client, Strengthen, new MountStrengthRequest { umid = strong.umid });
        Assert.Equal((0, 9), (failed.code, failed.mount.strengthen_level));
        Assert.EndsWith("stays at +9.", failed.text);
    }

    [Fact]
    public async Task A_kept_mount_temper_and_the_materials_spent_are_what_a_second_server_on_the_world_file_answers()
    {
        // Declared before the servers so that it is disposed after them, keeping the world file in
        // place for both.
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        MountTemperSaveReply kept;
        // The client and the server are both disposed at the end of this block, before the second
        // server starts, so what that one answers can only come from the file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            await OkAsync<MountTemperReply>(client, Temper, new MountTemperRequest { umid = Main, materials = [.. Materials] });
            kept = await OkAsync<MountTemperSaveReply>(client, Save, new MountIdRequest { umid = Main });
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var page = await OkAsync<MountPageReply>(client, Page, Window(0, 1));
            Assert.Equal(24 - Materials.Length, page.total);
            var main = page.items.Single(m => m.umid == Main);
            // The lines must come back in the same order, not just the same set.
            Assert.Equal(kept.saved.Select(p => (p.type, p.value)), main.temper.Select(p => (p.type, p.value)));
            // The star level the save answered is what the page carries as pre_name_id.
            Assert.Equal((kept.star_level, StableRules.Tempers - 3), (main.pre_name_id, main.left_times));
        }
    }
}
