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
/// The training assistant: its parameter, and as a player meets it against the dev server: the running one's
/// settings shown read-only, a kind chosen in the picker and the options sent as they travel, and each new
/// showing starting again from nothing chosen.
/// </summary>
public sealed class AssistantSoldierTests
{
    [Theory]
    [InlineData(4, 1, false, false, "4,1,1,0")]
    [InlineData(7, 250, true, true, "7,250,2,1")]
    public void The_parameter_is_kind_count_double_2_or_1_and_fill_up_1_or_0(int sid, int count, bool doubled, bool fill, string param) =>
        Assert.Equal(param, AutoSoldierLogic.Param(sid, count, doubled, fill));

    private static byte[] CreateBody(int count_limit, string param) => AssistantHubRoadTests.CreateBody(AssistantConst.CITY_ASSISTANT_SOLDIER, 900, count_limit, param);


    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_training_assistant_shows_its_running_settings_and_is_set_up_with_the_kind_chosen(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenWithCardAsync(h);

        // The running one: pikemen, 250 a run, 10 runs, both options on; its OK only closes it.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon("Train pikemen in Xinye")));
        eye.SeeSoon("Automatic training");
        eye.SeeSoon(Utils.GetSoldierName(4));
        eye.See("250");
        Wait.Frames(h.Headless, () => Ticked(eye) == 2, "both options ticked");
        eye.Press("Set up");
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic training") == null, "the view closed");
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // Editing starts from nothing chosen: no kind is refused here.
        eye.PressSoon("Training");
        eye.SeeSoon("Automatic training");
        eye.SeeSoon(Lang.Get("ARMY_SELECT_SOLDIER"));
        Assert.Equal(0, Ticked(eye));
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("NO_SELECTED_SOLDIER_TYPE"));
        Assert.Equal(0, Sent(h, ProcDef.CITY_PROC_CREATE_ASSISTANT));

        // Light cavalry, the most of both, doubled and filled up.
        eye.PressSoon(Lang.Get("ARMY_SELECT_SOLDIER"));
        eye.SeeSoon("Soldier kinds");
        eye.PressSoon(Utils.GetSoldierName(7));
        Wait.Frames(h.Headless, () => eye.TrySee("Soldier kinds") == null, "the picker closed");
        eye.SeeSoon(Utils.GetSoldierName(7));
        eye.PressSoon("Max", OnRowOf(eye.See("Each run")));
        eye.PressSoon("Max", OnRowOf(eye.See("Runs")));
        eye.PressSoon("✓", OnRowOf(eye.See("Double training")));
        eye.PressSoon("✓", OnRowOf(eye.See("Fill up")));
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(9999, "7,9999,2,1"), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.CITY_PROC_CREATE_ASSISTANT).Body);
        eye.SeeSoon("Train 9999 " + Utils.GetSoldierName(7));

        // A new showing starts again; the picker's close button leaves the kind unchosen.
        eye.PressSoon("Training");
        eye.SeeSoon(Lang.Get("ARMY_SELECT_SOLDIER"));
        Assert.Equal(0, Ticked(eye));
        eye.PressSoon(Lang.Get("ARMY_SELECT_SOLDIER"));
        var kinds = eye.SeeSoon("Soldier kinds").Box;
        eye.PressSoon("✕", b => b.Box.Y < kinds.Bottom);
        Wait.Frames(h.Headless, () => eye.TrySee("Soldier kinds") == null, "the picker closed");
        eye.SeeSoon(Lang.Get("ARMY_SELECT_SOLDIER")); // once the press's tint over it has faded
    }
}
