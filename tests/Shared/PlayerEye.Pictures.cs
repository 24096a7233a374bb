using System.Numerics;
using Engine;
using Engine.Art;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>One picture as the player sees it: the sprite it draws, its box on screen and why it cannot be seen, if it cannot.</summary>
/// <param name="Fault">Outside the window, outside the area that shows it, under another widget, or a missing
/// picture: a placeholder drawn from the sprite's name because nothing holds the sprite a template named (a name an
/// atlas declares without art is drawn as a placeholder by design, and is seen).</param>
internal sealed record SeenPicture(Image Component, string Name, RectangleF Box, string? Fault)
{
    public bool Seen => Fault == null;

    public Vector2 Centre => new(Box.X + Box.Width / 2, Box.Y + Box.Height / 2);

    public override string ToString() =>
        $"picture \"{Name}\" at {Box.X:0},{Box.Y:0} {Box.Width:0}×{Box.Height:0}{(Fault == null ? "" : " (" + Fault + ")")}";
}

/// <summary>
/// Pictures: what a player sees of the sprites drawn. A face, an icon or a badge that matters is checked by name
/// with <see cref="SeePicture(string, Vector2?)"/>; a placeholder drawn where a sprite was named that nothing holds is a
/// missing picture, and a picture left as the template had it (a face never set) is not the one named.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>How far from the point a check names a picture may lie, in pixels of the window at its design height.</summary>
    public const float PictureReach = 300;

    /// <summary>Every picture drawn on the screen now, in the order of the scene, seen or not.</summary>
    public List<SeenPicture> Pictures() => Pictures(static _ => true);

    /// <summary>
    /// The pictures drawn now that <paramref name="which"/> takes (those of one panel), judged as
    /// <see cref="Pictures()"/> judges them: only those are judged, each judgement casting rays and reading the frame.
    /// </summary>
    public List<SeenPicture> Pictures(Func<Graphic, bool> which)
    {
        Runtime.PrepareFrame();
        var seen = new List<SeenPicture>();
        foreach (var image in Drawn<Image>())
        {
            if (!which(image)) continue;
            if (image.ActiveSprite is not { } sprite || string.IsNullOrEmpty(sprite.Name)) continue;
            var box = ScreenBox(image.RectTransform!);
            if (box.Width < 1 || box.Height < 1) continue;
            seen.Add(new SeenPicture(image, sprite.Name, box, PictureFault(image, sprite, box)));
        }
        return seen;
    }

    /// <summary>The thin plain bars drawn (rules and dividers: no picture, at most 4 pixels across one way): their screen boxes and where they hang.</summary>
    public List<(RectangleF Box, string Path)> Rules()
    {
        Runtime.PrepareFrame();
        var seen = new List<(RectangleF, string)>();
        foreach (var image in Drawn<Image>())
        {
            if (image.ActiveSprite is { } sprite && !string.IsNullOrEmpty(sprite.Name)) continue;
            var box = ScreenBox(image.RectTransform!);
            if (Math.Min(box.Width, box.Height) is > 0 and <= 4 && Math.Max(box.Width, box.Height) > 20) seen.Add((box, PathOf(image.SceneObject)));
        }
        return seen;
    }

    /// <summary>
    /// The plain boxes drawn where a picture of an icon's size could stand: images with no picture, nearly opaque, from
    /// 16 to 260 pixels each way and at most six times as long as high or high as long (a panel, a bar's track or a rule
    /// is larger, thinner or longer): their screen boxes and where they hang.
    /// With <paramref name="onTop"/>, only those nothing covers (not under a dialog opened over them).
    /// </summary>
    public List<(RectangleF Box, string Path)> PlainBoxes(bool onTop = false)
    {
        Runtime.PrepareFrame();
        var seen = new List<(RectangleF, string)>();
        foreach (var image in Drawn<Image>())
        {
            if (image.ActiveSprite is { } sprite && !string.IsNullOrEmpty(sprite.Name)) continue;
            if (image.Color.A < 0.5f || image.TintColor.A < 0.5f) continue;
            var box = ScreenBox(image.RectTransform!);
            if (Math.Min(box.Width, box.Height) < 16 || Math.Max(box.Width, box.Height) > 260) continue;
            if (Math.Max(box.Width, box.Height) > 6 * Math.Min(box.Width, box.Height)) continue;
            if (onTop && !OnTop(image, box)) continue;
            seen.Add((box, PathOf(image.SceneObject)));
        }
        return seen;
    }

    /// <summary>
    /// The images on screen that were asked for a picture no atlas holds and so draw nothing where it belongs (the
    /// image switched off or left empty by the lookup that failed): the name asked for, their screen boxes and where
    /// they hang. An image switched off on purpose, or hidden with what holds it, is not one.
    /// </summary>
    public List<(RectangleF Box, string Picture, string Path)> MissingPictures()
    {
        Runtime.PrepareFrame();
        var seen = new List<(RectangleF, string, string)>();
        var window = new RectangleF(0, 0, Screen.Width, Screen.Height);
        foreach (var canvas in Screen.Game.World.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var image in canvas.SceneObject.GetComponentsInChildren<Image>())
            {
                if (image.MissingPicture is not { } name || image.ActiveSprite != null || !image.SceneObject.ActiveInHierarchy) continue;
                if (image.Color.A <= 0.01f || CanvasGroup.AlphaOf(image.SceneObject) <= 0.01f || image.RectTransform is not { } rt) continue;
                var box = ScreenBox(rt);
                if (box.Width < 1 || box.Height < 1 || box.Right <= window.X || box.X >= window.Right || box.Bottom <= window.Y || box.Y >= window.Bottom) continue;
                seen.Add((box, name, PathOf(image.SceneObject)));
            }
        }
        return seen;
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// The picture named <paramref name="name"/> that the player sees whole, real and on top (the one nearest
    /// <paramref name="near"/>, within <see cref="PictureReach"/> of it, when a point is given: beside a hero's name,
    /// say); fails, naming the pictures drawn there, when none is, or when the one drawn is a placeholder.
    /// </summary>
    public SeenPicture SeePicture(string name, Vector2? near = null)
    {
        var pictures = Pictures();
        float reach = PictureReach * Screen.Height / 1080f;
        var around = near is { } p ? pictures.Where(x => Distance(x.Box, p) <= reach).OrderBy(x => Distance(x.Box, p)).ToList() : pictures;
        var named = around.Where(x => string.Equals(x.Name, name, StringComparison.Ordinal)).ToList();
        if (named.FirstOrDefault(x => x.Seen) is { } ok)
        {
            // Beside a name, the nearest picture of its kind (a face, an icon of that set) is the one it shows: a
            // neighbour's nearer to it is a picture put in the wrong place.
            if (near is { } q && around.FirstOrDefault(x => x.Seen && Kind(x.Name) == Kind(name)) is { } nearest && !ReferenceEquals(nearest, ok)
                && Distance(nearest.Box, q) < Distance(ok.Box, q))
                throw Fail($"the picture nearest {q.X:0},{q.Y:0} of the kind of \"{name}\" shows \"{nearest.Name}\"; \"{name}\" is farther, at {ok.Box.X:0},{ok.Box.Y:0}",
                    nearest.Box, Capped(around.Select(x => x.ToString()).ToList()));
            return ok;
        }
        string where = near is { } at ? $" within {reach:0} px of {at.X:0},{at.Y:0}" : "";
        // What the player sees instead: the nearest picture seen there of the kind looked for (else the nearest), or
        // with no place given one of that kind.
        var instead = around.Where(x => x.Seen && (near != null || Kind(x.Name) == Kind(name))).OrderBy(x => Kind(x.Name) != Kind(name)).FirstOrDefault();
        var why = (named.Count > 0 ? $"the picture \"{name}\"{where} cannot be seen: {named[0]}" : $"no picture{where} shows \"{name}\"")
            + (instead == null ? "" : near != null ? $"; the nearest shows \"{instead.Name}\"" : $"; of its kind, \"{instead.Name}\" is seen");
        var outline = named.Count > 0 ? named[0].Box : near is { } c ? new RectangleF(c.X - reach, c.Y - reach, 2 * reach, 2 * reach) : (RectangleF?)null;
        throw Fail(why, outline, Capped(around.Select(x => x.ToString()).ToList()));
    }

    /// <summary>
    /// The picture named <paramref name="name"/>, seen as <see cref="SeePicture(string, Vector2?)"/> sees it, with no
    /// other picture drawn after it across its box (a line or a figure lying over a banner, however thin); fails
    /// naming what is drawn across it.
    /// </summary>
    public SeenPicture SeeClear(string name)
    {
        var picture = SeePicture(name);
        if (Frame() is not { } frame || !Runtime.TryGetDrawn(picture.Component, out int at, out int count) || count == 0) return picture;
        // Of the pictures drawn later over part of its box, those whose own pixels hide some of its pixels there. One
        // drawn over the whole of it is a frame around it or a cover, which seeing it at all has judged.
        bool Hides(SeenPicture x)
        {
            float x0 = Math.Max(x.Box.X, picture.Box.X), y0 = Math.Max(x.Box.Y, picture.Box.Y);
            float x1 = Math.Min(x.Box.Right, picture.Box.Right), y1 = Math.Min(x.Box.Bottom, picture.Box.Bottom);
            var region = new RectInt((int)MathF.Floor(x0), (int)MathF.Floor(y0), Math.Max(1, (int)MathF.Ceiling(x1) - (int)MathF.Floor(x0)), Math.Max(1, (int)MathF.Ceiling(y1) - (int)MathF.Floor(y0)));
            return FrameSight.Look(frame, at, count, 0, region, NameAt).Hidden > 0;
        }
        var across = Pictures().Where(x => !ReferenceEquals(x.Component, picture.Component) && !IsBelow(x.Component.SceneObject, picture.Component.SceneObject)
            && x.Box.Overlaps(picture.Box) && !picture.Box.Inside(x.Box, 0) && Runtime.TryGetDrawn(x.Component, out int later, out int n) && n > 0 && later > at && Hides(x)).ToList();
        if (across.Count == 0) return picture;
        throw Fail($"{across.Count} picture(s) drawn across {picture}: {string.Join(", ", across.Take(6))} (the first at {PathOf(across[0].Component.SceneObject)})",
            across[0].Box, Capped(across.Select(x => x.ToString()).ToList()));
    }

    /// <summary>
    /// Steps frames until the picture named <paramref name="name"/> is seen beside the text <paramref name="beside"/>,
    /// both looked for again each frame (a list still settling, a picture set on a later answer), at most
    /// <paramref name="frames"/>; then checks it as <see cref="SeePicture(string, SeenText)"/> does.
    /// </summary>
    public SeenPicture SeePictureSoon(string name, string beside, int frames = Wait.ScreenFrames)
    {
        bool Seen()
        {
            if (TrySee(beside) is not { } text) return false;
            var p = new Vector2(text.Box.X + text.Box.Width / 2, text.Box.Y + text.Box.Height / 2);
            float reach = PictureReach * Screen.Height / 1080f;
            return Pictures().Any(x => x.Seen && Distance(x.Box, p) <= reach && string.Equals(x.Name, name, StringComparison.Ordinal));
        }
        try { Quietly(() => Wait.Frames(Screen.Step, Seen, $"the picture \"{name}\" beside \"{beside}\"", frames)); }
        catch (TimeoutException e) { return After(e, () => SeePicture(name, See(beside))); }
        return SeePicture(name, See(beside));
    }

    /// <summary>
    /// The pictures drawn under <paramref name="root"/> (a dialog, a row) that are placeholder art: a badge or mark
    /// with no art of its own, which a player sees as an empty square.
    /// </summary>
    public List<SeenPicture> StandInsUnder(Transform root) =>
        [.. Pictures().Where(p => p.Component.Transform.IsChildOf(root) && PlaceholderArt.IsPlaceholder(p.Component.ActiveSprite))];

    /// <summary>The picture named <paramref name="name"/> beside a text (a hero's face beside the hero's name), as <see cref="SeePicture(string, Vector2?)"/>.</summary>
    public SeenPicture SeePicture(string name, SeenText near) =>
        SeePicture(name, new Vector2(near.Box.X + near.Box.Width / 2, near.Box.Y + near.Box.Height / 2));

    private string? PictureFault(Image image, Sprite sprite, RectangleF box)
    {
        if (!box.Inside(Window, 2)) return "outside the window";
        if (Clip(image.Transform) is { } clip && !box.Inside(clip, 2)) return "outside the area that shows it";
        if (PlaceholderArt.IsMissing(sprite)) return "missing picture: nothing holds it, a placeholder is drawn from its name";
        if (PictureCover(image.SceneObject, box) is { } cover) return "under " + cover;
        return PixelFault(image, box);
    }

    /// <summary>
    /// Whether the frame shows the picture's own pixels: drawn at all, and not mostly hidden by a later draw (one
    /// that takes no presses, which the cover's ray misses, as well). None where the frame does not tell.
    /// </summary>
    private string? PixelFault(Image image, RectangleF box)
    {
        var frame = Frame();
        // A list built again since the frame was drawn does not say where the picture stands in it: not known.
        if (frame == null || !Runtime.TryGetDrawn(image, out int start, out int count) || count == 0) return null;
        var region = new RectInt((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y),
            (int)MathF.Ceiling(box.Right) - (int)MathF.Floor(box.X), (int)MathF.Ceiling(box.Bottom) - (int)MathF.Floor(box.Y));
        var sight = FrameSight.Look(frame, start, count, 0, region, NameAt);
        // No pixel of its own among those looked at says nothing: a frame's thin border falls between the grid's
        // samples of a large box.
        if (sight.Core == 0) return null;
        if (sight.Hidden * 2 >= sight.Core) return $"its pixels are drawn over by {sight.CoverName}";
        return null;
    }

    // What takes presses over the middle of a picture and is neither the picture, a part of it, nor what holds it.
    private string? PictureCover(SceneObject o, RectangleF box)
    {
        var image = o.GetComponent<Image>()!;
        bool was = image.RaycastTarget;
        image.RaycastTarget = true;
        try
        {
            Runtime.Raycast(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), _hits);
            foreach (var hit in _hits)
            {
                if (hit.GameObject == o || IsBelow(hit.GameObject, o)) return null;
                if (!IsBelow(o, hit.GameObject)) return Describe(hit.GameObject);
            }
            return null;
        }
        finally
        {
            image.RaycastTarget = was;
        }
    }

    /// <summary>
    /// The pictures the player sees at a point, topmost first (an icon before the slot it sits in); where the
    /// screen gives a frame, a picture whose own pixels are not drawn there is not among them.
    /// </summary>
    public List<SeenPicture> SeenPicturesAt(Vector2 point) =>
        [.. Pictures().Where(x => x.Seen && point.X >= x.Box.X && point.X < x.Box.Right && point.Y >= x.Box.Y && point.Y < x.Box.Bottom).Reverse()];

    /// <summary>
    /// The picture named <paramref name="name"/> drawn at <paramref name="point"/> (the middle of a slot, a card's
    /// picture); fails naming what is drawn there instead (an empty slot, a neighbour's picture).
    /// </summary>
    public SeenPicture SeePictureAt(string name, Vector2 point)
    {
        var at = SeenPicturesAt(point);
        if (at.FirstOrDefault(x => string.Equals(x.Name, name, StringComparison.Ordinal)) is { } ok) return ok;
        var why = at.Count == 0 ? $"no picture is seen at {point.X:0},{point.Y:0}; \"{name}\" was looked for"
            : $"the place {point.X:0},{point.Y:0} shows {string.Join(" over ", at.Select(x => "\"" + x.Name + "\""))}, not \"{name}\"";
        var named = Pictures().Where(x => string.Equals(x.Name, name, StringComparison.Ordinal)).Select(x => x.ToString()).ToList();
        throw Fail(why, new RectangleF(point.X - 4, point.Y - 4, 8, 8), Capped([.. at.Select(x => x.ToString()), .. named.Select(x => "elsewhere: " + x)]));
    }

    /// <summary>A picture's kind: its name without the number that tells one of the set from another ("hero_boy_3" is of "hero_boy_").</summary>
    private static string Kind(string name) => name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');

    private static float Distance(RectangleF box, Vector2 p)
    {
        float dx = Math.Max(0, Math.Max(box.X - p.X, p.X - box.Right));
        float dy = Math.Max(0, Math.Max(box.Y - p.Y, p.Y - box.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
