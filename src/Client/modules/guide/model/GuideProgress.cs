using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The player's guide progress as the server keeps it: the finished guides in the order they became known, how far
/// the player came along the new-player series, whether the tutorial was skipped, the step he reached last (until a
/// guide has gone on from it), and whether progress has been received since the last reset. Reply 231 fills it; 232
/// reports a finished guide and 233 a step that starts.
/// </summary>
public sealed class GuideProgress
{
    private readonly List<int> _finish_guide_list = new();
    private int _finished_gid;
    // The guides this client reported finished (with the skip flag) that no progress read has shown back yet.
    private readonly List<(int Gid, bool Skip)> _unconfirmed = new();

    public int finished_gid => _finished_gid;
    public bool is_skip_guide { get; private set; }
    /// <summary>The step the server says the player reached last, 0 for none or once a guide went on from it.</summary>
    public int reached_gsid { get; private set; }
    public bool step_loaded { get; private set; }
    public IReadOnlyList<int> finish_guide_list => _finish_guide_list;

    public bool isGuideComplete(int guide_id) => _finish_guide_list.Contains(guide_id);

    public void Reset()
    {
        _finish_guide_list.Clear();
        _finished_gid = 0;
        is_skip_guide = false;
        reached_gsid = 0;
        step_loaded = false;
        _unconfirmed.Clear();
    }

    /// <summary>A guide went on from the step reached: a later start of its guide begins at its first step again.</summary>
    public void ForgetReached() => reached_gsid = 0;

    /// <summary>Progress will be read again (the guide data was rebuilt); what is known stays until then.</summary>
    public void Unload() => step_loaded = false;

    /// <summary>
    /// Reply 231 after its result byte: a presence byte, then the skip value, the finished ids joined by "|" and the
    /// step reached. An id met again keeps its first place; a part that is no number is skipped and logged. A read
    /// asked before a guide this client reported finished reached the server does not undo it (a tutorial skipped
    /// while the read was under way stays skipped); once a read shows the report, the server's word stands alone.
    /// </summary>
    public void Apply(NetData data)
    {
        var reply = WireFields.Read<GuideProgressReply>(data);
        _finish_guide_list.Clear();
        _finished_gid = 0;
        is_skip_guide = false;
        reached_gsid = reply.reached;
        if (reply.has_progress)
        {
            is_skip_guide = reply.skipped;
            foreach (var part in reply.finished.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                {
                    EngineLog.Error("guide progress: '" + part + "' is no guide id; skipped");
                    continue;
                }
                if (_finish_guide_list.Contains(id)) continue;
                _finish_guide_list.Add(id);
                GuideID.UpdateFinishedID(ref _finished_gid, id);
            }
        }
        _unconfirmed.RemoveAll(r => _finish_guide_list.Contains(r.Gid) && (is_skip_guide || !r.Skip));
        foreach (var (gid, skip) in _unconfirmed) Mark(gid, skip);
        step_loaded = true;
    }

    private void Mark(int guide_id, bool is_skip)
    {
        GuideID.UpdateFinishedID(ref _finished_gid, guide_id);
        is_skip_guide = is_skip_guide || is_skip;
        if (!_finish_guide_list.Contains(guide_id)) _finish_guide_list.Add(guide_id);
    }

    /// <summary>
    /// A guide is complete: nothing for guides up to 2, guide 14, or before progress is loaded; else the record moves
    /// on and request 232 is sent (uid, the finished ids joined by "|", the skip flag, the guide).
    /// </summary>
    public bool Complete(int guide_id, bool is_skip, long uid)
    {
        if (!GuideID.IsReported(guide_id) || !step_loaded) return false;
        Mark(guide_id, is_skip);
        _unconfirmed.Add((guide_id, is_skip));
        var finished = string.Join("|", _finish_guide_list.Select(static i => i.ToString(CultureInfo.InvariantCulture)));
        GameService.Instance.callProc(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, new GuideFinishedRequest { uid = uid, finished = finished, skip = is_skip ? 1 : 0, guide_id = guide_id }, null, null, false);
        return true;
    }

    /// <summary>Request 233 for a step that starts, except the steps of guides up to 2 and of guide 14.</summary>
    public static bool SaveStep(int gid, int gsid, long uid)
    {
        if (!GuideID.IsReported(gid)) return false;
        GameService.Instance.callProc(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, new GuideStepRequest { uid = uid, gsid = gsid }, null, null, false);
        return true;
    }
}
