using Orvane;

namespace Game.Activity;

/// <summary>
/// The guess activity's fight record: its fight id and its records (rounds, then the end), asked for when the guess
/// activity opens and pushed again as the fight goes on (101792). A record read replaces the one at its place and the
/// list never shortens; a record cut short changes nothing.
/// </summary>
public abstract partial class ActivityManagerBase<TSelf>
{
    public int act_guess_fight_fid { get; private set; }

    /// <summary>The fight's records, shared with the dialogs that show them.</summary>
    public List<ActGuessFightRoundInfo> act_guess_fight_round { get; } = new();

    /// <summary>
    /// Whether the activity dialog shows the guess activity now, as that dialog tells it; the record is read only
    /// then (pushes while it is not are dropped). Until a dialog tells it, nothing is read.
    /// </summary>
    public Func<bool>? ShowsGuessActivity { get; set; }

    /// <summary>Told after each record read (also one without a fight).</summary>
    public event Action? GuessRoundsChanged;

    public void fetchActGuessFightRecord(int aid, int act_type) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, new Wire.ActivityGuessRecordRequest { aid = aid, act_type = act_type },
            data => onGetActGuessFightRecord(data)?.Invoke(), null, false);

    /// <summary>The reply and push 101792: a set flag, the fight's id and its records each after a set flag; read whole first.</summary>
    public Action? onGetActGuessFightRecord(NetData data)
    {
        if (ShowsGuessActivity?.Invoke() != true) return null;
        var read = WireFields.Read<Wire.ActGuessFightRecordReply>(data);
        int? fid = read.has_fight ? read.fid : null;
        var rounds = read.entries.Select(ActGuessFightRoundInfo.From).ToList();
        return () =>
        {
            if (fid is { } id)
            {
                act_guess_fight_fid = id;
                for (var i = 0; i < rounds.Count; i++)
                {
                    if (i < act_guess_fight_round.Count) act_guess_fight_round[i] = rounds[i];
                    else act_guess_fight_round.Add(rounds[i]);
                }
            }
            GuessRoundsChanged?.Invoke();
        };
    }

    /// <summary>The staged fight as the last score reply or push told it.</summary>
    public ActGuessFightBaseInfo act_guess_fight_base_info { get; private set; } = new();

    /// <summary>Told after a push of the guess activity (101795) was read, with the activity's head, rewards and fight.</summary>
    public event Action<ActivityScoreActInfo>? GuessBaseInfoPushed;

    /// <summary>Takes the fight a score reply of the guess activity brought.</summary>
    public void setActGuessFightBaseInfo(ActGuessFightBaseInfo info) => act_guess_fight_base_info = info;

    /// <summary>Push 101795: the guess activity's head, rewards and fight, read whole; dropped while the dialog does not show it.</summary>
    public Action? onNotifyActGuessBaseInfo(NetData data)
    {
        if (ShowsGuessActivity?.Invoke() != true) return null;
        var info = ActivityScoreActInfo.unpackGuessPush(data, act_guess_fight_base_info);
        return () =>
        {
            act_guess_fight_base_info = info.guess!;
            GuessBaseInfoPushed?.Invoke(info);
        };
    }

    /// <summary>
    /// A guess on the staged fight (101791). The answer carries the guess's state whether the server took it or not;
    /// a refusal brings the server's words, handed on with it.
    /// </summary>
    public void onUserGuess(int aid, int winner, Action<string?> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, new Wire.ActGuessRequest { aid = aid, winner = winner }, data =>
        {
            var answer = WireFields.Read<Wire.ActGuessReply>(data);
            act_guess_fight_base_info.updateGuessInfo(answer.can_guess, answer.guess_winner);
            back(answer.ok ? null : answer.message);
        }, null, false);
}
