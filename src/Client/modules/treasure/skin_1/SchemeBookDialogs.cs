using Game.Treasure;
using Orvane;

namespace Game.skin_1;

/// <summary>The scheme-book picker of skin 1 (see <see cref="ISchemeBookPicker"/>): cells of 150 × 180, a detail area shown while a book is tapped, the kit's empty state.</summary>
public sealed partial class SelectSchemeBookDialog
{
    private partial SchemeBookPickerWidgets withOwnWidgets(SchemeBookPickerWidgets shared) => shared with { detail = c_can_sbook_detail };

    public (float Width, float Height) Cell => (150, 180);
}

/// <summary>The scheme-book detail of skin 1 (see <see cref="ISchemeBookDetailDialog"/>), with no count text.</summary>
public sealed partial class SchemeBookDetailDialog
{
    public SchemeBookDetailDialog() => useDefaultPopUpScale = false;

    private partial UIText? countText => null;
}
