namespace Game.skin_2;

/// <summary>The info bubble of skin 2 (see <see cref="ICommonInfoTips"/>).</summary>
public sealed class CommonInfoTips : UICodeGenerate.skin_2.CommonInfoTipsGen, ICommonInfoTips
{
    protected override void LateUpdate() => this.Tips.LateUpdate();
}
