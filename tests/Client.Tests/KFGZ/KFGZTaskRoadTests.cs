using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's tasks as a player claims one, against the dev server: the bar's button opens the list with the finished
/// task first and chosen, its targets and progress; its claim (101560 with its id) comes back as a list in which the
/// task is taken, still chosen and no longer claimable; another task shows its own progress.
/// </summary>
public sealed class KFGZTaskRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_finished_task_is_claimed_and_stays_chosen_while_another_shows_its_progress(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!, win_cnt: 1);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Tasks");
        eye.SeeSoon("Take one enemy city.");
        eye.SeeSoon("1/1");
        // Its merit, a reward that is no item, shows merit's own picture beside its name.
        h.Frames(() => eye.Pictures().Any(p => p.Name == "merit" && p.Seen), "merit's picture");
        eye.PressSoon("Claim");
        var claim = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_USER_GET_TASK_REWARD)).Read<KFGZIdRequest>();
        Assert.Equal(101, claim.id);
        // The list comes again by itself: the task is taken, still shown, and takes no claim.
        var claimButton = (Orvane.LiveViews.WithBehaviour<Game.KFGZ.KFGZTaskLogic>() as Orvane.TemplateBase)!.getUIButton("c_get_reward")!;
        h.Frames(() => !claimButton.isTouchEnabled, "the claim no longer offered");
        // Asked for by nobody: no fetch of the list reached the server after the claim (the map's and the dialog's own
        // fetches, sent as they opened, came before it on the one connection, however late the server read them).
        var frames = h.Server.Traffic.Frames;
        int claimed = frames.ToList().FindLastIndex(f => f.Proc == ProcDef.KFGZ_PROC_USER_GET_TASK_REWARD);
        Assert.DoesNotContain(frames.Skip(claimed + 1), f => f.Proc == ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);
        eye.See("Take one enemy city.");

        eye.PressSoon("Warlord");
        eye.SeeSoon("Take ten enemy cities.");
        eye.SeeSoon("1/10");
    }
}
