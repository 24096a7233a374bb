using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The buff dialog of skin 1 (see <see cref="UserBuffBehaviour"/>): lines 60 high, 670 wide.</summary>
public sealed class UserBuffDialog : UICodeGenerate.skin_1.UserBuffDialogGen, IUserBuffDialog
{
    public IEconomySkin Economy => EconomySkin.Default;
    public UserBuffLayout Layout { get; } = new(60, 670);
    public UITileListItemBase? BuffRow => EconomySkin.Default.Row<UserBuffItem>();
    public UITileListItemBase? TrickRow => EconomySkin.Default.Row<JiMouTimeItem>();
}

public sealed class UserBuffItem : UICodeGenerate.skin_1.UserBuffItemRendererItemGen, IUserBuffItem
{
    public IEconomySkin Economy => EconomySkin.Default;

    public override void updateItem(object data) => ViewParts.Of<BuffRowBehaviour>(this).updateItem(data);
}

public sealed class JiMouTimeItem : UICodeGenerate.skin_1.JiMouTimeItemRendererItemGen, IJiMouTimeItem
{
    public override void updateItem(object data) => ViewParts.Of<BuffRowBehaviour>(this).updateItem(data);
}
