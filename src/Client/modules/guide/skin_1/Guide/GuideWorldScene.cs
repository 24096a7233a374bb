using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial's piece of world map, before the player has a role or any world data: 16 columns by 15 rows of
/// terrain tiles in a diamond grid around the enemy city at the screen's centre. Showing it builds the map and runs
/// guide 1, whose steps point at the city tile; once the scripted fight closed the city flies the player's flag.
/// </summary>
public sealed partial class GuideWorldScene : UICodeGenerate.skin_1.WorldSceneGen, ILiveView
{
    private RectTransform? _map;

    partial void addMapLayer()
    {
        var map = new SceneObject("guide_map", rect: true);
        map.Transform.SetParent(Transform, false);
        map.Transform.SetAsFirstSibling();
        _map = (RectTransform)map.Transform;
        _map.AnchorMin = _map.AnchorMax = _map.Pivot = System.Numerics.Vector2.Zero;
        _map.SizeDelta = new System.Numerics.Vector2(1334, 750);
        var sea = map.AddComponent<Image>();
        sea.Color = new Color(0.16f, 0.2f, 0.16f, 1f);
    }

    private partial void drawMap() => triggerGuideImpl();

    /// <summary>The map, then the guide data and guide 1.</summary>
    public void triggerGuideImpl()
    {
        if (_map == null) return;
        drawingAt(new System.Numerics.Vector2(667, 375), System.Numerics.Vector2.Zero).Draw(_map.SceneObject, _map.SceneObject);
        GuideManager.Instance.initGuideData();
        GuideManager.Instance.runGuide(GuideID.GUIDE_1, false);
    }

    /// <summary>The city's detail before the fight (row 55: the attack button).</summary>
    public void guideClick() => ShowDetail(55);

    /// <summary>The city's detail after the fight (row 50: the button that leads to role creation).</summary>
    public void guideClickAfter() => ShowDetail(50);

    private static void ShowDetail(int idx)
    {
        var dialog = GuideWorldViewDetailDialog.Instance ?? GuideAssetManager.Instance.GetAsset<GuideWorldViewDetailDialog>()?.GetComponent<GuideWorldViewDetailDialog>();
        if (dialog == null) return;
        dialog.idx = idx;
        PopUpManager.Instance.addPopUp(dialog, null, false, true, false);
    }

    /// <summary>The scripted fight has closed: the city flies the player's yellow flag.</summary>
    public void setCityToSelf() => _drawing?.SetOwn(GuideAssetManager.Instance.getCodeSprite("flag_yellow"));

    public void guideCreateUser() => GuideRouter.Instance.showUserCreateDialog(null);

    /// <summary>How long the opening waits before its cover, and how long the cover then stays.</summary>
    public const float OPEN_COVER_DELAY = 1f, OPEN_COVER_SECONDS = 1f;

    private UIImage? _open_bg;
    private CallFuncVoid? _showCover, _hideCover;

    /// <summary>The cover of the opening, while it shows.</summary>
    public UIImage? cover => _bai_img is { } c && c.isVisible() ? c : null;

    /// <summary>
    /// The opening: a hidden 1 x 1 image at y 375, and the cover over the screen a second later. The cover lets every
    /// tap through and goes again after a second, so the map under it stays the player's.
    /// </summary>
    public void initOpenAni()
    {
        if (_open_bg == null)
        {
            _open_bg = CommonAssetManager.Instance.InstantiateImage(1, 1);
            _open_bg?.setParent(this);
            _open_bg?.setPosition(0, 375);
            _open_bg?.setVisible(false);
        }
        _showCover ??= () =>
        {
            _bai_img?.setVisible(true);
            Scheduler.Instance.RegisterPoint(OPEN_COVER_SECONDS, _hideCover!);
        };
        _hideCover ??= () => _bai_img?.setVisible(false);
        Scheduler.Instance.UnRegisterPoint(_hideCover);
        Scheduler.Instance.RegisterPoint(OPEN_COVER_DELAY, _showCover);
    }
}
