using Game;
using Kingdoms.Testing;

namespace Client.Tests.Alliance;

/// <summary>The alliance's member list and a member's card, as a player reads them: one person, the same figures.</summary>
public sealed class MemberCardSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_members_rank_nobility_and_cities_read_the_same_in_the_member_list_and_on_his_card(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        var eye = new PlayerEye(s.H.Headless);
        s.WaitShown("UnionDialog");
        eye.PressSoon("Members");
        // A player of the server, and someone the server knows only as a member of the alliance; each row reads the
        // contribution the dev server holds for him.
        int server = int.Parse(s.H.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Keys.Single(), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var name in new[] { "Liu Bei", "Zhuge Liang" })
        {
            var contribution = (DevServer.Game.Handlers.UnionHandlers.ContributionOf(s.H.Server.World, server, name)
                ?? throw new Xunit.Sdk.XunitException($"the dev server holds no contribution for {name}")).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var member = eye.SeeSoon(name);
            // The row's cells read at one size: none a smaller kind of text than its neighbours.
            eye.Row(name).SeeOneSize();
            // The row's cells left to right: name, position, rank, nobility, contribution, cities, last login. A cell
            // too narrow for its text still counts here (skin 1's nobility column cuts "Gentleman"): what is compared
            // is what the row holds.
            var row = eye.Texts().Where(t => (t.Readable || t.Fault!.StartsWith("cut off", StringComparison.Ordinal)) && Math.Abs(Middle(t) - Middle(member)) < 4 && t.Box.X >= member.Box.X)
                .OrderBy(t => t.Box.X).Select(t => t.Component.text).ToList();
            Assert.True(row.Count >= 6, name + "'s row: " + string.Join(" | ", row));
            var (rank, nobility, cities) = (row[2], row[3], row[5]);
            var held = DevServer.Game.Handlers.UnionHandlers.StandingOf(s.H.Server.World, server, name)
                ?? throw new Xunit.Sdk.XunitException($"the dev server holds no rank or cities for {name}");
            // The dev server counts ranking places from 0; a player reads them from 1.
            foreach (var (what, reads, holds) in new[] { ("contribution", row[4], contribution), ("rank", rank, N(held.Rank + 1)), ("cities", cities, N(held.Cities)) })
                Assert.True(reads == holds, $"{name}'s row reads the {what} {reads}, not {holds} as the dev server holds: " + string.Join(" | ", row));

            eye.Press("Card", b => Math.Abs(b.Centre.Y - Middle(member)) < member.Box.Height);
            var label = eye.SeeSoon("Nobility");
            string Beside(string caption)
            {
                var l = eye.See(caption);
                return eye.Texts().Where(t => t.Readable && Math.Abs(t.Box.Y - l.Box.Y) < 2 && t.Box.X > l.Box.X + l.Box.Width - 1)
                    .OrderBy(t => t.Box.X).FirstOrDefault()?.Shown ?? "";
            }
            // The card fills from the server's answer (its figures are blank until then).
            (string, string, string) Card() => (Beside("Rank"), Beside("Nobility"), Beside("Cities"));
            s.Frames(() => Card() == (rank, nobility, cities), $"{name}'s card reading rank {rank}, {nobility}, {cities} as his row does");
            if (name == "Liu Bei")
                Assert.Equal(Lang.Get("NOBILITY_" + s.H.Server.World.PlayerById(10001)!.Nobility.ToString(System.Globalization.CultureInfo.InvariantCulture)), nobility);
            eye.Press("✕", b => b.Box.Y < label.Box.Y && b.Box.X > label.Box.X);
            eye.SeeSoon("Members");
            s.Step(0.5f);
        }
    }

    private static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static float Middle(SeenText t) => t.Box.Y + t.Box.Height / 2;
}
