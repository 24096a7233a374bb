using Game;
using Game.City;
using Client.Tests.Login;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>
/// A new lord's first hour on a fresh world, played through the window's own controls on a held clock: for the wall,
/// recruit and farm tasks of the first chapter he opens the quests, follows the task's Go, does what it asks, opens its
/// reward box and reads the reward on the bar; then he opens the chapter's own box and the second chapter is shown.
/// </summary>
public sealed class FirstHourJourneyTests
{
    private const string Wall = "Raise the wall to level 2", Recruit = "Recruit 200 volunteers", Farm = "Raise the farm to level 3";

    /// <summary>The quests from the main screen, on the chapter tab, with the row of a task drawn.</summary>
    private static void OpenQuests(LoginScreenHost h, PlayerEye eye, string task)
    {
        // The notice may come at any frame, over the button as well: the button is pressed on a frame it shows on top.
        h.Frames(() => NoticeClosed(eye) && eye.TryButton("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f) is { } quests
            && Pressed(eye, quests), "the quests button");
        h.Frames(() => NoticeClosed(eye) && (eye.TrySee("Progress: ") != null || eye.TrySee("Gather food") != null), "the quests");
        if (eye.TrySee("Progress: ") == null) eye.PressSoon("Chapter");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(task, StringComparison.Ordinal)), "the row of " + task);
    }

    private static bool Pressed(PlayerEye eye, SeenButton button)
    {
        eye.PressAt(button.Centre);
        return true;
    }

    /// <summary>
    /// The notice that the new lord's protection has ended, which the days the held clock ran bring while he plays,
    /// closed when it shows; true once none is left.
    /// </summary>
    private static bool NoticeClosed(PlayerEye eye)
    {
        TemplateBase? notice = Game.skin_2.MainUI.NewProtectedAddDialog.Instance is { } n2 && n2.isPopUp() ? n2
            : Game.skin_1.MainUI.NewProtectedAddDialog.Instance is { } n1 && n1.isPopUp() ? n1 : null;
        if (notice == null) return true;
        eye.PressAt(eye.Buttons().First(b => ReferenceEquals(b.Target, W<UIButton>(notice, "c_ui_btn_close").SceneObject)).Centre);
        return false;
    }

    /// <summary>The gold figure of the bar over the city, as read on the screen.</summary>
    private static string GoldOnBar(LoginScreenHost h, PlayerEye eye)
    {
        var key = h.Skin == GameSkin.Skin.SKIN_2 ? "c_gold_value" : "c_label_gold";
        string? Read() => eye.Texts().FirstOrDefault(t => t.Readable && t.Component.SceneObject.Name == key)?.Shown;
        h.Frames(() => NoticeClosed(eye) && Read() != null, "the gold on the bar");
        return Read()!;
    }

    /// <summary>
    /// The task's reward box on its row, pressed once the list is dragged to it (or the box <paramref name="press"/>
    /// presses, with the task's row shown); the gold on the bar rises by <paramref name="gold"/>.
    /// </summary>
    private static void ClaimOnRow(LoginScreenHost h, PlayerEye eye, string task, int gold, Action? press = null)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        var before = GoldOnBar(h, eye);
        OpenQuests(h, eye, task);
        if (press != null) press();
        else eye.PressScrolled("icon_box_task", FirstChapterRoadTests.OnRowOf(eye, task, "icon_box_task"), task);
        PopUpManager.Instance.RemoveAllPopUp();
        var expected = Utils.getLargeResNumber(double.Parse(before, System.Globalization.CultureInfo.InvariantCulture) + gold);
        h.Frames(() => NoticeClosed(eye) && GoldOnBar(h, eye) == expected, $"the bar's gold from {before} to {expected} after the reward of {task}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_plays_the_first_chapters_tasks_from_their_Go_links_opens_the_chapters_box_and_reads_each_reward_on_the_bar(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, "journeylord", time: time);
        await FirstChapterRoadTests.EnterNewLordAsync(h, "journeylord");
        var eye = new PlayerEye(h.Headless);

        // The wall: its Go opens the wall's dialog, whose Upgrade starts the work; the clock runs it to its end.
        OpenQuests(h, eye, Wall);
        eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, Wall, "Go"), Wall);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog from the wall task's Go");
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => Building(h, CityBuildingBid.WALL).target_level == 2, "the wall's upgrade under way");
        time.Advance(24 * 3600);
        h.Frames(() => Building(h, CityBuildingBid.WALL).level == 2, "the wall at level 2 once its time has passed");
        ClaimOnRow(h, eye, Wall, gold: 0);

        // The volunteers: the recruit task's Go opens the barracks.
        OpenQuests(h, eye, Recruit);
        eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, Recruit, "Go"), Recruit);
        h.Frames(() => Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp(), "the barracks from the recruit task's Go");
        eye.PressSoon("Recruit", FirstChapterRoadTests.OnRowOf(eye, "Volunteers", "Recruit"));
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        eye.PressSoon("Max");
        eye.PressSoon("Recruit", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        ClaimOnRow(h, eye, Recruit, 60);

        // The farm: its Go leads to the outer city, where a tap on the farm opens its dialog. A farm of a level needs
        // the Government Hall one level lower: the new lord's hall already allows level 3.
        Assert.True(Building(h, CityBuildingBid.GOVERNMENT).level >= 2);
        OpenQuests(h, eye, Farm);
        eye.PressScrolled("Go", FirstChapterRoadTests.OnRowOf(eye, Farm, "Go"), Farm);
        h.Frames(() => eye.TryButton("Inner City") != null, "the outer city from the farm task's Go");
        for (var level = Building(h, CityBuildingBid.FOOD).level + 1; level <= 3; level++)
        {
            UpgradeOnGround(h, eye, CityBuildingBid.FOOD);
            time.Advance(24 * 3600);
            var reached = level;
            h.Frames(() => Building(h, CityBuildingBid.FOOD).level == reached, $"the farm at level {reached} once its time has passed");
        }
        ClaimOnRow(h, eye, Farm, 40);

        // The chapter's three tasks claimed, its own box shows over the chapter's card: opened, it gives the chapter's
        // gold and the second chapter takes its place.
        ClaimOnRow(h, eye, Farm, 500, () => eye.PressAt(eye.SeePicture("icon_box_chapter").Centre));
        OpenQuests(h, eye, "Chapter 2: The gathering storm");
        eye.SeeSoon("Raise the farm to level 4");
    }

    /// <summary>The building of a kind tapped where it stands in the outer city, and its dialog's Upgrade confirmed.</summary>
    private static void UpgradeOnGround(LoginScreenHost h, PlayerEye eye, CityBuildingBid bid)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        var building = Building(h, bid);
        var level = building.level;
        var grounds = h.Skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.OUTER) : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.OUTER);
        h.Frames(() => grounds is { IsStale: false } g && g.PictureOf(building.block_pos) != null, "the ground of " + bid);
        var picture = grounds!.PictureOf(building.block_pos)!;
        SeenPicture? Seen() => eye.Pictures().FirstOrDefault(p => ReferenceEquals(p.Component, picture) && p.Seen);
        h.Frames(() => Seen() != null, "the picture of " + bid + " in view");
        eye.PressAt(Seen()!.Centre);
        eye.PressSoon("Upgrade");
        eye.PressSoon("OK");
        h.Frames(() => Building(h, bid).target_level == level + 1 || Building(h, bid).level > level, "the upgrade of " + bid + " under way");
    }
}
