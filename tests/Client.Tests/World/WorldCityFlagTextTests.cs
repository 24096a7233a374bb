using Client.Tests.MainUI;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.World;

/// <summary>
/// The flag a lord chose, written on the pennant over his city on the world map: centred on the pennant's cloth and
/// kept inside it, from his one-letter initial to the longest flag the profile takes.
/// </summary>
public sealed class WorldCityFlagTextTests
{
    // The cloth of the relation pennants (64 × 80): right of the pole, above its foot, short of the swallowtail's notch.
    private static RectangleF Cloth(RectangleF flag) =>
        new(flag.X + flag.Width * 10 / 64f, flag.Y + flag.Height * 10 / 80f, flag.Width * 38 / 64f, flag.Height * 32 / 80f);

    public static TheoryData<GameSkin.Skin, string> Flags() => new()
    {
        { GameSkin.Skin.SKIN_2, "Han" },
        { GameSkin.Skin.SKIN_2, "WWWW" },
        { GameSkin.Skin.SKIN_1, "Han" },
        { GameSkin.Skin.SKIN_1, "WWWW" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public async Task The_flag_text_stands_on_the_middle_of_the_pennant_and_inside_it(GameSkin.Skin skin, string flag)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        bool changed = false;
        GameService.Instance.callProc(ProcDef.USER_PROC_CHANGE_USER_FLAG, new Game.Wire.UserFlagText { flag = flag }, _ => changed = true, null, false);
        h.Frames(() => changed, "the flag changed");
        int home = Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        WorldMapWalk? Walk() => skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk;
        h.Frames(() => Walk() is { } w && w.flags._showCityFlagMap.TryGetValue(home, out var f) && f.shownText == flag
            && w.cities._showCityMap.TryGetValue(home, out var c) && c.flagSprite != null, "the home city's flag with its text");
        h.Headless.Step(1 / 60f);

        var eye = new PlayerEye(h.Headless);
        var walk = Walk()!;
        var cityView = walk.cities._showCityMap[home];
        var pennant = eye.Pictures().Single(p => p.Component.Transform.IsChildOf(cityView.SceneObject.Transform) && p.Name.StartsWith("flag_", StringComparison.Ordinal));
        var text = eye.Texts().Single(t => t.Component.Transform.IsChildOf(walk.flags._showCityFlagMap[home].SceneObject.Transform));
        var cloth = Cloth(pennant.Box);
        // Whole, not cut short: a legion marching past may stand over it, which the layout does not decide.
        Assert.False(text.Component.Ellipsized, text + " is cut short");
        Assert.True(text.Box.Inside(cloth), $"{text} lies outside the pennant's cloth {cloth} ({pennant})");
        float dx = text.Box.X + text.Box.Width / 2 - (cloth.X + cloth.Width / 2), dy = text.Box.Y + text.Box.Height / 2 - (cloth.Y + cloth.Height / 2);
        Assert.True(MathF.Abs(dx) <= 1 && MathF.Abs(dy) <= 1, $"{text} stands {dx:0.0}, {dy:0.0} off the middle of the cloth {cloth}");
    }
}
