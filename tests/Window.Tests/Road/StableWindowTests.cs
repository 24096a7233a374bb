using Game;
using Kingdoms.Testing;

namespace Window.Tests.Road;

/// <summary>
/// The stable's mount tempering in the real window: its mount picker, opened for the main mount and for a material,
/// draws nothing beside its filters but what belongs to a filter shown.
/// </summary>
[Collection("window")]
public class StableWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")]
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")]
    public async Task The_mount_pickers_bottom_bar_holds_only_the_filters_it_shows(GameSkin.Skin skin, string slot)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon(slot);
        eye.PressSoon("Temper mounts");
        Tap(eye, "Choose the main mount");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        BareBesideTheFilters(game, "main mount");
        Tap(eye, "Bay Charger");
        eye.PressSoon("Choose");
        game.Frames(() => eye.TrySee(Lang.Get("MOUNT_CHOOSE_TITLE")) == null, "the picker closed");
        // A material's picker keeps the main mount's quality and shows no filter at all.
        Tap(eye, "Material");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        BareBesideTheFilters(game, "material");
    }

    private static void Tap(Kingdoms.Testing.PlayerEye eye, string text)
    {
        var seen = eye.SeeSoon(text);
        eye.PressAt(new System.Numerics.Vector2(seen.Box.X + seen.Box.Width / 2, seen.Box.Y + seen.Box.Height / 2));
    }

    /// <summary>
    /// The bar left of the not-tempered toggle, outside the buttons shown there, is the dialog's plain ground: a mark
    /// drawn there (a drop-down arrow of a hidden filter) stands for nothing the player can press.
    /// </summary>
    private static void BareBesideTheFilters(WindowGame game, string picker)
    {
        var eye = game.Eye;
        // The picker grows in: its bar is read once the toggle's words stand still.
        RectangleF? last = null;
        game.Frames(() =>
        {
            var now = eye.TrySee("Not tempered")?.Box;
            bool still = now != null && now == last;
            last = now;
            return still;
        }, "the picker standing still");
        var toggle = eye.See("Not tempered");
        // From the list's left edge (the names of its lower rows) to the toggle's words.
        var left = eye.Texts().Where(t => t.Readable && t.Box.X < toggle.Box.X && t.Box.Y < toggle.Box.Y && t.Box.Y > toggle.Box.Y - 400).Min(t => t.Box.X);
        var buttons = eye.Buttons().Where(b => b.Fault == null && b.Box.Width < game.Screen.Width / 2).Select(b => b.Box).ToList();
        var px = game.Window.CaptureNextFrame(out int width, out _);
        float k = width / (float)game.Screen.Width;
        int x0 = (int)(left * k), x1 = (int)(toggle.Box.X * k) - 2;
        int y0 = (int)(toggle.Box.Y * k), y1 = (int)((toggle.Box.Y + toggle.Box.Height) * k);
        bool InButton(int x, int y) => buttons.Any(b => x >= (b.X - 4) * k && x < (b.X + b.Width + 4) * k && y >= (b.Y - 4) * k && y < (b.Y + b.Height + 4) * k);
        var counts = new Dictionary<(int, int, int), int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (!InButton(x, y))
                {
                    int o = (y * width + x) * 4;
                    var c = (px[o] / 8, px[o + 1] / 8, px[o + 2] / 8);
                    counts[c] = counts.GetValueOrDefault(c) + 1;
                }
        var ground = counts.MaxBy(c => c.Value).Key;
        var stray = counts.Where(c => Math.Abs(c.Key.Item1 - ground.Item1) + Math.Abs(c.Key.Item2 - ground.Item2) + Math.Abs(c.Key.Item3 - ground.Item3) > 3).Sum(c => c.Value);
        if (stray > 0) game.Window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, $"stable-picker-{picker}-{game.Skin}.png"));
        Assert.True(stray == 0, $"the {picker} picker draws {stray} px off its ground in the bar x {x0}..{x1}, y {y0}..{y1} outside its buttons");
    }
}
