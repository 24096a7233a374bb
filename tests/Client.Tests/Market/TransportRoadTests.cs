using System.Globalization;
using System.Numerics;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Market.MarketScreens;

namespace Client.Tests.Market;

/// <summary>
/// Transports between the player's cities against the dev server, as player2, who holds Xuchang (180,260) and
/// Chenliu (190,270): pressed and read as the player does.
/// </summary>
public sealed class TransportRoadTests
{
    private const long Xuchang = 1000201, Chenliu = 1000202;

    private static Vector2 Mid(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    /// <summary>The readable text nearest left of <paramref name="unit"/> on its line: the date part it names ("y", "m", "d" …).</summary>
    private static SeenText PartBefore(Login.LoginScreenHost h, PlayerEye eye, string unit)
    {
        SeenText? Find()
        {
            var texts = eye.Texts();
            return texts.Where(t => t.Readable && t.Shown == unit).MinBy(t => t.Box.Y) is { } label
                ? texts.Where(t => t.Readable && t.Box.Right <= label.Box.X + 1 && Math.Abs(Mid(t.Box).Y - Mid(label.Box).Y) < label.Box.Height / 2).MaxBy(t => t.Box.X)
                : null;
        }
        h.Frames(() => Find() != null, $"the start's figure before \"{unit}\"");
        return Find()!;
    }

    /// <summary>The readable text nearest right of <paramref name="caption"/> on its line.</summary>
    private static SeenText FigureRightOf(PlayerEye eye, string caption)
    {
        var label = eye.See(caption);
        return eye.Texts().Where(t => t.Readable && t.Box.X >= label.Box.Right - 1 && Math.Abs(Mid(t.Box).Y - Mid(label.Box).Y) < label.Box.Height / 2)
            .MinBy(t => t.Box.X) ?? throw new Xunit.Sdk.XunitException($"nothing is written beside \"{caption}\"");
    }

    private static bool Shows(PlayerEye eye, string whole) => eye.Texts().Any(t => t.Readable && t.Shown == whole);

    /// <summary>Presses a figure of the form, types <paramref name="digits"/> on the keypad it opens and closes it with Enter.</summary>
    private static void KeyIn(Login.LoginScreenHost h, PlayerEye eye, SeenText field, string digits)
    {
        eye.PressText(field);
        eye.SeeSoon("←");
        eye.Type(digits);
        // The keypad stands beside the figure it fills: the player reads what he types.
        SeenText? Typed() => eye.Texts().FirstOrDefault(t => ReferenceEquals(t.Component, field.Component) && t.Shown == digits);
        h.Frames(() => Typed() != null, digits + " typed in the figure");
        var typed = Typed()!;
        var keys = eye.Buttons().Where(k => k.Fault == null && k.Caption is [>= '0' and <= '9']).Select(k => k.Box).ToList();
        Assert.True(keys.All(k => k.Right <= typed.Box.X || typed.Box.Right <= k.X || k.Bottom <= typed.Box.Y || typed.Box.Bottom <= k.Y), $"the keypad's keys over the figure at {typed.Box}: {string.Join(", ", keys)}");
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TryButton("←") == null, "the keypad closed after " + digits);
    }

    /// <summary>The six parts of the start as the form shows them.</summary>
    private static int[] Start(Login.LoginScreenHost h, PlayerEye eye) =>
        [.. new[] { "y", "m", "d", "h", "min", "s" }.Select(u => int.Parse(PartBefore(h, eye, u).Shown, CultureInfo.InvariantCulture))];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_transport_to_the_second_city_is_set_up_with_a_contract_and_deleted_and_a_date_that_does_not_exist_is_not_sent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice
        h.Frames(() => eye.TryButton("✕") == null, "the notice closed");
        // The sample lord's cities have no market of their own: the list opens as a link to it does.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MarketRouter.Instance.ShowMarketTransportDialog();
        else Game.skin_1.MarketRouter.Instance.ShowMarketTransportDialog();
        eye.SeeSoon("Transports between cities");
        Assert.Empty(Sent(h, ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST));

        eye.PressSoon("New transport");
        eye.SeeSoon("Set up");
        var now = TimeUtil.nowDateTime();
        var toX = eye.See("To").Box.X;
        Assert.Equal(now.Year, Start(h, eye)[0]);
        eye.Press("Set up");
        eye.SeeSoon(Lang.Get("PLEASE_CHOOSE_FROM_CITY"));

        // Each chooser lists the player's two cities by name and place (x,y, as the map writes them), and the city
        // chosen is written so on its button.
        bool FromSide(SeenButton b) => b.Centre.X < toX;
        eye.Press("Choose a city", FromSide);
        eye.SeeSoon("Chenliu(190,270)");
        eye.PressSoon("Xuchang(180,260)");
        h.Frames(() => eye.TryButton("Xuchang(180,260)", FromSide) != null && eye.TrySee("Chenliu(190,270)") == null, "Xuchang on the From button");
        var toButton = eye.Button("Choose a city", b => !FromSide(b)).Target;
        eye.Press("Choose a city");
        eye.SeeSoon("Chenliu(190,270)");
        eye.See("Xuchang(180,260)");
        eye.PressSoon("Chenliu(190,270)");
        // The chooser gone, the To button is read as it now stands, whatever it reads.
        SeenButton? To() => eye.Buttons().FirstOrDefault(b => ReferenceEquals(b.Target, toButton) && b.Fault == null && b.Caption != "Choose a city");
        h.Frames(() => To() != null, "the To button written after the choice");
        var toReads = To()!.Caption;
        Assert.True(toReads == "Chenliu(190,270)", $"the To button reads \"{toReads}\" after Chenliu(190,270) was chosen");
        eye.Button("Xuchang(180,260)", FromSide);

        eye.Press("Choose");
        eye.PressSoon("Wood");
        eye.SeeSoon("Wood");
        KeyIn(h, eye, FigureRightOf(eye, "Amount"), "5000");
        eye.SeeFigureBeside("Amount", "5000");

        // 31 June of next year, typed as a player can: the day in this month, then the month.
        KeyIn(h, eye, PartBefore(h, eye, "y"), (now.Year + 1).ToString(CultureInfo.InvariantCulture));
        KeyIn(h, eye, PartBefore(h, eye, "d"), "31");
        KeyIn(h, eye, PartBefore(h, eye, "m"), "6");
        Assert.Equal([now.Year + 1, 6, 31], Start(h, eye)[..3]);
        eye.Press("Set up");
        eye.PressSoon("OK"); // the caravan contract, asked for without a caravan buff
        eye.SeeSoon(Lang.Get("TRANSPORT_DATE_WRONG"));
        Assert.Equal(0, SentCount(h, ProcDef.USER_ADD_NEW_BLOOD_TRANS));

        // 30 June goes, with the contract, from the first city to the second at the start the form shows.
        KeyIn(h, eye, PartBefore(h, eye, "d"), "30");
        var at = Start(h, eye);
        eye.Press("Set up");
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("CREATE_TRANS_SUCCESS"));
        var asked = h.Server.Traffic.LastSent<AddTransportRequest>(ProcDef.USER_ADD_NEW_BLOOD_TRANS);
        var start = TimeUtil.dateTimeParseUnixTimestamp(new DateTime(at[0], at[1], at[2], at[3], at[4], at[5]));
        Assert.Equal((2, 5000d, Xuchang, Chenliu, start, false, true),
            (asked.res_type, asked.count, asked.from_cid, asked.target_cid, asked.time, asked.every_day, asked.contract));

        // Listed: the resource, the amount, each city with its place beside it, as the map writes it, and the start.
        h.Frames(() => Shows(eye, "5000"), "the transport listed");
        var row = eye.Row("5000");
        row.SeeWhole("Wood");
        var (from, fromAt, to, toAt) = (row.SeeWhole("Xuchang"), row.SeeWhole("[180,260]"), row.SeeWhole("Chenliu"), row.SeeWhole("[190,270]"));
        Assert.True(from.Box.X < fromAt.Box.X && fromAt.Box.X < to.Box.X && to.Box.X < toAt.Box.X,
            $"the row reads its cities in the order {from}, {fromAt}, {to}, {toAt}");
        row.SeeWhole(string.Create(CultureInfo.InvariantCulture, $"{at[0]:0000}/{at[1]:00}/{at[2]:00} {at[3]:00}:{at[4]:00}"));

        // With the contract held a second transport goes without the question.
        eye.Press("New transport");
        eye.SeeSoon("Set up");
        KeyIn(h, eye, FigureRightOf(eye, "Amount"), "100");
        eye.Press("Set up");
        h.Frames(() => Shows(eye, "100") && Shows(eye, "5000"), "both transports listed");
        Assert.False(h.Server.Traffic.LastSent<AddTransportRequest>(ProcDef.USER_ADD_NEW_BLOOD_TRANS).contract);
        eye.DoNotSee(Lang.Get("SHANG_DUI_QI_YUE"));

        // Deleting goes at once: the row of 5000 goes, the row of 100 stays.
        var first = eye.Row("5000");
        first.Press("Cancel");
        eye.SeeSoon(Lang.Get("DELETE_SUCCESS"));
        h.Frames(() => !Shows(eye, "5000"), "the transport of 5000 gone");
        eye.Row("100").SeeWhole("Chenliu");
    }
}
