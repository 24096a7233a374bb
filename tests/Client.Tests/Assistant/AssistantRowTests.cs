/*
 * Checks two static text helpers of AutoAffairLogic by direct calls, with no server or screen.
 */
using Game;
using Game.City;

namespace Client.Tests.Assistant;

/// <summary>The hub row's interval and runs columns.</summary>
public sealed class AssistantRowTests
{
    /// <summary>
    /// Durations are in seconds: 90 is one and a half minutes and shows as 2, while 0 gives "--"
    /// with no unit.
    /// </summary>
    [Theory]
    [InlineData(900, "15")]
    [InlineData(90, "2")]
    [InlineData(60, "1")]
    [InlineData(0, null)]
    public void The_interval_is_in_whole_minutes_rounded_up_and_none_without_a_timer(int duration, string? minutes) =>
        Assert.Equal(minutes == null ? "--" : minutes + Lang.Get("TIME_MINUTE2"), AutoAffairLogic.DelayText(duration));

    /// <summary>
    /// Both cases carry the limit 10, so only the type decides whether it is shown.
    /// </summary>
    [Theory]
    [InlineData(AssistantConst.CITY_ASSISTANT_LOYALTY, "3")]
    [InlineData(AssistantConst.CITY_ASSISTANT_SOLDIER, "3/10")]
    public void A_loyalty_assistant_counts_its_runs_alone_the_others_against_their_limit(int type, string shown) =>
        Assert.Equal(shown, AutoAffairLogic.CountText(new AssistantDataBase { type = type, count_used = 3, count_limit = 10 }));
}
