using System.Numerics;
using Engine.Hosting;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Hosting;

public sealed class ScreenDamageTests
{
    private const int W = 1280, H = 720;

    public static TheoryData<string, RectInt[], RectInt[]?> Cases => new()
    {
        { "two far apart stay two", [new(10, 10, 20, 20), new(900, 600, 30, 30)], [new(10, 10, 20, 20), new(900, 600, 30, 30)] },
        { "close ones join", [new(10, 10, 40, 40), new(60, 10, 40, 40)], [new(10, 10, 90, 40)] },
        { "overlapping ones join", [new(100, 100, 200, 50), new(150, 120, 200, 50)], [new(100, 100, 250, 70)] },
        { "a join that reaches a third joins it too", [new(0, 0, 50, 50), new(400, 0, 50, 50), new(100, 0, 300, 50)], [new(0, 0, 450, 50)] },
        { "cut to the screen", [new(-20, 700, 60, 60)], [new(0, 700, 40, 20)] },
        { "off the screen: none", [new(2000, 10, 20, 20)], [] },
        {
            "a fifth far one joins the part that grows least",
            [new(0, 0, 100, 100), new(500, 0, 100, 100), new(1100, 0, 100, 100), new(0, 500, 100, 100), new(500, 300, 100, 100)],
            [new(0, 0, 100, 100), new(1100, 0, 100, 100), new(0, 500, 100, 100), new(500, 0, 100, 400)]
        },
        { "most of the screen: whole", [new(0, 0, 1280, 300), new(0, 300, 1280, 300)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changed_rectangles_become_few_parts_or_the_whole_screen(string name, RectInt[] changed, RectInt[]? parts)
    {
        var damage = new ScreenDamage();
        foreach (var r in changed) damage.Add(r, W, H);
        if (parts == null) Assert.True(damage.Whole, name);
        else
        {
            Assert.False(damage.Whole, name);
            Assert.Equal(parts.OrderBy(p => (p.X, p.Y)), damage.Parts.OrderBy(p => (p.X, p.Y)));
        }
    }

    [Fact]
    public void Moved_pictures_have_their_old_and_new_places_drawn_at_the_beat_and_so_have_pictures_that_came_or_went()
    {
        using var scene = new UiScene();
        var picture = scene.Image("picture", -300, 0, 40, 40);
        var other = scene.Image("other", -600, 400, 40, 40);
        var third = scene.Image("third", 0, -400, 40, 40);
        var host = scene.Headless.Host;
        // The first frame drawn, then nothing changes to the last frame of its beat; the first of the next beat draws a
        // change at once.
        scene.Step();
        for (int f = 2; f < Beats.Frames; f++)
        {
            scene.Step();
            Assert.False(host.FrameDrawn);
        }
        third.Color = new Color(1, 0, 0, 1);
        scene.Step();
        Assert.True(host.FrameDrawn);

        // Two moves on their own, on the next two frames in the same beat: both wait for the next beat's first frame.
        ((RectTransform)picture.Transform).AnchoredPosition = new Vector2(300, 0);
        scene.Step();
        Assert.False(host.FrameDrawn);
        ((RectTransform)other.Transform).AnchoredPosition = new Vector2(600, -400);
        StepToTheBeat(scene, 2);
        // Each part is a picture's box on screen and a pixel round it, where it was drawn and where it is now.
        float scale = scene.Root.LocalScale.X;
        var parts = host.LastRedrawParts!.OrderBy(p => p.X).ToArray();
        Assert.Equal(4, parts.Length);
        foreach (var p in parts)
        {
            Assert.InRange(p.Width, 40 * scale + 1, 40 * scale + 4);
            Assert.InRange(p.Height, 40 * scale + 1, 40 * scale + 4);
        }
        Assert.Equal([-600, -300, 300, 600], parts.Select(p => (int)MathF.Round((p.X + p.Width / 2f - 960) / scale)));
        Assert.Equal([400, 0, 0, -400], parts.Select(p => (int)MathF.Round((540 - p.Y - p.Height / 2f) / scale)));

        // A picture that was not drawn before changes the list's shape: the list is built again, and at the next beat
        // only the new picture's place is drawn, the others being drawn as before in the same order.
        scene.Image("new", 0, -200, 40, 40);
        StepToTheBeat(scene, 3);
        var part = Assert.Single(host.LastRedrawParts!);
        Assert.InRange(part.Width, 40 * scale + 1, 40 * scale + 4);
        Assert.Equal((0, -200), ((int)MathF.Round((part.X + part.Width / 2f - 960) / scale), (int)MathF.Round((540 - part.Y - part.Height / 2f) / scale)));

        // One that goes: its place alone.
        SceneObject.Destroy(other.SceneObject);
        StepToTheBeat(scene, 4);
        part = Assert.Single(host.LastRedrawParts!);
        Assert.Equal((600, -400), ((int)MathF.Round((part.X + part.Width / 2f - 960) / scale), (int)MathF.Round((540 - part.Y - part.Height / 2f) / scale)));
    }

    [Fact]
    public void Pictures_that_overlap_and_change_order_have_where_they_overlap_drawn_again()
    {
        using var scene = new UiScene();
        var under = scene.Image("under", 0, 0, 40, 40);
        scene.Image("over", 10, 0, 40, 40);
        scene.Image("far", -600, 300, 40, 40);
        var host = scene.Headless.Host;
        scene.Step();
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        under.Transform.SetAsLastSibling();
        scene.StepUntilDrawn();
        float scale = scene.Root.LocalScale.X;
        int x = (int)(960 + 5 * scale), y = 540;
        Assert.Contains(host.LastRedrawParts!, p => p.Contains(x, y));
        Assert.DoesNotContain(host.LastRedrawParts!, p => p.Contains((int)(960 - 600 * scale), (int)(540 - 300 * scale)));
    }

    // Ways an opaque picture stops hiding what lies under it, each a change the list is mended with, not built again.
    private static void Uncover(Image cover, string how)
    {
        switch (how)
        {
            case "moved away": ((RectTransform)cover.Transform).AnchoredPosition = new Vector2(-600, 300); break;
            case "made see-through": cover.Color = new Color(1, 1, 1, 0.5f); break;
            case "faded by its group": cover.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "carried away by its holder": ((RectTransform)cover.Transform.Parent!).AnchoredPosition = new Vector2(-600, 300); break;
        }
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("made see-through")]
    [InlineData("faded by its group")]
    [InlineData("carried away by its holder")]
    public void A_picture_moving_under_an_opaque_one_asks_no_frame_until_the_cover_stops_hiding_it(string name)
    {
        using var scene = new UiScene();
        var under = scene.Image("under", 0, 0, 20, 20);
        var holder = scene.Rect("holder", 0, 0, 400, 400);
        var cover = scene.Image("cover", 0, 0, 200, 200, holder);
        cover.SceneObject.AddComponent<CanvasGroup>();
        var host = scene.Headless.Host;
        scene.Step();
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        ((RectTransform)under.Transform).AnchoredPosition = new Vector2(10, 0);
        for (int f = 0; f < 2 * Beats.Frames; f++)
        {
            scene.Step();
            Assert.False(host.FrameDrawn, name + ": a move under the cover drew a frame");
        }

        Uncover(cover, name);
        scene.StepUntilDrawn();
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        ((RectTransform)under.Transform).AnchoredPosition = new Vector2(30, 0);
        scene.StepUntilDrawn();
        int x = (int)(960 + 30 * scene.Root.LocalScale.X), y = 540;
        Assert.Contains(host.LastRedrawParts!, p => p.Contains(x, y));
    }

    [Fact]
    public void An_opaque_picture_carried_over_another_by_its_holder_hides_it_from_then_on()
    {
        using var scene = new UiScene();
        var under = scene.Image("under", 0, 0, 20, 20);
        var holder = scene.Rect("holder", -600, 300, 400, 400);
        scene.Image("cover", 0, 0, 200, 200, holder);
        var host = scene.Headless.Host;
        scene.Step();
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        // Carried in steps of whole pixels, as a panned layer is: each step mends the list, none builds it again.
        for (int step = 1; step <= 4; step++)
        {
            holder.AnchoredPosition = new Vector2(-600 + 150 * step, 300 - 75 * step);
            scene.StepUntilDrawn();
        }
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        ((RectTransform)under.Transform).AnchoredPosition = new Vector2(10, 0);
        for (int f = 0; f < 2 * Beats.Frames; f++)
        {
            scene.Step();
            Assert.False(host.FrameDrawn, "a move under the carried cover drew a frame");
        }
        holder.AnchoredPosition = new Vector2(300, 0);
        scene.StepUntilDrawn();
        for (int f = 0; f < 2 * Beats.Frames; f++) scene.Step();
        ((RectTransform)under.Transform).AnchoredPosition = new Vector2(20, 0);
        scene.StepUntilDrawn();
        Assert.Contains(host.LastRedrawParts!, p => p.Contains((int)(960 + 20 * scene.Root.LocalScale.X), 540));
    }

    // Steps to the first frame of the given beat, none drawn before it, that one drawn.
    private static void StepToTheBeat(UiScene scene, int beat)
    {
        var host = scene.Headless.Host;
        while (host.Clock.FrameCount < beat * Beats.Frames - 1)
        {
            scene.Step();
            Assert.False(host.FrameDrawn);
        }
        scene.Step();
        Assert.True(host.FrameDrawn);
    }
}
