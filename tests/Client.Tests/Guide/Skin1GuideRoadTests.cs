/*
 * Plays the skin-1 tutorial through the client's own screens and checks both what is shown and
 * what is reported to the dev server. A test sets the player's finished guides, enters the city,
 * clears the pop-ups and then follows the steps: `TalkTo` taps a talk away, `MaskOf` waits for a
 * mask, and a tap on its `c_light` runs the step's action. Progress and scripted replies have to
 * be set before entering, because entering reads them. A missing target is made with
 * `FillInnerGrounds`, and `try_cnt` and `wait_cnt` on the mask show how the search for it was
 * counted.
 */
using Client.Tests.Dialogs;
using DevServer.Game.Handlers;
using Game;
using Game.skin_1.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The skin-1 tutorial over the dev server: guide 3 in the city, the mask over a module's widget, the choice and the skip confirmation.</summary>
public sealed class Skin1GuideRoadTests
{
    /// <summary>
    /// The step id is checked along with visibility because the talk is reached through one static
    /// instance: a talk still showing an earlier step would otherwise take the tap.
    /// </summary>
    internal static void TalkTo(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == gsid, "the talk of step " + gsid);
        ClearTap.Tap(h, W<UIBase>(GuideTalk.Instance!, "c_bg"));
    }

    /// <summary>
    /// Waits for the step as well as the mask, since consecutive steps are shown through the same
    /// `Instance`. Read `guideEvent` and the lit area after this call, as they belong to the
    /// current step.
    /// </summary>
    internal static GuideMask MaskOf(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => GuideMask.Instance is { } m && m.isVisible() && m.step?.gsid == gsid, "the mask of step " + gsid);
        return GuideMask.Instance!;
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the centre wherever the pivot
    /// is: corners at (0, 0) and (100, 40) give (50, 20).
    /// </summary>
    private static System.Numerics.Vector3 Middle(Engine.RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    /// <summary>
    /// Takes every free ground of the inner city. The city's buildings come with the reply to entering it, which puts
    /// the city as the server has it: the replies the client awaits are let come first, or the grounds are free again.
    /// </summary>
    private static Dictionary<int, Game.City.BuildingData> FillInnerGrounds(Login.LoginScreenHost h, List<int>? filled = null)
    {
        Replied(h, "entering the city");
        var inner = Game.skin_1.CityRouter.Instance.building_list(CitySceneType.INNER);
        // Both ends count: grounds 3 to 34. Grounds that already hold a building are left alone,
        // and the ones taken here go into `filled`, so that a test can free exactly those later.
        // The change is made in the client's own dictionary, which is also what is returned; no
        // request is sent to the server.
        for (int pos = 3; pos <= 34; pos++)
            if (!inner.ContainsKey(pos))
            {
                inner[pos] = new Game.City.BuildingData { block_pos = pos, bid = 5, level = 1 };
                filled?.Add(pos);
            }
        return inner;
    }

    [Fact]
    public async Task Progress_zero_starts_guide_three_whose_mask_lights_the_quest_button_and_a_missing_target_ends_in_the_skip()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        // The request for the finished guides carries no body.
        Assert.Empty(Body(h, ProcDef.SYSTEM_GET_FINISHED_GUIDE));
        PopUpManager.Instance.RemoveAllPopUp();
        TalkTo(h, 102);

        // The quest button is lit: the frame is the button's size and 20 more each way, stopped at the screen's
        // bottom edge the button stands by; the arrow and the tip beside it.
        var mask = MaskOf(h, 179);
        var button = mask.guideEvent!.GuideTargetObj as UIBase;
        Assert.Equal("c_task_btn", button!.Name);
        // The 20 is added to the whole width and height, not to either side: a button 100 wide is
        // lit 120 wide. The height may be less because of the screen edge, hence the range that
        // ends 1 short of the full size.
        var size = button.getRectTransform()!.Rect.Size + new System.Numerics.Vector2(20, 20);
        Assert.Equal(size.X, mask.LitArea.Size.X);
        Assert.InRange(mask.LitArea.Size.Y, button.getRectTransform()!.Rect.Height, size.Y - 1);
        var lit = PlayerEye.ScreenBox(W<UIBase>(mask, "c_light").getRectTransform()!);
        // The frame may be cut at the screen's edge but must still hold the whole button; half a
        // pixel is allowed for rounding.
        Assert.True(lit.Bottom <= h.Headless.Renderer.ScreenHeight + 0.5f && PlayerEye.ScreenBox(button.getRectTransform()!).Inside(lit, 0.5f), $"the lit frame at {lit}, the button at {PlayerEye.ScreenBox(button.getRectTransform()!)}");
        Assert.True(mask.tip!.isVisible());
        Assert.True(mask.arrow!.ArrowImage.isVisible());
        Assert.True(GuideManager.Instance.MaskScreenImg.isVisible());
        // The tap goes to the lit frame, not to the button, so the dialog opening shows that the
        // mask passes it on to the step's action.
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");

        // The dialog's close button comes next; closing it leads to the city's step on an empty ground, which finds
        // none here: every ground of the inner city is taken.
        FillInnerGrounds(h);
        mask = MaskOf(h, 1024);
        // The close button is pinned at its top-right corner; the lit frame stands on its middle all the same.
        var close = ((UIBase)mask.guideEvent!.GuideTargetObj!).getRectTransform()!;
        // Guards the check that follows: with a centred pivot, a frame wrongly placed on the pivot
        // would pass as well.
        Assert.NotEqual(new System.Numerics.Vector2(0.5f, 0.5f), close.Pivot);
        Assert.True(System.Numerics.Vector3.Distance(Middle(close), Middle(W<UIBase>(mask, "c_light").getRectTransform()!)) < 1,
            $"the lit frame's middle {Middle(W<UIBase>(mask, "c_light").getRectTransform()!)}, the close button's {Middle(close)}");
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == false, "the dialog closed");
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
        Assert.Equal(113, GuideMask.Instance!.step!.gsid);
        // The check that goes past the limit is the one that offers the skip, so the count stands
        // one above `MAX_TRIES`.
        Assert.Equal(GuideMask.MAX_TRIES + 1, GuideMask.Instance!.try_cnt);
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, 4);
        // Step 113 is in the list although its target was never found, so a step is reported when
        // it begins, not when it is done.
        Assert.Equal([102, 179, 1024, 113], Steps(h));

        // Skipped: guide 3 is reported with the skip flag and nothing runs any more.
        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        // The body is the user id, the text "3", the flag 1 and the guide id 3, in that order. The
        // id comes last, which the choice test relies on when it reads the final four bytes.
        var report = new DevServer.Wire.WireWriter().WriteInt64(Game.skin_1.User.Instance.uid).WriteString("3").WriteInt(1).WriteInt(3).ToArray();
        Assert.Equal(report, Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE));
        Assert.Null(GuideManager.Instance.RunningGuide);
        Assert.True(GuideManager.Instance.isNewUserGuideSeriesComplete());
        // Guide 5 would follow in the series; with the series complete, asking for it is refused.
        // The step gives a delayed start the chance to show itself.
        Game.skin_1.GuideRouter.Instance.runGuide(5, false);
        h.Step();
        Assert.Null(GuideManager.Instance.RunningGuide);
    }

    [Fact]
    public async Task The_talk_strip_and_the_skip_button_keep_clear_of_a_lit_target_low_on_the_screen()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        TalkTo(h, 102);
        // The quest button stands at the bottom of the screen, beside the reports.
        var mask = MaskOf(h, 179);
        // One more frame lets the strip and the button take their places before their boxes are
        // measured.
        h.Step();
        var eye = new PlayerEye(h.Headless);
        RectangleF Box(string key) => PlayerEye.ScreenBox(W<UIBase>(mask, key).getRectTransform()!);
        // The comparisons are strict, so boxes that merely touch do not overlap: one ending at x =
        // 100 is clear of one starting at 100.
        static bool Overlap(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        var lit = Box("c_light");
        // Makes sure the case is the one meant: y grows downwards, so the frame has to start in
        // the lower half for the strip and the button to have anything to avoid.
        Assert.True(lit.Y > h.Headless.Renderer.ScreenHeight / 2f, "the quest button's frame at " + lit);
        var skip = eye.See("Skip").Box;
        Assert.True(skip.Inside(new RectangleF(0, 0, h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight)), "the skip button at " + skip + " off the screen");
        foreach (var (what, box) in new[] { ("the talk strip", Box("c_ui_cav_txt")), ("the skip button", skip) })
            Assert.False(Overlap(box, lit), $"{what} at {box} covers the lit frame at {lit}");
        GuideRoadTests.ShowsWhole(W<UIBase>(mask, "c_ui_cav_txt"));
        // `Single` fails on no match as well as on two, so a renamed caption cannot make this
        // check pass unnoticed.
        var reports = eye.Buttons().Single(b => b.Caption.StartsWith("Reports", StringComparison.Ordinal)).Box;
        Assert.False(Overlap(skip, reports), $"the skip button at {skip} covers the reports at {reports}");
        // The lit target still takes the tap.
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
    }

    [Fact]
    public async Task A_declined_skip_looks_for_the_target_again_and_lights_it_once_it_is_there()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        TalkTo(h, 102);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 179), "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        // Keeps the grounds taken by the test apart from the city's real buildings, which must
        // stay when the grounds are freed.
        var filled = new List<int>();
        var inner = FillInnerGrounds(h, filled);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 1024), "c_light"));
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");

        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_cancel"));
        var mask = GuideMask.Instance!;
        Assert.True(GuideManager.Instance.MaskScreenImg.isVisible());
        h.Frames(() => mask.try_cnt > 0, "the checks again");
        // The skip came at `MAX_TRIES + 1`, so a count within the limit shows that declining
        // started it afresh instead of going on from the old value.
        Assert.True(mask.try_cnt <= GuideMask.MAX_TRIES);
        // `inner` is the dictionary the client itself looks in, so removing entries gives the
        // searching mask a free ground without any reply from the server.
        foreach (var pos in filled) inner.Remove(pos);
        h.Frames(() => mask.isVisible() && mask.step?.gsid == 113, "the mask over the free ground");
        // Declining must leave the guide open: a finished report here would skip it after all.
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
    }

    [Fact]
    public async Task A_step_whose_screen_opens_on_a_late_reply_waits_for_it_instead_of_offering_the_skip()
    {
        // A new player, whose city has no hotel yet: the building picker offers one.
        const string newbie = "guide3late";
        await using var h = Host(GameSkin.Skin.SKIN_1, newbie);
        // The account and its player have to exist on the server before the client logs in with
        // that name.
        h.Server.World.PlayerOrNew(h.Server.World.Register(newbie, "dev", "dev-token-" + newbie), 1);
        // The kinds the city may build come back only when the test lets them: the building picker opens then.
        var reply = new TaskCompletionSource();
        // The acts run in order: the reply is held until the test completes the task, then the
        // request is handled as usual. Set before entering, so that no such request gets through
        // unheld.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, DevServer.Testing.Act.WaitFor(reply.Task), DevServer.Testing.Act.Handle());
        await EnterAsync(h, newbie);
        PopUpManager.Instance.RemoveAllPopUp();
        TalkTo(h, 102);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 179), "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 1024), "c_light"));
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 113), "c_light"));

        // More than the checks a target its router keeps waiting gets go by while the reply is awaited: no skip is
        // offered, and none of them counts, as a miss or as a wait.
        Body(h, ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST);
        var mask = GuideMask.Instance!;
        // The checks are a tenth of a second apart, so this covers ten more than the waiting
        // limit: a limit of 50 would give 6 seconds.
        h.Headless.RunFor((GuideMask.MAX_WAITS + 10) * 0.1f);
        // The dialog may exist without being shown, so one that is merely built counts as no
        // offer.
        Assert.Null(SkinAlerts.For(GameSkin.Skin.SKIN_1).OkCancel() is { } d && d.isPopUp() ? d : null);
        Assert.Equal((114, 0, 0), (mask.step?.gsid, mask.try_cnt, mask.wait_cnt));
        reply.SetResult();
        Replied(h, "the kinds to build");
        // With the reply in, the same step finds its button by itself; no tap or restart is
        // needed.
        Assert.Equal("c_btn_build", MaskOf(h, 114).guideEvent!.GuideTargetObj is UIBase b ? b.Name : null);
    }

    [Fact]
    public async Task A_reply_no_tap_of_the_guide_asked_for_leaves_a_missing_target_to_the_usual_checks()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        var reply = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, DevServer.Testing.Act.WaitFor(reply.Task), DevServer.Testing.Act.Handle());
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        TalkTo(h, 102);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 179), "c_light"));
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        FillInnerGrounds(h);
        // The city asks for the kinds it may build by itself, before the tap that leads to the step on an empty
        // ground, and the reply stays out: the missing ground is given up after the usual checks all the same.
        Game.skin_1.CityRouter.Instance.fetchNewBuildingList(() => { });
        // The request has to be out before the tap on step 1024, for that order is what keeps the
        // reply from being counted as the tap's own.
        Body(h, ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 1024), "c_light"));
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
        var mask = GuideMask.Instance!;
        // The misses ran to their limit and no wait was counted, the opposite of the step whose
        // own tap had asked for the reply.
        Assert.Equal((113, GuideMask.MAX_TRIES + 1, 0), (mask.step?.gsid, mask.try_cnt, mask.wait_cnt));
        // Guards the case: had the reply already come, the skip would prove nothing about a reply
        // still awaited.
        Assert.True(GameService.Instance.ReplyCallbackCount > 0, "the reply came before the skip");
        // Lets the held request finish before the host is disposed.
        reply.SetResult();
    }

    [Fact]
    public async Task The_choice_starts_the_guide_its_button_names_and_a_finished_chain_starts_nothing()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        // With guide 3 alone finished, the series stands at the choice, step 400 of guide 4.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, 3);
        await EnterAsync(h);
        h.Frames(() => GuideResBranchSelect.Instance is { } b && b.isVisible() && b.step?.gsid == 400, "the choice of step 400");
        var choice = GuideResBranchSelect.Instance!;
        // The pair is in button order: the first button leads to guide 9, the second, captioned
        // "Build farms", to guide 5.
        Assert.Equal((9, 5), choice.NextGuides);
        Assert.Equal("Build farms", W<UIButton>(choice, "c_ui_btn_select_2").SceneObject.GetComponentInChildren<Engine.UI.Text>(true)!.text);
        // Removing the pop-ups leaves the choice standing, since its button is tapped right after.
        PopUpManager.Instance.RemoveAllPopUp();
        ClearTap.Tap(h, W<UIButton>(choice, "c_ui_btn_select_1"));
        Assert.False(choice.isVisible());
        Assert.Equal(GuideID.GUIDE_9, GuideManager.Instance.RunningGuide!.gid);
        TalkTo(h, 160);
        // Guide 9 recruits at the barracks; done, its successor 5 starts; guide 4 (the choice) is never reported
        // finished by the choice.
        foreach (var step in new[] { 173, 174, 175, 177 }) ClearTap.Tap(h, W<UIBase>(MaskOf(h, step), "c_light"));
        TalkTo(h, 900);
        h.Frames(() => GuideTalk.Instance!.step?.gsid == 125 && GuideTalk.Instance!.isVisible(), "guide 5");
        // The guide id is read from the last four bytes of the report.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE && BitConverter.ToInt32(f.Body, f.Body.Length - 4) == 4);
    }
    /// <summary>
    /// The furthest finished guide decides, not the gaps before it: 9 alone leads to guide 5's step
    /// 125, just as 3, 4 and 9 do. Guides 11 and 12 move nothing along the series, so it begins at
    /// guide 3's step 102.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 9 }, 125)]
    [InlineData(new[] { 9 }, 125)]
    [InlineData(new[] { 11, 12 }, 102)]
    [InlineData(new[] { 3 }, 400)]
    public async Task Entering_the_city_starts_the_guide_after_the_furthest_one_finished_along_the_series(int[] finished, int first_step)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        GuideHandlers.SetProgress(h.Server.World, "player1", false, finished);
        await EnterAsync(h);
        h.Frames(() => GuideData._runningGuideStep?.gsid == first_step, "step " + first_step);
        // The report may not have been sent yet, so an empty list falls back to the expected id; a
        // different first step still fails.
        Assert.Equal(first_step, Steps(h).FirstOrDefault(first_step));
        // Starting beyond guide 3 does not mark it complete: with 9 alone finished, the answer for
        // 3 stays false.
        Assert.Equal(finished.Contains(3), GuideManager.Instance.isGuideComplete(3));
    }

    [Fact]
    public async Task A_finished_series_starts_nothing_and_a_guide_whose_successor_is_done_takes_the_blocker_down()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        // The office guide done too, or the office red point would start it by itself on entering.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, [.. GuideHandlers.FinishedSeries, 12, Game.MainUI.MainUIRules.OFFICE_GUIDE_ID]);
        await EnterAsync(h);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        // Gives a guide started with a delay the time to appear before its absence is checked.
        h.Step(0.5f);
        Assert.Null(GuideManager.Instance.RunningGuide);
        Assert.Empty(Steps(h));
        PopUpManager.Instance.RemoveAllPopUp();
        // Asked for by hand, guide 11 plays even though the series is finished; what is tested is
        // its end, where no successor may start and the blocker must not stay behind.
        Game.skin_1.GuideRouter.Instance.runGuide(11, false);
        TalkTo(h, 1100);
        h.Frames(() => GuideManager.Instance.isGuideComplete(11), "guide 11 done");
        h.Frames(() => GuideManager.Instance.RunningGuide == null && !GuideManager.Instance.MaskScreenImg.isVisible(), "nothing running and no blocker");
    }

    [Fact]
    public async Task A_target_its_router_keeps_waiting_is_given_up_after_the_longer_limit_and_a_declined_skip_waits_again()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        PopUpManager.Instance.RemoveAllPopUp();
        // The test keeps this event and changes it later. The mask looks at the same object again
        // on its next checks, so it sees the change without a new event being sent.
        var waiting = new GuideStepEvent { ReplyAsync = true };
        Game.skin_1.GuideRouter.Instance.runSpecifiedGuideStep(step =>
        {
            step.guide_target = "needed";
            // Setting the event on the step puts the answer in the test's hands, whatever a router
            // would have filled in.
            step.overrided_event = waiting;
        });
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_1);
        // The waiting limit is longer than the usual one, so this wait is given its own frame
        // limit.
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation", Wait.PlayFrames);
        var mask = GuideMask.Instance!;
        // Checks on an event marked `ReplyAsync` count as waits and leave the misses at 0; the
        // skip again comes one past the limit.
        Assert.Equal((GuideMask.MAX_WAITS + 1, 0), (mask.wait_cnt, mask.try_cnt));
        Assert.Null(GuideManager.Instance.RunningGuide);

        // Declined, the mask waits again; once the router names its widget the mask lights it, and a tap runs its action.
        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_cancel"));
        h.Frames(() => mask.wait_cnt > 0, "the waits again");
        var bar = Game.skin_1.MainUI.MainBottomBar.Instance!;
        var tapped = 0;
        // The widget and the action are filled in before `ReplyAsync` is cleared, so the event is
        // complete by the time it reads as answered.
        waiting.configGuideClick(bar, W<UIButton>(bar, "c_task_btn"), () => tapped++);
        waiting.ReplyAsync = false;
        h.Frames(() => mask.isVisible(), "the mask over the quest button");
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        Assert.Equal(1, tapped);
        // A one-off step belongs to no running guide, so playing it must leave the saved progress
        // alone.
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, Sent(h));
    }

    [Fact]
    public async Task A_scripted_click_action_plays_as_a_one_off_step_over_its_widget_and_saves_no_progress()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        PopUpManager.Instance.RemoveAllPopUp();
        var bar = Game.skin_1.MainUI.MainBottomBar.Instance!;
        var action = new Engine.SceneObject("scripted action").AddComponent<GuideAction>();
        action.arrowDirection = GuideAction.ArrowDirection.Up;
        var tapped = 0;
        action.configClickAfterAction(bar, W<UIButton>(bar, "c_task_btn"), () => tapped++);
        // The event passed in is blank: the widget, the callback and the arrow's direction come
        // from the action.
        GuideManager.Instance.ProcessGuideEvent(GuideEvent.RunSpecificGuideStep, new GuideStepEvent(), action);
        var mask = GuideMask.Instance!;
        h.Frames(() => mask.isVisible(), "the mask over the quest button");
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        Assert.Equal(1, tapped);
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, Sent(h));
    }

    [Fact]
    public async Task The_confirmation_s_step_points_at_its_ok_button_and_a_tap_confirms()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        PopUpManager.Instance.RemoveAllPopUp();
        var confirmed = 0;
        Game.skin_1.Prompt.confirm("Go on?", "", "", () => confirmed++, null);
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the confirmation");
        // One send is enough here, with no polling, because the confirmation is already up when
        // the step asks for its button.
        var e = GuideManager.Instance.sendGuideEvent(new GuideStepData(new GuideStepConfig { gsid = 240, gid = 14, guide_target = "c_btn_ok" }, 1), null)!;
        // No module took the step, yet its target is found: the button comes from the open
        // confirmation, so a missing receiver must not keep the event from being ready.
        Assert.Null(e.ModuleReceiver);
        Assert.Same(SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"), e.GuideTargetObj);
        Assert.True(GuideMask.isReady(e));
        e.invokeArrowFunc();
        Assert.Equal(1, confirmed);
        h.Frames(() => !alerts.OkCancel()!.isPopUp(), "the confirmation closed");
    }

    [Fact]
    public async Task The_world_button_s_step_finding_no_field_starts_the_training_guide()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        // The office guide done too, or the office red point would start it by itself on entering.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, 17, Game.MainUI.MainUIRules.OFFICE_GUIDE_ID);
        await EnterAsync(h);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        Assert.Null(GuideManager.Instance.RunningGuide);
        PopUpManager.Instance.RemoveAllPopUp();
        var e = new GuideStepEvent { guide_id = 131 };
        // The event goes straight to the router, past the guide manager; the router fills in the
        // action that the next line runs.
        Game.skin_1.MainUIRouter.Instance.onReceiveGuideEvent(e);
        e.invokeArrowFunc();
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 160, "guide 9's talk");
        Assert.Equal(GuideID.GUIDE_9, GuideManager.Instance.RunningGuide!.gid);
        Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID);
        // The hand-made event leaves no report of its own, so guide 9's first step is the single
        // one saved.
        Assert.Equal([160], Steps(h));
    }
}
