using System.Numerics;
using Game;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Treasure.BagRoadTests;

namespace Client.Tests.Treasure;

/// <summary>
/// The bag's scheme books as a player meets them, against the dev server (thirty sample books, sixty copies): a book's
/// skill (skin 2's pane, skin 1's detail dialog), copies of a book picked with its buttons and recycled, and every
/// book of a level and type ticked in the recycling by type and level, its yield told before it is sent.
/// </summary>
public sealed class BagSchemeBookRoadTests
{
    private static bool Two(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2;

    private static async Task<PlayerEye> OpenBooksAsync(GameSkin.Skin skin, Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await OpenAsync(h);
        if (!Two(skin)) eye.PressSoon("Equipment");
        eye.PressSoon("Scheme books");
        eye.SeeSoon("Art of War 1");
        return eye;
    }

    /// <summary>The "+" of the cell that names the book.</summary>
    private static void PressMore(PlayerEye eye, string book)
    {
        var name = eye.SeeSoon(book).Box;
        eye.PressSoon("+", b => b.Centre.X > name.X - 10 && b.Centre.X < name.X + name.Width + 10 && b.Centre.Y > name.Y && b.Centre.Y < name.Y + 140);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_books_type_and_level_filters_open_by_their_buttons_each_choice_on_one_line(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenBooksAsync(skin, h);
        // The books held read with their caption, whole, left of the filters on their line.
        var held = eye.SeeSoon("Books: 60").Box;
        var all = eye.Button(SchemeBookUtils.type_rank_arr[0].label).Box;
        Assert.True(held.Right <= all.X + 1 && Math.Abs(held.Y + held.Height / 2 - (all.Y + all.Height / 2)) < all.Height / 2,
            $"the books held at {held} beside the type filter at {all}");
        var levels = SchemeBookUtils.level_rank_arr;
        eye.PressDropDown(levels[0].label, [.. levels.Take(5).Select(l => l.label)]);
        eye.PressSoon(levels[1].label);
        eye.SeeSoon(levels[1].label);
        // The first level's books only (a book's name ends in its level): the list the server sends for a level comes
        // whole, so once the third level's book has gone the page is read at once, and a page of another level says so.
        h.Frames(() => eye.TrySee("Three Strategies 3") == null, "the page narrowed to one level");
        eye.See("Book of Changes 1");
        eye.DoNotSee("Six Secret Teachings 2");
        eye.See("Art of War 1");
        var types = SchemeBookUtils.type_rank_arr;
        eye.PressDropDown(types[0].label, [.. types.Take(5).Select(t => t.label)]);
        eye.PressSoon(types[1].label);
        eye.SeeSoon(types[1].label);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_books_count_of_copies_stands_under_its_picture_not_over_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenBooksAsync(skin, h);
        foreach (var (book, copies) in new[] { ("Art of War 1", "1"), ("Six Secret Teachings 2", "2"), ("Three Strategies 3", "3") })
        {
            var name = eye.SeeSoon(book).Box;
            float middle = name.X + name.Width / 2;
            // The book's picture: the largest seen over the name's middle and above it (the cell's own back lies under the name too).
            var picture = eye.Pictures().Where(p => p.Seen && Math.Abs(p.Centre.X - middle) < 4 && p.Box.Bottom <= name.Y + 2)
                .OrderBy(p => name.Y - p.Box.Bottom).ThenByDescending(p => p.Box.Width * p.Box.Height).FirstOrDefault();
            Assert.True(picture != null, $"no picture is seen over \"{book}\" at {name}");
            // The count reads at the cell's right, above the name (the level's badge on the picture reads a figure too).
            var count = eye.Texts().Where(t => t.Readable && t.Shown == copies && t.Box.Bottom <= name.Y + 2 && t.Box.Bottom > picture!.Box.Y
                    && Math.Abs(t.Box.X + t.Box.Width / 2 - middle) < name.Width).OrderByDescending(t => t.Box.Right).FirstOrDefault();
            Assert.True(count != null, $"no count \"{copies}\" is read in the cell of \"{book}\"");
            var (a, b) = (count!.Box, picture!.Box);
            float wide = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X), high = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
            Assert.False(wide > 1 && high > 1, $"the count \"{copies}\" of \"{book}\" at {a.X:0},{a.Y:0} {a.Width:0}×{a.Height:0} covers {wide:0}×{high:0} px of its {picture}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_books_skill_is_shown_and_copies_picked_in_batch_mode_are_recycled(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenBooksAsync(skin, h);
        eye.SeeSoon("Books: 60");

        PressCell(eye, "Six Secret Teachings 2");
        eye.SeeSoon("Raises the hero's troops' attack", frames: 3000);
        // Shown in chat: every pop-up closes and the chat opens with the book prepared.
        eye.PressSoon(Lang.Get("MENU_SHOW"));
        eye.SeeSoon("Send");
        eye.SeeSoon("Six Secret Teachings 2");
        eye.DoNotSee("Art of War 1");
        eye.PressSoon("✕");
        eye.PressSoon("Bag");
        if (!Two(skin)) eye.PressSoon("Equipment");
        eye.PressSoon("Scheme books");
        eye.SeeSoon("Art of War 1");

        // Batch mode: nothing picked asks for a count first; two copies picked go together.
        eye.PressSoon("✓");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("CHOOSE_RECYCLE_SCHEME_BOOK_PLEASE"));
        PressMore(eye, "Six Secret Teachings 2");
        eye.SeeSoon("1/2");
        PressMore(eye, "Six Secret Teachings 2");
        eye.SeeSoon("2/2");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"));
        eye.PressSoon("OK");
        eye.SeeSoon("Recycled 2 scheme books for 4000 gold and 8 pieces.");
        // The one pick travels as the kind of recycling, then 1, the book's goods id and the count, with nothing after it.
        var body = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_BATCH_RECYCLE_SCHEME_BOOK).Body;
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt(1).WriteByte(1).WriteInt(400202).WriteInt(2).ToArray(), body);
        eye.SeeSoon("Books: 58");
        h.Frames(() => eye.TrySee("Six Secret Teachings 2") == null, "the recycled book gone from the list");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_book_of_the_levels_and_types_ticked_is_recycled_after_its_yield_is_shown(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenBooksAsync(skin, h);
        eye.SeeSoon("Books: 60");
        eye.PressSoon("Recycle goods");
        eye.SeeSoon("Recycle scheme books");
        var level = eye.SeeSoon("Lv 3").Box;
        eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (level.Y + level.Height / 2)) < 30 && b.Box.X < level.X && b.Box.X > level.X - 80);
        // A level alone yields nothing to send; its type ticked too tells the yield.
        var type = eye.SeeSoon(Lang.Get("SCHEME_BOOK_TYPE_3")).Box;
        eye.DoNotSee("Recycling gives");
        eye.PressSoon("✓", b => Math.Abs(b.Centre.Y - (type.Y + type.Height / 2)) < 22 && b.Box.X < type.X && b.Box.X > type.X - 80);
        eye.SeeSoon("Recycling gives 9000 gold and 18 scheme book pieces.");
        eye.PressSoon("Recycle", b => b.Box.Y > type.Y && b.Caption == "Recycle");
        eye.SeeSoon("Recycled 3 scheme books for 9000 gold and 18 pieces.");
        eye.SeeSoon("Books: 57");
        h.Frames(() => eye.TrySee("Recycle scheme books") == null, "the dialog closed");
    }
}
