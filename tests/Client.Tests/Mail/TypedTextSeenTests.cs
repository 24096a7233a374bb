using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>Texts a player typed with markup in them, read back whole where they are shown.</summary>
public sealed class TypedTextSeenTests
{
    private const string Lord = "<b>Rk</b>", Other = "<i>Ab</i>", Title = "Hello <b>&amp; x", Body = "Xy<i>Z</i> <color=red>red</noparse>";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task A_lord_name_a_mail_title_and_its_body_with_markup_read_as_typed(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        var world = h.Server.World;
        // The name the lord chose when he was made.
        world.ReplacePlayer(world.PlayerById(10001)! with { Name = Lord });
        var other = world.PlayerOrNew(world.Register("abcdefgh", "local", "dev-token-abcdefgh"), 1);
        world.ReplacePlayer(other with { Name = Other });
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Assert.Equal(Lord, eye.SeeSoon(Lord).Shown);

        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        MailRoad.WriteAndSend(eye, Other, Title, Body);

        // The mail in the sent box: its title and the lord it went to in the list, its body when read.
        eye.PressSoon("Sent");
        var title = eye.SeeSoon(Title);
        Assert.Equal(Title, title.Shown);
        Assert.Contains(WorldRoad.Row(eye, title), t => t == Other);
        eye.PressSoon("Read", b => Math.Abs(b.Centre.Y - (title.Box.Y + title.Box.Height / 2)) < title.Box.Height + 20);
        Assert.Equal(Body, eye.SeeSoon(Body).Shown);
        Assert.Equal(Title, eye.See(Title).Shown);
    }
}
