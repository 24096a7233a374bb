/*
 * Checks two separate widgets: a progress bar made of several sliders, and a component that passes
 * a mask's rectangle to particle materials. The bar splits one value over its sliders by their
 * lengths. The mask component looks for a mask above it and writes the limits into the renderers
 * below it, which the test reads back after a step.
 */
using System.Numerics;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Particles;
using Engine.UI;
using Game;

namespace Client.Tests.CoreWidgets;

public class SegmentAndMaskTests
{
    private static Slider Segment(WidgetScene s, float x, float w, float h, SliderDirection dir)
    {
        var slider = s.Object("seg", x, 0, w, h).AddComponent<Slider>();
        slider.Direction = dir;
        return slider;
    }

    /// <summary>
    /// The segments are 100 and 300 long, 400 together. A value of 0.5 covers 200: the first takes
    /// its 100 and the second 100 of 300, a third. At 0.25 the first is exactly full and the second
    /// empty, and 0.1 covers 40 of the first 100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f / 3f)]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.1f, 0.4f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Segments_fill_in_order_by_their_lengths(float value, float first, float second)
    {
        using var s = new WidgetScene();
        var bar = s.Object("bar", 0, 0, 10, 10).AddComponent<UIMultiSegmentSlider>();
        // Length follows the direction: the horizontal slider counts its width of 100, the
        // vertical one its height of 300. Taking the width of both would give 100 and 20 and fail
        // the cases.
        bar.sliderList = new List<Slider> { Segment(s, -200, 100, 20, SliderDirection.LeftToRight), Segment(s, 100, 20, 300, SliderDirection.BottomToTop) };
        // An untouched bar reports full.
        Assert.Equal(1f, bar.value);
        bar.value = value;
        Assert.Equal(value, bar.value);
        Assert.Equal(first, bar.sliderList[0].Value, 4);
        Assert.Equal(second, bar.sliderList[1].Value, 4);
    }

    [Fact]
    public void One_slider_takes_the_value_and_none_only_keeps_it()
    {
        using var s = new WidgetScene();
        var bar = s.Object("bar", 0, 0, 10, 10).AddComponent<UIMultiSegmentSlider>();
        // With no sliders assigned the value is just stored, without failing on the missing list.
        bar.value = 0.3f;
        Assert.Equal(0.3f, bar.value);
        bar.sliderList = new List<Slider> { Segment(s, 0, 100, 20, SliderDirection.RightToLeft) };
        bar.value = 0.6f;
        Assert.Equal(0.6f, bar.sliderList[0].Value, 4);
    }

    [Fact]
    public void Particles_inside_a_mask_take_its_world_rectangle_and_without_a_mask_nothing_changes()
    {
        using var s = new WidgetScene();
        var area = s.ImageObject("area", 100, 50, 400, 200);
        area.AddComponent<Mask>();
        // The mask sits on the parent of the component's object and the particles on its child, so
        // the search has to go up for the one and down for the other.
        var holder = s.Object("fx", 0, 0, 10, 10, area.Transform);
        var inner = s.Object("sparks", 0, 0, 10, 10, holder.Transform);
        inner.AddComponent<ParticleSystem>();
        var renderer = inner.AddComponent<ParticleRenderer>();
        inner.SetActive(false); // inactive systems are clipped too
        holder.AddComponent<UIParticleMask>();

        var loose = s.Object("loose", 0, 0, 10, 10);
        var looseFx = s.Object("sparks", 0, 0, 10, 10, loose.Transform);
        looseFx.AddComponent<ParticleSystem>();
        var looseRenderer = looseFx.AddComponent<ParticleRenderer>();
        loose.AddComponent<UIParticleMask>();
        s.Step();

        var corners = area.RectTransform!.GetWorldCorners();
        var m = renderer.Material;
        // Corner 0 is the lower left and corner 2 the upper right, so these two give the minimum
        // and maximum of both axes.
        Assert.Equal((corners[0].X, corners[0].Y, corners[2].X, corners[2].Y),
            (m.GetFloat("_MinX"), m.GetFloat("_MinY"), m.GetFloat("_MaxX"), m.GetFloat("_MaxY")));
        // An empty rectangle would let the comparison above pass with meaningless limits.
        Assert.True(corners[2].X > corners[0].X && corners[2].Y > corners[0].Y);
        // Without a mask the property must be absent, not zero, since a zero limit would still be
        // a limit.
        Assert.False(looseRenderer.Material.HasProperty("_MinX"));
    }
}
