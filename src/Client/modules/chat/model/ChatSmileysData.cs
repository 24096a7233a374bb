namespace Game.Chat;

/// <summary>One entry of the emoji pad: its table names and the code it puts into the input.</summary>
public sealed class ChatSmileysData
{
    public string name = "";
    public string uncode_name = "";
    public string code = "";
}
