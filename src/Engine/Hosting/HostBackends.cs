namespace Engine.Hosting;

/// <summary>The platform seams one host runs on.</summary>
public sealed record HostBackends(IRenderBackend Renderer, IInputSource Input, IAudioBackend Audio, IFontSource Fonts, FileRoots Files)
{
    /// <summary>
    /// For a host without a real device (headless): the date and time its calendar starts at, counted on by its
    /// frames' seconds (<see cref="Clock.UtcNow"/>). Null, the host's calendar is the system clock.
    /// </summary>
    public DateTimeOffset? CalendarFrom { get; init; }
}
