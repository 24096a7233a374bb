using Client.Tests.Government;
using Game;
using Game.City;
using Orvane;
using UICodeGenerate;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Roads;

/// <summary>
/// The all-cities dialogs that step a value between two buttons, as a player opens them from the Cities list: each
/// shows a number between its buttons from the start (the current city's), never an empty slot, in both skins.
/// </summary>
public sealed class SteppedValuesRoadTests
{
    /// <summary>Xinye, Liu Bei's current city, taxes at 25; a city's work rates start at the server's default.</summary>
    private const int XinyeTax = 25;

    public enum Dialog { TaxAll, WorkRates }

    public static TheoryData<GameSkin.Skin, Dialog> Cases()
    {
        var data = new TheoryData<GameSkin.Skin, Dialog>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
            foreach (var dialog in Enum.GetValues<Dialog>()) data.Add(skin, dialog);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_stepped_value_shows_a_number_between_its_buttons(GameSkin.Skin skin, Dialog dialog)
    {
        await using var h = Host(skin);
        await GovernRoad.EnterCityAsync(h, skin);
        var eye = new PlayerEye(h.Headless);
        GovernRoad.OpenBuilding(h, skin, 1, tap: false);
        h.Frames(() => GovernmentDialogLogic.Live is { } g && GovernRoad.Shown(g.Owner), "the government hall");
        eye.PressSoon("All cities");
        eye.SeeSoon("Reset order");
        string percent = skin == GameSkin.Skin.SKIN_2 ? "%" : "";

        var (press, title, low, high, rows, value) = dialog == Dialog.TaxAll
            ? ("Tax all", "Tax rate of all cities", "-", "+", 1, XinyeTax)
            : ("Production", "Work rates of all cities", "0", "100", 4, DevServer.Game.Handlers.CityResourceHandlers.DefaultWorkRate);
        // The Cities list's own button, below the government hall's of the same caption.
        Wait.Frames(h.Headless, () => eye.Buttons().Any(b => b.Caption == press && b.Fault == null), "the button " + press);
        eye.Press(eye.Buttons().Where(b => b.Caption == press && b.Fault == null).MaxBy(b => b.Box.Y)!);
        eye.SeeSoon(title);

        string want = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + percent;
        Wait.Frames(h.Headless, () => Between(eye, low, high).Count(t => t == want) == rows, "each row's value between its buttons");
        Assert.Equal(Enumerable.Repeat(want, rows), Between(eye, low, high));
    }

    /// <summary>The readable texts drawn between a button captioned <paramref name="low"/> and the next one captioned <paramref name="high"/> on its row.</summary>
    private static List<string> Between(PlayerEye eye, string low, string high)
    {
        var buttons = eye.Buttons().Where(b => b.Fault == null).ToList();
        var texts = eye.Texts().Where(t => t.Readable).ToList();
        var shown = new List<string>();
        foreach (var l in buttons.Where(b => b.Caption == low).OrderBy(b => b.Box.Y))
        {
            float y = l.Box.Y + l.Box.Height / 2;
            var r = buttons.Where(b => b.Caption == high && b.Box.X > l.Box.Right && b.Box.Y < y && b.Box.Bottom > y).MinBy(b => b.Box.X);
            if (r == null) continue;
            shown.Add(string.Concat(texts.Where(t => t.Box.X >= l.Box.Right && t.Box.Right <= r.Box.X && t.Box.Y < y && t.Box.Bottom > y).OrderBy(t => t.Box.X).Select(t => t.Shown)));
        }
        return shown;
    }
}
