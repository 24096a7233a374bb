using System.Numerics;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag as a player meets it, against the dev server: the main screen's bag button, the goods tabs and their
/// pages, the chosen goods' detail (skin 2's pane, skin 1's dialog), using and recycling by count, the refusals
/// told in words, and what was used still gone after a restart.
/// </summary>
public sealed class BagRoadTests
{
    /// <summary>Enters the game and opens the bag from the main screen's bag button.</summary>
    internal static async Task<PlayerEye> OpenAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        eye.PressSoon("Bag");
        eye.SeeSoon("Rename Token");
        return eye;
    }

    /// <summary>The counts shown in the cells of the goods of that name, left to right, top to bottom (skin 2's pane names the chosen goods with its count below).</summary>
    internal static string[] CellCounts(PlayerEye eye, string name)
    {
        var texts = eye.Texts().Where(t => t.Readable).ToList();
        return texts.Where(t => t.Shown == name).OrderBy(t => t.Box.Y).ThenBy(t => t.Box.X)
            .Select(n => texts.Where(c => c != n && c.Box.Y < n.Box.Y && c.Box.Y > n.Box.Y - 120 && c.Box.X >= n.Box.X - 40 && c.Box.X < n.Box.X + n.Box.Width + 60
                && c.Shown.All(char.IsDigit)).Select(c => c.Shown).FirstOrDefault() ?? "")
            .Where(c => c.Length > 0).ToArray();
    }

    /// <summary>
    /// A press on the picture of the cell whose name reads so (the first of them), once the bag rests; a press that
    /// shows nothing and sends nothing fails at once, naming the cell's name.
    /// </summary>
    internal static void PressCell(PlayerEye eye, string name) => eye.PressAbove(eye.SeeSoon(name), 30);

    /// <summary>Skin 2 shows the chosen goods in the window's pane; skin 1 opens the goods detail dialog on a tap.</summary>
    private static void Choose(LoginScreenHost h, PlayerEye eye, string name)
    {
        PressCell(eye, name);
        eye.SeeSoon("Show in chat");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_tonics_elixirs_and_pills_given_to_heroes_are_held_among_the_treasures_with_their_counts_and_no_use(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        BagCardRoadTests.PageTo(h, eye, "Tonic of strength");
        Assert.Equal(["6"], CellCounts(eye, "Tonic of strength"));
        Assert.Equal(["12"], CellCounts(eye, "Elixir of life"));
        Assert.Equal(["2"], CellCounts(eye, "Pill of vigour"));
        // A tonic is given to a hero from his dialog: its Use greys once the server has said none may be used from the
        // bag, and it may still be recycled.
        Choose(h, eye, "Tonic of strength");
        h.Frames(() => !eye.Button("Use").Target.GetComponent<UIButton>()!.isTouchEnabled, "the tonic's use greyed");
        Assert.True(eye.Button("Recycle").Target.GetComponent<UIButton>()!.isTouchEnabled);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bag_button_shows_the_treasures_in_pages_a_tab_its_goods_and_goods_are_used_and_recycled_by_count(GameSkin.Skin skin)
    {
        using var world = new TempFolder("bag-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            // 38 goods entries (the 3 bound + 2 free stack as two), 3 city cards and 2 hero cards: pages of 20 or 14.
            eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "1/4" : "1/3");
            Assert.Equal(["5", "2"], CellCounts(eye, "Rename Token"));
            // The gold packs are treasures, as every pack is; the speed-up tab holds the speed-ups the timers offer.
            eye.SeeSoon("Large gold pack");
            Assert.Equal(["8", "3"], CellCounts(eye, "Small gold pack"));
            eye.PressSoon("Speed-ups");
            eye.SeeSoon("Builder's Haste (1 min)");
            Assert.Equal(["10"], CellCounts(eye, "Builder's Haste (1 min)"));
            // Completing at once is the picker's, paid in ingots: no goods held.
            eye.DoNotSee("Master Builder");
            eye.DoNotSee("Small gold pack");
            eye.PressSoon("Treasures");
            eye.SeeSoon("Large gold pack");

            // Use one of the bound entry's eight: the count starts at one, the sentence names it.
            Choose(h, eye, "Small gold pack");
            eye.PressSoon("Use");
            eye.SeeSoon("Use 1 × Small gold pack?");
            eye.PressSoon("OK");
            // The pack's 100,000 gold goes to the city the player is in (Xinye's 5000 before) and shows on the bar.
            eye.SeeSoon("Used 1 × Small gold pack: 100,000 gold to Xinye.");
            h.Frames(() => CellCounts(eye, "Small gold pack").SequenceEqual(["7", "3"]), "the bag refreshed after the use");
            // Over the store's limit the figure is drawn in the bar's red, and still reads.
            PurseRoadTests.GoldReads(h, eye, skin, 105_000);
            eye.PressSoon("Bag");
            h.Frames(() => CellCounts(eye, "Small gold pack").SequenceEqual(["7", "3"]), "the bag again");

            // Recycle the most of the free entry's three: its gold is told and the entry is gone.
            var cells = eye.Texts().Where(t => t.Shown == "Small gold pack" && t.Readable).OrderBy(t => t.Box.X).ToList();
            eye.PressAbove(cells[1], 30);
            eye.SeeSoon("Show in chat");
            eye.PressSoon("Recycle");
            eye.SeeSoon("Recycle 1 × Small gold pack for 5000 gold?");
            eye.PressSoon("Most");
            eye.SeeSoon("Recycle 3 × Small gold pack for 15000 gold?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled 3 × Small gold pack");
            h.Frames(() => CellCounts(eye, "Small gold pack").SequenceEqual(["4"]), "the free entry gone");
        }
        // The dev server keeps the bag in the world file.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("Large gold pack");
            Assert.Equal(["4"], CellCounts(eye, "Small gold pack"));
        }
    }

    /// <summary>
    /// What the chosen goods' detail reads above its description: that goods' own picture beside its name, the count
    /// of the cell chosen and the recycle value of the catalogue the dev server lists it from.
    /// </summary>
    /// <summary>The description of the goods of that name: a pack says what it gives, as the shop does.</summary>
    private static string Described(string name)
    {
        var gid = DevServer.Game.Handlers.BagHandlers.Stacks.First(s => s.Name == name).Gid;
        return DevServer.Game.Handlers.EconomyHandlers.IsPack(gid) ? DevServer.Game.Handlers.EconomyHandlers.PackGives(gid) : name + ".";
    }

    private static void SeeDetailOf(PlayerEye eye, string name, string count)
    {
        var stack = DevServer.Game.Handlers.BagHandlers.Stacks.First(s => s.Name == name);
        var description = eye.SeeSoon(Described(name));
        bool InDetail(SeenText t) => t.Readable && t.Box.Bottom <= description.Box.Y + 1 && t.Box.Y > description.Box.Y - 400
            && t.Box.Right > description.Box.X && t.Box.X < description.Box.Right;
        eye.SeeFigures("the chosen " + name + "'s count", t => InDetail(t) && t.Shown.All(char.IsDigit), count);
        eye.SeeFigures("the chosen " + name + "'s value", t => InDetail(t) && t.Shown.EndsWith(" " + Lang.Get("GRID_RES_TYPE_GOLD_STRING"), StringComparison.Ordinal),
            (stack.Value * 500).ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeNoGluedPrice();
        // The value is what recycling gives, not what the goods give: it reads with its caption before it on its row.
        var value = eye.Texts().First(t => InDetail(t) && t.Shown.EndsWith(" " + Lang.Get("GRID_RES_TYPE_GOLD_STRING"), StringComparison.Ordinal));
        Assert.True(eye.Texts().Any(t => InDetail(t) && t.Shown == Lang.Get("ARMOR_PROP_PRICE") && t.Box.Right <= value.Box.X + 1
            && t.Box.X > value.Box.X - 200 && Math.Abs(t.Box.Y + t.Box.Height / 2 - (value.Box.Y + value.Box.Height / 2)) < value.Box.Height / 2),
            $"the value {value} reads without \"{Lang.Get("ARMOR_PROP_PRICE")}\" before it");
        var title = eye.Texts().Where(t => InDetail(t) && t.Shown == name).MaxBy(t => t.Box.Y)
            ?? throw new Xunit.Sdk.XunitException($"the chosen goods' detail shows no name \"{name}\" above its description at {description.Box.X:0},{description.Box.Y:0}");
        // The picture stands left of the name (skin 1) or above it (skin 2): looked for from the name's start.
        eye.SeePicture("item_" + stack.Gid.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(title.Box.X, title.Box.Y + title.Box.Height / 2));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_chosen_goods_shows_its_own_description(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Large gold pack");
        Assert.Equal("Gives 1,000,000 gold to the city you are in.", Described("Large gold pack"));
        // Chosen in turn, each goods' detail reads its own description, picture, count and value, the one chosen
        // before gone from it.
        foreach (var (name, before) in new[] { ("Small gold pack", "Large gold pack"), ("Large gold pack", "Small gold pack") })
        {
            var count = CellCounts(eye, name)[0];
            Choose(h, eye, name);
            SeeDetailOf(eye, name, count);
            eye.DoNotSee(Described(before));
            if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("OK");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Task_goods_are_neither_used_nor_recycled_and_a_relocation_order_opens_the_move(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        // A relocation order opens the province move; cancelled, the bag stays.
        Choose(h, eye, "Move City Order");
        eye.PressSoon("Use");
        eye.SeeSoon("Choose province");
        eye.PressSoon("Cancel");
        Wait.Frames(h.Headless, () => eye.TrySee("Choose province") == null, "the move dialog closed");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("OK");

        eye.PressSoon("Task goods");
        Choose(h, eye, "Sealed Letter");
        // A task takes it: once the server has answered what the bag's Use may spend of it, Use stays greyed as
        // recycling does, so no Use ends in a refusal.
        Wait.Frames(h.Headless, () => Game.GameService.Instance.ReplyCallbackCount == 0, "the server's answer of what a use may spend", step: 0f);
        foreach (var b in new[] { "Use", "Recycle" })
            Assert.False(eye.Button(b).Target.GetComponent<Orvane.UIButton>()!.isTouchEnabled, b + " of the letter is offered");

        // The shop opens in the bag's place.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("OK");
        eye.PressSoon("Shop");
        eye.SeeSoon("Daily Bargain Chest");
        Wait.Frames(h.Headless, () => eye.TryButton("Task goods") == null, "the bag closed");
    }
}
