namespace Orvane;

/// <summary>
/// The reference-counted loading overlay as the asset loader and the hot updates use it: every <see cref="Show"/>
/// is paired with one <see cref="Hide"/>.
/// </summary>
public interface ILoadingOverlay
{
    void Show(float maxCont, string tips, Action? call_back);
    void Hide(bool nextFrame, string tips = "");
    void SetProgress(float value);
    void AddCount(float count);
}
