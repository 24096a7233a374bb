using DevServer.Game.Handlers;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The alliance siege in the real window: from the cross-server menu's siege button into the besieged capital with
/// its buildings and the main bar over it, and out again, asked first.
/// </summary>
[Collection("window")]
public class SiegeWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_siege_button_opens_the_capital_with_its_buildings_and_bar_and_leaving_returns(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 4);
        var eye = IntoTheSiege(game, skin);
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_22"));
        // The buildings stand on the map as the player's taps find them: the town pictures of the capital.
        game.Frames(() => eye.Pictures().Count(p => p.Seen && p.Box.Width >= 100 && p.Box.Height >= 60) >= 6, "the capital's buildings");
        Shot(game, "capital");
        eye.PressSoon("Leave");
        eye.PressSoon("OK");
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bar_s_reports_list_the_player_s_fights_and_a_row_opens_its_fight(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        // The battle is in its seventh round: the sample's history of rounds 4 to 6 is behind it.
        SiegeHandlers.SetSeason(game.Server.World, 4, DateTimeOffset.UtcNow.AddSeconds(-(6 * 60 + 1)));
        var eye = IntoTheSiege(game, skin);
        eye.PressSoon("Reports");
        eye.SeeSoon("Fight Reports");
        // The newest fight first: round 5 at building 7, which the player's side won.
        eye.SeeSoon(Lang.Get("KFLYZB_BUILD_7"));
        eye.See("(" + Lang.Get("ARMY_REPORT_WIN").Trim() + ")");
        Shot(game, "reports");
        // The top row's Detail, found again on each frame: the list may still be laid out when its first name reads.
        eye.PressSoon("Detail", b => b.Box.Y <= eye.Buttons().Where(d => d.Caption == "Detail").Min(d => d.Box.Y) + 1);
        eye.SeeSoon("Before");
        eye.SeeSoon("Won");
        eye.See("Gan Ning");
        Shot(game, "fight");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bar_s_treasures_draw_every_treasure_with_its_picture_and_name(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 4);
        var eye = IntoTheSiege(game, skin);
        eye.PressSoon("Treasures");
        // The sample's three treasures, each its picture and its name plate (the alliance holds the first and third).
        string[] wanted = ["kflyzb_treasure_1", "kflyzb_treasure_2", "kflyzb_treasure_3", "treasure_name_1", "treasure_name_2", "treasure_name_3"];
        game.Frames(() => wanted.All(n => eye.Pictures().Any(p => p.Seen && p.Name == n)),
            "the treasures drawn: " + string.Join(", ", eye.Pictures().Where(p => p.Name.Contains("treasure", StringComparison.Ordinal)).Select(p => p.ToString())));
        Assert.Empty(eye.MissingPictures());
        // The dialog is as tall as its row of treasures: no empty rows under them.
        var drawn = eye.Pictures().Where(p => p.Seen && wanted.Contains(p.Name)).Select(p => p.Box).ToList();
        var rowTop = drawn.Min(b => b.Y);
        var rowBottom = drawn.Max(b => b.Bottom);
        Engine.Transform? root = eye.Pictures().First(p => p.Seen && p.Name == wanted[0]).Component.RectTransform;
        while (root is not null && !root.Name.StartsWith("KFLYZBTreasureDialog", StringComparison.Ordinal)) root = root.Parent;
        var frame = PlayerEye.ScreenBox((Engine.RectTransform)root!);
        Assert.True(frame.Bottom - rowBottom < (rowBottom - rowTop) * 0.6f,
            $"the treasures ({rowTop}..{rowBottom}) leave the dialog ({frame.Y}..{frame.Bottom}) empty under them");
        game.WaitForStillClose();
        Shot(game, "treasures");
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "siege-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }

    /// <summary>Player 1 in the game, the entry pop-ups closed, through the cross-server menu's siege button into the capital.</summary>
    internal static PlayerEye IntoTheSiege(WindowGame game, GameSkin.Skin skin)
    {
        var eye = game.EnterCrossServerEvent("Siege");
        eye.SeeSoon("Leave");
        return eye;
    }
}
