using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>Counts the overlay references the updates take and give back.</summary>
public sealed class RecordingOverlay : ILoadingOverlay
{
    public int Shows { get; private set; }
    public int Hides { get; private set; }
    public int Lowest { get; private set; }
    public int Count => Shows - Hides;
    public List<string> Tips { get; } = new();
    public List<float> Progress { get; } = new();

    /// <summary>Run at each show and hide: the bundle downloads of an update run between the two.</summary>
    public Action? OnShow { get; set; }

    public Action? OnHide { get; set; }

    public void Show(float maxCont, string tips, Action? call_back)
    {
        Shows++;
        Tips.Add(tips);
        OnShow?.Invoke();
    }

    public void Hide(bool nextFrame, string tips = "")
    {
        Hides++;
        Lowest = Math.Min(Lowest, Count);
        OnHide?.Invoke();
    }

    public void SetProgress(float value) => Progress.Add(value);

    public float Added { get; private set; }

    public void AddCount(float count) => Added += count;
}
