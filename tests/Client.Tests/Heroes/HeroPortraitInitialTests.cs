using System.Numerics;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>
/// Hero portraits are one picture per sex and face number; the initial drawn over each tells two heroes of one face
/// apart on the heroes list, and the player's avatar on the main screen carries the player's initial.
/// </summary>
public sealed class HeroPortraitInitialTests
{
    [Theory]
    [InlineData("Guan Yu", "G")]
    [InlineData("  zhang fei", "Z")]
    [InlineData("张飞", "张")]
    [InlineData("\U00020000x", "\U00020000")]
    [InlineData("e\u0301tienne", "E\u0301")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_initial_is_the_first_whole_character_of_the_name_in_capitals(string? name, string initial) =>
        Assert.Equal(initial, HeroInitialMark.InitialOf(name));

    [Fact]
    public void The_letter_reads_on_its_plate() =>
        Assert.True(FrameSight.Contrast(Rgb(HeroInitialMark.Letter), Rgb(HeroInitialMark.Plate)) >= PlayerEye.NeededContrast);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Two_heroes_of_one_face_read_apart_by_their_initials(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // Zhang Fei is given Guan Yu's face: the same portrait picture for both.
        long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
        var lord = h.Server.World.PlayerById(uid)!;
        lock (lord.Heroes)
        {
            int i = lord.Heroes.FindIndex(x => x.Name == "Zhang Fei");
            var guan = lord.Heroes.First(x => x.Name == "Guan Yu");
            lord.Heroes[i] = lord.Heroes[i] with { Face = guan.Face, Sex = guan.Sex };
        }
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var avatar = SeenInitial(eye, h, "L", "the player's avatar");
        Assert.NotNull(PortraitUnder(eye, avatar));

        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Heroes");
        eye.PressSoon("Guan Yu");
        var guanInitial = SeenInitial(eye, h, "G", "Guan Yu's portrait");
        var guanFace = PortraitUnder(eye, guanInitial);
        eye.PressSoon("Zhang Fei");
        var zhangInitial = SeenInitial(eye, h, "Z", "Zhang Fei's portrait");
        var zhangFace = PortraitUnder(eye, zhangInitial);

        Assert.NotNull(guanFace);
        Assert.Equal(guanFace!.Name, zhangFace?.Name);
        Assert.StartsWith("hero_boy_", guanFace.Name, StringComparison.Ordinal);
        Assert.DoesNotContain(eye.Texts(), t => t.Shown == "G" && t.Readable && Holds(guanFace.Box, Middle(t.Box)));
    }

    // The readable text showing just the letter, once it shows.
    private static SeenText SeenInitial(PlayerEye eye, Client.Tests.Login.LoginScreenHost h, string letter, string what)
    {
        SeenText? seen = null;
        h.Frames(() => (seen = eye.Texts().FirstOrDefault(t => t.Shown == letter && t.Readable)) != null, "the initial " + letter + " on " + what);
        return seen!;
    }

    // The picture the initial is drawn over: the smallest one seen whole that holds the letter's middle.
    private static SeenPicture? PortraitUnder(PlayerEye eye, SeenText initial)
    {
        var at = Middle(initial.Box);
        return eye.Pictures().Where(p => p.Seen && Holds(p.Box, at) && p.Box.Width > initial.Box.Width)
            .OrderBy(p => p.Box.Width * p.Box.Height).FirstOrDefault();
    }

    private static Vector2 Middle(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    private static bool Holds(RectangleF box, Vector2 p) => p.X >= box.X && p.X <= box.Right && p.Y >= box.Y && p.Y <= box.Bottom;

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
