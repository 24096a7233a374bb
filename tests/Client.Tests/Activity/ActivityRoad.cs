using Kingdoms.Testing;

namespace Client.Tests.Activity;

/// <summary>What the activity roads share on entering the game.</summary>
internal static class ActivityRoad
{
    /// <summary>Closes the new-player protection notice the sample player meets on entering, by its own close button.</summary>
    public static void CloseProtectionNotice(Login.LoginScreenHost h, PlayerEye eye)
    {
        var notice = eye.SeeSoon("New-player protection");
        eye.PressSoon("✕", b => Math.Abs(b.Centre.Y - notice.Box.Y) < 120);
        Wait.Frames(h.Headless, () => eye.TrySee("New-player protection") == null, "the notice closed");
    }

    /// <summary>
    /// Presses a title of the activity dialog's list, first dragging the list up a row or two at a time, as a player
    /// does, while the title lies below what the list shows.
    /// </summary>
    public static void PressTitle(PlayerEye eye, string caption)
    {
        for (var i = 0; i < 8 && eye.TryButton(caption) == null; i++)
        {
            var target = eye.Buttons().FirstOrDefault(b => b.Caption == caption);
            if (target == null) break;
            var from = eye.Buttons().Where(b => b.Fault == null && Math.Abs(b.Box.X - target.Box.X) < 1).OrderBy(b => b.Box.Y).LastOrDefault();
            if (from == null) break;
            eye.Drag(from.Centre, from.Centre with { Y = from.Centre.Y - target.Box.Height * 3 });
        }
        eye.PressSoon(caption);
    }
}
