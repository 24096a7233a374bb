/*
 * Runs single operations of the skin-1 guide module with the dev server behind them. In most tests
 * the path is the same: enter the city, build a made-up step with `Naming`, let `EventOf` have it
 * routed, check the screen and widget the event points at, then call `invokeArrowFunc` in place of
 * a tap. The announcement test plays real saved progress instead, and the second fight script is
 * called on the dialog directly. The screens are reached through static `Instance` properties, so
 * a screen has to be opened or awaited before it is read.
 */
using DevServer.Game.Handlers;
using Game;
using Game.skin_1.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The skin-1 guide module's own operations, played by the steps that name them.</summary>
public sealed class Skin1GuideOperationsTests
{
    /// <summary>
    /// Just the operation and the target vary between callers. An empty target suits operations
    /// that light no widget, such as `initOpenAni`, where the event's instance alone is checked.
    /// </summary>
    private static GuideStepData Naming(string operation, string target = "") =>
        new(new GuideStepConfig { gsid = 9001, gid = 16, guide_target = target, arrow_trigger_func = operation, arrow_direction = 4 }, 1);

    /// <summary>A step's event as the mask asks for it: routed to its router and filled there.</summary>
    private static GuideStepEvent EventOf(Login.LoginScreenHost h, GuideStepData step)
    {
        // The step is sent again on each check until its event is settled: a null event, one still
        // marked `ReplyAsync` or one without an instance fails the pattern and the wait goes on.
        // The lambda writes to the outer variable, so the caller gets the very event that passed.
        GuideStepEvent? e = null;
        h.Frames(() => (e = GuideManager.Instance.sendGuideEvent(step, null)) is { ReplyAsync: false, InstanceObj: not null }, "the step's target");
        return e!;
    }

    private static async Task GuideModuleAsync(Login.LoginScreenHost h)
    {
        // Being in the city is not enough: the saved progress and the guide table arrive
        // separately, and tests below dereference guide 12 without a null check.
        await Client.Tests.Government.GovernRoad.EnterCityAsync(h, GameSkin.Skin.SKIN_1);
        h.Frames(() => GuideManager.Instance.Progress.step_loaded && GuideManager.Instance.findGuideData(GuideID.GUIDE_12) != null, "the tutorial's guides and progress");
    }

    [Fact]
    public async Task A_feature_opening_talk_plays_the_announcement_and_the_guide_goes_on_once_it_has_gone()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        // With 3, 4 and 9 finished the series goes on at guide 5, whose first step is 125. The
        // progress has to be set before entering, because entering is what starts the guide.
        GuideHandlers.SetProgress(h.Server.World, "player1", false, 3, 4, 9);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        Skin1GuideRoadTests.TalkTo(h, 125);

        // Read without a wait, so the tap on the talk must have created the announcement by the
        // time it returns.
        var open = GuideOpen.Instance!;
        h.Frames(open.isVisible, "the announcement");
        Assert.Same(LayerManager.Instance.getLayer(LayerType.GUIDE)!.Transform, open.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(1334, 750), W<UIImage>(open, "c_img_mask").getRectTransform()!.SizeDelta);
        Assert.Equal(125, open.Logic.step?.gsid);
        var card = open.Logic.cardBg!;
        Assert.True(card.isVisible());
        Assert.NotNull(card.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite);
        // While it shows, the guide waits: guide 5 is not over yet.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE);

        h.Frames(() => !open.isVisible(), "the announcement's close");
        Skin1GuideRoadTests.MaskOf(h, 126);
        // Waits for the second step report before the order is compared; reading the steps earlier
        // could find 125 alone.
        GuideTraffic.Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, 2);
        Assert.Equal([125, 126], GuideTraffic.Steps(h));
    }

    /// <summary>
    /// A row gives the move, then the round, both sides' counts, the win picture and the detail pad
    /// expected after it. The moves start from a fresh fight, so `playTwoRound3` played alone
    /// leaves round 1, not 3, and `playEndFight` shows the win without touching the round or the
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("playForward", 0, "1000", "200|300", false, false)]
    [InlineData("showArrowDetail", 0, "1000", "200|300", false, true)]
    [InlineData("playEndFight", 0, "1000", "200|300", true, false)]
    [InlineData("playTwoRound1", 1, "950", "100|200", false, false)]
    [InlineData("playTwoRound3", 1, "1000", "", true, false)]
    public async Task A_step_naming_a_move_of_the_scripted_fight_lights_its_button_and_a_tap_plays_the_move(
        string operation, int round, string attack, string resist, bool won, bool pad_open)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await GuideModuleAsync(h);
        // The fight has to be up before the step is routed, since the event's instance and button
        // are taken from the open dialog.
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        h.Frames(() => GuideFightDialog.Instance?.isPopUp() == true, "the scripted fight");
        var fight = GuideFightDialog.Instance!;

        var e = EventOf(h, Naming(operation, "c_btn_end_command"));
        Assert.Same(Game.skin_1.GuideRouter.Instance, e.ModuleReceiver);
        Assert.Same(fight, e.InstanceObj);
        Assert.Same(fight.getUIButton("c_btn_end_command"), e.GuideTargetObj);
        e.invokeArrowFunc();

        Assert.Equal(round, fight.round);
        // The counts are joined into one string so that a row can state them: "200|300" is two
        // pads, and the empty string stands for no pad left.
        Assert.Equal(attack, string.Join("|", fight.AttackPads.Select(p => p.CountText)));
        Assert.Equal(resist, string.Join("|", fight.ResistPads.Select(p => p.CountText)));
        Assert.Equal(won, W<UIBase>((UITemplate)fight.getUIBase("c_tpl_att")!, "c_image_win").isVisible());
        Assert.Equal(pad_open, fight.getUIBase("c_zhihui_pad")!.isVisible());
        if (pad_open) Assert.Same(fight.resist_soldier_list[1], fight.cur_soldier);
        if (operation == "playForward")
        {
            // `playForward` gives an order without fighting: the round stays 0 and the counts stay
            // full, so the direction and its picture are what show that the move was played.
            Assert.All(fight.attack_soldier_list.Values, s => Assert.Equal(0, s.move_dir));
            Assert.All(fight.AttackPads, p => Assert.Equal("arx_battlectrl_forward", W<UIImage>(p, "c_img_dir").SceneObject.GetComponent<Engine.UI.Image>()!.Sprite!.Name));
        }
    }

    [Fact]
    public async Task The_second_fight_script_closes_in_over_two_rounds_and_its_third_move_wins()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await GuideModuleAsync(h);
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        h.Frames(() => GuideFightDialog.Instance?.isPopUp() == true, "the scripted fight");
        var fight = GuideFightDialog.Instance!;
        // The moves are called straight on the dialog, in script order, because their effects add
        // up: 950 attackers after the first become 920 after the second.
        fight.playTwoRound1();
        fight.playTwoRound2();
        // Row 1's 200 fall to none, row 2's 300 to 80; the attackers stand 150 from the wall.
        Assert.Equal(["80"], fight.ResistPads.Select(p => p.CountText));
        Assert.Equal(["920"], fight.AttackPads.Select(p => p.CountText));
        // Worked out: 560 * 150 / 499 is about 168.3, and 900 - 168.3 - 145 puts the row at about
        // 586.7.
        Assert.Equal(900 - 560 * (150f / 499) - 145, fight.attack_soldier_list[1].pos_x, 0.1f);
        // The digits run one ahead of the moves played: "3" after two, "4" after the third.
        Assert.Equal("3", fight.RoundDigits);
        fight.playTwoRound3();
        Assert.Empty(fight.ResistPads);
        Assert.Null(fight.WallPad);
        Assert.Equal("4", fight.RoundDigits);
    }

    [Fact]
    public async Task The_pictures_of_the_world_free_the_screen_while_they_show_and_their_close_lets_the_guide_go_on()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await GuideModuleAsync(h);
        // Guide 12 is made the running guide by hand, so that closing the pictures has something
        // to carry on with; step 1200 showing at the end is the proof that it did.
        var guide = GuideManager.Instance.findGuideData(GuideID.GUIDE_12)!;
        guide.recoverStepList();
        GuideManager.Instance.setRunning(guide);

        var e = EventOf(h, Naming("GuideWorldPictureDialog"));
        Assert.Same(GuideWorldScene.Instance, e.InstanceObj);
        e.invokeArrowFunc();
        h.Frames(() => GuideWorldPictureDialog.Instance?.isPopUp() == true, "the pictures");
        var pictures = GuideWorldPictureDialog.Instance!;
        // The taps below go to the dialog's own buttons and not to a lit frame, so the screen
        // blocker has to be down by now.
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        ClearTap.Tap(h, pictures.getUIButton("c_btn_next")!);
        ClearTap.Tap(h, pictures.getUIButton("c_btn_next")!);
        // Two taps lead to 3, so the index counts from 1.
        Assert.Equal(3, pictures.Logic._idx);
        ClearTap.Tap(h, pictures.getUIButton("c_btn_know")!);
        Assert.False(pictures.isPopUp());
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 1200, "the guide's next step");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_opening_film_is_offered_and_watched_or_declined_the_guide_goes_on(bool watch)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await GuideModuleAsync(h);
        var guide = GuideManager.Instance.findGuideData(GuideID.GUIDE_12)!;
        guide.recoverStepList();
        GuideManager.Instance.setRunning(guide);

        var e = EventOf(h, Naming("guidePlayVideo", "c_btn_A2"));
        Assert.Same(GuideWorldViewDetailDialog.Instance, e.InstanceObj);
        Assert.Same(GuideWorldViewDetailDialog.Instance!.getUIButton("c_btn_A2"), e.GuideTargetObj);
        // Running the action asks a question first; the blocker is down meanwhile, so that either
        // answer can be tapped.
        e.invokeArrowFunc();
        var alerts = Client.Tests.Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the film's question");
        Assert.Equal(Lang.Get("SURE_WATCH_GUIDE_MOVIE"), Client.Tests.Dialogs.SkinAlerts.Message(alerts.OkCancel()!));
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        ClearTap.Tap(h, Client.Tests.Dialogs.SkinAlerts.Button(alerts.OkCancel()!, watch ? "c_btn_ok" : "c_btn_cancel"));
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 1200, "the guide's next step");
        // Both answers lead to step 1200, so the log tells them apart: trying to play the film
        // writes one "no video decoder" line, and declining writes none.
        Assert.Equal(watch ? 1 : 0, h.LogLines().Count(l => l.Contains("no video decoder", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_opening_shows_its_cover_a_second_later_for_a_second_and_the_cover_takes_no_tap()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await GuideModuleAsync(h);
        var world = GuideWorldScene.Instance!;
        var e = EventOf(h, Naming("initOpenAni"));
        Assert.Same(world, e.InstanceObj);
        e.invokeArrowFunc();
        // Half a second is short of the delay, so a cover shown at once would fail here.
        h.Step(0.5f);
        Assert.Null(world.cover);
        h.Frames(() => world.cover != null, "the cover");
        // With `RaycastTarget` off, taps pass through the cover to what lies beneath it.
        Assert.False(world.cover!.SceneObject.GetComponent<Engine.UI.Image>()!.RaycastTarget);
        h.Frames(() => world.cover == null, "the cover gone");
    }
}
