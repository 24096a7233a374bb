using Orvane;

namespace Game.skin_2;

/// <summary>
/// The bars over the bands of a screen taller than 16:9; made with the login module and placed once it has loaded
/// (its <c>Instance</c> is none before the login module made them).
/// </summary>
public sealed class ScreenSideH : UICodeGenerate.skin_2.ScreenSideHGen, ILiveView
{
    /// <summary>Places the bars when the notch adapter letterboxes the screen; otherwise leaves them parked.</summary>
    public void Initalize()
    {
        if (NotchAdapter.Instance is not { height_adapter_value: > 0 }) return;
        ScreenSideBars.Place(this, this);
    }
}
