namespace Game.Wire;

/// <summary>A tutorial guide finished: the player, every guide finished so far joined by "|", whether it was skipped, the guide.</summary>
[WireRecord]
public partial class GuideFinishedRequest
{
    public long uid;
    public string finished = "";
    public int skip;
    public int guide_id;
}

/// <summary>A tutorial step that starts.</summary>
[WireRecord]
public partial class GuideStepRequest
{
    public long uid;
    public int gsid;
}

/// <summary>A lord's name the server makes up, for that sex.</summary>
[WireRecord]
public partial class RandomNameRequest
{
    public int sex;
}

/// <summary>Making the player's lord: the name, sex and face, a number always 0, and the real-name state on a phone (-1 elsewhere).</summary>
[WireRecord]
public partial class CreateUserRequest
{
    public string name = "";
    public int sex;
    public int face;
    public int reserved;
    public int id_card_state;
}

/// <summary>
/// Reply 231, the tutorial's progress: a presence flag; with progress, whether it was skipped, the finished guides
/// joined by "|" and the step last started (0 for none). The step travels last, so a reply without it reads whole,
/// with no step.
/// </summary>
public class GuideProgressReply : IWireFields
{
    public bool has_progress;
    public bool skipped;
    public string finished = "";
    public int reached;

    public void ReadWire<TReader>(TReader reader) where TReader : IWireReader
    {
        (skipped, finished, reached) = (false, "", 0);
        has_progress = reader.ReadBool();
        if (!has_progress) return;
        skipped = reader.ReadInt() > 0;
        finished = reader.ReadString();
        reached = reader.HasMore ? reader.ReadInt() : 0;
    }

    public void WriteWire<TWriter>(TWriter writer) where TWriter : IWireWriter
    {
        writer.WriteBool(has_progress);
        if (!has_progress) return;
        writer.WriteInt(skipped ? 1 : 0);
        writer.WriteString(finished);
        writer.WriteInt(reached);
    }
}

/// <summary>A lord's name the server made up.</summary>
[WireRecord]
public partial class GuideRandomNameReply
{
    public string name = "";
}

/// <summary>The reply of making the lord: whether it was taken, and a notice (empty when none).</summary>
[WireRecord]
public partial class GuideCreateUserReply
{
    public bool ok;
    public string notice = "";
}

/// <summary>Push 201, the lord made (1) or refused (0, with the reason).</summary>
[WireRecord]
public partial class GuideCreateUserResultPush
{
    public bool ok;
    [WireWhen(nameof(ok), 0)] public string why = "";
}
