using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// A lord just made opens his bag: every pane of the equipment, souls and collection that the dev server answers with
/// nothing says in its own words that it is empty, never a bare box, and a page count under it reads one page.
/// </summary>
public sealed class EmptyBagRoadTests
{
    private const string Kind = "Nothing of this kind in the bag";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lords_empty_equipment_souls_and_collection_each_say_they_are_empty(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "emptybaglord");
        await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "emptybaglord");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("Bag");
        eye.SeeSoon(Kind);
        eye.SeePageLine("the goods pane", 1, 0, 1);
        const string Books = "No scheme books of this type and level", Souls = "No souls of these stars in the bag", Collection = "No collection treasures in the bag";
        // Skin 1's equipment (with its scheme books), souls and collection are dialogs of their own over the bag, each
        // closed before the next is opened; skin 2's are the bag's own tabs.
        (string Press, string? Line)[] steps = skin == GameSkin.Skin.SKIN_1
            ? [("Equipment", Kind), ("God weapons", Kind), ("Seals", Kind), ("Scheme books", Books), ("✕", null), ("Souls", Souls), ("✕", null), ("Collection", Collection)]
            : [("Equipment", Kind), ("God weapons", Kind), ("Seals", Kind), ("Scheme books", Books), ("Souls", Souls), ("Collection", Collection)];
        foreach (var (press, line) in steps)
        {
            eye.PressSoon(press);
            if (line == null) continue;
            Wait.Settled(h.Headless, "the " + press + " pane");
            eye.SeeSoon(line);
            // Skin 1's panes count their pages under their grids (skin 2's goods pane only, the others scroll): an
            // empty list is its one page, never "1/0" nor a template's sample line.
            if (skin == GameSkin.Skin.SKIN_1) eye.SeePageLine("the " + press + " pane", 1, 0, 1);
            SeeNoBareFilterArrow(eye, press);
        }
    }

    // A drop-down's arrow stands just right of the caption it opens (the filter's chosen entry); a pane with no filter
    // shows neither.
    private static void SeeNoBareFilterArrow(PlayerEye eye, string pane)
    {
        var captions = eye.Texts().Where(t => t.Readable && t.Shown.Trim().Length > 0).Select(eye.Glyphs).ToList();
        foreach (var arrow in eye.Pictures().Where(p => p.Seen && p.Name is "arrow_up" or "arrow_down"))
            Assert.True(captions.Any(c => c.Bottom > arrow.Box.Y && c.Y < arrow.Box.Bottom && c.Right <= arrow.Box.X + 4 && arrow.Box.X - c.Right < 80),
                "the " + pane + " pane shows a drop-down arrow with no caption beside it: " + arrow);
    }
}
