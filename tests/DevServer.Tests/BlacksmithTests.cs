/*
 * Checks the blacksmith by sending raw requests and comparing the replies with the piece as a
 * later bag page shows it. The test framework builds a new instance for each test case, so
 * InitializeAsync gives each one a fresh server with the starting stock, and no test sees
 * another's spending. Window and PieceAsync build and read bag pages for the rest. The two restart
 * tests leave the shared server alone and start two of their own, one after the other, on a world
 * file in a temporary folder. Expected counts are worked from that stock: 12 tempering material, 5
 * fine stones, 50 ore, 20 ingots.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The dev server's blacksmith over a raw connection: the armor pages of the pickers with their filters, tempering
/// kept, discarded and reset, its refusals in words, and a forge that lasts a restart.
/// </summary>
public class BlacksmithTests : IAsyncLifetime
{
    /// <summary>
    /// Proc numbers as they go over the wire. The tests pass them straight to the asking helpers,
    /// so each must equal the number the server answers to.
    /// </summary>
    private const int Page = 101346, Material = 101592, Temper = 101736, Save = 101339, Cancel = 101340,
        ResetInfo = 101776, Reset = 101777, Stones = 101737, ActiveList = 101113, ActiveSelect = 101112, MeltInfo = 101679;

    /// <summary>The pieces of player1 before the forge adds its own: two worn by Liu Bei, four in the bag.</summary>
    private const int OwnPieces = 6;

    /// <summary>
    /// Set by InitializeAsync, which the framework awaits before the test body runs; the null! only
    /// quiets the compiler until then.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        // Starting the host is synchronous, so there is nothing to await and a completed task is
        // returned.
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Builds a page request whose defaults filter nothing: part 0 and quality 0 let every value
    /// pass, and kind 1 takes tempered and untempered pieces alike, while kind 3 takes the
    /// untempered only. Both page numbers are counted from 0 and the end page is included.
    /// </summary>
    private static GearPageRequest Window(int start, int end, int part = 0, int quality = 0, int kind = 1, params long[] except) => new()
    {
        kind = kind, part = part, quality = quality, start_page = start, current_page = start, end_page = end, question = 3, purpose = 5, except = [.. except],
    };

    /// <summary>
    /// Reads the piece afresh from the server, so a test sees stored state and not the reply to its
    /// own action. It asks for pages 0 and 1, which hold the whole bag of 32; a piece on a later
    /// page would make Single throw, as would a uaid that is missing or doubled.
    /// </summary>
    private static async Task<ArmorFields> PieceAsync(RawGameClient client, long uaid) =>
        (await OkAsync<ArmorPageReply>(client, Page, Window(0, 1))).items.Single(a => a.uaid == uaid);

    /// <summary>
    /// The bag holds 26 + 6 = 32 pieces. One of them is tempered, so the untempered are 31. The row
    /// that leaves out 510001 and 999 also expects 31, because no piece has the id 999. The total
    /// falls with the filters but not with the window: page 1 alone sends fewer pieces and still
    /// reports 32.
    /// </summary>
    public static TheoryData<string, GearPageRequest, int, int> Windows => new()
    {
        // what, window, items sent, total
        { "pages 0 and 1", Window(0, 1), 26 + OwnPieces, 26 + OwnPieces },
        { "page 1 alone", Window(1, 1), 26 + OwnPieces - ForgeRules.PageSize, 26 + OwnPieces },
        { "a window past the end is cut to the last page", Window(2, 2), 26 + OwnPieces - ForgeRules.PageSize, 26 + OwnPieces },
        { "helms", Window(0, 1, part: 1), 5, 5 },
        { "blades of quality 5", Window(0, 1, part: 13, quality: 5), 1, 1 },
        { "untempered only", Window(0, 1, kind: 3), 25 + OwnPieces, 25 + OwnPieces },
        { "one left out", Window(0, 1, except: [510001, 999]), 25 + OwnPieces, 25 + OwnPieces },
    };

    /// <summary>
    /// Checks the counts first and then every piece sent, so a reply with the right number of wrong
    /// pieces fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public async Task A_page_window_sends_the_pieces_of_its_pages_that_pass_the_filters(string what, GearPageRequest window, int sent, int total)
    {
        await using var client = await LoggedInAsync(_server);
        var reply = await OkAsync<ArmorPageReply>(client, Page, window);
        // The two pairs are compared inside Assert.True so that the row's label can be given as
        // the message.
        Assert.True((sent, total) == (reply.items.Count, reply.total), what);
        Assert.Equal(reply.items.Count, reply.list_count);
        // Rounds up, so a last page only partly filled still counts: 5 helms give (5 + PageSize -
        // 1) / PageSize = 1. The pages are those of the filtered total, not of the window asked
        // for.
        Assert.Equal((total + ForgeRules.PageSize - 1) / ForgeRules.PageSize, reply.page_count);
        // The first half of the condition passes every piece when the row sets no such filter; the
        // next two checks work the same way.
        Assert.All(reply.items, a => Assert.True(window.part == 0 || a.config.part_type == window.part, what));
        Assert.All(reply.items, a => Assert.True(window.quality == 0 || a.config.quality == window.quality, what));
        Assert.All(reply.items, a => Assert.True(window.kind == 1 || a.temper.Count == 0, what));
        Assert.DoesNotContain(reply.items, a => window.except.Contains(a.uaid));
        // Negating the qualities turns rising order into falling order, so the best pieces must
        // come first. Pieces of equal quality may stand in any order.
        Assert.Equal(reply.items.Select(a => -a.config.quality), reply.items.Select(a => -a.config.quality).Order());
    }

    [Fact]
    public async Task The_sample_pieces_cover_every_part_quality_suit_and_hole_state_with_one_tempered_and_one_pending()
    {
        await using var client = await LoggedInAsync(_server);
        // Keeps only the ids above 510000, which is the range of the sample pieces these tests
        // work on, so that player1's other pieces cannot fill a gap in the samples.
        var pieces = (await OkAsync<ArmorPageReply>(client, Page, Window(0, 1))).items.Where(a => a.uaid > 510000).ToList();
        // Distinct and Order reduce the pieces to the set of values present: a part type missing
        // fails, and so does one that is not listed, such as 10 or 12.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13], pieces.Select(a => a.config.part_type).Distinct().Order());
        Assert.Equal([1, 2, 3, 4, 5], pieces.Select(a => a.config.quality).Distinct().Order());
        // The range runs from 10002 to 10011, ten suits, and 0 stands beside them as an eleventh
        // value.
        Assert.Equal([0, .. Enumerable.Range(10002, 10)], pieces.Select(a => a.config.suit).Distinct().Order());
        Assert.Equal([0, 3, 4, 9], pieces.Select(a => a.strengthen_level).Distinct().Order());
        // Exactly one sample has a kept set, which agrees with the 25 untempered samples the page
        // windows count. The next line wants exactly one with a pending set.
        Assert.Single(pieces, a => a.temper.Count > 0 && a.pre_name_id == 1);
        Assert.Single(pieces, a => a.last_temper.Count > 0);
    }

    /// <summary>
    /// Follows one piece through temper, keep, temper, discard and reset. A result waits in
    /// last_temper until Save moves it to temper or Cancel drops it, and the piece is read again
    /// after each step to see which list holds it.
    /// </summary>
    [Fact]
    public async Task A_temper_is_pending_until_kept_and_a_second_one_discarded_leaves_the_kept_set()
    {
        await using var client = await LoggedInAsync(_server);
        const long uaid = 510005;
        // The starting stock, from which the later count follows: two tempers at one material each
        // leave 12 - 2 = 10.
        Assert.Equal(12, (await OkAsync<CountReply>(client, Material, null)).count);
        var tempered = await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = uaid });
        Assert.Equal((uaid, ForgeRules.Tempers - 1), (tempered.uaid, tempered.left_times));
        // The number of lines is not fixed, so a range is checked here, and later steps compare
        // with what this reply held.
        Assert.InRange(tempered.pending.Count, 1, 3);
        Assert.Equal(Lines(tempered.pending), Lines((await PieceAsync(client, uaid)).last_temper));
        Assert.Empty((await PieceAsync(client, uaid)).temper);

        var kept = await OkAsync<ArmorTemperSaveReply>(client, Save, new ArmorIdRequest { uaid = uaid });
        Assert.Equal(Lines(tempered.pending), Lines(kept.saved));
        var piece = await PieceAsync(client, uaid);
        // Keeping empties the pending set, and the star level in the reply becomes the piece's
        // pre_name_id.
        Assert.Equal((Lines(kept.saved), 0, kept.star_level), (Lines(piece.temper), piece.last_temper.Count, piece.pre_name_id));

        await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = uaid, stone_gid = ForgeRules.FineStone });
        Assert.Equal(uaid, (await OkAsync<ArmorTemperCancelReply>(client, Cancel, new ArmorIdRequest { uaid = uaid })).uaid);
        piece = await PieceAsync(client, uaid);
        // A discard gives no try back: two tempers were made, so Tempers - 2 are left although
        // only the first result was kept.
        Assert.Equal((Lines(kept.saved), 0, ForgeRules.Tempers - 2), (Lines(piece.temper), piece.last_temper.Count, piece.left_times));
        Assert.Equal(10, (await OkAsync<CountReply>(client, Material, null)).count);
        var stones = await OkAsync<TemperStoneListReply>(client, Stones, new ArmorIdRequest { uaid = uaid });
        // One fine stone of the 5 went with the second temper, leaving 4. The flawless stone is
        // listed even though none is held.
        Assert.Equal([(ForgeRules.FineStone, 4, 28), (ForgeRules.FlawlessStone, 0, 28)], stones.stones.Select(s => (s.gid, s.binding_count, s.config.type)));

        // The reset takes two requests: this one brings the question to show the player, and the
        // Reset below carries it out.
        var question = await OkAsync<ArmorTemperResetInfoReply>(client, ResetInfo, new ArmorIdRequest { uaid = uaid });
        Assert.True(question.ok);
        Assert.Contains("Reset the tempering of", question.text, StringComparison.Ordinal);
        var reset = await OkAsync<ArmorTemperResetReply>(client, Reset, new ArmorIdRequest { uaid = uaid });
        // The reset gives back the full number of tempers, not just the ones left before it.
        Assert.Equal((true, uaid, ForgeRules.Tempers), (reset.ok, reset.uaid, reset.left_times));
        piece = await PieceAsync(client, uaid);
        Assert.Equal((0, 0, 0), (piece.temper.Count, piece.last_temper.Count, piece.pre_name_id));
    }

    /// <summary>
    /// Writes a set as "type:value" pairs in their order. Two lists from different replies would
    /// compare by reference inside a tuple; as text they compare by content.
    /// </summary>
    private static string Lines(List<TemperPairFields> set) => string.Join(" ", set.Select(p => p.type + ":" + p.value));

    /// <summary>
    /// These rows rely on the untouched starting state: uaid 42 is not owned, no flawless stone is
    /// held, and 510005 has neither a pending nor a kept set.
    /// </summary>
    public static TheoryData<string, int, IWireFields, string> Refusals => new()
    {
        { "an armor not owned", Temper, new ArmorTemperRequest { uaid = 42 }, "not in your bag" },
        { "a stone run out", Temper, new ArmorTemperRequest { uaid = 510005, stone_gid = ForgeRules.FlawlessStone }, "no such temper stone" },
        { "nothing pending to keep", Save, new ArmorIdRequest { uaid = 510005 }, "no tempering result" },
        { "nothing to reset", ResetInfo, new ArmorIdRequest { uaid = 510005 }, "no tempering to reset" },
        { "an activation of a piece not owned", ActiveSelect, new ArmorIdRequest { uaid = 42 }, "not in your bag" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_forge_request_it_cannot_do_is_refused_in_words(string what, int proc, IWireFields body, string text)
    {
        await using var client = await LoggedInAsync(_server);
        // Only a fragment of the refusal is looked for, so the words around it may change without
        // breaking the row.
        Assert.True((await RefusedAsync(client, proc, body)).Contains(text, StringComparison.Ordinal), what);
    }

    /// <summary>
    /// Reaches the two limits one after the other. The 12 material cover all the tempers of 510005,
    /// 10 of them, and the two on 510006, which brings the stock to 0.
    /// </summary>
    [Fact]
    public async Task A_piece_runs_out_of_tempers_and_the_material_runs_out_with_a_refusal_each()
    {
        await using var client = await LoggedInAsync(_server);
        for (int i = 0; i < ForgeRules.Tempers; i++) await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = 510005 });
        Assert.Contains("no tempers left", await RefusedAsync(client, Temper, new ArmorTemperRequest { uaid = 510005 }), StringComparison.Ordinal);
        // Another piece is used from here because 510005 would be refused for its spent tempers
        // before the lack of material could show. This one has tries left when the material ends.
        await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = 510006 });
        await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = 510006 });
        Assert.Contains("Not enough tempering material", await RefusedAsync(client, Temper, new ArmorTemperRequest { uaid = 510006 }), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_activation_lists_the_rare_pieces_and_prices_a_choice_in_tenths_of_gold()
    {
        await using var client = await LoggedInAsync(_server);
        var list = await OkAsync<ActiveArmorListReply>(client, ActiveList, null);
        // Needed before the checks below: Assert.All passes on an empty list, and the first entry
        // is read by its index.
        Assert.NotEmpty(list.armors);
        Assert.All(list.armors, a => Assert.True(a.config.quality >= 4));
        var chosen = await OkAsync<ActiveArmorReply>(client, ActiveSelect, new ArmorIdRequest { uaid = list.armors[0].uaid });
        // The price follows from the quality alone: 4 * 105 = 420, or 5 * 105 = 525.
        Assert.Equal((list.armors[0].uaid, list.armors[0].config.quality * 105), (chosen.armor.uaid, chosen.need_gold));
    }

    /// <summary>
    /// Tempers and keeps a result on one server, then reads the piece, the stock and the bag's size
    /// from a second one on the same file.
    /// </summary>
    [Fact]
    public async Task A_kept_temper_and_the_material_spent_are_what_a_second_server_on_the_world_file_answers()
    {
        // Declared before the servers, so the folder is removed only after both have been disposed
        // of.
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        ArmorTemperSaveReply kept;
        // The stacked declarations are disposed of in reverse, client first and then server, and
        // both are gone before the next block opens the file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            await OkAsync<ArmorTemperReply>(client, Temper, new ArmorTemperRequest { uaid = 510004 });
            kept = await OkAsync<ArmorTemperSaveReply>(client, Save, new ArmorIdRequest { uaid = 510004 });
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var piece = await PieceAsync(client, 510004);
            Assert.Equal((Lines(kept.saved), kept.star_level, ForgeRules.Tempers - 1), (Lines(piece.temper), piece.pre_name_id, piece.left_times));
            // One temper was paid for before the restart: 12 - 1 = 11. A second server that filled
            // the stock anew would answer 12.
            Assert.Equal(11, (await OkAsync<CountReply>(client, Material, null)).count);
            // The total is still 32, so the second start did not add the sample pieces again.
            Assert.Equal(26 + OwnPieces, (await OkAsync<ArmorPageReply>(client, Page, Window(0, 1))).total);
        }
    }

    [Fact]
    public async Task The_melting_data_holds_the_ten_suits_five_begun_one_at_the_top_with_their_levels_linked_and_int32_flags()
    {
        await using var client = await LoggedInAsync(_server);
        // This reply is read by hand to check the width of its first flag. The reader has then
        // moved on, so the data is asked for a second time to be read as a whole.
        var (result, r) = await AskAsync(client, MeltInfo, null);
        Assert.Equal(1, result);
        Assert.Equal(1, r.ReadInt()); // the first entry's flag is an int32
        var reply = await OkAsync<MeltInfoReply>(client, MeltInfo, null);
        Assert.Equal(10, reply.entries.Count);
        Assert.Equal([true, true, true, true, true, false, false, false, false, false], reply.entries.Select(e => e.has_current));
        // The fifth suit is at the top: no next level; the suits not begun have only their first level and no progress.
        Assert.Equal([true, true, true, true, false, true, true, true, true, true], reply.entries.Select(e => e.has_next));
        Assert.Equal(BlacksmithHandlers.TopMeltLevel, reply.entries[4].current.level);
        // The link is checked wherever there is a next level, which takes in the five suits not
        // begun as well as the first four.
        Assert.All(reply.entries.Where(e => e.has_next), e => Assert.Equal(e.item.level + 1, e.next.level));
        Assert.All(reply.entries.Skip(5), e => Assert.False(e.has_item));
        // For a suit begun, the current entry is that of the item's own level, and its attack
        // grows by 20 a level: level 3 gives 60.
        Assert.All(reply.entries.Where(e => e.has_current), e => Assert.Equal((e.item.level, 20 * e.item.level), (e.current.level, e.current.attack)));
        Assert.Equal(["10002", "10005"], reply.entries[^1].next.pre_suit);
        // The hero screens ask for it on every show; it adds no pieces to the bag.
        var (_, bag) = await AskAsync(client, global::Game.ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST, new FreeArmorListRequest());
        // The 4 are player1's own pieces that are not worn; neither the 26 samples nor the melting
        // data may show up among them.
        Assert.Equal(4, bag.Read<ActiveArmorListReply>().armors.Count);
    }

    /// <summary>
    /// Proc numbers of the level-up requests and of the goods info, used in the same way as those
    /// at the top of the class.
    /// </summary>
    private const int LevelMaterials = 101669, LevelPreview = 101572, LevelUp = 101573, LevelCount = 101576, GoodsInfo = 101738;

    /// <summary>The piece 510005 (a helm of quality 1, level 1 needed, aid 2004) as the level-up asks for it.</summary>
    private const long Helm = 510005;
    /// <summary>
    /// The previews and counts name a piece by its aid, the level-up itself by its uaid. A level-up
    /// adds 100 to the aid and 10 to the level needed, so 2004 becomes 2104, while the uaid stays.
    /// </summary>
    private const int HelmAid = 2004;

    /// <summary>
    /// Reads the first reply field by field, since the order and the widths are what is checked,
    /// and then shows that the kind chooses where the aid is looked up.
    /// </summary>
    [Fact]
    public async Task The_level_up_materials_come_with_their_kind_bytes_and_a_mount_gets_its_own()
    {
        await using var client = await LoggedInAsync(_server);
        var (result, r) = await AskAsync(client, LevelMaterials, new LevelUpMaterialsRequest { kind = 1, aid = HelmAid });
        Assert.Equal(1, result);
        Assert.Equal(2, r.ReadInt());
        var seen = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            // Both bytes stand before each entry's ids and must be read first, or every later
            // value in the reply would be read from the wrong place.
            Assert.Equal((1, 1), (r.ReadByte(), r.ReadByte())); // goods, set
            int gid = r.ReadInt(), count = r.ReadInt();
            var config = r.Read<GoodsConfigFields>();
            seen.Add(gid + " " + count + " " + config.name);
        }
        // Nothing may be left over: a surplus byte would mean the layout read above is not the one
        // sent.
        Assert.Equal(0, r.Remaining);
        Assert.Equal(["733407 50 Forging Ore", "733408 20 Steel Ingot"], seen);
        var mount = await OkAsync<LevelUpMaterialsReply>(client, LevelMaterials, new LevelUpMaterialsRequest { kind = 0, aid = 1201 });
        Assert.Equal(["733421 30 Mountain Feed", "733422 3 Dragon Bridle"], mount.things.Select(t => t.id + " " + t.count + " " + t.config.name));
        // The helm's aid is valid for kind 1 but not here: with kind 0 it is looked for among the
        // mounts.
        Assert.Equal("That mount is not in your stable.", await RefusedAsync(client, LevelMaterials, new LevelUpMaterialsRequest { kind = 0, aid = HelmAid }));
    }

    /// <summary>
    /// Follows the ore through a failed try and a successful one, 50 - 1 - 6 = 43, and finds the
    /// piece and the stock on a second server.
    /// </summary>
    [Fact]
    public async Task A_single_try_fails_in_words_the_full_amount_raises_the_piece_and_both_last_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var preview = await OkAsync<ArmorLevelUpPreviewReply>(client, LevelPreview, new ArmorLevelUpPreviewRequest { aid = HelmAid, material_id = ForgeRules.Ore });
            // The preview shows the piece as it would be after the level-up, with the new aid and
            // level 11 but the same uaid. The material beside it is the amount held.
            Assert.Equal((50, HelmAid + 100, 11, Helm), (preview.material.count, preview.armor.config.aid, preview.armor.config.level_need, preview.armor.uaid));

            // A failed try is still an answered request, with ok false and a text, and it costs
            // its ore: the count that follows is 49.
            var single = await OkAsync<ArmorLevelUpReply>(client, LevelUp, new ArmorLevelUpRequest { uaid = Helm, count = 1, material_id = ForgeRules.Ore });
            Assert.False(single.ok);
            Assert.Contains("The forging failed", single.text, StringComparison.Ordinal);
            Assert.Equal(49, (await OkAsync<CountReply>(client, LevelCount, new LevelUpMaterialCountRequest { kind = 1, aid = HelmAid, material_id = ForgeRules.Ore })).count);

            var full = await OkAsync<ArmorLevelUpReply>(client, LevelUp, new ArmorLevelUpRequest { uaid = Helm, count = 6, material_id = ForgeRules.Ore });
            Assert.True(full.ok);
            Assert.Equal((Helm, HelmAid + 100, 11), (full.armor.uaid, full.armor.config.aid, full.armor.config.level_need));
            Assert.Contains("you hold 20", await RefusedAsync(client, LevelUp, new ArmorLevelUpRequest { uaid = Helm, count = 21, material_id = ForgeRules.Ingot }), StringComparison.Ordinal);
            // The ore is the forge's own goods: the armor work's strengthening goods are as they were.
            var strengthening = (await OkAsync<StrengthenInfoReply>(client, 100255, null)).goods;
            // Forge and armor work start with the same figures, 50 and 20. By now 7 ore are spent,
            // so a shared stock would show 43 here.
            Assert.Equal((50, 20), (strengthening.material.binding_count, strengthening.first_additive.binding_count));
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            Assert.Equal(11, (await PieceAsync(client, Helm)).config.level_need);
            // The count is asked for with the new aid, as the piece no longer goes by 2004.
            Assert.Equal(43, (await OkAsync<CountReply>(client, LevelCount, new LevelUpMaterialCountRequest { kind = 1, aid = HelmAid + 100, material_id = ForgeRules.Ore })).count);
        }
    }

    /// <summary>
    /// The amounts lie just outside what is allowed: 51 with 50 held, and 0 where at least 1 is
    /// needed. The fine stone is held, but it is no level-up material.
    /// </summary>
    public static TheoryData<string, int, IWireFields, string> LevelUpRefusals => new()
    {
        { "a material that is none", LevelPreview, new ArmorLevelUpPreviewRequest { aid = HelmAid, material_id = ForgeRules.FineStone }, "not a level-up material" },
        { "a piece not owned", LevelPreview, new ArmorLevelUpPreviewRequest { aid = 42, material_id = ForgeRules.Ore }, "not in your bag" },
        { "more ore than held", LevelUp, new ArmorLevelUpRequest { uaid = Helm, count = 51, material_id = ForgeRules.Ore }, "needs 51, you hold 50" },
        { "no amount", LevelUp, new ArmorLevelUpRequest { uaid = Helm, count = 0, material_id = ForgeRules.Ore }, "needs 1" },
    };

    [Theory]
    [MemberData(nameof(LevelUpRefusals))]
    public async Task A_level_up_it_cannot_do_is_refused_in_words(string what, int proc, IWireFields body, string text)
    {
        await using var client = await LoggedInAsync(_server);
        Assert.True((await RefusedAsync(client, proc, body)).Contains(text, StringComparison.Ordinal), what);
    }

    [Fact]
    public async Task A_piece_at_the_top_level_is_refused_its_preview()
    {
        // 510004 needs level 31: three level-ups of six ore each bring it to the top.
        await using var client = await LoggedInAsync(_server);
        // The loop steps through the level needed by 10, one request at a time. Three requests
        // take 18 of the 50 ore, so the stock cannot be what stops the piece.
        for (int level = 31; level < ForgeRules.TopLevel; level += 10)
            Assert.True((await OkAsync<ArmorLevelUpReply>(client, LevelUp, new ArmorLevelUpRequest { uaid = 510004, count = 6, material_id = ForgeRules.Ore })).ok);
        // The aid has changed with each level-up, so it is read from the piece before the preview
        // is asked for.
        var top = (await PieceAsync(client, 510004)).config;
        Assert.Equal(ForgeRules.TopLevel, top.level_need);
        Assert.Contains("highest level", await RefusedAsync(client, LevelPreview, new ArmorLevelUpPreviewRequest { aid = top.aid, material_id = ForgeRules.Ore }), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_goods_info_names_a_stone_with_its_count_and_a_gid_it_does_not_hold_with_a_flag_of_0()
    {
        await using var client = await LoggedInAsync(_server);
        var stone = await OkAsync<GoodsInfoReply>(client, GoodsInfo, new GoodsIdRequest { gid = ForgeRules.FineStone });
        Assert.Equal((true, ForgeRules.FineStone, 5, "Fine Temper Stone"), (stone.ok, stone.goods.gid, stone.goods.binding_count, stone.goods.config.name));
        // An unknown gid is not a refusal: the request succeeds and only the flag inside the reply
        // is false.
        Assert.False((await OkAsync<GoodsInfoReply>(client, GoodsInfo, new GoodsIdRequest { gid = 0 })).ok);
    }

    /// <summary>
    /// Needs no server: it reads a stored forge whose material is a single number and checks that
    /// the 7 lands in the counts by goods id.
    /// </summary>
    [Fact]
    public void A_forge_kept_before_its_goods_were_counted_by_id_keeps_its_tempering_material()
    {
        var old = System.Text.Json.JsonSerializer.Deserialize<BlacksmithHandlers.Forge>("{\"Seeded\":true,\"Material\":7}", DevServer.Store.LiveStates.Json)!;
        Assert.Equal(7, old.Materials[ForgeRules.TemperMaterial]);
        var written = System.Text.Json.JsonSerializer.Serialize(old, DevServer.Store.LiveStates.Json);
        // The closing quote and colon are part of what is searched for, so the newer "Materials"
        // key does not match. Once written again, the forge must carry only the newer form, and
        // the last check reads it back.
        Assert.DoesNotContain("\"Material\":", written);
        Assert.Equal(7, System.Text.Json.JsonSerializer.Deserialize<BlacksmithHandlers.Forge>(written, DevServer.Store.LiveStates.Json)!.Materials[ForgeRules.TemperMaterial]);
    }
}
