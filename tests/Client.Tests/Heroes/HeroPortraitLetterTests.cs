using System.Numerics;
using Client.Tests.Helpers;
using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>
/// Hero portraits and the player's avatar show the face's own picture and nothing over it: no letter of the name on
/// the face or on a badge at its corner, wherever the player meets his own heroes or other people.
/// </summary>
public sealed class HeroPortraitLetterTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_avatar_and_the_heroes_portraits_show_their_faces_with_no_letter_over_them(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.SeeSoon("Liu Bei");
        // The avatar beside the lord's name is a face of its own in each skin: no letter stands anywhere on the screen.
        h.Step();
        Assert.Empty(PortraitLetters.Anywhere(eye));

        eye.PressSoon("Heroes");
        foreach (var hero in new[] { "Guan Yu", "Zhang Fei" })
        {
            eye.PressSoon(hero);
            FacesWithoutLetters(eye, h, 1, hero + "'s portrait on the heroes list");
        }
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
    public async Task Other_peoples_faces_show_with_no_letter_over_them(OtherFaces screen, GameSkin.Skin skin)
    {
        Client.Tests.Login.LoginScreenHost h;
        IAsyncDisposable owner;
        if (screen == OtherFaces.AllianceCard)
        {
            var union = await Client.Tests.Alliance.UnionScene.Open(skin);
            (h, owner) = (union.H, union);
            union.WaitShown("UnionDialog");
        }
        else
        {
            h = Host(skin);
            owner = h;
            await EnterAsync(h);
        }
        await using var _ = owner;
        var eye = new PlayerEye(h.Headless);
        switch (screen)
        {
            case OtherFaces.FightReport:
                // The sample fight's two heroes, Guan Yu and Xiahou Dun, each with his face.
                eye.PressSoon("✕");
                eye.PressSoon("Reports");
                var title = eye.SeeSoon("Attack on Wancheng: victory");
                eye.Press("View", b => Math.Abs(b.Centre.Y - title.Box.Y - title.Box.Height / 2) < title.Box.Height);
                FacesWithoutLetters(eye, h, 2, "Guan Yu's and Xiahou Dun's faces in the report");
                break;
            case OtherFaces.AllianceCard:
                eye.PressSoon("Members");
                foreach (var name in new[] { "Liu Bei", "Zhuge Liang" })
                {
                    var member = eye.SeeSoon(name);
                    eye.Press("Card", b => Math.Abs(b.Centre.Y - member.Box.Y - member.Box.Height / 2) < member.Box.Height);
                    var label = eye.SeeSoon("Nobility");
                    FacesWithoutLetters(eye, h, 1, name + "'s card");
                    eye.Press("✕", b => b.Box.Y < label.Box.Y && b.Box.X > label.Box.X);
                    eye.SeeSoon("Members");
                    h.Step(0.5f);
                }
                break;
            default:
                eye.PressSoon("✕");
                eye.PressSoon("Chat", b => b.Box.Y > 500);
                var hint = eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
                eye.PressBox(hint.Box, hint.ToString());
                eye.Type("Who has my face?");
                eye.Key(Key.Enter);
                eye.SeeSoon("Who has my face?");
                FacesWithoutLetters(eye, h, 2, "the chat lines' faces");
                break;
        }
    }

    // Waits for at least the given number of portraits seen whole, then no letter may stand over any of them.
    private static void FacesWithoutLetters(PlayerEye eye, Client.Tests.Login.LoginScreenHost h, int faces, string what)
    {
        h.Frames(() => PortraitLetters.Portraits(eye).Count >= faces, what);

        h.Step();
        var letters = PortraitLetters.Seen(eye);
        Assert.True(letters.Count == 0, what + " carry letters:\n  " + string.Join("\n  ", letters));
    }
}
