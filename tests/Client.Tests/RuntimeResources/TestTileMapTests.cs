/*
 * Runs the tile map component in a test scene and checks its filling, its drawing and its answer
 * to pointer input in one pass. The order matters: the tap must come before the drag, because the
 * last check counts log lines to show that the drag added none.
 */
using System.Numerics;
using Client.Tests.UI.Core;
using Engine;
using Engine.UI;

namespace Client.Tests.RuntimeResources;

public sealed class TestTileMapTests
{
    [Fact]
    public void The_block_fills_with_its_six_tiles_a_tap_logs_and_tints_its_cell_and_a_drag_moves_the_map()
    {
        using var s = new CoreScene();
        var lines = new List<string>();
        Action<LogLevel, string> listen = OwnHost.Only((_, m) => { if (m.StartsWith("cell:", StringComparison.Ordinal)) lock (lines) lines.Add(m); });
        EngineLog.AddListener(listen);
        try
        {
            var o = s.Object("map", -400, -300, 0, 0);
            var test = o.AddComponent<TestTileMap>();
            // Set before the first step, which creates the map, so the filling starts from a known
            // seed.
            test.seed = 7;
            s.Step();
            var map = test.Map!;
            Assert.Equal(TestTileMap.SIZE * TestTileMap.SIZE, map.CellCount);
            // A further step, so that the draw list read next shows the filled map.
            s.Step();
            var drawn = s.Runtime.LastDrawList;
            Assert.Equal(4 * TestTileMap.SIZE * TestTileMap.SIZE, drawn.Vertices.Count); // one quad per cell
            Assert.Equal(6, drawn.Batches.Select(b => b.Texture).Distinct().Count()); // one texture per tile
            Assert.Equal(6, Enumerable.Range(0, 50).SelectMany(x => Enumerable.Range(0, 50).Select(y => map.GetTile(x, y)!.Name)).Distinct().Count());

            // The map's lower-left corner is at screen (560, 840); cell (2, 3) lies around (640, 728).
            s.Tap(640, 728);
            Assert.Equal(["cell:2, 3, 0"], lines);
            Assert.Equal(new Color(1, 0, 0, 1), map.GetColor(2, 3));
            Assert.Equal(Color.White, map.GetColor(3, 3));

            var input = s.Headless.Input;
            input.MoveTo(700, 700);
            input.SetButton(Engine.Hosting.PointerButton.Left, true);
            s.Step();
            for (int i = 1; i <= 5; i++) { input.MoveTo(700 + 10 * i, 700 - 10 * i); s.Step(); }
            input.SetButton(Engine.Hosting.PointerButton.Left, false);
            s.Step();
            // Five moves of 10 add up to 50 to the right and 50 up. Screen y falls on the way up
            // while the anchored y rises, so (-400, -300) becomes (-350, -250).
            Assert.Equal(new Vector2(-350, -250), ((RectTransform)o.Transform).AnchoredPosition);
            Assert.Single(lines); // a drag is no tap
        }
        finally { EngineLog.RemoveListener(listen); }
    }
}
