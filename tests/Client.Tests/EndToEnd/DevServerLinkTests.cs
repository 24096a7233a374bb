using Client.Tests.GameServices;
using Client.Tests.PlayerState;
using DevServer;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;

namespace Client.Tests.EndToEnd;

/// <summary>Links to the things players show, followed by a logged-in client against the dev server's sample things.</summary>
public sealed class DevServerLinkTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;

    public void Dispose()
    {
        _service.Close();
        _host.Dispose();
    }

    [Theory]
    [InlineData("SHOW_GOODS|301001|1", 100523, "ShowTreasureDetailDialog {data=Goods, type=11}")]
    [InlineData("SHOW_SOUL|7001", 101441, "ShowHeroSoulDetailDialog {soul=Soul, mode=3}")]
    [InlineData("SHOW_GODWEAPON|8001", 101042, "ShowGodWeaponDetailDialog {data=GodWeapon, type=11}")]
    [InlineData("SHOW_SEAL|100001|9001", 12000062, "ShowSealDetailDialog Seal")]
    [InlineData("SHOW_COLL|6001", 101746, "ShowCollectionDetail CollectionData")]
    [InlineData("SHOW_DEAL|7001|1", 100579, "ShowDealDetail NetData")]
    [InlineData("SHOW_DEAL|7002|1", 100579, "")]
    [InlineData("SHOW_GODWEAPON|8002", 101042, "")]
    [InlineData("SHOW_SEAL|100002|9001", 12000062, "")]
    [InlineData("SHOW_COLL|1", 101746, "")]
    public async Task ShownThingsOpenTheirDetails(string link, int proc, string opened)
    {
        await using var server = DevServerHost.Start();
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        var controller = LoginController.Instance;
        controller.initSocketService("127.0.0.1", server.Game.Port);
        Wait.Frames(_host, () => controller.isLoginSucc, "the logged-in push");

        var links = new SceneObject("GameRunner").AddComponent<Game.skin_2.LinkManager>();
        var (targets, seen) = RecordingTargets.Make();
        links.Targets = targets;
        links.Screens = new RecordingNeighbours();
        links.openLink(link);
        // The client gives up on a player's record that does not come within half a minute of its clock, and this
        // login enters no city, so none comes: the answer is waited for with the clock standing still.
        Wait.Frames(_host, () => server.Traffic.Frames.Any(f => f.Proc == proc), "the request", step: 0);
        var order = server.Traffic.Frames.Last(f => f.Proc == proc).Header.ClientOrder;
        Wait.Frames(_host, () => !_service.HasReplyCallbacks(order) && _service.ReceiveQueueCount == 0, "the answer", step: 0);
        Assert.Equal(opened.Length == 0 ? [] : [opened], seen.Calls);
    }
}
