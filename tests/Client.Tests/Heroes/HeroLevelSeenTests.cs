using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog's detail as the player reads it: each hero chosen in the roster shows his own level.</summary>
public sealed class HeroLevelSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_hero_chosen_shows_the_level_the_server_holds_for_him(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        var heroes = h.Server.World.PlayerById(10001)!.Heroes;
        // Heroes of different levels, chosen in turn: the figure beside "Level" follows the one chosen.
        foreach (var name in new[] { "Guan Yu", "Liu Bei", "Zhang Fei" })
        {
            var hero = heroes.Single(x => x.Name == name);
            eye.PressSoon(name);
            eye.SeeFigureBeside("Level", hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
