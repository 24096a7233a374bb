using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The buff dialog of skin 1 (see <see cref="UserBuffBehaviour"/>): lines 60 high, 670 wide.</summary>
public sealed class UserBuffDialog : UICodeGenerate.skin_1.UserBuffDialogGen, IUserBuffDialog
{
    public UserBuffLayout Layout { get; } = new(60, 670);
}
