using System.Numerics;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Treasure.BagRoadTests;

namespace Client.Tests.Treasure;

/// <summary>The bag's city and hero cards as a player meets them, against the dev server: the card's cell, its dialog and its actions.</summary>
public sealed class BagCardRoadTests
{
    /// <summary>Swipes the treasures' pages to the left until the cell of that name shows.</summary>
    internal static void PageTo(LoginScreenHost h, PlayerEye eye, string name)
    {
        for (var i = 0; i < 3 && eye.TrySee(name) == null; i++)
        {
            var page = eye.Texts().First(t => t.Readable && t.Shown.Contains('/') && t.Shown.All(c => char.IsDigit(c) || c == '/'));
            // The swipe runs along a row of the grid from its first cell, wherever on the page the tokens' row is.
            var jade = eye.Texts().Where(t => t.Readable && t.Shown.StartsWith("Jade Token", StringComparison.Ordinal)).OrderBy(t => t.Box.Y).First().Box;
            var grid = eye.Texts().Where(t => t.Readable && Math.Abs(t.Box.Y - jade.Y) < 4).OrderBy(t => t.Box.X).First().Box;
            eye.Drag(new Vector2(grid.X + 500, grid.Y - 40), new Vector2(grid.X - 100, grid.Y - 40), steps: 12);
            h.Headless.Run(120);
            h.Frames(() => eye.TrySee(name) != null || eye.TrySee(page.Shown) == null, "the page turned from " + page.Shown);
        }
        eye.SeeSoon(name);
    }

    /// <summary>Skin 2 shows a card in the pane with its details button; skin 1 opens the card's dialog on a tap.</summary>
    internal static void OpenCard(LoginScreenHost h, GameSkin.Skin skin, PlayerEye eye, string name)
    {
        PageTo(h, eye, name);
        PressCell(eye, name);
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_hero_card_shows_its_hero_and_is_used_at_once_leaving_the_bag(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        PageTo(h, eye, "Zhao Yun");
        eye.SeePicture("item_fushenjiang", eye.See("Zhao Yun")); // a hero card's own picture, not a city card's deed
        OpenCard(h, skin, eye, "Zhao Yun");
        eye.SeeSoon("Hero card");
        eye.SeeSoon("96");
        eye.See("Guardian general");
        eye.See("Serves until");
        eye.PressSoon("Use");
        eye.SeeSoon("The hero card was used.");
        eye.DoNotSee("Guardian general");
        h.Frames(() => eye.TrySee("Zhao Yun") == null, "the card gone from the bag");
        // The other card reads once the toast over the grid's top row has gone.
        eye.SeeSoon("Huang Zhong");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_city_card_shows_its_city_as_tables_content_that_cannot_be_read_shows_none_and_a_recycled_card_leaves(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        OpenCard(h, skin, eye, "Border town deed");
        eye.SeeSoon("Value: 2000 gold");
        eye.See("Outer resources");
        eye.See("1200");
        eye.See("Arrow tower");
        eye.PressSoon("✕");
        eye.DoNotSee("Outer resources");

        // The prefecture's buildings.
        List<SeenText> Deeds() => [.. eye.Texts().Where(t => t.Readable && t.Shown == "Prefecture deed").OrderBy(t => t.Box.Y).ThenBy(t => t.Box.X)];
        eye.PressAbove(Deeds()[0], 30);
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
        eye.SeeSoon("Buildings");
        eye.See("3,5");
        eye.PressSoon("✕");

        // Recycling is asked first; the card recycled is told and leaves the bag, and the cards after it move up.
        PressCell(eye, "Border town deed");
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
        eye.PressSoon("Recycle");
        eye.SeeSoon("Recycle this city card for 2000 gold?");
        eye.PressSoon("OK");
        eye.SeeSoon("The city card was recycled for 2000 gold.");
        h.Frames(() => eye.TrySee("Border town deed") == null, "the card gone from the bag");

        // The card whose content is cut short: the rows of the one before are gone.
        h.Frames(() => Deeds().Count == 2, "both prefecture deeds on the page");
        eye.PressAbove(Deeds()[1], 30);
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
        eye.SeeSoon("Value: 8000 gold");
        eye.SeeSoon("The details of this card cannot be read.");
        eye.DoNotSee("Buildings");
        eye.PressSoon("✕");
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_city_card_used_tells_the_stores_that_came_and_one_whose_details_cannot_be_read_is_refused_in_words_and_stays(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        PageTo(h, eye, "Prefecture deed");
        List<SeenText> Deeds() => [.. eye.Texts().Where(t => t.Readable && t.Shown == "Prefecture deed").OrderBy(t => t.Box.Y).ThenBy(t => t.Box.X)];
        h.Frames(() => Deeds().Count == 2, "both prefecture deeds on the page");

        // The readable deed: its gold and soldiers come, and the toast names them (its people and buildings stay its city's).
        eye.PressAbove(Deeds()[0], 30);
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
        eye.SeeSoon("Buildings");
        eye.PressSoon("Use");
        eye.SeeSoon("Use this city card?");
        eye.PressSoon("OK");
        eye.SeeSoon("The card's stores came to your city: Gold 5600, Militia 30, Scouts 7.");
        h.Frames(() => Deeds().Count == 1, "the used card gone from the bag");

        // The deed cut short cannot be used: the refusal says why, and the card stays for its recycle.
        eye.PressAbove(Deeds()[0], 30);
        if (skin == GameSkin.Skin.SKIN_2) eye.PressSoon("Details");
        eye.SeeSoon("The details of this card cannot be read.");
        eye.PressSoon("Use");
        eye.PressSoon("OK");
        eye.SeeSoon("The details of this card cannot be read, so it cannot be used; recycle it for its value instead.");
        eye.SeeSoon("Value: 8000 gold");
    }
}
