/*
 * Turns a table icon name such as "face:wink-tongue" into SVG markup, so a face needs no entry in
 * the loaded icon set. AtlasWriter asks IsFace first and calls Body only for names that pass,
 * taking the result as a 512 × 512 body and drawing it without a shadow. Body checks the name's
 * parts against the name lists, then appends disc, eyes, mouth and extra in that order, later
 * shapes covering earlier ones. IconPainter then replaces each "currentColor" in the markup with
 * the row's tint, while the hex colours stay the same under any tint.
 */
using System.Text;

namespace Tools.IconAtlas;

/// <summary>
/// Faces of our own drawing for the chat's emoji, which the icon set lacks: "face:&lt;eyes&gt;-&lt;mouth&gt;[-&lt;extra&gt;]"
/// in the table's icon column. A round yellow face in the 512 × 512 view box, its features in the row's tint.
/// Eyes: dot, happy, wink, closed, heart, glasses, wide, angry, sad; mouths: smile, grin, laugh, flat, frown,
/// tongue, kiss, open, teeth, smirk; extras: sweat, tear, tears, blush, hands (a thumb or a clap is no face: those
/// rows use the set's icons).
/// </summary>
public static class FaceIcons
{
    public const string Prefix = "face:";

    /// <summary>
    /// These lists decide what Body accepts and also fill its error message. The last name of each
    /// list is drawn by the "_" arm of its switch, so a name added here without an arm of its own
    /// would be drawn as "sad", "smirk" or "blush" instead of failing.
    /// </summary>
    private static readonly string[] Eyes = ["dot", "happy", "wink", "closed", "heart", "glasses", "wide", "angry", "sad"];
    private static readonly string[] Mouths = ["smile", "grin", "laugh", "flat", "frown", "tongue", "kiss", "open", "teeth", "smirk"];
    private static readonly string[] Extras = ["sweat", "tear", "tears", "blush"];

    /// <summary>
    /// Ordinal and case-sensitive: "Face:dot-smile" is no face and would be looked up in the icon
    /// set.
    /// </summary>
    public static bool IsFace(string icon) => icon.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The face's SVG body; fails naming what it does not know.</summary>
    public static string Body(string icon)
    {
        // Cuts off the first five characters without checking them, so the caller must have tested
        // IsFace. "face:dot-smile-tear" gives "dot", "smile", "tear".
        var parts = icon[Prefix.Length..].Split('-');
        // The length test comes first, so the indexing after it stays in range. A trailing dash,
        // as in "face:dot-smile-", gives an empty third part and is refused.
        if (parts.Length is < 2 or > 3 || !Eyes.Contains(parts[0]) || !Mouths.Contains(parts[1]) || (parts.Length == 3 && !Extras.Contains(parts[2])))
            throw new FormatException($"'{icon}' is not a face: face:<{string.Join("|", Eyes)}>-<{string.Join("|", Mouths)}>[-<{string.Join("|", Extras)}>]");
        var f = new StringBuilder();
        const string ink = "currentColor";
        // The outline is centred on the radius, so the disc reaches 232 + 8 = 240 units from the
        // centre and keeps 16 units clear of each edge of the box.
        f.Append("<circle cx=\"256\" cy=\"256\" r=\"232\" fill=\"#F6C744\" stroke=\"#8A5A10\" stroke-width=\"16\"/>");
        // Widths are in view box units: on a 64 pixel picture without a backdrop, 22 comes to 22 ×
        // 0.94 × 64 / 512, about 2.6 pixels.
        string Stroke(string d, int w = 22) => $"<path d=\"{d}\" fill=\"none\" stroke=\"{ink}\" stroke-width=\"{w}\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";
        string Fill(string d, string colour = ink) => $"<path d=\"{d}\" fill=\"{colour}\"/>";
        f.Append(parts[0] switch
        {
            "dot" => "<circle cx=\"180\" cy=\"200\" r=\"30\" fill=\"currentColor\"/><circle cx=\"332\" cy=\"200\" r=\"30\" fill=\"currentColor\"/>",
            "happy" => Stroke("M140 215 Q180 160 220 215") + Stroke("M292 215 Q332 160 372 215"),
            "wink" => "<circle cx=\"180\" cy=\"200\" r=\"30\" fill=\"currentColor\"/>" + Stroke("M292 205 Q332 180 372 205"),
            "closed" => Stroke("M140 205 H220") + Stroke("M292 205 H372"),
            "heart" => Fill("M180 250 L130 195 A28 28 0 0 1 180 165 A28 28 0 0 1 230 195 Z", "#D8303C") + Fill("M332 250 L282 195 A28 28 0 0 1 332 165 A28 28 0 0 1 382 195 Z", "#D8303C"),
            "glasses" => Fill("M110 170 H240 V215 Q240 250 200 250 H150 Q110 250 110 215 Z") + Fill("M272 170 H402 V215 Q402 250 362 250 H312 Q272 250 272 215 Z") + Stroke("M240 185 H272", 14),
            "wide" => "<circle cx=\"180\" cy=\"200\" r=\"42\" fill=\"#FFFFFF\" stroke=\"currentColor\" stroke-width=\"12\"/><circle cx=\"180\" cy=\"205\" r=\"18\" fill=\"currentColor\"/>" +
                      "<circle cx=\"332\" cy=\"200\" r=\"42\" fill=\"#FFFFFF\" stroke=\"currentColor\" stroke-width=\"12\"/><circle cx=\"332\" cy=\"205\" r=\"18\" fill=\"currentColor\"/>",
            "angry" => Stroke("M130 150 L225 185") + Stroke("M382 150 L287 185") + "<circle cx=\"185\" cy=\"220\" r=\"24\" fill=\"currentColor\"/><circle cx=\"327\" cy=\"220\" r=\"24\" fill=\"currentColor\"/>",
            _ => Stroke("M135 185 L220 160") + Stroke("M377 185 L292 160") + "<circle cx=\"180\" cy=\"222\" r=\"24\" fill=\"currentColor\"/><circle cx=\"332\" cy=\"222\" r=\"24\" fill=\"currentColor\"/>",
        });
        f.Append(parts[1] switch
        {
            "smile" => Stroke("M160 320 Q256 400 352 320"),
            "grin" => Fill("M150 300 H362 Q352 410 256 410 Q160 410 150 300 Z") + Fill("M170 306 H342 V330 H170 Z", "#FFFFFF"),
            "laugh" => Fill("M130 290 H382 Q372 440 256 440 Q140 440 130 290 Z") + Fill("M190 380 Q256 340 322 380 Q300 425 256 425 Q212 425 190 380 Z", "#D8606C"),
            "flat" => Stroke("M170 350 H342"),
            "frown" => Stroke("M165 385 Q256 310 347 385"),
            "tongue" => Stroke("M160 320 Q256 390 352 320") + Fill("M230 352 H300 V400 Q300 435 265 435 Q230 435 230 400 Z", "#D8606C"),
            "kiss" => Stroke("M235 320 Q280 335 240 355 Q285 370 235 390", 18) + Fill("M360 300 L330 270 A17 17 0 0 1 360 252 A17 17 0 0 1 390 270 Z", "#D8303C"),
            "open" => "<ellipse cx=\"256\" cy=\"360\" rx=\"46\" ry=\"58\" fill=\"currentColor\"/>",
            "teeth" => Fill("M160 320 H352 V390 H160 Z", "#FFFFFF") + Stroke("M160 320 H352 V390 H160 Z", 14) + Stroke("M160 355 H352 M208 320 V390 M256 320 V390 M304 320 V390", 8),
            _ => Stroke("M190 350 Q290 370 340 315"),
        });
        // Comes last so that drops and tears lie over the mouth: the right stream of "tears", x
        // 322 to 362, covers the end of a "smile" at x 352.
        if (parts.Length == 3)
            f.Append(parts[2] switch
            {
                "sweat" => Fill("M410 110 Q440 170 440 190 A30 30 0 0 1 380 190 Q380 170 410 110 Z", "#58A8E8"),
                "tear" => Fill("M180 240 Q200 290 200 305 A20 20 0 0 1 160 305 Q160 290 180 240 Z", "#58A8E8"),
                "tears" => Fill("M150 235 V420 H190 V235 Z", "#58A8E8") + Fill("M322 235 V420 H362 V235 Z", "#58A8E8"),
                _ => "<ellipse cx=\"130\" cy=\"290\" rx=\"40\" ry=\"24\" fill=\"#F08080\"/><ellipse cx=\"382\" cy=\"290\" rx=\"40\" ry=\"24\" fill=\"#F08080\"/>",
            });
        return f.ToString();
    }
}
