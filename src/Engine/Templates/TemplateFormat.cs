/*
 * Turns the JSON bytes of a template into a tree of TemplateNode objects wrapped in a
 * TemplateAsset. Load only hands the bytes on, while Decode parses them, reads the root's kind and
 * design size, and lets ReadNode walk the objects depth first, with ReadTransform, ReadLayer,
 * ReadRect and ReadComponent each reading one part of an object. A nested template is not opened
 * here: its path is resolved and stored in the node, beside the changes this place makes to it.
 * Once the tree stands, CollectSlots checks the one rule that spans objects, the single slot.
 * Faults found on the way are thrown as TemplateException with the object's path, so reading stops
 * at the first.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Templates;

/// <summary>
/// Reads the template file (".prefab"): plain JSON (notes in "comment" keys) describing the root object, with <c>"kind"</c> (dialog, popup, panel,
/// item, scene or plain) and optionally <c>"design": [w, h]</c>. Every object has <c>"name"</c>, optionally
/// <c>"active"</c>, a rect (<c>"anchor"</c>, <c>"pivot"</c>, <c>"pos"</c>, <c>"size"</c>, <c>"inset"</c>, <c>"scale"</c>,
/// <c>"rotation"</c>, directly or inside <c>"rect"</c>; see <see cref="RectSpec"/>), <c>"components"</c> (objects with a
/// <c>"type"</c> and settings) and <c>"children"</c>; or <c>"template"</c>, the asset path of a nested template built in
/// its place (its name, flag and rect overridden when given, its components added to the nested root or setting the
/// nested root's component of the same type, <c>"set"</c> changing settings of objects inside it, and its
/// <c>"children"</c> placed in its slot). One object of a template may be marked <c>"slot": true</c>: the place where
/// the children given to it by a template nesting it go (its root when none is marked). The root fills its parent
/// unless its rect says otherwise.
/// </summary>
public static class TemplateFormat
{
    /// <summary>
    /// Keys ReadNode accepts on an object; any other key is a fault, so a new key must be added
    /// here before it can be read. The rect keys appear too, because a rect may be written directly
    /// on the object.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "active", "rect", "anchor", "pivot", "pos", "size", "inset", "scale", "rotation", "components", "children", "template", "set", "slot", "kind", "design", "comment", "transform", "layer", "clickOrder", "changeOrder" };

    /// <summary>
    /// Keys allowed inside "transform"; its scale and rotation are separate from the rect's keys of
    /// the same names.
    /// </summary>
    private static readonly HashSet<string> TransformKeys = new(StringComparer.Ordinal) { "position", "rotation", "scale" };

    /// <summary>
    /// Used three ways: to tell whether an object has a rect at all, to check the keys inside
    /// "rect", and to refuse rect keys beside "transform". A new rect key also has to go into
    /// ObjectKeys to be allowed directly on an object.
    /// </summary>
    private static readonly HashSet<string> RectKeys = new(StringComparer.Ordinal) { "anchor", "pivot", "pos", "size", "inset", "scale", "rotation" };

    /// <summary>A template read when first used (as bundles load it): loading never fails on the file's content.</summary>
    public static TemplateAsset Load(AssetDecodeContext c, byte[] bytes) => new(c, bytes);

    /// <summary>Reads a template now; throws <see cref="TemplateException"/> naming the file, object and fault.</summary>
    public static TemplateAsset Decode(AssetDecodeContext c, byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            // Plain JSON, as the binding generator reads the same files: notes go in "comment" keys.
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new TemplateException(c.AssetPath, "", $"not valid JSON (line {e.LineNumber + 1}): {e.Message.Split(" LineNumber")[0]}");
        }
        // The document is disposed when Decode leaves this block, and its elements die with it, so
        // whatever outlives the block must be copied out (see the Clone in ReadComponent).
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new TemplateException(c.AssetPath, "", "the template must be one JSON object, its root");
            var kind = TemplateKind.Plain;
            if (root.TryGetProperty("kind", out var k))
            {
                // Case is ignored, so "Dialog" and "dialog" are equal. Enum.TryParse also accepts
                // numbers as text, and would take "42"; IsDefined turns away such values that
                // match no kind.
                if (k.ValueKind != JsonValueKind.String || !Enum.TryParse(k.GetString(), true, out kind) || !Enum.IsDefined(kind))
                    throw new TemplateException(c.AssetPath, "", $"kind {TemplateValues.Describe(k)} is not one of dialog, popup, panel, item, scene, plain");
            }
            // The path decides the size first, and a "design" key then replaces it as a whole.
            var design = DefaultDesignSize(c.AssetPath);
            if (root.TryGetProperty("design", out var d))
            {
                try { var f = TemplateValues.Floats(d, 2); design = new Vector2(f[0], f[1]); }
                catch (FormatException e) { throw new TemplateException(c.AssetPath, "", $"design: {e.Message}"); }
            }
            // The empty parent path makes the root's path just its name, and the asset's name
            // serves when the root gives none.
            var node = ReadNode(c, root, "", c.Name, isRoot: true);
            var slots = new List<string>();
            CollectSlots(node, slots);
            // Slots are collected in document order, so the message blames the second one and
            // cites the first as already marked.
            if (slots.Count > 1) throw new TemplateException(c.AssetPath, slots[1], $"a template has one slot, and '{slots[0]}' is marked already");
            return new TemplateAsset(c.AssetPath, bytes, kind, design, node, c.Resolver);
        }
    }

    /// <summary>The design size of a template's skin: 1334 × 750 for skin 1, else 1920 × 1080.</summary>
    public static Vector2 DefaultDesignSize(string assetPath) =>
        assetPath.Contains("/skin_1/", StringComparison.OrdinalIgnoreCase) ? new Vector2(1334, 750) : new Vector2(1920, 1080);

    /// <summary>
    /// Reads one object and, by recursion, its children. The parent path is empty only for the
    /// root; defaultName is used when the object gives no name. A key written twice in the object
    /// counts with its last value, as TryGetProperty finds that one.
    /// </summary>
    private static TemplateNode ReadNode(AssetDecodeContext c, JsonElement e, string parentPath, string defaultName, bool isRoot)
    {
        // The object has no name yet at this point, so the fault is reported on the parent.
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException(c.AssetPath, parentPath, "a child must be a JSON object");
        string name = defaultName;
        if (e.TryGetProperty("name", out var n))
        {
            // Paths join names with "/", so a name holding one would make paths in messages
            // ambiguous.
            if (n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()) || n.GetString()!.Contains('/'))
                throw new TemplateException(c.AssetPath, parentPath, $"name {TemplateValues.Describe(n)} must be a non-empty text without '/'");
            name = n.GetString()!;
        }
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        foreach (var p in e.EnumerateObject())
        {
            // Checked before any other key is read, so a misspelt key is reported instead of being
            // silently ignored.
            if (!ObjectKeys.Contains(p.Name)) throw new TemplateException(c.AssetPath, path, $"unknown key '{p.Name}' (an object takes {string.Join(", ", ObjectKeys.Order(StringComparer.Ordinal))})");
            if (!isRoot && p.Name is "kind" or "design" or "clickOrder" or "changeOrder") throw new TemplateException(c.AssetPath, path, $"'{p.Name}' belongs on the template root only");
        }
        // Two flags, because an omitted "active" and a written true both give true, yet only the
        // written one may override a nested root's own flag.
        bool active = true, activeGiven = false;
        if (e.TryGetProperty("active", out var a))
        {
            activeGiven = true;
            if (a.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new TemplateException(c.AssetPath, path, "active must be true or false");
            active = a.GetBoolean();
        }
        string? reference = null;
        if (e.TryGetProperty("template", out var t))
        {
            if (t.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(t.GetString())) throw new TemplateException(c.AssetPath, path, "template must be the asset path of a template");
            reference = c.ResolvePath(t.GetString()!);
        }
        bool slot = false;
        if (e.TryGetProperty("slot", out var sl))
        {
            if (sl.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new TemplateException(c.AssetPath, path, "slot must be true or false");
            slot = sl.GetBoolean();
        }
        // ReadTransform runs before the rect is read and refuses an object that mixes both, so a
        // 3D node's Rect is plainly null. A root that itself nests a template is passed to
        // ReadRect as a non-root: without rect keys it gets null rather than a stretch, which
        // would count as an override of the nested root's rect.
        var node = new TemplateNode
        {
            Name = name,
            Path = path,
            Active = active,
            ActiveGiven = activeGiven,
            Transform3D = ReadTransform(c, e, path),
            Layer = ReadLayer(c, e, path),
            Rect = e.TryGetProperty("transform", out _) ? null : ReadRect(c, e, path, isRoot && reference == null),
            TemplateReference = reference,
            Slot = slot,
        };
        if (e.TryGetProperty("set", out var sets))
        {
            // Without a nested template there is nothing for the paths in "set" to point into.
            if (reference == null) throw new TemplateException(c.AssetPath, path, "'set' changes objects inside a nested template, and this object nests none");
            if (sets.ValueKind != JsonValueKind.Object) throw new TemplateException(c.AssetPath, path, "set must be an object: the path of an object inside the nested template → its components");
            foreach (var target in sets.EnumerateObject())
            {
                // The path starts below the nested root, so it has no leading slash and doesn't
                // name the root. Whether such an object exists is not checked here, since the
                // nested template isn't read.
                var targetPath = target.Name.Trim();
                if (targetPath.Length == 0 || targetPath.StartsWith('/') || targetPath.EndsWith('/'))
                    throw new TemplateException(c.AssetPath, path, $"set: '{target.Name}' is not a path below the nested template's root (such as \"Label\" or \"Box/Label\")");
                if (target.Value.ValueKind != JsonValueKind.Array) throw new TemplateException(c.AssetPath, path, $"set: '{targetPath}' must list components");
                var components = new List<ComponentSpec>();
                // The joined path serves messages only: "Box/Label" set on "Shop/Button" is
                // reported as "Shop/Button/Box/Label".
                foreach (var comp in target.Value.EnumerateArray()) components.Add(ReadComponent(c, comp, path + "/" + targetPath));
                node.Sets.Add(new NestedSet(targetPath, components));
            }
        }
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw new TemplateException(c.AssetPath, path, "components must be an array");
            foreach (var comp in comps.EnumerateArray()) node.Components.Add(ReadComponent(c, comp, path));
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw new TemplateException(c.AssetPath, path, "children must be an array");
            int i = 0;
            foreach (var child in children.EnumerateArray())
            {
                // The counter advances for named children too, so a default name tells the
                // position: an unnamed first child is "GameObject", an unnamed third one
                // "GameObject (2)", whatever the second is called.
                var childNode = ReadNode(c, child, path, "GameObject" + (i++ == 0 ? "" : " (" + (i - 1) + ")"), false);
                node.Children.Add(childNode);
            }
        }
        return node;
    }

    /// <summary>
    /// Adds the paths of marked objects, a parent before its children. Only objects written in this
    /// template are visited, so a slot inside a nested template doesn't count against the limit of
    /// one.
    /// </summary>
    private static void CollectSlots(TemplateNode node, List<string> slots)
    {
        if (node.Slot) slots.Add(node.Path);
        foreach (var child in node.Children) CollectSlots(child, slots);
    }

    /// <summary>
    /// Reads a component for both "components" and "set". Values are kept as raw JSON and not
    /// converted here; only the setting names are checked.
    /// </summary>
    private static ComponentSpec ReadComponent(AssetDecodeContext c, JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
            throw new TemplateException(c.AssetPath, path, "every component needs a \"type\"");
        var typeName = t.GetString()!;
        var settings = new List<(string, JsonElement)>();
        // Null for a name that isn't registered. That is no fault here: the component is kept with
        // its settings unchecked, and the type name stays in the spec.
        var type = TemplateComponents.Find(typeName);
        foreach (var p in e.EnumerateObject())
        {
            // "type" is taken by the component's own name, so a property called Type can't be set
            // by that key; TemplateComponents has aliases for such cases.
            if (p.Name is "type" or "comment") continue;
            if (type != null && TemplateComponents.FindSetting(type, p.Name) == null)
                throw new TemplateException(c.AssetPath, path, $"{typeName} has no setting '{p.Name}' (it takes {string.Join(", ", TemplateComponents.SettingNames(type))})");
            // Clone detaches the value from the JSON document, which Decode disposes while the
            // spec lives on. Settings keep the order of the file, and a key written twice is
            // listed twice.
            settings.Add((p.Name, p.Value.Clone()));
        }
        return new ComponentSpec(typeName, settings);
    }

    /// <summary>The object's render layer, 0 to 31 or a layer's name (cameras draw the layers of their culling mask).</summary>
    private static int? ReadLayer(AssetDecodeContext c, JsonElement e, string path)
    {
        if (!e.TryGetProperty("layer", out var l)) return null;
        if (l.ValueKind == JsonValueKind.String)
        {
            int named = Layers.NameToLayer(l.GetString()!);
            // Layer 0 is a valid result, so only a negative number means that the name is unknown.
            return named >= 0 ? named
                : throw new TemplateException(c.AssetPath, path, $"layer {TemplateValues.Describe(l)} is not a layer's name ({string.Join(", ", Layers.AllNames.Select(n => "\"" + n + "\""))})");
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for a fraction, so 31 passes while 32, -1 and 3.5 are refused.
        if (l.ValueKind != JsonValueKind.Number || !l.TryGetInt32(out var layer) || layer is < 0 or > 31)
            throw new TemplateException(c.AssetPath, path, $"layer {TemplateValues.Describe(l)} must be a whole number from 0 to 31");
        return layer;
    }

    /// <summary>A 3D node's "transform": { "position": [x, y, z], "rotation": [x, y, z] (degrees), "scale": a number or [x, y, z] }.</summary>
    private static TransformSpec? ReadTransform(AssetDecodeContext c, JsonElement e, string path)
    {
        if (!e.TryGetProperty("transform", out var t)) return null;
        if (t.ValueKind != JsonValueKind.Object) throw new TemplateException(c.AssetPath, path, "transform must be an object with position, rotation and scale");
        // This looks at the object itself, not inside "transform": a "scale" or "rotation" written
        // beside "transform" is a rect key and refused as well.
        if (e.TryGetProperty("rect", out _) || RectKeys.Any(k => e.TryGetProperty(k, out _)))
            throw new TemplateException(c.AssetPath, path, "a 3D node (\"transform\") has no rect: give position, rotation and scale inside transform");
        foreach (var p in t.EnumerateObject())
            if (!TransformKeys.Contains(p.Name)) throw new TemplateException(c.AssetPath, path, $"unknown transform key '{p.Name}' (position, rotation, scale)");
        try
        {
            // A missing key takes its fallback, so an empty "transform" gives a node at the
            // origin, unrotated, with scale 1 on each axis.
            Vector3 V3(string key, Vector3 fallback) => t.TryGetProperty(key, out var v) ? new Vector3(TemplateValues.Floats(v, 3)) : fallback;
            return new TransformSpec(V3("position", Vector3.Zero), V3("rotation", Vector3.Zero), V3("scale", Vector3.One));
        }
        catch (FormatException ex)
        {
            throw new TemplateException(c.AssetPath, path, "transform: " + ex.Message);
        }
    }

    /// <summary>
    /// Here isRoot means a root that nests no template; it decides the defaults for a missing rect
    /// and a missing anchor.
    /// </summary>
    private static RectSpec? ReadRect(AssetDecodeContext c, JsonElement e, string path, bool isRoot)
    {
        bool own = e.TryGetProperty("rect", out var r);
        // With a "rect" object the settings come from it alone; otherwise they are looked up among
        // the object's own keys.
        var src = own ? r : e;
        if (src.ValueKind != JsonValueKind.Object) throw new TemplateException(c.AssetPath, path, "rect must be an object");
        // Null tells later steps that the file gives no rect, which differs from a rect made of
        // defaults.
        if (!RectKeys.Any(k => src.TryGetProperty(k, out _))) return isRoot ? RectSpec.Stretch : null;
        // Needed only for a separate "rect" object: keys written directly on the object have
        // passed ReadNode's check, and there they stand among others such as "name".
        if (own)
            foreach (var p in src.EnumerateObject())
                if (!RectKeys.Contains(p.Name)) throw new TemplateException(c.AssetPath, path, $"unknown rect key '{p.Name}' (anchor, pivot, pos, size, inset, scale, rotation)");
        try
        {
            Vector2 min, max;
            // Without an anchor, a root spans its whole parent (0 to 1 on both axes) and any other
            // object sits on the parent's centre point.
            if (!src.TryGetProperty("anchor", out var anchor)) (min, max) = isRoot ? (Vector2.Zero, Vector2.One) : (new Vector2(0.5f), new Vector2(0.5f));
            else if (anchor.ValueKind == JsonValueKind.String)
            {
                if (!RectSpec.TryAnchor(anchor.GetString()!, out min, out max))
                    throw new FormatException($"anchor '{anchor.GetString()}' is not a keyword (top-left, top, top-right, left, center, right, bottom-left, bottom, bottom-right, stretch, stretch-top, stretch-middle, stretch-bottom, stretch-left, stretch-center, stretch-right)");
            }
            else
            {
                // Four numbers are min x, min y, max x, max y. Two are doubled into a point: [0.5,
                // 1] becomes 0.5, 1, 0.5, 1, so min and max are equal.
                var f = anchor.GetArrayLength() == 4 ? TemplateValues.Floats(anchor, 4) : TemplateValues.Floats(anchor, 2).Concat(TemplateValues.Floats(anchor, 2)).ToArray();
                min = new Vector2(f[0], f[1]);
                max = new Vector2(f[2], f[3]);
            }
            Vector2? pivot = null;
            if (src.TryGetProperty("pivot", out var pv))
            {
                if (pv.ValueKind == JsonValueKind.String)
                {
                    // Pivots share the anchor keywords, but a pivot is a single point, so a
                    // keyword whose min and max differ, such as a stretch, is refused.
                    if (!RectSpec.TryAnchor(pv.GetString()!, out var pmin, out var pmax) || pmin != pmax) throw new FormatException($"pivot '{pv.GetString()}' is not a point keyword");
                    pivot = pmin;
                }
                else { var f = TemplateValues.Floats(pv, 2); pivot = new Vector2(f[0], f[1]); }
            }
            var pos = src.TryGetProperty("pos", out var ps) ? V2(ps) : Vector2.Zero;
            // Size, like pivot, inset and scale, stays null when omitted, so RectSpec can tell
            // "not given" from a given zero; position and rotation simply default to 0.
            Vector2? size = src.TryGetProperty("size", out var sz) ? V2(sz) : null;
            Vector4? inset = null;
            if (src.TryGetProperty("inset", out var ins))
            {
                // A pair is repeated for the opposite sides: [8, 4] becomes 8, 4, 8, 4.
                var f = ins.ValueKind == JsonValueKind.Number ? TemplateValues.Floats(ins, 4) : ins.GetArrayLength() == 2
                    ? [TemplateValues.Floats(ins, 2)[0], TemplateValues.Floats(ins, 2)[1], TemplateValues.Floats(ins, 2)[0], TemplateValues.Floats(ins, 2)[1]]
                    : TemplateValues.Floats(ins, 4);
                inset = new Vector4(f[0], f[1], f[2], f[3]);
            }
            Vector3? scale = null;
            if (src.TryGetProperty("scale", out var sc))
            {
                var f = sc.ValueKind == JsonValueKind.Number ? TemplateValues.Floats(sc, 2) : TemplateValues.Floats(sc, 2);
                // A rect scales in its plane only, so z stays 1: [2, 3] becomes (2, 3, 1).
                scale = new Vector3(f[0], f[1], 1);
            }
            float rotation = src.TryGetProperty("rotation", out var rot) ? (rot.ValueKind == JsonValueKind.Number ? rot.GetSingle() : throw new FormatException("rotation must be a number of degrees")) : 0;
            return new RectSpec(min, max, pivot, pos, size, inset, scale, rotation);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            // InvalidOperationException is caught along with FormatException because
            // GetArrayLength throws it when a value is no array, for instance an "anchor" given as
            // true; the author then still learns the file and object.
            throw new TemplateException(c.AssetPath, path, "rect: " + ex.Message);
        }
    }

    private static Vector2 V2(JsonElement e)
    {
        var f = TemplateValues.Floats(e, 2);
        return new Vector2(f[0], f[1]);
    }
}
