using Game;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Assistant.AssistantHubRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Assistant;

/// <summary>
/// The building assistant as a player meets it against the dev server: the running one's buildings shown
/// read-only from the hub, the pickers refused while the city has one, the ordered method set up as it travels,
/// a second one refused by the server with the dialog kept, and the chosen buildings picked and sent by slot.
/// </summary>
public sealed class AssistantBuildingRoadTests
{
    private static byte[] CreateBody(int count_limit, string param) => AssistantHubRoadTests.CreateBody(AssistantConst.CITY_ASSISTANT_BUILDING, 0, count_limit, param);


    private static AutoSelectBuildingLogic Picker(GameSkin.Skin skin) =>
        (AutoSelectBuildingLogic)(skin == GameSkin.Skin.SKIN_1
            ? (object?)LiveView<Game.skin_1.City.AutoSelectBuildingDialog>.Current?.viewBehaviour
            : LiveView<Game.skin_2.City.AutoSelectBuildingDialog>.Current?.viewBehaviour)!;


    /// <summary>Closes the building dialog with its own close button (above the title's bottom; a toast may hide the title).</summary>
    private static void CloseDialog(Login.LoginScreenHost h, PlayerEye eye, RectangleF title)
    {
        eye.PressSoon("✕", b => b.Box.Y < title.Bottom);
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic building") == null, "the dialog closed");
    }

    /// <summary>The tick left of a building's name, on its row and in its column.</summary>
    private static Func<SeenButton, bool> TickOf(SeenText name) =>
        b => OnRowOf(name)(b) && b.Box.X < name.Box.X && name.Box.X - b.Box.X < 200;

    private static void CancelRow(Login.LoginScreenHost h, PlayerEye eye, string row)
    {
        eye.PressSoon("Cancel", OnRowOf(eye.SeeSoon(row)));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Wait.Frames(h.Headless, () => eye.TrySee(row) == null, "the cancelled row gone");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_building_assistant_shows_its_buildings_refuses_a_second_and_sends_the_chosen_method(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);

        // The running one's buildings, read-only: its two slots ticked, none toggled by a press.
        eye.PressSoon("Settings", OnRowOf(eye.SeeSoon(Lang.Get("SPECIFY_UPGRADE_BUILDING"))));
        eye.SeeSoon("Choose buildings");
        eye.SeeSoon("Inner city");
        Wait.Frames(h.Headless, () => Ticked(eye) == 2, "the two handled buildings ticked");
        var picker = Picker(skin);
        Assert.True(picker.@lock);
        var handled = picker._in_list.Concat(picker._out_list).Where(b => b.isAuto).ToList();
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Choose buildings") == null, "the picker closed");

        // The city has one: the pickers refuse.
        eye.PressSoon("Building");
        var title = eye.SeeSoon("Automatic building").Box;
        Wait.Frames(h.Headless, () => Sent(h, ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO) == 2, "the building info asked");
        eye.PressSoon("Choose", b => b.Centre.Y < eye.See("Upgrade in order").Box.Y);
        eye.SeeSoon(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
        eye.DoNotSee("Choose buildings");
        CloseDialog(h, eye, title);
        CancelRow(h, eye, Lang.Get("SPECIFY_UPGRADE_BUILDING"));

        // The ordered method with drawings, the highest level first and the most runs: ", 0" ends it.
        eye.PressSoon("Building");
        eye.SeeSoon("Automatic building");
        eye.SeeSoon(Lang.Get("ASSITANT_ORDER_2"));
        eye.PressSoon(Lang.Get("ASSITANT_ORDER_2"));
        eye.PressSoon(Lang.Get("ASSITANT_ORDER_1"));
        eye.SeeSoon(Lang.Get("ASSITANT_ORDER_1"));
        eye.PressSoon("Max", OnRowOf(eye.See("Upgrade in order")));
        eye.PressSoon("✓", OnRowOf(eye.See("Use drawings")));
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(999, "2,1,1, 0"), LastCreate(h));
        Wait.Frames(h.Headless, () => eye.TrySee("Automatic building") == null, "the dialog closed");
        eye.SeeSoon("Upgrade the buildings in order");

        // A second one the server refuses: its words, the dialog kept with what was chosen.
        eye.PressSoon("Building");
        eye.SeeSoon("Automatic building");
        eye.PressSoon("Set up");
        eye.SeeSoon("This city's buildings already have an assistant");
        eye.See("Upgrade in order");
        eye.See("999");
        CloseDialog(h, eye, title);
        CancelRow(h, eye, "Upgrade the buildings in order");

        // The chosen method: nothing ticked is refused here; two ticked are sent by slot, in the list's order.
        eye.PressSoon("Building");
        eye.SeeSoon("Automatic building");
        int asked = Sent(h, ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO);
        eye.PressSoon("Upgrade chosen");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("NO_SELECT_BUILDING"));
        eye.PressSoon("Choose", OnRowOf(eye.See("Upgrade chosen")));
        eye.SeeSoon("Choose buildings");
        Assert.False(picker.@lock);
        Assert.Equal(0, Ticked(eye));
        // The resource fields stand in the outer list, the rest in the inner.
        Assert.All(picker._out_list, b => Assert.InRange(b.bid, 1, 4));
        Assert.All(picker._in_list, b => Assert.True(b.bid >= 5));
        var first = picker._in_list[0];
        var field = picker._out_list[0];
        eye.PressSoon("✓", TickOf(eye.SeeSoon(first.name)));
        eye.PressSoon("✓", TickOf(eye.SeeSoon(field.name)));
        Wait.Frames(h.Headless, () => Ticked(eye) == 2, "two ticked");
        eye.PressSoon("OK");
        Wait.Frames(h.Headless, () => eye.TrySee("Choose buildings") == null, "the picker closed");
        eye.PressSoon("Set up");
        eye.SeeSoon(Lang.Get("CREATE_ASSISTANT_SUCCESS"));
        Same.Bytes(CreateBody(10, $"1,1,1,{first.block_pos},{field.block_pos}"), LastCreate(h));
        Assert.NotEmpty(handled);
    }
}
