using System.Text.RegularExpressions;
using DevServer.Game;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Kingdoms.Testing;
using Xunit.Sdk;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Roads;

/// <summary>
/// A road test that fails says why: where the client could not read what the dev server sent, or the dev server
/// refused what the client sent, the player's eye adds those lines to its failure, beside what the screen shows.
/// </summary>
public sealed class FailureCauseTests
{
    private static readonly int[] MailLists = [ProcDef.USER_PROC_MAIL_GET_RECV2, ProcDef.USER_PROC_MAIL_GET_SYSTEM2, ProcDef.USER_PROC_MAIL_GET_SEND2];

    /// <summary>How the dev server spoils the mailbox's lists, and the line each spoiling logs.</summary>
    public static TheoryData<string> Spoilings => ["the dev server sends a list the client cannot read", "the dev server refuses the list request's body"];

    private static void Spoil(DevServer.DevServerHost server, string how)
    {
        foreach (var proc in MailLists)
        {
            // A page count, then nothing of what it promised.
            if (how.StartsWith("the dev server sends", StringComparison.Ordinal)) server.Script.OnEveryRequest(proc, Act.Reply(1, new WireWriter().WriteInt(1).WriteInt(0)));
            // A declaration of the request that differs from the client's: the dev server reads a field the client never wrote.
            else server.Handlers.Replace(proc, static c => { c.Body.Read<Game.Wire.MailListRequest>(); c.Body.ReadInt(); });
        }
    }

    // The line that says why: the client's failure to read the reply, or the dev server's refusal of the request.
    private static string Cause(string how, int proc) => how.StartsWith("the dev server sends", StringComparison.Ordinal)
        ? $@"\n  the client: Error: SocketService dispatch of proc {proc} failed: System\.OverflowException"
        : $@"\n  the dev server: [0-9:.]+ refused connection \d+: request {proc} has a bad body \(read passes the end of the body\); ignored";

    [Theory]
    [MemberData(nameof(Spoilings))]
    public async Task A_check_that_fails_after_a_spoiled_reply_or_request_names_the_line_that_says_why(string how)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Spoil(h.Server, how);
        eye.PressSoon("Tools", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");

        // The check is made once the line that says why is logged: the refused request is never answered, and a wait
        // for the mail's text would run out only at the wait's patience, a minute of the test's time.
        int Asked() => h.Server.Traffic.Frames.FirstOrDefault(f => MailLists.Contains(f.Proc))?.Proc ?? 0;
        h.Frames(() => Asked() != 0 && Regex.IsMatch(LoggedTrouble.Describe(h.Headless.Host), Cause(how, Asked())), "the line that says why the mailbox's list failed");
        var failure = Assert.Throws<XunitException>(() => eye.See("Daily supplies"));
        Assert.StartsWith("no text on screen shows \"Daily supplies\"", failure.Message, StringComparison.Ordinal);
        Assert.Contains("warnings and errors logged during the test:", failure.Message, StringComparison.Ordinal);
        Assert.Matches(Cause(how, Asked()), failure.Message);
        // The picture this expected failure drew is not one of the run's failures.
        FailurePicture.Forget(failure);
    }
}
