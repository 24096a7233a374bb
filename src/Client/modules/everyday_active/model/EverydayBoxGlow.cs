using Orvane;

namespace Game.EverydayActive;

/// <summary>The light behind a box that can be claimed: shown while the box waits, hidden otherwise.</summary>
public sealed class EverydayBoxGlow
{
    private readonly UIImage _image;

    public EverydayBoxGlow(UIImage image)
    {
        _image = image;
        _image.setVisible(false);
    }

    /// <summary>Whether the light shows now.</summary>
    public bool Showing => _image.isVisible();

    public void Show(bool on) => _image.setVisible(on);
}
