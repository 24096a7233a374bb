/*
 * Runs a server for each test and lets one or two signed-in raw clients send chat requests, then
 * reads the pushes and replies that reach them. The tests cover messages to the world or to one
 * player, the refusal of alliance chat, preparing an item for showing, and links to god weapons. A
 * client's frames arrive as one stream, so a test reads them in the order they are expected. Where
 * two players are involved, both are signed in before anything is sent, so that the pushes can
 * reach both.
 */
using System.Text;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>Chat messages come back as their pushes to the sender and to each session they reach.</summary>
public class ChatTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit calls before the test. xUnit also makes a new instance
    /// of the class for each test, so no chat state passes from one to the next.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Logs in with a token built from the passport and reads on until frame 227, so the client is
    /// returned after the server has answered the login.
    /// </summary>
    private async Task<RawGameClient> LoggedInAsync(string passport)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        await client.ReadUntilAsync(227);
        return client;
    }

    /// <summary>
    /// Decodes the whole body as UTF-8 and looks for the text anywhere in it. Bytes that are not
    /// text become replacement characters and do no harm, but the check says nothing about which
    /// field held the words.
    /// </summary>
    private static bool Holds(Frame f, string text) => Encoding.UTF8.GetString(f.Body).Contains(text, StringComparison.Ordinal);

    [Theory]
    [InlineData(100347, 100376, false)]
    [InlineData(100444, 100442, true)]
    public async Task A_message_reaches_the_sender_and_its_receiver(int send, int push, bool isPrivate)
    {
        await using var liu = await LoggedInAsync("player1");
        await using var cao = await LoggedInAsync("player2");
        // A private message names its receiver first; the other kind starts with the words
        // themselves.
        var body = isPrivate ? RawGameClient.Body("Liu Bei", "to you", "[]") : RawGameClient.Body("to you", "[]");
        await cao.SendAsync(send, 0, body, packType: 4);
        Assert.True(Holds(await cao.ReadUntilAsync(push), "to you"));
        var heard = await liu.ReadUntilAsync(push);
        // The receiver's push must also name the sender, which a copy of the text alone would not
        // show.
        Assert.True(Holds(heard, "to you") && Holds(heard, "Cao Cao"));
    }

    [Fact]
    public async Task Alliance_chat_without_an_alliance_is_refused_with_an_error_line()
    {
        await using var cao = await LoggedInAsync("player2");
        await cao.SendAsync(100443, 0, RawGameClient.Body("anyone?", "[]"), packType: 4);
        // The refusal comes as a push of its own, 100468, and not as a reply under the number of
        // the request.
        Assert.True(Holds(await cao.ReadUntilAsync(100468), "not in an alliance"));
    }

    /// <summary>
    /// Ids and names are read from the same sample data the player starts with, so changed samples
    /// need no change here.
    /// </summary>
    public static TheoryData<int, long, string?> Prepared => new()
    {
        // prepare, the item's id, its name (none: refused)
        { ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR, ForgeRules.SamplePieces().First(a => a.Name == "Peerless Cloak").Uaid, "Peerless Cloak" },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_ARMOR, 999_999, null },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT, StableRules.SampleMounts()[0].Umid, StableRules.SampleMounts()[0].Name },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_MOUNT, 999_999, null },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, WorkshopHandlers.SampleWeapons()[0].waid, WorkshopHandlers.SampleWeapons()[0].dingzhi_name },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, EquipmentHandlers.BagWeapons()[0].waid, EquipmentHandlers.BagWeapons()[0].dingzhi_name },
        { ProcDef.CHAT_PROC_PREPARE_SHOW_GOD_WEAPON, 999_999, null },
    };

    /// <summary>A piece, a mount or a god weapon of the player's own is prepared for showing under its name; any other is refused in words.</summary>
    [Theory]
    [MemberData(nameof(Prepared))]
    public async Task An_armor_mount_or_god_weapon_is_prepared_for_chat_from_the_player_s_own(int prepare, long id, string? name)
    {
        await using var liu = await LoggedInAsync("player1");
        await liu.SendAsync(prepare, 3, new WireWriter().Write(new ChatPrepareShowRequest { id = id, channel = 1 }).ToArray());
        var reply = (await liu.ReadUntilAsync(prepare)).Body;
        // The first byte is the result. What follows is a refusal text when it is 0 and the
        // prepared item when it is 1.
        var body = new WireReader(reply[1..]);
        if (name == null)
        {
            Assert.Equal(0, reply[0]);
            Assert.Equal("You have no such item.", body.Read<RefusalTextReply>().text);
            return;
        }
        Assert.Equal(1, reply[0]);
        var prepared = body.Read<ChatPreparedItemReply>();
        Assert.Equal((id, name, 1), (prepared.id, prepared.name, prepared.channel));
    }

    /// <summary>A link to one of the player's own god weapons (the workshop's or the bag's) opens its record; an unknown one is not found.</summary>
    [Fact]
    public async Task A_link_to_the_player_s_own_god_weapon_opens_its_record()
    {
        await using var liu = await LoggedInAsync("player1");
        // A null name marks the id that must not be found.
        foreach (var (waid, name) in new[] { (WorkshopHandlers.SampleWeapons()[0].waid, WorkshopHandlers.SampleWeapons()[0].dingzhi_name), (EquipmentHandlers.BagWeapons()[0].waid, EquipmentHandlers.BagWeapons()[0].dingzhi_name), (999_999L, (string?)null) })
        {
            await liu.SendAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON, 4, new WireWriter().Write(new ItemTipRequest { id = waid }).ToArray());
            var reply = (await liu.ReadUntilAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON)).Body;
            var tip = new WireReader(reply[1..]).Read<LinkGodWeaponReply<GodWeaponFields>>();
            // Both sides fall back to an empty name when nothing is found, so 999999 compares
            // (false, "") with (false, ""), and the weapon is not looked at.
            Assert.Equal((name != null, name ?? ""), (tip.found, tip.found ? tip.weapon.dingzhi_name : ""));
            if (name != null) Assert.Equal(waid, tip.weapon.waid);
        }
    }
    /// <summary>
    /// Every new lord's workshop numbers its god weapons alike, and a link carries the id alone: a link to a weapon
    /// another player showed opens his weapon, not the presser's own of the same id; once the presser shows his, his own.
    /// </summary>
    [Fact]
    public async Task A_link_to_a_god_weapon_another_player_showed_opens_his_weapon_not_the_presser_s_own_of_that_id()
    {
        await using var liu = await LoggedInAsync("player1");
        await using var cao = await LoggedInAsync("player2");
        // Both players own a weapon of this id, so the id alone cannot tell whose is opened; the
        // uid in the replies does.
        var waid = WorkshopHandlers.SampleWeapons()[1].waid;
        // Shows the weapon and returns the uid in the push that comes back to the one who showed
        // it.
        async Task<long> ShowAsync(RawGameClient who)
        {
            await who.SendAsync(ProcDef.CHAT_PROC_SHOW_GOD_WEAPOM, 2, new WireWriter().Write(new ChatShowRequest { id = waid, channel = 1, msg = "", to = "" }).ToArray());
            return new WireReader((await who.ReadUntilAsync(ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON)).Body).Read<ChatShowItemPush>().uid;
        }
        // Follows the link as the given player and returns the uid of the weapon's owner. It first
        // checks that the id matches, so a wrong weapon fails here with its own message.
        async Task<long> OwnerAsync(RawGameClient who)
        {
            await who.SendAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON, 4, new WireWriter().Write(new ItemTipRequest { id = waid }).ToArray());
            var reply = (await who.ReadUntilAsync(ProcDef.USER_CHAT_GET_GOD_WEAPON)).Body;
            var tip = new WireReader(reply[1..]).Read<LinkGodWeaponReply<GodWeaponFields>>();
            Assert.True(tip.found && tip.weapon.waid == waid, "the link to " + waid + " found no weapon of that id");
            return tip.weapon.uid;
        }

        var caoUid = await ShowAsync(cao);
        // Reading the push here shows that it reached Liu, and takes it off his stream, so the
        // push ShowAsync reads for him later is his own and not Cao's.
        await liu.ReadUntilAsync(ProcDef.CHAT_NOTIFY_SHOW_GOD_WEAPON);
        Assert.Equal(caoUid, await OwnerAsync(liu));
        Assert.Equal(caoUid, await OwnerAsync(cao));
        var liuUid = await ShowAsync(liu);
        // Without two different uids, the checks on either side would pass whoever's weapon was
        // opened.
        Assert.NotEqual(caoUid, liuUid);
        Assert.Equal(liuUid, await OwnerAsync(liu));
    }
}
