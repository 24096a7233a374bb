
/*
 * Checks the sprite animation of skin_2 against a clock the tests step by hand. The constructor
 * puts a parent object on the TIPS layer, Make builds an animation over generated sprites, and
 * Steps moves the host on by half an animation frame at a time. Shown then reads the name of the
 * visible sprite, while AnimManager's list tells whether the animation is still registered. An
 * idle animation keeps its image under the content's Hidden node, so the image's parent shows
 * whether it is playing or parked.
 */
using Engine;
using Engine.UI;
using Game;
using Orvane;
using FrameAnimation = Game.skin_2.FrameAnimation;

namespace Client.Tests.GameServices;

public sealed class FrameAnimationTests : IDisposable
{
    // Half a frame of the animations below: float steps that add up to a frame exactly.
    private const float Step = 0.025f;
    private const float PerFrame = 0.05f;

    private readonly ServicesContent _content = new(GameSkin.Skin.SKIN_2);
    private readonly SceneObject _parent;
    private int _ends;

    /// <summary>
    /// The content field is initialised before this body runs, so the layer is looked up in the
    /// content's own world.
    /// </summary>
    public FrameAnimationTests()
    {
        _parent = new SceneObject("Parent", rect: true);
        _parent.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform, false);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Names and widths both follow the index, so f0 is 40 by 30 and f2 is 42 by 30; the size check
    /// on a new animation relies on this.
    /// </summary>
    private static Sprite[] Sprites(int n) =>
        Enumerable.Range(0, n).Select(i => Sprite.Create(new TextureHandle(1, 64, 64), new Rect(0, 0, 40 + i, 30), new System.Numerics.Vector2(0.5f, 0.5f), name: "f" + i)).ToArray();

    /// <summary>
    /// Without a callback of its own an animation counts its ends in _ends; passing one leaves that
    /// counter untouched.
    /// </summary>
    private FrameAnimation Make(int frames, bool loop, CallFuncVoid? end = null) =>
        new(Sprites(frames), PerFrame, loop, end ?? (() => _ends++));

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _content.Host.Step(Step);
    }

    /// <summary>
    /// Gives null once the animation has lost its image, instead of throwing.
    /// </summary>
    private static string? Shown(FrameAnimationBase anim) => anim.uiImage?.getSprite()?.Name;

    [Theory]
    // Three frames at 0.05 s: a one-shot ends once after 0.15 s and stays on its last frame; a loop starts over.
    [InlineData(false, 1, "f0", 0)]
    [InlineData(false, 2, "f1", 0)]
    [InlineData(false, 4, "f2", 0)]
    [InlineData(false, 6, "f2", 1)]
    [InlineData(false, 20, "f2", 1)]
    [InlineData(true, 6, "f0", 0)]
    [InlineData(true, 8, "f1", 0)]
    [InlineData(true, 20, "f1", 0)]
    public void FramesFollowTheClock(bool loop, int steps, string shown, int ends)
    {
        var anim = Make(3, loop);
        Assert.Equal("f0", Shown(anim));
        Assert.Same(_content.Hidden, anim.uiImage!.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(40, 30), anim.uiImage.getSize());

        anim.Play(_parent, 12, -7);
        Assert.Same(_parent.Transform, anim.uiImage.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(12, -7), anim.uiImage.getRectTransform()!.AnchoredPosition);
        // Two steps make one frame: 4 steps reach f2, and 6 steps (0.15 s) end a one-shot or bring
        // a loop back to f0. After 20 steps a loop has moved ten frames, and 10 mod 3 leaves f1.
        Steps(steps);
        Assert.Equal(shown, Shown(anim));
        Assert.Equal(ends, _ends);
    }

    [Fact]
    public void PlayingAgainRestartsAndStepsOncePerFrame()
    {
        var anim = Make(4, true);
        anim.Play(_parent, 0, 0);
        Steps(4);
        Assert.Equal("f2", Shown(anim));
        anim.Play(_parent, 0, 0);
        Assert.Equal("f0", Shown(anim));
        Assert.Equal(1, AnimManager.Instance.animations.Count(a => a.getUIImage() == anim.uiImage));
        // Two steps must move exactly one frame. An animation registered twice by the second Play
        // would move further.
        Steps(2);
        Assert.Equal("f1", Shown(anim));
    }

    [Fact]
    public void ADelayedStopFromTheEndCallbackLeavesTheOthersSteppedThatFrame()
    {
        // Declared before it is assigned because the callback captures the variable; it is set by
        // the time the callback runs.
        FrameAnimation? first = null;
        first = Make(2, false, () => first!.Stop(true));
        var second = Make(3, true);
        first.Play(_parent, 0, 0);
        second.Play(_parent, 0, 0);
        // Two frames of 0.05 s end on the fourth step, so the stop arrives while the manager is
        // stepping its animations.
        Steps(4);
        // The frame the first one ended in also moved the second one on.
        Assert.Equal("f2", Shown(second));
        Assert.Same(_content.Hidden, first.uiImage!.Transform.Parent);
        Steps(1);
        Assert.False(first.isPlaying);
        Assert.True(second.isPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void PlaySoonAfterADelayedStopKeepsPlaying(int stepsBetween)
    {
        // With 0 steps between, Play comes in the same frame as the delayed stop; with 1, a frame
        // has passed and the removal has had its chance to run.
        var anim = Make(3, true);
        anim.Play(_parent, 0, 0);
        Steps(2);
        anim.Stop(true);
        Steps(stepsBetween);
        anim.Play(_parent, 5, 5);
        // Long after the delayed removal would have run, the animation still steps.
        Steps(4);
        Assert.True(anim.isPlaying);
        Assert.Equal("f2", Shown(anim));
        Assert.Same(_parent.Transform, anim.uiImage!.Transform.Parent);
    }

    [Fact]
    public void StopParksTheImageAtTheFirstFrameAndTheManagerLetsItGo()
    {
        var anim = Make(3, true);
        anim.Play(_parent, 0, 0);
        Steps(2);
        anim.Stop(false);
        Assert.False(anim.isPlaying);
        Assert.Equal(0, anim.currentFrame);
        Assert.Same(_content.Hidden, anim.uiImage!.Transform.Parent);
        Assert.DoesNotContain(AnimManager.Instance.animations, a => a.getUIImage() == anim.uiImage);
    }

    [Fact]
    public void DestroyingTheParentLeavesTheAnimationInert()
    {
        var anim = Make(3, true);
        anim.Play(_parent, 0, 0);
        // The playing image is a child of this parent and goes down with it. The later Play and
        // Stop must then pass without throwing or registering anything.
        SceneObject.Destroy(_parent);
        Steps(1);
        Assert.Null(anim.uiImage);
        anim.Play(new SceneObject("Other", rect: true), 0, 0);
        anim.Stop(true);
        Steps(4);
        Assert.Empty(AnimManager.Instance.animations);
    }

    [Fact]
    public void ReleasingDestroysTheImage()
    {
        var anim = Make(3, true);
        // Kept aside because the animation drops its own reference when disposed.
        var image = anim.uiImage!;
        anim.Play(_parent, 0, 0);
        anim.Dispose();
        Steps(1);
        Assert.False(image.SceneObject.IsAlive);
        Assert.Null(anim.uiImage);
        Assert.Empty(AnimManager.Instance.animations);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void NoFramesMakeAnAnimationThatDoesNothing(int frames)
    {
        // -1 stands for a null sprite array and 0 for an empty one; the end callback is null in
        // both cases.
        var anim = new FrameAnimation(frames < 0 ? null : Sprites(0), PerFrame, false, null);
        Assert.Null(anim.uiImage);
        anim.Play(_parent, 0, 0);
        anim.Stop(true);
        Steps(2);
        Assert.Empty(AnimManager.Instance.animations);
        Assert.Equal(0, _parent.Transform.ChildCount);
    }

    [Fact]
    public void ANewEndCallbackReplacesTheOld()
    {
        int other = 0;
        var anim = Make(2, false);
        anim.registerAnimEndEvent(() => other++);
        anim.Play(_parent, 0, 0);
        Steps(8);
        // The animation ends after 4 of the 8 steps. The new callback runs once and the one given
        // at construction not at all, so registering replaces and does not add.
        Assert.Equal((0, 1), (_ends, other));
    }
}
