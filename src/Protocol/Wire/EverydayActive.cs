namespace Game.Wire;

/// <summary>A daily reward box, by its number 1 to 4, to claim or to preview.</summary>
[WireRecord]
public partial class EverydayBoxRequest
{
    public int box;
}
