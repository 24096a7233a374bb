namespace Game.Wire;

/// <summary>The display name of the title the player wears; empty when none is worn.</summary>
[WireRecord]
public partial class UserWornTitleReply
{
    public string name = "";
}

/// <summary>A yes or no the server answers: the real-name check (an adult) and the account cancellation (accepted).</summary>
[WireRecord]
public partial class UserAnswerReply
{
    public bool yes;
}
