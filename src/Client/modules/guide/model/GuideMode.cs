using Engine.Hosting;

namespace Game;

/// <summary>The guide mode the server chose for this account at the login (push 227).</summary>
public static class GuideMode
{
    private static GuideModeType _mode { get => _modeSlot.Value; set => _modeSlot.Value = value; }
    private static readonly HostLocal<GuideModeType> _modeSlot = new(() => GuideModeType.None);

    /// <summary>The current mode; an unset mode reads as <see cref="GuideModeType.Normal"/>.</summary>
    public static GuideModeType ModeType => _mode == GuideModeType.None ? GuideModeType.Normal : _mode;

    public static void UpdateModeType(bool isInGuideSkipableMode) =>
        _mode = isInGuideSkipableMode ? GuideModeType.AllowSkipable : GuideModeType.Normal;
}
