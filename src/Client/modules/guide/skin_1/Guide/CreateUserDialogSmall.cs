using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// Role creation in skin 1 (see <see cref="CreateUserBehaviour"/>): twelve portraits in two columns, a woman's six
/// then a man's six, exactly one of them marked as chosen, and the chosen one's half-body picture.
/// </summary>
public sealed partial class CreateUserDialogSmall
{
    private readonly List<CreateUserRole> _face_list = [];
    private CreateUserItem? _select_item;
    private int _sex, _face = 1;

    public (int Sex, int Face) Choice => (_sex, _face);

    public (float W, float H, int FontSize, float? X, bool Centred) InputLayout => (230, 48, 24, null, false);

    public int sex => _sex;

    public int face => _face;

    public CreateUserItem? selectItem => _select_item;

    private partial void addRoles()
    {
        _face_list.AddRange(CreateUserRoles.Each((sex, face) => new CreateUserRole { sex = sex, face = face }));
        if (GuideAssetManager.Instance.GetInstantiatedAsset<CreateUserItem>() is { } item)
        {
            // Six rows of 113 do not fit the dialog's body at the skin's height: the list scrolls.
            c_list?.InitTileList(item, 2, 0, 108, 113, false, true, null);
            c_list?.SetClickedDelegate(static cell => CreateUserDialogSmall.Instance?.onClickFace((CreateUserItem)cell));
            item.setVisible(false);
        }
    }

    private partial void showRoles()
    {
        _select_item = null;
        c_list?.setDataProvider(_face_list);
        updateFace();
    }

    /// <summary>Fills a cell: its head, its data, taps to <see cref="onClickFace"/>, the mark on the chosen one.</summary>
    internal void updateItem(CreateUserItem item, CreateUserRole face)
    {
        item.setTouchEnabled(true);
        item.setUserData(face);
        item.Face?.setImage(GuideAssetManager.Instance.getTouXiangIcon(face.sex, face.face));
        var chosen = face.sex == _sex && face.face == _face;
        item.Mark?.setVisible(chosen);
        if (chosen) _select_item = item;
    }

    public void onClickFace(CreateUserItem item)
    {
        if (item.getUserData() is not CreateUserRole face) return;
        _select_item?.Mark?.setVisible(false);
        item.Mark?.setVisible(true);
        _select_item = item;
        _face = face.face;
        _sex = face.sex;
        updateFace();
    }

    public void updateFace() => c_image_half?.setImage(GuideAssetManager.Instance.getRoleBodySprite(_sex, _face));
}

/// <summary>A portrait cell of skin 1's role creation.</summary>
public sealed class CreateUserItem : UICodeGenerate.skin_1.CreateUserItemGen
{
    public UIImage? Face => c_img_face;

    /// <summary>The mark of the chosen portrait.</summary>
    public UIImage? Mark => c_select_canvas;

    public override void updateItem(object? data)
    {
        if (data is CreateUserRole face) CreateUserDialogSmall.Instance?.updateItem(this, face);
    }
}
