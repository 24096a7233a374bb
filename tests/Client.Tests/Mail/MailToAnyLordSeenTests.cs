using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>Writing to a lord of the server who is in no alliance, and answering a system mail, which no lord receives.</summary>
public sealed class MailToAnyLordSeenTests
{
    private static void ReadBeside(PlayerEye eye, SeenText title) =>
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_mail_reaches_a_new_lord_by_name_and_an_answer_to_a_system_mail_is_refused_by_its_sender_s_name(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        // Another account, new on the server and in no alliance.
        var world = h.Server.World;
        var lord = world.PlayerOrNew(world.Register("abcdefgh", "local", "dev-token-abcdefgh"), 1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");

        // The system's welcome has its reply as every mail has; the answer goes to the sender it names, who is no
        // lord, and is refused saying so.
        ReadBeside(eye, eye.SeeSoon("Welcome to the Three"));
        eye.SeeSoon("Good fortune!");
        eye.PressSoon("Reply");
        eye.SeeSoon("Write Mail");
        eye.SeeSoon("System");
        eye.Press("Send");
        eye.SeeSoon(Lang.Get("SEND_FAILURE") + "【System】");
        eye.Press(eye.Lowest("✕"));
        eye.Press(eye.Lowest("✕"));

        // A player's mail has its reply.
        eye.PressSoon("Inbox");
        ReadBeside(eye, eye.SeeSoon("About the border at"));
        eye.SeeSoon("Greetings from Zhou Yu.");
        eye.PressSoon("Reply");
        eye.Press(eye.Lowest("✕"));
        eye.Press(eye.Lowest("✕"));

        eye.PressSoon("Write");
        eye.SeeSoon("Write Mail");
        var fields = eye.Buttons().Where(b => b.Fault == null && b.Caption == "frame").OrderBy(b => b.Box.Y).ToList();
        foreach (var (field, text) in fields.Zip(new[] { "abcdefgh", "Trade on the river", "Salt for horses?" }))
        {
            eye.Press(field);
            eye.Type(text);
        }
        eye.Press("Send");
        eye.SeeSoon(Lang.Get("SEND_SUCCESS"));
        Assert.Contains("Liu Bei: Trade on the river", MailHandlers.Inbox(world, lord.Uid));
    }
}
