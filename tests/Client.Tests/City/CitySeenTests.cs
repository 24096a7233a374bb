using System.Globalization;
using System.Text.RegularExpressions;
using Client.Tests.Login;
using Client.Tests.MainUI;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>The city as a player meets it, through what the screen shows: buttons found by caption, texts read whole.</summary>
public sealed class CitySeenTests
{
    /// <summary>The login scene up with the player-state links the start scene's runner installs, and an eye on it.</summary>
    private static PlayerEye ShowLogin(LoginScreenHost h)
    {
        h.ShowLogin();
        GameModules.Of(h.Skin).InstallPlayerState();
        GameService.Instance.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(h.Skin).OnReply);
        return new PlayerEye(h.Headless);
    }

    /// <summary>Signs in with the password typed into its field, reads the notice and enters the server shown.</summary>
    private static void SignInAndEnter(PlayerEye eye, string password)
    {
        eye.PressSoon("Your password");
        eye.Type(password);
        eye.PressSoon("Log in");
        eye.PressSoon("OK");
        eye.PressSoon("Enter Game");
    }

    private static readonly Regex HourRate = new(@"^[+-]?\d+/" + Regex.Escape(Lang.Get("TIME_HOUR")) + "$");

    /// <summary>The hour rates shown just below a title, left to right.</summary>
    private static List<int> Rates(PlayerEye eye, SeenText title) =>
        [.. eye.Texts().Where(t => t.Readable && HourRate.IsMatch(t.Shown.Trim())
                && t.Box.Y >= title.Box.Bottom - 2 && t.Box.Y < title.Box.Bottom + title.Box.Height * 2 && t.Box.X >= title.Box.X - 2 && t.Box.X < title.Box.Right)
            .OrderBy(t => t.Box.X).Select(t => int.Parse(t.Shown.Trim().Split('/')[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_wrong_password_is_told_in_words_then_the_right_one_enters_where_the_figures_and_the_food_rates_agree_with_the_city(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = ShowLogin(h);

        SignInAndEnter(eye, "not-the-password");
        eye.SeeSoon(Lang.Get("LOGIN_REFUSED"));
        eye.PressSoon("OK");

        SignInAndEnter(eye, "dev-token-player1");
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
        eye.PressSoon("✕"); // the new player's protection notice
        // Xinye holds 25,000 food, 20,000 wood, 15,000 stone and 10,000 iron, and 5,000 gold; the figures count in thousands.
        foreach (var figure in new[] { "25k", "20k", "15k", "10k", "5000" })
            eye.SeeSoon(figure);

        // The food's dialog: the store's speed per hour is what the city makes and what its fields add.
        eye.PressSoon("25k");
        var perHourTitle = eye.SeeSoon("Food per hour");
        var productionTitle = eye.SeeSoon("Food production");
        eye.SeeSoon("%/" + Lang.Get("TIME_HOUR"));
        string last = "";
        bool Agree()
        {
            // The fields' share is read each time: the template's own text stands there until the dialog's answer.
            if (eye.TrySee("%/" + Lang.Get("TIME_HOUR")) is not { } fields) return false;
            var fieldPercent = int.Parse(fields.Shown.Trim('+').Split('%')[0], CultureInfo.InvariantCulture);
            var (hour, production) = (Rates(eye, perHourTitle), Rates(eye, productionTitle));
            if (hour.Count < 1 || production.Count < 2) return false;
            var (basePart, inCity) = (production[0], production[1]);
            last = $"{hour[0]}/h in the store, but the city makes {inCity}/h (base {basePart}/h) and its fields add {fieldPercent}% of the base";
            return Math.Abs(hour[0] - (inCity + basePart * fieldPercent / 100.0)) <= 1;
        }
        try { h.Frames(Agree, "the food's rates agreeing"); }
        catch (TimeoutException) { Assert.Fail(last); }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "6")] // the government's picture
    [InlineData(GameSkin.Skin.SKIN_2, "Government Hall")] // the name strip above it
    public async Task The_government_hall_stands_clear_of_the_top_bar_and_a_press_on_it_opens_the_government(GameSkin.Skin skin, string government)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_2) eye.SeeSoon("Government Hall"); // its name reads whole
        eye.PressSoon(government);
        eye.SeeSoon("The heart of the city"); // the government's dialog, not the wall's behind the strip
    }
    [Fact]
    public async Task The_walls_one_name_strip_reads_whole_beside_the_city_plate_and_its_cities_button()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var wall = eye.SeeSoon("City Wall"); // read only when nothing of the main screen lies on it
        // Its one strip: the gate at the bottom shows none under the bottom bar.
        Assert.Single(eye.Texts(), t => t.Shown == "City Wall");
        var cities = eye.Button("Cities");
        Assert.False(wall.Box.X < cities.Box.Right && cities.Box.X < wall.Box.Right && wall.Box.Y < cities.Box.Bottom && cities.Box.Y < wall.Box.Bottom,
            $"the wall's name {wall} and the cities button {cities}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_change_of_city_names_each_city_and_its_move_button_reads_whole(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.CityRouter.Instance.ShowChangeCityDialog();
        else Game.skin_2.CityRouter.Instance.ShowChangeCityDialog();
        var city = eye.SeeSoon(Skinned.CityDataManager.Instance(skin).city_info.name);
        eye.SeeSoon(Lang.Get("BUTTON_MOVE"));
        var moves = eye.Buttons().Where(b => b.Caption == Lang.Get("BUTTON_MOVE")).ToList();
        Assert.Contains(moves, b => OnLineOf(city)(b));
        // Each button stands whole inside the list that holds the lines, none of its frame cut at the list's edge.
        foreach (var move in moves)
        {
            var t = move.Target.Transform;
            while (t.Parent != null && t.SceneObject.Name != "c_list") t = t.Parent;
            var list = PlayerEye.ScreenBox((Engine.RectTransform)t);
            Assert.True(move.Box.X >= list.X && move.Box.Right <= list.Right + 0.5f, $"{move} in the list at {list}");
        }
    }

    /// <summary>Steps frames until <paramref name="done"/>; else fails with what the screen shows and its picture.</summary>
    private static void Until(PlayerEye eye, Func<bool> done, string what)
    {
        try { Wait.Frames(eye.Screen.Step, done, what, 900); }
        catch (TimeoutException)
        {
            eye.See("[waited for " + what + "]");
            throw;
        }
    }

    /// <summary>The kind shown in training: the text just below "In training", if it reads.</summary>
    private static string? InTraining(PlayerEye eye)
    {
        if (eye.TrySee("In training") is not { } title) return null;
        return eye.Texts().FirstOrDefault(t => t.Readable && Math.Abs(t.Box.X - title.Box.X) < 4 && t.Box.Y >= title.Box.Bottom - 2 && t.Box.Y < title.Box.Bottom + title.Box.Height)?.Shown;
    }

    /// <summary>The button <paramref name="caption"/> on the line of <paramref name="line"/>: its middle within the text's height.</summary>
    private static Func<SeenButton, bool> OnLineOf(SeenText line) =>
        b => Math.Abs(b.Centre.Y - (line.Box.Y + line.Box.Height / 2)) < line.Box.Height + 30;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "9")] // the barracks' picture
    [InlineData(GameSkin.Skin.SKIN_2, "Barracks")] // its name strip
    public async Task A_batch_sped_up_to_its_end_leaves_the_barracks_on_the_next_one_which_cancels(GameSkin.Skin skin, string barracks)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(barracks);
        // 50 pikemen in training, 40 archers waiting behind them.
        eye.SeeSoon("In training");
        eye.See("Pikemen");
        eye.See("Archers");

        // A quarter-hour horn ends the pikemen's batch (under twelve minutes left); the archers' starts.
        eye.PressSoon("Speed up");
        eye.PressSoon("Use", OnLineOf(eye.SeeSoon("Drill Horn (15 min)")));
        // The picker follows the queue: its batch ended, it closes by itself over the archers' batch.
        Until(eye, () => eye.Texts().All(t => t.Shown != "Drill Horn (15 min)"), "the picker closed with its batch");
        Until(eye, () => InTraining(eye) == "Archers", "the archers in training");

        // Cancelling now cancels the archers' batch, and the queue is empty.
        eye.PressSoon("Cancel");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        Until(eye, () =>
        {
            eye.DoNotSee("That batch has already finished.");
            return InTraining(eye) == null;
        }, "the archers' batch gone");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "9")] // the barracks' picture
    [InlineData(GameSkin.Skin.SKIN_2, "Barracks")] // its name strip
    public async Task A_batch_recruited_waits_its_turn_trains_and_joins_the_soldiers(GameSkin.Skin skin, string barracks)
    {
        // The server's clock and the client's are held together and moved by the road, as the batches' times say.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await NoticeClosed.EnterAsync(h);
        eye.PressSoon(barracks);
        eye.SeeSoon("In training");
        eye.See("Pikemen");
        eye.See("(1/4)");
        eye.PressSoon("Recruit", OnLineOf(eye.See("Militia")));
        eye.SeeSoon("Recruit Militia");
        // Five militia, typed on the number keypad the count opens.
        var count = eye.Texts().First(t => t.Readable && t.Shown == "1" && Math.Abs(t.Box.Y - eye.See("Min").Box.Y) < 10);
        eye.PressText(count);
        eye.PressSoon("←");
        eye.Press("5");
        eye.Press("OK");
        eye.SeeSoon(Utils.formatSeconds(5 * 12, true)); // twelve seconds each
        eye.Press("Recruit", b => b.Box.Y > count.Box.Bottom);
        eye.SeeSoon(Lang.Get("SOLDIER_RECRUIT_SUCCESS"));

        // The batch waits behind the archers; the pikemen's 11m40s and the archers' 12m00s pass, and it trains.
        eye.SeeSoon("(2/4)");
        Until(eye, () => InTraining(eye) == "Pikemen", "the pikemen still in training");
        time.Advance(700);
        h.ServerClock("the pikemen trained");
        Until(eye, () => InTraining(eye) == "Archers", "the archers in training");
        time.Advance(720);
        h.ServerClock("the archers trained");
        Until(eye, () => InTraining(eye) == "Militia", "the militia in training");
        eye.See(Utils.formatSeconds(60, true));

        // Its minute over, the queue is empty and the five have joined the 600 in the city.
        time.Advance(60);
        h.ServerClock("the militia trained");
        Until(eye, () => InTraining(eye) == null && eye.TrySee("605") != null, "the militia trained, 605 in the city");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_harvest_edicts_question_says_what_its_box_does_and_a_ticked_box_asks_no_more(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("25k");
        var edict = eye.SeeSoon("Harvest Edict");
        bool Go(SeenButton b) => b.Centre.Y > edict.Box.Bottom && b.Centre.Y < edict.Box.Bottom + edict.Box.Height;
        // Two edicts held; the question's box says what it does, and ticked, the question is not asked again.
        eye.SeeSoon("2");
        eye.PressSoon("Go", Go);
        eye.SeeSoon("Use one Harvest Edict?");
        var label = eye.See("Do not ask again");
        eye.Press("✔", b => Math.Abs(b.Centre.Y - (label.Box.Y + label.Box.Height / 2)) < label.Box.Height && b.Box.Right <= label.Box.X + 20);
        eye.Press("OK");
        eye.SeeSoon("1");
        // The second is used without the question.
        eye.PressSoon("Go", Go);
        Until(eye, () => eye.TrySee("Use one Harvest Edict?") == null && eye.TrySee("Harvest Edict") != null && eye.TrySee("0") != null, "the last edict used unasked");
    }

    /// <summary>The tutorial's lit frame, wherever it stands, and a press at its middle.</summary>
    private static SeenButton Lit(PlayerEye eye)
    {
        SeenButton? lit = null;
        Until(eye, () => (lit = eye.Buttons().FirstOrDefault(b => b.Target.Name == "c_light")) != null, "the tutorial's lit frame");
        return lit!;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_tutorials_building_step_lights_a_whole_empty_ground_says_so_and_its_tap_opens_the_building_picker(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        DevServer.Game.Handlers.GuideHandlers.SetProgress(h.Server.World, "player1", false);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var welcome = eye.SeeSoon("Welcome to your city, my lord.").Box;
        eye.PressBox(welcome, "the welcome talk");
        eye.SeeSoon("Tap Quests to see your tasks");
        eye.PressPlace(() => Lit(eye).Centre, "the lit frame");
        eye.SeeSoon("Close the quests when you are done");
        eye.PressPlace(() => Lit(eye).Centre, "the lit frame");

        eye.SeeSoon("Tap an empty ground to build on it");
        var lit = Lit(eye);
        var ground = eye.Buttons().Where(b => b.Caption.StartsWith("inner_ground", StringComparison.Ordinal) || b.Caption == "ground_empty")
            .OrderBy(b => Math.Abs(b.Centre.X - lit.Centre.X) + Math.Abs(b.Centre.Y - lit.Centre.Y)).First();
        Assert.True(lit.Box.Width >= ground.Box.Width && lit.Box.Height >= ground.Box.Height
            && Math.Abs(lit.Centre.X - ground.Centre.X) < 4 && Math.Abs(lit.Centre.Y - ground.Centre.Y) < 4,
            $"the lit frame {lit} does not cover the ground {ground}");
        // What the player sees in the lit frame is the ground itself, no pop-up over it (the protection's warning
        // waits for the tutorial to end).
        var seen = eye.PicturesAt(lit.Centre);
        Assert.True(seen.Count > 1 && seen[0] == "frame" && seen[1] == ground.Caption, "under the lit frame: " + string.Join(", ", seen));
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.PressPlace(lit.Centre, "the lit frame");
        // The ground opened the building picker; the next step builds a hotel, which this city has already (a new
        // player's road is below and in GuideSpeedUpRoadTests).
        Until(eye, () => eye.Texts().Any(t => t.Shown == "Houses your people."), "the building picker");
    }

    [Fact]
    public async Task Skin_1s_first_city_chapter_builds_a_hotel_raises_the_office_and_speeds_it_up_with_one_key()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, "newbuilder");
        Client.Tests.Guide.RoleCreationRoad.LogInFresh(h, "newbuilder");
        Client.Tests.Guide.RoleCreationRoad.WaitShown(h);
        Client.Tests.Guide.RoleCreationRoad.Start(h, "Newbuilder");
        var eye = new PlayerEye(h.Headless);
        var welcome = eye.SeeSoon("Welcome to your city, my lord.").Box;
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.PressBox(welcome, "the welcome talk");

        // Each step's tip is read whole, on the screen (none runs past its edge), and the lit target is pressed.
        void Step(string tip, Func<bool>? done = null, string? what = null)
        {
            eye.SeeSoon(tip);
            eye.PressPlace(() => Lit(eye).Centre, "the lit frame");
            if (done != null) Until(eye, done, what!);
        }
        Step("Tap Quests to see your tasks");
        Step("Close the quests when you are done");
        Step("Tap an empty ground to build on it", () => eye.TrySee("Tap Build beside the hotel") != null, "the hotel's row lit");
        Step("Tap Build beside the hotel");
        Step("Tap OK to begin building", () => Game.skin_1.CityRouter.Instance.building_list(CitySceneType.INNER).Values.Any(b => b.bid == (int)CityBuildingBid.HOTEL), "the hotel begun");
        Step("Tap the office");
        Step("Tap Upgrade");
        Step("Tap OK to begin the upgrade", () => Game.skin_1.CityRouter.Instance.building_list(CitySceneType.INNER).Values.Any(b => b.bid == (int)CityBuildingBid.OFFICE && b.state != 0), "the office's upgrade begun");
        Step("Tap Speed up");

        // The speed-up step lights the picker's one-key button; its press sends the one-key plan.
        eye.SeeSoon("Tap One-key speed-up to finish the upgrade at once");
        var lit = Lit(eye);
        var button = eye.Buttons().Single(b => b.Caption == "One-key speed-up");
        Assert.True(Math.Abs(lit.Centre.X - button.Centre.X) < 4 && Math.Abs(lit.Centre.Y - button.Centre.Y) < 4, $"the lit frame {lit} is not on the one-key button {button}");
        eye.PressPlace(lit.Centre, "the lit frame");
        Until(eye, () => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY), "the one-key plan sent");

        eye.SeeSoon("The office stands higher already. Close it, my lord.");
        eye.PressPlace(() => Lit(eye).Centre, "the lit frame");
        eye.SeeSoon("Well done.");
        // The office is closed, and the picker with it: the last minute the plan leaves went to the free completion,
        // so the upgrade is done and nothing of the picker stands over the talk.
        Assert.True(Game.City.OfficeLogic.Live?.Owner.isPopUp() != true, "the office still open");
        Until(eye, () => Game.skin_1.CityRouter.Instance.building_list(CitySceneType.INNER).Values.Any(b => b.bid == (int)CityBuildingBid.OFFICE && b.state == 0), "the office's upgrade finished");
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "One-key speed-up");
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.See("Well done.");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "Lv.4", "ground_empty")]
    [InlineData(GameSkin.Skin.SKIN_2, "Barracks", "inner_ground_wall")]
    public async Task A_house_is_built_sped_up_upgraded_and_its_upgrade_cancelled(GameSkin.Skin skin, string drawn, string emptyGround)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.SeeSoon(drawn); // the city's slots drawn
        var ground = eye.Buttons().Where(b => b.Caption == emptyGround && b.Fault == null)
            .OrderBy(b => Math.Abs(b.Centre.X - h.Headless.Renderer.ScreenWidth / 2f) + Math.Abs(b.Centre.Y - h.Headless.Renderer.ScreenHeight * 0.6f)).First();
        eye.Press(ground);
        var house = eye.SeeSoon("Houses your people");
        eye.PressSoon("Build", b => Math.Abs(b.Centre.Y - (house.Box.Y + house.Box.Height / 2)) < 60);
        eye.SeeSoon("Build House (Level 1)");
        eye.PressSoon("OK");

        // The slot counts its building down; its dialog speeds the work up to its end.
        SeenText? Label(string start) => eye.Texts().FirstOrDefault(t => t.Readable && t.Shown.StartsWith(start, StringComparison.Ordinal)
            && Math.Abs(t.Box.X + t.Box.Width / 2 - ground.Centre.X) < ground.Box.Width && Math.Abs(t.Box.Y - ground.Centre.Y) < ground.Box.Height);
        // A slot at work shows its time: skin 2 beside its level, skin 1 alone.
        string working = skin == GameSkin.Skin.SKIN_2 ? "Lv.0  00:" : "00:";
        Until(eye, () => Label(working) != null, "the house at work");
        eye.Press(ground);
        eye.PressSoon("Free speed-up"); // free for the last minutes
        // At rest a slot shows no time: skin 1 its level alone, skin 2 its level in the badge by its name.
        bool AtLevelOne() => Label(working) == null && Label("Lv.1  ") == null && (skin == GameSkin.Skin.SKIN_2 || Label("Lv.1") != null);
        Until(eye, AtLevelOne, "the house built");

        // Upgraded, its dialog counts the work down; cancelled there, the house stands at level 1 with nothing to count.
        eye.Press(ground);
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        eye.SeeSoon("Building: ");
        eye.PressSoon("Cancel");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        Until(eye, () => eye.TrySee("Building: ") == null, "the work gone from the dialog");
        if (eye.TryButton("✕") != null) eye.Press("✕");
        Until(eye, AtLevelOne, "the upgrade cancelled");
    }
}
