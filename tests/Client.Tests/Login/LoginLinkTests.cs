using Client.Tests.Dialogs;
using Game;
using Game.Platform;
using Orvane;

namespace Client.Tests.Login;

/// <summary>The login scene's links open the system browser, or show their address where nothing opens web pages.</summary>
public sealed class LoginLinkTests
{
    public static TheoryData<GameSkin.Skin, bool> Cases => new()
    {
        { GameSkin.Skin.SKIN_2, true }, { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_1, true }, { GameSkin.Skin.SKIN_1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_link_opens_its_page_or_shows_its_address(GameSkin.Skin skin, bool browser)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        var opened = new List<string>();
        PlatformHelper.Backend = new DesktopPlatformBackend(UserLocalSave.Store, h.State.Folder, openUrl: u => { opened.Add(u); return browser; });
        h.ShowLogin();
        var toast = SkinAlerts.For(skin).Toast;
        foreach (var (link, page) in new[] { ("c_txt_game_statement", "privacy_policy.html"), ("c_txt_user_statement", "user_agreement.html"), ("c_txt_beian", "filing_record.html") })
        {
            // A page the browser opens shows nothing on the game's screen: the eye takes the page opened for the press's answer.
            h.Press(h.W<UIText>(link));
            Assert.Equal(h.Server.BaseUrl + page, opened[^1]);
            var shown = toast() is { } t && t.SceneObject.ActiveInHierarchy && t.Transform.Parent?.SceneObject.Name == SpecialLayerManager.FLOW_NAME;
            Assert.Equal(!browser, shown);
            if (!browser) Assert.Equal(h.Server.BaseUrl + page, SkinAlerts.Message(toast()!));
        }
        Assert.Equal(3, opened.Count);
    }
}
