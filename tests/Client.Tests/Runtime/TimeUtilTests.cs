using Orvane;

namespace Client.Tests.Runtime;

public sealed class TimeUtilTests
{
    private static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");

    // Central European time: +1, +2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.
    private static readonly TimeZoneInfo Cet = TimeZoneInfo.CreateCustomTimeZone("test-cet", TimeSpan.FromHours(1), "test-cet", "test-cet", "test-cest",
        new[]
        {
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        });

    private DateTimeOffset _device = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    public TimeUtilTests()
    {
        TimeUtil.deviceClock = () => _device;
        TimeUtil.timeZone = Plus8;
        TimeUtil.SetServerTime(0);
    }

    [Fact]
    public void Unheld_the_device_clock_is_the_hosts_calendar_and_stands_still_between_frames()
    {
        TimeUtil.deviceClock = TimeUtil.HostCalendar;
        var host = Engine.Hosting.GameHost.Current!;
        var start = (int)host.Clock.UtcNow.ToUnixTimeSeconds();
        TimeUtil.SetServerTime(5000);
        Assert.Equal(start, TimeUtil.getClientTime());
        Assert.Equal(5000, TimeUtil.now);
        host.Step(0.5f);
        Assert.Equal(5000, TimeUtil.now);
        host.Step(0.5f);
        host.Step(0.5f);
        Assert.Equal((start + 1, 5001), (TimeUtil.getClientTime(), TimeUtil.now));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(-3)]
    [InlineData(double.NaN)]
    public void ServerTimeBelowOneMeansDeviceTime(double server)
    {
        TimeUtil.SetServerTime(server);
        Assert.Equal(TimeUtil.getClientTime(), TimeUtil.now);
    }

    [Fact]
    public void ServerTimeAdvancesWithTheDeviceClock()
    {
        Assert.Equal(1_700_000_000, TimeUtil.getClientTime());
        TimeUtil.SetServerTime(1000.9);
        Assert.Equal(1000, TimeUtil.now);
        _device = _device.AddSeconds(65);
        Assert.Equal(1065, TimeUtil.getServerTime());
    }

    [Fact]
    public void A_stamp_moves_the_servers_time_up_to_it_but_never_back()
    {
        TimeUtil.ReadServerStamp(5000);
        Assert.Equal(5000, TimeUtil.now);
        // The server and the device move on two minutes; a message stamped before that is read after it.
        _device = _device.AddSeconds(120);
        TimeUtil.ReadServerStamp(5000);
        Assert.Equal(5120, TimeUtil.now);
        TimeUtil.ReadServerStamp(0);
        Assert.Equal(5120, TimeUtil.now);
        // A stamp ahead of the count is the server's time at least: the count goes on from it.
        TimeUtil.ReadServerStamp(5130.7);
        Assert.Equal(5130, TimeUtil.now);
        _device = _device.AddSeconds(5);
        Assert.Equal(5135, TimeUtil.now);
        // Another login: its first stamp is taken as it is, behind or not.
        TimeUtil.ForgetServerTime();
        TimeUtil.ReadServerStamp(4000);
        Assert.Equal(4000, TimeUtil.now);
        TimeUtil.ReadServerStamp(3990);
        Assert.Equal(4000, TimeUtil.now);
    }

    /// <summary>
    /// Stamps read after the device's clock moved on: (seconds the device jumped forward while the server did not,
    /// seconds both moved on), then the stamps read as seconds of the server after its time at the start (0), and
    /// what the count reads after each.
    /// </summary>
    [Theory]
    // The device's clock jumps an hour forward: the count is an hour ahead until a second stamp far behind it,
    // half a minute of the server's after the first, sets it again.
    [InlineData(3600, 0, "0 10 40 45", "3600 3600 40 45")]
    // The same with a stamp near the count between: the count was right, and the next far behind starts again.
    [InlineData(3600, 0, "0 3590 40 75", "3600 3600 3600 75")]
    // A jump of less than the margin is read as messages late: the count stays.
    [InlineData(240, 0, "0 40", "240 240")]
    // Device and server move a day on together (a held clock) with messages of one moment still unread: they set
    // nothing, however far behind, and the fresh stamps after them agree with the count.
    [InlineData(0, 86400, "0 0 20 86400 86431", "86400 86400 86400 86400 86431")]
    public void A_device_clock_jumping_forward_is_set_right_by_stamps_far_behind_from_two_moments(int deviceJump, int bothMove, string stamps, string counts)
    {
        const int start = 5000;
        TimeUtil.ReadServerStamp(start);
        _device = _device.AddSeconds(deviceJump + bothMove);
        var read = new List<int>();
        foreach (var at in stamps.Split(' ').Select(int.Parse))
        {
            TimeUtil.ReadServerStamp(start + at);
            read.Add(TimeUtil.now - start);
        }
        Assert.Equal(counts, string.Join(' ', read));
    }

    [Fact]
    public void The_servers_time_read_from_stamps_is_never_ahead_of_the_server()
    {
        // The server's time was 5000 and some part of a second when it stamped the message, read late in a second
        // of the device's: the count says 5001 only once a whole second has passed since the reading.
        _device = _device.AddMilliseconds(900);
        TimeUtil.ReadServerStamp(5000);
        _device = _device.AddMilliseconds(200);
        Assert.Equal(5000, TimeUtil.now);
        _device = _device.AddMilliseconds(800);
        Assert.Equal(5001, TimeUtil.now);
    }

    [Fact]
    public void DayStartsAndSameDayInUtcPlus8()
    {
        // 2024-05-01 23:30 at +8 is 15:30 UTC.
        var lateEvening = (int)new DateTimeOffset(2024, 5, 1, 15, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var midnight = (int)new DateTimeOffset(2024, 4, 30, 16, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(midnight, TimeUtil.getTimeOfDay(lateEvening));
        Assert.False(TimeUtil.isSameDay(lateEvening, lateEvening + 3600));
        Assert.True(TimeUtil.isSameDay(lateEvening, midnight));
        Assert.Equal("2024-05-01 23:30:00", TimeUtil.GetStrYMMDDHHMMSS(lateEvening));
        Assert.Equal(lateEvening, TimeUtil.dateTimeParseUnixTimestamp(new DateTime(2024, 5, 1, 23, 30, 0)));
    }

    [Fact]
    public void LocalDatesFollowDaylightSaving()
    {
        TimeUtil.timeZone = Cet;
        var summerNoonUtc = (int)new DateTimeOffset(2024, 7, 1, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var winterNoonUtc = (int)new DateTimeOffset(2024, 1, 15, 11, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal("2024-07-01 12:00:00", TimeUtil.GetStrYMMDDHHMMSS(summerNoonUtc));
        Assert.Equal("2024-01-15 12:00:00", TimeUtil.GetStrYMMDDHHMMSS(winterNoonUtc));
        Assert.Equal(summerNoonUtc, TimeUtil.dateTimeParseUnixTimestamp(new DateTime(2024, 7, 1, 12, 0, 0)));
        Assert.Equal(summerNoonUtc - 12 * 3600, TimeUtil.getTimeOfDay(summerNoonUtc));

        _device = new DateTimeOffset(2024, 7, 1, 21, 0, 0, TimeSpan.Zero); // 23:00 local
        TimeUtil.SetServerTime(0);
        Assert.Equal((int)new DateTimeOffset(2024, 7, 1, 22, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeUtil.getTimeOfTomorrow());
        TimeUtil.getYearMonthDay(out var y, out var m, out var d);
        Assert.Equal((2024, 7, 1), (y, m, d));
    }

    [Theory]
    [InlineData(0, false, false, "00:00:00")]
    [InlineData(-5, true, true, "00:00:00")]
    [InlineData(59, false, false, "00:00:59")]
    [InlineData(3661, false, false, "01:01:01")]
    [InlineData(36000, false, false, "10:00:00")]
    [InlineData(360000, false, false, "100:00:00")]
    [InlineData(125, true, false, "02:05")]
    [InlineData(3700, true, false, "01:40")]
    [InlineData(125, true, true, "05")]
    public void ColonDurations(int seconds, bool cutHH, bool cutMM, string expected) =>
        Assert.Equal(expected, TimeUtil.GetTimeStrHHMMSS(seconds, cutHH, cutMM));

    [Theory]
    [InlineData(0, true, true, "00h00m00s")]
    [InlineData(3661, false, false, "01h01m01s")]
    [InlineData(61, true, false, "01m01s")]
    public void UnitDurations(int seconds, bool cutHH, bool cutMM, string expected) =>
        Assert.Equal(expected, TimeUtil.GetTimeStrHHMMSS(seconds, "h", "m", "s", cutHH, cutMM));
}
