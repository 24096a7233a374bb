using System.Numerics;
using Engine.UI;

namespace Orvane;

/// <summary>A slider whose background, fill and handle images can be changed; views use the toolkit slider directly.</summary>
public class UISlider : UIBase
{
    public Slider? slider;
    public Image? imgBackgroud;
    public Image? imgFill;
    public Image? imgHandle;

    public Slider? Slider { get => slider; set => slider = value; }
    public Image? ImgBackgroud { get => imgBackgroud; set => imgBackgroud = value; }
    public Image? ImgFill { get => imgFill; set => imgFill = value; }
    public Image? ImgHandle { get => imgHandle; set => imgHandle = value; }

    public Slider? GetUnitySlider() => slider;

    public void SetBackgroudImage(Sprite? sprite) { if (imgBackgroud != null) imgBackgroud.Sprite = sprite; }

    /// <summary>The fill sprite; the fill sits 5 units in from the left, bottom and top and reaches 5 units past the right.</summary>
    public void SetFillImage(Sprite? sprite)
    {
        if (imgFill == null) return;
        imgFill.Sprite = sprite;
        imgFill.RectTransform.OffsetMin = new Vector2(5, 5);
        imgFill.RectTransform.OffsetMax = new Vector2(5, -5);
    }

    /// <summary>The handle sprite; the handle becomes as wide as the sprite, centred on its anchor.</summary>
    public void SetHandleImage(Sprite? sprite)
    {
        if (imgHandle == null) return;
        imgHandle.Sprite = sprite;
        float w = sprite?.Rect.Width ?? 0;
        imgHandle.RectTransform.OffsetMin = new Vector2(-w / 2, 0);
        imgHandle.RectTransform.OffsetMax = new Vector2(w / 2, 0);
    }
}
