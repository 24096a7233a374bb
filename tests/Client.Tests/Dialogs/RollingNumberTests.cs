/*
 * Checks the overlay that rolls a number from an old value to a higher one, digit by digit.
 * Calling show fills _num_list with one list of digits per position, units first, and as time
 * passes each list gives up its digits to the matching image in _ui_image. The tests set
 * prosper_animation before they call show, since nothing appears while it is empty. They compare
 * the lists straight after show, then run the clock to see the final digits and the moment the
 * overlay leaves.
 */
using Game;
using Orvane;
using AlertAutoNumber2 = Game.skin_2.AlertAutoNumber;

namespace Client.Tests.Dialogs;

/// <summary>The rolling prosperity number: which digits each position rolls through, its timing and its row.</summary>
public class RollingNumberTests
{
    /// <summary>
    /// Each row holds the old value, the new value and the digits expected per position, units
    /// first. From 95 to 105 the units make a full turn from 5 to 5, the tens go 9, 0, and the new
    /// leading position starts at 1. A position whose digit and all higher ones stay the same has
    /// one entry, like the 2 and the 1 of 123 to 125. A negative old value rolls from 0.
    /// </summary>
    public static TheoryData<int, int, int[][]> Rolls() => new()
    {
        { 95, 105, new[] { new[] { 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5 }, new[] { 9, 0 }, new[] { 1 } } },
        { 123, 125, new[] { new[] { 3, 4, 5 }, new[] { 2 }, new[] { 1 } } },
        { 5, 1000, new[] { new[] { 5, 6, 7, 8, 9, 0 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }, new[] { 1 } } },
        { 105, 125, new[] { new[] { 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5 }, new[] { 0, 1, 2 }, new[] { 1 } } },
        { 999, 1000, new[] { new[] { 9, 0 }, new[] { 9, 0 }, new[] { 9, 0 }, new[] { 1 } } },
        { 5, 105, new[] { new[] { 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }, new[] { 1 } } },
        { 120, 125, new[] { new[] { 0, 1, 2, 3, 4, 5 }, new[] { 2 }, new[] { 1 } } },
        { 0, 7, new[] { new[] { 0, 1, 2, 3, 4, 5, 6, 7 } } },
        { -3, 20, new[] { new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }, new[] { 1, 2 } } },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Each_position_rolls_from_the_old_digit_to_the_new_one(int oldNum, int newNum, int[][] expected)
    {
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
            Rolls_in(skin, oldNum, newNum, expected);
    }

    private static void Rolls_in(GameSkin.Skin skin, int oldNum, int newNum, int[][] expected)
    {
        using var s = new DialogScene(skin);
        // The two skins' classes are handled through IAlertAutoNumber, which is why the widget
        // lookup below needs a cast.
        IAlertAutoNumber number = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.AlertAutoNumber.Instance! : AlertAutoNumber2.Instance!;
        number.prosper_animation = "show";
        number.show(oldNum, newNum);
        Assert.True(number._open_layer);
        // The first step is shown at once: each list has given up its first digit.
        Assert.Equal(expected.Select(l => l.Skip(1).ToArray()).ToArray(), number._num_list.Select(l => l.ToArray()).ToArray());
        // The gain comes from the values as given, so -3 to 20 reads "+23" although the roll
        // starts from 0.
        Assert.Equal("+" + (newNum - oldNum).ToString(System.Globalization.CultureInfo.InvariantCulture),
            SkinAlerts.Widget<UIText>((TemplateBase)number, "c_add_value")!.Text);
        // Eleven digits are a full turn back to the same digit. The longest roll is therefore
        // known, and the run time in the next test relies on it.
        Assert.All(expected, l => Assert.InRange(l.Length, 1, 11));
    }

    [Fact]
    public void The_roll_ends_on_the_new_value_and_the_overlay_leaves_two_seconds_after_it_came()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        var number = AlertAutoNumber2.Instance!;
        number.prosper_animation = "show";
        number.show(105, 125);
        var n = number._ui_image.Count;
        Assert.Equal(3, n);
        // Units rightmost, each higher digit 20 units further left.
        Assert.Equal(new[] { 20f, 0f, -20f }, number._ui_image.Select(i => i.getRectTransform()!.AnchoredPosition.X).ToArray());
        Assert.Equal(205f, number.getRectTransform()!.AnchoredPosition.Y);

        s.Headless.RunFor(1.2f); // one step per 0.1 s: the longest list, eleven digits, has ended
        Assert.All(number._num_list, l => Assert.Empty(l));
        // The sprite names end in the digit shown, units first, so A5, A2, A1 read as 125.
        Assert.Equal(new[] { "A5", "A2", "A1" }, number._ui_image.Select(i => i.getSprite()!.Name).ToArray());
        Assert.True(number._open_layer);

        number.show(125, 200); // a rise while it is up is not shown
        Assert.Equal("+20", SkinAlerts.Widget<UIText>(number, "c_add_value")!.Text);
        // 1.2 s and 0.7 s make 1.9 s since the first show, and the next 0.15 s passes 2.0 s. The
        // ignored show in between must not have restarted the wait.
        s.Headless.RunFor(0.7f);
        Assert.True(number._open_layer);
        s.Headless.RunFor(0.15f);
        Assert.False(number._open_layer);
        Assert.Same(s.Hidden, number.Transform.Parent);

        // Later a shorter value hides the surplus digit images.
        number.show(5, 9);
        Assert.True(number._open_layer);
        // The three images made for 125 stay in the list, and only the units image is visible for
        // the single digit 9.
        Assert.Equal(new[] { true, false, false }, number._ui_image.Select(i => i.isVisible()).ToArray());
    }

    /// <summary>
    /// The rows cover the effect switched off despite a rise, an equal value, and a fall.
    /// </summary>
    [Theory]
    [InlineData("", 10, 20)]
    [InlineData("show", 10, 10)]
    [InlineData("show", 30, 20)]
    public void Nothing_is_shown_with_the_effect_off_or_without_a_rise(string setting, int oldNum, int newNum)
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_1);
        var number = Game.skin_1.AlertAutoNumber.Instance!;
        Assert.Equal("", number.prosper_animation); // never stored
        number.prosper_animation = setting;
        number.show(oldNum, newNum);
        Assert.False(number._open_layer);
        Assert.Same(s.Hidden, number.Transform.Parent);
    }
}
