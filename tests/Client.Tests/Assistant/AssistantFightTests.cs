using DevServer.Game.Handlers;
using Game;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The fight assistant: its parameter, and as a player meets it against the dev server: the running one's
/// settings and heroes shown read-only, an editing showing that draws its own choices again, the picker refused
/// while one runs, and free heroes chosen in order and sent with the plan, level, distance and switch.
/// </summary>
public sealed class AssistantFightTests
{
    [Theory]
    [InlineData(1, 3, 2, "7|9", 10, 60, true, "1,0,3,2,7|9,10,60,0,1")]
    [InlineData(2, 4, 1, "12", 0, 0, false, "2,0,4,1,12,0,0,0,0")]
    public void The_parameter_is_nine_fields_the_heroes_joined_by_bars(int target, int task, int plan, string heroes, int level, int distance, bool auto, string param) =>
        Assert.Equal(param, AutoFightLogic.Param(target, task, plan, heroes, level, distance, auto));

    [Theory]
    [InlineData("", new long[0])]
    [InlineData("100010002||100010003", new[] { 100010002L, 100010003L })]
    public void The_running_heroes_are_the_ids_between_the_bars(string heroes, long[] ids) =>
        Assert.Equal(ids, AutoSelectHeroLogic.parseSelectHeroList(heroes));

    [Theory]
    [InlineData(1, "A")]
    [InlineData(4, "D")]
    [InlineData(0, null)]
    [InlineData(5, null)]
    [InlineData(-3, null)]
    public void A_plan_outside_1_to_4_has_no_label_so_the_caption_stays(int plan, string? label) =>
        Assert.Equal(label, AutoFightLogic.PlanLabel([new(1, "A"), new(2, "B"), new(3, "C"), new(4, "D")], plan));

    private static byte[] CreateBody(string param) => AssistantHubRoadTests.CreateBody(AssistantConst.CITY_ASSISTANT_FIGHT, 60, 999, param);

    /// <summary>The ticked marks drawn inside a box.</summary>
    private static int TickedIn(PlayerEye eye, RectangleF box) =>
        eye.Texts().Count(t => t.Shown == "✓" && t.Readable && t.Box.Y > box.Y && t.Box.Bottom < box.Bottom);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_fight_assistant_shows_its_running_settings_and_is_set_up_with_the_heroes_chosen_in_order(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);

        // The running one: plan 2, level 5, 30 cells, Guan Yu and Zhou Cang, read-only.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon("Plunder fields up to level 5 within 30 cells")));
        eye.SeeSoon("Automatic fights");
        eye.SeeSoon(Lang.Get("AUTO_FIGHT_PLAN_2"));
        eye.See("30");
        eye.PressSoon("Choose heroes");
        var picker = eye.SeeSoon("Zhou Cang");
        var list = new RectangleF(0, picker.Box.Y - 200, 4000, 900);
        Wait.Frames(h.Headless, () => TickedIn(eye, list) == 2, "the running heroes ticked");
        eye.DoNotSee("Lu Bu");
        eye.DoNotSee("Zhao Yun");
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Zhou Cang") == null, "the picker closed");
        eye.PressSoon("Set up");
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic fights") == null, "the view closed");
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // Editing draws its own plan again; the picker refuses while one runs, and no hero is refused here.
        eye.PressSoon("Fights");
        eye.SeeSoon("Automatic fights");
        var targets = eye.SeeSoon("Targets").Box;
        eye.SeeSoon(Lang.Get("AUTO_FIGHT_PLAN_1"));
        eye.DoNotSee(Lang.Get("AUTO_FIGHT_PLAN_2"));
        eye.PressSoon("Choose heroes");
        eye.SeeSoon(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("AUTO_FIGHT_NO_HERO"));
        eye.PressSoon("✕", b => b.Box.Y < targets.Y);
        Wait.Frames(h.Headless, () => eye.TrySee("Targets") == null, "the dialog closed");
        eye.PressSoon("Cancel", OnRowOf(eye.SeeSoon("Plunder fields up to level 5 within 30 cells")));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Wait.Frames(h.Headless, () => eye.TrySee("Plunder fields up to level 5") == null, "the cancelled row gone");

        // Free heroes lowest level first; Guan Yu, then Zhou Cang; a hero ticked twice is out again.
        eye.PressSoon("Fights");
        eye.SeeSoon("Automatic fights");
        eye.PressSoon("Choose heroes");
        var zhou = eye.SeeSoon("Zhou Cang");
        var guan = eye.See("Guan Yu");
        var diao = eye.See("Diao Chan");
        Assert.True(zhou.Box.Y < diao.Box.Y && diao.Box.Y < guan.Box.Y);
        eye.PressSoon("✓", OnRowOf(diao));
        eye.PressSoon("✓", OnRowOf(guan));
        eye.PressSoon("✓", OnRowOf(zhou));
        eye.PressSoon("✓", OnRowOf(eye.See("Diao Chan")));
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Zhou Cang") == null, "the picker closed");
        eye.PressSoon("Invade");
        eye.PressSoon(Lang.Get("AUTO_FIGHT_PLAN_1"));
        eye.PressSoon(Lang.Get("AUTO_FIGHT_PLAN_3"));
        eye.SeeSoon(Lang.Get("AUTO_FIGHT_PLAN_3"));
        eye.PressSoon("Max", OnRowOf(eye.See("Highest level")));
        eye.PressSoon("Max", OnRowOf(eye.See("Farthest")));
        // The switch stands as the running one's view left it, on: what is shown is what is sent.
        Assert.True(TickedIn(eye, eye.See("Fight the battles by itself").Box with { Y = eye.See("Fight the battles by itself").Box.Y - 20, Height = 80 }) == 1);
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody("1,0,4,3,100010002|100010008,10,60,0,1"), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.CITY_PROC_CREATE_ASSISTANT).Body);
        eye.SeeSoon("Invade fields up to level 10 within 60 cells");
    }
}
