namespace Game.skin_2;

/// <summary>A text row of the skin-2 tips panel (see <see cref="CommonTipTextBase"/>).</summary>
public sealed class CommonTipText : CommonTipTextBase
{
    public const int SIZE_TITLE = 34;
    public const int SIZE_NORMAL = 30;
    public const int SIZE_LINK = 30;

    protected override int SizeTitle => SIZE_TITLE;
    protected override int SizeNormal => SIZE_NORMAL;
    protected override int SizeLink => SIZE_LINK;
}
