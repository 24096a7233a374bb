using Game.Legion;
using Orvane;

namespace Game.skin_1.Legion;

/// <summary>Skin 1's classes and services for the legion module's shared behaviour.</summary>
public sealed class LegionSkin : LegionSkinBase<LegionRouter>
{
    public static readonly LegionSkin Default = new();

    public override bool Skin1 => true;

    public override void ConfirmEitherOr(string msg, string first, string second, Action onFirst, Action onSecond) =>
        Prompt.confirmEitherOr(msg, first, second, onFirst, onSecond);
}
