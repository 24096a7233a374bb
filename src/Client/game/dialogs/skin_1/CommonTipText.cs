namespace Game.skin_1;

/// <summary>A text row of the skin-1 tips panel (see <see cref="CommonTipTextBase"/>).</summary>
public sealed class CommonTipText : CommonTipTextBase
{
    public const int SIZE_TITLE = 30;
    public const int SIZE_NORMAL = 24;
    public const int SIZE_LINK = 24;

    protected override int SizeTitle => SIZE_TITLE;
    protected override int SizeNormal => SIZE_NORMAL;
    protected override int SizeLink => SIZE_LINK;
}
