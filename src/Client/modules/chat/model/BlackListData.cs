namespace Game.Chat;

/// <summary>One player on the blacklist; an entry no longer valid stays listed until it is added again.</summary>
public sealed class BlackListData
{
    public long uid { get; set; }
    public string name { get; set; } = "";
    public bool validate { get; set; } = true;

    public void init(long uid, string name, bool validate)
    {
        this.uid = uid;
        this.name = name;
        this.validate = validate;
    }
}
