using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Blacksmith;
using Game.City;
using Game.Wire;
using Kingdoms.Testing;
using Client.Tests.Login;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// Suit melting as a player walks it: the blacksmith opened from its slot in Xuchang, the melting tab (skin 2) or
/// dialog (skin 1), a suit chosen, pieces put into the slots by hand in the melt picker or by the server, melted, and
/// the suit's new level and experience read; a tempered piece asks a second time, and a refusal shows its words.
/// </summary>
public sealed class SuitMeltRoadTests
{
    private const string Player = "player2";

    /// <summary>The suit of the forge's samples at level 1 with no experience (its next level needs 4).</summary>
    private const string Suit = "Southern Barbarian suit";

    /// <summary>Opens the blacksmith from its slot, its melting, and chooses the suit; its level and experience show.</summary>
    private static PlayerEye OpenMelting(LoginScreenHost h, GameSkin.Skin skin)
    {
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "14" : Utils.getBuildName((int)CityBuildingBid.BLACKSMITH));
        eye.SeeSoon("Level 2");
        eye.PressSoon("Suit melting");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Choose a suit");
        eye.PressSoon(Suit);
        eye.SeeSoon("0/4");
        return eye;
    }

    /// <summary>The top left button of those that read so (the melting slots' add buttons read alike).</summary>
    private static Func<SeenButton, bool> First(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        return b => b.Target == first.Target;
    }

    private static SuitMeltRequest LastMelt(LoginScreenHost h) =>
        new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_DO_SUIT_MELT).Body).Read<SuitMeltRequest>();

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Two_pieces_chosen_by_hand_are_melted_and_the_suit_rises_a_level(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMelting(h, skin);
        eye.See("Star attack"); // the current level's bonus line
        if (skin == GameSkin.Skin.SKIN_1) eye.Press("Choose");
        else eye.Press("Add", First(eye, "Add"));
        eye.SeeSoon("Choose armor to melt");
        eye.PressSoon("Peerless Cloak");
        // The piece's details read as large as its name over them, not as small print in their empty pane.
        var details = eye.SeeSoon("Sells for");
        var name = eye.Texts().Where(t => t.Readable && t.Shown == "Peerless Cloak").MaxBy(t => t.Component.FittedFontSize)!;
        Assert.True(details.Component.FittedFontSize >= name.Component.FittedFontSize, $"the details {details} are smaller than the name {name}");
        eye.PressSoon("Peerless Charm");
        eye.SeeSoon("26/500");
        eye.Press("Choose");
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Choose armor to melt") == null, "the picker closed");
        eye.SeeSoon("Peerless Cloak");
        eye.See("Peerless Charm");

        eye.Press("Melt");
        eye.SeeSoon("Melt the armor in the slots? The pieces are gone once melted.");
        eye.Press("OK");
        // Two pieces of quality 5 give 10: level 2 takes 4 of them, 6 of the 8 that level 3 needs are kept.
        eye.SeeSoon("6/8");
        var melt = LastMelt(h);
        Assert.Equal("10002 2: 510005 510010", melt.suit_id + " " + melt.level + ": " + string.Join(" ", melt.uaids));
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Peerless Cloak") == null, "the slots emptied");
        // The melting data of the tips is asked again after a melt.
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_UPDATE_MELT_INFO);
    }

    /// <summary>
    /// A colour as a player names it: "white" or "grey" when it has no hue to speak of (white the light one), else its
    /// hue in steps of 30 degrees.
    /// </summary>
    private static string ColourName(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        if (max - min < 0.15f * max) return (r + g + b) / 3 > 0.75f ? "white" : "grey";
        float hue = max == r ? (g - b) / (max - min) : max == g ? 2 + (b - r) / (max - min) : 4 + (r - g) / (max - min);
        return "hue " + (int)MathF.Round((hue * 60 + 360) % 360 / 30) % 12 * 30;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_piece_s_picture_is_backed_in_the_colour_its_name_is_written_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMelting(h, skin);
        if (skin == GameSkin.Skin.SKIN_1) eye.Press("Choose");
        else eye.Press("Add", First(eye, "Add"));
        eye.SeeSoon("Choose armor to melt");
        // The picker's first page, best first: the forge's samples of qualities 5 down to 2 (the worn ones are on the next).
        eye.SeeSoon("Plain Helm");
        // A cell's name (the chosen piece's name is written again in the details pane, right of the cells).
        var cells = eye.Texts().Where(t => t.Readable).GroupBy(t => t.Shown).ToDictionary(g => g.Key, g => g.MinBy(t => t.Box.X)!);
        var seen = ForgeRules.SamplePieces().Where(p => cells.ContainsKey(p.Name)).Select(p => (p, Name: cells[p.Name])).ToList();
        Assert.Equal([2, 3, 4, 5], seen.Select(s => s.p.Quality).Distinct().Order());
        h.Step();
        var px = FramePicture.Draw(h.Headless, out var w, out _);
        foreach (var (piece, name) in seen)
        {
            // The cell's picture stands over its name.
            var x0 = name.Box.X + name.Box.Width / 2;
            var picture = eye.Pictures().Where(p => p.Seen && p.Box.X <= x0 && x0 <= p.Box.Right && p.Box.Bottom <= name.Box.Y + 2 && p.Box.Width >= 40)
                .MaxBy(p => p.Box.Bottom);
            Assert.True(picture?.Name == piece.Aid.ToString(System.Globalization.CultureInfo.InvariantCulture), $"over {name} stands {picture?.ToString() ?? "no picture"}, not the piece's own \"{piece.Aid}\"");
            // A point of the disc between its rim and the piece drawn on it, above the piece.
            int x = (int)(picture!.Box.X + picture.Box.Width / 2), y = (int)(picture.Box.Y + picture.Box.Height * 0.12f), i = (y * w + x) * 4;
            var disc = ColourName(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f);
            var c = name.Component.Color;
            Assert.True(disc == ColourName(c.R, c.G, c.B),
                $"{piece.Name} (quality {piece.Quality}) is written {ColourName(c.R, c.G, c.B)} but its {picture} is backed {disc} ({px[i]},{px[i + 1]},{px[i + 2]})");
        }

        // A tempered piece's details: its heading and price written as the language writes them.
        eye.Press("Plain Collar");
        eye.SeeSoon("Tempered lines:");
        var price = eye.SeeSoon("Sells for");
        Assert.Matches(@"(^|\n)Sells for \d+ Gold", price.Shown);
        Assert.DoesNotContain("  ", price.Shown);
    }

    [Fact]
    public async Task Skin_2_s_melt_picker_shows_its_part_filter_s_arrow_and_narrows_by_the_part_chosen_from_its_drop_down()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, Player);
        await EnterAsync(h, Player);
        var eye = OpenMelting(h, GameSkin.Skin.SKIN_2);
        eye.Press("Add", First(eye, "Add"));
        eye.SeeSoon("Choose armor to melt");
        eye.SeeSoon("Peerless Cloak");
        // The filter's arrow says its choices open upwards (it was a dark square).
        eye.SeePicture("arrow_up", eye.Button("Part").Centre);
        eye.PressDropDown("Part", [.. ArmorListFilter.PartEntries.Take(5).Select(ArmorTipUtils.getPartNameByType)]);
        eye.PressSoon(ArmorTipUtils.getPartNameByType(1));
        eye.SeeSoon(ArmorTipUtils.getPartNameByType(1));
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Peerless Cloak") == null, "the cloak set aside by the part chosen");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 8, "9/16")]
    [InlineData(GameSkin.Skin.SKIN_2, 6, "4/16")]
    public async Task The_server_s_eight_are_melted_as_the_slots_show_them_after_a_second_question_for_a_tempered_one(GameSkin.Skin skin, int melted, string exp)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMelting(h, skin);
        // The server puts eight pieces (the forge's first samples, the second one tempered) where six slots are.
        var eight = new MeltArmorListReply();
        eight.armors.AddRange(ForgeRules.SamplePieces().Take(8).Select(a => HeroWire.ArmorRecord(a, null)));
        h.Server.Script.OnRequest(ProcDef.USER_PROC_QUICK_SELECT_ARMOR, Act.Reply(ReplyResult.Succ, new WireWriter().Write(eight)));
        eye.Press("Quick pick");
        eye.SeeSoon("Worn Helm");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            eye.See("Worn Belt"); // the sixth
            Assert.Null(eye.TrySee("Plain Gauntlets")); // the seventh has no slot
        }

        eye.Press("Melt");
        eye.SeeSoon("Melt the armor in the slots?");
        eye.Press("OK");
        eye.SeeSoon("Some of the armor is tempered. Melt it all the same?");
        eye.Press("OK");
        eye.SeeSoon(exp);
        Assert.Equal(Enumerable.Range(1, melted).Select(i => 510000L + i), LastMelt(h).uaids);
        if (skin == GameSkin.Skin.SKIN_1) eye.SeeSoon("The armor was melted.");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_refused_melt_shows_the_server_s_words_and_keeps_the_slots_and_a_second_press_sends_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = OpenMelting(h, skin);
        eye.Press("Quick pick");
        eye.SeeSoon("Worn Helm");
        h.Server.Script.OnRequest(ProcDef.USER_PROC_DO_SUIT_MELT, ResultReplies.Fail("The melting furnace is cold tonight."));
        eye.Press("Melt");
        eye.SeeSoon("Melt the armor in the slots?");
        eye.Press("OK");
        eye.SeeSoon("The melting furnace is cold tonight.");
        eye.See("Worn Helm");
        eye.See("0/4");

        eye.PressSoon("Melt");
        eye.SeeSoon("Melt the armor in the slots?");
        eye.Press("OK");
        Wait.Frames(eye.Screen.Step, () => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.USER_PROC_DO_SUIT_MELT) == 2, "the second melt");
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Worn Helm") == null, "the slots emptied");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Skin_2_asks_for_a_suit_before_its_slots_and_skin_1_offers_the_suits_the_server_opened(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "14" : Utils.getBuildName((int)CityBuildingBid.BLACKSMITH));
        eye.SeeSoon("Level 2");
        h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_SUIT_MELT_OPEN_CNT, Act.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = 3 })));
        eye.PressSoon("Suit melting");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            eye.SeeSoon("Choose a suit on the left");
            eye.Press("Add", First(eye, "Add"));
            eye.SeeSoon("Choose a suit first.");
            Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SELECT_SUIT_ARMOR_LIST);
        }
        else eye.PressSoon("Choose a suit");
        eye.SeeSoon("State Counsellor suit");
        Assert.Null(eye.TrySee("Royal Aide suit"));
        eye.PressSoon("State Counsellor suit");
        eye.SeeSoon("2/16"); // level 3 of the samples with 2, its next level needs 16
    }
}
