using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero lists other screens ask for, over loopback against the dev server, in both skins.</summary>
public sealed class HeroListRequestTests
{
    // The skin's modules provide the hero lists; both skins' requests are the one shared manager's.
    private static void GetHeroList(GameSkin.Skin skin, bool curCity, Action<List<Game.Hero>> callback) =>
        Contracts.Of(skin).Get<IHeroLists>().getHeroList(curCity, callback);

    private static void GetJztxHeroList(GameSkin.Skin skin, int configType, Action<List<Game.Hero>>? callback) =>
        HeroManager.Instance.getJZTXHeroList(false, configType, callback);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    public async Task The_hero_list_arrives_whole_in_server_order(GameSkin.Skin skin, bool curCity)
    {
        await using var scene = new HeroScene(skin).Enter();
        List<Game.Hero>? first = null, second = null;
        GetHeroList(skin, curCity, l => first = l);
        GetHeroList(skin, curCity, l => second = l);
        scene.Frames(() => first != null && second != null, "both hero lists");

        Same.Bytes(new byte[] { (byte)(curCity ? 1 : 0), 0, 0, 0 }, scene.Sent(ProcDef.HERO_PROC_GET_HERO_LIST));
        Assert.NotSame(first, second);
        Assert.NotNull(first);
        // Xiao Qiao, attached to Diao Chan, stands with her and is not listed on her own.
        Assert.Equal(
            ["Liu Bei", "Guan Yu", "Zhang Fei", "Lu Bu", "Diao Chan", "Zhao Yun", "Zhou Cang"],
            first.Select(h => h.name));
        var king = first[0];
        Assert.Equal((100010001L, (int)HeroType.KING, 109, 1000101L), (king.hid, king.type, king.level, king.cid));
        Assert.Equal((int)HeroState.HERO_STATE_CAPTIVE, first[3].state);
        Assert.Equal(100010006L, first[4].attach_hid);
        Assert.True(first[4].isGoldHero());
        Assert.Equal("Xinye", first[6].city_name);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_tournament_list_sends_its_configuration_type_and_skips_the_leading_number(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // A leading number other than the one asked for, and one hero: the number is skipped whatever it is.
        var body = new WireWriter().WriteInt(-77).WriteByte(5);
        var player = scene.Server.World.Data.Players[0];
        DevServer.Game.HeroWire.WriteHero(body, player.Heroes[2], player.Uid, player.Cities[0]);
        scene.Server.Script.OnRequest(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, DevServer.Testing.Act.Reply(ReplyResult.Succ, body.WriteByte(0)));
        List<Game.Hero>? list = null;
        GetJztxHeroList(skin, 3, l => list = l);
        scene.Frames(() => list != null, "the tournament list");
        Same.Bytes(new byte[] { 0, 0, 0, 0, 3, 0, 0, 0 }, scene.Sent(ProcDef.USER_PROC_GET_JZTX_HERO_LIST));
        Assert.Equal("Zhang Fei", Assert.Single(list!).name);

        // Without a callback the request still goes and its reply is read.
        GetJztxHeroList(skin, 4, null);
        scene.Sent(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, 2);
    }

    [Theory]
    [InlineData(new byte[] { 0 }, 0)]
    [InlineData(new byte[] { 0, 9, 9 }, 0)]
    public void A_list_that_starts_with_its_end_byte_is_empty(byte[] body, int count)
    {
        var data = HeroBytes.Net(body);
        Assert.Equal(count, Game.HeroNS.HeroManagerBase<HeroManager>.ReadHeroList(data).Count);
    }
}
