using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's honours as a player finds them, against the dev server: the join dialog's four shortcuts and the war
/// bar's buttons and performance panel each open their dialog over what is there, and its close button takes it
/// away; the bar's bottom row slides out of sight and back.
/// </summary>
public sealed class KFGZHonourRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_honour_opens_from_its_button_and_the_bar_row_slides_away_and_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await KFGZRoadTests.OpenEnrolledAsync(h);
        foreach (var (button, title) in new[] { ("Worship", "Worship"), ("Hegemony", "Hegemony"), ("Pavilion", "Treasure Pavilion"), ("Rank Rewards", "Rank Rewards") })
        {
            eye.PressSoon(button);
            eye.SeeSoon(title);
            eye.PressSoon("✕", b => b.Fault == null);
            eye.SeeSoon("Enter");
        }
        eye.PressSoon("Enter");
        eye.SeeSoon("Office");
        foreach (var (button, title) in new[] { ("Tasks", "War Tasks"), ("Ranks", "Rankings"), ("Supplies", "Military Supplies"), ("Barbarians", "Barbarian Invasion") })
        {
            eye.PressSoon(button);
            eye.SeeSoon(title);
            eye.PressSoon("✕");
            eye.SeeSoon("Leave");
        }
        var office = eye.SeeSoon("Office");
        eye.PressSoon(eye.Buttons().First(b => b.Caption.Contains("Office", StringComparison.Ordinal)).Caption);
        eye.SeeSoon("Performance");
        eye.PressSoon("✕");

        // The bottom row goes out of the window and comes back where it stood.
        var map = eye.Button("Map").Box;
        eye.PressSoon("»");
        h.Frames(() => eye.TryButton("Map") is not { Fault: null }, "the bottom row out of sight");
        // The button takes a press again once the row stands.
        var show = (Orvane.LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>() as Orvane.TemplateBase)!.getUIButton("c_btn_show")!;
        h.Frames(() => show.isTouchEnabled, "the slide's button pressable again");
        eye.PressSoon("»");
        h.Frames(() => eye.TryButton("Map") is { Fault: null } b && b.Box == map, "the bottom row back");
    }
}
