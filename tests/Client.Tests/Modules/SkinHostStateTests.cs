using Engine.Hosting.Headless;
using Game;
using Kingdoms.Testing;

namespace Client.Tests.Modules;

/// <summary>
/// The skin objects are one per process while what their shared classes keep is each host's and each skin's own:
/// the fight models, the duel's frames and effects, the legion being prepared.
/// </summary>
public sealed class SkinHostStateTests
{
    public static TheoryData<string> Kept() => new() { "fight models", "duel frames", "duel effects", "legion prepared" };

    private static object Of(string what, GameSkin.Skin skin) => what switch
    {
        "fight models" => Skinned.TroopFight.TroopFightSkin.Default(skin).GetFightData(7),
        "duel frames" => Skinned.HeroFight.HeroFightSkin.Default(skin).EntityData,
        "duel effects" => Skinned.HeroFight.HeroFightSkin.Default(skin).Effects,
        _ => Skinned.MainUI.ExpeditionSkin.Default(skin).Request,
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void Each_host_and_each_skin_keeps_its_own_and_a_host_finds_its_own_again(string what)
    {
        using var a = new HeadlessHost();
        var one = Of(what, GameSkin.Skin.SKIN_1);
        var two = Of(what, GameSkin.Skin.SKIN_2);
        Assert.NotSame(one, two);
        Assert.Same(one, Of(what, GameSkin.Skin.SKIN_1));

        using var b = new HeadlessHost();
        Assert.NotSame(one, Of(what, GameSkin.Skin.SKIN_1));
        Assert.NotSame(two, Of(what, GameSkin.Skin.SKIN_2));

        a.Host.MakeCurrent();
        Assert.Same(one, Of(what, GameSkin.Skin.SKIN_1));
        Assert.Same(two, Of(what, GameSkin.Skin.SKIN_2));
    }
}
