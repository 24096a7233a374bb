using Client.Tests.Login;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Blacksmith.StableRoad;

namespace Client.Tests.Blacksmith;

/// <summary>
/// Skin 1's mount strengthening as a player meets it through the city router's entry (no control opens it): the
/// mounts in the stable offered in the mount list, one chosen, strengthened with the charm added, a refusal read,
/// and the stable's activation list asked again on closing.
/// </summary>
public sealed class StableStrengthRoadTests
{
    private const string Player = "player2";

    [Fact]
    public async Task A_mount_from_the_list_is_strengthened_with_the_charm_and_a_refusal_is_read()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.skin_1.CityRouter.Instance.ShowMountStrengthDialog();
        eye.SeeSoon("Spirit Grass");
        eye.See("30");

        // Without a mount the button sends nothing and says a mount is to be chosen.
        eye.PressSoon("Strengthen");
        eye.SeeSoon(Lang.Get("NO_CHOOSE_TEMPER_MAIN_MOUNT"));
        Assert.DoesNotContain(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO, Sent(h));

        // The list offers only the mounts in the stable: the ridden ones are left out.
        Tap(eye, "Tap to choose a mount");
        eye.SeeSoon(Lang.Get("MOUNT_CHOOSE_TITLE"));
        eye.SeeSoon("Bay Charger");
        eye.DoNotSee("Dun Charger");
        Tap(eye, "Bay Charger");
        eye.PressSoon("Choose");
        Wait.Frames(eye.Screen.Step, () => !eye.Texts().Any(t => t.Readable && t.Shown == Lang.Get("MOUNT_CHOOSE_TITLE")), "the list closed", 600);
        eye.SeeSoon("+0");

        Tap(eye, "Horse-Judge's Charm");
        eye.Press("Strengthen");
        eye.SeeSoon("+1");
        eye.SeeSoon(Lang.Get("MOUNT_STRENGTHEN_SUCCESS"));
        var body = new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO).Body).Read<MountStrengthRequest>();
        Assert.Equal((610001L, 1, 0), (body.umid, body.use_second, body.use_third));

        h.Server.Script.OnRequest(ProcDef.ARMOR_PROC_MOUNT_STRENGTHEN_DO, Act.Reply(0, new WireWriter().WriteString("The stable master is out riding.")));
        eye.Press("Strengthen");
        eye.SeeSoon("The stable master is out riding.");

        int before = Sent(h).Count(p => p == ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT);
        eye.Press("✕");
        Wait.Frames(eye.Screen.Step, () => Sent(h).Count(p => p == ProcDef.ARMOR_PROC_MOUNT_GET_UN_ACTIVE_MOUNT) > before, "the stable's list asked again", 600);
    }
}
