namespace Game.skin_N;

/// <summary>The info bubble of skin N (see <see cref="ICommonInfoTips"/>).</summary>
public sealed class CommonInfoTips : UICodeGenerate.skin_N.CommonInfoTipsGen, ICommonInfoTips
{
    protected override void LateUpdate() => this.Tips.LateUpdate();
}
