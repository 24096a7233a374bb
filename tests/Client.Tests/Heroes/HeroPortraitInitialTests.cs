using System.Numerics;
using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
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
    [InlineData("<b>x</b>", "B")]
    [InlineData("[Wu] Lu Meng", "W")]
    [InlineData("\U0001F600Cao", "\U0001F600")]
    [InlineData("\U0001F44D\U0001F3FDok", "\U0001F44D\U0001F3FD")]
    [InlineData("<>", "<")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_initial_is_the_first_whole_letter_digit_or_picture_of_the_name_in_capitals(string? name, string initial) =>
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
        // The letter stands on a round badge: the corner of the badge's box toward the face shows the portrait, not
        // a dark square over it.
        var badge = PlayerEye.ScreenBox((Engine.RectTransform)avatar.Component.SceneObject.Transform.Parent!);
        h.Step();
        var px = FramePicture.Draw(h.Headless, out var w, out _);
        var at = (((int)badge.Y + 2) * w + (int)badge.X + 2) * 4;
        var plate = Rgb(HeroInitialMark.Plate) * 255;
        Assert.True(Math.Abs(px[at] - plate.X) + Math.Abs(px[at + 1] - plate.Y) + Math.Abs(px[at + 2] - plate.Z) > 60,
            $"the plate's colour ({px[at]}, {px[at + 1]}, {px[at + 2]}) at the corner of the badge's box over the lord's face");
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

    public enum OtherFaces { FightReport, AllianceCard, Chat }

    public static TheoryData<OtherFaces, GameSkin.Skin> ScreensOfOthers() => new()
    {
        { OtherFaces.FightReport, GameSkin.Skin.SKIN_1 },
        { OtherFaces.FightReport, GameSkin.Skin.SKIN_2 },
        { OtherFaces.AllianceCard, GameSkin.Skin.SKIN_1 },
        { OtherFaces.AllianceCard, GameSkin.Skin.SKIN_2 },
        // Skin 1's chat lines carry no faces.
        { OtherFaces.Chat, GameSkin.Skin.SKIN_2 },
    };

    [Theory]
    [MemberData(nameof(ScreensOfOthers))]
    public async Task Two_people_of_one_face_read_apart_where_the_player_meets_others(OtherFaces screen, GameSkin.Skin skin)
    {
        // Liu Bei takes the face the server gives Zhuge Liang on his card and Zhou Yu in the chat: each his own.
        void FaceThree(Client.Tests.Login.LoginScreenHost h)
        {
            long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
            var (sex, face) = DevServer.Data.HeroFaces.Of(screen == OtherFaces.AllianceCard ? "Zhuge Liang" : "Zhou Yu")!.Value;
            h.Server.World.ReplacePlayer(h.Server.World.PlayerById(uid)! with { Face = face, Sex = sex });
        }
        // The player's Guan Yu takes the face of the hero the server sends against him, Xiahou Dun, who wears the
        // face of the heroes the server keeps.
        static void GuanYuLikeXiahouDun(Client.Tests.Login.LoginScreenHost h)
        {
            long uid = h.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();
            var lord = h.Server.World.PlayerById(uid)!;
            var enemy = DevServer.Game.Battle.FightHeroes.Npc("Xiahou Dun", 28, 4);
            lock (lord.Heroes)
            {
                int i = lord.Heroes.FindIndex(x => x.Name == "Guan Yu");
                lord.Heroes[i] = lord.Heroes[i] with { Face = enemy.Face, Sex = enemy.Sex };
            }
        }
        Client.Tests.Login.LoginScreenHost h;
        IAsyncDisposable owner;
        if (screen == OtherFaces.AllianceCard)
        {
            var union = await Client.Tests.Alliance.UnionScene.Open(skin);
            (h, owner) = (union.H, union);
            FaceThree(h);
            union.WaitShown("UnionDialog");
        }
        else
        {
            h = Host(skin);
            owner = h;
            FaceThree(h);
            if (screen == OtherFaces.FightReport) GuanYuLikeXiahouDun(h);
            await EnterAsync(h);
        }
        await using var _ = owner;
        var eye = new PlayerEye(h.Headless);
        (string Letter, string Picture)[] seen;
        switch (screen)
        {
            case OtherFaces.FightReport:
                // The sample fight's two heroes, Guan Yu and Xiahou Dun, are sent with their faces, now one.
                eye.PressSoon("✕");
                eye.PressSoon("Reports");
                var title = eye.SeeSoon("Attack on Wancheng: victory");
                eye.Press("View", b => Math.Abs(b.Centre.Y - title.Box.Y - title.Box.Height / 2) < title.Box.Height);
                seen = [Seen(eye, h, "G", "Guan Yu's face"), Seen(eye, h, "X", "Xiahou Dun's face")];
                break;
            case OtherFaces.AllianceCard:
                eye.PressSoon("Members");
                var cards = new List<(string, string)>();
                foreach (var (name, letter) in new[] { ("Liu Bei", "L"), ("Zhuge Liang", "Z") })
                {
                    var member = eye.SeeSoon(name);
                    eye.Press("Card", b => Math.Abs(b.Centre.Y - member.Box.Y - member.Box.Height / 2) < member.Box.Height);
                    var label = eye.SeeSoon("Nobility");
                    cards.Add(Seen(eye, h, letter, name + "'s card"));
                    eye.Press("✕", b => b.Box.Y < label.Box.Y && b.Box.X > label.Box.X);
                    eye.SeeSoon("Members");
                    h.Step(0.5f);
                }
                seen = [.. cards];
                break;
            default:
                eye.PressSoon("✕");
                eye.PressSoon("Chat", b => b.Box.Y > 500);
                var hint = eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
                eye.PressAt(new Vector2(hint.Box.X + hint.Box.Width / 2, hint.Box.Y + hint.Box.Height / 2));
                eye.Type("Who has my face?");
                eye.Key(Key.Enter);
                eye.SeeSoon("Who has my face?");
                var own = Seen(eye, h, "L", "Liu Bei's own line");
                // Zhou Yu's shown fight, not Zhuge Liang's line, which has another face.
                seen = [own, Seen(eye, h, "Z", "Zhou Yu's line", picture => picture == own.Picture)];
                break;
        }
        Assert.NotEqual(seen[0].Letter, seen[1].Letter);
        Assert.Equal(seen[0].Picture, seen[1].Picture);
        Assert.StartsWith("hero_boy_", seen[0].Picture, StringComparison.Ordinal);
    }

    // A letter seen readable over a picture, and that picture's name; with a test, the first such letter whose picture passes it.
    private static (string Letter, string Picture) Seen(PlayerEye eye, Client.Tests.Login.LoginScreenHost h, string letter, string what, Func<string, bool>? picture = null)
    {
        (string, string)? found = null;
        h.Frames(() =>
        {
            foreach (var t in eye.Texts().Where(t => t.Shown == letter && t.Readable))
                if (PortraitUnder(eye, t) is { } p && (picture == null || picture(p.Name)))
                {
                    found = (letter, p.Name);
                    return true;
                }
            return false;
        }, "the initial " + letter + " over " + what);
        return found!.Value;
    }

    // The readable text showing just the letter, once it shows.
    private static SeenText SeenInitial(PlayerEye eye, Client.Tests.Login.LoginScreenHost h, string letter, string what)
    {
        SeenText? seen = null;
        h.Frames(() => (seen = eye.Texts().FirstOrDefault(t => t.Shown == letter && t.Readable)) != null, "the initial " + letter + " on " + what);
        return seen!;
    }

    // The picture the initial is drawn over: the smallest one seen whole that holds the letter's middle, past its badge.
    private static SeenPicture? PortraitUnder(PlayerEye eye, SeenText initial)
    {
        var at = Middle(initial.Box);
        return eye.Pictures().Where(p => p.Seen && Holds(p.Box, at) && p.Box.Width > initial.Box.Width && p.Component.SceneObject.Name != HeroInitialMark.NodeName)
            .OrderBy(p => p.Box.Width * p.Box.Height).FirstOrDefault();
    }

    private static Vector2 Middle(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    private static bool Holds(RectangleF box, Vector2 p) => p.X >= box.X && p.X <= box.Right && p.Y >= box.Y && p.Y <= box.Bottom;

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
