using Game;
using Game.EverydayActive;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The announcements as a player meets them: the daily dialog's notices button lists them newest first beside the
/// newest's text; another title shows its own text.
/// </summary>
public sealed class AnnouncementRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_notices_list_the_newest_first_and_a_title_shows_its_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Notices");
        eye.SeeSoon("The servers rest on Thursday");
        var first = eye.SeeSoon("Server maintenance on Thursday").Box.Y;
        var second = eye.SeeSoon("The nation war returns").Box.Y;
        var third = eye.SeeSoon("Welcome, new lords").Box.Y;
        Assert.True(first < second && second < third, "newest first");
        eye.PressSoon("Welcome, new lords");
        eye.SeeSoon("Sign in every day for the month's boxes");
        eye.DoNotSee("The servers rest on Thursday");

        // Back on the daily dialog, the vote button beside the notices shows the vote.
        eye.PressSoon("✕");
        eye.PressSoon("Vote");
        eye.SeeSoon("Tell us about your game");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_newest_unread_announcement_pops_up_alone_and_once_read_none_does(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var screens = Contracts.Of(h.Skin).Get<IEverydayActiveScreens>();
        screens.ShowNewAnnouncement();
        eye.SeeSoon("Server maintenance on Thursday");
        eye.SeeSoon("The servers rest on Thursday from 02:00 to 04:00.");
        eye.DoNotSee("The nation war returns");
        var pushed = (Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<AnnouncementPushLogic>()!;
        Assert.True(Orvane.PopUpManager.Instance.isShow(pushed));
        eye.PressSoon("✕");
        h.Frames(() => !Orvane.PopUpManager.Instance.isShow(pushed), "the pop-up closed");

        // The list read, nothing is new: the server answers none and nothing pops up.
        var read = false;
        AnnouncementManager.Instance.fetchAnnList(_ => read = true);
        h.Frames(() => read, "the list read");
        screens.ShowNewAnnouncement();
        // A list asked after it answers after it: once the list is back, the answer of none has been read.
        var after = false;
        AnnouncementManager.Instance.fetchAnnList(_ => after = true);
        h.Frames(() => after, "an answer after the ask");
        Assert.False(Orvane.PopUpManager.Instance.isShow(pushed));
    }

    [Fact]
    public void Announcements_go_newest_first() =>
        Assert.Equal([300, 200, 100], GameAnnouncementLogic.Newest([new() { notice_time = 100 }, new() { notice_time = 300 }, new() { notice_time = 200 }]).Select(static a => a.notice_time));
}
