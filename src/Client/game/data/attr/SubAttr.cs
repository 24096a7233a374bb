namespace Game;

/// <summary>An attribute type (<see cref="AttributeType"/>) with its value: a mount's temper line, a collection item's sub-attribute.</summary>
public struct SubAttr
{
    public SubAttr(int type, int value)
    {
        this.type = type;
        this.value = value;
    }

    public int type { get; set; }
    public int value { get; set; }

    public readonly void Deconstruct(out int type, out int value)
    {
        type = this.type;
        value = this.value;
    }
}
