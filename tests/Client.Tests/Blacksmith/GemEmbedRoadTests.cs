using DevServer.Testing;
using Game;
using Game.Blacksmith;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// Skin 1's gem work as a player meets it, opened from the blacksmith's Gems: a piece chosen through the armor list,
/// its holes read off the pads, a gem set, a hole unlocked, a gem taken out, each sending its body and showing the
/// answer; the server's refusal in words.
/// </summary>
public sealed class GemEmbedRoadTests
{
    /// <summary>The sample piece whose holes are not allowed, open, locked, locked, and a great pearl in the fifth.</summary>
    private const string Piece = "Peerless Ring";
    private const long Uaid = 510020;

    private static byte[] Body(Action<DevServer.Wire.WireWriter> write)
    {
        var w = new DevServer.Wire.WireWriter();
        write(w);
        return w.ToArray();
    }

    private static byte[][] Bodies(Login.LoginScreenHost h, int proc) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == proc).Select(f => f.Body)];

    private static UITemplate Pad(int hole) => GemEmbedLogic.Live!.View.getUITemplate("c_gem_pad_" + hole)!;

    /// <summary>What a hole's pad shows: the gem's name, "lock", "open" or nothing.</summary>
    private static string Shows(int hole)
    {
        var pad = Pad(hole);
        var name = pad.getUIText("c_name")!.getText();
        if (name.Length > 0 && pad.getUIImage("c_icon")!.isVisible()) return name;
        if (pad.getUIBase("c_lock")!.isVisible()) return "lock";
        return pad.getUIBase("c_open")!.isVisible() ? "open" : "";
    }

    private static string Holes() => string.Join(" | ", Enumerable.Range(1, 5).Select(Shows));

    /// <summary>Taps hole <paramref name="hole"/>'s slot where the player sees it.</summary>
    private static void TapHole(PlayerEye eye, int hole)
    {
        eye.PressBox(PlayerEye.ScreenBox((Engine.RectTransform)Pad(hole).getUIBase("c_gem_slot")!.Transform), $"hole {hole}'s slot");
    }

    [Fact]
    public async Task The_blacksmith_s_Gems_opens_the_gem_work()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, BlacksmithRoadTests.Player);
        await EnterAsync(h, BlacksmithRoadTests.Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("14");
        eye.SeeSoon("Level 2");
        eye.PressSoon("Gems");
        eye.SeeSoon("Set Gems");
        h.Frames(() => GemEmbedLogic.Live is { _armor_list.Count: > 0 }, "the gem lists");
        Assert.Single(Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_FETCH_INFO));
    }

    [Fact]
    public async Task A_player_chooses_a_piece_sets_a_gem_unlocks_a_hole_and_takes_the_gem_out()
    {
        var skin = GameSkin.Skin.SKIN_1;
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.skin_1.CityRouter.Instance.ShowArmorGemEmbedDialog();
        eye.SeeSoon("Set Gems");
        h.Frames(() => GemEmbedLogic.Live!._armor_list.Count > 0, "the gem lists");
        Assert.Single(Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_FETCH_INFO));

        // A hole tapped before a piece is shown says to choose one.
        TapHole(eye, 2);
        eye.SeeSoon(Lang.Get("ARMOR_LIST_CHOOSE_FIRST"));

        // The piece through the armor list in its gem purpose; its holes come by push.
        ArmorListDonationTests.PressCell(eye, "Tap to choose a piece");
        ArmorListDonationTests.PressCell(eye, Piece);
        eye.Press("Choose");
        eye.SeeSoon("+9");
        eye.See(Piece);
        Assert.Equal([Body(w => w.WriteInt64(Uaid))], Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO));
        h.Frames(() => Holes() == " | open | lock | lock | Great Pearl", "the holes drawn: " + Holes());
        // The great pearl is drawn with its own picture (a pearl in its shell), not a scheme book's nor the kind's.
        Assert.Equal("item_513005", Pad(5).getUIImage("c_icon")!.getSprite()?.Name);

        // A hole the quality does not allow only says so.
        TapHole(eye, 1);
        eye.SeeSoon(Lang.Get("ARMOR_GEM_HOLE_NOT_ALLOWED")[..40]);
        h.Frames(() => eye.TrySee(Lang.Get("ARMOR_GEM_HOLE_NOT_ALLOWED")[..40]) == null, "the notice gone");

        // The open hole offers the ordinary gems only; a gem above the piece's level is refused before sending.
        TapHole(eye, 2);
        eye.SeeSoon("Choose a Gem");
        eye.See("Ruby");
        eye.See("Jade of Wisdom");
        Assert.Null(eye.TrySee("Great Ruby"));
        ArmorListDonationTests.PressCell(eye, "Jade of Wisdom");
        eye.SeeSoon(Lang.Get("GEM_IN_STRENGTHEN_LEVEL_NOT_ENOUGH"));
        Assert.Empty(Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_DO));

        // The server's refusal is read; then the ruby is set and the hole shows it.
        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_GEM_IN_DO, ResultReplies.Fail("The jeweller is out for the day."));
        TapHole(eye, 2);
        ArmorListDonationTests.PressCell(eye, "Ruby");
        eye.SeeSoon("The jeweller is out for the day.");
        TapHole(eye, 2);
        ArmorListDonationTests.PressCell(eye, "Ruby");
        eye.SeeSoon(Lang.Get("ARMOR_GEM_IN_SUCCESS"));
        Same.Bytes(Body(w => w.WriteInt64(Uaid).WriteInt(1).WriteInt(511001)), Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_DO)[^1]);
        h.Frames(() => Shows(2) == "Ruby", "the ruby in hole 2: " + Holes());

        // A locked hole asks what unlocks it; the drill, confirmed, opens it.
        TapHole(eye, 3);
        eye.SeeSoon("Hole Drill");
        Assert.Equal([Body(w => w.WriteInt64(Uaid).WriteInt(2))], Bodies(h, ProcDef.USER_PROC_GET_ARMOR_UNLOCK_INFO));
        ArmorListDonationTests.PressCell(eye, "Hole Drill");
        eye.SeeSoon(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", "Hole Drill", StringComparison.Ordinal));
        eye.Press(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(Lang.Get("USE_SUCCESS"));
        Assert.Equal([Body(w => w.WriteString("510020").WriteInt(733501).WriteInt(2))], Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_UNLOCK));
        h.Frames(() => Shows(3) == "open", "hole 3 open: " + Holes());

        // The ruby taken out with the solvent: four fields, the hole open again.
        TapHole(eye, 2);
        eye.SeeSoon("Gem Solvent");
        ArmorListDonationTests.PressCell(eye, "Gem Solvent");
        eye.Press(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(Lang.Get("OPERRATE_SUCC"));
        Same.Bytes(Body(w => w.WriteInt64(Uaid).WriteInt(733601).WriteInt(1).WriteInt(1)), Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_UNLOCK)[^1]);
        h.Frames(() => Holes() == " | open | open | lock | Great Pearl", "the ruby out: " + Holes());

        // A push of another piece's gems, answering this piece's question, leaves the piece shown as it is.
        var other = new Game.Wire.ArmorGemFields { armor = new Game.Wire.ArmorFields { uaid = 510001, strengthen_level = 0, config = new() { name = "Worn Helm" } }, hole_1 = 2 };
        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, Act.Reply(DevServer.Wire.ReplyResult.Succ), Act.Push(ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO, new DevServer.Wire.WireWriter().Write(other)));
        int asked = Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO).Length;
        ArmorListDonationTests.PressCell(eye, "Tap to choose a piece");
        ArmorListDonationTests.PressCell(eye, Piece);
        eye.Press("Choose");
        h.Frames(() => Bodies(h, ProcDef.ARMOR_PROC_GEM_IN_ARMOR_INFO).Length == asked + 1, "the holes asked for again");
        h.Step(0.5f);
        Assert.Equal(" | open | open | lock | Great Pearl", Holes());
        Assert.Equal(Uaid, GemEmbedLogic.Live!._armor!.uaid);
        eye.See(Piece);
    }
}
