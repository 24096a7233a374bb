using Orvane;

namespace Client.Tests.Data;

/// <summary>Holds the server clock at a chosen time; <see cref="Advance"/> moves the device clock on.</summary>
public sealed class Clock : IDisposable
{
    private DateTimeOffset _device = new(2026, 12, 26, 9, 0, 0, TimeSpan.Zero);

    public Clock(int serverNow)
    {
        TimeUtil.deviceClock = () => _device;
        TimeUtil.SetServerTime(serverNow);
    }

    public void Advance(int seconds) => _device = _device.AddSeconds(seconds);

    public void Dispose() => TimeUtil.deviceClock = TimeUtil.HostCalendar;
}
