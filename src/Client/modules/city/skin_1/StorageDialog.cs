using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The storehouse of skin 1 (see <see cref="StorageBehaviour"/>): lines 60 high as wide as the list, shares as bare numbers, the input field hidden.</summary>
public sealed class StorageDialog : UICodeGenerate.skin_1.StorageDialogGen, IStorageDialog
{
    public static readonly StorageLayout Shape = new(60, 0, true, false);

    public StorageLayout Layout => Shape;
}

public sealed class StorageItem : UICodeGenerate.skin_1.StorageItemGen, IStorageItem
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_scale?.setVisible(false);
    }

    StorageItemBehaviour IViewWith<StorageItemBehaviour>.MakeBehaviour() => new(EconomySkin.Default, StorageDialog.Shape, c_txt_res, c_txt_cur_cnt, c_txt_size,
        c_txt_storage_size, c_txt_in_storage, c_txt_out_storage, c_label_scale, c_btn_reduce, c_btn_add);
}
