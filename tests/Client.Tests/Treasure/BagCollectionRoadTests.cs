using System.Numerics;
using Client.Tests.Login;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Treasure;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Treasure.BagRoadTests;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's collection tab as a player meets it, against the dev server: the treasures held in pages with the
/// count against the slots, the group filter, a treasure's value and attributes (skin 2's pane, skin 1's detail
/// dialog), slots added and kept across a restart, and the ways from a treasure to the chat and to its collection's
/// detail.
/// </summary>
public sealed class BagCollectionRoadTests
{
    /// <summary>The readable cells of treasures of that name.</summary>
    private static int Cells(PlayerEye eye, string name) => eye.Texts().Count(t => t.Readable && t.Shown == name);

    /// <summary>The collection cells shown: each cell's object, its entry's place in its page and where it stands.</summary>
    private static string CellsShown(LoginScreenHost h) => string.Join(" ", h.Headless.Host.World.FindObjectsOfType<Orvane.UITileListItemBase>(false)
        .Where(c => c.SceneObject.ActiveInHierarchy && c.user_data is CollectionData)
        .Select(c => $"#{c.SceneObject.GetHashCode() % 10000}:{c.itemIndex}@{c.Transform.Position.X:F0},{c.Transform.Position.Y:F0}"));

    /// <summary>The cell that shows the chosen mark: its object, its entry's place in its page and price, where it stands.</summary>
    private static string ChosenCell(LoginScreenHost h) => string.Join(" ", h.Headless.Host.World.FindObjectsOfType<Orvane.UITileListItemBase>(false)
        .Where(c => c.SceneObject.ActiveInHierarchy && c.findUIBase("c_choose_mark") is { } mark && mark.SceneObject.ActiveInHierarchy)
        .Select(c => $"#{c.SceneObject.GetHashCode() % 10000}:{c.itemIndex} ({(c.user_data as CollectionData)?.price} gold)@{c.Transform.Position.X:F0},{c.Transform.Position.Y:F0}"));

    /// <summary>Swipes the collection's grid one page to the left.</summary>
    private static void NextPage(LoginScreenHost h, PlayerEye eye)
    {
        var cell = eye.Texts().Where(t => t.Readable && t.Shown == "Bronze Mirror").OrderBy(t => t.Box.Y).ThenBy(t => t.Box.X).First().Box;
        eye.Drag(new Vector2(cell.X + 500, cell.Y - 40), new Vector2(cell.X - 100, cell.Y - 40), steps: 12);
        h.Headless.Run(120);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_collection_tab_pages_filters_and_adds_slots_and_a_treasure_leads_to_its_collection(GameSkin.Skin skin)
    {
        using var world = new TempFolder("bag-collection-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var again = Host(skin, worldFile: file))
        {
            // The slots added are kept in the world file: a second dev server on it still counts them.
            var seen = await OpenAsync(again);
            seen.PressSoon("Collection");
            seen.PressSoon("Add slots");
            seen.PressSoon("OK");
            seen.SeeSoon("27/40");
        }
        await using var h = Host(skin, worldFile: file);
        var eye = await OpenAsync(h);
        eye.PressSoon("Collection");
        // 27 treasures in 40 slots: 7 bells and 20 mirrors, 20 a page in skin 2, 21 in skin 1.
        eye.SeeSoon("27/40");
        var perPage = skin == GameSkin.Skin.SKIN_2 ? 20 : 21;
        h.Frames(() => Cells(eye, "Bronze Bell") == 7 && Cells(eye, "Bronze Mirror") == perPage - 7, "the first page");
        if (skin == GameSkin.Skin.SKIN_1) eye.See("1/2");
        NextPage(h, eye);
        h.Frames(() => Cells(eye, "Bronze Bell") == 0 && Cells(eye, "Bronze Mirror") == 27 - perPage, "the second page");

        // A group without treasures, then the bronzes again from their first page.
        eye.PressSoon("All groups");
        eye.PressSoon("Jades");
        h.Frames(() => Cells(eye, "Bronze Mirror") == 0, "the jades' empty list");
        eye.SeeSoon("0/40");
        if (skin == GameSkin.Skin.SKIN_2) eye.See("No collection treasures in the bag");
        eye.PressSoon("Jades");
        eye.PressSoon("Bronzes");
        eye.SeeSoon("27/40");
        h.Frames(() => Cells(eye, "Bronze Bell") == 7, "the bronzes' first page");

        // Ten slots more after asking; a reply that adds none keeps the count and says so.
        eye.PressSoon("Add slots");
        eye.SeeSoon(Lang.Get("COLL_CNT_LIMIT"));
        eye.PressSoon("OK");
        eye.SeeSoon("Slots added.");
        eye.SeeSoon("27/50");
        h.Server.Script.OnRequest(ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT, Act.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0)));
        eye.PressSoon("Add slots");
        eye.PressSoon("OK");
        eye.SeeSoon("No collection slots were added.");
        eye.DoNotSee("Slots added.");
        h.Frames(() => eye.TrySee("No collection slots were added.") == null, "the message gone");
        eye.See("27/50");
        // At the bag's most slots no more are offered.
        h.Server.Script.OnRequest(ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT, Act.Reply(ReplyResult.Succ, new WireWriter().WriteInt(TreasureCollectionTabLogic.MAX_SLOTS)));
        eye.PressSoon("Add slots");
        eye.PressSoon("OK");
        eye.SeeSoon("27/500");
        Assert.False(eye.Button("Add slots").Target.GetComponent<Orvane.UIButton>()!.isTouchEnabled);
        h.Frames(() => eye.TrySee("Slots added.") == null, "the message gone");

        // The first bell: its value and attributes.
        void PressFirstBell()
        {
            // While the slot answers' toasts fade over the grid's first row only the lower bells read whole: the first is chosen once
            // every bell of the page shown reads whole (skin 2's detail pane, right of the grid, names the chosen one too).
            List<SeenText> Bells() => eye.Texts().Where(t => t.Shown == "Bronze Bell" && t.Box.X >= 0 && t.Box.Right <= (skin == GameSkin.Skin.SKIN_2 ? 1320 : 1920)).ToList();
            h.Frames(() => Bells() is { Count: > 0 } bells && bells.All(t => t.Readable), "every bell of the grid read whole");
            var first = Bells().OrderBy(t => t.Box.Y).ThenBy(t => t.Box.X).First().Box;
            var before = CellsShown(h);
            eye.PressPlace(new Vector2(first.X + first.Width / 2, first.Y - 30), "the first Bronze Bell's cell");
            try
            {
                eye.SeeSoon("10 gold");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Which cell took the press, and whether the grid's cells were handed out again while it was held.
                var after = CellsShown(h);
                throw new InvalidOperationException($"the press on the first bell at {first} chose {ChosenCell(h)}; "
                    + (before == after ? "the cells stayed as they were: " + after : "the cells before the press: " + before + "; after it: " + after), e);
            }
        }
        PressFirstBell();
        eye.SeeSoon(Lang.Get("COLL_SUB_ATTR_TYPE_2") + " +1%");
        eye.See(Lang.Get("COLL_MAIN_ATTR_STR_TYPE_1") + " +1.5%");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            // The same tab pressed again keeps the chosen treasure.
            eye.PressSoon("Collection");
            h.Headless.Run(60);
            eye.SeeSoon("10 gold");
            // A group chosen, even the chosen bell's own, leaves nothing chosen.
            eye.PressSoon("All groups");
            eye.PressSoon("Bronzes");
            eye.SeeSoon("Choose a treasure to see it here");
            eye.DoNotSee("10 gold");
            // The grid already shows the bronzes: their reply is in once the dev server's slot count replaces the scripted one.
            eye.SeeSoon("27/50");
            h.Frames(() => Cells(eye, "Bronze Bell") == 7, "the bronzes' first page");
            PressFirstBell();
        }

        // Show: every pop-up closes and the chat opens with the bell prepared to show.
        eye.PressSoon(Lang.Get("MENU_SHOW"));
        eye.SeeSoon("Send");
        eye.SeeSoon("Bronze Bell");
        eye.DoNotSee("27/500");
        eye.PressSoon("✕");

        // Decompose leads to the bell's collection detail (9 of 10 clues), the bag's dialogs closed.
        eye.PressSoon("Bag");
        eye.PressSoon("Collection");
        eye.SeeSoon("27/50"); // the slots the dev server keeps (the 500 was a scripted answer)
        PressFirstBell();
        eye.PressSoon("Decompose");
        eye.SeeSoon("9/10");
        eye.DoNotSee("27/50");
        eye.DoNotSee("Rename Token");
    }

    [Theory]
    [InlineData(4, 5, 2, 4, 4)]
    [InlineData(2, 5, 1, 2, 3)]
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(1, 2, 0, 1, 1)]
    [InlineData(2, 3, 0, 2, 2)]
    public void The_page_shown_is_asked_again_with_its_neighbours_within_the_pages(int page, int pages, int start, int current, int end) =>
        Assert.Equal((start, current, end), TreasureCollectionTabLogic.ThisPageWindow(page, pages));
}
