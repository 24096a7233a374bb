using Game;
using Game.TowerDefense;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The unlock banner in a battle of both skins: its text and the icon of what was unlocked, none for the talents, and the call back when it hides.</summary>
public sealed class TDUnlockBannerRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_banner_shows_the_icon_of_what_was_unlocked(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
        var ui = TDGlobal.UIOperator!;
        var cases = new (int Type, int Value, string Desc, string? Icon)[]
        {
            (2, 3, "Scouts can be recruited.", "c_icon_2_3"),
            (5, 1, "Skill: Arrow Rain.", "c_icon_5_1"),
            (1, 4, "A fourth recruit pad opens.", "c_icon_1"),
            (3, 2, "A second tower opens.", "c_icon_3"),
            (7, 0, "Soldier talents can be learnt.", null),
        };
        foreach (var (type, value, desc, icon) in cases)
        {
            bool ended = false;
            TDShowManager.Instance.showJieSuo(new TDLevelUnlockConfig { type = type, type_value = value, desc = desc }, () => ended = true);
            h.Step();
            var text = eye.See(desc);
            Assert.Equal(icon, ui.UnlockIconShown);
            // The icon is the skin's picture of what opened, beside the words, not a coloured tile.
            if (icon != null) eye.SeePicture("unlock_" + icon["c_icon_".Length..], new System.Numerics.Vector2(text.Box.X, text.Box.Y + text.Box.Height / 2));
            h.Frames(() => ended, "the banner's end");
            eye.DoNotSee(desc);
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task After_two_seconds_the_unlocked_piece_flies_into_its_place_and_only_then_the_chain_goes_on(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 12);
        var ui = TDGlobal.UIOperator!;
        var area = TDShowManager.Instance.fight_area!.area!;
        // The battle holds still meanwhile (the rate set to 0 each frame, since a late speed-up reply sets it
        // back): the banner and the flight run on the frame time.
        void Run(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            {
                TDGlobal.GamePause();
                h.Step(0.05f);
            }
        }
        var cases = new (int Type, int Value, string Desc, Engine.Transform? Piece)[]
        {
            (3, 3, "A third tower opens.", area.TowerSlot(3)),
            (1, 3, "A third recruit pad opens.", area.RecruitSlot(3)),
            (7, 0, "Soldier talents can be learnt.", ui.BtnTalent.Transform),
            (2, 3, "Scouts can be recruited.", null),
            (9, 0, "Something nobody knows.", null),
        };
        foreach (var (type, value, desc, piece) in cases)
        {
            int ended = 0;
            var place = piece?.Position;
            TDShowManager.Instance.showJieSuo(new TDLevelUnlockConfig { type = type, type_value = value, desc = desc }, () => ended++);
            Run(1.9f);
            eye.See(desc);
            Run(0.2f);
            eye.DoNotSee(desc);
            if (piece != null)
            {
                // On its way from the world's origin, then in its place, and the chain told once.
                Run(0.5f);
                Assert.Equal(0, ended);
                Assert.NotEqual(place, piece.Position);
                Run(0.6f);
                Assert.True(System.Numerics.Vector3.Distance(place!.Value, piece.Position) < 1e-3f, desc + ": " + piece.Position);
            }
            else Assert.Equal(1, ended);
            Run(1);
            Assert.Equal(1, ended);
        }
    }
}
