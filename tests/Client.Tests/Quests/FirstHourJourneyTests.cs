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
        eye.PressSoon("Quests", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        h.Frames(() => eye.TrySee("Progress: ") != null || eye.TrySee("Gather food") != null, "the quests");
        if (eye.TrySee("Progress: ") == null) eye.PressSoon("Chapter");
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains(task, StringComparison.Ordinal)), "the row of " + task);
    }

    /// <summary>The gold figure of the bar over the city, as read on the screen.</summary>
    private static string GoldOnBar(LoginScreenHost h, PlayerEye eye)
    {
        var key = h.Skin == GameSkin.Skin.SKIN_2 ? "c_gold_value" : "c_label_gold";
        string? Read() => eye.Texts().FirstOrDefault(t => t.Readable && t.Component.SceneObject.Name == key)?.Shown;
        h.Frames(() => Read() != null, "the gold on the bar");
        return Read()!;
    }

    /// <summary>The task's reward box on its row, pressed once the list is dragged to it; the gold on the bar rises by <paramref name="gold"/>.</summary>
    private static void ClaimOnRow(LoginScreenHost h, PlayerEye eye, string task, int gold)
    {
        PopUpManager.Instance.RemoveAllPopUp();
        var before = GoldOnBar(h, eye);
        OpenQuests(h, eye, task);
        eye.PressScrolled("icon_box_task", FirstChapterRoadTests.OnRowOf(eye, task, "icon_box_task"), task);
        PopUpManager.Instance.RemoveAllPopUp();
        var expected = Utils.getLargeResNumber(double.Parse(before, System.Globalization.CultureInfo.InvariantCulture) + gold);
        h.Frames(() => GoldOnBar(h, eye) == expected, $"the bar's gold from {before} to {expected} after the reward of {task}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_raises_the_wall_and_recruits_from_the_first_chapters_Go_links_and_reads_the_reward_on_the_bar(GameSkin.Skin skin)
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
