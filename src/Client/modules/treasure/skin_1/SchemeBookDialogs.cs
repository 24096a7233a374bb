using Game.Treasure;

namespace Game.skin_1;

/// <summary>The scheme-book picker of skin 1 (see <see cref="ISchemeBookPicker"/>): cells of 150 × 180, a detail area shown while a book is tapped, the kit's empty state.</summary>
public sealed class SelectSchemeBookDialog : UICodeGenerate.skin_1.SelectSchemeBookDialogGen, ISchemeBookPicker
{
    public SchemeBookPickerWidgets Widgets => new(c_list_sbook, c_btn_sure, c_btn_close, c_btn_choose_type, c_btn_choose_level,
        null, null, null, null, c_img_sbook, c_txt_sbook_count, c_txt_sbook_level, c_txt_sbook_name, c_can_skill, c_can_property, c_empty, c_can_sbook_detail);

    public (float Width, float Height) Cell => (150, 180);
}

/// <summary>The scheme-book detail of skin 1 (see <see cref="ISchemeBookDetailDialog"/>).</summary>
public sealed class SchemeBookDetailDialog : UICodeGenerate.skin_1.SchemeBookDetailDialogGen, ISchemeBookDetailDialog
{
    public SchemeBookDetailDialog() => useDefaultPopUpScale = false;

    public SchemeBookDetailWidgets Widgets => new(c_btn_left, c_btn_middle, c_btn_right, c_close_btn, c_img_sbook, c_left_tip, c_right_tip,
        c_txt_level, c_txt_name, null);
}
