using Client.Tests.Helpers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The screens a player opens from the city and the menus' screens rather than from the main screen's buttons, in both
/// skins, on the dev server's sample player: a building at work and its speed-up goods, a goods' details in the bag,
/// the daily tasks (from their building) with the handbook over them, the epic stages (from the stage bar), the wall's
/// defences, skin 1's welfare, the celebration's race, the nation war's honours and the world map as it first shows
/// around the home city. What each draws from a fallback, a letter over a face or on a plate, a blank box where a
/// picture belongs, or a picture asked by a name no atlas holds fails the test, naming the screen and the picture.
/// </summary>
public sealed class CityScreensFallbackRoadTests
{
    [Theory]
    [MemberData(nameof(DeepScreensFallbackRoadTests.Skins), MemberType = typeof(DeepScreensFallbackRoadTests))]
    public async Task The_screens_opened_from_the_city_and_deeper_in_the_menus_draw_no_fallback_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        using var seen = new DeepScreensFallbackRoadTests.Seen(h.Headless);
        var eye = seen.Eye;
        void Settle() => FallbackPicturesRoadTests.Settle(h);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        Wait.Frames(h.Headless, () => eye.TryButton("✕") == null, "the notice closed");

        // Skin 1's top bar folds away behind its arrow at the top right: pressed until the caption shows (a press while
        // the bar still moves may fold it again).
        void Unfold(string caption)
        {
            for (int press = 0; press < 4 && eye.TryButton(caption) == null; press++)
            {
                eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
                for (int frame = 0; frame < 60 && eye.TryButton(caption) == null; frame++) h.Step();
            }
        }

        void Open(string screen, Action press)
        {
            var before = PopUpManager.Instance.GetPopUpCount();
            seen.Skip();
            press();
            Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() > before, screen);
            seen.Note(screen, Settle);
        }
        // The house at work in the sample city, its dialog through its slot's label, and the speed-up goods it offers.
        Wait.Frames(h.Headless, () => CityScenes.SpeedUpItemSeenTests.AtWork(eye) != null, "the house at work");
        Open("the building's dialog", () =>
        {
            var label = CityScenes.SpeedUpItemSeenTests.AtWork(eye)!;
            eye.PressBox(label.Box, label.ToString());
        });
        Open("the speed-up goods", () => eye.PressSoon("Speed up"));
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        // The bag and a goods' details (skin 2 in the bag's pane, skin 1 in a dialog of its own).
        Open("the bag", () => eye.PressSoon("Bag"));
        eye.SeeSoon("Rename Token");
        seen.Skip();
        Treasure.BagRoadTests.PressCell(eye, "Rename Token");
        if (skin == GameSkin.Skin.SKIN_1)
            Wait.Frames(h.Headless, () => PopUpManager.Instance.GetPopUpCount() > 1, "the goods' details");
        seen.Note("a goods' details", Settle);
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        Open("the daily tasks", () => eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "but_0621" : "0outer"));
        Open("the handbook", () => eye.PressSoon("Handbook"));
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        Open("the epic stages", () => eye.PressText(eye.SeeSoon("Stage: Battle of Red Cliffs")));
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        // The wall's defences, as its building opens them.
        Open("the wall's defences", () =>
        {
            var wall = Army.ArmyScreens.Building(h, CityBuildingBid.WALL);
            if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(wall);
            else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(wall);
        });
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        // Skin 1's welfare, in the group the top-right arrow brings in (skin 2 keeps it among the events, which the
        // feature screens' test opens).
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Unfold("Welfare");
            Open("the welfare", () => eye.PressSoon("Welfare"));
            PopUpManager.Instance.RemoveAllPopUp();
            Settle();
        }
        // The celebration's hub, its race's preparation and the racers at the start.
        var celebration = Game.Activity.ActivityManager.Instance;
        Wait.Frames(h.Headless, () => celebration.cele_event_dict.Count == 4, "the celebration's events");
        Open("the celebration", () => Activity.CelebrationEye.OpenHub(h, eye));
        Open("the race's preparation", () => eye.PressSoon("Race"));
        Open("the race's racers", () => eye.PressSoon("Start"));
        PopUpManager.Instance.RemoveAllPopUp();
        Settle();
        // The nation war's honours its panel opens: the hegemony roll, the worship of the kings, the war shop and the
        // rank rewards.
        foreach (var honour in new[] { "Hegemony", "Worship", "Pavilion", "Rank Rewards" })
        {
            seen.Skip();
            if (skin == GameSkin.Skin.SKIN_1)
            {
                Unfold("Cross");
                eye.PressSoon("Cross");
                eye.PressSoon("Nation");
            }
            else
            {
                eye.PressSoon("Cross-server");
                eye.PressSoon("Nation war");
            }
            Open("the nation war's " + honour.ToLowerInvariant(), () => eye.PressSoon(honour));
            PopUpManager.Instance.RemoveAllPopUp();
            Settle();
        }

        seen.Skip();
        WorldRoad.OpenWorld(eye, skin, notice: false);
        seen.Note("the world map", Settle);
        seen.AssertNone(skin);
    }
}
