using Game;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The research assistant: its parameter and the technologies offered, and as a player meets it against the dev
/// server: the running one's technology shown read-only, the picker refused while one runs, a second one refused by
/// the server with the dialog kept, and one chosen technology set up as it travels.
/// </summary>
public sealed class AssistantResearchTests
{
    [Theory]
    [InlineData(AssistantConst.ASSISTANT_METHOD_AUTO, 0, 2, "2,0,2")]
    [InlineData(AssistantConst.ASSISTANT_METHOD_CUSTOM, 7, 5, "1,7,5")]
    [InlineData(AssistantConst.ASSISTANT_METHOD_AUTO, 7, 5, "2,0,5")]
    public void The_parameter_is_method_technology_and_order_the_technology_0_by_order(int method, int tid, int order, string param) =>
        Assert.Equal(param, AutoResearchLogic.Param(method, tid, order));

    [Fact]
    public void The_technologies_offered_are_those_below_level_10_in_the_tables_order_one_never_researched_included()
    {
        var table = new[] { 3, 1, 2, 5 }.Select(t => new UserTechnicConfig { tid = t }).ToList();
        var levels = new Dictionary<int, int> { [3] = 9, [1] = 10, [5] = 12 };
        Assert.Equal([3, 2], AutoSelectTechLogic.Offered(table, t => levels.GetValueOrDefault(t)).Select(c => c.tid));
    }

    private static byte[] CreateBody(int count_limit, string param) => AssistantHubRoadTests.CreateBody(AssistantConst.CITY_ASSISTANT_TECHNIC, 0, count_limit, param);


    private static AutoResearchLogic Research(GameSkin.Skin skin) =>
        (AutoResearchLogic)(skin == GameSkin.Skin.SKIN_1
            ? (object?)LiveView<Game.skin_1.City.AutoResearchDialog>.Current?.viewBehaviour
            : LiveView<Game.skin_2.City.AutoResearchDialog>.Current?.viewBehaviour)!;


    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_research_assistant_shows_its_technology_refuses_a_second_and_sends_the_one_chosen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);

        // The running one's technology, read-only; its OK sends nothing.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon("Upgrade the chosen technology: Cavalry Tactics")));
        eye.SeeSoon("Choose a technology");
        Wait.Frames(h.Headless, () => Ticked(eye) == 1, "the running technology ticked");
        var cavalry = eye.See("Cavalry Tactics");
        Assert.Contains(eye.Texts(), t => t.Shown == "✓" && t.Readable && Math.Abs(t.Box.Y + t.Box.Height / 2 - (cavalry.Box.Y + cavalry.Box.Height / 2)) < 20);
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Choose a technology") == null, "the picker closed");

        // While it runs the picker refuses; by order the server refuses a second one, the dialog kept.
        eye.PressSoon("Research");
        var title = eye.SeeSoon("Automatic research").Box;
        eye.SeeSoon(Lang.Get("ASSITANT_ORDER_2"));
        eye.PressSoon("Choose");
        eye.SeeSoon(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
        eye.DoNotSee("Choose a technology");
        eye.PressSoon("Set up");
        eye.SeeSoon("This city already researches with an assistant");
        Same.Bytes(CreateBody(10, "2,0,2"), LastCreate(h));
        eye.See("By order");
        eye.PressSoon("✕", b => b.Box.Y < title.Bottom);
        Wait.Frames(h.Headless, () => eye.TrySee("By order") == null, "the dialog closed");
        eye.PressSoon("Cancel", OnRowOf(eye.SeeSoon("Upgrade the chosen technology: Cavalry Tactics")));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Wait.Frames(h.Headless, () => eye.TrySee("Cavalry Tactics") == null, "the cancelled row gone");

        // One technology: none chosen is refused here; the one ticked is sent with the first count and the order.
        eye.PressSoon("Research");
        eye.SeeSoon("Automatic research");
        eye.PressSoon("One technology");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("NO_SELECT_TECHNIC"));
        eye.PressSoon("Choose");
        eye.SeeSoon("Choose a technology");
        Assert.Equal(0, Ticked(eye));
        var horse = eye.SeeSoon("Horsemanship");
        eye.PressSoon("✓", b => OnRowOf(horse)(b) && b.Box.X < horse.Box.X);
        Wait.Frames(h.Headless, () => Ticked(eye) == 1, "the technology ticked");
        eye.PressSoon("OK");
        eye.SeeSoon("Horsemanship " + Utils.LevelText(3));
        eye.PressSoon("Max", b => b.Centre.Y < eye.See("By order").Box.Y);
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(99, "1,1,2"), LastCreate(h));
        eye.SeeSoon("Upgrade the chosen technology: Horsemanship");

        // A new showing keeps the settings; its picker starts with nothing ticked.
        eye.PressSoon("Research");
        eye.SeeSoon("Horsemanship " + Utils.LevelText(3));
        Assert.Equal(AssistantConst.ASSISTANT_METHOD_CUSTOM, Research(skin)._up_type);
    }
}
