using Engine.Assets;
using DevServer.Testing;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A lord who leaves in the middle of the city's first guide (logs out by switching account) and logs in again takes
/// the guide up where he was: the talks and taps he had finished are not shown again. A step inside a dialog, which
/// is gone after the login, is taken up from the step on the city's screen that opened it, passing over what he had
/// done there already (the hotel begun, the office's upgrade).
/// </summary>
public sealed class GuideResumeRoadTests
{
    public static TheoryData<GameSkin.Skin, int, bool, int, int> Leaves()
    {
        var cases = new TheoryData<GameSkin.Skin, int, bool, int, int>();
        foreach (var skin in (GameSkin.Skin[])[GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2])
        {
            // Left at the lit Quests button of the main screen: that button again.
            cases.Add(skin, 179, false, 179, 1024);
            // Left with the quests open, their close lit: the Quests button that opens them.
            cases.Add(skin, 1024, false, 179, 1024);
            // Left at the building's confirmation, not pressed: the free ground the building picker opens from.
            cases.Add(skin, 115, false, 113, 114);
            // Left at once after pressing its OK, before the office's step came: the hotel stands, so the office.
            cases.Add(skin, 115, true, 116, 117);
            // Left once the hotel was begun, at the office: the office.
            cases.Add(skin, 116, false, 116, 117);
            // Left while the office's upgrade is under way, at its speed-up: the office, then its speed-up (the
            // office shows no Upgrade to tap while it works).
            cases.Add(skin, 119, false, 116, 119);
            // Left once the upgrade was done, at the office's close: the office, then its close.
            cases.Add(skin, 121, false, 116, 121);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Leaves))]
    public async Task A_lord_who_logs_in_again_mid_guide_takes_it_up_where_he_left_it(GameSkin.Skin skin, int leftAt, bool answered, int resumesAt, int then)
    {
        const string Passport = "resumelord";
        await using var h = Host(skin, Passport);
        h.Server.World.PlayerOrNew(h.Server.World.Register(Passport, "dev", "dev-token-" + Passport), 1);
        GuideHandlers.SetProgress(h.Server.World, Passport, false);
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        var seen = PlayTo(h, eye, leftAt);
        Assert.StartsWith("talk 102", seen[0], StringComparison.Ordinal);
        h.Frames(() => GuideTraffic.Steps(h) is [.., var last] && last == leftAt, "step " + leftAt + " reported");
        if (answered)
        {
            TutorialRoad.AnswerShown(h, eye);
            Assert.Equal(leftAt, GuideTraffic.Steps(h)[^1]);
        }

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
        // The office's line leads him to raise it: said only while the city shows it not yet being raised; its tip
        // lights the office all the same.
        if (resumesAt == 116)
        {
            var talk = Skinned.Guide.GuideMask.View(skin)!.step!.talk;
            Assert.NotEmpty(talk);
            if (leftAt < 119) eye.See(talk);
            else eye.DoNotSee(talk);
            eye.See("office");
        }
        // Reported as the step reached (after those passed over unseen, whose work was done).
        h.Frames(() => GuideTraffic.Steps(h) is var steps && steps.Length > reported && steps[^1] == resumesAt, "the step taken up reported");
        if (!answered) Assert.Equal(resumesAt, GuideTraffic.Steps(h)[reported]);
        // Its lit target answers the tap, and the guide plays on to the step after it.
        TutorialRoad.AnswerShown(h, eye);
        string? next = null;
        h.Frames(() => (next = TutorialRoad.StepShown(h, eye)) != null && next != first, "the step after " + first);
        Assert.EndsWith(StepOf(then), next!, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_guide_taken_up_whose_city_the_server_never_answers_is_offered_to_skip_once_the_entry_times_out(GameSkin.Skin skin)
    {
        const string Passport = "silentcity";
        await using var h = Host(skin, Passport);
        h.Server.World.PlayerOrNew(h.Server.World.Register(Passport, "dev", "dev-token-" + Passport), 1);
        GuideHandlers.SetProgress(h.Server.World, Passport, false);
        await EnterAsync(h, Passport);
        var eye = new PlayerEye(h.Headless);
        PlayTo(h, eye, 116);
        h.Frames(() => GuideTraffic.Steps(h) is [.., var last] && last == 116, "step 116 reported");

        // Back in, on a connection that stays up but never answers the entry into his city.
        h.ReLogin();
        h.Frames(() => h.Scene is { } login && login.isVisible() && !(Overlay(skin)?.isVisible() ?? false), "the login screen");
        var never = new TaskCompletionSource();
        h.Server.Script.OnEveryRequest(ProcDef.USER_PROC_ENTER_CITY, Act.WaitFor(never.Task));
        // The headless frames run ahead of the machine's clock: the time-out counts theirs alone.
        GameService.Instance.replyTimeOutOnMachineClock = false;
        await EnterAsync(h, Passport);
        var city = Skinned.CityDataManager.Instance(skin);
        h.Frames(() => city.building_list_awaited, "the entry into the city asked");

        // While the answer may still come the guide waits, offering nothing; once it is given up he is told so and
        // the guide, with no city to look at, offers to skip at once: the word cannot be closed under the guide's
        // blocker, so no wait may stand between them. The skip may cover the word in the very frame the word opens
        // (the guide looks at the city every tenth of a second, the time-out falls where it falls): the word is read
        // under it once the skip is answered.
        var skip = Lang.Get("SURE_SKIP_GUIDE");
        for (var i = 0; i < (SocketService.REPLY_TIME_OUT_SECONDS - 1) * 60; i++) h.Step();
        eye.DoNotSee(skip);
        Assert.True(city.building_list_awaited, "the entry given up before its time-out");
        h.Frames(() =>
        {
            if (city.building_list_given_up) return true;
            Assert.True(eye.TrySee(skip) == null, "the skip offered before the entry was given up");
            return false;
        }, "the entry given up at its time-out", 2 * 60);
        // Counted are the game's own frames: one held while a load is out runs to the machine's clock, as long as the
        // load takes on a busy machine, and is not the game's delay.
        var waited = 0;
        h.Frames(() => eye.TrySee(skip) != null || (AsyncOperation.PendingIn(h.Headless.Host) == 0 && ++waited > 30), "the skip offered");
        Assert.True(waited <= 30, $"the skip not offered within {waited} frames of the entry given up");
        Assert.False(city.building_list_awaited);
        // Skipped: the word that his action went unanswered stands under it, and its OK leaves the city usable.
        eye.Press("OK");
        eye.SeeSoon(Lang.Get("REQUESTS_UNANSWERED_IN_TIME"));
        eye.Press("OK");
        h.Frames(() => eye.TrySee(Lang.Get("REQUESTS_UNANSWERED_IN_TIME")) == null, "the word closed");
        Assert.Null(TutorialRoad.StepShown(h, eye));
        eye.SeeSoon("World");
        never.SetResult();
    }

    /// <summary>The city's first guide answered step by step until the step shown is <paramref name="gsid"/>; the steps met.</summary>
    internal static List<string> PlayTo(Login.LoginScreenHost h, PlayerEye eye, int gsid)
    {
        var seen = new List<string>();
        var left = StepOf(gsid);
        for (var i = 0; ; i++)
        {
            Assert.True(i < 30, $"step {gsid} never came; met {string.Join(", ", seen)}");
            string? shown = null;
            h.Frames(() => (shown = TutorialRoad.StepShown(h, eye)) != null && (seen.Count == 0 || shown != seen[^1]), "the guide's next step after " + string.Join(", ", seen));
            seen.Add(shown!);
            if (shown!.EndsWith(left, StringComparison.Ordinal)) return seen;
            TutorialRoad.AnswerShown(h, eye);
        }
    }

    internal static string StepOf(int gsid) => " " + gsid.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
