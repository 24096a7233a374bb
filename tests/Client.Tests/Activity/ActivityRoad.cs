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
}
