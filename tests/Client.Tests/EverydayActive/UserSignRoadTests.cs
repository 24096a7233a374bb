using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The monthly sign-in as a player meets it, against the dev server on 29 December 2026 (the calendar runs from
/// Monday 30 November to Sunday 3 January): the sample player has signed every past day but each third (19 days),
/// box 1 (5 days) is claimed, boxes 2 and 3 (10 and 18) wait and box 4 (25) is not reached.
/// </summary>
public sealed class UserSignRoadTests
{
    internal static readonly DateTimeOffset Day = new(2026, 12, 29, 10, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_signs_today_makes_up_a_missed_day_claims_a_box_reached_and_previews_one_not_and_finds_it_so_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("sign-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, time: new HeldTime(Day), worldFile: file))
        {
            var eye = await OpenAsync(h);
            // Yesterday's best players stand in the fixed lines, the month and the one before after them.
            eye.SeeSoon("Lu Bu");
            eye.SeeSoon("Cao Ren");
            // Each month reads under its caption, so the two are not taken for a range.
            foreach (var (caption, month) in new[] { ("This month", "12"), ("Last month", "11") })
            {
                var (above, under) = (eye.SeeSoon(caption), eye.SeeSoon(Lang.Get("SIGN_MONTH").Replace("{0}", month)));
                Assert.True(under.Box.Y > above.Box.Y && Math.Abs(under.Box.X - above.Box.X) < above.Box.Width / 2,
                    $"month {month} at {under.Box} is not under \"{caption}\" at {above.Box}");
            }
            eye.SeeSoon("19/31");

            eye.PressSoon("29");
            eye.SeeSoon("Signed in for today.");
            eye.SeeSoon("20/31");

            // Day 6 was missed: its cell says it can be made up, as day 9's does; a press on that asks its price, and
            // OK buys it, the caption gone from its cell only.
            bool MadeUpOffered(string day) => MakeUpUnder(eye, day) != null;
            h.Frames(() => MadeUpOffered("6") && MadeUpOffered("9"), "the missed days' make-up captions");
            PressMakeUp(h, eye, "6");
            eye.SeeSoon(Lang.Get("MONTH_SUP_SIGN_NEED_YUANBAO").Replace("{num}", "50 ingots"));
            eye.PressSoon("OK");
            eye.SeeSoon("Day 6 signed for 50 ingots.");
            eye.SeeSoon("21/31");
            h.Frames(() => !MadeUpOffered("6") && MadeUpOffered("9"), "day 6 made up, day 9 still offered");

            // The reward dialog names what the box gave; its preview what a box not reached holds. The box is pressed
            // twice as a quick double click delivers it, both before the server's answer: it is claimed once.
            var open = Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "10");
            eye.SeeSoon(open);
            // Skin 1 plays its treasure box frames, one after the other, over each box that waits (10 and 18 days) and
            // over none other; skin 2 has no such frames.
            var waiting = Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "18");
            var shut = Lang.Get("SIGN_BOX_CLOSED").Replace("{0}", "25");
            if (skin == GameSkin.Skin.SKIN_1)
            {
                var first = BoxFrameOn(eye, open) ?? throw new Xunit.Sdk.XunitException($"no treasure box frame is drawn over \"{open}\"");
                h.Frames(() => BoxFrameOn(eye, open) is { } now && now != first, "the waiting box's next frame");
                Assert.NotNull(BoxFrameOn(eye, waiting));
                Assert.Null(BoxFrameOn(eye, shut));
            }
            else Assert.DoesNotContain(eye.Pictures(), p => p.Name.StartsWith(BoxFrame, StringComparison.Ordinal));
            var box = eye.Button(open);
            var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_SIGN_BOX_REWARD, DevServer.Testing.Act.WaitFor(answer.Task), DevServer.Testing.Act.Handle());
            eye.PressTwice(box);
            answer.SetResult();
            Wait.Settled(h.Headless, "the box's answer");
            var claims = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_GET_SIGN_BOX_REWARD);
            Assert.True(claims == 1, $"the double press on {box} asked for {claims} claims, where its first press holds it until the answer");
            eye.SeeSoon(Lang.Get("REWARD_GOT"));
            EverydayActiveRoadTests.SeeGoods(eye, ("REWARD_GOLD", "2000"), ("REWARD_PRESTIGE", "200"));
            eye.PressSoon(Lang.Get("GO_SURE"));
            // The claimed box's frames stop; the other waiting box's play on.
            if (skin == GameSkin.Skin.SKIN_1)
            {
                var claimed = Lang.Get("SIGN_BOX_OPENED").Replace("{0}", "10");
                eye.SeeSoon(claimed);
                Assert.Null(BoxFrameOn(eye, claimed));
                Assert.NotNull(BoxFrameOn(eye, waiting));
            }
            eye.PressSoon(Lang.Get("SIGN_BOX_CLOSED").Replace("{0}", "25"));
            eye.SeeSoon(Lang.Get("SIGN_BOX_PREVIEW"));
            eye.DoNotSee(Lang.Get("DAILY_REWARD_PREVIEW"));
            EverydayActiveRoadTests.SeeGoods(eye, ("REWARD_GOLD", "4000"), ("REWARD_PRESTIGE", "400"));
            eye.PressSoon(Lang.Get("CLOSE_THE_WINDOW"));
        }
        await using (var h = Host(skin, time: new HeldTime(Day), worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("21/31");
            eye.SeeSoon(Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "18"));
            eye.DoNotSee(Lang.Get("SIGN_BOX_OPEN").Replace("{0}", "10"));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_calendar_pops_up_once_when_a_sign_in_is_waiting_and_signs_today(GameSkin.Skin skin)
    {
        // On 2 January: the caption names the calendar's month, not the template's December.
        await using var h = Host(skin, time: new HeldTime(new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero)));
        EverydayActiveHandlers.SetSignableNotice(h.Server.World, true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        const string caption = "January sign-in";
        // The new-player protection notice the sample player meets may come over the calendar, or under it.
        for (var frame = 0; frame < 600 && eye.TrySee(caption) == null; frame++)
        {
            CloseProtectionNotice(eye);
            h.Headless.Step();
        }
        var month = eye.SeeSoon(caption);
        // Today's cell says, readably, what a press on it does; once signed it says so no more.
        eye.SeeSoon(TodayCaption);
        eye.PressSoon(TodayCaption);
        eye.SeeSoon("Signed in for today.");
        for (var frame = 0; frame < 300 && eye.TrySee(TodayCaption) != null; frame++) h.Headless.Step();
        eye.DoNotSee(TodayCaption);
        // The day counts toward the month's boxes: 1 January was signed before, 2 January now.
        eye.Press(eye.Button("✕", b => b.Box.Y < month.Box.Y && b.Box.Y > month.Box.Y - 200));
        for (var frame = 0; frame < 120 && !CloseProtectionNotice(eye); frame++) h.Headless.Step();
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Sign in");
        eye.SeeSettled("2/31", MonthCount);
    }

    /// <summary>Whether a text is the calendar's count of the month's days signed, whatever the count.</summary>
    internal static bool MonthCount(string shown) => System.Text.RegularExpressions.Regex.IsMatch(shown, @"(^|\D)\d+/31($|\D)");

    /// <summary>Closes the new-player protection notice when it is on screen, on this frame: the calendar may cover it the next.</summary>
    private static bool CloseProtectionNotice(PlayerEye eye)
    {
        if (eye.TrySee("New-player protection") is not { } notice || eye.TryButton("✕", b => Math.Abs(b.Box.Y - notice.Box.Y) < 60) is not { } close)
            return false;
        eye.Press(close);
        return true;
    }

    internal const string BoxFrame = "effect_treasure_box_";

    /// <summary>The treasure box frame the player sees drawn over a box's caption, if any.</summary>
    internal static string? BoxFrameOn(PlayerEye eye, string caption)
    {
        var at = eye.SeeSoon(caption);
        var centre = new System.Numerics.Vector2(at.Box.X + at.Box.Width / 2, at.Box.Y + at.Box.Height / 2);
        return eye.Pictures().FirstOrDefault(p => p.Seen && p.Name.StartsWith(BoxFrame, StringComparison.Ordinal) && !p.Component.ActiveSprite!.IsFallback
            && centre.X >= p.Box.X && centre.X < p.Box.Right && centre.Y >= p.Box.Y && centre.Y < p.Box.Bottom)?.Name;
    }

    /// <summary>The caption of today's cell while it waits to be signed.</summary>
    private const string TodayCaption = "Sign in";

    /// <summary>The caption of a missed day's cell of the month, which a press makes up.</summary>
    private const string MakeUpCaption = "Make up";

    /// <summary>
    /// The readable make-up caption in a cell of the calendar showing that day (under its number), if any: a day of
    /// a neighbouring month that shows the same number has none.
    /// </summary>
    internal static SeenText? MakeUpUnder(PlayerEye eye, string day)
    {
        var texts = eye.Texts();
        return texts.Where(t => t.Shown == day && t.Readable)
            .Select(number => texts.FirstOrDefault(t => t.Shown == MakeUpCaption && t.Readable
                && t.Box.X < number.Box.Right && number.Box.X < t.Box.Right && t.Box.Y >= number.Box.Y && t.Box.Y - number.Box.Bottom < 40))
            .FirstOrDefault(t => t != null);
    }

    /// <summary>Presses the make-up caption of a missed day, once it is on screen.</summary>
    internal static void PressMakeUp(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string day)
    {
        h.Frames(() => MakeUpUnder(eye, day) != null, $"day {day}'s make-up caption");
        var at = MakeUpUnder(eye, day)!;
        eye.PressBox(at.Box, $"day {day}'s make-up caption {at}");
    }

    /// <summary>Enters the game and opens the sign-in from the daily tasks, opened from the city.</summary>
    internal static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.PressSoon("Sign in");
        return eye;
    }
}
