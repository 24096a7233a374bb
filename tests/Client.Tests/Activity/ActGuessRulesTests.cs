/*
 * Checks the guess rules on ActGuessFightBaseInfo directly, with no server or screen. One test
 * sets the two guess numbers and reads CanGuessNow; the other writes fields to wire bytes, unpacks
 * them and compares the resulting fight, passing the earlier fight along for later reads.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;

namespace Client.Tests.Activity;

/// <summary>The guess activity's rules without a screen: when a guess may be made, and the staged fight read over the last one.</summary>
public sealed class ActGuessRulesTests
{
    /// <summary>
    /// The 2, -1 row shows that can_guess may exceed 1 and that a negative guess_winner still
    /// counts as no side guessed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, -1, true)]
    [InlineData(0, 0, false)]  // the server has not opened the guess
    [InlineData(1, 1, false)]  // a side guessed disables both, whatever can_guess says
    [InlineData(5, 2, false)]
    public void A_guess_is_open_while_the_server_allows_one_and_no_side_is_guessed(int can_guess, int guess_winner, bool open)
    {
        var info = new ActGuessFightBaseInfo();
        info.updateGuessInfo(can_guess, guess_winner);
        Assert.Equal(open, info.CanGuessNow);
    }

    private static ActGuessBaseInfoFields Shown() => new()
    {
        show_type = 3, can_guess = 1, has_sides = true,
        sides = new() { has_red = true, red = new() { bravery = 92, face = 3 }, has_blue = true, blue = new() { wisdom = 70 }, soldiers = [new() { sid = 4, count = 300 }] },
    };

    [Fact]
    public void A_fight_read_without_sides_keeps_the_last_ones_and_one_cut_short_is_refused_before_anything_changes()
    {
        var first = ActGuessFightBaseInfo.unpack(HeroBytes.Net(new WireWriter().Write(Shown())));
        Assert.Equal((3, 92, 3, 70), (first.show_type, first.red_bravery, first.red_face, first.blue_wisdom));
        Assert.Equal(Utils.GetSoldierName(4) + " x300", first.getSoldierInfo());

        // has_sides is left unset here, so 92 and 70 can only come from the fight passed as second
        // argument; show_type staying 3 on that one shows the result is a separate object.
        var later = ActGuessFightBaseInfo.unpack(HeroBytes.Net(new WireWriter().Write(new ActGuessBaseInfoFields { show_type = 2, can_guess = 0, guess_winner = 1 })), first);
        Assert.Equal((2, 0, 1, 92, 70), (later.show_type, later.can_guess, later.guess_winner, later.red_bravery, later.blue_wisdom));
        Assert.Equal(3, first.show_type);

        // Dropping the last four bytes makes the read run out of data.
        var bytes = new WireWriter().Write(Shown()).ToArray();
        Assert.Throws<OverflowException>(() => ActGuessFightBaseInfo.unpack(HeroBytes.Net(bytes[..^4]), first));
        Assert.Equal("", new ActGuessFightBaseInfo().getSoldierInfo());
    }
}
