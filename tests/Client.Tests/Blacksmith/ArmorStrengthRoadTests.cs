using DevServer.Testing;
using Game;
using Game.Blacksmith;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// Skin 1's armor strengthening as a player meets it once the city router's entry has opened it (no control of the
/// game opens it): the goods held, a piece chosen through the armor list, the attempts kept within what the goods
/// allow, a run sent and its outcome read, the question from +4, and the server's refusal in words.
/// </summary>
public sealed class ArmorStrengthRoadTests
{
    private static byte[] Run(long uaid, int first, int second, int attempts) =>
        new DevServer.Wire.WireWriter().WriteInt64(uaid).WriteInt(first).WriteInt(second).WriteInt(attempts).ToArray();

    private static byte[][] Runs(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.ARMOR_PROC_STRENGTHEN_ARMOR).Select(f => f.Body)];

    private static string Count() => ArmorStrengthLogic.Live!.View.getUIInputField("c_count")!.text;

    /// <summary>Chooses a piece through the armor list the piece's panel opens.</summary>
    private static void Choose(PlayerEye eye, string piece)
    {
        ArmorListDonationTests.PressCell(eye, "Tap to choose a piece");
        ArmorListDonationTests.PressCell(eye, piece);
        eye.Press("Choose");
    }

    [Fact]
    public async Task A_player_strengthens_a_piece_within_the_goods_held_and_is_asked_from_plus_four()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.skin_1.CityRouter.Instance.ShowArmorStrengthDialog();
        eye.SeeSoon("Strengthening Pearl");
        eye.See("Heaven's Craft Charm");
        eye.See("Cosmos Pearl");
        h.Frames(() => ArmorStrengthLogic.Live!._armor_list.Count > 0, "the pieces to strengthen");

        // Without a piece the button says what is missing and sends nothing.
        eye.Press("Strengthen");
        eye.SeeSoon(Lang.Get("STRENGTHEN_NO_ARMOR"));
        Assert.Empty(Runs(h));

        // A piece at +3, its data asked for by its id.
        var read = h.Server.Traffic.LastRead();
        Choose(eye, "Rare Pauldrons");
        // The panel shows the piece chosen and its level in one go: once its name is there, its level is read at once.
        h.Frames(() => ArmorStrengthLogic.Live is { _selected: true, _armor.uaid: 510014 }, "the piece chosen");
        eye.SeeSoon("Rare Pauldrons");
        eye.See("+3");
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt64(510014).ToArray(),
            h.Server.Traffic.NextSentFrame(ProcDef.ARMOR_PROC_STRENGTHEN_SELECT_ARMOR, read).Body);

        // The most attempts: 50 pearls; 20 with the charm switched on; 3 with the pearl of cosmos too.
        eye.Press("Max");
        Assert.Equal("50", Count());
        ArmorListDonationTests.PressCell(eye, "Heaven's Craft Charm");
        eye.Press("Max");
        Assert.Equal("20", Count());
        ArmorListDonationTests.PressCell(eye, "Cosmos Pearl");
        eye.Press("Max");
        Assert.Equal("3", Count());

        // Three attempts at +3 go without a question; the summary is shown and the goods are counted again.
        eye.Press("Strengthen");
        h.Frames(() => Runs(h).Length == 1, "the run");
        Assert.Equal(Run(510014, 1, 1, 3), Runs(h)[0]);
        eye.SeeSoon("3 attempts made");
        eye.SeeSoon("47");
        eye.See("17");

        // From +4 the run is asked about; Cancel sends nothing.
        h.Frames(() => eye.TrySee("3 attempts made") == null, "the summary gone");
        Choose(eye, "Fine Pauldrons");
        eye.SeeSoon("+4");
        eye.Press("Min");
        Assert.Equal("1", Count());
        eye.Press("Strengthen");
        eye.SeeSoon(Lang.Get("STRENGTHEN_PROMPT_1"));
        eye.Press(Lang.Get("BUTTON_CANCLE"));
        Assert.Single(Runs(h));

        // The server refuses in words; confirmed again, one attempt is sent and its outcome shown.
        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_STRENGTHEN_ARMOR, ResultReplies.Fail("The forge fire is out."));
        eye.Press("Strengthen");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("The forge fire is out.");
        Assert.Equal(Run(510003, 0, 0, 1), Runs(h)[^1]);
        h.Frames(() => eye.TrySee("The forge fire is out.") == null, "the refusal gone");
        eye.Press("Strengthen");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => Runs(h).Length == 3, "the single attempt");
        h.Frames(() => eye.TrySee(Lang.Get("STRENGTHEN_SUCCESS")) != null || eye.TrySee(Lang.Get("STRENGTHEN_FAIL")) != null, "the attempt's outcome");
    }
}
