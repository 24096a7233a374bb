// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The text column of skin N (see <see cref="ICommonTextVbox"/>), taken from <see cref="CommonTextVboxPool"/>.</summary>
public sealed class CommonTextVbox : UICodeGenerate.skin_N.CommonTextVboxGen, ICommonTextVbox
{
    public ICommonVboxTextTpl? SpawnLine() => CommonVboxTextTplPool.Instance.Spawn();

    public void DespawnLine(ICommonVboxTextTpl line) => CommonVboxTextTplPool.Instance.Despawn((CommonVboxTextTpl)line);
}

/// <summary>The skin N text columns.</summary>
public sealed class CommonTextVboxPool : CommonTextVboxPoolBase<CommonTextVboxPool, CommonTextVbox>;

/// <summary>The lines of the skin N text columns.</summary>
public sealed class CommonVboxTextTplPool : CommonViewPool<CommonVboxTextTplPool, CommonVboxTextTpl>;
