using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The resource packs of skin 1 (see <see cref="ResPackListBehaviour"/>): two rows of five, 210 × 200, and a cancel button.</summary>
public sealed class ResPackDialog : UICodeGenerate.skin_1.ResPackDialogGen, IResPackDialog
{
    public static readonly ResPackLayout Layout = new(5, 210, 200, true, false);

    public ResPackListBehaviour MakePacks(IEconomySkin economy) => new(this, economy, Layout, c_list, c_txt_money, economy.Row<ResPackItem>(), c_btn_close, c_btn_cancel);
}

/// <summary>The pack count of skin 1 (see <see cref="ResPackNumBehaviour"/>): the amounts and costs as plain numbers.</summary>
public sealed class ResPackNumDialog : UICodeGenerate.skin_1.ResPackNumDialog2DialogGen, IResPackNumDialog
{
    public ResPackLayout Layout => ResPackDialog.Layout;
}
