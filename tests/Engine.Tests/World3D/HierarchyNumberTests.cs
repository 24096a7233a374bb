using System.Numerics;

namespace Engine.Tests.World3D;

/// <summary>
/// The scene's see-through figures are sorted with their hierarchy order as the last key. A map's walk makes and
/// drops cells with no figure beside the figures: only the transform whose children changed is numbered again, and
/// each frame's numbers must be those a walk of the whole world gives, through cells made and dropped, figures
/// reordered among their siblings and moved from one parent to another.
/// </summary>
public class HierarchyNumberTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Numbers_follow_the_hierarchy_as_its_children_change(int seed)
    {
        using var s = new SceneFixture();
        var rnd = new Random(seed);
        s.Camera("Cam", 0);
        var map = new SceneObject("Map").Transform;
        var groups = new List<Transform> { map };
        var sprites = new List<SpriteRenderer>();
        for (int g = 0; g < 3; g++)
        {
            var group = new SceneObject("Group" + g).Transform;
            group.SetParent(map, false);
            groups.Add(group);
            for (int i = 0; i < 3; i++) sprites.Add(s.SpriteObject("S" + g + i, new Vector3(i * 10, g * 10, 0), parent: group));
        }
        sprites.Add(s.SpriteObject("Alone", new Vector3(50, 50, 0), parent: map));
        var cells = new List<SceneObject>();
        void MakeCell()
        {
            var cell = new SceneObject("Cell" + cells.Count);
            cell.Transform.SetParent(groups[rnd.Next(groups.Count)], false);
            new SceneObject("Ground").Transform.SetParent(cell.Transform, false);
            cell.Transform.SetSiblingIndex(rnd.Next(cell.Transform.Parent!.ChildCount));
            cells.Add(cell);
        }
        for (int i = 0; i < 8; i++) MakeCell();
        var passes = CameraPasses.For(s.Host.Host);
        void Frame(int round)
        {
            // A figure moves so that the frame is drawn.
            sprites[round % sprites.Count].Transform.LocalPosition += new Vector3(round % 2 == 0 ? 3 : -3, 0, 0);
            s.StepUntilDrawn();
            var expected = new List<SpriteRenderer>();
            foreach (var root in s.Host.Host.World.Roots) Walk(root, expected);
            Assert.Equal(Enumerable.Range(0, expected.Count), expected.Select(r => r.HierarchyOrdinal));
        }
        Frame(0);
        long numbered = passes.HierarchiesNumbered;
        // Cells made and dropped beside the figures, and moved among them: the numbers stand as they are.
        for (int round = 1; round <= 20; round++)
        {
            if (round % 3 == 0 && cells.Count > 0)
            {
                var gone = cells[rnd.Next(cells.Count)];
                cells.Remove(gone);
                SceneObject.Destroy(gone);
            }
            else if (round % 3 == 1) MakeCell();
            else if (cells.Count > 0) cells[rnd.Next(cells.Count)].Transform.SetSiblingIndex(0);
            Frame(round);
        }
        Assert.Equal(numbered, passes.HierarchiesNumbered);
        // Figures reordered among their siblings and moved to another parent, with cells made on the way.
        for (int round = 21; round <= 40; round++)
        {
            var sprite = sprites[rnd.Next(sprites.Count)].Transform;
            switch (round % 3)
            {
                case 0: sprite.SetSiblingIndex(rnd.Next(sprite.Parent!.ChildCount)); break;
                case 1: sprite.SetParent(groups[rnd.Next(groups.Count)], false); break;
                default: MakeCell(); sprite.Parent!.GetChild(0).SetSiblingIndex(sprite.Parent.ChildCount - 1); break;
            }
            Frame(round);
        }
    }

    private static void Walk(Transform t, List<SpriteRenderer> into)
    {
        foreach (var c in t.SceneObject.Components)
            if (c is SpriteRenderer sr) into.Add(sr);
        foreach (var child in t.Children) Walk(child, into);
    }
}
