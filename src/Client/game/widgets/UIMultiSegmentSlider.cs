using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Several toolkit sliders driven as one progress bar made of segments of different lengths: the segments before
/// the value's point are full, the one holding it partly filled, the later ones empty.
/// </summary>
public class UIMultiSegmentSlider : Behaviour
{
    private float _value = 1;

    /// <summary>The sliders in fill order.</summary>
    public List<Slider> sliderList { get; set; } = new();

    public float value
    {
        get => _value;
        set
        {
            if (sliderList.Count == 1)
            {
                sliderList[0].Value = value;
            }
            else if (sliderList.Count > 1)
            {
                var lengths = sliderList.Select(getLength).ToArray();
                var total = lengths.Sum();
                float before = 0;
                for (int j = 0; j < sliderList.Count; j++)
                {
                    sliderList[j].Value = (total * value - before) / lengths[j];
                    before += lengths[j];
                }
            }
            _value = value;
        }
    }

    /// <summary>The slider's length along its direction: width across, height up or down.</summary>
    public static float getLength(Slider slider)
    {
        var rect = slider.RectTransform?.Rect ?? default;
        return slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? rect.Width : rect.Height;
    }
}
