using Game;
using Game.EverydayActive;

namespace Client.Tests.EverydayActive;

/// <summary>The daily activities' rules: the city's mark, the boxes' states and the score bar's segments.</summary>
public sealed class EverydayActiveRulesTests
{
    [Theory]
    [InlineData(0, "0000", false)]
    [InlineData(29, "0000", false)]
    [InlineData(30, "0000", true)]
    [InlineData(65, "1100", false)]
    [InlineData(65, "1000", true)]
    [InlineData(100, "1110", true)]
    [InlineData(100, "1111", false)]
    public void The_city_is_marked_exactly_when_a_box_reached_is_not_claimed(int score, string claimed, bool marked) =>
        Assert.Equal(marked, EverydayActiveManager.AnyClaimable(score, [.. claimed.Select(static c => c == '1')]));

    [Theory]
    [InlineData(29, 30, false, EverydayBoxState.CLOSE)]
    [InlineData(30, 30, false, EverydayBoxState.CAN_OPEN)]
    [InlineData(30, 30, true, EverydayBoxState.OPENED)]
    [InlineData(10, 30, true, EverydayBoxState.CLOSE)]
    public void A_box_is_shut_below_its_points_else_open_or_claimed(int score, int target, bool opened, EverydayBoxState state) =>
        Assert.Equal(state, EverydayActiveDialogLogic.calBoxState(score, target, opened));

    [Theory]
    [InlineData(0, 0, "0,0,0,0")]
    [InlineData(45, 120, "30,15,0,0")]
    [InlineData(70, 70, "30,30,10,0")]
    [InlineData(130, 130, "30,30,20,20")]
    [InlineData(99, 100, "30,30,20,19")]
    [InlineData(80, 60, "30,30,0,0")]
    public void The_bar_fills_its_segments_up_to_the_score_the_total_and_100(int score, int total, string filled) =>
        Assert.Equal(filled, string.Join(",", EverydayActiveDialogLogic.Filled(score, total)));

    [Theory]
    [InlineData(300, 30, 0, 300)]
    [InlineData(300, 30, 15, 150)]
    [InlineData(200, 20, 20, 0)]
    [InlineData(200, 20, 19, 10)]
    public void A_segments_cover_hides_what_is_not_filled(float light, int length, int filled, float cover) =>
        Assert.Equal(cover, EverydayActiveDialogLogic.CoverWidth(light, length, filled), 3);
}
