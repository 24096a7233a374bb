using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The loading overlay that long operations report to. Start-up installs the overlay scene; until then nothing is
/// shown.
/// </summary>
public static class LoadingOverlay
{
    public static ILoadingOverlay Current { get => CurrentSlot.Value; set => CurrentSlot.Value = value; }
    private static readonly HostLocal<ILoadingOverlay> CurrentSlot = new(() => new NoOverlay());

    /// <summary>Goes back to showing nothing.</summary>
    public static void Reset() => Current = new NoOverlay();

    private sealed class NoOverlay : ILoadingOverlay
    {
        public void Show(float maxCont, string tips, Action? call_back) { }
        public void Hide(bool nextFrame, string tips = "") { }
        public void SetProgress(float value) { }
        public void AddCount(float count) { }
    }
}
