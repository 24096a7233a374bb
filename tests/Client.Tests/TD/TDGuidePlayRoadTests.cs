using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// The tower-defense tutorial walked as a new player walks it, in both skins against the dev server: the talks
/// tapped away, the lit buttons pressed, the soldiers dragged where the arrow points, and each step done kept by
/// the server.
/// </summary>
public sealed class TDGuidePlayRoadTests
{
    internal static long Uid(LoginScreenHost h) => h.Server.World.Player(h.Server.World.Account("player1")!, 1)!.Uid;

    /// <summary>The steps the server holds as done for player 1.</summary>
    internal static List<int> ServerSteps(LoginScreenHost h) =>
        h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(Uid(h)), TowerDefenseHandlers.StateName, static () => new TowerDefenseHandlers.State()).GuideSteps;

    /// <summary>Taps the talk that says <paramref name="text"/> away, as the player does: a press on its words, failing when it does nothing.</summary>
    internal static void TapTalk(PlayerEye eye, string text)
    {
        var line = eye.SeeSoon(text);
        eye.PressWords(line, line.Shown);
    }

    /// <summary>Waits for the guide's lit frame over <paramref name="widget"/>, checks that nothing else takes a press there, and presses it.</summary>
    internal static void PressLit(LoginScreenHost h, PlayerEye eye, UIBase widget)
    {
        var box = PlayerEye.ScreenBox(widget.getRectTransform()!);
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        h.Frames(() => eye.PictureAt(centre) == "frame", "the guide's lit frame over " + widget.SceneObject.Name);
        eye.PressPlace(centre, "the guide's lit " + widget.SceneObject.Name);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_primer_leads_through_recruit_place_and_merge_and_the_level_then_starts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        TowerDefenseHandlers.SetGuideSteps(h.Server.World, Uid(h), [250]);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the tutorial's first step", Wait.PlayFrames);
        var eye = new PlayerEye(h.Headless);
        var primer = (TDRecruitPrimerGuideStep)TDGuideManager.Instance.PreLevelStartGuideRunner.CurrentRunningGuideStep!;
        var bar = TDGlobal.UIOperator!;

        TapTalk(eye, "rebels in yellow turbans");
        // The lit recruit button takes the tap; the rest of the mask takes every other press.
        PressLit(h, eye, bar.BtnRecruit);
        Assert.Single(Recruits.Units);
        // The talk that sends the player to the recruit stands clear of him.
        eye.SeeSoon("Drag him onto the tower");
        UIBase talkView = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.Guide.GuideTalk.Instance! : Game.skin_2.Guide.GuideTalk.Instance!;
        var talk = PlayerEye.ScreenBox((Engine.RectTransform)talkView.Transform.Find("c_bg/c_ui_cav_txt")!);
        var recruit = ScreenOf(Recruits.Units[0].Slot!.Pad!.Position);
        Assert.False(recruit.X >= talk.X && recruit.X <= talk.Right && recruit.Y >= talk.Y && recruit.Y <= talk.Bottom, $"the talk at {talk} covers the recruit at {recruit}");
        TapTalk(eye, "Drag him onto the tower");

        // The arrow runs from the recruit to the first tower; dropped on another tower it starts from there.
        h.Frames(() => TDEffectManager.Instance.ArrowPathShown, "the arrow path");
        var tower1 = Recruits.FightSlots[0];
        Assert.Same(tower1, primer.ExpectedDrag.To);
        var soldier = Recruits.Units[0];
        eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(Recruits.FightSlots[1].Pad!.Position));
        Assert.Same(Recruits.FightSlots[1], soldier.Slot);
        Assert.Same(soldier.Slot, primer.ExpectedDrag.From);
        Assert.True(TDEffectManager.Instance.ArrowPathShown);
        eye.Drag(ScreenOf(soldier.Slot!.Pad!.Position), ScreenOf(tower1.Pad!.Position));
        Assert.Same(tower1, soldier.Slot);
        Assert.False(TDEffectManager.Instance.ArrowPathShown);

        TapTalk(eye, "Raise two more");
        PressLit(h, eye, bar.BtnRecruit);
        PressLit(h, eye, bar.BtnRecruit);
        Assert.Equal(3, Recruits.Units.Count);
        TapTalk(eye, "drag one of them onto the other");
        h.Frames(() => primer.ExpectedDrag.From != null, "the pair to merge");
        var (from, to) = primer.ExpectedDrag;
        // The pair's second soldier dragged onto the free tower takes its end of the arrow along; from there it is
        // dragged back onto the first (the other way round), and the two merge.
        var tower2 = Recruits.FightSlots[1];
        eye.Drag(ScreenOf(to!.Pad!.Position), ScreenOf(tower2.Pad!.Position));
        Assert.Equal((from, tower2), primer.ExpectedDrag);
        Assert.Equal(3, Recruits.Units.Count);
        eye.Drag(ScreenOf(tower2.Pad!.Position), ScreenOf(from!.Pad!.Position));
        h.Frames(() => Recruits.Units.Count == 2, "the merge landed");
        TapTalk(eye, "Keep recruiting and merging");

        // The primer is done: the server keeps it, and the level it held starts.
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        h.Frames(() => ServerSteps(h).Contains((int)TDGuideStepID.RecruitPrimer), "the primer kept by the server");
        Assert.Contains(Recruits.Units, static u => u.Level == 2);
        Assert.False(TDGuideManager.AnyGuideRunning);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_main_guides_entrance_on_the_tower_defense_button_leads_into_the_primer_without_the_skip_question(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterByGuideAsync(h);
        eye.DoNotSee(Lang.Get("SURE_SKIP_GUIDE"));
        Assert.Contains((int)TDGuideStepID.Entrance, ServerSteps(h));
        Assert.False(Contracts.Of(skin).Get<IGuide>().isGuideRunning());
    }

    /// <summary>
    /// A player new to the game (no tutorial step done) on the main screen when the main guide comes to its
    /// tower-defense guide: the lit button pressed, the game opens on the primer's first talk.
    /// </summary>
    private static async Task<PlayerEye> EnterByGuideAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        TowerDefenseHandlers.SetGuideSteps(h.Server.World, Uid(h), []);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        var eye = new PlayerEye(h.Headless);
        Contracts.Of(h.Skin).Get<IGuide>().runGuide(GuideID.GUIDE_14, true);
        UIBase button = h.Skin == GameSkin.Skin.SKIN_1
            ? W<UIButton>(Game.skin_1.MainUI.MainBottomBar.Instance!, "c_btn_tower_defense")
            : W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        eye.SeeSoon("rebels gather at the border forts");
        PressLit(h, eye, button);
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the tutorial's first step", Wait.PlayFrames);
        eye.SeeSoon("rebels in yellow turbans");
        return eye;
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_steps_done_outlast_a_restart_of_the_server_which_leads_the_player_back_into_the_lesson(GameSkin.Skin skin)
    {
        using var world = new TempFolder("td-guide-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await EnterByGuideAsync(h);
            TapTalk(eye, "rebels in yellow turbans");
            PressLit(h, eye, TDGlobal.UIOperator!.BtnRecruit);
            eye.SeeSoon("Drag him onto the tower");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            // The entrance is kept as done, the lesson is not: entering the game (in the guide mode that cannot be
            // skipped, a new player's) leads into it again by itself.
            RoleHandlers.SetGuideSkippable(h.Server.World, "player1", false);
            await EnterAsync(h);
            Assert.Equal([(int)TDGuideStepID.Entrance], ServerSteps(h));
            h.Frames(() => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the lesson again");
            Assert.Equal(TDGuideStepID.RecruitPrimer, TDGuideManager.Instance.PreLevelStartGuideRunner.CurrentRunningGuideStep!.GuideStepID);
            new PlayerEye(h.Headless).SeeSoon("rebels in yellow turbans");
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_main_guides_steps_of_the_games_lessons_point_at_their_buttons_of_the_battle(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBattleAsync(h);
        var bar = TDGlobal.UIOperator!;
        var routes = new Game.Guide.GuideStepRoutes(skin);
        foreach (var (id, widget) in new (int, UIButton)[] { (251, bar.BtnRecruit), (254, bar.BtnMerge), (255, bar.BtnBack) })
        {
            var e = new GuideStepEvent { guide_id = id };
            Assert.True(routes.Fill(e));
            Assert.Same(TDRouter.Instance, e.ModuleReceiver);
            e.ModuleReceiver!.onReceiveGuideEvent(e);
            Assert.Same(widget, e.GuideTargetObj);
            Assert.NotNull(e.ArrowTriggerFunc);
        }
        // The recruit step's tap recruits, as the button does.
        var e251 = new GuideStepEvent { guide_id = 251 };
        routes.Fill(e251);
        e251.ModuleReceiver!.onReceiveGuideEvent(e251);
        e251.ArrowTriggerFunc!();
        Assert.Single(Recruits.Units);
    }

    /// <summary>Every step of the tutorial but those given as still to do.</summary>
    private static int[] AllStepsBut(params int[] open) => [.. Enumerable.Range(250, 19).Except(open)];

    /// <summary>Enters the game at a level (so many passed) with the steps given still to do, the guide mode a new player's.</summary>
    private static async Task<PlayerEye> EnterWithStepsAsync(LoginScreenHost h, int passed, params int[] open)
    {
        RoleHandlers.SetGuideSkippable(h.Server.World, "player1", false);
        await EnterAsync(h);
        TowerDefenseHandlers.SetProgress(h.Server.World, Uid(h), passed);
        TowerDefenseHandlers.SetGuideSteps(h.Server.World, Uid(h), AllStepsBut(open));
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "a tutorial step");
        return new PlayerEye(h.Headless);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_automatic_merge_is_switched_on_and_recruits_are_asked_for_until_a_pair_merges_by_itself(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithStepsAsync(h, 5, 254);
        var bar = TDGlobal.UIOperator!;
        TapTalk(eye, "merge by themselves");
        PressLit(h, eye, bar.BtnMerge);
        Assert.True(Recruits.EnableAutoMerge);
        // No pair yet: the lit recruit button until two equal soldiers stand on the pads, which then merge unasked.
        int before = Recruits.Units.Count;
        while (Recruits.Merging.Count == 0 && Recruits.Units.Count < before + 6) PressLit(h, eye, bar.BtnRecruit);
        Assert.Single(Recruits.Merging);
        TapTalk(eye, "Now pairs of one rank merge");
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        h.Frames(() => ServerSteps(h).Contains((int)TDGuideStepID.AutoMergeSoldier), "the step kept by the server");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task After_level_ten_the_player_is_sent_back_to_the_city_welcomed_on_return_and_shown_the_talents(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithStepsAsync(h, 10, 255, 268);
        var bar = TDGlobal.UIOperator!;
        TapTalk(eye, "The city has waited long for its lord");
        PressLit(h, eye, bar.BtnBack);
        // Back on the main screen, the way out kept as done.
        h.Frames(() => !TDGlobal.IsInTDScene, "the main screen");
        h.Frames(() => ServerSteps(h).Contains((int)TDGuideStepID.AwayTD), "the way back kept by the server");
        Assert.True(Overlay(skin)!.isVisible());

        // The player comes back: welcomed, then led to the talents, and only then does the level start.
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        h.Press(skin == GameSkin.Skin.SKIN_1
            ? W<UIButton>(Game.skin_1.MainUI.MainBottomBar.Instance!, "c_btn_tower_defense")
            : W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn"));
        TapTalk(eye, "Welcome back to the walls");
        TapTalk(eye, "Each level passed earns a talent point");
        Assert.NotEqual(LevelRunState.PLAYING, TDGlobal.CurrentLevel!.LevelRunState);
        PressLit(h, eye, bar.BtnTalent);
        h.Frames(() => TDTalentDialog.Instance is { } d && d.SceneObject.ActiveInHierarchy && d.Items.Count > 0 && d.Items[0].CanUpgrade, "the talent dialog");
        PressLit(h, eye, TDTalentDialog.Instance!.Items[0].UpgradeButton);
        SentFrame(h, ProcDef.TD_PROC_SOLDIER_TALENT_UPGRADE);
        TapTalk(eye, "a reset is possible once a day");
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING }, "the level playing");
        h.Frames(() => ServerSteps(h).Contains((int)TDGuideStepID.Talent), "the talents' step kept by the server");
    }

}
