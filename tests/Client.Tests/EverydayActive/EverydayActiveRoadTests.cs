using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The daily activities as a player meets them, against the dev server: the city's daily building (skin 2) or
/// button (skin 1) opens the day's tasks with the score; a box reached claims its rewards, a box not reached shows
/// what it holds, a claimed box cannot be claimed again, and it is still claimed when the dev server starts again
/// on the same world file.
/// </summary>
public sealed class EverydayActiveRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_sees_the_days_tasks_claims_a_box_reached_previews_one_not_reached_and_finds_it_claimed_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("everyday-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            // Not complete first: the undone tasks stand before the done ones, each with its points and progress.
            eye.SeeSoon("Finish 5 quests");
            eye.SeeSoon("2/5");
            eye.SeeSoon("Sign in for the day");
            // The day's score as the server counts it, read whole: skin 2 writes it in two texts side by side.
            eye.SeeFigureSoon(DevServer.Game.Handlers.EverydayActiveHandlers.SampleScore.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/100");
            var undone = eye.SeeSoon("Finish 5 quests").Box.Y;
            var done = eye.SeeSoon("Sign in for the day").Box.Y;
            Assert.True(undone <= done, "the undone task first");

            // 65 points: box 1 (30) opens and gives its rewards.
            eye.PressSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30"));
            eye.SeeSoon(Lang.Get("REWARD_GOT"));
            SeeGoods(eye, ("REWARD_GOLD", "500"), ("REWARD_PRESTIGE", "50"));
            eye.PressSoon(Lang.Get("GO_SURE"));
            eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPENED"));
            // Box 3 (80) is not reached: it shows what it holds and claims nothing.
            eye.PressSoon(Lang.Get("EVERYDAY_BOX_CLOSED").Replace("{0}", "80"));
            eye.SeeSoon(Lang.Get("DAILY_REWARD_PREVIEW"));
            SeeGoods(eye, ("REWARD_GOLD", "1500"), ("REWARD_PRESTIGE", "150"));
            eye.PressSoon(Lang.Get("CLOSE_THE_WINDOW"));
            // Box 2 is still to claim: the city keeps its mark.
            eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "60"));

            // The fortresses: eight, seven a page, each with its place on the map and its owner.
            eye.PressSoon("Fortresses");
            eye.SeeSoon("Hulao Pass");
            eye.SeeSoon("412,318");
            eye.SeeSoon("Cao Cao");
            eye.SeeSoon("1/2");
            eye.DoNotSee("Baidi Fort");
            eye.DoNotSee("Finish 5 quests");
            eye.PressSoon("Daily tasks");
            eye.SeeSoon("Finish 5 quests");
            eye.DoNotSee("Hulao Pass");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPENED"));
            eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "60"));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Both_columns_of_task_rows_stand_whole_inside_the_list(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Donate to your alliance");
        var view = (Orvane.LiveViews.WithBehaviour<Game.EverydayActive.EverydayActiveDialogLogic>() as Orvane.UITemplate)!;
        var list = PlayerEye.ScreenBox((Engine.RectTransform)view.getUIBase("c_every_day_task")!.Transform);
        foreach (var task in new[] { "Finish 5 quests", "Donate to your alliance", "Sign in for the day", "Hire a hero at the hotel" })
        {
            var cell = PlayerEye.ScreenBox((Engine.RectTransform)eye.SeeSoon(task).Component.Transform.Parent!);
            Assert.True(cell.X >= list.X - 0.5f && cell.Right <= list.Right + 0.5f, $"the row of \"{task}\" at {cell.X}..{cell.Right} runs out of the list at {list.X}..{list.Right}");
        }
    }

    /// <summary>
    /// Each point box stands over its mark on the bar, the end of its segment, with its light around it and its
    /// claimed mark on its corner, all inside the reward strip.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_point_box_stands_centred_over_its_mark_on_the_bar(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30"));
        var view = (Orvane.LiveViews.WithBehaviour<Game.EverydayActive.EverydayActiveDialogLogic>() as Orvane.UITemplate)!;
        RectangleF Box(string name) => PlayerEye.ScreenBox((Engine.RectTransform)view.getUIBase(name)!.Transform);
        string[] segments = ["c_light_30", "c_light_60", "c_light_80", "c_light_100"];
        string[][] boxes = skin == GameSkin.Skin.SKIN_1
            ? [["c_first", "c_first_open", "", "c_first_finish"], ["c_second", "c_second_open", "", "c_second_finish"],
               ["c_third", "c_third_open", "", "c_third_finish"], ["c_forth", "c_forth_open", "", "c_forth_finish"]]
            : [["c_box_1", "c_box_1", "c_box_light_1", "c_box_finish_1"], ["c_box_2", "c_box_2", "c_box_light_2", "c_box_finish_2"],
               ["c_box_3", "c_box_3", "c_box_light_3", "c_box_finish_3"], ["c_box_4", "c_box_4", "c_box_light_4", "c_box_finish_4"]];
        var strip = Box("c_active_reward_canvas");
        for (var i = 0; i < 4; i++)
        {
            var mark = Box(segments[i]).Right;
            // Skin 1's waiting boxes show their treasure box frames on the open button; skin 2's boxes have a light.
            RectangleF? glow = boxes[i][2].Length == 0 ? null : Box(boxes[i][2]);
            var finish = Box(boxes[i][3]);
            foreach (var button in boxes[i][..2])
            {
                var b = Box(button);
                Assert.True(MathF.Abs(b.X + b.Width / 2 - mark) < 1, $"{button} centred at {b.X + b.Width / 2}, its mark at {mark}");
                Assert.True(b.X >= strip.X - 0.5f && b.Right <= strip.Right + 0.5f, $"{button} at {b.X}..{b.Right} runs out of the strip at {strip.X}..{strip.Right}");
                if (glow is { } g) Assert.True(g.X <= b.X && g.Right >= b.Right, $"the light of {button} at {g.X}..{g.Right} misses the box at {b.X}..{b.Right}");
                var pin = finish.X + finish.Width / 2;
                Assert.True(pin >= b.X && pin <= b.Right, $"the claimed mark of {button} centred at {pin} is off the box at {b.X}..{b.Right}");
            }
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_box_to_claim_glows_a_claimed_one_carries_its_mark_and_the_glow_stops_when_the_dialog_closes(GameSkin.Skin skin)
    {
        using var world = new TempFolder("everyday-glow-world");
        await using var h = Host(skin, worldFile: Path.Combine(world.Path, "world.db"));
        var eye = await OpenAsync(h);
        eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30"));
        var view = (Orvane.LiveViews.WithBehaviour<Game.EverydayActive.EverydayActiveDialogLogic>() as Orvane.UITemplate)!;
        var logic = (Game.EverydayActive.EverydayActiveDialogLogic)view.viewBehaviour!;
        string[] opens = ["c_first_open", "c_second_open", "c_third_open", "c_forth_open"];
        string[] lights = ["c_box_light_1", "c_box_light_2", "c_box_light_3", "c_box_light_4"];
        string[] marks = skin == GameSkin.Skin.SKIN_1 ? ["c_first_finish", "c_second_finish", "c_third_finish", "c_forth_finish"] : ["c_box_finish_1", "c_box_finish_2", "c_box_finish_3", "c_box_finish_4"];
        // A waiting box: skin 1 plays the treasure box frames on its open button (and draws no light of its own), skin 2 shows its light.
        bool Waits(int i) => skin == GameSkin.Skin.SKIN_1
            ? logic.BoxEffect.Of(view.getUIBase(opens[i])!) is { } anim && anim.isPlaying
            : view.getUIBase(lights[i])!.isVisible();
        string Looks() => string.Concat(Enumerable.Range(0, 4).Select(i => Waits(i) ? "L" : view.getUIBase(marks[i])!.isVisible() ? "M" : "-"));

        // 65 points: boxes 1 and 2 wait, 3 and 4 are shut.
        Assert.Equal("LL--", Looks());
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Assert.All(logic.Glows, g => Assert.Null(g));
            Assert.NotNull(UserSignRoadTests.BoxFrameOn(eye, Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30")));
            Assert.NotNull(UserSignRoadTests.BoxFrameOn(eye, Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "60")));
        }
        // Skin 2's light rings its box: hollow inside, not a flat block standing behind the button.
        else Assert.All(lights, l => Assert.Equal(0f, view.getUIBase(l)!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite!.AlphaAt(0.5f, 0.5f)));

        eye.PressSoon(Lang.Get("EVERYDAY_BOX_OPEN").Replace("{0}", "30"));
        eye.PressSoon(Lang.Get("GO_SURE"));
        eye.SeeSoon(Lang.Get("EVERYDAY_BOX_OPENED"));
        Assert.Equal("ML--", Looks());
        Assert.Null(UserSignRoadTests.BoxFrameOn(eye, Lang.Get("EVERYDAY_BOX_OPENED").Replace("{0}", "30")));

        eye.PressSoon("✕");
        Assert.False(Waits(1));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_who_recruited_soldiers_sees_that_task_move_on_the_daily_board(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "dailyroadlord");
        await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "dailyroadlord");
        var eye = new PlayerEye(h.Headless);

        // He recruits volunteers at the barracks, as the recruiting dialog offers.
        Army.ArmyScreens.OpenBarracks(h);
        var barracks = Army.ArmyScreens.Dialog(h, Game.City.ArmyDialog.Barracks)!;
        var volunteers = Army.ArmyScreens.Items(barracks, "c_list_right_0").First(i => i.user_data is Game.Soldier { sid: 2 });
        h.Press(((Game.City.ISoldierItemNewItem)volunteers).RecruitButton!);
        h.Frames(() => Army.ArmyScreens.Dialog(h, Game.City.ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var dialog = Army.ArmyScreens.Dialog(h, Game.City.ArmyDialog.Recruit)!;
        Army.ArmyScreens.W<Orvane.UIText>(dialog, "c_cnt_label").setString("20");
        h.Press(Army.ArmyScreens.W<Orvane.UIButton>(dialog, "c_btn_ok"));
        h.Frames(() => Army.ArmyScreens.Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")), "the recruit toast");
        // A recruit counts once its soldiers have trained.
        Army.ArmyScreens.WaitOutTraining(h);
        Orvane.PopUpManager.Instance.RemoveAllPopUp();

        // The daily board: the recruit task at 1 of 2, the others untouched, no points yet.
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        eye.SeeSoon("Recruit soldiers twice");
        eye.SeeSoon("1/2");
        eye.SeeSoon("0/5");
        eye.SeeFigureSoon("0/100");
    }

    /// <summary>Each good's name in the reward list, drawn whole, with its count in the same cell.</summary>
    internal static void SeeGoods(PlayerEye eye, params (string NameKey, string Count)[] goods)
    {
        foreach (var (key, count) in goods)
        {
            var name = Game.DataText.T(key);
            eye.SeeSoon(name);
            var texts = eye.Texts().Where(t => t.Readable).ToList();
            var names = texts.Where(t => t.Shown == name).Select(t => t.Box).ToList();
            Assert.True(names.Count > 0, $"the good \"{name}\" in the list");
            Assert.True(texts.Any(t => t.Shown == count && names.Any(n => MathF.Abs(t.Box.X + t.Box.Width / 2 - (n.X + n.Width / 2)) < 120 && MathF.Abs(t.Box.Y - n.Y) < 200)),
                $"the count {count} in the cell of \"{name}\"");
        }
    }

    /// <summary>Enters the game and opens the daily tasks from the city.</summary>
    private static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer");
        return eye;
    }
}
