using Engine.Hosting;

namespace Game;

/// <summary>
/// The guide mode the server chose for this account at the login (push 227), which the login sets; the guide module's
/// <c>GuideMode</c> reads it and applies it to the guide tables.
/// </summary>
public static class GuideModeSetting
{
    private static GuideModeType _modeType { get => _modeSlot.Value; set => _modeSlot.Value = value; }
    private static readonly HostLocal<GuideModeType> _modeSlot = new(() => GuideModeType.None);

    /// <summary>The current mode; an unset mode reads as <see cref="GuideModeType.Normal"/>.</summary>
    public static GuideModeType ModeType => _modeType == GuideModeType.None ? GuideModeType.Normal : _modeType;

    public static void UpdateModeType(bool isInGuideSkipableMode) =>
        _modeType = isInGuideSkipableMode ? GuideModeType.AllowSkipable : GuideModeType.Normal;
}
