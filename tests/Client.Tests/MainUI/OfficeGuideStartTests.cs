using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The office guide starts by itself from the top bar's office red point (the dev server's office can be taken up)
/// once the new player's guides are done and the office guide is not, over a bare screen; a done office guide never
/// starts again.
/// </summary>
public sealed class OfficeGuideStartTests
{
    internal const string Talk = "Political posts: a new part of your realm opens.";

    /// <summary>
    /// Waits for the office guide's talk as a player meets it at a login: the protection warning, when it opened
    /// first, holds the talk back until he closes it; the two never stand on the screen together.
    /// </summary>
    internal static void MeetTalk(Login.LoginScreenHost h, PlayerEye eye)
    {
        Orvane.TemplateBase protection = Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin)!;
        h.Frames(() => protection.isPopUp() || eye.TrySee(Talk) != null, "the protection warning or the office guide's talk");
        if (protection.isPopUp())
        {
            for (var i = 0; i < 90; i++) h.Step();
            eye.DoNotSee(Talk);
            eye.PressSoon("✕");
        }
        eye.SeeSoon(Talk);
        Assert.False(protection.isPopUp(), "the protection warning stands under the office guide's talk");
    }

    public enum Progress { SeriesPlayed, OfficeGuideDone, TutorialSkipped }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, Progress.SeriesPlayed)]
    [InlineData(GameSkin.Skin.SKIN_1, Progress.SeriesPlayed)]
    [InlineData(GameSkin.Skin.SKIN_2, Progress.OfficeGuideDone)]
    [InlineData(GameSkin.Skin.SKIN_1, Progress.OfficeGuideDone)]
    // A lord who skipped the tutorial at its first talk logs in (after a restart of both, say): the skip holds, and
    // no guide's talk comes to ask him again whether to skip it.
    [InlineData(GameSkin.Skin.SKIN_2, Progress.TutorialSkipped)]
    [InlineData(GameSkin.Skin.SKIN_1, Progress.TutorialSkipped)]
    public async Task The_office_red_point_starts_the_office_guide_over_a_bare_screen_unless_it_is_done_or_the_tutorial_skipped(GameSkin.Skin skin, Progress progress)
    {
        await using var h = Host(skin);
        if (progress == Progress.TutorialSkipped) GuideHandlers.SetProgress(h.Server.World, "player1", true, 3);
        else
            GuideHandlers.SetProgress(h.Server.World, "player1", false,
                [.. GuideHandlers.FinishedSeries, .. progress == Progress.OfficeGuideDone ? GuideHandlers.FinishedSince : []]);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        if (progress == Progress.SeriesPlayed)
        {
            MeetTalk(h, eye);
            return;
        }
        Orvane.TemplateBase protection = Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        h.Frames(() => protection.isPopUp(), "the protection dialog");
        eye.PressSoon("✕");
        EventManager.Trigger(EventType.REFRESH_REDPOINT, "PoliticalPos");
        // Past the second after which a guide held back by a pop-up looks again.
        for (int i = 0; i < 180; i++) h.Step();
        eye.DoNotSee(Talk);
        eye.DoNotSee(Lang.Get("SURE_SKIP_GUIDE"));
    }
}
