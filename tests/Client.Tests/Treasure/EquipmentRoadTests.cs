using System.Text.RegularExpressions;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's equipment as a player meets it, against the dev server: the equipment tab's pages of armor and mounts,
/// the slots bought up to the bag's most, the god-weapon and seal tabs (a typed name shown as typed), a refused slot
/// purchase told in the server's words, and (skin 2) one god weapon recycled from the detail pane, still gone after
/// a restart.
/// </summary>
public sealed class EquipmentRoadTests
{
    private static bool Two(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2;

    /// <summary>The slot count text, "held/slots".</summary>
    private static string SlotText(LoginScreenHost h, PlayerEye eye, string slots)
    {
        string? seen = null;
        h.Frames(() => (seen = eye.Texts().Where(t => t.Readable).Select(t => t.Shown).FirstOrDefault(t => Regex.IsMatch(t, "^[0-9]+/" + slots + "$"))) != null,
            "the slot count of " + slots);
        return seen!;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_equipment_tab_pages_its_kinds_buys_slots_to_the_most_and_tells_a_refused_purchase(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        // Armor first, best quality first: the forge's peerless pieces.
        eye.SeeSoon("Peerless Cloak");
        if (!Two(skin)) eye.SeeSoon("1/3");
        SlotText(h, eye, "495");

        eye.PressSoon("More slots");
        eye.SeeSoon(Lang.Get("PACKAGE_CNT_LIMIT"));
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("ADD_SUC"));
        SlotText(h, eye, "500");
        // At the bag's most the purchase is no longer offered.
        Assert.False(eye.Button("More slots").Target.GetComponent<Orvane.UIButton>()?.isTouchEnabled);

        // The filter narrows the list to one part: the forge's helms, best first.
        eye.PressSoon(Lang.Get("ARMOR_PART_TYPE_ALL"));
        eye.PressSoon(Lang.Get("ARMOR_PART_TYPE_HEAD"));
        eye.SeeSoon("Fine Helm");
        h.Frames(() => !eye.Texts().Any(t => t.Shown == "Peerless Cloak"), "the other parts gone from the helms' list");

        eye.PressSoon("God weapons");
        eye.SeeSoon("Heaven's Edict");
        // A name the player typed shows as typed, not as markup.
        eye.SeeSoon(LinkUtils.SafeLinkText("<b>Bold</b> [Fang]"));
        eye.DoNotSee("Peerless Cloak");
        SlotText(h, eye, "60");

        eye.PressSoon("Seals");
        eye.SeeSoon("More slots");
        SlotText(h, eye, "30");
        eye.PressSoon("More slots");
        eye.PressSoon("OK");
        eye.SeeSoon("The seal slots are at their most.");
        SlotText(h, eye, "30");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Marked_god_weapons_are_recycled_together_and_one_that_may_not_be_recycled_cannot_be_marked(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        if (!Two(skin)) eye.PressSoon("Equipment");
        eye.PressSoon("God weapons");
        eye.SeeSoon("Rusted Glaive");
        // Outside batch mode nothing is marked: the batch asks for marks first.
        eye.PressSoon("✓");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("CHOOSE_RECYCLE_ARMOR_PLEASE"));

        BagRoadTests.PressCell(eye, "Storm Cleaver");
        eye.SeeSoon(Lang.Get("CANNOT_RECYCLE_ARMOR_QUALITY"));
        BagRoadTests.PressCell(eye, "Rusted Glaive");
        BagRoadTests.PressCell(eye, "Iron Halberd");
        // A king god weapon of quality 5 may be marked: it gives back its token.
        BagRoadTests.PressCell(eye, "Violet Crescent");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"));
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled 3 god weapons for 5400 gold, 130 each of Refined Iron, Sharp Stone, Hard Wood and Bronze, and 1 King's Token.");
        h.Frames(() => !eye.Texts().Any(t => t.Shown is "Rusted Glaive" or "Iron Halberd" or "Violet Crescent"), "the recycled weapons gone from the grid");
        eye.SeeSoon("Storm Cleaver", frames: 3000);

        // What came back is in the bag among the materials, beside the colour stone and the oil the workshop keeps
        // (skin 1's equipment is a dialog over the bag, closed first).
        if (!Two(skin)) eye.PressSoon("✕");
        // The recycle's toast lies over the bag's tabs until it goes.
        h.Frames(() => !eye.Texts().Any(t => t.Shown.StartsWith("Recycled 3 god weapons", StringComparison.Ordinal)), "the recycle's toast gone");
        eye.PressSoon("Materials");
        h.Frames(() => BagRoadTests.CellCounts(eye, "Refined Iron").SequenceEqual(["160"]), "the iron the recycle gave among the materials");
        if (!Two(skin))
        {
            // Skin 1's pages of fourteen: the workshop's other goods are on the next, a swipe along a row away.
            var row = eye.See("Hole Drill").Box;
            eye.Drag(new System.Numerics.Vector2(row.X + 500, row.Y - 40), new System.Numerics.Vector2(row.X - 100, row.Y - 40), steps: 12);
            h.Headless.Run(120);
        }
        string Counts() => string.Join(" ", new[] { "King's Token", "Colour Stone", "Tempering Oil" }.Select(n => string.Join("+", BagRoadTests.CellCounts(eye, n))));
        h.Frames(() => Counts() == "4 12 3", "the King's Token, the colour stone and the oil among the materials: " + Counts());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Armor_is_recycled_by_the_qualities_ticked_after_each_quality_counts_what_would_go(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.SeeSoon("Peerless Cloak");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon("Recycle by quality");
        // The sample forge's 26 pieces have qualities 1 to 5 in turn: six of the first, five of each other.
        var gray = eye.SeeSoon("6" + Lang.Get("ARMOR_UNIT"));
        eye.SeeSoon("5" + Lang.Get("ARMOR_UNIT"));
        // Nothing ticked: the dialog asks for a quality and stays.
        eye.PressSoon("Recycle", b => b.Box.Y > gray.Box.Y);
        eye.SeeSoon(Lang.Get("ARMOR_BATCH_RECYCLE_CHOOSE_TYPE"));
        eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (gray.Box.Y + gray.Box.Height / 2)) < 30);
        eye.PressSoon("Recycle", b => b.Box.Y > gray.Box.Y);
        eye.SeeSoon("Recycled 6 items for 300 gold.");
        h.Frames(() => !eye.Texts().Any(t => t.Shown.StartsWith("Worn ", StringComparison.Ordinal)), "the gray pieces gone from the list");
    }

    [Fact]
    public async Task Skin_1s_armor_cell_opens_its_detail_which_recycles_it_after_its_yield_is_asked()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        BagRoadTests.PressCell(eye, "Peerless Cloak");
        eye.SeeSoon("Equipment detail");
        eye.SeeSoon("Show in chat");
        eye.PressSoon("Recycle", b => b.Box.Y > eye.See("Equipment detail").Box.Y + 100 && b.Caption == "Recycle");
        eye.SeeSoon("Recycle Peerless Cloak for 250 gold?");
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled for 250 gold.");
        h.Frames(() => !eye.Texts().Any(t => t.Shown == "Equipment detail"), "the detail closed");
        h.Frames(() => !eye.Texts().Any(t => t.Shown == "Peerless Cloak"), "the recycled piece gone from the grid");
    }

    [Fact]
    public async Task Skin_1s_god_weapon_tab_reads_its_own_page_count()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.SeeSoon("1/3");
        // Eight god weapons fill one page: the armor list's count goes with it.
        eye.PressSoon("God weapons");
        eye.SeeSoon("8/60");
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown == "1/1"), "the god weapons' one page");
        eye.DoNotSee("1/3");
    }

    /// <summary>
    /// Skin 1's equipment dialog opens on its armor tab, the first of its tabs and marked as the one shown; another
    /// tab marks itself instead and the armor tab leads back; the slot count reads under its caption's words.
    /// </summary>
    [Fact]
    public async Task Skin_1s_equipment_opens_on_its_marked_armor_tab_and_tells_what_its_count_counts()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.SeeSoon("Peerless Cloak");
        bool Marked(string tab) => eye.Button(tab).Target.GetComponent<Orvane.UIButton>()?.isSelected() == true;
        var armor = eye.Button("Armor");
        Assert.True(armor.Fault == null && Marked("Armor"), "the armor tab shown and marked at opening: " + (armor.Fault ?? "not marked"));
        Assert.True(eye.Button("Armor").Box.Right <= eye.Button("God weapons").Box.X, "the armor tab first among the tabs");
        Assert.False(Marked("God weapons"));
        // The count stands beside its caption, on its row and to its right.
        var count = eye.Texts().First(t => t.Readable && Regex.IsMatch(t.Shown, "^[0-9]+/495$")).Box;
        var caption = eye.See("Slots used");
        Assert.True(caption.Readable && caption.Box.Right <= count.X + 1 && Math.Abs(caption.Box.Y + caption.Box.Height / 2 - (count.Y + count.Height / 2)) < 4,
            "the caption " + caption + " beside the count " + count);

        eye.PressSoon("God weapons");
        eye.SeeSoon("Heaven's Edict");
        Assert.True(Marked("God weapons") && !Marked("Armor"), "the god weapons' tab marked instead");
        eye.Press(eye.Button("Armor"));
        eye.SeeSoon("Peerless Cloak");
        Assert.True(Marked("Armor") && !Marked("God weapons"), "the armor tab marked again");
        SlotText(h, eye, "495");
    }

    [Fact]
    public async Task Skin_1s_seal_cell_opens_the_seal_detail_which_recycles_the_seal_for_its_pieces()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.PressSoon("Seals");
        string? name = null;
        h.Frames(() => (name = eye.Texts().Where(t => t.Readable).Select(t => t.Shown).FirstOrDefault(t => t.StartsWith("Jade Seal(", StringComparison.Ordinal))) != null, "the jade seal's cell");
        BagRoadTests.PressCell(eye, name!);
        eye.SeeSoon("Show in chat");
        eye.PressSoon("Recycle", b => b.Caption == "Recycle");
        // The question names the pieces the seal yields.
        h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.StartsWith("Recycle for ", StringComparison.Ordinal) && t.Shown.Contains("Seal piece", StringComparison.Ordinal)), "the seal's yield asked");
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled for 600 gold.");
        h.Frames(() => !eye.Texts().Any(t => t.Shown == name), "the recycled seal gone from the grid");
    }

    /// <summary>
    /// Skin 1's equipment dialog shows a page of three rows of seven: each of the first page's 21 cells reads its
    /// name whole inside the list, the third row too (it stood half below the list's edge, cut by it).
    /// </summary>
    [Fact]
    public async Task Skin_1s_equipment_page_shows_its_three_rows_whole_inside_the_list()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        var list = eye.SeeSoon("Peerless Cloak").Component.SceneObject.GetComponentInParent<Orvane.UIPageView>()!;
        // The page's cells are those standing in the columns of its first row; every one reads whole.
        List<SeenText> Cells() => [.. eye.Texts().Where(t => t.Component.SceneObject.Name == "c_name" && t.Component.SceneObject.GetComponentInParent<Orvane.UIPageView>() == list)];
        var first = Cells().Where(t => t.Readable).ToList();
        var (left, right) = (first.Min(t => t.Box.X), first.Max(t => (t.Box.X + t.Box.Width)));
        var page = Cells().Where(t => t.Box.X >= left - 1 && (t.Box.X + t.Box.Width) <= right + 1).ToList();
        Assert.True(page.Count == 21, $"{page.Count} cells on the page: " + string.Join(" | ", page));
        Assert.All(page, t => Assert.True(t.Readable, t.ToString()));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_seal_cell_tells_its_stars_once_and_draws_no_row_of_three_that_says_otherwise(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        if (!Two(skin)) eye.PressSoon("Equipment");
        eye.PressSoon("Seals");
        // The sample seals hold 0, 1, 3, 4 and 5 stars; the sun seal has five.
        var sun = eye.SeeSoon("Sun Seal(");
        Assert.Contains("★5", sun.Shown, StringComparison.Ordinal);
        foreach (var seal in eye.Texts().Where(t => t.Shown.Contains("Seal(", StringComparison.Ordinal)))
        {
            var cell = seal.Component.SceneObject.GetComponentInParent<Orvane.UITileListItemBase>()!;
            var row = cell.getUITemplate("c_star_level");
            var drawn = Enumerable.Range(1, 3).Count(i => row?.getUIImage("c_star_" + i)?.SceneObject.ActiveInHierarchy == true);
            Assert.True(drawn == 0, $"\"{seal.Shown}\" draws {drawn} of the row's three stars beside the stars in its name");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Seals_are_recycled_by_quality_after_the_pieces_they_give_are_asked(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        if (!Two(skin)) eye.PressSoon("Equipment");
        eye.PressSoon("Seals");
        eye.SeeSoon("More slots");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon("Recycle seals by quality");
        var blue = eye.SeeSoon("Blue seals");
        // One seal of each quality, each counted in the singular.
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == "1 piece") == 3, "each quality's one seal read as \"1 piece\"");
        eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (blue.Box.Y + blue.Box.Height / 2)) < 30);
        eye.PressSoon("Recycle", b => b.Box.Y > blue.Box.Y);
        // The sample blue seal has three stars: 2000 jade pieces.
        eye.SeeSoon(Lang.Get("SEAL_BATCH_RECYCLE_TIPS").Replace("{recycle}", Lang.Get("GOODS_651053") + "*2000"));
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled 1 seal for 800 gold and Seal piece (jade)*2000.");
    }

    [Fact]
    public async Task A_swipe_away_from_a_mark_asks_first_and_cancelling_drops_the_mark_and_turns_the_page()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Equipment");
        eye.SeeSoon("1/3");
        eye.PressSoon("✓");
        var cloak = eye.SeeSoon("Peerless Cloak");
        BagRoadTests.PressCell(eye, "Peerless Cloak");
        var logic = Game.Treasure.BagPopUps.Logic<Game.Treasure.TreasureArmorLogic>()!;
        h.Frames(() => logic._piliang_active_list.Count == 1, "the cloak marked");
        var from = new System.Numerics.Vector2(cloak.Box.X + 600, cloak.Box.Y);
        eye.Drag(from, from - new System.Numerics.Vector2(500, 0), steps: 3);
        eye.SeeSoon(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"));
        var asked = logic.Requests;
        eye.PressSoon("Cancel");
        h.Frames(() => logic._piliang_active_list.Count == 0, "the mark dropped");
        h.Frames(() => logic.Requests == asked + 1, "the page after the next asked for");
        eye.SeeSoon("2/3");
    }

    [Fact]
    public async Task A_god_weapon_shown_in_the_pane_is_recycled_after_its_yield_is_asked_and_stays_gone_after_a_restart()
    {
        using var world = new TempFolder("equip-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(GameSkin.Skin.SKIN_2, worldFile: file))
        {
            var eye = await BagRoadTests.OpenAsync(h);
            eye.PressSoon("God weapons");
            BagRoadTests.PressCell(eye, "Jade Sabre");
            // Shown in chat: the bag closes and the chat opens with the weapon's link prepared.
            eye.PressSoon("Show in chat");
            // The bag's own texts go; the weapon's name comes back in the chat's input once its link is prepared,
            // which may be before the bag has gone.
            h.Frames(() => !eye.Texts().Any(t => t.Shown is "Show in chat" or "God weapons"), "the bag closed for the chat");
            eye.SeeSoon("World");
            h.Frames(() => eye.Texts().Any(t => t.Shown == "Jade Sabre"), "the weapon's link in the chat's input");
            eye.PressSoon("✕");
            eye.PressSoon("Bag");
            eye.PressSoon("God weapons");
            BagRoadTests.PressCell(eye, "Iron Halberd");
            eye.SeeSoon("Show in chat");
            // The pane's recycle, beside the batch button below the grid.
            eye.PressSoon("Recycle", b => b.Box.X > 1300);
            eye.SeeSoon("Recycle Iron Halberd for 300 gold, 100 iron, 100 stone, 100 wood and 100 bronze?");
            eye.PressSoon("OK");
            eye.SeeSoon("Recycled for 300 gold.");
            h.Frames(() => !eye.Texts().Any(t => t.Shown == "Iron Halberd"), "the recycled weapon gone from the grid");
            eye.SeeSoon("Choose a god weapon to see it here");
        }
        await using (var h = Host(GameSkin.Skin.SKIN_2, worldFile: file))
        {
            var eye = await BagRoadTests.OpenAsync(h);
            eye.PressSoon("God weapons");
            eye.SeeSoon("Heaven's Edict");
            eye.DoNotSee("Iron Halberd");
        }
    }
}
