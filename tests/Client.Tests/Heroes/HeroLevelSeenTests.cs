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

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_figure_of_the_hero_chosen_stands_beside_its_own_caption_as_his_record_gives_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        // The press sends for the dialog, which opens once its template is loaded.
        h.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(skin) != null, "the heroes dialog");
        var logic = ((Game.HeroNS.IHeroListView)(Orvane.TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(skin)!).Logic;
        eye.PressSoon("Guan Yu");
        h.Frames(() => logic.hero_plus?.hero.name == "Guan Yu", "Guan Yu's record");
        // The figures the server's record of him gives, each beside its caption: no caption shows a neighbour's.
        var hero = logic.hero_plus!.hero;
        foreach (var (caption, figure) in new[] { ("Attack", hero.attack), ("Defence", hero.defense), ("Leadership", hero.leadership), ("Bravery", hero.bravery),
            ("Wisdom", hero.wisdom), ("Affairs", hero.affairs), ("Speed", hero.speed) })
            eye.SeeFigureBeside(caption, Utils.wholeFigure(figure));
        Assert.True(new[] { hero.attack, hero.defense, hero.leadership }.Distinct().Count() == 3, "the record tells attack, defence and leadership apart");
    }
}
