using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The buff dialog of skin 2 (see <see cref="UserBuffBehaviour"/>): lines 85 high as wide as the lists.</summary>
public sealed class UserBuffDialog : UICodeGenerate.skin_2.UserBuffDialogGen, IUserBuffDialog
{
    public override void OnAwake() { base.OnAwake(); useDefaultPopUpScale = false; }

    public IEconomySkin Economy => EconomySkin.Default;
    public UserBuffLayout Layout { get; } = new(85, 0);
    public UITileListItemBase? BuffRow => EconomySkin.Default.Row<UserBuffItem>();
    public UITileListItemBase? TrickRow => EconomySkin.Default.Row<JiMouTimeItem>();
}

public sealed class UserBuffItem : UICodeGenerate.skin_2.UserBuffItemRendererItemGen, IUserBuffItem
{
    public IEconomySkin Economy => EconomySkin.Default;

    public override void updateItem(object data) => ViewParts.Of<BuffRowBehaviour>(this).updateItem(data);
}

public sealed class JiMouTimeItem : UICodeGenerate.skin_2.JiMouTimeItemRendererItemGen, IJiMouTimeItem
{
    public override void updateItem(object data) => ViewParts.Of<BuffRowBehaviour>(this).updateItem(data);
}
