namespace Game.skin_1;

/// <summary>The text column of skin 1 (see <see cref="ICommonTextVbox"/>), taken from <see cref="CommonTextVboxPool"/>.</summary>
public sealed class CommonTextVbox : UICodeGenerate.skin_1.CommonTextVboxGen, ICommonTextVbox
{
    public ICommonVboxTextTpl? SpawnLine() => CommonVboxTextTplPool.Instance.Spawn();

    public void DespawnLine(ICommonVboxTextTpl line) => CommonVboxTextTplPool.Instance.Despawn((CommonVboxTextTpl)line);
}

/// <summary>The skin-1 text columns.</summary>
public sealed class CommonTextVboxPool : CommonTextVboxPoolBase<CommonTextVboxPool, CommonTextVbox>;

/// <summary>The lines of the skin-1 text columns.</summary>
public sealed class CommonVboxTextTplPool : CommonViewPool<CommonVboxTextTplPool, CommonVboxTextTpl>;
