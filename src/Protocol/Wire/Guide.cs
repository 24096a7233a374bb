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
