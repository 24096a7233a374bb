using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A lord who leaves in the middle of the city's first guide (logs out by switching account) and logs in again takes
/// the guide up where he was: the talks and taps he had finished are not shown again. A step inside a dialog, which
/// is gone after the login, is taken up from the step on the city's screen that opened it.
/// </summary>
public sealed class GuideResumeRoadTests
{
    public static TheoryData<GameSkin.Skin, int, int> Leaves()
    {
        var cases = new TheoryData<GameSkin.Skin, int, int>();
        foreach (var skin in (GameSkin.Skin[])[GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2])
        {
            // Left at the lit Quests button of the main screen: that button again.
            cases.Add(skin, 179, 179);
            // Left with the quests open, their close lit: the Quests button that opens them.
            cases.Add(skin, 1024, 179);
            // Left at the building's confirmation, not pressed: the free ground the building picker opens from.
            cases.Add(skin, 115, 113);
            // Left once the hotel was begun, at the office: the office.
            cases.Add(skin, 116, 116);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Leaves))]
    public async Task A_lord_who_logs_in_again_mid_guide_takes_it_up_where_he_left_it(GameSkin.Skin skin, int leftAt, int resumesAt)
    {
        const string Passport = "resumelord";
        await using var h = Host(skin, Passport);
        h.Server.World.PlayerOrNew(h.Server.World.Register(Passport, "dev", "dev-token-" + Passport), 1);
        GuideHandlers.SetProgress(h.Server.World, Passport, false);
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        var seen = new List<string>();
        var left = StepOf(leftAt);
        for (var i = 0; ; i++)
        {
            Assert.True(i < 30, $"step {leftAt} never came; met {string.Join(", ", seen)}");
            string? shown = null;
            h.Frames(() => (shown = TutorialRoad.StepShown(h, eye)) != null && (seen.Count == 0 || shown != seen[^1]), "the guide's next step after " + string.Join(", ", seen));
            seen.Add(shown!);
            if (shown!.EndsWith(left, StringComparison.Ordinal)) break;
            TutorialRoad.AnswerShown(h, eye);
        }
        Assert.StartsWith("talk 102", seen[0], StringComparison.Ordinal);
        h.Frames(() => GuideTraffic.Steps(h) is [.., var last] && last == leftAt, "step " + leftAt + " reported");

        // Switch account, then the same lord in again.
        h.ReLogin();
        var reported = GuideTraffic.Steps(h).Length;
        h.Frames(() => h.Scene is { } login && login.isVisible() && !(Overlay(skin)?.isVisible() ?? false), "the login screen");
        // The guide left with the game: nothing of it stands over the login.
        Assert.Null(TutorialRoad.StepShown(h, eye));
        await EnterAsync(h, Passport);

        string? first = null;
        h.Frames(() => (first = TutorialRoad.StepShown(h, eye)) != null, "the guide taken up after the login");
        Assert.EndsWith(StepOf(resumesAt), first!, StringComparison.Ordinal);
        h.Frames(() => GuideTraffic.Steps(h).Length > reported, "the step taken up reported");
        Assert.Equal(resumesAt, GuideTraffic.Steps(h)[reported]);
        // Its lit target answers the tap, and the guide plays on to the step after it.
        TutorialRoad.AnswerShown(h, eye);
        string? next = null;
        h.Frames(() => (next = TutorialRoad.StepShown(h, eye)) != null && next != first, "the step after " + first);
        Assert.EndsWith(StepOf(Order[Array.IndexOf(Order, resumesAt) + 1]), next!, StringComparison.Ordinal);
    }

    /// <summary>The city's first guide's steps as they come, up to the office's Upgrade.</summary>
    private static readonly int[] Order = [102, 179, 1024, 113, 114, 115, 116, 117];

    private static string StepOf(int gsid) => " " + gsid.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
