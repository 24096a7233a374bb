using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.UI.Popups;

/// <summary>A pop-up's close button pressed while the pop-up still grows in, as a player presses what they see.</summary>
public sealed class PopUpOpeningPressTests
{
    // Frames after the mailbox shows at which its close button is pressed: its first frame, along the growth, at
    // the overshoot and as it settles.
    private static readonly int[] PressFrames = [0, 1, 2, 4, 6, 9, 12, 16];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹", 0)]
    [InlineData(GameSkin.Skin.SKIN_1, "‹", 6)]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools", 0)] // a tap: down one frame, up the next
    [InlineData(GameSkin.Skin.SKIN_2, "Tools", 6)] // a press held a tenth of a second
    public async Task The_close_button_of_a_pop_up_still_opening_closes_it(GameSkin.Skin skin, string tools, int held)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        PopUpManager.Instance.is_anim_open = true; // the host keeps pop-ups still; a player's client animates them
        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        bool InMailbox(SeenButton b) => (object?)b.Target.GetComponentInParent<TemplateBase>() == Skinned.Mail.MailBoxDialog.Instance(skin);
        bool MailboxOpen() => Skinned.Mail.MailBoxDialog.Instance(skin) is { } v && v.SceneObject.ActiveInHierarchy;
        foreach (int frame in PressFrames)
        {
            if (eye.TryButton("Mail") == null) eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Mail");
            Wait.Frames(eye.Screen.Step, () => MailboxOpen() && eye.TryButton("✕", b => InMailbox(b)) != null, "the mailbox's close button");
            for (int i = 0; i < frame; i++) eye.Screen.Step();
            var close = eye.Button("✕", b => InMailbox(b));
            eye.Screen.Down(close.Centre);
            for (int i = 0; i < held; i++) eye.Screen.Step();
            eye.Screen.Up();
            for (int i = 0; i < 30 && MailboxOpen(); i++) eye.Screen.Step();
            Assert.False(MailboxOpen(), $"the mailbox stays open after its close button, drawn at {close.Box}, was pressed {frame} frames into its opening (held {held} frames)");
        }
    }
}
