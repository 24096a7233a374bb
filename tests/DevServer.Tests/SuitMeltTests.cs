/*
 * Drives a running dev server through a raw client connection and checks the replies for suit
 * melting and mount level-up. Accepted requests are read as typed replies, refused ones as their
 * text, and two replies are also read field by field to pin their wire layout. The info and
 * refusal tests use the server started before each test. The two restart tests start their own
 * servers over a world file in a temporary folder: the first server makes the change and is
 * disposed, and a second one on the same file must show it.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The dev server's suit melting and mount level-up over a raw connection: the suits open, a suit's levels with
/// int32 flags, the bag's pieces for a level and the server's own six, a melt that takes the pieces and raises the
/// suit, refusals in words, a mount raised by six of a material and not by one, and both lasting a restart.
/// </summary>
public class SuitMeltTests : IAsyncLifetime
{
    /// <summary>
    /// Message numbers of the requests, passed as the procedure to the ask helpers. They are
    /// written out as literals, so a renumbering on the server makes these tests fail.
    /// </summary>
    private const int OpenCount = 101785, SuitInfo = 101675, Pieces = 101676, Quick = 101677, Melt = 101678, MeltInfo = 101679,
        Page = 101346, MountPreview = 101574, MountLevelUp = 101575, LevelCount = 101576;

    /// <summary>Suits of the forge's samples: 10002 at level 1 with no experience, 10006 at the top, 10007 not begun.</summary>
    private const int Begun = 10002, Top = 10006, Fresh = 10007;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row and awaits InitializeAsync
    /// before the body runs, so the field is set by then and no test sees another's changes.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The server accepts only the level straight after the suit's current one: for Begun that is 2
    /// before the melt and 3 after it.
    /// </summary>
    private static MeltLevelRequest Next(int suit, int level) => new() { suit_id = suit, level = level };

    [Fact]
    public async Task A_suit_s_info_comes_with_int32_flags_and_each_state_of_a_suit_reads_as_its_own()
    {
        await using var client = await LoggedInAsync(_server);
        Assert.Equal(8, (await OkAsync<CountReply>(client, OpenCount, null)).count);

        // Begun: current level, next level, progress, then the int32 the page does not use.
        var (result, r) = await AskAsync(client, SuitInfo, new SuitIdRequest { suit_id = Begun });
        Assert.Equal(1, result);
        // Reading four bytes here proves the width of the flag: if it were sent as a single byte,
        // the value would also take in three bytes of the next field. The same request is then
        // sent again to decode the whole reply.
        Assert.Equal(1, r.ReadInt());
        var begun = await OkAsync<SuitInfoReply>(client, SuitInfo, new SuitIdRequest { suit_id = Begun });
        Assert.Equal((true, 1, true, 2, true, 1), (begun.has_current, begun.current.level, begun.has_next, begun.next.level, begun.has_item, begun.item.level));

        var top = await OkAsync<SuitInfoReply>(client, SuitInfo, new SuitIdRequest { suit_id = Top });
        // At the top there is no next level, but the progress item is still sent.
        Assert.Equal((true, BlacksmithHandlers.TopMeltLevel, false, true), (top.has_current, top.current.level, top.has_next, top.has_item));

        var fresh = await OkAsync<SuitInfoReply>(client, SuitInfo, new SuitIdRequest { suit_id = Fresh });
        // The reverse of the top suit: neither a current level nor progress, and level 1 offered
        // as the next.
        Assert.Equal((false, true, 1, false), (fresh.has_current, fresh.has_next, fresh.next.level, fresh.has_item));

        Assert.Equal("That suit cannot be melted into.", await RefusedAsync(client, SuitInfo, new SuitIdRequest { suit_id = 10012 }));
    }

    /// <summary>
    /// Each row holds a label, the message number, the request and the exact text expected. The
    /// first row leaves suit and level unset, so both go out as 0, and the server answers that as a
    /// suit at its highest level.
    /// </summary>
    public static TheoryData<string, int, IWireFields, string> Refusals => new()
    {
        { "a melt at the highest level (0 and 0)", Melt, new SuitMeltRequest { uaids = [510001] }, "This suit has reached its highest melting level." },
        { "the pieces of a level that is not the next", Pieces, Next(Begun, 3), "That melting level is not the suit's next one." },
        { "a melt with empty slots", Melt, new SuitMeltRequest { suit_id = Begun, level = 2 }, "Put the armor to melt into the slots first." },
        { "a worn piece", Melt, new SuitMeltRequest { suit_id = Begun, level = 2, uaids = [999999] }, "Only armor in your bag can be melted." },
        { "a mount level-up with too little", MountLevelUp, new MountLevelUpRequest { umid = 610001, count = 6, material_id = BlacksmithHandlers.DragonBridle }, "Not enough Dragon Bridle: the level-up needs 6, you hold 3." },
        { "a mount level-up with forge ore", MountLevelUp, new MountLevelUpRequest { umid = 610001, count = 6, material_id = ForgeRules.Ore }, "That is not a mount level-up material." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_melt_or_mount_level_up_it_cannot_do_is_refused_in_words(string what, int proc, IWireFields body, string text)
    {
        await using var client = await LoggedInAsync(_server);
        // The label serves only as the failure message, to tell which row broke.
        Assert.True(text == await RefusedAsync(client, proc, body), what);
    }

    [Fact]
    public async Task The_bag_s_pieces_are_offered_the_server_picks_six_and_a_melt_takes_them_into_the_suit_lasting_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        List<long> melted;
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            await OkAsync<ArmorPageReply>(client, Page, new GearPageRequest { kind = 1, end_page = 1, question = 3, purpose = 5 }); // the forge adds its pieces
            var offered = await OkAsync<MeltArmorListReply>(client, Pieces, Next(Begun, 2));
            Assert.Equal(30, offered.armors.Count); // the 26 samples and four of the player's own, none worn
            // Compares the list with a sorted copy of itself, so the highest quality must come
            // first while pieces of equal quality may stand in any order.
            Assert.Equal(offered.armors.Select(a => a.config.quality).OrderDescending(), offered.armors.Select(a => a.config.quality));

            var quick = await OkAsync<MeltArmorListReply>(client, Quick, Next(Begun, 2));
            Assert.Equal(BlacksmithHandlers.QuickPieces, quick.armors.Count);
            // Declared outside the block because the ids are needed again after the restart.
            melted = [.. quick.armors.Select(a => a.uaid)];
            Assert.Equal(6, quick.armors.Sum(a => a.config.quality));

            // Six pieces of quality 1 give 6: level 1 needs 4 to rise to 2, which keeps 2 of the 8 level 2 needs.
            var ask = new SuitMeltRequest { suit_id = Begun, level = 2, uaids = melted };
            Assert.Equal(1, (await OkAsync<SuitMeltReply>(client, Melt, ask)).outcome);
            // The pieces are gone by now as well, yet the refusal names the level, so the level is
            // checked before the bag.
            Assert.Equal("That melting level is not the suit's next one.", await RefusedAsync(client, Melt, ask)); // the suit has moved on
        }
        // Leaving the block above disposed the client and then the first server, so this one
        // starts from what the file holds.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var info = await OkAsync<SuitInfoReply>(client, SuitInfo, new SuitIdRequest { suit_id = Begun });
            Assert.Equal((2, 2, 3), (info.item.level, info.item.cur_exp, info.next.level));
            var left = await OkAsync<MeltArmorListReply>(client, Pieces, Next(Begun, 3));
            Assert.Empty(left.armors.Select(a => a.uaid).Intersect(melted));
            // 30 offered less the 6 melted. The forge page is not asked for again in this run, so
            // the pieces it added must have been saved too.
            Assert.Equal(24, left.armors.Count);
            var entry = (await OkAsync<MeltInfoReply>(client, MeltInfo, null)).entries[0];
            Assert.Equal((2, 2), (entry.item.level, entry.item.cur_exp));
        }
    }

    [Fact]
    public async Task A_mount_rises_with_six_of_a_material_one_fails_in_words_and_both_last_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        const long umid = 610001;
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var preview = await OkAsync<MountLevelUpPreviewReply>(client, MountPreview, new MountLevelUpPreviewRequest { mid = 1201, material_id = BlacksmithHandlers.MountFeed });
            // The preview shows the mount as it would be after the level-up: 11 here is the value
            // the risen mount carries below.
            Assert.Equal((30, 11, umid), (preview.material.count, preview.mount.config.level_need, preview.mount.umid));

            // One piece: spent, and the outcome 0 carries the words.
            var (result, r) = await AskAsync(client, MountLevelUp, new MountLevelUpRequest { umid = umid, count = 1, material_id = BlacksmithHandlers.MountFeed });
            // Result 1 means the request was accepted, so a failed training is an outcome and not
            // a refusal. The outcome is a single byte with the text right behind it.
            Assert.Equal((1, 0), (result, r.ReadByte()));
            Assert.Equal("The training failed: 1 Mountain Feed spent, Bay Charger stays as it was.", r.ReadString());

            var risen = await OkAsync<MountLevelUpReply>(client, MountLevelUp, new MountLevelUpRequest { umid = umid, count = 6, material_id = BlacksmithHandlers.MountFeed });
            Assert.Equal((1, 11, 2), (risen.outcome, risen.mount.config.level_need, risen.mount.temper.Count));
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            var count = await OkAsync<CountReply>(client, LevelCount, new LevelUpMaterialCountRequest { kind = 0, aid = 1201, material_id = BlacksmithHandlers.MountFeed });
            // 30 at the start, less 1 for the failed try and 6 for the successful one.
            Assert.Equal(23, count.count);
            var preview = await OkAsync<MountLevelUpPreviewReply>(client, MountPreview, new MountLevelUpPreviewRequest { mid = 1201, material_id = BlacksmithHandlers.MountFeed });
            // The preview has moved one step on, from 11 to 21, which shows that the raised level
            // was kept.
            Assert.Equal(21, preview.mount.config.level_need);
        }
    }
}
