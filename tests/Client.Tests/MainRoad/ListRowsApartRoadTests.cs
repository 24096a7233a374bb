using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainRoad;

/// <summary>
/// The lists a player meets first, opened from the main screen as a player does against the dev server: the reports,
/// the mailbox's tabs, the quests, the leaderboards' tabs and the alliance's members. The rows of each stand apart, none
/// drawn over the next: their rows are laid out at a height the list is given, and a step shorter than the row draws one
/// row's texts over the next.
/// </summary>
public sealed class ListRowsApartRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_first_lists_a_player_meets_draw_their_rows_apart(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var width = eye.Screen.Width;
        var height = eye.Screen.Height;
        var faults = new List<string>();
        void Look(string where)
        {
            Wait.Settled(h.Headless, where + " answered");
            for (var i = 0; i < 10; i++) h.Step();
            faults.AddRange(eye.OverlappingRows().Select(f => where + ": " + f));
        }
        void CloseAll()
        {
            for (var i = 0; i < 4 && eye.Buttons().Any(b => b.Fault == null && b.Caption == "✕"); i++)
            {
                eye.Press("✕");
                for (var f = 0; f < 30; f++) h.Step();
            }
        }
        bool TopRight(SeenButton b) => b.Box.X > width / 2f && b.Box.Y < height / 5f;
        // What the city opens with (the new-player protection's notice) closed first.
        eye.PressSoon("✕");
        CloseAll();

        eye.PressSoon("Reports");
        eye.SeeSoon("View");
        Look("the reports");
        CloseAll();

        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Tools" : "‹", TopRight);
        eye.PressSoon("Mail");
        eye.SeeSoon("Daily supplies");
        Look("the mailbox");
        foreach (var tab in new[] { "System", "Sent" })
            if (eye.TryButton(tab) != null)
            {
                eye.PressSoon(tab);
                Look("the mailbox's " + tab);
            }
        CloseAll();

        eye.PressSoon("Quests", b => b.Box.Y > height / 2f);
        eye.SeeSoon("Raise the farm to level 3");
        Look("the quests");
        CloseAll();

        if (eye.TryButton("Ranks") == null && eye.TryButton("Rank") == null)
            eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Tools" : "‹", TopRight);
        eye.PressSoon(eye.TryButton("Ranks") != null ? "Ranks" : "Rank");
        eye.SeeSoon("Leaderboards");
        Look("the leaderboards");
        CloseAll();

        Assert.True(faults.Count == 0, "rows drawn over each other:\n  " + string.Join("\n  ", faults));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_alliance_s_members_draw_their_rows_apart(GameSkin.Skin skin)
    {
        await using var s = await Alliance.UnionScene.Open(skin);
        var eye = new PlayerEye(s.H.Headless);
        s.WaitShown("UnionDialog");
        eye.PressSoon("Members");
        eye.SeeSoon("Zhuge Liang");
        Wait.Settled(s.H.Headless, "the members answered");
        eye.RowsStandApart("the alliance's members");
    }
}
