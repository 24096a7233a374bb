using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The storehouse of skin 2 (see <see cref="StorageBehaviour"/>): lines 85 high in a column 335 wide, no touch scrolling.</summary>
public sealed class StorageDialog : UICodeGenerate.skin_2.StorageDialogGen, IStorageDialog
{
    public StorageLayout Layout { get; } = new(85, 335, false, true);
}

public sealed class StorageItem : UICodeGenerate.skin_2.StorageItemGen, IStorageItem
{
    StorageItemBehaviour IViewWith<StorageItemBehaviour>.MakeBehaviour() => new(EconomySkin.Default, new StorageLayout(85, 335, false, true), c_txt_res, c_txt_cur_cnt, c_txt_size,
        c_txt_storage_size, c_txt_in_storage, c_txt_out_storage, c_label_scale, c_btn_reduce, c_btn_add);
}
