using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The buff dialog of skin 2 (see <see cref="UserBuffBehaviour"/>): lines 85 high as wide as the lists.</summary>
public sealed class UserBuffDialog : UICodeGenerate.skin_2.UserBuffDialogGen, IUserBuffDialog
{
    public UserBuffLayout Layout { get; } = new(85, 0);
}
