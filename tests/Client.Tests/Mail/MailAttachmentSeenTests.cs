using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>What a mail gives, as the player sees it arrive on the resource bar and find it there after a restart.</summary>
public sealed class MailAttachmentSeenTests
{
    /// <summary>The figure the resource bar shows for a resource, read off the screen.</summary>
    internal static string Bar(PlayerEye eye, GameSkin.Skin skin, string resource) =>
        TryBar(eye, skin, resource) ?? throw new Xunit.Sdk.XunitException($"the resource bar shows no {resource}");

    private static string? TryBar(PlayerEye eye, GameSkin.Skin skin, string resource)
    {
        var key = skin == GameSkin.Skin.SKIN_1 ? "c_label_" + resource : "c_" + resource switch { "food" => "rice", "rock" => "stone", _ => resource } + "_value";
        return eye.Texts().FirstOrDefault(t => t.Readable && t.Component.SceneObject.Name == key)?.Shown;
    }

    /// <summary>Closes what is open over the main screen until its resource bar shows the city's gold, then that figure.</summary>
    internal static string GoldInSight(PlayerEye eye, GameSkin.Skin skin, string? not = "0")
    {
        string? gold = null;
        Until(eye, () =>
        {
            gold = TryBar(eye, skin, "gold");
            if (gold != null) return gold != not && TryBar(eye, skin, "food") != "0";
            if (eye.Buttons().Where(b => b.Fault == null && b.Caption == "✕").MaxBy(b => b.Box.Y) is { } close) eye.Press(close);
            return false;
        }, "the city's gold on the resource bar");
        return gold!;
    }

    // The bar counts the flow on from the server's figure by the client's clock, which may lag a second behind the
    // server's: a figure just reached may read one thousand less.
    private static void AssertBar(PlayerEye eye, GameSkin.Skin skin, int gold, int foodK, int woodK)
    {
        static int K(string shown) => int.Parse(shown.TrimEnd('k'), System.Globalization.CultureInfo.InvariantCulture);
        var (g, f, w) = (Bar(eye, skin, "gold"), Bar(eye, skin, "food"), Bar(eye, skin, "wood"));
        Assert.True(g == gold.ToString(System.Globalization.CultureInfo.InvariantCulture) && K(f) is var fk && fk <= foodK && fk >= foodK - 1
            && K(w) is var wk && wk <= woodK && wk >= woodK - 1, $"the bar reads gold {g}, food {f}, wood {w}; {gold}, {foodK}k and {woodK}k were given");
    }

    private static void Until(PlayerEye eye, Func<bool> done, string what)
    {
        try { Wait.Frames(eye.Screen.Step, done, what, 900); }
        catch (TimeoutException)
        {
            eye.See("[waited for " + what + "]");
            throw;
        }
    }

    /// <summary>Opens a mail of the system's box; skin 2's mail button stands in the tool list, which may be open already.</summary>
    internal static void OpenSystemMail(PlayerEye eye, string tools, string title)
    {
        if (eye.TryButton("Mail") == null) eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        var row = eye.SeeSoon(title);
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < row.Box.Height + 20);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task The_daily_supplies_taken_arrive_on_the_resource_bar_and_are_there_after_a_restart(GameSkin.Skin skin, string tools)
    {
        using var world = new TempFolder("mail-attachments");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            GoldInSight(eye, skin);
            // Gold 2000, food 10000 and wood 8000, onto 5000 gold, 25k food and 20k wood.
            AssertBar(eye, skin, 5000, 25, 20);
            OpenSystemMail(eye, tools, "Daily supplies");
            eye.PressSoon("Take");
            eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
            GoldInSight(eye, skin, not: "5000");
            AssertBar(eye, skin, 7000, 35, 28);
        }
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            GoldInSight(eye, skin);
            AssertBar(eye, skin, 7000, 35, 28);
            OpenSystemMail(eye, tools, "Daily supplies");
            eye.SeeSoon("Taken");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task Each_attachment_of_the_daily_supplies_stands_in_a_cell_of_its_own_with_its_count(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        GoldInSight(eye, skin);
        OpenSystemMail(eye, tools, "Daily supplies");
        eye.SeeSoon("Take");
        var cells = new[] { ("Gold", "2000"), ("Food", "10000"), ("Wood", "8000") }.Select(a => (Name: eye.SeeSoon(a.Item1), Count: eye.See(a.Item2))).ToList();
        // A cell's name spans its cell: two names that share some width and height are two cells laid over each other.
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.True(cells[i].Count.Box.Bottom <= cells[i].Name.Box.Y + 1, $"{cells[i].Count} stands over its name {cells[i].Name}");
            for (var j = i + 1; j < cells.Count; j++)
                Assert.False(cells[i].Name.Box.Overlaps(cells[j].Name.Box), $"the cells of {cells[i].Name} and {cells[j].Name} overlap");
        }
    }
}
