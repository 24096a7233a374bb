using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class CreateUserDialogSmall : UICodeGenerate.skin_N.CreateUserDialogNewDialogGen, ICreateUserDialog
{
    public (UIButton? Rand, UIButton? Start, UIImage? InputCanvas) Widgets => (c_btn_rand, c_btn_start, c_input_canvas);

    public override void OnAwake()
    {
        base.OnAwake();
        addRoles();
    }

    public bool Opened { get; private set; }

    /// <summary>Each showing shows the skin's roles with one chosen, then asks a random name for the chosen sex.</summary>
    public override void onShow(object? param)
    {
        base.onShow(param);
        Opened = true;
        showRoles();
        this.Logic.onClickRand();
    }

    /// <summary>The skin's twelve roles (<see cref="CreateUserRoles"/>), made once the dialog wakes.</summary>
    private partial void addRoles();

    /// <summary>The roles as a showing starts, one of them chosen.</summary>
    private partial void showRoles();
}
