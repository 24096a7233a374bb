using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>The mail as a player meets it, through what the screen shows: buttons found by caption, texts read whole.</summary>
public sealed class MailSeenTests
{
    /// <summary>Presses the read button of the row that shows <paramref name="title"/>, beside it.</summary>
    private static void ReadBeside(PlayerEye eye, SeenText title) =>
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);

    /// <summary>Presses the mailbox's tab <paramref name="tab"/> and reads the mail titled <paramref name="title"/>.</summary>
    private static void Open(PlayerEye eye, string tab, string title)
    {
        eye.PressSoon(tab);
        ReadBeside(eye, eye.SeeSoon(title));
    }

    /// <summary>Closes the open mail with its close button, the lowest one the player can press (the mailbox's sits higher).</summary>
    private static void CloseMail(PlayerEye eye) =>
        eye.Press(eye.Lowest("✕"));

    /// <summary>Types into the input field the player presses at its box.</summary>
    private static void TypeInto(PlayerEye eye, SeenButton field, string text)
    {
        eye.Press(field);
        eye.Type(text);
    }

    /// <summary>Enters the game and opens the mailbox from the tools (skin 1's arrow at the top right): the eye and the title of the daily supplies it shows.</summary>
    private static async Task<(PlayerEye Eye, SeenText Supplies)> OpenedAsync(LoginScreenHost h, string tools)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        return (eye, eye.SeeSoon("Daily supplies"));
    }

    /// <summary>The figure the tab <paramref name="caption"/>'s badge shows, read inside the tab.</summary>
    private static void SeeBadge(PlayerEye eye, string caption, int count)
    {
        var tab = eye.Buttons().First(b => b.Caption.StartsWith(caption, StringComparison.Ordinal) && b.Fault == null);
        eye.SeeFigures("the " + caption + " tab's badge", t => t.Shown != caption && t.Box.X + t.Box.Width / 2 is var x && t.Box.Y + t.Box.Height / 2 is var y
            && x >= tab.Box.X && x <= tab.Box.Right && y >= tab.Box.Y && y <= tab.Box.Bottom, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The mailbox opened first after a login, before any mail is read: both tabs' badges count what the server holds
    /// unread, from the counts it pushed as the player entered, and each row's envelope shows whether it is read.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task The_mailbox_opened_first_after_a_login_badges_its_tabs_with_the_unread_mail(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        var (eye, _) = await OpenedAsync(h, tools);
        var (inbox, system) = DevServer.Game.Handlers.MailHandlers.Unread(h.Server.World, 10001);
        Assert.True(inbox > 0 && system > 0, $"the sample holds unread mail in both boxes ({inbox}, {system})");
        SeeBadge(eye, "Inbox", inbox);
        SeeBadge(eye, "System", system);
        if (skin != GameSkin.Skin.SKIN_2) return;
        // Skin 2's rows tell by their envelope a mail with goods to take, one unread, and one read.
        eye.Row("Daily supplies").SeePicture("mail_attach_icon");
        eye.PressSoon("Inbox");
        eye.SeeSoon("About the border at");
        eye.Row("About the border at").SeePicture("mail_unread_icon");
        Open(eye, "Inbox", "About the border at");
        CloseMail(eye);
        var row = eye.Row("About the border at").Box;
        h.Frames(() => eye.Pictures().Any(p => p.Seen && p.Name == "mail_read_icon" && p.Centre.Y > row.Y && p.Centre.Y < row.Bottom), "the read mail's envelope");
        eye.Row("About the border at").SeePicture("mail_read_icon");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")] // the arrow at the top right
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_player_opens_the_mailbox_from_the_tools_and_reads_a_mails_text_whole(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        var (eye, title) = await OpenedAsync(h, tools);
        // The row tells when its mail came, as the server holds it.
        var came = DevServer.Game.Handlers.MailHandlers.TimeOf(h.Server.World, 10001, "Daily supplies")!.Value;
        eye.Row("Daily supplies").SeeWhole(TimeUtil.formatTime(came, "yyyy-MM-dd HH:mm:ss"));

        // The row's read button, beside its title.
        ReadBeside(eye, title);
        eye.SeeSoon("Your daily supplies have arrived.");
        eye.See("Take");
        eye.Press("Take");
        eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));

        // Another mail's text, lines and colour markup drawn as text a player reads.
        eye.Press("✕", b => b.Box.X > title.Box.X);
        var welcome = eye.SeeSoon("Welcome to the Three");
        ReadBeside(eye, welcome);
        var line = eye.SeeSoon("Build your city, train your army and find allies.");
        eye.See("Good fortune!");
        // The lines stand inside the reader's body panel, whichever skin's size it has.
        var panel = line.Component.Transform.Parent;
        while (panel != null && panel.SceneObject.Name != "c_sys_pad") panel = panel.Parent;
        var pad = PlayerEye.ScreenBox((Engine.RectTransform)panel!);
        Assert.True(line.Box.Inside(pad, 2), $"{line} stands outside the body panel at {pad}");

        // Escape closes the reader as its ✕ does (the close of the reader's head), back to the mailbox.
        eye.Key(Engine.Hosting.Key.Escape);
        h.Frames(() => eye.TrySee("Good fortune!") == null, "the reader closed by Escape");
        eye.SeeSoon("Fortresses open");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_player_reads_another_players_mail_and_a_sent_one_then_writes_one_and_finds_it_among_the_sent(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        var (eye, _) = await OpenedAsync(h, tools);

        // Another player's mail: its sender and its lines.
        Open(eye, "Inbox", "About the border at"); // a title is cut to its first 22 characters
        eye.SeeSoon("Greetings from Zhou Yu.");
        eye.See("We should talk about \"about the border at hefei\" soon.");
        eye.See("Zhou Yu");
        CloseMail(eye);
        // Once a mail is read, the inbox tab's badge counts the mails the server holds unread in the inbox.
        var unread = DevServer.Game.Handlers.MailHandlers.Unread(h.Server.World, 10001).Inbox;
        SeeBadge(eye, "Inbox", unread);

        // One of the player's own sent mails.
        Open(eye, "Sent", "Re: Grain for the");
        eye.SeeSoon("We can spare some grain.");
        eye.See("Send carts to Jingzhou.");
        eye.See("Zhuge Liang");
        CloseMail(eye);

        // Writing one: recipient, title and text typed into their fields, sent, and found among the sent.
        eye.PressSoon("Write");
        eye.SeeSoon("Write Mail");
        var fields = eye.Buttons().Where(b => b.Fault == null && b.Caption == "frame").OrderBy(b => b.Box.Y).ToList();
        Assert.Equal(3, fields.Count);
        TypeInto(eye, fields[0], "Cao Cao");
        TypeInto(eye, fields[1], "Horses for the north");
        TypeInto(eye, fields[2], "Two hundred horses leave Xinye at dawn.");
        eye.Press("Send");
        eye.SeeSoon(Lang.Get("SEND_SUCCESS"));
        eye.DoNotSee("Write Mail");
        Open(eye, "Sent", "Horses for the north");
        eye.SeeSoon("Two hundred horses leave Xinye at dawn.");
        eye.See("Cao Cao");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_full_page_of_mail_reads_to_its_last_row_clear_of_the_buttons_below_it(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        var (eye, _) = await OpenedAsync(h, tools);
        // Each box's page line counts the pages of what the server holds in it.
        int Held(int box) => DevServer.Game.Handlers.MailHandlers.Count(h.Server.World, 10001, box);
        eye.SeePageLine("the system box", 1, Held(2), Game.Mail.MailBox.PAGE_SIZE);
        eye.PressSoon("Sent");
        eye.SeeSoon("Re: Grain for the");
        eye.SeePageLine("the sent box", 1, Held(3), Game.Mail.MailBox.PAGE_SIZE);

        // The inbox holds more than a page: its seventh mail, the page's last row, reads whole above the action row
        // and its own read button answers there.
        eye.PressSoon("Inbox");
        var last = eye.SeeSoon("Meet at Xiangyang");
        eye.SeePageLine("the inbox", 1, Held(1), Game.Mail.MailBox.PAGE_SIZE);
        var actions = eye.Button("Select all");
        Assert.True(last.Box.Bottom <= actions.Box.Y, $"the last row's title {last} reaches into the action row {actions}");
        // Each row shows its own mail's sender (another row's does not count), in bold while the mail is unread.
        var styles = new HashSet<Engine.UI.FontStyle>();
        foreach (var (title, from) in new[] { ("About the border at", "Zhou Yu"), ("Grain for the winter", "Zhuge Liang"), ("Join us at Chibi", "Sun Quan"),
            ("Your letter arrived", "Ma Chao"), ("Thanks for the help", "Huang Zhong"), ("A question on the", "Zhou Yu"), ("Meet at Xiangyang", "Zhuge Liang") })
        {
            var row = eye.Row(title);
            var sender = row.See(from);
            var mail = (Game.Mail.MailBoxItemData)sender.Component.GetComponentInParent<UITileListItemBase>()!.user_data!;
            var style = mail.read == 1 ? Engine.UI.FontStyle.Normal : Engine.UI.FontStyle.Bold;
            foreach (var text in new[] { sender, row.See(title) })
                Assert.True(text.Component.FontStyle == style,
                    $"{row.Name}: the {(mail.read == 1 ? "read" : "unread")} mail's {text} is drawn {text.Component.FontStyle}, not {style}");
            styles.Add(style);
        }
        Assert.True(styles.Count == 2, "the page shows read and unread mail both: " + string.Join(", ", styles));
        ReadBeside(eye, last);
        eye.SeeSoon("We should talk about \"meet at xiangyang\" soon.");
    }
}
