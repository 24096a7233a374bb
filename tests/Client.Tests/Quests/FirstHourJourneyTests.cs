using Game;
using Game.City;
using Client.Tests.Login;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>
/// A new lord's first hour on a fresh world, played through the window's own controls on a held clock: from the
/// login through the tutorial, then for the wall, recruit and farm tasks of each chapter he opens the quests, follows
/// the task's Go, does what it asks, opens its reward box and reads the reward on the bar; then he opens the chapter's
/// own box and the next chapter is shown. Whatever comes over the screen meanwhile (the protection notice, a guide's
/// announcement or lit frame) is answered as a player answers it, and every pop-up is closed by Escape.
/// </summary>
// Over a minute as a class (155 s on a quiet machine): each case plays a new lord's first chapters through the
// window's controls, task by task, from the login.
public sealed class FirstHourJourneyTests
{
    /// <summary>The title of the chapter shown once a chapter's box is opened, by the chapter opened.</summary>
    private static readonly Dictionary<int, string> NextChapter = new()
    {
        [1] = "Chapter 2: The noon muster", [2] = "Chapter 3: The gathering storm", [3] = "Chapter 4: Dusk on the frontier",
    };

    /// <summary>The quests from the main screen, on the chapter tab, with the row of a task drawn.</summary>
    private static void OpenQuests(LoginScreenHost h, PlayerEye eye, string task)
    {
        CloseAll(h, eye);
        // The notice may come at any frame, over the button as well: the button is pressed again while the quests do
        // not show, on a frame it shows on top.
        bool Shown() => eye.TrySee("Progress: ") != null || eye.TrySee("Gather food") != null;
        var since = PlayerEye.PressAnswerFrames;
        h.Frames(() =>
        {
            if (Shown()) return true;
            if (Clear(h, eye) && ++since >= PlayerEye.PressAnswerFrames
                && eye.TryButton("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f) is { } quests)
            {
                since = 0;
                eye.PressPlace(quests.Centre, "the Quests button");
            }
            return false;
        }, "the quests from the main screen's Quests");
        if (eye.TrySee("Progress: ") == null) eye.PressSoon("Chapter");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(task, StringComparison.Ordinal)), "the row of " + task);
    }

    /// <summary>
    /// The notice that the new lord's protection has ended, which the days the held clock ran bring while he plays,
    /// closed when it shows; true once none is left.
    /// </summary>
    internal static bool NoticeClosed(PlayerEye eye)
    {
        TemplateBase? notice = Game.skin_2.MainUI.NewProtectedAddDialog.Instance is { } n2 && n2.isPopUp() ? n2
            : Game.skin_1.MainUI.NewProtectedAddDialog.Instance is { } n1 && n1.isPopUp() ? n1 : null;
        if (notice == null) return true;
        eye.Press(eye.Buttons().First(b => ReferenceEquals(b.Target, W<UIButton>(notice, "c_ui_btn_close").SceneObject)));
        return false;
    }

    /// <summary>
    /// Nothing over the screen a player must answer first: the protection notice closed, a guide's step (an
    /// announcement of what opens, a lit frame) answered as the tutorial's are; true once neither shows.
    /// </summary>
    // Skin 2 announces a new chapter with a banner over everything for a moment; a player waits for it to pass.
    private static bool Clear(LoginScreenHost h, PlayerEye eye) => NoticeClosed(eye) && Guide.TutorialRoad.AnswerShown(h, eye) == null
        && Game.skin_2.Task.TaskChapterSwitch.Instance is not { IsSwitching: true };

    /// <summary>The gold figure of the bar over the city, as read on the screen.</summary>
    private static string GoldOnBar(LoginScreenHost h, PlayerEye eye)
    {
        var key = h.Skin == GameSkin.Skin.SKIN_2 ? "c_gold_value" : "c_label_gold";
        string? Read() => eye.Texts().FirstOrDefault(t => t.Readable && t.Component.SceneObject.Name == key)?.Shown;
        h.Frames(() => Clear(h, eye) && Read() != null, "the gold on the bar");
        return Read()!;
    }

    /// <summary>
    /// The task's reward box on its row, pressed once the list is dragged to it (or the box <paramref name="press"/>
    /// presses, with the task's row shown); the gold on the bar rises by <paramref name="gold"/>.
    /// </summary>
    private static void ClaimOnRow(LoginScreenHost h, PlayerEye eye, string task, int gold, Action? press = null)
    {
        CloseAll(h, eye);
        var before = GoldOnBar(h, eye);
        OpenQuests(h, eye, task);
        if (press != null) press();
        else eye.PressScrolled("icon_box_task", FirstChapterRoadTests.OnRowOf(eye, task, "icon_box_task"), task);
        CloseAll(h, eye);
        var expected = Utils.getLargeResNumber(double.Parse(before, System.Globalization.CultureInfo.InvariantCulture) + gold);
        h.Frames(() => Clear(h, eye) && GoldOnBar(h, eye) == expected, $"the bar's gold from {before} to {expected} after the reward of {task}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_plays_the_first_three_chapters_from_their_Go_links_opens_each_chapters_box_and_reads_each_reward_on_the_bar(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, "journeylord", time: time);
        await FirstChapterRoadTests.EnterNewLordAsync(h, "journeylord");
        var eye = new PlayerEye(h.Headless);
        for (var chapter = 1; chapter <= 3; chapter++) PlayChapter(h, eye, time, chapter);
        OpenQuests(h, eye, "Chapter 4: Dusk on the frontier");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_fresh_account_plays_the_tutorial_from_the_login_then_every_goal_of_the_first_two_chapters_from_the_quests_and_is_shown_the_third(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        const string Passport = "tutoriallord";
        await using var h = Host(skin, Passport, time: time);
        var met = Step("the tutorial", () => Guide.TutorialRoad.Play(h, Passport, "Lord Ma"));
        Assert.Contains("role creation", met);
        // The lord's city after the tutorial: its quests show the first chapter, whose wall is raised from its Go.
        if (LinkManagerBase.Active == null) GameRunner.AddSkinServices(new Engine.SceneObject("GameRunner"), null);
        var eye = new PlayerEye(h.Headless);
        // The tutorial leaves the hotel and the farm building in both of the city's queues: the wall's upgrade, asked
        // at once, is refused with a message that says so, and asked again once the clock has run their time.
        const string Wall = "Raise the wall to level 2";
        Step("the wall asked for while the tutorial's buildings fill the queues", () =>
        {
            OpenQuests(h, eye, Wall);
            eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, Wall, "Go"), Wall);
            h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog from the Go of the first goal");
            eye.PressSoon("Upgrade");
            eye.PressSoon("OK");
            eye.SeeSoon("All building queues are busy.");
            Assert.Equal(0, Building(h, CityBuildingBid.WALL).state);
            CloseAll(h, eye);
        });
        time.Advance(3600);
        // The farm's shorter work ends on the server's clock's run that ends the hotel's.
        h.ServerClock("the hotel's and the farm's work at their end");
        h.Frames(() => Building(h, CityBuildingBid.HOTEL).state == 0, "the tutorial's hotel built", Wait.PlayFrames);
        // The tutorial's hundred volunteers meet the first chapter's recruit task.
        Step("the tutorial's volunteers on the first chapter's recruits", () =>
        {
            OpenQuests(h, eye, "Recruit 80 volunteers");
            var done = eye.Texts().Select(t => System.Text.RegularExpressions.Regex.Match(t.Shown, "^([0-9]+)/80$")).First(m => m.Success).Groups[1].Value;
            Assert.True(int.Parse(done, System.Globalization.CultureInfo.InvariantCulture) >= 80, $"the tutorial's volunteers: {done}/80");
            return done;
        });
        for (var chapter = 1; chapter <= 2; chapter++) PlayChapter(h, eye, time, chapter);
        Step("the third chapter shown", () => OpenQuests(h, eye, "Chapter 3: The gathering storm"));
    }

    /// <summary>
    /// One stretch of the journey; a stop on it fails naming the stretch (the wait that ran out names what it waited
    /// for and what the screen showed).
    /// </summary>
    private static T Step<T>(string step, Func<T> play)
    {
        try
        {
            return play();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"The journey stops at {step}: {e.Message}", e);
        }
    }

    private static void Step(string step, Action play) => Step(step, () => { play(); return 0; });

    /// <summary>
    /// Every pop-up closed as a player closes them: Escape on the top one (its close button, or a tap beside it),
    /// until none is open.
    /// </summary>
    private static void CloseAll(LoginScreenHost h, PlayerEye eye)
    {
        for (var i = 0; ; i++)
        {
            h.Frames(() => Clear(h, eye), "the protection notice and the guides answered");
            if (PopUpKeys.Top(PopUpManager.Instance) is not { } top) return;
            var open = top.tpl;
            if (i >= 8) Assert.Fail($"Escape leaves {open.SceneObject.Name} open");
            eye.Key(Engine.Hosting.Key.Escape);
            // The key goes to what is on top when it is pressed: a notice that came over the pop-up meanwhile takes
            // it, and the pop-up is closed on the next round.
            var waited = 0;
            h.Frames(() => PopUpKeys.Top(PopUpManager.Instance) is not { } now || !ReferenceEquals(now.tpl, open) || ++waited >= PlayerEye.PressAnswerFrames,
                $"{open.SceneObject.Name} closed by Escape");
        }
    }

    /// <summary>
    /// One chapter played from its quests: the wall (and first the hall its "?" names, where the city's is lower),
    /// the volunteers and the farm, each from its Go and claimed on its row, then the chapter's own box, after which
    /// the next chapter is shown.
    /// </summary>
    private static void PlayChapter(LoginScreenHost h, PlayerEye eye, HeldTime time, int chapter)
    {
        var farmLevel = chapter + 2;
        string farm = $"Raise the farm to level {farmLevel}";
        string Level(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string Of(string goal) => $"chapter {Level(chapter)}'s {goal}";
        // The first chapter asks 80 volunteers, each later one 40 more; the tutorial's recruits count for the first.
        var asked = 40 + 40 * chapter;
        var recruitTask = $"Recruit {Level(asked)} volunteers";

        Step(Of("wall"), () => RaiseWall(h, eye, time, chapter));

        // The volunteers: the recruit task's Go opens the barracks.
        Step(Of("recruits"), () =>
        {
            OpenQuests(h, eye, recruitTask);
            // The row's count tells how many are still to recruit.
            var done = eye.Texts().Select(t => System.Text.RegularExpressions.Regex.Match(t.Shown, $"^([0-9]+)/{Level(asked)}$"))
                .First(m => m.Success).Groups[1].Value;
            var recruits = asked - int.Parse(done, System.Globalization.CultureInfo.InvariantCulture);
            // The tutorial's hundred meet the first chapter's eighty: that task is claimed as it stands.
            if (recruits > 0)
            {
                eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, recruitTask, "Go"), recruitTask);
                h.Frames(() => Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp(), $"the barracks from the recruit task's Go in chapter {Level(chapter)}");
                // The kind's row of the list, found by its description: a batch still in training above the list reads
                // "Volunteers" too, beside the militia's row.
                eye.PressSoon("Recruit", FirstChapterRoadTests.OnRowOf(eye, "Village youths who answered the call to arms.", "Recruit"));
                h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
                // The count the task asks, typed on the keypad a tap on the count opens: the city's stock and people
                // last for each chapter's volunteers.
                var count = W<UIText>(Dialog(h, ArmyDialog.Recruit)!, "c_cnt_label");
                h.Frames(() => eye.Texts().Any(t => t.Component.SceneObject.Transform.IsChildOf(count.SceneObject.Transform)), "the count of the recruiting dialog");
                var seen = eye.Texts().First(t => t.Component.SceneObject.Transform.IsChildOf(count.SceneObject.Transform));
                Assert.True(seen.Readable, seen.ToString());
                eye.PressText(seen);
                h.Frames(() => LiveViews.WithBehaviour<IPopUpTyping>() != null, "the keypad over the count");
                eye.Type(Level(recruits));
                h.Frames(() => count.getText() == Level(recruits), $"{recruits} volunteers on the count");
                eye.Key(Engine.Hosting.Key.Enter);
                eye.PressSoon("Recruit", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
                // They count once trained: he waits their time out.
                WaitOutTraining(h, time);
            }
            ClaimOnRow(h, eye, recruitTask, 60);
        });

        // The farm: its Go leads to the outer city, where a tap on the farm opens its dialog. A farm of a level needs
        // the Government Hall one level lower, which the wall's hall gave.
        Step(Of("farm"), () =>
        {
            OpenQuests(h, eye, farm);
            eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, farm, "Go"), farm);
            // Pressed in the outer city (where the tutorial leaves the lord), Go opens the farm's dialog there.
            h.Frames(() => Clear(h, eye) && (eye.TryButton("Inner City") != null || eye.TryButton("Upgrade") != null), $"the outer city or its farm from the Go of \"{farm}\"");
            RaiseOnGround(h, eye, time, CityBuildingBid.FOOD, CitySceneType.OUTER, farmLevel);
            ClaimOnRow(h, eye, farm, 40);
        });

        // The chapter's three tasks claimed, its own box shows over the chapter's card: opened, it gives the chapter's
        // gold and the next chapter takes its place.
        Step(Of("box"), () =>
        {
            ClaimOnRow(h, eye, farm, 500, () => eye.PressPicture("icon_box_chapter"));
            OpenQuests(h, eye, NextChapter[chapter]);
            eye.SeeSoon($"Raise the farm to level {Level(farmLevel + 1)}");
        });
    }

    /// <summary>
    /// The chapter's wall task from its quests: the hall its "?" names raised first where the city's is lower, then the
    /// wall from the task's Go, claimed on its row.
    /// </summary>
    private static void RaiseWall(LoginScreenHost h, PlayerEye eye, HeldTime time, int chapter)
    {
        var wallLevel = chapter + 1;
        string wall = $"Raise the wall to level {wallLevel}";
        string Level(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The wall's "?" names the hall a wall of its level needs; a lower hall is raised first, in the inner city.
        OpenQuests(h, eye, wall);
        eye.PressScrolled("?", FirstChapterRoadTests.OnRowOf(eye, wall, "?"), wall);
        var need = System.Text.RegularExpressions.Regex.Match(eye.SeeSoon("needs a Government Hall of level ").Shown, "needs a Government Hall of level ([0-9]+)");
        var hall = int.Parse(need.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        eye.Key(Engine.Hosting.Key.Escape);
        h.Frames(() => eye.TrySee("Guide") == null, "the wall task's tip closed by Escape");
        CloseAll(h, eye);
        RaiseOnGround(h, eye, time, CityBuildingBid.GOVERNMENT, CitySceneType.INNER, hall);

        // The wall: its Go opens the wall's dialog, whose Upgrade starts the work; the clock runs it to its end.
        OpenQuests(h, eye, wall);
        eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, wall, "Go"), wall);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), $"the wall dialog from the Go of \"{wall}\"");
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => Building(h, CityBuildingBid.WALL).target_level == wallLevel, $"the wall's upgrade to level {Level(wallLevel)} under way");
        WaitOut(h, time, CityBuildingBid.WALL);
        h.ServerClock("the wall's work at its end");
        h.Frames(() => Building(h, CityBuildingBid.WALL).level == wallLevel, $"the wall at level {Level(wallLevel)} once its time has passed", Wait.PlayFrames);
        // The wall's dialog, still open, shows the level reached and offers the next upgrade, not a speed-up of work done.
        eye.SeeSoon("Lv." + Level(wallLevel));
        Assert.Null(eye.TryButton("Speed up"));
        eye.Button("Upgrade");
        h.Frames(() => Text(Dialog(h, ArmyDialog.Wall)!, "c_waiting") == $"(0/{Level(wallLevel)})", "the wall's queue as long as its new level");
        ClaimOnRow(h, eye, wall, gold: 0);
    }

    /// <summary>
    /// A building raised level by level to <paramref name="level"/>: the lord goes to the part of the city where it
    /// stands, taps it, upgrades it from its dialog and lets the held clock run each level's work to its end.
    /// </summary>
    private static void RaiseOnGround(LoginScreenHost h, PlayerEye eye, HeldTime time, CityBuildingBid bid, CitySceneType scene, int level)
    {
        for (var next = Building(h, bid).level + 1; next <= level; next++)
        {
            UpgradeOnGround(h, eye, bid, scene);
            // Work of more than five minutes a new lord speeds up with the Builder's Haste he is given.
            if (Building(h, bid).server_left_time > 300) SpeedUpOnGround(h, eye, bid, scene);
            WaitOut(h, time, bid);
            h.ServerClock($"the {bid}'s work at its end");
            var reached = next;
            h.Frames(() => Building(h, bid).level == reached, $"the {bid} at level {reached} once its time has passed", Wait.PlayFrames);
        }
    }

    /// <summary>
    /// The clock run by the time the building's work has left, as a player waits it out: read once the answers on their
    /// way are in (the work's own answer may come after the building shows it under way), not as it stood before them.
    /// </summary>
    private static void WaitOut(LoginScreenHost h, HeldTime time, CityBuildingBid bid)
    {
        Wait.Settled(h.Headless, $"the answers on the {bid}'s work");
        time.Advance(Math.Max(1, Building(h, bid).server_left_time));
    }

    /// <summary>
    /// The building's work sped up from its dialog: Speed up, and the Builder's Haste of five minutes used from the
    /// picker; the time left drops by those minutes on the server's word, before the held clock runs the rest.
    /// </summary>
    private static void SpeedUpOnGround(LoginScreenHost h, PlayerEye eye, CityBuildingBid bid, CitySceneType scene)
    {
        const string Haste = "Builder's Haste (5 min)";
        var left = Building(h, bid).server_left_time;
        OpenOnGround(h, eye, bid, scene, "Speed up");
        eye.PressSoon("Speed up");
        eye.SeeSoon(Haste);
        eye.PressSoon("Use", FirstChapterRoadTests.OnRowOf(eye, Haste, "Use"));
        h.Frames(() => Building(h, bid).server_left_time <= left - 300, $"the {bid}'s {left} s of work five minutes shorter after the {Haste}");
        CloseAll(h, eye);
    }

    /// <summary>The building of a kind tapped where it stands in the outer city, and its dialog's Upgrade confirmed.</summary>
    private static void UpgradeOnGround(LoginScreenHost h, PlayerEye eye, CityBuildingBid bid, CitySceneType scene)
    {
        var level = Building(h, bid).level;
        OpenOnGround(h, eye, bid, scene, "Upgrade");
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => Building(h, bid).target_level == level + 1 || Building(h, bid).level > level, "the upgrade of " + bid + " under way");
    }

    /// <summary>
    /// The building of a kind tapped where it stands, in the part of the city <paramref name="scene"/> names, until its
    /// dialog shows the button <paramref name="button"/>.
    /// </summary>
    private static void OpenOnGround(LoginScreenHost h, PlayerEye eye, CityBuildingBid bid, CitySceneType scene, string button)
    {
        // The dialog the building's work was begun from shows it still, once the server has answered the work begun
        // (on a busy machine the answer comes after any count of frames).
        Wait.Settled(h.Headless, "the answers to the work begun");
        for (var i = 0; i < PlayerEye.PressAnswerFrames; i++) h.Step();
        if (Clear(h, eye) && eye.TryButton(button) != null) return;
        CloseAll(h, eye);
        GoTo(h, eye, scene);
        var building = Building(h, bid);
        var grounds = h.Skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance.GroundsOf(scene) : Game.skin_1.CityRouter.Instance.GroundsOf(scene);
        h.Frames(() => grounds is { IsStale: false } g && g.PictureOf(building.block_pos) != null, "the ground of " + bid);
        var picture = grounds!.PictureOf(building.block_pos)!;
        SeenPicture? Seen() => eye.Pictures().FirstOrDefault(p => ReferenceEquals(p.Component, picture) && p.Seen);
        h.Frames(() => Clear(h, eye) && Seen() != null, "the picture of " + bid + " in view");
        eye.PressPlace(() => Seen()!.Centre, "the picture of building " + bid);
        // A guide's step may come over the screen as the building is tapped (one announcing what opens): the player
        // answers it, and taps the building again when the tap went to the step and no dialog came.
        var quiet = 0;
        h.Frames(() =>
        {
            if (!Clear(h, eye)) { quiet = 0; return false; }
            if (eye.TryButton(button) != null) return true;
            if (PopUpManager.Instance.GetPopUpCount() > 0 || ++quiet < 60 || Seen() is not { } again) return false;
            quiet = 0;
            eye.PressPlace(again.Centre, "the picture of building " + bid);
            return false;
        }, $"the dialog of {bid} with its {button} from a tap on it");
    }

    /// <summary>The part of the city a building stands in, reached by the main screen's button that names it.</summary>
    private static void GoTo(LoginScreenHost h, PlayerEye eye, CitySceneType scene)
    {
        var (there, back) = scene == CitySceneType.INNER ? ("Inner City", "Outer City") : ("Outer City", "Inner City");
        h.Frames(() => Clear(h, eye) && (eye.TryButton(there) != null || eye.TryButton(back) != null), "the main screen's way between the city's parts");
        if (eye.TryButton(there) != null) eye.PressSoon(there);
        h.Frames(() => Clear(h, eye) && eye.TryButton(back) != null, "the " + there.ToLowerInvariant());
    }
}
