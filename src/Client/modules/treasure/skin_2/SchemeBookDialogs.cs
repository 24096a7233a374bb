using Game.Treasure;
using Orvane;

namespace Game.skin_2;

/// <summary>The scheme-book picker of skin 2 (see <see cref="ISchemeBookPicker"/>): cells of 175.5 × 228, folded and open filter images, an empty-list image.</summary>
public sealed partial class SelectSchemeBookDialog
{
    private partial SchemeBookPickerWidgets withOwnWidgets(SchemeBookPickerWidgets shared) =>
        shared with { typeClosed = c_img_type_close, typeOpen = c_img_type_open, levelClosed = c_img_level_close, levelOpen = c_img_level_open };

    public (float Width, float Height) Cell => (175.5f, 228);
}

/// <summary>The scheme-book detail of skin 2 (see <see cref="ISchemeBookDetailDialog"/>), with its hidden count text.</summary>
public sealed partial class SchemeBookDetailDialog
{
    private partial UIText? countText => c_txt_sbook_count;
}
