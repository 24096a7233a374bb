namespace Game.skin_2;

/// <summary>A text row of the skin-2 tips panel (see <see cref="CommonTipTextBase"/>).</summary>
public sealed partial class CommonTipText
{
    public const int SIZE_TITLE = 34;
    public const int SIZE_NORMAL = 30;
    public const int SIZE_LINK = 30;
}
