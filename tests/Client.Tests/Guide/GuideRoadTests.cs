/*
 * Drives the skin 2 tutorial through a headless client and the dev server, and checks what the
 * player sees, which guide runs and which requests go out. Where a test needs a certain progress,
 * it calls SetProgress before EnterAsync, because the client asks for the finished guides on its
 * way in. TalkTo and MaskOf then walk the steps by their gsid: wait for the right step, then tap
 * it or hand its mask back. The state under test sits in shared instances such as GuideManager,
 * GuideTalk and GuideMask, so the waits test both visibility and the step. The last two tests call
 * the mask's checkGuideEvent directly to count its looks for a target.
 */
using Client.Tests.Dialogs;
using DevServer.Game.Handlers;
using Game;
using Game.skin_2.Guide;
using Orvane;
using static Client.Tests.Guide.GuideTraffic;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The skin-2 tutorial over the dev server: the new-player opening, guide 3 in the city, the mask over a widget and the skip confirmation.</summary>
public sealed class GuideRoadTests
{
    /// <summary>
    /// Waits for the talk to show this very step before tapping its background. Visibility alone
    /// would not do: the talk of another step may be up, and the tap would then move that one on.
    /// </summary>
    internal static void TalkTo(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == gsid, "the talk of step " + gsid);
        ClearTap.Tap(h, W<UIBase>(GuideTalk.Instance!, "c_bg"));
    }

    /// <summary>
    /// Waits like TalkTo but does not tap, so that a caller can first measure the lit area, or tap
    /// c_light when it is ready.
    /// </summary>
    internal static GuideMask MaskOf(Login.LoginScreenHost h, int gsid)
    {
        h.Frames(() => GuideMask.Instance is { } m && m.isVisible() && m.step?.gsid == gsid, "the mask of step " + gsid);
        return GuideMask.Instance!;
    }

    /// <summary>All of a strip moved to the top shows: its background and portrait stand inside the screen, not above its top.</summary>
    internal static void ShowsWhole(UIBase strip)
    {
        // Screen boxes count Y downward from the top edge, so a part pushed off the top has a
        // negative Y; -1 leaves one unit of tolerance. Passing false leaves inactive children out
        // of the search.
        foreach (var g in strip.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(false))
            if (g.IsActiveAndEnabled && g.SceneObject.Transform is Engine.RectTransform rt)
                Assert.True(Kingdoms.Testing.PlayerEye.ScreenBox(rt).Y >= -1, $"{g.SceneObject.Name} at {Kingdoms.Testing.PlayerEye.ScreenBox(rt)} stands above the screen");
    }

    [Fact]
    public async Task The_caption_with_its_hint_and_skip_keeps_clear_of_a_lit_target_low_on_the_screen()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        // No guide ids are passed, so nothing counts as finished and the city opens guide 3 at
        // step 102.
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 102, "the talk of step 102");
        h.Step();
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // A talk goes on at a tap anywhere and says so; a mask only at a tap on its lit target, and says nothing of it.
        eye.See("Tap to continue");
        TalkTo(h, 102);
        // The quest button stands at the bottom of the screen.
        var mask = MaskOf(h, 179);
        h.Step();
        eye.DoNotSee("Tap to continue");
        Kingdoms.Testing.RectangleF Box(string key) => Kingdoms.Testing.PlayerEye.ScreenBox(W<UIBase>(mask, key).getRectTransform()!);
        // The comparisons are strict, so boxes that only touch do not overlap: with a.Bottom at
        // 100 and b.Y at 100, b.Y < a.Bottom is false.
        static bool Overlap(Kingdoms.Testing.RectangleF a, Kingdoms.Testing.RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        var lit = Box("c_light");
        // A precondition of the checks below: only a target in the lower half makes it meaningful
        // that the caption and the skip button stay clear of it at the top.
        Assert.True(lit.Y > h.Headless.Renderer.ScreenHeight / 2f, "the quest button's frame at " + lit);
        var caption = Box("c_ui_cav_txt");
        var skip = eye.See("Skip").Box;
        foreach (var (what, box) in new[] { ("the caption", caption), ("the skip button", skip) })
            Assert.False(Overlap(box, lit), $"{what} at {box} covers the lit frame at {lit}");
        // The skip button goes with the caption along the top: between it and the screen's top edge, as along the
        // bottom it stands between it and the bottom edge.
        Assert.True(skip.Y >= -1 && skip.Bottom <= caption.Y + 1, $"the skip button at {skip} is not above the caption at {caption}");
        ShowsWhole(W<UIBase>(mask, "c_ui_cav_txt"));
        // The tap goes to the lit frame, not to the quest button itself, and still has to open the
        // quest dialog.
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
    }

    [Fact]
    public async Task The_lit_frame_goes_with_a_target_that_moves_after_it_was_found()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        TalkTo(h, 102);
        var mask = MaskOf(h, 179);
        var button = W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn").getRectTransform()!;
        Kingdoms.Testing.RectangleF Lit() => Kingdoms.Testing.PlayerEye.ScreenBox(W<UIBase>(mask, "c_light").getRectTransform()!);
        // Compares centres, not edges, because the frame is larger than the button: a button at X
        // 110, 100 wide, and a frame at X 100, 120 wide, share the centre 160. Both boxes are
        // measured anew at each call, and each axis may be off by less than 2.
        void LitOverButton(string when)
        {
            var (lit, target) = (Lit(), Kingdoms.Testing.PlayerEye.ScreenBox(button));
            Assert.True(Math.Abs(lit.X + lit.Width / 2 - (target.X + target.Width / 2)) < 2 && Math.Abs(lit.Y + lit.Height / 2 - (target.Y + target.Height / 2)) < 2,
                $"{when}: the lit frame at {lit}, the quest button at {target}");
        }
        h.Step();
        LitOverButton("found");

        // The button moves on after the mask showed, as a pop-up's button does while the pop-up still settles.
        button.AnchoredPosition += new System.Numerics.Vector2(40, 25);
        // The frame need not follow in the very frame the button moves; it has ten frames to be
        // back over it.
        for (int i = 0; i < 10; i++) h.Step();
        LitOverButton("moved");
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
    }

    [Fact]
    public async Task Progress_zero_starts_guide_three_in_the_city_whose_missing_target_ends_in_the_skip_confirmation()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        // The read of the finished guides carries no arguments, so its body is empty.
        Assert.Empty(Body(h, ProcDef.SYSTEM_GET_FINISHED_GUIDE));
        TalkTo(h, 102);

        // The quest button is lit: the lit area is the button's size and 20 more each way, the arrow above it.
        var mask = MaskOf(h, 179);
        var button = W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn");
        Assert.Equal(button.getRectTransform()!.SizeDelta + new System.Numerics.Vector2(20, 20), mask.LitArea.Size);
        Assert.True(mask.tip!.isVisible());
        // Find matches the path literally, so the space and the doubled suffix are part of the
        // name.
        Assert.NotNull(mask.Transform.Find("c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)"));
        Assert.True(GuideManager.Instance.MaskScreenImg.isVisible());
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");

        // The dialog's close button is the next target; closing it leads to the city's step on an empty ground,
        // which finds none: every ground of the inner city is taken here, once the city's own list has come (which
        // would otherwise empty them again).
        h.Frames(() => Game.skin_2.CityDataManager.Instance.building_list_known, "the city's buildings");
        // This is the dictionary that the search for a free ground goes by, so writing to it is
        // enough to leave the step without a target.
        var inner = Game.skin_2.CityRouter.Instance.building_list(Game.CitySceneType.INNER);
        // Covers positions 3 to 34 inclusive, 32 in all. Those already in the list keep their
        // building.
        for (int pos = 3; pos <= 34; pos++)
            if (!inner.ContainsKey(pos)) inner[pos] = new Game.City.BuildingData { block_pos = pos, bid = 5, level = 1 };
        mask = MaskOf(h, 1024);
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == false, "the dialog closed");
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_2);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
        Assert.Equal(113, GuideMask.Instance!.step!.gsid);
        // The limit itself is still allowed; the look after it gives up, which leaves the count
        // one above MAX_TRIES.
        Assert.Equal(GuideMask.MAX_TRIES + 1, GuideMask.Instance!.try_cnt);
        Assert.Contains(alerts.OkCancel()!.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true), t => t.text == Lang.Get("SURE_SKIP_GUIDE"));
        Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, 4);
        // Step 113 is in the list although its target was never found: a step is reported when it
        // is reached, not when it is tapped.
        Assert.Equal([102, 179, 1024, 113], Steps(h));

        // Skipping reports guide 3 with the skip flag and ends the run.
        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        // The whole body is compared byte for byte, so the order and width of the fields count:
        // the uid as a 64-bit number, the finished guides as text, then two ints. The last int is
        // the guide's number.
        var report = new DevServer.Wire.WireWriter().WriteInt64(Game.skin_2.User.Instance.uid).WriteString("3").WriteInt(1).WriteInt(3).ToArray();
        Assert.Equal(report, Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE));
        Assert.Null(GuideManager.Instance.RunningGuide);
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        // One skip closes the whole series, although guide 3 is the only guide in the report.
        Assert.True(GuideManager.Instance.isNewUserGuideSeriesComplete());
    }

    [Fact]
    public async Task A_fresh_account_plays_the_opening_then_enters_the_game_and_starts_the_series()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "newbie");
        RoleHandlers.SetGuideSkippable(h.Server.World, "newbie", false);
        var stages = new List<object?>();
        Action<object?> onGuide = stages.Add;
        // Listening begins before the login, so no stage raised on the way is missed. EventManager
        // is shared, which is why the listener is taken off again at the end.
        EventManager.AddListener(EventType.GUIDE, onGuide);
        h.ShowLogin();
        // This test goes through the login by hand instead of calling EnterAsync, because the
        // opening comes before the game is entered. The player state and the reply processor must
        // therefore be installed here, before the login button sends anything.
        GameModules.Of(GameSkin.Skin.SKIN_2).InstallPlayerState();
        GameService.Instance.SetSocketResultFunc(Game.skin_2.SocketResultProcessor.Instance.OnReply);
        h.TypeInto(h.W<UIInputField>("c_passtoken"), "dev-token-newbie");
        h.Press(h.W<UIButton>("c_btn_login"));
        h.Step(1.1f);
        h.Step();
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));

        // The opening starts on the tutorial's world map: every stage is raised and guide 1 talks first.
        Skin2GuideWorldRoad.WaitWorld(h);
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 100, "the opening's first talk");
        // Expects exactly the values 0, 1, 2 and 3 in that order; a stage raised twice or out of
        // turn fails. They are cast to the enum before boxing, since a boxed int does not equal a
        // boxed enum value.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => (object?)(NewUserGuideStartPreparation)i), stages);
        Assert.Equal(GuideID.GUIDE_1, GuideManager.Instance.RunningGuide!.gid);
        // Checked here and again once role creation shows, so the request to enter the game can
        // only come after the whole opening.
        Assert.DoesNotContain(ProcDef.SYSTEM_PROC_ENTER_GAME, Sent(h));

        // Its steps lead over the map and the recorded fight to role creation.
        RoleCreationRoad.WaitShown(h);
        Assert.DoesNotContain(ProcDef.SYSTEM_PROC_ENTER_GAME, Sent(h));
        RoleCreationRoad.Start(h, "Lord Ma");

        // The opening over, the game is entered; the city starts the series at guide 3. The opening is never reported.
        h.Frames(() => Overlay(GameSkin.Skin.SKIN_2) is { } o && o.isVisible(), "the main overlay");
        TalkTo(h, 102);
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
        Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID);
        // The first reported step is 102, so the steps of the opening were not reported either;
        // they would stand before it.
        Assert.Equal(102, Steps(h)[0]);
        EventManager.RemoveListener(EventType.GUIDE, onGuide);
    }

    [Fact]
    public async Task The_choice_of_guide_four_starts_the_guide_its_button_names_and_leaves_guide_four_unreported()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        // Guide 3 is finished and its successor is 4, so the city goes straight to the choice at
        // step 400.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, 3);
        await EnterAsync(h);
        h.Frames(() => GuideResBranchSelect.Instance is { } b && b.isVisible() && b.step?.gsid == 400, "the choice of step 400");
        var choice = GuideResBranchSelect.Instance!;
        // The pair follows the buttons: the first leads to guide 9, the second to guide 5. Tapping
        // c_ui_btn_select_1 must therefore start guide 9, whose first talk is step 160.
        Assert.Equal((9, 5), choice.NextGuides);
        Assert.Equal("Train troops", W<UIButton>(choice, "c_ui_btn_select_1").SceneObject.GetComponentInChildren<Engine.UI.Text>(true)!.text);
        ClearTap.Tap(h, W<UIButton>(choice, "c_ui_btn_select_1"));
        Assert.False(choice.isVisible());
        Assert.Equal(GuideID.GUIDE_9, GuideManager.Instance.RunningGuide!.gid);
        TalkTo(h, 160);
        // A report's body ends with the guide's number as a four-byte int, so its last four bytes
        // tell which guide it is for. The check comes after the talk of step 160, when the change
        // of guide is over.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE && BitConverter.ToInt32(f.Body, f.Body.Length - 4) == 4);
    }

    [Fact]
    public async Task A_choice_whose_guide_cannot_start_ends_the_run_and_takes_the_blocker_down()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        GuideHandlers.SetProgress(h.Server.World, "player1", false, 3);
        await EnterAsync(h);
        h.Frames(() => GuideResBranchSelect.Instance is { } b && b.isVisible() && b.step?.gsid == 400, "the choice of step 400");
        // Guide 9 stands past its first step, so it does not start.
        GuideManager.Instance.findGuideData(GuideID.GUIDE_9)!.step_list.RemoveAt(0);
        ClearTap.Tap(h, W<UIButton>(GuideResBranchSelect.Instance!, "c_ui_btn_select_1"));
        Assert.False(GuideResBranchSelect.Instance!.isVisible());
        Assert.Null(GuideManager.Instance.RunningGuide);
        // With no guide running there would be nothing left to take the blocker down, and the
        // player would be stuck behind it.
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
    }

    [Fact]
    public async Task An_office_that_can_be_taken_up_starts_the_office_guide()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        // With the new-player series finished, none of its guides starts in the city and takes the
        // place of guide 18.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, GuideHandlers.FinishedSeries);
        await EnterAsync(h);
        var overlay = Game.skin_2.MainUI.MainUINew.Instance!;
        // Either may come first, so the wait accepts both. An open pop-up is then removed and the
        // red point worked out again, after which both the point and guide 18 have to be there.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0 || GuideManager.Instance.RunningGuide != null, "the protection dialog or the guide");
        PopUpManager.Instance.RemoveAllPopUp();
        overlay.updatePoliticalPosRedPoint();
        h.Frames(() => W<UIBase>(overlay, "c_political_redpoint").isVisible() && GuideManager.Instance.RunningGuide?.gid == 18, "the red point and the office guide");
        TalkTo(h, 1800);
    }

    [Fact]
    public async Task A_guide_whose_successor_is_done_already_ends_the_run_and_takes_the_blocker_down()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        // 12 is the successor of 11, so once guide 11 ends there is nothing left to start.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, [.. GuideHandlers.FinishedSeries, .. GuideHandlers.FinishedSince, 12]);
        await EnterAsync(h);
        // Guide 11 must not run earlier: until the progress is loaded, GuideProgress.Complete
        // refuses a finished guide, and it is not known that 12 is done.
        h.Frames(() => GuideManager.Instance.Progress.step_loaded, "the progress");
        Game.skin_2.GuideRouter.Instance.runGuide(11, false);
        TalkTo(h, 1100);
        h.Frames(() => GuideManager.Instance.isGuideComplete(11), "guide 11 done");
        // Both conditions have to hold in the same frame; a run that has ended while the blocker
        // still shows does not pass.
        h.Frames(() => GuideManager.Instance.RunningGuide == null && !GuideManager.Instance.MaskScreenImg.isVisible(), "nothing running and no blocker");
    }

    [Fact]
    public async Task A_declined_skip_after_a_missing_target_looks_for_the_target_again_and_lights_it_once_it_is_there()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        TalkTo(h, 102);
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 179), "c_light"));
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        // The grounds are filled once the city's own list has come, which would otherwise empty them again.
        h.Frames(() => Game.skin_2.CityDataManager.Instance.building_list_known, "the city's buildings");
        var inner = Game.skin_2.CityRouter.Instance.building_list(Game.CitySceneType.INNER);
        // Remembers only the positions added here, so that freeing them later leaves the city's
        // own buildings in place.
        var filled = new List<int>();
        for (int pos = 3; pos <= 34; pos++)
            if (!inner.ContainsKey(pos))
            {
                inner[pos] = new Game.City.BuildingData { block_pos = pos, bid = 5, level = 1 };
                filled.Add(pos);
            }
        ClearTap.Tap(h, W<UIBase>(MaskOf(h, 1024), "c_light"));
        var alerts = SkinAlerts.For(GameSkin.Skin.SKIN_2);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");

        // Declined: nothing is reported, the blocker stays and the step's target is looked for anew.
        ClearTap.Tap(h, SkinAlerts.Button(alerts.OkCancel()!, "c_btn_cancel"));
        var mask = GuideMask.Instance!;
        Assert.False(mask.isVisible());
        Assert.True(GuideManager.Instance.MaskScreenImg.isVisible());
        h.Frames(() => mask.try_cnt > 0, "the checks again");
        // The count stood at MAX_TRIES + 1 when the confirmation came up. A value above 0 but
        // within the limit shows that declining started it over; without a restart the wait above
        // would pass at once and this line would fail.
        Assert.True(mask.try_cnt <= GuideMask.MAX_TRIES);
        // The grounds are freed while looks are left, so a later look finds one and the mask
        // shows, instead of the confirmation coming up again.
        foreach (var pos in filled) inner.Remove(pos);
        h.Frames(() => mask.isVisible() && mask.step?.gsid == 113, "the mask over the free ground");
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
    }

    [Fact]
    public async Task A_target_whose_screen_still_loads_is_waited_for_under_the_longer_limit_until_its_module_is_loaded()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        // The mask only has to exist: the test calls checkGuideEvent itself with events of its
        // own.
        h.Frames(() => GuideMask.Instance != null, "the guide's mask");
        var mask = GuideMask.Instance!;
        var router = Game.skin_2.TroopFightRouter.Instance;
        Assert.False(router.isModuleLoaded());
        // Starts the load and returns before it is done. No frame is run until the looks below are
        // over, so they all meet a router that is still loading.
        router.ensureModuleLoaded(null);
        Assert.True(router.isModuleLoading());
        // The looks while it loads are waits under the longer limit, none a miss; once loaded, a target still missing counts again.
        var loading = new GuideStepEvent { guide_id = 107, ModuleReceiver = router };
        // Three times the limit for misses, and still each look answers SwitchChecker. The next
        // line shows why: they went into wait_cnt and left try_cnt at 0.
        Assert.All(Enumerable.Range(0, GuideMask.MAX_TRIES * 3), _ => Assert.Equal(Game.Guide.CheckGuideEventResult.SwitchChecker, mask.checkGuideEvent(loading)));
        Assert.Equal((0, GuideMask.MAX_TRIES * 3), (mask.try_cnt, mask.wait_cnt));
        h.Frames(() => router.isModuleLoaded(), "the module loaded");
        Assert.False(router.isModuleLoading());
        // The same event is now judged by the short limit, since its router has finished loading:
        // after MAX_TRIES misses the next look gives up with ForceFinish.
        var results = Enumerable.Range(0, GuideMask.MAX_TRIES + 1).Select(_ => mask.checkGuideEvent(loading)).ToList();
        Assert.Equal(Game.Guide.CheckGuideEventResult.ForceFinish, results[^1]);
    }

    [Fact]
    public async Task A_target_its_router_keeps_waiting_is_given_up_after_the_longer_limit()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        h.Frames(() => GuideMask.Instance != null, "the guide's mask");
        var mask = GuideMask.Instance!;
        // ReplyAsync alone makes each look a wait; no router is set on the event.
        var waiting = new GuideStepEvent { ReplyAsync = true };
        // One look more than the limit: the first MAX_WAITS answer SwitchChecker and the last one
        // ForceFinish. try_cnt stays 0, because waits and misses are counted apart.
        var results = Enumerable.Range(0, GuideMask.MAX_WAITS + 1).Select(_ => mask.checkGuideEvent(waiting)).ToList();
        Assert.All(results.Take(GuideMask.MAX_WAITS), r => Assert.Equal(Game.Guide.CheckGuideEventResult.SwitchChecker, r));
        Assert.Equal(Game.Guide.CheckGuideEventResult.ForceFinish, results[^1]);
        Assert.Equal(0, mask.try_cnt);
    }
}
