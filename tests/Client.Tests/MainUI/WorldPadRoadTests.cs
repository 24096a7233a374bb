/*
 * Types a number into each field of the world map's coordinate pad by way of the keypad dialog.
 * The road closes the protection dialog, waits for the current city, shows the world and only then
 * looks for the fields, each step waiting for the state the next one needs. Hits tells when a
 * field is the first thing under a tap at its centre.
 */
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Skin 1's coordinate pad on the world map, against the dev server, driven by taps.</summary>
public sealed class WorldPadRoadTests
{
    // The names of what lies under the widget's centre, the one that takes a tap there first.
    private static string Hits(UIBase w)
    {
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current!.RaycastAll(Client.Tests.Login.LoginScreenHost.ScreenCentre(w), hits);
        return string.Join("|", hits.Select(r => r.GameObject.Name));
    }

    [Fact]
    public async Task A_tap_on_a_coordinate_opens_the_keypad_and_the_typed_number_shows_in_the_field()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        TemplateBase protection = Game.skin_1.MainUI.NewProtectedAddDialog.Instance!;
        h.Frames(() => protection.isPopUp(), "the protection dialog");
        h.Press(W<UIButton>((UITemplate)protection, "c_ui_btn_close"));
        // A position of 0 means the city's data has not arrived yet; the world is shown only after
        // it has.
        h.Frames(() => Game.skin_1.CityDataManager.Instance.city_info.world_pos != 0, "the current city");
        Game.skin_1.WorldRouter.Instance.ShowWorld();
        var search = W<UITemplate>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_world_search");
        h.Frames(() => Game.skin_1.WorldRouter.Instance.IsInWorldScene() && search.SceneObject.ActiveInHierarchy, "the world with its coordinate pad");

        const string fields = "c_background_canvas/V1_panel_canvas_base(Clone) (Clone)/";
        foreach (var (axis, digits) in new[] { ("x", "345"), ("y", "12") })
        {
            var field = search.Transform.Find(fields + "c_canvas_" + axis)!.SceneObject.GetComponent<UICanvas>()!;
            var value = search.Transform.Find(fields + "c_canvas_" + axis + "/c_label_" + axis)!.SceneObject.GetComponent<UIText>()!;
            Assert.Equal("", value.getText());
            // Being active is not enough: the field's name must come first in the hits, or the
            // press would land on whatever covers it.
            h.Frames(() => Hits(field).StartsWith("c_canvas_" + axis, StringComparison.Ordinal), "the field taking taps");
            h.Press(field);
            var keypad = Game.skin_1.NumKeyboardDialog.getInstance()!;
            h.Frames(() => keypad.isPopUp(), "the keypad of " + axis);
            // The keypad must hold this very label as its target, not merely one with equal text.
            Assert.Same(value, ((INumKeyboardDialog)keypad)._param!.parentItem);
            // One key press per digit: "345" presses c_num_3, c_num_4 and c_num_5, and c_enter
            // follows.
            foreach (var d in digits) h.Press(W<UIButton>(keypad, "c_num_" + d));
            h.Press(W<UIButton>(keypad, "c_enter"));
            Assert.Equal(digits, value.getText());
        }
    }
}
