using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>The mail as a player meets it, through what the screen shows: buttons found by caption, texts read whole.</summary>
public sealed class MailSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")] // the arrow at the top right
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_player_opens_the_mailbox_from_the_tools_and_reads_a_mails_text_whole(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        bool TopRight(SeenButton b) => b.Box.X > 900 && b.Box.Y < 200;
        eye.PressSoon("✕");
        eye.PressSoon(tools, TopRight);
        eye.PressSoon("Mail");
        var title = eye.SeeSoon("Daily supplies");

        // The row's read button, beside its title.
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);
        eye.SeeSoon("Your daily supplies have arrived.");
        eye.See("Take");
        eye.Press("Take");
        eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));

        // Another mail's text, lines and colour markup drawn as text a player reads.
        eye.Press("✕", b => b.Box.X > title.Box.X);
        var welcome = eye.SeeSoon("Welcome to the Three");
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (welcome.Box.Y + welcome.Box.Height / 2)) < welcome.Box.Height + 20);
        eye.SeeSoon("Build your city, train your army and find allies.");
        eye.See("Good fortune!");
    }
}
