namespace Game.skin_2;

/// <summary>The text column of skin 2 (see <see cref="ICommonTextVbox"/>), taken from <see cref="CommonTextVboxPool"/>.</summary>
public sealed class CommonTextVbox : UICodeGenerate.skin_2.CommonTextVboxGen, ICommonTextVbox
{
    public ICommonVboxTextTpl? SpawnLine() => CommonVboxTextTplPool.Instance.Spawn();

    public void DespawnLine(ICommonVboxTextTpl line) => CommonVboxTextTplPool.Instance.Despawn((CommonVboxTextTpl)line);
}

/// <summary>The skin-2 text columns.</summary>
public sealed class CommonTextVboxPool : CommonTextVboxPoolBase<CommonTextVboxPool, CommonTextVbox>;

/// <summary>The lines of the skin-2 text columns.</summary>
public sealed class CommonVboxTextTplPool : CommonViewPool<CommonVboxTextTplPool, CommonVboxTextTpl>;
