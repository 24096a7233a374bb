/*
 * Turns a template's JSON value into an EmojiConfig. The static constructor of EmojiText calls
 * Register, which hands Convert to the template system for that type. A JSON null gives null, a
 * string is resolved as an asset path, and an object builds a new config property by property.
 * Unresolved paths, unknown settings and malformed rectangles throw a FormatException.
 */
using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Templates;

namespace Orvane;

/// <summary>
/// Lets a template give an emoji text its config: the asset path of a stored config, or the config itself as an
/// object { "texture": path, "names": [...], "rects": [[x, y, w, h], ...], "sizeFactor", "doNotTintHrefText",
/// "hrefColor", "material" } with rectangles in texture coordinates.
/// </summary>
internal static class EmojiConfigTemplateValue
{
    private static int _registered;

    public static void Register()
    {
        // Exchange returns the previous value, so only the first caller sees 0 and registers, even
        // with several threads.
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        TemplateValues.RegisterConverter(typeof(EmojiConfig), Convert);
    }

    private static object? Convert(JsonElement e, TemplateBuildContext c)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind == JsonValueKind.String)
        {
            var path = e.GetString()!;
            return c.Resolver.Resolve(path, typeof(EmojiConfig)) ?? throw new FormatException($"asset '{path}' is not at hand as an EmojiConfig");
        }
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("expected an asset path or an object");
        // Settings left out keep the defaults of EmojiConfig, such as a sizeFactor of 1.3.
        var config = new EmojiConfig();
        foreach (var p in e.EnumerateObject())
        {
            // Names are matched in lower case, so a new case label must be lower case too. A
            // repeated setting overwrites the earlier one.
            switch (p.Name.ToLowerInvariant())
            {
                case "name": config.Name = p.Value.GetString() ?? ""; break;
                case "texture": config.texture = (Texture2D?)TemplateValues.Convert(p.Value, typeof(Texture2D), c); break;
                case "material": config.material = (Engine.UI.Material?)TemplateValues.Convert(p.Value, typeof(Engine.UI.Material), c); break;
                case "names": config.names = (string[]?)TemplateValues.Convert(p.Value, typeof(string[]), c); break;
                case "sizefactor": config.sizeFactor = p.Value.GetSingle(); break;
                case "donottinthreftext": config.doNotTintHrefText = p.Value.GetBoolean(); break;
                case "hrefcolor": config.hrefColor = (Color)TemplateValues.Convert(p.Value, typeof(Color), c)!; break;
                // Order matters: rects[i] belongs to names[i]. The lengths are not compared here,
                // and EmojiText uses a default rectangle for an emoji index past the end.
                case "rects":
                    var rects = new List<Rect>();
                    foreach (var r in p.Value.EnumerateArray())
                    {
                        // For example [0, 0.5, 0.25, 0.25] covers u from 0 to 0.25 and v from 0.5
                        // to 0.75.
                        var v = r.EnumerateArray().Select(x => x.GetSingle()).ToArray();
                        if (v.Length != 4) throw new FormatException("a rectangle is [x, y, width, height]");
                        rects.Add(new Rect(v[0], v[1], v[2], v[3]));
                    }
                    config.rects = rects.ToArray();
                    break;
                // Accepted and ignored, so templates can carry notes despite the strict default
                // case.
                case "comment": break;
                default: throw new FormatException($"EmojiConfig has no setting '{p.Name}'");
            }
        }
        return config;
    }
}
