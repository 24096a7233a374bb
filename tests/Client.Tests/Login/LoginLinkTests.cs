using Client.Tests.Dialogs;
using Game;
using Game.Platform;
using Orvane;

namespace Client.Tests.Login;

/// <summary>The login scene's links open the system browser, or show their address where nothing opens web pages.</summary>
public sealed class LoginLinkTests
{
    /// <summary>How the system's opener answers: it opens the page, nothing opens it, or it gives up frames later.</summary>
    public enum Opener { Opens, None, GivesUpLater }

    public static TheoryData<GameSkin.Skin, Opener> Cases => new()
    {
        { GameSkin.Skin.SKIN_2, Opener.Opens }, { GameSkin.Skin.SKIN_2, Opener.None }, { GameSkin.Skin.SKIN_2, Opener.GivesUpLater },
        { GameSkin.Skin.SKIN_1, Opener.Opens }, { GameSkin.Skin.SKIN_1, Opener.None }, { GameSkin.Skin.SKIN_1, Opener.GivesUpLater },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_link_opens_its_page_or_shows_its_address(GameSkin.Skin skin, Opener opener)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        var opened = new List<string>();
        TaskCompletionSource<bool>? answer = null;
        PlatformHelper.Backend = new DesktopPlatformBackend(UserLocalSave.Store, h.State.Folder, openUrl: u =>
        {
            opened.Add(u);
            if (opener != Opener.GivesUpLater) return Task.FromResult(opener == Opener.Opens);
            answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            return answer.Task;
        });
        h.ShowLogin();
        var toast = SkinAlerts.For(skin).Toast;
        bool Shown() => toast() is { } t && t.SceneObject.ActiveInHierarchy && t.Transform.Parent?.SceneObject.Name == SpecialLayerManager.FLOW_NAME;
        foreach (var (link, page) in new[] { ("c_txt_game_statement", "privacy_policy.html"), ("c_txt_user_statement", "user_agreement.html"), ("c_txt_beian", "filing_record.html") })
        {
            // A page handed to the browser shows nothing on the game's screen: the eye takes the page opened for the press's answer.
            h.Press(h.W<UIText>(link));
            Assert.Equal(h.Server.BaseUrl + page, opened[^1]);
            var told = PlatformHelper.NotOpenedText(new Uri(h.Server.BaseUrl + page));
            bool Told() => Shown() && SkinAlerts.Message(toast()!) == told;
            if (opener == Opener.GivesUpLater)
            {
                // The frames go on while the opener runs; when it gives up, the address is shown.
                h.Headless.Step();
                Assert.False(Told());
                answer!.SetResult(false);
                h.Frames(Told, "the address of " + page + " once the opener gave up");
            }
            Assert.Equal(opener != Opener.Opens, Shown());
            if (opener != Opener.Opens) Assert.Contains(h.Server.BaseUrl + page, told, StringComparison.Ordinal);
            Assert.Equal(opener != Opener.Opens, Told());
        }
        Assert.Equal(3, opened.Count);
    }
}
