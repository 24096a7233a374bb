using Client.Tests.Login;
using Game;
using Kingdoms.Testing;

namespace Client.Tests.LoginRoad;

/// <summary>The badges of the server list as a player reads them: a server closed for maintenance is not called busy.</summary>
public sealed class ServerBadgeRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_server_closed_for_maintenance_carries_no_hot_badge_while_an_open_one_does(GameSkin.Skin skin)
    {
        // Xuchang (server 3) is closed from 1767225600 to 2082758400; Ye (server 4) is open.
        await using var h = new LoginScreenHost(skin, storedPassport: "player2");
        h.ShowLogin();
        h.LogIn("dev-token-player2");
        PortHelper.ServerNow = () => 1767225600;
        h.OpenServerList();
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("All");
        Assert.DoesNotContain(eye.Row("Xuchang").Texts, t => t.Shown == "HOT");
        eye.PressSoon("51-100");
        Assert.Contains(eye.Row("-Ye").Texts, t => t.Shown == "HOT");
    }
}
