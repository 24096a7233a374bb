using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The resource packs of skin 2 (see <see cref="ResPackListBehaviour"/>): two rows of five, 214 × 230, no scrolling.</summary>
public sealed class ResPackDialog : UICodeGenerate.skin_2.ResPackDialogGen, IResPackDialog
{
    public static readonly ResPackLayout Layout = new(5, 214, 230, false, true);

    public ResPackListBehaviour MakePacks(IEconomySkin economy) => new(this, economy, Layout, c_list, c_txt_money, economy.Row<ResPackItem>(), c_btn_close);
}

/// <summary>The pack count of skin 2 (see <see cref="ResPackNumBehaviour"/>): the amounts and costs in green.</summary>
public sealed class ResPackNumDialog : UICodeGenerate.skin_2.ResPackNumDialog2DialogGen, IResPackNumDialog
{
    public ResPackLayout Layout => ResPackDialog.Layout;
}
