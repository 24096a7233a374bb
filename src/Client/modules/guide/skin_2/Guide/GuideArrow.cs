using System.Numerics;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The guide arrow, turned to point left, down, right or up.</summary>
public sealed class GuideArrow : UICodeGenerate.skin_2.GuideArrowGen
{
    public const int Left = 1, Down = 2, Right = 3, Up = 4;

    public void SetDirection(int direction) => setRotation(direction switch
    {
        Left => -270f,
        Down => -180f,
        Right => -90f,
        _ => 0f,
    });

    /// <summary>Shows the arrow at the target and moves it beside an area of that size.</summary>
    public void onUpdate(Engine.RectTransform target, int direction, float area_width, float area_height)
    {
        SetDirection(direction);
        setVisible(true);
        setWorldPosition(target.Position);
        var a = getRectTransform()!.SizeDelta.X;
        getRectTransform()!.AnchoredPosition += direction switch
        {
            Left => new Vector2(-((area_width + a) / 2 + 26), 0),
            Right => new Vector2((area_width + a) / 2 + 26, 0),
            Down => new Vector2(0, -((area_height + a) / 2 + 26)),
            Up => new Vector2(0, (area_height + a) / 2 + 26),
            _ => Vector2.Zero,
        };
    }
}
