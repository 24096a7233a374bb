namespace Engine;

/// <summary>
/// The render layers by name: the table of the layer numbers (0 to 31) that have a name, masks made from names
/// (bit n = layer n, as <see cref="Camera.CullingMask"/> and ray casts take them), and putting an object with all
/// that lies below it on a layer. The table is the same for every host of the process.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int TransparentFX = 1;

    /// <summary>A layer content keeps out of ray casts by leaving it out of their masks.</summary>
    public const int IgnoreRaycast = 2;

    public const int Water = 4;

    public const int UI = 5;

    /// <summary>The figures and pieces of the tower-defense battle area.</summary>
    public const int TDFightArea = 8;

    /// <summary>What a dragged soldier and the battle area's world canvas are on: the board places a drag can pick.</summary>
    public const int Placeable = 9;

    /// <summary>The ground a dragged hero moves over.</summary>
    public const int TDBoard = 10;

    /// <summary>The heroes a press can take up.</summary>
    public const int TDHero = 11;

    private static readonly string?[] Names = Table();

    private static string?[] Table()
    {
        var names = new string?[32];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[TDFightArea] = "TDFightArea";
        names[Placeable] = "Placeable";
        names[TDBoard] = "TDBoard";
        names[TDHero] = "TDHero";
        return names;
    }

    /// <summary>The layer of a name (as written, case counts), or -1 for a name the table does not hold.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer number, or "" for a number without one (or out of range).</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>The named layers in rising number, for messages that list what may be written.</summary>
    public static IEnumerable<string> AllNames
    {
        get
        {
            foreach (var n in Names)
                if (n != null) yield return n;
        }
    }

    /// <summary>
    /// A layer written as its name or as its number in text ("Placeable", "17"): false for a name the table does not
    /// hold and for a number outside 0 to 31. This is how template files give a layer.
    /// </summary>
    public static bool TryParse(string text, out int layer)
    {
        layer = NameToLayer(text);
        if (layer >= 0) return true;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out layer) && layer is >= 0 and <= 31) return true;
        layer = -1;
        return false;
    }

    /// <summary>The mask of the named layers. A name the table does not hold is a fault of the caller and throws.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"there is no layer named '{name}' (the layers are {string.Join(", ", AllNames)})", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of every layer but the named ones.</summary>
    public static int AllBut(params string[] names) => ~Mask(names);

    /// <summary>Puts the object and every object below it, at any depth, inactive ones too, on a layer.</summary>
    public static void SetLayerRecursively(this SceneObject o, int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is a number from 0 to 31");
        o.Layer = layer;
        foreach (var child in o.Transform.Children) child.SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>Puts the object and everything below it on the named layer (an unknown name throws).</summary>
    public static void SetLayerRecursively(this SceneObject o, string layerName)
    {
        int layer = NameToLayer(layerName);
        if (layer < 0) throw new ArgumentException($"there is no layer named '{layerName}' (the layers are {string.Join(", ", AllNames)})", nameof(layerName));
        o.SetLayerRecursively(layer);
    }
}
