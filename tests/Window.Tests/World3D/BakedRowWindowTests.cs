/*
 * Draws one baked figure in a real window three times and compares the captured pixels. The first
 * two frames pick the pose through the start time in the renderer's property block, at 0 s and 0.2
 * s. The third puts that time back to 0 and lets an animator and a baked player choose the row, so
 * a match with the second frame can only come from the animator's state.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Art.Figures;

namespace Window.Tests.World3D;

/// <summary>A baked figure in the real window shows the row its animator's state chooses, as the time would choose it.</summary>
[Collection("window")]
public class BakedRowWindowTests
{
    [Fact]
    public void A_figure_following_its_animator_draws_the_pose_of_the_row_its_state_chooses()
    {
        using var temp = new TempFolder("window-test");
        using var window = FigureWindow.Open("baked row test", temp);

        var soldier = PlaceholderFigureBaker.Make("daodunbing");
        var walk = PlaceholderFigureBaker.Actions.Single(a => a.Name == "walk");
        var figure = new SceneObject("figure");
        figure.Transform.LocalPosition = new Vector3(0, -120, 0);
        figure.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        figure.Transform.LocalScale = new Vector3(140, 140, 40);
        figure.AddComponent<MeshFilter>().SharedMesh = soldier.Mesh;
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = soldier.MaterialOf("walk", blue: true);

        // The block holds a start time, not an age: with the shader clock at 10, asking for 0.2 s
        // stores 9.8.
        void LocalTime(float seconds)
        {
            var block = new MaterialPropertyBlock();
            block.SetFloat("_InstanceProp", ShaderGlobals.Time.Y - seconds);
            renderer.SetPropertyBlock(block);
        }

        LocalTime(0);
        window.RunFrames(2);
        var start = window.CaptureNextFrame(out _, out _);
        LocalTime(0.2f);
        window.RunFrames(2);
        var byTime = window.CaptureNextFrame(out _, out _);

        // Back at local time 0, an animator whose walk stands at 0.2 s chooses the same row (4 of 16).
        LocalTime(0);
        // The name "walk" must agree across the default state, the clip key, the state and the
        // player's rows.
        var controller = new AnimatorController { DefaultState = "walk" };
        controller.Clips["walk"] = new AnimationClip("walk") { Length = walk.Length, Loop = true };
        controller.States.Add(new AnimatorState("walk", "walk", 1, []));
        var animator = figure.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var player = figure.AddComponent<BakedAnimationPlayer>();
        player.SetRows("walk", 0, walk.Frames);
        // Play takes a share of the clip, so the seconds are divided by its length.
        animator.Play("walk", 0.2f / walk.Length);
        window.RunFrames(2);
        var byState = window.CaptureNextFrame(out _, out _);

        Assert.Equal(4, player.CurrentRow);
        // Without a visible difference between the two poses, the last comparison would hold even
        // if the animator were ignored.
        int moved = FigureWindow.Differing(start, byTime);
        Assert.True(moved > 30, $"the walk's fourth row differs from its first in only {moved} pixels");
        Assert.True(FigureWindow.Differing(byTime, byState) <= 2, $"the chosen row draws {FigureWindow.Differing(byTime, byState)} pixels unlike the row the time chose");
    }
}
