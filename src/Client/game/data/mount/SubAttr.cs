namespace Game;

/// <summary>An attribute type (<see cref="AttributeType"/>) with its value.</summary>
public class SubAttr
{
    public SubAttr()
    {
    }

    public SubAttr(int type, int value)
    {
        this.type = type;
        this.value = value;
    }

    public int type { get; set; }
    public int value { get; set; }
}
