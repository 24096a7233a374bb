/*
 * Checks sprite animations run by AnimManager, the typewriter effect of AnimTypeIn and the name
 * lookup of VecAnimClipOverrides. Time passes only as a test steps its WidgetScene, so the moments
 * of change can be compared as exact strings. For sprites, Make registers an animation and Watch
 * steps the scene and logs each change. The typing tests step the scene themselves and read the
 * text after each step.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

using Animation = Orvane.Animation;
using Text = Engine.UI.Text;

/// <summary>
/// xUnit creates a new instance for each test and disposes it afterwards, so every test gets a
/// scene of its own.
/// </summary>
public sealed class FrameAnimationTests : IDisposable
{
    /// <summary>
    /// The names f0 to f2 are what Watch logs, so they tell the frames apart; the picture is the
    /// same white texture.
    /// </summary>
    private static readonly Sprite[] Frames = Enumerable.Range(0, 3)
        .Select(i => new Sprite("f" + i, TextureHandle.White, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToArray();

    private readonly WidgetScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Each frame lasts 0.1 s, four of Watch's steps. Null means the three shared frames, while an
    /// empty list is passed on as empty.
    /// </summary>
    private (UIImage Image, Animation Anim) Make(bool loop = false, IReadOnlyList<Sprite?>? frames = null)
    {
        var image = _s.ImageObject("c_flag", 0, 0, 50, 50).AddComponent<UIImage>();
        var anim = AnimManager.Instance.addAnimation(image, frames ?? Frames, 0.1f, loop);
        return (image, anim);
    }

    /// <summary>Runs frames of 0.025 s and writes down each sprite change with its time after the start.</summary>
    private List<string> Watch(UIImage image, float seconds)
    {
        var seen = new List<string>();
        double start = _s.Time;
        string? last = image.getSprite()?.Name;
        // The small tolerance keeps rounding in the summed steps from adding one step too many.
        while (_s.Time - start < seconds - 1e-6)
        {
            _s.Step(0.025f);
            var now = image.getSprite()?.Name;
            // Only differences from the sprite shown at the start are logged, so an empty result
            // means the image never changed.
            if (now != last) seen.Add($"{now}@{_s.Time - start:0.000}");
            last = now;
        }
        return seen;
    }

    [Fact]
    public void A_non_looping_animation_shows_each_frame_then_pauses_and_calls_back_once()
    {
        var (image, anim) = Make();
        Assert.Equal("f0", image.getSprite()!.Name); // shown when made
        int ended = 0;
        anim.setAnimEndCallback(() => ended++);
        anim.start();
        // The last frame is due to end at 0.3 s. Watching for twice that long would expose a
        // second callback or a return to f0.
        var seen = Watch(image, 0.6f);
        Assert.Equal(new[] { "f1@0.100", "f2@0.200" }, seen);
        Assert.Equal(1, ended);
        Assert.True(anim.isPaused);
        Assert.Equal("f2", image.getSprite()!.Name);
        // Finishing only pauses the animation; it stays registered with the manager.
        Assert.Contains(anim, AnimManager.Instance.animations);
    }

    [Fact]
    public void Resuming_a_finished_animation_keeps_its_last_frame_and_an_empty_one_shows_nothing()
    {
        var (image, anim) = Make();
        anim.start();
        Watch(image, 0.4f);
        anim.resume();
        Assert.Empty(Watch(image, 0.5f));
        Assert.Equal("f2", image.getSprite()!.Name);

        var (other, empty) = Make(loop: true, frames: Array.Empty<Sprite?>());
        // The sprite is set by hand, so that an empty animation clearing or replacing it would
        // show up.
        other.setImage(Frames[1]);
        empty.start();
        Assert.Empty(Watch(other, 0.3f));
        Assert.Equal("f1", other.getSprite()!.Name);
    }

    [Fact]
    public void Stop_then_resume_goes_on_from_frame_zero_after_a_full_frame_time()
    {
        var (image, anim) = Make(loop: true);
        anim.start();
        Watch(image, 0.2f); // now on f2
        anim.stop();
        Assert.Empty(Watch(image, 0.2f));
        anim.resume();
        // The first change after resuming is f1, a full 0.1 s later: neither the place in the
        // sequence nor any time from before the stop is carried over.
        Assert.Equal(new[] { "f1@0.100", "f2@0.200", "f0@0.300" }, Watch(image, 0.3f));
    }

    [Fact]
    public void An_end_callback_may_remove_a_later_animation_during_the_tick()
    {
        var (_, first) = Make();
        var (laterImage, later) = Make(loop: true);
        first.setAnimEndCallback(() => AnimManager.Instance.removeAnimation(later));
        // With a single frame, this animation ends at 0.1 s, in the very tick the other one is due
        // to change. Its callback thus removes an entry while the manager is working through them.
        first.reset(first.getUIImage(), new[] { Frames[0] }, 0.1f, false);
        first.start();
        later.start();
        var seen = Watch(laterImage, 0.3f);
        Assert.DoesNotContain(later, AnimManager.Instance.animations);
        Assert.Empty(seen); // removed in the tick its first frame change was due
    }
}

public class TypeInAndOverrideTests
{
    /// <summary>
    /// The typer writes into the Text on its own object. The scene is handed out with them, and the
    /// caller has to dispose it.
    /// </summary>
    private static (WidgetScene S, Text Text, AnimTypeIn Typer) Make(string message)
    {
        var s = new WidgetScene();
        var o = s.Object("talk", 0, 0, 400, 100);
        var text = o.AddComponent<Text>();
        var typer = o.AddComponent<AnimTypeIn>();
        typer.message = message;
        return (s, text, typer);
    }

    [Fact]
    public void Typing_shows_one_character_per_step_and_calls_back_one_step_after_the_last()
    {
        var (s, text, typer) = Make("ab");
        using (s)
        {
            var log = new List<string>();
            typer.type_in_end_callback = () => log.Add($"end@{s.Time:0.000}");
            typer.start();
            string last = "";
            while (s.Time < 1.1)
            {
                // Half the 0.01 s between characters, so a character that came a step early or
                // late would be logged with a different time.
                s.Step(0.005f);
                if (text.text != last) log.Add($"{text.text}@{s.Time:0.000}");
                last = text.text;
            }
            // With the typer's default delays, the first character comes after 1 s and the next
            // 0.01 s later; the callback waits one more such interval instead of firing with the
            // last character.
            Assert.Equal(new[] { "a@1.000", "ab@1.010", "end@1.020" }, log);
        }
    }

    [Fact]
    public void Jumping_to_the_end_shows_the_whole_text_at_the_next_step_and_ends()
    {
        var (s, text, typer) = Make("first line\nsecond line");
        using (s)
        {
            bool ended = false;
            typer.type_in_end_callback = () => ended = true;
            // Without the starting delay, the first character is already there after the first
            // short step.
            typer.start_delta = 0;
            typer.type_delta = 0.1f;
            typer.start();
            s.Step(0.05f);
            Assert.Equal("f", text.text);
            // A jump finishes the current line, its line break included, and leaves the next line
            // to be typed. The text changes only at the following step.
            typer.jump();
            s.Step(0.1f);
            Assert.Equal("first line\n", text.text);
            typer.jumpToEnd();
            s.Step(0.1f);
            Assert.Equal("first line\nsecond line", text.text);
            // After a jump to the end, the callback comes within the same step as the full text,
            // with no further step needed.
            Assert.True(ended);
        }
    }

    [Fact]
    public void Overrides_are_found_by_base_clip_name_and_an_unknown_name_adds_nothing()
    {
        var walk = new AnimationClip("walk");
        var run = new AnimationClip("run");
        // The list pairs each base clip with its replacement, null while there is none.
        var overrides = new VecAnimClipOverrides(2) { new(walk, null), new(run, null) };
        var skin = new AnimationClip("walk_red");
        overrides["walk"] = skin;
        // No base clip has this name, so the assignment is dropped without an exception and the
        // count stays at two.
        overrides["fly"] = skin;
        Assert.Same(skin, overrides["walk"]);
        Assert.Null(overrides["run"]);
        Assert.Null(overrides["fly"]);
        Assert.Equal(2, overrides.Count);
    }
}
