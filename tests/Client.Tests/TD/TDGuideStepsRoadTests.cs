/*
 * Tests the steps reply at two levels: through the whole client against a scripted dev server, in
 * each skin, and by handing hand-built bodies straight to TDGuideCompletor.ReadSteps, which needs
 * no host.
 */
using DevServer.Wire;
using Game;
using Game.TowerDefense;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>The tutorial's completed steps as the server keeps them: a refused download lets the level start with the steps held, and a reply is read as far as its body goes.</summary>
public sealed class TDGuideStepsRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_refused_steps_download_is_told_and_the_level_still_starts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // Scripted before the battle is entered, so that the request made on the way in meets this
        // answer; its text is what the last check looks for on the screen.
        h.Server.Script.OnRequest(ProcDef.TD_PROC_GUIDE_STEPS_COMPLETE, DevServer.Testing.Act.Reply(0, new WireWriter().WriteString("The tutorial records are closed.")));
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        Assert.Equal(LevelRunState.PLAYING, TDGlobal.CurrentLevel!.LevelRunState);
        eye.SeeSoon("The tutorial records are closed.");
    }

    [Fact]
    public void The_steps_are_read_as_far_as_the_body_goes()
    {
        NetData Body(WireWriter w)
        {
            var bytes = w.ToArray();
            var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
            data.writeBytes(bytes, 0, bytes.Length);
            return data;
        }
        // Each body is a count, then the ids. The count is only an upper bound: int.MaxValue with
        // one id gives [250], and a count of 3 with two ids and a lone byte gives [250, 251], as
        // one byte cannot fill an int.
        var cases = new (WireWriter Body, int[] Steps)[]
        {
            (new WireWriter().WriteInt(2).WriteInt(250).WriteInt(251), [250, 251]),
            (new WireWriter().WriteInt(int.MaxValue).WriteInt(250), [250]),
            (new WireWriter().WriteInt(3).WriteInt(250).WriteInt(251).WriteByte(1), [250, 251]),
            (new WireWriter().WriteInt(0), []),
        };
        foreach (var (body, steps) in cases) Assert.Equal(steps, TDGuideCompletor.ReadSteps(Body(body)));
    }
}
