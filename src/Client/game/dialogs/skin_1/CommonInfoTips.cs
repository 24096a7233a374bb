namespace Game.skin_1;

/// <summary>The info bubble of skin 1 (see <see cref="ICommonInfoTips"/>).</summary>
public sealed class CommonInfoTips : UICodeGenerate.skin_1.CommonInfoTipsGen, ICommonInfoTips
{
    protected override void LateUpdate() => this.Tips.LateUpdate();
}
