/*
 * Drives the shared check box and its group with taps in a widget scene, on the templates from the
 * content folder. The first test follows one box through taps, a set from code, a change of label
 * side and disabling. The second binds several boxes to a group and reads and sets them by index.
 */
using System.Numerics;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.UI;
using Game;

namespace Client.Tests.CoreWidgets;

public class CheckBoxTests
{
    [Theory]
    [InlineData(2, 100f)]
    [InlineData(1, 70f)]
    public void A_tap_flips_the_box_shows_it_and_calls_back_in_order(int skin, float labelX)
    {
        using var s = new WidgetScene();
        var box = CommonTemplates.Build(skin, "CommonCheckBox", s.Root).GetComponent<CommonCheckBox>()!;
        s.Step();
        var image = box.btn!.Image!;
        // Kept before any tap, as the image's sprite is swapped when the box is checked.
        var normal = image.Sprite;
        Assert.NotNull(box.select_sprite);
        Assert.Same(normal, box.noraml_sprite);
        Assert.Same(box.rightTxt, box.text);
        Assert.False(box.leftTxt!.SceneObject.ActiveSelf);

        var log = new List<string>();
        box.index = 4;
        box.changeCallback = v => log.Add("change " + v);
        box.groupChangeCallback = (i, v) => log.Add("group " + i + " " + v);
        // Skin 1 is scaled up here, so its label offset of 70 becomes about 101 pixels from the
        // centre at 960. The tap lands on the label, which must flip the box too.
        float scale = skin == 1 ? 1920f / 1334f : 1f; // the scene's canvas is 1920 wide
        s.Tap(960 + labelX * scale, 540);
        Assert.True(box.isChecked);
        Assert.Same(box.select_sprite, image.Sprite);
        s.Tap(960 + labelX * scale, 540);
        Assert.False(box.isChecked);
        Assert.Same(normal, image.Sprite);
        // For each tap the box's own callback comes before the group's, and the group's also gets
        // the index set above.
        Assert.Equal(new[] { "change True", "group 4 True", "change False", "group 4 False" }, log);

        box.isChecked = true; // shown, nobody called
        Assert.Same(box.select_sprite, image.Sprite);
        Assert.Equal(4, log.Count);

        box.mode = CommonCheckBoxMode.TEXT_LEFT;
        Assert.True(box.leftTxt.SceneObject.ActiveSelf);
        Assert.False(box.rightTxt!.SceneObject.ActiveSelf);
        Assert.Same(box.leftTxt, box.GetTextComponent());

        box.setEnabled(false);
        // The box is checked at this point, so a tap that got through while disabled would show as
        // false.
        s.Tap(960, 540);
        Assert.True(box.isChecked);
        box.setEnabled(true);
        s.Tap(960, 540);
        Assert.False(box.isChecked);
    }

    [Fact]
    public void A_group_reads_and_sets_its_boxes_and_numbers_them()
    {
        using var s = new WidgetScene();
        var groupObject = s.Object("group", 0, 0, 1000, 300);
        var boxes = new List<CommonCheckBox>();
        for (int i = 0; i < 4; i++)
        {
            var o = CommonTemplates.Build(2, "CommonCheckBox", groupObject.Transform);
            ((RectTransform)o.Transform).AnchoredPosition = new Vector2(0, 100 - 70 * i);
            boxes.Add(o.GetComponent<CommonCheckBox>()!);
        }
        // Has to happen before the binding: the inactive fourth box is left out, and the group
        // then numbers three boxes.
        boxes[3].SceneObject.SetActive(false);
        var group = groupObject.AddComponent<CommonCheckBoxGroup>();
        group.AutoBindCheckBoxInChildren();
        Assert.Equal(boxes.Take(3), group.checkboxList);

        var told = new List<(int, bool)>();
        group.init((i, v) => told.Add((i, v)));
        s.Tap(960, 540 + 70 * 1 - 100); // the second box: y up in the scene, down on the screen
        Assert.Equal(new[] { (1, true) }, told);
        Assert.True(group.getChecked(1));

        // The tap had checked box 1; an array shorter than the group unchecks the boxes it does
        // not reach.
        group.setChecked(new[] { true });
        Assert.Equal(new[] { true, false, false }, group.getCheckedList());
        group.setChecked(2, true);
        // There is no box 7, and the call is ignored. In the same way the next array's fourth and
        // fifth values have no effect.
        group.setChecked(7, true);
        group.setChecked(new[] { false, true, true, true, true });
        Assert.Equal(new[] { false, true, true }, group.getCheckedList());
        Assert.False(group.getChecked(5));
        Assert.False(group.getChecked(-1));
        Assert.Single(told); // setting calls nobody
    }
}
