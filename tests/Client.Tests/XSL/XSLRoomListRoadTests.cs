using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>The open rooms as a player meets them from the order dialog's room button, against the dev server, in both skins.</summary>
public sealed class XSLRoomListRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => XSLRoadTests.Skins;

    private static System.Numerics.Vector2 Centre(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    /// <summary>Types digits on the keypad opened by a tap on a number field, then confirms them.</summary>
    internal static void TypeNumber(PlayerEye eye, System.Numerics.Vector2 at, string digits)
    {
        eye.PressPlace(at, "the number field");
        foreach (var d in digits) eye.PressSoon(d.ToString());
        eye.PressSoon("OK");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rooms_of_a_level_offer_to_apply_where_the_total_matches_and_a_search_by_number_lists_that_room_or_says_none_has_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        eye.PressSoon("Rooms");

        // Level 1 first: Ma Chao's room asks 300, which the player's total meets, and offers to apply; Huang Zhong's asks 5000.
        var ma = eye.SeeSoon("Ma Chao");
        var huang = eye.See("Huang Zhong");
        eye.See(Lang.Get("XSL_TYPE_NORMAL") + "-Zhang Jiao");
        var low = eye.See("Total too low");
        Assert.True(Math.Abs(low.Box.Y - huang.Box.Y) < 120, "the limit not met stands on Huang Zhong's row");
        Assert.Single(eye.Buttons(), b => b.Caption == "Apply" && b.Fault == null);
        // Each room's row reads its own number and least total whole, as the server lists them.
        foreach (var room in XSLHandlers.ForeignRooms.Where(r => r.Level == 1))
        {
            var row = eye.Row(room.Creator);
            row.SeeWhole(room.RoomId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.SeeWhole(room.Limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var list = (Game.XSLModule.XSLRoomListLogic)LiveViews.WithBehaviour<Game.XSLModule.XSLRoomListLogic>()!.viewBehaviour!;
        Assert.Equal(1, list.select_level);

        // Applying moves the row to its withdrawal, withdrawing back.
        eye.PressSoon("Apply", b => Math.Abs(b.Box.Y - ma.Box.Y) < 120);
        eye.SeeSoon(XSLHandlers.ApplySentText);
        eye.PressSoon("Withdraw");
        eye.SeeSoon(XSLHandlers.ApplyWithdrawnText);
        h.Frames(() => eye.TryButton("Apply") != null && eye.TryButton("Withdraw") == null, "the application withdrawn on its row");

        // Another level: Gold lists Xu Huang's room.
        eye.PressSoon("Gold");
        eye.SeeSoon("Xu Huang");
        Assert.Null(eye.TrySee("Ma Chao"));

        // A search by number: the level the server lists it at is selected; a number no room has is refused.
        var field = eye.SeeSoon("Room number");
        // The number field stands right of its label, empty until typed.
        var box = Centre(field) + new System.Numerics.Vector2(field.Box.Width / 2 + 60, 0);
        TypeNumber(eye, box, "2003");
        eye.PressSoon("Search");
        eye.SeeSoon("Zhang Liao");
        h.Frames(() => list.select_level == 2, "the searched room's level selected");
        eye.SeeSoon("Room number");
        TypeNumber(eye, box, "77");
        eye.PressSoon("Search");
        eye.SeeSoon(XSLHandlers.NoSuchRoomText);
        eye.See("Zhang Liao");
    }
}
