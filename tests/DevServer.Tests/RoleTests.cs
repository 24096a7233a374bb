using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>Role creation on the dev server: who has a role at the login, the proposed names and what a creation is refused for.</summary>
public class RoleTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // The login push's first byte: whether the account has a role on the server.
    private async Task<(RawGameClient Client, byte HasUser)> LogInAsync(string passport)
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, passport, "dev-token-" + passport));
        var login = await client.ReadUntilAsync(227);
        return (client, login.Body[0]);
    }

    // Request 201 answered: the reply, then push 201.
    private static async Task<(Frame Reply, Frame Push)> CreateAsync(RawGameClient client, string name, int sex = 1, int face = 2)
    {
        await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 7, RawGameClient.Body(name, sex, face, 0, -1));
        var reply = await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        var push = await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        return (reply, push);
    }

    [Fact]
    public async Task A_new_account_has_no_role_until_its_lord_is_created_also_at_its_next_login()
    {
        var (first, hasUser) = await LogInAsync("rolefresh");
        Assert.Equal(0, hasUser);
        await first.DisposeAsync();
        var (again, stillNone) = await LogInAsync("rolefresh");
        Assert.Equal(0, stillNone);
        var (_, push) = await CreateAsync(again, "Meng Huo", sex: 0, face: 3);
        Same.Bytes([1], push.Body);
        Assert.Equal(ProcDef.USER_PROC_SEND_CREATE_ROLE_EVENT, (await again.ReadUntilAsync(ProcDef.USER_PROC_SEND_CREATE_ROLE_EVENT)).Proc);
        await again.DisposeAsync();
        var (last, created) = await LogInAsync("rolefresh");
        Assert.Equal(1, created);
        await last.DisposeAsync();
        // The lord is his first hero: the hero lists name him as he was named and show the portrait he chose.
        var lord = _server.World.AllPlayers().Single(p => p.Name == "Meng Huo");
        Assert.Equal(("Meng Huo", 0, 3), (lord.Heroes[0].Name, lord.Heroes[0].Sex, lord.Heroes[0].Face));
        var (sample, sampleHas) = await LogInAsync("player1");
        Assert.Equal(1, sampleHas);
        await sample.DisposeAsync();
    }

    [Fact]
    public async Task The_lords_own_hero_stays_his_and_bears_his_name_and_face_through_either_rename()
    {
        var (client, _) = await LogInAsync("lordhero");
        await using var _c = client;
        await CreateAsync(client, "Meng Huo", sex: 1, face: 2);
        var uid = _server.World.AllPlayers().Single(p => p.Name == "Meng Huo").Uid;
        PlayerData Lord() => _server.World.AllPlayers().Single(p => p.Uid == uid);
        HeroData Hero() => Assert.Single(Lord().Heroes);
        var hid = Hero().Hid;
        Assert.Equal(2, Hero().Type);
        Assert.Equal("This hero cannot be dismissed.", await RefusedAsync(client, ProcDef.HERO_PROC_SACK, new HeroIdRequest { hid = hid }));

        // The card's rename, with a new portrait: the hero takes both.
        Assert.Equal(1, (await AskAsync(client, ProcDef.USER_PROC_CHANGE_USER_NAME, new UserRenameRequest { name = "Zhurong", sex = 1, face = 2005, paid = true })).Result);
        Assert.Equal(("Zhurong", 5), (Hero().Name, Hero().Face));
        // The hero's rename is the lord's: a name another lord holds is refused, a free one names the lord too.
        Assert.Equal("That name is taken; choose another.", await RefusedAsync(client, ProcDef.HERO_PROC_CHANGE_NAME, new HeroRenameRequest { hid = hid, name = "Cao Cao" }));
        Assert.Equal(1, (await AskAsync(client, ProcDef.HERO_PROC_CHANGE_NAME, new HeroRenameRequest { hid = hid, name = "Nanman" })).Result);
        Assert.Equal(("Nanman", "Nanman", 5), (Lord().Name, Hero().Name, Hero().Face));
    }

    public static readonly TheoryData<string, int, int, string> Refusals = new()
    {
        { "", 1, 1, "Give your lord a name." },
        { "   ", 1, 1, "Give your lord a name." },
        { "NineChars", 1, 1, "The name is too long." },
        { "Cao Cao", 1, 1, "That name is taken; choose another." },
        { "Meng Yi", 2, 1, "Choose a portrait." },
        { "Meng Yi", 0, 7, "Choose a portrait." },
        { "Meng Yi", 1, 0, "Choose a portrait." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_creation_pushes_ok_zero_with_its_reason_and_leaves_the_account_without_a_role(string name, int sex, int face, string why)
    {
        var (client, _) = await LogInAsync("refused");
        await using (client)
        {
            var (reply, push) = await CreateAsync(client, name, sex, face);
            Assert.Equal(2, reply.PackType);
            Same.Bytes(RawGameClient.Body((byte)0, why), push.Body);
        }
        var (again, hasUser) = await LogInAsync("refused");
        Assert.Equal(0, hasUser);
        await again.DisposeAsync();
    }

    [Theory]
    [InlineData("EightChr")]
    [InlineData("曹孟德字孟德好人")]
    public async Task A_name_of_eight_characters_is_taken_and_a_second_creation_refused(string name)
    {
        var (client, _) = await LogInAsync("eight" + name.Length);
        await using var _c = client;
        Same.Bytes([1], (await CreateAsync(client, name)).Push.Body);
        Same.Bytes(RawGameClient.Body((byte)0, "Your lord has been created already."), (await CreateAsync(client, "Other")).Push.Body);
    }

    [Theory]
    [InlineData(0, "Qiao Yu")]
    [InlineData(1, "Liu Tan")]
    public async Task A_proposed_name_is_of_the_sex_and_free(int sex, string expected)
    {
        var (client, _) = await LogInAsync("proposal");
        await using var _c = client;
        await client.SendAsync(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, 3, RawGameClient.Body(sex));
        var reply = await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME);
        Same.Bytes(RawGameClient.Body((byte)1, expected), reply.Body);
        Same.Bytes([1], (await CreateAsync(client, expected, sex, 1)).Push.Body);
        var (other, _) = await LogInAsync("proposal2");
        await using var _o = other;
        await other.SendAsync(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, 3, RawGameClient.Body(sex));
        Assert.NotEqual(RawGameClient.Body((byte)1, expected), (await other.ReadUntilAsync(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME)).Body);
    }

    [Fact]
    public async Task Each_further_ask_offers_another_free_name_and_round_again_after_the_last()
    {
        var (client, _) = await LogInAsync("asking");
        await using var _c = client;
        var offered = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            var (ok, body) = await AskAsync(client, ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, new RandomNameRequest { sex = 0 });
            Assert.Equal(1, ok);
            offered.Add(body.Read<GuideRandomNameReply>().name);
        }
        // The eight made-up names of the sex, each once, then the first again.
        Assert.Equal(8, offered.Take(8).Distinct().Count());
        Assert.Equal(offered[0], offered[8]);
        Assert.All(offered, n => Assert.DoesNotContain(n, RoleHandlers.SampleLordNames));
    }

    // Lords made one after another, each taking the name he was offered, run through every name the offer holds and
    // on into the numbered ones: none of them is a player's or a lord the sample rankings show.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task No_offered_name_is_one_another_lord_holds_sample_or_real(int sex)
    {
        var offered = new List<string>();
        for (var i = 0; i < 11; i++)
        {
            var (client, _) = await LogInAsync($"offer{sex}x{i}");
            await using var _c = client;
            var (ok, body) = await AskAsync(client, ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, new RandomNameRequest { sex = sex });
            Assert.Equal(1, ok);
            var name = body.Read<GuideRandomNameReply>().name;
            Assert.DoesNotContain(name, RoleHandlers.SampleLordNames);
            Assert.DoesNotContain(_server.World.AllPlayers(), p => p.Name == name);
            offered.Add(name);
            Same.Bytes([1], (await CreateAsync(client, name, sex, 1)).Push.Body);
        }
        Assert.Equal(offered.Count, offered.Distinct().Count());
        // The rankings do show the men of the age a made-up name must not be.
        Assert.Contains("Cao Ren", RoleHandlers.SampleLordNames);
    }
}
