using DevServer.Testing;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>A quest's armor donation as a player makes it: the quest panel opens the blacksmith's armor list, read off the screen.</summary>
public sealed class ArmorListDonationTests
{
    private static byte[] Claim(long tuid, int type, long donated) =>
        new DevServer.Wire.WireWriter().WriteInt64(tuid).WriteInt(type).WriteInt64(donated).ToArray();

    private static byte[][] Claims(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.TASK_PROC_GET_REWARD).Select(f => f.Body)];

    /// <summary>
    /// Taps the grid's cell that shows <paramref name="name"/>, on its name, once the list rests; a tap that shows
    /// nothing and sends nothing fails at once, naming the cell.
    /// </summary>
    internal static void PressCell(PlayerEye eye, string name) => eye.PressWords(eye.SeeSoon(name), name);

    /// <summary>Claims the daily quest that asks for a piece of armor; its candidates come in the armor list.</summary>
    private static void ClaimDonation(PlayerEye eye)
    {
        eye.SeeSoon("Arm the garrison");
        eye.PressSoon("Claim");
        eye.SeeSoon("3/50");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_filters_the_quests_candidates_picks_one_and_hands_it_in_after_a_refusal(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Quests", b => b.Box.Y > 500);
        eye.PressSoon("Daily");
        ClaimDonation(eye);
        // The quest's three candidates; it asks for a kind of piece, so only the part filter is offered.
        foreach (var name in (string[])["Iron Helm", "Leather Armor", "Jade Ring"]) eye.See(name);
        Assert.Null(eye.TryButton(Lang.Get("ARMOR_QUALITY")));

        // Choosing before tapping a piece says what is missing.
        eye.Press("Choose");
        eye.SeeSoon(Lang.Get("ARMOR_LIST_CHOOSE_FIRST"));
        Assert.Null(eye.TrySee(Lang.Get("IF_SUBMIT_THIS_ARMOR")));

        // Narrowed to the head: the helm alone, the button titled with the part.
        eye.Press(Lang.Get("ARMOR_PART"));
        eye.PressSoon(Lang.Get("ARMOR_PART_TYPE_HEAD"));
        eye.SeeSoon("1/50");
        Assert.Null(eye.TrySee("Leather Armor"));
        eye.See(Lang.Get("ARMOR_PART_TYPE_HEAD"));

        // The tapped piece's details; the question can be put off, the choice stays.
        PressCell(eye, "Iron Helm");
        eye.SeeSoon(Lang.Get("ARMOR_PROP_PRICE"));
        eye.Press("Choose");
        eye.SeeSoon(Lang.Get("IF_SUBMIT_THIS_ARMOR"));
        eye.Press(Lang.Get("BUTTON_CANCLE"));
        h.Frames(() => eye.TrySee(Lang.Get("IF_SUBMIT_THIS_ARMOR")) == null, "the question put off");
        eye.See(Lang.Get("ARMOR_PROP_PRICE"));
        Assert.Empty(Claims(h));

        // The server refuses the claim: its words are shown, and the list has closed.
        h.Server.Script.OnRequest(ProcDef.TASK_PROC_GET_REWARD, ResultReplies.Fail("The garrison wants a helm of better make."));
        eye.Press("Choose");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("The garrison wants a helm of better make.");
        Assert.Equal([Claim(3002, 3, 500003)], Claims(h));
        Assert.Null(eye.TrySee("1/50"));
        h.Frames(() => eye.TrySee("The garrison wants") == null, "the refusal's toast gone");

        // Claimed again (the claim button waits a moment between claims): the list is the quest's whole list once
        // more; the ring is handed in and the quest is done.
        h.Step(0.35f);
        ClaimDonation(eye);
        eye.See("Leather Armor");
        PressCell(eye, "Jade Ring");
        eye.Press("Choose");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => Claims(h).Length == 2, "the second claim");
        Same.Bytes(Claim(3002, 3, 500005), Claims(h)[1]);
        h.Frames(() => eye.TrySee("Arm the garrison") == null, "the donated quest gone");
    }
}
