using DevServer.Game.Handlers;
using Game;
using Window.Tests.Road;

namespace Window.Tests.KFJZTX;

/// <summary>
/// The troop tournament in the real window: the tournament button, the season's main dialog, registration and the
/// army editor; the honour hall and the shop from the main dialog's buttons.
/// </summary>
[Collection("window")]
public class KFJZTXWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_tournament_button_opens_the_season_and_a_registered_player_sets_the_army(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(game.Server.World, 2, now);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");

        eye.SeeSoon("Season timetable");
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));

        // The season moves on to the army setting; the open dialog follows it.
        TournamentHandlers.SetSeasonState(game.Server.World, 3, now);
        eye.PressSoon("Set army");
        eye.SeeSoon("Soldier force left: " + TournamentHandlers.ForceLimit);
        eye.See("Militia");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_main_dialog_opens_the_honour_hall_and_the_shop(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        // A first season at its registration: the hall holds the sample seasons alone.
        TournamentHandlers.SetSeasonState(game.Server.World, 2, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");
        eye.SeeSoon("Season timetable");

        // The honour hall: the last season's low champion, the middle group's champion heading its table.
        eye.PressSoon("Honour hall");
        eye.SeeSoon("Low group champion");
        eye.SeeSoon(TournamentHonorHandlers.Placings(TournamentHonorHandlers.LastSeason, 1)[0].user_name);
        eye.SeeSoon(TournamentHonorHandlers.Placings(TournamentHonorHandlers.LastSeason, 2)[0].user_name);
        eye.PressSoon("✕", b => b.Fault == null);

        // The shop: the coins and the articles.
        eye.PressSoon("Shop");
        eye.SeeSoon("Tournament shop");
        eye.SeeSoon("Troop order");
        eye.SeeSoon(TournamentShopHandlers.StartNormal.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (skin != GameSkin.Skin.SKIN_1) return;

        // Skin 1's two pages: forward and back, then an article's buy button opens that article.
        eye.PressSoon("Next");
        eye.SeeSoon("Wine jar");
        eye.PressSoon("Previous");
        eye.SeeSoon("1/2");
        foreach (var article in new[] { "Troop order", "Hero experience book" })
        {
            // The page has slid back when the article's cell stands still.
            Kingdoms.Testing.RectangleF? last = null, cell = null;
            game.Frames(() =>
            {
                last = cell;
                cell = eye.Buttons().FirstOrDefault(b => b.Caption.StartsWith(article + " ", StringComparison.Ordinal) && b.Fault == null)?.Box;
                return cell is { } c && last is { } l && c.Equals(l);
            }, "the page in place");
            var box = cell!.Value;
            eye.PressSoon("Buy", b => b.Fault == null && b.Caption == "Buy" && b.Centre.X > box.X && b.Centre.X < box.X + box.Width && b.Centre.Y > box.Y && b.Centre.Y < box.Y + box.Height);
            game.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: true }, "the buy dialog open");
            Assert.Equal(article, Game.KFJZTX.KFJZTXService.ShopBuy!._shop_item!.name);
            eye.PressSoon("✕", b => b.Fault == null);
            game.Frames(() => Game.KFJZTX.KFJZTXService.ShopBuy is { is_show: false }, "the buy dialog closed");
        }
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_registered_player_enters_his_knockout_match(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(game.Server.World, 2, now);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        TournamentKnockoutHandlers.SetStage(game.Server.World, 1, 8);
        TournamentHandlers.SetSeasonState(game.Server.World, 6, now);
        eye.SeeSoon(Lang.Get("KFJZTX_LT_MATCH_START"), 20_000);
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        eye.SeeSoon("Knockout");
        var looked = 0;
        game.Frames(() => ++looked >= 20, "the knockout at rest");
        var folder = Path.Combine(AppContext.BaseDirectory, "tournament-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"knockout-{game.Skin}.png"));

        // The final, not reached yet, brought in from its button: its two sides undecided.
        eye.PressSoon("4 to 2");
        game.Frames(() => eye.Texts().Count(t => t.Shown == Lang.Get("KFJZTX_SEAT_UNDECIDED") && t.Readable) == 2, "the final's two sides undecided");
        eye.See("VS");
        looked = 0;
        game.Frames(() => ++looked >= 20, "the final at rest");
        game.Window.SaveScreenshot(Path.Combine(folder, $"knockout-final-{game.Skin}.png"));
    }
}
