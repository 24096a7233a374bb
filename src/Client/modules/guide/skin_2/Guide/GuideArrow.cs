using Orvane;
using static Game.Guide.GuideArrowSide;

namespace Game.skin_2.Guide;

/// <summary>The guide arrow: the guide's arrow frames looping at 15 a second, turned to point left, down, right or up.</summary>
public sealed class GuideArrow : UICodeGenerate.skin_2.GuideArrowGen
{
    private Animation? _frames;

    public override void OnAwake()
    {
        base.OnAwake();
        PlayFrames();
    }

    // The frames come with the guide module, which may still be loading when the arrow wakes: they start at the
    // first showing then.
    private void PlayFrames()
    {
        if (_frames == null && c_fx_hand_01 != null) _frames = Game.Guide.GuideArrowFrames.Play(c_fx_hand_01, GuideAssetManager.Instance.getEffectsGuiderSpritesList(), false);
    }

    protected override void OnDestroy()
    {
        AnimManager.Instance.removeAnimation(_frames);
        base.OnDestroy();
    }

    public void SetDirection(int direction)
    {
        PlayFrames();
        setRotation(direction switch
        {
            Left => -270f,
            Down => -180f,
            Right => -90f,
            _ => 0f,
        });
    }

    /// <summary>Shows the arrow at the target and moves it beside an area of that size.</summary>
    public void onUpdate(Engine.RectTransform target, int direction, float area_width, float area_height)
    {
        SetDirection(direction);
        setVisible(true);
        setWorldPosition(target.Position);
        getRectTransform()!.AnchoredPosition += Beside(direction, getRectTransform()!.SizeDelta.X, area_width, area_height, 26);
    }
}
