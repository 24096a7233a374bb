namespace Game.skin_1;

/// <summary>A text row of the skin-1 tips panel (see <see cref="CommonTipTextBase"/>).</summary>
public sealed partial class CommonTipText
{
    public const int SIZE_TITLE = 30;
    public const int SIZE_NORMAL = 24;
    public const int SIZE_LINK = 24;
}
