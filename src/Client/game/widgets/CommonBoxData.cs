namespace Game;

/// <summary>One entry of a drop-down list: its id and its label.</summary>
public class CommonBoxData
{
    public int id;
    public string label;

    public CommonBoxData(int id, string label)
    {
        this.id = id;
        this.label = label;
    }

    public CommonBoxData(string label, int id) : this(id, label)
    {
    }

    public static implicit operator CommonBoxData((int id, string label) pair) => new(pair.id, pair.label);

    public static implicit operator CommonBoxData((string label, int id) pair) => new(pair.label, pair.id);
}
